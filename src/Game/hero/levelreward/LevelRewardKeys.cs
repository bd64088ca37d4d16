namespace Islebow.Game;

/// <summary>Key-value keys of the level-up reward: the reward index and the reward waiting to be taken.</summary>
public static class LevelRewardKeys
{
    public const string RecievedRewardsSofar = ExperienceKeys.RecievedRewardsSofar;
    /// <summary>Empty while no reward waits.</summary>
    public const string CurrentLevelRewardName = "CurrentLevelRewardName";
    public const string CurrentLevelRewardNum = "CurrentLevelRewardNum";
}

namespace Islebow.Game;

/// <summary>Key-value keys of the skill tree: each node's state, and the points left to spend.</summary>
public static class SkillTreeKeys
{
    public const string LockerPrefix = "SkillTreeLockers_";
    public const string RewardPrefix = "SkillTreeRewards_";
    public const string SkillPointsLeft = ExperienceKeys.SkillPointsLeft;

    public static string Locker(int index) => LockerPrefix + index.ToString(System.Globalization.CultureInfo.InvariantCulture);
    public static string Reward(int index) => RewardPrefix + index.ToString(System.Globalization.CultureInfo.InvariantCulture);

    // A locker's states; a reward is 0 locked, anything else unlocked.
    public const int Unawailable = 0;
    public const int Awailable = 1;
    public const int Unlocked = 2;
    public const int RewardUnlocked = 1;
}

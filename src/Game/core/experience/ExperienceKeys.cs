namespace Islebow.Game;

/// <summary>Key-value keys of the hero's experience, level and deaths.</summary>
public static class ExperienceKeys
{
    public const string Exp = "Exp";
    public const string Level = "Level";
    public const string SkillPointsLeft = "SkillPointsLeft";
    public const string DeadCount = "DeadCount";
    public const string ShowLvlUp = "ShowLvlUp";
    public const string RecievedRewardsSofar = "RecievedRewardsSofar";

    // Written by the library building; read here.
    public const string LibraryFinished = "LibraryFinished";
}

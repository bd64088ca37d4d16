namespace Islebow.Game;

/// <summary>Key-value keys of the hero's experience.</summary>
public static class ExperienceKeys
{
    public const string Exp = "Exp";
    public const string Level = "Level";
}

namespace Islebow.Game;

/// <summary>Localization terms of the skill tree (each is in every data/lang file).</summary>
public static class SkillTreeTerms
{
    public const string Skills = "Skills";
    public const string SkillPoints = "Skill points";
    public const string Zoom = "Zoom";
    public const string Home = "Home";
}

namespace Islebow.Game;

/// <summary>Localization terms of the experience bar and the death screen.</summary>
public static class ExpTerms
{
    public const string HeroLevel = "Hero Level";
    public const string ReturnHome = "Return home";
    public const string LevelUp = "Level up";
}

namespace Islebow.Game;

/// <summary>Key-value keys of the hero's stats.</summary>
public static class HeroKeys
{
    public const string CurrentHp = "CurrentHp";
    /// <summary>Grows by 10 every third arrow; the counter of the quest type "Shoot".</summary>
    public const string TotallyArrows = "TotallyArrows";
}

namespace Islebow.Game;

/// <summary>Key-value keys of the hero's stats.</summary>
public static class HeroKeys
{
    public const string CurrentHp = "CurrentHp";
    /// <summary>Grows by 10 every third arrow; the counter of the quest type "Shoot".</summary>
    public const string TotallyArrows = "TotallyArrows";
    /// <summary>The book the hero memorised; <see cref="CritrollBook"/> lets rolls make the next arrow critical.</summary>
    public const string MemorizedBook = "MemorizedBook";
    public const string CritrollBook = "Critroll";
    /// <summary>Forward rolls ever made.</summary>
    public const string TotallyRolls = "TotallyRolls";
    /// <summary>Backjumps ever made.</summary>
    public const string TotallyBackjumps = "TotallyBackjumps";
}

namespace Islebow.Game;

/// <summary>
/// The quest types: the vocabulary of a step's type, a card's type and the argument of <see cref="QuestsVidget.Refresh"/>.
/// A counting type measures a counter's growth since its step began; "Build" and "Equip" are complete while a condition holds.
/// </summary>
public static class QuestType
{
    /// <summary>Counts "&lt;item&gt;_Totally_Obtained": items put into the bag, gathered or crafted.</summary>
    public const string Resource = "Resource";
    public const string Eat = "Eat";
    /// <summary>Counts enemy kills.</summary>
    public const string Kill = "Kill";
    public const string SummonBoss = "Summon Boss";
    public const string SpendCoins = "Spend Coins";
    public const string RefreshLocation = "Refresh Location";
    /// <summary>Counted by "TotallyRolls".</summary>
    public const string UseRoll = "Use Roll";
    /// <summary>Counted by "TotallyBackjumps".</summary>
    public const string UseBackjump = "Use Backjump";
    /// <summary>Counts the hero's arrows through "TotallyArrows".</summary>
    public const string Shoot = "Shoot";
    /// <summary>Counts arrivals in a scene; shown with a bar but no number.</summary>
    public const string VisitLocation = "Visit Location";
    /// <summary>Complete once the building was placed.</summary>
    public const string Build = "Build";
    /// <summary>Complete while the step's item lies in the equipment.</summary>
    public const string Equip = "Equip";

    public static readonly IReadOnlyList<string> All =
    [
        Resource, Eat, Kill, SummonBoss, SpendCoins, RefreshLocation, UseRoll, UseBackjump, Shoot, VisitLocation, Build, Equip,
    ];

    /// <summary>The types with a number text: progress against an amount.</summary>
    public static bool IsCounting(string type) => type is Resource or Eat or Kill or SummonBoss or SpendCoins or RefreshLocation
        or UseRoll or UseBackjump or Shoot;

    /// <summary>The types whose progress is a counter's growth (the counting types and "Visit Location").</summary>
    public static bool HasCounter(string type) => IsCounting(type) || type == VisitLocation;

    /// <summary>The key-value counter of a type for a target; null for the state types and unknown ones.</summary>
    public static string? Counter(string type, string target) => type switch
    {
        Resource => ItemKeys.TotallyObtained(target),
        Eat => QuestKeys.TotallyEaten(target),
        Kill => EnemyKeys.EnemiesKilledTotal,
        SummonBoss => QuestKeys.TotalSummoned(target),
        SpendCoins => QuestKeys.TotallySpendCoins,
        RefreshLocation => WorldMapKeys.TotallyRefreshedLocations,
        UseRoll => HeroKeys.TotallyRolls,
        UseBackjump => HeroKeys.TotallyBackjumps,
        Shoot => HeroKeys.TotallyArrows,
        VisitLocation => WorldMapKeys.TotallyVisited(target),
        _ => null,
    };
}

using Islebow.Engine;

namespace Islebow.Game;

/// <summary>Key-value keys the world map, the chooser, the obelisks and the location refresh write or read.</summary>
public static class WorldMapKeys
{
    public const string UnlockedSuffix = "_Unlocked";
    public const string TotallyVisitedSuffix = "_TotallyVisited";
    public const string SummonedSuffix = "_Summoned";
    public const string TotallyRefreshedLocations = "TotallyRefreshedLocations";

    /// <summary>1 when the location is open: a location name plus "_Unlocked".</summary>
    public static string Unlocked(string location) => location + UnlockedSuffix;

    /// <summary>Whether the unlock key (its full name) opens its location: any value above 0, as the cheats and the
    /// tutorial may write more than 1.</summary>
    public static bool IsOpen(KeyValueStore prefs, string unlockKey) => prefs.GetInt(unlockKey) > 0;

    public static bool IsUnlocked(KeyValueStore prefs, string location) => IsOpen(prefs, Unlocked(location));

    /// <summary>How often the hero set out from the world map for that scene.</summary>
    public static string TotallyVisited(string scene) => scene + TotallyVisitedSuffix;

    public static void CountVisit(KeyValueStore prefs, string scene)
    {
        var key = TotallyVisited(scene);
        prefs.SetInt(key, prefs.GetInt(key) + 1);
    }

    /// <summary>1 once the boss was summoned; a refresh sets it back to 0.</summary>
    public static string Summoned(string boss) => boss + SummonedSuffix;
}

/// <summary>The location names the unlock keys are made of, spelled as every writer of those keys spells them.</summary>
public static class LocationNames
{
    public const string Home = "Home";
    public const string Darkwood = "Darkwood";
    public const string ShipwreckBeach = "Shipwreck Beach";
    public const string Cemetery = "Cemetery";
    public const string Desert = "Desert";
    public const string Turtle = "Turtle";
    public const string Swamp = "Swamp";
    public const string Tower = "Tower";
    public const string WarlockHideout = "Warlock Hideout";

    public static readonly IReadOnlySet<string> All = new HashSet<string>(StringComparer.Ordinal)
    {
        Home, Darkwood, ShipwreckBeach, Cemetery, Desert, Turtle, Swamp, Tower, WarlockHideout,
    };

    /// <summary>The bosses whose summoned flags a refresh of that scene clears.</summary>
    public static IReadOnlyList<string> BossesOf(string scene) => scene switch
    {
        SceneName.Darkwood => DarkwoodBosses,
        SceneName.Cemetery => CemeteryBosses,
        SceneName.Desert => DesertBosses,
        SceneName.Swamp => SwampBosses,
        _ => System.Array.Empty<string>(),
    };

    private static readonly string[] DarkwoodBosses = [BossNames.Nariss, BossNames.Elgor, BossNames.FireEater, BossNames.OgMarg];
    private static readonly string[] CemeteryBosses = [BossNames.Lothrik, BossNames.Treant];
    private static readonly string[] DesertBosses = [BossNames.Maelthor, BossNames.Dreadoroth, BossNames.Valerius];
    private static readonly string[] SwampBosses = [BossNames.PoisonGolem];
}

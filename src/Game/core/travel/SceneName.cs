namespace Islebow.Game;

/// <summary>Scene names and the fixed build order (home is recognised by index 2).</summary>
public static class SceneName
{
    public const string Start = "Start";
    public const string WorldMap = "WorldMap";
    public const string Home = "Home";
    public const string Darkwood = "Darkwood";
    public const string Cemetery = "Cemetery";
    public const string Tower = "Tower";
    public const string Turtle = "Turtle";
    public const string TranslationsMenu = "TranslationsMenu";
    public const string Comic = "Comic";
    public const string IntroNecro = "IntroNecro";
    public const string Desert = "Desert";
    public const string Shipwreck = "Shipwreck";
    public const string Swamp = "Swamp";
    public const string WarlockArena = "WarlockArena";
    public const string WarlockHideout = "WarlockHideout";
    /// <summary>The older menu; reachable only with --scene, outside the build order.</summary>
    public const string Menu = "Menu";

    public const int WorldMapIndex = 1;
    public const int HomeIndex = 2;
    public const int DarkwoodIndex = 3;
    public const int CemeteryIndex = 4;
    public const int TowerIndex = 5;
    public const int TurtleIndex = 6;

    /// <summary>Index → name; indexes 0 to 6 are fixed, the rest are loaded by name.</summary>
    public static readonly IReadOnlyList<string> BuildOrder = new[]
    {
        Start, WorldMap, Home, Darkwood, Cemetery, Tower, Turtle,
        TranslationsMenu, Comic, IntroNecro, Desert, Shipwreck, Swamp, WarlockArena, WarlockHideout,
    };

    /// <summary>Scenes with a saved location state ("&lt;name&gt;data.json").</summary>
    public static readonly IReadOnlySet<string> Locations = new HashSet<string>(StringComparer.Ordinal)
    {
        Darkwood, Cemetery, Tower, Turtle, Desert, Shipwreck, Swamp, WarlockHideout,
    };

    /// <summary>Scenes with the hub, the item file and the screen manager.</summary>
    public static bool IsPlayScene(string scene) => scene is not (Start or TranslationsMenu or Comic or Menu);

    public static bool IsLocation(string scene) => Locations.Contains(scene);
}

using System.Numerics;

namespace Islebow.Game;

/// <summary>
/// The live state of the location being played. The location's generators size the arrays when the scene
/// starts; until then they are empty, never missing. The next location overwrites it; nothing clears it between.
/// </summary>
public static class CurrentLocationData
{
    /// <summary>One per small loot place: still there.</summary>
    public static bool[] smallPlaces = [];
    /// <summary>One per enemy spawner: the enemy kind there, "" once killed.</summary>
    public static string[] EnemyType = [];
    /// <summary>One per point of interest: revealed.</summary>
    public static bool[] revealed = [];
    /// <summary>One per point of interest: its kind.</summary>
    public static string[] monuments = [];
    /// <summary>One per point of interest: uses left.</summary>
    public static int[] charges = [];
    /// <summary>Where the hero and the camera are put when the location starts; zero in a fresh location.</summary>
    public static Vector3 departurePos;

    /// <summary>Kept for its callers; the state deliberately survives until the next location replaces it.</summary>
    public static void Clear()
    {
    }

    /// <summary>Back to the empty state of a new run (a fresh game or a test).</summary>
    public static void Reset()
    {
        smallPlaces = [];
        EnemyType = [];
        revealed = [];
        monuments = [];
        charges = [];
        departurePos = Vector3.Zero;
    }
}

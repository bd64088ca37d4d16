using Islebow.Engine;

namespace Islebow.Game;

/// <summary>The registry of a location's spawn points; the index in <see cref="allSpawn"/> is the index in the saved record.</summary>
public class AllSpawners : Component
{
    /// <summary>The registered spawn points, in the layout's fixed order.</summary>
    public EnemySpawner[] allSpawn = [];

    /// <summary>Fills the live enemy entries with a fresh state.</summary>
    public void Gen()
    {
    }

    /// <summary>Applies the live enemy entries, just read from the file, to the scene.</summary>
    public void Load()
    {
    }
}

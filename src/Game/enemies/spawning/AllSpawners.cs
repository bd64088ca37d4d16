using Islebow.Engine;

namespace Islebow.Game;

/// <summary>
/// The location's registered spawn points in a fixed order; entry i of the location's enemy list belongs to point i.
/// </summary>
public class AllSpawners : Component
{
    public EnemySpawner[] allSpawn = System.Array.Empty<EnemySpawner>();

    protected override void Start()
    {
        CurrentLocationData.EnemyType = new string[allSpawn.Length];
        System.Array.Fill(CurrentLocationData.EnemyType, "");
    }

    /// <summary>A fresh location: every point draws its kind once.</summary>
    public void Gen()
    {
        var types = new string[allSpawn.Length];
        for (var i = 0; i < allSpawn.Length; i++) types[i] = allSpawn[i] is { } s ? s.GetName() : "";
        CurrentLocationData.EnemyType = types;
    }

    /// <summary>A known location: the saved kinds go back to their points.</summary>
    public void Load()
    {
        var types = CurrentLocationData.EnemyType;
        for (var i = 0; i < allSpawn.Length && i < types.Length; i++)
            if (allSpawn[i] is { } s) s.enemyName = types[i] ?? "";
    }
}

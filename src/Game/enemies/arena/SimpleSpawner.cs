using Islebow.Engine;

namespace Islebow.Game;

/// <summary>
/// The summoning circle of one arena enemy. It keeps the summon marker's fields and timing (the enemy comes 2 s after
/// the circle appears, the circle goes at 5 s); only what it calls up differs: an arena enemy, reported to the arena.
/// </summary>
public class SimpleSpawner : NewBossSpawner
{
    public override void Spawn()
    {
        if (summGamemode is not { } arena || !arena.IsLive()) return;
        arena.SimpleSpawn(enemyName, hardness, transform.position);
        arena.SpawnerDone();
    }
}

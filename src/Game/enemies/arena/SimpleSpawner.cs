using Islebow.Engine;

namespace Islebow.Game;

/// <summary>The summoning circle of one arena enemy: the enemy comes 2 s after the circle appears, the circle goes at 5 s.</summary>
public class SimpleSpawner : Component
{
    public StageControl? stage;
    public float hardness;
    public string enemyName = "";
    public SummonGamemode? summGamemode;

    public const float SpawnDelay = 2f;
    public const float MarkerSeconds = 5f;

    public void Init(string _name, float _hardness, StageControl? _stage, SummonGamemode _summonGamemode)
    {
        enemyName = _name;
        hardness = _hardness;
        stage = _stage;
        summGamemode = _summonGamemode;
        Invoke(nameof(Spawn), SpawnDelay);
        Destroy(gameObject, MarkerSeconds);
    }

    public void Spawn()
    {
        if (summGamemode is not { } arena || !arena.IsLive()) return;
        arena.SimpleSpawn(enemyName, hardness, transform.position);
        arena.SpawnerDone();
    }
}

/*
 * Holds a boss's name and hardness until a delayed call passes them to the stage's SimpleSpawn,
 * which matches the name against its boss templates.
 */
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>The summon marker: its boss appears 2 s after it is placed, and the marker goes 5 s after.</summary>
public class NewBossSpawner : Component
{
    public StageControl? stage;
    public float hardness;
    public string enemyName = "";
    public SummonGamemode? summGamemode;

    public const float SpawnDelay = 2f;
    /// <summary>
    /// Counted from InitSimple, as SpawnDelay is, so the marker outlasts the spawn call by 5 - 2 =
    /// 3 s.
    /// </summary>
    public const float MarkerSeconds = 5f;

    public void InitSimple(string _name, float _hardness, StageControl? _stage)
    {
        enemyName = _name;
        hardness = _hardness;
        stage = _stage;
        Invoke(nameof(Spawn), SpawnDelay);
        Destroy(gameObject, MarkerSeconds);
    }

    public void Init(string _name, float _hardness, StageControl? _stage, SummonGamemode _summGamemode)
    {
        summGamemode = _summGamemode;
        InitSimple(_name, _hardness, _stage);
    }

    /// <summary>
    /// Reads the marker's position when the delay ends, not at init; a null stage spawns nothing.
    /// </summary>
    public virtual void Spawn() => stage?.SimpleSpawn(enemyName, hardness, transform.position);
}

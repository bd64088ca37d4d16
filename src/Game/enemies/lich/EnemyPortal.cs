using System.Numerics;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>A portal beside the shielded lich: it opens, and after its delay brings one minion through.</summary>
public class EnemyPortal : Component
{
    public GameObject? whatEnemyToSpawn;
    public WireControl? wires;
    /// <summary>Kept as the lich gives it; the minion's stats are prepared as for any spawn.</summary>
    public float hardness;

    /// <summary>How long it takes to open.</summary>
    public float growSeconds = 0.5f;

    public const float StaysAfter = 3f;

    public void Spawn(GameObject? _enemy, float _hardness, float _delay, WireControl? _wires)
    {
        whatEnemyToSpawn = _enemy;
        hardness = _hardness;
        wires = _wires;
        Invoke(nameof(FinishSpawn), _delay);
        Destroy(gameObject, _delay + StaysAfter);
        transform.localScale = Vector3.Zero;
        transform.TweenScale(1f, growSeconds).SetEase(Ease.OutBack).SetLink(gameObject);
    }

    public void FinishSpawn()
    {
        if (!whatEnemyToSpawn.IsLive()) return;
        var minion = Instantiate(whatEnemyToSpawn!, wires?.enemyWrapper);
        minion.name = whatEnemyToSpawn!.name;
        if (minion.GetComponent<EnemyController>() is { } core)
        {
            core.wires = wires;
            core.isBoss = false;
            core.skipSpawnerOnDeath = true;
        }
        minion.GetComponent<EnemyStats>()?.PrepareUnit();
        StageControl.Place(minion, transform.position);
    }
}

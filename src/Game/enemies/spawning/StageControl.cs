using System.Numerics;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>The location's enemy factory: turns a kind or boss name into a live enemy from the templates.</summary>
public class StageControl : Component
{
    /// <summary>Templates of ordinary enemies, found by object name.</summary>
    public GameObject[] enemies = System.Array.Empty<GameObject>();
    /// <summary>Boss templates, found by slot for boss spawn points and by enemy name for summons.</summary>
    public GameObject[] bosses = System.Array.Empty<GameObject>();
    public WireControl? wires;
    public BossHpBar? bossBar;

    /// <summary>A summoned boss never lets the hero out of its aggro.</summary>
    public const float SummonedOutRange = 666f;

    public void AddEnemy(string _name, List<EnemyModPreset> _mods, Vector3 _pos, EnemySpawner? spwnr)
    {
        GameObject? template = null;
        foreach (var t in enemies)
            if (t is not null && t.name == _name) { template = t; break; }
        if (template is null) return;
        var enemy = Copy(template);
        if (enemy.GetComponent<EnemyController>() is { } ctrl)
        {
            ctrl.mods = _mods;
            ctrl.isBoss = false;
            ctrl.wires = wires;
            ctrl.spwnr = spwnr;
        }
        enemy.GetComponent<EnemyStats>()?.PrepareUnit();
        Place(enemy, _pos);
    }

    public void ChooseBoss(string _name, Vector3 pos, EnemySpawner? spwnr)
    {
        var slot = BossSlots.SlotOf(_name);
        if (slot < 0 || slot >= bosses.Length || bosses[slot] is not { } template) return;
        var enemy = Copy(template);
        if (enemy.GetComponent<EnemyController>() is { } ctrl)
        {
            ctrl.wires = wires;
            ctrl.spwnr = spwnr;
            ctrl.isBoss = true;
        }
        Place(enemy, pos);
        enemy.GetComponent<EnemyStats>()?.PrepareUnit();
    }

    public void SimpleSpawn(string _name, float hardessCoef, Vector3 _pos)
    {
        GameObject? template = null;
        foreach (var t in bosses)
            if (t?.GetComponent<EnemyController>() is { } c && c.enemyName == _name) { template = t; break; }
        if (template is null) return;
        Summon(template, wires, isBoss: true, _pos);
    }

    /// <summary>An enemy called up where no spawn point stands (a summoned boss, an arena wave): it engages at once and for good.</summary>
    internal static GameObject Summon(GameObject template, WireControl? wires, bool isBoss, Vector3 at)
    {
        var enemy = Copy(template, wires);
        if (enemy.GetComponent<EnemyController>() is { } ctrl)
        {
            ctrl.wires = wires;
            ctrl.isBoss = isBoss;
            ctrl.skipSpawnerOnDeath = true;
            ctrl.aggro = true;
            ctrl.aggroOutRange = SummonedOutRange;
        }
        enemy.GetComponent<EnemyStats>()?.PrepareUnit();
        Place(enemy, at);
        return enemy;
    }

    private GameObject Copy(GameObject template) => Copy(template, wires);

    private static GameObject Copy(GameObject template, WireControl? wires)
    {
        var enemy = Instantiate(template, wires?.enemyWrapper);
        enemy.name = template.name;
        return enemy;
    }

    // The copy wakes only once it is placed, so its start sees the creator's fields and its spot.
    private static void Place(GameObject enemy, Vector3 at)
    {
        enemy.transform.position = at;
        enemy.SetActive(true);
        enemy.GetComponent<NavMeshAgent>()?.Warp(at);
    }
}

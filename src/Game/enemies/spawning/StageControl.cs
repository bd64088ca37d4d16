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
    /// <summary>The wide HP bar each boss gets a copy of under the boss bar group.</summary>
    public GameObject? wideBar;

    /// <summary>A summoned boss never lets the hero out of its aggro.</summary>
    public const float SummonedOutRange = EnemyController.KeepAggroRange;
    /// <summary>Each further wide bar sits this far below the one before.</summary>
    public const float WideBarSpacing = 70f;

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
        ShowBossBar(enemy);
    }

    public void SimpleSpawn(string _name, float hardessCoef, Vector3 _pos)
    {
        GameObject? template = null;
        foreach (var t in bosses)
            if (t?.GetComponent<EnemyController>() is { } c && c.enemyName == _name) { template = t; break; }
        if (template is null) return;
        ShowBossBar(Summon(template, wires, isBoss: true, _pos));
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

    /// <summary>
    /// The one way a boss gets its wide HP bar: a copy under the boss bar group, below the bars already there, and the
    /// group shown. Every creator of a boss calls it once the boss is made.
    /// </summary>
    public BossHpBar? ShowBossBar(GameObject boss)
    {
        var ui = wires?.uiController;
        if (ui?.BossHpWrapper is not { } group || !wideBar.IsLive() || boss.GetComponent<EnemyStats>() is not { } numbers) return null;
        var below = 0;
        foreach (var child in group.transform.Children)
            if (child.gameObject.IsLive() && child.gameObject.GetComponent<BossHpBar>() is not null) below++;
        var copy = Instantiate(wideBar!, group.transform);
        copy.name = wideBar!.name;
        var bar = copy.GetComponent<BossHpBar>();
        if (bar is not null)
        {
            bar.stats = numbers;
            if (bar.bossName is { } label && boss.GetComponent<EnemyController>() is { } ctrl)
                LocalizedText.On(label, ctrl.isSpecialHpBar ? ctrl.publicName : ctrl.enemyName);
        }
        if (copy.rectTransform is { } rect) rect.anchoredPosition += new Vector2(0f, -WideBarSpacing * below);
        copy.SetActive(true);
        ui.ShowBossHp(boss);
        return bar;
    }

    private GameObject Copy(GameObject template) => Copy(template, wires);

    private static GameObject Copy(GameObject template, WireControl? wires)
    {
        var enemy = Instantiate(template, wires?.enemyWrapper);
        enemy.name = template.name;
        return enemy;
    }

    /// <summary>The copy wakes only once it is placed, so its start sees the creator's fields and its spot.</summary>
    public static void Place(GameObject enemy, Vector3 at)
    {
        enemy.transform.position = at;
        enemy.SetActive(true);
        enemy.GetComponent<NavMeshAgent>()?.Warp(at);
    }
}

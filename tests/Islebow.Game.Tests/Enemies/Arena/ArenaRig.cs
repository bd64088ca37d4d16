using System.Numerics;
using Islebow.Engine;

namespace Islebow.Game.Tests.Enemies.Arena;

/// <summary>The summon arena loaded and started, its first wave held back so each test starts the waves it speaks of.</summary>
internal sealed class ArenaRig : IDisposable
{
    public TestGame Game { get; }
    public SummonGamemode Arena { get; }
    public WireControl Wires { get; }
    public SummonStatsVidget Perks => Wires.uiController!.summonStatsV!;
    public HeroStats Hero => Wires.heroStats!;

    public ArenaRig(int seed = 1)
    {
        Game = new TestGame(p => p.SetInt(StartupKeys.ComicFinished, 1), seed);
        Game.Load(SceneName.WarlockArena);
        Game.RunFrames(2);
        Wires = WireControl.Find()!;
        Arena = GameObject.Find(SummonGamemode.ObjectName)!.GetComponent<SummonGamemode>()!;
        Arena.CancelInvoke();
        // the hero stands on the arena's mark, where every enemy keeps it in reach
        Wires.myHero!.transform.position = Arena.transform.position;
    }

    /// <summary>Starts the wave that follows <paramref name="before"/> and returns the summoning circles it placed.</summary>
    public List<SimpleSpawner> Start(int before)
    {
        var old = Markers();
        Arena.currentWave = before;
        Arena.StartWave();
        return Markers().Except(old).ToList();
    }

    public List<SimpleSpawner> Markers() => Game.Host.FindObjectsOfType<SimpleSpawner>().Where(m => m.IsLive()).ToList();

    public List<EnemyController> Enemies() => Wires.enemyWrapper!.gameObject.GetComponentsInChildren<EnemyController>();

    public void KillAll()
    {
        foreach (var e in Enemies()) e.stats!.GetDamage(100000, 0f);
        Game.RunFrames(1);
    }

    /// <summary>Runs the arena's own timer to the next wave's enemies and kills them.</summary>
    public void ClearNextWave()
    {
        Game.RunSeconds(SummonGamemode.NextWaveDelay + SimpleSpawner.SpawnDelay + 0.2f);
        Assert.NotEmpty(Enemies());
        KillAll();
    }

    public bool ButtonShown => Arena.perkButton!.gameObject.activeSelf;

    public void Dispose() => Game.Dispose();
}

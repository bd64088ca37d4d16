using System.Numerics;
using BenchmarkDotNet.Attributes;
using Islebow.Engine;
using Islebow.Game;

namespace Islebow.Bench;

/// <summary>A frame of "Darkwood" with the armed hero in the middle of 50 engaged enemies and its arrows in flight.
/// Nobody dies, so every frame of the run is the same fight.</summary>
[Config(typeof(BenchConfig))]
public class FightFrame
{
    public const int Enemies = 50;
    private const int Tough = 1_000_000_000;

    private BenchHost _game = null!;
    private HeroStats _hero = null!;
    private readonly List<EnemyStats> _enemies = new();

    [GlobalSetup]
    public void Setup()
    {
        _game = new BenchHost();
        var host = _game.Host;
        host.Prefs.SetInt(StartupKeys.ComicFinished, 1);
        _game.Load(SceneName.Darkwood);
        host.Loop.RunSeconds(0.1f);
        var wires = WireControl.Find() ?? throw new InvalidOperationException("no WireControl in Darkwood");
        _hero = wires.heroStats!;
        var stage = wires.stageControl ?? throw new InvalidOperationException("no StageControl in Darkwood");

        host.Input.SetKey(Key.F, true);
        host.Loop.Run(2);
        host.Input.SetKey(Key.F, false);
        host.Loop.Run(1);
        if (!wires.myHero!.armed) throw new InvalidOperationException("the hero did not take up the bow");

        var kinds = stage.enemies.Where(t => t is not null).Select(t => t.name).ToArray();
        var centre = wires.myHero.transform.position;
        for (var i = 0; i < Enemies; i++)
        {
            var angle = i * MathF.Tau / Enemies;
            var radius = 4f + i % 5;
            var at = centre + new Vector3(MathF.Cos(angle) * radius, 0f, MathF.Sin(angle) * radius);
            stage.AddEnemy(kinds[i % kinds.Length], new List<EnemyModPreset>(), at, null);
        }
        host.Loop.Run(2);
        foreach (var enemy in host.FindObjectsOfType<EnemyController>())
        {
            if (enemy.spwnr is not null) continue; // the location's own spawn points stay as they are
            enemy.aggroInRange = EnemyController.HurtInRange;
            enemy.aggroOutRange = EnemyController.HurtOutRange;
            if (enemy.stats is { } stats) _enemies.Add(stats);
        }
        KeepEveryoneAlive();
        // into the thick of it: enemies engaged, arrows flying, hits landing
        host.Loop.RunSeconds(3f);
        KeepEveryoneAlive();
        var engaged = host.FindObjectsOfType<EnemyController>().Count(e => e.aggro);
        var arrows = host.FindObjectsOfType<ArrowFly>().Count;
        Console.WriteLine($"// fight bench: {_enemies.Count} spawned, {engaged} engaged, {arrows} arrows in flight, {host.Objects.Count} objects");
        if (_hero.isDead) throw new InvalidOperationException("the hero died while the fight was set up");
    }

    private void KeepEveryoneAlive()
    {
        // the base too: every stats refresh (the buffs' saver makes one every few seconds) recomputes the maximum from it
        _hero.baseHp = Tough;
        _hero.maxHp = Tough;
        _hero.currentHp = Tough;
        foreach (var e in _enemies)
        {
            e.baseHitPoints = Tough;
            e.currentHitPoints = Tough;
        }
    }

    [Benchmark(Description = "Darkwood fight frame, 50 engaged enemies")]
    public void Frame()
    {
        _game.Host.Loop.Step(1f / 60f);
        if (_hero.currentHp < Tough / 2) KeepEveryoneAlive();
    }

    [GlobalCleanup]
    public void Cleanup() => _game.Dispose();
}

using System.Numerics;
using Islebow.Engine;
using Islebow.Game;

namespace Islebow.Bench;

/// <summary>"Darkwood" with the armed hero and a ring of enemies made around it in one frame, all engaged and kept
/// alive (nobody dies, so every frame is the same fight).</summary>
internal sealed class Fight : IDisposable
{
    private const int Tough = 1_000_000_000;
    // the hero's hit points stay within the range whose labels are made once
    private const int ToughHero = HpBarVidget.MaxLabelledHp;

    private readonly BenchHost _game;
    private readonly HeroStats _hero;
    private readonly List<EnemyStats> _enemies = new();

    public GameHost Host => _game.Host;
    public int Enemies => _enemies.Count;

    /// <summary>Makes the enemies; they start with the next frame.</summary>
    public Fight(int enemies)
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
        for (var i = 0; i < enemies; i++)
        {
            var angle = i * MathF.Tau / enemies;
            var radius = 4f + i % 5;
            var at = centre + new Vector3(MathF.Cos(angle) * radius, 0f, MathF.Sin(angle) * radius);
            stage.AddEnemy(kinds[i % kinds.Length], new List<EnemyModPreset>(), at, null);
        }
        foreach (var enemy in host.FindObjectsOfType<EnemyController>())
        {
            if (enemy.spwnr is not null) continue; // the location's own spawn points stay as they are
            enemy.aggroInRange = EnemyController.HurtInRange;
            enemy.aggroOutRange = EnemyController.HurtOutRange;
            if (enemy.GetComponent<EnemyStats>() is { } stats) _enemies.Add(stats);
        }
        KeepEveryoneAlive();
    }

    /// <summary>Into the thick of it: enemies engaged, arrows flying, hits landing.</summary>
    public Fight Settle(float seconds = 3f)
    {
        Host.Loop.RunSeconds(seconds);
        KeepEveryoneAlive();
        var engaged = Host.FindObjectsOfType<EnemyController>().Count(e => e.aggro);
        var arrows = Host.FindObjectsOfType<ArrowFly>().Count;
        Console.WriteLine($"// fight bench: {_enemies.Count} spawned, {engaged} engaged, {arrows} arrows in flight, {Host.Objects.Count} objects");
        if (_hero.isDead) throw new InvalidOperationException("the hero died while the fight was set up");
        return this;
    }

    public void Frame()
    {
        Host.Loop.Step(1f / 60f);
        if (_hero.currentHp < ToughHero / 2) KeepEveryoneAlive();
    }

    private void KeepEveryoneAlive()
    {
        // the base too: every stats refresh (the buffs' saver makes one every few seconds) recomputes the maximum from it
        _hero.baseHp = ToughHero;
        _hero.maxHp = ToughHero;
        _hero.currentHp = ToughHero;
        foreach (var e in _enemies)
        {
            e.baseHitPoints = Tough;
            e.currentHitPoints = Tough;
        }
    }

    public void Dispose() => _game.Dispose();
}

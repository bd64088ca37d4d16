using System.Numerics;
using Islebow.Engine;

namespace Islebow.Game.Tests.Enemies.Core;

/// <summary>A location with the hero at the origin and the enemy factory; helpers to make enemies and a hero body.</summary>
internal sealed class EnemyRig : IDisposable
{
    public const string Location = SceneName.Darkwood;

    public TestGame Game { get; }
    public WireControl Wires { get; private set; } = null!;
    public StageControl Stage => Wires.stageControl!;
    public HeroStats Hero => Wires.heroStats!;
    public Transform HeroTransform => Wires.myHero!.transform;

    public EnemyRig(bool developer = false, int seed = 1, Action<TestGame>? beforeStart = null)
    {
        Game = new TestGame(p => p.SetInt(StartupKeys.ComicFinished, 1), seed);
        if (developer)
        {
            Assert.True(LaunchOptions.TryParse(["--developer"], out var options, out _));
            Game.Host.AddService(options);
        }
        Enter(beforeStart);
    }

    /// <summary>Loads the location (again) and runs past its delayed load.</summary>
    public void Enter(Action<TestGame>? beforeStart = null)
    {
        Game.Load(Location);
        // The location's own spawn points stay quiet: each test places the enemies it speaks of.
        foreach (var point in Game.Find<AllSpawners>().allSpawn) point.activated = true;
        beforeStart?.Invoke(Game);
        Game.RunSeconds(0.1f);
        Wires = WireControl.Find()!;
        HeroTransform.position = Vector3.Zero;
    }

    /// <summary>A kind made by the factory at a point; its own start has run when this returns.</summary>
    public EnemyController Spawn(string kind, Vector3 at, List<EnemyModPreset>? mods = null, EnemySpawner? spawner = null, Action<EnemyController>? beforeStart = null)
    {
        var before = Wires.enemyWrapper!.childCount;
        Stage.AddEnemy(kind, mods ?? new(), at, spawner);
        Assert.Equal(before + 1, Wires.enemyWrapper.childCount);
        var enemy = Wires.enemyWrapper.GetChild(before).gameObject.GetComponent<EnemyController>()!;
        beforeStart?.Invoke(enemy);
        Game.RunFrames(1);
        return enemy;
    }

    /// <summary>A kinematic body and capsule on the hero, so trigger volumes hear it.</summary>
    public void GiveHeroBody()
    {
        var hero = HeroTransform.gameObject;
        if (hero.GetComponent<Rigidbody>() is null)
        {
            var body = hero.AddComponent<Rigidbody>();
            body.isKinematic = true;
            body.useGravity = false;
        }
        if (hero.GetComponent<CapsuleCollider>() is null)
        {
            var capsule = hero.AddComponent<CapsuleCollider>();
            capsule.radius = 0.4f;
            capsule.height = 1.8f;
            capsule.center = new Vector3(0f, 0.9f, 0f);
        }
    }

    /// <summary>A spawn point in the scene; registered ones are listed in the location's registry in the order given.</summary>
    public static EnemySpawner Point(GameHost host, WireControl? wires, Vector3 at, params string[] kinds)
    {
        var go = new GameObject(host, "SpawnPoint", null) { layer = PhysicsLayers.SpawnPoints };
        go.transform.position = at;
        var point = go.AddComponent<EnemySpawner>();
        point.wires = wires;
        point.enemies = kinds;
        return point;
    }

    public int HeroHp => Hero.currentHp;

    public void Dispose() => Game.Dispose();
}

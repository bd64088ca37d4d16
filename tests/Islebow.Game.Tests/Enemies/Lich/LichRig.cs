using System.Numerics;
using Islebow.Engine;

namespace Islebow.Game.Tests.Enemies.Lich;

/// <summary>The swamp with its spawn points quiet, the hero in the pit and helpers to call the lich.</summary>
internal sealed class LichRig : IDisposable
{
    public const float Frame = 1f / 60f;
    public static readonly Vector3 InPit = new(10f, 0f, 140f);
    public static readonly Vector3 BeforeBarrier = new(10f, 0f, 130.5f);

    public TestGame Game { get; }
    public WireControl Wires => WireControl.Find()!;
    public BossSpawner Pit => Game.Find<BossSpawner>();
    public HeroStats Hero => Wires.heroStats!;

    public LichRig(int seed = 1, Action<KeyValueStore>? prefs = null)
    {
        Game = new TestGame(p =>
        {
            p.SetInt(StartupKeys.ComicFinished, 1);
            prefs?.Invoke(p);
        }, seed);
        Game.Load(SceneName.Swamp);
        Game.RunSeconds(1.2f);
        // the fight alone: the location's own enemies stay away
        foreach (var point in Game.Host.FindObjectsOfType<EnemySpawner>(includeInactive: true)) point.gameObject.SetActive(false);
        var made = Wires.enemyWrapper!;
        while (made.childCount > 0)
        {
            var early = made.GetChild(0).gameObject;
            early.transform.SetParent(null, true);
            EngineObject.Destroy(early);
        }
        PlaceHero(InPit);
        Sturdy();
        Game.RunFrames(2);
    }

    public void PlaceHero(Vector3 at)
    {
        var body = Wires.myHero!.m_Rigidbody!;
        body.velocity = Vector3.Zero;
        body.position = at;
        Wires.myHero.transform.position = at;
    }

    /// <summary>The hero hard to kill, so long fights measure the lich and not the hero's death.</summary>
    public void Sturdy(int hp = 1_000_000)
    {
        Hero.baseHp = Hero.maxHp = Hero.currentHp = hp;
    }

    /// <summary>The pit's lich, made as the pit makes it; its start has run when this returns.</summary>
    public BossLichAI Spawn(Action<BossLichAI>? beforeStart = null, bool still = true)
    {
        var before = Wires.enemyWrapper!.childCount;
        Pit.SpawnBoss();
        var lich = Wires.enemyWrapper.GetChild(before).gameObject.GetComponent<BossLichAI>()!;
        // a model that plays nothing: the tests send the clip events themselves
        if (still) lich.animator!.enabled = false;
        beforeStart?.Invoke(lich);
        Game.RunFrames(1);
        return lich;
    }

    public int Children => Wires.enemyWrapper!.childCount;

    public void Dispose() => Game.Dispose();
}

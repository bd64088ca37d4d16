using System.Numerics;
using Islebow.Engine;

using Islebow.Game.Tests.Hero.Controller;

namespace Islebow.Game.Tests.Hero.Arrows;

/// <summary>
/// The hero's scene with a bow of our own: an arrow maker standing in an empty corner, facing +Z, and helpers to
/// put enemies and walls in front of it.
/// </summary>
internal sealed class ArrowRig : IDisposable
{
    public static readonly Vector3 Origin = new(300f, 1f, 300f);

    private readonly HeroRig _hero;

    public TestGame Game => _hero.Game;
    public WireControl Wires => _hero.Wires;
    public HeroStats Stats => _hero.Stats;
    public ArrowGenerator Bow { get; }
    public Reports Quests { get; }

    public ArrowRig()
    {
        _hero = new HeroRig();
        var bow = new GameObject(Game.Host, "Bow", null);
        bow.transform.position = Origin;
        Bow = bow.AddComponent<ArrowGenerator>();
        Bow.wires = Wires;
        var source = new GameObject(Game.Host, "Source", bow.transform);
        Bow.Source = source.transform;
        Quests = new GameObject(Game.Host, "Quests", null).AddComponent<Reports>();
        Wires.questV = Quests;
        Wires.arrowGenerator = Bow;
        Game.RunFrames(1);
    }

    /// <summary>An enemy standing <paramref name="ahead"/> units in front of the bow (or at an offset), as the enemy core makes them.</summary>
    public EnemyStats Enemy(float ahead, int hp = 100, int baseHp = 100, float side = 0f, float radius = 0.4f)
    {
        var go = new GameObject(Game.Host, "Enemy", null) { tag = ColliderTags.Enemy, layer = PhysicsLayers.Enemies };
        go.transform.position = Origin with { Y = 1f } + new Vector3(side, 0f, ahead);
        var capsule = go.AddComponent<CapsuleCollider>();
        capsule.radius = radius;
        capsule.height = 2f;
        go.AddComponent<StatusEffectControl>();
        var stats = go.AddComponent<EnemyStats>();
        stats.baseHitPoints = baseHp;
        stats.currentHitPoints = hp;
        return stats;
    }

    /// <summary>A wall tagged as the environment, <paramref name="ahead"/> units in front of the bow.</summary>
    public GameObject Wall(float ahead)
    {
        var go = new GameObject(Game.Host, "Wall", null) { tag = ColliderTags.Enviroment };
        go.transform.position = Origin + new Vector3(0f, 0f, ahead);
        go.AddComponent<BoxCollider>().size = new Vector3(3f, 4f, 0.4f);
        return go;
    }

    /// <summary>Sets a perk's proc chance after the stats were built (a refresh would clear it).</summary>
    public void Chance(int perk, float chance) => Stats.currentPerks[perk].chance = chance;

    /// <summary>The flying arrows in the scene (templates are inactive and not listed).</summary>
    public List<ArrowFly> Arrows() => Game.Host.FindObjectsOfType<ArrowFly>();

    /// <summary>Shoots once and returns the main arrow.</summary>
    public ArrowFly Shoot()
    {
        var before = Arrows();
        Bow.Shoot();
        var made = Arrows().Where(a => !before.Contains(a)).ToList();
        // The twin, if any, is made first; the main arrow is the one that carries the hero's full damage.
        return made.OrderByDescending(a => a.currentDamage).First();
    }

    public void Dispose() => _hero.Dispose();

    /// <summary>Quest reports, as the quest line will receive them.</summary>
    internal sealed class Reports : QuestsVidget
    {
        public readonly List<string> Received = new();

        public override void Refresh(string _type) => Received.Add(_type);
    }
}

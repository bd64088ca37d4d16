using System.Numerics;
using Islebow.Engine;
using Islebow.Game.Tests.Hero.Controller;

namespace Islebow.Game.Tests.Hero.Skills;

/// <summary>The hero at home with its skills, standing still, and enemies put around it as the enemy core makes them.</summary>
internal sealed class SkillRig : IDisposable
{
    private readonly HeroRig _hero = new();

    public TestGame Game => _hero.Game;
    public WireControl Wires => _hero.Wires;
    public HeroStats Stats => _hero.Stats;
    public MyHero Hero => _hero.Hero;
    public AbilityGenerator Skills => Wires.abilityGenerator!;
    public HeroRig HeroRig => _hero;

    public SkillRig()
    {
        // Rolls and pushes would carry the hero away from what a case measures.
        Hero.m_Rigidbody!.isKinematic = true;
    }

    public Vector3 HeroAt => Hero.transform.position;

    /// <summary>An enemy standing <paramref name="ahead"/> in front of the hero and <paramref name="side"/> to its right.</summary>
    public EnemyStats Enemy(float ahead, float side = 0f, int hp = 1000)
    {
        var t = Hero.transform;
        var go = new GameObject(Game.Host, "Enemy", null) { tag = ColliderTags.Enemy, layer = PhysicsLayers.Enemies };
        go.transform.position = HeroAt + t.forward * ahead + t.right * side;
        var capsule = go.AddComponent<CapsuleCollider>();
        capsule.radius = 0.3f;
        capsule.height = 1.6f;
        capsule.center = new Vector3(0f, 0.8f, 0f);
        var controller = go.AddComponent<EnemyController>();
        controller.wires = Wires;
        var stats = go.AddComponent<EnemyStats>();
        stats.baseHitPoints = stats.currentHitPoints = hp;
        controller.stats = stats;
        stats.EnemyCtrl = controller;
        return stats;
    }

    public int Lost(EnemyStats enemy) => enemy.baseHitPoints - enemy.currentHitPoints;

    public void Dispose() => _hero.Dispose();
}

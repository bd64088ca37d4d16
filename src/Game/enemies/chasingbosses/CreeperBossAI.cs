/*
 * Adds a ranged throw to the inherited chase and melee cycle. During the chase WhileChasing counts
 * down and sets the ranged trigger; the clip's event then calls RangedAttack, which launches two
 * FliesProjectile copies carrying the boss's current damage. Melee goes through StartSwing, and
 * both paths clear both triggers first.
 */
using System.Numerics;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>The rat's cycle with fly swarms thrown at the hero about once a second of the chase.</summary>
public class CreeperBossAI : SlowWalkBossAI
{
    public float rangedAttackTimer = 1f;
    public GameObject? rangedAttackPrefab;
    public float projSpeed;
    public Transform? source;
    public float abilityAttackTimer = 10f;
    public GameObject? abilityPrefab;

    public const float RangedEvery = 1f;
    public const float SwarmYaw = 5f;
    public const float NearSpread = 0.5f;
    public const float WideSpread = 2f;

    protected override void WhileChasing(float dt)
    {
        // Counts only in chase frames of a living boss, so the wait pauses during wind-up and
        // attack.
        rangedAttackTimer -= dt;
        if (rangedAttackTimer > 0f) return;
        rangedAttackTimer = RangedEvery;
        Swing(BossAnimatorParams.AttackRanged, BossAnimatorParams.Attack, BossAnimatorParams.AttackRanged);
    }

    /// <summary>
    /// Clears a ranged trigger still pending from the chase, so it cannot play after the melee
    /// swing.
    /// </summary>
    protected override void StartSwing() => Swing(BossAnimatorParams.Attack, BossAnimatorParams.Attack, BossAnimatorParams.AttackRanged);

    /// <summary>The ranged clip's event: two swarms, one close about the hero and one wider.</summary>
    public void RangedAttack()
    {
        // Launch reads stats unchecked and relies on this test.
        if (hero is null || !hero.IsLive() || stats is null) return;
        var at = hero.transform.position;
        Launch(at + Spread(NearSpread));
        Launch(at + Spread(WideSpread));
    }

    private Vector3 Spread(float by) => new(Random.Range(-by, by), 0f, Random.Range(-by, by));

    private void Launch(Vector3 target)
    {
        if (!rangedAttackPrefab.IsLive()) return;
        var from = source is not null && source.gameObject.IsLive() ? source.position : transform.position;
        // The yaw only turns the copy; its path comes from the target given to Activate.
        var rotation = Quaternion.Normalize(transform.rotation * Rotations.Euler(0f, Random.Range(-SwarmYaw, SwarmYaw), 0f));
        var copy = Instantiate(rangedAttackPrefab!, from, rotation);
        var swarm = copy.GetComponent<FliesProjectile>();
        if (swarm is not null) swarm.damage = stats!.currentDamage;
        copy.SetActive(true);
        swarm?.Activate(target);
    }
}

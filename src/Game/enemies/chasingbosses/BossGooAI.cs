using System.Numerics;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>
/// The goo boss: a chase without slow walks, a pause after each swing, goo bombs on a timer that runs faster once it
/// is badly hurt, and a rage speed below two thirds of its hit points. Its steps run in the ordinary frame.
/// </summary>
public class BossGooAI : StateBossAI
{
    public GameObject? gooExplosionPref;
    public float gooBaseTimer = 5f;
    public float gooTimer;
    public float stayTimer;

    /// <summary>Below this share of its hit points the volleys come <see cref="RageVolleyDivisor"/> times as often.</summary>
    public const float VolleyRageShare = 0.4f;
    public const float RageVolleyDivisor = 2.3f;
    /// <summary>Below this share it chases at <see cref="RageSpeed"/>, whatever its own speed.</summary>
    public const float RageShare = 0.65f;
    public const float RageSpeed = 3.4f;
    /// <summary>Each bomb of a volley comes when a draw of 0..1 reaches this.</summary>
    public const float BombChance = 0.8f;
    public const float BeyondHero = 1.7f;
    public const float BombSpread = 1f;
    public const float BeyondDrop = 0.2f;
    public const float UnderHeroDrop = 0.17f;
    public const float MinStay = 1.7f;
    public const float MaxStay = 2.3f;

    protected override bool RunsLate => false;

    protected override void Step(float dt)
    {
        if (Engaged)
        {
            gooTimer -= dt;
            if (gooTimer <= 0f)
            {
                gooTimer = HitPointsShare < VolleyRageShare ? gooBaseTimer / RageVolleyDivisor : gooBaseTimer;
                Volley();
            }
            if (state == BossStates.Idle)
            {
                stayTimer -= dt;
                if (stayTimer <= 0f) state = BossStates.Chase;
            }
        }
        else state = BossStates.Idle;

        if (stats is not null)
        {
            if (state == BossStates.Chase)
            {
                if (HitPointsShare < RageShare) stats.baseSpeed = RageSpeed;
                if (Alive) ChaseHero();
            }
            else if (state == BossStates.PreAttack) stats.baseSpeed = baseSpeedAI;
        }
        if (Alive) FaceHero(dt);
    }

    /// <summary>Up to two bombs, each on its own chance.</summary>
    public void Volley()
    {
        if (Random.Range(0f, 1f) >= BombChance) SpawnBlob();
        if (Random.Range(0f, 1f) >= BombChance) SpawnBlobHero();
    }

    /// <summary>A bomb beyond the hero, on the far side from the boss.</summary>
    public void SpawnBlob()
    {
        if (HeroPosition is not { } h) return;
        var p = transform.position + BeyondHero * (h - transform.position) + Spread();
        Drop(p with { Y = h.Y - BeyondDrop });
    }

    /// <summary>A bomb about the hero's feet.</summary>
    public void SpawnBlobHero()
    {
        if (HeroPosition is not { } h) return;
        Drop((h + Spread()) with { Y = h.Y - UnderHeroDrop });
    }

    private Vector3 Spread() => new(Random.Range(-BombSpread, BombSpread), 0f, Random.Range(-BombSpread, BombSpread));

    private void Drop(Vector3 at)
    {
        if (!gooExplosionPref.IsLive()) return;
        Instantiate(gooExplosionPref!, at, Quaternion.Identity).SetActive(true);
    }

    /// <summary>The goo has no wind-up event: it stays in "PreAttack" until the swing ends.</summary>
    public void DoDamage() => Strike();

    /// <summary>
    /// Comes through the shared relay as well as straight from the animator on this object; only the first of the
    /// two ends the swing.
    /// </summary>
    public override void FinishedAttack()
    {
        if (!Attacking) return;
        base.FinishedAttack();
        stayTimer = Random.Range(MinStay, MaxStay);
    }
}

using Islebow.Engine;

namespace Islebow.Game;

/// <summary>The rat's cycle with a fan of six fireballs cast whenever its chase lets the cast play.</summary>
public class FireLordAI : SlowWalkBossAI
{
    public GameObject? fireball;
    public float projSpeed;
    public Transform? source;

    /// <summary>The yaw bound of each fireball of the fan, in degrees.</summary>
    public static readonly float[] FanYaw = { 5f, 20f, 20f, 50f, 50f, 40f };
    public const float MinScale = 0.2f;
    public const float MaxScale = 0.35f;
    public const float SpeedSpread = 3f;

    protected override void WhileChasing(float dt) =>
        Swing(BossAnimatorParams.Attack2, BossAnimatorParams.Attack, BossAnimatorParams.Attack2);

    protected override void StartSwing() => Swing(BossAnimatorParams.Attack, BossAnimatorParams.Attack, BossAnimatorParams.Attack2);

    public void CastOrb()
    {
        var from = source is not null && source.gameObject.IsLive() ? source.position : transform.position;
        var damage = stats?.currentDamage ?? 0;
        foreach (var bound in FanYaw)
        {
            var yaw = Random.Range(-bound, bound);
            var scale = Random.Range(MinScale, MaxScale);
            var speed = projSpeed + Random.Range(-SpeedSpread, SpeedSpread);
            if (CasterCasts.Ball(this, fireball, yaw, speed, damage, from) is { } ball)
                ball.transform.localScale = new System.Numerics.Vector3(scale);
        }
    }
}

using Islebow.Engine;

namespace Islebow.Game;

/// <summary>The rat's cycle with a fan of six fireballs cast whenever its chase lets the cast play.</summary>
public class FireLordAI : SlowWalkBossAI
{
    public GameObject? fireball;
    public float projSpeed;
    public Transform? source;

    /// <summary>The yaw bound of each fireball of the fan, in degrees.</summary>
    public static float[] FanYaw => CasterCasts.FanYaw;
    public const float MinScale = CasterCasts.FanMinScale;
    public const float MaxScale = CasterCasts.FanMaxScale;
    public const float SpeedSpread = 3f;

    protected override void WhileChasing(float dt) =>
        Swing(BossAnimatorParams.Attack2, BossAnimatorParams.Attack, BossAnimatorParams.Attack2);

    protected override void StartSwing() => Swing(BossAnimatorParams.Attack, BossAnimatorParams.Attack, BossAnimatorParams.Attack2);

    public void CastOrb()
    {
        var from = source is not null && source.gameObject.IsLive() ? source.position : transform.position;
        CasterCasts.Spread(this, fireball, FanYaw, projSpeed, SpeedSpread, stats?.currentDamage ?? 0, from, scaled: true);
    }
}

using Islebow.Engine;

namespace Islebow.Game;

/// <summary>A fireball: burns the hero it meets, or bursts on the level, where an exploding one leaves a blast volume.</summary>
public class FireballFly : EnemyBall
{
    public float gravity = DefaultGravity;
    public bool isExploding;
    public bool ifSkipUp;

    public const float DefaultGravity = 2f;
    /// <summary>A burst on the level lies this far above the ground and stays a little longer.</summary>
    public const float GroundLift = 0.03f;
    public const float LevelImpactSeconds = 2.2f;

    protected override float DownForce => gravity;
    protected override bool PushesUp => !ifSkipUp;

    protected override void HitHero(HeroStats? hero)
    {
        hero?.GetDamage(damage);
        HideBody();
        Leave(transform.position, ImpactSeconds);
        Destroy(gameObject);
    }

    protected override void HitLevel()
    {
        var p = transform.position;
        var fx = Leave(p with { Y = ProjectileGround.Height(this, p) + GroundLift }, LevelImpactSeconds);
        if (isExploding) fx?.GetComponent<ExplodingCollider>()?.Activate(damage);
        HideBody();
        Destroy(gameObject);
    }
}

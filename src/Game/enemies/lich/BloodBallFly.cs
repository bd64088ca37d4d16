using System.Numerics;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>
/// A blood orb of the lich's volley: it drops to skim the ground, sways and flies twenty units along the lich's
/// facing, hurting the hero each time it passes through him. Scenery or the ground ends it, as every enemy projectile.
/// </summary>
public class BloodBallFly : Component
{
    public int damage;

    public const float Reach = 20f;
    public const float StraightSeconds = 2f;
    public const float VeerSeconds = 2.3f;
    /// <summary>The height the orb drops to over its first moments.</summary>
    public const float SkimHeight = 0.26f;
    public const float DropSeconds = 0.6f;
    public const float SwaySeconds = 0.4f;
    public const float ImpactSeconds = 1f;

    public GameObject? impact;

    [NotCopied] private bool _landed;

    public void Activate(Transform lich, int _damage, float variation)
    {
        damage = _damage;
        var forward = lich.forward;
        var right = lich.right;
        var straight = variation == 0f;
        transform.TweenMoveBy(forward * Reach + right * variation, straight ? StraightSeconds : VeerSeconds)
            .SetEase(straight ? Ease.InSine : Ease.InQuad).SetLink(gameObject).OnComplete(() => Destroy(gameObject));
        transform.TweenMoveBy(new Vector3(0f, SkimHeight - transform.position.Y, 0f), DropSeconds).SetEase(Ease.InOutSine).SetLink(gameObject);
        transform.TweenMoveBy(right, SwaySeconds).SetEase(Ease.InOutSine).SetLink(gameObject);
        transform.TweenMoveBy(-right, SwaySeconds).SetDelay(SwaySeconds).SetEase(Ease.InOutSine).SetLink(gameObject);
        Destroy(gameObject, EnemyBall.MaxLifetime);
    }

    protected override void FixedUpdate()
    {
        if (!_landed && ProjectileGround.Touches(this, GetComponent<SphereCollider>()?.radius ?? 0f)) Land();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (_landed) return;
        // it flies on through the hero, and may hit him again on a later pass
        if (other.CompareTag(ColliderTags.Player)) other.GetComponentInParent<HeroStats>()?.GetPureDamage(damage);
        else if (other.CompareTag(ColliderTags.Enviroment)) Land();
    }

    private void Land()
    {
        _landed = true;
        gameObject.KillAllTweens();
        EnemyBall.Leave(impact, transform.position, ImpactSeconds);
        Destroy(gameObject);
    }
}

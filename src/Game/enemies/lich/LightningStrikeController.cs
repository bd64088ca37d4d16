using System.Numerics;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>
/// One lightning strike: its mark glows on the ground for <see cref="delay"/> seconds, then the bolt falls and for a
/// fifth of a second its sphere hurts the hero once; the strike is gone three seconds after it was called.
/// </summary>
public class LightningStrikeController : Component
{
    public int damage;
    public float delay;
    public SphereCollider? hitSphere;

    public const float OnSeconds = 0.2f;
    public const float LifeSeconds = 3f;
    public const float BoltSeconds = 0.25f;
    public const float MarkStartScale = 0.3f;
    /// <summary>The mark lies above every ground patch.</summary>
    public const float MarkLift = 0.08f;

    [NotCopied] private bool _struck;

    protected override void Start()
    {
        hitSphere ??= GetComponent<SphereCollider>();
        if (hitSphere is not null) hitSphere.enabled = false;
        Invoke(nameof(Hit), delay);
        Destroy(gameObject, LifeSeconds);
        // the warning: the mark grows on the ground until the bolt falls
        if (transform.Find(LichObjects.Mark) is { } mark)
            ProjectileGround.GrowMark(this, mark, MarkLift, MarkStartScale, MathF.Max(delay, 0.01f));
        transform.Find(LichObjects.Bolt)?.gameObject.SetActive(false);
    }

    public void Hit()
    {
        if (hitSphere is not null && !_struck) hitSphere.enabled = true;
        transform.Find(LichObjects.Mark)?.gameObject.SetActive(false);
        if (transform.Find(LichObjects.Bolt) is { } bolt)
        {
            bolt.gameObject.SetActive(true);
            Invoke(nameof(HideBolt), BoltSeconds);
        }
        GetComponent<VFX_Helper>()?.Play();
        Invoke(nameof(TurnOff), OnSeconds);
    }

    public void TurnOff()
    {
        if (hitSphere is not null) hitSphere.enabled = false;
    }

    public void HideBolt() => transform.Find(LichObjects.Bolt)?.gameObject.SetActive(false);

    protected override void OnTriggerEnter(Collider other)
    {
        if (_struck || hitSphere is not { enabled: true } || !other.CompareTag(ColliderTags.Player)) return;
        if (other.GetComponentInParent<HeroStats>() is not { } hero) return;
        // once: the sphere goes off with the hit
        _struck = true;
        hitSphere.enabled = false;
        hero.GetPureDamage(damage);
    }
}

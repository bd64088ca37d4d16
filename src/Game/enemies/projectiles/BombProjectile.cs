using System.Numerics;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>A lobbed bomb: an arc 1 unit high onto a point near its target, in game time; where it lands it bursts for a moment.</summary>
public class BombProjectile : Component
{
    public GameObject? impact;
    public float speed;
    public int damage;

    public const float Spread = 0.2f;
    public const float Drop = 0.2f;
    public const float ExtraSeconds = 0.4f;
    public const float ArcHeight = 1f;
    public const float BurstSeconds = 0.1f;
    public const float ImpactSeconds = 2f;

    public void Init(Vector3 _targetPos)
    {
        var flight = _targetPos - transform.position
            - new Vector3(Random.Range(-Spread, Spread), Drop, Random.Range(-Spread, Spread));
        // the reader refuses a speed of 0 or less; this only keeps a hand-made bomb from flying for ever
        var time = flight.Length() / MathF.Max(speed, 1e-3f) + ExtraSeconds;
        var half = time / 2f;
        transform.TweenMoveBy(flight, time).SetEase(Ease.Linear).SetLink(gameObject).OnComplete(Finish);
        transform.TweenMoveBy(Vector3.UnitY * ArcHeight, half).SetEase(Ease.OutSine).SetLink(gameObject);
        transform.TweenMoveBy(-Vector3.UnitY * ArcHeight, half).SetDelay(half).SetEase(Ease.InSine).SetLink(gameObject);
    }

    public void Finish()
    {
        if (GetComponent<SphereCollider>() is { } volume) volume.enabled = true;
        transform.Find(ProjectileTemplates.BodyName)?.gameObject.SetActive(false);
        transform.Find(ProjectileTemplates.ShadowName)?.gameObject.SetActive(false);
        Destroy(gameObject, BurstSeconds);
        if (!impact.IsLive()) return;
        var fx = Instantiate(impact!, transform.position, Quaternion.Identity);
        fx.SetActive(true);
        fx.GetComponent<VFX_Helper>()?.Play();
        Destroy(fx, ImpactSeconds);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(ColliderTags.Player)) other.GetComponentInParent<HeroStats>()?.GetDamage(damage);
    }
}

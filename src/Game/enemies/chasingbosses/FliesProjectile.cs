/*
 * Runs a thrown swarm on a timetable begun by Activate, which queues both Move and TurnOff. The
 * target is a point fixed at launch, so the swarm does not follow the hero. OnTriggerEnter handles
 * contact apart from that timetable.
 */
using System.Numerics;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>A fly swarm: flies to its target, drifts about, shrinks away after 5 s; it stings the hero once.</summary>
public class FliesProjectile : Component
{
    public int damage;
    public bool damaged;

    public const float Lift = 0.2f;
    public const float FlySeconds = 1f;
    public const float DriftAfter = 1f;
    public const float Drift = 3f;
    public const float DriftSeconds = 3f;
    public const float TurnOffAfter = 5f;
    public const float ShrinkSeconds = 1f;
    public const float GoneAfterShrink = 2f;

    public void Activate(Vector3 _target)
    {
        transform.TweenMove(_target + new Vector3(0f, Lift, 0f), FlySeconds).SetEase(Ease.OutSine).SetLink(gameObject);
        // Due at 1 s, as the flight ends, so the two moves do not compete for the position.
        Invoke(nameof(Move), DriftAfter);
        Invoke(nameof(TurnOff), TurnOffAfter);
    }

    public void Move()
    {
        var by = new Vector3(Random.Range(-Drift, Drift), 0f, Random.Range(-Drift, Drift));
        transform.TweenMoveBy(by, DriftSeconds).SetLink(gameObject);
    }

    public void TurnOff()
    {
        transform.TweenScale(0f, ShrinkSeconds).SetLink(gameObject);
        // Counted from Activate, shrinking ends at 5 + 1 = 6 s and the object goes at 5 + 2 = 7 s.
        Destroy(gameObject, GoneAfterShrink);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (damaged || !other.CompareTag(ColliderTags.Player)) return;
        damaged = true;
        other.GetComponentInParent<HeroStats>()?.GetDamage(damage);
    }
}

using Islebow.Engine;

namespace Islebow.Game;

/// <summary>The blast a landed exploding fireball leaves: for a moment its volume hurts the hero once.</summary>
public class ExplodingCollider : Component
{
    public int damage;
    public bool damaged;

    public const float OpenSeconds = 0.4f;

    /// <summary>Opens the volume (closed in the template, so a burst on the hero leaves none) and closes it soon after.</summary>
    public void Activate(int _damage)
    {
        damage = _damage;
        if (GetComponent<SphereCollider>() is { } sphere) sphere.enabled = true;
        Invoke(nameof(DisableCollider), OpenSeconds);
    }

    public void DisableCollider()
    {
        if (GetComponent<SphereCollider>() is { } sphere) sphere.enabled = false;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (damaged || !other.CompareTag(ColliderTags.Player)) return;
        damaged = true;
        other.GetComponentInParent<HeroStats>()?.GetDamage(damage);
    }
}

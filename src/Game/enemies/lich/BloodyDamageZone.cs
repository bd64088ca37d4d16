using Islebow.Engine;

namespace Islebow.Game;

/// <summary>The damage volume of the blood ray and of the blood disk: the hero inside bleeds a little, five times a second.</summary>
public class BloodyDamageZone : Component
{
    public int damage;
    public float damageCooldown;

    public const float Cooldown = 0.2f;

    protected override void Update() => damageCooldown -= Clock.deltaTime;

    protected override void OnTriggerEnter(Collider other) => Hurt(other);
    protected override void OnTriggerStay(Collider other) => Hurt(other);

    private void Hurt(Collider other)
    {
        if (damageCooldown > 0f || !other.CompareTag(ColliderTags.Player)) return;
        if (other.GetComponentInParent<HeroStats>() is not { } hero) return;
        hero.GetPureDamage(damage);
        damageCooldown = Cooldown;
    }
}

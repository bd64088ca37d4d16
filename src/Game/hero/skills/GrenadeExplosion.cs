using Islebow.Engine;

namespace Islebow.Game;

/// <summary>A grenade's blast: it hits the enemies in it once, and the hero too, at half the damage.</summary>
public class GrenadeExplosion : EnemyListVolume
{
    public const float LifeSeconds = 3f;
    public const float HeroShare = 0.5f;

    public void Activate(WireControl _wires, int _damage)
    {
        wires = _wires;
        damage = _damage;
        Arm(SensorSeconds, LifeSeconds);
        Invoke(nameof(DamageEnemies), SensorSeconds);
        GetComponentInChildren<VFX_Helper>()?.Play();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        base.OnTriggerEnter(other);
        // The thrower is not spared: its own blast hurts it, armour applying.
        if (other.CompareTag(ColliderTags.Player)) wires?.heroStats?.GetDamage((int)MathF.Floor(damage * HeroShare));
    }
}

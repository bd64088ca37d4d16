using System.Numerics;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>The kick's box in front of the hero: for an instant it hits every enemy in it, pushing the near ones hardest.</summary>
public class KickAbilitySensor : SkillVolume
{
    public float knockback;

    public const float SensorSeconds = 0.05f;
    public const float LifeSeconds = 0.5f;
    /// <summary>The kick is measured from this far below the hero.</summary>
    public const float MeasureDrop = 0.5f;
    /// <summary>From this far away the push is gone.</summary>
    public const float Reach = 1.5f;

    public void Activate(WireControl _wires, float _knockback, int _damage)
    {
        wires = _wires;
        knockback = _knockback;
        damage = _damage + (_wires.heroStats?.currentDamage ?? 0);
        Arm(SensorSeconds, LifeSeconds);
    }

    /// <summary>Full push at the point the kick measures from, none from <see cref="Reach"/> away.</summary>
    public static float PushShare(float distance) => Math.Clamp((Reach - distance) / Reach, 0f, 1f);

    protected override void OnTriggerEnter(Collider other)
    {
        if (Alive(EnemyOf(other)) is not { } stats) return;
        var hero = wires?.myHero is { } h && h.IsLive() ? h.transform.position : transform.position;
        var d = Vector3.Distance(stats.transform.position, hero - new Vector3(0f, MeasureDrop, 0f));
        stats.GetDamage(damage, knockback * PushShare(d));
    }
}

using Islebow.Engine;

namespace Islebow.Game;

// Declared early so the hero's arrows can hit enemies; the members are the ones they use.
public class EnemyStats : Component
{
    public int currentHitPoints;
    public int baseHitPoints;

    public void GetDamage(int _damageGet, float _knockback) { }
}

using Islebow.Engine;

namespace Islebow.Game;

// Declared early so the hub and its callers can point at it; the members are the ones they use.
public class HeroStats : Component
{
    public float baseMoveSpeed;
    public float currentMoveSpeed;
    public int currentDamage;
    public int maxHp;
    public float currentAttackSpeed;

    public void RefreshStats() { }
}

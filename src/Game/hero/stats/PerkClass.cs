namespace Islebow.Game;

/// <summary>One arrow perk of the hero's perk table, rebuilt from nothing by every stats refresh.</summary>
public sealed class PerkClass
{
    public string perkName = AbilityNames.Fire;
    /// <summary>Percent proc chance per arrow.</summary>
    public float chance;
    /// <summary>Percent chance that a proc also starts the lasting effect.</summary>
    public float chanceToDoDOT;
    public int impactDamage;
    public int damagePerSecond;
    /// <summary>Length of the lasting effect; for Shadow the delay of its blast.</summary>
    public float seconds;
    public float slowFactor;
    public float criticalValue = 1.5f;
    public float damageExplosion;
    /// <summary>Share of damage of the twin arrow, for display.</summary>
    public float multishotDamage;

    /// <summary>Zeroes every number but the name and the twin arrow's share (the critical multiplier too).</summary>
    public void Clear()
    {
        chance = 0f;
        chanceToDoDOT = 0f;
        impactDamage = 0;
        damagePerSecond = 0;
        seconds = 0f;
        slowFactor = 0f;
        criticalValue = 0f;
        damageExplosion = 0f;
    }
}

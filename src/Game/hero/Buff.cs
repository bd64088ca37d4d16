/*
 * Plain data without logic: Buff holds a running effect with its remaining seconds, BuffPreset the
 * values defined for a buff name.
 */
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>One active buff or debuff of the hero.</summary>
public sealed class Buff
{
    public string buffName = "";
    public float damageModificator = 1f;
    public float damagePerSecond;
    public Sprite? sprite;
    public int secondsLeft;
    public bool isTimed;
    public bool isOneHpCleance;
    public int bonusArmor;
    public int regen;
    public int expBuff;
    /// <summary>
    /// Has no counterpart in BuffPreset, so it must be set on the buff itself.
    /// </summary>
    public bool skipSaving;
    public float moveSpeedBuff;
    public float attackSpeedBuff;
    public float ricochetBuff;
}

/// <summary>The designer values of one buff name.</summary>
public sealed class BuffPreset
{
    public string buffName = "";
    public int buffDurationSeconds;
    public float damageModificator = 1f;
    public float damagePerSecond;
    public Sprite? sprite;
    public bool isTimed;
    public bool isOneHpCleance;
    public int bonusArmor;
    public int regen;
    public int expBuff;
    public float moveSpeedBuff;
    public float attackSpeedBuff;
    /// <summary>
    /// Whole numbers only, though Buff stores a float, so a preset cannot hold 0.5.
    /// </summary>
    public int ricochetBuff;
}

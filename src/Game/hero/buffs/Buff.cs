/*
 * Splits a buff into a shared preset, settable only during initialisation, and a mutable copy for
 * one active buff. Make copies the preset into a fresh Buff, whose countdown HeroBuffsDebuffs then
 * overwrites and decrements without touching the preset. The name links the two and is what
 * lookups compare.
 */
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>One active buff or debuff of the hero.</summary>
public sealed class Buff
{
    public string buffName = "";
    public float damageModificator = 1f;
    /// <summary>
    /// The tick rounds this up to whole HP, so 0.2 costs 1 HP each second.
    /// </summary>
    public float damagePerSecond;
    public Sprite? sprite;
    /// <summary>
    /// Untimed buffs count down to 0 as well, but reaching 0 removes a buff only when isTimed is
    /// set.
    /// </summary>
    public int secondsLeft;
    public bool isTimed;
    public bool isOneHpCleance;
    public int bonusArmor;
    public int regen;
    public int expBuff;
    /// <summary>
    /// Make leaves this false; food buffs set it, because loading rebuilds a buff from its preset
    /// and they need none.
    /// </summary>
    public bool skipSaving;
    public float moveSpeedBuff;
    public float attackSpeedBuff;
    public float ricochetBuff;
}

/// <summary>The designer values of one buff name, from data/buffs.json; shared, so read-only.</summary>
public sealed record BuffPreset
{
    public string buffName { get; init; } = "";
    public int buffDurationSeconds { get; init; }
    public float damageModificator { get; init; } = 1f;
    public float damagePerSecond { get; init; }
    public Sprite? sprite { get; init; }
    public bool isTimed { get; init; }
    public bool isOneHpCleance { get; init; }
    public int bonusArmor { get; init; }
    public int regen { get; init; }
    public int expBuff { get; init; }
    public float moveSpeedBuff { get; init; }
    public float attackSpeedBuff { get; init; }
    public int ricochetBuff { get; init; }

    /// <summary>A new active buff with these values and the preset's full countdown.</summary>
    public Buff Make() => new()
    {
        buffName = buffName,
        damageModificator = damageModificator,
        damagePerSecond = damagePerSecond,
        sprite = sprite,
        secondsLeft = buffDurationSeconds,
        isTimed = isTimed,
        isOneHpCleance = isOneHpCleance,
        bonusArmor = bonusArmor,
        regen = regen,
        expBuff = expBuff,
        moveSpeedBuff = moveSpeedBuff,
        attackSpeedBuff = attackSpeedBuff,
        ricochetBuff = ricochetBuff,
    };
}

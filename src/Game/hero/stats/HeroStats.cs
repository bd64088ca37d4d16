using Islebow.Engine;

namespace Islebow.Game;

/// <summary>
/// Every number of the hero: HP, damage, armour, speeds, roll charges, tool powers, the small bonuses and the perk
/// table of the arrows. <see cref="RefreshStats"/> rebuilds them from the worn items (in the arena from the arena
/// bonuses) and the active buffs; every hit and heal goes through <see cref="GetDamage"/>, <see cref="GetPureDamage"/>
/// and <see cref="Heal"/>.
/// </summary>
public class HeroStats : Component
{
    public WireControl? wires;
    public int maxRolls;
    public int baseMaxRolls;
    public int bonusMaxRolls;
    public int woodToolPower;
    public int stoneToolPower;
    public float currentMoveSpeed;
    public float baseMoveSpeed;
    public float bonusMoveSpeed;
    public float baseArrowSpeed;
    public float bonusArrowSpeed;
    public int currentHp;
    public int maxHp;
    public int baseHp;
    public int bonusHp;
    public int currentDamage;
    public int baseDamage;
    public int bonusDamage;
    public float currentAttackSpeed;
    public float bonusAttackSpeed;
    public float baseAttackSpeed;
    public int bonusHeartstop;
    public int bonusThirst;
    public int armor;
    public int bonusSharp;
    public int bonusExp;
    public int obsidianSet;
    public int silverSet;
    public int leafSet;
    public int clothSet;
    public int leatherSet;
    public int mossKnightSet;
    public int graveChillSet;
    public List<PerkClass> currentPerks = new();
    public List<string> perkNames = new(PerkIndex.Names);
    public float deathDebuf = 1f;
    public float curseDebuf = 1f;
    public List<string> equippedAbilities = new();
    public List<float> equippedValues = new();

    /// <summary>
    /// The run animation's speed-up for the current move speed; the hero controller hands it to its animator's
    /// "RunMultiplier" after every refresh.
    /// </summary>
    public float runMultiplier = 1f;

    /// <summary>Set by the death, cleared by revival and by a fresh scene; while set, hits do nothing.</summary>
    public bool isDead;

    /// <summary>Move speed from which the run animation plays faster.</summary>
    public const float FastRunSpeed = 6f;
    public const float FastRunMultiplier = 1.4f;
    public const float NormalRunMultiplier = 1f;
    /// <summary>Move-speed bonuses count for this much less than their face value.</summary>
    public const float MoveBonusDivisor = 1.6f;
    /// <summary>A damage multiplier that changes nothing.</summary>
    public const float NeutralDebuf = 1f;
    /// <summary>Proc chance in percent per point of a perk ability.</summary>
    public const float ChancePerPoint = 5f;

    private bool _itemsChecked;

    protected override void Start()
    {
        currentPerks.Clear();
        foreach (var name in perkNames) currentPerks.Add(new PerkClass { perkName = name });
        RefreshStats();
        currentHp = Prefs.GetInt(HeroKeys.CurrentHp);
        // 0 means never written; less is no HP a living hero can have, so it starts full as well
        if (currentHp < 1)
        {
            currentHp = maxHp;
            SaveHp();
        }
        else if (currentHp > maxHp) currentHp = maxHp;
        wires?.hpBarVidget?.RefreshHpBar();
    }

    /// <summary>The perk at a fixed table position, or none while the table is not built.</summary>
    public PerkClass? Perk(int index) => index >= 0 && index < currentPerks.Count ? currentPerks[index] : null;

    public void RefreshStats()
    {
        EnsureItemsLoaded();
        bonusDamage = 0;
        bonusHp = 0;
        bonusMoveSpeed = 0f;
        bonusAttackSpeed = 0f;
        bonusArrowSpeed = 0f;
        bonusSharp = 0;
        bonusExp = 0;
        bonusMaxRolls = 0;
        woodToolPower = 0;
        stoneToolPower = 0;
        bonusHeartstop = 0;
        bonusThirst = 0;
        armor = 0;
        obsidianSet = silverSet = leafSet = clothSet = leatherSet = mossKnightSet = graveChillSet = 0;
        foreach (var perk in currentPerks) perk.Clear();

        var inArena = InArena;
        if (!inArena)
        {
            equippedAbilities.Clear();
            equippedValues.Clear();
            CalculateEquipment();
            CalculateDebuffs();
            AddSkillTree();
        }
        else
        {
            CalculateSummonBonuses();
        }

        maxRolls = Saturating.Add(baseMaxRolls, bonusMaxRolls);
        // The death penalty and the curse belong to the outside world; the arena fights at full strength.
        var death = inArena ? 1f : deathDebuf;
        var curse = inArena ? 1f : curseDebuf;
        // Sums saturate rather than wrap round; a hero always has some HP to lose and never heals enemies with a hit.
        currentDamage = Math.Max(0, Saturating.Floor(curse * (death * (float)((long)baseDamage + bonusDamage + bonusSharp))));
        maxHp = Math.Max(1, Saturating.Add(baseHp, bonusHp));
        currentAttackSpeed = baseAttackSpeed + bonusAttackSpeed;
        currentMoveSpeed = baseMoveSpeed + bonusMoveSpeed / MoveBonusDivisor;
        runMultiplier = currentMoveSpeed >= FastRunSpeed ? FastRunMultiplier : NormalRunMultiplier;
        if (currentHp >= maxHp) currentHp = maxHp;

        var bar = wires?.hpBarVidget;
        bar?.RefreshBarLength();
        bar?.RefreshHpBar();
        bar?.RefreshRolls();
        CheckBow();
    }

    private bool InArena => Host.Scenes.ActiveScene.name == SceneName.WarlockArena;

    // The stats must see this scene's items: a refresh asked for before the item file's own start reads it first.
    private void EnsureItemsLoaded()
    {
        if (_itemsChecked) return;
        _itemsChecked = true;
        if (wires?.saveLoadJson is { Stage: < LifeStage.Started } file) file.Load();
    }

    public void CalculateEquipment()
    {
        foreach (var item in Inventory.allItemsExistingInGame)
        {
            if (item.location != ItemPlace.Equipment) continue;
            if (item.Ability1.Length > 0) CheckIfThereIsAlready(item.Ability1, item.Ability1Values);
            if (item.Ability2.Length > 0) CheckIfThereIsAlready(item.Ability2, item.Ability2Values);
            if (item.Ability3.Length > 0) CheckIfThereIsAlready(item.Ability3, item.Ability3Values);
        }

        for (var i = 0; i < equippedAbilities.Count; i++)
        {
            var pieces = Saturating.Floor(equippedValues[i]);
            switch (equippedAbilities[i])
            {
                case AbilityNames.ObsidianSet: obsidianSet = Saturating.Add(obsidianSet, pieces); break;
                case AbilityNames.SilverSet: silverSet = Saturating.Add(silverSet, pieces); break;
                case AbilityNames.LeafSet: leafSet = Saturating.Add(leafSet, pieces); break;
                case AbilityNames.ClothSet: clothSet = Saturating.Add(clothSet, pieces); break;
                case AbilityNames.LeatherSet: leatherSet = Saturating.Add(leatherSet, pieces); break;
                case AbilityNames.MossKnightSet: mossKnightSet = Saturating.Add(mossKnightSet, pieces); break;
                case AbilityNames.GraveChillSet: graveChillSet = Saturating.Add(graveChillSet, pieces); break;
            }
        }

        AddSets();
        for (var i = 0; i < equippedAbilities.Count; i++) Apply(equippedAbilities[i], equippedValues[i], arena: false);
    }

    public void AddSets()
    {
        if (obsidianSet >= 3)
        {
            CheckIfThereIsAlready(AbilityNames.Damage, 10);
            CheckIfThereIsAlready(AbilityNames.AttackSpeed, 2);
            CheckIfThereIsAlready(AbilityNames.Fire, 2);
        }
        if (silverSet >= 2)
        {
            CheckIfThereIsAlready(AbilityNames.Damage, 5);
            CheckIfThereIsAlready(AbilityNames.AttackSpeed, 3);
            CheckIfThereIsAlready(AbilityNames.Swiftness, 1);
        }
        if (leatherSet >= 2)
        {
            CheckIfThereIsAlready(AbilityNames.AttackSpeed, 1);
            CheckIfThereIsAlready(AbilityNames.Armor, 1);
        }
        if (mossKnightSet >= 3)
        {
            CheckIfThereIsAlready(AbilityNames.Damage, 30);
            CheckIfThereIsAlready(AbilityNames.Poison, 2);
            CheckIfThereIsAlready(AbilityNames.Swiftness, 1);
        }
        if (graveChillSet >= 5)
        {
            CheckIfThereIsAlready(AbilityNames.Damage, 9);
            CheckIfThereIsAlready(AbilityNames.Frost, 3);
            CheckIfThereIsAlready(AbilityNames.AttackSpeed, 5);
        }
    }

    /// <summary>Adds the value to the summed entry of that name, or appends the name.</summary>
    public void CheckIfThereIsAlready(string _perkName, float _perkValue)
    {
        var at = equippedAbilities.IndexOf(_perkName);
        if (at >= 0) equippedValues[at] += _perkValue;
        else
        {
            equippedAbilities.Add(_perkName);
            equippedValues.Add(_perkValue);
        }
    }

    public void CalculateDebuffs()
    {
        if (wires?.buffController is not { } buffs) return;
        // The damage multipliers come from the buffs themselves, so a penalty counts from the refresh that adds it
        // and ends with the refresh that removes it.
        deathDebuf = NeutralDebuf;
        curseDebuf = NeutralDebuf;
        foreach (var buff in buffs.activeBuffs)
        {
            if (buff.buffName == BuffNames.DeathPenalty) deathDebuf = buff.damageModificator;
            if (buff.buffName == BuffNames.Curse) curseDebuf = buff.damageModificator;
            armor = Saturating.Add(armor, buff.bonusArmor);
            if (buff.buffName == BuffNames.CritPotion && Perk(PerkIndex.Crit) is { } crit)
            {
                crit.chance += 3f;
                crit.criticalValue = 1.5f;
            }
            bonusExp = Saturating.Add(bonusExp, buff.expBuff);
            bonusMoveSpeed += buff.moveSpeedBuff;
            bonusAttackSpeed += buff.attackSpeedBuff;
            if (Perk(PerkIndex.Ricochet) is { } ricochet) ricochet.chance += ChancePerPoint * buff.ricochetBuff;
        }
    }

    // The tree's bought bonuses count wherever the worn items do; the arena fights on its own bonuses.
    private void AddSkillTree()
    {
        if (wires?.uiController?.SkillTreeV?.GetComponent<QuestMapController>() is not { } tree) return;
        tree.EnsureLoaded();
        bonusDamage = Saturating.Add(bonusDamage, tree.SumOf(AbilityNames.Damage));
        bonusHp = Saturating.Add(bonusHp, tree.SumOf(AbilityNames.Health));
        armor = Saturating.Add(armor, tree.SumOf(AbilityNames.Armor));
        bonusAttackSpeed += 0.1f * tree.SumOf(AbilityNames.AttackSpeed);
    }

    public void CalculateSummonBonuses()
    {
        equippedAbilities.Clear();
        equippedValues.Clear();
        var data = HeroData.Shared;
        baseDamage = data.arenaBaseDamage;
        baseAttackSpeed = data.arenaBaseAttackSpeed;
        if (wires?.uiController?.summonStatsV is { } arena)
        {
            foreach (var bonus in arena.activeBonuses)
            {
                equippedAbilities.Add(bonus.bonusName);
                equippedValues.Add(bonus.bonusValue);
            }
        }
        for (var i = 0; i < equippedAbilities.Count; i++) Apply(equippedAbilities[i], equippedValues[i], arena: true);
    }

    // One entry of the summed list through the ability table; in the arena a few rows differ or do nothing.
    private void Apply(string name, float v, bool arena)
    {
        if (arena && AbilityNames.IgnoredInArena.Contains(name)) return;
        var whole = Saturating.Floor(v);
        switch (name)
        {
            case AbilityNames.WoodTool: woodToolPower = Saturating.Add(woodToolPower, whole); break;
            case AbilityNames.StoneTool: stoneToolPower = Saturating.Add(stoneToolPower, whole); break;
            case AbilityNames.PotentToxin:
            {
                var p = PerkAt(PerkIndex.Poison);
                p.impactDamage = Saturating.Add(p.impactDamage, Saturating.Floor(7f * v));
                break;
            }
            case AbilityNames.Roll: bonusMaxRolls = Saturating.Add(bonusMaxRolls, whole); break;
            case AbilityNames.Armor: armor = Saturating.Add(armor, whole); break;
            case AbilityNames.Heartstop: bonusHeartstop = Saturating.Add(bonusHeartstop, whole); break;
            case AbilityNames.Thirst: bonusThirst = Saturating.Add(bonusThirst, whole); break;
            case AbilityNames.Damage:
            case AbilityNames.ElementalDamage: bonusDamage = Saturating.Add(bonusDamage, whole); break;
            case AbilityNames.Health: bonusHp = Saturating.Add(bonusHp, whole); break;
            case AbilityNames.AttackSpeed: bonusAttackSpeed += 0.1f * v; break;
            case AbilityNames.Fire:
            {
                var p = PerkAt(PerkIndex.Fire);
                p.chance += ChancePerPoint * v;
                p.impactDamage = Saturating.Add(p.impactDamage, 3);
                p.chanceToDoDOT += arena ? 50f : 40f;
                p.damagePerSecond = arena ? 2 : 3;
                p.seconds = 3f;
                break;
            }
            case AbilityNames.WildFire:
            {
                var p = PerkAt(PerkIndex.Fire);
                p.seconds = 1f;
                p.damagePerSecond = 21;
                break;
            }
            case AbilityNames.Frost:
            {
                var p = PerkAt(PerkIndex.Frost);
                p.chance += ChancePerPoint * v;
                p.impactDamage = Saturating.Add(p.impactDamage, Saturating.Add(whole, 5));
                p.slowFactor = 20f;
                p.seconds = arena ? 2f : 0.5f;
                break;
            }
            case AbilityNames.Lightning:
            {
                var p = PerkAt(PerkIndex.Lightning);
                p.chance += ChancePerPoint * v;
                p.impactDamage = Saturating.Add(p.impactDamage, 5);
                break;
            }
            case AbilityNames.Poison:
            {
                var p = PerkAt(PerkIndex.Poison);
                p.chance += ChancePerPoint * v;
                p.impactDamage = Saturating.Add(p.impactDamage, 1);
                p.chanceToDoDOT += 10f;
                p.damagePerSecond = 2;
                p.seconds = 3f;
                break;
            }
            case AbilityNames.Bleed:
            {
                var p = PerkAt(PerkIndex.Bleed);
                p.chance += ChancePerPoint * v;
                p.impactDamage = Saturating.Add(p.impactDamage, 1);
                p.chanceToDoDOT += arena ? 30f : 20f;
                p.damagePerSecond = arena ? 3 : 4;
                p.seconds = arena ? 4f : 3f;
                break;
            }
            case AbilityNames.Shadow:
            {
                var p = PerkAt(PerkIndex.Shadow);
                p.chance += ChancePerPoint * v;
                p.damageExplosion += 6f;
                p.seconds += 3f;
                break;
            }
            case AbilityNames.Holy: PerkAt(PerkIndex.Holy).chance += ChancePerPoint * v; break;
            case AbilityNames.Crit:
            {
                var p = PerkAt(PerkIndex.Crit);
                p.chance += ChancePerPoint * v;
                p.criticalValue = 1.5f;
                break;
            }
            case AbilityNames.Multishot:
            {
                var p = PerkAt(PerkIndex.Multishot);
                p.chance += ChancePerPoint * v;
                p.multishotDamage = 0.5f;
                break;
            }
            case AbilityNames.Phase: PerkAt(PerkIndex.Phase).chance += ChancePerPoint * v; break;
            case AbilityNames.Ricochet: PerkAt(PerkIndex.Ricochet).chance += ChancePerPoint * v; break;
            case AbilityNames.Swiftfly: bonusArrowSpeed += 0.3f * v; break;
            case AbilityNames.Swiftness: bonusMoveSpeed += 0.5f * v; break;
            case AbilityNames.Sharp: bonusSharp = Saturating.Add(bonusSharp, whole); break;
        }
    }

    // A refresh before the table is built writes into a scratch perk, so it cannot fail.
    private readonly PerkClass _scratch = new();

    private PerkClass PerkAt(int index) => Perk(index) ?? _scratch;

    /// <summary>Shows the bow button while a bow is worn, else parks it.</summary>
    public void CheckBow()
    {
        if (wires?.bowBtn is not { } button) return;
        var data = HeroData.Shared;
        button.anchoredPosition = Inventory.FindByCoordinates(ItemPlace.Equipment, EquipmentSlots.BowSlot) is not null
            ? data.bowButtonShown
            : data.bowButtonParked;
    }

    /// <summary>An armoured hit: armour is subtracted, but every hit costs at least 1 HP.</summary>
    public void GetDamage(int _damage) => TakeHit(Math.Max(1, Saturating.Subtract(_damage, armor)), removePoison: true);

    /// <summary>A hit that ignores armour; it still costs at least 1 HP.</summary>
    public void GetPureDamage(int _damage) => TakeHit(Math.Max(1, _damage), removePoison: false);

    private void TakeHit(int loss, bool removePoison)
    {
        // A dead hero takes no more hits, so two blows in one frame die once.
        if (isDead) return;
        if (Saturating.Subtract(currentHp, loss) < 1)
        {
            currentHp = 0;
            if (removePoison) wires?.buffController?.RemoveBuff(BuffNames.Poison);
            wires?.gameplayController?.Died();
        }
        else
        {
            currentHp -= loss;
            SaveHp();
        }
        wires?.soundPlayer?.PlaySound(SoundName.Hit);
        wires?.getDamage?.Damage();
        wires?.hpBarVidget?.RefreshHpBar();
    }

    public void Heal(int _hp)
    {
        currentHp = Math.Min(Saturating.Add(currentHp, _hp), maxHp);
        wires?.saveLoadJson?.Save();
        SaveHp();
        wires?.hpBarVidget?.RefreshHpBar();
    }

    public void SaveHp() => Prefs.SetInt(HeroKeys.CurrentHp, currentHp);
}

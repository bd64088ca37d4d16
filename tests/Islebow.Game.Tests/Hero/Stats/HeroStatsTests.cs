/*
 * Checks how HeroStats turns worn items, set pieces, buffs, arena bonuses and saved values into
 * the hero's numbers, and how hits and heals change and save the hp. Most cases build a HeroRig,
 * change its inputs, call RefreshStats so that the sums are made anew, and read the fields. Cases
 * about the item file or the saved hp build a TestGame, write the file or the prefs first and load
 * the scene afterwards, because the start reads them. Rows write worn abilities as Name:value
 * pairs joined by commas and name the stat to read as text.
 */
using System.Numerics;
using Islebow.Engine;

using Islebow.Game.Tests.Hero.Controller;

namespace Islebow.Game.Tests.Hero.Stats;

public class HeroStatsTests
{
    // What a stat reads as, by name, so one table covers many fields.
    private static float Read(HeroStats s, string what) => what switch
    {
        "damage" => s.currentDamage,
        "maxHp" => s.maxHp,
        "armor" => s.armor,
        "rolls" => s.maxRolls,
        "wood" => s.woodToolPower,
        "stone" => s.stoneToolPower,
        "heartstop" => s.bonusHeartstop,
        "thirst" => s.bonusThirst,
        "attackSpeed" => s.currentAttackSpeed,
        "arrowSpeed" => s.bonusArrowSpeed,
        "moveBonus" => s.bonusMoveSpeed,
        "sharp" => s.bonusSharp,
        _ => Perk(s, what),
    };

    // "Fire.chance", "Poison.impactDamage" and so on.
    private static float Perk(HeroStats s, string what)
    {
        // The text before the dot picks the perk by its place in PerkIndex.Names, the text after
        // it the field. A mistyped stat name without a dot also lands here and throws, so a bad
        // row cannot pass unnoticed.
        var dot = what.IndexOf('.');
        var perk = s.currentPerks[PerkIndex.Names.ToList().IndexOf(what[..dot])];
        return what[(dot + 1)..] switch
        {
            "chance" => perk.chance,
            "dot" => perk.chanceToDoDOT,
            "impact" => perk.impactDamage,
            "dps" => perk.damagePerSecond,
            "seconds" => perk.seconds,
            "slow" => perk.slowFactor,
            "crit" => perk.criticalValue,
            "explosion" => perk.damageExplosion,
            "multishot" => perk.multishotDamage,
            var f => throw new ArgumentException(f),
        };
    }

    /// <summary>
    /// Without items the hero has 10 damage, 100 hp, 3 rolls and an attack speed of 1. Fractions
    /// are cut for whole stats: Damage 2.9 counts as 2, and with Elemental Damage 3 that makes 15.
    /// Order matters for fire: Fire after Wild Fire leaves 3 damage per second for 3 seconds, Wild
    /// Fire after Fire gives 21 for 1 second.
    /// </summary>
    [Theory]
    [InlineData("", "damage", 10)]
    [InlineData("", "maxHp", 100)]
    [InlineData("", "rolls", 3)]
    [InlineData("", "attackSpeed", 1)]
    [InlineData("", "Crit.crit", 0)]
    [InlineData("Fire:1,Fire:2", "Fire.chance", 15)]
    [InlineData("Fire:1,Fire:2", "Fire.impact", 3)]
    [InlineData("Fire:1", "Fire.dot", 40)]
    [InlineData("Wild Fire:1,Fire:1", "Fire.dps", 3)]
    [InlineData("Wild Fire:1,Fire:1", "Fire.seconds", 3)]
    [InlineData("Fire:1,Wild Fire:1", "Fire.dps", 21)]
    [InlineData("Fire:1,Wild Fire:1", "Fire.seconds", 1)]
    [InlineData("Frost:2", "Frost.impact", 7)]
    [InlineData("Frost:2", "Frost.slow", 20)]
    [InlineData("Frost:2", "Frost.seconds", 0.5)]
    [InlineData("Frost:2", "Frost.dot", 0)]
    [InlineData("Poison:1,Potent Toxin:1.5", "Poison.impact", 11)]
    [InlineData("Bleed:1", "Bleed.dot", 20)]
    [InlineData("Shadow:1", "Shadow.explosion", 6)]
    [InlineData("Shadow:1", "Shadow.seconds", 3)]
    [InlineData("Crit:1", "Crit.crit", 1.5)]
    [InlineData("Multishot:1", "Multishot.multishot", 0.5)]
    [InlineData("Holy:2", "Holy.chance", 10)]
    [InlineData("Damage:2.9,Elemental Damage:3", "damage", 15)]
    [InlineData("Health:20", "maxHp", 120)]
    [InlineData("Armor:2.5", "armor", 2)]
    [InlineData("Roll:1", "rolls", 4)]
    [InlineData("Wood Tool:2,Stone Tool:1", "wood", 2)]
    [InlineData("Wood Tool:2,Stone Tool:1", "stone", 1)]
    [InlineData("Heartstop:4", "heartstop", 4)]
    [InlineData("Thirst:3", "thirst", 3)]
    [InlineData("Attack Speed:5", "attackSpeed", 1.5)]
    [InlineData("Swiftfly:2", "arrowSpeed", 0.6)]
    [InlineData("Sharp:3", "damage", 13)]
    [InlineData("Evasion:1,Obsidian Set:1", "damage", 10)]
    public void Worn_abilities_set_the_stats(string worn, string what, float expected)
    {
        using var rig = new HeroRig();
        rig.WearEach(worn);
        rig.Stats.RefreshStats();
        Assert.Equal(expected, Read(rig.Stats, what), 3);
    }

    /// <summary>
    /// The rows show where a set begins to count: Obsidian and Moss Knight at 3 pieces and not at
    /// 2, Silver and Leather at 2, Grave Chill at 5 and not at 4. Five pieces of Leaf or Cloth
    /// leave the damage at its base of 10.
    /// </summary>
    [Theory]
    [InlineData("Obsidian Set", 3, "damage", 20)]
    [InlineData("Obsidian Set", 3, "Fire.chance", 10)]
    [InlineData("Obsidian Set", 2, "damage", 10)]
    [InlineData("Silver Set", 2, "moveBonus", 0.5)]
    [InlineData("Silver Set", 2, "damage", 15)]
    [InlineData("Leather Set", 2, "armor", 1)]
    [InlineData("Moss Knight Set", 3, "Poison.chance", 10)]
    [InlineData("Moss Knight Set", 2, "damage", 10)]
    [InlineData("Grave Chill Set", 5, "Frost.chance", 15)]
    [InlineData("Grave Chill Set", 4, "Frost.chance", 0)]
    [InlineData("Leaf Set", 5, "damage", 10)]
    [InlineData("Cloth Set", 5, "damage", 10)]
    public void Set_pieces_add_their_bonus_at_the_count(string set, int pieces, string what, float expected)
    {
        using var rig = new HeroRig();
        // Each piece is an ability with the value 1, so the summed value of the set's name is the
        // number of pieces worn.
        for (var i = 0; i < pieces; i++) rig.Wear(set + ":1");
        rig.Stats.RefreshStats();
        Assert.Equal(expected, Read(rig.Stats, what), 3);
    }

    /// <summary>
    /// Reads whole stats as int where Read gives a float: a float cannot hold int.MaxValue exactly
    /// and would blur the limits that these rows test.
    /// </summary>
    private static int Whole(HeroStats s, string what) => what switch
    {
        "damage" => s.currentDamage,
        "maxHp" => s.maxHp,
        "armor" => s.armor,
        "rolls" => s.maxRolls,
        "wood" => s.woodToolPower,
        "Poison.impact" => s.currentPerks[PerkIndex.Poison].impactDamage,
        "Frost.impact" => s.currentPerks[PerkIndex.Frost].impactDamage,
        var f => throw new ArgumentException(f),
    };

    /// <summary>
    /// Two Health items of 2000000000 add up to more than an int can hold, and a plain int sum
    /// would turn negative; the result has to stop at int.MaxValue. At the low end maxHp stops at 1
    /// and damage at 0, while tool power may go down to int.MinValue.
    /// </summary>
    [Theory]
    [InlineData("Health:3000000000", "maxHp", int.MaxValue)]
    [InlineData("Health:2000000000,Health:2000000000", "maxHp", int.MaxValue)]
    [InlineData("Health:-3000000000", "maxHp", 1)]
    [InlineData("Health:-100", "maxHp", 1)]
    [InlineData("Damage:3000000000", "damage", int.MaxValue)]
    [InlineData("Damage:2147483000,Sharp:2147483000", "damage", int.MaxValue)]
    [InlineData("Damage:-3000000000", "damage", 0)]
    [InlineData("Damage:-50", "damage", 0)]
    [InlineData("Armor:3000000000", "armor", int.MaxValue)]
    [InlineData("Roll:3000000000", "rolls", int.MaxValue)]
    [InlineData("Wood Tool:-3000000000", "wood", int.MinValue)]
    [InlineData("Potent Toxin:1000000000,Poison:1", "Poison.impact", int.MaxValue)]
    [InlineData("Frost:3000000000", "Frost.impact", int.MaxValue)]
    public void Stat_sums_stop_at_the_ends_instead_of_wrapping_and_the_hero_keeps_some_hp_and_no_negative_damage(string worn, string what, int expected)
    {
        using var rig = new HeroRig();
        rig.WearEach(worn);
        rig.Stats.RefreshStats();
        Assert.Equal(expected, Whole(rig.Stats, what));
    }

    /// <summary>
    /// The values are raw JSON text, because some of them cannot be written as a plain number: NaN
    /// and the infinities stand in quotes. 1e39 is beyond the largest float, about 3.4e38, and
    /// 3000000000 fits a float but not an int.
    /// </summary>
    public static TheoryData<string, string> UnusableAbilities => new()
    {
        { AbilityNames.Swiftness, "\"NaN\"" },
        { AbilityNames.Swiftness, "\"Infinity\"" },
        { AbilityNames.Swiftness, "1e39" },
        { AbilityNames.AttackSpeed, "\"-Infinity\"" },
        { AbilityNames.Health, "\"NaN\"" },
        { AbilityNames.Health, "3000000000" },
        { AbilityNames.Health, "-3000000000" },
        { AbilityNames.Damage, "-3000000000" },
    };

    [Theory]
    [MemberData(nameof(UnusableAbilities))]
    public void A_worn_item_with_a_number_the_game_cannot_use_leaves_the_hero_moving_shooting_and_alive(string ability, string value)
    {
        using var game = new TestGame(p => p.SetInt(StartupKeys.ComicFinished, 1));
        var worn = new ItemList();
        // The value 12345 is a marker. The next statement swaps it in the written text for the raw
        // JSON of the row, which the serializer would not produce from a float.
        worn.listOfStuff.Add(new ItemClass { itemName = "Boots", location = ItemPlace.Equipment, indexInLocation = 10, Ability1 = ability, Ability1Values = 12345 });
        File.WriteAllText(game.DataFile(ItemFile.FileName), JsonRecord.Write(worn).Replace("12345", value, StringComparison.Ordinal));
        game.Load(SceneName.Home);
        game.RunFrames(1);

        var s = WireControl.Find()!.heroStats!;
        Assert.True(float.IsFinite(s.currentMoveSpeed) && s.currentMoveSpeed > 0f);
        Assert.True(float.IsFinite(s.currentAttackSpeed) && s.currentAttackSpeed > 0f);
        Assert.InRange(s.maxHp, 1, int.MaxValue);
        // The hero must begin alive and within its maximum, whatever the item did to maxHp.
        Assert.InRange(s.currentHp, 1, s.maxHp);
        Assert.InRange(s.currentDamage, 0, int.MaxValue);
    }

    // A bow lies in the bow slot; a second item of the file, beside it or off the equipment cells, adds damage too.
    [Theory]
    [InlineData(ItemRelicClass.Bow, EquipmentSlots.BowSlot)]
    [InlineData(ItemRelicClass.Head, -1)]
    [InlineData(ItemRelicClass.Head, ItemPlace.EquipmentSize)]
    public void Only_one_item_per_equipment_cell_counts_and_none_off_the_cells(string strayClass, int straySlot)
    {
        using var game = new TestGame(p => p.SetInt(StartupKeys.ComicFinished, 1));
        var worn = new ItemList();
        // The stray comes first in the file, yet in the row where both items claim the bow slot it
        // is the one that must give way. The other two rows put it just outside the two ends of
        // the equipment cells.
        worn.listOfStuff.Add(new ItemClass { itemName = "Stray", classOfRelic = strayClass, location = ItemPlace.Equipment, indexInLocation = straySlot, Ability1 = AbilityNames.Damage, Ability1Values = 5 });
        worn.listOfStuff.Add(new ItemClass { itemName = "Bow", classOfRelic = ItemRelicClass.Bow, location = ItemPlace.Equipment, indexInLocation = EquipmentSlots.BowSlot, Ability1 = AbilityNames.Damage, Ability1Values = 5 });
        File.WriteAllText(game.DataFile(ItemFile.FileName), JsonRecord.Write(worn));
        game.Load(SceneName.Home);
        game.RunFrames(1);

        // 10 base damage and 5 from the bow; 20 would mean that the stray was counted too.
        Assert.Equal(15, WireControl.Find()!.heroStats!.currentDamage);
        var stray = Assert.Single(Inventory.allItemsExistingInGame, i => i.itemName == "Stray");
        // The stray is not lost: it moves to the first inventory cell, where it can be found but
        // adds nothing.
        Assert.Equal((ItemPlace.Inventory, 0), (stray.location, stray.indexInLocation));
    }

    [Fact]
    public void The_summed_list_merges_names_in_order_of_first_appearance()
    {
        using var rig = new HeroRig();
        rig.Wear("Fire:1", "Damage:2");
        rig.Wear("Damage:3", "Fire:2");
        for (var i = 0; i < 3; i++) rig.Wear("Obsidian Set:1");
        rig.Stats.RefreshStats();
        Assert.Equal(new[] { "Fire", "Damage", "Obsidian Set", "Attack Speed" }, rig.Stats.equippedAbilities);
        // The three set pieces add entries of their own: Fire is 1 + 2 from items and 2 from the
        // set, Damage 2 + 3 and 10 from the set. Attack Speed 2 comes from the set alone, which is
        // why its name stands last.
        Assert.Equal(new[] { 5f, 15f, 3f, 2f }, rig.Stats.equippedValues);
        Assert.Equal(3, rig.Stats.obsidianSet);
    }

    /// <summary>
    /// Armour is taken off a normal hit but not a pure one: 8 against armour 5 costs 3 or 8. A
    /// result below 1 still costs 1, as with a hit of 3 against armour 5 or a hit of -4. With
    /// armour int.MinValue the difference does not fit an int; the hit must count as lethal, which
    /// leaves 1 hp, and not wrap into a small or negative one.
    /// </summary>
    [Theory]
    [InlineData(0, 100, 10, false, 90)]
    [InlineData(5, 100, 3, false, 99)]
    [InlineData(5, 100, 8, false, 97)]
    [InlineData(5, 100, 8, true, 92)]
    [InlineData(0, 100, 0, true, 99)]
    [InlineData(0, 100, -4, false, 99)]
    [InlineData(int.MaxValue, 100, 10, false, 99)]
    [InlineData(int.MinValue, 100, 10, false, 1)]
    public void Hits_cost_at_least_one_and_are_saved(int armor, int hp, int hit, bool pure, int expected)
    {
        using var rig = new HeroRig();
        rig.Stats.armor = armor;
        rig.Stats.currentHp = hp;
        if (pure) rig.Stats.GetPureDamage(hit); else rig.Stats.GetDamage(hit);
        Assert.Equal(expected, rig.Stats.currentHp);
        // Read with no frame in between, so the hit itself must have saved the hp.
        Assert.Equal(expected, rig.Game.Prefs.GetInt(HeroKeys.CurrentHp));
    }

    /// <summary>
    /// 90 + int.MaxValue does not fit an int, so this row fails if the sum is made in int before it
    /// is cut to the maximum of 100.
    /// </summary>
    [Theory]
    [InlineData(50, 30, 80)]
    [InlineData(90, 30, 100)]
    [InlineData(100, 0, 100)]
    [InlineData(90, int.MaxValue, 100)]
    public void Heals_never_pass_the_maximum_and_are_saved(int hp, int heal, int expected)
    {
        using var rig = new HeroRig();
        rig.Stats.currentHp = hp;
        rig.Stats.Heal(heal);
        Assert.Equal(expected, rig.Stats.currentHp);
        Assert.Equal(expected, rig.Game.Prefs.GetInt(HeroKeys.CurrentHp));
        Assert.True(File.Exists(rig.Game.DataFile(ItemFile.FileName)));
    }

    [Fact]
    public void A_lethal_hit_hands_over_to_death_once_even_twice_in_a_frame()
    {
        using var rig = new HeroRig(SceneName.Darkwood);
        rig.Stats.currentHp = 5;
        // Saving 5 first makes sure that the 1 found in the prefs later was written by the death.
        rig.Stats.SaveHp();
        rig.Stats.GetDamage(50);
        // No frame runs between the hits, so this one reaches a hero who is already dead. The
        // death count of 1 shows that it starts no second death.
        rig.Stats.GetPureDamage(50);
        Assert.True(rig.Stats.isDead);
        // Death leaves 1 hp and saves it; a saved value below 1 would start the hero at full hp.
        Assert.Equal(1, rig.Stats.currentHp);
        Assert.Equal(1, rig.Game.Prefs.GetInt(HeroKeys.CurrentHp));
        Assert.Equal(1, rig.Game.Prefs.GetInt(ExperienceKeys.DeadCount));
    }

    /// <summary>
    /// Each point of swiftness adds 0.3125: 3 points turn 4.5 into 5.4375, 2 points turn 3.5 into
    /// 4.125 and 4.8 points turn 4.5 into 6. The run multiplier is 1 up to 5.4375 in these rows and
    /// 1.4 at 6.
    /// </summary>
    [Theory]
    [InlineData(4.5f, 3f, 5.4375f, 1f)]
    [InlineData(4.5f, 0f, 4.5f, 1f)]
    [InlineData(4.5f, 4.8f, 6f, 1.4f)]
    [InlineData(3.5f, 2f, 4.125f, 1f)]
    public void Move_speed_counts_swiftness_at_a_discount_and_sets_the_run_multiplier(float baseSpeed, float swiftness, float speed, float run)
    {
        using var rig = new HeroRig();
        rig.Stats.baseMoveSpeed = baseSpeed;
        // The invariant culture writes 4.8 with a point on machines whose own decimal sign is a
        // comma. With no swiftness nothing is worn, which tests the bare base speed.
        if (swiftness > 0f) rig.Wear($"Swiftness:{swiftness.ToString(System.Globalization.CultureInfo.InvariantCulture)}");
        rig.Stats.RefreshStats();
        Assert.Equal(speed, rig.Stats.currentMoveSpeed, 4);
        Assert.Equal(run, rig.Stats.runMultiplier);
    }

    [Fact]
    public void Shipped_move_speeds_keep_the_running_body_at_five_or_below_with_swiftness()
    {
        var c = HeroData.Shared.controller;
        // A set's swiftness bonus.
        const float swiftness = 1f;
        // The same discount as in the speed rows: swiftness is halved and then divided by
        // MoveBonusDivisor before it is added to the base speed.
        Assert.True(c.moveSpeedUnarmed + 0.5f * swiftness / HeroStats.MoveBonusDivisor <= 5f);
        Assert.True(c.moveSpeedArmed < c.moveSpeedUnarmed);
    }

    [Theory]
    [InlineData(SceneName.Darkwood, 6)]
    [InlineData(SceneName.WarlockArena, 13)]
    public void Death_and_curse_scale_damage_outside_the_arena_only(string scene, int expected)
    {
        // At Darkwood 10 base, 5 Damage and 1 Sharp make 16; times 0.5 and 0.8 that is 6.4, cut to
        // 6. In the arena neither the items nor the two buffs count, so the damage stays at the
        // arena's own 13.
        using var rig = new HeroRig(scene);
        var buffs = rig.Wires.buffController!;
        buffs.activeBuffs.Add(new Buff { buffName = BuffNames.DeathPenalty, damageModificator = 0.5f });
        buffs.activeBuffs.Add(new Buff { buffName = BuffNames.Curse, damageModificator = 0.8f });
        rig.Wear("Damage:5", "Sharp:1");
        rig.Stats.RefreshStats();
        Assert.Equal(expected, rig.Stats.currentDamage);
    }

    [Fact]
    public void In_the_arena_only_the_arena_bonuses_count()
    {
        using var rig = new HeroRig(SceneName.WarlockArena);
        // Worn only to show that it is ignored: counted, these items would lift damage and hp by
        // 50 each.
        rig.Wear("Damage:50", "Health:50");
        var arena = rig.Wires.uiController!.summonStatsV!;
        arena.activeBonuses.Add(new SummonStatsVidget.Bonus { bonusName = AbilityNames.Fire, bonusValue = 2 });
        arena.activeBonuses.Add(new SummonStatsVidget.Bonus { bonusName = AbilityNames.Bleed, bonusValue = 1 });
        arena.activeBonuses.Add(new SummonStatsVidget.Bonus { bonusName = AbilityNames.Frost, bonusValue = 1 });
        arena.activeBonuses.Add(new SummonStatsVidget.Bonus { bonusName = AbilityNames.Roll, bonusValue = 2 });
        arena.activeBonuses.Add(new SummonStatsVidget.Bonus { bonusName = AbilityNames.Damage, bonusValue = 2 });
        arena.activeBonuses.Add(new SummonStatsVidget.Bonus { bonusName = AbilityNames.Damage, bonusValue = 3 });
        rig.Stats.RefreshStats();

        var s = rig.Stats;
        // The arena starts from 13 damage, and the two Damage bonuses add 2 and 3.
        Assert.Equal(18, s.currentDamage);
        Assert.Equal(100, s.maxHp);
        Assert.Equal(1.3f, s.currentAttackSpeed, 4);
        // The Roll bonus of 2 is listed among the abilities but does not raise the rolls above 3.
        Assert.Equal(3, s.maxRolls);
        // Arena bonuses keep one entry each, so Damage stands twice, while the list made from worn
        // items merges equal names.
        Assert.Equal(new[] { "Fire", "Bleed", "Frost", "Roll", "Damage", "Damage" }, s.equippedAbilities);
        var fire = s.currentPerks[PerkIndex.Fire];
        Assert.Equal((10f, 50f, 2, 3f), (fire.chance, fire.chanceToDoDOT, fire.damagePerSecond, fire.seconds));
        var bleed = s.currentPerks[PerkIndex.Bleed];
        Assert.Equal((30f, 3, 4f), (bleed.chanceToDoDOT, bleed.damagePerSecond, bleed.seconds));
        Assert.Equal(2f, s.currentPerks[PerkIndex.Frost].seconds);
    }

    [Fact]
    public void Buffs_add_armour_speed_experience_and_perk_chances()
    {
        using var rig = new HeroRig();
        // Adds the buff component when the scene has not wired one, so the lines below can rely on
        // it.
        var buffs = rig.Wires.buffController ??= rig.Stats.gameObject.AddComponent<HeroBuffsDebuffs>();
        buffs.activeBuffs.Add(new Buff { buffName = BuffNames.CritPotion, bonusArmor = 2, expBuff = 1 });
        buffs.activeBuffs.Add(new Buff { buffName = "Windrun", moveSpeedBuff = 1.6f, attackSpeedBuff = 0.5f, ricochetBuff = 2f, expBuff = 2 });
        rig.Stats.RefreshStats();
        var s = rig.Stats;
        Assert.Equal(2, s.armor);
        // Experience bonuses of separate buffs are added: 1 from the potion and 2 from Windrun.
        Assert.Equal(3, s.bonusExp);
        Assert.Equal(5.5f, s.currentMoveSpeed, 4);
        Assert.Equal(1.5f, s.currentAttackSpeed, 4);
        Assert.Equal((3f, 1.5f), (s.currentPerks[PerkIndex.Crit].chance, s.currentPerks[PerkIndex.Crit].criticalValue));
        // A ricochetBuff of 2 gives a chance of 10, so a point is worth 5.
        Assert.Equal(10f, s.currentPerks[PerkIndex.Ricochet].chance);
    }

    [Theory]
    [InlineData(0, 100, 100)]
    [InlineData(40, 40, 40)]
    [InlineData(250, 100, 100)]
    [InlineData(-5, 100, 100)]
    [InlineData(int.MinValue, 100, 100)]
    public void The_saved_hp_starts_the_hero_below_one_at_full_hp_and_above_the_maximum_at_the_maximum(int saved, int atStart, int afterRefresh)
    {
        using var game = new TestGame(p =>
        {
            p.SetInt(StartupKeys.ComicFinished, 1);
            p.SetInt(HeroKeys.CurrentHp, saved);
        });
        game.Load(SceneName.Home);
        game.RunFrames(1);
        var stats = WireControl.Find()!.heroStats!;
        Assert.Equal(atStart, stats.currentHp);
        // Only a saved value below 1 is written back, as the full 100. With 250 saved, the hero
        // plays at 100 while the pref keeps 250.
        Assert.Equal(saved < 1 ? 100 : saved, game.Prefs.GetInt(HeroKeys.CurrentHp));
        stats.RefreshStats();
        // A refresh does not heal: a hero who started at 40 is still at 40.
        Assert.Equal(afterRefresh, stats.currentHp);
    }

    [Theory]
    [InlineData(true, -170f, 455f)]
    [InlineData(false, 0f, 9999f)]
    public void The_bow_button_shows_only_with_a_bow_worn(bool bow, float x, float y)
    {
        using var rig = new HeroRig();
        var button = Ui.Rect(rig.Game.Find<Canvas>().transform, "BowButton");
        rig.Wires.bowBtn = button;
        // The item goes straight into the list without a name or abilities; the location and the
        // slot are enough to count as a worn bow.
        if (bow) Inventory.allItemsExistingInGame.Add(new ItemClass { location = ItemPlace.Equipment, indexInLocation = EquipmentSlots.BowSlot });
        rig.Stats.RefreshStats();
        // The button is not switched off without a bow but moved: a Y of 9999 puts it far outside
        // the view.
        Assert.Equal(new Vector2(x, y), button.anchoredPosition);
    }

    [Fact]
    public void A_refresh_before_the_item_file_starts_reads_the_file_first()
    {
        using var game = new TestGame(p => p.SetInt(StartupKeys.ComicFinished, 1));
        var worn = new ItemList();
        worn.listOfStuff.Add(new ItemClass { itemName = "Sword", location = ItemPlace.Equipment, indexInLocation = 15, Ability1 = AbilityNames.Damage, Ability1Values = 7 });
        File.WriteAllText(game.DataFile(ItemFile.FileName), JsonRecord.Write(worn));
        game.Load(SceneName.Home);
        var stats = WireControl.Find()!.heroStats!;
        // No frame has run since the load, so the item list has not been filled by its own start.
        // The refresh has to read the file itself to find the Sword's 7.
        stats.RefreshStats();
        Assert.Equal(7, stats.bonusDamage);
    }

    [Theory]
    [InlineData(SceneName.Home, true)]
    [InlineData(SceneName.Darkwood, true)]
    [InlineData(SceneName.Swamp, true)]
    [InlineData(SceneName.WarlockArena, true)]
    [InlineData(SceneName.WorldMap, false)]
    public void The_hero_object_stands_in_every_scene_the_hero_walks(string scene, bool present)
    {
        using var game = new TestGame(p => p.SetInt(StartupKeys.ComicFinished, 1));
        game.Load(scene);
        game.RunFrames(1);
        var hero = GameObject.Find(HeroScene.ObjectName);
        Assert.Equal(present, hero is not null);
        // On the world map there is no hero, and the checks below would have nothing to compare.
        if (hero is null) return;
        Assert.Equal(HeroScene.Tag, hero.tag);
        var wires = WireControl.Find()!;
        // The wires must point to the components on this very object, not to a second hero
        // elsewhere in the scene.
        Assert.Same(hero.GetComponent<HeroStats>(), wires.heroStats);
        Assert.Same(hero.GetComponent<MyHero>(), wires.myHero);
    }
}

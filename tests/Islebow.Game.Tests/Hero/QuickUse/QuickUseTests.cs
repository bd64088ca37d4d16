/*
 * Drives the hero's quick-use buttons in a running test game, by key taps or by direct calls to
 * Press, Eat and Consume. A case builds its HeroRig first, puts an item into an equipment slot
 * with Wear, uses a button and then reads the stack, the active buffs or the cooldown. Items are
 * found through the static Inventory by slot number: 5 and 7 belong to the two quick buttons, 6 to
 * the heal button and PotionConsumer.RingSlot to the ring button.
 */
using Islebow.Engine;
using Islebow.Game.Tests.Hero.Controller;

namespace Islebow.Game.Tests.Hero.QuickUse;

public class QuickUseTests
{
    /// <summary>
    /// A missing object throws here, while a missing component comes back as null and fails at its
    /// first use in the test.
    /// </summary>
    private static T Button<T>(string name) where T : QuickUseButton => GameObject.Find(name)!.GetComponent<T>()!;
    private static ActiveAbilityButton Quick(int i) => Button<ActiveAbilityButton>(QuickUseBuilder.QuickPrefix + i);
    private static HealButton Heal => Button<HealButton>(QuickUseBuilder.HealName);
    private static PotionConsumer Ring => Button<PotionConsumer>(QuickUseBuilder.RingName);

    /// <summary>
    /// Returns the object that the inventory holds in the slot, so a test can go on following that
    /// item after it has left the slot.
    /// </summary>
    private static ItemClass Wear(string name, int quantity, int slot)
    {
        Inventory.AddItemFromPresetToEquipment(ItemPresets.Shared.Get(name), quantity, slot);
        return Inventory.FindByCoordinates(ItemPlace.Equipment, slot)!;
    }

    /// <summary>
    /// Null means that no active buff has this name, which tests use to show that a cast did not
    /// happen.
    /// </summary>
    private static Buff? BuffOf(HeroRig rig, string name) => rig.Wires.buffController!.activeBuffs.Find(b => b.buffName == name);

    [Fact]
    public void The_buttons_serve_slots_5_and_7_the_heal_slot_6_and_the_ring_slot_17_and_start_ready()
    {
        using var rig = new HeroRig();
        Wear("Berries", 4, 5);
        Wear("Apple", 3, 6);
        Wear("Mushroom", 2, 7);
        // The buttons get 0.3 seconds of play to show the new items before their pictures are
        // read.
        rig.Game.RunSeconds(0.3f);

        Assert.Equal(["Berries", "Mushroom"], new[] { Quick(0), Quick(1) }.Select(b => b.itemPic!.sprite!.name));
        Assert.Equal("Apple", Heal.itemPic!.sprite!.name);
        // A cooldown below zero is the ready state; a running one is above zero.
        Assert.True(Quick(0).abilityCooldown < 0f && Quick(1).abilityCooldown < 0f && Heal.healCooldown < 0f && Ring.potionCooldown < 0f);

        rig.Game.Input.TapKey(Key.Z);
        rig.Game.Input.TapKey(Key.X);
        rig.Game.Input.TapKey(Key.H);

        // Three taps take one piece from each stack: slots 5, 6 and 7 go from 4, 3 and 2 to 3, 2
        // and 1.
        Assert.Equal([3, 2, 1], new[] { 5, 6, 7 }.Select(s => Inventory.FindByCoordinates(ItemPlace.Equipment, s)!.quantity));
    }

    /// <summary>
    /// A quick button leaves out a count of 1 and the count of a skill, so 30 Kicks read as empty
    /// text, while the heal button prints even a 1. An empty quick slot is tinted black at alpha
    /// 0.3, an empty heal slot white at 0.5.
    /// </summary>
    [Theory]
    // kind, item, quantity: what the count reads and how an empty slot is tinted
    [InlineData(QuickUseBuilder.QuickPrefix + "0", "Apple", 1, "", 0f, 0.3f)]
    [InlineData(QuickUseBuilder.QuickPrefix + "0", "Apple", 2, "2", 0f, 0.3f)]
    [InlineData(QuickUseBuilder.QuickPrefix + "0", "Kick", 30, "", 0f, 0.3f)]
    [InlineData(QuickUseBuilder.HealName, "Apple", 1, "1", 1f, 0.5f)]
    public void The_count_and_the_empty_slot_follow_the_kind_of_button(string button, string item, int quantity, string count, float emptyWhite, float emptyAlpha)
    {
        using var rig = new HeroRig();
        var b = GameObject.Find(button)!.GetComponent<QuickUseButton>()!;
        rig.Game.RunSeconds(0.3f);
        Assert.Equal(new Color(emptyWhite, emptyWhite, emptyWhite, emptyAlpha), b.itemPic!.color);
        Assert.Equal("", b.num!.text);

        // The rows use either the heal button, which reads slot 6, or quick button 0, which reads
        // slot 5.
        var slot = button == QuickUseBuilder.HealName ? 6 : 5;
        Wear(item, quantity, slot);
        rig.Game.RunSeconds(0.3f);

        Assert.Equal(count, b.num.text);
        Assert.Equal(Color.white, b.itemPic.color);
    }

    /// <summary>
    /// The rows sit on both sides of the tier edges: 5 is still tier 1 and 6 is tier 2, 24 and 25
    /// part tiers 2 and 3, and 100 and 101 part tiers 3 and 4.
    /// </summary>
    [Theory]
    [InlineData(5, 1)]
    [InlineData(6, 2)]
    [InlineData(24, 2)]
    [InlineData(25, 3)]
    [InlineData(100, 3)]
    [InlineData(101, 4)]
    public void A_skill_casts_at_the_tier_of_its_stack_and_keeps_the_stack(int quantity, int tier)
    {
        using var rig = new HeroRig();
        var skill = Wear(SkillNames.Windrun, quantity, 5);

        Quick(0).Press();

        // Buffs count whole seconds, so a fractional duration in the data is rounded down before
        // the comparison.
        var expected = (int)MathF.Floor(SkillsData.Shared.windrunDuration[tier]);
        Assert.Equal(expected, BuffOf(rig, BuffNames.Windrun)!.secondsLeft);
        Assert.Equal(quantity, skill.quantity);
        // No time has run since the press, so the button still holds the item's full cooldown and
        // exact equality works.
        Assert.Equal(skill.cooldown, Quick(0).abilityCooldown);
    }

    [Theory]
    [InlineData(SkillNames.Kick)]
    [InlineData(SkillNames.ArrowRain)]
    [InlineData(SkillNames.Windrun)]
    [InlineData(SkillNames.SplitShots)]
    [InlineData(SkillNames.Barrage)]
    [InlineData(SkillNames.MiniGrenades)]
    public void Each_skill_runs_from_the_second_quick_button_at_its_tier(string skill)
    {
        using var rig = new HeroRig();
        // A stack of 30 lies between 25 and 100, so the skill casts at tier 3.
        Wear(skill, 30, 7);

        rig.Game.Input.TapKey(Key.X);

        var generator = rig.Wires.abilityGenerator!;
        // Skills leave different traces. Kick and ArrowRain record their tier, and their volumes
        // are looked for after half a second of play; grenades are counted right after the key;
        // the rest are buffs that carry the same name as their skill.
        switch (skill)
        {
            case SkillNames.Kick or SkillNames.ArrowRain:
                Assert.Equal(3, generator.currentAbilityTier);
                rig.Game.RunSeconds(0.5f);
                Assert.NotEmpty(skill == SkillNames.Kick
                    ? rig.Game.Host.FindObjectsOfType<KickAbilitySensor>().Cast<object>()
                    : rig.Game.Host.FindObjectsOfType<ArrowRainSensor>());
                break;
            case SkillNames.MiniGrenades:
                Assert.Equal(AbilityGenerator.Grenades, rig.Game.Host.FindObjectsOfType<Grenade>().Count);
                break;
            default:
                Assert.NotNull(BuffOf(rig, skill));
                break;
        }
    }

    [Fact]
    public void Z_casts_the_skill_in_slot_5_and_the_button_then_cools_down_with_its_fill()
    {
        using var rig = new HeroRig();
        var skill = Wear(SkillNames.Barrage, 1, 5);
        Assert.False(rig.Hero.armed);

        rig.Game.Input.TapKey(Key.Z);

        Assert.True(rig.Hero.armed);
        Assert.NotNull(BuffOf(rig, BuffNames.Barrage));
        rig.Game.RunSeconds(skill.cooldown / 2f);
        // Halfway through the cooldown the fill should stand near 0.5; the 0.1 on either side
        // allows for time moving in whole frames.
        Assert.InRange(Quick(0).cooldownPic!.fillAmount, 0.4f, 0.6f);

        // pressed again while cooling down: nothing
        rig.Wires.buffController!.RemoveBuff(BuffNames.Barrage);
        rig.Game.Input.TapKey(Key.Z);
        // The buff was removed by hand just before the tap, so finding none shows that the second
        // tap cast nothing with half the cooldown still to run.
        Assert.Null(BuffOf(rig, BuffNames.Barrage));
    }

    [Fact]
    public void No_key_presses_a_button_while_a_screen_is_open()
    {
        using var rig = new HeroRig();
        Wear("Apple", 3, 5);
        rig.Wires.uiController!.ShowScreen(ScreenName.Inventory);

        rig.Game.Input.TapKey(Key.Z);

        Assert.Equal(3, Inventory.FindByCoordinates(ItemPlace.Equipment, 5)!.quantity);
    }

    [Fact]
    public void The_world_map_has_no_quick_slots_and_its_heal_key_eats_nothing()
    {
        using var rig = new HeroRig(SceneName.WorldMap);
        Wear("Apple", 3, 6);

        rig.Game.Input.TapKey(Key.H);

        Assert.Null(GameObject.Find(QuickUseBuilder.QuickPrefix + "0"));
        Assert.Equal(3, Inventory.FindByCoordinates(ItemPlace.Equipment, 6)!.quantity);
    }

    /// <summary>
    /// A full time of zero or less has to give 0 and skip the division: 3 / 0 would be infinity and
    /// 3 / -2 would be -1.5, neither of them a usable fill.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-2f)]
    public void The_fill_is_empty_when_the_full_cooldown_is_no_time(float full) =>
        Assert.Equal(0f, QuickUseButton.Fill(3f, full));

    [Fact]
    public void The_last_food_on_a_quick_button_heals_counts_for_the_quest_and_goes_to_the_trash()
    {
        using var rig = new HeroRig();
        var apple = Wear("Apple", 1, 5);
        // Starting at 50 leaves room below the maximum, so the instant healing shows in full.
        rig.Stats.currentHp = 50;

        Quick(0).Press();

        Assert.Equal(50 + apple.instantHealing, rig.Stats.currentHp);
        Assert.Equal(apple.durationHealing, BuffOf(rig, "Apple")!.secondsLeft);
        Assert.Equal(ItemPlace.Trash, apple.location);
        Assert.Equal(1, rig.Game.Prefs.GetInt(QuestKeys.TotallyEaten("Apple")));
        // No frame runs after the press, so the press itself must have saved the items, and the
        // trashed apple must be left out of the file.
        Assert.DoesNotContain("Apple", File.ReadAllText(rig.Game.DataFile(ItemFile.FileName)));
    }

    [Fact]
    public void Food_from_the_heal_button_does_not_count_for_the_quest_and_waits_10_seconds()
    {
        using var rig = new HeroRig();
        Wear("Apple", 3, 6);

        Heal.Eat();
        // The second call falls into the cooldown begun by the first, so only one apple goes: 3
        // becomes 2.
        Heal.Eat();

        Assert.Equal(2, Inventory.FindByCoordinates(ItemPlace.Equipment, 6)!.quantity);
        Assert.Equal(HealButton.HealSeconds, Heal.healCooldown);
        Assert.Equal(0, rig.Game.Prefs.GetInt(QuestKeys.TotallyEaten("Apple")));
    }

    [Theory]
    // a stack at 0 or below after the use leaves the store
    [InlineData(1)]
    [InlineData(0)]
    [InlineData(-3)]
    public void The_last_potion_works_and_leaves_the_store(int quantity)
    {
        using var rig = new HeroRig();
        var potion = Wear(PotionNames.StoneSkin, 1, 7);
        // The quantity is set on the item after it is worn, which lets the rows start from 0 and
        // -3 as well as from 1.
        potion.quantity = quantity;

        Quick(1).Press();

        Assert.NotNull(BuffOf(rig, BuffNames.StoneSkinPotion));
        Assert.DoesNotContain(potion, Inventory.allItemsExistingInGame);
        Assert.Equal("", Quick(1).num!.text);
        // Read straight after the press, the emptied quick button is white at half alpha, not the
        // black at 0.3 that it shows for an empty slot after some play.
        Assert.Equal(new Color(1f, 1f, 1f, 0.5f), Quick(1).itemPic!.color);
    }

    [Fact]
    public void An_antidote_without_poison_is_used_up_and_changes_nothing_else()
    {
        using var rig = new HeroRig();
        Wear(PotionNames.Antidote, 2, 6);
        // The count is compared with itself later and not with zero, so buffs the hero already has
        // do not matter.
        var before = rig.Wires.buffController!.activeBuffs.Count;

        Heal.Eat();

        Assert.Equal(1, Inventory.FindByCoordinates(ItemPlace.Equipment, 6)!.quantity);
        Assert.Equal(before, rig.Wires.buffController.activeBuffs.Count);
    }

    [Fact]
    public void The_ring_button_serves_slot_17_so_it_rests_on_a_ring_and_takes_only_potions()
    {
        using var rig = new HeroRig();
        var ring = Wear("Common Ring", 1, PotionConsumer.RingSlot);

        rig.Game.Input.TapKey(Key.R);

        Assert.Contains(ring, Inventory.allItemsExistingInGame);
        // The cooldown still at its resting value of -1 shows that the tap on a ring started
        // nothing.
        Assert.Equal(-1f, Ring.potionCooldown, 1);
    }

    [Fact]
    public void The_ring_button_ignores_the_map_potion_yet_drinks_it()
    {
        using var rig = new HeroRig(SceneName.Darkwood);
        var revealed = CurrentLocationData.revealed.Count(r => r);
        Wear(PotionNames.MapReveal, 2, PotionConsumer.RingSlot);

        Ring.Consume();

        Assert.Equal(1, Inventory.FindByCoordinates(ItemPlace.Equipment, PotionConsumer.RingSlot)!.quantity);
        // The stack fell from 2 to 1, yet the number of revealed parts is the same as before the
        // drink.
        Assert.Equal(revealed, CurrentLocationData.revealed.Count(r => r));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void At_home_the_map_potion_is_used_up_for_nothing(bool quick)
    {
        using var rig = new HeroRig();
        var potion = Wear(PotionNames.MapReveal, 1, quick ? 5 : 6);

        if (quick) Quick(0).Press();
        else Heal.Eat();

        Assert.DoesNotContain(potion, Inventory.allItemsExistingInGame);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_map_potion_reveals_a_location_from_either_button(bool quick)
    {
        using var rig = new HeroRig(SceneName.Darkwood);
        Wear(PotionNames.MapReveal, 1, quick ? 5 : 6);

        if (quick) Quick(0).Press();
        else Heal.Eat();

        // Assert.All passes on an empty list, so the list must first be shown to hold something.
        Assert.NotEmpty(CurrentLocationData.revealed);
        Assert.All(CurrentLocationData.revealed, Assert.True);
    }
}

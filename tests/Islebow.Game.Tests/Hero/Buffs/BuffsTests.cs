/*
 * Exercises the hero's buff controller in a running scene set up by HeroRig: the tick, adding and
 * refreshing, saving to and restoring from numbered slots in the prefs, and the icons. Tests of
 * countdown and healing call Tick by hand without running frames, so the number of ticks is exact;
 * tests of loading, travel and taps let the game run instead. The controller keeps activeBuffs and
 * spawnedBuffs side by side, and AssertParallel is the shared check that they still agree. Several
 * tests spell the slot keys debuffName_i and debuffSecondsLeft_i out in full, which pins the
 * stored format.
 */
using Islebow.Engine;
using Islebow.Game.Tests.Hero.Controller;

namespace Islebow.Game.Tests.Hero.Buffs;

public class BuffsTests
{
    private static HeroBuffsDebuffs Buffs(HeroRig rig) => rig.Wires.buffController!;

    /// <summary>A preset of the test's own beside the shipped ones, so each case states its numbers.</summary>
    private static void Preset(HeroBuffsDebuffs buffs, string name, int seconds = 10, float dps = 0f, int regen = 0, bool timed = true, bool oneHp = false) =>
        buffs.buffPresets.Add(new BuffPreset
        {
            buffName = name, buffDurationSeconds = seconds, damagePerSecond = dps, regen = regen, isTimed = timed, isOneHpCleance = oneHp,
            sprite = new Sprite("buff_poison"),
        });

    /// <summary>
    /// Keeps the list order, so comparisons with it also check where each buff stands, not only
    /// that it is present.
    /// </summary>
    private static string[] Names(HeroBuffsDebuffs buffs) => buffs.activeBuffs.Select(b => b.buffName).ToArray();

    /// <summary>
    /// Passes when there are as many icons as buffs and each icon points back to this controller.
    /// It does not compare which icon belongs to which buff.
    /// </summary>
    private static void AssertParallel(HeroBuffsDebuffs buffs)
    {
        Assert.Equal(buffs.activeBuffs.Count, buffs.spawnedBuffs.Count);
        Assert.All(buffs.spawnedBuffs, icon => Assert.Same(buffs, icon.GetComponent<BuffButton>()!.buffs));
    }

    // ---- the tick ----

    [Theory]
    // damage per second, regeneration, HP before, HP after
    [InlineData(2.5f, 0, 50, 47)]
    [InlineData(2.5f, 0, 4, 1)]
    [InlineData(2.5f, 0, 3, 1)]
    [InlineData(0.2f, 0, 2, 1)]
    [InlineData(1f, 0, 1, 1)]
    [InlineData(0f, 5, 50, 55)]
    [InlineData(0f, 5, 98, 100)]
    [InlineData(3f, 5, 50, 52)]
    public void A_tick_hurts_and_heals_but_never_kills_and_keeps_the_hp(float dps, int regen, int before, int after)
    {
        // The expected HP is the exact result rounded down and held between 1 and 100: 50 - 2.5 =
        // 47.5 gives 47, 3 - 2.5 = 0.5 is held at 1, 98 + 5 is cut to 100, and 50 - 3 + 5 gives
        // 52.
        using var rig = new HeroRig();
        var buffs = Buffs(rig);
        // Untimed, so the buff cannot expire and the tick shows damage and healing alone.
        Preset(buffs, "Test", dps: dps, regen: regen, timed: false);
        buffs.AddBuff("Test");
        rig.Stats.currentHp = before;

        buffs.Tick();

        Assert.Equal(after, rig.Stats.currentHp);
        // The tick must also store the HP, since no frame or save runs between it and this read.
        Assert.Equal(after, rig.Prefs().GetInt(HeroKeys.CurrentHp));
        Assert.False(rig.Stats.isDead);
    }

    [Theory]
    // an expiry earlier in the list ends the cleanse before the one-HP buff is looked at
    [InlineData(false, new[] { "Poison" }, new string[0])]
    [InlineData(true, new[] { "Early", "Poison" }, new[] { "Poison" })]
    public void Poison_that_leaves_one_hp_goes_in_the_same_tick_unless_an_expiry_comes_first(bool earlyExpiry, string[] added, string[] left)
    {
        using var rig = new HeroRig();
        var buffs = Buffs(rig);
        // One second long, so the very first tick expires it. The preset is registered in both
        // cases but only added in the second.
        Preset(buffs, "Early", seconds: 1);
        foreach (var name in added) buffs.AddBuff(name);
        rig.Stats.currentHp = 3;

        buffs.Tick();

        Assert.Equal(1, rig.Stats.currentHp);
        Assert.Equal(left, Names(buffs));
        AssertParallel(buffs);
        if (!earlyExpiry) return;
        // With Early gone no expiry comes first any more, so this tick reaches the poison and the
        // one HP left removes it.
        buffs.Tick();
        Assert.Empty(buffs.activeBuffs);
    }

    [Fact]
    public void Two_buffs_running_out_together_go_one_per_tick_with_their_icons()
    {
        using var rig = new HeroRig();
        var buffs = Buffs(rig);
        Preset(buffs, "A", seconds: 2);
        Preset(buffs, "B", seconds: 2);
        // Zero seconds but untimed: the zero must not be read as "run out".
        Preset(buffs, "Lasting", timed: false, seconds: 0);
        buffs.AddBuff("A");
        buffs.AddBuff("Lasting");
        buffs.AddBuff("B");

        // A and B go from 2 to 1 here. The next tick finds both at their end but removes only A,
        // the first in the list, and B has to wait for the third.
        buffs.Tick();
        Assert.Equal(new[] { "A", "Lasting", "B" }, Names(buffs));
        buffs.Tick();
        Assert.Equal(new[] { "Lasting", "B" }, Names(buffs));
        buffs.Tick();
        Assert.Equal(new[] { "Lasting" }, Names(buffs));
        AssertParallel(buffs);
        // the icons follow: countdowns for timed buffs, nothing for lasting ones
        rig.Game.RunFrames(1);
        // Searches the whole scene rather than the controller's list, so an icon dropped from the
        // list but left on screen would fail here.
        Assert.Single(rig.Game.Host.FindObjectsOfType<BuffButton>());
        Assert.Equal("", buffs.spawnedBuffs[0].GetComponent<BuffButton>()!.timer!.text);
    }

    [Fact]
    public void The_death_penalty_and_the_curse_scale_damage_while_they_last()
    {
        using var rig = new HeroRig(SceneName.Darkwood);
        var buffs = Buffs(rig);
        // Read before any penalty applies, as the baseline for both the scaled value and the value
        // after ClearAll.
        var full = rig.Stats.currentDamage;

        rig.Wires.gameplayController!.Died();
        buffs.AddBuff(BuffNames.Curse);
        // The factors come from the loaded presets, so retuning the data does not break the test.
        var death = buffs.buffPresets.First(p => p.buffName == BuffNames.DeathPenalty).damageModificator;
        var curse = buffs.buffPresets.First(p => p.buffName == BuffNames.Curse).damageModificator;

        Assert.Equal(new[] { BuffNames.DeathPenalty, BuffNames.Curse }, Names(buffs));
        // Both factors are multiplied first and the result is rounded down once at the end. With a
        // full damage of 10 and two factors of 0.5, that would be 2.5 and so 2.
        Assert.Equal((int)MathF.Floor(curse * (death * full)), rig.Stats.currentDamage);
        buffs.ClearAll();
        Assert.Equal(full, rig.Stats.currentDamage);
        AssertParallel(buffs);
    }

    [Fact]
    public void Opening_a_cursed_chest_curses_the_hero()
    {
        using var stage = new World.Monuments.MonumentStage().Enter();
        var point = stage.Point(stage.FarPoint);
        World.Monuments.MonumentStage.Only(point, MonumentNames.CursedChest);
        point.Activate();
        var zone = Assert.Single(stage.Templates()).intZ!;
        var buffs = stage.Wires.buffController!;

        // The zone is driven by hand in the order of play: the hero is near, taps, and the action
        // finishes. The curse is looked for only after the last step.
        zone.CloseToHero = true;
        zone.Tapped();
        zone.Finishe();

        Assert.Equal(new[] { BuffNames.Curse }, Names(buffs));
        var curse = buffs.buffPresets.First(p => p.buffName == BuffNames.Curse).damageModificator;
        // Having the buff in the list is not enough; its factor must also have reached the hero's
        // stats.
        Assert.Equal(curse, stage.Wires.heroStats!.curseDebuf);
    }

    // ---- adding ----

    [Theory]
    [InlineData(2.9f, 2)]
    [InlineData(10f, 10)]
    [InlineData(0.5f, 0)]
    public void A_duration_counts_down_from_its_whole_seconds_new_or_refreshed(float duration, int seconds)
    {
        using var rig = new HeroRig();
        var buffs = Buffs(rig);

        // The fraction is dropped, not rounded: 2.9 starts at 2, and 0.5 starts at 0 yet the buff
        // is still in the list, because no tick has run.
        buffs.AddBuffWithDuration(BuffNames.Windrun, duration);
        Assert.Equal(seconds, buffs.activeBuffs.Single().secondsLeft);
        // Moves the countdown away from the tested value first. The refresh after it must then set
        // it down from 30, which shows that a shorter duration replaces a longer one.
        buffs.AddBuffWithDuration(BuffNames.Windrun, 30f);
        buffs.AddBuffWithDuration(BuffNames.Windrun, duration);
        Assert.Equal(seconds, buffs.activeBuffs.Single().secondsLeft);
    }

    [Fact]
    public void A_second_dose_restarts_the_countdown_instead_of_stacking()
    {
        using var rig = new HeroRig();
        var buffs = Buffs(rig);
        var full = buffs.buffPresets.First(p => p.buffName == BuffNames.Poison).buffDurationSeconds;
        buffs.AddBuff(BuffNames.Poison);
        // Two ticks bring the countdown below its full length; without them the restart could not
        // be told from a dose that was ignored.
        buffs.Tick();
        buffs.Tick();

        buffs.AddBuff(BuffNames.Poison);

        Assert.Equal(full, buffs.activeBuffs.Single().secondsLeft);
        AssertParallel(buffs);
        // Neither Save nor a frame runs in this test, so adding the buff must itself have written
        // slot 0.
        Assert.Equal(full, rig.Prefs().GetInt("debuffSecondsLeft_0"));
    }

    [Fact]
    public void Names_without_a_preset_and_removing_what_is_not_there_do_nothing()
    {
        using var rig = new HeroRig();
        var buffs = Buffs(rig);
        buffs.AddBuff("Nothing");
        buffs.AddBuffWithDuration("Nothing", 5f);
        buffs.RemoveBuff(BuffNames.Curse);
        Assert.Empty(buffs.activeBuffs);
        Assert.Empty(buffs.spawnedBuffs);
        // True means "not active", and that holds for a name with no preset too.
        Assert.True(buffs.CheckIfThereIsNoAlready("Nothing"));
    }

    [Fact]
    public void Food_heals_at_once_regenerates_and_is_never_saved()
    {
        using var rig = new HeroRig();
        var buffs = Buffs(rig);
        // The item sits at index 6 of the equipment, the same index handed to
        // AddHealBuffFromEquipment below.
        Inventory.allItemsExistingInGame.Add(new ItemClass
        {
            itemName = "Apple", type = ItemType.Healing, location = ItemPlace.Equipment, indexInLocation = 6,
            instantHealing = 10, tickHealing = 3, durationHealing = 4,
        });
        rig.Stats.currentHp = 50;
        buffs.AddBuff(BuffNames.Curse);

        // Traced from 50 HP: the first bite adds 10 at once (60), the tick adds 3 (63), and the
        // second bite adds another 10 (73) while restarting the countdown at 4 rather than adding
        // a second buff.
        buffs.AddHealBuffFromEquipment(6);
        Assert.Equal(60, rig.Stats.currentHp);
        buffs.Tick();
        Assert.Equal(63, rig.Stats.currentHp);
        buffs.AddHealBuffFromEquipment(6);

        var food = buffs.activeBuffs.Single(b => b.buffName == "Apple");
        Assert.Equal((4, true, true), (food.secondsLeft, food.isTimed, food.skipSaving));
        Assert.Equal(73, rig.Stats.currentHp);
        // The curse fills slot 0 and slot 1 has no name, although two buffs are active: the food
        // is left out of the saved list.
        Assert.Equal((BuffNames.Curse, ""), (rig.Prefs().GetString("debuffName_0"), rig.Prefs().GetString("debuffName_1")));
        AssertParallel(buffs);
    }

    // ---- saving and restoring ----

    [Fact]
    public void Three_buffs_fill_the_first_slots_and_the_rest_are_free()
    {
        using var rig = new HeroRig();
        var buffs = Buffs(rig);
        // Sets the number of slots that Save has to cover, matching the five read back below.
        buffs.maxDebuffs = 5;
        buffs.AddBuffWithDuration(BuffNames.Curse, 30f);
        buffs.AddBuffWithDuration(BuffNames.StoneSkinPotion, 60f);
        buffs.AddBuffWithDuration(BuffNames.Barrage, 4f);

        buffs.Save();

        var p = rig.Prefs();
        var slots = Enumerable.Range(0, 5).Select(i => (p.GetString($"debuffName_{i}"), p.GetInt($"debuffSecondsLeft_{i}"))).ToArray();
        // A free slot holds an empty name and 666 seconds. The three countdowns come back as given
        // because no tick has run.
        Assert.Equal(new[]
        {
            (BuffNames.Curse, 30), (BuffNames.StoneSkinPotion, 60), (BuffNames.Barrage, 4), ("", 666), ("", 666),
        }, slots);
    }

    /// <summary>
    /// Builds a set-up step that writes the given pairs into consecutive slots from 0. An empty
    /// name stands for a free slot, so a gap can be written too.
    /// </summary>
    private static Action<KeyValueStore> Slots(params (string Name, int Seconds)[] slots) => p =>
    {
        for (var i = 0; i < slots.Length; i++)
        {
            p.SetString($"debuffName_{i}", slots[i].Name);
            p.SetInt($"debuffSecondsLeft_{i}", slots[i].Seconds);
        }
    };

    [Theory]
    // a name without a preset is skipped; a free slot ends the list
    [InlineData("Curse:30,Death Penalty:95,Poison:8", "Curse:29,Death Penalty:94,Poison:7")]
    [InlineData("Curse:30,Nothing:5,Windrun:6", "Curse:29,Windrun:5")]
    [InlineData("Curse:30,:666,Windrun:6", "Curse:29")]
    [InlineData("Curse:30,Curse:12", "Curse:29")]
    public void Every_saved_slot_comes_back_with_its_icon(string saved, string restored)
    {
        // The slots must be in the store before the scene starts, because that is when they are
        // read. In the last case the name appears twice and the first entry's time is kept, giving
        // 29 rather than 11.
        using var rig = new HeroRig(prefs: Slots(Parse(saved)));
        var buffs = Buffs(rig);

        // one tick has run since the scene started
        Assert.Equal(Parse(restored), buffs.activeBuffs.Select(b => (b.buffName, b.secondsLeft)).ToArray());
        AssertParallel(buffs);
        Assert.Equal("29s", buffs.spawnedBuffs[0].GetComponent<BuffButton>()!.timer!.text);
        // Gives the game time to save again. The slots must then follow the restored list without
        // gaps: in the case with "Nothing", Windrun moves from slot 2 to slot 1.
        rig.Game.RunSeconds(2f);
        Assert.Equal(buffs.activeBuffs.Select(b => b.buffName), Enumerable.Range(0, buffs.activeBuffs.Count).Select(i => rig.Prefs().GetString($"debuffName_{i}")));
    }

    /// <summary>
    /// Reads "name:seconds" pairs. The split is at the last colon, so ":666" yields an empty name
    /// with 666.
    /// </summary>
    private static (string, int)[] Parse(string list) => list.Split(',').Select(s =>
    {
        var at = s.LastIndexOf(':');
        return (s[..at], int.Parse(s[(at + 1)..]));
    }).ToArray();

    [Fact]
    public void A_buff_added_before_the_loader_joins_the_saved_ones_instead_of_wiping_them()
    {
        // Uses a bare TestGame because a HeroRig has already run past the restore by the time the
        // test gets it, and this case needs the moment before.
        using var game = new TestGame(p =>
        {
            p.SetInt(StartupKeys.ComicFinished, 1);
            Slots((BuffNames.Curse, 30), (BuffNames.StoneSkinPotion, 60))(p);
        });
        game.Load(SceneName.Darkwood);
        var buffs = WireControl.Find()!.buffController!;

        // No frame runs between the load and this call, so the saved buffs are not back yet. The
        // saved ones must still come first in the final order.
        buffs.AddBuff(BuffNames.DeathPenalty);
        game.RunSeconds(0.1f);

        Assert.Equal(new[] { BuffNames.Curse, BuffNames.StoneSkinPotion, BuffNames.DeathPenalty }, Names(buffs));
        Assert.Equal(new[] { BuffNames.Curse, BuffNames.StoneSkinPotion, BuffNames.DeathPenalty },
            Enumerable.Range(0, 3).Select(i => game.Prefs.GetString($"debuffName_{i}")));
        AssertParallel(buffs);
    }

    [Fact]
    public void Buffs_carry_over_to_the_next_scene_but_food_does_not()
    {
        using var rig = new HeroRig();
        var buffs = Buffs(rig);
        Inventory.allItemsExistingInGame.Add(new ItemClass
        {
            itemName = "Apple", type = ItemType.Healing, location = ItemPlace.Equipment, indexInLocation = 6, tickHealing = 3, durationHealing = 30,
        });
        // The food is added first on purpose: it takes index 0, so the curse is at index 1 here
        // but at index 0 after the load, where the food is missing.
        buffs.AddHealBuffFromEquipment(6);
        buffs.AddBuff(BuffNames.Curse);
        buffs.AddBuff(BuffNames.StoneSkinPotion);
        var curse = buffs.activeBuffs[1].secondsLeft;

        rig.Game.Load(SceneName.Darkwood);
        rig.Game.RunSeconds(0.1f);

        var next = WireControl.Find()!;
        Assert.Equal(new[] { BuffNames.Curse, BuffNames.StoneSkinPotion }, Names(next.buffController!));
        // One tick has run in the new scene, which explains the single second lost.
        Assert.Equal(curse - 1, next.buffController!.activeBuffs[0].secondsLeft);
        AssertParallel(next.buffController);
        var curseValue = next.buffController.buffPresets.First(p => p.buffName == BuffNames.Curse).damageModificator;
        Assert.Equal(curseValue, next.heroStats!.curseDebuf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Travel_or_quitting_between_two_saves_gives_back_no_countdown_time(bool quit)
    {
        using var rig = new HeroRig(SceneName.Darkwood);
        var buffs = Buffs(rig);
        buffs.AddBuff(BuffNames.Curse);
        // past the first periodic save, short of the next one: ticks have run since
        rig.Game.RunSeconds(4.4f);
        // The countdown as it stands at the moment of leaving. The check below makes sure the
        // stored value is really older, as the test would prove nothing if both were equal.
        var left = buffs.activeBuffs.Single().secondsLeft;
        Assert.True(left < rig.Prefs().GetInt(BuffKeys.SecondsOf(0)), "the last save is older than the countdown");

        // Restart returns a new game with its own Prefs, which the read below prefers. When
        // travelling this stays null, which a using declaration accepts, and the rig's own store
        // is read.
        using var next = quit ? rig.Game.Restart() : null;
        if (!quit) rig.Game.Load(SceneName.Home);

        var prefs = next?.Prefs ?? rig.Prefs();
        Assert.Equal(BuffNames.Curse, prefs.GetString(BuffKeys.NameOf(0)));
        Assert.Equal(left, prefs.GetInt(BuffKeys.SecondsOf(0)));
    }

    // ---- details ----

    [Fact]
    public void A_tap_on_an_icon_opens_the_details_on_that_buff()
    {
        using var rig = new HeroRig();
        var buffs = Buffs(rig);
        buffs.AddBuff(BuffNames.Curse);
        buffs.AddBuff(BuffNames.Poison);
        rig.Game.RunFrames(2);

        // The second icon belongs to Poison, the second buff added, so opening the first or a
        // fixed tab would fail.
        rig.Game.Input.Click(buffs.spawnedBuffs[1].rectTransform!);

        var ui = rig.Wires.uiController!;
        Assert.True(ui.someScreenOpened);
        Assert.True(ui.DebuffInfoV!.activeInHierarchy);
        var details = ui.DebuffInfoV!.GetComponent<DebuffVidget>()!;
        var shown = details.tabs.Where(t => t.activeSelf).ToList();
        // The tab is recognised by its name, the prefix plus the buff's name, and it must be the
        // only active one in the list. otherTab is checked apart and has to stay off.
        Assert.Equal(BuffsBuilder.TabPrefix + BuffNames.Poison, Assert.Single(shown).name);
        Assert.False(details.otherTab!.activeSelf);
    }
}

internal static class HeroRigPrefs
{
    /// <summary>
    /// Reads through to the running game's own store at each call, so tests see what has just been
    /// written.
    /// </summary>
    public static KeyValueStore Prefs(this HeroRig rig) => rig.Game.Prefs;
}

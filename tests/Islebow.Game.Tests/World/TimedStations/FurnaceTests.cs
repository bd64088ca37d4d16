/*
 * Tests the furnace's smelting rules by setting up ore and fuel, opening the window, moving the
 * clock with Away and opening it again. The LastSaved stamp marks where the current batch began,
 * so the time since then tells how many batches to settle. The number smelted is limited by time,
 * ore and fuel, and by a place for the metal. Results are read from the item store, the stored
 * fuel, the stamp and the window's own texts.
 */
using Islebow.Engine;

namespace Islebow.Game.Tests.World.TimedStations;

public class FurnaceTests
{
    private const string F = ItemPlace.Furnance;

    /// <summary>A furnace with copper ore for some batches and fuel for some, opened after some batch times away.</summary>
    [Theory]
    // batches of ore, batches of fuel, batch times away, whether a copper stack lies there, batches smelted
    [InlineData(2, 10, 2.0, true, 2)]
    [InlineData(2, 10, 5.0, true, 2)]
    [InlineData(10, 3, 5.0, true, 3)]
    [InlineData(10, 10, 1.5, false, 1)]
    [InlineData(10, 10, 0.9, true, 0)]
    public void Opening_after_an_absence_smelts_every_batch_that_time_ore_and_fuel_allow(int oreBatches, int fuelBatches, double away, bool stack, int smelted)
    {
        // The rows let a different limit decide. Two batches of ore end a five-batch absence after
        // 2, fuel for three ends it after 3, while 1.5 batch times give one whole batch and 0.9
        // gives none.
        using var s = new TimedStage(p => p.SetInt(TimedStationKeys.FurnanceFuel, fuelBatches * TimedStage.CopperCost));
        var copper = TimedStage.Copper;
        s.Put(copper.ore.itemName, oreBatches * copper.batch, F, 0);
        if (stack) s.Put(copper.metal.itemName, 4, F, 3);
        // The first opening starts the batch and sets the stamp; the second one, after the
        // absence, settles what was done in between.
        s.Open(ScreenName.Furnance);
        var start = s.Now;

        s.Away(away * copper.seconds);
        s.Open(ScreenName.Furnance);

        var left = oreBatches - smelted;
        Assert.Equal(left == 0 ? "" : $"{copper.ore.itemName} x{left * copper.batch}", s.Describe(F, 0));
        // Summed over the furnace's cells, so the test holds both when the metal joins the
        // existing stack and when it takes a cell of its own.
        var metal = Inventory.allItemsExistingInGame.Where(i => i.location == F && i.itemName == copper.metal.itemName).Sum(i => i.quantity);
        Assert.Equal((stack ? 4 : 0) + smelted, metal);
        Assert.Equal((fuelBatches - smelted) * TimedStage.CopperCost, s.Prefs.GetInt(TimedStationKeys.FurnanceFuel));
        Assert.Equal(s.Prefs.GetInt(TimedStationKeys.FurnanceFuel).ToString(), s.Furnace.fuelLeft!.text);
        // the ore is spent only batch by batch, and the item file knows it
        Assert.Equal(metal, s.SavedItems().Where(i => i.location == F && i.itemName == copper.metal.itemName).Sum(i => i.quantity));
        // The furnace goes on working when both ore and fuel for another batch remain.
        var stillWorking = left > 0 && fuelBatches > smelted;
        // While work goes on, the stamp moves by whole batches, so a part batch isn't lost: after
        // 1.5 batch times it stands one batch past the start. Once ore or fuel has run out it is
        // set to the present, so idle time isn't counted later.
        if (stillWorking) Assert.Equal(start.AddSeconds(smelted * copper.seconds), s.StampOf(TimedStationKeys.LastSaved));
        else Assert.Equal(s.Now, s.StampOf(TimedStationKeys.LastSaved));
    }

    [Fact]
    public void The_timer_shows_the_time_left_of_the_batch_under_way()
    {
        using var s = new TimedStage(p => p.SetInt(TimedStationKeys.FurnanceFuel, 10));
        var copper = TimedStage.Copper;
        s.Put(copper.ore.itemName, copper.batch, F, 0);
        s.Open(ScreenName.Furnance);

        // Leaves 35.5 seconds of the batch. The half second makes the expected text a rounded-down
        // one, 00:35.
        s.Away(copper.seconds - 35.5);
        // Lets the open window update itself. The batch clock isn't moved by this, since exactly
        // 35.5 seconds are still expected to remain.
        s.Run(1.1f);

        var left = TimeSpan.FromSeconds(35.5);
        Assert.Equal($"{left.Minutes:D2}:{left.Seconds:D2}", s.Furnace.smeltTimer!.text);
        Assert.Equal(1f - 35.5f / copper.seconds, s.Furnace.prograessPic!.fillAmount, 3);
        Assert.Equal(copper.batch.ToString(), s.Furnace.oreNum!.text);
        Assert.False(s.Furnace.prograessBar!.IsParked);
        Assert.True(s.Furnace.addFuelAndMetalText!.IsParked);
    }

    [Theory]
    // eight items, no copper among them: the ore's metal has nowhere to go
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void A_full_furnace_works_only_on_an_ore_whose_metal_already_lies_in_it(bool copperStack, bool active)
    {
        using var s = new TimedStage(p => p.SetInt(TimedStationKeys.FurnanceFuel, 100));
        var copper = TimedStage.Copper;
        s.Put(copper.ore.itemName, copper.batch, F, 0);
        // Fills the remaining cells so that none is free. In the second row the last cell, 7,
        // holds copper metal, and the smelted copper can join that stack.
        for (var slot = 1; slot < NewFurnanceVidget.Cells; slot++)
            s.Put(slot == 7 && copperStack ? copper.metal.itemName : FurnaceOres.Iron, 1, F, slot);
        s.Open(ScreenName.Furnance);

        Assert.Equal(active, s.Furnace.CheckIfAllGood());
        // The ore lies in cell 0, so that is the active slot when work is possible; otherwise the
        // slot reads None and the fuel-and-metal hint comes into view.
        Assert.Equal(active ? 0 : NewFurnanceVidget.None, s.Furnace.activeSlot);
        Assert.Equal(active, s.Furnace.addFuelAndMetalText!.IsParked);
    }

    [Fact]
    public void An_idle_furnace_counts_no_time_and_starts_its_batch_when_fuel_comes()
    {
        // The stored fuel is left unset, so the ore in the furnace can't start a batch when the
        // window first opens.
        using var s = new TimedStage();
        var copper = TimedStage.Copper;
        s.Put(copper.ore.itemName, 2 * copper.batch, F, 0);
        s.Put(FurnaceOres.Fuel, 10, ItemPlace.Inventory, 0);
        s.Open(ScreenName.Furnance);

        // An hour passes without fuel. If it counted as smelting time, the fuel added next could
        // be burnt at once for a batch finished in the past.
        s.Away(3600);
        s.Open(ScreenName.Furnance);
        for (var i = 0; i < TimedStage.CopperCost; i++) s.Game.Click(TimedStationsBuilder.AddFuelButtonName);
        s.Run(1.1f);

        Assert.Equal($"{copper.ore.itemName} x{2 * copper.batch}", s.Describe(F, 0));
        Assert.Equal("Wood x" + (10 - TimedStage.CopperCost), s.Describe(ItemPlace.Inventory, 0));
        Assert.Equal(TimedStage.CopperCost, s.Prefs.GetInt(TimedStationKeys.FurnanceFuel));
        // The batch begins when the fuel suffices, not when the ore was laid in, so the stamp
        // equals the present and no ore is gone yet.
        Assert.Equal(s.Now, s.StampOf(TimedStationKeys.LastSaved));
        Assert.False(s.Furnace.prograessBar!.IsParked);
    }

    [Fact]
    public void Adding_fuel_without_wood_does_nothing()
    {
        using var s = new TimedStage();
        s.Open(ScreenName.Furnance);
        s.Furnace.AddFuel();
        Assert.Equal(0, s.Furnace.totalFuel);
        // Even a fuel value of 0 must not be written, so the key's absence shows that the call
        // ended before saving anything.
        Assert.False(s.Prefs.HasKey(TimedStationKeys.FurnanceFuel));
    }

    [Fact]
    public void A_batch_shorter_than_thirty_seconds_burns_no_fuel()
    {
        using var s = new TimedStage();
        var copper = TimedStage.Copper;
        // The copper time is changed in the window's own table before any ore is laid in. One
        // second under SecondsPerFuel makes the fuel cost 0, so the furnace runs although no fuel
        // was ever added.
        s.Furnace.smeltingSeconds[0] = NewFurnanceVidget.SecondsPerFuel - 1;
        s.Put(copper.ore.itemName, 3 * copper.batch, F, 0);
        s.Open(ScreenName.Furnance);

        s.Away(3 * (NewFurnanceVidget.SecondsPerFuel - 1));
        s.Open(ScreenName.Furnance);

        // The ore still held cell 0 when the first metal came out, so the metal went to cell 1 and
        // the later batches joined it there.
        Assert.Equal($"{copper.metal.itemName} x3", s.Describe(F, 1));
        Assert.Equal(0, s.Prefs.GetInt(TimedStationKeys.FurnanceFuel));
    }

    [Fact]
    public void Years_away_with_full_stacks_smelt_in_whole_runs_and_keep_the_part_batch()
    {
        // The stack is large, yet still fits an int. With so many batches, the test also covers
        // settling a long absence in large runs.
        const int stack = 1_000_000_000;
        using var s = new TimedStage(p => p.SetInt(TimedStationKeys.FurnanceFuel, stack));
        var copper = TimedStage.Copper;
        s.Put(copper.ore.itemName, stack, F, 0);
        s.Put(copper.metal.itemName, 5, F, 1);
        s.Open(ScreenName.Furnance);
        var start = s.Now;

        // Ten years of 365 days plus half a batch, so that a part batch has to survive the
        // settling.
        var away = TimeSpan.FromDays(3650) + TimeSpan.FromSeconds(copper.seconds / 2.0);
        s.Away(away.TotalSeconds);
        s.Open(ScreenName.Furnance);

        // The cast drops the part batch, and long keeps the products with ore and fuel per batch
        // from overflowing.
        var batches = (long)(away.TotalSeconds / copper.seconds);
        // Checks the test's own setup: ore and fuel must outlast the absence, so that time alone
        // limits the number of batches.
        Assert.True(batches * copper.batch < stack && batches * TimedStage.CopperCost < stack);
        Assert.Equal($"{copper.metal.itemName} x{5 + batches}", s.Describe(F, 1));
        Assert.Equal($"{copper.ore.itemName} x{stack - batches * copper.batch}", s.Describe(F, 0));
        Assert.Equal(stack - batches * TimedStage.CopperCost, s.Prefs.GetInt(TimedStationKeys.FurnanceFuel));
        // The stamp advances by whole batches from the first opening, and the time beyond them
        // stays as progress of the next batch.
        Assert.Equal(start.AddSeconds(batches * copper.seconds), s.StampOf(TimedStationKeys.LastSaved));
    }

    [Fact]
    public void The_developer_key_smelts_the_active_batch_at_once_only_for_a_developer()
    {
        using var s = new TimedStage();
        var copper = TimedStage.Copper;
        s.Put(copper.ore.itemName, 2 * copper.batch, F, 0);
        s.Open(ScreenName.Furnance);

        // No developer options have been given yet, so the key must leave both batches of ore
        // alone.
        s.Game.Input.TapKey(Key.B);
        Assert.Equal($"{copper.ore.itemName} x{2 * copper.batch}", s.Describe(F, 0));

        Assert.True(LaunchOptions.TryParse(new[] { "--developer" }, out var options, out _));
        // Registering the parsed options with the running host is what makes the same key work on
        // the next press, without a new scene.
        s.Game.Host.AddService(options);
        s.Game.Input.TapKey(Key.B);
        // One press smelts one batch of the two, without waiting and without the fuel a normal
        // batch would need.
        Assert.Equal($"{copper.ore.itemName} x{copper.batch}", s.Describe(F, 0));
        Assert.Equal($"{copper.metal.itemName} x1", s.Describe(F, 1));
        // no fuel was there to burn
        Assert.Equal(0, s.Prefs.GetInt(TimedStationKeys.FurnanceFuel));
    }

    [Fact]
    public void The_recipe_panel_opens_and_closes_with_its_buttons()
    {
        using var s = new TimedStage();
        s.Open(ScreenName.Furnance);
        // The panel must start out hidden, or the click on the recipes button would prove nothing.
        Assert.False(s.Furnace.reciepesWrapper!.activeSelf);
        s.Game.Click(TimedStationsBuilder.RecipesButtonName);
        Assert.True(s.Furnace.reciepesWrapper.activeSelf);
        s.Game.Click(TimedStationsBuilder.CloseRecipesButtonName);
        Assert.False(s.Furnace.reciepesWrapper.activeSelf);
    }
}

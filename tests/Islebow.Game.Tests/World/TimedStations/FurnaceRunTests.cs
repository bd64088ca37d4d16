/*
 * Plays the furnace through the interact key, mouse drags and button clicks, with TimedStage
 * moving the clock for batches that take long. Items pass from bag to furnace cells, ore and fuel
 * turn into metal while the hero is away, and the metal is dragged back. Two further tests look at
 * what a drop does to the furnace: one into its cells restarts the running batch, one elsewhere
 * merely redraws it.
 */
using System.Numerics;
using Islebow.Engine;

namespace Islebow.Game.Tests.World.TimedStations;

/// <summary>The furnace as a player uses it: walking up, E, dragging with the mouse, its buttons.</summary>
public class FurnaceRunTests
{
    private static Vector2 Centre(RectTransform r) => DragVidget.CentreOf(r);

    private static void DragCell(TimedStage s, Image from, Image to) => s.Game.Input.Drag(Centre(from.rectTransform), Centre(to.rectTransform), steps: 8);

    /// <summary>
    /// Returns the sprite of a bag slot, which serves as the start of a drag as well as its target,
    /// even when the slot is empty.
    /// </summary>
    private static Image Bag(TimedStage s, int slot) => s.Ui.InventoryV!.slots[slot].ItemSprite!;

    [Fact]
    public void The_hero_lays_ore_in_adds_wood_leaves_and_after_the_batch_takes_the_metal()
    {
        using var s = new TimedStage();
        var copper = TimedStage.Copper;
        // One batch of ore is laid ready together with five wood, and the fuel clicks below add
        // exactly the cost of that one batch.
        s.Put(copper.ore.itemName, copper.batch, ItemPlace.Inventory, 0);
        s.Put(FurnaceOres.Fuel, 5, ItemPlace.Inventory, 1);
        var nearFurnace = TimedStage.FurnaceAt - new Vector3(0f, 0f, 1.5f);

        s.PutHero(nearFurnace);
        s.Game.Input.TapKey(Key.E);
        Assert.True(s.Ui.furnanceV!.gameObject.activeSelf);
        Assert.True(s.Ui.InventoryV!.gameObject.activeSelf);

        DragCell(s, Bag(s, 0), s.Furnace.pics[2]);
        // Each click turns one wood into one fuel, which is why the bag ends up with five minus
        // the copper cost.
        for (var i = 0; i < TimedStage.CopperCost; i++) s.Game.Click(TimedStationsBuilder.AddFuelButtonName);
        Assert.Equal($"{copper.ore.itemName} x{copper.batch}", s.Describe(ItemPlace.Furnance, 2));
        Assert.Equal($"{FurnaceOres.Fuel} x{5 - TimedStage.CopperCost}", s.Describe(ItemPlace.Inventory, 1));
        s.Run(1.1f);
        Assert.False(s.Furnace.prograessBar!.IsParked);

        s.Game.Input.TapKey(Key.Escape);
        s.PutHero(new Vector3(10f, 0f, -14f));
        // The clock passes the batch time by five seconds, enough for one batch, while the window
        // is closed and the hero stands elsewhere.
        s.Away(copper.seconds + 5);
        s.Run(2f);
        s.PutHero(nearFurnace);
        s.Game.Input.TapKey(Key.E);

        Assert.Equal("", s.Describe(ItemPlace.Furnance, 2));
        // The ore lay in cell 2, yet the metal appears in cell 0, the first free one.
        Assert.Equal($"{copper.metal.itemName} x1", s.Describe(ItemPlace.Furnance, 0));
        DragCell(s, s.Furnace.pics[0], Bag(s, 5));
        Assert.Equal($"{copper.metal.itemName} x1", s.Describe(ItemPlace.Inventory, 5));
        Assert.Contains(s.SavedItems(), i => i.itemName == copper.metal.itemName && i.location == ItemPlace.Inventory);
        // The fuel added covered one batch, so smelting it must bring the stored fuel back to
        // exactly 0.
        Assert.Equal(0, s.Prefs.GetInt(TimedStationKeys.FurnanceFuel));
    }

    [Fact]
    public void Moving_an_item_into_the_furnace_restarts_the_batch_under_way()
    {
        using var s = new TimedStage(p => p.SetInt(TimedStationKeys.FurnanceFuel, 50));
        var copper = TimedStage.Copper;
        s.Put(copper.ore.itemName, 2 * copper.batch, ItemPlace.Furnance, 0);
        s.Put(FurnaceOres.IronOre, 1, ItemPlace.Inventory, 0);
        s.Open(ScreenName.Furnance);
        // Half a batch passes, so the progress should stand near 0.5; the check against 0.4 leaves
        // some margin.
        s.Away(copper.seconds / 2.0);
        s.Run(1.1f);
        Assert.True(s.Furnace.prograessPic!.fillAmount > 0.4f);

        DragCell(s, Bag(s, 0), s.Furnace.pics[4]);

        Assert.Equal($"{FurnaceOres.IronOre} x1", s.Describe(ItemPlace.Furnance, 4));
        // The stamp marks the start of the running batch. Setting it to the present moment throws
        // away the half already done, which the empty progress picture confirms.
        Assert.Equal(s.Now, s.StampOf(TimedStationKeys.LastSaved));
        Assert.Equal(0f, s.Furnace.prograessPic.fillAmount);
    }

    [Fact]
    public void A_drop_elsewhere_redraws_the_closed_furnace_without_smelting_in_it()
    {
        using var s = new TimedStage(p => p.SetInt(TimedStationKeys.FurnanceFuel, 50));
        var copper = TimedStage.Copper;
        s.Put(copper.ore.itemName, 2 * copper.batch, ItemPlace.Furnance, 0);
        s.Put(FurnaceOres.Fuel, 3, ItemPlace.Inventory, 0);
        s.Open(ScreenName.Furnance);
        s.Ui.CloseAll();
        // Time for three batches passes with two in the cell and fuel at hand. Any smelting during
        // the later redraw would therefore visibly use up ore.
        s.Away(3 * copper.seconds);
        s.Open(ScreenName.Inventory);
        // changed behind the window's back, so the redraw shows
        Inventory.FindByCoordinates(ItemPlace.Furnance, 0)!.quantity = 3 * copper.batch;

        DragCell(s, Bag(s, 0), Bag(s, 6));

        Assert.Equal($"{FurnaceOres.Fuel} x3", s.Describe(ItemPlace.Inventory, 6));
        // The new number in the closed window proves that the redraw took place, and the unchanged
        // ore below proves that it smelted nothing.
        Assert.Equal((3 * copper.batch).ToString(), s.Furnace.nums[0].text);
        Assert.Equal($"{copper.ore.itemName} x{3 * copper.batch}", s.Describe(ItemPlace.Furnance, 0));
    }
}

/*
 * Tests the barricade window apart from the world: which pick is laid in its cell, what a pick is
 * worth, and how work lowers the durability. Form builds a stage with chosen preferences and binds
 * the window to a made-up barricade name. That name serves both as part of the preference keys and
 * as the location of the items in the cell. Current durability is the base minus the invested
 * work, and the tests compare it with the preferences, the bar and the item store.
 */
using Islebow.Engine;

namespace Islebow.Game.Tests.World.SlotStations;

public sealed class BarricadeTests : IDisposable
{
    private const string Name = "TestBarricade";
    /// <summary>
    /// Set by Form rather than here, since each test picks its own scene and preferences. A test
    /// must call Form before touching the stage, and Dispose depends on it as well.
    /// </summary>
    private SlotStationsStage _stage = null!;

    public void Dispose() => _stage.Dispose();

    private BarricadeVidget Form(string scene = SceneName.Shipwreck, int baseDurability = 100, int invested = 0)
    {
        _stage = new SlotStationsStage(scene, p =>
        {
            // A base of 0 leaves the key unset, so the window meets a barricade with no recorded
            // durability.
            if (baseDurability > 0) p.SetInt(BarricadeKeys.Base(Name), baseDurability);
            p.SetInt(BarricadeKeys.Invested(Name), invested);
        });
        var barricade = _stage.Barricade;
        barricade.FormScreen(Name, 0, null);
        return barricade;
    }

    private static void Lay(string pick) => SlotStationsStage.Put(pick, Name, 0);

    /// <summary>
    /// With a base of 100, Iron (40) and Golden (70) invest 110 and leave -10, while Stone (10) and
    /// Copper (25) leave 65. The last row stops at 10, just short of breaking.
    /// </summary>
    public static TheoryData<string[], int, bool> Works => new()
    {
        // picks worked one after another, what is left, whether it broke
        { ["Iron Pick", "Golden Pick"], -10, true },
        { ["Stone Pick", "Copper Pick"], 65, false },
        { ["Iron Pick", "Iron Pick", "Stone Pick"], 10, false },
    };

    [Theory]
    [MemberData(nameof(Works))]
    public void Each_pick_wears_its_value_off_and_is_used_up(string[] picks, int left, bool broke)
    {
        // where no pick comes free, so only the laid ones count
        var barricade = Form(SceneName.Tower);
        var ui = _stage.Ui;
        foreach (var pick in picks)
        {
            // The window opens before the pick is laid. Lay changes the item store alone, so
            // Refresh has to follow before the value field and Work know of the pick.
            ui.ShowScreen(ScreenName.Barricade);
            Lay(pick);
            barricade.Refresh();
            Assert.Equal("-" + SlotStationsData.Shared.picks[pick], barricade.minusField!.text);
            barricade.Work();
        }
        Assert.Equal(left, barricade.currentDurability);
        // Invested work isn't capped at the base: the first row stores 110, and the durability
        // really goes below zero.
        Assert.Equal(100 - left, _stage.Game.Prefs.GetInt(BarricadeKeys.Invested(Name)));
        Assert.Empty(SlotStationsStage.In(Name));
        Assert.Equal(!broke, ui.someScreenOpened);
        // The bar follows the remaining share, 65 of 100 giving 65% of the full width, and a
        // negative durability must draw as 0, not as a negative width.
        Assert.Equal(left > 0 ? left / 100f * barricade.barSize.X : 0f, barricade.bar!.sizeDelta.X, 3);
    }

    [Fact]
    public void A_base_that_reads_0_shows_an_empty_bar_and_work_does_nothing()
    {
        var barricade = Form(baseDurability: 0);
        Lay("Stone Pick");
        barricade.Refresh();
        Assert.Equal(0f, barricade.bar!.sizeDelta.X);

        barricade.Work();

        // The pick must still lie in the cell: refused work costs neither the item nor any
        // invested points.
        Assert.Single(SlotStationsStage.In(Name));
        Assert.Equal(0, _stage.Game.Prefs.GetInt(BarricadeKeys.Invested(Name)));
    }

    [Fact]
    public void Work_without_a_pick_or_on_a_broken_barricade_does_nothing()
    {
        // Invested work equals the base, so the durability is already 0 and a laid pick has
        // nothing left to break.
        var barricade = Form(invested: 100);
        barricade.Work();
        Assert.Equal(100, _stage.Game.Prefs.GetInt(BarricadeKeys.Invested(Name)));
        Lay("Stone Pick");
        barricade.Refresh();
        barricade.Work();
        Assert.Equal(100, _stage.Game.Prefs.GetInt(BarricadeKeys.Invested(Name)));
        Assert.Single(SlotStationsStage.In(Name));
        // In returns a new list holding the same item objects, so this edit reaches the item in
        // the store and the next Refresh sees it.
        SlotStationsStage.In(Name)[0].classOfRelic = ItemRelicClass.WoodTool;
        barricade.Refresh();
        Assert.False(barricade.workButton!.gameObject.activeSelf);
    }

    [Theory]
    [InlineData(SceneName.Darkwood, true)]
    [InlineData(SceneName.Shipwreck, true)]
    [InlineData(SceneName.Tower, false)]
    public void Opening_with_no_pick_in_the_bag_gives_a_free_one_only_in_the_wood_and_on_the_beach(string scene, bool free)
    {
        var barricade = Form(scene);
        _stage.Ui.ShowScreen(ScreenName.Barricade);
        // The pattern is false for an empty cell as well as for another item, so one comparison
        // covers both the free and the refused scene.
        Assert.Equal(free, Inventory.FindByCoordinates(Name, 0) is { itemName: "Stone Pick" });
        Assert.Equal(free, barricade.workButton!.gameObject.activeSelf);
        Assert.Equal(!free, barricade.slot!.underlay!.activeSelf);
    }

    [Fact]
    public void Opening_takes_the_first_pick_of_the_bag_and_closing_gives_it_back()
    {
        var barricade = Form();
        SlotStationsStage.Give("Stone", 3);
        // Iron is added first but lies in slot 5, Copper in slot 2. Copper being chosen shows that
        // slot order counts, not the order of adding, and that the Stone is passed over.
        SlotStationsStage.Put("Iron Pick", ItemPlace.Inventory, 5);
        SlotStationsStage.Put("Copper Pick", ItemPlace.Inventory, 2);
        _stage.Ui.ShowScreen(ScreenName.Barricade);
        Assert.Equal("Copper Pick", Inventory.FindByCoordinates(Name, 0)!.itemName);
        Assert.Equal(25, barricade.workValue);

        _stage.Ui.CloseAll();

        Assert.Empty(SlotStationsStage.In(Name));
        Assert.Contains(_stage.SavedItems(), i => i.itemName == "Copper Pick" && i.location == ItemPlace.Inventory);
    }

    [Fact]
    public void A_drop_anywhere_redraws_a_closed_barricade_window_without_filling_it()
    {
        // Darkwood is a scene where opening hands out or takes a pick, so a redraw that behaved
        // like an opening would show up as an item in the cell.
        Form(SceneName.Darkwood);
        SlotStationsStage.Put("Stone Pick", ItemPlace.Inventory, 0);
        _stage.Drag.RedrawWindows();
        Assert.Empty(SlotStationsStage.In(Name));
        Assert.Equal(ItemPlace.Inventory, Inventory.allItemsExistingInGame.Single().location);
    }
}

/*
 * Checks the item windows as a player meets them: double taps, taking loot, storage tabs,
 * equipment cells, the resource row and the layout on screen. Each test fills an ItemStage, opens
 * a screen and then acts through the pointer or a named button. Results are read from the static
 * inventory list and from the widgets themselves, so both the stored items and what is drawn are
 * covered. Items are put before the screen is opened, and the stage runs a frame after opening so
 * the window can show them.
 */
using System.Numerics;
using Islebow.Engine;

namespace Islebow.Game.Tests.Core.ItemWindows;

public class ItemWindowTests
{
    private const string Inv = ItemPlace.Inventory;
    private const string Eq = ItemPlace.Equipment;
    private const string Loot = ItemStage.LootPlace;

    private static void DoubleTap(ItemStage s, ItemSlotScript cell)
    {
        // The centre is read once, before the first tap, so both taps hit the same point even if
        // the first one changes the cell.
        var at = ItemStage.Centre(cell.rectTransform);
        s.Input.Tap(at);
        s.Input.Tap(at);
    }

    [Fact]
    public void A_double_tap_on_a_bag_bow_swaps_it_with_the_equipped_one()
    {
        using var s = new ItemStage();
        s.Put("Hunter Bow", 1, Inv, 6);
        s.Put("Simple Bow", 1, Eq, EquipmentSlots.BowSlot);
        s.Open(ScreenName.Inventory);

        DoubleTap(s, s.Cell(Inv, 6));

        Assert.Equal("Hunter Bow x1", s.Describe(Eq, EquipmentSlots.BowSlot));
        Assert.Equal("Simple Bow x1", s.Describe(Inv, 6));
        // The underlay marks an empty cell, so it must be hidden while a bow lies in the slot.
        Assert.False(s.Ui.EquipmentV!.slots[EquipmentSlots.BowSlot].underlay!.activeSelf);
    }

    /// <summary>
    /// With 0 items the bow goes to cell 0, the lowest free one. With 20 the bag is full and the
    /// bow has nowhere to go, so it stays equipped.
    /// </summary>
    [Theory]
    [InlineData(0, "", "Simple Bow x1")]
    [InlineData(20, "Simple Bow x1", "")]
    public void A_double_tap_on_an_equipped_item_takes_it_off_while_the_bag_has_room(int bagItems, string equippedAfter, string lowestFreeAfter)
    {
        using var s = new ItemStage();
        for (var i = 0; i < bagItems; i++) s.Put("Stone", 1, Inv, i);
        s.Put("Simple Bow", 1, Eq, EquipmentSlots.BowSlot);
        s.Open(ScreenName.Inventory);

        DoubleTap(s, s.Cell(Eq, EquipmentSlots.BowSlot));

        Assert.Equal(equippedAfter, s.Describe(Eq, EquipmentSlots.BowSlot));
        // Only looked at when the bag started empty; otherwise cell 0 holds a filler stone.
        if (bagItems == 0) Assert.Equal(lowestFreeAfter, s.Describe(Inv, 0));
    }

    [Fact]
    public void A_second_press_after_the_double_tap_window_starts_a_new_window_even_while_paused()
    {
        using var s = new ItemStage();
        s.Put("Hunter Bow", 1, Inv, 0);
        s.Open(ScreenName.Inventory);
        // The open inventory stops scaled time, so a double-tap window measured with it would
        // never run out. This makes sure the test really runs under that condition.
        Assert.Equal(0f, Time.timeScale);
        var at = ItemStage.Centre(s.Cell(Inv, 0).rectTransform);

        s.Input.Tap(at);
        // Longer than the double-tap window, so the next tap counts as a first one and the bow
        // stays in the bag.
        s.Game.RunSeconds(0.6f);
        s.Input.Tap(at);

        Assert.Equal("Hunter Bow x1", s.Describe(Inv, 0));
    }

    [Fact]
    public void Take_all_moves_the_loot_into_the_bag_merging_stacks_then_parks_its_button()
    {
        using var s = new ItemStage();
        s.Put("Wood", 4, Inv, 0);
        // Stones in cells 1 to 17 leave just 18 and 19 free, enough for the ore and the bow only
        // if the wood merges into the stack in cell 0.
        for (var i = 1; i < 18; i++) s.Put("Stone", 1, Inv, i);
        s.Put("Wood", 3, Loot, 0);
        s.Put("Copper Ore", 2, Loot, 1);
        s.Put("Hunter Bow", 1, Loot, 2);
        s.Open(ScreenName.Loot);
        Assert.Equal(LootVidget.TakeAllPosition, s.Ui.lootV!.lootAll!.anchoredPosition);
        var window = s.Ui.lootV.rectTransform.canvasRect;
        var button = s.Ui.lootV.lootAll.canvasRect;
        // Two opposite corners inside the window are enough to place the whole rectangle inside
        // it.
        Assert.True(window.Contains(button.min) && window.Contains(button.max), "the take-all button lies inside the loot window");

        s.Game.Click("TakeAll");

        Assert.Equal(0, Inventory.allItemsExistingInGame.Count(i => i.location == Loot));
        // 4 held and 3 looted pieces make 7; together with the single-stack check below this shows
        // that nothing was lost, doubled or left as a second stack.
        Assert.Equal(7, Inventory.allItemsExistingInGame.Where(i => i.itemName == "Wood").Sum(i => i.quantity));
        Assert.Single(Inventory.allItemsExistingInGame, i => i.itemName == "Wood");
        Assert.Equal("Copper Ore x2", s.Describe(Inv, 18));
        Assert.Equal("Hunter Bow x1", s.Describe(Inv, 19));
        // Nothing is left to take, so the button moves to its parked position.
        Assert.Equal(LootVidget.TakeAllParked, s.Ui.lootV.lootAll.anchoredPosition);
    }

    [Fact]
    public void Take_all_with_a_full_bag_still_merges_into_held_stacks_and_leaves_the_rest()
    {
        using var s = new ItemStage();
        s.Put("Wood", 4, Inv, 0);
        for (var i = 1; i < 20; i++) s.Put("Stone", 1, Inv, i);
        s.Put("Wood", 3, Loot, 0);
        s.Put("Copper Ore", 2, Loot, 1);
        s.Put("Wood", 2, Loot, 2);
        s.Open(ScreenName.Loot);

        s.Game.Click("TakeAll");

        // Both loot stacks join the held one, 4 + 3 + 2, although no cell is free: merging needs
        // no new cell. The ore in between has no stack to join and keeps its loot slot, without
        // stopping the wood after it.
        Assert.Equal("Wood x9", s.Describe(Inv, 0));
        Assert.Equal("Copper Ore x2", s.Describe(Loot, 1));
        Assert.Null(s.At(Loot, 0));
        Assert.Null(s.At(Loot, 2));
    }

    [Fact]
    public void An_unbound_loot_window_takes_no_drop()
    {
        using var s = new ItemStage();
        s.Put("Wood", 5, Inv, 0);
        // Shows the screen directly, because ItemStage.Open would also bind the loot window to its
        // test place.
        s.Ui.ShowScreen(ScreenName.Loot);
        s.Game.RunFrames(1);

        s.DragTo(s.Cell(Inv, 0), s.Ui.lootV!.slotsM[0].rectTransform);

        Assert.Equal("Wood x5", s.Describe(Inv, 0));
    }

    [Fact]
    public void Storage_opens_on_tab_0_and_tab_1_shows_slots_16_to_31()
    {
        using var s = new ItemStage();
        s.Put("Wood", 2, ItemPlace.Woodbox0, 0);
        s.Put("Stone", 3, ItemPlace.Woodbox0, 17);
        s.Open(ScreenName.Storage);
        var st = s.Ui.storageV!;
        Assert.Equal(0, st.currentTab);
        Assert.True(st.tabs[0].activeSelf);
        Assert.Equal("2", st.slots[0].num!.text);

        s.Game.Click("Tab1");

        Assert.Equal(1, st.currentTab);
        Assert.False(st.tabs[0].activeSelf);
        Assert.True(st.tabs[1].activeSelf);
        // The slots array runs on across the tabs, so index 17 is the second cell of tab 1.
        Assert.Equal("3", st.slots[17].num!.text);
        Assert.Equal(st.activeTabColor, st.tabBtns[1].color);
        Assert.Equal(st.passiveTabColor, st.tabBtns[0].color);
    }

    /// <summary>
    /// The hat does not stack, so its count stays blank, while the apples show 4. Slot 4 is left
    /// empty to check the empty picture and the underlay.
    /// </summary>
    [Fact]
    public void The_equipment_counts_only_stackables_and_shows_the_underlay_of_empty_cells()
    {
        using var s = new ItemStage();
        s.Put("Simple Hat", 1, Eq, 8);
        s.Put("Apple", 4, Eq, 5);
        s.Open(ScreenName.Inventory);
        var eq = s.Ui.EquipmentV!;

        Assert.Equal("", eq.slots[8].num!.text);
        Assert.Equal("4", eq.slots[5].num!.text);
        Assert.False(eq.slots[8].underlay!.activeSelf);
        Assert.True(eq.slots[4].underlay!.activeSelf);
        Assert.Equal(eq.emptySprite, eq.slots[4].ItemSprite!.sprite);
        Assert.Equal(s.At(Eq, 5)!.sprite, eq.slots[5].ItemSprite!.sprite);
    }

    [Fact]
    public void The_stats_button_opens_the_stats_screen()
    {
        using var s = new ItemStage();
        s.Open(ScreenName.Inventory);

        s.Game.Click("StatsButton");

        Assert.True(s.Ui.statsV!.gameObject.activeSelf);
        // The stats open beside the equipment window and do not replace it.
        Assert.True(s.Ui.EquipmentV!.gameObject.activeSelf);
    }

    /// <summary>
    /// The bow is no resource and gets no icon, nor does it leave a gap: three icons follow each
    /// other 130 units apart, from -165 through -35 to 95.
    /// </summary>
    [Theory]
    [InlineData(ScreenName.Campfire)]
    [InlineData(ScreenName.FinishBuilding)]
    public void The_resource_row_places_one_icon_per_resource_stack(string screen)
    {
        using var s = new ItemStage();
        s.Put("Wood", 3, Inv, 0);
        s.Put("Hunter Bow", 1, Inv, 1);
        s.Put("Stone", 5, Inv, 2);
        s.Put("Copper Ore", 2, Inv, 3);
        s.Open(screen);

        var icons = s.Ui.resourceV!.spawnedRes;
        Assert.Equal(new[] { -165f, -35f, 95f }, icons.Select(i => i.rectTransform!.anchoredPosition.X));
        Assert.All(icons, i => Assert.Equal(-50f, i.rectTransform!.anchoredPosition.Y));

        // A second refresh must replace the icons and not add to them, or the count would grow to
        // 6.
        s.Ui.resourceV.Refresh();
        Assert.Equal(3, s.Ui.resourceV.spawnedRes.Count);
    }

    [Theory]
    [InlineData(1280, 720, ScreenName.Workbench)]
    [InlineData(1920, 1080, ScreenName.Campfire)]
    [InlineData(1280, 720, ScreenName.FinishBuilding)]
    public void The_resource_row_shows_every_picture_and_count_whole_on_screen_even_with_a_bag_of_resources(int width, int height, string screen)
    {
        using var s = new ItemStage(width, height);
        string[] kinds = ["Wood", "Stone", "Grass", "Copper Ore", "Iron Ore", "Silver Ore", "Gold Ore", "Copper", "Iron", "Silver",
            "Gold", "Bone", "Bones", "Leather", "Essence", "Crystal", "Candle", "Cactus"];
        // Amounts from 100 to 117 give every icon a three-digit count, so the width of the text is
        // tested along with the number of icons.
        for (var i = 0; i < kinds.Length; i++) s.Put(kinds[i], 100 + i, Inv, i);
        s.Open(screen);

        var strip = s.Ui.resourceV!.rectTransform.canvasRect;
        // The window size is in pixels and the icon rectangles are in canvas units, so it is
        // divided by the canvas scale before they are compared.
        var screenRect = new Rect(0f, 0f, width / CanvasUtility.ScaleOf(s.Game.Host), height / CanvasUtility.ScaleOf(s.Game.Host));
        Assert.Equal(kinds.Length, s.Ui.resourceV.spawnedRes.Count);
        foreach (var icon in s.Ui.resourceV.spawnedRes)
            foreach (var part in new[] { icon.rectTransform!, icon.GetComponentInChildren<Text>()!.rectTransform })
            {
                var r = part.canvasRect;
                Assert.True(Inside(strip, r), $"{icon.name} runs past the strip");
                Assert.True(Inside(screenRect, r), $"{icon.name} runs off the screen");
            }
    }

    /// <summary>
    /// Allows half a unit on each side for rounding: an inner edge 0.4 outside still passes, one
    /// 0.6 outside does not.
    /// </summary>
    private static bool Inside(Rect outer, Rect inner) =>
        inner.xMin >= outer.xMin - 0.5f && inner.xMax <= outer.xMax + 0.5f && inner.yMin >= outer.yMin - 0.5f && inner.yMax <= outer.yMax + 0.5f;

    [Theory]
    [InlineData(ScreenName.Inventory, "InventoryV")]
    [InlineData(ScreenName.Inventory, "EquipmentV")]
    [InlineData(ScreenName.Workbench, "WorkbenchV")]
    [InlineData(ScreenName.Build, "BuildV")]
    public void A_window_title_sits_in_the_middle_of_its_window(string screen, string window)
    {
        using var s = new ItemStage(1280, 720);
        s.Open(screen);
        var w = GameObject.Find(window)!.rectTransform!;
        var title = (RectTransform)w.Find("Header")!.Find("Title")!;

        // Compares the horizontal centres to one decimal, which leaves the title's height in the
        // header free.
        Assert.Equal(w.canvasRect.center.X, title.canvasRect.center.X, 1);
    }

    [Theory]
    [InlineData(14, ItemRelicClass.Bow)]
    [InlineData(10, ItemRelicClass.Boots)]
    public void An_empty_equipment_slot_shows_a_silhouette_of_what_it_takes_and_names_it_on_a_tap(int index, string term)
    {
        using var s = new ItemStage(1280, 720);
        s.Open(ScreenName.Inventory);
        var slot = s.Ui.EquipmentV!.slots[index];

        // The silhouette is the underlay's own image, and its sprite is named by a fixed prefix
        // plus the class the slot accepts, so slot 14 must carry the bow's.
        var silhouette = slot.underlay!.GetComponent<Image>()!;
        Assert.Equal(ItemWindowsBuilder.SlotPicturePrefix + term, silhouette.sprite!.name);
        Assert.True(silhouette.transform.GetSiblingIndex() > slot.ItemSprite!.transform.GetSiblingIndex());
        // A sprite can carry a name that has no picture behind it, so the library is asked as
        // well.
        Assert.True(s.Game.Host.Service<PictureLibrary>().Has(silhouette.sprite.name));

        s.Input.Tap(ItemStage.Centre(slot.rectTransform));

        Assert.True(s.Tooltip.IsOpen);
        Assert.Equal(term, s.Tooltip.relicNameField!.text);
    }

    [Fact]
    public void Every_bag_and_equipment_cell_is_large_enough_to_grab_at_1280_by_720()
    {
        using var s = new ItemStage(1280, 720);
        s.Open(ScreenName.Inventory);
        var scale = CanvasUtility.ScaleOf(s.Game.Host);
        var cells = s.Ui.InventoryV!.slots.Concat(s.Ui.EquipmentV!.slots).ToList();

        // Fixes the total for both windows together, so that the checks below cannot pass on a
        // short or empty list.
        Assert.Equal(38, cells.Count);
        // Cell sizes are in canvas units; multiplied by the scale they give window pixels, of
        // which each side needs at least 64.
        Assert.All(cells, c => Assert.True(c.rectTransform.rect.width * scale >= 64f && c.rectTransform.rect.height * scale >= 64f));
        // Each cell takes the taps at its own centre, so nothing covers it.
        Assert.All(cells, c => Assert.Equal(c.gameObject, EventSystem.Of(s.Game.Host).RaycastTop(RectTransformUtility.ScreenCenter(c.rectTransform))));
    }

    /// <summary>
    /// Runs several actions in one session, beginning with the real inventory button, so each step
    /// works on what the one before left behind.
    /// </summary>
    [Fact]
    public void A_player_equips_a_bow_splits_a_stack_and_deletes_with_the_pointer()
    {
        using var s = new ItemStage();
        s.Put("Hunter Bow", 1, Inv, 0);
        s.Put("Wood", 9, Inv, 1);
        s.Put("Stone", 6, Inv, 2);
        s.Game.RunFrames(1);

        s.Game.Click("InventoryButton");
        Assert.True(s.Ui.InventoryV!.gameObject.activeInHierarchy);
        Assert.Equal("Wood", s.Ui.InventoryV.slots[1].ItemSprite!.sprite!.name);
        Assert.Equal("9", s.Ui.InventoryV.slots[1].num!.text);

        s.DragTo(s.Cell(Inv, 0), s.Cell(Eq, EquipmentSlots.BowSlot).rectTransform);
        Assert.Equal("Hunter Bow x1", s.Describe(Eq, EquipmentSlots.BowSlot));

        s.DragTo(s.Cell(Inv, 1), s.Drag.splitSlot!);
        // Half of 9 rounds down to 4 kept pieces, and the other 5 go to cell 0, which the bow left
        // free a moment ago.
        Assert.Equal("Wood x4", s.Describe(Inv, 1));
        Assert.Equal("Wood x5", s.Describe(Inv, 0));
        Assert.Equal("5", s.Ui.InventoryV.slots[0].num!.text);

        s.DragTo(s.Cell(Inv, 2), s.Drag.deleteSlot!);
        s.Game.Click("Yes");
        // Cells 0 and 1 hold wood, so the lowest free cell is the one the stones left, and 6
        // stones pay 6 coins.
        Assert.Equal("Coin x6", s.Describe(Inv, 2));
        Assert.Contains("Hunter Bow", File.ReadAllText(s.ItemFile));
    }
}

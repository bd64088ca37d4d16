/*
 * Plays whole item drags through a simulated mouse or finger and checks which cell holds what
 * afterwards. Each test builds its own ItemStage, which loads the home scene and empties the
 * static Inventory list, then puts items into places, opens a screen and drags from a cell to a
 * cell, a point or one of the split, info and delete targets. Results are read back from the
 * inventory with Describe, and in places from the save file, the hero's stats or the played
 * sounds. The item list is static, so a stage has to be built before any item is put.
 */
using System.Numerics;
using Islebow.Engine;

namespace Islebow.Game.Tests.Core.ItemWindows;

public class DragTests
{
    private const string Inv = ItemPlace.Inventory;
    private const string Eq = ItemPlace.Equipment;
    private const string Box = ItemPlace.Woodbox0;
    private const string Loot = ItemStage.LootPlace;

    /// <summary>
    /// Amounts come from Pieces, so the expected texts rest on 5 for a stackable item and 1 for any
    /// other. Wood on Wood merges 5 + 5 into x10 and empties the source cell, while two Simple Bows
    /// do not stack and each cell still reads x1. Wood dropped on equipment slot 14, the bow slot,
    /// stays where it was.
    /// </summary>
    [Theory]
    // screen, dragged item at (from, slot), item already at (to, slot) or none, what each cell holds afterwards
    [InlineData("Inventory", "Hunter Bow", Inv, 2, "", Eq, 14, "", "Hunter Bow x1")]
    [InlineData("Inventory", "Hunter Bow", Inv, 2, "Simple Bow", Eq, 14, "Simple Bow x1", "Hunter Bow x1")]
    [InlineData("Inventory", "Wood", Inv, 2, "", Eq, 14, "Wood x5", "")]
    [InlineData("Inventory", "Simple Bow", Eq, 14, "", Inv, 7, "", "Simple Bow x1")]
    // Out of the bow slot onto a cell whose item could not come back: refused.
    [InlineData("Inventory", "Simple Bow", Eq, 14, "Wood", Inv, 7, "Simple Bow x1", "Wood x5")]
    [InlineData("Inventory", "Wood", Inv, 0, "Stone", Inv, 1, "Stone x5", "Wood x5")]
    [InlineData("Inventory", "Wood", Inv, 0, "Wood", Inv, 1, "", "Wood x10")]
    [InlineData("Inventory", "Simple Bow", Inv, 0, "Simple Bow", Inv, 1, "Simple Bow x1", "Simple Bow x1")]
    [InlineData("Storage", "Wood", Inv, 0, "", Box, 3, "", "Wood x5")]
    [InlineData("Storage", "Wood", Box, 3, "Stone", Inv, 0, "Stone x5", "Wood x5")]
    [InlineData("Storage", "Wood", Box, 3, "", Box, 15, "", "Wood x5")]
    [InlineData("Loot", "Wood", Inv, 0, "", Loot, 2, "", "Wood x5")]
    [InlineData("Loot", "Wood", Loot, 2, "Wood", Inv, 0, "", "Wood x10")]
    [InlineData("Loot", "Hunter Bow", Loot, 0, "", Loot, 5, "", "Hunter Bow x1")]
    public void A_drag_between_cells_follows_the_item_rules(string screen, string dragged, string from, int fromSlot, string occupant,
        string to, int toSlot, string fromAfter, string toAfter)
    {
        using var s = new ItemStage();
        s.Put(dragged, Pieces(dragged), from, fromSlot);
        // An empty occupant leaves the target cell free, so that row tests a plain move and not a
        // swap or merge.
        if (occupant.Length > 0) s.Put(occupant, Pieces(occupant), to, toSlot);
        s.Open(screen);

        s.DragTo(s.Cell(from, fromSlot), s.Cell(to, toSlot).rectTransform);

        Assert.Equal(fromAfter, s.Describe(from, fromSlot));
        Assert.Equal(toAfter, s.Describe(to, toSlot));
        Assert.False(s.Drag.IsDragged);
    }

    [Fact]
    public void Dragging_a_bow_onto_its_slot_changes_the_heros_stats()
    {
        using var s = new ItemStage();
        var stats = s.Game.Find<HeroStats>();
        // The stage emptied the inventory after the scene had loaded, so the stats are worked out
        // again before the baseline is read.
        stats.RefreshStats();
        var damage = stats.currentDamage;
        var attackSpeed = stats.currentAttackSpeed;
        s.Put("Hunter Bow", 1, Inv, 2);
        s.Open(ScreenName.Inventory);

        s.DragTo(s.Cell(Inv, 2), s.Cell(Eq, 14).rectTransform);

        Assert.Equal(damage + 5, stats.currentDamage);
        // Compared to three decimals, because adding 0.1f to a float need not give the exact same
        // bits.
        Assert.Equal(attackSpeed + 0.1f, stats.currentAttackSpeed, 3);

        // and back into the bag: the bonus leaves with it
        s.DragTo(s.Cell(Eq, 14), s.Cell(Inv, 4).rectTransform);
        Assert.Equal(damage, stats.currentDamage);
    }

    /// <summary>
    /// Serves both the dragged item and the occupant, so a preset that changes its stackable flag
    /// also changes the expected texts of the first theory.
    /// </summary>
    private static int Pieces(string name) => ItemPresets.Shared.Get(name).stackable ? 5 : 1;

    /// <summary>
    /// The two distances straddle the limit of 35, and the same pair is used at both window sizes:
    /// a limit counted in window pixels would shift with the canvas scale, one in canvas units does
    /// not.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 30f, false)]
    [InlineData(1920, 1080, 40f, true)]
    [InlineData(1280, 720, 30f, false)]
    [InlineData(1280, 720, 40f, true)]
    public void A_press_becomes_a_drag_past_35_canvas_units_at_any_window_size(int width, int height, float move, bool drags)
    {
        using var s = new ItemStage(width, height);
        s.Put("Wood", 5, Inv, 0);
        s.Open(ScreenName.Inventory);
        var start = ItemStage.Centre(s.Cell(Inv, 0).rectTransform);

        s.Input.Press(start);
        // One frame passes with the pointer down and still, so the press is handled before the
        // movement starts.
        s.Input.Frame();
        s.Input.DragTo(start + new Vector2(move, 0f), steps: 3);
        Assert.Equal(drags, s.Drag.IsDragged);
        s.Input.Release();
        s.Input.Frame(2);

        // Nothing lies under the release point but the same cell: the item stays either way.
        Assert.Equal("Wood x5", s.Describe(Inv, 0));
        // A press that stayed under the limit counts as a tap and opens the tooltip on release;
        // one that became a drag must not.
        Assert.Equal(!drags, s.Tooltip.IsOpen);
    }

    [Fact]
    public void A_release_away_from_every_cell_keeps_the_item_yet_redraws_saves_and_sounds()
    {
        using var s = new ItemStage();
        s.Put("Wood", 5, Inv, 4);
        s.Open(ScreenName.Inventory);
        // With the old save gone, a file found after the drop can only have been written since
        // this point.
        File.Delete(s.ItemFile);
        var sounds = s.DragSounds();

        s.DragTo(s.Cell(Inv, 4), new Vector2(960f, 40f));

        Assert.Equal("Wood x5", s.Describe(Inv, 4));
        Assert.True(File.Exists(s.ItemFile));
        // Compared with the count taken before the drag, since earlier sounds remain in the
        // backend's list of played clips.
        Assert.Equal(sounds + 1, s.DragSounds());
    }

    /// <summary>
    /// Counterpart of the missed drop: with the save file deleted and the sounds counted
    /// beforehand, idle frames, a tap on empty canvas and a tap on a filled cell must leave both
    /// untouched.
    /// </summary>
    [Fact]
    public void Idle_frames_and_plain_taps_never_save_or_sound()
    {
        using var s = new ItemStage();
        s.Put("Wood", 5, Inv, 0);
        s.Open(ScreenName.Inventory);
        File.Delete(s.ItemFile);
        var sounds = s.DragSounds();

        s.Game.RunFrames(30);
        s.Input.Tap(new Vector2(960f, 40f));
        s.Input.Tap(ItemStage.Centre(s.Cell(Inv, 0).rectTransform));

        Assert.False(File.Exists(s.ItemFile));
        Assert.Equal(sounds, s.DragSounds());
    }

    [Fact]
    public void Cells_of_a_window_that_is_not_shown_take_no_drop()
    {
        using var s = new ItemStage();
        s.Put("Hunter Bow", 1, Inv, 0);
        s.Open(ScreenName.Inventory);
        // The bow slot's centre is read while its window is still shown, then reused as a bare
        // point once the window is hidden.
        var bowSlot = ItemStage.Centre(s.Cell(Eq, EquipmentSlots.BowSlot).rectTransform);
        s.Ui.EquipmentV!.gameObject.SetActive(false);

        s.DragTo(s.Cell(Inv, 0), bowSlot);

        Assert.Equal("Hunter Bow x1", s.Describe(Inv, 0));
    }

    [Fact]
    public void Storage_cells_of_a_hidden_tab_are_never_targets()
    {
        using var s = new ItemStage();
        s.Put("Wood", 5, Inv, 0);
        s.Open(ScreenName.Storage);

        // Tab 1's first cell lies where tab 0's does; only the shown one takes the drop.
        s.DragTo(s.Cell(Inv, 0), s.Cell(Box, 0).rectTransform);

        Assert.Equal("Wood x5", s.Describe(Box, 0));
        // CellsPerTab is the index of tab 1's first cell, the one that shares its position with
        // cell 0.
        Assert.Null(s.At(Box, StorageVidget.CellsPerTab));
    }

    /// <summary>
    /// An odd stack keeps the smaller half: 7 leaves 3 and moves 4. A single piece cannot be
    /// halved, and with 19 fillers there is no free cell, so both of those stacks stay whole.
    /// </summary>
    [Theory]
    [InlineData(7, 0, "Wood x3", "Wood x4")]
    [InlineData(1, 0, "Wood x1", "")]
    [InlineData(7, 19, "Wood x7", "")]
    public void A_drop_on_the_split_target_halves_a_bag_stack_into_the_lowest_free_cell(int quantity, int fillers, string keptAfter, string newAfter)
    {
        using var s = new ItemStage();
        s.Put("Wood", quantity, Inv, 5);
        // Filler items take the other cells, lowest first, until the bag is full.
        for (var i = 0; i < fillers + (fillers > 0 ? 1 : 0) && i < 20; i++)
            if (i != 5) s.Put("Stone", 1, Inv, i);
        s.Open(ScreenName.Inventory);
        // With 19 fillers the loop above runs to 20 and skips cell 5, which holds the wood, so the
        // bag is full; with 0 it does not run and cell 0 is the lowest free one.
        var free = fillers > 0 ? 19 : 0;

        s.DragTo(s.Cell(Inv, 5), s.Drag.splitSlot!);

        Assert.Equal(keptAfter, s.Describe(Inv, 5));
        // A full bag is checked by its item count: 19 stones and the wood make 20, and a split
        // would have added one more.
        if (fillers == 0) Assert.Equal(newAfter, s.Describe(Inv, free));
        else Assert.Equal(20, Inventory.allItemsExistingInGame.Count(i => i.location == Inv));
    }

    [Fact]
    public void A_stack_outside_the_bag_is_not_split()
    {
        using var s = new ItemStage();
        s.Put("Wood", 8, Box, 0);
        s.Open(ScreenName.Storage);

        s.DragTo(s.Cell(Box, 0), s.Drag.splitSlot!);

        Assert.Equal("Wood x8", s.Describe(Box, 0));
        // Looks at the whole inventory and not just the box, so a half that landed in the bag
        // would be noticed too.
        Assert.Single(Inventory.allItemsExistingInGame);
    }

    /// <summary>
    /// The info target only reads the item: the details window takes its name from the dragged
    /// cell, and the bow must still lie in cell 3.
    /// </summary>
    [Fact]
    public void A_drop_on_the_info_target_opens_the_details_and_moves_nothing()
    {
        using var s = new ItemStage();
        s.Put("Hunter Bow", 1, Inv, 3);
        s.Open(ScreenName.Inventory);

        s.DragTo(s.Cell(Inv, 3), s.Drag.infoSlot!);

        Assert.True(s.Ui.detailsV!.gameObject.activeSelf);
        Assert.Equal("Hunter Bow", s.Ui.detailsV.nameField!.text);
        Assert.Equal("Hunter Bow x1", s.Describe(Inv, 3));
    }

    /// <summary>
    /// The payout depends on the item as well as the count: one Hunter Bow brings 10 coins, 25
    /// stones bring one coin each.
    /// </summary>
    [Theory]
    [InlineData("Hunter Bow", 1, 10)]
    [InlineData("Stone", 25, 25)]
    public void A_confirmed_delete_drop_removes_the_item_for_coins(string name, int quantity, int coins)
    {
        using var s = new ItemStage();
        s.Put(name, quantity, Inv, 0);
        s.Open(ScreenName.Inventory);

        s.DragTo(s.Cell(Inv, 0), s.Drag.deleteSlot!);
        Assert.True(s.Ui.DeleteV!.gameObject.activeSelf);
        // The drop only asks; until Yes is clicked the item is still in its cell. Splitting at "
        // x" cuts off the count, so "Stone x25" is compared as "Stone".
        Assert.Equal(name, s.Describe(Inv, 0).Split(" x")[0]);
        s.Game.Click("Yes");

        Assert.False(s.Ui.DeleteV.gameObject.activeSelf);
        // Cell 0 is free again once the item is gone, and the coins land there.
        Assert.Equal($"Coin x{coins}", s.Describe(Inv, 0));
        // Shows that the deletion was also saved, not only made in memory.
        Assert.DoesNotContain(name, File.ReadAllText(s.ItemFile));
    }

    [Fact]
    public void Declining_a_delete_keeps_the_item()
    {
        using var s = new ItemStage();
        s.Put("Stone", 4, Eq, 0);
        s.Open(ScreenName.Inventory);
        // Opens the question directly instead of through a drop, here for an equipment cell, so
        // the test covers the answer alone.
        s.Ui.ShowDelete(Eq, 0);
        s.Game.RunFrames(1);

        s.Game.Click("No");

        Assert.Equal("Stone x4", s.Describe(Eq, 0));
        Assert.False(s.Ui.DeleteV!.gameObject.activeSelf);
    }

    [Fact]
    public void A_delete_confirmed_after_its_item_left_does_nothing()
    {
        using var s = new ItemStage();
        var stone = s.Put("Stone", 4, Inv, 0);
        s.Open(ScreenName.Inventory);
        s.Ui.ShowDelete(Inv, 0);
        // Takes the item out behind the window's back, so the place and slot it was opened for are
        // empty when the deletion is confirmed.
        Inventory.allItemsExistingInGame.Remove(stone);

        s.Ui.DeleteV!.FinallyDelete();

        // An empty list rules out a payout as well, since coins would be an item in it. The window
        // still has to close.
        Assert.Empty(Inventory.allItemsExistingInGame);
        Assert.False(s.Ui.DeleteV.gameObject.activeSelf);
    }

    /// <summary>
    /// The window was opened for the stone in slot 0, so confirming must not hit whatever lies
    /// there now. In the swapped case that is the bow; in the moved case the stone sits in slot 7
    /// and slot 0 is empty.
    /// </summary>
    [Theory]
    // what happens to the shown stone (bag slot 0, a bow in slot 1) before Yes → what slots 0 and 1 hold afterwards
    [InlineData("swapped", "Hunter Bow x1", "Stone x4")]
    [InlineData("moved", "", "Hunter Bow x1")]
    public void A_delete_confirmed_after_its_item_moved_deletes_nothing_and_pays_nothing(string change, string slot0, string slot1)
    {
        using var s = new ItemStage();
        var stone = s.Put("Stone", 4, Inv, 0);
        s.Put("Hunter Bow", 1, Inv, 1);
        s.Open(ScreenName.Inventory);
        s.Ui.ShowDelete(Inv, 0);
        // Swaps through the game's own move routine, from slot 1 to slot 0, which sends the stone
        // to slot 1.
        if (change == "swapped") Inventory.DoStuff(Inv, Inv, 1, 0);
        else stone.indexInLocation = 7;

        s.Ui.DeleteV!.FinallyDelete();

        Assert.Equal(slot0, s.Describe(Inv, 0));
        Assert.Equal(slot1, s.Describe(Inv, 1));
        Assert.DoesNotContain(Inventory.allItemsExistingInGame, i => i.itemName == "Coin");
        Assert.False(s.Ui.DeleteV.gameObject.activeSelf);
    }

    [Fact]
    public void While_the_delete_window_is_open_the_bag_behind_it_takes_no_taps_and_only_the_item_shown_goes()
    {
        // Cells at the bag's outer edge, clear of the delete window.
        const int stoneSlot = 4, bowSlot = 9;
        using var s = new ItemStage();
        s.Put("Stone", 4, Inv, stoneSlot);
        s.Put("Hunter Bow", 1, Inv, bowSlot);
        s.Open(ScreenName.Inventory);
        s.DragTo(s.Cell(Inv, stoneSlot), s.Drag.deleteSlot!);
        Assert.True(s.Ui.DeleteV!.gameObject.activeSelf);

        // A swap and a double tap behind the window.
        s.DragTo(s.Cell(Inv, bowSlot), s.Cell(Inv, stoneSlot).rectTransform);
        var bow = ItemStage.Centre(s.Cell(Inv, bowSlot).rectTransform);
        s.Input.Tap(bow);
        s.Input.Tap(bow);
        Assert.Equal("Stone x4", s.Describe(Inv, stoneSlot));
        Assert.Equal("Hunter Bow x1", s.Describe(Inv, bowSlot));

        s.Game.Click("Yes");

        // Four stones pay 4 coins, which go to the lowest free cell, 0, and not to cell 4 where
        // the stones lay.
        Assert.Equal("Coin x4", s.Describe(Inv, 0));
        Assert.Equal("", s.Describe(Inv, stoneSlot));
        Assert.Equal("Hunter Bow x1", s.Describe(Inv, bowSlot));
        // A double tap on a bag bow equips it, so an empty bow slot proves that the two taps
        // behind the window had no effect.
        Assert.Equal("", s.Describe(Eq, EquipmentSlots.BowSlot));
        // With the window gone the bag answers again.
        s.DragTo(s.Cell(Inv, bowSlot), s.Cell(Inv, 19).rectTransform);
        Assert.Equal("Hunter Bow x1", s.Describe(Inv, 19));
    }

    [Fact]
    public void Deleting_the_worn_bow_takes_its_damage_away_empties_its_cell_and_parks_the_bow_button()
    {
        using var s = new ItemStage();
        var stats = WireControl.Find()!.heroStats!;
        // Read before the bow is put on, as the value the stats must return to after the deletion.
        var unarmed = stats.currentDamage;
        s.Put("Hunter Bow", 1, Eq, EquipmentSlots.BowSlot);
        s.Open(ScreenName.Inventory);
        var bowButton = WireControl.Find()!.bowBtn!;
        Assert.Equal(HeroData.Shared.bowButtonShown, bowButton.anchoredPosition);
        // Guards the later comparison: if the bow had added nothing, finding the unarmed damage
        // again would prove nothing.
        Assert.True(stats.currentDamage > unarmed);

        s.DragTo(s.Cell(Eq, EquipmentSlots.BowSlot), s.Drag.deleteSlot!);
        s.Game.Click("Yes");

        Assert.Equal("", s.Describe(Eq, EquipmentSlots.BowSlot));
        Assert.Equal(unarmed, stats.currentDamage);
        // The first stats field shows the damage; it is formatted with the invariant culture so
        // the test gives the same text on any machine.
        Assert.Equal(unarmed.ToString(System.Globalization.CultureInfo.InvariantCulture), s.Ui.EquipmentV!.statsFields[0].text);
        var cell = s.Cell(Eq, EquipmentSlots.BowSlot);
        Assert.Same(s.Ui.EquipmentV.emptySprite, cell.ItemSprite!.sprite);
        Assert.True(cell.underlay!.activeSelf);
        Assert.Equal(HeroData.Shared.bowButtonParked, bowButton.anchoredPosition);
    }

    [Fact]
    public void A_finger_drags_an_item_as_the_mouse_does()
    {
        using var s = new ItemStage();
        s.Put("Hunter Bow", 1, Inv, 0);
        s.Open(ScreenName.Inventory);
        var from = ItemStage.Centre(s.Cell(Inv, 0).rectTransform);
        var to = ItemStage.Centre(s.Cell(Eq, EquipmentSlots.BowSlot).rectTransform);

        s.Input.TouchDown(1, from);
        s.Input.Frame();
        // Eight steps with a frame after each, as many steps as the mouse drag in ItemStage.DragTo
        // uses. The last one, 8/8, lands exactly on the target.
        for (var i = 1; i <= 8; i++)
        {
            s.Input.TouchMove(1, Vector2.Lerp(from, to, i / 8f));
            s.Input.Frame();
        }
        // Checked while the finger is still down, because the release ends the drag.
        Assert.True(s.Drag.IsDragged);
        s.Input.TouchUp(1, to);
        s.Input.Frame(2);

        Assert.False(s.Drag.IsDragged);
        Assert.Equal("Hunter Bow x1", s.Describe(Eq, EquipmentSlots.BowSlot));
    }

    [Fact]
    public void Of_two_targets_in_range_the_later_in_the_search_order_takes_the_drop()
    {
        using var s = new ItemStage();
        s.Put("Wood", 6, Inv, 1);
        s.Open(ScreenName.Inventory);
        // The split target laid over bag cell 0: the split comes after the bag in the search.
        s.Drag.splitSlot = Ui.Rect(s.Cell(Inv, 0).rectTransform, "SplitOverCell", Anchor.Center, new Vector2(40f, 40f));

        // The release point lies within both the bag cell and the split target. Had the cell won,
        // all 6 pieces would have moved to cell 0 and left cell 1 empty; the split gives 3 and 3,
        // its new half going to the lowest free cell, 0.
        s.DragTo(s.Cell(Inv, 1), s.Cell(Inv, 0).rectTransform);

        Assert.Equal("Wood x3", s.Describe(Inv, 1));
        Assert.Equal("Wood x3", s.Describe(Inv, 0));
    }
}

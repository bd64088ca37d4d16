/*
 * Pins down what a drop from one cell onto another does: the item moves, swaps, merges, is deleted
 * or stays put. Tests place items with Put, call Inventory.DoStuff or one of the steps beside it,
 * then read location and indexInLocation from the very objects Put returned, so they rely on items
 * being changed in place. Place rules are checked in both directions, because a swap needs the
 * dragged item to fit the target and the lying item to be accepted back at the source. The item
 * count is checked as well, so a lost or duplicated item shows up.
 */
using Islebow.Game;

namespace Islebow.Game.Tests.Core.Items;

public sealed class InventoryMoveTests : ItemStoreTest
{
    /// <summary>
    /// Moved is used for an empty target cell and Swapped for two items trading cells. Refused
    /// means that both items stay exactly where they were.
    /// </summary>
    public enum Outcome { Moved, Swapped, Refused }

    /// <summary>An item for a move case: name, class, type.</summary>
    public sealed record Kind(string Name, string Class, string Type = ItemType.Relic);

    private static readonly Kind Bow = new("Simple Bow", "Bow");
    private static readonly Kind Vest = new("Leather Vest", "Armor");
    private static readonly Kind Hammer = new("Stone Hummer", "Primary");
    private static readonly Kind Dagger = new("Copper Dagger", "Secondary");
    private static readonly Kind Ruby = new("Ruby", "Gem", ItemType.Gem);
    /// <summary>
    /// Has class Gem but keeps the default type Relic, whereas Ruby is Gem in both. The pair tells
    /// a rule that reads the class from one that reads the type.
    /// </summary>
    private static readonly Kind Bloodstone = new("Bloodstone", "Gem");
    private static readonly Kind Apple = new("Apple", "Food", ItemType.Healing);
    private static readonly Kind Kick = new("Kick", "Skill", ItemType.Skill);
    private static readonly Kind Barrage = new("Barrage", "Skill", ItemType.Skill);
    /// <summary>
    /// Class Ring with the default type Relic; RingTyped below has Ring as its type too, so only
    /// that one is accepted back by a rule on type.
    /// </summary>
    private static readonly Kind ShopRing = new("Rare Ring", "Ring");
    private static readonly Kind RingTyped = new("Moon Ring", "Ring", ItemType.Ring);
    private static readonly Kind IronOre = new("Iron Ore", "Resource", ItemType.Resource);
    private static readonly Kind Obsidian = new("Obsidian", "Resource", ItemType.Resource);
    private static readonly Kind Wood = new("Wood", "Resource", ItemType.Resource);

    /// <summary>
    /// Columns are the dragged item with its place and cell, the lying item or null for an empty
    /// target, the target place and cell, and the outcome. For example, Ruby dragged from slot 4
    /// onto Bloodstone in the bag is refused because Bloodstone would have to go back into slot 4
    /// and its type is Relic. The reverse drag swaps, since Ruby's type is Gem.
    /// </summary>
    public static TheoryData<Kind, string, int, Kind?, string, int, Outcome> MoveCases => new()
    {
        // Out of the bow slot: onto an occupied cell the item there must be able to come back.
        { Bow, ItemPlace.Equipment, 14, Vest, ItemPlace.Inventory, 3, Outcome.Refused },
        { Bow, ItemPlace.Equipment, 14, null, ItemPlace.Inventory, 3, Outcome.Moved },
        { Bow, ItemPlace.Equipment, 14, new Kind("Hunter Bow", "Bow"), ItemPlace.Inventory, 3, Outcome.Swapped },
        // Slot 15 takes both hands but only a primary back.
        { Hammer, ItemPlace.Equipment, 15, Dagger, ItemPlace.Inventory, 2, Outcome.Refused },
        { Dagger, ItemPlace.Inventory, 2, Hammer, ItemPlace.Equipment, 15, Outcome.Swapped },
        { Hammer, ItemPlace.Inventory, 2, null, ItemPlace.Equipment, 16, Outcome.Refused },
        // Fit rule by class, and nothing above slot 17.
        { Vest, ItemPlace.Inventory, 0, null, ItemPlace.Equipment, 9, Outcome.Moved },
        { Vest, ItemPlace.Inventory, 0, null, ItemPlace.Equipment, 8, Outcome.Refused },
        { Vest, ItemPlace.Inventory, 0, null, ItemPlace.Equipment, 18, Outcome.Refused },
        // The gem slot fits by class but takes back by type.
        { Bloodstone, ItemPlace.Inventory, 0, null, ItemPlace.Equipment, 4, Outcome.Moved },
        { Ruby, ItemPlace.Equipment, 4, Bloodstone, ItemPlace.Inventory, 0, Outcome.Refused },
        { Bloodstone, ItemPlace.Equipment, 4, Ruby, ItemPlace.Inventory, 0, Outcome.Swapped },
        // Quick-use slots fit by type; the first of them takes no skill back.
        { Apple, ItemPlace.Inventory, 0, null, ItemPlace.Equipment, 5, Outcome.Moved },
        { Kick, ItemPlace.Inventory, 0, null, ItemPlace.Equipment, 7, Outcome.Moved },
        { Apple, ItemPlace.Equipment, 5, Kick, ItemPlace.Inventory, 0, Outcome.Refused },
        { Barrage, ItemPlace.Equipment, 6, Kick, ItemPlace.Inventory, 0, Outcome.Swapped },
        { Vest, ItemPlace.Inventory, 0, null, ItemPlace.Equipment, 6, Outcome.Refused },
        // The ring slot takes back by type.
        { ShopRing, ItemPlace.Equipment, 17, new Kind("Common Ring", "Ring"), ItemPlace.Inventory, 1, Outcome.Refused },
        { ShopRing, ItemPlace.Equipment, 17, RingTyped, ItemPlace.Inventory, 1, Outcome.Swapped },
        // Out of the equipment onto an empty equipment slot the fit rule decides.
        { Dagger, ItemPlace.Equipment, 16, null, ItemPlace.Equipment, 15, Outcome.Moved },
        // The furnace takes ores and metals only.
        { IronOre, ItemPlace.Inventory, 4, null, ItemPlace.Furnance, 0, Outcome.Moved },
        { Obsidian, ItemPlace.Inventory, 4, Wood, ItemPlace.Furnance, 1, Outcome.Swapped },
        { Wood, ItemPlace.Inventory, 4, null, ItemPlace.Furnance, 0, Outcome.Refused },
        // Every other place takes anything.
        { Vest, ItemPlace.Inventory, 4, Bow, ItemPlace.Woodbox2, 7, Outcome.Swapped },
        { Wood, ItemPlace.Furnance, 3, null, ItemPlace.Inventory, 0, Outcome.Moved },
    };

    [Theory]
    [MemberData(nameof(MoveCases))]
    public void A_drop_moves_swaps_or_is_refused_by_the_place_rules(Kind dragged, string from, int fromSlot, Kind? lying, string to, int toSlot, Outcome outcome)
    {
        var a = Put(dragged.Name, from, fromSlot, cls: dragged.Class, type: dragged.Type);
        // The lying item goes into the target cell itself. With null nothing is put there, so the
        // store holds one item.
        var b = lying is null ? null : Put(lying.Name, to, toSlot, cls: lying.Class, type: lying.Type);

        // Both places come first and then both cells, unlike the table rows, where each place
        // stands beside its cell.
        Inventory.DoStuff(from, to, fromSlot, toSlot);

        var expectedA = outcome == Outcome.Refused ? (from, fromSlot) : (to, toSlot);
        Assert.Equal(expectedA, (a.location, a.indexInLocation));
        if (b is not null)
        {
            // The lying item leaves its cell only in a swap, and then it must land in the exact
            // cell the dragged one came from.
            var expectedB = outcome == Outcome.Swapped ? (from, fromSlot) : (to, toSlot);
            Assert.Equal(expectedB, (b.location, b.indexInLocation));
        }
        // Catches a drop that puts one item right but merges, deletes or copies the other.
        Assert.Equal(b is null ? 1 : 2, Items.Count);
    }

    /// <summary>
    /// Stackable: 3 dropped onto 4 gives 7 and one item is left. Not stackable: the lying stack
    /// keeps 4 and two items are left.
    /// </summary>
    [Theory]
    [InlineData(true, 7, 1)]
    [InlineData(false, 4, 2)]
    public void Dropping_onto_an_equal_item_merges_only_a_stackable_one(bool stackable, int quantityThere, int itemsLeft)
    {
        var dragged = Put("Stone Arrows", ItemPlace.Inventory, 0, quantity: 3, cls: "Arrows", stackable: stackable);
        var lying = Put("Stone Arrows", ItemPlace.Equipment, 3, quantity: 4, cls: "Arrows", stackable: stackable);

        Inventory.DoStuff(ItemPlace.Inventory, ItemPlace.Equipment, 0, 3);

        Assert.Equal(quantityThere, lying.quantity);
        Assert.Equal((ItemPlace.Equipment, 3), (lying.location, lying.indexInLocation));
        Assert.Equal(itemsLeft, Items.Count);
        // Equal items that cannot stack are not swapped either: the dragged one is still in bag
        // cell 0 with its 3.
        if (itemsLeft == 2) Assert.Equal((ItemPlace.Inventory, 0, 3), (dragged.location, dragged.indexInLocation, dragged.quantity));
    }

    [Fact]
    public void Whether_a_drop_merges_is_decided_by_the_dragged_item_alone()
    {
        // The two flags differ so that the result shows which one is read. The lying item cannot
        // stack, yet it takes the dragged one in and ends with 2.
        var dragged = Put("Lucky Dice", ItemPlace.Inventory, 0, type: ItemType.Relic, stackable: true);
        var lying = Put("Lucky Dice", ItemPlace.Inventory, 1, type: ItemType.Relic, stackable: false);

        Inventory.DoStuff(ItemPlace.Inventory, ItemPlace.Inventory, 0, 1);

        Assert.Equal(2, lying.quantity);
        Assert.DoesNotContain(dragged, Items);
    }

    [Fact]
    public void A_drop_onto_its_own_cell_changes_nothing()
    {
        var wood = Put("Wood", ItemPlace.Inventory, 2, quantity: 5);

        // Source and target are the same object here. Treated as a merge of equal items, the stack
        // of 5 could double or remove itself. PerformSwap is called directly too, so the rule has
        // to hold without DoStuff in front of it.
        Inventory.DoStuff(ItemPlace.Inventory, ItemPlace.Inventory, 2, 2);
        Inventory.PerformSwap(ItemPlace.Inventory, ItemPlace.Inventory, 2, 2);

        Assert.Equal(5, Assert.Single(Items).quantity);
        Assert.Same(wood, Items[0]);
    }

    [Fact]
    public void A_swap_from_an_empty_cell_brings_the_target_item_over()
    {
        var pick = Put("Stone Pick", ItemPlace.Inventory, 6, cls: "Stone Tool", type: ItemType.StoneTool);

        // The source cell is empty and the target holds the pick. The exchange runs both ways, so
        // the pick travels from target to source.
        Inventory.PerformSwap("Barricade_1", ItemPlace.Inventory, 0, 6);

        Assert.Equal(("Barricade_1", 0), (pick.location, pick.indexInLocation));
    }

    [Fact]
    public void The_swap_takes_the_last_item_of_a_crowded_cell()
    {
        // Two items share slot 14 here. The one put in last is taken and the other stays, so a
        // swap never carries both.
        var under = Put("Old Bow", ItemPlace.Equipment, 14, cls: "Bow");
        var top = Put("Simple Bow", ItemPlace.Equipment, 14, cls: "Bow");

        Inventory.PerformSwap(ItemPlace.Equipment, ItemPlace.Inventory, 14, 0);

        Assert.Equal((ItemPlace.Inventory, 0), (top.location, top.indexInLocation));
        Assert.Equal((ItemPlace.Equipment, 14), (under.location, under.indexInLocation));
    }

    [Fact]
    public void The_delete_target_removes_the_item_and_the_info_target_leaves_it()
    {
        var keep = Put("Wood", ItemPlace.Inventory, 0);
        var gone = Put("Stone", ItemPlace.Woodbox1, 4);

        Inventory.DoStuff(ItemPlace.Inventory, ItemPlace.Info, 0, 0);
        Inventory.DoStuff(ItemPlace.Woodbox1, ItemPlace.Delete, 4, 0);
        // Cell 5 holds nothing, so this call shows that clearing an empty cell leaves the other
        // items alone.
        Inventory.Nulify(ItemPlace.Woodbox1, 5);

        Assert.Equal(new[] { keep }, Items);
        Assert.Equal((ItemPlace.Inventory, 0), (keep.location, keep.indexInLocation));
        Assert.DoesNotContain(gone, Items);
    }

    /// <summary>
    /// Names are matched whole and with their case: "Iron Ore" fits and "iron ore" does not.
    /// </summary>
    [Theory]
    [InlineData("Iron Ore", true)]
    [InlineData("Copper Ore", true)]
    [InlineData("Silver Ore", true)]
    [InlineData("Gold Ore", true)]
    [InlineData("Obsidian Ore", true)]
    [InlineData("Iron", true)]
    [InlineData("Copper", true)]
    [InlineData("Silver", true)]
    [InlineData("Gold", true)]
    [InlineData("Obsidian", true)]
    [InlineData("Wood", false)]
    [InlineData("Crystal", false)]
    [InlineData("iron ore", false)]
    public void The_furnace_fit_rule_knows_exactly_the_ten_ores_and_metals(string name, bool fits)
    {
        Put(name, ItemPlace.Inventory, 0);

        // The target place comes first here, unlike in DoStuff. The item is looked up in bag cell
        // 0, and 5 is the furnace cell.
        Assert.Equal(fits, Inventory.checkTo(ItemPlace.Furnance, ItemPlace.Inventory, 0, 5));
    }

    /// <summary>
    /// Bag cell 0 is empty in these cases. Equipment and furnace must look at an item to agree, so
    /// they answer no; the box has no rule and answers yes without one.
    /// </summary>
    [Theory]
    [InlineData(ItemPlace.Equipment, false)]
    [InlineData(ItemPlace.Furnance, false)]
    [InlineData(ItemPlace.Woodbox0, true)]
    public void With_no_item_to_move_only_unrestricted_places_say_yes(string to, bool answer)
    {
        Assert.Equal(answer, Inventory.CheckRestrictions(to, ItemPlace.Inventory, 0, 1));
    }
}

/*
 * Checks counting, removing and splitting stacks in the item list. Counting is not a pure read: it
 * first merges the stacks of that name into the earliest one in the list and then returns the sum.
 * Removing by name also ends with at most one stack in the bag and does not touch other places. A
 * split is reached through DoStuff with ItemPlace.Split or directly through PerformSplit, and
 * appends the new stack to the list.
 */
using Islebow.Engine;
using Islebow.Game;

namespace Islebow.Game.Tests.Core.Items;

public sealed class InventoryCountTests : ItemStoreTest
{
    [Fact]
    public void Counting_a_name_in_a_place_merges_its_stacks_into_the_first_and_leaves_other_places()
    {
        // Earliest in the list, so it takes in the others and keeps cell 7 although cells 2 and 4
        // are lower: 10 + 1 + 4 = 15.
        var first = Put("Coin", ItemPlace.Woodbox0, 7, quantity: 10);
        Put("Coin", ItemPlace.Inventory, 0, quantity: 5);
        Put("Coin", ItemPlace.Woodbox0, 2, quantity: 1);
        Put("Wood", ItemPlace.Woodbox0, 3);
        Put("Coin", ItemPlace.Woodbox0, 4, quantity: 4);

        Assert.Equal(15, Inventory.StackAndCountInLocation("Coin", ItemPlace.Woodbox0));

        Assert.Equal(new[] { first }, In(ItemPlace.Woodbox0).Where(i => i.itemName == "Coin"));
        Assert.Equal((15, 7), (first.quantity, first.indexInLocation));
        Assert.Equal(5, Assert.Single(In(ItemPlace.Inventory)).quantity);
        Assert.Equal(0, Inventory.StackAndCount("Apple"));
        // Left are the merged coins, the bag's coins and the wood.
        Assert.Equal(3, Items.Count);
    }

    [Fact]
    public void Counting_merges_two_relics_of_one_name_into_one_item_of_quantity_two()
    {
        // Merging goes by name and place; being marked as not stackable does not keep the two
        // apart.
        var first = Put("Bandit Mask", ItemPlace.Inventory, 3, type: ItemType.Relic, stackable: false);
        Put("Bandit Mask", ItemPlace.Inventory, 8, type: ItemType.Relic, stackable: false);

        Assert.Equal(2, Inventory.StackAndCount("Bandit Mask"));

        Assert.Equal(new[] { first }, Items);
        Assert.Equal(2, first.quantity);
    }

    /// <summary>
    /// The bag holds 3 + 4 = 7. Taking 2 leaves 5, while 7 or 100 leave nothing, and a shortage is
    /// not made up from the wood box.
    /// </summary>
    [Theory]
    [InlineData(2, 5)]
    [InlineData(6, 1)]
    [InlineData(7, 0)]
    [InlineData(100, 0)]
    public void Removing_by_name_takes_from_the_merged_bag_stack_and_an_over_count_removes_it(int count, int left)
    {
        Put("Stone", ItemPlace.Inventory, 4, quantity: 3);
        Put("Stone", ItemPlace.Inventory, 1, quantity: 4);
        var boxed = Put("Stone", ItemPlace.Woodbox0, 0, quantity: 50);

        Inventory.RemoveByName("Stone", count);

        Assert.Equal(left, In(ItemPlace.Inventory).Sum(i => i.quantity));
        Assert.True(In(ItemPlace.Inventory).Count() <= 1);
        Assert.Equal(50, boxed.quantity);
    }

    [Fact]
    public void Removing_an_absent_name_does_nothing()
    {
        Put("Stone", ItemPlace.Woodbox0, 0, quantity: 5);

        Inventory.RemoveByName("Stone", 2);

        Assert.Equal(5, Assert.Single(Items).quantity);
    }

    /// <summary>
    /// In the first row 7 splits into 3, which stay in cell 0, and 4, which go to cell 3 because
    /// fillers hold cells 1 and 2. For 1 the half is 0, so nothing is split off.
    /// </summary>
    public static TheoryData<string, int, int, int[]> SplitCases => new()
    {
        // place, quantity, items already in the bag (slots 0.., the stack sits at slot 0), expected quantities by bag slot
        { ItemPlace.Inventory, 7, 3, new[] { 3, 1, 1, 4 } },
        { ItemPlace.Inventory, 2, 1, new[] { 1, 1 } },
        { ItemPlace.Inventory, 1, 1, new[] { 1 } },
        { ItemPlace.Inventory, 0, 1, new[] { 0 } },
        // A full bag is not split, and the stack keeps its whole quantity.
        { ItemPlace.Inventory, 9, 20, new[] { 9 }.Concat(Enumerable.Repeat(1, 19)).ToArray() },
        // Only bag stacks split.
        { ItemPlace.Woodbox0, 8, 1, new[] { 8 } },
    };

    [Theory]
    [MemberData(nameof(SplitCases))]
    public void A_split_keeps_half_rounded_down_and_puts_the_rest_in_the_lowest_free_bag_cell(string place, int quantity, int taken, int[] expected)
    {
        Put("Wood", place, 0, quantity: quantity);
        // The stack itself counts as one of the taken cells, so the fillers start at cell 1 and
        // number one fewer.
        Fill(ItemPlace.Inventory, Enumerable.Range(1, taken - 1));

        Inventory.DoStuff(place, ItemPlace.Split, 0, 0);

        var shown = Enumerable.Range(0, 20).Select(s => Inventory.FindByCoordinates(place, s)?.quantity).Where(q => q is not null);
        Assert.Equal(expected, shown.Cast<int>());
        // Whether split or refused, no piece may be lost or gained.
        Assert.Equal(quantity, Items.Where(i => i.itemName == "Wood").Sum(i => i.quantity));
    }

    [Fact]
    public void The_split_off_stack_is_a_copy_in_every_field_but_quantity_and_slot()
    {
        var picture = new Sprite("Crystal Arrows");
        // Of 5, the old stack keeps 2 and the new one gets 3, in cell 0, the lowest free one.
        var stack = Put("Crystal Arrows", ItemPlace.Inventory, 4, quantity: 5, cls: "Arrows", type: ItemType.Relic);
        stack.sprite = picture;
        stack.spriteID = 41;
        stack.Ability1 = "Frost";
        stack.Ability1Values = 1;
        stack.displayInfo = "Crystal Arrows";

        Inventory.PerformSplit(ItemPlace.Inventory, 4);

        var split = Items[^1];
        Assert.NotSame(stack, split);
        Assert.Equal((2, 3, 0), (stack.quantity, split.quantity, split.indexInLocation));
        Assert.Same(picture, split.sprite);
        Assert.Equal(("Crystal Arrows", "Arrows", ItemType.Relic, 41, "Frost", 1f, "Crystal Arrows", ItemPlace.Inventory),
            (split.itemName, split.classOfRelic, split.type, split.spriteID, split.Ability1, split.Ability1Values, split.displayInfo, split.location));
    }
}

/*
 * Checks how items enter the item list: from a preset, from a preset straight into equipment, or
 * as a loose item built from single values. The bag has rules of its own: a stackable preset
 * merges with the stacks held there, and each preset added raises a "Totally_Obtained" counter in
 * the running host's prefs. In the other places tested a new item takes the lowest free slot, with
 * no merging and no counting. Put and Fill prepare the list, and In and Items read it back.
 */
using Islebow.Engine;
using Islebow.Game;

namespace Islebow.Game.Tests.Core.Items;

public sealed class InventoryAddTests : ItemStoreTest
{
    [Fact]
    public void Adding_to_the_bag_merges_every_stack_into_the_first_and_counts_what_was_obtained()
    {
        // "First" means first in the list, not the lowest cell: this stack keeps cell 5 although
        // another lies in cell 1. It ends with 3 + 4 + 5 = 12, and the wood box stack is not drawn
        // in.
        var first = Put("Wood", ItemPlace.Inventory, 5, quantity: 3);
        Put("Stone", ItemPlace.Inventory, 0);
        Put("Wood", ItemPlace.Inventory, 1, quantity: 4);
        Put("Wood", ItemPlace.Woodbox0, 0, quantity: 9);
        Prefs.SetInt("Wood_Totally_Obtained", 2);

        Inventory.AddItemFromPreset(Preset("Wood"), 5, ItemPlace.Inventory);

        var wood = Assert.Single(In(ItemPlace.Inventory), i => i.itemName == "Wood");
        Assert.Same(first, wood);
        Assert.Equal(12, wood.quantity);
        Assert.Equal(5, wood.indexInLocation);
        Assert.Equal(9, Assert.Single(In(ItemPlace.Woodbox0)).quantity);
        // The counter grows by the 5 added, from 2 to 7; the merged stacks were held already and
        // are not counted again.
        Assert.Equal(7, Prefs.GetInt("Wood_Totally_Obtained"));
    }

    /// <summary>
    /// Only the row with a stackable preset and a held stack takes in the 4 new ones. A held item
    /// that cannot stack stays at 1.
    /// </summary>
    public static TheoryData<bool, bool, int> FullBagCases => new()
    {
        // stackable preset, a stack of it already held, quantity of that stack afterwards (0: none stored)
        { true, false, 0 },
        { true, true, 1 + 4 },
        { false, false, 0 },
        { false, true, 1 },
    };

    [Theory]
    [MemberData(nameof(FullBagCases))]
    public void A_full_bag_stores_only_into_a_held_stack_yet_always_counts(bool stackable, bool held, int expected)
    {
        // One filler fewer when an Apple is held, so the bag has exactly 20 items in each case.
        Fill(ItemPlace.Inventory, Enumerable.Range(0, held ? 19 : 20));
        if (held) Put("Apple", ItemPlace.Inventory, 19, stackable: stackable);

        Inventory.AddItemFromPreset(Preset("Apple", stackable), 4, ItemPlace.Inventory);

        Assert.Equal(expected, In(ItemPlace.Inventory).Where(i => i.itemName == "Apple").Sum(i => i.quantity));
        Assert.Equal(20, In(ItemPlace.Inventory).Count());
        // The counter records what was obtained, not what was stored, so it reads 4 even if
        // nothing found room.
        Assert.Equal(4, Prefs.GetInt("Apple_Totally_Obtained"));
    }

    [Theory]
    [InlineData(ItemPlace.Woodbox0)]
    [InlineData(ItemPlace.Furnance)]
    [InlineData(ItemPlace.Equipment)]
    public void Other_places_never_merge_and_never_count(string place)
    {
        // The same name already lies in slot 0, so a merge would give one stack of 5; expected are
        // two, with the new one in slot 1.
        Put("Iron", place, 0, quantity: 2);

        Inventory.AddItemFromPreset(Preset("Iron"), 3, place);

        Assert.Equal(new[] { (0, 2), (1, 3) }, In(place).Select(i => (i.indexInLocation, i.quantity)));
        // The prefs have no unsaved change, so no counter was written under any key.
        Assert.False(Prefs.IsDirty);
    }

    [Fact]
    public void A_non_stackable_preset_added_many_at_once_is_one_item_of_that_quantity_beside_the_held_one()
    {
        Put("Simple Bow", ItemPlace.Inventory, 0, stackable: false);

        // The quantity is not spread over three cells: one new item carries all 3.
        Inventory.AddItemFromPreset(Preset("Simple Bow", stackable: false), 3, ItemPlace.Inventory);

        Assert.Equal(new[] { (0, 1), (1, 3) }, In(ItemPlace.Inventory).Select(i => (i.indexInLocation, i.quantity)));
    }

    [Fact]
    public void The_counter_goes_to_the_running_hosts_store_however_that_host_was_made()
    {
        // Making a host also makes it the current one, so the first add counts here. Setting
        // GameHost.Current back sends the second to Host.
        var other = new GameHost(new HostOptions { Seed = 7 });

        Inventory.AddItemFromPreset(Preset("Wood"), 2, ItemPlace.Inventory);
        GameHost.Current = Host;
        Inventory.AddItemFromPreset(Preset("Wood"), 1, ItemPlace.Inventory);

        Assert.Equal(2, other.Prefs.GetInt(ItemKeys.TotallyObtained("Wood")));
        Assert.Equal(1, Host.Prefs.GetInt(ItemKeys.TotallyObtained("Wood")));
    }

    [Fact]
    public void Without_a_running_host_the_counter_is_skipped()
    {
        GameHost.ClearCurrent();

        // The item must still be stored when there is no host to count for.
        Inventory.AddItemFromPreset(Preset("Wood"), 2, ItemPlace.Inventory);

        Assert.Equal(2, Assert.Single(Items).quantity);
    }

    [Fact]
    public void A_preset_copy_takes_the_kind_and_leaves_name_shown_and_tier_at_their_defaults()
    {
        var picture = new Sprite("Ruby");
        // The numbers differ from field to field within each group, so that values copied into the
        // wrong field would show.
        var preset = new ItemPreset
        {
            itemName = "Ruby", type = ItemType.Gem, classOfRelic = "Gem", toolPower = 2, instantHealing = 3, tickHealing = 4,
            durationHealing = 5, cooldown = 1.5f, image = picture, spriteID = 67, stackable = false, info = "Ruby info",
            BaseAbility1 = "Fire", BaseAbility2 = "Crit", BaseAbility3 = "Health", BaseValue1 = 1, BaseValue2 = 2, BaseValue3 = 3,
        };

        Inventory.AddItemFromPreset(preset, 1, ItemPlace.Altar);

        var item = Assert.Single(Items);
        Assert.Equal(
            ("Ruby", ItemType.Gem, "Gem", 2, 3, 4, 5, 1.5f, 67, false),
            (item.itemName, item.type, item.classOfRelic, item.toolPower, item.instantHealing, item.tickHealing,
                item.durationHealing, item.cooldown, item.spriteID, item.stackable));
        Assert.Same(picture, item.sprite);
        Assert.Equal("Ruby info", item.displayInfo);
        Assert.Equal(("Fire", 1f, "Crit", 2f, "Health", 3f),
            (item.Ability1, item.Ability1Values, item.Ability2, item.Ability2Values, item.Ability3, item.Ability3Values));
        // These two come from the item's own defaults, as the preset sets neither.
        Assert.Equal(("Test", "Common"), (item.displayName, item.tierOfRelic));
        Assert.Equal((ItemPlace.Altar, 0), (item.location, item.indexInLocation));
    }

    [Fact]
    public void Putting_a_preset_straight_into_equipment_ignores_an_occupied_slot()
    {
        var old = Put("Old Bow", ItemPlace.Equipment, 14, cls: "Bow");

        // The slot is given by the caller and not searched for. Slot 14 then holds two items, and
        // a lookup by place and slot returns the new one.
        Inventory.AddItemFromPresetToEquipment(Preset("Simple Bow", stackable: false), 1, 14);

        Assert.Equal(2, In(ItemPlace.Equipment).Count(i => i.indexInLocation == 14));
        var found = Inventory.FindByCoordinates(ItemPlace.Equipment, 14);
        Assert.NotSame(old, found);
        Assert.Equal("Simple Bow", found!.itemName);
    }

    /// <summary>
    /// The rows sit on both sides of each limit: with 0 to 5 taken, equipment still offers 6, and
    /// with 0 to 6 taken it offers nothing, while a box offers 19 as its last slot. A gap is filled
    /// before the end, as with 0, 1 and 3 taken.
    /// </summary>
    public static TheoryData<string, int[], int> FreeSlotCases => new()
    {
        { ItemPlace.Inventory, new[] { 0, 1, 3 }, 2 },
        { ItemPlace.Inventory, Enumerable.Range(0, 20).ToArray(), Inventory.NoSlot },
        { ItemPlace.Equipment, new[] { 0, 1, 2, 3, 4, 5 }, 6 },
        // Slots from 7 up are only ever filled by hand.
        { ItemPlace.Equipment, Enumerable.Range(0, 7).ToArray(), Inventory.NoSlot },
        { ItemPlace.Woodbox0, Enumerable.Range(0, 19).ToArray(), 19 },
        { ItemPlace.Woodbox0, Enumerable.Range(0, 20).ToArray(), Inventory.NoSlot },
        { "Lootplace_3", Array.Empty<int>(), 0 },
    };

    [Theory]
    [MemberData(nameof(FreeSlotCases))]
    public void The_lowest_free_slot_is_searched_below_seven_in_equipment_and_below_twenty_elsewhere(string place, int[] taken, int expected)
    {
        Fill(place, taken);
        // Items elsewhere or far up in the same place do not take low slots.
        Put("other", "Woodbox1", 0);
        Put("far", place, 25);

        Assert.Equal(expected, Inventory.FindNearestEmptySlots(place));
    }

    [Theory]
    [InlineData(19, true, 1)]
    [InlineData(20, false, 0)]
    public void Bag_space_counts_items_lying_in_the_bag(int held, bool hasRoom, int free)
    {
        Fill(ItemPlace.Inventory, Enumerable.Range(0, held));
        // Items in another place must not use up bag space: with 19 in the bag, one cell is still
        // free.
        Fill(ItemPlace.Woodbox0, Enumerable.Range(0, 5));

        Assert.Equal(hasRoom, Inventory.CheckEmptySlot());
        Assert.Equal(hasRoom, Inventory.CheckIfEmptySlots());
        Assert.Equal(free, Inventory.GetEmptySlot());
    }

    [Theory]
    [InlineData(ItemType.Resource, true, "Bones")]
    [InlineData(ItemType.Relic, false, "Test")]
    [InlineData(ItemType.Potion, true, "Test")]
    public void A_loose_item_is_stackable_unless_a_relic_and_a_resource_describes_itself(string type, bool stackable, string info)
    {
        // Takes slot 0, so the new item is expected in slot 1.
        Put("first", "Lootplace_1", 0);
        var picture = new Sprite("Bones");

        // The item returned is the very one stored, at the end of the list. Its info text is its
        // own name for a resource and the default "Test" for the other types here.
        var item = Inventory.AddItem("Bones", type, 2, picture, 15, "Lootplace_1");

        Assert.Same(item, Items[^1]);
        Assert.Equal(("Bones", type, 2, 15, "Lootplace_1", 1), (item.itemName, item.type, item.quantity, item.spriteID, item.location, item.indexInLocation));
        Assert.Same(picture, item.sprite);
        Assert.Equal((stackable, info), (item.stackable, item.displayInfo));
    }

    [Fact]
    public void A_loose_item_for_a_full_place_comes_back_unstored()
    {
        Fill(ItemPlace.Inventory, Enumerable.Range(0, 20));

        // A full place gives neither null nor an exception, so a caller has to look at
        // indexInLocation to learn whether the item was stored.
        var item = Inventory.AddItem("Coin", ItemType.Resource, 30, null, 3, ItemPlace.Inventory);

        Assert.Equal(Inventory.NoSlot, item.indexInLocation);
        Assert.DoesNotContain(item, Items);
    }
}

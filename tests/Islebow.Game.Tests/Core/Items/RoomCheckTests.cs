using Islebow.Game;

namespace Islebow.Game.Tests.Core.Items;

/// <summary>The one room check of the bag says yes exactly when an add would land, and moves nothing while it looks.</summary>
public sealed class RoomCheckTests : ItemStoreTest
{
    public static TheoryData<bool, bool, int, bool> Cases => new()
    {
        // stackable preset, a stack of it held, other items in the bag, room
        { true, false, 19, true },
        { true, false, 20, false },
        { true, true, 19, true },
        { false, false, 19, true },
        { false, true, 19, false },
        { false, false, 0, true },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Room_means_a_held_stack_to_join_or_a_free_cell(bool stackable, bool held, int others, bool room)
    {
        Fill(ItemPlace.Inventory, Enumerable.Range(0, others));
        if (held) Put("Apple", ItemPlace.Inventory, 19, stackable: stackable);
        // a stack in a chest is no room in the bag
        Put("Apple", ItemPlace.Woodbox0, 0, stackable: stackable);
        var preset = Preset("Apple", stackable);
        var before = Items.Select(i => (i.itemName, i.location, i.indexInLocation, i.quantity)).ToList();

        Assert.Equal(room, Inventory.HasRoomFor(preset));
        Assert.Equal(before, Items.Select(i => (i.itemName, i.location, i.indexInLocation, i.quantity)));

        var apples = In(ItemPlace.Inventory).Where(i => i.itemName == "Apple").Sum(i => i.quantity);
        Inventory.AddItemFromPreset(preset, 2, ItemPlace.Inventory);
        Assert.Equal(room, In(ItemPlace.Inventory).Where(i => i.itemName == "Apple").Sum(i => i.quantity) == apples + 2);
    }
}

/*
 * Checks the edges of item quantities: amounts of zero or less change nothing, while stacks and
 * the obtained counter stop at int.MaxValue instead of wrapping to a negative number. Each test
 * sets up a stack or a counter, adds or pays through Inventory, then reads the same object or key
 * back.
 */
using Islebow.Engine;

namespace Islebow.Game.Tests.Core.Items;

public sealed class InventoryQuantityTests : ItemStoreTest
{
    [Theory]
    [InlineData(0)]
    [InlineData(-5)]
    public void A_payment_or_a_price_of_nothing_or_less_changes_no_stack_and_counts_nothing(int count)
    {
        var coins = Put(ItemNames.Coin, ItemPlace.Inventory, 0, quantity: 10);

        Inventory.AddItemFromPreset(Preset(ItemNames.Coin), count, ItemPlace.Inventory);
        // The box holds no coins, so an amount that slipped through here would create a second
        // item and fail the single-item check.
        Inventory.AddItemFromPreset(Preset(ItemNames.Coin), count, ItemPlace.Woodbox0);
        Inventory.RemoveByName(ItemNames.Coin, count);

        Assert.Same(coins, Assert.Single(Items));
        Assert.Equal(10, coins.quantity);
        Assert.False(Prefs.HasKey(ItemKeys.TotallyObtained(ItemNames.Coin)));
    }

    public static TheoryData<string> Adds => new() { "preset", "count", "drop" };

    [Theory]
    [MemberData(nameof(Adds))]
    public void A_stack_at_the_largest_quantity_stays_there_when_more_is_added(string add)
    {
        var held = Put(ItemNames.Coin, ItemPlace.Inventory, 0, quantity: int.MaxValue);
        switch (add)
        {
            case "preset":
                Inventory.AddItemFromPreset(Preset(ItemNames.Coin), 1, ItemPlace.Inventory);
                break;
            case "count":
                // A plain int sum of 2147483647 + 2 would wrap to -2147483647.
                Put(ItemNames.Coin, ItemPlace.Inventory, 1, quantity: 2);
                Assert.Equal(int.MaxValue, Inventory.StackAndCount(ItemNames.Coin));
                break;
            default:
                Put(ItemNames.Coin, ItemPlace.Woodbox0, 0, quantity: 5);
                Inventory.PerformSwap(ItemPlace.Woodbox0, ItemPlace.Inventory, 0, 0);
                break;
        }

        Assert.Same(held, Assert.Single(Items));
        Assert.Equal(int.MaxValue, held.quantity);
    }

    [Fact]
    public void The_obtained_counter_stays_at_the_largest_count()
    {
        // Starts one below the limit, so adding 5 would overflow unless the sum is held.
        Prefs.SetInt(ItemKeys.TotallyObtained("Wood"), int.MaxValue - 1);

        Inventory.AddItemFromPreset(Preset("Wood"), 5, ItemPlace.Inventory);

        Assert.Equal(int.MaxValue, Prefs.GetInt(ItemKeys.TotallyObtained("Wood")));
    }
}

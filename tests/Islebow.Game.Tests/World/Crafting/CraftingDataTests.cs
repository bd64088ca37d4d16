/*
 * Checks that CraftingData.Parse accepts the shipped recipe file and stops on a damaged one with a
 * message that leads to the fault. The good cases parse the file as it is and look at its counts
 * and names. The bad cases change one value through BrokenData and expect a DataFileException that
 * names the file and the path of the field.
 */
using System.Text.Json;
using Islebow.Engine;

namespace Islebow.Game.Tests.World.Crafting;

public class CraftingDataTests
{
    /// <summary>
    /// The returned element still reads from its JsonDocument, so the document must stay undisposed
    /// while a test uses it.
    /// </summary>
    private static JsonElement Shipped() => JsonDocument.Parse(File.ReadAllText(DataFile.PathOf(CraftingData.File))).RootElement;

    [Fact]
    public void The_shipped_recipes_name_catalogue_items_and_give_the_workbench_its_twelve_cards()
    {
        var data = CraftingData.Parse(Shipped(), ItemPresets.Shared);
        Assert.All(StationNames.Crafting, s => Assert.NotEmpty(data.CardsOf(s)));
        // Upgrade rows are left out, so only rows that make an item count towards the cards.
        Assert.True(data.Tiered[StationNames.Workbench].rows.Count(r => !r.upgrade) >= WorkbenchVidget.FixedCards + 9);
    }

    /// <summary>
    /// The row numbers follow the order of the shipped file. If rows are moved there, each number
    /// must still point at a row other than the one that owns the name.
    /// </summary>
    [Theory]
    // a window and a row given the name of another row of that window
    [InlineData("Anvil", 2, "Copper Arrows")]
    [InlineData("Campfire", 3, "Tier1")]
    [InlineData("Workbench", 14, "Tier2")]
    public void Two_rows_of_one_name_in_a_tiered_window_stop_the_start(string station, int row, string name)
    {
        var root = BrokenData.Changed(CraftingData.File, $"tiered.{station}.rows[{row}].craftName", System.Text.Json.Nodes.JsonValue.Create(name));
        var e = Assert.Throws<DataFileException>(() => CraftingData.Parse(root, ItemPresets.Shared));
        Assert.StartsWith($"{CraftingData.File}: tiered.{station}.rows[{row}].craftName", e.Message);
    }

    [Fact]
    public void Every_tiered_window_names_its_rows_apart_and_other_windows_may_share_a_name()
    {
        var data = CraftingData.Parse(Shipped(), ItemPresets.Shared);
        Assert.All(data.Tiered.Values, t => Assert.Equal(t.rows.Count, t.rows.Select(r => r.craftName).Distinct().Count()));
        // The first upgrade has the same name in more than one window, so names may be required to
        // differ only within a window.
        Assert.True(data.Tiered.Values.Count(t => t.rows.Any(r => r.craftName == StationKeys.UpgradeName(1))) > 1);
    }

    [Theory]
    [InlineData("item", "No Such Thing", "cards.Workbench[0].item")]
    [InlineData("craftTime", "0", "cards.Workbench[0].craftTime")]
    [InlineData("resources", "[]", "cards.Workbench[0].resources")]
    public void A_broken_card_names_its_field(string field, string value, string where)
    {
        // A value that starts with a bracket or a digit is parsed as JSON as it stands; anything
        // else is quoted first. So 0 becomes a number, [] an empty array, and No Such Thing a
        // string.
        var root = BrokenData.Changed(CraftingData.File, n => n["cards"]!["Workbench"]![0]![field] = System.Text.Json.Nodes.JsonNode.Parse(value.StartsWith('[') || char.IsDigit(value[0]) ? value : $"\"{value}\""));
        var e = Assert.Throws<DataFileException>(() => CraftingData.Parse(root, ItemPresets.Shared));
        Assert.Contains(where, e.Message);
        Assert.Contains(CraftingData.File, e.Message);
    }
}

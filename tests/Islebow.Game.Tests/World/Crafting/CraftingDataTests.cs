using System.Text.Json;
using Islebow.Engine;

namespace Islebow.Game.Tests.World.Crafting;

public class CraftingDataTests
{
    private static JsonElement Shipped() => JsonDocument.Parse(File.ReadAllText(DataFile.PathOf(CraftingData.File))).RootElement;

    [Fact]
    public void The_shipped_recipes_name_catalogue_items_and_give_the_workbench_its_twelve_cards()
    {
        var data = CraftingData.Parse(Shipped(), ItemPresets.Shared);
        Assert.All(StationNames.Crafting, s => Assert.NotEmpty(data.CardsOf(s)));
        Assert.True(data.Tiered[StationNames.Workbench].rows.Count(r => !r.upgrade) >= WorkbenchVidget.FixedCards + 9);
    }

    [Theory]
    [InlineData("item", "No Such Thing", "cards.Workbench[0].item")]
    [InlineData("craftTime", "0", "cards.Workbench[0].craftTime")]
    [InlineData("resources", "[]", "cards.Workbench[0].resources")]
    public void A_broken_card_names_its_field(string field, string value, string where)
    {
        var root = BrokenData.Changed(CraftingData.File, n => n["cards"]!["Workbench"]![0]![field] = System.Text.Json.Nodes.JsonNode.Parse(value.StartsWith('[') || char.IsDigit(value[0]) ? value : $"\"{value}\""));
        var e = Assert.Throws<DataFileException>(() => CraftingData.Parse(root, ItemPresets.Shared));
        Assert.Contains(where, e.Message);
        Assert.Contains(CraftingData.File, e.Message);
    }
}

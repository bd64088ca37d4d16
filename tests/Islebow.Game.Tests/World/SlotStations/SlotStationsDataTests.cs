/*
 * Guards the data behind the slot stations: gem results, pick values, the free pick, the gold
 * preset and the barricades placed in scene layouts. Some tests read the shipped data and pin its
 * numbers. The others damage one field and expect a DataFileException that names both the file and
 * the field, so a bad edit is reported at its place instead of surfacing later in play.
 */
using System.Text.Json.Nodes;
using Islebow.Engine;

namespace Islebow.Game.Tests.World.SlotStations;

public sealed class SlotStationsDataTests
{
    [Fact]
    public void The_shipped_file_names_twelve_results_the_pick_table_and_the_free_pick()
    {
        var data = SlotStationsData.Shared;
        Assert.Equal(12, data.gems.Count);
        Assert.Equal(new Dictionary<string, int> { ["Stone Pick"] = 10, ["Copper Pick"] = 25, ["Iron Pick"] = 40, ["Golden Pick"] = 70 }, data.picks);
        Assert.Equal("Gold", data.goldPreset.itemName);
        Assert.Equal("Stone Pick", data.stoneTool.itemName);
        Assert.Equal(30, data.sharpenPrice);
        // Wooden Pick isn't in the table, so PickValue returns the fallback passed as its second
        // argument.
        Assert.Equal(10, data.PickValue("Wooden Pick", 10));
    }

    /// <summary>
    /// In most rows the message must name the broken field itself. The last row adds a field that
    /// isn't known, and there it is enough that the message names the section holding it.
    /// </summary>
    [Theory]
    [InlineData("altar.gems[1].gem", "\"Chipped Emerald\"", "altar.gems[1].gem")]
    [InlineData("altar.gems[4].makes", "\"Shiny Ruby\"", "altar.gems[4].makes")]
    [InlineData("barricade.picks[1].name", "\"Stone Axe\"", "barricade.picks[1].name")]
    [InlineData("barricade.stoneTool", "\"Golden Axe\"", "barricade.stoneTool")]
    [InlineData("barricade.picks[0].value", "0", "barricade.picks[0].value")]
    [InlineData("goldDeposit.goldPreset", "\"Goldd\"", "goldDeposit.goldPreset")]
    [InlineData("sharpen.colour", "\"#fff\"", "sharpen")]
    public void A_broken_field_stops_the_start_naming_the_field(string path, string value, string named)
    {
        var root = BrokenData.Changed(SlotStationsData.File, path, JsonNode.Parse(value));
        var e = Assert.Throws<DataFileException>(() => SlotStationsData.Parse(root, ItemPresets.Shared));
        Assert.Contains(SlotStationsData.File, e.Message);
        Assert.Contains(named, e.Message);
    }

    [Fact]
    public void A_gem_table_short_of_a_row_is_refused()
    {
        // Index 11 is the last of the twelve rows, so the remaining eleven are each valid and the
        // count alone causes the refusal.
        var root = BrokenData.Changed(SlotStationsData.File, n => n["altar"]!["gems"]!.AsArray().RemoveAt(11));
        var e = Assert.Throws<DataFileException>(() => SlotStationsData.Parse(root, ItemPresets.Shared));
        Assert.Contains("altar.gems", e.Message);
    }

    /// <summary>
    /// Each row replaces a piece of text in the layout file: a refused name, a durability of 0, a
    /// cell number out of range, and an unknown extra field.
    /// </summary>
    [Theory]
    [InlineData("\"name\": \"ShipwreckBarricade\"", "\"name\": \"Inventory\"", "name")]
    [InlineData("\"durability\": 20", "\"durability\": 0", "durability")]
    [InlineData("\"slot\": 0", "\"slot\": 20", "slot")]
    [InlineData("\"slot\": 0", "\"slot\": 0, \"hp\": 3", "hp")]
    public void A_broken_barricade_in_a_layout_is_refused(string find, string replace, string named)
    {
        var file = LocationLayouts.FileOf(SceneName.Shipwreck);
        // The layout is fetched before the file is damaged, so the exception has to come from
        // reading the barricades and not from loading the layout.
        var layout = LocationLayouts.Get(SceneName.Shipwreck);
        using var broken = new BrokenData("barricades");
        broken.WriteReplaced(file, find, replace);
        var e = Assert.Throws<DataFileException>(() => BarricadeLayouts.Read(layout));
        Assert.Contains(file, e.Message);
        Assert.Contains(named, e.Message);
    }

    [Fact]
    public void The_beach_and_the_wood_have_a_barricade_whose_cell_is_slot_0()
    {
        foreach (var scene in new[] { SceneName.Shipwreck, SceneName.Darkwood })
            Assert.Equal(0, Assert.Single(BarricadeLayouts.Get(scene)).slot);
        // The run through the beach scene depends on this 20: two free picks worth 10 each break
        // the barricade.
        Assert.Equal(20, BarricadeLayouts.Get(SceneName.Shipwreck)[0].durability);
    }
}

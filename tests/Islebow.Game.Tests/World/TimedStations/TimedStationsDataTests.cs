/*
 * Guards the data behind the timed stations. The shipped file has to parse into the expected ores,
 * metals and skills; a copy with one field broken has to be refused with a message that starts
 * with the file and the field's path. The last test checks the windows' terms against the
 * translations.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Islebow.Engine;

namespace Islebow.Game.Tests.World.TimedStations;

public class TimedStationsDataTests
{
    [Fact]
    public void The_shipped_stations_hold_the_five_ores_in_order_and_six_skills()
    {
        var data = TimedStationsData.Parse(JsonDocument.Parse(File.ReadAllText(DataFile.PathOf(TimedStationsData.File))).RootElement, ItemPresets.Shared);
        // Compares as sequences, so the order counts as well: TimedStage.Copper relies on the
        // first entry.
        Assert.Equal(FurnaceOres.Ores, data.Ores.Select(o => o.ore.itemName));
        Assert.Equal(FurnaceOres.Metals, data.Ores.Select(o => o.metal.itemName));
        Assert.All(data.Ores, o => Assert.True(ItemPlace.FurnanceAccepts(o.ore.itemName) && ItemPlace.FurnanceAccepts(o.metal.itemName)));
        Assert.Equal(TimedStationsData.LibrarySkills, data.Skills.Count);
        // the timer shows minutes and seconds only
        Assert.All(data.Ores, o => Assert.True(o.seconds < 3600));
    }

    /// <summary>
    /// The values are JSON text, which is why a string carries its own quotes inside the C# ones.
    /// </summary>
    [Theory]
    [InlineData("furnace.ores[0].batch", "0")]
    [InlineData("furnace.ores[2].seconds", "0")]
    [InlineData("furnace.ores[1].ore", "\"Copper Ore\"")]
    [InlineData("furnace.ores[4].metal", "\"Gold\"")]
    [InlineData("manaWell.capacity", "0")]
    [InlineData("manaWell.secondsPerFlask", "-5")]
    [InlineData("manaWell.model", "\"NoSuchModel\"")]
    [InlineData("library.skills[3]", "\"Wood\"")]
    [InlineData("library.skills", "[\"Kick\", \"Barrage\"]")]
    [InlineData("furnace.layout.cells", "8")]
    public void A_broken_field_stops_the_start_naming_it(string path, string value)
    {
        // A path ending in a bracket names an array element, which is replaced by hand. The slice
        // takes the one character before the bracket, so "library.skills[3]" gives 3; this branch
        // works only for library skills with a one-digit index.
        var root = path.EndsWith(']')
            ? BrokenData.Changed(TimedStationsData.File, n => n["library"]!["skills"]![int.Parse(path[^2..^1])] = JsonNode.Parse(value))
            : BrokenData.Changed(TimedStationsData.File, path, JsonNode.Parse(value));
        var e = Assert.Throws<DataFileException>(() => TimedStationsData.Parse(root, ItemPresets.Shared));
        // The path is part of the expected start, so an error raised over some other field does
        // not pass.
        Assert.StartsWith($"{TimedStationsData.File}: {path}", e.Message);
    }

    [Fact]
    public void Every_window_text_is_in_every_language()
    {
        using var game = new TestGame();
        var localization = game.Host.Service<Localization>();
        var terms = TimedStationTerms.Added.Append(TimedStationTerms.BagFull).Append(TimedStationTerms.Close).ToList();
        foreach (var language in Languages.All)
        {
            localization.TrySetLanguage(language);
            // Has is asked after the switch of language, and the message names the term and the
            // language because one failure may come from any pair.
            Assert.All(terms, t => Assert.True(localization.Has(t), $"term \"{t}\" missing in {language}"));
        }
    }
}

/*
 * Holds the boss summon data to the rest of the game and its parser to its refusals. The first two
 * tests read BossSummonData.Shared and compare it with the location layouts, the picture library
 * and the terms of each language. The others change the JSON root through BrokenData.Changed, hand
 * it to the private Parse, and expect a DataFileException whose message names the field at fault.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Islebow.Engine;

namespace Islebow.Game.Tests.Enemies.BossSummon;

public sealed class BossSummonDataTests
{
    /// <summary>
    /// Takes the presets and the loot cell count from the shared data, so a refusal comes from the
    /// change made to the root.
    /// </summary>
    private static BossSummonData Parse(System.Text.Json.JsonElement root) =>
        BossSummonData.Parse(root, ItemPresets.Shared, ItemWindowsData.Shared.lootCells);

    [Fact]
    public void Every_boss_of_the_refresh_list_has_one_statue_in_its_location_beside_its_spawn_point_and_a_row()
    {
        var data = BossSummonData.Shared;
        foreach (var scene in SceneName.BuildOrder.Where(SceneName.IsLocation))
        {
            var bosses = LocationNames.BossesOf(scene);
            // Both sides are sorted and compared whole, so a missing, extra or doubled statue
            // fails, and a location without bosses must have no statues.
            Assert.Equal(bosses.Order(), data.StatuesIn(scene).Select(s => s.boss).Order());
            var layout = LocationLayouts.Get(scene);
            foreach (var statue in data.StatuesIn(scene))
            {
                // Single also fails the test when a boss has no spawn point in the location, or
                // more than one.
                var spawn = layout.spawns.Where(g => g.boss && g.enemies.Contains(statue.boss)).SelectMany(g => g.points).Single();
                Assert.InRange(Vector2.Distance(spawn, statue.at), 2f, 6f);
                Assert.Single(data.rewards, r => r.name == statue.boss);
                Assert.True(data.figures.ContainsKey(statue.boss));
            }
        }
        // the lich's pit in the swamp keeps its own ground
        Assert.True(Vector2.Distance(data.statues.Single(s => s.scene == SceneName.Swamp).at, new Vector2(10f, 140f)) > 25f);
    }

    [Fact]
    public void Card_pictures_and_names_exist_in_every_language()
    {
        using var game = new TestGame();
        var pictures = game.Host.Service<PictureLibrary>();
        var localization = game.Host.Service<Localization>();
        var data = BossSummonData.Shared;
        Assert.All(data.pictures, p => Assert.True(pictures.Has(p), $"picture \"{p}\""));
        var terms = data.rewards.Select(r => r.name).Concat(BossSummonTerms.All).Append(ScreenTerms.SummonBoss).Append(ScreenTerms.BossLoot);
        foreach (var language in Languages.All)
        {
            localization.TrySetLanguage(language);
            Assert.All(terms, t => Assert.True(localization.Has(t), $"term \"{t}\" missing in {language}"));
        }
    }

    /// <summary>
    /// The third value is the field the message must name, which need not be the changed one: a
    /// wrong scene for a boss is reported at statues[0].boss, and a bad border3 at roll as a whole.
    /// </summary>
    [Theory]
    [InlineData("rewards[0].tier1[0].item", "\"Coins\"", "rewards[0].tier1[0].item")]
    [InlineData("rewards[0].tier2[0].count", "0", "rewards[0].tier2[0].count")]
    [InlineData("rewards[1].name", "\"Nariss\"", "rewards[1].name")]
    [InlineData("rewards[0].name", "\"Nobody\"", "rewards[0].name")]
    [InlineData("statues[0].boss", "\"BossScarecrow\"", "statues[0].boss")]
    [InlineData("statues[0].scene", "\"Cemetery\"", "statues[0].boss")]
    [InlineData("statues[0].scene", "\"Home\"", "statues[0].scene")]
    [InlineData("statues[0].at", "[-80, 59]", "statues[0].at")]
    [InlineData("roll.border3", "90", "roll")]
    [InlineData("layout.card", "0", "layout.card")]
    public void A_broken_field_stops_the_start_naming_the_field(string path, string value, string named)
    {
        var root = BrokenData.Changed(BossSummonData.File, path, JsonNode.Parse(value));
        var e = Assert.Throws<DataFileException>(() => Parse(root));
        Assert.Contains(BossSummonData.File, e.Message);
        Assert.Contains(named, e.Message);
    }

    [Fact]
    public void A_row_whose_tiers_overflow_the_loot_window_is_refused()
    {
        var cells = ItemWindowsData.Shared.lootCells;
        var root = BrokenData.Changed(BossSummonData.File, n =>
        {
            // Fills tier3 up to three short of the cell count: with 20 cells it would stop at 17
            // items. The tier alone still fits, so the refusal must come from adding up the row's
            // tiers.
            var tier = n["rewards"]![0]!["tier3"]!.AsArray();
            while (tier.Count + 4 <= cells) tier.Add(JsonNode.Parse("{ \"item\": \"Wood\", \"count\": 1 }"));
        });
        var e = Assert.Throws<DataFileException>(() => Parse(root));
        Assert.Contains("rewards[0]", e.Message);
    }

    [Fact]
    public void A_statue_without_its_row_is_refused()
    {
        // The statue is left pointing at a boss without rewards, so the message names the statue's
        // field and not the removed row.
        var root = BrokenData.Changed(BossSummonData.File, n => n["rewards"]!.AsArray().RemoveAt(0));
        var e = Assert.Throws<DataFileException>(() => Parse(root));
        Assert.Contains("statues[0].boss", e.Message);
    }
}

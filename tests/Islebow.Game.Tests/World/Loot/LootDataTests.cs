/*
 * Loads loot.json from a BrokenData folder. Each test first writes the file there, whole or with
 * one piece of text replaced, and only then calls LootData.Load. xUnit makes a new instance of the
 * class for each test case, so each case has its own BrokenData, which Dispose releases.
 */
using Islebow.Engine;

namespace Islebow.Game.Tests.World.Loot;

/// <summary>The shipped loot data reads, and a broken copy names its file and field.</summary>
public sealed class LootDataTests : IDisposable
{
    private readonly BrokenData _data;

    public LootDataTests()
    {
        // the catalogue and models the loot names are read from the shipped folder before the root moves
        _ = ItemPresets.Shared;
        _ = Models.All;
        _data = new BrokenData("loot");
    }

    public void Dispose() => _data.Dispose();

    [Fact]
    public void The_shipped_data_reads_with_every_array_at_its_addressed_length()
    {
        _data.Write(LootData.File, _data.Shipped(LootData.File));
        var data = LootData.Load();

        Assert.Equal(LootData.BossLootCount, data.bossLoot.Count);
        Assert.Equal(LootData.AbilitiesLootCount, data.abilitiesLoot.Count);
        Assert.Equal(LootData.ShipwreckPresetCount, data.shipwreckPresets.Count);
        Assert.Equal(LootData.ShipwreckChestCount, data.shipwreckChests.Count);
        // Pins a position, not just a presence: swapping two rows of bossLoot would keep the count
        // right and fail here.
        Assert.Equal(ItemNames.Coin, data.bossLoot[2].itemName);
        Assert.All(data.abilitiesLoot, p => Assert.Equal(ItemType.Skill, p.type));
        Assert.All(data.gems, p => Assert.Equal(ItemType.Gem, p.type));
        Assert.All(data.presets.Concat(data.presets2).Concat(data.presets3), p => Assert.Equal(ItemType.Relic, p.type));
        // every ordinary kind drops something
        Assert.All(EnemyKinds.Ordinary, k => Assert.Contains(data.lootChances, r => r.enemyName == k));
    }

    [Fact]
    public void The_treant_met_in_its_location_drops_the_treant_s_loot()
    {
        _data.Write(LootData.File, _data.Shipped(LootData.File));
        var data = LootData.Load();

        var rows = data.lootChances.Where(r => r.enemyName == BossNames.Treant).ToList();
        // The whole list is compared, so a second row for the treant fails just as a missing one
        // does.
        Assert.Equal([LootKinds.BossTreant], rows.Select(r => r.name1));
    }

    /// <summary>
    /// Each case spoils one thing: a name, an array's length or a field's name. The texts follow
    /// the spacing of the shipped file and the messages carry row numbers, such as 11 for the boar,
    /// so reordering lootChances or reformatting the file means updating the cases.
    /// </summary>
    [Theory]
    [InlineData("\"enemyName\": \"Boar\"", "\"enemyName\": \"Boer\"", "loot.json: lootChances[11].enemyName")]
    [InlineData("\"name1\": \"Meat\"", "\"name1\": \"Meet\"", "loot.json: lootChances[11].name1")]
    [InlineData("\"candle\": \"Candle\"", "\"candle\": \"Candel\"", "loot.json: candle")]
    [InlineData("\"abilitiesLoot\": [\"Kick\", ", "\"abilitiesLoot\": [", "loot.json: abilitiesLoot: expected 6")]
    [InlineData("{\"at\": [20, 46], \"yaw\": 20}, ", "", "loot.json: shipwreck.chests: expected 12")]
    [InlineData("\"model\": \"lootpack\"", "\"model\": \"sack\"", "loot.json: lootpack.model")]
    [InlineData("\"heal\": [10, 20, 30]", "\"heal\": [10, 20]", "loot.json: lootController.heal")]
    [InlineData("\"gems\"", "\"gemz\"", "loot.json: gemz: unknown field")]
    [InlineData("\"enemyName\": \"Treant\"", "\"enemyName\": \"Trent\"", "loot.json: lootChances[19].enemyName")]
    public void A_broken_file_names_the_file_and_field(string find, string replace, string message)
    {
        _data.WriteReplaced(LootData.File, find, replace);
        var e = Assert.Throws<DataFileException>(LootData.Load);
        // Only the start is compared, which leaves the message free to say more after the field.
        Assert.StartsWith(message, e.Message);
    }
}

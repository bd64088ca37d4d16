/*
 * Checks that the shipped buff data loads complete and that a damaged copy is refused with a
 * message naming the bad field. Both tests go through one BrokenData workspace for "buffs": one
 * puts the shipped file in place, the other writes it with a single piece of text swapped, and
 * each then calls BuffsData.Load. The workspace is disposed with the test class.
 */
using Islebow.Engine;

namespace Islebow.Game.Tests.Hero.Buffs;

public sealed class BuffsDataTests : IDisposable
{
    private readonly BrokenData _data = new("buffs");

    public void Dispose() => _data.Dispose();

    [Fact]
    public void Every_buff_name_has_a_preset_with_a_described_picture()
    {
        _data.UseShipped();
        var data = BuffsData.Load();
        var pictures = new PictureLibrary();
        // Both sides are sorted, so the order in the file is free, but a missing or surplus name
        // fails.
        Assert.Equal(BuffNames.All.Order(), data.presets.Select(p => p.buffName).Order());
        Assert.All(data.presets, p => Assert.True(pictures.Has(p.sprite!.name), $"no picture \"{p.sprite!.name}\""));
    }

    [Theory]
    [InlineData("\"poisonCapacity\": 100", "\"poisonCapacity\": 0", "buffs.json: poisonCapacity: ")]
    [InlineData("\"interval\": 5", "\"interval\": 0", "buffs.json: interval: ")]
    [InlineData("\"maxDebuffs\": 10", "\"maxDebuffs\": 0", "buffs.json: maxDebuffs: ")]
    [InlineData("\"buffName\": \"Barrage\"", "\"buffName\": \"Barage\"", "buffs.json: presets: ")]
    [InlineData("\"sprite\": \"buff_curse\"", "\"sprite\": \"\"", "buffs.json: presets[1].sprite: ")]
    [InlineData("\"damagePerSecond\": 2.5", "\"damagePerSecond\": -1", "buffs.json: presets[2].damagePerSecond: ")]
    [InlineData("\"regen\": 2", "\"regn\": 2", "buffs.json: presets[5].regn: ")]
    [InlineData("\"start\": [20, -188]", "\"start\": [20]", "buffs.json: iconRow.start: ")]
    public void A_broken_value_names_its_field(string from, string to, string message)
    {
        _data.WriteReplaced(BuffsData.File, from, to);
        var e = Assert.Throws<DataFileException>(BuffsData.Load);
        // Only the start is compared: file, then field path, with the entry's index where the
        // field sits in a list, as in presets[2].damagePerSecond. The wording after that may
        // change freely.
        Assert.StartsWith(message, e.Message);
    }
}

using System.Text.Json.Nodes;
using Islebow.Engine;

namespace Islebow.Game.Tests.Enemies.Lich;

public sealed class LichDataTests
{
    [Fact]
    public void The_shipped_lich_is_the_necromancer_boss_with_the_forms_it_grows_through()
    {
        var lich = LichData.Shared.lich;
        Assert.Equal("Necromancer", lich.kind.name);
        Assert.True(lich.isBoss);
        Assert.False(lich.skipSpawnerOnDeath);
        Assert.Equal(LichStates.Roaming, lich.state);
        Assert.Equal(0f, lich.walkTime);
        Assert.Equal([0, 20000, 28000, 37000], lich.forms.Select(f => f.hp));
        Assert.Equal([0f, 3f, 4f, 7.5f], lich.forms.Select(f => f.speed));
        Assert.Equal([0f, 444f, 666f, 999f], lich.forms.Select(f => f.regen));
        Assert.Equal(0f, lich.forms[3].shieldBelow);
        Assert.All(lich.minions, m => Assert.Contains(m, EnemyKinds.Ordinary));
        // the kill reaches the loot table
        Assert.Contains(LootData.Shared.lootChances, r => r.enemyName == lich.kind.name);
    }

    [Theory]
    [InlineData("lich.hp", "0", "lich.hp")]
    [InlineData("lich.state", "\"Dancing\"", "lich.state")]
    [InlineData("lich.minions", "[\"Swamp Snake\", \"Treant\", \"Croco\"]", "lich.minions[1]")]
    [InlineData("lich.forms[3].shieldBelow", "0.1", "lich.forms[3].shieldBelow")]
    [InlineData("lich.forms[1].regenCap", "1.5", "lich.forms[1].regenCap")]
    [InlineData("orb.radius", "0.3", "orb.radius")]
    [InlineData("lightning.delay", "2.9", "lightning.delay")]
    [InlineData("pit.scene", "\"Moon\"", "pit.scene")]
    [InlineData("blob.beam.size", "0", "blob.beam.size")]
    public void A_broken_field_stops_the_start_naming_the_field(string path, string value, string named)
    {
        var root = BrokenData.Changed(LichData.File, path, JsonNode.Parse(value));
        var e = Assert.Throws<DataFileException>(() => LichData.Load(root));
        Assert.Equal(LichData.File, e.File);
        Assert.Equal(named, e.Field);
    }
}

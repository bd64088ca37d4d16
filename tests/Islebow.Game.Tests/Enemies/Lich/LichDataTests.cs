/*
 * Pins the shipped lich data and checks that it fits the location the fight takes place in. One
 * group of tests compares LichData.Shared with fixed values, with the loot table and with the
 * layout and plan of the pit's scene. The other feeds broken JSON to LichData.Load or
 * EnemyData.Load and expects a DataFileException that names the exact field.
 */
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
        // The index is the form's number. Entry 0 holds zeros, and form 1 brings 20000 hit points,
        // speed 3 and a regeneration of 444.
        Assert.Equal([0, 20000, 28000, 37000], lich.forms.Select(f => f.hp));
        Assert.Equal([0f, 3f, 4f, 7.5f], lich.forms.Select(f => f.speed));
        Assert.Equal([0f, 444f, 666f, 999f], lich.forms.Select(f => f.regen));
        Assert.Equal(0f, lich.forms[3].shieldBelow);
        Assert.All(lich.minions, m => Assert.Contains(m, EnemyKinds.Ordinary));
        // the kill reaches the loot table
        Assert.Contains(LootData.Shared.lootChances, r => r.enemyName == lich.kind.name);
    }

    /// <summary>
    /// Each row gives the path to change, the new value as JSON (so strings carry their own quotes)
    /// and the field the error must name. The minions row replaces the whole list, yet the error
    /// must point at the second entry alone.
    /// </summary>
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

    /// <summary>
    /// Plan points are flat: X is the world's x and Y its z.
    /// </summary>
    private static readonly System.Numerics.Vector2 RingCentre = new(10f, 140f);
    private const float RingRadius = 10.5f;

    [Fact]
    public void The_pit_holds_no_point_of_interest_gatherable_or_spawn_point_and_the_re_entry_lies_on_its_floor()
    {
        var pit = LichData.Shared.pit;
        var layout = LocationLayouts.Get(pit.scene);
        var plan = LocationPlans.Get(pit.scene);
        Assert.All(plan.Monuments, m => Assert.True(System.Numerics.Vector2.Distance(m, RingCentre) > RingRadius, $"a point of interest at {m}"));
        Assert.All(plan.Spawns, s => Assert.True(System.Numerics.Vector2.Distance(s.At, RingCentre) > RingRadius, $"a spawn point at {s.At}"));
        Assert.All(GatheringData.Shared.Placed(layout), g => Assert.True(System.Numerics.Vector2.Distance(g.At, RingCentre) > RingRadius, $"a gatherable at {g.At}"));

        var entry = MyHero.LichFightDeparture;
        Assert.InRange(entry.X, pit.sensorAt.X - pit.sensorSize.X / 2f, pit.sensorAt.X + pit.sensorSize.X / 2f);
        // The sensor is given by its centre and full size, so half reaches to each side: a size of
        // 4 at 10 covers 8 to 12. Its Y is compared with the entry's Z.
        Assert.InRange(entry.Z, pit.sensorAt.Y - pit.sensorSize.Y / 2f, pit.sensorAt.Y + pit.sensorSize.Y / 2f);
        // the zone reaches over the barrier to both sides
        Assert.True(pit.zoneReach > pit.barrierThickness);
        Assert.InRange(pit.zoneAt.Y, pit.barrierFrom.Y - 0.1f, pit.barrierFrom.Y + 0.1f);
    }

    [Fact]
    public void The_enemy_data_cannot_name_the_lichs_own_families()
    {
        // This is the kind that EnemyDataTests uses with only the family changed, so the family is
        // what the refusal must name.
        using var doc = System.Text.Json.JsonDocument.Parse("""{ "kinds": [{ "name": "K", "family": "BossLichAI", "hp": 10, "damage": 1, "resist": 0, "speed": 2, "aggroInRange": 8, "aggroOutRange": 12, "aggroTimer": 0.5, "upDelta": 2, "rotationSpeed": 5, "attackVolume": [1, 1, 1], "attackReach": 1, "bodyRadius": 0.4, "bodyHeight": 1.8 }], "mods": [] }""");
        var e = Assert.Throws<DataFileException>(() => EnemyData.Load(doc.RootElement.Clone()));
        Assert.Equal("kinds[0].family", e.Field);
    }
}

/*
 * Checks that wrong projectile and enemy data is refused at load with an error naming the file and
 * the exact field. Projectile cases alter one value in a copy of the shipped file and load that;
 * caster cases build a one-kind document in memory and load it against the shipped projectiles. A
 * last test checks that the shipped casters and projectiles fit together.
 */
using System.Text.Json;
using Islebow.Engine;

namespace Islebow.Game.Tests.Enemies.Projectiles;

public class ProjectileDataTests
{
    /// <summary>
    /// Each case gives a stretch of the shipped text, the piece to replace in it, the broken piece
    /// and the field to be named. The Meteor case breaks nothing it finds but adds a speed, which
    /// that type must not carry.
    /// </summary>
    [Theory]
    [InlineData("\"name\": \"Bomb\", \"type\": \"BombProjectile\", \"model\": \"Bomb\", \"radius\": 1.1, \"speed\": 7", "\"speed\": 7", "\"speed\": 0", "speed")]
    [InlineData("\"name\": \"Bomb\", \"type\": \"BombProjectile\", \"model\": \"Bomb\", \"radius\": 1.1, \"speed\": 7", "\"speed\": 7", "\"speed\": -2", "speed")]
    [InlineData("\"name\": \"Fireball\", \"type\": \"FireballFly\"", "\"type\": \"FireballFly\"", "\"type\": \"LaserFly\"", "type")]
    [InlineData("\"name\": \"ExplodingFireball\", \"type\": \"FireballFly\", \"model\": \"Fireball\", \"radius\": 0.25, \"mass\": 0.05, \"drag\": 0, \"useGravity\": false,\n      \"gravity\": 3, \"isExploding\": true, \"explosionRadius\": 1.3", "\"explosionRadius\": 1.3", "\"explosionRadius\": 0", "explosionRadius")]
    [InlineData("\"name\": \"Meteor\", \"type\": \"MeteorExplosion\", \"model\": \"MeteorRock\", \"radius\": 1.2", "\"radius\": 1.2", "\"radius\": 1.2, \"speed\": 3", "speed")]
    public void A_broken_template_stops_the_start_naming_its_field(string row, string good, string bad, string field)
    {
        using var data = new BrokenData("projectiles");
        var shipped = data.Shipped(ProjectileData.File);
        // If the shipped text no longer held this stretch, the replacement below would change
        // nothing and the failure would mislead.
        Assert.Contains(row, shipped);
        // Finds the template's place in the list by its name, so the expected path stays right
        // when templates are reordered.
        var index = JsonDocument.Parse(shipped).RootElement.GetProperty("projectiles").EnumerateArray()
            .Select((p, i) => (p, i)).First(x => row.Contains($"\"name\": \"{x.p.GetProperty("name").GetString()}\"")).i;
        // The inner replacement works on this stretch only, so another template with the same
        // speed or radius stays whole.
        data.Write(ProjectileData.File, shipped.Replace(row, row.Replace(good, bad)));

        var e = Assert.Throws<DataFileException>(() => ProjectileData.Load(DataFile.Read(ProjectileData.File)));

        Assert.Equal(ProjectileData.File, e.File);
        Assert.Equal(DataFile.Join($"projectiles[{index}]", field), e.Field);
    }

    /// <summary>
    /// Valid as it stands for the OgreAI family, so the one piece a case replaces is the only
    /// reason for the error.
    /// </summary>
    private const string Caster = """{ "name": "K", "family": "OgreAI", "hp": 10, "damage": 1, "resist": 0, "speed": 2, "aggroInRange": 8, "aggroOutRange": 12, "aggroTimer": 0.5, "upDelta": 2, "rotationSpeed": 5, "bodyRadius": 0.4, "bodyHeight": 1.8, "projectile": "Fireball", "projSpeed": 20, "source": [0, 1, 0.5] }""";

    /// <summary>
    /// In order: a name no projectile has, a real projectile of the wrong type, a source with two
    /// numbers where three belong, and a family that needs a walkTimeBase this kind lacks.
    /// </summary>
    [Theory]
    [InlineData("\"projectile\": \"Fireball\"", "\"projectile\": \"Firebal\"", "kinds[0].projectile")]
    [InlineData("\"projectile\": \"Fireball\"", "\"projectile\": \"Bomb\"", "kinds[0].projectile")]
    [InlineData("\"source\": [0, 1, 0.5]", "\"source\": [0, 1]", "kinds[0].source")]
    [InlineData("\"family\": \"OgreAI\"", "\"family\": \"AlchemyAI\"", "kinds[0].walkTimeBase")]
    public void A_caster_kind_names_a_projectile_of_its_own_sort(string good, string bad, string field)
    {
        using var doc = JsonDocument.Parse($$"""{ "kinds": [{{Caster.Replace(good, bad)}}], "mods": [] }""");

        var e = Assert.Throws<DataFileException>(() => EnemyData.Load(doc.RootElement.Clone(), ProjectileData.Shared));

        Assert.Equal(EnemyData.File, e.File);
        Assert.Equal(field, e.Field);
    }

    [Fact]
    public void Every_shipped_caster_casts_a_shipped_projectile_of_its_sort()
    {
        var casters = EnemyData.Shared.kinds.Where(k => EnemyFamilies.IsCaster(k.family)).ToList();
        // Guards the loop below, which would pass without checking anything if the filter found no
        // casters.
        Assert.Equal(8, casters.Select(k => k.family).Distinct().Count());
        foreach (var k in casters)
            Assert.Equal(EnemyFamilies.ProjectileOf(k.family), ProjectileData.Shared.Find(k.projectile)!.type);
    }
}

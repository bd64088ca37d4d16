/*
 * Checks that enemy data with a mistake is refused with an error naming the field, and that the
 * shipped data is complete and fair to a new hero. The refusal tests send a small JSON text
 * through Parse to EnemyData.Load and look at the DataFileException it throws. The remaining tests
 * read EnemyData.Shared instead, so a change to the shipped numbers can fail them without any
 * change in code.
 */
using System.Text.Json;
using Islebow.Engine;

namespace Islebow.Game.Tests.Enemies.Core;

public class EnemyDataTests
{
    /// <summary>
    /// The broken cases swap exact pieces of this text, spaces included. If a piece no longer
    /// matches, Replace changes nothing and the case fails for want of an exception.
    /// </summary>
    private const string Kind = """{ "name": "K", "family": "DynoAI", "hp": 10, "damage": 1, "resist": 0, "speed": 2, "aggroInRange": 8, "aggroOutRange": 12, "aggroTimer": 0.5, "upDelta": 2, "rotationSpeed": 5, "attackVolume": [1, 1, 1], "attackReach": 1, "bodyRadius": 0.4, "bodyHeight": 1.8 }""";
    private const string Mod = """{ "name": "M", "sprite": "mod_tough", "hpBonus": 0.5, "damageBonus": 0, "armorBonus": 0, "speedBonus": 0, "poisonBonus": 0 }""";

    private static EnemyData Parse(string kinds, string mods = Mod)
    {
        // With two dollar signs only doubled braces insert a value; single braces stay as JSON.
        using var doc = JsonDocument.Parse($$"""{ "kinds": [{{kinds}}], "mods": [{{mods}}] }""");
        // The clone outlives the document, which is disposed on return.
        return EnemyData.Load(doc.RootElement.Clone());
    }

    [Theory]
    [InlineData("\"hp\": 10", "\"hp\": 0", "kinds[0].hp")]
    [InlineData("\"family\": \"DynoAI\"", "\"family\": \"WolfAI\"", "kinds[0].family")]
    [InlineData("\"speed\": 2", "\"sped\": 2", "kinds[0]")]
    [InlineData("\"attackVolume\": [1, 1, 1]", "\"attackVolume\": [1, 1]", "kinds[0].attackVolume")]
    [InlineData("\"damage\": 1", "\"damage\": -1", "kinds[0].damage")]
    [InlineData("\"family\": \"DynoAI\"", "\"family\": \"StoneHeadAI\"", "kinds[0]")]
    public void A_broken_kind_names_its_field(string good, string bad, string field)
    {
        var e = Assert.Throws<DataFileException>(() => Parse(Kind.Replace(good, bad)));
        Assert.Equal(EnemyData.File, e.File);
        // Only the start is compared, because two cases expect no more than the kind's index.
        Assert.StartsWith(field, e.Field);
    }

    [Fact]
    public void A_kind_given_twice_is_refused()
    {
        var e = Assert.Throws<DataFileException>(() => Parse(Kind + "," + Kind));
        Assert.Equal("kinds[1].name", e.Field);
    }

    [Fact]
    public void The_shipped_kinds_and_modifiers_point_at_shipped_pictures_and_sounds()
    {
        using var game = new TestGame();
        var pictures = game.Host.Service<PictureLibrary>();
        var data = EnemyData.Shared;
        Assert.NotEmpty(data.mods);
        foreach (var mod in data.mods) Assert.True(pictures.Has(mod.sprite!.name), mod.sprite.name);
        Assert.True(pictures.Has(EnemyTemplates.BarBackPicture) && pictures.Has(EnemyTemplates.BarFillPicture));
        Assert.True(game.Host.Service<ClipLibrary>().Has(ClipNames.EnemyDeath));
    }

    /// <summary>A first location must be a fair fight for a fresh hero: 100 HP, 10 a shot, a shot a second, no armour.</summary>
    [Theory]
    [InlineData("SkeletonWeak")]
    [InlineData("Skeleton")]
    [InlineData("Ghost")]
    [InlineData("Boar")]
    public void A_first_location_enemy_dies_before_it_can_kill_a_fresh_hero(string kind)
    {
        var k = EnemyData.Shared.Kind(kind)!;
        // The float cast keeps the fraction for rounding up: 25 hit points against 10 damage and 2
        // resist give 3.125, so 4 shots, and the enemy may then need no fewer than 8 hits.
        var shotsToKill = (int)MathF.Ceiling(k.hp / (float)(HeroData.Shared.baseDamage - k.resist));
        var hitsToDie = (int)MathF.Ceiling(HeroData.Shared.baseHp / (float)k.damage);
        // one hit a second at most: the hero has seconds to spare even standing still
        Assert.True(shotsToKill * 2 <= hitsToDie, $"{kind}: {shotsToKill} shots to kill, {hitsToDie} hits to die");
    }
}

/*
 * Checks the rules for skills.json. Each theory row replaces one fragment of the file's text, and
 * parsing must throw a DataFileException whose message starts with the file and the field: a list
 * of the wrong length, a fraction or a negative number where none is allowed, a misspelled key, or
 * a size of zero. The last test holds the shipped lists against the tiers that ActiveAbilityButton
 * can ask for.
 */
using Islebow.Engine;

namespace Islebow.Game.Tests.Hero.Skills;

/// <summary>The shipped skills read; a broken copy stops the start naming its file and field.</summary>
public sealed class SkillsDataTests : IDisposable
{
    private readonly BrokenData _data = new("skills");

    public void Dispose() => _data.Dispose();

    [Theory]
    [InlineData("\"kickDamage\": [0, 20, 35, 55, 80]", "\"kickDamage\": [0, 20, 35, 55]", "skills.json: tiers.kickDamage: needs 5 entries")]
    [InlineData("\"barrageDuration\": [0, 4, 6, 8, 10]", "\"barrageDuration\": [4, 6, 8, 10]", "skills.json: tiers.barrageDuration: needs 5 entries")]
    [InlineData("\"grendesDamage\": [0, 24,", "\"grendesDamage\": [0, 2.5,", "skills.json: tiers.grendesDamage[1]")]
    [InlineData("\"windrunDuration\": [0, 6,", "\"windrunDuration\": [0, -6,", "skills.json: tiers.windrunDuration[1]")]
    [InlineData("\"kickPower\": 1.5", "\"kickPowr\": 1.5", "skills.json: kickPowr")]
    [InlineData("\"radius\": 1.8", "\"radius\": 0", "skills.json: blast.radius")]
    [InlineData("\"size\": [1.5, 1.0, 1.4]", "\"size\": [1.5, 0, 1.4]", "skills.json: kick.size")]
    public void A_broken_file_names_the_file_and_field(string find, string replace, string message)
    {
        _data.WriteReplaced(SkillsData.File, find, replace);
        var e = Assert.Throws<DataFileException>(() => SkillsData.Parse(DataFile.Read(SkillsData.File)));
        Assert.StartsWith(message, e.Message);
    }

    [Fact]
    public void Every_tier_list_covers_tiers_1_to_4()
    {
        _data.UseShipped();
        var d = SkillsData.Shared;
        // A tier is used as the index into these lists, so the count must be greater than the tier
        // of the largest possible stack. With tier 4 on top and index 0 for tier 0, that means 5
        // entries.
        foreach (var count in new[] { d.kickDamage.Count, d.arrowRainDamage.Count, d.grendesDamage.Count, d.windrunDuration.Count, d.splitSHotDuration.Count, d.barrageDuration.Count })
            Assert.True(count > ActiveAbilityButton.TierOf(int.MaxValue), $"{count} entries");
    }
}

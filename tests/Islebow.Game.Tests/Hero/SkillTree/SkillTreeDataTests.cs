/*
 * Checks that SkillTreeData.Parse refuses a tree whose rewards and lockers do not fit together,
 * and that the pictures and terms the tree uses exist. Each theory row is one change to the tree's
 * JSON, after which parsing must throw a DataFileException whose message starts with the file and
 * the field. The links are tested in both directions: lockers open rewards, and rewards make later
 * lockers available.
 */
using System.Text.Json.Nodes;
using Islebow.Engine;

namespace Islebow.Game.Tests.Hero.SkillTree;

/// <summary>A broken tree stops the start naming its file and field.</summary>
public sealed class SkillTreeDataTests
{
    [Theory]
    [InlineData("rewards[3].skill=\"Luck\"", "skilltree.json: rewards[3].skill")]
    [InlineData("lockers[2].rewards=[4, 99]", "skilltree.json: lockers[2].rewards[1]: no reward 99")]
    [InlineData("lockers[2].rewards=[4, 0]", "skilltree.json: lockers[2].rewards[1]: reward 0 is already opened")]
    [InlineData("lockers[2].rewards=[4]", "skilltree.json: rewards[5]: no locker opens")]
    [InlineData("rewards[8].lockers=[2]", "skilltree.json: rewards[8].lockers[0]: locker 2 must come after locker 4")]
    [InlineData("rewards[8].lockers=[13]", "skilltree.json: rewards[8].lockers[0]: no locker 13")]
    [InlineData("rewards[8].lockers=[]", "skilltree.json: lockers[8]: no reward makes this locker available")]
    [InlineData("lockers[5].cost=0", "skilltree.json: lockers[5].cost")]
    [InlineData("lockers[5].rewards=[]", "skilltree.json: lockers[5].rewards")]
    [InlineData("rewards[0].value=-2", "skilltree.json: rewards[0].value")]
    public void A_broken_tree_names_the_file_and_field(string change, string message)
    {
        // A row such as lockers[5].cost=0 splits into a path and a value. The value is then parsed
        // as JSON, which is why the row with a text value keeps its quotes.
        var (path, value) = BrokenData.Split(change);
        var root = BrokenData.Changed(SkillTreeData.File, path, JsonNode.Parse(value));
        var e = Assert.Throws<DataFileException>(() => SkillTreeData.Parse(root));
        Assert.StartsWith(message, e.Message);
    }

    [Fact]
    public void The_shipped_tree_names_pictures_and_terms_that_exist()
    {
        using var game = new TestGame();
        var pictures = game.Host.Service<PictureLibrary>();
        Assert.All(new[] { SkillTreeBuilder.NodePicture, SkillTreeBuilder.CheckPicture, SkillTreeBuilder.PointPicture }, p => Assert.True(pictures.Has(p), p));
        var lang = game.Host.Service<Localization>();
        // Each language is checked by itself, so a term missing from just one of them fails the
        // test.
        foreach (var language in Languages.All)
            Assert.All(new[] { SkillTreeTerms.Skills, SkillTreeTerms.SkillPoints, SkillTreeTerms.Zoom, SkillTreeTerms.Home }.Concat(SkillTreeBonuses.Shown),
                t => Assert.Contains(t, lang.TermsOf(language)));
    }
}

/*
 * Checks the shipped checklist data and the errors that reading a damaged copy raises. BrokenData
 * holds the files for the length of one test: the first test switches it to the shipped set and
 * compares goals, pictures and terms with what the game knows. The theory writes a copy with one
 * text replaced, then reads it directly, with no game running.
 */
using Islebow.Engine;

namespace Islebow.Game.Tests.Quests.Checklist;

/// <summary>The shipped checklist lists every goal with shipped terms and pictures; a broken copy names its file and field.</summary>
public sealed class ChecklistDataTests : IDisposable
{
    private readonly BrokenData _data;

    public ChecklistDataTests()
    {
        // Touched before BrokenData is made, so the item presets that reward names are looked up
        // in do not come from the broken set.
        _ = ItemPresets.Shared;
        _data = new BrokenData("checklist");
    }

    public void Dispose() => _data.Dispose();

    [Fact]
    public void Every_goal_is_listed_once_with_texts_in_every_language()
    {
        _data.UseShipped();
        using var game = new TestGame();
        var goals = ChecklistData.Shared.Goals;
        // Both sides are sorted, so the order in the file is free, while a missing, extra or
        // doubled goal fails.
        Assert.Equal(ChecklistGoals.All.Order(), goals.Select(g => g.quest).Order());
        ShippedTexts.AssertPictures(game.Host, [ChecklistBuilder.BoxPicture, ChecklistBuilder.TickPicture, ChecklistBuilder.DonePicture]);
        // Unused mark places hold an empty string, which has no term to look up and is dropped
        // here.
        var terms = goals.Select(g => g.title).Concat(goals.SelectMany(g => g.marks)).Where(t => t.Length > 0)
            .Concat([ChecklistTerms.MainLine, ChecklistTerms.Checklist, ChecklistTerms.Complete]);
        ShippedTexts.AssertTerms(game.Host, terms);
    }

    /// <summary>
    /// goals[2] is the Iron Tools entry, counted from zero. "Stone Tools" is a real goal but
    /// already listed, so it fails as a duplicate; the marks rows break the list by a third mark, a
    /// lacking one and a length of two instead of four.
    /// </summary>
    [Theory]
    [InlineData("\"quest\": \"Iron Tools\"", "\"quest\": \"Iron Tool\"", "checklist.json: goals[2].quest")]
    [InlineData("\"quest\": \"Iron Tools\"", "\"quest\": \"Stone Tools\"", "checklist.json: goals[2].quest")]
    [InlineData("[\"Iron Axe\", \"Iron Pick\", \"\", \"\"]", "[\"Iron Axe\", \"Iron Pick\", \"Iron Hoe\", \"\"]", "checklist.json: goals[2].marks")]
    [InlineData("[\"Iron Axe\", \"Iron Pick\", \"\", \"\"]", "[\"Iron Axe\", \"\", \"\", \"\"]", "checklist.json: goals[2].marks")]
    [InlineData("[\"Iron Axe\", \"Iron Pick\", \"\", \"\"]", "[\"Iron Axe\", \"Iron Pick\"]", "checklist.json: goals[2].marks")]
    [InlineData("\"reward\": \"Silver Ore\"", "\"reward\": \"Silver Or\"", "checklist.json: goals[2].reward")]
    [InlineData("\"reward\": \"Silver Ore\", \"count\": 10", "\"reward\": \"Silver Ore\", \"count\": 0", "checklist.json: goals[2].count")]
    public void A_broken_file_names_the_file_and_field(string find, string replace, string message)
    {
        _data.WriteReplaced(ChecklistData.File, find, replace);
        var e = Assert.Throws<DataFileException>(() => ChecklistData.Read(ChecklistData.File));
        Assert.StartsWith(message, e.Message);
    }
}

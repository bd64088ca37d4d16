/*
 * Checks the chapter data from two sides. The shipped data is looked up in a running game, so that
 * every picture and term it names can be found, and copies with one piece of text replaced must be
 * refused with a DataFileException. xUnit builds the class anew for each case, so each gets its
 * own BrokenData and disposes it afterwards.
 */
using Islebow.Engine;

namespace Islebow.Game.Tests.World.Chapters;

/// <summary>The shipped chapters name shipped pictures and terms; a broken copy names its file and field.</summary>
public sealed class ChaptersDataTests : IDisposable
{
    private readonly BrokenData _data = new("chapters");

    public void Dispose() => _data.Dispose();

    [Fact]
    public void The_chapters_name_shipped_pictures_and_terms()
    {
        _data.UseShipped();
        using var game = new TestGame();
        ShippedTexts.AssertPictures(game.Host, ChaptersData.Shared.Chapters.SelectMany(c => new[] { c.picture, c.title })
            .Concat([ChaptersBuilder.EnergyPicture, ChaptersBuilder.LeftPicture, ChaptersBuilder.RightPicture]));
        string[] terms = [ChaptersBuilder.ChaptersTerm, ChaptersBuilder.AdventuresTerm, ChaptersBuilder.StartTerm, ChaptersBuilder.BackTerm,
            ChaptersBuilder.CloseTerm, ChaptersBuilder.NoEnergyTerm, ChaptersBuilder.AddEnergyTerm, .. ChaptersBuilder.AdventureTerms];
        ShippedTexts.AssertTerms(game.Host, terms);
    }

    /// <summary>
    /// The third case takes out a whole chapter together with the comma before it, so the list
    /// still parses and its length is what gets refused. Indexes in messages count from zero: the
    /// chapter titled "chapter_title_2" is reported as chapters[1].
    /// </summary>
    [Theory]
    [InlineData("\"restoreDuration\": 10", "\"restoreDuration\": 0", "chapters.json: restoreDuration")]
    [InlineData("\"maxEnergy\": 20", "\"maxEnergy\": \"20\"", "chapters.json: maxEnergy")]
    [InlineData(",\n    { \"picture\": \"chapter_beach\", \"title\": \"chapter_title_3\" }", "", "chapters.json: chapters")]
    [InlineData("\"title\": \"chapter_title_2\"", "\"title\": \"\"", "chapters.json: chapters[1].title")]
    public void A_broken_file_names_the_file_and_field(string find, string replace, string message)
    {
        _data.WriteReplaced(ChaptersData.File, find, replace);
        var e = Assert.Throws<DataFileException>(() => ChaptersData.Read(ChaptersData.File));
        Assert.StartsWith(message, e.Message);
    }
}

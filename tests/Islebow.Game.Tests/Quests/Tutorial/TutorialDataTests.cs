/*
 * Checks that the shipped tutorial file refers to existing translations and pictures, and that a
 * damaged copy is refused with the field named. BrokenData puts either the shipped files or an
 * altered copy in place, and the altered one is read directly with TutorialData.Read, so no game
 * has to start for it.
 */
using Islebow.Engine;

namespace Islebow.Game.Tests.Quests.Tutorial;

/// <summary>The shipped tutorial file names only terms and pictures that exist; a broken copy names its file and field.</summary>
public sealed class TutorialDataTests : IDisposable
{
    private readonly BrokenData _data;

    public TutorialDataTests()
    {
        // Loaded before BrokenData exists, so the catalogues the tutorial refers to are not read
        // from a test's altered copy.
        _ = ItemPresets.Shared;
        _ = WorldMapData.Shared;
        _ = LocationLayouts.Get(SceneName.Shipwreck);
        _data = new BrokenData("tutorial");
    }

    public void Dispose() => _data.Dispose();

    [Fact]
    public void Every_header_and_text_is_translated_and_every_picture_exists()
    {
        _data.UseShipped();
        using var game = new TestGame();
        var data = TutorialData.Shared;
        var localization = game.Host.Service<Localization>();
        foreach (var language in Languages.All)
        {
            localization.TrySetLanguage(language);
            // The headers come from the data file and the other terms from code, so both lists are
            // checked in each language.
            Assert.All(data.Headers.Concat(TutorialTerms.All), t => Assert.True(localization.Has(t), $"term \"{t}\" missing in {language}"));
        }
        var pictures = game.Host.Service<PictureLibrary>();
        Assert.All(new[] { data.Hand, data.Tap, data.Ring }, p => Assert.True(pictures.Has(p), p));
    }

    /// <summary>
    /// A misspelled key is reported at its parent: renaming map to mapp gives an error at buttons,
    /// because the expected entry is then missing.
    /// </summary>
    [Theory]
    [InlineData("\"Open the location map\"", "\"\"", "tutorial.json: headers")]
    [InlineData("\"wood\": \"Wood\"", "\"wood\": \"Wod\"", "tutorial.json: gifts.wood")]
    [InlineData("\"group\": 6", "\"group\": 60", "tutorial.json: ogre.group")]
    [InlineData("\"to\": \"Darkwood\"", "\"to\": \"Darkwod\"", "tutorial.json: mapDots[1].to")]
    [InlineData("\"scene\": \"Shipwreck\", \"at\"", "\"scene\": \"Home\", \"at\"", "tutorial.json: vases.scene")]
    [InlineData("\"ringSizes\": [120, 170, 220]", "\"ringSizes\": [120, 170]", "tutorial.json: pointer.ringSizes")]
    [InlineData("\"map\": { \"at\"", "\"mapp\": { \"at\"", "tutorial.json: buttons")]
    public void A_broken_file_names_the_file_and_field(string find, string replace, string message)
    {
        _data.WriteReplaced(TutorialData.File, find, replace);
        var e = Assert.Throws<DataFileException>(() => TutorialData.Read(TutorialData.File));
        // Only the start is compared, which leaves the wording after the field name free to
        // change.
        Assert.StartsWith(message, e.Message);
    }
}

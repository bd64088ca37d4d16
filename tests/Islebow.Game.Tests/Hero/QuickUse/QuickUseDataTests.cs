/*
 * Checks the rules that quickuse.json must keep. Each theory row swaps one fragment of the file's
 * text for a bad one, and parsing must then throw a DataFileException whose message starts with
 * the file name and the field. The last test reads the shipped file inside a started game and
 * checks that the pictures and the sound it names are in that game's libraries. xUnit builds a new
 * test object for each case, so each case has its own BrokenData, disposed at its end.
 */
using Islebow.Engine;

namespace Islebow.Game.Tests.Hero.QuickUse;

/// <summary>A broken copy of the buttons' file stops the start naming its file and field.</summary>
public sealed class QuickUseDataTests : IDisposable
{
    private readonly BrokenData _data = new("quickuse");

    public void Dispose() => _data.Dispose();

    [Theory]
    [InlineData("\"at\": [-428, 144], \"cooldown\": -1", "\"at\": [-428, 144], \"cooldown\": 0", "quickuse.json: heal.cooldown")]
    [InlineData("{ \"slot\": 7, \"at\": [-300, 20], \"cooldown\": -1 }", "{ \"slot\": 18, \"at\": [-300, 20], \"cooldown\": -1 }", "quickuse.json: quick[1].slot")]
    [InlineData(",\n    { \"slot\": 7, \"at\": [-300, 20], \"cooldown\": -1 }", "", "quickuse.json: quick: needs 2")]
    [InlineData("\"ring\": { \"at\"", "\"ring\": { \"slot\": 17, \"at\"", "quickuse.json: ring.slot")]
    [InlineData("\"inset\": 10", "\"inset\": 60", "quickuse.json: inset")]
    public void A_broken_file_names_the_file_and_field(string find, string replace, string message)
    {
        _data.WriteReplaced(QuickUseData.File, find, replace);
        var e = Assert.Throws<DataFileException>(() => QuickUseData.Parse(DataFile.Read(QuickUseData.File)));
        Assert.StartsWith(message, e.Message);
    }

    [Fact]
    public void The_shipped_buttons_name_pictures_and_a_sound_that_exist()
    {
        _data.UseShipped();
        using var game = new TestGame();
        var data = QuickUseData.Shared;
        var pictures = game.Host.Service<PictureLibrary>();
        Assert.True(pictures.Has(data.plate) && pictures.Has(data.emptyPicture));
        Assert.True(game.Host.Service<ClipLibrary>().Has(data.eatSound));
    }
}

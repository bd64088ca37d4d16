/*
 * Checks the dialog data the game ships and the messages for damaged copies of it. The shipped
 * test reads the file and looks every line up in each language through the game's Localization.
 * The other tests write a changed copy through BrokenData and expect DialogData.Read to throw with
 * the file and field in front.
 */
using Islebow.Engine;

namespace Islebow.Game.Tests.Quests.Dialogs;

/// <summary>
/// xUnit makes a new instance for each test, so each gets its own BrokenData and no changed file
/// carries over.
/// </summary>
public sealed class DialogDataTests : IDisposable
{
    private readonly BrokenData _data;

    public DialogDataTests()
    {
        // the girl's model is checked against the shipped figures
        _ = Models.All;
        _data = new BrokenData("dialogs");
    }

    public void Dispose() => _data.Dispose();

    [Fact]
    public void Dialogs_0_to_5_ship_with_every_line_translated()
    {
        _data.UseShipped();
        var data = DialogData.Read(DialogData.File);
        // More dialogs than the keys need are allowed; fewer are not.
        Assert.True(data.dialogs.Count >= DialogKeys.Count);
        using var game = new TestGame();
        var loc = game.Host.Service<Localization>();
        foreach (var language in Languages.All)
        {
            // The language is switched on the one service, and Get handing back the code itself is
            // the sign of a missing translation.
            loc.TrySetLanguage(language);
            foreach (var line in data.dialogs.SelectMany(d => d.dialogLines))
                Assert.NotEqual(line.code, loc.Get(line.code));
        }
    }

    /// <summary>
    /// Speaker names are matched by case, so "hero" fails where "Hero" passes.
    /// </summary>
    [Theory]
    [InlineData("\"autor\": \"Girl\"", "\"autor\": \"Witch\"", "dialogs.json: dialogs[0].lines[0].autor: ")]
    [InlineData("\"autor\": \"Hero\"", "\"autor\": \"hero\"", "dialogs.json: dialogs[0].lines[1].autor: ")]
    [InlineData("\"code\": \"Dialog2_1\"", "\"code\": \"\"", "dialogs.json: dialogs[2].lines[0].code: ")]
    [InlineData("\"ribbonHeight\": 150", "\"ribbonHeight\": 0", "dialogs.json: ribbonHeight: ")]
    [InlineData("\"model\": \"Girl\"", "\"model\": \"Fairy\"", "dialogs.json: girl.model: ")]
    public void A_broken_value_names_its_field(string from, string to, string message)
    {
        _data.WriteReplaced(DialogData.File, from, to);
        var e = Assert.Throws<DataFileException>(() => DialogData.Read(DialogData.File));
        Assert.StartsWith(message, e.Message);
    }

    [Fact]
    public void A_missing_dialog_stops_the_start_naming_it()
    {
        var root = System.Text.Json.Nodes.JsonNode.Parse(_data.Shipped(DialogData.File))!;
        // Edited as a JSON tree because a whole entry goes. Entries 0 to 4 remain, so index 5 is
        // the first one missing and the one to be named.
        root["dialogs"]!.AsArray().RemoveAt(5);
        _data.Write(DialogData.File, root.ToJsonString());
        var e = Assert.Throws<DataFileException>(() => DialogData.Read(DialogData.File));
        Assert.StartsWith("dialogs.json: dialogs[5]: ", e.Message);
    }
}

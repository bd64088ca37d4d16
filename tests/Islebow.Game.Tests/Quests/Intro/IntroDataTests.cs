/*
 * Checks the intro's two data files, the wisp's and the comic's, as their readers see them. One
 * test reads the shipped files and looks at scenes, counts and translations. The others parse a
 * shipped file into a JSON tree, spoil one value, write the tree back and expect the reader to
 * throw a DataFileException whose message starts with the file and field. xUnit builds a new
 * instance for each test case, so the constructor and Dispose bracket each case with its own
 * BrokenData.
 */
using System.Text.Json.Nodes;
using Islebow.Engine;

namespace Islebow.Game.Tests.Quests.Intro;

public sealed class IntroDataTests : IDisposable
{
    private readonly BrokenData _data;

    public IntroDataTests()
    {
        // Touched before BrokenData is created, so that what this access loads does not depend on
        // the data folder the test sets up.
        _ = Models.All;
        _data = new BrokenData("intro");
    }

    public void Dispose() => _data.Dispose();

    [Fact]
    public void Every_play_scene_has_a_wisp_panel_and_every_text_is_translated()
    {
        _data.UseShipped();
        var wisp = WispData.Read(WispData.File);
        foreach (var scene in SceneName.BuildOrder.Where(SceneName.IsPlayScene)) Assert.Contains(wisp.panels, p => p.scene == scene);
        var comic = ComicData.Read(ComicData.File);
        Assert.Equal(8, comic.panels.Count);
        Assert.Equal(10, comic.groups.Count);
        var terms = wisp.sets.SelectMany(s => s).Concat(wisp.panels.SelectMany(p => p.lines)).Concat(comic.groups.SelectMany(g => g.captions).Select(c => c.term));
        using var game = new TestGame();
        var loc = game.Host.Service<Localization>();
        foreach (var language in Languages.All)
        {
            loc.TrySetLanguage(language);
            // A term that comes back unchanged counts as untranslated, so a translation spelled
            // exactly like its term would fail here too.
            foreach (var term in terms) Assert.NotEqual(term, loc.Get(term));
        }
    }

    [Fact]
    public void A_page_set_without_pages_stops_the_start()
    {
        var root = JsonNode.Parse(_data.Shipped(WispData.File))!;
        root["sets"]![2]!["pages"] = new JsonArray();
        _data.Write(WispData.File, root.ToJsonString());
        var e = Assert.Throws<DataFileException>(() => WispData.Read(WispData.File));
        Assert.StartsWith("wisp.json: sets[2].pages: ", e.Message);
    }

    [Theory]
    [InlineData("groups[3].panel", "9", "comic.json: groups[3].panel: ")]
    [InlineData("groups[0].panel", "1", "comic.json: groups[0].panel: ")]
    [InlineData("groups[1].captions[0].term", "\"\"", "comic.json: groups[1].captions[0].term: ")]
    public void A_broken_comic_names_its_field(string path, string value, string message)
    {
        var root = JsonNode.Parse(_data.Shipped(ComicData.File))!;
        var parts = path.Split('.');
        JsonNode node = root;
        foreach (var part in parts[..^1])
        {
            // For "groups[3]" the text before the bracket picks the array and the slice after it
            // gives 3; a part without a bracket is a plain property. The last part stays out of
            // the loop because its value is assigned, not walked into.
            var at = part.IndexOf('[');
            node = at < 0 ? node[part]! : node[part[..at]]![int.Parse(part[(at + 1)..^1])]!;
        }
        node[parts[^1]] = JsonNode.Parse(value);
        _data.Write(ComicData.File, root.ToJsonString());
        var e = Assert.Throws<DataFileException>(() => ComicData.Read(ComicData.File));
        Assert.StartsWith(message, e.Message);
    }
}

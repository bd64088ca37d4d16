/*
 * Reads the quest file once as shipped and then in copies with one spoiled piece of text each. The
 * shipped test compares the names in the line, the cards and the boss pictures with the picture
 * library and with the terms of each language. The broken copies go through QuestData.Read
 * directly, not through QuestData.Shared, so each case parses its own file.
 */
using Islebow.Engine;

namespace Islebow.Game.Tests.Quests.Questline;

/// <summary>The shipped quest line reads and names only what exists; a broken copy stops the start naming its file and field.</summary>
public sealed class QuestDataTests : IDisposable
{
    private readonly BrokenData _data;

    public QuestDataTests()
    {
        // what the line names is read from the shipped folder before the root moves
        _ = ItemPresets.Shared;
        _ = GatheringData.Shared;
        _data = new BrokenData("quests");
    }

    public void Dispose() => _data.Dispose();

    [Fact]
    public void Every_step_names_shipped_pictures_and_terms()
    {
        // Comes before the game is created and before QuestData.Shared is used, so both work on
        // the shipped files.
        _data.UseShipped();
        using var game = new TestGame();
        var pictures = game.Host.Service<PictureLibrary>();
        var localization = game.Host.Service<Localization>();
        var data = QuestData.Shared;
        // Steps without a sprite give null here and are filtered out, since only names that are
        // given need a picture.
        var names = data.Line.Select(s => s.sprite?.name).Concat(data.Cards.Select(c => c.picture)).Concat(data.BossPictures)
            .Append(QuestsBuilder.CirclePicture).Append(QuestsBuilder.IconPicture).Where(n => !string.IsNullOrEmpty(n));
        Assert.All(names, n => Assert.True(pictures.Has(n!), $"picture \"{n}\""));
        // An empty target means that the step names nothing, so there is no term to look up for
        // it.
        var terms = data.Line.Select(s => s.targetName).Where(t => t.Length > 0).Concat(QuestTerms.All).Concat(data.Cards.Select(c => c.verb));
        foreach (var language in Languages.All)
        {
            localization.TrySetLanguage(language);
            Assert.All(terms, t => Assert.True(localization.Has(t), $"term \"{t}\" missing in {language}"));
        }
    }

    /// <summary>
    /// Each row replaces a piece of the shipped text, so the find string must match the file to the
    /// character, spaces and line break included. The field named is where the reader notices the
    /// fault, which may be elsewhere: with the Equip card removed, the message points at
    /// line[3].type, the step left without a card. Indexes count from 0, so editing the order of
    /// the shipped line or cards means editing these rows.
    /// </summary>
    [Theory]
    [InlineData("\"target\": \"Stone\", \"num\": 3", "\"target\": \"Stone\", \"num\": 0", "quests.json: line[0].num")]
    [InlineData("{ \"type\": \"Equip\", \"verb\": \"Equip\" }", "{ \"type\": \"Eat\", \"verb\": \"Eat again\" }", "quests.json: cards[11].type")]
    [InlineData(",\n    { \"type\": \"Equip\", \"verb\": \"Equip\" }", "", "quests.json: line[3].type: no tab or card")]
    [InlineData("\"type\": \"Use Roll\", \"num\": 5", "\"type\": \"Use Rolls\", \"num\": 5", "quests.json: line[9].type")]
    [InlineData("\"reward\": \"Wood\", \"count\": 6", "\"reward\": \"Wod\", \"count\": 6", "quests.json: line[0].reward")]
    [InlineData("\"reward\": \"Wood\", \"count\": 6", "\"reward\": \"Wood\", \"count\": 0", "quests.json: line[0].count")]
    [InlineData("\"target\": \"Darkwood\"", "\"target\": \"Darkwod\"", "quests.json: line[11].target")]
    [InlineData("\"target\": \"Campfire\"", "\"target\": \"Camp fire\"", "quests.json: line[5].target")]
    [InlineData("\"quest_boss_nariss\", ", "", "quests.json: bossPictures")]
    [InlineData("\"zone\": \"oakTree\"", "\"zone\": \"oak\"", "quests.json: homeGatherables[8].zone")]
    public void A_broken_file_names_the_file_and_field(string find, string replace, string message)
    {
        _data.WriteReplaced(QuestData.File, find, replace);
        var e = Assert.Throws<DataFileException>(() => QuestData.Read(QuestData.File));
        Assert.StartsWith(message, e.Message);
    }
}

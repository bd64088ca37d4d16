/*
 * Checks the shipped shop and character data against the item catalogue and the translations, and
 * checks that a damaged copy is refused with the right field named. BrokenData supplies the files:
 * a test asks it for the shipped ones or for a copy with one piece of text replaced. The parsers
 * are then called directly on that copy, without starting a game.
 */
using Islebow.Engine;

namespace Islebow.Game.Tests.Quests.Shops;

/// <summary>The shipped shops and characters name only what exists; a broken copy stops the start naming file and field.</summary>
public sealed class ShopDataTests : IDisposable
{
    private readonly BrokenData _data;

    public ShopDataTests()
    {
        // Touching these statics loads the shared catalogues before BrokenData is created, so they
        // do not depend on the files a test puts in place. The test framework builds a new
        // instance for each case, so this order holds for every row.
        _ = ItemPresets.Shared;
        _ = LocationLayouts.All;
        _ = Models.All;
        _data = new BrokenData("shops");
    }

    public void Dispose() => _data.Dispose();

    [Fact]
    public void The_ring_pictures_are_the_catalogues_rings_and_every_ring_name_is_a_ring()
    {
        var pictures = ItemPresets.Shared.PictureNames;
        // Both ends of the picture range are included, and the catalogue's picture name at each
        // index must itself be the name of a ring item.
        for (var i = RingShopRules.FirstPicture; i <= RingShopRules.LastPicture; i++)
            Assert.True(ItemPresets.Shared.TryGet(pictures[i], out var p) && p.classOfRelic == ItemRelicClass.Ring, $"picture {i} \"{pictures[i]}\"");
        foreach (var name in RingShopRules.Names.Append(RingShopRules.DisplayInfo))
            Assert.True(ItemPresets.Shared.TryGet(name, out var ring) && !ring.stackable && ring.classOfRelic == ItemRelicClass.Ring, name);
    }

    [Fact]
    public void Every_text_of_the_window_is_in_every_language()
    {
        // The shipped files have to be in place before the game starts and ShopData.Shared is
        // read.
        _data.UseShipped();
        using var game = new TestGame();
        var localization = game.Host.Service<Localization>();
        var terms = NpcTexts.Added.Append(ShopsBuilder.RerollTerm).Append(ShopsBuilder.BuyTerm).Append(NpcTexts.ShopTab)
            .Concat(ShopData.Shared.Potions.SelectMany(p => new[] { p.description, p.potion.itemName }));
        foreach (var language in Languages.All)
        {
            // Has is asked after the language is switched, so a term missing from one language
            // fails even if the others have it.
            localization.TrySetLanguage(language);
            Assert.All(terms, t => Assert.True(localization.Has(t), $"term \"{t}\" missing in {language}"));
        }
    }

    /// <summary>
    /// A row gives the file, the text to find, its replacement and the start of the expected
    /// message. In the thresholds row, [0, 80, 30] stops rising at 30, so the error names index 2.
    /// </summary>
    [Theory]
    [InlineData("npcs.json", "\"target\": \"Wood\", \"num\": 10", "\"target\": \"Simple Hat\", \"num\": 10", "npcs.json: characters[0].offers[0].target")]
    [InlineData("npcs.json", "\"location\": \"Darkwood\", \"target\": \"Boar\"", "\"location\": \"Darkwood\", \"target\": \"Ghost\"", "npcs.json: characters[1].offers[0].target")]
    [InlineData("npcs.json", "\"location\": \"Darkwood\", \"target\": \"Boar\"", "\"location\": \"Home\", \"target\": \"Boar\"", "npcs.json: characters[1].offers[0].location")]
    [InlineData("npcs.json", "\"type\": \"Resource\", \"target\": \"Wood\"", "\"type\": \"Fetch\", \"target\": \"Wood\"", "npcs.json: characters[0].offers[0].type")]
    [InlineData("npcs.json", "\"model\": \"Witch\"", "\"model\": \"Wich\"", "npcs.json: characters[0].model")]
    [InlineData("shops.json", "\"thresholds\": [0, 30, 80]", "\"thresholds\": [0, 80, 30]", "shops.json: rings.thresholds[2]")]
    [InlineData("shops.json", "{ \"ability\": \"Health\", \"value\": 10 }", "{ \"ability\": \"Heath\", \"value\": 10 }", "shops.json: rings.common[0].ability")]
    [InlineData("shops.json", "\"potion\": \"Regeneration Potion\"", "\"potion\": \"Apple\"", "shops.json: potions[0].potion")]
    [InlineData("shops.json", "\"cost\": 25", "\"cost\": 0", "shops.json: potions[0].cost")]
    public void A_broken_field_stops_the_start_naming_it(string file, string find, string replace, string message)
    {
        _data.WriteReplaced(file, find, replace);
        // Only the parser belonging to the file runs. The cast to object gives both branches of
        // the conditional a common type.
        var e = Assert.Throws<DataFileException>(() => file == NpcData.File
            ? NpcData.Parse(DataFile.Read(file), ItemPresets.Shared)
            : (object)ShopData.Parse(DataFile.Read(file), ItemPresets.Shared));
        Assert.StartsWith(message, e.Message);
    }
}

/*
 * Reads the gem shop's designer file into one checked object that GemShopBuilder lays out and
 * copies into the shop. Shared parses on first use and keeps the result. Parse goes through the
 * offers first, then the gifts, ads, needed cells and colors, and throws a DataFileException for
 * an item entry or offer that breaks its rules. Its last check ties the number of offers to the
 * card size, since the shop scrolls to a fixed place to show the gem gift. Item names are resolved
 * to presets while parsing, so the item presets have to be available first.
 */
using System.Numerics;
using System.Text.Json;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>Designer data of the gem shop: offers, gifts, ad rewards, the guarded buttons and the strip's look, from data/gemshop.json.</summary>
public sealed class GemShopData
{
    public const string File = "gemshop.json";
    /// <summary>Cards ahead of the gem gift besides the offers: the stone gift, the wood ad and the ticket ad.</summary>
    public const int CardsBeforeGems = 3;

    private static GemShopData? _shared;
    /// <summary>
    /// Assigned only after Parse returns, so a file that fails leaves the field null and the next
    /// use reads it again.
    /// </summary>
    public static GemShopData Shared => _shared ??= Parse(DataFile.Read(File), ItemPresets.Shared);

    /// <summary>
    /// Presets and Nums run in parallel: entry j of Nums is the count for entry j of Presets. Parse
    /// gives both the same length, at least one entry, and counts above zero.
    /// </summary>
    public sealed record Offer(string Name, int Cost, IReadOnlyList<ItemPreset> Presets, IReadOnlyList<int> Nums);

    /// <summary>
    /// Kept in file order, which is also the order of the cards. The number of offers cannot change
    /// alone; see the check at the end of Parse.
    /// </summary>
    public required IReadOnlyList<Offer> Offers { get; init; }
    public required int GiftGems { get; init; }
    public required ItemPreset Stone { get; init; }
    public required int StoneCount { get; init; }
    public required int AdGems { get; init; }
    public required int AdTickets { get; init; }
    public required ItemPreset Wood { get; init; }
    public required int WoodCount { get; init; }
    /// <summary>Free bag cells the stone gift, the wood ad and the wood ticket need, in that order.</summary>
    public required int[] Needed { get; init; }
    public required Vector2 Card { get; init; }
    public required float Spacing { get; init; }
    public required Color CardColor { get; init; }
    public required Color BuyColor { get; init; }
    public required Color GiftColor { get; init; }
    public required Color AdColor { get; init; }
    public required Color TicketColor { get; init; }
    public required string GemPicture { get; init; }
    public required string TicketPicture { get; init; }
    public required string StonePicture { get; init; }
    public required string WoodPicture { get; init; }

    /// <summary>
    /// Distance from one card's left edge to the next one's; a card 400 wide with spacing 30 gives
    /// 430.
    /// </summary>
    public float Step => Card.X + Spacing;

    public static GemShopData Parse(JsonElement root, ItemPresets items)
    {
        // A new field has to be named in this list as well as read below.
        DataFile.OnlyFields(root, File, "", "offers", "gifts", "ads", "needed", "card", "spacing", "colors", "gemPicture", "ticketPicture", "stonePicture", "woodPicture");
        var offers = new List<Offer>();
        foreach (var (e, where) in DataFile.Array(root, "offers", File))
        {
            DataFile.OnlyFields(e, File, where, "name", "cost", "items");
            var presets = new List<ItemPreset>();
            var nums = new List<int>();
            foreach (var (pair, at) in DataFile.Array(e, "items", File, where))
            {
                // The order matters: length and index can be asked only of an array, and n is set
                // only once the count has been read. A count of 0, a negative one or 2.5 is
                // refused, as is a pair with a third entry.
                if (pair.ValueKind != JsonValueKind.Array || pair.GetArrayLength() != 2 || !pair[1].TryGetInt32(out var n) || n <= 0)
                    throw new DataFileException(File, at, "expected [item name, count]");
                // The preset and its count are added together, one pair at a time, so index j
                // means the same item in both lists.
                presets.Add(PostboxData.Item(pair[0], at, items, File));
                nums.Add(n);
            }
            // Without this an empty offer would take gems and give nothing.
            if (presets.Count == 0) throw new DataFileException(File, where + ".items", "expected at least one item");
            offers.Add(new Offer(DataFile.NonEmptyString(e, "name", File, where), DataFile.PositiveInt(e, "cost", File, where), presets, nums));
        }
        var gifts = DataFile.Member(root, "gifts", File, "");
        DataFile.OnlyFields(gifts, File, "gifts", "gems", "stone", "stoneCount");
        var ads = DataFile.Member(root, "ads", File, "");
        DataFile.OnlyFields(ads, File, "ads", "gems", "tickets", "wood", "woodCount");
        var needed = DataFile.Member(root, "needed", File, "");
        DataFile.OnlyFields(needed, File, "needed", "stoneGift", "woodAd", "woodTicket");
        var colors = DataFile.Member(root, "colors", File, "");
        DataFile.OnlyFields(colors, File, "colors", "card", "buy", "gift", "ad", "ticket");
        // The object is made before the position check because that check needs Step. Needed is
        // read in a fixed order, stone gift, wood ad, wood ticket, whatever the order in the file,
        // because the builder assigns its guarded buttons by these indexes. Zero is allowed there
        // and asks for no free cell, while the gift and ad amounts must be positive.
        var data = new GemShopData
        {
            Offers = offers,
            GiftGems = DataFile.PositiveInt(gifts, "gems", File, "gifts"),
            Stone = PostboxData.Item(DataFile.Member(gifts, "stone", File, "gifts"), "gifts.stone", items, File),
            StoneCount = DataFile.PositiveInt(gifts, "stoneCount", File, "gifts"),
            AdGems = DataFile.PositiveInt(ads, "gems", File, "ads"),
            AdTickets = DataFile.PositiveInt(ads, "tickets", File, "ads"),
            Wood = PostboxData.Item(DataFile.Member(ads, "wood", File, "ads"), "ads.wood", items, File),
            WoodCount = DataFile.PositiveInt(ads, "woodCount", File, "ads"),
            Needed = new[] { "stoneGift", "woodAd", "woodTicket" }.Select(n => DataFile.NonNegativeInt(needed, n, File, "needed")).ToArray(),
            Card = DataFile.Vector2(root, "card", File, "", "[width, height]"),
            Spacing = DataFile.NonNegativeFloat(root, "spacing", File),
            CardColor = DataFile.ColorOf(colors, "card", File, "colors"),
            BuyColor = DataFile.ColorOf(colors, "buy", File, "colors"),
            GiftColor = DataFile.ColorOf(colors, "gift", File, "colors"),
            AdColor = DataFile.ColorOf(colors, "ad", File, "colors"),
            TicketColor = DataFile.ColorOf(colors, "ticket", File, "colors"),
            GemPicture = DataFile.NonEmptyString(root, "gemPicture", File),
            TicketPicture = DataFile.NonEmptyString(root, "ticketPicture", File),
            StonePicture = DataFile.NonEmptyString(root, "stonePicture", File),
            WoodPicture = DataFile.NonEmptyString(root, "woodPicture", File),
        };
        // a short purse scrolls the strip to a fixed place: the gem gift must stand there
        if (Math.Abs((offers.Count + CardsBeforeGems) * data.Step + ShopController.GemOffersX) > 0.5f)
            throw new DataFileException(File, "offers", $"the gem gift must stand at x {-ShopController.GemOffersX}: (offers + {CardsBeforeGems}) × (card width + spacing)");
        // Reached only when offers plus 3, times the step, lies within 0.5 of 4300. Seven offers
        // at a step of 430 give 10 × 430 = 4300 and pass; an eighth gives 4730 and throws, so
        // adding an offer also means changing the card width or spacing.
        return data;
    }
}

/*
 * Turns construction.json into one checked, read-only set of building cards, finishing costs,
 * colours, placing numbers and token prices. Shared parses on first use and keeps the result, and
 * ConstructionData.Parse does the work. The cards are read first, because the cost rows, the check
 * for missing costs and the model check all look back at their names. Whatever breaks a rule
 * throws a DataFileException naming the file and the place in it, so no half-read object is ever
 * returned.
 */
using System.Numerics;
using System.Text.Json;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>
/// A building learned from a card of the build menu, then placed and finished; a card learned from the first home
/// start needs only placing, and a building with a lootplace opens that item place.
/// </summary>
public sealed record BuildingCard(string name, string term, string tab, float learnTime, Vector3 footprint, bool learned = false, string lootplace = "")
{
    /// <summary>
    /// Derived from the name on each read, so it is not a value the JSON can set.
    /// </summary>
    public string picture => ConstructionData.PictureOf(name);
}

/// <summary>What finishing a building costs: one to three resources.</summary>
public sealed record BuildingCost(string building, IReadOnlyList<RecipeCost> resources);

/// <summary>Home construction's designer data, read once from data/construction.json; models are data/models/&lt;name&gt;.json.</summary>
public sealed class ConstructionData
{
    public const string File = "construction.json";
    public const string PicturePrefix = "building_";
    public const string TitlePicture = "building_title";
    /// <summary>
    /// Matches the three resource slots of the completion window: FinishBuildingVidget clamps its
    /// count to 1 to 3, so raising this alone would load resources that window neither shows nor
    /// takes.
    /// </summary>
    public const int MaxResources = 3;

    /// <summary>
    /// Stays null when parsing throws, so the next read of Shared tries the file again.
    /// </summary>
    private static ConstructionData? _shared;
    /// <summary>
    /// ItemPresets.Shared is read here first, because Parse checks the cost resources against it.
    /// </summary>
    public static ConstructionData Shared => _shared ??= Parse(DataFile.Read(File), ItemPresets.Shared);

    /// <summary>
    /// Zero is accepted here, unlike the reach, the times and the counts, which must be above 0.
    /// </summary>
    public required int LevelLimit { get; init; }
    public required Color ColGood { get; init; }
    public required Color ColBad { get; init; }
    public required Color ActiveTab { get; init; }
    public required Color FinishGood { get; init; }
    public required Color FinishBlocked { get; init; }
    public required Color ShopActive { get; init; }
    public required Color ShopPassive { get; init; }
    /// <summary>Where the preview's ray starts, in the hero's own axes.</summary>
    public required Vector3 PointAhead { get; init; }
    public required float Reach { get; init; }
    public required float VfxSeconds { get; init; }
    /// <summary>
    /// Cards stay in the order of the file, with each name present once.
    /// </summary>
    public required IReadOnlyList<BuildingCard> Cards { get; init; }
    /// <summary>
    /// Not every card has a row: buildings in BuildingNames.AlwaysFinished may be left out, so a
    /// lookup by name has to cope with finding nothing.
    /// </summary>
    public required IReadOnlyList<BuildingCost> Costs { get; init; }
    public required IReadOnlyList<int> TokenCosts { get; init; }

    public static string PictureOf(string building) => PicturePrefix + building;

    /// <summary>
    /// Builds the lists step by step and creates the object only at the end, after the cross-checks
    /// between cards, costs, items and models have passed.
    /// </summary>
    public static ConstructionData Parse(JsonElement root, ItemPresets items)
    {
        var colors = DataFile.Member(root, "colors", File, "");
        // Reads one colour by name and passes "colors" along as the place to report if it is bad.
        Color C(string n) => DataFile.ColorOf(colors, n, File, "colors");
        var placing = DataFile.Member(root, "placing", File, "");

        // Filled by Building as a side effect while the cards are read, then used again below to
        // check the models.
        var names = new HashSet<string>(StringComparer.Ordinal);
        var cards = new List<BuildingCard>();
        // Here and in the loops below, e is the JSON element and w its place in the file, which
        // goes into the error text.
        foreach (var (e, w) in DataFile.Array(root, "cards", File))
        {
            var name = Building(e, "name", w, names);
            var tab = DataFile.NonEmptyString(e, "tab", File, w);
            // Only these two tab names pass, so a misspelt tab stops loading instead of producing
            // a card that belongs to neither.
            if (tab is not BuildVidget.Production and not BuildVidget.Storage)
                throw new DataFileException(File, DataFile.Join(w, "tab"), $"expected \"{BuildVidget.Production}\" or \"{BuildVidget.Storage}\"");
            // The last two fields are optional: without them a card starts unlearned and opens no
            // item place.
            cards.Add(new BuildingCard(name, DataFile.NonEmptyString(e, "term", File, w), tab, DataFile.PositiveFloat(e, "learnTime", File, w), Size(e, w),
                DataFile.OptBool(e, "learned", File, w, false), DataFile.OptString(e, "lootplace", File, w, "")));
        }
        var costs = new List<BuildingCost>();
        var costed = new HashSet<string>(StringComparer.Ordinal);
        foreach (var (e, w) in DataFile.Array(root, "costs", File))
        {
            var name = DataFile.NonEmptyString(e, "building", File, w);
            // The match is exact, including case, and needs the full card list, so this loop
            // cannot move above the one that reads the cards.
            if (!cards.Any(c => c.name == name)) throw new DataFileException(File, DataFile.Join(w, "building"), $"no card for \"{name}\"");
            // Remembers the building as costed and rejects a second row for it; the same set later
            // shows which cards have no cost.
            if (!costed.Add(name)) throw new DataFileException(File, DataFile.Join(w, "building"), $"\"{name}\" is costed twice");
            var list = new List<RecipeCost>();
            foreach (var (r, rw) in DataFile.Array(e, "resources", File, w))
            {
                var item = DataFile.NonEmptyString(r, "name", File, rw);
                // A resource must be a known item, since finishing a building counts and removes
                // resources by name.
                if (!items.TryGet(item, out _)) throw new DataFileException(File, DataFile.Join(rw, "name"), $"no item named \"{item}\" in {ItemPresets.ItemsFile}");
                list.Add(new RecipeCost(item, DataFile.PositiveInt(r, "count", File, rw)));
            }
            // Checked after the whole list is read, so the message can give the real count: an
            // empty list reports 0 and four resources report 4.
            if (list.Count is < 1 or > MaxResources)
                throw new DataFileException(File, DataFile.Join(w, "resources"), $"expected 1 to {MaxResources} resources, got {list.Count}");
            costs.Add(new BuildingCost(name, list));
        }
        // the workbench, anvil and storage count as finished at every home start: nothing pays for them
        foreach (var c in cards)
            if (!costed.Contains(c.name) && !BuildingNames.AlwaysFinished.Contains(c.name)) throw new DataFileException(File, "costs", $"no cost row for \"{c.name}\"");
        // Covers all cards, the always finished ones included, so a card without a model is found
        // at load and not when it is placed.
        foreach (var name in names)
            if (!Models.All.ContainsKey(name)) throw new DataFileException(File, "cards", $"no model {Models.Folder}/{name}.json");

        var shop = DataFile.Member(root, "tokenShop", File, "");
        var tokenCosts = new List<int>();
        foreach (var (e, w) in DataFile.Array(shop, "costs", File, "tokenShop"))
        {
            // The kind is tested first because TryGetInt32 throws on an element that is not a
            // number. With the order kept, "5" in quotes, 2.5 and 0 all end in the same
            // DataFileException.
            if (e.ValueKind != JsonValueKind.Number || !e.TryGetInt32(out var cost) || cost <= 0)
                throw new DataFileException(File, w, "expected a whole number above 0");
            tokenCosts.Add(cost);
        }
        // Only the shape is checked, three numbers; zero and negative offsets are allowed, unlike
        // in a footprint.
        var ahead = DataFile.Vector3(placing, "pointAhead", File, "placing", "3 numbers");
        return new ConstructionData
        {
            LevelLimit = DataFile.NonNegativeInt(root, "levelLimit", File),
            ColGood = C("colGood"), ColBad = C("colBad"), ActiveTab = C("activeTab"),
            FinishGood = C("finishGood"), FinishBlocked = C("finishBlocked"),
            ShopActive = C("shopActive"), ShopPassive = C("shopPassive"),
            PointAhead = ahead,
            Reach = DataFile.PositiveFloat(placing, "reach", File, "placing"),
            VfxSeconds = DataFile.PositiveFloat(placing, "vfxSeconds", File, "placing"),
            Cards = cards, Costs = costs, TokenCosts = tokenCosts,
        };
    }

    /// <summary>
    /// Reads a building name that must be listed in BuildingNames.All and not be in the given set
    /// yet. It adds the name to that set, so calling it twice for one element would report a
    /// duplicate.
    /// </summary>
    private static string Building(JsonElement e, string field, string where, HashSet<string> seen)
    {
        var name = DataFile.NonEmptyString(e, field, File, where);
        if (!BuildingNames.All.Contains(name)) throw new DataFileException(File, DataFile.Join(where, field), $"\"{name}\" is no building");
        if (!seen.Add(name)) throw new DataFileException(File, DataFile.Join(where, field), $"\"{name}\" appears twice");
        return name;
    }

    /// <summary>
    /// Reads the footprint and requires all three sides to be above 0: (2, 1, 3) passes, while (2,
    /// 0, 3) throws.
    /// </summary>
    private static Vector3 Size(JsonElement e, string where)
    {
        var v = DataFile.Vector3(e, "footprint", File, where, "3 numbers");
        return v.X > 0f && v.Y > 0f && v.Z > 0f ? v : throw new DataFileException(File, DataFile.Join(where, "footprint"), "every side must be above 0");
    }
}

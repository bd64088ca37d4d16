using System.Text.Json;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>One resource a recipe pays: an item name and how many.</summary>
public sealed record RecipeCost(string name, int count);

/// <summary>A card recipe of a crafting station.</summary>
public sealed record CardRecipe(ItemPreset preset, int quantity, float craftTime, IReadOnlyList<RecipeCost> resources);

/// <summary>A row of a tiered station window; upgrade rows are named "Tier" and the tier they lead to.</summary>
public sealed record TierRecipe(string craftName, int tier, bool upgrade, int quantity, ItemPreset? preset, IReadOnlyList<RecipeCost> resources);

/// <summary>The rows and button colours of one tiered window.</summary>
public sealed record TierTable(Color goodCol, Color badCol, IReadOnlyList<TierRecipe> rows);

/// <summary>Recipes of the home stations, read once from data/crafting.json; items are named from the item catalogue.</summary>
public sealed class CraftingData
{
    public const string File = "crafting.json";
    /// <summary>
    /// Matches the three resource slots of a StationRow; raising it alone would let through recipes
    /// those rows have no place for.
    /// </summary>
    public const int MaxResources = 3;

    private static CraftingData? _shared;
    /// <summary>
    /// Loads on first access. If loading throws, the field stays null and the next access tries
    /// again.
    /// </summary>
    public static CraftingData Shared => _shared ??= Load(ItemPresets.Shared);

    /// <summary>
    /// Parse puts in an entry for each name in StationNames.Crafting, so a station with an empty
    /// array has an empty list here, not a missing key.
    /// </summary>
    public required IReadOnlyDictionary<string, IReadOnlyList<CardRecipe>> Cards { get; init; }
    public required IReadOnlyDictionary<string, TierTable> Tiered { get; init; }
    public required System.Numerics.Vector2 CardSize { get; init; }
    public required float CardSpacing { get; init; }
    /// <summary>Width of the view a station's card strip scrolls in.</summary>
    public required float StationWidth { get; init; }
    /// <summary>How near the hero must come to use a station.</summary>
    public required float Reach { get; init; }
    /// <summary>Where the home stations stand, on the ground plane (x, z).</summary>
    public required IReadOnlyList<(string type, System.Numerics.Vector2 at)> Stations { get; init; }

    /// <summary>
    /// Keys compare ordinally, so the station name must match in case too. An unknown name gives an
    /// empty list, which callers can loop over without a null check.
    /// </summary>
    public IReadOnlyList<CardRecipe> CardsOf(string station) =>
        Cards.TryGetValue(station, out var list) ? list : System.Array.Empty<CardRecipe>();

    public static CraftingData Load(ItemPresets items) => Parse(DataFile.Read(File), items);

    public static CraftingData Parse(JsonElement root, ItemPresets items)
    {
        var cards = new Dictionary<string, IReadOnlyList<CardRecipe>>(StringComparer.Ordinal);
        var cardsEl = DataFile.Member(root, "cards", File, "");
        foreach (var station in StationNames.Crafting)
        {
            var list = new List<CardRecipe>();
            foreach (var (e, where) in DataFile.Array(cardsEl, station, File, "cards"))
                list.Add(new CardRecipe(Preset(e, where, items), DataFile.PositiveInt(e, "quantity", File, where),
                    DataFile.PositiveFloat(e, "craftTime", File, where), Costs(e, where)));
            cards[station] = list;
        }
        var tiered = new Dictionary<string, TierTable>(StringComparer.Ordinal);
        var tieredEl = DataFile.Member(root, "tiered", File, "");
        foreach (var station in StationNames.Crafting)
        {
            var where = DataFile.Join("tiered", station);
            var t = DataFile.Member(tieredEl, station, File, "tiered");
            var rows = new List<TierRecipe>();
            // a buy pays every row of its name, so two rows of one name would take a second price unasked
            var names = new HashSet<string>(StringComparer.Ordinal);
            foreach (var (e, w) in DataFile.Array(t, "rows", File, where))
            {
                var upgrade = DataFile.OptBool(e, "upgrade", File, w, false);
                var preset = upgrade && !e.TryGetProperty("item", out _) ? null : Preset(e, w, items);
                var craftName = DataFile.NonEmptyString(e, "craftName", File, w);
                if (!names.Add(craftName))
                    throw new DataFileException(File, DataFile.Join(w, "craftName"), $"\"{craftName}\" is listed twice in {station}");
                rows.Add(new TierRecipe(craftName, DataFile.OptInt(e, "tier", File, w, 0), upgrade,
                    DataFile.OptInt(e, "quantity", File, w, 1), preset, Costs(e, w)));
            }
            tiered[station] = new TierTable(DataFile.ColorOf(t, "goodCol", File, where), DataFile.ColorOf(t, "badCol", File, where), rows);
        }
        var layout = DataFile.Member(root, "layout", File, "");
        var stations = new List<(string, System.Numerics.Vector2)>();
        foreach (var (e, w) in DataFile.Array(root, "stations", File))
        {
            var type = DataFile.NonEmptyString(e, "type", File, w);
            if (!StationNames.Crafting.Contains(type)) throw new DataFileException(File, DataFile.Join(w, "type"), $"\"{type}\" is no crafting station");
            stations.Add((type, DataFile.Vector2(e, "at", File, w, "two numbers")));
        }
        return new CraftingData
        {
            Cards = cards, Tiered = tiered, Stations = stations,
            CardSize = DataFile.Vector2(layout, "cardSize", File, "layout", "two numbers"),
            CardSpacing = DataFile.NonNegativeFloat(layout, "cardSpacing", File, "layout"),
            StationWidth = DataFile.PositiveFloat(layout, "stationWidth", File, "layout"),
            Reach = DataFile.PositiveFloat(layout, "reach", File, "layout"),
        };
    }

    private static ItemPreset Preset(JsonElement e, string where, ItemPresets items)
    {
        // The exact catalogue name is needed; a miss throws with the path of the "item" field, so
        // the bad row can be found in the data.
        var name = DataFile.NonEmptyString(e, "item", File, where);
        return items.TryGet(name, out var p) ? p : throw new DataFileException(File, DataFile.Join(where, "item"), $"no item named \"{name}\" in {ItemPresets.ItemsFile}");
    }

    private static List<RecipeCost> Costs(JsonElement e, string where)
    {
        var list = new List<RecipeCost>();
        foreach (var (r, w) in DataFile.Array(e, "resources", File, where))
            list.Add(new RecipeCost(DataFile.NonEmptyString(r, "name", File, w), DataFile.PositiveInt(r, "count", File, w)));
        // Checked after the whole list is read, so the message can give the real count: four
        // entries report "expected 1 to 3 resources, got 4". An empty list is refused as well, so
        // no recipe is free.
        if (list.Count is < 1 or > MaxResources)
            throw new DataFileException(File, DataFile.Join(where, "resources"), $"expected 1 to {MaxResources} resources, got {list.Count}");
        return list;
    }
}

/// <summary>The four home crafting stations, named as their screens and interaction types.</summary>
public static class StationNames
{
    public const string Workbench = InteractionType.Workbench;
    public const string Campfire = InteractionType.Campfire;
    public const string Anvil = InteractionType.Anvil;
    public const string Wheel = InteractionType.Wheel;

    /// <summary>
    /// Parse reads the data in this order, and membership here decides which types may be placed in
    /// the world.
    /// </summary>
    public static readonly IReadOnlyList<string> Crafting = new[] { Workbench, Campfire, Anvil, Wheel };
}

/// <summary>Keys the tiered station windows write.</summary>
public static class StationKeys
{
    /// <summary>
    /// Tiers are stored under these strings, so changing one makes its window stop finding the tier
    /// it stored before.
    /// </summary>
    public const string AnvilTier = "AnvilTier";
    public const string CampfireTier = "CampfireTier";
    public const string WheelTier = "WheelTier";
    public const string WorkbenchTier = "WorkbenchTier";
    /// <summary>Upgrade rows are named this followed by the tier they lead to.</summary>
    public const string TierPrefix = "Tier";

    /// <summary>
    /// Builds the name an upgrade row is found by: 2 gives "Tier2". The invariant culture keeps the
    /// text the same on each machine, which matters because rows are matched by exact string.
    /// </summary>
    public static string UpgradeName(int tier) => TierPrefix + tier.ToString(System.Globalization.CultureInfo.InvariantCulture);
}

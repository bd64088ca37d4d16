/*
 * Holds the tuning values of the four slot stations as one object whose properties are set only
 * while it is built. Shared loads it on first use and keeps it; Load reads the JSON and Parse
 * checks it and resolves item names against the given presets. Parse throws a DataFileException
 * that names the field when a rule is broken, so code using the object can rely on the gem order,
 * the pick table and the footprint without checking again.
 */
using System.Numerics;
using System.Text.Json;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>Designer values of the altar, the sharpening stone, the gold deposit and the barricades, read once from data/slot_stations.json.</summary>
public sealed class SlotStationsData
{
    public const string File = "slot_stations.json";

    /// <summary>
    /// Stays null until the first read of Shared. If loading throws, nothing is stored and the next
    /// read tries again. SharpenVidget reads Shared in its field initialisers, so creating that
    /// widget can be what triggers the load.
    /// </summary>
    private static SlotStationsData? _shared;
    public static SlotStationsData Shared => _shared ??= Load(ItemPresets.Shared);

    /// <summary>What four of each gem of <see cref="SlotStationNames.GemTable"/> make, in table order.</summary>
    public required IReadOnlyList<ItemPreset> gems { get; init; }
    public Color enabledCol { get; init; }
    public Color disabledCol { get; init; }

    /// <summary>The sharpening needs strictly more stone than this, and takes this much.</summary>
    public int sharpenPrice { get; init; }
    /// <summary>
    /// A whole number here; the widget stores it as a float and writes it as the value of the new
    /// ability.
    /// </summary>
    public int sharpValue { get; init; }
    public Color sharpenGood { get; init; }
    public Color sharpenBad { get; init; }

    public required ItemPreset goldPreset { get; init; }
    public Color goldGood { get; init; }
    public Color goldBad { get; init; }
    public Color markLit { get; init; }
    public Color markDim { get; init; }

    /// <summary>The free pick of a barricade.</summary>
    public required ItemPreset stoneTool { get; init; }
    /// <summary>Durability one pick of each name wears off.</summary>
    public required IReadOnlyDictionary<string, int> picks { get; init; }
    /// <summary>
    /// Given to the barricade widget as its work value when the window is built.
    /// </summary>
    public int firstWorkValue { get; init; }
    public Vector2 barSize { get; init; }
    public Color barColor { get; init; }
    public Color workColor { get; init; }
    /// <summary>How near the hero must come to use a barricade.</summary>
    public float reach { get; init; }
    /// <summary>The barricade's solid footprint along its own X and Z, and its height.</summary>
    public Vector2 footprint { get; init; }
    public float height { get; init; }
    /// <summary>
    /// One set of parts is used for all barricades; they differ only in name, place, yaw,
    /// durability and slot.
    /// </summary>
    public required IReadOnlyList<PropPart> parts { get; init; }

    public float cell { get; init; }
    /// <summary>
    /// Has to be at least 1, because the builder divides by it to place the altar's cells.
    /// </summary>
    public int altarColumns { get; init; }
    public float spacing { get; init; }
    public Vector2 buttonSize { get; init; }
    public float markSize { get; init; }
    /// <summary>
    /// Height of one recipe line; its pictures are drawn 8 smaller than this.
    /// </summary>
    public float recipeRow { get; init; }

    public static SlotStationsData Load(ItemPresets items) => Parse(DataFile.Read(File), items);

    /// <summary>
    /// Kept apart from Load, so it works on any JSON element and item set without touching the
    /// disk.
    /// </summary>
    public static SlotStationsData Parse(JsonElement root, ItemPresets items)
    {
        // The allowed names are listed separately from the reads, here and in the calls for each
        // section. A new property has to be added in both places.
        DataFile.OnlyFields(root, File, "", "altar", "sharpen", "goldDeposit", "barricade", "layout");
        var altar = DataFile.Member(root, "altar", File, "");
        DataFile.OnlyFields(altar, File, "altar", "gems", "enabledCol", "disabledCol");
        var gems = new List<ItemPreset>();
        foreach (var (g, w) in DataFile.Array(altar, "gems", File, "altar"))
        {
            DataFile.OnlyFields(g, File, w, "gem", "makes");
            var gem = DataFile.String(g, "gem", File, w);
            // The number of gems accepted so far is this row's position. If the first two rows are
            // swapped, row 0 holds Chipped Ruby where Chipped Emerald is expected, and loading
            // stops. The order matters because results are later looked up by position alone.
            var expected = gems.Count < SlotStationNames.GemTable.Count ? SlotStationNames.GemTable[gems.Count] : "";
            if (gem != expected) throw new DataFileException(File, DataFile.Join(w, "gem"), $"expected \"{expected}\" at this place of the gem table");
            gems.Add(Preset(g, "makes", w, items));
        }
        // Catches a list that ends early: 11 correct rows pass the loop but leave the last gem
        // without a result, and the recipe panel would then index past the end.
        if (gems.Count != SlotStationNames.GemTable.Count)
            throw new DataFileException(File, "altar.gems", $"expected {SlotStationNames.GemTable.Count} rows, got {gems.Count}");

        var sharpen = DataFile.Member(root, "sharpen", File, "");
        DataFile.OnlyFields(sharpen, File, "sharpen", "price", "sharpValue", "good", "bad");
        var gold = DataFile.Member(root, "goldDeposit", File, "");
        DataFile.OnlyFields(gold, File, "goldDeposit", "goldPreset", "goodColor", "badColor", "lit", "dim");

        var bar = DataFile.Member(root, "barricade", File, "");
        DataFile.OnlyFields(bar, File, "barricade", "stoneTool", "picks", "firstWorkValue", "barSize", "barColor", "workColor", "reach", "footprint", "height", "parts");
        // Ordinal keys make pick names case-sensitive, both here and in PickValue.
        var picks = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var (p, w) in DataFile.Array(bar, "picks", File, "barricade"))
        {
            DataFile.OnlyFields(p, File, w, "name", "value");
            // Resolved to a preset first, so the class can be checked and the key is the preset's
            // own itemName.
            var pick = Preset(p, "name", w, items);
            if (pick.classOfRelic != ItemRelicClass.StoneTool)
                throw new DataFileException(File, DataFile.Join(w, "name"), $"\"{pick.itemName}\" is no {ItemRelicClass.StoneTool}");
            // TryAdd refuses a second row for the same pick, where a plain assignment would
            // quietly let the last value win.
            if (!picks.TryAdd(pick.itemName, DataFile.PositiveInt(p, "value", File, w)))
                throw new DataFileException(File, DataFile.Join(w, "name"), $"\"{pick.itemName}\" is listed twice");
        }
        var stoneTool = Preset(bar, "stoneTool", "barricade", items);
        // Being in the table also proves that the free pick is of the stone tool class, since each
        // row passed that check above.
        if (!picks.ContainsKey(stoneTool.itemName))
            throw new DataFileException(File, "barricade.stoneTool", $"\"{stoneTool.itemName}\" is not in the pick table");
        var parts = new List<PropPart>();
        foreach (var (p, w) in DataFile.Array(bar, "parts", File, "barricade")) parts.Add(LayoutJson.Part(p, File, w));

        var layout = DataFile.Member(root, "layout", File, "");
        DataFile.OnlyFields(layout, File, "layout", "cell", "altarColumns", "spacing", "buttonSize", "markSize", "recipeRow");
        var footprint = DataFile.Vector2(bar, "footprint", File, "barricade");
        // Both sides must be above 0, so 2 by 0 is refused. Written as a negated test, it also
        // refuses NaN, which a check for "0 or less" would let through.
        if (!(footprint.X > 0f && footprint.Y > 0f)) throw new DataFileException(File, "barricade.footprint", "expected two numbers above 0");
        // The remaining fields are read inside the initialiser. If one of them throws, no
        // half-filled object gets out.
        return new SlotStationsData
        {
            gems = gems,
            enabledCol = DataFile.ColorOf(altar, "enabledCol", File, "altar"),
            disabledCol = DataFile.ColorOf(altar, "disabledCol", File, "altar"),
            sharpenPrice = DataFile.PositiveInt(sharpen, "price", File, "sharpen"),
            sharpValue = DataFile.PositiveInt(sharpen, "sharpValue", File, "sharpen"),
            sharpenGood = DataFile.ColorOf(sharpen, "good", File, "sharpen"),
            sharpenBad = DataFile.ColorOf(sharpen, "bad", File, "sharpen"),
            goldPreset = Preset(gold, "goldPreset", "goldDeposit", items),
            goldGood = DataFile.ColorOf(gold, "goodColor", File, "goldDeposit"),
            goldBad = DataFile.ColorOf(gold, "badColor", File, "goldDeposit"),
            markLit = DataFile.ColorOf(gold, "lit", File, "goldDeposit"),
            markDim = DataFile.ColorOf(gold, "dim", File, "goldDeposit"),
            stoneTool = stoneTool,
            picks = picks,
            firstWorkValue = DataFile.PositiveInt(bar, "firstWorkValue", File, "barricade"),
            barSize = DataFile.Vector2(bar, "barSize", File, "barricade"),
            barColor = DataFile.ColorOf(bar, "barColor", File, "barricade"),
            workColor = DataFile.ColorOf(bar, "workColor", File, "barricade"),
            reach = DataFile.PositiveFloat(bar, "reach", File, "barricade"),
            footprint = footprint,
            height = DataFile.PositiveFloat(bar, "height", File, "barricade"),
            parts = parts,
            cell = DataFile.PositiveFloat(layout, "cell", File, "layout"),
            altarColumns = DataFile.PositiveInt(layout, "altarColumns", File, "layout"),
            spacing = DataFile.NonNegativeFloat(layout, "spacing", File, "layout"),
            buttonSize = DataFile.Vector2(layout, "buttonSize", File, "layout"),
            markSize = DataFile.PositiveFloat(layout, "markSize", File, "layout"),
            recipeRow = DataFile.PositiveFloat(layout, "recipeRow", File, "layout"),
        };
    }

    /// <summary>Durability a pick of this name wears off, or <paramref name="otherwise"/> for a name outside the table.</summary>
    public int PickValue(string name, int otherwise) => picks.TryGetValue(name, out var v) ? v : otherwise;

    /// <summary>
    /// Turns the item name in a field into its preset. A name the presets do not know stops loading
    /// with that field's path, so a misspelt item shows up here and not when a station is used.
    /// </summary>
    private static ItemPreset Preset(JsonElement e, string name, string where, ItemPresets items)
    {
        var item = DataFile.NonEmptyString(e, name, File, where);
        return items.TryGet(item, out var p) ? p : throw new DataFileException(File, DataFile.Join(where, name), $"no item named \"{item}\" in {ItemPresets.ItemsFile}");
    }
}

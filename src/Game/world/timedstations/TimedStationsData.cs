/*
 * Turns the JSON of the timed stations into one read-only object that holds the settings of the
 * furnace, the mana well and the library. The first use of Shared reads the file and hands it to
 * Parse together with the item presets, and later uses get the same object back. Parse goes
 * through the three sections in turn, resolves item names to presets through the lookup it is
 * given, and builds the result only after the lists and the model name have passed their checks. A
 * mismatch found here throws a DataFileException carrying the file name and the path of the bad
 * entry.
 */
using System.Numerics;
using System.Text.Json;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>One ore the furnace smelts: how many pieces make a batch, how long a batch takes and the metal it gives.</summary>
public sealed record OreRecipe(ItemPreset ore, ItemPreset metal, int batch, int seconds);

/// <summary>Designer data of the furnace, the mana well and the library, read once from data/timed_stations.json.</summary>
public sealed class TimedStationsData
{
    /// <summary>
    /// Inside this class the bare name File means this string, not System.IO.File.
    /// </summary>
    public const string File = "timed_stations.json";
    /// <summary>
    /// An exact count, not an upper limit: Parse refuses a list of five skills as well as one of
    /// seven.
    /// </summary>
    public const int LibrarySkills = 6;

    private static TimedStationsData? _shared;
    /// <summary>
    /// The field is assigned only after Parse returns, so a failed read leaves it null and the next
    /// use tries again. Once it is set, changes to the file are not picked up.
    /// </summary>
    public static TimedStationsData Shared => _shared ??= Parse(DataFile.Read(File), ItemPresets.Shared);

    /// <summary>
    /// In the same order as FurnaceOres.Ores and of the same length, so one index serves both
    /// lists.
    /// </summary>
    public required IReadOnlyList<OreRecipe> Ores { get; init; }
    public required float FurnaceCell { get; init; }
    public required int FurnaceColumns { get; init; }
    /// <summary>Where the batch's progress and the idle hint stand while shown (the parked one moves its y to 9999).</summary>
    public required Vector2 ProgressShown { get; init; }
    public required Vector2 HintShown { get; init; }
    public required float FurnacePicture { get; init; }
    public required Vector2 FurnaceBar { get; init; }
    public required Color ProgressColor { get; init; }
    public required Color RecipeRowColor { get; init; }

    public required int WellCapacity { get; init; }
    public required int WellSecondsPerFlask { get; init; }
    public required string WellModel { get; init; }
    /// <summary>The well's place at home, on the ground plane (x, z).</summary>
    public required Vector2 WellAt { get; init; }
    /// <summary>
    /// Read as a plain float, so zero and negative angles are accepted, unlike the reach, which has
    /// to be positive.
    /// </summary>
    public required float WellYaw { get; init; }
    public required float WellReach { get; init; }
    public required Vector3 WellFootprint { get; init; }

    public required IReadOnlyList<ItemPreset> Skills { get; init; }
    public required Vector2 CardSize { get; init; }
    public required float CardSpacing { get; init; }
    public required float CardPicture { get; init; }
    public required Color CardColor { get; init; }
    public required Color PriceColor { get; init; }

    /// <summary>
    /// The item lookup is a parameter, so parsing depends on the presets passed in and does not
    /// touch the cached Shared object.
    /// </summary>
    public static TimedStationsData Parse(JsonElement root, ItemPresets items)
    {
        // A new field in the data has to be added to the matching list of names as well as read
        // below.
        DataFile.OnlyFields(root, File, "", "furnace", "manaWell", "library");
        var furnace = DataFile.Member(root, "furnace", File, "");
        DataFile.OnlyFields(furnace, File, "furnace", "ores", "layout", "colors");
        var ores = new List<OreRecipe>();
        foreach (var (e, w) in DataFile.Array(furnace, "ores", File, "furnace"))
        {
            DataFile.OnlyFields(e, File, w, "ore", "metal", "batch", "seconds");
            // The count before the Add is this row's position: the third row sees i = 2 and is
            // held against FurnaceOres.Ores[2] and FurnaceOres.Metals[2].
            var i = ores.Count;
            // A row past the end of the rules' list gets null, meaning no expected name. Indexing
            // there would throw an out-of-range error and hide the clearer message of the count
            // check after the loop.
            var ore = Item(e, "ore", w, items, i < FurnaceOres.Ores.Count ? FurnaceOres.Ores[i] : null);
            var metal = Item(e, "metal", w, items, i < FurnaceOres.Metals.Count ? FurnaceOres.Metals[i] : null);
            // a batch of 0 pieces would smelt for ever; 0 seconds would smelt all at once
            ores.Add(new OreRecipe(ore, metal, DataFile.PositiveInt(e, "batch", File, w), DataFile.PositiveInt(e, "seconds", File, w)));
        }
        // The loop compares only the rows that are present, so a list that stops early, or runs on
        // with valid items, is caught here.
        if (ores.Count != FurnaceOres.Ores.Count)
            throw new DataFileException(File, "furnace.ores", $"expected the {FurnaceOres.Ores.Count} ores, got {ores.Count}");
        var layout = DataFile.Member(furnace, "layout", File, "furnace");
        // Path prefix passed to the readers of the layout fields, here and in the initializer
        // below.
        const string l = "furnace.layout";
        DataFile.OnlyFields(layout, File, l, "cell", "columns", "progressShown", "hintShown", "picture", "bar");
        var fColors = DataFile.Member(furnace, "colors", File, "furnace");
        DataFile.OnlyFields(fColors, File, "furnace.colors", "progress", "recipeRow");

        var well = DataFile.Member(root, "manaWell", File, "");
        DataFile.OnlyFields(well, File, "manaWell", "capacity", "secondsPerFlask", "model", "at", "yaw", "reach", "footprint");
        var model = DataFile.NonEmptyString(well, "model", File, "manaWell");
        // Checked while loading, so a misspelt model name is reported against its data field
        // instead of surfacing when the well is built.
        if (!Models.All.ContainsKey(model)) throw new DataFileException(File, "manaWell.model", $"no model \"{model}\" in {Models.Folder}");

        var library = DataFile.Member(root, "library", File, "");
        DataFile.OnlyFields(library, File, "library", "skills", "card", "cardSpacing", "picture", "colors");
        var skills = new List<ItemPreset>();
        foreach (var (e, w) in DataFile.Array(library, "skills", File, "library"))
        {
            // The entries are bare strings, not objects, so the kind is tested first; GetString
            // would throw its own exception on a number, without the file and path.
            var name = e.ValueKind == JsonValueKind.String ? e.GetString()! : throw new DataFileException(File, w, "expected a skill's name");
            // The name has to exist and also be a skill: an ordinary item such as an ore is
            // refused with the same message.
            if (!items.TryGet(name, out var skill) || skill.type != ItemType.Skill)
                throw new DataFileException(File, w, $"no skill item \"{name}\" in {ItemPresets.ItemsFile}");
            skills.Add(skill);
        }
        if (skills.Count != LibrarySkills)
            throw new DataFileException(File, "library.skills", $"expected {LibrarySkills} skills, got {skills.Count}");
        var lColors = DataFile.Member(library, "colors", File, "library");
        DataFile.OnlyFields(lColors, File, "library.colors", "card", "price");

        return new TimedStationsData
        {
            Ores = ores,
            FurnaceCell = DataFile.PositiveFloat(layout, "cell", File, l),
            FurnaceColumns = DataFile.PositiveInt(layout, "columns", File, l),
            ProgressShown = DataFile.Vector2(layout, "progressShown", File, l),
            HintShown = DataFile.Vector2(layout, "hintShown", File, l),
            FurnacePicture = DataFile.PositiveFloat(layout, "picture", File, l),
            FurnaceBar = DataFile.Vector2(layout, "bar", File, l, "[width, height]"),
            ProgressColor = DataFile.ColorOf(fColors, "progress", File, "furnace.colors"),
            RecipeRowColor = DataFile.ColorOf(fColors, "recipeRow", File, "furnace.colors"),
            WellCapacity = DataFile.PositiveInt(well, "capacity", File, "manaWell"),
            WellSecondsPerFlask = DataFile.PositiveInt(well, "secondsPerFlask", File, "manaWell"),
            WellModel = model,
            WellAt = DataFile.Vector2(well, "at", File, "manaWell", "[x, z]"),
            WellYaw = DataFile.Float(well, "yaw", File, "manaWell"),
            WellReach = DataFile.PositiveFloat(well, "reach", File, "manaWell"),
            WellFootprint = DataFile.Vector3(well, "footprint", File, "manaWell"),
            Skills = skills,
            CardSize = DataFile.Vector2(library, "card", File, "library", "[width, height]"),
            CardSpacing = DataFile.NonNegativeFloat(library, "cardSpacing", File, "library"),
            CardPicture = DataFile.PositiveFloat(library, "picture", File, "library"),
            CardColor = DataFile.ColorOf(lColors, "card", File, "library.colors"),
            PriceColor = DataFile.ColorOf(lColors, "price", File, "library.colors"),
        };
    }

    // The ore and metal at each position are the ones the furnace's rules name.
    private static ItemPreset Item(JsonElement e, string field, string where, ItemPresets items, string? expected)
    {
        var name = DataFile.NonEmptyString(e, field, File, where);
        // The comparison is exact, including case. It runs before the lookup, so a real item in
        // the wrong row is reported as misplaced, and swapping two rows in the data fails at the
        // first of them.
        if (expected is not null && name != expected)
            throw new DataFileException(File, DataFile.Join(where, field), $"expected \"{expected}\" at this place, got \"{name}\"");
        return items.TryGet(name, out var p) ? p : throw new DataFileException(File, DataFile.Join(where, field), $"no item \"{name}\" in {ItemPresets.ItemsFile}");
    }
}

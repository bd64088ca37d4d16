/*
 * Reads the postbox's JSON once and keeps the result for the builder. Shared calls Parse on first
 * use, which turns item names into presets through the item catalogue and throws a
 * DataFileException naming the faulty entry when a check fails. The lists are tied to
 * SupportRewards by position: its rows pick presets by index and costs by slot, so Parse insists
 * on matching counts. Letters may be any number.
 */
using System.Numerics;
using System.Text.Json;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>Designer data of the postbox: the support rewards' presets and costs, the letters, colours and sizes, from data/postbox.json.</summary>
public sealed class PostboxData
{
    public const string File = "postbox.json";

    private static PostboxData? _shared;
    /// <summary>
    /// Assigned only after Parse returns, so a failed read leaves the field null and the next use
    /// tries again.
    /// </summary>
    public static PostboxData Shared => _shared ??= Parse(DataFile.Read(File), ItemPresets.Shared);

    public sealed record Letter(string Title, string Text, ItemPreset Gift);

    /// <summary>
    /// Order matters, as SupportRewards.Rows points in by index: 0 is given for Bear Claws, 4 for
    /// Wood and 9 for Apple.
    /// </summary>
    public required IReadOnlyList<ItemPreset> Presets { get; init; }
    /// <summary>
    /// Indexed by a reward's Slot, in watched ads.
    /// </summary>
    public required IReadOnlyList<int> Costs { get; init; }
    public required string RandomGemPicture { get; init; }
    public required IReadOnlyList<Letter> Letters { get; init; }
    /// <summary>One per tab: support, shop, community, letter.</summary>
    public required IReadOnlyList<Color> TabColors { get; init; }
    public required Color Active { get; init; }
    public required Color Disabled { get; init; }
    public required Color RowColor { get; init; }
    public required Vector2 TabButton { get; init; }
    public required Vector2 Row { get; init; }
    public required Vector2 Button { get; init; }
    public required float Picture { get; init; }

    public static PostboxData Parse(JsonElement root, ItemPresets items)
    {
        DataFile.OnlyFields(root, File, "", "presets", "costs", "randomGemPicture", "letters", "colors", "tabButton", "row", "button", "picture");
        var presets = new List<ItemPreset>();
        foreach (var (e, where) in DataFile.Array(root, "presets", File)) presets.Add(Item(e, where, items));
        // The reward table uses indexes 0 to 9, so exactly ten entries are needed; the builder
        // then reads them without a range check.
        if (presets.Count != SupportRewards.PresetCount) throw new DataFileException(File, "presets", $"expected {SupportRewards.PresetCount} presets");
        var costs = new List<int>();
        foreach (var (e, where) in DataFile.Array(root, "costs", File))
        {
            // The kind is tested first because TryGetInt32 throws on anything but a number. It
            // returns false for 2.5 or a value beyond the int range, and zero or less is refused
            // as well.
            if (e.ValueKind != JsonValueKind.Number || !e.TryGetInt32(out var c) || c <= 0) throw new DataFileException(File, where, "expected a positive whole number");
            costs.Add(c);
        }
        // One cost per reward row, seven in all, so each Slot from 0 to 6 has its price.
        if (costs.Count != SupportRewards.Rows.Count) throw new DataFileException(File, "costs", $"expected {SupportRewards.Rows.Count} costs");
        var letters = new List<Letter>();
        foreach (var (e, where) in DataFile.Array(root, "letters", File))
        {
            DataFile.OnlyFields(e, File, where, "title", "text", "gift");
            if (!e.TryGetProperty("gift", out var gift)) throw new DataFileException(File, where + ".gift", "missing");
            letters.Add(new Letter(DataFile.NonEmptyString(e, "title", File, where), DataFile.NonEmptyString(e, "text", File, where), Item(gift, where + ".gift", items)));
        }
        var colors = DataFile.Member(root, "colors", File, "");
        DataFile.OnlyFields(colors, File, "colors", "support", "shop", "community", "letter", "active", "disabled", "row");
        return new PostboxData
        {
            Presets = presets,
            Costs = costs,
            RandomGemPicture = DataFile.NonEmptyString(root, "randomGemPicture", File),
            Letters = letters,
            TabColors = new[] { "support", "shop", "community", "letter" }.Select(c => DataFile.ColorOf(colors, c, File, "colors")).ToArray(),
            Active = DataFile.ColorOf(colors, "active", File, "colors"),
            Disabled = DataFile.ColorOf(colors, "disabled", File, "colors"),
            RowColor = DataFile.ColorOf(colors, "row", File, "colors"),
            TabButton = DataFile.Vector2(root, "tabButton", File, "", "[width, height]"),
            Row = DataFile.Vector2(root, "row", File, "", "[width, height]"),
            Button = DataFile.Vector2(root, "button", File, "", "[width, height]"),
            Picture = DataFile.PositiveFloat(root, "picture", File),
        };
    }

    /// <summary>A catalogue item named by a text entry.</summary>
    public static ItemPreset Item(JsonElement e, string where, ItemPresets items, string file = File)
    {
        // GetString throws on numbers and objects, so other kinds become an empty name and meet
        // the same error as a blank one.
        var name = e.ValueKind == JsonValueKind.String ? e.GetString() ?? "" : "";
        if (name.Length == 0) throw new DataFileException(file, where, "expected an item name");
        // An unknown name stops the whole load, so no preset in the finished data is missing.
        return items.TryGet(name, out var preset) ? preset : throw new DataFileException(file, where, $"no item \"{name}\" in {ItemPresets.ItemsFile}");
    }
}

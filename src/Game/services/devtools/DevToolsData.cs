/*
 * Turns the developer helpers' JSON into checked values for DevToolsBuilder. Shared parses once
 * and caches; Parse goes through the number row, the chest and the demo in turn and throws a
 * DataFileException at the first bad value. The checks matter because ItemAdder and TEMPDemo use
 * the rows by index without testing them again.
 */
using System.Numerics;
using System.Text.Json;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>The developer helpers' data, read once from data/devtools.json: the number row, the test chest and the demo posts.</summary>
public sealed class DevToolsData
{
    public const string File = "devtools.json";
    public const int ChestPresetCount = 6;
    public const int PostCount = 4;

    /// <summary>
    /// One key of the number row; ItemAdder uses digit directly as the index into its key table.
    /// </summary>
    public sealed record Drop(int digit, string item, int count);
    /// <summary>
    /// One post's slide: the local x it ends at, how long the move takes and how long it waits
    /// first.
    /// </summary>
    public sealed record Slide(float to, float seconds, float delay);

    private static DevToolsData? _shared;
    /// <summary>
    /// A parse that throws leaves the cache empty, so the next access reads the file again.
    /// </summary>
    public static DevToolsData Shared => _shared ??= Parse(DataFile.Read(File));

    public required IReadOnlyList<Drop> Drops { get; init; }
    public required int Experience { get; init; }
    public required ItemPreset[] ChestPresets { get; init; }
    public required int ChestIndex { get; init; }
    /// <summary>Where the chest stands at home: x and z.</summary>
    public required Vector2 ChestAt { get; init; }
    /// <summary>
    /// Also x and z: DevToolsBuilder puts the vector's Y into the world z and leaves the height at
    /// 0.
    /// </summary>
    public required Vector2 PostsAt { get; init; }
    public required float PostSpacing { get; init; }
    /// <summary>
    /// Matched to the posts by index, so slide 0 moves DemoPost0.
    /// </summary>
    public required IReadOnlyList<Slide> Slides { get; init; }
    public required float BackSeconds { get; init; }

    public static DevToolsData Parse(JsonElement root)
    {
        DataFile.OnlyFields(root, File, "", "itemAdder", "testChest", "demo");
        var adder = DataFile.Member(root, "itemAdder", File, "");
        DataFile.OnlyFields(adder, File, "itemAdder", "keys", "experience");
        var drops = new List<Drop>();
        foreach (var (row, where) in DataFile.Array(adder, "keys", File, "itemAdder"))
        {
            DataFile.OnlyFields(row, File, where, "digit", "item", "count");
            var digit = DataFile.Int(row, "digit", File, where);
            // ItemAdder's key table has ten entries, so a digit of 10 would run past its end on
            // the first update. 0 would fit the table, but that key is already taken by
            // experience.
            if (digit is < 1 or > 9) throw new DataFileException(File, where + ".digit", "expected 1 to 9 (0 gives experience)");
            // ItemAdder checks each drop on its own, so two rows with one digit would both fire on
            // a single press.
            if (drops.Any(d => d.digit == digit)) throw new DataFileException(File, where + ".digit", $"digit {digit} twice");
            var item = DataFile.NonEmptyString(row, "item", File, where);
            // ItemAdder looks the sprite up by this name and falls back to NoPicture, so a
            // misspelt item would otherwise reach the bag without a picture.
            if (ItemPresets.Shared.PictureIndex(item) == ItemClass.NoPicture) throw new DataFileException(File, where + ".item", $"no picture \"{item}\" in {ItemPresets.PicturesFile}");
            drops.Add(new Drop(digit, item, DataFile.PositiveInt(row, "count", File, where)));
        }

        var chest = DataFile.Member(root, "testChest", File, "");
        DataFile.OnlyFields(chest, File, "testChest", "index", "at", "presets");
        var demo = DataFile.Member(root, "demo", File, "");
        DataFile.OnlyFields(demo, File, "demo", "at", "spacing", "slides", "backSeconds");
        var slides = new List<Slide>();
        foreach (var (row, where) in DataFile.Array(demo, "slides", File, "demo"))
        {
            DataFile.OnlyFields(row, File, where, "to", "seconds", "delay");
            // The target may be zero or negative, which slides the post the other way; the
            // duration must be above zero, while a delay of 0 starts the slide at once.
            slides.Add(new Slide(DataFile.Float(row, "to", File, where), DataFile.PositiveFloat(row, "seconds", File, where), DataFile.NonNegativeFloat(row, "delay", File, where)));
        }
        // TEMPDemo stops at the shorter of posts and slides, so with three slides the fourth post
        // would stay still without any error.
        if (slides.Count != PostCount) throw new DataFileException(File, "demo.slides", $"expected {PostCount} slides, got {slides.Count}");

        return new DevToolsData
        {
            Drops = drops,
            Experience = DataFile.PositiveInt(adder, "experience", File, "itemAdder"),
            ChestPresets = ItemPresets.ReadList(chest, "presets", File, "testChest", ChestPresetCount),
            ChestIndex = DataFile.NonNegativeInt(chest, "index", File, "testChest"),
            ChestAt = DataFile.Vector2(chest, "at", File, "testChest", "[x, z]"),
            PostsAt = DataFile.Vector2(demo, "at", File, "demo", "[x, z]"),
            PostSpacing = DataFile.PositiveFloat(demo, "spacing", File, "demo"),
            Slides = slides,
            BackSeconds = DataFile.PositiveFloat(demo, "backSeconds", File, "demo"),
        };
    }
}

/*
 * Loads and checks everything the keypad needs, so a mistake in the data surfaces as a
 * DataFileException when it is read rather than when a code is typed. Shared parses on first use
 * and keeps the result, which CodePadBuilder copies into CodeGen and SvCheats. Parse checks the
 * lists against each other and against the equipment slots before it makes the object.
 */
using System.Text.Json;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>The keypad's five codes, the starter bundle and the cheat sets, read once from data/codepad.json.</summary>
public sealed class CodePadData
{
    public const string File = "codepad.json";
    public const int BundleSize = 9;

    private static CodePadData? _shared;
    /// <summary>
    /// Assigned only after Parse returns, so a failed read leaves the field null and the next
    /// access tries again.
    /// </summary>
    public static CodePadData Shared => _shared ??= Parse(DataFile.Read(File));

    public required string FullCheat { get; init; }
    public required string LiteCheat { get; init; }
    public required string LevelJump { get; init; }
    public required string StarterBundle { get; init; }
    public required string LocationReset { get; init; }
    /// <summary>The level the jump sets, and the one the full cheat sets.</summary>
    public required int JumpLevel { get; init; }
    /// <summary>
    /// SvCheats also writes this number as the tutorial progress.
    /// </summary>
    public required int CheatLevel { get; init; }
    public required ItemPreset[] Bundle { get; init; }
    /// <summary>
    /// Paired with Bundle by index: BundleCounts[2] is how many of Bundle[2] are given.
    /// </summary>
    public required int[] BundleCounts { get; init; }
    /// <summary>
    /// The full cheat adds one of each of these.
    /// </summary>
    public required ItemPreset[] InvOne { get; init; }
    /// <summary>
    /// Both cheats add ManyCount of each of these.
    /// </summary>
    public required ItemPreset[] InvMany { get; init; }
    public required int ManyCount { get; init; }
    /// <summary>One per equipment slot, by index; none leaves the slot empty.</summary>
    public required ItemPreset?[] Equip { get; init; }

    public static CodePadData Parse(JsonElement root)
    {
        // Keep this list of names in step with the fields read below.
        DataFile.OnlyFields(root, File, "", "codes", "levels", "bundle", "bundleCounts", "invOne", "invMany", "manyCount", "equip");
        var codes = DataFile.Member(root, "codes", File, "");
        DataFile.OnlyFields(codes, File, "codes", "fullCheat", "liteCheat", "levelJump", "starterBundle", "locationReset");
        var levels = DataFile.Member(root, "levels", File, "");
        DataFile.OnlyFields(levels, File, "levels", "jump", "cheat");

        var bundle = ItemPresets.ReadList(root, "bundle", File, "", BundleSize);
        var counts = new List<int>();
        // The kind is tested first because TryGetInt32 throws on a value that is not a number.
        // Entries such as 0, -1, 2.5 or "3" all end in the exception, which names the entry's
        // place.
        foreach (var (e, where) in DataFile.Array(root, "bundleCounts", File))
            counts.Add(e.ValueKind == JsonValueKind.Number && e.TryGetInt32(out var n) && n > 0 ? n : throw new DataFileException(File, where, "expected a positive whole number"));
        // CodeGen stops at the shorter of the two arrays, so a missing count would silently drop a
        // preset from the bundle if it were not refused here.
        if (counts.Count != BundleSize) throw new DataFileException(File, "bundleCounts", $"expected {BundleSize} counts, got {counts.Count}");

        // With gaps allowed an entry may be null, and its index still names the slot.
        var equip = ItemPresets.ReadNames(root, "equip", File, "", EquipmentSlots.Table.Count, gaps: true);
        // Each named preset is made into a single trial item and tested against the slot of its
        // own index; null entries are skipped.
        for (var i = 0; i < equip.Length; i++)
            if (equip[i] is { } p && !EquipmentSlots.Fits(i, p.MakeItem(1)))
                throw new DataFileException(File, $"equip[{i}]", $"\"{p.itemName}\" does not fit equipment slot {i}");

        return new CodePadData
        {
            FullCheat = Code(codes, "fullCheat"),
            LiteCheat = Code(codes, "liteCheat"),
            LevelJump = Code(codes, "levelJump"),
            StarterBundle = Code(codes, "starterBundle"),
            LocationReset = Code(codes, "locationReset"),
            JumpLevel = DataFile.PositiveInt(levels, "jump", File, "levels"),
            CheatLevel = DataFile.PositiveInt(levels, "cheat", File, "levels"),
            Bundle = bundle,
            BundleCounts = [.. counts],
            InvOne = ItemPresets.ReadList(root, "invOne", File, ""),
            InvMany = ItemPresets.ReadList(root, "invMany", File, ""),
            ManyCount = DataFile.PositiveInt(root, "manyCount", File),
            Equip = equip,
        };
    }

    // Compared as text, so only digits may stand in one: the keypad types nothing else.
    private static string Code(JsonElement codes, string name)
    {
        var code = DataFile.NonEmptyString(codes, name, File, "codes");
        // IsAsciiDigit accepts only 0 to 9, while IsDigit would also pass digits of other scripts.
        // The code stays a string, so "007" and "7" are different codes.
        return code.All(char.IsAsciiDigit) ? code : throw new DataFileException(File, "codes." + name, $"expected digits, got \"{code}\"");
    }
}

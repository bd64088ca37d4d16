/*
 * Turns data/wisp.json into one object that WispBuilder reads when it builds a scene. Shared loads
 * it on first use through Read, which walks the JSON, hands term lists to Terms and the wisp's
 * look to Wisp, and throws a DataFileException naming the place of the first bad entry. An
 * instance is created only after the page sets and panels have passed their checks, so builders
 * need not repeat them.
 */
using System.Numerics;
using System.Text.Json;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>
/// The wisp's designer data, read strictly from data/wisp.json: its five page sets, its panel's texts per play scene,
/// the on-screen button that opens the panel and the glowing wisp itself at home.
/// </summary>
public sealed class WispData
{
    public const string File = "wisp.json";
    /// <summary>
    /// Tied to WispDialog.PageSet, which returns 0 to 4. With fewer sets, SwitchDialog would hide
    /// them all and open none.
    /// </summary>
    public const int PageSets = 5;

    /// <summary>
    /// The vector holds ground x and z; height lifts the balls and the light above it. The halo's
    /// diameter is derived from size, and reach goes to the interaction zone.
    /// </summary>
    public sealed record Look(Vector2 at, float height, float size, Color core, Color halo, Color light, float lightIntensity, float lightRange, float reach);

    public required Look wisp { get; init; }
    public required Vector2 buttonAt { get; init; }
    public required Vector2 buttonSize { get; init; }
    public required Vector2 dialogWindow { get; init; }
    public required Vector2 pageSize { get; init; }
    public required Vector2 panelWindow { get; init; }
    /// <summary>Page terms of each set, indexed 0 to 4.</summary>
    public required IReadOnlyList<IReadOnlyList<string>> sets { get; init; }
    /// <summary>Scene name → the terms its panel shows.</summary>
    public required IReadOnlyList<(string scene, IReadOnlyList<string> lines)> panels { get; init; }

    private static WispData? _shared;
    /// <summary>
    /// Read once and then kept, so later edits to the file are not seen. If Read throws, the field
    /// stays null and the next access tries again.
    /// </summary>
    public static WispData Shared => _shared ??= Read(File);

    public static WispData Read(string file)
    {
        var root = DataFile.Read(file);
        // A new top-level field has to be named in this list as well as read below.
        DataFile.OnlyFields(root, file, "", "wisp", "button", "dialogWindow", "pageSize", "panelWindow", "sets", "panels");
        var sets = new List<IReadOnlyList<string>>();
        foreach (var (s, w) in DataFile.Array(root, "sets", file))
        {
            DataFile.OnlyFields(s, file, w, "pages");
            var pages = Terms(s, "pages", file, w);
            // A set without pages would close the screen on the first tap with nothing shown.
            if (pages.Count == 0) throw new DataFileException(file, DataFile.Join(w, "pages"), "a page set needs at least one page");
            sets.Add(pages);
        }
        // Checked after the loop, so an empty set is reported before a wrong number of sets.
        if (sets.Count != PageSets) throw new DataFileException(file, "sets", $"expected {PageSets} page sets, got {sets.Count}");

        var panels = new List<(string, IReadOnlyList<string>)>();
        foreach (var (p, w) in DataFile.Array(root, "panels", file))
        {
            DataFile.OnlyFields(p, file, w, "scene", "lines");
            var scene = DataFile.NonEmptyString(p, "scene", file, w);
            // The name has to pass both tests: count as a play scene and stand in the build order.
            if (!SceneName.IsPlayScene(scene) || !SceneName.BuildOrder.Contains(scene))
                throw new DataFileException(file, DataFile.Join(w, "scene"), $"\"{scene}\" is no play scene");
            // FormScreen switches on every wrapper whose name matches the scene, so two panels for
            // one scene would show at once.
            if (panels.Exists(x => x.Item1 == scene)) throw new DataFileException(file, DataFile.Join(w, "scene"), $"\"{scene}\" has two panels");
            panels.Add((scene, Terms(p, "lines", file, w)));
        }

        // The file nests the button's place and size in one object; they become the separate
        // buttonAt and buttonSize here.
        var button = DataFile.Member(root, "button", file, "");
        DataFile.OnlyFields(button, file, "button", "at", "size");
        return new WispData
        {
            wisp = Wisp(DataFile.Member(root, "wisp", file, ""), file),
            buttonAt = DataFile.Vector2(button, "at", file, "button"),
            buttonSize = DataFile.Vector2(button, "size", file, "button", "[width, height]"),
            dialogWindow = DataFile.Vector2(root, "dialogWindow", file, "", "[width, height]"),
            pageSize = DataFile.Vector2(root, "pageSize", file, "", "[width, height]"),
            panelWindow = DataFile.Vector2(root, "panelWindow", file, "", "[width, height]"),
            sets = sets,
            panels = panels,
        };
    }

    /// <summary>
    /// Reads an array of non-empty strings, keeping the file's order, which becomes the order of
    /// pages or lines on screen.
    /// </summary>
    private static List<string> Terms(JsonElement obj, string name, string file, string where)
    {
        var terms = new List<string>();
        foreach (var (t, tw) in DataFile.Array(obj, name, file, where))
        {
            // The kind is tested first because GetString throws its own exception on a number or
            // an object; this way the error names the file and the entry.
            if (t.ValueKind != JsonValueKind.String || t.GetString()!.Length == 0) throw new DataFileException(file, tw, "expected a term");
            terms.Add(t.GetString()!);
        }
        return terms;
    }

    private static Look Wisp(JsonElement w, string file)
    {
        const string at = "wisp";
        DataFile.OnlyFields(w, file, at, "at", "height", "size", "core", "halo", "light", "lightIntensity", "lightRange", "reach");
        // The arguments are positional, and neighbours share types (three colours, several
        // floats), so a swapped pair would still compile. Keep them in the record's order.
        return new Look(
            DataFile.Vector2(w, "at", file, at, "[x, z]"),
            DataFile.PositiveFloat(w, "height", file, at),
            DataFile.PositiveFloat(w, "size", file, at),
            DataFile.ColorOf(w, "core", file, at),
            DataFile.ColorOf(w, "halo", file, at),
            DataFile.ColorOf(w, "light", file, at),
            DataFile.PositiveFloat(w, "lightIntensity", file, at),
            DataFile.PositiveFloat(w, "lightRange", file, at),
            DataFile.PositiveFloat(w, "reach", file, at));
    }
}

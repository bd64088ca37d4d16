/*
 * Loads the intro comic's layout from JSON into immutable records and rejects data the comic could
 * not run on. Shared calls Read on first use and keeps the result; ComicScene.Build takes its
 * whole layout from there. Read goes through the panels first, since each caption group names its
 * panel by index and that index is checked against the finished list. A broken rule throws
 * DataFileException with the path of the offending field, so no partly filled object is returned.
 */
using System.Numerics;
using System.Text.Json;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>
/// The intro comic's designer data, read strictly from data/comic.json: the panels drawn from the picture catalogue's
/// shapes, where each stands on the strip, and the caption groups with the panel that reveals them and their delay.
/// </summary>
public sealed class ComicData
{
    public const string File = "comic.json";

    /// <summary>One shape of a panel's drawing: a picture (or a plain colour without one), placed from the panel's centre.</summary>
    public sealed record Shape(string? picture, Vector2 at, Vector2 size, Color color, float rotation);
    /// <summary>
    /// Here at is the panel's place on the strip. ComicScene negates it to get the strip position
    /// that centres the panel.
    /// </summary>
    public sealed record Panel(Vector2 at, IReadOnlyList<Shape> shapes);
    /// <summary>
    /// The term is a key handed to LocalizedText, not the text shown. The height in size also sets
    /// the text's padding.
    /// </summary>
    public sealed record Caption(string term, Vector2 at, Vector2 size);
    /// <summary>Captions fading in together, <see cref="delay"/> seconds after their panel is revealed.</summary>
    public sealed record Group(int panel, float delay, IReadOnlyList<Caption> captions);

    public required Vector2 panelSize { get; init; }
    public required Color captionColor { get; init; }
    /// <summary>
    /// Colours both the caption's letters and the outline of its box.
    /// </summary>
    public required Color captionText { get; init; }
    public required Color backdrop { get; init; }
    public required Vector2 buttonSize { get; init; }
    /// <summary>
    /// The order is the order of reveal, and groups refer to panels by index here, so moving a
    /// panel in the JSON means renumbering the groups.
    /// </summary>
    public required IReadOnlyList<Panel> panels { get; init; }
    public required IReadOnlyList<Group> groups { get; init; }

    /// <summary>
    /// Stays null when Read throws, so the next use of Shared tries the file again. After a
    /// success, later edits to the file go unseen.
    /// </summary>
    private static ComicData? _shared;
    public static ComicData Shared => _shared ??= Read(File);

    public static ComicData Read(string file)
    {
        var root = DataFile.Read(file);
        DataFile.OnlyFields(root, file, "", "panelSize", "captionColor", "captionText", "backdrop", "buttonSize", "panels", "groups");
        var panels = new List<Panel>();
        // The second item, w, is the entry's path within the file; it is passed down so that an
        // error can point at the exact field.
        foreach (var (p, w) in DataFile.Array(root, "panels", file))
        {
            DataFile.OnlyFields(p, file, w, "at", "shapes");
            var shapes = new List<Shape>();
            foreach (var (s, sw) in DataFile.Array(p, "shapes", file, w))
            {
                DataFile.OnlyFields(s, file, sw, "picture", "at", "size", "color", "rotation");
                // A shape without a picture field gets null and is drawn as a plain colour; a
                // missing rotation becomes 0.
                shapes.Add(new Shape(
                    s.TryGetProperty("picture", out _) ? DataFile.NonEmptyString(s, "picture", file, sw) : null,
                    DataFile.Vector2(s, "at", file, sw),
                    Size(s, "size", file, sw),
                    DataFile.ColorOf(s, "color", file, sw),
                    DataFile.OptFloat(s, "rotation", file, sw, 0f)));
            }
            panels.Add(new Panel(DataFile.Vector2(p, "at", file, w), shapes));
        }
        // ComicScene places the strip at the first panel's position, which needs a panel to exist.
        if (panels.Count == 0) throw new DataFileException(file, "panels", "the comic needs at least one panel");

        var groups = new List<Group>();
        foreach (var (g, w) in DataFile.Array(root, "groups", file))
        {
            DataFile.OnlyFields(g, file, w, "panel", "delay", "captions");
            var panel = DataFile.NonNegativeInt(g, "panel", file, w);
            // The index is zero-based: with 3 panels, 0 to 2 pass and 3 throws. ComicScene later
            // indexes its slides with it unchecked.
            if (panel >= panels.Count) throw new DataFileException(file, DataFile.Join(w, "panel"), $"no panel {panel}: there are {panels.Count}");
            var captions = new List<Caption>();
            foreach (var (c, cw) in DataFile.Array(g, "captions", file, w))
            {
                DataFile.OnlyFields(c, file, cw, "term", "at", "size");
                captions.Add(new Caption(DataFile.NonEmptyString(c, "term", file, cw), DataFile.Vector2(c, "at", file, cw), Size(c, "size", file, cw)));
            }
            if (captions.Count == 0) throw new DataFileException(file, DataFile.Join(w, "captions"), "a caption group needs a caption");
            groups.Add(new Group(panel, DataFile.NonNegativeFloat(g, "delay", file, w), captions));
        }
        // Panel 0 fades its first group in by itself; the rest come with their panel.
        if (groups.Count == 0 || groups[0].panel != 0) throw new DataFileException(file, "groups[0].panel", "the first group belongs to panel 0");

        return new ComicData
        {
            panelSize = Size(root, "panelSize", file, ""),
            captionColor = DataFile.ColorOf(root, "captionColor", file),
            captionText = DataFile.ColorOf(root, "captionText", file),
            backdrop = DataFile.ColorOf(root, "backdrop", file),
            buttonSize = Size(root, "buttonSize", file, ""),
            panels = panels,
            groups = groups,
        };
    }

    /// <summary>
    /// Reads a width and height pair and throws unless both are above zero, so [900, 0] is refused.
    /// </summary>
    private static Vector2 Size(JsonElement obj, string name, string file, string where)
    {
        var v = DataFile.Vector2(obj, name, file, where, "[width, height]");
        return v.X > 0f && v.Y > 0f ? v : throw new DataFileException(file, DataFile.Join(where, name), "expected [width, height], each more than 0");
    }
}

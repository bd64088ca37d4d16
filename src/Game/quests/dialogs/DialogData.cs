/*
 * Turns the dialog JSON into one object that DialogsBuilder copies into the scene's speech
 * components. Shared reads the file on first use and keeps the result, while Read parses it afresh
 * on each call. Read collects the dialogs first, then passes the bubble and girl sections to their
 * own helpers. A failed check here throws a DataFileException naming the file and field, so no
 * half-filled object gets out and Shared stays unset for the next access to try again.
 */
using System.Numerics;
using System.Text.Json;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>
/// The dialogs' designer data, read strictly from data/dialogs.json: dialogs 0 to 5, the ribbons, the look and life
/// of a speech bubble and where the girl stands at home. Read-only once loaded.
/// </summary>
public sealed class DialogData
{
    public const string File = "dialogs.json";

    /// <summary>
    /// A dialog's number is its position in this list. The DialogKeys constants and the finished
    /// keys in Prefs rely on it, so inserting or reordering entries in the file changes which
    /// dialog plays and which counts as seen.
    /// </summary>
    public required IReadOnlyList<DialogPreset> dialogs { get; init; }
    public required float ribbonHeight { get; init; }
    public required Color ribbonColor { get; init; }
    public required BubbleLook bubble { get; init; }
    public required GirlPlace girl { get; init; }

    /// <summary>A bubble's offset above its speaker, life, closing curve and comic-balloon look.</summary>
    public sealed record BubbleLook(Vector3 offset, float turnOffDelay, EaseCurve curve, Vector2 size, Color color, Color outline,
        float outlineWidth, Color textColor, float fontSize, float tailSize);

    /// <summary>The fairy girl at home: her figure, where she stands (x, z), the way she faces and her reach.</summary>
    public sealed record GirlPlace(string model, Vector2 at, float yaw, float reach);

    private static DialogData? _shared;
    public static DialogData Shared => _shared ??= Read(File);

    public static DialogData Read(string file)
    {
        var root = DataFile.Read(file);
        DataFile.OnlyFields(root, file, "", "ribbonHeight", "ribbonColor", "bubble", "girl", "dialogs");
        var dialogs = new List<DialogPreset>();
        foreach (var (d, where) in DataFile.Array(root, "dialogs", file))
        {
            DataFile.OnlyFields(d, file, where, "lines");
            var lines = new List<DialogLine>();
            foreach (var (l, lw) in DataFile.Array(d, "lines", file, where)) lines.Add(Line(l, file, lw));
            dialogs.Add(new DialogPreset { dialogLines = [.. lines] });
        }
        // With four dialogs listed, numbers 0 to 3 exist and the error points at dialogs[4], the
        // first one missing. Extra dialogs beyond the sixth are accepted.
        if (dialogs.Count < DialogKeys.Count)
            throw new DataFileException(file, $"dialogs[{dialogs.Count}]", $"missing: dialogs 0 to {DialogKeys.Count - 1} are all played");

        return new DialogData
        {
            dialogs = dialogs,
            ribbonHeight = DataFile.PositiveFloat(root, "ribbonHeight", file),
            ribbonColor = DataFile.ColorOf(root, "ribbonColor", file),
            bubble = Bubble(DataFile.Member(root, "bubble", file, ""), file),
            girl = Girl(DataFile.Member(root, "girl", file, ""), file),
        };
    }

    private static DialogLine Line(JsonElement l, string file, string where)
    {
        DataFile.OnlyFields(l, file, where, "autor", "line", "code");
        var autor = DataFile.String(l, "autor", file, where);
        // Any other speaker has no object to hang the bubble over.
        if (!DialogAuthor.IsKnown(autor))
            throw new DataFileException(file, DataFile.Join(where, "autor"), $"\"{autor}\" is neither \"{DialogAuthor.Hero}\" nor \"{DialogAuthor.Girl}\"");
        // The code must not be empty because SpeachVidget looks up the translation by it and shows
        // the code itself when the lookup gives null.
        return new DialogLine
        {
            autor = autor,
            line = DataFile.String(l, "line", file, where),
            code = DataFile.NonEmptyString(l, "code", file, where),
        };
    }

    private static BubbleLook Bubble(JsonElement b, string file)
    {
        const string w = "bubble";
        DataFile.OnlyFields(b, file, w, "offset", "turnOffDelay", "closeCurve", "size", "color", "outline", "outlineWidth", "textColor", "fontSize", "tailSize");
        var points = new List<(float, float)>();
        foreach (var (p, pw) in DataFile.Array(b, "closeCurve", file, w))
        {
            var v = DataFile.Vector2Item(p, file, pw, "[time, value]");
            points.Add((v.X, v.Y));
        }
        // A curve needs a start and an end to run between, so a single point is refused.
        if (points.Count < 2) throw new DataFileException(file, "bubble.closeCurve", "needs at least two points");
        // The arguments are positional and must follow the order of BubbleLook. The three colours
        // share one type, as do the float sizes, so swapping two of them still compiles. An
        // outline width of zero is allowed, while the delay, font size and tail size must be above
        // zero.
        return new BubbleLook(
            DataFile.Vector3(b, "offset", file, w),
            DataFile.PositiveFloat(b, "turnOffDelay", file, w),
            EaseCurve.Polyline([.. points]),
            DataFile.Vector2(b, "size", file, w),
            DataFile.ColorOf(b, "color", file, w),
            DataFile.ColorOf(b, "outline", file, w),
            DataFile.NonNegativeFloat(b, "outlineWidth", file, w),
            DataFile.ColorOf(b, "textColor", file, w),
            DataFile.PositiveFloat(b, "fontSize", file, w),
            DataFile.PositiveFloat(b, "tailSize", file, w));
    }

    /// <summary>
    /// The place is a ground point held in a Vector2, so its Y component carries the world z.
    /// </summary>
    private static GirlPlace Girl(JsonElement g, string file)
    {
        const string w = "girl";
        DataFile.OnlyFields(g, file, w, "model", "at", "yaw", "reach");
        var model = DataFile.NonEmptyString(g, "model", file, w);
        // Checking the name against the known models makes a misspelt one fail while the data
        // loads, not later when the girl's figure is built at home.
        if (!Models.All.ContainsKey(model)) throw new DataFileException(file, "girl.model", $"no model \"{model}\" in {Models.Folder}/");
        return new GirlPlace(model, DataFile.Vector2(g, "at", file, w, "[x, z]"), DataFile.Float(g, "yaw", file, w), DataFile.PositiveFloat(g, "reach", file, w));
    }
}

/*
 * Turns JSON files under a settable root folder into checked values. A caller gets a root element
 * from Read, then passes it, or an element found inside it, to the typed readers along with the
 * file name and the dotted path walked so far. The required readers fetch through Member, test the
 * JSON kind and then the range, and report a mismatch as a DataFileException whose field is built
 * by Join. The optional readers use their fallback only when the member is absent. The root folder
 * is the only state kept, and PathOf reads it anew on each call.
 */
using System.Numerics;
using System.Text.Json;

namespace Islebow.Engine;

/// <summary>A shipped designer data file that is missing or malformed; the message names the file and the field.</summary>
public sealed class DataFileException(string file, string field, string problem)
    : Exception($"{file}: {field}: {problem}")
{
    /// <summary>
    /// The path as the caller gave it, relative to the data root when it comes from Read, not the
    /// full disk path.
    /// </summary>
    public string File { get; } = file;
    /// <summary>
    /// A dotted path such as waves[0].speed, or "(file)" when the problem concerns the file as a
    /// whole.
    /// </summary>
    public string Field { get; } = field;
}

/// <summary>Reads designer data under data/ and checks it field by field, so a broken file stops the start with one clear line.</summary>
public static class DataFile
{
    /// <summary>The folder holding the shipped data; tests may point it elsewhere.</summary>
    public static string Root { get; set; } = Path.Combine(AppContext.BaseDirectory, "data");

    /// <summary>
    /// Path.Combine drops Root when the argument is itself an absolute path.
    /// </summary>
    public static string PathOf(string relative) => Path.Combine(Root, relative);

    public static bool Exists(string relative) => System.IO.File.Exists(PathOf(relative));

    /// <summary>The parsed root element of a data file.</summary>
    public static JsonElement Read(string relative)
    {
        var path = PathOf(relative);
        if (!System.IO.File.Exists(path)) throw new DataFileException(relative, "(file)", "missing");
        try
        {
            // Comments and trailing commas are accepted, so files may hold more than strict JSON
            // allows.
            using var doc = JsonDocument.Parse(System.IO.File.ReadAllText(path), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            // The document is disposed on return and its elements die with it; the clone owns its
            // own data and stays readable.
            return doc.RootElement.Clone();
        }
        catch (JsonException e)
        {
            // Only parse errors are translated; an I/O or access error from the read leaves as its
            // own exception type.
            throw new DataFileException(relative, "(file)", $"not valid JSON ({e.Message})");
        }
    }

    /// <summary>Every file directly under a data sub-folder with the given extension, sorted by name.</summary>
    public static IReadOnlyList<string> List(string folder, string extension = ".json")
    {
        var dir = PathOf(folder);
        // A missing folder counts as an empty one, unlike a missing file in Read.
        if (!Directory.Exists(dir)) return System.Array.Empty<string>();
        // The results keep the folder prefix and are relative to the root, so they can go straight
        // to Read. Ordinal order does not vary with the machine's culture: B.json comes before
        // a.json.
        return Directory.GetFiles(dir, "*" + extension).Select(p => Path.Combine(folder, Path.GetFileName(p))).OrderBy(p => p, StringComparer.Ordinal).ToList();
    }

    /// <summary>
    /// The kind is tested first because TryGetProperty throws its own exception on anything but an
    /// object. A member written as null counts as present and comes back with kind Null, which the
    /// typed readers then reject.
    /// </summary>
    public static JsonElement Member(JsonElement obj, string name, string file, string where)
    {
        if (obj.ValueKind != JsonValueKind.Object) throw new DataFileException(file, where, "expected an object");
        if (!obj.TryGetProperty(name, out var value)) throw new DataFileException(file, Join(where, name), "missing");
        return value;
    }

    public static string String(JsonElement obj, string name, string file, string where = "")
    {
        var v = Member(obj, name, file, where);
        return v.ValueKind == JsonValueKind.String ? v.GetString()! : throw new DataFileException(file, Join(where, name), "expected text");
    }

    public static int Int(JsonElement obj, string name, string file, string where = "")
    {
        var v = Member(obj, name, file, where);
        // TryGetInt32 throws on a non-number, hence the kind test before it. It returns false for
        // 2.5 and for 3000000000, so fractions and overflow get the same message as text does.
        return v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var i) ? i : throw new DataFileException(file, Join(where, name), "expected a whole number");
    }

    public static float Float(JsonElement obj, string name, string file, string where = "")
    {
        var v = Member(obj, name, file, where);
        return v.ValueKind == JsonValueKind.Number ? v.GetSingle() : throw new DataFileException(file, Join(where, name), "expected a number");
    }

    public static bool Bool(JsonElement obj, string name, string file, string where = "")
    {
        var v = Member(obj, name, file, where);
        // JSON has separate kinds for true and false, so both are tested; the text "true" is
        // refused.
        return v.ValueKind is JsonValueKind.True or JsonValueKind.False ? v.GetBoolean() : throw new DataFileException(file, Join(where, name), "expected true or false");
    }

    /// <summary>
    /// A member that is present but wrong, null included, still throws instead of using the
    /// fallback. The element must already be known to be an object, since TryGetProperty runs here
    /// before Member's kind test.
    /// </summary>
    public static string OptString(JsonElement obj, string name, string file, string where, string fallback) =>
        obj.TryGetProperty(name, out _) ? String(obj, name, file, where) : fallback;

    public static int OptInt(JsonElement obj, string name, string file, string where, int fallback) =>
        obj.TryGetProperty(name, out _) ? Int(obj, name, file, where) : fallback;

    public static float OptFloat(JsonElement obj, string name, string file, string where, float fallback) =>
        obj.TryGetProperty(name, out _) ? Float(obj, name, file, where) : fallback;

    public static bool OptBool(JsonElement obj, string name, string file, string where, bool fallback) =>
        obj.TryGetProperty(name, out _) ? Bool(obj, name, file, where) : fallback;

    public static Color ColorOf(JsonElement obj, string name, string file, string where = "")
    {
        var text = String(obj, name, file, where);
        return Color.TryParseHex(text, out var c) ? c : throw new DataFileException(file, Join(where, name), $"expected a colour like #rrggbb, got \"{text}\"");
    }

    /// <summary>A misspelt member would otherwise be ignored and its default used silently.</summary>
    public static void OnlyFields(JsonElement obj, string file, string where, params string[] allowed)
    {
        // At the root the path is empty, so "(file)" stands in to keep the message readable.
        if (obj.ValueKind != JsonValueKind.Object) throw new DataFileException(file, where.Length == 0 ? "(file)" : where, "expected an object");
        // Names must match exactly, case included, and the first unknown one stops the check.
        // Allowed names that are absent are not reported here.
        foreach (var p in obj.EnumerateObject())
            if (System.Array.IndexOf(allowed, p.Name) < 0) throw new DataFileException(file, Join(where, p.Name), "unknown field");
    }

    // Vectors are written as lists of numbers; `form` names the parts for the message, e.g. "[x, z]" for a ground point.
    public static Vector2 Vector2(JsonElement obj, string name, string file, string where = "", string form = "[x, y]")
    {
        // Numbers guarantees exactly two finite numbers, which the indexing below relies on.
        var v = Numbers(Member(obj, name, file, where), 2, file, Join(where, name), form);
        return new Vector2(v[0].GetSingle(), v[1].GetSingle());
    }

    public static Vector3 Vector3(JsonElement obj, string name, string file, string where = "", string form = "[x, y, z]")
    {
        var v = Numbers(Member(obj, name, file, where), 3, file, Join(where, name), form);
        return new Vector3(v[0].GetSingle(), v[1].GetSingle(), v[2].GetSingle());
    }

    /// <summary>A size: three numbers, each more than 0.</summary>
    public static Vector3 Size3(JsonElement obj, string name, string file, string where = "")
    {
        const string Form = "[x, y, z], each more than 0";
        var v = Vector3(obj, name, file, where, Form);
        // Numbers has already refused a wrong count or an infinite part, so only the sign is left
        // to test: [1, 0, 2] fails. Both failures show the same Form text.
        return v.X > 0f && v.Y > 0f && v.Z > 0f ? v : throw new DataFileException(file, Join(where, name), "expected " + Form);
    }

    public static Vector3 OptVector3(JsonElement obj, string name, string file, string where, Vector3 fallback) =>
        obj.TryGetProperty(name, out _) ? Vector3(obj, name, file, where) : fallback;

    /// <summary>A vector standing as an item of a list, where the item's own path names it.</summary>
    public static Vector2 Vector2Item(JsonElement item, string file, string where, string form = "[x, y]")
    {
        // The item is the value itself, so there is no member lookup and the path is used
        // unjoined.
        var v = Numbers(item, 2, file, where, form);
        return new Vector2(v[0].GetSingle(), v[1].GetSingle());
    }

    private static JsonElement Numbers(JsonElement v, int count, string file, string field, string form)
    {
        if (v.ValueKind != JsonValueKind.Array || v.GetArrayLength() != count) throw new DataFileException(file, field, "expected " + form);
        // The kind test must come first, as GetSingle throws on non-numbers. A value beyond float
        // range, such as 1e39, reads as infinity and is refused.
        foreach (var e in v.EnumerateArray())
            if (e.ValueKind != JsonValueKind.Number || !float.IsFinite(e.GetSingle())) throw new DataFileException(file, field, "expected " + form);
        return v;
    }

    /// <summary>
    /// An iterator: nothing is checked, not even that the member exists, until the caller starts
    /// enumerating.
    /// </summary>
    public static IEnumerable<(JsonElement Item, string Where)> Array(JsonElement obj, string name, string file, string where = "")
    {
        var v = Member(obj, name, file, where);
        if (v.ValueKind != JsonValueKind.Array) throw new DataFileException(file, Join(where, name), "expected a list");
        var i = 0;
        // With where "level" and name "waves" the first item's path is level.waves[0]; passing it
        // on as where makes deeper errors read level.waves[0].speed.
        foreach (var item in v.EnumerateArray()) yield return (item, $"{Join(where, name)}[{i++}]");
    }

    // Checked numbers and texts, so a designer's slip names its field instead of running on a wrong value.
    public static float PositiveFloat(JsonElement obj, string name, string file, string where = "")
    {
        var v = Float(obj, name, file, where);
        // Float lets an overflowing number through as infinity, which is more than 0, so
        // finiteness is tested as well.
        return v > 0f && float.IsFinite(v) ? v : throw new DataFileException(file, Join(where, name), "must be more than 0");
    }

    public static float NonNegativeFloat(JsonElement obj, string name, string file, string where = "")
    {
        var v = Float(obj, name, file, where);
        return v >= 0f && float.IsFinite(v) ? v : throw new DataFileException(file, Join(where, name), "must not be negative");
    }

    public static int PositiveInt(JsonElement obj, string name, string file, string where = "")
    {
        var v = Int(obj, name, file, where);
        return v > 0 ? v : throw new DataFileException(file, Join(where, name), "must be more than 0");
    }

    public static int NonNegativeInt(JsonElement obj, string name, string file, string where = "")
    {
        var v = Int(obj, name, file, where);
        return v >= 0 ? v : throw new DataFileException(file, Join(where, name), "must not be negative");
    }

    public static string NonEmptyString(JsonElement obj, string name, string file, string where = "")
    {
        var v = String(obj, name, file, where);
        // Only the length counts; a text of spaces passes.
        return v.Length > 0 ? v : throw new DataFileException(file, Join(where, name), "must not be empty");
    }

    /// <summary>
    /// An empty path means the root, so the name stands alone without a leading dot.
    /// </summary>
    public static string Join(string where, string name) => where.Length == 0 ? name : $"{where}.{name}";
}

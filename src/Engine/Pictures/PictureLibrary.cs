/*
 * Keeps picture descriptions by exact name and answers lookups with a placeholder when a name is
 * not there. The file-reading constructor loads the tints first, then walks the matching data
 * files and sends each entry to ReadIcon or ReadPicture, which check it and throw on bad data.
 * Those pictures, the ones given to the other constructor and the ones passed to AddMade all enter
 * through Add, which keeps the name index and the ordered list in step. Callers check for a
 * duplicate name before Add so that the error can say which picture clashes.
 */
using System.Globalization;
using System.Text.Json;

namespace Islebow.Engine;

/// <summary>
/// Every picture described in data/pictures*.json (several files so that each part of the game keeps its own list;
/// names are unique across all of them). An unknown name gets the placeholder, so a missing picture shows, never crashes.
/// </summary>
public sealed class PictureLibrary
{
    /// <summary>
    /// Matched against the start of the file name. "picture_tints" has an underscore where this has
    /// its final "s", so the tints file is not taken for a list of pictures.
    /// </summary>
    public const string FilePrefix = "pictures";
    public const string PlaceholderName = "placeholder";

    /// <summary>Named colours icon pictures are tinted with.</summary>
    public const string TintsFile = "picture_tints.json";

    /// <summary>
    /// The fields of an entry in the shape form. A field newly read in ReadPicture has to be listed
    /// here too, and one read in ReadIcon belongs in IconFields.
    /// </summary>
    private static readonly string[] Fields = { "name", "shape", "color", "accent", "glyph", "image" };
    private static readonly string[] IconFields = { "name", "icon", "tint", "detail", "badge" };
    /// <summary>
    /// Counted in text elements, not chars: an emoji stored as two chars counts as one.
    /// </summary>
    private const int MaxGlyphLength = 4;

    /// <summary>Magenta with a black "?": the look of a picture nobody described.</summary>
    public static PictureDescription BuiltInPlaceholder { get; } =
        new(PlaceholderName, PictureShape.Square, new Color(1f, 0f, 1f), Color.black, "?");

    /// <summary>
    /// Names compare ordinally, so "Coin" and "coin" are two different pictures.
    /// </summary>
    private readonly Dictionary<string, PictureDescription> _byName = new(StringComparer.Ordinal);
    private readonly List<PictureDescription> _all = new();

    /// <summary>Reads and checks every data/pictures*.json.</summary>
    public PictureLibrary()
    {
        // Tints come first because ReadIcon turns tint names into colours while it reads an entry.
        var tints = ReadTints();
        // Remembers which file described each name, only so that the duplicate error can point to
        // it. Two entries in the same file clash in the same way.
        var origin = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var file in DataFile.List("").Where(IsPictureFile))
        {
            var root = DataFile.Read(file);
            foreach (var (item, where) in DataFile.Array(root, "pictures", file))
            {
                // The mere presence of "icon" picks the form, whatever its value; a bad value is
                // then reported by ReadIcon.
                var picture = item.TryGetProperty("icon", out _) ? ReadIcon(item, file, where, tints) : ReadPicture(item, file, where);
                if (origin.TryGetValue(picture.Name, out var first))
                    throw new DataFileException(file, DataFile.Join(where, "name"), $"\"{picture.Name}\" is already described in {first}");
                origin[picture.Name] = file;
                Add(picture);
            }
        }
    }

    /// <summary>A library of pictures made in code.</summary>
    public PictureLibrary(IEnumerable<PictureDescription> pictures)
    {
        foreach (var picture in pictures)
        {
            if (_byName.ContainsKey(picture.Name)) throw new ArgumentException($"picture \"{picture.Name}\" given twice", nameof(pictures));
            Add(picture);
        }
    }

    /// <summary>
    /// A live view in the order of adding: pictures joined later through AddMade appear in it, so
    /// don't add while enumerating it.
    /// </summary>
    public IReadOnlyList<PictureDescription> All => _all;

    /// <summary>The data's "placeholder" picture when it has one, else the built-in one.</summary>
    public PictureDescription Placeholder => _byName.TryGetValue(PlaceholderName, out var p) ? p : BuiltInPlaceholder;

    public bool Has(string name) => _byName.ContainsKey(name);

    /// <summary>
    /// An unknown name returns the placeholder itself, whose Name is "placeholder" and not the name
    /// asked for. Use Has to tell the two cases apart.
    /// </summary>
    public PictureDescription Get(string name) => _byName.TryGetValue(name, out var p) ? p : Placeholder;

    public PictureDescription Get(Sprite sprite) => Get(sprite.name);

    /// <summary>A picture made in code joins the library (a name already taken is refused).</summary>
    public void AddMade(PictureDescription picture)
    {
        if (_byName.ContainsKey(picture.Name)) throw new ArgumentException($"picture \"{picture.Name}\" already exists", nameof(picture));
        Add(picture);
    }

    private void Add(PictureDescription picture)
    {
        // The dictionary goes first: it throws on a taken name before the list is touched, so both
        // keep holding the same pictures.
        _byName.Add(picture.Name, picture);
        _all.Add(picture);
    }

    /// <summary>
    /// Looks at the bare name only, without folder or extension, and is case-sensitive.
    /// </summary>
    public static bool IsPictureFile(string file)
    {
        var name = Path.GetFileNameWithoutExtension(file);
        return name.StartsWith(FilePrefix, StringComparison.Ordinal);
    }

    private static Dictionary<string, Color> ReadTints()
    {
        var tints = new Dictionary<string, Color>(StringComparer.Ordinal);
        // Without the file there are no tints, and any icon entry then fails, since its required
        // tint matches nothing.
        if (!DataFile.Exists(TintsFile)) return tints;
        var root = DataFile.Member(DataFile.Read(TintsFile), "tints", TintsFile, "");
        foreach (var tint in root.EnumerateObject()) tints[tint.Name] = DataFile.ColorOf(root, tint.Name, TintsFile, "tints");
        return tints;
    }

    // An icon of the vocabulary tinted by name, with an optional second tint and badge.
    private static PictureDescription ReadIcon(JsonElement item, string file, string where, Dictionary<string, Color> tints)
    {
        DataFile.OnlyFields(item, file, where, IconFields);
        var name = DataFile.String(item, "name", file, where);
        if (name.Trim().Length == 0) throw new DataFileException(file, DataFile.Join(where, "name"), "a picture needs a name");
        var icon = Known(item, "icon", file, where, name, PictureIcons.Icons);
        var tint = Known(item, "tint", file, where, name, tints.Keys);
        // Left out, the detail falls back to the main tint, so Color and Accent come out the same.
        var detail = Known(item, "detail", file, where, name, tints.Keys, tint);
        var badge = Known(item, "badge", file, where, name, PictureIcons.Badges, "");
        // Circle only fills the constructor's shape argument: with Icon set, Look is built from
        // the icon fields and leaves the shape out.
        return new PictureDescription(name, PictureShape.Circle, tints[tint], tints[detail]) { Icon = icon, Tint = tint, Detail = detail, Badge = badge };
    }

    /// <summary>A name from a vocabulary; optional when a fallback is given ("" leaves it empty).</summary>
    private static string Known(JsonElement item, string field, string file, string where, string name, IEnumerable<string> known, string? fallback = null)
    {
        // No fallback makes the field required. A fallback is checked against the vocabulary as
        // well, except "", which passes on the next line as "none".
        var value = fallback is null ? DataFile.String(item, field, file, where) : DataFile.OptString(item, field, file, where, fallback);
        if (value.Length == 0 && fallback == "") return value;
        if (!known.Contains(value)) throw new DataFileException(file, DataFile.Join(where, field), $"\"{name}\" names an unknown {field} \"{value}\"");
        return value;
    }

    private static PictureDescription ReadPicture(JsonElement item, string file, string where)
    {
        DataFile.OnlyFields(item, file, where, Fields);

        var name = DataFile.String(item, "name", file, where);
        if (name.Trim().Length == 0) throw new DataFileException(file, DataFile.Join(where, "name"), "a picture needs a name");

        var shapeText = DataFile.String(item, "shape", file, where);
        if (!TryShape(shapeText, out var shape))
            throw new DataFileException(file, DataFile.Join(where, "shape"), $"\"{shapeText}\" is not one of {string.Join(", ", ShapeNames())}");

        var color = DataFile.ColorOf(item, "color", file, where);
        // Without an accent the fill is darkened: (1, 0.5, 0) gives (0.6, 0.3, 0) with the same
        // alpha.
        var accent = item.TryGetProperty("accent", out _) ? DataFile.ColorOf(item, "accent", file, where) : Darker(color);

        var glyph = DataFile.OptString(item, "glyph", file, where, "");
        if (new StringInfo(glyph).LengthInTextElements > MaxGlyphLength)
            throw new DataFileException(file, DataFile.Join(where, "glyph"), $"at most {MaxGlyphLength} characters");

        string? image = null;
        if (item.TryGetProperty("image", out _))
        {
            image = DataFile.String(item, "image", file, where);
            // The form of the path is checked before the disk is asked. "art/coin.png" passes;
            // "../coin.png", "art//coin.png" and "/coin.png" are refused.
            if (!IsSafeImagePath(image))
                throw new DataFileException(file, DataFile.Join(where, "image"), $"\"{image}\" must be a .png path inside data/");
            if (!DataFile.Exists(image))
                throw new DataFileException(file, DataFile.Join(where, "image"), $"\"{image}\" does not exist");
        }
        return new PictureDescription(name, shape, color, accent, glyph, image);
    }

    /// <summary>A relative path below data/ only: data cannot make the game read files elsewhere.</summary>
    private static bool IsSafeImagePath(string path) =>
        path.EndsWith(".png", StringComparison.OrdinalIgnoreCase)
        && !Path.IsPathRooted(path)
        && !path.Contains('\\')
        && path.Split('/').All(part => part.Length > 0 && part != "." && part != "..");

    private static bool TryShape(string text, out PictureShape shape)
    {
        // Only the exact lower-case name matches: "hex" is accepted, "Hex" and "5" are not,
        // whereas Enum.TryParse would take a number.
        foreach (var s in Enum.GetValues<PictureShape>())
            if (s.ToString().ToLowerInvariant() == text) { shape = s; return true; }
        shape = default;
        return false;
    }

    /// <summary>
    /// Lower-cased as in TryShape, so the error message lists the very spellings that are accepted.
    /// </summary>
    private static IEnumerable<string> ShapeNames() => Enum.GetNames<PictureShape>().Select(n => n.ToLowerInvariant());

    private static Color Darker(Color c) => new(c.r * 0.6f, c.g * 0.6f, c.b * 0.6f, c.a);
}

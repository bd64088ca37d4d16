/*
 * Parses the tutorial's JSON into one object whose properties can be set only while it is being
 * constructed. Shared reads the default file on first use and keeps the result, while Read does
 * the work for whatever file name it is given. Read goes section by section, handing DataFile the
 * field names each section may hold, then checks values against other game data: item presets,
 * location layouts and the world map's buttons. Its own checks throw DataFileException with the
 * file and field, so a caller gets a complete object or none.
 */
using System.Numerics;
using System.Text.Json;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>A dotted path on the world map from one place's button to another's, drawn at the tutorial values given.</summary>
public sealed record MapDotsData(string from, string to, int level, int level2, int dots, bool darkwood);

/// <summary>An on-screen button of the tutorial: where it stands from the top-right corner, and its size.</summary>
public sealed record TutorialButtonData(Vector2 at, Vector2 size);

/// <summary>
/// The tutorial's designer data, read strictly from data/tutorial.json: the twelve step headers (localization terms),
/// the gift presets, the pointer's and header's look, the ogre's spawn group, the early vases, the map paths and the
/// map and rest buttons.
/// </summary>
public sealed class TutorialData
{
    public const string File = "tutorial.json";

    public IReadOnlyList<string> Headers { get; private init; } = [];
    /// <summary>
    /// Non-null by type, but only Read's initializer fills it; a bare new TutorialData() would
    /// leave this and the other null! properties null.
    /// </summary>
    public ItemPreset Grass { get; private init; } = null!;
    public ItemPreset Wood { get; private init; } = null!;
    public ItemPreset Stone { get; private init; } = null!;
    public ItemPreset Apple { get; private init; } = null!;
    public ItemPreset Coins { get; private init; } = null!;
    public string Hand { get; private init; } = "";
    public Vector2 HandSize { get; private init; }
    public string Tap { get; private init; } = "";
    public float TapSize { get; private init; }
    public string Ring { get; private init; } = "";
    /// <summary>
    /// Holds exactly QuestPoint.RingCount sizes, all above 0, in file order.
    /// </summary>
    public IReadOnlyList<float> RingSizes { get; private init; } = [];
    public Color Flash { get; private init; }
    public float HeaderTop { get; private init; }
    public Vector2 HeaderSize { get; private init; }
    public string OgreScene { get; private init; } = "";
    /// <summary>
    /// Index into the spawns list of OgreScene's layout, checked in Read to lie within it.
    /// </summary>
    public int OgreGroup { get; private init; }
    public string VasesScene { get; private init; } = "";
    public Vector2 VasesAt { get; private init; }
    public float VasesReach { get; private init; }
    public IReadOnlyList<MapDotsData> MapDots { get; private init; } = [];
    public TutorialButtonData MapButton { get; private init; } = null!;
    public TutorialButtonData RestButton { get; private init; } = null!;

    private static TutorialData? _shared;
    /// <summary>
    /// The field is assigned only after Read returns, so a read that throws caches nothing and the
    /// next access tries again.
    /// </summary>
    public static TutorialData Shared => _shared ??= Read(File);

    public static TutorialData Read(string file)
    {
        var root = DataFile.Read(file);
        DataFile.OnlyFields(root, file, "", "headers", "gifts", "coins", "pointer", "header", "ogre", "vases", "mapDots", "buttons");
        var headers = LayoutJson.Strings(root, "headers", file, "");
        // The list must match the step count, so adding or removing a tutorial step means editing
        // the file's headers along with the constant.
        if (headers.Count != TutorialKeys.Steps) throw new DataFileException(file, "headers", $"expected {TutorialKeys.Steps} terms, got {headers.Count}");
        // Only zero length is refused; a term made of spaces passes.
        if (headers.Any(h => h.Length == 0)) throw new DataFileException(file, "headers", "a header term is empty");

        var gifts = DataFile.Member(root, "gifts", file, "");
        DataFile.OnlyFields(gifts, file, "gifts", "grass", "wood", "stone", "apple");

        var pointer = DataFile.Member(root, "pointer", file, "");
        DataFile.OnlyFields(pointer, file, "pointer", "hand", "size", "tap", "tapSize", "ring", "ringSizes");
        var rings = new List<float>();
        foreach (var (r, w) in DataFile.Array(pointer, "ringSizes", file, "pointer"))
        {
            // The kind is tested first because TryGetSingle throws InvalidOperationException on a
            // non-number, which would escape without the file and field. Then 0 or -1 is refused
            // as well, while 0.5 passes.
            if (r.ValueKind != JsonValueKind.Number || !r.TryGetSingle(out var size) || size <= 0f) throw new DataFileException(file, w, "expected a number above 0");
            rings.Add(size);
        }
        if (rings.Count != QuestPoint.RingCount) throw new DataFileException(file, "pointer.ringSizes", $"expected {QuestPoint.RingCount} sizes, got {rings.Count}");

        var header = DataFile.Member(root, "header", file, "");
        DataFile.OnlyFields(header, file, "header", "flash", "top", "size");

        var ogre = DataFile.Member(root, "ogre", file, "");
        DataFile.OnlyFields(ogre, file, "ogre", "scene", "group");
        // Resolved ahead of the object below because the group check needs this scene's layout,
        // and Scene has by then confirmed that the name is a location.
        var ogreScene = Scene(ogre, "scene", file, "ogre");
        var group = DataFile.NonNegativeInt(ogre, "group", file, "ogre");
        // Groups count from 0: with three spawns, 0 to 2 pass and 3 throws. The lower end is left
        // to NonNegativeInt above.
        if (group >= LocationLayouts.Get(ogreScene).spawns.Count) throw new DataFileException(file, "ogre.group", $"{ogreScene} has no spawn group {group}");

        var vases = DataFile.Member(root, "vases", file, "");
        DataFile.OnlyFields(vases, file, "vases", "scene", "at", "reach");

        var dots = new List<MapDotsData>();
        // Collected once before the loop so both ends of each path can be checked against
        // locations that have a button; this also makes the world map data load first.
        var places = WorldMapData.Shared.buttons.Select(b => b.location).ToHashSet();
        foreach (var (d, w) in DataFile.Array(root, "mapDots", file))
        {
            DataFile.OnlyFields(d, file, w, "from", "to", "level", "level2", "dots", "darkwood");
            // Captures the current entry d and its path w, so an unknown place is reported against
            // the very entry and end that named it.
            string Place(string field)
            {
                var name = DataFile.NonEmptyString(d, field, file, w);
                return places.Contains(name) ? name : throw new DataFileException(file, DataFile.Join(w, field), $"no map button for \"{name}\"");
            }
            // Arguments run left to right, so a bad "from" is reported before a bad "to". The two
            // levels are read as plain integers with no range check here, and a missing "darkwood"
            // counts as false.
            dots.Add(new MapDotsData(Place("from"), Place("to"), DataFile.Int(d, "level", file, w), DataFile.Int(d, "level2", file, w),
                DataFile.PositiveInt(d, "dots", file, w), DataFile.OptBool(d, "darkwood", file, w, false)));
        }

        var buttons = DataFile.Member(root, "buttons", file, "");
        DataFile.OnlyFields(buttons, file, "buttons", "map", "rest");

        // The remaining fields are read inside this initializer in the order written. The first
        // bad one throws before the object is returned, so no half-filled instance can reach a
        // caller.
        return new TutorialData
        {
            Headers = headers,
            Grass = Item(gifts, "grass", file, "gifts"),
            Wood = Item(gifts, "wood", file, "gifts"),
            Stone = Item(gifts, "stone", file, "gifts"),
            Apple = Item(gifts, "apple", file, "gifts"),
            Coins = Item(root, "coins", file, ""),
            Hand = DataFile.NonEmptyString(pointer, "hand", file, "pointer"),
            HandSize = Positive(DataFile.Vector2(pointer, "size", file, "pointer"), file, "pointer.size"),
            Tap = DataFile.NonEmptyString(pointer, "tap", file, "pointer"),
            TapSize = DataFile.PositiveFloat(pointer, "tapSize", file, "pointer"),
            Ring = DataFile.NonEmptyString(pointer, "ring", file, "pointer"),
            RingSizes = rings,
            Flash = DataFile.ColorOf(header, "flash", file, "header"),
            HeaderTop = DataFile.Float(header, "top", file, "header"),
            HeaderSize = Positive(DataFile.Vector2(header, "size", file, "header"), file, "header.size"),
            OgreScene = ogreScene,
            OgreGroup = group,
            VasesScene = Scene(vases, "scene", file, "vases"),
            VasesAt = DataFile.Vector2(vases, "at", file, "vases"),
            VasesReach = DataFile.PositiveFloat(vases, "reach", file, "vases"),
            MapDots = dots,
            MapButton = Button(buttons, "map", file),
            RestButton = Button(buttons, "rest", file),
        };
    }

    /// <summary>
    /// Swaps an item name for its preset at load time, so a misspelt name fails here and not when
    /// the gift is handed out. The where argument is the parent's path, empty for "coins" because
    /// that field sits at the root.
    /// </summary>
    private static ItemPreset Item(JsonElement obj, string field, string file, string where)
    {
        var name = DataFile.NonEmptyString(obj, field, file, where);
        return ItemPresets.Shared.TryGet(name, out var preset) ? preset : throw new DataFileException(file, DataFile.Join(where, field), $"no item named \"{name}\" in {ItemPresets.ItemsFile}");
    }

    /// <summary>
    /// Returns the name unchanged once SceneName.IsLocation accepts it; scenes that are not
    /// locations are refused.
    /// </summary>
    private static string Scene(JsonElement obj, string field, string file, string where)
    {
        var name = DataFile.NonEmptyString(obj, field, file, where);
        return SceneName.IsLocation(name) ? name : throw new DataFileException(file, DataFile.Join(where, field), $"\"{name}\" is no location scene");
    }

    /// <summary>
    /// The full path is joined up front so errors read from the section down to the button's field.
    /// The size must be positive, while the offset may have any sign.
    /// </summary>
    private static TutorialButtonData Button(JsonElement buttons, string field, string file)
    {
        var b = DataFile.Member(buttons, field, file, "buttons");
        var where = DataFile.Join("buttons", field);
        DataFile.OnlyFields(b, file, where, "at", "size");
        return new TutorialButtonData(DataFile.Vector2(b, "at", file, where), Positive(DataFile.Vector2(b, "size", file, where), file, DataFile.Join(where, "size")));
    }

    /// <summary>
    /// Both sides must pass: (10, 0.5) is returned as it is, (10, 0) throws. The field argument
    /// serves only the error message.
    /// </summary>
    private static Vector2 Positive(Vector2 v, string file, string field) =>
        v.X > 0f && v.Y > 0f ? v : throw new DataFileException(file, field, "both sides must be above 0");
}

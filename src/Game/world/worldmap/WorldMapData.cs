/*
 * Turns the world map's JSON into one checked object, or throws at the first entry that breaks a
 * rule. Callers go through Shared, which loads on first use and keeps the result; Parse takes the
 * map buttons, then the chooser's strip, then the obelisks, and reads most of the single values
 * last. Small helpers check names against the known locations, items and scene layouts, so a
 * misspelt name stops the load with the path of the field at fault. The list properties keep the
 * file's order, and for the strip that order carries meaning.
 */
using System.Numerics;
using System.Text.Json;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>
/// The world map's designer data, from data/worldmap.json, read strictly and shared read-only: the map's buttons and
/// camera moves, the chooser's strip with its unlock prices, the obelisks and the refresh cost.
/// </summary>
public sealed class WorldMapData
{
    public const string File = "worldmap.json";
    /// <summary>
    /// Links the two numberings of the strip: unlock row i belongs to place i + 2, so row 0 is the
    /// third place. UnlockButton adds it to find the portal to switch on, and Parse uses it to
    /// decide which places must have a price.
    /// </summary>
    public const int FirstUnlockRow = 2;
    /// <summary>
    /// ObeliskVidget sizes its slots by this number too, so a change here needs matching rows in
    /// the data and slots in the window.
    /// </summary>
    public const int ObeliskRows = 3;
    /// <summary>The prop kind an obelisk stands on, and how far from one its place may lie.</summary>
    public const string ObeliskKind = "obelisk";
    public const float ObeliskMatch = 0.5f;

    /// <summary>One location button of the 3D map.</summary>
    public sealed record MapButton(int index, string location, Vector2 at, bool locks);

    /// <summary>One position of the chooser's strip; <see cref="resource"/> is "" where the strip has no unlock row.</summary>
    public sealed record StripPlace(string location, string scene, Vector2 band, string resource, int count)
    {
        public string Key => WorldMapKeys.Unlocked(location);
        /// <summary>
        /// An empty resource is a reliable sign of no price, because Parse accepts an unlock entry
        /// only with a known, non-empty item name.
        /// </summary>
        public bool HasUnlockRow => resource.Length > 0;
    }

    /// <summary>One obelisk: where it stands, the location it opens and its price.</summary>
    public sealed record Obelisk(string scene, Vector2 at, LocationDesctription row);

    /// <summary>
    /// In mana flasks, and at least 1.
    /// </summary>
    public required int refreshCost { get; init; }
    public required Vector3 cameraStart { get; init; }
    public required Vector3 cameraRest { get; init; }
    public required Vector3 cameraExit { get; init; }
    public required Vector3 cameraLook { get; init; }
    public required IReadOnlyList<MapButton> buttons { get; init; }
    public required float moveFactor { get; init; }
    public required float minRange { get; init; }
    public required float maxRange { get; init; }
    public required float zDelta { get; init; }
    public required float startX { get; init; }
    /// <summary>
    /// In order along the camera's x: each band starts at or after the end of the one before, and a
    /// scene appears once.
    /// </summary>
    public required IReadOnlyList<StripPlace> strip { get; init; }
    public required IReadOnlyList<Obelisk> obelisks { get; init; }

    private static WorldMapData? _shared;
    /// <summary>
    /// When Load throws, nothing is stored, so the next access reads the file again and meets the
    /// error again.
    /// </summary>
    public static WorldMapData Shared => _shared ??= Load();

    /// <summary>The map buttons' travel table: which index leads where.</summary>
    public static bool IsMapIndex(int index) => index is >= 2 and <= 10;

    public static WorldMapData Load() => Parse(DataFile.Read(File));

    public static WorldMapData Parse(JsonElement root)
    {
        var map = DataFile.Member(root, "map", File, "");
        var buttons = new List<MapButton>();
        var seen = new HashSet<int>();
        foreach (var (b, w) in DataFile.Array(map, "buttons", File, "map"))
        {
            var index = DataFile.Int(b, "index", File, w);
            // The bounds in the message are written by hand and must follow IsMapIndex.
            if (!IsMapIndex(index)) throw new DataFileException(File, DataFile.Join(w, "index"), $"{index} leads nowhere (2 to 10)");
            if (!seen.Add(index)) throw new DataFileException(File, DataFile.Join(w, "index"), $"{index} appears twice");
            buttons.Add(new MapButton(index, Location(b, "location", w), DataFile.Vector2(b, "at", File, w, "[a, b]"), DataFile.Bool(b, "locks", File, w)));
        }

        var chooser = DataFile.Member(root, "chooser", File, "");
        var strip = new List<StripPlace>();
        var bandFields = new List<string>();
        var scenes = new HashSet<string>(StringComparer.Ordinal);
        // Counts the places already accepted, so it is the zero-based place of the entry being
        // read.
        var position = 0;
        foreach (var (p, w) in DataFile.Array(chooser, "locations", File, "chooser"))
        {
            var scene = DataFile.NonEmptyString(p, "scene", File, w);
            if (!SceneName.IsLocation(scene)) throw new DataFileException(File, DataFile.Join(w, "scene"), $"\"{scene}\" is no location scene");
            if (!scenes.Add(scene)) throw new DataFileException(File, DataFile.Join(w, "scene"), $"\"{scene}\" appears twice");
            var band = DataFile.Vector2(p, "band", File, w, "[a, b]");
            // Written as a negated "less than" so that equal bounds fail as well, and so would
            // NaN.
            if (!(band.X < band.Y)) throw new DataFileException(File, DataFile.Join(w, "band"), "the lower bound must lie below the upper");
            // Touching bands are fine: after a band of 0 to 2 the next may start at 2, but not at
            // 1.5. Gaps between bands are allowed.
            if (strip.Count > 0 && band.X < strip[^1].band.Y)
                throw new DataFileException(File, DataFile.Join(w, "band"), "bands must follow each other without overlapping");
            // Kept as they are by the places without a price, which is what HasUnlockRow looks at.
            var (resource, count) = ("", 0);
            if (p.TryGetProperty("unlock", out var unlock))
            {
                // the unlock rows are indexed from the third place on: the first two open otherwise
                if (position < FirstUnlockRow)
                    throw new DataFileException(File, DataFile.Join(w, "unlock"), $"the first {FirstUnlockRow} places open without a price");
                var uw = DataFile.Join(w, "unlock");
                resource = Item(unlock, "resource", uw);
                count = DataFile.PositiveInt(unlock, "count", File, uw);
            }
            else if (position >= FirstUnlockRow)
                throw new DataFileException(File, DataFile.Join(w, "unlock"), "missing: this place opens only with a price");
            strip.Add(new StripPlace(Location(p, "location", w), scene, band, resource, count));
            // The camera range is read after this loop, so each band's path is kept for the check
            // that follows. With a range of -5 to 5, a band of 4 to 8 passes, while 5 to 8 fails
            // because its lower bound is not below 5.
            bandFields.Add(DataFile.Join(w, "band"));
            position++;
        }
        if (strip.Count == 0) throw new DataFileException(File, "chooser.locations", "expected at least one location");
        var minRange = DataFile.Float(chooser, "minRange", File, "chooser");
        var maxRange = DataFile.Float(chooser, "maxRange", File, "chooser");
        if (!(minRange < maxRange)) throw new DataFileException(File, "chooser.maxRange", "must lie above minRange");
        // the camera stays within the range, so a band it can never be strictly inside is a place no drag can choose
        for (var i = 0; i < strip.Count; i++)
            if (!(strip[i].band.X < maxRange && strip[i].band.Y > minRange))
                throw new DataFileException(File, bandFields[i], $"lies outside minRange..maxRange ({F(minRange)}..{F(maxRange)})");
        var startX = DataFile.Float(chooser, "startX", File, "chooser");
        // Both ends of the range are allowed as a start.
        if (startX < minRange || startX > maxRange) throw new DataFileException(File, "chooser.startX", "must lie within minRange..maxRange");

        var obelisks = new List<Obelisk>();
        // Uniqueness is by the location opened, not by the scene, so one scene may hold several
        // obelisks that open different locations.
        var opened = new HashSet<string>(StringComparer.Ordinal);
        foreach (var (o, w) in DataFile.Array(root, "obelisks", File))
        {
            var scene = DataFile.NonEmptyString(o, "scene", File, w);
            if (!SceneName.IsLocation(scene)) throw new DataFileException(File, DataFile.Join(w, "scene"), $"\"{scene}\" is no location scene");
            var at = DataFile.Vector2(o, "at", File, w, "[a, b]");
            // The layout is looked up by scene, so the scene's name has to be checked before this.
            if (!HasStone(LocationLayouts.Get(scene), at))
                throw new DataFileException(File, DataFile.Join(w, "at"), $"no {ObeliskKind} stands there in {LocationLayouts.FileOf(scene)}");
            var row = Row(o, w);
            if (!opened.Add(row.locationName)) throw new DataFileException(File, DataFile.Join(w, "location"), $"\"{row.locationName}\" has two obelisks");
            obelisks.Add(new Obelisk(scene, at, row));
        }

        return new WorldMapData
        {
            refreshCost = DataFile.PositiveInt(root, "refreshCost", File),
            cameraStart = DataFile.Vector3(map, "cameraStart", File, "map"),
            cameraRest = DataFile.Vector3(map, "cameraRest", File, "map"),
            cameraExit = DataFile.Vector3(map, "cameraExit", File, "map"),
            cameraLook = DataFile.Vector3(map, "cameraLook", File, "map"),
            buttons = buttons.AsReadOnly(),
            moveFactor = DataFile.PositiveFloat(chooser, "moveFactor", File, "chooser"),
            minRange = minRange,
            maxRange = maxRange,
            zDelta = DataFile.Float(chooser, "zDelta", File, "chooser"),
            startX = startX,
            strip = strip.AsReadOnly(),
            obelisks = obelisks.AsReadOnly(),
        };
    }

    /// <summary>
    /// An obelisk's row: three resource rows, and <c>totalNumOfResources</c> must be the number of them with a count,
    /// so the price is every resource it names.
    /// </summary>
    private static LocationDesctription Row(JsonElement o, string where)
    {
        var row = new LocationDesctription
        {
            locationName = Location(o, "location", where),
            // a location opened for nothing would be open at the first look
            totalNumOfResources = DataFile.PositiveInt(o, "totalNumOfResources", File, where),
            coverSpr = new Sprite(DataFile.NonEmptyString(o, "cover", File, where)),
        };
        var list = DataFile.Member(o, "resources", File, where);
        // Checked before the loop, so the index passed to SetResource stays within 0 to 2.
        if (list.ValueKind != JsonValueKind.Array || list.GetArrayLength() != ObeliskRows)
            throw new DataFileException(File, DataFile.Join(where, "resources"), $"expected {ObeliskRows} resource rows");
        var counted = 0;
        var i = 0;
        foreach (var (r, rw) in DataFile.Array(o, "resources", File, where))
        {
            var count = DataFile.NonNegativeInt(r, "count", File, rw);
            // Read as a string that may be empty, since a row with count 0 must have an empty
            // name.
            var name = DataFile.String(r, "name", File, rw);
            if (count > 0)
            {
                name = Item(r, "name", rw);
                counted++;
            }
            else if (name.Length > 0) throw new DataFileException(File, DataFile.Join(rw, "count"), $"\"{name}\" needs a count above 0");
            // The index advances for unused rows too, so a resource keeps its place from the file.
            // Counts of 5, 0 and 2 fill rows 0 and 2, leave row 1 without a picture, and need a
            // total of 2.
            row.SetResource(i++, name, count, count > 0 ? ItemPicture(name) : null);
        }
        // ObeliskVidget.Affordable compares the number of rows the player can pay with this total.
        // With two priced rows, a total of 1 would let one resource be enough, and a total of 3
        // could not be reached.
        if (row.totalNumOfResources != counted)
            throw new DataFileException(File, DataFile.Join(where, "totalNumOfResources"),
                $"is {row.totalNumOfResources}, but {counted} of the resource rows have a count");
        return row;
    }

    /// <summary>
    /// Invariant culture keeps the decimal point the same on every machine.
    /// </summary>
    private static string F(float v) => v.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// The distance limit is inclusive: a prop of the right kind 0.5 away still matches, one 0.75
    /// away does not.
    /// </summary>
    private static bool HasStone(LocationLayout layout, Vector2 at)
    {
        foreach (var prop in layout.props)
            if (prop.kind == ObeliskKind && Vector2.Distance(prop.at, at) <= ObeliskMatch) return true;
        return false;
    }

    private static Sprite? ItemPicture(string item) => ItemPresets.Shared.TryGet(item, out var p) ? p.image : null;

    /// <summary>
    /// Takes the field's name and the path of the object holding it, and returns the item's name
    /// once a preset is found for it. The price is later counted and removed from the inventory by
    /// this same name.
    /// </summary>
    private static string Item(JsonElement obj, string name, string where)
    {
        var item = DataFile.NonEmptyString(obj, name, File, where);
        if (!ItemPresets.Shared.TryGet(item, out _)) throw new DataFileException(File, DataFile.Join(where, name), $"no item \"{item}\"");
        return item;
    }

    /// <summary>
    /// The name also builds the unlock key, so buttons, strip places and obelisks that name the
    /// same location share one unlocked state.
    /// </summary>
    private static string Location(JsonElement obj, string name, string where)
    {
        var location = DataFile.NonEmptyString(obj, name, File, where);
        if (!LocationNames.All.Contains(location)) throw new DataFileException(File, DataFile.Join(where, name), $"no location \"{location}\"");
        return location;
    }
}

/*
 * Reads what can be gathered: the kinds of resource zone and dig spot, and where a location's
 * layout puts them. The kinds are loaded on first use and kept by name, with items, props, zone
 * tools and number ranges checked as they are read. Placed then reads a location's own file and
 * accepts an entry only if its kind is in those tables and its point lies inside the bounds and
 * outside the entry clearing. Bad data throws with the file and field, so a mistake shows up at
 * load time and not during play.
 */
using System.Numerics;
using System.Text.Json;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>One kind of resource zone: what it gives, the tool it needs and how it looks.</summary>
public sealed class ZoneKind
{
    public required string name;
    /// <summary>The item gathered (also the zone's type).</summary>
    public required string type;
    /// <summary>
    /// One of ToolNames.All, checked on reading, because ToolPower.ForZone gives power 0 for any
    /// other name.
    /// </summary>
    public required string tool;
    /// <summary>
    /// Zero or more. Grass tools count as power 10 in ToolPower, so a grass zone's tier should stay
    /// at 10 or below to be passable.
    /// </summary>
    public int tier;
    public int charge = 3;
    public bool small;
    /// <summary>The prop drawn under the button.</summary>
    public required string prop;
    /// <summary>Radius of the volume in which the hero's sensor brings the button up.</summary>
    public float reach;
    /// <summary>Height of the button above the ground.</summary>
    public float button;
    /// <summary>How far toward the camera the button floats, so the crown or rock never hides it.</summary>
    public float front;
}

/// <summary>One kind of dig spot.</summary>
public sealed class SpotKind
{
    public required string name;
    public required string item;
    /// <summary>
    /// Any text is accepted: ToolPower.ForSpot reads the stats for wood and stone tools and gives
    /// 10 for the rest, so a spot that needs no real tool can use another word.
    /// </summary>
    public required string tool;
    public int neededPower;
    /// <summary>Fewest (x) and most (y) items per dig.</summary>
    public Vector2 resNum;
    public float timeToDig;
    public int charge = 3;
    public bool small;
    public bool skipSave;
    /// <summary>World offset of the panel anchor and the burst above the spot.</summary>
    public Vector3 popravka;
    public float reach;
}

/// <summary>A gatherable put in a location layout: a kind at a ground point.</summary>
public readonly record struct PlacedGatherable(string Kind, Vector2 At, bool Spot);

/// <summary>Designer data of gathering, read strictly from data/gathering.json.</summary>
public sealed class GatheringData
{
    public const string File = "gathering.json";

    public float popupSpeed;
    public string failText = "";
    /// <summary>
    /// Each key is the kind's own name, compared ordinally; layouts refer to kinds by these names,
    /// so renaming one means changing the layouts that place it.
    /// </summary>
    public Dictionary<string, ZoneKind> zones = new(StringComparer.Ordinal);
    public Dictionary<string, SpotKind> spots = new(StringComparer.Ordinal);

    private static GatheringData? _shared;
    /// <summary>
    /// Also loads the shared item catalogue on the way if it isn't there yet, as item names are
    /// checked against it.
    /// </summary>
    public static GatheringData Shared => _shared ??= Read(File);

    /// <summary>
    /// Builds a fresh instance without touching the shared one, so another file can be read beside
    /// it.
    /// </summary>
    public static GatheringData Read(string file)
    {
        var root = DataFile.Read(file);
        DataFile.OnlyFields(root, file, "", ["popup", "zones", "spots"]);
        var popup = DataFile.Member(root, "popup", file, "");
        DataFile.OnlyFields(popup, file, "popup", ["speed", "failText"]);
        var data = new GatheringData
        {
            popupSpeed = LayoutJson.Positive(popup, "speed", file, "popup"),
            failText = DataFile.String(popup, "failText", file, "popup"),
        };
        foreach (var (z, w) in DataFile.Array(root, "zones", file))
        {
            // Lists the fields a zone may have. A new field has to be added here as well as to
            // ZoneKind and the initializer below.
            DataFile.OnlyFields(z, file, w, ["name", "type", "tool", "tier", "charge", "small", "prop", "reach", "button", "front"]);
            var kind = new ZoneKind
            {
                name = DataFile.String(z, "name", file, w),
                type = Item(z, "type", file, w),
                tool = Tool(z, file, w, ToolNames.All),
                tier = NonNegativeInt(z, "tier", file, w),
                charge = PositiveInt(z, "charge", file, w),
                small = DataFile.OptBool(z, "small", file, w, false),
                prop = DataFile.String(z, "prop", file, w),
                reach = LayoutJson.Positive(z, "reach", file, w),
                button = LayoutJson.Positive(z, "button", file, w),
                front = LayoutJson.NonNegative(z, "front", file, w, 0f),
            };
            // The prop is checked here because it is only a name in this data; an unknown one
            // would otherwise surface when the zone is to be drawn.
            if (!PropKinds.All.ContainsKey(kind.prop)) throw new DataFileException(file, DataFile.Join(w, "prop"), $"unknown prop \"{kind.prop}\"");
            // TryAdd refuses a second kind with the same name instead of letting the later one
            // replace the first, so layouts can't point at two meanings.
            if (!data.zones.TryAdd(kind.name, kind)) throw new DataFileException(file, DataFile.Join(w, "name"), $"\"{kind.name}\" is listed twice");
        }
        foreach (var (s, w) in DataFile.Array(root, "spots", file))
        {
            DataFile.OnlyFields(s, file, w, ["name", "item", "tool", "neededPower", "resNum", "timeToDig", "charge", "small", "skipSave", "popravka", "reach"]);
            // Unlike a zone's, the tool here isn't held against ToolNames.All, and needed power
            // may be 0, while charge must be at least 1.
            var kind = new SpotKind
            {
                name = DataFile.String(s, "name", file, w),
                item = Item(s, "item", file, w),
                tool = DataFile.String(s, "tool", file, w),
                neededPower = NonNegativeInt(s, "neededPower", file, w),
                resNum = LayoutJson.Vec2(s, "resNum", file, w),
                timeToDig = LayoutJson.Positive(s, "timeToDig", file, w),
                charge = PositiveInt(s, "charge", file, w),
                small = DataFile.OptBool(s, "small", file, w, false),
                skipSave = DataFile.OptBool(s, "skipSave", file, w, false),
                popravka = DataFile.Vector3(s, "popravka", file, w),
                reach = LayoutJson.Positive(s, "reach", file, w),
            };
            // Equal ends are fine: [2, 2] passes, while [3, 1] and [-1, 2] throw. Written as a
            // negated test so that a NaN, which fails each comparison, would be refused too.
            if (!(kind.resNum.X >= 0f && kind.resNum.Y >= kind.resNum.X))
                throw new DataFileException(file, DataFile.Join(w, "resNum"), "expected [fewest, most] with 0 <= fewest <= most");
            if (!data.spots.TryAdd(kind.name, kind)) throw new DataFileException(file, DataFile.Join(w, "name"), $"\"{kind.name}\" is listed twice");
        }
        return data;
    }

    /// <summary>The gatherables of one location's layout, from its "resources" key, in layout order.</summary>
    public List<PlacedGatherable> Placed(LocationLayout layout)
    {
        var file = layout.file;
        var result = new List<PlacedGatherable>();
        var root = DataFile.Read(file);
        // A location without a "resources" key simply has nothing to gather and gives an empty
        // list.
        if (!root.TryGetProperty("resources", out var res)) return result;
        DataFile.OnlyFields(res, file, "resources", ["zones", "spots"]);
        // Zones come before spots in the result, each in the order of its list. Passing the
        // table's ContainsKey lets one routine check both sorts against their own kinds.
        Read("zones", zones.ContainsKey, spot: false);
        Read("spots", spots.ContainsKey, spot: true);
        return result;

        void Read(string list, Func<string, bool> known, bool spot)
        {
            // Either list may be left out, so a location can have only zones or only spots.
            if (!res.TryGetProperty(list, out _)) return;
            foreach (var (p, w) in DataFile.Array(res, list, file, "resources"))
            {
                DataFile.OnlyFields(p, file, w, ["kind", "at"]);
                var kind = DataFile.String(p, "kind", file, w);
                if (!known(kind)) throw new DataFileException(file, DataFile.Join(w, "kind"), $"unknown {(spot ? "dig spot" : "resource zone")} \"{kind}\"");
                var at = LayoutJson.Vec2(p, "at", file, w);
                // The bounds are strict, so a point right on an edge is refused. The Y of these
                // vectors is the second ground coordinate, not height.
                if (!(at.X > layout.min.X && at.X < layout.max.X && at.Y > layout.min.Y && at.Y < layout.max.Y))
                    throw new DataFileException(file, DataFile.Join(w, "at"), "outside the bounds");
                // Distance is measured from the ground origin. With a clearing of 5, the point (3,
                // 4) lies exactly 5 away and passes, while (3, 3) at about 4.24 throws.
                if (at.Length() < layout.clearing) throw new DataFileException(file, DataFile.Join(w, "at"), "inside the entry clearing");
                result.Add(new PlacedGatherable(kind, at, spot));
            }
        }
    }

    /// <summary>
    /// Only checks that the item exists and returns its name; the preset itself is not kept in the
    /// kind.
    /// </summary>
    private static string Item(JsonElement obj, string name, string file, string where)
    {
        var item = DataFile.String(obj, name, file, where);
        return ItemPresets.Shared.TryGet(item, out _) ? item : throw new DataFileException(file, DataFile.Join(where, name), $"unknown item \"{item}\"");
    }

    /// <summary>
    /// Used for zones alone; the match is exact, including case.
    /// </summary>
    private static string Tool(JsonElement obj, string file, string where, string[] allowed)
    {
        var tool = DataFile.String(obj, "tool", file, where);
        return Array.IndexOf(allowed, tool) >= 0 ? tool : throw new DataFileException(file, DataFile.Join(where, "tool"), $"unknown tool \"{tool}\"");
    }

    /// <summary>
    /// For values where 0 has a meaning, such as a tier or needed power that asks nothing of the
    /// hero.
    /// </summary>
    private static int NonNegativeInt(JsonElement obj, string name, string file, string where)
    {
        var v = DataFile.Int(obj, name, file, where);
        return v >= 0 ? v : throw new DataFileException(file, DataFile.Join(where, name), "expected 0 or more");
    }

    /// <summary>
    /// For charges, where 0 would describe a gatherable that is used up from the start.
    /// </summary>
    private static int PositiveInt(JsonElement obj, string name, string file, string where)
    {
        var v = DataFile.Int(obj, name, file, where);
        return v > 0 ? v : throw new DataFileException(file, DataFile.Join(where, name), "expected 1 or more");
    }
}

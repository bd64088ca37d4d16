using System.Numerics;
using System.Text.Json;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>What one kind of point of interest looks like and does: its map picture, kind flags, zone and guards.</summary>
public sealed class MonumentKind
{
    public required string name;
    /// <summary>The map marker's picture once the point is revealed.</summary>
    public required string picture;
    public bool skip, chest, bear, sacrifice, resource, well, goldDeposite;
    /// <summary>The interaction type of the template's zone; empty when it has none.</summary>
    public string interaction = "";
    /// <summary>A dig spot's kind in the gathering data (points that are dug).</summary>
    public string spot = "";
    public bool cursed;
    /// <summary>Radius of the zone's trigger.</summary>
    public float zone = 2f;
    /// <summary>Spawn points of guards or camp enemies, relative to the point (x, z).</summary>
    public List<Vector2> guards = new();
    public List<PropPart> parts = new();
}

/// <summary>The kinds of points of interest and the locations that reveal all their points, from data/monuments.json.</summary>
public sealed class MonumentCatalog
{
    public const string File = "monuments.json";
    private static MonumentCatalog? _shared;

    public Dictionary<string, MonumentKind> kinds = new(StringComparer.Ordinal);
    /// <summary>Locations whose points are all revealed when the scene starts.</summary>
    public HashSet<string> revealAll = new(StringComparer.Ordinal);

    public static MonumentCatalog Shared => _shared ??= Read();
    public static IReadOnlyDictionary<string, MonumentKind> All => Shared.kinds;
    public static bool RevealsAll(string scene) => Shared.revealAll.Contains(scene);

    private static readonly string[] KindFields = ["name", "picture", "flags", "interaction", "cursed", "zone", "guards", "parts", "spot"];

    public static MonumentCatalog Read()
    {
        var root = DataFile.Read(File);
        DataFile.OnlyFields(root, File, "", ["revealAll", "kinds"]);
        var catalog = new MonumentCatalog();
        var revealed = LayoutJson.Strings(root, "revealAll", File, "");
        for (var i = 0; i < revealed.Count; i++)
        {
            if (!SceneName.IsLocation(revealed[i])) throw new DataFileException(File, $"revealAll[{i}]", $"\"{revealed[i]}\" is not a location");
            catalog.revealAll.Add(revealed[i]);
        }
        var result = catalog.kinds;
        foreach (var (k, where) in DataFile.Array(root, "kinds", File))
        {
            DataFile.OnlyFields(k, File, where, KindFields);
            var kind = new MonumentKind
            {
                name = DataFile.String(k, "name", File, where),
                picture = DataFile.String(k, "picture", File, where),
                interaction = DataFile.OptString(k, "interaction", File, where, ""),
                cursed = DataFile.OptBool(k, "cursed", File, where, false),
                spot = DataFile.OptString(k, "spot", File, where, ""),
                zone = k.TryGetProperty("zone", out _) ? LayoutJson.Positive(k, "zone", File, where) : 2f,
            };
            if (kind.name.Length == 0 || kind.name == MonumentNames.Unknown)
                throw new DataFileException(File, DataFile.Join(where, "name"), $"\"{kind.name}\" cannot name a kind");
            var flags = LayoutJson.Strings(k, "flags", File, where);
            for (var i = 0; i < flags.Count; i++)
            {
                switch (flags[i])
                {
                    case "skip": kind.skip = true; break;
                    case "chest": kind.chest = true; break;
                    case "bear": kind.bear = true; break;
                    case "sacrifice": kind.sacrifice = true; break;
                    case "resource": kind.resource = true; break;
                    case "well": kind.well = true; break;
                    case "goldDeposite": kind.goldDeposite = true; break;
                    default: throw new DataFileException(File, $"{DataFile.Join(where, "flags")}[{i}]", $"unknown flag \"{flags[i]}\"");
                }
            }
            if (kind.resource && !GatheringData.Shared.spots.ContainsKey(kind.spot))
                throw new DataFileException(File, DataFile.Join(where, "spot"), $"a dug point needs the name of a dig spot of {GatheringData.File}, not \"{kind.spot}\"");
            if (kind.interaction.Length > 0 && !InteractionType.All.Contains(kind.interaction))
                throw new DataFileException(File, DataFile.Join(where, "interaction"), $"unknown interaction \"{kind.interaction}\"");
            if ((kind.chest || kind.sacrifice || kind.well || kind.goldDeposite) && kind.interaction.Length == 0)
                throw new DataFileException(File, DataFile.Join(where, "interaction"), "this kind is used through a zone and needs its interaction");
            if (k.TryGetProperty("guards", out _))
                foreach (var (g, gw) in DataFile.Array(k, "guards", File, where)) kind.guards.Add(LayoutJson.Vec2(g, File, gw));
            if (kind.bear && kind.guards.Count == 0)
                throw new DataFileException(File, DataFile.Join(where, "guards"), "a camp needs spawn points");
            foreach (var (p, pw) in DataFile.Array(k, "parts", File, where))
            {
                kind.parts.Add(LayoutJson.Part(p, File, pw));
            }
            if (kind.parts.Count == 0) throw new DataFileException(File, DataFile.Join(where, "parts"), "a kind needs at least one part");
            if (!result.TryAdd(kind.name, kind)) throw new DataFileException(File, DataFile.Join(where, "name"), $"\"{kind.name}\" appears twice");
        }
        return catalog;
    }
}

/// <summary>A designer row of a location's list: a kind and its weight in the draw.</summary>
public readonly record struct MonumentChance(string Kind, int Weight);

/// <summary>One point of interest of a location: where it stands, the kinds it may become, and its item place.</summary>
public sealed class MonumentPoint
{
    public Vector2 at;
    public List<MonumentChance> kinds = new();
    public string chestName = "";

    public Vector3 Position => new(at.X, 0f, at.Y);
}

/// <summary>A location's points of interest, read from the "monuments" key of its layout file.</summary>
public sealed class LocationMonuments
{
    public const string Key = "monuments";
    /// <summary>The item place of a point that names none (a gold deposit works on it): this plus the point's index.</summary>
    public const string DefaultPlacePrefix = "Deposite_";

    /// <summary>The candidates of the guards and camp enemies of this location.</summary>
    public List<string> guards = new();
    public List<MonumentPoint> points = new();

    private static readonly Dictionary<string, LocationMonuments> Made = new(StringComparer.Ordinal);
    private static readonly object Gate = new();

    /// <summary>The location's points, read once per process from the shipped layout.</summary>
    public static LocationMonuments Get(string scene)
    {
        lock (Gate)
        {
            if (!Made.TryGetValue(scene, out var m))
                Made[scene] = m = Read(LocationLayouts.FileOf(scene), LocationLayouts.Get(scene), MonumentCatalog.All);
            return m;
        }
    }

    /// <summary>Only where the points stand, for the scatter to keep clear of them; the full check is <see cref="Read"/>.</summary>
    public static List<Vector2> PositionsIn(string file)
    {
        var result = new List<Vector2>();
        var root = DataFile.Read(file);
        if (!root.TryGetProperty(Key, out var m) || !m.TryGetProperty("points", out _)) return result;
        foreach (var (p, w) in DataFile.Array(m, "points", file, Key)) result.Add(LayoutJson.Vec2(p, "at", file, w));
        return result;
    }

    public static LocationMonuments Read(string file, LocationLayout layout, IReadOnlyDictionary<string, MonumentKind> catalog)
    {
        var root = DataFile.Read(file);
        var m = DataFile.Member(root, Key, file, "");
        DataFile.OnlyFields(m, file, Key, ["guards", "kinds", "points"]);
        var result = new LocationMonuments { guards = LayoutJson.Strings(m, "guards", file, Key) };
        for (var i = 0; i < result.guards.Count; i++)
            if (!EnemyKinds.Ordinary.Contains(result.guards[i]))
                throw new DataFileException(file, $"{Key}.guards[{i}]", $"unknown enemy kind \"{result.guards[i]}\"");
        var list = Chances(m, file, Key, catalog);
        foreach (var (p, w) in DataFile.Array(m, "points", file, Key))
        {
            DataFile.OnlyFields(p, file, w, ["at", "kinds", "chestName"]);
            var point = new MonumentPoint
            {
                at = LayoutJson.Vec2(p, "at", file, w),
                kinds = p.TryGetProperty("kinds", out _) ? Chances(p, file, w, catalog) : list,
                chestName = DataFile.OptString(p, "chestName", file, w, DefaultPlacePrefix + result.points.Count.ToString(System.Globalization.CultureInfo.InvariantCulture)),
            };
            if (!(point.at.X > layout.min.X && point.at.X < layout.max.X && point.at.Y > layout.min.Y && point.at.Y < layout.max.Y))
                throw new DataFileException(file, DataFile.Join(w, "at"), "point outside the bounds");
            if (point.at.Length() < layout.clearing)
                throw new DataFileException(file, DataFile.Join(w, "at"), "point inside the entry clearing");
            foreach (var c in point.kinds)
                if ((catalog[c.Kind].bear || catalog[c.Kind].guards.Count > 0) && result.guards.Count == 0)
                    throw new DataFileException(file, DataFile.Join(Key, "guards"), $"\"{c.Kind}\" has guards but the location names no candidates");
            result.points.Add(point);
        }
        return result;
    }

    private static List<MonumentChance> Chances(JsonElement obj, string file, string where, IReadOnlyDictionary<string, MonumentKind> catalog)
    {
        var list = new List<MonumentChance>();
        foreach (var (c, cw) in DataFile.Array(obj, "kinds", file, where))
        {
            DataFile.OnlyFields(c, file, cw, ["kind", "weight"]);
            var kind = DataFile.String(c, "kind", file, cw);
            if (!catalog.ContainsKey(kind)) throw new DataFileException(file, DataFile.Join(cw, "kind"), $"unknown kind \"{kind}\"");
            var weight = DataFile.Int(c, "weight", file, cw);
            if (weight < 0) throw new DataFileException(file, DataFile.Join(cw, "weight"), "expected 0 or more");
            list.Add(new MonumentChance(kind, weight));
        }
        if (list.Count == 0) throw new DataFileException(file, DataFile.Join(where, "kinds"), "expected at least one kind");
        var total = 0;
        foreach (var c in list) total += c.Weight;
        if (total == 0) throw new DataFileException(file, DataFile.Join(where, "kinds"), "the weights add up to 0");
        return list;
    }
}

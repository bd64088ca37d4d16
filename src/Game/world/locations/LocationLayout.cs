using System.Numerics;
using System.Text.Json;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>A prop put by hand: a kind at a ground point (x, z), turned and scaled.</summary>
public sealed class PropPlacement
{
    public required string kind;
    public Vector2 at;
    public float yaw;
    public float scale = 1f;
}

/// <summary>A flat coloured patch of ground (a path, a sandbank); it blocks nothing.</summary>
public sealed class GroundPatch
{
    public Vector2 at;
    public Vector2 size;
    public float yaw;
    public Color color;
    /// <summary>Drawn as an ellipse inside the rectangle (a glade) rather than the rectangle itself (a path).</summary>
    public bool round;
}

/// <summary>A rectangle of water the hero swims in.</summary>
public sealed class WaterArea
{
    public Vector2 at;
    public Vector2 size;
    public float yaw;
}

/// <summary>A round poison zone (a puddle under green mist).</summary>
public sealed class PoisonArea
{
    public Vector2 at;
    public float radius;
}

/// <summary>Props sown in a rectangle by a seeded draw of its own, so every run places them alike.</summary>
public sealed class ScatterRegion
{
    public Vector2 min;
    public Vector2 max;
    public int count;
    public int seed;
    public List<string> kinds = new();
    /// <summary>Least distance between the centres of two props.</summary>
    public float spacing;
    /// <summary>Spread of the props' turn in degrees, about no turn (rows of graves stay nearly aligned).</summary>
    public float turn = 360f;
}

/// <summary>A row of props just outside the walk bounds, so the edge reads as a wood, cliffs or a wall.</summary>
public sealed class RimLayout
{
    public List<string> kinds = new();
    public float spacing;
    public int seed;
}

/// <summary>A modifier the points of a group may give their enemies: the preset and its chance in percent.</summary>
public sealed class SpawnModRow
{
    public required string modPreset;
    public required EnemyModPreset preset;
    public float modChance;
}

/// <summary>Spawn points sharing their candidates and modifiers; their order here is their order in the registry.</summary>
public sealed class SpawnGroup
{
    public List<string> enemies = new();
    public bool boss;
    public List<Vector2> points = new();
    /// <summary>Drawn for each enemy as it spawns; none on a boss group, whose boss keeps its template's own.</summary>
    public List<SpawnModRow> modsAvailable = new();
}

/// <summary>What a location scene is made of, read from data/locations/&lt;scene&gt;.json.</summary>
public sealed class LocationLayout
{
    public required string name;
    public required string file;
    public Color sky;
    public Color ground;
    /// <summary>The walk bounds' corners on the ground (x, z).</summary>
    public Vector2 min, max;
    /// <summary>Radius around the entry (the origin) kept free of props.</summary>
    public float clearing;
    public Color waterColor;
    public Color poisonColor;
    public RimLayout? rim;
    public List<GroundPatch> patches = new();
    public List<PropPlacement> props = new();
    public List<WaterArea> water = new();
    public List<PoisonArea> poison = new();
    public List<ScatterRegion> scatter = new();
    public List<SpawnGroup> spawns = new();

    public NavBounds Bounds => NavBounds.Rectangle(new Vector3(min.X, 0, min.Y), new Vector3(max.X, 0, max.Y));

    public int SpawnPointCount
    {
        get
        {
            var n = 0;
            foreach (var g in spawns) n += g.points.Count;
            return n;
        }
    }
}

/// <summary>Reads the location layouts strictly: a broken file stops the start naming the file and field.</summary>
public static class LocationLayouts
{
    public const string Folder = "locations";
    private static Dictionary<string, LocationLayout>? _all;

    public static string FileOf(string scene) => $"{Folder}/{scene}.json";

    /// <summary>Every location scene's layout.</summary>
    public static IReadOnlyDictionary<string, LocationLayout> All => _all ??= LoadAll();

    public static LocationLayout Get(string scene) =>
        All.TryGetValue(scene, out var layout) ? layout : throw new DataFileException(FileOf(scene), "(file)", "no layout for this location");

    private static Dictionary<string, LocationLayout> LoadAll()
    {
        var result = new Dictionary<string, LocationLayout>(StringComparer.Ordinal);
        foreach (var scene in SceneName.BuildOrder)
            if (SceneName.IsLocation(scene)) result[scene] = Read(scene, PropKinds.All);
        return result;
    }

    private static readonly string[] RootFields =
        ["name", "sky", "ground", "bounds", "clearing", "waterColor", "poisonColor", "rim", "patches", "props", "water", "poison", "scatter", "spawns", "resources", LocationMonuments.Key, BarricadeLayouts.Key];

    /// <summary>Reads one location's file, checking every field and that its props, candidates and modifiers exist.</summary>
    public static LocationLayout Read(string scene, IReadOnlyDictionary<string, PropKind> kinds, EnemyData? enemies = null)
    {
        enemies ??= EnemyData.Shared;
        var file = FileOf(scene);
        var root = DataFile.Read(file);
        DataFile.OnlyFields(root, file, "", RootFields);
        var name = DataFile.String(root, "name", file);
        if (name != scene) throw new DataFileException(file, "name", $"expected \"{scene}\", got \"{name}\"");
        var bounds = DataFile.Member(root, "bounds", file, "");
        DataFile.OnlyFields(bounds, file, "bounds", ["min", "max"]);
        var layout = new LocationLayout
        {
            name = name,
            file = file,
            sky = DataFile.ColorOf(root, "sky", file),
            ground = DataFile.ColorOf(root, "ground", file),
            min = LayoutJson.Vec2(bounds, "min", file, "bounds"),
            max = LayoutJson.Vec2(bounds, "max", file, "bounds"),
            clearing = LayoutJson.Positive(root, "clearing", file, ""),
            waterColor = root.TryGetProperty("waterColor", out _) ? DataFile.ColorOf(root, "waterColor", file) : new Color(0.2f, 0.45f, 0.7f, 0.85f),
            poisonColor = root.TryGetProperty("poisonColor", out _) ? DataFile.ColorOf(root, "poisonColor", file) : new Color(0.45f, 0.75f, 0.25f, 0.8f),
        };
        // the entry is the origin: it must lie well inside the walk bounds
        if (!(layout.min.X + layout.clearing <= 0f && layout.max.X - layout.clearing >= 0f && layout.min.Y + layout.clearing <= 0f && layout.max.Y - layout.clearing >= 0f))
            throw new DataFileException(file, "bounds", "the entry clearing around (0, 0) must lie inside the bounds");

        if (root.TryGetProperty("rim", out var rim))
        {
            DataFile.OnlyFields(rim, file, "rim", ["kinds", "spacing", "seed"]);
            layout.rim = new RimLayout
            {
                kinds = Kinds(rim, file, "rim", kinds, solidOnly: false),
                spacing = LayoutJson.Positive(rim, "spacing", file, "rim"),
                seed = DataFile.Int(rim, "seed", file, "rim"),
            };
        }
        foreach (var (p, w) in Optional(root, "patches", file))
        {
            DataFile.OnlyFields(p, file, w, ["at", "size", "yaw", "color", "round"]);
            layout.patches.Add(new GroundPatch
            {
                at = LayoutJson.Vec2(p, "at", file, w),
                size = LayoutJson.Vec2(p, "size", file, w),
                yaw = DataFile.OptFloat(p, "yaw", file, w, 0f),
                color = DataFile.ColorOf(p, "color", file, w),
                round = DataFile.OptBool(p, "round", file, w, false),
            });
        }
        foreach (var (p, w) in Optional(root, "props", file))
        {
            DataFile.OnlyFields(p, file, w, ["kind", "at", "yaw", "scale"]);
            var kind = DataFile.String(p, "kind", file, w);
            if (!kinds.ContainsKey(kind)) throw new DataFileException(file, DataFile.Join(w, "kind"), $"unknown prop \"{kind}\"");
            layout.props.Add(new PropPlacement
            {
                kind = kind,
                at = LayoutJson.Vec2(p, "at", file, w),
                yaw = DataFile.OptFloat(p, "yaw", file, w, 0f),
                scale = p.TryGetProperty("scale", out _) ? LayoutJson.Positive(p, "scale", file, w) : 1f,
            });
        }
        foreach (var (p, w) in Optional(root, "water", file))
        {
            DataFile.OnlyFields(p, file, w, ["at", "size", "yaw"]);
            layout.water.Add(new WaterArea
            {
                at = LayoutJson.Vec2(p, "at", file, w),
                size = LayoutJson.Vec2(p, "size", file, w),
                yaw = DataFile.OptFloat(p, "yaw", file, w, 0f),
            });
        }
        foreach (var (p, w) in Optional(root, "poison", file))
        {
            DataFile.OnlyFields(p, file, w, ["at", "radius"]);
            layout.poison.Add(new PoisonArea { at = LayoutJson.Vec2(p, "at", file, w), radius = LayoutJson.Positive(p, "radius", file, w) });
        }
        foreach (var (s, w) in Optional(root, "scatter", file))
        {
            DataFile.OnlyFields(s, file, w, ["min", "max", "count", "seed", "kinds", "spacing", "turn"]);
            var region = new ScatterRegion
            {
                min = LayoutJson.Vec2(s, "min", file, w),
                max = LayoutJson.Vec2(s, "max", file, w),
                count = DataFile.Int(s, "count", file, w),
                seed = DataFile.Int(s, "seed", file, w),
                kinds = Kinds(s, file, w, kinds, solidOnly: false),
                spacing = LayoutJson.Positive(s, "spacing", file, w),
                turn = LayoutJson.NonNegative(s, "turn", file, w, 360f),
            };
            if (region.count < 0) throw new DataFileException(file, DataFile.Join(w, "count"), "expected 0 or more");
            if (region.max.X <= region.min.X || region.max.Y <= region.min.Y) throw new DataFileException(file, w, "max must lie above min");
            layout.scatter.Add(region);
        }
        foreach (var (g, w) in DataFile.Array(root, "spawns", file))
        {
            DataFile.OnlyFields(g, file, w, ["enemies", "boss", "modsAvailable", "points"]);
            var group = new SpawnGroup
            {
                enemies = LayoutJson.Strings(g, "enemies", file, w),
                boss = DataFile.OptBool(g, "boss", file, w, false),
            };
            if (group.enemies.Count == 0) throw new DataFileException(file, DataFile.Join(w, "enemies"), "a spawn point needs at least one candidate");
            var known = group.boss ? BossNames.All : EnemyKinds.Ordinary;
            for (var i = 0; i < group.enemies.Count; i++)
                if (!known.Contains(group.enemies[i]))
                    throw new DataFileException(file, $"{DataFile.Join(w, "enemies")}[{i}]", $"unknown {(group.boss ? "boss" : "enemy kind")} \"{group.enemies[i]}\"");
            if (group.boss && g.TryGetProperty("modsAvailable", out _))
                throw new DataFileException(file, DataFile.Join(w, "modsAvailable"), "a boss spawn point gives no modifiers");
            foreach (var (m, mw) in Optional(g, "modsAvailable", file, w)) group.modsAvailable.Add(ModRow(m, file, mw, enemies));
            foreach (var (pt, pw) in DataFile.Array(g, "points", file, w))
            {
                var at = LayoutJson.Vec2(pt, file, pw);
                if (!(at.X > layout.min.X && at.X < layout.max.X && at.Y > layout.min.Y && at.Y < layout.max.Y))
                    throw new DataFileException(file, pw, "spawn point outside the bounds");
                group.points.Add(at);
            }
            layout.spawns.Add(group);
        }
        if (layout.SpawnPointCount == 0) throw new DataFileException(file, "spawns", "a location needs spawn points");
        return layout;
    }

    private static IEnumerable<(JsonElement Item, string Where)> Optional(JsonElement root, string name, string file, string where = "") =>
        root.TryGetProperty(name, out _) ? DataFile.Array(root, name, file, where) : [];

    private static SpawnModRow ModRow(JsonElement row, string file, string where, EnemyData enemies)
    {
        DataFile.OnlyFields(row, file, where, ["modPreset", "modChance"]);
        var name = DataFile.String(row, "modPreset", file, where);
        var preset = enemies.Mod(name) ?? throw new DataFileException(file, DataFile.Join(where, "modPreset"), $"unknown modifier \"{name}\"");
        var chance = DataFile.Float(row, "modChance", file, where);
        if (!(chance >= 0f && chance <= 100f)) throw new DataFileException(file, DataFile.Join(where, "modChance"), "expected a percent from 0 to 100");
        return new SpawnModRow { modPreset = name, preset = preset, modChance = chance };
    }

    private static List<string> Kinds(JsonElement obj, string file, string where, IReadOnlyDictionary<string, PropKind> kinds, bool solidOnly)
    {
        var list = LayoutJson.Strings(obj, "kinds", file, where);
        if (list.Count == 0) throw new DataFileException(file, DataFile.Join(where, "kinds"), "expected at least one prop kind");
        for (var i = 0; i < list.Count; i++)
            if (!kinds.TryGetValue(list[i], out var k) || (solidOnly && !k.solid))
                throw new DataFileException(file, $"{DataFile.Join(where, "kinds")}[{i}]", $"unknown prop \"{list[i]}\"");
        return list;
    }
}

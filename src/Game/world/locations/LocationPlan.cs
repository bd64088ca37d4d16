using System.Numerics;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>A prop resolved to its place: hand-placed, on the rim or sown by a scatter region.</summary>
public readonly record struct PlacedProp(PropKind Kind, Vector2 At, float Yaw, float Scale)
{
    public Vector3 Position => new(At.X, 0f, At.Y);

    /// <summary>The shadow that blocks walking; only for solid props.</summary>
    public NavFootprint Footprint => Kind.footprint == NavShape.Circle
        ? NavFootprint.Circle(Position, Kind.radius * Scale)
        : NavFootprint.Box(Position, new Vector3(Kind.size.X * Scale, 0f, Kind.size.Y * Scale), Yaw);
}

/// <summary>A registered spawn point: where, what it may draw, whether it holds a boss, and the modifiers it may give.</summary>
public readonly record struct PlannedSpawn(Vector2 At, string[] Enemies, bool Boss, IReadOnlyList<SpawnModRow> Mods)
{
    public Vector3 Position => new(At.X, 0f, At.Y);
}

/// <summary>
/// Everything a location's layout resolves to before any object exists: props in a fixed order, the spawn points
/// in registry order and the walk grid's obstacles. The same layout always gives the same plan.
/// </summary>
public sealed class LocationPlan
{
    /// <summary>Room kept free of scatter around each spawn point, so its enemy has space to stand.</summary>
    public const float SpawnClearance = 2.5f;
    /// <summary>Room kept free of scatter around water and poison.</summary>
    public const float ZoneClearance = 1f;
    /// <summary>Room kept free of scatter around each point of interest, enough for its largest template and guards.</summary>
    public const float MonumentClearance = 5.5f;
    /// <summary>Tries per wanted prop before a crowded region gives up.</summary>
    public const int TriesPerProp = 30;

    public required LocationLayout Layout { get; init; }
    public List<PlacedProp> Props { get; } = new();
    public List<PlannedSpawn> Spawns { get; } = new();
    /// <summary>Where the points of interest stand (x, z).</summary>
    public List<Vector2> Monuments { get; } = new();
    /// <summary>Footprints of the solid props inside the bounds (rim props stand outside them).</summary>
    public List<NavFootprint> Footprints { get; } = new();
    public NavBounds Bounds { get; private init; } = null!;

    public static LocationPlan Make(LocationLayout layout, IReadOnlyDictionary<string, PropKind> kinds)
    {
        var plan = new LocationPlan { Layout = layout, Bounds = layout.Bounds };
        foreach (var g in layout.spawns)
        {
            var enemies = g.enemies.ToArray();
            foreach (var p in g.points) plan.Spawns.Add(new PlannedSpawn(p, enemies, g.boss, g.modsAvailable));
        }

        foreach (var p in layout.props)
        {
            var prop = new PlacedProp(kinds[p.kind], p.at, p.yaw, p.scale);
            plan.Props.Add(prop);
            if (prop.Kind.solid) plan.Footprints.Add(prop.Footprint);
        }
        plan.Monuments.AddRange(LocationMonuments.PositionsIn(layout.file));
        if (layout.rim is { } rim) plan.AddRim(rim, kinds);
        foreach (var region in layout.scatter) plan.Sow(region, kinds);
        return plan;
    }

    private void AddRim(RimLayout rim, IReadOnlyDictionary<string, PropKind> kinds)
    {
        var rnd = new ScatterRandom(Layout.name, rim.seed);
        var min = Layout.min;
        var max = Layout.max;
        // corners first so the ring closes, then along each side just outside the bounds
        var lines = new (Vector2 From, Vector2 To)[]
        {
            (new(min.X, min.Y), new(max.X, min.Y)), (new(max.X, min.Y), new(max.X, max.Y)),
            (new(max.X, max.Y), new(min.X, max.Y)), (new(min.X, max.Y), new(min.X, min.Y)),
        };
        foreach (var (from, to) in lines)
        {
            var length = Vector2.Distance(from, to);
            var steps = Math.Max(1, (int)MathF.Round(length / rim.spacing));
            var dir = (to - from) / length;
            var outward = new Vector2(dir.Y, -dir.X);
            // walls and fences run along the edge: their own X axis follows it
            var edgeYaw = -MathF.Atan2(dir.Y, dir.X) * (180f / MathF.PI);
            for (var i = 0; i < steps; i++)
            {
                var kind = kinds[rim.kinds[rnd.Index(rim.kinds.Count)]];
                var scale = rnd.Range(0.85f, 1.25f);
                var along = (i + rnd.Range(0.1f, 0.9f)) * (length / steps);
                var depth = kind.footprint == NavShape.Box ? kind.size.Y * scale * 0.5f : kind.Reach(scale);
                var at = from + dir * along + outward * (depth + rnd.Range(0.2f, 1.2f));
                var yaw = kind.footprint == NavShape.Box ? edgeYaw + rnd.Range(-6f, 6f) : rnd.Range(0f, 360f);
                Props.Add(new PlacedProp(kind, at, yaw, scale));
            }
        }
    }

    private void Sow(ScatterRegion region, IReadOnlyDictionary<string, PropKind> kinds)
    {
        var rnd = new ScatterRandom(Layout.name, region.seed);
        var placed = 0;
        for (var attempt = 0; placed < region.count && attempt < region.count * TriesPerProp; attempt++)
        {
            // every try draws the same four numbers, so a rejection never shifts the draws after it
            var at = new Vector2(rnd.Range(region.min.X, region.max.X), rnd.Range(region.min.Y, region.max.Y));
            var kind = kinds[region.kinds[rnd.Index(region.kinds.Count)]];
            var scale = rnd.Range(0.8f, 1.2f);
            var yaw = rnd.Range(-0.5f, 0.5f) * region.turn;
            var reach = kind.Reach(scale);
            if (!Fits(at, reach, region.spacing)) continue;
            var prop = new PlacedProp(kind, at, yaw, scale);
            Props.Add(prop);
            if (kind.solid) Footprints.Add(prop.Footprint);
            placed++;
        }
    }

    private bool Fits(Vector2 at, float reach, float spacing)
    {
        if (!Bounds.Contains(at, reach + 0.5f)) return false;
        if (at.Length() < Layout.clearing + reach) return false;
        foreach (var s in Spawns)
            if (Vector2.Distance(at, s.At) < SpawnClearance + reach) return false;
        foreach (var m in Monuments)
            if (Vector2.Distance(at, m) < MonumentClearance + reach) return false;
        foreach (var p in Props)
            if (Vector2.Distance(at, p.At) < MathF.Max(spacing, reach + p.Kind.Reach(p.Scale))) return false;
        foreach (var w in Layout.water)
            if (InRect(at, w.at, w.size, w.yaw, reach + ZoneClearance)) return false;
        foreach (var z in Layout.poison)
            if (Vector2.Distance(at, z.at) < z.radius + reach + ZoneClearance) return false;
        // patches are paths and glades: kept open so every group stays reachable
        foreach (var g in Layout.patches)
            if (InRect(at, g.at, g.size, g.yaw, reach + ZoneClearance)) return false;
        return true;
    }

    private static bool InRect(Vector2 p, Vector2 center, Vector2 size, float yaw, float margin) =>
        NavFootprint.Box(new Vector3(center.X, 0, center.Y), new Vector3(size.X, 0, size.Y), yaw).DistanceTo(p) < margin;

    /// <summary>The walk grid of this plan: the bounds less the solid props.</summary>
    public NavGrid MakeGrid() => new(Bounds, Footprints);
}

/// <summary>
/// The scatter's own draw (a 32-bit mix of the location's name and the region's seed), independent of the game's
/// random source: the props and spawn points must stand in the same place on every run, since saves index them.
/// </summary>
public sealed class ScatterRandom
{
    private uint _state;

    public ScatterRandom(string salt, int seed)
    {
        var h = 2166136261u;
        foreach (var c in salt) h = (h ^ c) * 16777619u;
        _state = h ^ (uint)seed * 0x9E3779B9u;
        if (_state == 0) _state = 0x6D2B79F5u;
    }

    public uint Next()
    {
        // mulberry-style mix: fast, and the same on every machine
        var z = _state += 0x6D2B79F5u;
        z = (z ^ (z >> 15)) * (z | 1u);
        z ^= z + (z ^ (z >> 7)) * (z | 61u);
        return z ^ (z >> 14);
    }

    /// <summary>A real in [0, 1).</summary>
    public float Value() => (Next() >> 8) * (1f / 16777216f);

    public float Range(float a, float b) => a + (b - a) * Value();

    /// <summary>A whole number in [0, count).</summary>
    public int Index(int count) => count <= 1 ? 0 : (int)(Next() % (uint)count);
}

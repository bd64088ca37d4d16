using System.Numerics;

namespace Islebow.Engine;

public enum NavPathStatus
{
    /// <summary>The path ends at the destination.</summary>
    PathComplete,
    /// <summary>The destination cannot be reached (enclosed, or inside an obstacle); the path ends at the closest reachable point.</summary>
    PathPartial,
    /// <summary>No path: the grid has no walkable cell to start from.</summary>
    PathInvalid,
}

/// <summary>
/// The walk grid of one location: square cells on the ground (XZ plane), walkable where the cell's centre lies inside the
/// bounds and at least the agent radius away from every obstacle. Built once; queries allocate nothing.
/// Heights are not modelled: points keep the Y they were given.
/// </summary>
public sealed class NavGrid
{
    public const float DefaultCellSize = 0.5f;
    public const float DefaultAgentRadius = 0.5f;

    public float CellSize { get; }
    public float AgentRadius { get; }
    public int Width { get; }
    public int Depth { get; }
    /// <summary>The ground point (X, Z) of the grid's lower corner.</summary>
    public Vector2 Origin { get; }

    /// <summary>Height of the walkable ground; agents on this grid stand on it.</summary>
    public float Floor { get; init; }
    public int WalkableCount { get; }

    private readonly bool[] _walkable;
    // Connected region of each walkable cell (-1 blocked), so an enclosed destination is known without searching.
    private readonly int[] _region;
    internal readonly NavSearch search;

    public NavGrid(NavBounds bounds, IReadOnlyList<NavFootprint> obstacles, float agentRadius = DefaultAgentRadius, float cellSize = DefaultCellSize)
    {
        if (!(cellSize > 0f)) throw new ArgumentOutOfRangeException(nameof(cellSize), "cell size must be above 0");
        CellSize = cellSize;
        AgentRadius = MathF.Max(0f, agentRadius);
        Origin = bounds.Min;
        var size = bounds.Max - bounds.Min;
        Width = Math.Max(1, (int)MathF.Ceiling(size.X / cellSize));
        Depth = Math.Max(1, (int)MathF.Ceiling(size.Y / cellSize));
        if ((long)Width * Depth > 16_000_000) throw new ArgumentException($"walk grid of {Width}x{Depth} cells is too large");
        _walkable = new bool[Width * Depth];
        _region = new int[Width * Depth];

        for (var z = 0; z < Depth; z++)
            for (var x = 0; x < Width; x++)
                _walkable[z * Width + x] = bounds.Contains(CellCenter2(x, z), AgentRadius);

        for (var i = 0; i < obstacles.Count; i++)
        {
            var o = obstacles[i];
            o.Extent(AgentRadius, out var min, out var max);
            CellOf(min, out var x0, out var z0);
            CellOf(max, out var x1, out var z1);
            x0 = Math.Max(0, x0); z0 = Math.Max(0, z0);
            x1 = Math.Min(Width - 1, x1); z1 = Math.Min(Depth - 1, z1);
            for (var z = z0; z <= z1; z++)
                for (var x = x0; x <= x1; x++)
                {
                    var c = z * Width + x;
                    if (_walkable[c] && o.DistanceTo(CellCenter2(x, z)) < AgentRadius + 1e-4f) _walkable[c] = false;
                }
        }

        WalkableCount = LabelRegions();
        search = new NavSearch(this);
    }

    // ---- cells ----

    internal bool Walkable(int x, int z) => x >= 0 && z >= 0 && x < Width && z < Depth && _walkable[z * Width + x];
    internal bool Walkable(int cell) => _walkable[cell];
    internal int RegionOf(int cell) => _region[cell];

    internal Vector2 CellCenter2(int x, int z) => new(Origin.X + (x + 0.5f) * CellSize, Origin.Y + (z + 0.5f) * CellSize);
    internal Vector2 CellCenter2(int cell) => CellCenter2(cell % Width, cell / Width);

    internal void CellOf(Vector2 p, out int x, out int z)
    {
        x = (int)MathF.Floor((p.X - Origin.X) / CellSize);
        z = (int)MathF.Floor((p.Y - Origin.Y) / CellSize);
    }

    /// <summary>The cell index of a ground point, or -1 outside the grid.</summary>
    internal int CellIndex(Vector2 p)
    {
        CellOf(p, out var x, out var z);
        return x >= 0 && z >= 0 && x < Width && z < Depth ? z * Width + x : -1;
    }

    internal static Vector2 Flat(Vector3 p) => new(p.X, p.Z);

    private int LabelRegions()
    {
        Array.Fill(_region, -1);
        var queue = new int[_walkable.Length];
        var region = 0;
        var walkable = 0;
        for (var start = 0; start < _walkable.Length; start++)
        {
            if (!_walkable[start] || _region[start] >= 0) continue;
            int head = 0, tail = 0;
            queue[tail++] = start;
            _region[start] = region;
            while (head < tail)
            {
                var c = queue[head++];
                walkable++;
                int x = c % Width, z = c / Width;
                // Diagonal moves need both side cells free, so four neighbours decide connectivity.
                Visit(x + 1, z); Visit(x - 1, z); Visit(x, z + 1); Visit(x, z - 1);
            }
            region++;

            void Visit(int nx, int nz)
            {
                if (!Walkable(nx, nz)) return;
                var n = nz * Width + nx;
                if (_region[n] >= 0) return;
                _region[n] = region;
                queue[tail++] = n;
            }
        }
        return walkable;
    }

    // ---- queries ----

    /// <summary>True when the point's cell is walkable for an agent of the grid's radius.</summary>
    public bool IsWalkable(Vector3 point)
    {
        var c = CellIndex(Flat(point));
        return c >= 0 && _walkable[c];
    }

    /// <summary>
    /// The nearest walkable point within <paramref name="maxDistance"/> (the point itself when it is walkable,
    /// else the centre of the nearest walkable cell, keeping the point's Y).
    /// </summary>
    public bool SamplePosition(Vector3 point, float maxDistance, out Vector3 hit)
    {
        var p = Flat(point);
        var c = CellIndex(p);
        if (c >= 0 && _walkable[c]) { hit = point; return true; }
        var n = NearestCell(p, -1, maxDistance);
        if (n < 0) { hit = point; return false; }
        var cc = CellCenter2(n);
        hit = new Vector3(cc.X, point.Y, cc.Y);
        return true;
    }

    /// <summary>True when a straight walk between the two points stays on walkable cells.</summary>
    public bool IsLineWalkable(Vector3 from, Vector3 to) => LineWalkable(Flat(from), Flat(to));

    /// <summary>True when both points are walkable and joined by walkable cells.</summary>
    public bool AreConnected(Vector3 a, Vector3 b)
    {
        var ca = CellIndex(Flat(a));
        var cb = CellIndex(Flat(b));
        return ca >= 0 && cb >= 0 && _walkable[ca] && _walkable[cb] && _region[ca] == _region[cb];
    }

    /// <summary>
    /// Finds a path at once, however long it takes (tools and tests; agents go through the budgeted queue).
    /// <paramref name="corners"/> is cleared and receives the start, the turns and the end.
    /// </summary>
    public NavPathStatus FindPath(Vector3 from, Vector3 to, List<Vector3> corners)
    {
        search.Begin(from, to);
        var budget = int.MaxValue;
        search.Step(ref budget);
        return search.Finish(corners);
    }

    /// <summary>
    /// The walkable cell nearest to a ground point, optionally only in one region (-1 any), within a distance; -1 when none.
    /// Rings grow outward; once a cell is found, rings that could still hold a nearer one are checked too.
    /// </summary>
    internal int NearestCell(Vector2 p, int region, float maxDistance)
    {
        CellOf(p, out var px, out var pz);
        // Clamp a far-away point's ring centre onto the grid so the ring count stays bounded by the grid size.
        var cx = Math.Clamp(px, 0, Width - 1);
        var cz = Math.Clamp(pz, 0, Depth - 1);
        var best = -1;
        var bestD2 = float.MaxValue;
        var maxD2 = float.IsPositiveInfinity(maxDistance) ? float.MaxValue : maxDistance * maxDistance;
        var maxRing = Math.Max(Width, Depth);
        var lastRing = maxRing;
        for (var ring = 0; ring <= lastRing && ring <= maxRing; ring++)
        {
            for (var dz = -ring; dz <= ring; dz++)
            {
                var edgeRow = dz == -ring || dz == ring;
                for (var dx = -ring; dx <= ring; dx += edgeRow ? 1 : 2 * ring)
                {
                    var x = cx + dx;
                    var z = cz + dz;
                    if (x < 0 || z < 0 || x >= Width || z >= Depth) { if (ring == 0) break; continue; }
                    var c = z * Width + x;
                    if (!_walkable[c] || (region >= 0 && _region[c] != region)) { if (ring == 0) break; continue; }
                    var d2 = Vector2.DistanceSquared(CellCenter2(x, z), p);
                    if (d2 < bestD2 && d2 <= maxD2) { bestD2 = d2; best = c; }
                    if (ring == 0) break;
                }
            }
            if (best >= 0 && lastRing == maxRing)
                lastRing = (int)MathF.Ceiling(ring * 1.4143f) + 1;
        }
        return best;
    }

    /// <summary>Walks every cell the segment touches; through an exact cell corner both side cells must be free.</summary>
    internal bool LineWalkable(Vector2 a, Vector2 b)
    {
        var ga = (a - Origin) / CellSize;
        var gb = (b - Origin) / CellSize;
        int x = (int)MathF.Floor(ga.X), z = (int)MathF.Floor(ga.Y);
        int ex = (int)MathF.Floor(gb.X), ez = (int)MathF.Floor(gb.Y);
        if (!Walkable(x, z) || !Walkable(ex, ez)) return false;
        var dx = gb.X - ga.X;
        var dz = gb.Y - ga.Y;
        var stepX = Math.Sign(dx);
        var stepZ = Math.Sign(dz);
        var tDeltaX = dx != 0f ? 1f / MathF.Abs(dx) : float.PositiveInfinity;
        var tDeltaZ = dz != 0f ? 1f / MathF.Abs(dz) : float.PositiveInfinity;
        var tMaxX = dx > 0f ? (x + 1 - ga.X) / dx : dx < 0f ? (ga.X - x) / -dx : float.PositiveInfinity;
        var tMaxZ = dz > 0f ? (z + 1 - ga.Y) / dz : dz < 0f ? (ga.Y - z) / -dz : float.PositiveInfinity;
        var guard = Math.Abs(ex - x) + Math.Abs(ez - z) + 2;
        while ((x != ex || z != ez) && guard-- > 0)
        {
            if (MathF.Abs(tMaxX - tMaxZ) < 1e-5f)
            {
                if (!Walkable(x + stepX, z) || !Walkable(x, z + stepZ)) return false;
                x += stepX; z += stepZ;
                tMaxX += tDeltaX; tMaxZ += tDeltaZ;
            }
            else if (tMaxX < tMaxZ) { x += stepX; tMaxX += tDeltaX; }
            else { z += stepZ; tMaxZ += tDeltaZ; }
            if (!Walkable(x, z)) return false;
        }
        return true;
    }
}

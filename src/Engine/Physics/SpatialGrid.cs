using System.Numerics;

namespace Islebow.Engine;

/// <summary>Where one collider is listed in one grid: the columns it covers (inclusive), or the oversized list.</summary>
internal struct GridCells
{
    public int x0, z0, x1, z1;
    public bool inGrid, oversized;
}

/// <summary>
/// Uniform columns over the ground plane (x, z). A collider is listed in every column its bounds cover, so a query
/// looks only at colliders near it. Colliders covering very many columns sit in one list every query sees.
/// </summary>
internal sealed class SpatialGrid
{
    private const int MaxColumnsPerCollider = 256;
    /// <summary>
    /// Clamping to this before the division gives infinite bounds a finite column number.
    /// </summary>
    private const float CoordinateLimit = 1e6f;

    private readonly Dictionary<long, List<Collider>> _cells = new();
    /// <summary>
    /// Emptied lists wait here for reuse, so colliders crossing columns need not allocate new ones.
    /// </summary>
    private readonly Stack<List<Collider>> _spare = new();
    private readonly List<Collider> _oversized = new();
    /// <summary>
    /// Column range that bounds the queries. Place widens it and Remove does not shrink it, so it
    /// may exceed what is occupied. It starts inverted, and _maxX &lt; _minX means no column was
    /// ever filled.
    /// </summary>
    private int _minX = int.MaxValue, _minZ = int.MaxValue, _maxX = int.MinValue, _maxZ = int.MinValue;

    public float cellSize { get; private set; }

    public SpatialGrid(float cellSize) => this.cellSize = cellSize;

    /// <summary>
    /// Floor, not a plain cast: with cellSize 4, -1 belongs to column -1, but truncation would put
    /// it in column 0.
    /// </summary>
    private int Cell(float v) => (int)MathF.Floor(Math.Clamp(v, -CoordinateLimit, CoordinateLimit) / cellSize);

    /// <summary>
    /// The uint cast stops a negative z from sign-extending over the x half of the key.
    /// </summary>
    private static long Key(int x, int z) => ((long)x << 32) ^ (uint)z;

    /// <summary>Lists the collider under the columns of its current shape; a no-op when they did not change.
    /// A shape that is not a number stands nowhere: it is listed under no column until its pose is mended.</summary>
    public void Place(Collider c, ref GridCells at)
    {
        var b = c.shape.bounds;
        if (!b.IsFinite)
        {
            Remove(c, ref at);
            return;
        }
        var x0 = Cell(b.min.X); var x1 = Cell(b.max.X);
        var z0 = Cell(b.min.Z); var z1 = Cell(b.max.Z);
        var big = (long)(x1 - x0 + 1) * (z1 - z0 + 1) > MaxColumnsPerCollider;
        if (at.inGrid && big && at.oversized) return;
        if (at.inGrid && !big && !at.oversized && x0 == at.x0 && x1 == at.x1 && z0 == at.z0 && z1 == at.z1) return;
        Remove(c, ref at);
        at.inGrid = true;
        at.oversized = big;
        if (big) { _oversized.Add(c); return; }
        at.x0 = x0; at.x1 = x1; at.z0 = z0; at.z1 = z1;
        for (var x = x0; x <= x1; x++)
            for (var z = z0; z <= z1; z++)
            {
                var key = Key(x, z);
                if (!_cells.TryGetValue(key, out var list))
                    _cells[key] = list = _spare.Count > 0 ? _spare.Pop() : new List<Collider>();
                list.Add(c);
            }
        _minX = Math.Min(_minX, x0); _maxX = Math.Max(_maxX, x1);
        _minZ = Math.Min(_minZ, z0); _maxZ = Math.Max(_maxZ, z1);
    }

    public void Remove(Collider c, ref GridCells at)
    {
        if (!at.inGrid) return;
        at.inGrid = false;
        if (at.oversized) { _oversized.Remove(c); return; }
        for (var x = at.x0; x <= at.x1; x++)
            for (var z = at.z0; z <= at.z1; z++)
            {
                var key = Key(x, z);
                if (!_cells.TryGetValue(key, out var list)) continue;
                list.Remove(c);
                if (list.Count == 0) { _cells.Remove(key); _spare.Push(list); }
            }
    }

    public void Clear()
    {
        foreach (var list in _cells.Values) { list.Clear(); _spare.Push(list); }
        _cells.Clear();
        _oversized.Clear();
        _minX = _minZ = int.MaxValue;
        _maxX = _maxZ = int.MinValue;
    }

    /// <summary>Adds each collider listed under the columns of a box once (marked with the stamp).</summary>
    public void Query(Bounds b, int stamp, List<Collider> into)
    {
        // a box that is not a number touches nothing (it would otherwise read as column 0)
        if (!b.IsFinite) return;
        AddOversized(stamp, into);
        if (_maxX < _minX) return;
        var x0 = Math.Max(Cell(b.min.X), _minX); var x1 = Math.Min(Cell(b.max.X), _maxX);
        var z0 = Math.Max(Cell(b.min.Z), _minZ); var z1 = Math.Min(Cell(b.max.Z), _maxZ);
        for (var x = x0; x <= x1; x++)
            for (var z = z0; z <= z1; z++)
                AddCell(x, z, stamp, into);
    }

    /// <summary>Adds the colliders of every column a ray passes over within maxDistance.</summary>
    public void QueryRay(Vector3 origin, Vector3 dir, float maxDistance, int stamp, List<Collider> into)
    {
        AddOversized(stamp, into);
        if (_maxX < _minX) return;
        // Clip the ray to the occupied region so an endless ray walks a finite path.
        float t0 = 0f, t1 = maxDistance;
        if (!Clip(origin.X, dir.X, _minX * cellSize, (_maxX + 1) * cellSize, ref t0, ref t1)) return;
        if (!Clip(origin.Z, dir.Z, _minZ * cellSize, (_maxZ + 1) * cellSize, ref t0, ref t1)) return;
        var px = origin.X + dir.X * t0;
        var pz = origin.Z + dir.Z * t0;
        // Entering from the far side lands exactly on the outer border: with cellSize 4 and _maxX
        // 2, px = 12 gives column 3, which is clamped back to 2.
        var ix = Math.Clamp(Cell(px), _minX, _maxX);
        var iz = Math.Clamp(Cell(pz), _minZ, _maxZ);
        var stepX = Math.Sign(dir.X);
        var stepZ = Math.Sign(dir.Z);
        // Ray distance at which the next x border is crossed. With cellSize 4, px 5, dir.X 0.5 and
        // t0 0, the border at 8 is reached at 6, and later ones every deltaX = 8.
        var nextX = stepX > 0 ? t0 + ((ix + 1) * cellSize - px) / dir.X : stepX < 0 ? t0 + (ix * cellSize - px) / dir.X : float.PositiveInfinity;
        var nextZ = stepZ > 0 ? t0 + ((iz + 1) * cellSize - pz) / dir.Z : stepZ < 0 ? t0 + (iz * cellSize - pz) / dir.Z : float.PositiveInfinity;
        var deltaX = stepX != 0 ? cellSize / MathF.Abs(dir.X) : float.PositiveInfinity;
        var deltaZ = stepZ != 0 ? cellSize / MathF.Abs(dir.Z) : float.PositiveInfinity;
        var guard = (_maxX - _minX) + (_maxZ - _minZ) + 4;
        while (guard-- > 0)
        {
            AddCell(ix, iz, stamp, into);
            var next = Math.Min(nextX, nextZ);
            // Stops when the ray ends inside this column; a vertical ray has two infinite
            // distances and visits just one.
            if (next > t1 || float.IsInfinity(next)) break;
            if (nextX < nextZ) { ix += stepX; nextX += deltaX; }
            else { iz += stepZ; nextZ += deltaZ; }
            if (ix < _minX || ix > _maxX || iz < _minZ || iz > _maxZ) break;
        }
    }

    private static bool Clip(float o, float d, float lo, float hi, ref float t0, ref float t1)
    {
        // A ray parallel to the borders would divide by almost zero, so it passes only if it
        // starts between them.
        if (MathF.Abs(d) < 1e-12f) return o >= lo && o <= hi;
        var a = (lo - o) / d;
        var b = (hi - o) / d;
        // A negative direction meets hi first, so the two distances are swapped into entry and
        // exit order.
        if (a > b) (a, b) = (b, a);
        t0 = Math.Max(t0, a);
        t1 = Math.Min(t1, b);
        return t0 <= t1;
    }

    private void AddCell(int x, int z, int stamp, List<Collider> into)
    {
        if (!_cells.TryGetValue(Key(x, z), out var list)) return;
        foreach (var c in list)
        {
            if (c.stamp == stamp) continue;
            c.stamp = stamp;
            into.Add(c);
        }
    }

    private void AddOversized(int stamp, List<Collider> into)
    {
        foreach (var c in _oversized)
        {
            if (c.stamp == stamp) continue;
            c.stamp = stamp;
            into.Add(c);
        }
    }
}

using System.Numerics;

namespace Islebow.Engine;

/// <summary>The renderers of one cell of the ground grid: those drawn alone, and the batches of still scenery.</summary>
internal sealed class RenderCell(int x, int z)
{
    public readonly int x = x, z = z;
    public readonly List<RenderEntry> entries = new();
    public readonly List<StaticBatch> batches = new();
    // grow-only: how far boxes reach past the cell's edges, and the heights they span
    public float reach;
    public float minY = float.MaxValue, maxY = float.MinValue;

    public Bounds Loose(float size)
    {
        var lo = new Vector3(x * size - reach, minY, z * size - reach);
        var hi = new Vector3((x + 1) * size + reach, maxY, (z + 1) * size + reach);
        return Bounds.FromMinMax(lo, hi);
    }

    public void Grow(in Bounds b)
    {
        reach = MathF.Max(reach, MathF.Max(b.extents.X, b.extents.Z));
        minY = MathF.Min(minY, b.center.Y - b.extents.Y);
        maxY = MathF.Max(maxY, b.center.Y + b.extents.Y);
    }
}

/// <summary>
/// Every drawn <see cref="MeshRenderer"/> of a host with its world box, kept in a grid of ground cells so that what a
/// camera sees, or what stands near a line, is found by looking only at the cells concerned. Boxes are worked out
/// again only when a transform changes. Opaque renderers of still scenery (<see cref="GameObject.isStatic"/> on the
/// object or an ancestor) are gathered per cell and layer into <see cref="StaticBatch"/>es the front end draws
/// merged; one that moves, changes its look, hides or is destroyed leaves its batch and is drawn alone from then on.
/// </summary>
public sealed class RenderWorld
{
    /// <summary>Side of a grid cell, in world units.</summary>
    public const float CellSize = 8f;

    private readonly Dictionary<long, RenderCell> _cells = new();
    private readonly List<RenderCell> _cellList = new();
    // boxes wider than a cell (the ground, long walls) are tested one by one
    private readonly List<RenderEntry> _big = new();
    private readonly List<RenderEntry> _fresh = new();
    private readonly List<RenderEntry> _moved = new();
    private readonly List<StaticBatch> _emptied = new();

    public static RenderWorld Of(GameHost host)
    {
        var world = host.GetService<RenderWorld>();
        if (world is null) host.AddService(world = new RenderWorld());
        return world;
    }

    /// <summary>How many renderers are registered, and how many of those sit in batches.</summary>
    public int Count { get; private set; }
    public int Batched { get; private set; }
    public int BatchCount { get; private set; }

    internal void Add(MeshRenderer renderer)
    {
        if (renderer.entry is not null) return;
        var e = new RenderEntry(this, renderer);
        renderer.entry = e;
        var t = renderer.transform;
        e.nextOnObject = t.drawn;
        t.drawn = e;
        e.pendingBatch = true;
        _fresh.Add(e);
        Count++;
    }

    internal void Remove(MeshRenderer renderer)
    {
        var e = renderer.entry;
        if (e is null) return;
        renderer.entry = null;
        var t = renderer.transform;
        if (t.drawn == e) t.drawn = e.nextOnObject;
        else
            for (var p = t.drawn; p is not null; p = p.nextOnObject)
                if (p.nextOnObject == e) { p.nextOnObject = e.nextOnObject; break; }
        if (e.pendingBatch) _fresh.Remove(e);
        LeaveBatch(e);
        Unplace(e);
        e.moved = false;
        Count--;
    }

    internal void OnMoved(RenderEntry e)
    {
        if (e.moved || e.pendingBatch) return;
        e.moved = true;
        _moved.Add(e);
    }

    /// <summary>Brings boxes and cells up to date and gathers new still scenery into batches.</summary>
    public void Refresh()
    {
        for (var i = 0; i < _moved.Count; i++)
        {
            var e = _moved[i];
            if (!e.moved) continue;
            e.moved = false;
            if (e.Renderer.entry != e) continue;
            // still scenery that moves is drawn alone from now on
            LeaveBatch(e);
            e.bounds = BoundsOf(e.Renderer);
            Place(e);
        }
        _moved.Clear();
        if (_emptied.Count > 0) DropEmptied();
        if (_fresh.Count == 0) return;
        foreach (var e in _fresh)
        {
            e.pendingBatch = false;
            e.bounds = BoundsOf(e.Renderer);
            e.still = IsStill(e.Renderer);
            if (e.still && e.Renderer.material.color.a >= 1f && !TooBig(e.bounds)) Bake(e);
            else Place(e);
        }
        _fresh.Clear();
    }

    public static Bounds BoundsOf(MeshRenderer r) => PrimitiveBounds.World(PrimitiveBounds.HalfSize(r.mesh), r.transform.localToWorldMatrix);

    private static bool IsStill(MeshRenderer r)
    {
        for (var t = r.transform; t is not null; t = t.parent)
            if (t.gameObject.isStatic) return true;
        return false;
    }

    private static bool TooBig(in Bounds b) => b.extents.X > CellSize || b.extents.Z > CellSize;

    private void Bake(RenderEntry e)
    {
        var cell = CellAt(e.bounds.center);
        cell.Grow(e.bounds);
        StaticBatch? batch = null;
        var layer = e.Renderer.gameObject.layer;
        foreach (var b in cell.batches)
            if (b.layer == layer && b.drawing is null) { batch = b; break; }
        if (batch is null)
        {
            cell.batches.Add(batch = new StaticBatch(layer, cell));
            BatchCount++;
        }
        batch.Add(e);
        e.cell = cell;
        Batched++;
    }

    private void LeaveBatch(RenderEntry e)
    {
        var batch = e.Batch;
        if (batch is null) return;
        batch.Remove(e);
        Batched--;
        e.cell = null;
        if (batch.live > 0) return;
        _emptied.Add(batch);
    }

    private void DropEmptied()
    {
        foreach (var b in _emptied)
        {
            if (b.live > 0) continue;
            if (b.cell.batches.Remove(b)) BatchCount--;
            b.drawing?.Dispose();
            b.drawing = null;
        }
        _emptied.Clear();
    }

    private void Place(RenderEntry e)
    {
        var big = TooBig(e.bounds);
        if (big)
        {
            if (e.inBig) return;
            Unplace(e);
            e.inBig = true;
            e.slot = _big.Count;
            _big.Add(e);
            return;
        }
        var cell = CellAt(e.bounds.center);
        cell.Grow(e.bounds);
        if (e.cell == cell && e.slot >= 0) return;
        Unplace(e);
        e.cell = cell;
        e.slot = cell.entries.Count;
        cell.entries.Add(e);
    }

    private void Unplace(RenderEntry e)
    {
        if (e.slot < 0) { if (e.Batch is null) e.cell = null; return; }
        var list = e.inBig ? _big : e.cell!.entries;
        var last = list[^1];
        list[e.slot] = last;
        last.slot = e.slot;
        list.RemoveAt(list.Count - 1);
        e.slot = -1;
        e.inBig = false;
        e.cell = null;
    }

    private static long Key(int x, int z) => ((long)x << 32) | (uint)z;

    private RenderCell CellAt(Vector3 p)
    {
        var x = (int)MathF.Floor(p.X / CellSize);
        var z = (int)MathF.Floor(p.Z / CellSize);
        var key = Key(x, z);
        if (!_cells.TryGetValue(key, out var cell))
        {
            _cells[key] = cell = new RenderCell(x, z);
            _cellList.Add(cell);
        }
        return cell;
    }

    /// <summary>
    /// What <paramref name="camera"/> sees: renderers drawn alone into <paramref name="single"/>, batches into
    /// <paramref name="batches"/>. A batch member whose look changed leaves first and is listed alone.
    /// </summary>
    public void Cull(Camera camera, List<MeshRenderer> single, List<StaticBatch> batches)
    {
        single.Clear();
        batches.Clear();
        Refresh();
        var view = ViewVolume.Of(camera);
        foreach (var e in _big)
            if (camera.Draws(e.Renderer.gameObject.layer) && view.Sees(e.bounds)) single.Add(e.Renderer);
        for (var c = 0; c < _cellList.Count; c++)
        {
            var cell = _cellList[c];
            if (cell.entries.Count == 0 && cell.batches.Count == 0) continue;
            if (!view.Sees(cell.Loose(CellSize))) continue;
            for (var i = 0; i < cell.batches.Count; i++)
            {
                var b = cell.batches[i];
                if (!camera.Draws(b.layer) || !view.Sees(b.bounds)) continue;
                for (var m = 0; m < b.Count; m++)
                {
                    var e = b[m];
                    if (e.Batch != b || StaticBatch.Unchanged(e)) continue;
                    LeaveBatch(e);
                    Place(e);
                }
                if (b.live > 0) batches.Add(b);
            }
            var entries = cell.entries;
            for (var i = 0; i < entries.Count; i++)
            {
                var e = entries[i];
                if (camera.Draws(e.Renderer.gameObject.layer) && view.Sees(e.bounds)) single.Add(e.Renderer);
            }
        }
    }

    /// <summary>
    /// Every renderer whose box, grown by <paramref name="radius"/>, the segment from <paramref name="from"/> to
    /// <paramref name="to"/> passes through; with <paramref name="sceneryOnly"/>, only those of still scenery (batched
    /// or not), so a crowd of moving figures costs nothing.
    /// </summary>
    public void AlongSegment(Vector3 from, Vector3 to, float radius, List<MeshRenderer> found, bool sceneryOnly = false)
    {
        found.Clear();
        Refresh();
        foreach (var e in _big)
            if ((e.still || !sceneryOnly) && Crosses(e.bounds, from, to, radius)) found.Add(e.Renderer);
        var lo = Vector3.Min(from, to) - new Vector3(radius);
        var hi = Vector3.Max(from, to) + new Vector3(radius);
        var span = Bounds.FromMinMax(lo, hi);
        // a box no wider than a cell reaches at most one cell past its own
        var x0 = (int)MathF.Floor(lo.X / CellSize) - 1;
        var x1 = (int)MathF.Floor(hi.X / CellSize) + 1;
        var z0 = (int)MathF.Floor(lo.Z / CellSize) - 1;
        var z1 = (int)MathF.Floor(hi.Z / CellSize) + 1;
        for (var x = x0; x <= x1; x++)
        for (var z = z0; z <= z1; z++)
        {
            if (!_cells.TryGetValue(Key(x, z), out var cell) || !cell.Loose(CellSize).Intersects(span)) continue;
            foreach (var b in cell.batches)
                if (Crosses(b.bounds, from, to, radius))
                    for (var m = 0; m < b.Count; m++)
                        if (b[m].Batch == b && Crosses(b[m].bounds, from, to, radius)) found.Add(b[m].Renderer);
            foreach (var e in cell.entries)
                if ((e.still || !sceneryOnly) && Crosses(e.bounds, from, to, radius)) found.Add(e.Renderer);
        }
    }

    /// <summary>Whether a segment passes through a box grown by a radius on every side (slab test).</summary>
    public static bool Crosses(in Bounds box, Vector3 from, Vector3 to, float radius)
    {
        var lo = box.min - new Vector3(radius);
        var hi = box.max + new Vector3(radius);
        var d = to - from;
        float t0 = 0f, t1 = 1f;
        for (var axis = 0; axis < 3; axis++)
        {
            var o = from[axis];
            var v = d[axis];
            if (MathF.Abs(v) < 1e-9f)
            {
                if (o < lo[axis] || o > hi[axis]) return false;
                continue;
            }
            var a = (lo[axis] - o) / v;
            var b = (hi[axis] - o) / v;
            if (a > b) (a, b) = (b, a);
            t0 = MathF.Max(t0, a);
            t1 = MathF.Min(t1, b);
            if (t0 > t1) return false;
        }
        return true;
    }
}

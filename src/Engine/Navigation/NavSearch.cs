using System.Numerics;

namespace Islebow.Engine;

/// <summary>
/// One A* search over a walk grid that can pause when its budget of node expansions runs out and carry on later.
/// Eight neighbours, octile distance (weighted a little), no cutting past a blocked corner; the cell path is then pulled tight so it
/// runs in straight lines between few corners. All buffers belong to the grid and are reused.
/// </summary>
internal sealed class NavSearch
{
    private const float Diagonal = 1.41421356f;
    // A little over the true distance: far fewer expansions round obstacles, and the pull-tight pass straightens
    // the slightly longer cell path anyway.
    private const float HeuristicWeight = 1.2f;

    private readonly NavGrid _grid;
    private readonly float[] _g;
    private readonly int[] _parent;
    private readonly int[] _seen;   // search number in which the cell got a cost
    private readonly int[] _closed; // search number in which the cell was expanded
    private int _generation;

    private struct Entry
    {
        public float f, g;
        public int cell;
    }

    private Entry[] _heap = new Entry[256];
    private int _heapCount;

    private readonly List<int> _cells = new();
    private readonly List<Vector2> _raw = new();
    private readonly List<Vector2> _kept = new();

    private Vector3 _from, _to;
    private int _startCell, _goalCell;
    private bool _startSnapped, _reachesTarget, _direct;
    private int _goalX, _goalZ;

    /// <summary>Counts searches begun, so a paused search can tell that someone else used the buffers meanwhile.</summary>
    public int Run { get; private set; }
    public bool Done { get; private set; }
    public NavPathStatus Status { get; private set; }
    /// <summary>Nodes expanded by this search so far.</summary>
    public int Expanded { get; private set; }

    public NavSearch(NavGrid grid)
    {
        _grid = grid;
        var n = grid.Width * grid.Depth;
        _g = new float[n];
        _parent = new int[n];
        _seen = new int[n];
        _closed = new int[n];
    }

    public void Begin(Vector3 from, Vector3 to)
    {
        Run++;
        _from = from;
        _to = to;
        Done = false;
        Expanded = 0;
        _direct = false;
        _heapCount = 0;
        var g = _grid;
        var start = NavGrid.Flat(from);
        var goal = NavGrid.Flat(to);

        _startCell = g.CellIndex(start);
        _startSnapped = _startCell < 0 || !g.Walkable(_startCell);
        if (_startSnapped) _startCell = g.NearestCell(start, -1, float.PositiveInfinity);
        if (_startCell < 0) { Finish(NavPathStatus.PathInvalid); return; }

        // Only the start's region can be reached: an enclosed or blocked destination becomes its closest reachable cell.
        var region = g.RegionOf(_startCell);
        _goalCell = g.CellIndex(goal);
        _reachesTarget = _goalCell >= 0 && g.Walkable(_goalCell) && g.RegionOf(_goalCell) == region;
        if (!_reachesTarget) _goalCell = g.NearestCell(goal, region, float.PositiveInfinity);

        if (_reachesTarget && !_startSnapped && g.LineWalkable(start, goal))
        {
            _direct = true;
            Finish(NavPathStatus.PathComplete);
            return;
        }

        if (++_generation == int.MaxValue)
        {
            Array.Clear(_seen);
            Array.Clear(_closed);
            _generation = 1;
        }
        _goalX = _goalCell % g.Width;
        _goalZ = _goalCell / g.Width;
        _g[_startCell] = 0f;
        _parent[_startCell] = -1;
        _seen[_startCell] = _generation;
        Push(_startCell, Heuristic(_startCell), 0f);
    }

    /// <summary>Expands nodes until the goal is reached or <paramref name="budget"/> is spent; true when done.</summary>
    public bool Step(ref int budget)
    {
        if (Done) return true;
        var g = _grid;
        var w = g.Width;
        while (_heapCount > 0 && budget > 0)
        {
            var cell = Pop();
            if (_closed[cell] == _generation) continue;
            _closed[cell] = _generation;
            budget--;
            Expanded++;
            if (cell == _goalCell)
            {
                Finish(_reachesTarget ? NavPathStatus.PathComplete : NavPathStatus.PathPartial);
                return true;
            }
            int x = cell % w, z = cell / w;
            var gc = _g[cell];
            bool e = g.Walkable(x + 1, z), wst = g.Walkable(x - 1, z), n = g.Walkable(x, z + 1), s = g.Walkable(x, z - 1);
            if (e) Relax(cell, cell + 1, gc + 1f);
            if (wst) Relax(cell, cell - 1, gc + 1f);
            if (n) Relax(cell, cell + w, gc + 1f);
            if (s) Relax(cell, cell - w, gc + 1f);
            if (e && n && g.Walkable(x + 1, z + 1)) Relax(cell, cell + w + 1, gc + Diagonal);
            if (wst && n && g.Walkable(x - 1, z + 1)) Relax(cell, cell + w - 1, gc + Diagonal);
            if (e && s && g.Walkable(x + 1, z - 1)) Relax(cell, cell - w + 1, gc + Diagonal);
            if (wst && s && g.Walkable(x - 1, z - 1)) Relax(cell, cell - w - 1, gc + Diagonal);
        }
        if (_heapCount == 0 && !Done)
        {
            // Cannot happen while regions are right; end at the start rather than hang.
            _goalCell = _startCell;
            _parent[_startCell] = -1;
            Finish(NavPathStatus.PathPartial);
        }
        return Done;
    }

    private void Relax(int from, int next, float cost)
    {
        if (_closed[next] == _generation) return;
        if (_seen[next] == _generation && _g[next] <= cost) return;
        _seen[next] = _generation;
        _g[next] = cost;
        _parent[next] = from;
        Push(next, cost + HeuristicWeight * Heuristic(next), cost);
    }

    private void Finish(NavPathStatus status)
    {
        Status = status;
        Done = true;
    }

    /// <summary>Writes the finished path's corners: start, turns, end.</summary>
    public NavPathStatus Finish(List<Vector3> corners)
    {
        corners.Clear();
        if (!Done || Status == NavPathStatus.PathInvalid) return Done ? Status : NavPathStatus.PathInvalid;
        var g = _grid;
        var endY = _to.Y;
        if (_direct)
        {
            corners.Add(_from);
            corners.Add(_to);
            return Status;
        }

        _cells.Clear();
        for (var c = _goalCell; c >= 0; c = _parent[c])
        {
            _cells.Add(c);
            if (c == _startCell) break;
        }
        _cells.Reverse();

        // Raw points: the start, every cell of the path, the end.
        _raw.Clear();
        _raw.Add(NavGrid.Flat(_from));
        for (var i = 0; i < _cells.Count; i++) _raw.Add(g.CellCenter2(_cells[i]));
        _raw.Add(_reachesTarget ? NavGrid.Flat(_to) : g.CellCenter2(_goalCell));

        // Pull tight: from each kept corner, the farthest path point it sees becomes the next (found by doubling the
        // stride, then halving the gap, so a long path costs few line checks); then drop every corner whose
        // neighbours see each other. A snapped start keeps its first leg, which may cross blocked ground by necessity.
        _kept.Clear();
        _kept.Add(_raw[0]);
        var anchor = 0;
        if (_startSnapped) { _kept.Add(_raw[1]); anchor = 1; }
        var end = _raw.Count - 1;
        while (anchor < end)
        {
            var seen = anchor + 1; // neighbours on the path always see each other
            var blocked = -1;
            for (var stride = 1; seen < end; stride *= 2)
            {
                var probe = Math.Min(end, seen + stride);
                if (g.LineWalkable(_raw[anchor], _raw[probe])) seen = probe;
                else { blocked = probe; break; }
            }
            while (blocked > seen + 1)
            {
                var mid = (seen + blocked) >> 1;
                if (g.LineWalkable(_raw[anchor], _raw[mid])) seen = mid;
                else blocked = mid;
            }
            if (seen < end) _kept.Add(_raw[seen]);
            anchor = seen;
        }
        _kept.Add(_raw[end]);
        for (var i = _startSnapped ? 2 : 1; i < _kept.Count - 1;)
        {
            if (g.LineWalkable(_kept[i - 1], _kept[i + 1])) _kept.RemoveAt(i);
            else i++;
        }

        corners.Add(_from);
        for (var i = 1; i < _kept.Count - 1; i++) corners.Add(new Vector3(_kept[i].X, _from.Y, _kept[i].Y));
        var last = _raw[^1];
        corners.Add(new Vector3(last.X, endY, last.Y));
        return Status;
    }

    private float Heuristic(int cell)
    {
        var w = _grid.Width;
        var dx = Math.Abs(cell % w - _goalX);
        var dz = Math.Abs(cell / w - _goalZ);
        return dx > dz ? dx + (Diagonal - 1f) * dz : dz + (Diagonal - 1f) * dx;
    }

    // ---- binary heap on f, ties to the deeper node (fewer expansions on open ground) ----

    private static bool Before(in Entry a, in Entry b) => a.f < b.f || (a.f == b.f && a.g > b.g);

    private void Push(int cell, float f, float g)
    {
        if (_heapCount == _heap.Length) Array.Resize(ref _heap, _heapCount * 2);
        var item = new Entry { f = f, g = g, cell = cell };
        var i = _heapCount++;
        while (i > 0)
        {
            var p = (i - 1) >> 1;
            if (!Before(item, _heap[p])) break;
            _heap[i] = _heap[p];
            i = p;
        }
        _heap[i] = item;
    }

    private int Pop()
    {
        var top = _heap[0].cell;
        var count = --_heapCount;
        if (count == 0) return top;
        var item = _heap[count];
        var i = 0;
        while (true)
        {
            var l = 2 * i + 1;
            if (l >= count) break;
            var m = l + 1 < count && Before(_heap[l + 1], _heap[l]) ? l + 1 : l;
            if (!Before(_heap[m], item)) break;
            _heap[i] = _heap[m];
            i = m;
        }
        _heap[i] = item;
        return top;
    }
}

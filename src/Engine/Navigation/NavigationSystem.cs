using System.Numerics;

namespace Islebow.Engine;

/// <summary>
/// A host's navigation: the current location's walk grid, the queue of path requests (solved under a per-frame budget
/// of node expansions shared by all agents), and a spatial hash of enabled agents so each one only looks at its
/// neighbours. The grid belongs to one scene: a scene load clears it unless that load's builder set a new one.
/// </summary>
public sealed class NavigationSystem : IEngineSystem
{
    /// <summary>Side of a spatial hash cell; agents further apart than this never push each other (radii up to half of it).</summary>
    internal const float HashCell = 2f;

    private readonly GameHost _host;
    private NavGrid? _grid;
    private int _gridLoad = -1;

    private readonly Queue<NavMeshAgent> _queue = new();
    private NavMeshAgent? _searching;
    private NavGrid? _searchGrid;
    private int _searchRun;
    private readonly List<Vector3> _corners = new();
    private int _budgetFrame = -1;
    private int _budgetLeft;

    private readonly List<NavMeshAgent> _agents = new();
    private readonly Dictionary<long, List<NavMeshAgent>> _hash = new();
    private readonly Stack<List<NavMeshAgent>> _spareBuckets = new();
    private float _largestRadius;
    private int _lastAgentId;

    /// <summary>Node expansions all agents together may spend per frame; the rest waits in the queue.</summary>
    public int expansionBudgetPerFrame = 3000;

    private NavigationSystem(GameHost host) => _host = host;

    /// <summary>The host's navigation, made and registered on first use.</summary>
    public static NavigationSystem Of(GameHost host)
    {
        var existing = host.GetService<NavigationSystem>();
        if (existing is not null) return existing;
        var system = new NavigationSystem(host);
        host.AddService(system);
        // Queued requests get the frame's budget before any Update asks for more.
        host.AddSystem(EngineStage.Input, system);
        return system;
    }

    public NavGrid? Grid => _grid;

    /// <summary>Requests waiting or being searched.</summary>
    public int PendingRequests => _queue.Count;

    /// <summary>Node expansions spent so far in the current frame.</summary>
    public int ExpansionsThisFrame { get; private set; }

    /// <summary>Installs the location's walk grid (null: agents walk straight). Paths of the old grid are replanned.</summary>
    public void SetGrid(NavGrid? grid)
    {
        if (ReferenceEquals(grid, _grid)) return;
        _grid = grid;
        _gridLoad = _host.Scenes.LoadCount;
        AbortSearch();
        for (var i = 0; i < _agents.Count; i++) _agents[i].OnGridChanged();
    }

    public void Tick(GameHost host)
    {
        RefreshBudget();
        Pump();
    }

    public void OnSceneLoaded(GameHost host)
    {
        if (_grid is not null && _gridLoad != host.Scenes.LoadCount) _grid = null;
        AbortSearch();
        for (var i = _agents.Count - 1; i >= 0; i--) _agents[i].OnGridChanged();
    }

    // ---- path requests ----

    private void RefreshBudget()
    {
        var frame = _host.Time.frameCount;
        if (frame == _budgetFrame) return;
        _budgetFrame = frame;
        _budgetLeft = Math.Max(1, expansionBudgetPerFrame);
        ExpansionsThisFrame = 0;
    }

    /// <summary>Queues the agent's request (once) and solves what the frame's budget allows right away.</summary>
    internal void Request(NavMeshAgent agent)
    {
        RefreshBudget();
        var s = agent.state;
        if (!s.queued)
        {
            s.queued = true;
            _queue.Enqueue(agent);
        }
        else if (_searching == agent) s.destinationMoved = true;
        Pump();
    }

    private void AbortSearch()
    {
        _searching = null;
        _searchGrid = null;
    }

    private void Pump()
    {
        while (_queue.Count > 0)
        {
            var agent = _queue.Peek();
            var s = agent.state;
            if (!s.wanted || !agent.IsAlive)
            {
                if (_searching == agent) AbortSearch();
                _queue.Dequeue();
                s.queued = false;
                continue;
            }
            var grid = _grid;
            if (grid is null)
            {
                _queue.Dequeue();
                s.queued = false;
                agent.ReceiveStraightPath();
                continue;
            }
            // A direct FindPath on the grid shares the buffers: then the paused search starts over.
            if (_searching != agent || _searchGrid != grid || grid.search.Run != _searchRun)
            {
                // Starting is cheap (a straight walk needs no expansions); only expansions wait for budget.
                _searching = agent;
                _searchGrid = grid;
                s.destinationMoved = false;
                grid.search.Begin(agent.CurrentPosition, s.destination);
                _searchRun = grid.search.Run;
            }
            var before = _budgetLeft;
            var done = grid.search.Step(ref _budgetLeft);
            ExpansionsThisFrame += before - _budgetLeft;
            if (!done) return;
            var status = grid.search.Finish(_corners);
            AbortSearch();
            _queue.Dequeue();
            s.queued = false;
            agent.ReceivePath(_corners, status);
            // A destination moved during the search: the found path still serves until the new one comes.
            if (s.destinationMoved)
            {
                s.destinationMoved = false;
                s.wanted = true;
                s.queued = true;
                _queue.Enqueue(agent);
            }
        }
    }

    // ---- agents and their neighbourhood ----

    internal int NextAgentId() => ++_lastAgentId;

    internal void Register(NavMeshAgent agent, Vector3 position)
    {
        if (agent.state.registered) return;
        agent.state.registered = true;
        _agents.Add(agent);
        _largestRadius = MathF.Max(_largestRadius, agent.radius);
        agent.state.hashKey = KeyOf(position);
        Bucket(agent.state.hashKey).Add(agent);
    }

    internal void Unregister(NavMeshAgent agent)
    {
        var s = agent.state;
        if (!s.registered) return;
        s.registered = false;
        _agents.Remove(agent);
        RemoveFromBucket(agent, s.hashKey);
    }

    internal void Moved(NavMeshAgent agent, Vector3 position)
    {
        var s = agent.state;
        if (!s.registered) return;
        var key = KeyOf(position);
        if (key == s.hashKey) return;
        RemoveFromBucket(agent, s.hashKey);
        s.hashKey = key;
        Bucket(key).Add(agent);
    }

    /// <summary>
    /// How strongly the neighbours push the agent away (ground vector; each overlap adds its depth as a fraction of
    /// the sum of radii), and whether any overlaps it. Cost grows with the agents nearby, not with all.
    /// </summary>
    internal Vector2 Separation(NavMeshAgent agent, Vector3 position, out bool crowded)
    {
        crowded = false;
        var push = Vector2.Zero;
        var p = NavGrid.Flat(position);
        var reach = agent.radius + _largestRadius;
        var cells = Math.Max(1, (int)MathF.Ceiling(reach / HashCell));
        var cx = (int)MathF.Floor(p.X / HashCell);
        var cz = (int)MathF.Floor(p.Y / HashCell);
        for (var dz = -cells; dz <= cells; dz++)
            for (var dx = -cells; dx <= cells; dx++)
            {
                if (!_hash.TryGetValue(Key(cx + dx, cz + dz), out var list)) continue;
                for (var i = 0; i < list.Count; i++)
                {
                    var other = list[i];
                    if (other == agent) continue;
                    var min = agent.radius + other.radius;
                    if (min <= 0f) continue;
                    var d = p - NavGrid.Flat(other.state.position);
                    var d2 = d.LengthSquared();
                    if (d2 >= min * min) continue;
                    crowded = true;
                    var len = MathF.Sqrt(d2);
                    Vector2 dir;
                    if (len < 1e-4f)
                    {
                        // Exactly on top of each other: split along a direction both agree on, opposite for each.
                        var angle = MathF.Min(agent.state.id, other.state.id) * 2.39996f;
                        dir = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
                        if (agent.state.id < other.state.id) dir = -dir;
                    }
                    else dir = d / len;
                    push += dir * ((min - len) / min);
                }
            }
        return push;
    }

    private static long Key(int x, int z) => ((long)x << 32) | (uint)z;

    private static long KeyOf(Vector3 p) => Key((int)MathF.Floor(p.X / HashCell), (int)MathF.Floor(p.Z / HashCell));

    private List<NavMeshAgent> Bucket(long key)
    {
        if (_hash.TryGetValue(key, out var list)) return list;
        list = _spareBuckets.Count > 0 ? _spareBuckets.Pop() : new List<NavMeshAgent>(4);
        _hash[key] = list;
        return list;
    }

    private void RemoveFromBucket(NavMeshAgent agent, long key)
    {
        if (!_hash.TryGetValue(key, out var list)) return;
        list.Remove(agent);
        if (list.Count > 0) return;
        _hash.Remove(key);
        _spareBuckets.Push(list);
    }
}

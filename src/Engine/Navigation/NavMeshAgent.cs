using System.Numerics;

namespace Islebow.Engine;

/// <summary>
/// Walks its object over the host's walk grid toward a destination: paths come from the budgeted request queue,
/// the object moves along their corners at <see cref="speed"/>, speeding up and braking at <see cref="acceleration"/>,
/// turns about the vertical axis at <see cref="angularSpeed"/>, stops within <see cref="stoppingDistance"/> and keeps
/// apart from nearby agents. Without a grid it walks straight at the destination. Movement is on the ground plane:
/// the object's height is left as it is.
/// </summary>
public sealed class NavMeshAgent : Component
{
    /// <summary>Units per second at full speed.</summary>
    public float speed = 3.5f;
    /// <summary>Degrees per second of turning about the vertical axis.</summary>
    public float angularSpeed = 120f;
    /// <summary>Units per second squared of speeding up and braking; 0 or less changes speed at once.</summary>
    public float acceleration = 8f;
    /// <summary>The agent stops once the rest of its path is this short.</summary>
    public float stoppingDistance;
    /// <summary>Brake ahead of the end so the agent halts there instead of overshooting.</summary>
    public bool autoBraking = true;
    /// <summary>When set, the agent turns its object to face where it walks.</summary>
    public bool updateRotation = true;
    /// <summary>How far other agents are kept from this one's centre (their radii add up).</summary>
    public float radius = 0.5f;
    /// <summary>Height of the object's origin above the walk grid's floor.</summary>
    public float baseOffset;

    /// <summary>How fast an agent lifted off its floor (a knockback's hop) comes down again, in units per second.</summary>
    public const float FallSpeed = 6f;

    /// <summary>Pushed further than this between two frames (a knockback, a moved object), the agent plans its path anew.</summary>
    public const float ReplanAfterDisplacement = 1f;
    /// <summary>A warp point within this distance of walkable ground lands on it.</summary>
    public const float WarpSnapDistance = 2f;

    // Run-time state lives in one read-only holder, so copies of a template start fresh instead of sharing it.
    internal readonly NavAgentState state = new();
    private bool _isStopped;

    private NavigationSystem System => state.system ??= NavigationSystem.Of(Host);

    /// <summary>Freezes the agent where it stands (velocity zero) while set; its path is kept.</summary>
    public bool isStopped
    {
        get => _isStopped;
        set
        {
            _isStopped = value;
            if (value) SetVelocity(Vector3.Zero);
        }
    }

    /// <summary>The agent's own walking velocity (without the push of its neighbours).</summary>
    public Vector3 velocity
    {
        get => state.velocity;
        set => SetVelocity(value);
    }

    /// <summary>The destination last asked for; setting it is <see cref="SetDestination"/>.</summary>
    public Vector3 destination
    {
        get => state.destination;
        set => SetDestination(value);
    }

    /// <summary>The agent is following a path (kept while it stands within stopping distance at its end).</summary>
    public bool hasPath => state.hasPath;

    /// <summary>A requested path is still queued or being searched; the agent follows its old path meanwhile.</summary>
    public bool pathPending => state.wanted;

    public NavPathStatus pathStatus => state.status;

    /// <summary>The corners of the current path: where it started, its turns and its end.</summary>
    public IReadOnlyList<Vector3> pathCorners => state.corners;

    /// <summary>Ground distance left along the path; infinite while the first path is pending; 0 without a path.</summary>
    public float remainingDistance
    {
        get
        {
            if (state.hasPath) return Remaining(NavGrid.Flat(CurrentPosition));
            return state.wanted ? float.PositiveInfinity : 0f;
        }
    }

    internal Vector3 CurrentPosition => transform.position;

    /// <summary>
    /// Asks for a path to <paramref name="target"/>. False when the agent is disabled or inactive, or the grid has no
    /// walkable ground. An unreachable target (enclosed, or inside an obstacle) gives a partial path that ends at the
    /// closest reachable point; <see cref="pathStatus"/> then reads <see cref="NavPathStatus.PathPartial"/>.
    /// </summary>
    public bool SetDestination(Vector3 target)
    {
        if (!isActiveAndEnabled) return false;
        state.destination = target;
        var grid = System.Grid;
        if (grid is null)
        {
            state.wanted = false;
            ReceiveStraightPath();
            return true;
        }
        if (grid.WalkableCount == 0) return false;
        if (TryNudgeEnd(grid, target)) return true;
        state.wanted = true;
        System.Request(this);
        return true;
    }

    /// <summary>
    /// A chaser re-aims at a target that moved a little (often every frame): when the path's last leg can reach the
    /// new point straight, only the end moves and no search is queued.
    /// </summary>
    private bool TryNudgeEnd(NavGrid grid, Vector3 target)
    {
        var c = state.corners;
        if (!state.hasPath || state.wanted || state.status != NavPathStatus.PathComplete || c.Count < 2) return false;
        var end = NavGrid.Flat(target);
        if (Vector2.DistanceSquared(end, NavGrid.Flat(c[^1])) > grid.CellSize * grid.CellSize) return false;
        var from = state.cornerIndex >= c.Count - 1 ? NavGrid.Flat(CurrentPosition) : NavGrid.Flat(c[^2]);
        if (!grid.LineWalkable(from, end)) return false;
        c[^1] = target;
        var after = state.remainingAfter;
        after[^1] = 0f;
        for (var i = c.Count - 2; i >= 0; i--) after[i] = after[i + 1] + Vector2.Distance(NavGrid.Flat(c[i]), NavGrid.Flat(c[i + 1]));
        return true;
    }

    /// <summary>Drops the path and any pending request; the agent brakes to a halt.</summary>
    public void ResetPath()
    {
        state.wanted = false;
        state.hasPath = false;
        state.corners.Clear();
        state.remainingAfter.Clear();
        state.cornerIndex = 0;
    }

    /// <summary>
    /// Moves the object to <paramref name="newPosition"/> at once (onto the nearest walkable ground within
    /// <see cref="WarpSnapDistance"/>), clearing path and velocity. False when there is a grid but no walkable ground
    /// that near; the object is placed at the point anyway.
    /// </summary>
    public bool Warp(Vector3 newPosition)
    {
        var target = newPosition;
        var ok = true;
        var grid = System.Grid;
        if (grid is not null)
        {
            if (grid.SamplePosition(newPosition, WarpSnapDistance, out var hit)) target = hit;
            else ok = false;
        }
        transform.position = target;
        ResetPath();
        SetVelocity(Vector3.Zero);
        state.position = target;
        state.positionKnown = true;
        System.Moved(this, target);
        return ok;
    }

    private void SetVelocity(Vector3 v)
    {
        state.velocity = v;
        state.speedNow = new Vector2(v.X, v.Z).Length();
    }

    // ---- hooks ----

    protected internal override void OnEnable()
    {
        var sys = System;
        if (state.id == 0) state.id = sys.NextAgentId();
        var p = transform.position;
        state.position = p;
        state.positionKnown = true;
        sys.Register(this, p);
    }

    protected internal override void OnDisable()
    {
        System.Unregister(this);
        ResetPath();
        SetVelocity(Vector3.Zero);
    }

    protected internal override void Update()
    {
        var sys = System;
        var pos = transform.position;
        var grid = sys.Grid;

        // Pushed from outside (knockback): the old corners may now lie behind a wall, so ask again.
        if (state.positionKnown && state.hasPath && !state.wanted && grid is not null &&
            Vector2.DistanceSquared(NavGrid.Flat(pos), NavGrid.Flat(state.position)) > ReplanAfterDisplacement * ReplanAfterDisplacement)
        {
            state.wanted = true;
            sys.Request(this);
        }
        Settle(sys, pos);

        var dt = Host.Time.deltaTime;
        if (dt > 0f && grid is not null) pos = Fall(pos, grid.Floor + baseOffset, dt);
        if (_isStopped) { SetVelocity(Vector3.Zero); return; }
        if (dt <= 0f) return;

        var flat = NavGrid.Flat(pos);
        var push = sys.Separation(this, pos, out var crowded);

        // How fast to go: full speed, less when braking toward the end, nothing once there.
        var target = 0f;
        if (state.hasPath)
        {
            var left = Remaining(flat) - MathF.Max(0f, stoppingDistance);
            // In a crowd around one point, standing at the edge of it counts as arrived.
            if (crowded && left <= 2f * radius) left = 0f;
            if (left > 1e-4f)
            {
                target = MathF.Max(0f, speed);
                if (autoBraking && acceleration > 0f) target = MathF.Min(target, MathF.Sqrt(2f * acceleration * left));
            }
        }
        var v = state.speedNow;
        if (acceleration > 0f) v = target > v ? MathF.Min(target, v + acceleration * dt) : MathF.Max(target, v - acceleration * dt);
        else v = target;

        // Walk the path's corners, carrying what is left of the step past each turn.
        var moved = flat;
        var dir = state.velocity.LengthSquared() > 0f ? Vector2.Normalize(new Vector2(state.velocity.X, state.velocity.Z)) : Vector2.Zero;
        var step = v * dt;
        if (state.hasPath)
        {
            var corners = state.corners;
            while (step > 0f && state.cornerIndex < corners.Count)
            {
                var c = NavGrid.Flat(corners[state.cornerIndex]);
                var to = c - moved;
                var d = to.Length();
                if (d > 1e-5f) dir = to / d;
                if (step < d) { moved += dir * step; step = 0f; break; }
                moved = c;
                step -= d;
                if (state.cornerIndex == corners.Count - 1) { v = MathF.Min(v, 0f); step = 0f; break; }
                state.cornerIndex++;
            }
        }
        else if (step > 0f) moved += dir * step; // no path: coast to a halt along the last heading

        var walked = moved;
        var sepSpeed = MathF.Max(speed, 1.5f);
        if (push != Vector2.Zero) moved += push * sepSpeed * dt;
        var next = Land(grid, flat, walked, moved);

        var newPos = new Vector3(next.X, pos.Y, next.Y);
        if (newPos != pos) transform.position = newPos;
        state.velocity = new Vector3(dir.X * v, 0f, dir.Y * v);
        state.speedNow = v;

        if (updateRotation && v > 1e-3f && angularSpeed > 0f) Turn(dir, angularSpeed * dt);
        Settle(sys, newPos);
    }

    /// <summary>Keeps the move on walkable ground: the whole move, else the walk without the push, else one axis, else stay.</summary>
    private static Vector2 Land(NavGrid? grid, Vector2 from, Vector2 walked, Vector2 moved)
    {
        if (grid is null) return moved;
        if (!Walkable(grid, from)) return moved; // already off the grid's ground: let it walk out
        if (Walkable(grid, moved)) return moved;
        if (Walkable(grid, walked)) return walked;
        var x = new Vector2(moved.X, from.Y);
        if (Walkable(grid, x)) return x;
        var z = new Vector2(from.X, moved.Y);
        return Walkable(grid, z) ? z : from;
    }

    private static bool Walkable(NavGrid grid, Vector2 p)
    {
        var c = grid.CellIndex(p);
        return c >= 0 && grid.Walkable(c);
    }

    // The agent walks on its grid's floor: lifted above it (a knockback) it comes down, below it it steps up.
    private Vector3 Fall(Vector3 pos, float floor, float dt)
    {
        var y = pos.Y > floor ? MathF.Max(floor, pos.Y - FallSpeed * dt) : floor;
        if (y == pos.Y) return pos;
        pos.Y = y;
        transform.position = pos;
        return pos;
    }

    private void Turn(Vector2 dir, float maxDegrees)
    {
        var f = transform.forward;
        var current = MathF.Atan2(f.X, f.Z) * (180f / MathF.PI);
        var wanted = MathF.Atan2(dir.X, dir.Y) * (180f / MathF.PI);
        var delta = wanted - current;
        delta -= 360f * MathF.Floor((delta + 180f) / 360f);
        var turned = current + Math.Clamp(delta, -maxDegrees, maxDegrees);
        transform.rotation = Rotations.Euler(0f, turned, 0f);
    }

    private void Settle(NavigationSystem sys, Vector3 pos)
    {
        state.position = pos;
        state.positionKnown = true;
        sys.Moved(this, pos);
    }

    private float Remaining(Vector2 from)
    {
        var i = state.cornerIndex;
        var corners = state.corners;
        if (i >= corners.Count) return 0f;
        return Vector2.Distance(from, NavGrid.Flat(corners[i])) + state.remainingAfter[i];
    }

    // ---- from the navigation system ----

    internal void ReceivePath(List<Vector3> corners, NavPathStatus status)
    {
        state.wanted = false;
        state.status = status;
        var mine = state.corners;
        mine.Clear();
        for (var i = 0; i < corners.Count; i++) mine.Add(corners[i]);
        state.hasPath = status != NavPathStatus.PathInvalid && mine.Count > 0;
        state.cornerIndex = Math.Min(1, Math.Max(0, mine.Count - 1));
        var after = state.remainingAfter;
        after.Clear();
        for (var i = 0; i < mine.Count; i++) after.Add(0f);
        for (var i = mine.Count - 2; i >= 0; i--)
            after[i] = after[i + 1] + Vector2.Distance(NavGrid.Flat(mine[i]), NavGrid.Flat(mine[i + 1]));
        if (!state.hasPath) ResetPath();
    }

    internal void ReceiveStraightPath()
    {
        var c = state.straight;
        c.Clear();
        c.Add(CurrentPosition);
        c.Add(state.destination);
        ReceivePath(c, NavPathStatus.PathComplete);
    }

    /// <summary>The grid was replaced or cleared: a path or request of the old one is asked again.</summary>
    internal void OnGridChanged()
    {
        if (!state.hasPath && !state.wanted) return;
        if (!isActiveAndEnabled) { ResetPath(); return; }
        SetDestination(state.destination);
    }
}

/// <summary>An agent's run-time state.</summary>
internal sealed class NavAgentState
{
    public readonly List<Vector3> corners = new();
    /// <summary>Path length from each corner to the end.</summary>
    public readonly List<float> remainingAfter = new();
    public readonly List<Vector3> straight = new(2);
    public int cornerIndex;
    public bool hasPath;
    /// <summary>A path is asked for and not yet delivered.</summary>
    public bool wanted;
    /// <summary>In the system's queue (perhaps no longer wanted).</summary>
    public bool queued;
    /// <summary>The destination changed while its search ran.</summary>
    public bool destinationMoved;
    public bool registered;
    public bool positionKnown;
    public NavPathStatus status;
    public Vector3 destination;
    public Vector3 velocity;
    public float speedNow;
    /// <summary>Where the agent last left its object (neighbours read this).</summary>
    public Vector3 position;
    public long hashKey;
    public int id;
    public NavigationSystem? system;
}

using System.Numerics;

namespace Islebow.Engine;

/// <summary>
/// The physics of one host, run after FixedUpdate in every fixed step: bodies move (forces, gravity, drag, friction),
/// are pushed out of solid colliders and kept above the ground height field, then trigger events are sent.
/// <para>
/// Trigger rule: a trigger collider and any other enabled collider overlap as a pair when at least one of the two
/// moves with a rigidbody (two static colliders never report). Each fixed step a pair gets OnTriggerEnter when it
/// begins (also for overlaps that already exist when a collider appears or is enabled), OnTriggerStay while it lasts
/// and OnTriggerExit when it ends. Both sides hear it: the components of each collider's object and, when that
/// differs, of its rigidbody's object. A collider that is disabled, deactivated or destroyed leaves its pairs at once
/// and silently: no Exit is sent for it, and nothing more is delivered for it in the same step.
/// </para>
/// </summary>
public sealed class PhysicsWorld : IEngineSystem
{
    private readonly GameHost _host;
    private readonly List<Collider> _colliders = new();
    private readonly List<Rigidbody> _bodies = new();
    private readonly SpatialGrid _grid;
    // Queries for one layer (the enemies around one enemy) look only at that layer's colliders: an index per
    // layer, made when such a query first comes and kept in step with the grid from then on.
    private readonly SpatialGrid?[] _layerGrids = new SpatialGrid?[32];
    private readonly float _cellSize;
    private readonly int[] _ignore = new int[32];
    private int _nextId = 1;
    private int _stamp;
    private readonly List<Collider> _scratch = new();
    private Dictionary<long, (Collider A, Collider B)> _contacts = new();
    private Dictionary<long, (Collider A, Collider B)> _nextContacts = new();
    private readonly List<(Collider A, Collider B, TriggerEvent Kind)> _events = new();
    private readonly List<long> _dropKeys = new();
    private Func<float, float, float> _groundHeight = Flat;
    private int _groundSetInLoad = -1;
    private readonly HashSet<Collider> _registered = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<Rigidbody> _registeredBodies = new(ReferenceEqualityComparer.Instance);

    public Vector3 gravity = new(0f, -9.81f, 0f);
    /// <summary>The surface of the ground height field.</summary>
    public PhysicMaterial groundMaterial = PhysicMaterial.Default;
    /// <summary>Push-out passes per step; more passes settle crowds better.</summary>
    public int solverIterations = 3;
    /// <summary>A floor-like contact: its normal's up component is at least this.</summary>
    public float groundSlope = 0.7f;

    private PhysicsWorld(GameHost host, float cellSize)
    {
        _host = host;
        _grid = new SpatialGrid(cellSize);
        _cellSize = cellSize;
    }

    /// <summary>The host's physics world, made and registered at EngineStage.Physics on first use.</summary>
    public static PhysicsWorld Of(GameHost host)
    {
        // The service lookup is what keeps it to one world per host: a world is added as a service
        // as soon as it is built, so later calls find it.
        var existing = host.GetService<PhysicsWorld>();
        if (existing is not null) return existing;
        var world = new PhysicsWorld(host, 4f);
        host.AddService(world);
        host.AddSystem(EngineStage.Physics, world);
        return world;
    }

    private static float Flat(float x, float z) => 0f;

    /// <summary>
    /// The terrain height field: ground height at (x, z); bodies never sink below it. Flat at 0 unless the scene
    /// sets one; a scene load that sets none goes back to flat. Return negative infinity for "no ground here".
    /// </summary>
    public Func<float, float, float> groundHeight
    {
        get => _groundHeight;
        // Null selects flat ground, so _groundHeight can be called without a null check. Assigning
        // null still counts as setting the ground for this load.
        set { _groundHeight = value ?? Flat; _groundSetInLoad = _host.Scenes.LoadCount; }
    }

    public float GroundHeight(float x, float z) => _groundHeight(x, z);

    /// <summary>Registered colliders taking part now (tests and debug drawing).</summary>
    public IReadOnlyList<Collider> Colliders => _colliders;

    // ---- layers ----

    public void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true)
    {
        // Both layers are checked before either mask is written, so a rejected call changes
        // nothing.
        if (layer1 is < 0 or > 31 || layer2 is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(layer1), "layers are 0 to 31");
        // For layers 3 and 5, entry 3 gains bit 5 (value 32) and entry 5 gains bit 3 (value 8).
        // Clearing removes the same two bits.
        if (ignore) { _ignore[layer1] |= 1 << layer2; _ignore[layer2] |= 1 << layer1; }
        else { _ignore[layer1] &= ~(1 << layer2); _ignore[layer2] &= ~(1 << layer1); }
    }

    /// <summary>
    /// The range checks come before the index and the shift, so an invalid layer gives false
    /// instead of an exception.
    /// </summary>
    public bool GetIgnoreLayerCollision(int layer1, int layer2) =>
        layer1 is >= 0 and <= 31 && layer2 is >= 0 and <= 31 && (_ignore[layer1] & (1 << layer2)) != 0;

    private bool Ignored(Collider a, Collider b) => GetIgnoreLayerCollision(a.gameObject.layer, b.gameObject.layer);

    // ---- registration ----

    internal void Place(Collider c)
    {
        _grid.Place(c, ref c.cells);
        var layer = c.gameObject.layer;
        if (c.indexedLayer >= 0 && c.indexedLayer != layer)
        {
            _layerGrids[c.indexedLayer]!.Remove(c, ref c.layerCells);
            c.indexedLayer = -1;
        }
        if (layer is >= 0 and < 32 && _layerGrids[layer] is { } index)
        {
            index.Place(c, ref c.layerCells);
            c.indexedLayer = c.layerCells.inGrid ? layer : -1;
        }
    }

    private void Unplace(Collider c)
    {
        _grid.Remove(c, ref c.cells);
        if (c.indexedLayer >= 0) _layerGrids[c.indexedLayer]!.Remove(c, ref c.layerCells);
        c.indexedLayer = -1;
    }

    /// <summary>An object moved to another layer: its colliders move to that layer's index.</summary>
    internal void LayerChanged(GameObject go)
    {
        foreach (var c in go.components)
            if (c is Collider col && col.world == this) Place(col);
    }

    private SpatialGrid LayerIndex(int layer)
    {
        if (_layerGrids[layer] is { } index) return index;
        // finer columns than the world's: one layer is sparse, and a query should see few beyond its reach
        index = _layerGrids[layer] = new SpatialGrid(_cellSize / 2f);
        foreach (var c in _colliders)
            if (c.gameObject.layer == layer) Place(c);
        return index;
    }

    internal void Register(Collider c)
    {
        // Copied objects carry their template's fields, so membership is kept here, not on the collider.
        if (!_registered.Add(c)) return;
        c.world = this;
        c.id = _nextId++;
        c.cells = default;
        c.layerCells = default;
        c.indexedLayer = -1;
        c.shapeValid = false;
        c.stamp = 0;
        c.body = null;
        _colliders.Add(c);
        c.RefreshShape();
        Place(c);
    }

    internal void Unregister(Collider c)
    {
        if (!_registered.Remove(c)) return;
        c.world = null;
        Unplace(c);
        _colliders.Remove(c);
        c.body?.colliders.Remove(c);
        c.body = null;
        Drop(_contacts, c);
        Drop(_nextContacts, c);
    }

    private void Drop(Dictionary<long, (Collider A, Collider B)> contacts, Collider c)
    {
        // Keys are gathered first and removed afterwards, so the dictionary is not changed while
        // it is being enumerated.
        _dropKeys.Clear();
        foreach (var (key, pair) in contacts)
            if (pair.A == c || pair.B == c) _dropKeys.Add(key);
        foreach (var key in _dropKeys) contacts.Remove(key);
    }

    /// <summary>
    /// Starts the body without colliders, pending moves or ground contact. Its colliders are linked
    /// by the next Refresh, so the first Integrate after registering may see none.
    /// </summary>
    internal void Register(Rigidbody rb)
    {
        if (!_registeredBodies.Add(rb)) return;
        rb.world = this;
        rb.colliders.Clear();
        rb.ResetForces();
        rb.pendingPosition = null;
        rb.pendingRotation = null;
        rb.groundSurface = null;
        _bodies.Add(rb);
    }

    /// <summary>
    /// The body's colliders stay registered and only lose their link. With a null body, Solve
    /// treats them as immovable.
    /// </summary>
    internal void Unregister(Rigidbody rb)
    {
        if (!_registeredBodies.Remove(rb)) return;
        rb.world = null;
        _bodies.Remove(rb);
        foreach (var c in rb.colliders) c.body = null;
        rb.colliders.Clear();
        rb.groundSurface = null;
    }

    /// <summary>
    /// Dead entries are removed from the back because Unregister shrinks the list being walked. The
    /// ground surface is reset together with the height, so a groundMaterial set during a load
    /// lasts only if groundHeight was assigned in that load too.
    /// </summary>
    public void OnSceneLoaded(GameHost host)
    {
        for (var i = _colliders.Count - 1; i >= 0; i--)
            if (!_colliders[i].IsAlive) Unregister(_colliders[i]);
        for (var i = _bodies.Count - 1; i >= 0; i--)
            if (!_bodies[i].IsAlive) Unregister(_bodies[i]);
        // The scene's builder sets its ground; a scene that sets none stands on flat ground.
        if (_groundSetInLoad != host.Scenes.LoadCount) { _groundHeight = Flat; groundMaterial = PhysicMaterial.Default; }
    }

    // ---- the step ----

    public void Tick(GameHost host) => Step(host.Time.fixedDeltaTime);

    /// <summary>One physics step of dt seconds.</summary>
    public void Step(float dt)
    {
        // A zero or negative step does nothing at all: no movement, and no trigger events either.
        if (dt <= 0f) return;
        foreach (var rb in _bodies)
            if (Live(rb)) Integrate(rb, dt);
        // Must follow Integrate, since Solve and Triggers need shapes at the new positions.
        // Integrate itself still uses the collider links made in the previous step.
        Refresh();
        // Cleared only after Integrate has used last step's contact for friction. The solver
        // passes below fill it again for the next step.
        foreach (var rb in _bodies) rb.groundSurface = null;
        // At least one pass runs even if solverIterations is zero or negative. Kinematic bodies
        // are never solved, but other bodies are still pushed away from them.
        for (var i = 0; i < Math.Max(1, solverIterations); i++)
            foreach (var rb in _bodies)
                if (Live(rb) && !rb.isKinematic) Solve(rb);
        // Runs last, so overlaps are judged after the push-out and hooks see settled positions.
        Triggers();
    }

    private static bool Live(Rigidbody rb) => rb.IsAlive && rb.enabled && !rb.IsDestroyRequested && rb.gameObject.activeInHierarchy;

    /// <summary>
    /// Updates velocity first and then moves by the new velocity. A body at rest under gravity
    /// -9.81 with dt 0.02 gets velocity -0.1962 and falls 0.003924 in its first step.
    /// </summary>
    private void Integrate(Rigidbody rb, float dt)
    {
        var t = rb.transform;
        // Taken before the pending position is applied, so stepMove includes that jump and the
        // trigger sweep covers it.
        var start = t.position;
        rb.stepMove = Vector3.Zero;
        if (rb.pendingRotation is Quaternion q) { t.rotation = q; rb.pendingRotation = null; }
        if (rb.pendingPosition is Vector3 p) { t.position = p; rb.pendingPosition = null; }
        // A kinematic body drops its pending forces and moves only by requested poses. Its
        // stepMove is still recorded, so its triggers are swept like those of other bodies.
        if (rb.isKinematic) { rb.ResetForces(); rb.stepMove = t.position - start; return; }

        var accel = rb.pendingAcceleration + (rb.useGravity ? gravity : Vector3.Zero);
        // Acceleration is scaled by dt, while a pending velocity change is applied whole.
        var v = rb.velocity + rb.pendingVelocityChange + accel * dt;
        rb.ResetForces();

        if (rb.groundSurface is { } ground)
        {
            // Coulomb friction against sliding along the surface, from the push into it.
            var n = rb.groundNormal;
            // The acceleration pressing the body into the surface: 9.81 on level ground under
            // gravity alone. When it is zero or negative the body is not being pressed down, and
            // friction is skipped.
            var into = -Vector3.Dot(accel, n);
            if (into > 0f)
            {
                var own = OwnSurface(rb);
                // Splits velocity into a part along the normal, which friction leaves alone, and a
                // part along the surface, which it slows.
                var vn = n * Vector3.Dot(v, n);
                var vt = v - vn;
                var speed = vt.Length();
                var mu = PhysicMaterial.Combine(own.dynamicFriction, own.frictionCombine, ground.dynamicFriction, ground.frictionCombine);
                // Nearly still bodies use the larger of dynamic and static friction, so a small
                // push is cancelled within the same step.
                if (speed < 0.05f)
                    mu = MathF.Max(mu, PhysicMaterial.Combine(own.staticFriction, own.frictionCombine, ground.staticFriction, ground.frictionCombine));
                // The most speed friction can remove this step. With mu 0.6, into 9.81 and dt 0.02
                // it is about 0.118: a slide of 0.1 stops dead, and one of 1 drops to about 0.882.
                // The comparison below also keeps a zero speed from being divided by.
                var loss = MathF.Max(0f, mu) * into * dt;
                vt = speed <= loss ? Vector3.Zero : vt * (1f - loss / speed);
                v = vn + vt;
            }
        }

        // Dividing instead of subtracting means strong drag brings velocity near zero but never
        // reverses it. Drag 1 with dt 0.02 divides by 1.02, and negative drag counts as none.
        v /= 1f + MathF.Max(0f, rb.drag) * dt;
        v = FreezePosition(rb.constraints, v);
        // A NaN or infinite velocity is replaced by zero before it can reach the transform and
        // spread to shapes and grid.
        if (!Rigidbody.IsFinite(v)) v = Vector3.Zero;
        rb.velocity = v;
        t.position += v * dt;
        rb.stepMove = t.position - start;

        var w = rb.angularVelocity / (1f + MathF.Max(0f, rb.angularDrag) * dt);
        if ((rb.constraints & RigidbodyConstraints.FreezeRotationX) != 0) w.X = 0f;
        if ((rb.constraints & RigidbodyConstraints.FreezeRotationY) != 0) w.Y = 0f;
        if ((rb.constraints & RigidbodyConstraints.FreezeRotationZ) != 0) w.Z = 0f;
        if (!Rigidbody.IsFinite(w)) w = Vector3.Zero;
        rb.angularVelocity = w;
        var angle = w.Length() * dt;
        // Very small turns are skipped, which also avoids dividing by a zero length. The new turn
        // multiplies from the left, so angularVelocity is about world axes, and normalizing stops
        // rounding drift from building up.
        if (angle > 1e-7f)
            t.rotation = Quaternion.Normalize(Quaternion.CreateFromAxisAngle(w / w.Length(), angle) * t.rotation);
    }

    /// <summary>
    /// Zeroes the frozen world axes. Integrate uses it on velocity and Shift on push-outs, so
    /// contacts cannot move a body along a frozen axis.
    /// </summary>
    private static Vector3 FreezePosition(RigidbodyConstraints c, Vector3 v)
    {
        if ((c & RigidbodyConstraints.FreezePositionX) != 0) v.X = 0f;
        if ((c & RigidbodyConstraints.FreezePositionY) != 0) v.Y = 0f;
        if ((c & RigidbodyConstraints.FreezePositionZ) != 0) v.Z = 0f;
        return v;
    }

    /// <summary>
    /// The first solid collider in registration order decides friction for the whole body. A body
    /// with only triggers uses its first trigger, and one without colliders uses the default.
    /// </summary>
    private static PhysicMaterial OwnSurface(Rigidbody rb)
    {
        foreach (var c in rb.colliders)
            if (!c.isTrigger) return c.Surface;
        return rb.colliders.Count > 0 ? rb.colliders[0].Surface : PhysicMaterial.Default;
    }

    /// <summary>Links colliders to their bodies and rebuilds the shapes (and columns) of those that moved.</summary>
    private void Refresh()
    {
        // The links are rebuilt from nothing each step, so changes of parent, enabling or
        // destruction take effect here.
        foreach (var rb in _bodies) rb.colliders.Clear();
        foreach (var c in _colliders)
        {
            var rb = c.attachedRigidbody;
            // A collider whose rigidbody is disabled, being destroyed or not in this world gets no
            // body, and so acts as static.
            c.body = rb is not null && rb.world == this && Live(rb) ? rb : null;
            c.body?.colliders.Add(c);
            c.Sync();
        }
    }

    private void Solve(Rigidbody rb)
    {
        for (var ci = 0; ci < rb.colliders.Count; ci++)
        {
            var ca = rb.colliders[ci];
            if (ca.isTrigger || !ca.Participates) continue;
            _scratch.Clear();
            _grid.Query(ca.shape.bounds, ++_stamp, _scratch);
            foreach (var cb in _scratch)
            {
                if (cb == ca || cb.isTrigger || cb.body == rb || !cb.Participates || Ignored(ca, cb)) continue;
                cb.Sync();
                if (!Geometry.Penetration(ca.shape, cb.shape, out var n, out var depth)) continue;
                // a push that is not a number would carry the body into nowhere
                if (!float.IsFinite(depth) || !Rigidbody.IsFinite(n)) continue;
                var other = cb.body;
                if (other is not null && !other.isKinematic)
                {
                    var wa = 1f / MathF.Max(rb.mass, 1e-6f);
                    var wb = 1f / MathF.Max(other.mass, 1e-6f);
                    var share = wa / (wa + wb);
                    Shift(rb, n * (depth * share));
                    Shift(other, -n * (depth * (1f - share)));
                    var closing = Vector3.Dot(rb.velocity - other.velocity, n);
                    if (closing < 0f)
                    {
                        var j = -closing / (wa + wb);
                        rb.velocity += n * (j * wa);
                        other.velocity -= n * (j * wb);
                    }
                    if (-n.Y >= groundSlope) Land(other, ca.Surface, -n);
                }
                else
                {
                    Shift(rb, n * depth);
                    var vn = Vector3.Dot(rb.velocity, n);
                    if (vn < 0f) rb.velocity -= n * vn;
                }
                if (n.Y >= groundSlope) Land(rb, cb.Surface, n);
            }
        }
        GroundContact(rb);
    }

    /// <summary>
    /// Keeps one contact only, and a later call replaces an earlier one. As GroundContact runs last
    /// in a pass, ground within its tolerance wins over a collider underfoot.
    /// </summary>
    private static void Land(Rigidbody rb, PhysicMaterial surface, Vector3 normal)
    {
        rb.groundSurface = surface;
        rb.groundNormal = normal;
    }

    /// <summary>
    /// Reads the height once, under the body's position, and compares it with the lowest point of
    /// its solid colliders. Without any solid one, participating triggers are used, and failing
    /// those the position itself.
    /// </summary>
    private void GroundContact(Rigidbody rb)
    {
        var pos = rb.transform.position;
        var ground = _groundHeight(pos.X, pos.Z);
        // Any height that is not finite means there is no ground here, so the body can keep
        // falling.
        if (!float.IsFinite(ground)) return;
        var lowest = float.PositiveInfinity;
        var anySolid = false;
        foreach (var c in rb.colliders)
            if (!c.isTrigger && c.Participates) { anySolid = true; lowest = MathF.Min(lowest, c.shape.bounds.min.Y); }
        if (!anySolid)
        {
            foreach (var c in rb.colliders)
                if (c.Participates) lowest = MathF.Min(lowest, c.shape.bounds.min.Y);
        }
        if (float.IsPositiveInfinity(lowest)) lowest = pos.Y;
        // With the lowest point at -0.3 and ground at 0, the body rises by 0.3. Downward speed is
        // cleared, but upward speed is kept so a jump is not cut short.
        if (lowest < ground)
        {
            Shift(rb, new Vector3(0f, ground - lowest, 0f));
            if (rb.velocity.Y < 0f) rb.velocity = rb.velocity with { Y = 0f };
        }
        // The 0.01 margin keeps a resting body grounded despite rounding, so friction still
        // applies in the next step. The normal is straight up whatever the slope of the terrain.
        if (lowest <= ground + 0.01f) Land(rb, groundMaterial, Vector3.UnitY);
    }

    private void Shift(Rigidbody rb, Vector3 delta)
    {
        delta = FreezePosition(rb.constraints, delta);
        if (!Rigidbody.IsFinite(delta) || delta.LengthSquared() < 1e-14f) return;
        rb.transform.position += delta;
        foreach (var c in rb.colliders)
        {
            c.shape.Translate(delta);
            c.builtFrom = c.transform.localToWorldMatrix;
            Place(c);
        }
    }

    // ---- triggers ----

    private enum TriggerEvent { Enter, Stay, Exit }

    /// <summary>
    /// Puts the lower id in the upper 32 bits, so both orders give one key: ids 7 and 3 give 3 *
    /// 2^32 + 7. The uint cast prevents sign extension into the upper half.
    /// </summary>
    private static long PairKey(Collider a, Collider b) =>
        a.id < b.id ? ((long)a.id << 32) | (uint)b.id : ((long)b.id << 32) | (uint)a.id;

    /// <summary>
    /// Collects the pairs touching now, derives Enter, Stay and Exit from the difference with the
    /// last step, and only then calls hooks. Searches start from bodies' colliders, kinematic ones
    /// included, so two static colliders are never paired.
    /// </summary>
    private void Triggers()
    {
        _nextContacts.Clear();
        foreach (var rb in _bodies)
        {
            for (var ci = 0; ci < rb.colliders.Count; ci++)
            {
                var ca = rb.colliders[ci];
                if (!ca.Participates) continue;
                // A body that moved further than half its size this step is also tested at points along the way,
                // so a fast arrow cannot skip over a thin target between two steps.
                var samples = SweepSamples(ca.shape, rb.stepMove);
                var reach = ca.shape.bounds;
                if (samples > 1)
                {
                    // Stretches the search box back to where the collider was before this step's
                    // move, so the grid also returns targets along the path.
                    reach.Encapsulate(reach.min - rb.stepMove);
                    reach.Encapsulate(reach.max - rb.stepMove);
                }
                _scratch.Clear();
                _grid.Query(reach, ++_stamp, _scratch);
                foreach (var cb in _scratch)
                {
                    if (cb == ca || (!ca.isTrigger && !cb.isTrigger) || cb.body == rb) continue;
                    if (!cb.Participates || Ignored(ca, cb)) continue;
                    var key = PairKey(ca, cb);
                    // Two moving bodies can find the same pair from both sides, and the first hit
                    // is enough. A miss from one side still leaves the other side's sweep to find
                    // it.
                    if (_nextContacts.ContainsKey(key)) continue;
                    cb.Sync();
                    // The cheap box test comes first, to spare the exact test for far candidates.
                    if (!reach.Intersects(cb.shape.bounds) || !Touches(ca.shape, cb.shape, rb.stepMove, samples)) continue;
                    _nextContacts[key] = ca.id < cb.id ? (ca, cb) : (cb, ca);
                }
            }
        }

        _events.Clear();
        // A pair already known from the last step stays, and any other enters. Old pairs missing
        // from the new table exit.
        foreach (var (key, pair) in _nextContacts)
            _events.Add((pair.A, pair.B, _contacts.ContainsKey(key) ? TriggerEvent.Stay : TriggerEvent.Enter));
        foreach (var (key, pair) in _contacts)
            if (!_nextContacts.ContainsKey(key)) _events.Add((pair.A, pair.B, TriggerEvent.Exit));
        (_contacts, _nextContacts) = (_nextContacts, _contacts);
        // After the swap this table holds the old pairs. The current ones are already in _contacts
        // before any hook runs, so a collider unregistered by a hook is dropped from them as well.
        _nextContacts.Clear();

        // Hooks may disable or destroy colliders; each delivery checks both sides again.
        foreach (var (a, b, kind) in _events)
        {
            Deliver(a.gameObject, a, b, kind);
            // A body on the collider's own object is skipped here, or its components would hear
            // the event twice.
            if (a.body is { } ab && ab.gameObject != a.gameObject) Deliver(ab.gameObject, a, b, kind);
            Deliver(b.gameObject, b, a, kind);
            if (b.body is { } bb && bb.gameObject != b.gameObject) Deliver(bb.gameObject, b, a, kind);
        }
        _events.Clear();
    }

    private const int MaxSweepSamples = 16;

    /// <summary>
    /// Aims for one sample per half of the shape's smallest full size, with a step of at least
    /// 0.01. A sphere of radius 0.25 moving 1 has step 0.25 and gets 4 samples; moving 8 it would
    /// need 32 but is capped at 16.
    /// </summary>
    private static int SweepSamples(in WorldShape s, Vector3 move)
    {
        var size = s.kind == ShapeKind.Box ? 2f * MathF.Min(s.half.X, MathF.Min(s.half.Y, s.half.Z)) : 2f * s.radius;
        var step = MathF.Max(size * 0.5f, 0.01f);
        var len = move.Length();
        return len <= step ? 1 : Math.Min(MaxSweepSamples, (int)MathF.Ceiling(len / step));
    }

    /// <summary>
    /// The end pose is tested first, which is enough for slow bodies. Only then is the shape set
    /// back to its start and moved forward again in strides.
    /// </summary>
    private static bool Touches(WorldShape a, in WorldShape b, Vector3 move, int samples)
    {
        if (Geometry.Penetration(a, b, out _, out _)) return true;
        if (samples <= 1) return false;
        a.Translate(-move);
        var stride = move / samples;
        for (var i = 0; i < samples - 1; i++)
        {
            if (Geometry.Penetration(a, b, out _, out _)) return true;
            a.Translate(stride);
        }
        return false;
    }

    private void Deliver(GameObject target, Collider self, Collider other, TriggerEvent kind)
    {
        var list = target.components;
        var count = list.Count;
        // The count is taken before the first hook, so components added by a hook do not hear this
        // event. The second condition protects the index if a hook removes some.
        for (var i = 0; i < count && i < list.Count; i++)
        {
            // Checked before each component because an earlier hook may have disabled or destroyed
            // either collider, which cancels the remaining calls.
            if (!self.Participates || !other.Participates) return;
            var c = list[i];
            var h = c.hooks;
            if (!h.AnyTrigger || c.Stage == LifeStage.Created || !c.isActiveAndEnabled) continue;
            if (kind == TriggerEvent.Enter && !h.OnTriggerEnter) continue;
            if (kind == TriggerEvent.Stay && !h.OnTriggerStay) continue;
            if (kind == TriggerEvent.Exit && !h.OnTriggerExit) continue;
            try
            {
                switch (kind)
                {
                    case TriggerEvent.Enter: c.OnTriggerEnter(other); break;
                    case TriggerEvent.Stay: c.OnTriggerStay(other); break;
                    default: c.OnTriggerExit(other); break;
                }
            }
            catch (Exception e)
            {
                // An exception is reported under the name of the hook that threw it, and the loop
                // goes on to the next component.
                _host.ReportHookError(c, kind switch
                {
                    TriggerEvent.Enter => nameof(Component.OnTriggerEnter),
                    TriggerEvent.Stay => nameof(Component.OnTriggerStay),
                    _ => nameof(Component.OnTriggerExit),
                }, e);
            }
        }
    }

    // ---- queries ----

    private static bool Accepts(Collider c, int layerMask, QueryTriggerInteraction triggers, bool triggersByDefault)
    {
        // the layer first: it is one field, while taking part walks up the object's parents
        if ((layerMask & (1 << c.gameObject.layer)) == 0 || !c.Participates) return false;
        if (!c.isTrigger) return true;
        return triggers switch
        {
            QueryTriggerInteraction.Collide => true,
            QueryTriggerInteraction.Ignore => false,
            _ => triggersByDefault,
        };
    }

    private int CollectRay(Vector3 origin, ref Vector3 direction, float maxDistance)
    {
        _scratch.Clear();
        // Written as a negated comparison so that a NaN distance is refused along with a negative
        // one, while infinity is allowed.
        if (!Rigidbody.IsFinite(origin) || direction.LengthSquared() < 1e-12f || !(maxDistance >= 0f)) return 0;
        // Handed back through ref so that hit distances are in world units: direction (0, 0, 5)
        // with maxDistance 3 reaches 3 units, not 15.
        direction = Vector3.Normalize(direction);
        _grid.QueryRay(origin, direction, maxDistance, ++_stamp, _scratch);
        return _scratch.Count;
    }

    /// <summary>The nearest collider a ray enters; it skips a collider it starts inside and, by default, triggers.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = LayerMask.Everything, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        hit = default;
        if (CollectRay(origin, ref direction, maxDistance) == 0) return false;
        var best = float.PositiveInfinity;
        var found = false;
        for (var i = 0; i < _scratch.Count; i++)
        {
            var c = _scratch[i];
            if (!Accepts(c, layerMask, triggers, false)) continue;
            // The transform may have moved since the last step, so the shape is brought up to date
            // before the exact test.
            c.Sync();
            // Candidates arrive in no distance order, so all are tested. On equal distances the
            // first one found is kept.
            if (!Geometry.Raycast(c.shape, origin, direction, maxDistance, out var d, out var n) || d >= best) continue;
            best = d;
            found = true;
            hit = new RaycastHit { collider = c, distance = d, normal = n, point = origin + direction * d };
        }
        return found;
    }

    /// <summary>Every collider a ray enters, nearest first.</summary>
    public RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = LayerMask.Everything, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        if (CollectRay(origin, ref direction, maxDistance) == 0) return Array.Empty<RaycastHit>();
        var hits = new List<RaycastHit>();
        for (var i = 0; i < _scratch.Count; i++)
        {
            var c = _scratch[i];
            if (!Accepts(c, layerMask, triggers, false)) continue;
            c.Sync();
            if (Geometry.Raycast(c.shape, origin, direction, maxDistance, out var d, out var n))
                hits.Add(new RaycastHit { collider = c, distance = d, normal = n, point = origin + direction * d });
        }
        // This sort is not stable, so hits at equal distance have no guaranteed order.
        hits.Sort(static (x, y) => x.distance.CompareTo(y.distance));
        return hits.ToArray();
    }

    /// <summary>Colliders touching a sphere; triggers are included by default.</summary>
    public Collider[] OverlapSphere(Vector3 center, float radius, int layerMask = LayerMask.Everything,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        var found = new List<Collider>();
        OverlapSphereNonAlloc(center, radius, found, layerMask, triggers);
        return found.ToArray();
    }

    /// <summary>As <see cref="OverlapSphere"/>, every one of them into a caller's list (cleared first).</summary>
    public void OverlapSphereNonAlloc(Vector3 center, float radius, List<Collider> results, int layerMask = LayerMask.Everything,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        results.Clear();
        CollectSphere(center, radius, layerMask, triggers);
        foreach (var c in _scratch)
            if (Geometry.SphereOverlaps(c.shape, center, radius)) results.Add(c);
    }

    /// <summary>As <see cref="OverlapSphere"/>, into a caller's buffer; returns how many were written.</summary>
    public int OverlapSphereNonAlloc(Vector3 center, float radius, Collider[] results, int layerMask = LayerMask.Everything,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        var n = 0;
        CollectSphere(center, radius, layerMask, triggers);
        foreach (var c in _scratch)
        {
            // A return value equal to results.Length may mean that further colliders were left
            // out.
            if (n >= results.Length) break;
            if (Geometry.SphereOverlaps(c.shape, center, radius)) results[n++] = c;
        }
        return n;
    }

    private void CollectSphere(Vector3 center, float radius, int layerMask, QueryTriggerInteraction triggers)
    {
        _scratch.Clear();
        if (!Rigidbody.IsFinite(center) || !(radius >= 0f)) return;
        var grid = layerMask != 0 && (layerMask & (layerMask - 1)) == 0 ? LayerIndex(System.Numerics.BitOperations.TrailingZeroCount(layerMask)) : _grid;
        grid.Query(new Bounds(center, new Vector3(radius * 2f)), ++_stamp, _scratch);
        for (var i = _scratch.Count - 1; i >= 0; i--)
        {
            var c = _scratch[i];
            if (!Accepts(c, layerMask, triggers, true)) { _scratch.RemoveAt(i); continue; }
            c.Sync();
        }
        // Back to registration order, so results do not depend on where the grid's columns fall.
        _scratch.Sort(static (x, y) => x.id.CompareTo(y.id));
    }

    /// <summary>Where a ray meets the ground height field (walked in small steps, then refined), if within maxDistance.</summary>
    public bool RaycastGround(Vector3 origin, Vector3 direction, out Vector3 point, float maxDistance = 1000f)
    {
        point = default;
        if (direction.LengthSquared() < 1e-12f || !Rigidbody.IsFinite(origin)) return false;
        direction = Vector3.Normalize(direction);
        const float stride = 0.25f;
        float prev = 0f;
        // A ray that starts on or below the surface finds nothing, so a hit is always a crossing
        // from above.
        if (Above(origin) <= 0f) return false;
        // The limit runs one stride over and d is clamped, so the end of the ray is tested too:
        // maxDistance 0.6 tests 0.25, 0.5 and 0.6.
        for (var t = stride; t <= maxDistance + stride; t += stride)
        {
            var d = MathF.Min(t, maxDistance);
            if (Above(origin + direction * d) <= 0f)
            {
                float lo = prev, hi = d;
                // Halves the interval 20 times, keeping lo above the ground and hi on or below it.
                // A stride of 0.25 shrinks to about 0.0000002.
                for (var i = 0; i < 20; i++)
                {
                    var mid = (lo + hi) * 0.5f;
                    if (Above(origin + direction * mid) <= 0f) hi = mid; else lo = mid;
                }
                point = origin + direction * hi;
                // Sets the height from the field itself, so the point lies on the ground without
                // the small error left by the search.
                point.Y = _groundHeight(point.X, point.Z);
                return true;
            }
            prev = d;
            if (d >= maxDistance) break;
        }
        return false;

        float Above(Vector3 p)
        {
            var g = _groundHeight(p.X, p.Z);
            // Where there is no finite ground the point counts as above it, so the ray passes over
            // holes.
            return float.IsFinite(g) ? p.Y - g : 1f;
        }
    }
}

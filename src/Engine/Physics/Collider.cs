using System.Numerics;

namespace Islebow.Engine;

/// <summary>
/// A solid or trigger volume on an object. Its world shape follows the object's position, rotation and lossy scale.
/// A collider without a rigidbody on its object or a parent is static; static ones may still be moved by code.
/// A disabled collider, or one on an inactive or destroyed object, leaves queries and contacts at once.
/// </summary>
public abstract class Collider : Component
{
    public bool isTrigger;
    /// <summary>The surface; null uses <see cref="PhysicMaterial.Default"/>. May be swapped at any time.</summary>
    public PhysicMaterial? material;

    [NotCopied] internal PhysicsWorld? world;
    [NotCopied] internal WorldShape shape;
    [NotCopied] internal Rigidbody? body;
    [NotCopied] internal int id;
    [NotCopied] internal int stamp;
    // Where the collider is listed in the world's grid, and in the index of its layer (when that layer has one).
    [NotCopied] internal GridCells cells, layerCells;
    [NotCopied] internal int indexedLayer = -1;
    // The pose the shape was built from, so unmoved colliders are not rebuilt.
    [NotCopied] internal Matrix4x4 builtFrom;
    [NotCopied] internal bool shapeValid;

    /// <summary>Same as <see cref="material"/>.</summary>
    public PhysicMaterial? sharedMaterial { get => material; set => material = value; }

    internal PhysicMaterial Surface => material ?? PhysicMaterial.Default;

    /// <summary>The rigidbody this collider moves with: on its own object or the nearest parent.</summary>
    public Rigidbody? attachedRigidbody
    {
        get
        {
            // Looked up again only after the object tree changed (a parent, a new or destroyed component).
            var version = Host.HierarchyVersion;
            if (_rbVersion == version && (_rb is null || _rb.IsAlive)) return _rb;
            _rb = null;
            for (var t = gameObject.transform; t is not null && _rb is null; t = t.parent)
            {
                foreach (var c in t.gameObject.components)
                    if (c is Rigidbody rb && rb.IsAlive) { _rb = rb; break; }
            }
            _rbVersion = version;
            return _rb;
        }
    }

    [NotCopied] private Rigidbody? _rb;
    [NotCopied] private int _rbVersion = -1;

    /// <summary>The world-space box around the collider.</summary>
    public Bounds bounds
    {
        get
        {
            Sync();
            return shape.bounds;
        }
    }

    /// <summary>Whether the collider takes part in physics now.</summary>
    internal bool Participates
    {
        get
        {
            if (!IsAlive || !enabled || IsDestroyRequested || world is null) return false;
            for (var t = gameObject.transform; t is not null; t = t.parent)
            {
                var go = t.gameObject;
                if (!go.activeSelf || !go.IsAlive || go.IsDestroyRequested) return false;
            }
            return true;
        }
    }

    protected internal sealed override void OnEnable() => PhysicsWorld.Of(Host).Register(this);
    protected internal sealed override void OnDisable() => Host.GetService<PhysicsWorld>()?.Unregister(this);

    /// <summary>Rebuilds the shape if the collider moved or changed, and keeps its grid columns in step
    /// (a registered collider left out of the grid for a broken pose is listed again once it is mended).</summary>
    internal void Sync()
    {
        if (RefreshShape() && world is not null) world.Place(this);
    }

    /// <summary>Rebuilds the world shape if the object moved since the last build.</summary>
    internal bool RefreshShape()
    {
        var m = transform.localToWorldMatrix;
        if (shapeValid && m == builtFrom && SameParameters()) return false;
        builtFrom = m;
        shape = BuildShape(transform);
        shapeValid = true;
        return true;
    }

    /// <summary>Builds the world shape and remembers the parameters it was built from.</summary>
    internal abstract WorldShape BuildShape(Transform t);

    /// <summary>Whether centre, size and the like are as at the last build (code may change them any time).</summary>
    internal abstract bool SameParameters();

    /// <summary>The point of the collider nearest to p (p itself when inside).</summary>
    public Vector3 ClosestPoint(Vector3 p)
    {
        Sync();
        return shape.ClosestPoint(p);
    }

    /// <summary>A ray against this collider alone (from inside it sees nothing).</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance)
    {
        hit = default;
        if (!Participates || ray.direction.LengthSquared() < 1e-12f) return false;
        Sync();
        var dir = Vector3.Normalize(ray.direction);
        if (!Geometry.Raycast(shape, ray.origin, dir, maxDistance, out var d, out var n)) return false;
        hit = new RaycastHit { collider = this, distance = d, normal = n, point = ray.origin + dir * d };
        return true;
    }

    internal static Vector3 AbsScale(Transform t) => Vector3.Abs(t.lossyScale);
}

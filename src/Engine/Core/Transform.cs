/*
 * Keeps each object's place in a tree of transforms, with the degree-based rotation maths it
 * relies on. Only local position, rotation and scale are stored as truth; world values are derived
 * through the parents when read, and world setters convert back to local ones. Local writes pass
 * through Changed, which marks the cached matrix stale down the subtree, and the next matrix read
 * rebuilds it from the ancestors down. SetParent links parent and child list together, then tells
 * the host.
 */
using System.Numerics;

namespace Islebow.Engine;

public enum Space { Self, World }

/// <summary>
/// Position, rotation and scale relative to a parent. World axes: +X right, +Y up, +Z forward;
/// Euler angles in degrees, applied Z, then X, then Y.
/// </summary>
public class Transform
{
    private Transform? _parent;
    /// <summary>
    /// List order is sibling order. An entry here must match that child's _parent, so SetParent
    /// changes both ends.
    /// </summary>
    internal readonly List<Transform> children = new();

    private Vector3 _localPosition = Vector3.Zero;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    // The world matrix is kept until this transform or an ancestor changes; a dirty transform has only dirty descendants.
    [NotCopied] private Matrix4x4 _world;
    [NotCopied] private bool _worldDirty = true;
    /// <summary>The renderers on this object, told when the world matrix changes.</summary>
    [NotCopied] internal RenderEntry? drawn;

    public Vector3 localPosition
    {
        get => _localPosition;
        set { _localPosition = value; Changed(); }
    }

    public Quaternion localRotation
    {
        get => _localRotation;
        set { _localRotation = value; Changed(); }
    }

    public Vector3 localScale
    {
        get => _localScale;
        set { _localScale = value; Changed(); }
    }

    private void Changed()
    {
        // Stopping here is sound because reading a matrix cleans the ancestors first, so nothing
        // below a dirty transform can be clean. Renderers are therefore told once per
        // clean-to-dirty step, and again only after the matrix has been read.
        if (_worldDirty) return;
        _worldDirty = true;
        for (var e = drawn; e is not null; e = e.nextOnObject) e.Moved();
        for (var i = 0; i < children.Count; i++) children[i].Changed();
    }

    public GameObject gameObject { get; }
    public string name { get => gameObject.name; set => gameObject.name = value; }

    internal Transform(GameObject owner) => gameObject = owner;

    public Transform? parent
    {
        get => _parent;
        set => SetParent(value, true);
    }

    public Transform root
    {
        get
        {
            var t = this;
            while (t._parent is not null) t = t._parent;
            return t;
        }
    }

    public int childCount => children.Count;
    public Transform GetChild(int index) => children[index];
    public IReadOnlyList<Transform> Children => children;

    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == _parent) return;
        // The walk starts at newParent itself, so parenting to oneself is caught too, and it
        // throws before anything has been altered.
        for (var p = newParent; p is not null; p = p._parent)
            if (p == this) throw new InvalidOperationException("a transform cannot be its own ancestor");
        // The active state and world values depend on the old parent, so they are taken before the
        // links change.
        var wasActive = gameObject.activeInHierarchy;
        Vector3 worldPos = position;
        Quaternion worldRot = rotation;
        Vector3 worldScale = lossyScale;
        _parent?.children.Remove(this);
        _parent = newParent;
        newParent?.children.Add(this);
        // Needed even when the local values stay the same, since the same local values under
        // another parent give another world matrix.
        Changed();
        if (worldPositionStays)
        {
            position = worldPos;
            rotation = worldRot;
            // Solves world = local * parent for each axis: a world scale of 2 under a parent scale
            // of 4 gives a local scale of 0.5.
            var ps = newParent?.lossyScale ?? Vector3.One;
            localScale = new Vector3(Div(worldScale.X, ps.X), Div(worldScale.Y, ps.Y), Div(worldScale.Z, ps.Z));
        }
        gameObject.Host.OnParentChanged(gameObject, wasActive);
    }

    /// <summary>A destroyed root kept by the pool: its old parent already let go of it.</summary>
    internal void ForgetParent() => _parent = null;

    /// <summary>
    /// A parent axis scaled to zero has no quotient, so the world scale is kept rather than
    /// becoming infinite or NaN.
    /// </summary>
    private static float Div(float a, float b) => b == 0 ? a : a / b;

    public int GetSiblingIndex() => _parent?.children.IndexOf(this) ?? gameObject.Host.RootIndex(gameObject);

    public void SetSiblingIndex(int index)
    {
        if (_parent is null) return;
        _parent.children.Remove(this);
        // The index counts places after this one was taken out: moving A in [A, B, C] to 5 clamps
        // to 2 and gives [B, C, A]. This is also how int.MaxValue means last.
        _parent.children.Insert(Math.Clamp(index, 0, _parent.children.Count), this);
        gameObject.Host.OnSiblingOrderChanged();
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>A descendant by name or by a path of names separated by '/'.</summary>
    public Transform? Find(string path)
    {
        var t = this;
        foreach (var part in path.Split('/'))
        {
            // Each name is matched against direct children only, and the first match is final: a
            // later sibling of the same name is not tried if the rest of the path fails.
            Transform? next = null;
            foreach (var c in t.children)
                if (c.name == part) { next = c; break; }
            if (next is null) return null;
            t = next;
        }
        return t;
    }

    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t._parent)
            if (t == other) return true;
        return false;
    }

    public Matrix4x4 localToWorldMatrix
    {
        get
        {
            if (!_worldDirty) return _world;
            var local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);
            // System.Numerics multiplies row vectors, so the local matrix comes first and the
            // parent's second.
            _world = _parent is null ? local : local * _parent.localToWorldMatrix;
            _worldDirty = false;
            return _world;
        }
    }

    /// <summary>
    /// A matrix flattened by a zero scale has no inverse; identity then makes InverseTransformPoint
    /// return its input unchanged.
    /// </summary>
    public Matrix4x4 worldToLocalMatrix => Matrix4x4.Invert(localToWorldMatrix, out var inv) ? inv : Matrix4x4.Identity;

    public Vector3 position
    {
        get => _parent is null ? localPosition : _parent.TransformPoint(localPosition);
        set => localPosition = _parent is null ? value : _parent.InverseTransformPoint(value);
    }

    public Quaternion rotation
    {
        // In a quaternion product the right-hand factor turns first, the reverse of the matrix
        // order above. Normalizing keeps rounding errors from building up.
        get => _parent is null ? localRotation : Quaternion.Normalize(_parent.rotation * localRotation);
        set => localRotation = _parent is null ? value : Quaternion.Normalize(Quaternion.Inverse(_parent.rotation) * value);
    }

    public Vector3 lossyScale
    {
        get
        {
            var s = localScale;
            for (var p = _parent; p is not null; p = p._parent) s *= p.localScale;
            return s;
        }
    }

    public Vector3 eulerAngles
    {
        get => Rotations.ToEuler(rotation);
        set => rotation = Rotations.Euler(value);
    }

    public Vector3 localEulerAngles
    {
        get => Rotations.ToEuler(localRotation);
        set => localRotation = Rotations.Euler(value);
    }

    public Vector3 forward => Vector3.Transform(Vector3.UnitZ, rotation);
    public Vector3 right => Vector3.Transform(Vector3.UnitX, rotation);
    public Vector3 up => Vector3.Transform(Vector3.UnitY, rotation);

    public Vector3 TransformPoint(Vector3 p) => Vector3.Transform(p, localToWorldMatrix);
    public Vector3 InverseTransformPoint(Vector3 p) => Vector3.Transform(p, worldToLocalMatrix);
    /// <summary>
    /// Uses rotation alone, so scale and position have no effect and the length is kept.
    /// </summary>
    public Vector3 TransformDirection(Vector3 d) => Vector3.Transform(d, rotation);
    public Vector3 InverseTransformDirection(Vector3 d) => Vector3.Transform(d, Quaternion.Inverse(rotation));

    public void Translate(Vector3 delta, Space space = Space.Self) =>
        position += space == Space.Self ? TransformDirection(delta) : delta;

    public void Rotate(Vector3 eulerDegrees, Space space = Space.Self)
    {
        var q = Rotations.Euler(eulerDegrees);
        // Multiplying on the right turns about the object's own axes, on the left about the
        // world's.
        if (space == Space.Self) localRotation = Quaternion.Normalize(localRotation * q);
        else rotation = Quaternion.Normalize(q * rotation);
    }

    public void LookAt(Vector3 target) => LookAt(target, Vector3.UnitY);

    public void LookAt(Vector3 target, Vector3 worldUp)
    {
        var dir = target - position;
        // Closer than about 0.000001 units there is no usable direction, so the rotation is left
        // as it was.
        if (dir.LengthSquared() < 1e-12f) return;
        rotation = Rotations.LookRotation(dir, worldUp);
    }
}

/// <summary>Degree-based rotation helpers in the engine's axis convention.</summary>
public static class Rotations
{
    private const float Deg = MathF.PI / 180f;

    /// <summary>Rotation by Euler angles in degrees: about Z, then X, then Y.</summary>
    public static Quaternion Euler(Vector3 degrees) => Euler(degrees.X, degrees.Y, degrees.Z);

    public static Quaternion Euler(float x, float y, float z) =>
        Quaternion.CreateFromYawPitchRoll(y * Deg, x * Deg, z * Deg);

    public static Vector3 ToEuler(Quaternion q)
    {
        q = Quaternion.Normalize(q);
        // Rows of the rotation matrix for Y·X·Z order.
        var sinX = 2f * (q.W * q.X - q.Y * q.Z);
        float x, y, z;
        // Within about 0.26 degrees of straight up or down, Y and Z turn about the same axis and
        // cannot be told apart, so all of it goes to Y: (90, 30, 10) reads back as (90, 20, 0).
        // This also keeps Asin from an input rounded past 1.
        if (MathF.Abs(sinX) >= 0.99999f)
        {
            x = MathF.CopySign(MathF.PI / 2f, sinX);
            y = MathF.Atan2(-2f * (q.X * q.Z - q.W * q.Y), 1f - 2f * (q.Y * q.Y + q.Z * q.Z));
            z = 0f;
        }
        else
        {
            x = MathF.Asin(sinX);
            y = MathF.Atan2(2f * (q.X * q.Z + q.W * q.Y), 1f - 2f * (q.X * q.X + q.Y * q.Y));
            z = MathF.Atan2(2f * (q.X * q.Y + q.W * q.Z), 1f - 2f * (q.X * q.X + q.Z * q.Z));
        }
        return new Vector3(Wrap(x / Deg), Wrap(y / Deg), Wrap(z / Deg));
    }

    private static float Wrap(float deg)
    {
        deg %= 360f;
        if (deg < 0) deg += 360f;
        // Results lie from 0 up to 360: -90 becomes 270, while a rounding remnant such as -0.0001
        // becomes 0 instead of 359.9999.
        return deg >= 359.9995f ? 0f : deg;
    }

    /// <summary>The rotation that turns +Z toward forward with +Y as near to up as possible.</summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        var f = Vector3.Normalize(forward);
        var r = Vector3.Cross(up, f);
        // With up parallel to forward the cross product vanishes, so +X serves as the up direction
        // instead.
        if (r.LengthSquared() < 1e-10f) r = Vector3.Cross(Vector3.UnitX, f);
        r = Vector3.Normalize(r);
        var u = Vector3.Cross(f, r);
        // The rows are where +X, +Y and +Z end up, as row vectors require.
        var m = new Matrix4x4(r.X, r.Y, r.Z, 0, u.X, u.Y, u.Z, 0, f.X, f.Y, f.Z, 0, 0, 0, 0, 1);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
    }
}

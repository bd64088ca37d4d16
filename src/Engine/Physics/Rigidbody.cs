using System.Numerics;

namespace Islebow.Engine;

/// <summary>How <see cref="Rigidbody.AddForce(Vector3, ForceMode)"/> reads its vector.</summary>
public enum ForceMode
{
    /// <summary>Newtons over the next fixed step: mass matters, the step length matters.</summary>
    Force,
    /// <summary>A kick applied at once: mass matters, the step length does not.</summary>
    Impulse,
    /// <summary>Acceleration over the next fixed step, whatever the mass.</summary>
    Acceleration,
    /// <summary>A velocity change applied at once, whatever the mass.</summary>
    VelocityChange,
}

[Flags]
public enum RigidbodyConstraints
{
    None = 0,
    FreezePositionX = 2,
    FreezePositionY = 4,
    FreezePositionZ = 8,
    FreezeRotationX = 16,
    FreezeRotationY = 32,
    FreezeRotationZ = 64,
    FreezePosition = FreezePositionX | FreezePositionY | FreezePositionZ,
    FreezeRotation = FreezeRotationX | FreezeRotationY | FreezeRotationZ,
    FreezeAll = FreezePosition | FreezeRotation,
}

/// <summary>Whether drawing smooths the body between fixed steps (the front end may ignore it).</summary>
public enum RigidbodyInterpolation { None, Interpolate, Extrapolate }

/// <summary>
/// A body moved by the physics world each fixed step: forces, gravity, drag, ground and friction, and push-out from
/// solid colliders. A kinematic body is moved only by code (<see cref="MovePosition"/> or its transform) and pushes
/// others without being pushed.
/// </summary>
public sealed class Rigidbody : Component
{
    public float mass = 1f;
    /// <summary>Linear damping per second: each step the velocity is divided by (1 + drag × step).</summary>
    public float drag;
    public float angularDrag = 0.05f;
    public Vector3 velocity;
    /// <summary>World-space spin in radians per second.</summary>
    public Vector3 angularVelocity;
    public bool useGravity = true;
    public bool isKinematic;
    public RigidbodyInterpolation interpolation;
    public RigidbodyConstraints constraints;

    // Accumulated until the next step: acceleration (m/s²) and immediate velocity change (m/s).
    [NotCopied] internal Vector3 pendingAcceleration;
    [NotCopied] internal Vector3 pendingVelocityChange;
    [NotCopied] internal Vector3? pendingPosition;
    [NotCopied] internal Quaternion? pendingRotation;
    [NotCopied] internal PhysicsWorld? world;
    internal readonly List<Collider> colliders = new();
    /// <summary>Ground or surface under the body after the last step; null when airborne.</summary>
    [NotCopied] internal PhysicMaterial? groundSurface;
    [NotCopied] internal Vector3 groundNormal;
    /// <summary>How far the last step moved the body (before push-out), so fast triggers can sweep.</summary>
    [NotCopied] internal Vector3 stepMove;

    /// <summary>Touching the ground or a floor-like surface after the last step.</summary>
    public bool isGrounded => groundSurface is not null;

    public bool freezeRotation
    {
        get => (constraints & RigidbodyConstraints.FreezeRotation) == RigidbodyConstraints.FreezeRotation;
        set => constraints = value ? constraints | RigidbodyConstraints.FreezeRotation : constraints & ~RigidbodyConstraints.FreezeRotation;
    }

    public Vector3 position { get => transform.position; set => transform.position = value; }
    public Quaternion rotation { get => transform.rotation; set => transform.rotation = value; }

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (!IsFinite(force)) return;
        var m = MathF.Max(mass, 1e-6f);
        switch (mode)
        {
            case ForceMode.Force: pendingAcceleration += force / m; break;
            case ForceMode.Acceleration: pendingAcceleration += force; break;
            case ForceMode.Impulse: pendingVelocityChange += force / m; break;
            case ForceMode.VelocityChange: pendingVelocityChange += force; break;
        }
    }

    public void AddForce(float x, float y, float z, ForceMode mode = ForceMode.Force) => AddForce(new Vector3(x, y, z), mode);

    /// <summary>A force in the body's own axes.</summary>
    public void AddRelativeForce(Vector3 force, ForceMode mode = ForceMode.Force) => AddForce(transform.TransformDirection(force), mode);

    /// <summary>Moves the body to a position at the next step (kinematic bodies push what they meet; velocity is kept).</summary>
    public void MovePosition(Vector3 target)
    {
        if (IsFinite(target)) pendingPosition = target;
    }

    public void MoveRotation(Quaternion target) => pendingRotation = Quaternion.Normalize(target);

    /// <summary>Pending forces are dropped.</summary>
    public void ResetForces()
    {
        pendingAcceleration = Vector3.Zero;
        pendingVelocityChange = Vector3.Zero;
    }

    protected internal override void OnEnable() => PhysicsWorld.Of(Host).Register(this);
    protected internal override void OnDisable() => Host.GetService<PhysicsWorld>()?.Unregister(this);

    internal static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}

using System.Numerics;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>
/// The placement preview: every frame it stands where a short ray straight down from the hub's portal point (just
/// ahead of the hero) meets the building ground, tilted to the ground and turned to the hero's heading. It is coloured
/// bad while any scenery touched its trigger in the last physics step. When the ray finds no ground the preview hides
/// and cannot be accepted.
/// </summary>
public class BuildObjects : Component
{
    public const float RayLength = 1f;

    public WireControl? wires;
    public Material? mat;
    public Color colGood = Color.green;
    public Color colBad = Color.red;
    /// <summary>The shown preview models; hidden while the ray finds no ground.</summary>
    public GameObject? models;
    /// <summary>The building being moved: its own collider does not count as scenery.</summary>
    public Transform? moving;

    /// <summary>Whether the ray found ground this frame.</summary>
    public bool grounded;

    public bool CanPlace => grounded && mat is not null && mat.color == colGood;

    // The scenery met in the current physics step. One box leaving while another stays, or a box destroyed (which
    // sends no exit), is then judged by what still touches the preview.
    private readonly HashSet<Collider> _touching = new();

    /// <summary>Starts a placement: good colour, the building being moved, and the first stand at once.</summary>
    public void Begin(Transform? building)
    {
        moving = building;
        _touching.Clear();
        Recolour();
        Follow();
    }

    protected override void Update()
    {
        Follow();
        Recolour();
    }

    // Runs before the step's physics: this step's trigger events refill the set.
    protected override void FixedUpdate()
    {
        _touching.Clear();
        Recolour();
    }

    public void Follow()
    {
        grounded = false;
        if (wires?.pointForPortal is { } point
            && Physics.Raycast(point.position, -Vector3.UnitY, out var hit, RayLength, PhysicsLayers.BuildGroundMask))
        {
            grounded = true;
            transform.position = hit.point;
            var yaw = wires.myHero is { } hero ? hero.transform.eulerAngles.Y : 0f;
            transform.rotation = Quaternion.Concatenate(Rotations.Euler(0f, yaw, 0f), FromTo(Vector3.UnitY, hit.normal));
        }
        if (models is not null && models.activeSelf != grounded) models.SetActive(grounded);
    }

    protected override void OnTriggerEnter(Collider other) => Touch(other);

    protected override void OnTriggerStay(Collider other) => Touch(other);

    protected override void OnTriggerExit(Collider other)
    {
        if (_touching.Remove(other)) Recolour();
    }

    private void Touch(Collider other)
    {
        if (IsScenery(other) && _touching.Add(other)) Recolour();
    }

    private void Recolour()
    {
        // scenery destroyed or switched off since the step no longer counts
        _touching.RemoveWhere(c => !c.IsLive() || !c.enabled || !c.gameObject.activeInHierarchy);
        if (mat is not null) mat.color = _touching.Count > 0 ? colBad : colGood;
    }

    private bool IsScenery(Collider other) =>
        other.CompareTag(ColliderTags.Enviroment) && (moving is null || !other.transform.IsChildOf(moving));

    /// <summary>The turn that carries <paramref name="from"/> onto <paramref name="to"/> (both of length 1).</summary>
    public static Quaternion FromTo(Vector3 from, Vector3 to)
    {
        var axis = Vector3.Cross(from, to);
        var dot = Math.Clamp(Vector3.Dot(from, to), -1f, 1f);
        if (axis.LengthSquared() < 1e-10f) return dot > 0f ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.Acos(dot));
    }
}

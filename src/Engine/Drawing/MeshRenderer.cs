namespace Islebow.Engine;

public enum PrimitiveType { Cube, Sphere, Capsule, Cylinder, Plane, Quad, Cone }

/// <summary>Draws a primitive at its object's transform (a unit shape scaled by the transform).</summary>
public sealed class MeshRenderer : Component
{
    public PrimitiveType mesh = PrimitiveType.Cube;
    public Material material = new();
    public bool castShadows = true;

    [NotCopied] internal RenderEntry? entry;

    // Only renderers that are shown take part in culling and batching.
    protected internal override void OnEnable() => RenderWorld.Of(Host).Add(this);
    protected internal override void OnDisable() => RenderWorld.Of(Host).Remove(this);
}

using System.Numerics;

namespace Islebow.Engine;

/// <summary>A box, <see cref="size"/> in the object's local units around <see cref="center"/>.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 center = Vector3.Zero;
    public Vector3 size = Vector3.One;

    private Vector3 _builtCenter, _builtSize;

    internal override bool SameParameters() => center == _builtCenter && size == _builtSize;

    internal override WorldShape BuildShape(Transform t)
    {
        _builtCenter = center;
        _builtSize = size;
        return WorldShape.Box(t.TransformPoint(center), t.rotation, size * 0.5f * AbsScale(t));
    }
}

using System.Numerics;

namespace Islebow.Engine;

/// <summary>A sphere; the radius grows with the largest axis of the object's scale.</summary>
public sealed class SphereCollider : Collider
{
    public Vector3 center = Vector3.Zero;
    public float radius = 0.5f;

    private Vector3 _builtCenter;
    private float _builtRadius;

    internal override bool SameParameters() => center == _builtCenter && radius == _builtRadius;

    internal override WorldShape BuildShape(Transform t)
    {
        _builtCenter = center;
        _builtRadius = radius;
        var s = AbsScale(t);
        return WorldShape.Sphere(t.TransformPoint(center), radius * MathF.Max(s.X, MathF.Max(s.Y, s.Z)));
    }
}

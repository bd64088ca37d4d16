using System.Numerics;

namespace Islebow.Engine;

/// <summary>
/// A capsule along a local axis (<see cref="direction"/>: 0 X, 1 Y, 2 Z), <see cref="height"/> tip to tip including
/// the round ends. The height scales with that axis, the radius with the larger of the other two.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    public Vector3 center = Vector3.Zero;
    public float radius = 0.5f;
    public float height = 2f;
    public int direction = 1;

    private Vector3 _builtCenter;
    private float _builtRadius, _builtHeight;
    private int _builtDirection;

    internal override bool SameParameters() =>
        center == _builtCenter && radius == _builtRadius && height == _builtHeight && direction == _builtDirection;

    internal override WorldShape BuildShape(Transform t)
    {
        _builtCenter = center;
        _builtRadius = radius;
        _builtHeight = height;
        _builtDirection = direction;
        var s = AbsScale(t);
        var axis = Math.Clamp(direction, 0, 2);
        float along, across;
        Vector3 unit;
        switch (axis)
        {
            case 0: along = s.X; across = MathF.Max(s.Y, s.Z); unit = Vector3.UnitX; break;
            case 2: along = s.Z; across = MathF.Max(s.X, s.Y); unit = Vector3.UnitZ; break;
            default: along = s.Y; across = MathF.Max(s.X, s.Z); unit = Vector3.UnitY; break;
        }
        var r = MathF.Abs(radius) * across;
        var halfCore = MathF.Max(0f, MathF.Abs(height) * along * 0.5f - r);
        var c = t.TransformPoint(center);
        var w = Vector3.Transform(unit, t.rotation) * halfCore;
        return WorldShape.Capsule(c - w, c + w, r);
    }
}

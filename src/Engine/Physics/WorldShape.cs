using System.Numerics;

namespace Islebow.Engine;

internal enum ShapeKind { Box, Sphere, Capsule }

/// <summary>
/// A collider's shape in world units. Spheres and capsules are a core (a point or a segment a–b) grown by a radius;
/// a box is an oriented box (centre, unit axes, half extents) with radius 0.
/// </summary>
internal struct WorldShape
{
    public ShapeKind kind;
    public Vector3 center;
    public Vector3 axisX, axisY, axisZ;
    public Vector3 half;
    public float radius;
    public Vector3 a, b;
    public Bounds bounds;

    public static WorldShape Box(Vector3 center, Quaternion rotation, Vector3 half)
    {
        var s = new WorldShape
        {
            kind = ShapeKind.Box,
            center = center,
            axisX = Vector3.Transform(Vector3.UnitX, rotation),
            axisY = Vector3.Transform(Vector3.UnitY, rotation),
            axisZ = Vector3.Transform(Vector3.UnitZ, rotation),
            half = Vector3.Abs(half),
        };
        var e = Vector3.Abs(s.axisX) * s.half.X + Vector3.Abs(s.axisY) * s.half.Y + Vector3.Abs(s.axisZ) * s.half.Z;
        s.bounds = new Bounds(center, e * 2f);
        s.a = s.b = center;
        return s;
    }

    public static WorldShape Sphere(Vector3 center, float radius)
    {
        radius = MathF.Abs(radius);
        return new WorldShape
        {
            kind = ShapeKind.Sphere, center = center, a = center, b = center, radius = radius,
            bounds = new Bounds(center, new Vector3(radius * 2f)),
            axisX = Vector3.UnitX, axisY = Vector3.UnitY, axisZ = Vector3.UnitZ,
        };
    }

    public static WorldShape Capsule(Vector3 a, Vector3 b, float radius)
    {
        radius = MathF.Abs(radius);
        var r = new Vector3(radius);
        return new WorldShape
        {
            kind = ShapeKind.Capsule, center = (a + b) * 0.5f, a = a, b = b, radius = radius,
            bounds = Bounds.FromMinMax(Vector3.Min(a, b) - r, Vector3.Max(a, b) + r),
            axisX = Vector3.UnitX, axisY = Vector3.UnitY, axisZ = Vector3.UnitZ,
        };
    }

    public void Translate(Vector3 d)
    {
        center += d; a += d; b += d; bounds.center += d;
    }

    /// <summary>The nearest point of the box to p (p itself when inside).</summary>
    public readonly Vector3 ClosestOnBox(Vector3 p)
    {
        var d = p - center;
        var x = Math.Clamp(Vector3.Dot(d, axisX), -half.X, half.X);
        var y = Math.Clamp(Vector3.Dot(d, axisY), -half.Y, half.Y);
        var z = Math.Clamp(Vector3.Dot(d, axisZ), -half.Z, half.Z);
        return center + axisX * x + axisY * y + axisZ * z;
    }

    public readonly Vector3 ToLocal(Vector3 p)
    {
        var d = p - center;
        return new Vector3(Vector3.Dot(d, axisX), Vector3.Dot(d, axisY), Vector3.Dot(d, axisZ));
    }

    public readonly Vector3 Axis(int i) => i == 0 ? axisX : i == 1 ? axisY : axisZ;

    /// <summary>The nearest point of the shape's surface or inside to p.</summary>
    public readonly Vector3 ClosestPoint(Vector3 p)
    {
        if (kind == ShapeKind.Box) return ClosestOnBox(p);
        var c = Geometry.ClosestOnSegment(p, a, b);
        var d = p - c;
        var len = d.Length();
        return len <= radius ? p : c + d * (radius / len);
    }
}

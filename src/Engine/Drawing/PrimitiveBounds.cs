using System.Numerics;

namespace Islebow.Engine;

/// <summary>The box each unit primitive fills in its own space, and that box carried into world space.</summary>
public static class PrimitiveBounds
{
    public static Vector3 HalfSize(PrimitiveType shape) => shape switch
    {
        PrimitiveType.Cylinder or PrimitiveType.Capsule => new Vector3(0.5f, 1f, 0.5f),
        PrimitiveType.Plane => new Vector3(0.5f, 0f, 0.5f),
        PrimitiveType.Quad => new Vector3(0.5f, 0.5f, 0f),
        _ => new Vector3(0.5f),
    };

    /// <summary>The world box around a centred local box of half size <paramref name="half"/> under <paramref name="world"/>.</summary>
    public static Bounds World(Vector3 half, in Matrix4x4 world)
    {
        var center = world.Translation;
        var extents = new Vector3(
            MathF.Abs(world.M11) * half.X + MathF.Abs(world.M21) * half.Y + MathF.Abs(world.M31) * half.Z,
            MathF.Abs(world.M12) * half.X + MathF.Abs(world.M22) * half.Y + MathF.Abs(world.M32) * half.Z,
            MathF.Abs(world.M13) * half.X + MathF.Abs(world.M23) * half.Y + MathF.Abs(world.M33) * half.Z);
        return new Bounds { center = center, extents = extents };
    }
}

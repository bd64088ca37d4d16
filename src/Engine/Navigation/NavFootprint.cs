using System.Numerics;

namespace Islebow.Engine;

public enum NavShape { Box, Circle }

/// <summary>
/// A static obstacle's shadow on the ground (the XZ plane, world units): a box turned about the vertical axis,
/// or a circle. The walk grid inflates it by the agents' radius.
/// </summary>
public readonly struct NavFootprint
{
    public readonly NavShape shape;
    /// <summary>Centre in the XZ plane (X, Z).</summary>
    public readonly Vector2 center;
    /// <summary>Half the box's extent along its own X and Z axes; unused for a circle.</summary>
    public readonly Vector2 halfSize;
    public readonly float yawDegrees;
    public readonly float radius;
    // The box's own X and Z axes in the XZ plane, kept so distance queries need no trigonometry.
    private readonly Vector2 _axisX, _axisZ;

    private NavFootprint(NavShape shape, Vector2 center, Vector2 halfSize, float yawDegrees, float radius)
    {
        this.shape = shape;
        this.center = center;
        this.halfSize = halfSize;
        this.yawDegrees = yawDegrees;
        this.radius = radius;
        // Same turn as a transform's Euler Y angle, so a footprint matches the object it came from.
        var q = Rotations.Euler(0f, yawDegrees, 0f);
        var ax = Vector3.Transform(Vector3.UnitX, q);
        var az = Vector3.Transform(Vector3.UnitZ, q);
        _axisX = Vector2.Normalize(new Vector2(ax.X, ax.Z));
        _axisZ = Vector2.Normalize(new Vector2(az.X, az.Z));
    }

    /// <summary>A box centred at <paramref name="center"/> with <paramref name="size"/>.X by .Z on the ground, turned by a yaw in degrees.</summary>
    public static NavFootprint Box(Vector3 center, Vector3 size, float yawDegrees = 0f) =>
        new(NavShape.Box, new Vector2(center.X, center.Z), new Vector2(MathF.Abs(size.X) * 0.5f, MathF.Abs(size.Z) * 0.5f), yawDegrees, 0f);

    public static NavFootprint Circle(Vector3 center, float radius) =>
        new(NavShape.Circle, new Vector2(center.X, center.Z), Vector2.Zero, 0f, MathF.Abs(radius));

    /// <summary>Distance from a ground point (X, Z) to the shape; 0 inside.</summary>
    public float DistanceTo(Vector2 p)
    {
        var d = p - center;
        if (shape == NavShape.Circle) return MathF.Max(0f, d.Length() - radius);
        var lx = MathF.Max(0f, MathF.Abs(Vector2.Dot(d, _axisX)) - halfSize.X);
        var lz = MathF.Max(0f, MathF.Abs(Vector2.Dot(d, _axisZ)) - halfSize.Y);
        return MathF.Sqrt(lx * lx + lz * lz);
    }

    /// <summary>The shape's axis-aligned extent on the ground, grown by <paramref name="margin"/>.</summary>
    public void Extent(float margin, out Vector2 min, out Vector2 max)
    {
        Vector2 half;
        if (shape == NavShape.Circle) half = new Vector2(radius, radius);
        else
        {
            half = new Vector2(
                MathF.Abs(_axisX.X) * halfSize.X + MathF.Abs(_axisZ.X) * halfSize.Y,
                MathF.Abs(_axisX.Y) * halfSize.X + MathF.Abs(_axisZ.Y) * halfSize.Y);
        }
        half += new Vector2(margin, margin);
        min = center - half;
        max = center + half;
    }
}

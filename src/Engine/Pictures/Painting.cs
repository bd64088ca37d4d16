using System.Numerics;

namespace Islebow.Engine;

public enum PaintShape { Rect, Ellipse }

/// <summary>One flat shape of a painting: centre and size in the painting's units (y up), turned by <c>yaw</c> degrees.</summary>
public readonly record struct PaintStroke(PaintShape shape, Vector2 center, Vector2 size, float yaw, Color color);

/// <summary>
/// A picture made in code from flat shapes laid over a background, in order (a map drawn from a layout). The front
/// end rasterises it once, keeping its aspect.
/// </summary>
public sealed class Painting(Vector2 size, Color background, IReadOnlyList<PaintStroke> strokes)
{
    public Vector2 Size { get; } = size;
    public Color Background { get; } = background;
    public IReadOnlyList<PaintStroke> Strokes { get; } = strokes;

    /// <summary>Whether a point of the painting lies inside a stroke.</summary>
    public static bool Covers(in PaintStroke s, Vector2 p)
    {
        var d = p - s.center;
        var rad = -s.yaw * MathF.PI / 180f;
        var (sin, cos) = MathF.SinCos(rad);
        var local = new Vector2(d.X * cos - d.Y * sin, d.X * sin + d.Y * cos);
        var half = s.size * 0.5f;
        if (half.X <= 0f || half.Y <= 0f) return false;
        if (s.shape == PaintShape.Rect) return MathF.Abs(local.X) <= half.X && MathF.Abs(local.Y) <= half.Y;
        var q = local / half;
        return q.LengthSquared() <= 1f;
    }
}

/*
 * Describes where agents may walk at a location, as one immutable shape that NavGrid reads while
 * it is built. The static factories normalise their input and also store an axis-aligned box, from
 * which the grid takes its origin and cell counts. The grid then calls Contains for each cell
 * centre, with the agent radius as inset. In every Vector2 here, Y holds world Z.
 */
using System.Numerics;

namespace Islebow.Engine;

/// <summary>The walkable outline of a location on the ground (XZ plane): a rectangle, a circle or a simple polygon.</summary>
public sealed class NavBounds
{
    private enum Kind { Rectangle, Circle, Polygon }

    private readonly Kind _kind;
    private readonly Vector2 _min, _max;
    private readonly Vector2 _center;
    private readonly float _radius;
    private readonly Vector2[] _points;

    private NavBounds(Kind kind, Vector2 min, Vector2 max, Vector2 center, float radius, Vector2[] points)
    {
        _kind = kind;
        _min = min;
        _max = max;
        _center = center;
        _radius = radius;
        _points = points;
    }

    /// <summary>The rectangle between two corners (their X and Z; Y is ignored).</summary>
    public static NavBounds Rectangle(Vector3 cornerA, Vector3 cornerB)
    {
        // Sorting per axis accepts the corners in any order: (5, 1) and (2, 8) give min (2, 1) and
        // max (5, 8).
        var min = new Vector2(MathF.Min(cornerA.X, cornerB.X), MathF.Min(cornerA.Z, cornerB.Z));
        var max = new Vector2(MathF.Max(cornerA.X, cornerB.X), MathF.Max(cornerA.Z, cornerB.Z));
        return new NavBounds(Kind.Rectangle, min, max, (min + max) * 0.5f, 0f, Array.Empty<Vector2>());
    }

    public static NavBounds Circle(Vector3 center, float radius)
    {
        var c = new Vector2(center.X, center.Z);
        var r = MathF.Abs(radius);
        return new NavBounds(Kind.Circle, c - new Vector2(r, r), c + new Vector2(r, r), c, r, Array.Empty<Vector2>());
    }

    /// <summary>A simple polygon through the points' X and Z, in either winding.</summary>
    public static NavBounds Polygon(IReadOnlyList<Vector3> points)
    {
        if (points.Count < 3) throw new ArgumentException("a walk outline needs at least three points", nameof(points));
        var pts = new Vector2[points.Count];
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (var i = 0; i < pts.Length; i++)
        {
            pts[i] = new Vector2(points[i].X, points[i].Z);
            min = Vector2.Min(min, pts[i]);
            max = Vector2.Max(max, pts[i]);
        }
        return new NavBounds(Kind.Polygon, min, max, (min + max) * 0.5f, 0f, pts);
    }

    public Vector2 Min => _min;
    public Vector2 Max => _max;

    /// <summary>True when the ground point lies inside and at least <paramref name="inset"/> from the edge.</summary>
    public bool Contains(Vector2 p, float inset)
    {
        switch (_kind)
        {
            case Kind.Rectangle:
                return p.X >= _min.X + inset && p.X <= _max.X - inset && p.Y >= _min.Y + inset && p.Y <= _max.Y - inset;
            case Kind.Circle:
                // An inset above the radius makes the right side negative, so no point passes.
                return Vector2.Distance(p, _center) <= _radius - inset;
            default:
                if (!InsidePolygon(p)) return false;
                if (inset <= 0f) return true;
                // j trails i and starts at the last point, so the closing edge is tested too.
                for (int i = 0, j = _points.Length - 1; i < _points.Length; j = i++)
                    if (SegmentDistance(p, _points[j], _points[i]) < inset) return false;
                return true;
        }
    }

    /// <summary>
    /// Even-odd test: each edge crossed by a ray from p toward +X flips the result, so winding
    /// doesn't matter. In the square (0,0) to (4,4), point (1,2) crosses only the edge at X = 4 and
    /// is inside.
    /// </summary>
    private bool InsidePolygon(Vector2 p)
    {
        var inside = false;
        for (int i = 0, j = _points.Length - 1; i < _points.Length; j = i++)
        {
            var a = _points[i];
            var b = _points[j];
            // The first test skips horizontal edges, so b.Y - a.Y is never zero in the division,
            // and counts a vertex shared by two edges consistently.
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X) inside = !inside;
        }
        return inside;
    }

    internal static float SegmentDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var len2 = ab.LengthSquared();
        // Clamping t keeps the closest point on the segment: for a (0,0), b (4,0) and p (7,4), 28
        // / 16 = 1.75 becomes 1, giving distance 5. Coinciding endpoints use t = 0, avoiding a
        // division by zero.
        var t = len2 <= 0f ? 0f : Math.Clamp(Vector2.Dot(p - a, ab) / len2, 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }
}

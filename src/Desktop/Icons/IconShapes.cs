using System.Numerics;

namespace Islebow.Desktop;

/// <summary>A signed distance in the icon square (-1..1, y up): negative inside.</summary>
internal delegate float Sdf(Vector2 p);

/// <summary>Which colour a part of an icon takes: the entry's tint (plain, lit or shaded), its detail tint, or a fixed one.</summary>
internal enum Tone { Main, Light, Dark, Detail, DetailDark, Fixed }

internal readonly record struct IconPart(Sdf Shape, Tone Tone, Islebow.Engine.Color Fixed = default);

/// <summary>Small distance-field shapes the icons are composed from.</summary>
internal static class IconShapes
{
    public static Sdf Circle(float x, float y, float r) => p => Vector2.Distance(p, new Vector2(x, y)) - r;

    public static Sdf Ellipse(float x, float y, float rx, float ry, float deg = 0f)
    {
        var m = MathF.Min(rx, ry);
        return p =>
        {
            var q = Turn(p - new Vector2(x, y), -deg);
            return (new Vector2(q.X / rx, q.Y / ry).Length() - 1f) * m;
        };
    }

    public static Sdf Box(float x, float y, float hw, float hh, float r = 0f, float deg = 0f) => p =>
    {
        var q = Vector2.Abs(Turn(p - new Vector2(x, y), -deg)) - new Vector2(hw, hh) + new Vector2(r);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - r;
    };

    /// <summary>A stroke from a to b with round ends.</summary>
    public static Sdf Line(float ax, float ay, float bx, float by, float r)
    {
        var a = new Vector2(ax, ay);
        var e = new Vector2(bx, by) - a;
        return p =>
        {
            var w = p - a;
            return (w - e * Math.Clamp(Vector2.Dot(w, e) / Vector2.Dot(e, e), 0f, 1f)).Length() - r;
        };
    }

    public static Sdf Ring(float x, float y, float r, float w) => p => MathF.Abs(Vector2.Distance(p, new Vector2(x, y)) - r) - w;

    /// <summary>A stroke along a circle from angle a0 to a1 (degrees, counter-clockwise), with round ends.</summary>
    public static Sdf Arc(float x, float y, float r, float w, float a0, float a1)
    {
        var c = new Vector2(x, y);
        var s = Dir(a0) * r + c;
        var t = Dir(a1) * r + c;
        return p =>
        {
            var q = p - c;
            var a = MathF.Atan2(q.Y, q.X) * 180f / MathF.PI;
            var rel = ((a - a0) % 360f + 360f) % 360f;
            var span = ((a1 - a0) % 360f + 360f) % 360f;
            if (rel <= span) return MathF.Abs(q.Length() - r) - w;
            return MathF.Min(Vector2.Distance(p, s), Vector2.Distance(p, t)) - w;
        };
    }

    /// <summary>A polygon from x, y pairs (any winding).</summary>
    public static Sdf Poly(params float[] xy)
    {
        var v = new Vector2[xy.Length / 2];
        for (var i = 0; i < v.Length; i++) v[i] = new Vector2(xy[2 * i], xy[2 * i + 1]);
        return p => PolygonDistance(p, v);
    }

    /// <summary>Signed distance to a simple polygon (any winding).</summary>
    public static float PolygonDistance(Vector2 p, Vector2[] v)
    {
        var d = Vector2.DistanceSquared(p, v[0]);
        var inside = false;
        for (int i = 0, j = v.Length - 1; i < v.Length; j = i, i++)
        {
            var e = v[j] - v[i];
            var w = p - v[i];
            var b = w - e * Math.Clamp(Vector2.Dot(w, e) / Vector2.Dot(e, e), 0f, 1f);
            d = MathF.Min(d, b.LengthSquared());
            if ((v[i].Y > p.Y) != (v[j].Y > p.Y) && p.X < (v[j].X - v[i].X) * (p.Y - v[i].Y) / (v[j].Y - v[i].Y) + v[i].X) inside = !inside;
        }
        return (inside ? -1f : 1f) * MathF.Sqrt(d);
    }

    public static Sdf Star(float x, float y, float r, float inner, int points = 5, float deg = 90f)
    {
        var xy = new float[points * 4];
        for (var i = 0; i < points * 2; i++)
        {
            var d = Dir(deg + i * 180f / points) * (i % 2 == 0 ? r : r * inner);
            xy[2 * i] = x + d.X;
            xy[2 * i + 1] = y + d.Y;
        }
        return Poly(xy);
    }

    public static Sdf Union(params Sdf[] all) => p =>
    {
        var d = float.MaxValue;
        foreach (var s in all) d = MathF.Min(d, s(p));
        return d;
    };

    public static Sdf Cut(Sdf a, Sdf b) => p => MathF.Max(a(p), -b(p));

    public static Sdf Clip(Sdf a, Sdf b) => p => MathF.Max(a(p), b(p));

    public static Sdf Round(Sdf a, float r) => p => a(p) - r;

    /// <summary>The half plane below height y (above when flipped).</summary>
    public static Sdf Below(float y) => p => p.Y - y;

    public static Sdf Above(float y) => p => y - p.Y;

    /// <summary>Parts scaled, turned and moved as one.</summary>
    public static IconPart[] Place(IconPart[] parts, float scale, float x = 0f, float y = 0f, float deg = 0f) =>
        parts.Select(part => part with { Shape = Place(part.Shape, scale, x, y, deg) }).ToArray();

    public static Sdf Place(Sdf s, float scale, float x = 0f, float y = 0f, float deg = 0f) =>
        p => s(Turn(p - new Vector2(x, y), -deg) / scale) * scale;

    public static Vector2 Turn(Vector2 v, float deg)
    {
        var a = deg * MathF.PI / 180f;
        var (sin, cos) = MathF.SinCos(a);
        return new Vector2(v.X * cos - v.Y * sin, v.X * sin + v.Y * cos);
    }

    private static Vector2 Dir(float deg) => Turn(Vector2.UnitX, deg);
}

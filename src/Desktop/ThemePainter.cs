using System.Numerics;
using Islebow.Engine;
using Raylib_cs;
using EngineColor = Islebow.Engine.Color;
using RlColor = Raylib_cs.Color;

namespace Islebow.Desktop;

/// <summary>
/// Draws the interface's shapes in a rect's own space (x right, y down, the current rlgl matrix mapping it to the
/// window): rounded panels with inner borders and soft shadows, part-filled shapes and textured fans.
/// </summary>
internal static unsafe class ThemePainter
{
    private const int Quads = 7; // RL_QUADS
    private const float ShadowAlpha = 0.32f;

    public static RlColor Rl(EngineColor c) => PictureTextures.ToRl(c);

    public static EngineColor Mul(EngineColor a, EngineColor b) => new(a.r * b.r, a.g * b.g, a.b * b.b, a.a * b.a);

    public static void Rounded(Rectangle r, float radius, RlColor color)
    {
        if (r.Width <= 0f || r.Height <= 0f || color.A == 0) return;
        var shortSide = MathF.Min(r.Width, r.Height);
        if (radius <= 0.01f || shortSide <= 0.01f) { Raylib.DrawRectangleRec(r, color); return; }
        Raylib.DrawRectangleRounded(r, Math.Min(1f, 2f * radius / shortSide), 0, color);
    }

    /// <summary>A border of <paramref name="width"/> just inside the rect's edge.</summary>
    public static void Outline(Rectangle r, float radius, float width, RlColor color)
    {
        if (width <= 0f || color.A == 0) return;
        var inner = new Rectangle(r.X + width, r.Y + width, r.Width - 2f * width, r.Height - 2f * width);
        if (inner.Width <= 0f || inner.Height <= 0f) { Rounded(r, radius, color); return; }
        var innerRadius = MathF.Max(0f, radius - width);
        var shortSide = MathF.Min(inner.Width, inner.Height);
        if (innerRadius <= 0.01f)
        {
            Raylib.DrawRectangleLinesEx(r, width, color);
            return;
        }
        Raylib.DrawRectangleRoundedLinesEx(inner, Math.Min(1f, 2f * innerRadius / shortSide), 0, width, color);
    }

    /// <summary>A soft shadow below a rounded rect: a few widening layers fading out.</summary>
    public static void Shadow(Rectangle r, float radius, float offset, float alpha)
    {
        if (offset <= 0f || alpha <= 0.01f) return;
        for (var i = 0; i < 3; i++)
        {
            var grow = offset * (0.25f + i * 0.35f);
            var s = new Rectangle(r.X - grow * 0.5f, r.Y + offset - grow * 0.3f, r.Width + grow, r.Height + grow);
            var a = ShadowAlpha * alpha / (i + 1.5f);
            Rounded(s, radius + grow * 0.5f, new RlColor((byte)0, (byte)0, (byte)0, (byte)Math.Clamp(a * 255f, 0f, 255f)));
        }
    }

    /// <summary>The part of a rect a horizontal or vertical fill shows.</summary>
    public static (Rectangle dest, Rectangle uv) LinearFill(Rectangle r, FillMethod method, int origin, float amount)
    {
        amount = Math.Clamp(amount, 0f, 1f);
        if (method == FillMethod.Horizontal)
        {
            var w = r.Width * amount;
            return origin == FillOrigin.Right
                ? (new Rectangle(r.X + r.Width - w, r.Y, w, r.Height), new Rectangle(1f - amount, 0f, amount, 1f))
                : (new Rectangle(r.X, r.Y, w, r.Height), new Rectangle(0f, 0f, amount, 1f));
        }
        var h = r.Height * amount;
        // y grows downward here: the bottom is at Y + Height.
        return origin == FillOrigin.Top
            ? (new Rectangle(r.X, r.Y, r.Width, h), new Rectangle(0f, 0f, 1f, amount))
            : (new Rectangle(r.X, r.Y + r.Height - h, r.Width, h), new Rectangle(0f, 1f - amount, 1f, amount));
    }

    /// <summary>
    /// A radial fill: the slice of the rect swept from the origin side around its centre, drawn as a fan with the
    /// texture mapped over the whole rect.
    /// </summary>
    public static void RadialFill(Rectangle r, int origin, bool clockwise, float amount, Texture2D texture, RlColor color)
    {
        amount = Math.Clamp(amount, 0f, 1f);
        if (amount <= 0f) return;
        var half = new Vector2(r.Width / 2f, r.Height / 2f);
        var c = new Vector2(r.X, r.Y) + half;
        // Angles measured with y up (screen y is flipped when placing points).
        var start = origin switch { FillOrigin.RadialRight => 0f, FillOrigin.RadialTop => 90f, FillOrigin.RadialLeft => 180f, _ => -90f };
        var dir = clockwise ? -1f : 1f;
        var sweep = 360f * amount;
        // at most the two ends and four corners: kept on the stack, since fills are drawn every frame
        Span<float> angles = stackalloc float[6];
        var count = 0;
        angles[count++] = 0f;
        angles[count++] = sweep;
        var corner = MathF.Atan2(half.Y, half.X) * 180f / MathF.PI;
        Span<float> corners = [corner, 180f - corner, 180f + corner, 360f - corner];
        foreach (var ca in corners)
        {
            // Corner angle relative to the start, along the sweep direction.
            var rel = ((ca - start) * dir % 360f + 360f) % 360f;
            if (rel > 0f && rel < sweep) angles[count++] = rel;
        }
        angles = angles[..count];
        angles.Sort();
        Span<Vector2> points = stackalloc Vector2[6];
        for (var i = 0; i < count; i++) points[i] = Edge(start + dir * angles[i]);
        points = points[..count];

        // Quads with a repeated corner: the textured batch path stays the one pictures use.
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        for (var i = 0; i + 1 < points.Length; i++)
        {
            Vertex(c);
            Vertex(points[i]);
            Vertex(points[i + 1]);
            Vertex(points[i + 1]);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);

        Vector2 Edge(float degrees)
        {
            var a = degrees * MathF.PI / 180f;
            var d = new Vector2(MathF.Cos(a), -MathF.Sin(a));
            var tx = MathF.Abs(d.X) < 1e-6f ? float.MaxValue : half.X / MathF.Abs(d.X);
            var ty = MathF.Abs(d.Y) < 1e-6f ? float.MaxValue : half.Y / MathF.Abs(d.Y);
            return c + d * MathF.Min(tx, ty);
        }

        void Vertex(Vector2 p)
        {
            Rlgl.TexCoord2f(r.Width <= 0f ? 0f : (p.X - r.X) / r.Width, r.Height <= 0f ? 0f : (p.Y - r.Y) / r.Height);
            Rlgl.Vertex2f(p.X, p.Y);
        }
    }

    /// <summary>A slanted band of light across the rect, at a place given by a mask offset running 0.9 → −1.</summary>
    public static void Shine(Rectangle r, float maskOffset, Texture2D white, EngineColor color)
    {
        var t = (0.9f - maskOffset) / 1.9f;
        var cx = r.X + (t * 1.4f - 0.2f) * r.Width;
        var bw = 0.1f * r.Width;
        var skew = 0.2f * r.Height;
        var peak = Rl(color);
        var none = peak with { A = 0 };
        Rlgl.SetTexture(white.Id);
        Rlgl.Begin(Quads);
        Band(cx - bw, cx, none, peak);
        Band(cx, cx + bw, peak, none);
        Rlgl.End();
        Rlgl.SetTexture(0);

        void Band(float x0, float x1, RlColor left, RlColor right)
        {
            Put(x0 + skew, r.Y, left);
            Put(x0 - skew, r.Y + r.Height, left);
            Put(x1 - skew, r.Y + r.Height, right);
            Put(x1 + skew, r.Y, right);
        }

        static void Put(float x, float y, RlColor c)
        {
            Rlgl.Color4ub(c.R, c.G, c.B, c.A);
            Rlgl.TexCoord2f(0.5f, 0.5f);
            Rlgl.Vertex2f(x, y);
        }
    }

    /// <summary>A window of a texture (uv from its lower left, v up, and the share shown) inside the ellipse of the rect.</summary>
    public static void TexturedDisc(Rectangle r, Texture2D texture, Vector2 uvMin, Vector2 uvSize, RlColor color)
    {
        const int segments = 48;
        var half = new Vector2(r.Width / 2f, r.Height / 2f);
        var c = new Vector2(r.X, r.Y) + half;
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        for (var i = 0; i < segments; i++)
        {
            var a0 = i * MathF.Tau / segments;
            var a1 = (i + 1) * MathF.Tau / segments;
            Put(Vector2.Zero);
            Put(new Vector2(MathF.Cos(a0), MathF.Sin(a0)));
            Put(new Vector2(MathF.Cos(a1), MathF.Sin(a1)));
            Put(new Vector2(MathF.Cos(a1), MathF.Sin(a1)));
        }
        Rlgl.End();
        Rlgl.SetTexture(0);

        // d is a point of the unit disc, y up; the screen's y runs down and the texture's rows from its top
        void Put(Vector2 d)
        {
            var u = uvMin.X + (d.X + 1f) * 0.5f * uvSize.X;
            var v = uvMin.Y + (d.Y + 1f) * 0.5f * uvSize.Y;
            Rlgl.TexCoord2f(u, 1f - v);
            Rlgl.Vertex2f(c.X + d.X * half.X, c.Y - d.Y * half.Y);
        }
    }
}

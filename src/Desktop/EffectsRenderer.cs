/*
 * Gathers the sprites, lines and particle systems on the camera's layers into one list, sorts it
 * by squared distance from the eye and draws each entry by its kind, so nearer see-through things
 * blend over farther ones. Distances and vertices are both taken after WorldRenderer.ToRaylib, so
 * they share one space. Draw sets culling and depth writes once around the whole list, and the
 * drawing methods rely on that state. The scratch lists are static and cleared before reuse, so
 * one Draw must finish before another starts.
 */
using System.Numerics;
using Islebow.Engine;
using Raylib_cs;
using EngineColor = Islebow.Engine.Color;
using RlColor = Raylib_cs.Color;

namespace Islebow.Desktop;

/// <summary>
/// The see-through part of the 3D pass: sprites, lines and particles, drawn after the solid world, far to near,
/// testing depth without writing it. Pictures come from the interface's picture textures.
/// </summary>
internal static class EffectsRenderer
{
    private const int Quads = 7; // RL_QUADS

    private enum PieceKind { Sprite, Line, Particles }

    /// <summary>
    /// Distance is squared, which sorts the same as the true distance without a square root. Kind
    /// must match the real type of Source, because Draw casts by it.
    /// </summary>
    private readonly record struct Piece(float Distance, PieceKind Kind, Component Source);

    // Reused every frame (drawing runs on the window's thread only), so drawing effects makes no garbage.
    private static readonly List<Piece> Pieces = new();
    private static readonly List<Vector3> LinePoints = new();
    private static readonly List<(float d, int i)> ParticleOrder = new();
    /// <summary>
    /// Comparing b with a gives descending order: of squared distances 4 and 25, the 25 is drawn
    /// first.
    /// </summary>
    private static readonly Comparison<Piece> FarToNear = static (a, b) => b.Distance.CompareTo(a.Distance);
    private static readonly Comparison<(float d, int i)> ParticlesFarToNear = static (a, b) => b.d.CompareTo(a.d);

    public static void Draw(GameHost host, Islebow.Engine.Camera camera, Camera3D view)
    {
        var pictures = CanvasRenderer.Pictures;
        if (pictures is null) return;
        var eye = WorldRenderer.ToRaylib(camera.transform.position);
        var pieces = Pieces;
        pieces.Clear();

        foreach (var s in host.Live<SpriteRenderer>())
        {
            if (!camera.Draws(s.gameObject.layer) || s.sprite is null || s.color.a <= 0f) continue;
            var at = WorldRenderer.ToRaylib(s.transform.position);
            pieces.Add(new Piece(Vector3.DistanceSquared(at, eye), PieceKind.Sprite, s));
        }
        foreach (var line in host.Live<LineRenderer>())
        {
            if (!camera.Draws(line.gameObject.layer) || line.positionCount < 2) continue;
            // A line sorts as one piece by its middle point: index 1 of 3 points, index 2 of 4 or
            // 5.
            var mid = WorldRenderer.ToRaylib(line.WorldPosition(line.positionCount / 2));
            pieces.Add(new Piece(Vector3.DistanceSquared(mid, eye), PieceKind.Line, line));
        }
        foreach (var ps in host.Live<ParticleSystem>())
        {
            if (!camera.Draws(ps.gameObject.layer) || ps.particleCount == 0) continue;
            var at = WorldRenderer.ToRaylib(ps.transform.position);
            // A whole system takes one place in the order, by its transform; DrawParticles then
            // orders the particles among themselves.
            pieces.Add(new Piece(Vector3.DistanceSquared(at, eye), PieceKind.Particles, ps));
        }
        if (pieces.Count == 0) return;

        pieces.Sort(FarToNear);
        // Rlgl queues vertices, and depth and culling state take effect when the queue is sent.
        // Flushing here draws earlier geometry under its own state; the flush before the restore
        // does the same for the effects.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        foreach (var p in pieces)
        {
            switch (p.Kind)
            {
                case PieceKind.Sprite: DrawSprite((SpriteRenderer)p.Source, pictures, view); break;
                case PieceKind.Line: DrawLine((LineRenderer)p.Source, eye, pictures.White); break;
                default: DrawParticles((ParticleSystem)p.Source, pictures, view, eye); break;
            }
        }
        // Lets go of the components, so the static list does not hold them until the next draw.
        pieces.Clear();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    private static RlColor Rl(EngineColor c) => PictureTextures.ToRl(c);

    private static void DrawSprite(SpriteRenderer s, PictureTextures pictures, Camera3D view)
    {
        var tex = pictures.Get(s.sprite!.name);
        var scale = s.transform.lossyScale;
        // A billboard is not drawn through the object's matrix, so the scale is applied here; its
        // absolute value keeps the size positive under a negative scale.
        var size = new Vector2(s.size.X * MathF.Abs(scale.X), s.size.Y * MathF.Abs(scale.Y));
        var src = new Rectangle(0, 0, s.flipX ? -tex.Width : tex.Width, s.flipY ? -tex.Height : tex.Height);
        if (s.billboard)
        {
            var at = WorldRenderer.ToRaylib(s.transform.position);
            Raylib.DrawBillboardPro(view, tex, src, at, view.Up, size, size / 2f, 0f, Rl(s.color));
            return;
        }
        // A quad in the object's XY plane.
        var m = s.transform.localToWorldMatrix;
        // Half sizes stay unscaled, because the matrix already carries the object's scale.
        var hx = s.size.X / 2f;
        var hy = s.size.Y / 2f;
        var u0 = s.flipX ? 1f : 0f;
        var v0 = s.flipY ? 1f : 0f;
        var c = Rl(s.color);
        Rlgl.SetTexture(tex.Id);
        Rlgl.Begin(Quads);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        // Corners run top left, bottom left, bottom right, top right. With flipX, u0 is 1, so the
        // left edge samples the picture's right side.
        Corner(-hx, hy, u0, v0);
        Corner(-hx, -hy, u0, 1f - v0);
        Corner(hx, -hy, 1f - u0, 1f - v0);
        Corner(hx, hy, 1f - u0, v0);
        Rlgl.End();
        Rlgl.SetTexture(0);

        void Corner(float x, float y, float u, float v)
        {
            var p = WorldRenderer.ToRaylib(Vector3.Transform(new Vector3(x, y, 0f), m));
            Rlgl.TexCoord2f(u, v);
            Rlgl.Vertex3f(p.X, p.Y, p.Z);
        }
    }

    /// <summary>A ribbon through the points, turned toward the eye.</summary>
    private static void DrawLine(LineRenderer line, Vector3 eye, Texture2D white)
    {
        var pts = LinePoints;
        pts.Clear();
        for (var i = 0; i < line.positionCount; i++) pts.Add(WorldRenderer.ToRaylib(line.WorldPosition(i)));
        // The closing segment is added before measuring, so it counts in the total length.
        if (line.loop) pts.Add(pts[0]);
        var total = 0f;
        for (var i = 1; i < pts.Count; i++) total += Vector3.Distance(pts[i - 1], pts[i]);
        var along = 0f;
        Rlgl.SetTexture(white.Id);
        Rlgl.Begin(Quads);
        for (var i = 0; i + 1 < pts.Count; i++)
        {
            var a = pts[i];
            var b = pts[i + 1];
            var length = Vector3.Distance(a, b);
            // Fractions of the whole length at both ends of the segment. Lengths 1 and 3 give 0 to
            // 0.25, then 0.25 to 1; a line of no length uses 0 to 1 and avoids dividing by zero.
            var ta = total <= 0f ? 0f : along / total;
            var tb = total <= 0f ? 1f : (along + length) / total;
            along += length;
            var side = Vector3.Cross(b - a, eye - a);
            // The cross product vanishes when the segment has no length or points straight at the
            // eye, and normalizing it would give NaN. The length was added to along beforehand, so
            // later segments keep their place.
            if (side.LengthSquared() < 1e-10f) continue;
            side = Vector3.Normalize(side);
            var (wa, ca) = line.At(ta);
            var (wb, cb) = line.At(tb);
            // Half the width goes to each side of the point, with width and colour taken
            // separately at each end so both blend along the segment.
            Put(a - side * wa / 2f, ca);
            Put(a + side * wa / 2f, ca);
            Put(b + side * wb / 2f, cb);
            Put(b - side * wb / 2f, cb);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);

        static void Put(Vector3 p, EngineColor color)
        {
            var c = Rl(color);
            Rlgl.Color4ub(c.R, c.G, c.B, c.A);
            Rlgl.TexCoord2f(0.5f, 0.5f);
            Rlgl.Vertex3f(p.X, p.Y, p.Z);
        }
    }

    private static void DrawParticles(ParticleSystem ps, PictureTextures pictures, Camera3D view, Vector3 eye)
    {
        var tex = ps.sprite is null ? pictures.Dot : pictures.Get(ps.sprite.name);
        var src = new Rectangle(0, 0, tex.Width, tex.Height);
        var order = ParticleOrder;
        order.Clear();
        for (var i = 0; i < ps.particles.Count; i++)
        {
            var p = ps.particles[i];
            // Sorting pairs of distance and index leaves the system's own particle list in its
            // order.
            order.Add((Vector3.DistanceSquared(WorldRenderer.ToRaylib(ps.WorldPosition(p)), eye), i));
        }
        order.Sort(ParticlesFarToNear);
        foreach (var (_, i) in order)
        {
            var p = ps.particles[i];
            var size = ps.SizeOf(p);
            if (size <= 0f) continue;
            var at = WorldRenderer.ToRaylib(ps.WorldPosition(p));
            var s = new Vector2(size, size);
            Raylib.DrawBillboardPro(view, tex, src, at, view.Up, s, s / 2f, p.rotation, Rl(ps.ColorOf(p)));
        }
    }
}

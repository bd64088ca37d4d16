/*
 * Paints pictures into images in main memory, uploads them as GPU textures and keeps those until
 * Dispose. Get is the way in: it resolves a name through the library, looks in the cache, and on a
 * miss picks one source and gives the result mipmaps. The painters share one path: generate an
 * image, write its pixels through a raw pointer, upload it, then free the image. Raylib needs its
 * window open for the uploads, so nothing is made before first use. The textures handed out still
 * belong to this object, so callers must not unload them.
 */
using System.Numerics;
using Islebow.Engine;
using Raylib_cs;
using EngineColor = Islebow.Engine.Color;
using RlColor = Raylib_cs.Color;
using RlImage = Raylib_cs.Image;

namespace Islebow.Desktop;

/// <summary>
/// Turns picture descriptions into textures once each, on first use: the shape drawn with smooth edges from its
/// distance field, filled with the colour (lit a little from above), edged with the accent, the glyph on top; or the
/// description's own PNG. An unknown name draws as the placeholder.
/// </summary>
internal sealed unsafe class PictureTextures : IDisposable
{
    public const int Size = 256;
    /// <summary>
    /// Measured in the -1..1 picture square, where one unit is 128 pixels, so the band is about 9
    /// pixels wide.
    /// </summary>
    private const float Border = 0.07f;

    private readonly PictureLibrary _library;
    private readonly FontService _fonts;
    private readonly Log _log;
    /// <summary>
    /// Keyed by the name in the description found, not the name asked for, so names that lead to
    /// one description share one texture.
    /// </summary>
    private readonly Dictionary<string, Texture2D> _textures = new(StringComparer.Ordinal);
    /// <summary>
    /// An Id of 0 means not made yet, here and in _dot.
    /// </summary>
    private Texture2D _white;
    private Texture2D _dot;

    /// <summary>
    /// Makes no textures; it only logs a warning for each name that has no drawing.
    /// </summary>
    public PictureTextures(PictureLibrary library, FontService fonts, Log log)
    {
        _library = library;
        _fonts = fonts;
        _log = log;
        foreach (var name in IconArt.Undrawn()) _log.Warning($"icon or badge \"{name}\" has no drawing");
    }

    public PictureDescription Describe(string name) => _library.Get(name);

    /// <summary>A 1×1 white texture (plain colour drawing through textured paths).</summary>
    public Texture2D White
    {
        get
        {
            if (_white.Id != 0) return _white;
            var img = Raylib.GenImageColor(1, 1, RlColor.White);
            _white = Raylib.LoadTextureFromImage(img);
            Raylib.UnloadImage(img);
            return _white;
        }
    }

    /// <summary>A soft round dot (particles without a picture).</summary>
    public Texture2D Dot
    {
        get
        {
            if (_dot.Id != 0) return _dot;
            const int n = 64;
            // Starts as transparent white, not transparent black, so bilinear filtering cannot
            // bring a dark rim into the dot.
            var img = Raylib.GenImageColor(n, n, new RlColor(255, 255, 255, 0));
            for (var y = 0; y < n; y++)
                for (var x = 0; x < n; x++)
                {
                    // Distance from the centre to the middle of the pixel, in radii: 0 at the
                    // centre, 1 at the rim, more in the corners.
                    var d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(n / 2f)) / (n / 2f);
                    var a = Math.Clamp(1f - d, 0f, 1f);
                    // Squaring makes the fade steeper near the centre and gentle at the rim:
                    // halfway out, a is 0.5 and the alpha is 63.
                    Raylib.ImageDrawPixel(ref img, x, y, new RlColor((byte)255, (byte)255, (byte)255, (byte)(a * a * 255)));
                }
            _dot = Raylib.LoadTextureFromImage(img);
            Raylib.UnloadImage(img);
            Raylib.SetTextureFilter(_dot, TextureFilter.Bilinear);
            return _dot;
        }
    }

    public Texture2D Get(string name)
    {
        var desc = _library.Get(name);
        if (_textures.TryGetValue(desc.Name, out var tex)) return tex;
        tex = desc.Image is string png ? LoadPng(png) : default;
        // Id 0 covers both a description without a PNG and a PNG that failed to load. After that a
        // painting wins over an icon, and an icon over the plain shape.
        if (tex.Id == 0) tex = desc.Painting is { } painting ? RenderPainting(painting) : desc.Icon is null ? Render(desc) : IconPainter.Render(desc);
        // Trilinear filtering reads between mipmap levels, so they must exist first. The call also
        // updates the struct, which is why it comes before the copy into the cache.
        Raylib.GenTextureMipmaps(ref tex);
        Raylib.SetTextureFilter(tex, TextureFilter.Trilinear);
        _textures[desc.Name] = tex;
        return tex;
    }

    private Texture2D LoadPng(string relative)
    {
        var path = DataFile.PathOf(relative);
        // A missing file and an unreadable one both end as Id 0, so one warning serves both and
        // Get goes on to the next source. Get caches what it draws instead, so the warning is not
        // repeated at each use.
        var tex = File.Exists(path) ? Raylib.LoadTexture(path) : default;
        if (tex.Id == 0) _log.Warning($"picture file {relative} did not load; drawing its shape instead");
        return tex;
    }

    private Texture2D Render(PictureDescription desc)
    {
        // Clear pixels carry the accent's colour so filtering never darkens the edges.
        var clear = ToRl(desc.Accent with { a = 0f });
        var img = Raylib.GenImageColor(Size, Size, clear);
        var pixels = (RlColor*)img.Data;
        // The vignette painter takes over the image and frees it itself. Leaving here also means
        // that a vignette gets no border and no glyph.
        if (desc.Shape == PictureShape.Vignette) return RenderVignette(img, desc);
        // Worked out once before the loops, as the corners are the same for each pixel; null for
        // shapes measured by a formula.
        var polygon = Polygon(desc.Shape);
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                // Normalised coordinates, y up, the picture spanning -1..1.
                var p = new Vector2((x + 0.5f) / Size * 2f - 1f, 1f - (y + 0.5f) / Size * 2f);
                var d = Distance(desc.Shape, p, polygon);
                var pixel = 2f / Size;
                // Turns distance into coverage over a ramp one pixel wide: half a pixel inside
                // gives 1, right on the outline 0.5, half a pixel outside 0.
                var cover = Math.Clamp(0.5f - d / pixel, 0f, 1f);
                if (cover <= 0f) continue;
                var edge = Math.Clamp(0.5f - (d + Border) / pixel, 0f, 1f); // 1 well inside, 0 on the border band
                // Runs from 1.08 at the top (p.Y = 1) to 0.92 at the bottom (p.Y = -1).
                var light = 1.08f - 0.16f * (1f - p.Y) / 2f;
                var fill = Scale(desc.Color, light);
                var c = Mix(desc.Accent, fill, edge);
                // Coverage goes into the alpha alone, so the outline fades without changing
                // colour.
                pixels[y * Size + x] = ToRl(c with { a = c.a * cover });
            }
        }
        if (desc.Glyph.Length > 0) DrawGlyph(ref img, desc);
        var tex = Raylib.LoadTextureFromImage(img);
        Raylib.UnloadImage(img);
        return tex;
    }

    /// <summary>Longest side of a painting's texture, in pixels.</summary>
    public const int PaintingSize = 1024;

    // Each stroke fills only the pixels of its own bounding box, so a painting of many small shapes stays quick.
    private static Texture2D RenderPainting(Painting painting)
    {
        // Pixels per painting unit, set by the longer side: a 4 by 2 painting gets k = 256 and a
        // texture of 1024 by 512. The floor of 1 below keeps a very thin painting from rounding to
        // no pixels.
        var k = PaintingSize / MathF.Max(painting.Size.X, painting.Size.Y);
        var w = Math.Max(1, (int)MathF.Round(painting.Size.X * k));
        var h = Math.Max(1, (int)MathF.Round(painting.Size.Y * k));
        var img = Raylib.GenImageColor(w, h, ToRl(painting.Background));
        var pixels = (RlColor*)img.Data;
        foreach (var s in painting.Strokes)
        {
            // Three quarters of the longer side is a little more than half the diagonal of a
            // square (0.707), so a box of this size fits at any turn.
            var reach = MathF.Max(s.size.X, s.size.Y) * 0.75f;
            // Clamping to the image keeps the pointer writes below in bounds. A stroke wholly
            // outside ends up with its last index below its first, so its loop does not run.
            var x0 = Math.Max(0, (int)((s.center.X - reach) * k));
            var x1 = Math.Min(w - 1, (int)((s.center.X + reach) * k) + 1);
            var y0 = Math.Max(0, (int)((s.center.Y - reach) * k));
            var y1 = Math.Min(h - 1, (int)((s.center.Y + reach) * k) + 1);
            var c = s.color;
            for (var py = y0; py <= y1; py++)
                for (var px = x0; px <= x1; px++)
                {
                    if (!Painting.Covers(s, new Vector2((px + 0.5f) / k, (py + 0.5f) / k))) continue;
                    // rows run from the top, the painting's y up
                    ref var d = ref pixels[(h - 1 - py) * w + px];
                    var under = new EngineColor(d.R / 255f, d.G / 255f, d.B / 255f, d.A / 255f);
                    // Strokes blend in list order, later ones over earlier ones, with the stroke's
                    // alpha as the weight. The result is made opaque whatever the background's
                    // alpha was.
                    d = ToRl(Mix(under, c with { a = 1f }, c.a) with { a = 1f });
                }
        }
        var tex = Raylib.LoadTextureFromImage(img);
        Raylib.UnloadImage(img);
        return tex;
    }

    // A smooth falloff, so a stretched full-screen vignette shows no bands.
    private static Texture2D RenderVignette(RlImage img, PictureDescription desc)
    {
        var pixels = (RlColor*)img.Data;
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var p = new Vector2((x + 0.5f) / Size * 2f - 1f, 1f - (y + 0.5f) / Size * 2f);
                // Clear up to 0.55 from the centre and full from 1.4, just short of the corners at
                // about 1.41. In the middle of a side (length 1) t is 0.53 and the smoothed a is
                // 0.54.
                var t = Math.Clamp((p.Length() - 0.55f) / 0.85f, 0f, 1f);
                var a = t * t * (3f - 2f * t);
                pixels[y * Size + x] = ToRl(desc.Color with { a = desc.Color.a * a });
            }
        }
        var tex = Raylib.LoadTextureFromImage(img);
        Raylib.UnloadImage(img);
        return tex;
    }

    private void DrawGlyph(ref RlImage img, PictureDescription desc)
    {
        // Counts text elements, not UTF-16 units, so a letter with a combining accent is one. One,
        // two or more give sizes of 133, 108 or 77 pixels.
        var chars = new System.Globalization.StringInfo(desc.Glyph).LengthInTextElements;
        var size = MathF.Round(Size * (chars <= 1 ? 0.52f : chars == 2 ? 0.42f : 0.3f));
        var font = _fonts.For(size, bold: true);
        var measured = Raylib.MeasureTextEx(font, desc.Glyph, size, 0f);
        var at = new Vector2((Size - measured.X) / 2f, (Size - measured.Y) / 2f);
        // Weighted brightness of the fill: above 0.6 the ink is dark with a light shadow,
        // otherwise the reverse.
        var lum = 0.3f * desc.Color.r + 0.59f * desc.Color.g + 0.11f * desc.Color.b;
        var ink = lum > 0.6f ? new RlColor(30, 26, 24, 255) : new RlColor(255, 250, 240, 255);
        var shadow = lum > 0.6f ? new RlColor(255, 255, 255, 90) : new RlColor(0, 0, 0, 120);
        // Drawn before the ink, so the ink covers it and only a sliver about 3 pixels lower shows.
        Raylib.ImageDrawTextEx(ref img, font, desc.Glyph, at + new Vector2(0, Size * 0.012f), (int)size, 0f, shadow);
        Raylib.ImageDrawTextEx(ref img, font, desc.Glyph, at, (int)size, 0f, ink);
    }

    // ---- shapes as signed distances (negative inside), in the -1..1 square ----

    private static float Distance(PictureShape shape, Vector2 p, Vector2[]? polygon) => shape switch
    {
        PictureShape.Circle => p.Length() - 0.88f,
        PictureShape.Square => RoundBox(p, new Vector2(0.86f), 0.1f),
        PictureShape.Rounded => RoundBox(p, new Vector2(0.88f), 0.32f),
        PictureShape.Panel => RoundBox(p, new Vector2(0.94f), 0.22f),
        PictureShape.Bar => RoundBox(p, new Vector2(0.94f, 0.42f), 0.42f),
        PictureShape.Ring => MathF.Abs(p.Length() - 0.68f) - 0.2f,
        _ => IconShapes.PolygonDistance(p, polygon!),
    };

    /// <summary>
    /// The half size includes the rounding: the corner radius is taken off the box, then given back
    /// at the end. For the Square shape at (1, 0), q is (0.24, -0.76) and the result 0.24 - 0.1 =
    /// 0.14, which is 1 - 0.86.
    /// </summary>
    private static float RoundBox(Vector2 p, Vector2 half, float r)
    {
        var q = Vector2.Abs(p) - half + new Vector2(r);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - r;
    }

    /// <summary>
    /// Corners in the same y-up square as the distances. Null means the shape has no corner list.
    /// </summary>
    private static Vector2[]? Polygon(PictureShape shape)
    {
        switch (shape)
        {
            case PictureShape.Diamond: return new Vector2[] { new(0, 0.94f), new(0.72f, 0), new(0, -0.94f), new(-0.72f, 0) };
            case PictureShape.Triangle: return new Vector2[] { new(0, 0.9f), new(0.92f, -0.72f), new(-0.92f, -0.72f) };
            // Starting at a quarter turn puts a corner at the top.
            case PictureShape.Hex: return Regular(6, 0.9f, MathF.PI / 2f);
            case PictureShape.Star:
            {
                var pts = new Vector2[10];
                for (var i = 0; i < 10; i++)
                {
                    var a = MathF.PI / 2f + i * MathF.PI / 5f;
                    var r = i % 2 == 0 ? 0.95f : 0.42f;
                    // Tips and notches alternate every 36 degrees. The shift down evens out the
                    // height: the top tip is at 0.9 and the lowest two at about -0.82.
                    pts[i] = new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r - 0.05f);
                }
                return pts;
            }
            case PictureShape.Drop:
            {
                // A round bottom drawn out to a point at the top.
                var pts = new List<Vector2> { new(0, 0.95f) };
                const float cy = -0.3f, r = 0.6f;
                var tangent = MathF.Asin(r / (0.95f - cy));
                // Angles are measured from straight up. The negated sine takes the arc down the
                // left, through the bottom at y = -0.9 and up the right, in steps of 3.75 degrees.
                for (var a = tangent; a <= MathF.PI * 2f - tangent + 1e-3f; a += MathF.PI / 48f)
                    pts.Add(new Vector2(MathF.Sin(-a) * r, cy + MathF.Cos(a) * r));
                return pts.ToArray();
            }
            default: return null;
        }
    }

    private static Vector2[] Regular(int n, float r, float start)
    {
        var pts = new Vector2[n];
        for (var i = 0; i < n; i++) pts[i] = new Vector2(MathF.Cos(start + i * 2f * MathF.PI / n) * r, MathF.Sin(start + i * 2f * MathF.PI / n) * r);
        return pts;
    }

    /// <summary>
    /// Alpha is left alone, and the clamp stops a factor above 1 from pushing a channel past full.
    /// </summary>
    public static EngineColor Scale(EngineColor c, float k) => new(Math.Clamp(c.r * k, 0, 1), Math.Clamp(c.g * k, 0, 1), Math.Clamp(c.b * k, 0, 1), c.a);

    /// <summary>
    /// Blends alpha too; t is not clamped, so callers keep it within 0 to 1.
    /// </summary>
    public static EngineColor Mix(EngineColor a, EngineColor b, float t) => new(a.r + (b.r - a.r) * t, a.g + (b.g - a.g) * t, a.b + (b.b - a.b) * t, a.a + (b.a - a.a) * t);

    /// <summary>
    /// Clamps before the cast, because a byte cast would not saturate a value out of range.
    /// </summary>
    public static RlColor ToRl(EngineColor c) => new(
        (byte)Math.Clamp(MathF.Round(c.r * 255f), 0f, 255f), (byte)Math.Clamp(MathF.Round(c.g * 255f), 0f, 255f),
        (byte)Math.Clamp(MathF.Round(c.b * 255f), 0f, 255f), (byte)Math.Clamp(MathF.Round(c.a * 255f), 0f, 255f));

    /// <summary>
    /// Must run while Raylib's window is still open. The handles are reset, so a second call finds
    /// nothing to unload.
    /// </summary>
    public void Dispose()
    {
        foreach (var t in _textures.Values) Raylib.UnloadTexture(t);
        _textures.Clear();
        if (_white.Id != 0) Raylib.UnloadTexture(_white);
        if (_dot.Id != 0) Raylib.UnloadTexture(_dot);
        _white = _dot = default;
    }
}

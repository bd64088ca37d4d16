using System.Numerics;
using Islebow.Engine;
using Raylib_cs;
using EngineColor = Islebow.Engine.Color;
using Rect = Islebow.Engine.Rect;
using Image = Islebow.Engine.Image;
using Material = Islebow.Engine.Material;
using RlColor = Raylib_cs.Color;

namespace Islebow.Desktop;

/// <summary>
/// Draws the interface canvases over the world, scaled to the window: every active canvas in sorting order (the fade
/// canvas last), each graphic through its rect's full transform (so turned and scaled rects draw turned and scaled),
/// with group alphas, scroll-view clipping, pictures from the picture library and text in the interface font.
/// It also lends the host its text measurer on first use.
/// </summary>
internal sealed unsafe class CanvasRenderer : IDisposable
{
    private const string MaskProperty = "_MaskTex";
    private const string MapProperty = "_MapTexture";

    private GameHost? _host;
    private FontService? _fonts;
    private PictureTextures? _pictures;
    // the draw list is collected into the same buffers every frame
    private readonly UiCollector _collector = new();
    private static readonly PictureLibrary Fallback = new(Array.Empty<PictureDescription>());

    /// <summary>The pictures, shared with the world pass (sprites and particles); null before the first frame.</summary>
    public static PictureTextures? Pictures { get; private set; }

    private void Ensure(GameHost host)
    {
        if (_host == host && _fonts is not null) return;
        _host = host;
        var texts = host.GetService<Localization>()?.AllTexts() ?? Array.Empty<string>();
        var library = host.GetService<PictureLibrary>() ?? Fallback;
        var glyphs = library.All.Select(p => p.Glyph).Concat(library.All.Select(p => p.Name));
        _fonts ??= new FontService(host.Log, texts.Concat(glyphs));
        host.Log.Debug($"start-up: {StartUp.Elapsed} fonts found");
        _pictures ??= new PictureTextures(library, _fonts, host.Log);
        host.Log.Debug($"start-up: {StartUp.Elapsed} pictures made");
        Pictures = _pictures;
        host.AddService<ITextMeasurer>(_fonts);
    }

    /// <summary>Called every frame after the 3D pass, inside the frame's drawing, with the render size in pixels.</summary>
    public void Draw(GameHost host, int width, int height)
    {
        Ensure(host);
        var layers = _collector.Collect(host);
        Rlgl.DrawRenderBatchActive();
        // Mirrored and turned rects wind their triangles either way.
        Rlgl.DisableBackfaceCulling();
        Rect? clip = null;
        foreach (var layer in layers)
        {
            foreach (var item in layer.items)
            {
                if (item.clip != clip)
                {
                    if (clip is not null) Raylib.EndScissorMode();
                    clip = item.clip;
                    if (clip is Rect c) Scissor(c, layer.scale, height);
                }
                DrawItem(item, layer.scale, width, height);
            }
        }
        if (clip is not null) Raylib.EndScissorMode();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    private static void Scissor(Rect c, float scale, int height)
    {
        var x = (int)MathF.Floor(c.xMin * scale);
        var top = (int)MathF.Floor(height - c.yMax * scale);
        var w = (int)MathF.Ceiling(c.width * scale);
        var h = (int)MathF.Ceiling(c.height * scale);
        Raylib.BeginScissorMode(x, top, Math.Max(0, w), Math.Max(0, h));
    }

    private void DrawItem(UiDrawItem item, float scale, int width, int height)
    {
        // Local rect space with y down → canvas (y up) → window pixels (y down).
        var m = Matrix4x4.CreateScale(1f, -1f, 1f) * item.toCanvas * Matrix4x4.CreateScale(scale, -scale, 1f) * Matrix4x4.CreateTranslation(0f, height, 0f);
        // The interface is flat: Raylib's batch depth must pass through untouched, or a rect scaled in z lands outside
        // the 2D depth range and vanishes.
        m.M13 = 0f; m.M23 = 0f; m.M33 = 1f; m.M43 = 0f;
        var r = item.rect;
        var local = new Rectangle(r.xMin, -r.yMax, r.width, r.height);
        if (!OnScreen(local, m, width, height)) return;
        Rlgl.PushMatrix();
        Rlgl.MultMatrixf(&m.M11);
        var pixelScale = scale * new Vector2(item.toCanvas.M11, item.toCanvas.M12).Length();
        switch (item.graphic)
        {
            case Image image: DrawImage(image, local, item.alpha); break;
            case Text text: DrawText(text, local, item.alpha, pixelScale); break;
        }
        Rlgl.PopMatrix();
    }

    private static bool OnScreen(Rectangle local, Matrix4x4 m, int width, int height)
    {
        var a = Vector2.Transform(new Vector2(local.X, local.Y), m);
        var b = Vector2.Transform(new Vector2(local.X + local.Width, local.Y), m);
        var c = Vector2.Transform(new Vector2(local.X, local.Y + local.Height), m);
        var d = Vector2.Transform(new Vector2(local.X + local.Width, local.Y + local.Height), m);
        var lo = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var hi = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        // A little margin for shadows and outlines.
        return hi.X >= -64f && hi.Y >= -64f && lo.X <= width + 64f && lo.Y <= height + 64f;
    }

    // ---- images ----

    private void DrawImage(Image image, Rectangle rect, float alpha)
    {
        var tint = image.drawColor;
        tint = tint with { a = tint.a * alpha };
        if (tint.a <= 0.002f) return;
        var pictures = _pictures!;

        if (image.material is Material map && map.GetTexture(MapProperty) is { } mapTexture)
        {
            // A round window onto a map that scrolls under it.
            ThemePainter.TexturedDisc(rect, pictures.Get(mapTexture.name), map.GetTextureOffset(MapProperty), map.GetTextureScale(MapProperty), ThemePainter.Rl(tint));
            return;
        }

        if (image.material is Material mat && mat.HasTextureOffset(MaskProperty))
        {
            // The image shows only where its moving mask lets it: a band of light.
            ThemePainter.Shine(rect, mat.GetTextureOffset(MaskProperty).X, pictures.White, tint);
            return;
        }

        // Borders fade and darken with the image but keep their own colour.
        var fade = image.color.a * image.tint.a * alpha;
        EngineColor Border(EngineColor c) => new(c.r * image.tint.r, c.g * image.tint.g, c.b * image.tint.b, c.a * fade);

        if (image.sprite is null)
        {
            DrawShape(image, rect, tint, image.cornerRadius, image.outlineWidth, Border(image.outlineColor));
            return;
        }

        var desc = pictures.Describe(image.sprite.name);
        var stretched = MathF.Abs(rect.Width - rect.Height) > 1f;
        if (desc.Image is null && desc.Shape is PictureShape.Panel or PictureShape.Rounded or PictureShape.Bar && (image.type == ImageType.Sliced || stretched))
        {
            // Frame shapes keep their corners at any size: draw them at the rect's own size.
            var shortSide = MathF.Min(rect.Width, rect.Height);
            var radius = desc.Shape switch
            {
                PictureShape.Bar => shortSide / 2f,
                PictureShape.Rounded => shortSide * 0.16f,
                _ => image.cornerRadius > 0f ? image.cornerRadius : Math.Min(24f, shortSide * 0.11f),
            };
            var border = image.outlineWidth > 0f ? image.outlineWidth : Math.Max(2f, shortSide * 0.03f);
            DrawShape(image, rect, ThemePainter.Mul(desc.Color, tint), radius, border, Border(desc.Accent));
            return;
        }

        var tex = pictures.Get(image.sprite.name);
        if (image.preserveAspect)
        {
            var side = MathF.Min(rect.Width, rect.Height);
            rect = new Rectangle(rect.X + (rect.Width - side) / 2f, rect.Y + (rect.Height - side) / 2f, side, side);
        }
        var color = ThemePainter.Rl(tint);
        if (image.type == ImageType.Filled)
        {
            if (image.fillMethod == FillMethod.Radial360)
            {
                ThemePainter.RadialFill(rect, image.fillOrigin, image.fillClockwise, image.fillAmount, tex, color);
                return;
            }
            var (dest, uv) = ThemePainter.LinearFill(rect, image.fillMethod, image.fillOrigin, image.fillAmount);
            var src = new Rectangle(uv.X * tex.Width, uv.Y * tex.Height, uv.Width * tex.Width, uv.Height * tex.Height);
            Raylib.DrawTexturePro(tex, src, dest, Vector2.Zero, 0f, color);
            return;
        }
        Raylib.DrawTexturePro(tex, new Rectangle(0, 0, tex.Width, tex.Height), rect, Vector2.Zero, 0f, color);
    }

    private void DrawShape(Image image, Rectangle rect, EngineColor fill, float radius, float outline, EngineColor outlineColor)
    {
        var color = ThemePainter.Rl(fill);
        if (image.shadowOffset > 0f) ThemePainter.Shadow(rect, radius, image.shadowOffset, fill.a);
        if (image.type == ImageType.Filled)
        {
            if (image.fillMethod == FillMethod.Radial360)
            {
                ThemePainter.RadialFill(rect, image.fillOrigin, image.fillClockwise, image.fillAmount, _pictures!.White, color);
                return;
            }
            var (dest, _) = ThemePainter.LinearFill(rect, image.fillMethod, image.fillOrigin, image.fillAmount);
            ThemePainter.Rounded(dest, Math.Min(radius, MathF.Min(dest.Width, dest.Height) / 2f), color);
            return;
        }
        ThemePainter.Rounded(rect, radius, color);
        if (outline > 0f && outlineColor.a > 0f) ThemePainter.Outline(rect, radius, outline, ThemePainter.Rl(outlineColor));
    }

    // ---- text ----

    // Each label's run advances at the scale they were measured at, so a text that does not change is not measured again.
    private sealed class Advances
    {
        public float pixelScale = float.NaN;
        public readonly List<float> widths = new();
    }

    private readonly System.Runtime.CompilerServices.ConditionalWeakTable<TextLayout, Advances> _advances = new();

    private Advances AdvancesOf(TextLayout layout, float pixelScale)
    {
        var known = _advances.GetValue(layout, static _ => new Advances());
        if (known.pixelScale == pixelScale) return known;
        known.pixelScale = pixelScale;
        known.widths.Clear();
        var lines = layout.lines;
        for (var li = 0; li < lines.Count; li++)
        {
            var runs = lines[li].runs;
            for (var ri = 0; ri < runs.Count; ri++)
            {
                var run = runs[ri];
                var font = _fonts!.For(run.size * pixelScale, run.bold);
                known.widths.Add(run.text.Length == 0 ? 0f : Raylib.MeasureTextEx(font, run.text, run.size, 0f).X);
            }
        }
        return known;
    }

    private void DrawText(Text text, Rectangle rect, float alpha, float pixelScale)
    {
        var layout = text.Layout();
        var widths = AdvancesOf(layout, pixelScale).widths;
        var w = 0;
        var tint = text.tint;
        // index loops: a foreach over the read-only lists would box an enumerator per label and frame
        var lines = layout.lines;
        for (var li = 0; li < lines.Count; li++)
        {
            var line = lines[li];
            // Runs follow each other by the drawing font's own advances, so style changes leave no gaps.
            var runs = line.runs;
            var x = runs.Count > 0 ? runs[0].x : 0f;
            for (var ri = 0; ri < runs.Count; ri++)
            {
                var run = runs[ri];
                var font = _fonts!.For(run.size * pixelScale, run.bold);
                var advance = widths[w++];
                var c = ThemePainter.Mul(run.color, tint);
                c = c with { a = c.a * alpha };
                if (c.a > 0.002f && run.text.Length > 0)
                {
                    var top = rect.Y + line.y + (line.height - _fonts.LineHeight(run.size)) / 2f + run.size * 0.1f;
                    Raylib.DrawTextEx(font, run.text, new Vector2(rect.X + x, top), run.size, 0f, ThemePainter.Rl(c));
                }
                x += advance;
            }
        }
    }

    /// <summary>Called before the window closes: GPU resources must go while the window exists.</summary>
    public void Dispose()
    {
        _pictures?.Dispose();
        _fonts?.Dispose();
        _pictures = null;
        _fonts = null;
        Pictures = null;
    }
}

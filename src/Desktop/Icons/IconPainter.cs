/*
 * Paints one icon into a square texture by measuring, for each pixel, how far it lies from the
 * edge of each part. Render stacks the icon's parts first to last, then the badge's disc and the
 * badge itself; Shade turns a distance into a premultiplied colour and Over lays it on what is
 * already there. The working image is freed here after the upload, while the returned texture is
 * the caller's to unload.
 */
using System.Numerics;
using Islebow.Engine;
using static Islebow.Desktop.PictureTextures;
using Raylib_cs;
using EngineColor = Islebow.Engine.Color;
using RlColor = Raylib_cs.Color;

namespace Islebow.Desktop;

/// <summary>
/// Rasterises an icon picture: each part filled in its tone, lit on the side toward the upper-left light and shaded on
/// the far side, edged with a dark outline of its own hue; then the badge in a disc at the lower right.
/// </summary>
internal static unsafe class IconPainter
{
    public const int Size = 128;
    /// <summary>
    /// In icon units, about 3.2 pixels. A stroke with a half width below about 0.042 never reaches
    /// the inner colour and is all edge.
    /// </summary>
    private const float Outline = 0.05f;
    private const float Bevel = 0.1f;
    private static readonly Vector2 LightDir = Vector2.Normalize(new Vector2(-0.6f, 0.8f));
    private static readonly Vector2 BadgeAt = new(0.58f, -0.58f);
    /// <summary>
    /// The centre's offset of 0.58 plus this radius is 1, so the disc just touches the right and
    /// lower borders.
    /// </summary>
    private const float BadgeRadius = 0.42f;

    public static Texture2D Render(PictureDescription desc)
    {
        var img = Raylib.GenImageColor(Size, Size, new RlColor(0, 0, 0, 0));
        var pixels = (RlColor*)img.Data;
        var parts = IconArt.Parts(desc.Icon!) ?? Array.Empty<IconPart>();
        var badge = desc.Badge.Length > 0 ? IconArt.Badge(desc.Badge) : null;
        // As 0.68 * 1.414 is about 0.96, even the corners of the badge's square stay within the
        // disc.
        var badgeParts = badge is { } b ? IconShapes.Place(b.Parts, BadgeRadius * 0.68f, BadgeAt.X, BadgeAt.Y) : null;
        var px = 2f / Size;
        for (var y = 0; y < Size; y++)
            for (var x = 0; x < Size; x++)
            {
                var p = new Vector2((x + 0.5f) * px - 1f, 1f - (y + 0.5f) * px);
                var c = new EngineColor(0f, 0f, 0f, 0f);
                foreach (var part in parts) c = Over(c, Shade(part, p, px, desc.Color, desc.Accent));
                if (badgeParts is not null)
                {
                    var disc = IconShapes.Circle(BadgeAt.X, BadgeAt.Y, BadgeRadius);
                    c = Over(c, Shade(new IconPart(disc, Tone.Fixed, new EngineColor(0.16f, 0.13f, 0.17f, 0.95f)), p, px, default, default));
                    foreach (var part in badgeParts) c = Over(c, Shade(part, p, px, badge!.Value.Tint, badge.Value.Tint));
                }
                // The parts were stacked premultiplied, but the pixel is stored with straight
                // alpha, hence the division, which is skipped at alpha 0.
                pixels[y * Size + x] = ToRl(c.a > 0f ? c with { r = c.r / c.a, g = c.g / c.a, b = c.b / c.a } : c);
            }
        var tex = Raylib.LoadTextureFromImage(img);
        Raylib.UnloadImage(img);
        return tex;
    }

    // Premultiplied colour of one part at p.
    private static EngineColor Shade(IconPart part, Vector2 p, float px, EngineColor main, EngineColor detail)
    {
        var d = part.Shape(p);
        // A ramp one pixel wide: half cover on the edge itself, none from half a pixel outside.
        var cover = Math.Clamp(0.5f - d / px, 0f, 1f);
        if (cover <= 0f) return default;
        var c = part.Tone switch
        {
            Tone.Main => main,
            Tone.Light => Lift(main, 0.35f),
            Tone.Dark => Scale(main, 0.68f),
            Tone.Detail => detail,
            Tone.DetailDark => Scale(detail, 0.68f),
            _ => part.Fixed,
        };
        // Samples the shape 0.1 toward the light: a point outside it there means this pixel is on
        // the lit rim, while one still inside gives 0.
        var lit = Math.Clamp(part.Shape(p + LightDir * Bevel) / Bevel, 0f, 1f);
        var dark = Math.Clamp(part.Shape(p - LightDir * Bevel) / Bevel, 0f, 1f);
        var shaded = Mix(Mix(c, Lift(c, 0.3f), lit * 0.8f), Scale(c, 0.72f), dark * 0.8f);
        var inner = Math.Clamp(0.5f - (d + Outline) / px, 0f, 1f);
        var ink = Scale(c, 0.32f) with { a = MathF.Max(c.a, 0.85f) };
        var final = Mix(ink, shaded, inner);
        var a = final.a * cover;
        return new EngineColor(final.r * a, final.g * a, final.b * a, a);
    }

    private static EngineColor Over(EngineColor under, EngineColor top) => new(
        top.r + under.r * (1f - top.a), top.g + under.g * (1f - top.a), top.b + under.b * (1f - top.a), top.a + under.a * (1f - top.a));

    private static EngineColor Lift(EngineColor c, float k) => c with { r = c.r + (1f - c.r) * k, g = c.g + (1f - c.g) * k, b = c.b + (1f - c.b) * k };
}

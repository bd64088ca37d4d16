namespace Islebow.Engine;

/// <summary>Shapes a picture can be drawn as; <see cref="Vignette"/> is clear in the middle and darkens smoothly toward the edges.</summary>
public enum PictureShape { Circle, Square, Rounded, Diamond, Triangle, Hex, Star, Drop, Bar, Ring, Panel, Vignette }

/// <summary>
/// How the front end draws a named picture: a shape filled with <see cref="Color"/>, outlined or detailed with
/// <see cref="Accent"/>, with an optional glyph on top; or a small PNG of our own under data/ when <see cref="Image"/> is set.
/// </summary>
public sealed class PictureDescription(string name, PictureShape shape, Color color, Color accent, string glyph = "", string? image = null, Painting? painting = null)
{
    public string Name { get; } = name;
    public PictureShape Shape { get; } = shape;
    public Color Color { get; } = color;
    public Color Accent { get; } = accent;
    public string Glyph { get; } = glyph;
    /// <summary>Path under data/ of a PNG, or null.</summary>
    public string? Image { get; } = image;
    /// <summary>Shapes drawn in code instead of the shape, or null.</summary>
    public Painting? Painting { get; } = painting;

    /// <summary>The icon of the vocabulary (<see cref="PictureIcons"/>) this picture draws, or null for the shape form.</summary>
    public string? Icon { get; init; }
    /// <summary>Tint names of an icon: <see cref="Color"/> and <see cref="Accent"/> hold their colours.</summary>
    public string Tint { get; init; } = "";
    public string Detail { get; init; } = "";
    /// <summary>A small mark in a corner that tells apart pictures sharing an icon and tint ("" for none).</summary>
    public string Badge { get; init; } = "";

    /// <summary>What makes two icon pictures look alike.</summary>
    public string Look => Icon is null ? $"{Shape}/{Color}/{Accent}/{Glyph}/{Image}" : $"{Icon}/{Tint}/{Detail}/{Badge}";

    public override string ToString() => Name;
}

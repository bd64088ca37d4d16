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

    public override string ToString() => Name;
}

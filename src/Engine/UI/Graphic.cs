namespace Islebow.Engine;

/// <summary>Something a canvas draws in its rect: a colour, whether it takes taps, and an optional material.</summary>
public abstract class Graphic : Component
{
    public Color color = Color.white;
    /// <summary>Off: taps pass through to what lies below.</summary>
    public bool raycastTarget = true;
    /// <summary>Named properties the front end may read (a shine's "_MaskTex" offset).</summary>
    public Material? material;

    /// <summary>A multiplier the owner sets without touching <see cref="color"/> (a button's pressed tint).</summary>
    public Color tint = Color.white;

    /// <summary>The canvas this graphic draws on.</summary>
    public Canvas? canvas => CanvasUtility.CanvasOf(transform);

    /// <summary>Colour times tint (group alpha not included).</summary>
    public Color drawColor => new(color.r * tint.r, color.g * tint.g, color.b * tint.b, color.a * tint.a);
}

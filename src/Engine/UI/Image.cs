namespace Islebow.Engine;

public enum ImageType { Simple, Sliced, Filled }

public enum FillMethod { Horizontal, Vertical, Radial360 }

/// <summary>Where a fill starts. Horizontal: Left or Right; vertical: Bottom or Top; radial: Bottom, Right, Top or Left.</summary>
public static class FillOrigin
{
    public const int Left = 0, Right = 1;
    public const int Bottom = 0, Top = 1;
    public const int RadialBottom = 0, RadialRight = 1, RadialTop = 2, RadialLeft = 3;
}

/// <summary>A picture (or a plain colour when it has none) in its rect, optionally filled part way.</summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;

    public Sprite? sprite;
    public ImageType type = ImageType.Simple;
    public FillMethod fillMethod = FillMethod.Horizontal;
    public int fillOrigin;
    public bool fillClockwise = true;
    public bool preserveAspect;
    /// <summary>Rounds the corners of a picture-less image (canvas units).</summary>
    public float cornerRadius;
    /// <summary>A border drawn inside the edge of a picture-less image; none at width 0.</summary>
    public float outlineWidth;
    public Color outlineColor = Color.clear;
    /// <summary>A soft shadow under a picture-less image, offset downward (canvas units; 0 for none).</summary>
    public float shadowOffset;

    /// <summary>How much of a filled image shows, 0..1.</summary>
    public float fillAmount
    {
        get => _fillAmount;
        set => _fillAmount = Math.Clamp(value, 0f, 1f);
    }
}

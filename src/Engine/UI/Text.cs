namespace Islebow.Engine;

/// <summary>Where text sits in its rect.</summary>
public enum TextAnchor { UpperLeft, UpperCenter, UpperRight, MiddleLeft, MiddleCenter, MiddleRight, LowerLeft, LowerCenter, LowerRight }

public enum HorizontalWrapMode { Wrap, Overflow }

public enum VerticalWrapMode { Truncate, Overflow }

/// <summary>A label: text with optional colour, bold, italic and size tags, laid out in its rect.</summary>
public sealed class Text : Graphic
{
    public string text = "";
    /// <summary>Em size in canvas units.</summary>
    public float fontSize = 32f;
    public TextAnchor alignment = TextAnchor.UpperLeft;
    public bool bold;
    public bool richText = true;
    public HorizontalWrapMode horizontalOverflow = HorizontalWrapMode.Wrap;
    public VerticalWrapMode verticalOverflow = VerticalWrapMode.Truncate;
    public float lineSpacing = 1f;
    /// <summary>Shrinks the font (down to <see cref="minFontSize"/>) until the text fits its rect.</summary>
    public bool bestFit;
    public float minFontSize = 10f;

    private TextLayout? _layout;
    private (string text, float size, bool bold, bool rich, HorizontalWrapMode h, VerticalWrapMode v, float spacing, bool fit, float min, float w, float hgt, ITextMeasurer m, Color color) _key;

    /// <summary>The measurer of this text's host (the front end's font) or the approximation.</summary>
    public ITextMeasurer measurer => Host.GetService<ITextMeasurer>() ?? ApproximateTextMeasurer.Instance;

    /// <summary>The text laid out in the current rect (cached until something changes; runs carry the colour, so it is part of the key).</summary>
    public TextLayout Layout()
    {
        var size = rectTransform.rect.size;
        var m = measurer;
        var key = (text, fontSize, bold, richText, horizontalOverflow, verticalOverflow, lineSpacing, bestFit, minFontSize, size.X, size.Y, m, color);
        if (_layout is not null && key.Equals(_key)) return _layout;
        _key = key;
        _layout = TextLayout.Build(this, size, m);
        return _layout;
    }

    /// <summary>Width of the unwrapped text at its font size.</summary>
    public float preferredWidth => TextLayout.Build(this, new System.Numerics.Vector2(float.PositiveInfinity, float.PositiveInfinity), measurer, wrap: false).size.X;

    /// <summary>Height of the text wrapped to the current width.</summary>
    public float preferredHeight => TextLayout.Build(this, new System.Numerics.Vector2(rectTransform.rect.width, float.PositiveInfinity), measurer).size.Y;
}

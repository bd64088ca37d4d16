using System.Numerics;

namespace Islebow.Engine;

/// <summary>Anchor presets: a corner, an edge middle or the centre, or a stretch along edges.</summary>
public enum Anchor
{
    TopLeft, Top, TopRight,
    Left, Center, Right,
    BottomLeft, Bottom, BottomRight,
    /// <summary>Fills the parent.</summary>
    Stretch,
    StretchTop, StretchBottom, StretchLeft, StretchRight,
    /// <summary>Full width, centred vertically.</summary>
    StretchHorizontal,
    /// <summary>Full height, centred horizontally.</summary>
    StretchVertical,
}

/// <summary>Fluent placing of rects: pick an anchor, then an offset inward from it and a size.</summary>
public static class RectLayout
{
    /// <summary>Sets the anchors and the pivot to the preset's point, so positions are offsets from that point.</summary>
    public static RectTransform SetAnchor(this RectTransform r, Anchor anchor)
    {
        var (min, max, pivot) = Points(anchor);
        r.anchorMin = min;
        r.anchorMax = max;
        r.pivot = pivot;
        return r;
    }

    public static (Vector2 min, Vector2 max, Vector2 pivot) Points(Anchor anchor) => anchor switch
    {
        Anchor.TopLeft => (new(0f, 1f), new(0f, 1f), new(0f, 1f)),
        Anchor.Top => (new(0.5f, 1f), new(0.5f, 1f), new(0.5f, 1f)),
        Anchor.TopRight => (new(1f, 1f), new(1f, 1f), new(1f, 1f)),
        Anchor.Left => (new(0f, 0.5f), new(0f, 0.5f), new(0f, 0.5f)),
        Anchor.Center => (new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f)),
        Anchor.Right => (new(1f, 0.5f), new(1f, 0.5f), new(1f, 0.5f)),
        Anchor.BottomLeft => (new(0f, 0f), new(0f, 0f), new(0f, 0f)),
        Anchor.Bottom => (new(0.5f, 0f), new(0.5f, 0f), new(0.5f, 0f)),
        Anchor.BottomRight => (new(1f, 0f), new(1f, 0f), new(1f, 0f)),
        Anchor.Stretch => (new(0f, 0f), new(1f, 1f), new(0.5f, 0.5f)),
        Anchor.StretchTop => (new(0f, 1f), new(1f, 1f), new(0.5f, 1f)),
        Anchor.StretchBottom => (new(0f, 0f), new(1f, 0f), new(0.5f, 0f)),
        Anchor.StretchLeft => (new(0f, 0f), new(0f, 1f), new(0f, 0.5f)),
        Anchor.StretchRight => (new(1f, 0f), new(1f, 1f), new(1f, 0.5f)),
        Anchor.StretchHorizontal => (new(0f, 0.5f), new(1f, 0.5f), new(0.5f, 0.5f)),
        Anchor.StretchVertical => (new(0.5f, 0f), new(0.5f, 1f), new(0.5f, 0.5f)),
        _ => (new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f)),
    };

    /// <summary>The anchored position (offset from the anchor point; y up).</summary>
    public static RectTransform At(this RectTransform r, float x, float y)
    {
        r.anchoredPosition = new Vector2(x, y);
        return r;
    }

    public static RectTransform At(this RectTransform r, Vector2 position) => r.At(position.X, position.Y);

    /// <summary>The size (along a stretched axis: the amount added to the stretch).</summary>
    public static RectTransform Sized(this RectTransform r, float width, float height)
    {
        r.sizeDelta = new Vector2(width, height);
        return r;
    }

    public static RectTransform Sized(this RectTransform r, Vector2 size) => r.Sized(size.X, size.Y);

    /// <summary>Fills the parent, inset by <paramref name="inset"/> on every side.</summary>
    public static RectTransform Stretch(this RectTransform r, float inset = 0f) => r.Stretch(Padding.All(inset));

    public static RectTransform Stretch(this RectTransform r, Padding inset)
    {
        r.anchorMin = Vector2.Zero;
        r.anchorMax = Vector2.One;
        r.pivot = new Vector2(0.5f, 0.5f);
        r.offsetMin = new Vector2(inset.left, inset.bottom);
        r.offsetMax = new Vector2(-inset.right, -inset.top);
        return r;
    }

    /// <summary>Moves a window off screen by putting a coordinate at the park value (it draws nothing and takes no taps).</summary>
    public static RectTransform Park(this RectTransform r, bool alongX = false)
    {
        var p = r.anchoredPosition;
        r.anchoredPosition = alongX ? new Vector2(Ui.ParkCoordinate, p.Y) : new Vector2(p.X, Ui.ParkCoordinate);
        return r;
    }

    /// <summary>Brings a parked window back (the parked coordinate to 0).</summary>
    public static RectTransform Unpark(this RectTransform r)
    {
        var p = r.anchoredPosition;
        r.anchoredPosition = new Vector2(MathF.Abs(p.X) >= Ui.ParkCoordinate - 0.5f ? 0f : p.X, MathF.Abs(p.Y) >= Ui.ParkCoordinate - 0.5f ? 0f : p.Y);
        return r;
    }
}

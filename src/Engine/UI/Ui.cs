using System.Numerics;

namespace Islebow.Engine;

/// <summary>A window made by <see cref="Ui.Window"/>: its panel, title and body (the area under the title).</summary>
public sealed record UiWindow(RectTransform rect, Image panel, Text title, RectTransform body, Button? close);

/// <summary>A bar made by <see cref="Ui.Bar"/>: the background and the filled image whose fill amount shows the value.</summary>
public sealed record UiBar(RectTransform rect, Image back, Image fill, Text? label)
{
    public float value
    {
        get => fill.fillAmount;
        set => fill.fillAmount = value;
    }
}

/// <summary>
/// Builders for interface pieces in code, in the theme's look. Each takes the parent, a name and where it goes
/// (an <see cref="Anchor"/> preset, then an offset inward from it and a size), and returns the main component;
/// its rect is <c>.rectTransform</c>, and <see cref="RectLayout"/> places it further.
/// </summary>
public static class Ui
{
    /// <summary>A window moved to this coordinate is parked: off screen, not drawn, taking no taps.</summary>
    public const float ParkCoordinate = 9999f;

    /// <summary>The sorting order of the fade canvas, above every other interface.</summary>
    public const int FadeSortingOrder = 30000;

    public static Theme CurrentTheme(GameHost host) => host.GetService<Theme>() ?? Theme.Default;

    private static Theme T(Transform t) => CurrentTheme(t.gameObject.Host);

    /// <summary>Whether the mouse or first touch is over something that takes taps.</summary>
    public static bool IsPointerOverUI(int pointerId = 0) => EventSystem.current.IsPointerOverUI(pointerId);

    /// <summary>The mouse (or first touch) in canvas units of a canvas (the main one when not given).</summary>
    public static Vector2 PointerPosition(Canvas? canvas = null)
    {
        var host = canvas?.Host ?? GameHost.Current;
        return host.Input.mousePosition / CanvasUtility.ScaleOf(host, canvas);
    }

    // ---- structure ----

    /// <summary>A root canvas covering the window.</summary>
    public static Canvas Canvas(string name, int sortingOrder = 0, float matchWidthOrHeight = 0f)
    {
        var go = new GameObject(name, null, rect: true);
        var c = go.AddComponent<Canvas>();
        c.sortingOrder = sortingOrder;
        c.matchWidthOrHeight = matchWidthOrHeight;
        return c;
    }

    /// <summary>An empty rect.</summary>
    public static RectTransform Rect(Transform parent, string name, Anchor anchor = Anchor.Center, Vector2? size = null, Vector2? position = null)
    {
        var r = (RectTransform)new GameObject(parent.gameObject.Host, name, parent, rect: true).transform;
        r.SetAnchor(anchor);
        if (IsStretch(anchor)) r.sizeDelta = size ?? Vector2.Zero;
        else r.sizeDelta = size ?? new Vector2(100f, 100f);
        r.anchoredPosition = position ?? Vector2.Zero;
        return r;
    }

    /// <summary>A rect filling the parent (inset on every side).</summary>
    public static RectTransform Fill(Transform parent, string name, float inset = 0f) =>
        Rect(parent, name, Anchor.Stretch).Stretch(inset);

    /// <summary>A stretched rect with a group, to fade or gate a set of pieces together.</summary>
    public static CanvasGroup Group(Transform parent, string name) => Fill(parent, name).gameObject.AddComponent<CanvasGroup>();

    // ---- pictures ----

    /// <summary>A picture (or a plain colour with no picture).</summary>
    public static Image Image(Transform parent, string name, string? picture, Anchor anchor, Vector2 size, Color? color = null, Vector2? position = null)
    {
        var img = Rect(parent, name, anchor, size, position).gameObject.AddComponent<Image>();
        img.sprite = picture is null ? null : new Sprite(picture);
        img.color = color ?? Color.white;
        return img;
    }

    /// <summary>A full-screen colour (an overlay or a fade), taking no taps.</summary>
    public static Image Overlay(Transform parent, string name, Color color)
    {
        var img = Fill(parent, name).gameObject.AddComponent<Image>();
        img.color = color;
        img.raycastTarget = false;
        return img;
    }

    /// <summary>A panel in the theme's panel picture; it takes taps so nothing behind it is touched.</summary>
    public static Image Panel(Transform parent, string name, Anchor anchor, Vector2 size, Color? color = null, Vector2? position = null)
    {
        var th = T(parent);
        var img = Image(parent, name, th.panelPicture, anchor, size, color ?? th.panelColor, position);
        img.type = ImageType.Sliced;
        img.cornerRadius = th.cornerRadius;
        img.outlineWidth = th.borderWidth;
        img.outlineColor = th.panelBorderColor;
        img.shadowOffset = th.shadowOffset;
        return img;
    }

    /// <summary>A titled window centred on the parent, with an optional close button at the top right.</summary>
    public static UiWindow Window(Transform parent, string name, Vector2 size, string title, Action? onClose = null)
    {
        var th = T(parent);
        var panel = Panel(parent, name, Anchor.Center, size);
        var rect = panel.rectTransform;
        var header = Rect(rect, "Header", Anchor.StretchTop, new Vector2(0f, th.titleBarHeight));
        var titleText = Text(header, "Title", title, TextStyle.Title, Anchor.Stretch);
        // As wide a margin on the left as the close button takes on the right, so the title sits in the middle.
        var side = th.padding + th.iconButtonSize.X;
        titleText.rectTransform.Stretch(new Padding(side, side, 0f, 0f));
        Button? close = null;
        if (onClose is not null)
        {
            var button = th.titleBarHeight - th.spacing;
            close = Button(header, "Close", th.closeLabel, onClose, Anchor.Right, new Vector2(button, button), new Vector2(-th.spacing, 0f), th.dangerColor);
            if (LabelOf(close) is Text x) { x.color = th.textColor; x.fontSize = th.titleSize; }
        }
        var body = Rect(rect, "Body", Anchor.Stretch).Stretch(new Padding(th.padding, th.padding, th.titleBarHeight, th.padding));
        return new UiWindow(rect, panel, titleText, body, close);
    }

    // ---- text ----

    /// <summary>A label in a theme style; labels take no taps, so taps reach the button or panel under them.</summary>
    public static Text Text(Transform parent, string name, string text, TextStyle style = TextStyle.Body, Anchor anchor = Anchor.Stretch,
        Vector2? size = null, TextAnchor alignment = TextAnchor.MiddleCenter, Vector2? position = null)
    {
        var th = T(parent);
        var t = Rect(parent, name, anchor, size, position).gameObject.AddComponent<Text>();
        t.text = text;
        t.fontSize = th.SizeOf(style);
        t.color = th.ColorOf(style);
        t.bold = th.IsBold(style);
        t.alignment = alignment;
        t.raycastTarget = false;
        t.bestFit = true;
        t.minFontSize = Math.Max(12f, t.fontSize * 0.6f);
        return t;
    }

    /// <summary>
    /// A count on the bottom-right corner of a picture, on a small dark badge, so it reads in any colour over any
    /// picture; the badge reaches a little past the corner, the part of <paramref name="picture"/> that is least
    /// likely to hold the picture's drawing.
    /// </summary>
    public static Text CountBadge(RectTransform picture, string name = "Num")
    {
        var th = T(picture);
        var size = picture.sizeDelta;
        var badge = Image(picture, name + "Badge", null, Anchor.BottomRight, new Vector2(size.X * 0.7f, size.Y * 0.48f), th.badgeColor,
            new Vector2(size.X * 0.14f, -size.Y * 0.1f));
        badge.cornerRadius = size.Y * 0.12f;
        badge.raycastTarget = false;
        var label = Text(badge.rectTransform, name, "", TextStyle.Number, Anchor.Stretch);
        label.rectTransform.Stretch(1f);
        label.fontSize = size.Y * 0.44f;
        label.minFontSize = Math.Max(12f, label.fontSize * 0.6f);
        return label;
    }

    // ---- buttons ----

    /// <summary>A button in the theme's look with a label; <paramref name="onClick"/> runs on a tap.</summary>
    public static Button Button(Transform parent, string name, string label, Action? onClick, Anchor anchor = Anchor.Center,
        Vector2? size = null, Vector2? position = null, Color? color = null)
    {
        var th = T(parent);
        var img = Image(parent, name, th.buttonPicture, anchor, size ?? th.buttonSize, color ?? th.buttonColor, position);
        img.type = ImageType.Sliced;
        img.cornerRadius = th.cornerRadius;
        img.shadowOffset = th.shadowOffset * 0.6f;
        var b = img.gameObject.AddComponent<Button>();
        b.targetGraphic = img;
        if (onClick is not null) b.onClick.Add(onClick);
        var text = Text(img.rectTransform, "Label", label, TextStyle.Button, Anchor.Stretch);
        text.rectTransform.Stretch(new Padding(th.spacing, th.spacing, 4f, 4f));
        return b;
    }

    /// <summary>
    /// Gives a labelled button its picture: beside the word on a wide button, above a small word on a squarish one;
    /// with the keyboard key, when there is one, as a hint in the top-left corner.
    /// </summary>
    public static Image Pictured(Button button, string picture, string key = "")
    {
        var rect = button.rectTransform;
        var size = rect.sizeDelta;
        var label = LabelOf(button);
        var wide = size.X >= 2f * size.Y;
        var side = wide ? size.Y * 0.72f : MathF.Min(size.X, size.Y) * 0.6f;
        var icon = Image(rect, "Icon", picture, wide ? Anchor.Left : Anchor.Top, new Vector2(side, side), null,
            wide ? new Vector2(size.Y * 0.18f, 0f) : new Vector2(0f, -size.Y * 0.08f));
        icon.raycastTarget = false;
        icon.preserveAspect = true;
        if (label is not null)
        {
            if (wide) label.rectTransform.Stretch(new Padding(size.Y * 0.95f, T(rect).spacing, 4f, 4f));
            else
            {
                label.rectTransform.Stretch(new Padding(4f, 4f, size.Y * 0.7f, 2f));
                label.fontSize = MathF.Min(label.fontSize, size.Y * 0.2f);
            }
        }
        if (key.Length > 0) KeyHint(rect, key);
        return icon;
    }

    /// <summary>The keyboard key of an on-screen button, small in its top-left corner.</summary>
    public static Text KeyHint(RectTransform parent, string key)
    {
        var hint = Text(parent, "Key", key, TextStyle.Small, Anchor.TopLeft, new Vector2(72f, 30f), TextAnchor.UpperLeft, new Vector2(8f, -4f));
        hint.fontSize = 26f;
        hint.color = new Color(1f, 0.98f, 0.92f, 0.95f);
        hint.raycastTarget = false;
        return hint;
    }

    /// <summary>A square picture button.</summary>
    public static Button IconButton(Transform parent, string name, string picture, Action? onClick, Anchor anchor = Anchor.Center,
        Vector2? size = null, Vector2? position = null)
    {
        var th = T(parent);
        var img = Image(parent, name, picture, anchor, size ?? th.iconButtonSize, null, position);
        var b = img.gameObject.AddComponent<Button>();
        b.targetGraphic = img;
        if (onClick is not null) b.onClick.Add(onClick);
        return b;
    }

    /// <summary>The label text of a button made here.</summary>
    public static Text? LabelOf(Button button) => button.transform.Find("Label")?.gameObject.GetComponent<Text>();

    // ---- bars ----

    /// <summary>A horizontal bar filled from the left by <paramref name="value"/> (0..1), with an optional centred label.</summary>
    public static UiBar Bar(Transform parent, string name, Anchor anchor, Vector2? size = null, Color? fill = null, float value = 1f,
        string? label = null, Vector2? position = null)
    {
        var th = T(parent);
        var barSize = size ?? th.barSize;
        var back = Image(parent, name, th.barPicture, anchor, barSize, th.barBackColor, position);
        back.type = ImageType.Sliced;
        back.raycastTarget = false;
        back.cornerRadius = barSize.Y / 2f;
        var f = Image(back.rectTransform, "Fill", th.barPicture, Anchor.Stretch, Vector2.Zero, fill ?? th.healthColor);
        f.rectTransform.Stretch(th.borderWidth);
        f.cornerRadius = Math.Max(0f, barSize.Y / 2f - th.borderWidth);
        f.type = ImageType.Filled;
        f.fillMethod = FillMethod.Horizontal;
        f.fillOrigin = FillOrigin.Left;
        f.fillAmount = value;
        f.raycastTarget = false;
        Text? text = null;
        if (label is not null) text = Text(back.rectTransform, "Label", label, TextStyle.Number, Anchor.Stretch);
        return new UiBar(back.rectTransform, back, f, text);
    }

    // ---- arrangement ----

    /// <summary>Children placed left to right.</summary>
    public static LayoutGroup Row(Transform parent, string name, Anchor anchor = Anchor.Stretch, Vector2? size = null, float? spacing = null,
        TextAnchor alignment = TextAnchor.MiddleCenter) =>
        Arrange(parent, name, LayoutDirection.Row, anchor, size, spacing, alignment);

    /// <summary>Children placed top to bottom.</summary>
    public static LayoutGroup Column(Transform parent, string name, Anchor anchor = Anchor.Stretch, Vector2? size = null, float? spacing = null,
        TextAnchor alignment = TextAnchor.UpperCenter) =>
        Arrange(parent, name, LayoutDirection.Column, anchor, size, spacing, alignment);

    /// <summary>Children in fixed cells, row by row (<paramref name="columns"/> 0 fits the width).</summary>
    public static LayoutGroup Grid(Transform parent, string name, Vector2 cell, int columns = 0, Anchor anchor = Anchor.Stretch,
        Vector2? size = null, float? spacing = null)
    {
        var g = Arrange(parent, name, LayoutDirection.Grid, anchor, size, spacing, TextAnchor.UpperCenter);
        g.cellSize = cell;
        g.columns = columns;
        return g;
    }

    private static LayoutGroup Arrange(Transform parent, string name, LayoutDirection direction, Anchor anchor, Vector2? size, float? spacing, TextAnchor alignment)
    {
        var g = Rect(parent, name, anchor, size).gameObject.AddComponent<LayoutGroup>();
        g.direction = direction;
        g.spacing = spacing ?? T(parent).spacing;
        g.childAlignment = alignment;
        return g;
    }

    /// <summary>
    /// A clipped view whose content (<c>scroll.content</c>) drags along the chosen axes; put children in the content
    /// (a column that grows to fit them when <paramref name="vertical"/>, a row when only horizontal).
    /// </summary>
    public static ScrollRect ScrollView(Transform parent, string name, Anchor anchor, Vector2 size, bool horizontal = false, bool vertical = true)
    {
        var view = Rect(parent, name, anchor, size);
        view.gameObject.AddComponent<RectMask>();
        // The view takes the drag even between items.
        var catcher = view.gameObject.AddComponent<Image>();
        catcher.color = Color.clear;
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        scroll.horizontal = horizontal;
        scroll.vertical = vertical;
        var content = Rect(view, "Content", vertical ? Anchor.StretchTop : Anchor.StretchLeft);
        var layout = content.gameObject.AddComponent<LayoutGroup>();
        layout.direction = vertical ? LayoutDirection.Column : LayoutDirection.Row;
        layout.spacing = T(parent).spacing;
        layout.fitContent = true;
        layout.childAlignment = vertical ? TextAnchor.UpperCenter : TextAnchor.MiddleLeft;
        scroll.content = content;
        return scroll;
    }

    private static bool IsStretch(Anchor a) => a is Anchor.Stretch or Anchor.StretchTop or Anchor.StretchBottom or Anchor.StretchLeft
        or Anchor.StretchRight or Anchor.StretchHorizontal or Anchor.StretchVertical;
}

using System.Numerics;

namespace Islebow.Engine;

/// <summary>
/// Drags its content inside its own rect (the viewport), kept inside so the content always covers the view
/// (content smaller than the view stays at the left or top), with a fling that slows down on real time.
/// </summary>
public sealed class ScrollRect : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    public RectTransform? content;
    /// <summary>The visible area; this object's rect when unset.</summary>
    public RectTransform? viewport;
    public bool horizontal = true;
    public bool vertical = true;
    public bool inertia = true;
    /// <summary>Share of the fling speed left after one second.</summary>
    public float decelerationRate = 0.135f;
    /// <summary>Canvas units per wheel step.</summary>
    public float scrollSensitivity = 40f;

    public Vector2 velocity;
    public bool isDragging { get; private set; }

    private Vector2 _contentStart;
    private Vector2 _pointerStart;

    private RectTransform View => viewport ?? rectTransform;

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (content is null) return;
        isDragging = true;
        velocity = Vector2.Zero;
        _contentStart = content.anchoredPosition;
        _pointerStart = eventData.position;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (content is null || !isDragging) return;
        var before = content.anchoredPosition;
        var move = (eventData.position - _pointerStart) / ParentScale();
        var wanted = _contentStart + Mask(move);
        content.anchoredPosition = wanted;
        Clamp();
        var dt = Host.Time.unscaledDeltaTime;
        if (dt > 0f) velocity = Vector2.Lerp(velocity, (content.anchoredPosition - before) / dt, 0.5f);
    }

    public void OnEndDrag(PointerEventData eventData) => isDragging = false;

    public void OnScroll(PointerEventData eventData)
    {
        if (content is null) return;
        content.anchoredPosition += Mask(WheelMove(eventData.scrollDelta, scrollSensitivity, horizontal, vertical));
        Clamp();
    }

    /// <summary>
    /// How far one turn of the wheel moves content, the one rule of every scrolled list and strip: turned toward the
    /// player a column shows what lies below, and a strip that only runs sideways shows what lies to its right.
    /// </summary>
    public static Vector2 WheelMove(float scrollDelta, float sensitivity, bool horizontal = false, bool vertical = true) =>
        !vertical && horizontal ? new Vector2(scrollDelta * sensitivity, 0f) : new Vector2(0f, -scrollDelta * sensitivity);

    protected internal override void LateUpdate()
    {
        if (content is null || isDragging) return;
        var dt = Host.Time.unscaledDeltaTime;
        if (inertia && velocity.LengthSquared() > 1f && dt > 0f)
        {
            content.anchoredPosition += Mask(velocity * dt);
            velocity *= MathF.Pow(decelerationRate, dt);
        }
        else velocity = Vector2.Zero;
        if (Clamp()) velocity = Vector2.Zero;
    }

    /// <summary>0..1 per axis: 0 shows the left or bottom end of the content, 1 the right or top end.</summary>
    public Vector2 normalizedPosition
    {
        get
        {
            if (content is null) return Vector2.Zero;
            var (view, c) = (View.canvasRect, content.canvasRect);
            return new Vector2(Norm(view.xMin - c.xMin, c.width - view.width), Norm(view.yMin - c.yMin, c.height - view.height));
        }
        set
        {
            if (content is null) return;
            var (view, c) = (View.canvasRect, content.canvasRect);
            var wantedMin = new Vector2(view.xMin - value.X * Math.Max(0f, c.width - view.width), view.yMin - value.Y * Math.Max(0f, c.height - view.height));
            var shift = Mask(wantedMin - c.min) / ParentScale();
            content.anchoredPosition += shift;
            Clamp();
        }
    }

    private static float Norm(float offset, float range) => range <= 0f ? 0f : Math.Clamp(offset / range, 0f, 1f);

    private Vector2 Mask(Vector2 v) => new(horizontal ? v.X : 0f, vertical ? v.Y : 0f);

    private float ParentScale()
    {
        if (content?.parent is not RectTransform p) return 1f;
        var m = p.localToCanvasMatrix;
        var s = new Vector2(m.M11, m.M12).Length();
        return s > 1e-6f ? s : 1f;
    }

    /// <summary>Pulls the content back so it covers the view; true when it had to.</summary>
    private bool Clamp()
    {
        if (content is null) return false;
        var view = View.canvasRect;
        var c = content.canvasRect;
        var fix = Vector2.Zero;
        if (c.width <= view.width) fix.X = view.xMin - c.xMin;
        else if (c.xMin > view.xMin) fix.X = view.xMin - c.xMin;
        else if (c.xMax < view.xMax) fix.X = view.xMax - c.xMax;
        if (c.height <= view.height) fix.Y = view.yMax - c.yMax;
        else if (c.yMax < view.yMax) fix.Y = view.yMax - c.yMax;
        else if (c.yMin > view.yMin) fix.Y = view.yMin - c.yMin;
        fix = Mask(fix);
        if (MathF.Abs(fix.X) < 1e-3f && MathF.Abs(fix.Y) < 1e-3f) return false;
        content.anchoredPosition += fix / ParentScale();
        return true;
    }
}

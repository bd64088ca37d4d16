using System.Numerics;

namespace Islebow.Engine;

/// <summary>
/// A touch stick: pressing inside its rect and dragging moves the handle up to <see cref="movementRange"/> canvas units
/// from the centre and writes the offset (length at most 1) into <see cref="Input.onScreenStick"/>, which joins the move action.
/// Letting go (or disabling the stick) puts it back to zero.
/// </summary>
public sealed class OnScreenStick : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    public float movementRange = 80f;
    /// <summary>The knob moved with the finger; its anchored position is the offset from its rest place.</summary>
    public RectTransform? handle;

    private int? _pointer;
    private Vector2 _handleRest;

    public Vector2 value { get; private set; }
    public bool isHeld => _pointer is not null;

    protected internal override void Awake()
    {
        if (handle is not null) _handleRest = handle.anchoredPosition;
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        _pointer = eventData.pointerId;
        Follow(eventData.position);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (_pointer == eventData.pointerId) Follow(eventData.position);
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (_pointer == eventData.pointerId) Let();
    }

    protected internal override void Update()
    {
        // Follow the finger before it passes the drag threshold too, so small pushes count.
        if (_pointer is not int id) return;
        var data = EventSystem.Of(Host).GetPointer(id);
        if (data is null || !data.pressed) { Let(); return; }
        Follow(data.position);
    }

    protected internal override void OnDisable() => Let();

    private void Follow(Vector2 canvasPoint)
    {
        var r = rectTransform;
        var center = r.LocalToCanvas(r.rect.center);
        var offset = canvasPoint - center;
        var range = Math.Max(1e-3f, movementRange);
        if (offset.Length() > range) offset = Vector2.Normalize(offset) * range;
        value = offset / range;
        Host.Input.onScreenStick = value;
        if (handle is not null) handle.anchoredPosition = _handleRest + offset;
    }

    private void Let()
    {
        _pointer = null;
        value = Vector2.Zero;
        if (IsAlive) Host.Input.onScreenStick = Vector2.Zero;
        if (handle is not null && handle.gameObject.IsAlive) handle.anchoredPosition = _handleRest;
    }
}

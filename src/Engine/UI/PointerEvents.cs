using System.Numerics;

namespace Islebow.Engine;

/// <summary>
/// One pointer's state as the event system sees it. Positions are canvas units of the canvas the pointer is
/// working on (the pressed object's canvas while pressed, else the one under it).
/// </summary>
public sealed class PointerEventData
{
    public int pointerId { get; internal set; }
    public Vector2 position { get; internal set; }
    /// <summary>Movement since the previous frame, canvas units.</summary>
    public Vector2 delta { get; internal set; }
    public Vector2 pressPosition { get; internal set; }
    /// <summary>Window pixels, origin lower left.</summary>
    public Vector2 screenPosition { get; internal set; }
    public bool pressed { get; internal set; }
    public bool dragging { get; internal set; }
    public bool eligibleForClick { get; internal set; }
    /// <summary>The topmost object under the pointer (the raw hit, before looking up for handlers).</summary>
    public GameObject? pointerCurrentRaycast { get; internal set; }
    /// <summary>What was hit when the press began.</summary>
    public GameObject? pointerPressRaycast { get; internal set; }
    /// <summary>The object that took the press (gets the release).</summary>
    public GameObject? pointerPress { get; internal set; }
    public GameObject? pointerDrag { get; internal set; }
    public GameObject? pointerEnter { get; internal set; }
    public Canvas? canvas { get; internal set; }
    internal GameObject? pointerClick;
    internal bool seen;
    public float scrollDelta { get; internal set; }
    /// <summary>Set by a handler to say it dealt with the event.</summary>
    public bool used { get; set; }
}

public interface IEventSystemHandler { }
public interface IPointerDownHandler : IEventSystemHandler { void OnPointerDown(PointerEventData eventData); }
public interface IPointerUpHandler : IEventSystemHandler { void OnPointerUp(PointerEventData eventData); }
public interface IPointerClickHandler : IEventSystemHandler { void OnPointerClick(PointerEventData eventData); }
public interface IPointerEnterHandler : IEventSystemHandler { void OnPointerEnter(PointerEventData eventData); }
public interface IPointerExitHandler : IEventSystemHandler { void OnPointerExit(PointerEventData eventData); }
public interface IBeginDragHandler : IEventSystemHandler { void OnBeginDrag(PointerEventData eventData); }
public interface IDragHandler : IEventSystemHandler { void OnDrag(PointerEventData eventData); }
public interface IEndDragHandler : IEventSystemHandler { void OnEndDrag(PointerEventData eventData); }
/// <summary>Told when a drag ends over this object.</summary>
public interface IDropHandler : IEventSystemHandler { void OnDrop(PointerEventData eventData); }
/// <summary>The mouse wheel over this object.</summary>
public interface IScrollHandler : IEventSystemHandler { void OnScroll(PointerEventData eventData); }

/// <summary>
/// Binds actions to an object's pointer events without writing a handler class
/// (the way builders hook a designer's DownState/UpState/BeginDrag methods).
/// Each list is only a handler when it has entries, so an unused list does not capture drags or clicks.
/// </summary>
public sealed class PointerEvents : Component
{
    public List<Action<PointerEventData>> onDown = new();
    public List<Action<PointerEventData>> onUp = new();
    public List<Action<PointerEventData>> onClick = new();
    public List<Action<PointerEventData>> onEnter = new();
    public List<Action<PointerEventData>> onExit = new();
    public List<Action<PointerEventData>> onBeginDrag = new();
    public List<Action<PointerEventData>> onDrag = new();
    public List<Action<PointerEventData>> onEndDrag = new();
    public List<Action<PointerEventData>> onDrop = new();
    public List<Action<PointerEventData>> onScroll = new();

    internal bool Handles(Type handler) => handler switch
    {
        _ when handler == typeof(IPointerDownHandler) => onDown.Count > 0,
        _ when handler == typeof(IPointerUpHandler) => onUp.Count > 0,
        _ when handler == typeof(IPointerClickHandler) => onClick.Count > 0,
        _ when handler == typeof(IPointerEnterHandler) => onEnter.Count > 0,
        _ when handler == typeof(IPointerExitHandler) => onExit.Count > 0,
        _ when handler == typeof(IBeginDragHandler) => onBeginDrag.Count > 0,
        _ when handler == typeof(IDragHandler) => onDrag.Count > 0,
        _ when handler == typeof(IEndDragHandler) => onEndDrag.Count > 0,
        _ when handler == typeof(IDropHandler) => onDrop.Count > 0,
        _ when handler == typeof(IScrollHandler) => onScroll.Count > 0,
        _ => false,
    };

    internal List<Action<PointerEventData>>? ListFor(Type handler) => handler switch
    {
        _ when handler == typeof(IPointerDownHandler) => onDown,
        _ when handler == typeof(IPointerUpHandler) => onUp,
        _ when handler == typeof(IPointerClickHandler) => onClick,
        _ when handler == typeof(IPointerEnterHandler) => onEnter,
        _ when handler == typeof(IPointerExitHandler) => onExit,
        _ when handler == typeof(IBeginDragHandler) => onBeginDrag,
        _ when handler == typeof(IDragHandler) => onDrag,
        _ when handler == typeof(IEndDragHandler) => onEndDrag,
        _ when handler == typeof(IDropHandler) => onDrop,
        _ when handler == typeof(IScrollHandler) => onScroll,
        _ => null,
    };

    /// <summary>The events on the object, made on first use.</summary>
    public static PointerEvents On(GameObject go) => go.GetComponent<PointerEvents>() ?? go.AddComponent<PointerEvents>();
}

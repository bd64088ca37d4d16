using System.Numerics;

namespace Islebow.Engine;

/// <summary>
/// Turns the frame's pointers into interface events at the start of every frame: it hit-tests from the top
/// (see <see cref="UiScene"/>), then sends down, up, click, enter, exit, begin drag, drag, end drag, drop and scroll
/// to the nearest object up the hit's parents that handles each. A click needs the press and the release on the same
/// handler; a drag begins once the pointer has moved <see cref="dragThreshold"/> canvas units from the press, and a drag
/// taken by another object than the pressed one cancels the click.
/// </summary>
public sealed class EventSystem : IEngineSystem
{
    private readonly GameHost _host;
    private readonly Dictionary<int, PointerEventData> _pointers = new();
    private readonly List<PointerSample> _samples = new();
    // the hit-test list is rebuilt into the same buffers every frame
    private readonly UiCollector _collector = new();
    private List<UiLayer>? _layers;

    /// <summary>Canvas units a press must travel before it becomes a drag.</summary>
    public float dragThreshold = 10f;
    /// <summary>Off: no pointer events at all.</summary>
    public bool enabled = true;

    private EventSystem(GameHost host) => _host = host;

    /// <summary>The host's event system, made and registered on first use (every canvas makes sure of it).</summary>
    public static EventSystem Of(GameHost host)
    {
        var existing = host.GetService<EventSystem>();
        if (existing is not null) return existing;
        var system = new EventSystem(host);
        host.AddService(system);
        host.AddSystem(EngineStage.Input, system);
        return system;
    }

    public static EventSystem current => Of(GameHost.Current);

    public void Tick(GameHost host)
    {
        _layers = null;
        if (!enabled) return;
        host.Input.PointerSamples(_samples);
        for (var i = 0; i < _samples.Count; i++) Process(_samples[i]);
        _layers = null;
    }

    public void OnSceneLoaded(GameHost host)
    {
        // Presses and hovers of the old scene end with it.
        _pointers.Clear();
        _layers = null;
    }

    private List<UiLayer> Layers() => _layers ??= _collector.Collect(_host);

    // ---- queries for game code ----

    /// <summary>The topmost object taking taps at a window point.</summary>
    public GameObject? RaycastTop(Vector2 screen) => UiScene.Raycast(UiScene.Collect(_host), screen)?.graphic.gameObject;

    /// <summary>Every object taking taps at a window point, topmost first.</summary>
    public List<GameObject> RaycastAll(Vector2 screen) =>
        UiScene.RaycastAll(UiScene.Collect(_host), screen).Select(g => g.gameObject).ToList();

    /// <summary>Whether the pointer (0 = the mouse or first touch) is over something that takes taps.</summary>
    public bool IsPointerOverUI(int pointerId = 0)
    {
        var screen = pointerId == 0 ? _host.Input.mousePosition : _host.Input.TouchPosition(pointerId);
        if (screen is not Vector2 s) return false;
        return RaycastTop(s) is not null;
    }

    /// <summary>A pointer's event data as of this frame, if the pointer is known.</summary>
    public PointerEventData? GetPointer(int pointerId) => _pointers.GetValueOrDefault(pointerId);

    // ---- dispatch ----

    private void Process(PointerSample s)
    {
        if (!_pointers.TryGetValue(s.id, out var data))
        {
            data = new PointerEventData { pointerId = s.id };
            _pointers[s.id] = data;
        }
        var hit = UiScene.Raycast(Layers(), s.position);
        var hitObject = hit?.graphic.gameObject;
        var previousScreen = data.screenPosition;
        var isNew = !data.seen;
        data.seen = true;
        data.screenPosition = s.position;
        data.pointerCurrentRaycast = hitObject;
        data.used = false;

        // Units of the canvas in charge: the pressed one while pressed, else the one under the pointer.
        float scale;
        if (data.pressed && data.canvas is { IsAlive: true }) scale = data.canvas.scaleFactor;
        else
        {
            data.canvas = hit?.layer.canvas;
            scale = hit?.layer.scale ?? CanvasUtility.ScaleOf(_host);
        }
        data.position = s.position / scale;
        data.delta = isNew ? Vector2.Zero : (s.position - previousScreen) / scale;
        data.scrollDelta = s.scroll;

        if (s.id == 0 || s.held || s.pressed) UpdateHover(data, hitObject);

        // Let go of an earlier press and pressed anew in one frame (quick clicks): that release comes first.
        var releasedEarlier = s.released && s.pressed && data.pressed;
        if (releasedEarlier)
        {
            Move(data);
            Release(data, hitObject);
        }
        if (s.pressed) Press(data, hitObject, hit?.layer.canvas);
        if (data.pressed && (s.held || s.released)) Move(data);
        if (s.released && data.pressed && !releasedEarlier) Release(data, hitObject);
        if (s.scroll != 0f && hitObject is not null) Bubble<IScrollHandler>(hitObject, data, static (h, d) => h.OnScroll(d));

        // Touches end their hover when lifted; the mouse keeps hovering.
        if (s.id != 0 && s.released) UpdateHover(data, null);
        if (s.id != 0 && !s.held && !data.pressed) _pointers.Remove(s.id);
    }

    private void Press(PointerEventData data, GameObject? hit, Canvas? canvas)
    {
        data.pressed = true;
        data.canvas = canvas ?? data.canvas;
        data.pressPosition = data.position;
        data.pointerPressRaycast = hit;
        data.dragging = false;
        data.eligibleForClick = true;
        data.delta = Vector2.Zero;
        var down = hit is null ? null : Bubble<IPointerDownHandler>(hit, data, static (h, d) => h.OnPointerDown(d));
        var click = hit is null ? null : FindHandler<IPointerClickHandler>(hit);
        data.pointerPress = down ?? click;
        data.pointerClick = click;
        data.pointerDrag = hit is null ? null : FindHandler<IDragHandler>(hit) ?? FindHandler<IBeginDragHandler>(hit);
    }

    private void Move(PointerEventData data)
    {
        var drag = data.pointerDrag;
        if (drag is null || !drag.IsAlive) return;
        if (!data.dragging && Vector2.Distance(data.position, data.pressPosition) >= dragThreshold)
        {
            data.dragging = true;
            Send<IBeginDragHandler>(drag, data, static (h, d) => h.OnBeginDrag(d));
            if (data.pointerPress is not null && data.pointerPress != drag)
            {
                // The drag took over: the pressed object is let go and will not be clicked.
                Send<IPointerUpHandler>(data.pointerPress, data, static (h, d) => h.OnPointerUp(d));
                data.pointerPress = null;
                data.eligibleForClick = false;
            }
        }
        if (data.dragging && data.delta != Vector2.Zero) Send<IDragHandler>(drag, data, static (h, d) => h.OnDrag(d));
    }

    private void Release(PointerEventData data, GameObject? hit)
    {
        if (data.pointerPress is not null) Send<IPointerUpHandler>(data.pointerPress, data, static (h, d) => h.OnPointerUp(d));
        if (data.eligibleForClick && data.pointerClick is not null && hit is not null && FindHandler<IPointerClickHandler>(hit) == data.pointerClick)
            Send<IPointerClickHandler>(data.pointerClick, data, static (h, d) => h.OnPointerClick(d));
        if (data.dragging)
        {
            if (hit is not null) Bubble<IDropHandler>(hit, data, static (h, d) => h.OnDrop(d));
            if (data.pointerDrag is not null) Send<IEndDragHandler>(data.pointerDrag, data, static (h, d) => h.OnEndDrag(d));
        }
        data.pressed = false;
        data.dragging = false;
        data.pointerPress = null;
        data.pointerClick = null;
        data.pointerDrag = null;
        data.eligibleForClick = false;
    }

    private void UpdateHover(PointerEventData data, GameObject? hit)
    {
        var enter = hit is null ? null : FindHandler<IPointerEnterHandler>(hit) ?? FindHandler<IPointerExitHandler>(hit);
        if (enter == data.pointerEnter) return;
        var old = data.pointerEnter;
        data.pointerEnter = enter;
        if (old is not null && old.IsAlive) Send<IPointerExitHandler>(old, data, static (h, d) => h.OnPointerExit(d));
        if (enter is not null) Send<IPointerEnterHandler>(enter, data, static (h, d) => h.OnPointerEnter(d));
    }

    // ---- handler lookup ----

    private static bool HasHandler<T>(GameObject go) where T : class
    {
        var components = go.components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.IsAlive || !c.isActiveAndEnabled) continue;
            if (c is PointerEvents pe) { if (pe.Handles(typeof(T))) return true; continue; }
            if (c is T) return true;
        }
        return false;
    }

    /// <summary>The nearest object from <paramref name="go"/> up that handles <typeparamref name="T"/>.</summary>
    public static GameObject? FindHandler<T>(GameObject go) where T : class
    {
        for (var t = go.transform; t is not null; t = t.parent)
            if (t.gameObject.activeInHierarchy && HasHandler<T>(t.gameObject)) return t.gameObject;
        return null;
    }

    private GameObject? Bubble<T>(GameObject go, PointerEventData data, Action<T, PointerEventData> call) where T : class
    {
        var target = FindHandler<T>(go);
        if (target is not null) Send(target, data, call);
        return target;
    }

    private void Send<T>(GameObject go, PointerEventData data, Action<T, PointerEventData> call) where T : class
    {
        if (!go.IsAlive || !go.activeInHierarchy) return;
        foreach (var c in go.Components.ToArray())
        {
            if (!c.IsAlive || !c.isActiveAndEnabled) continue;
            if (c is PointerEvents pe)
            {
                var list = pe.ListFor(typeof(T));
                if (list is null) continue;
                foreach (var a in list.ToArray()) _host.CallHook(c, typeof(T).Name, () => a(data));
                continue;
            }
            if (c is T handler) _host.CallHook(c, typeof(T).Name, () => call(handler, data));
        }
    }
}

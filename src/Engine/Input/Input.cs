using System.Numerics;

namespace Islebow.Engine;

/// <summary>Keyboard keys the game knows about.</summary>
public enum Key
{
    None, Escape, Enter, Space, Tab, Backspace, LeftShift, RightShift, LeftControl, RightControl, LeftAlt, RightAlt,
    Up, Down, Left, Right,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Alpha0, Alpha1, Alpha2, Alpha3, Alpha4, Alpha5, Alpha6, Alpha7, Alpha8, Alpha9,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
}

/// <summary>Gamepad buttons by position (north is the top face button).</summary>
public enum GamepadButton { South, East, West, North, LeftShoulder, RightShoulder, Start, Select, DpadUp, DpadDown, DpadLeft, DpadRight }

public enum TouchPhase { Began, Moved, Stationary, Ended }

/// <summary>A finger on the screen this frame; positions in window pixels, origin lower left.</summary>
public readonly record struct Touch(int fingerId, Vector2 position, Vector2 deltaPosition, TouchPhase phase);

/// <summary>One pointer for the event system: the mouse is pointer 0, touches beyond it are their finger ids.</summary>
internal readonly record struct PointerSample(int id, Vector2 position, bool held, bool pressed, bool released, float scroll);

/// <summary>
/// This frame's input. The front end (or a test) writes the raw state before each step; the game reads it.
/// Pointer positions are window pixels with the origin at the bottom left.
/// </summary>
public sealed class Input
{
    private readonly HashSet<Key> _held = new(), _down = new(), _up = new();
    private readonly HashSet<GamepadButton> _padHeld = new(), _padDown = new(), _padUp = new();
    private readonly bool[] _mouseHeld = new bool[3], _mouseDown = new bool[3], _mouseUp = new bool[3];

    // What a button or key turns to at the next frame, when both its edges came between two frames.
    private readonly bool?[] _mouseDue = new bool?[3];
    private readonly Dictionary<Key, bool> _keyDue = new();
    private readonly List<KeyValuePair<Key, bool>> _keyDueNow = new();

    private sealed class Finger
    {
        public Vector2 position, previous;
        public bool held, down, up;
    }

    private readonly SortedDictionary<int, Finger> _fingers = new();
    private readonly List<Touch> _touches = new();
    private Vector2 _previousMouse;

    public Vector2 mousePosition { get; private set; }
    /// <summary>Wheel movement this frame (positive: away from the user).</summary>
    public Vector2 mouseScrollDelta { get; private set; }
    public bool gamepadPresent { get; set; }
    public Vector2 leftStick { get; private set; }
    public float stickDeadZone = 0.2f;

    /// <summary>Set by the on-screen stick; joins the keyboard and pad in <see cref="Move"/>.</summary>
    public Vector2 onScreenStick;

    /// <summary>Called once per frame before new raw state is written: presses and releases last one frame.</summary>
    public void BeginFrame()
    {
        _down.Clear(); _up.Clear(); _padDown.Clear(); _padUp.Clear();
        Array.Clear(_mouseDown); Array.Clear(_mouseUp);
        for (var b = 0; b < _mouseDue.Length; b++)
        {
            if (_mouseDue[b] is not { } due) continue;
            _mouseDue[b] = null;
            SetMouseButton(b, due);
        }
        if (_keyDue.Count > 0)
        {
            _keyDueNow.Clear();
            _keyDueNow.AddRange(_keyDue);
            _keyDue.Clear();
            foreach (var (key, due) in _keyDueNow) SetKey(key, due);
        }
        _previousMouse = mousePosition;
        mouseScrollDelta = Vector2.Zero;
        if (_fingers.Count > 0)
        foreach (var (id, f) in _fingers.ToArray())
        {
            if (!f.held) { _fingers.Remove(id); continue; }
            f.down = f.up = false;
            f.previous = f.position;
        }
    }

    public void SetKey(Key key, bool held)
    {
        if (held && _held.Add(key)) _down.Add(key);
        else if (!held && _held.Remove(key)) _up.Add(key);
    }

    /// <summary>
    /// Writes a key's state together with the edges the front end saw since the last frame. A key pressed and let go
    /// again between two frames is down this frame and up the next; one let go and pressed again is up now, down next.
    /// </summary>
    public void SetKey(Key key, bool held, bool pressedSinceLastFrame, bool releasedSinceLastFrame)
    {
        var was = _held.Contains(key);
        if (pressedSinceLastFrame && !held && !was)
        {
            SetKey(key, true);
            _keyDue[key] = false;
        }
        else if (releasedSinceLastFrame && held && was)
        {
            SetKey(key, false);
            _keyDue[key] = true;
        }
        else if (!_keyDue.ContainsKey(key)) SetKey(key, held);
    }

    public void SetGamepadButton(GamepadButton button, bool held)
    {
        if (held && _padHeld.Add(button)) _padDown.Add(button);
        else if (!held && _padHeld.Remove(button)) _padUp.Add(button);
    }

    public void SetMouseButton(int button, bool held)
    {
        if (button is < 0 or > 2) return;
        if (held && !_mouseHeld[button]) _mouseDown[button] = true;
        if (!held && _mouseHeld[button]) _mouseUp[button] = true;
        _mouseHeld[button] = held;
    }

    /// <summary>
    /// Writes a mouse button's state together with the edges the front end saw since the last frame, so a click whose
    /// press and release both came between two frames (a touchpad tap, a quick or synthetic click) still counts: down
    /// this frame, up the next.
    /// </summary>
    public void SetMouseButton(int button, bool held, bool pressedSinceLastFrame, bool releasedSinceLastFrame)
    {
        if (button is < 0 or > 2) return;
        var was = _mouseHeld[button];
        if (pressedSinceLastFrame && !held && !was)
        {
            SetMouseButton(button, true);
            _mouseDue[button] = false;
        }
        else if (releasedSinceLastFrame && held && was)
        {
            SetMouseButton(button, false);
            _mouseDue[button] = true;
        }
        else if (_mouseDue[button] is null) SetMouseButton(button, held);
    }

    public void SetMousePosition(Vector2 pixels) => mousePosition = pixels;
    public void SetMouseScroll(Vector2 delta) => mouseScrollDelta = delta;

    /// <summary>Puts a finger (id 1 and up; 0 is the mouse) down, moves it, or lifts it.</summary>
    public void SetTouch(int fingerId, Vector2 pixels, bool held)
    {
        if (fingerId <= 0) throw new ArgumentOutOfRangeException(nameof(fingerId), "finger 0 is the mouse");
        if (!_fingers.TryGetValue(fingerId, out var f))
        {
            if (!held) return;
            f = new Finger { previous = pixels };
            _fingers[fingerId] = f;
        }
        if (held && !f.held) f.down = true;
        if (!held && f.held) f.up = true;
        f.held = held;
        f.position = pixels;
    }

    /// <summary>Fingers on the screen this frame, including those lifted this frame; the mouse's left button is finger 0.</summary>
    public IReadOnlyList<Touch> touches
    {
        get
        {
            // one list reused per call: readers poll it every frame
            var list = _touches;
            list.Clear();
            if (_mouseHeld[0] || _mouseDown[0] || _mouseUp[0])
                list.Add(new Touch(0, mousePosition, mousePosition - _previousMouse,
                    Phase(_mouseDown[0], _mouseUp[0], mousePosition != _previousMouse)));
            if (_fingers.Count > 0)
            foreach (var (id, f) in _fingers)
                if (f.held || f.up) list.Add(new Touch(id, f.position, f.position - f.previous, Phase(f.down, f.up, f.position != f.previous)));
            return list;
        }
    }

    public int touchCount => touches.Count;

    /// <summary>Fingers beyond the mouse on the screen this frame (lifted ones included); reading it allocates nothing.</summary>
    public int fingerCount => _fingers.Count;
    public Touch GetTouch(int index) => touches[index];

    private static TouchPhase Phase(bool down, bool up, bool moved) =>
        up ? TouchPhase.Ended : down ? TouchPhase.Began : moved ? TouchPhase.Moved : TouchPhase.Stationary;

    /// <summary>Where a pointer is (0: the mouse), or null for a finger not on the screen.</summary>
    public Vector2? TouchPosition(int id) =>
        id == 0 ? mousePosition : _fingers.TryGetValue(id, out var f) && (f.held || f.up) ? f.position : null;

    /// <summary>Fills <paramref name="into"/> with this frame's pointers, the mouse first (a list the caller keeps, so no garbage).</summary>
    internal void PointerSamples(List<PointerSample> into)
    {
        into.Clear();
        into.Add(new PointerSample(0, mousePosition, _mouseHeld[0], _mouseDown[0], _mouseUp[0], mouseScrollDelta.Y));
        if (_fingers.Count == 0) return;
        foreach (var (id, f) in _fingers)
            if (f.held || f.up) into.Add(new PointerSample(id, f.position, f.held, f.down, f.up, 0f));
    }
    public void SetLeftStick(Vector2 value) => leftStick = value;

    /// <summary>Any key or pad button went down this frame.</summary>
    public bool anyKeyDown => _down.Count > 0 || _padDown.Count > 0;

    public bool GetKey(Key key) => _held.Contains(key);
    public bool GetKeyDown(Key key) => _down.Contains(key);
    public bool GetKeyUp(Key key) => _up.Contains(key);
    public bool GetButton(GamepadButton b) => _padHeld.Contains(b);
    public bool GetButtonDown(GamepadButton b) => _padDown.Contains(b);
    public bool GetButtonUp(GamepadButton b) => _padUp.Contains(b);
    public bool GetMouseButton(int b) => b is >= 0 and <= 2 && _mouseHeld[b];
    public bool GetMouseButtonDown(int b) => b is >= 0 and <= 2 && _mouseDown[b];
    public bool GetMouseButtonUp(int b) => b is >= 0 and <= 2 && _mouseUp[b];

    // ---- the player's buttons (keys clear of the developer shortcuts: K, B, Q, T, Y and the number row) ----

    /// <summary>Roll: Space or the pad's south button, pressed this frame.</summary>
    public bool RollPressed => GetKeyDown(Key.Space) || GetButtonDown(GamepadButton.South);

    /// <summary>Arm or disarm: F or the pad's west button, pressed this frame.</summary>
    public bool ArmPressed => GetKeyDown(Key.F) || GetButtonDown(GamepadButton.West);

    /// <summary>Use what is in reach: E or the pad's right shoulder, pressed this frame.</summary>
    public bool InteractPressed => GetKeyDown(Key.E) || GetButtonDown(GamepadButton.RightShoulder);

    /// <summary>The quick heal action: H or the pad's left shoulder, pressed this frame.</summary>
    public bool HealUpPressed => GetKeyDown(Key.H) || GetButtonDown(GamepadButton.LeftShoulder);

    /// <summary>The first quick-use button: Z or the pad's d-pad left, pressed this frame.</summary>
    public bool QuickUse1Pressed => GetKeyDown(Key.Z) || GetButtonDown(GamepadButton.DpadLeft);

    /// <summary>The second quick-use button: X or the pad's d-pad right, pressed this frame.</summary>
    public bool QuickUse2Pressed => GetKeyDown(Key.X) || GetButtonDown(GamepadButton.DpadRight);

    /// <summary>The ring button: R or the pad's d-pad down, pressed this frame.</summary>
    public bool RingPressed => GetKeyDown(Key.R) || GetButtonDown(GamepadButton.DpadDown);

    /// <summary>The skill tree: P or the pad's Select, pressed this frame.</summary>
    public bool SkillTreePressed => GetKeyDown(Key.P) || GetButtonDown(GamepadButton.Select);

    /// <summary>The location map: M or the pad's d-pad up, pressed this frame.</summary>
    public bool MapPressed => GetKeyDown(Key.M) || GetButtonDown(GamepadButton.DpadUp);

    /// <summary>Advance a comic panel, dialog line or wisp page: Space, Enter or the pad's south button, pressed this frame.</summary>
    public bool AdvancePressed => GetKeyDown(Key.Space) || GetKeyDown(Key.Enter) || GetButtonDown(GamepadButton.South);

    /// <summary>Back a comic panel: Left, A or the pad's west button, pressed this frame.</summary>
    public bool BackPressed => GetKeyDown(Key.Left) || GetKeyDown(Key.A) || GetButtonDown(GamepadButton.West);

    /// <summary>The 2D move action: WASD or arrows, the left stick past its dead zone, or the on-screen stick; length at most 1.</summary>
    public Vector2 Move
    {
        get
        {
            var v = Vector2.Zero;
            if (GetKey(Key.W) || GetKey(Key.Up)) v.Y += 1;
            if (GetKey(Key.S) || GetKey(Key.Down)) v.Y -= 1;
            if (GetKey(Key.D) || GetKey(Key.Right)) v.X += 1;
            if (GetKey(Key.A) || GetKey(Key.Left)) v.X -= 1;
            if (leftStick.Length() > stickDeadZone) v += leftStick;
            v += onScreenStick;
            var len = v.Length();
            return len > 1f ? v / len : v;
        }
    }
}

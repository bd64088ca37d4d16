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

/// <summary>
/// This frame's input. The front end (or a test) writes the raw state before each step; the game reads it.
/// Pointer positions are window pixels with the origin at the bottom left.
/// </summary>
public sealed class Input
{
    private readonly HashSet<Key> _held = new(), _down = new(), _up = new();
    private readonly HashSet<GamepadButton> _padHeld = new(), _padDown = new(), _padUp = new();
    private readonly bool[] _mouseHeld = new bool[3], _mouseDown = new bool[3], _mouseUp = new bool[3];

    public Vector2 mousePosition { get; private set; }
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
    }

    public void SetKey(Key key, bool held)
    {
        if (held && _held.Add(key)) _down.Add(key);
        else if (!held && _held.Remove(key)) _up.Add(key);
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

    public void SetMousePosition(Vector2 pixels) => mousePosition = pixels;
    public void SetLeftStick(Vector2 value) => leftStick = value;

    public bool GetKey(Key key) => _held.Contains(key);
    public bool GetKeyDown(Key key) => _down.Contains(key);
    public bool GetKeyUp(Key key) => _up.Contains(key);
    public bool GetButton(GamepadButton b) => _padHeld.Contains(b);
    public bool GetButtonDown(GamepadButton b) => _padDown.Contains(b);
    public bool GetButtonUp(GamepadButton b) => _padUp.Contains(b);
    public bool GetMouseButton(int b) => b is >= 0 and <= 2 && _mouseHeld[b];
    public bool GetMouseButtonDown(int b) => b is >= 0 and <= 2 && _mouseDown[b];
    public bool GetMouseButtonUp(int b) => b is >= 0 and <= 2 && _mouseUp[b];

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

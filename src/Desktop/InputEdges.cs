using Raylib_cs;

namespace Islebow.Desktop;

/// <summary>
/// The presses and releases Raylib saw since the game's last frame, handed to the engine's input with the state so a
/// key or button that went down and up again between two frames still counts. Key presses come from Raylib's queue of
/// pressed keys, which keeps them even when the key is up again by the poll. Raylib keeps no such queue for the mouse:
/// a press and a release that reach one poll together cancel out inside it, so those clicks come from the X server's
/// raw button events where it has them.
/// </summary>
internal sealed class InputEdges : IDisposable
{
    private readonly RawMouseButtons? _raw;
    private readonly bool[] _polled = new bool[InputMapper.MouseButtons.Length];
    private readonly bool[] _lost = new bool[InputMapper.MouseButtons.Length];

    private readonly bool[] _mousePressed = new bool[InputMapper.MouseButtons.Length];
    private readonly bool[] _mouseReleased = new bool[InputMapper.MouseButtons.Length];
    private readonly HashSet<KeyboardKey> _keysPressed = new();
    private readonly HashSet<KeyboardKey> _keysReleased = new();

    /// <summary>Listens for lost clicks when the window system can tell; <paramref name="log"/> hears once when it cannot.</summary>
    public InputEdges(Action<string>? log = null)
    {
        _raw = RawMouseButtons.TryOpen(out var why);
        if (_raw is null) log?.Invoke($"quick clicks: Raylib's polling only ({why})");
    }

    /// <summary>Takes the edges of the poll just made (EndDrawing polls); call after every poll.</summary>
    public void Collect()
    {
        for (var i = 0; i < _mousePressed.Length; i++)
        {
            _polled[i] = Raylib.IsMouseButtonPressed(InputMapper.MouseButtons[i]);
            _mousePressed[i] |= _polled[i];
            _mouseReleased[i] |= Raylib.IsMouseButtonReleased(InputMapper.MouseButtons[i]);
        }
        if (_raw is not null)
        {
            _raw.Collect(_polled, _lost);
            // The server tells of every click on the screen: only those over the window are ours.
            var inside = Raylib.IsCursorOnScreen();
            for (var i = 0; i < _lost.Length; i++)
                if (_lost[i] && inside && !Raylib.IsMouseButtonDown(InputMapper.MouseButtons[i]))
                    _mousePressed[i] = _mouseReleased[i] = true;
        }
        for (var key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed()) _keysPressed.Add((KeyboardKey)key);
        foreach (var (_, raylib) in InputMapper.Keys)
            if (Raylib.IsKeyReleased(raylib)) _keysReleased.Add(raylib);
    }

    public bool MousePressed(int i) => _mousePressed[i];
    public bool MouseReleased(int i) => _mouseReleased[i];
    public bool KeyPressed(KeyboardKey key) => _keysPressed.Contains(key);
    public bool KeyReleased(KeyboardKey key) => _keysReleased.Contains(key);

    /// <summary>The frame took them.</summary>
    public void Clear()
    {
        Array.Clear(_mousePressed);
        Array.Clear(_mouseReleased);
        _keysPressed.Clear();
        _keysReleased.Clear();
    }

    public void Dispose() => _raw?.Dispose();
}

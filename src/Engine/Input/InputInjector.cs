using System.Numerics;

namespace Islebow.Engine;

/// <summary>
/// Feeds input to a host the way the front end would, for tests. Point arguments are canvas units of the main
/// canvas (or of a given one). Methods named for a whole gesture (Tap, Click, Drag, TapKey, TapButton) step frames;
/// the others only set state for the next frame.
/// </summary>
public sealed class InputInjector
{
    private readonly GameHost _host;

    public float frameSeconds = 1f / 60f;

    public InputInjector(GameHost host) => _host = host;

    private Input In => _host.Input;

    public Vector2 ToScreen(Vector2 canvasPoint, Canvas? canvas = null) => canvasPoint * CanvasUtility.ScaleOf(_host, canvas);

    public void Frame(int frames = 1) => _host.Loop.Run(frames, frameSeconds);

    // ---- pointer (the mouse, which is also touch 0) ----

    public void MoveTo(Vector2 canvasPoint, Canvas? canvas = null) => In.SetMousePosition(ToScreen(canvasPoint, canvas));

    public void Press(Vector2 canvasPoint, Canvas? canvas = null)
    {
        MoveTo(canvasPoint, canvas);
        In.SetMouseButton(0, true);
    }

    public void Release() => In.SetMouseButton(0, false);

    /// <summary>Press, a frame, release, a frame.</summary>
    public void Tap(Vector2 canvasPoint, Canvas? canvas = null)
    {
        Press(canvasPoint, canvas);
        Frame();
        Release();
        Frame();
    }

    /// <summary>Taps the centre of a rect.</summary>
    public void Click(RectTransform rect)
    {
        In.SetMousePosition(RectTransformUtility.ScreenCenter(rect));
        In.SetMouseButton(0, true);
        Frame();
        Release();
        Frame();
    }

    /// <summary>From the pointer's place (pressed or not), moves in even steps to a point, one frame each, still pressed.</summary>
    public void DragTo(Vector2 canvasPoint, int steps = 5, Canvas? canvas = null)
    {
        var from = In.mousePosition;
        var to = ToScreen(canvasPoint, canvas);
        In.SetMouseButton(0, true);
        for (var i = 1; i <= Math.Max(1, steps); i++)
        {
            In.SetMousePosition(Vector2.Lerp(from, to, i / (float)Math.Max(1, steps)));
            Frame();
        }
    }

    /// <summary>Press at one point, a frame, move to another in steps, release, a frame.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 5, Canvas? canvas = null)
    {
        Press(from, canvas);
        Frame();
        DragTo(to, steps, canvas);
        Release();
        Frame();
    }

    public void Scroll(float steps) => In.SetMouseScroll(new Vector2(0f, steps));

    // ---- extra fingers ----

    public void TouchDown(int fingerId, Vector2 canvasPoint, Canvas? canvas = null) => In.SetTouch(fingerId, ToScreen(canvasPoint, canvas), true);
    public void TouchMove(int fingerId, Vector2 canvasPoint, Canvas? canvas = null) => In.SetTouch(fingerId, ToScreen(canvasPoint, canvas), true);
    public void TouchUp(int fingerId, Vector2 canvasPoint, Canvas? canvas = null) => In.SetTouch(fingerId, ToScreen(canvasPoint, canvas), false);

    // ---- keys, pad and sticks ----

    public void PressKey(Key key) => In.SetKey(key, true);
    public void ReleaseKey(Key key) => In.SetKey(key, false);

    public void TapKey(Key key)
    {
        PressKey(key);
        Frame();
        ReleaseKey(key);
        Frame();
    }

    public void PressButton(GamepadButton button)
    {
        In.gamepadPresent = true;
        In.SetGamepadButton(button, true);
    }

    public void ReleaseButton(GamepadButton button) => In.SetGamepadButton(button, false);

    public void TapButton(GamepadButton button)
    {
        PressButton(button);
        Frame();
        ReleaseButton(button);
        Frame();
    }

    public void SetLeftStick(Vector2 value)
    {
        In.gamepadPresent = true;
        In.SetLeftStick(value);
    }
}

using System.Numerics;
using Islebow.Engine;
using Raylib_cs;
using PadButton = Islebow.Engine.GamepadButton;
using RlPadButton = Raylib_cs.GamepadButton;

namespace Islebow.Desktop;

/// <summary>Copies Raylib's keyboard, mouse and first gamepad into the host's input before each frame.</summary>
internal static class InputMapper
{
    private const int Pad = 0;

    public static readonly (Key Key, KeyboardKey Raylib)[] Keys = BuildKeys();

    private static readonly (PadButton Button, RlPadButton Raylib)[] PadButtons =
    {
        (PadButton.North, RlPadButton.RightFaceUp),
        (PadButton.East, RlPadButton.RightFaceRight),
        (PadButton.South, RlPadButton.RightFaceDown),
        (PadButton.West, RlPadButton.RightFaceLeft),
        (PadButton.LeftShoulder, RlPadButton.LeftTrigger1),
        // The interact action (with E, which the key table maps by name).
        (PadButton.RightShoulder, RlPadButton.RightTrigger1),
        (PadButton.Start, RlPadButton.MiddleRight),
        (PadButton.Select, RlPadButton.MiddleLeft),
        (PadButton.DpadUp, RlPadButton.LeftFaceUp),
        (PadButton.DpadDown, RlPadButton.LeftFaceDown),
        (PadButton.DpadLeft, RlPadButton.LeftFaceLeft),
        (PadButton.DpadRight, RlPadButton.LeftFaceRight),
    };

    public static readonly MouseButton[] MouseButtons = { MouseButton.Left, MouseButton.Right, MouseButton.Middle };

    /// <summary>Writes the state and the edges seen since the last frame, then clears the edges.</summary>
    public static void Fill(Islebow.Engine.Input input, int renderWidth, int renderHeight, InputEdges edges)
    {
        foreach (var (key, raylib) in Keys)
            input.SetKey(key, Raylib.IsKeyDown(raylib), edges.KeyPressed(raylib), edges.KeyReleased(raylib));

        // Raylib measures the pointer from the top left in window units; the game wants render pixels from the bottom left.
        var mouse = Raylib.GetMousePosition();
        var screenW = Math.Max(1, Raylib.GetScreenWidth());
        var screenH = Math.Max(1, Raylib.GetScreenHeight());
        var x = mouse.X * renderWidth / screenW;
        var y = (screenH - mouse.Y) * renderHeight / screenH;
        input.SetMousePosition(new Vector2(x, y));
        for (var i = 0; i < MouseButtons.Length; i++)
            input.SetMouseButton(i, Raylib.IsMouseButtonDown(MouseButtons[i]), edges.MousePressed(i), edges.MouseReleased(i));
        edges.Clear();
        // the wheel turned since the last frame, up positive, as the event system passes it on
        input.SetMouseScroll(Raylib.GetMouseWheelMoveV());

        var present = Raylib.IsGamepadAvailable(Pad);
        input.gamepadPresent = present;
        foreach (var (button, raylib) in PadButtons) input.SetGamepadButton(button, present && Raylib.IsGamepadButtonDown(Pad, raylib));
        input.SetLeftStick(present
            ? new Vector2(Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftX), -Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftY))
            : Vector2.Zero);
    }

    private static (Key, KeyboardKey)[] BuildKeys()
    {
        var list = new List<(Key, KeyboardKey)>();
        foreach (var key in Enum.GetValues<Key>())
        {
            var raylib = ToRaylib(key);
            if (raylib != KeyboardKey.Null) list.Add((key, raylib));
        }
        return list.ToArray();
    }

    private static KeyboardKey ToRaylib(Key key) => key switch
    {
        Key.None => KeyboardKey.Null,
        Key.Alpha0 => KeyboardKey.Zero,
        Key.Alpha1 => KeyboardKey.One,
        Key.Alpha2 => KeyboardKey.Two,
        Key.Alpha3 => KeyboardKey.Three,
        Key.Alpha4 => KeyboardKey.Four,
        Key.Alpha5 => KeyboardKey.Five,
        Key.Alpha6 => KeyboardKey.Six,
        Key.Alpha7 => KeyboardKey.Seven,
        Key.Alpha8 => KeyboardKey.Eight,
        Key.Alpha9 => KeyboardKey.Nine,
        // The rest carry the same names on both sides (letters, F keys, arrows, modifiers, Escape, Enter...).
        _ => Enum.TryParse<KeyboardKey>(key.ToString(), out var same)
            ? same
            : throw new InvalidOperationException($"key {key} has no Raylib key"),
    };
}

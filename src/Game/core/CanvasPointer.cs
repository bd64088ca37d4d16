using System.Numerics;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>The pointer (the mouse, which is also the first touch) in canvas units of a rect's canvas.</summary>
internal static class CanvasPointer
{
    public static Vector2 Of(Component c)
    {
        var host = c.Host;
        var canvas = CanvasUtility.CanvasOf(c.transform);
        return host.Input.mousePosition / CanvasUtility.ScaleOf(host, canvas);
    }

    /// <summary>Clamps like the designer's tools do: below the low bound gives it, then above the high bound gives that (never throws).</summary>
    public static float Clamp(float value, float low, float high) => value < low ? low : value > high ? high : value;
}

using System.Numerics;

namespace Islebow.Engine;

/// <summary>Conversions between window pixels (origin lower left), canvas units and the world.</summary>
public static class CanvasUtility
{
    public static readonly Vector2 DefaultReference = new(1920f, 1080f);

    /// <summary>Pixels per canvas unit: exp(lerp(ln(w / refW), ln(h / refH), match)).</summary>
    public static float Scale(int screenWidth, int screenHeight, Vector2 reference, float match)
    {
        if (screenWidth <= 0 || screenHeight <= 0 || reference.X <= 0 || reference.Y <= 0) return 1f;
        var lw = MathF.Log(screenWidth / reference.X);
        var lh = MathF.Log(screenHeight / reference.Y);
        var m = Math.Clamp(match, 0f, 1f);
        return MathF.Exp(lw + (lh - lw) * m);
    }

    /// <summary>The scale of a canvas, or of the lowest-sorted root canvas, or of the reference resolution with width match.</summary>
    public static float ScaleOf(GameHost host, Canvas? canvas = null)
    {
        canvas ??= MainCanvas(host);
        return canvas?.scaleFactor ?? Scale(host.ScreenWidth, host.ScreenHeight, DefaultReference, 0f);
    }

    /// <summary>The lowest-sorted live root canvas (the scene's main interface).</summary>
    public static Canvas? MainCanvas(GameHost host)
    {
        Canvas? best = null;
        foreach (var c in host.Live<Canvas>())
            if (c.isRootCanvas && (best is null || c.sortingOrder < best.sortingOrder)) best = c;
        return best;
    }

    public static Vector2 ScreenToCanvas(Vector2 screen, Canvas? canvas = null) =>
        screen / ScaleOf(canvas?.Host ?? GameHost.Current, canvas);

    public static Vector2 CanvasToScreen(Vector2 canvasPoint, Canvas? canvas = null) =>
        canvasPoint * ScaleOf(canvas?.Host ?? GameHost.Current, canvas);

    /// <summary>A world point in canvas units through a camera; false when it lies behind the camera.</summary>
    public static bool WorldToCanvas(Camera camera, Vector3 world, out Vector2 canvasPoint, Canvas? canvas = null)
    {
        var s = camera.WorldToScreenPoint(world);
        canvasPoint = new Vector2(s.X, s.Y) / ScaleOf(camera.Host, canvas);
        return s.Z > 0f;
    }

    public static Vector2 WorldToCanvas(Camera camera, Vector3 world, Canvas? canvas = null)
    {
        WorldToCanvas(camera, world, out var p, canvas);
        return p;
    }

    /// <summary>The ray through a canvas point from a camera.</summary>
    public static Ray CanvasPointToRay(Camera camera, Vector2 canvasPoint, Canvas? canvas = null) =>
        camera.ScreenPointToRay(canvasPoint * ScaleOf(camera.Host, canvas));

    /// <summary>The canvas a rect lays out in (the nearest canvas up its chain).</summary>
    public static Canvas? CanvasOf(Transform t)
    {
        for (var p = t; p is not null; p = p.parent)
            if (p.gameObject.GetComponent<Canvas>() is Canvas c) return c.rootCanvas;
        return null;
    }
}

/// <summary>Screen-point helpers for rects (screen points in pixels, origin lower left).</summary>
public static class RectTransformUtility
{
    /// <summary>A screen point in the rect's local units; false when the rect is on no canvas.</summary>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screenPoint, Camera? camera, out Vector2 localPoint)
    {
        var canvas = CanvasUtility.CanvasOf(rect);
        var scale = CanvasUtility.ScaleOf(rect.gameObject.Host, canvas);
        localPoint = rect.CanvasToLocal(screenPoint / scale);
        return canvas is not null;
    }

    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screenPoint, Camera? camera = null)
    {
        ScreenPointToLocalPointInRectangle(rect, screenPoint, camera, out var local);
        return rect.rect.Contains(local);
    }

    public static Vector2 WorldToScreenPoint(Camera camera, Vector3 world)
    {
        var s = camera.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }

    /// <summary>The rect's centre in screen pixels.</summary>
    public static Vector2 ScreenCenter(RectTransform rect)
    {
        var canvas = CanvasUtility.CanvasOf(rect);
        return rect.LocalToCanvas(rect.rect.center) * CanvasUtility.ScaleOf(rect.gameObject.Host, canvas);
    }
}

using System.Numerics;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>Slides the chooser's cards against the strip camera's x, so dragging the camera reads as dragging the cards.</summary>
public class StripView : Component
{
    public Transform? cameraMap;
    /// <summary>Canvas units per unit of camera travel (the dragger's move factor).</summary>
    public float unitsPerCamera = 1f;

    protected override void LateUpdate()
    {
        if (cameraMap is null) return;
        var r = rectTransform;
        r.anchoredPosition = new Vector2(-cameraMap.localPosition.X * unitsPerCamera, r.anchoredPosition.Y);
    }
}

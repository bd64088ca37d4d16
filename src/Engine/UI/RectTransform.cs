using System.Numerics;

namespace Islebow.Engine;

/// <summary>A transform laid out inside its parent rectangle by anchors, pivot, anchored position and size.</summary>
public class RectTransform : Transform
{
    public Vector2 anchorMin = new(0.5f, 0.5f);
    public Vector2 anchorMax = new(0.5f, 0.5f);
    public Vector2 pivot = new(0.5f, 0.5f);
    public Vector2 anchoredPosition = Vector2.Zero;
    public Vector2 sizeDelta = new(100f, 100f);

    internal RectTransform(GameObject owner) : base(owner) { }
}

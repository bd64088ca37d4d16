using System.Numerics;

namespace Islebow.Engine;

/// <summary>
/// The root of an interface: its rect covers the window, measured in canvas units that scale with the window
/// from a reference resolution (scale = exp(lerp(ln(w / refW), ln(h / refH), match))). Canvases draw in
/// sorting order, lower first. A canvas on a nested rect with <see cref="overrideSorting"/> draws and takes taps at its own order.
/// </summary>
public sealed class Canvas : Component
{
    public Vector2 referenceResolution = new(1920f, 1080f);
    /// <summary>0 follows the width, 1 the height; between leans logarithmically.</summary>
    public float matchWidthOrHeight;
    public int sortingOrder;
    /// <summary>A nested canvas with this set is a layer of its own at <see cref="sortingOrder"/>.</summary>
    public bool overrideSorting;

    protected internal override void Awake() => EventSystem.Of(Host);

    public bool isRootCanvas => transform.parent is not RectTransform;

    public Canvas rootCanvas
    {
        get
        {
            var root = this;
            for (var t = transform.parent; t is not null; t = t.parent)
                if (t.gameObject.GetComponent<Canvas>() is Canvas c) root = c;
            return root;
        }
    }

    /// <summary>Screen pixels per canvas unit.</summary>
    public float scaleFactor
    {
        get
        {
            var root = rootCanvas;
            return CanvasUtility.Scale(Host.ScreenWidth, Host.ScreenHeight, root.referenceResolution, root.matchWidthOrHeight);
        }
    }

    /// <summary>The window's size in canvas units.</summary>
    public Vector2 size => new Vector2(Host.ScreenWidth, Host.ScreenHeight) / scaleFactor;

    /// <summary>The order this canvas draws at: its own when it is a root or overrides, else its root's.</summary>
    public int renderOrder => isRootCanvas || overrideSorting ? sortingOrder : rootCanvas.sortingOrder;

    /// <summary>Whether this canvas is a drawing layer of its own.</summary>
    public bool isLayer => isRootCanvas || overrideSorting;
}

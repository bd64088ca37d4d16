using System.Numerics;

namespace Islebow.Engine;

/// <summary>One graphic as the canvas draws it: local rect, local-to-canvas matrix, group alpha and clipping.</summary>
public readonly record struct UiDrawItem(Graphic graphic, Matrix4x4 toCanvas, Rect rect, float alpha, Rect? clip, bool takesTaps)
{
    /// <summary>Corners in canvas units: lower left, upper left, upper right, lower right.</summary>
    public Vector2[] Corners()
    {
        var r = rect;
        return new[]
        {
            Map(new Vector2(r.xMin, r.yMin)), Map(new Vector2(r.xMin, r.yMax)),
            Map(new Vector2(r.xMax, r.yMax)), Map(new Vector2(r.xMax, r.yMin)),
        };
    }

    public Vector2 Map(Vector2 local)
    {
        var v = Vector3.Transform(new Vector3(local, 0f), toCanvas);
        return new Vector2(v.X, v.Y);
    }
}

/// <summary>A canvas's graphics in drawing order (later ones on top).</summary>
public sealed class UiLayer
{
    public Canvas canvas { get; internal set; } = null!;
    public float scale { get; internal set; }
    public Vector2 size { get; internal set; }
    public List<UiDrawItem> items { get; } = new();
}

/// <summary>
/// Walks the live canvases the way they are drawn: layers by sorting order (ties in scene order), and inside a
/// layer parents before children, earlier siblings before later ones. Inactive and parked subtrees, disabled
/// graphics and subtrees under a group at alpha 0 are left out. The event system hit-tests the same list from the top.
/// </summary>
public static class UiScene
{
    /// <summary>A fresh list (queries and tests); per-frame callers keep a <see cref="UiCollector"/>.</summary>
    public static List<UiLayer> Collect(GameHost host) => new List<UiLayer>(new UiCollector().Collect(host));

    /// <summary>The hit at a window point: the topmost graphic that takes taps there, and its layer.</summary>
    public static (Graphic graphic, UiLayer layer)? Raycast(List<UiLayer> layers, Vector2 screen)
    {
        for (var li = layers.Count - 1; li >= 0; li--)
        {
            var layer = layers[li];
            var p = screen / layer.scale;
            var items = layer.items;
            for (var i = items.Count - 1; i >= 0; i--)
            {
                var it = items[i];
                if (!it.takesTaps) continue;
                if (it.clip is Rect c && !c.Contains(p)) continue;
                if (!Matrix4x4.Invert(it.toCanvas, out var inv)) continue;
                var v = Vector3.Transform(new Vector3(p, 0f), inv);
                if (it.rect.Contains(new Vector2(v.X, v.Y))) return (it.graphic, layer);
            }
        }
        return null;
    }

    /// <summary>Every graphic that takes taps at a window point, topmost first.</summary>
    public static List<Graphic> RaycastAll(List<UiLayer> layers, Vector2 screen)
    {
        var hits = new List<Graphic>();
        for (var li = layers.Count - 1; li >= 0; li--)
        {
            var layer = layers[li];
            var p = screen / layer.scale;
            for (var i = layer.items.Count - 1; i >= 0; i--)
            {
                var it = layer.items[i];
                if (!it.takesTaps || (it.clip is Rect c && !c.Contains(p)) || !Matrix4x4.Invert(it.toCanvas, out var inv)) continue;
                var v = Vector3.Transform(new Vector3(p, 0f), inv);
                if (it.rect.Contains(new Vector2(v.X, v.Y))) hits.Add(it.graphic);
            }
        }
        return hits;
    }
}

/// <summary>Clips the drawing and the taps of everything below to this rect (scroll views).</summary>
public sealed class RectMask : Component { }

/// <summary>
/// Collects the canvases' draw lists into buffers it keeps, so the event system and the renderer, which walk them
/// every frame, make no garbage. The list it returns is valid until its next <see cref="Collect"/>.
/// </summary>
public sealed class UiCollector
{
    private readonly Dictionary<Canvas, int> _order = new();
    private readonly List<Canvas> _canvases = new();
    private readonly List<UiLayer> _layers = new();
    private readonly List<UiLayer> _spare = new();
    private readonly Comparison<Canvas> _byDrawOrder;
    // Every canvas of the scene in tree order, remade only when a canvas's place in the tree may have changed (not for
    // every arrow of a fight): walking all objects and components each frame would cost with everything in the scene.
    private readonly List<Canvas> _allCanvases = new();
    private GameHost? _treeHost;
    private int _treeVersion = -1;
    private int _seq;

    public UiCollector() => _byDrawOrder = CompareCanvases;

    public List<UiLayer> Collect(GameHost host)
    {
        if (host != _treeHost || host.CanvasTreeVersion != _treeVersion) NumberCanvases(host);

        _canvases.Clear();
        foreach (var c in _allCanvases)
            if (c.IsAlive && c.isActiveAndEnabled && c.isLayer && c.transform is RectTransform)
                _canvases.Add(c);
        _canvases.Sort(_byDrawOrder);

        foreach (var old in _layers) _spare.Add(old);
        _layers.Clear();
        foreach (var c in _canvases)
        {
            UiLayer layer;
            if (_spare.Count > 0) { layer = _spare[^1]; _spare.RemoveAt(_spare.Count - 1); }
            else layer = new UiLayer();
            layer.canvas = c;
            layer.scale = c.scaleFactor;
            layer.size = c.size;
            layer.items.Clear();
            var root = (RectTransform)c.transform;
            var alpha = 1f;
            var blocks = true;
            Inherit(root.parent, ref alpha, ref blocks);
            if (alpha >= CanvasGroup.InvisibleAlpha && !InParkedAncestor(root))
                Visit(layer, root, root, root.localToCanvasMatrix, alpha, blocks, null);
            _layers.Add(layer);
        }
        // a layer left over keeps no references to graphics of a scene that is gone
        foreach (var spare in _spare) { spare.items.Clear(); spare.canvas = null!; }
        return _layers;
    }

    private int CompareCanvases(Canvas a, Canvas b)
    {
        var byOrder = a.renderOrder.CompareTo(b.renderOrder);
        return byOrder != 0 ? byOrder : _order.GetValueOrDefault(a).CompareTo(_order.GetValueOrDefault(b));
    }

    private void NumberCanvases(GameHost host)
    {
        _treeHost = host;
        _treeVersion = host.CanvasTreeVersion;
        _order.Clear();
        _allCanvases.Clear();
        _seq = 0;
        var objects = host.objects;
        for (var i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (o.IsAlive && o.transform.parent is null) Number(o.transform);
        }
    }

    private void Number(Transform t)
    {
        if (t.gameObject.GetComponent<Canvas>() is Canvas c)
        {
            _order[c] = _seq++;
            _allCanvases.Add(c);
        }
        var children = t.children;
        for (var i = 0; i < children.Count; i++) Number(children[i]);
    }

    private static void Visit(UiLayer layer, RectTransform root, RectTransform r, Matrix4x4 m, float alpha, bool blocks, Rect? clip)
    {
        var go = r.gameObject;
        if (!go.activeSelf) return;
        if (r != root)
        {
            if (go.GetComponent<Canvas>() is { isLayer: true }) return;
            if (r.IsParked) return;
        }
        var components = go.components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is CanvasGroup g && g.enabled)
            {
                alpha = g.ignoreParentGroups ? g.alpha : alpha * g.alpha;
                blocks = g.ignoreParentGroups ? g.blocksRaycasts : blocks && g.blocksRaycasts;
            }
        }
        if (alpha < CanvasGroup.InvisibleAlpha) return;
        if (go.GetComponent<RectMask>() is { enabled: true })
        {
            var bounds = Bounds(r.rect, m);
            clip = clip is Rect c ? c.Intersect(bounds) : bounds;
        }
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Graphic gr && gr.enabled && gr.IsAlive)
                layer.items.Add(new UiDrawItem(gr, m, r.rect, alpha, clip, blocks && gr.raycastTarget));
        var children = r.children;
        for (var i = 0; i < children.Count; i++)
        {
            // an inactive child is skipped before its layout and matrix are worked out
            if (children[i] is not RectTransform cr || !cr.gameObject.activeSelf) continue;
            cr.Sync();
            var local = Matrix4x4.CreateScale(cr.localScale) * Matrix4x4.CreateFromQuaternion(cr.localRotation) * Matrix4x4.CreateTranslation(cr.localPosition);
            Visit(layer, root, cr, local * m, alpha, blocks, clip);
        }
    }

    /// <summary>Group alpha and tap blocking that a nested layer inherits from above its root, outermost first,
    /// so an ignoreParentGroups group resets what lies above it.</summary>
    private static void Inherit(Transform? p, ref float alpha, ref bool blocks)
    {
        if (p is null) return;
        Inherit(p.parent, ref alpha, ref blocks);
        if (p.gameObject.GetComponent<CanvasGroup>() is { enabled: true } g)
        {
            alpha = g.ignoreParentGroups ? g.alpha : alpha * g.alpha;
            blocks = g.ignoreParentGroups ? g.blocksRaycasts : blocks && g.blocksRaycasts;
        }
    }

    private static bool InParkedAncestor(RectTransform root)
    {
        for (var p = root.parent; p is not null; p = p.parent)
            if (p is RectTransform r && r.IsParked) return true;
        return false;
    }

    private static Rect Bounds(Rect local, Matrix4x4 m)
    {
        var a = Corner(local.xMin, local.yMin, m);
        var b = Corner(local.xMax, local.yMax, m);
        var c = Corner(local.xMin, local.yMax, m);
        var d = Corner(local.xMax, local.yMin, m);
        return Rect.MinMax(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
    }

    private static Vector2 Corner(float x, float y, Matrix4x4 m)
    {
        var v = Vector3.Transform(new Vector3(x, y, 0f), m);
        return new Vector2(v.X, v.Y);
    }
}

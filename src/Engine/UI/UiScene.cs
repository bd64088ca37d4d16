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
    public required Canvas canvas { get; init; }
    public required float scale { get; init; }
    public required Vector2 size { get; init; }
    public List<UiDrawItem> items { get; } = new();
}

/// <summary>
/// Walks the live canvases the way they are drawn: layers by sorting order (ties in scene order), and inside a
/// layer parents before children, earlier siblings before later ones. Inactive and parked subtrees, disabled
/// graphics and subtrees under a group at alpha 0 are left out. The event system hit-tests the same list from the top.
/// </summary>
public static class UiScene
{
    public static List<UiLayer> Collect(GameHost host)
    {
        var order = new Dictionary<Canvas, int>();
        var seq = 0;
        foreach (var o in host.Objects)
            if (o.IsAlive && o.transform.parent is null) Number(o.transform);

        var canvases = new List<Canvas>();
        foreach (var c in host.Live<Canvas>())
            if (c.isLayer && c.transform is RectTransform) canvases.Add(c);
        canvases.Sort((a, b) =>
        {
            var byOrder = a.renderOrder.CompareTo(b.renderOrder);
            return byOrder != 0 ? byOrder : order.GetValueOrDefault(a).CompareTo(order.GetValueOrDefault(b));
        });

        var layers = new List<UiLayer>(canvases.Count);
        foreach (var c in canvases)
        {
            var layer = new UiLayer { canvas = c, scale = c.scaleFactor, size = c.size };
            var root = (RectTransform)c.transform;
            var (alpha, blocks) = Inherited(root);
            if (alpha >= CanvasGroup.InvisibleAlpha && !InParkedAncestor(root))
                Visit(layer, root, root, root.localToCanvasMatrix, alpha, blocks, null);
            layers.Add(layer);
        }
        return layers;

        void Number(Transform t)
        {
            if (t.gameObject.GetComponent<Canvas>() is Canvas c) order[c] = seq++;
            foreach (var child in t.Children) Number(child);
        }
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
        foreach (var comp in go.Components)
        {
            if (comp is CanvasGroup g && g.enabled)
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
        foreach (var comp in go.Components)
            if (comp is Graphic gr && gr.enabled && gr.IsAlive)
                layer.items.Add(new UiDrawItem(gr, m, r.rect, alpha, clip, blocks && gr.raycastTarget));
        foreach (var child in r.Children)
        {
            if (child is not RectTransform cr) continue;
            cr.Sync();
            var local = Matrix4x4.CreateScale(cr.localScale) * Matrix4x4.CreateFromQuaternion(cr.localRotation) * Matrix4x4.CreateTranslation(cr.localPosition);
            Visit(layer, root, cr, local * m, alpha, blocks, clip);
        }
    }

    /// <summary>Group alpha and tap blocking that a nested layer inherits from above its root.</summary>
    private static (float alpha, bool blocks) Inherited(RectTransform root)
    {
        var alpha = 1f;
        var blocks = true;
        var chain = new List<CanvasGroup>();
        for (var p = root.parent; p is not null; p = p.parent)
            if (p.gameObject.GetComponent<CanvasGroup>() is { enabled: true } g) chain.Add(g);
        // Outermost first, so an ignoreParentGroups group resets what lies above it.
        for (var i = chain.Count - 1; i >= 0; i--)
        {
            var g = chain[i];
            alpha = g.ignoreParentGroups ? g.alpha : alpha * g.alpha;
            blocks = g.ignoreParentGroups ? g.blocksRaycasts : blocks && g.blocksRaycasts;
        }
        return (alpha, blocks);
    }

    private static bool InParkedAncestor(RectTransform root)
    {
        for (var p = root.parent; p is not null; p = p.parent)
            if (p is RectTransform r && r.IsParked) return true;
        return false;
    }

    private static Rect Bounds(Rect local, Matrix4x4 m)
    {
        var lo = new Vector2(float.MaxValue);
        var hi = new Vector2(float.MinValue);
        foreach (var p in new[] { local.min, local.max, new Vector2(local.xMin, local.yMax), new Vector2(local.xMax, local.yMin) })
        {
            var v = Vector3.Transform(new Vector3(p, 0f), m);
            lo = Vector2.Min(lo, new Vector2(v.X, v.Y));
            hi = Vector2.Max(hi, new Vector2(v.X, v.Y));
        }
        return Rect.MinMax(lo, hi);
    }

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

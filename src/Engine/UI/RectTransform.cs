using System.Numerics;

namespace Islebow.Engine;

public enum RectAxis { Horizontal, Vertical }

/// <summary>
/// A transform laid out inside its parent's rectangle by anchors, pivot, anchored position and size.
/// Units are canvas units; y grows upward. The anchored position is the pivot's offset from the anchor
/// reference point (the pivot-weighted point between the anchor corners).
/// The local position follows the layout; writing the local or world position directly moves the anchored position to match.
/// A root rect that carries a <see cref="Canvas"/> is sized to the canvas and spans (0,0)..canvas size.
/// </summary>
public class RectTransform : Transform
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _anchoredPosition = Vector2.Zero;
    private Vector2 _sizeDelta = new(100f, 100f);
    // The local position last written by the layout; a different value means someone moved the transform directly.
    private Vector3 _laidOutLocal;

    internal RectTransform(GameObject owner) : base(owner) { }

    public Vector2 anchorMin
    {
        get => _anchorMin;
        set { Sync(); _anchorMin = value; Sync(); }
    }

    public Vector2 anchorMax
    {
        get => _anchorMax;
        set { Sync(); _anchorMax = value; Sync(); }
    }

    public Vector2 pivot
    {
        get => _pivot;
        set { Sync(); _pivot = value; Sync(); }
    }

    public Vector2 anchoredPosition
    {
        get { Sync(); return _anchoredPosition; }
        set { Sync(); _anchoredPosition = value; Sync(); }
    }

    public Vector3 anchoredPosition3D
    {
        get { Sync(); return new Vector3(_anchoredPosition, localPosition.Z); }
        set
        {
            Sync();
            _anchoredPosition = new Vector2(value.X, value.Y);
            localPosition = localPosition with { Z = value.Z };
            _laidOutLocal = localPosition;
            Sync();
        }
    }

    /// <summary>The size beyond what the anchors span (the full size when both anchors meet).</summary>
    public Vector2 sizeDelta
    {
        get => RootCanvas() is Canvas c ? c.size : _sizeDelta;
        set { Sync(); _sizeDelta = value; Sync(); }
    }

    /// <summary>Sets both anchors to one point.</summary>
    public void SetAnchors(Vector2 point)
    {
        Sync();
        _anchorMin = point;
        _anchorMax = point;
        Sync();
    }

    /// <summary>The lower-left corner's offset from the lower-left anchor.</summary>
    public Vector2 offsetMin
    {
        get { Sync(); return _anchoredPosition - sizeDelta * _pivot; }
        set
        {
            Sync();
            var off = value - (_anchoredPosition - _sizeDelta * _pivot);
            _sizeDelta -= off;
            _anchoredPosition += off * (Vector2.One - _pivot);
            Sync();
        }
    }

    /// <summary>The upper-right corner's offset from the upper-right anchor.</summary>
    public Vector2 offsetMax
    {
        get { Sync(); return _anchoredPosition + sizeDelta * (Vector2.One - _pivot); }
        set
        {
            Sync();
            var off = value - (_anchoredPosition + _sizeDelta * (Vector2.One - _pivot));
            _sizeDelta += off;
            _anchoredPosition += off * _pivot;
            Sync();
        }
    }

    /// <summary>The rectangle in local units, relative to the pivot.</summary>
    public Rect rect
    {
        get
        {
            var size = Size();
            return new Rect(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>Sets the size along one axis, keeping the anchors and the pivot's place.</summary>
    public void SetSizeWithCurrentAnchors(RectAxis axis, float size)
    {
        var parentSize = ParentRect().size;
        var d = sizeDelta;
        if (axis == RectAxis.Horizontal) d.X = size - parentSize.X * (_anchorMax.X - _anchorMin.X);
        else d.Y = size - parentSize.Y * (_anchorMax.Y - _anchorMin.Y);
        sizeDelta = d;
    }

    /// <summary>Both sizes at once, keeping the anchors.</summary>
    public void SetSize(Vector2 size)
    {
        SetSizeWithCurrentAnchors(RectAxis.Horizontal, size.X);
        SetSizeWithCurrentAnchors(RectAxis.Vertical, size.Y);
    }

    // ---- world and canvas space ----

    public new Vector3 position
    {
        get { SyncChain(); return base.position; }
        set { SyncChain(); base.position = value; Sync(); }
    }

    public new Matrix4x4 localToWorldMatrix
    {
        get { SyncChain(); return base.localToWorldMatrix; }
    }

    public new Vector3 TransformPoint(Vector3 p)
    {
        SyncChain();
        return base.TransformPoint(p);
    }

    public new Vector3 InverseTransformPoint(Vector3 p)
    {
        SyncChain();
        return base.InverseTransformPoint(p);
    }

    /// <summary>Local units to canvas units (the root canvas's lower-left corner is 0,0).</summary>
    public Matrix4x4 localToCanvasMatrix
    {
        get
        {
            Sync();
            if (RootCanvas() is not null) return Matrix4x4.CreateTranslation(localPosition);
            var local = Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(localPosition);
            return parent is RectTransform pr ? local * pr.localToCanvasMatrix : local;
        }
    }

    public Vector2 LocalToCanvas(Vector2 local) =>
        Flat(Vector3.Transform(new Vector3(local, 0f), localToCanvasMatrix));

    public Vector2 CanvasToLocal(Vector2 canvasPoint) =>
        Matrix4x4.Invert(localToCanvasMatrix, out var inv)
            ? Flat(Vector3.Transform(new Vector3(canvasPoint, 0f), inv))
            : canvasPoint;

    /// <summary>Corners in local units: lower left, upper left, upper right, lower right.</summary>
    public void GetLocalCorners(Vector3[] corners)
    {
        var r = rect;
        corners[0] = new Vector3(r.xMin, r.yMin, 0f);
        corners[1] = new Vector3(r.xMin, r.yMax, 0f);
        corners[2] = new Vector3(r.xMax, r.yMax, 0f);
        corners[3] = new Vector3(r.xMax, r.yMin, 0f);
    }

    /// <summary>Corners in canvas units: lower left, upper left, upper right, lower right.</summary>
    public void GetWorldCorners(Vector3[] corners)
    {
        GetLocalCorners(corners);
        var m = localToCanvasMatrix;
        for (var i = 0; i < 4; i++) corners[i] = Vector3.Transform(corners[i], m);
    }

    /// <summary>The axis-aligned bounds of the rect in canvas units.</summary>
    public Rect canvasRect
    {
        get
        {
            // read every frame by layouts: the corners stay on the stack
            var r = rect;
            var m = localToCanvasMatrix;
            var lo = new Vector2(float.MaxValue);
            var hi = new Vector2(float.MinValue);
            for (var i = 0; i < 4; i++)
            {
                var p = Flat(Vector3.Transform(new Vector3(i < 2 ? r.xMin : r.xMax, i is 1 or 2 ? r.yMax : r.yMin, 0f), m));
                lo = Vector2.Min(lo, p);
                hi = Vector2.Max(hi, p);
            }
            return Rect.MinMax(lo, hi);
        }
    }

    /// <summary>Whether a canvas point falls inside the rect (rotation and scale included).</summary>
    public bool ContainsCanvasPoint(Vector2 canvasPoint) => rect.Contains(CanvasToLocal(canvasPoint));

    /// <summary>Parked: moved off screen by a coordinate at <see cref="Ui.ParkCoordinate"/>.</summary>
    public bool IsParked
    {
        get
        {
            var a = anchoredPosition;
            return MathF.Abs(a.X) >= Ui.ParkCoordinate - 0.5f || MathF.Abs(a.Y) >= Ui.ParkCoordinate - 0.5f;
        }
    }

    // ---- layout ----

    /// <summary>The canvas this rect is the root of, when it is one.</summary>
    internal Canvas? RootCanvas()
    {
        if (parent is RectTransform) return null;
        return gameObject.GetComponent<Canvas>();
    }

    internal Rect ParentRect() => parent is RectTransform pr ? pr.rect : default;

    private Vector2 Size()
    {
        if (RootCanvas() is Canvas c) return c.size;
        var pr = ParentRect();
        return (_anchorMax - _anchorMin) * pr.size + _sizeDelta;
    }

    private Vector2 AnchorReference()
    {
        var pr = ParentRect();
        var lo = pr.min + _anchorMin * pr.size;
        var hi = pr.min + _anchorMax * pr.size;
        return lo + (hi - lo) * _pivot;
    }

    /// <summary>Brings the local position and the anchored position into agreement.</summary>
    public void Sync()
    {
        if (RootCanvas() is Canvas canvas)
        {
            _anchoredPosition = canvas.size * _pivot;
            localPosition = new Vector3(_anchoredPosition, localPosition.Z);
            _laidOutLocal = localPosition;
            return;
        }
        var reference = AnchorReference();
        if (localPosition != _laidOutLocal)
            _anchoredPosition = new Vector2(localPosition.X, localPosition.Y) - reference;
        localPosition = new Vector3(reference + _anchoredPosition, localPosition.Z);
        _laidOutLocal = localPosition;
    }

    /// <summary>Syncs this rect and its ancestors, outermost first.</summary>
    public void SyncChain()
    {
        (parent as RectTransform)?.SyncChain();
        Sync();
    }

    /// <summary>Syncs this rect and every rect below it.</summary>
    public void SyncTree()
    {
        Sync();
        foreach (var child in Children)
            if (child is RectTransform r) r.SyncTree();
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}

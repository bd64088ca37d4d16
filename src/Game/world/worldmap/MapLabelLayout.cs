using System.Numerics;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>
/// Places the world map's name cards after the camera has moved, so none covers another card or another place's
/// pad: each card tries above its pad, then below, then beside it, then higher up, and takes the first spot that
/// is free and on screen (else the least crowded one). Runs every frame without making garbage.
/// </summary>
public class MapLabelLayout : Component
{
    public MapLabel[] labels = [];
    /// <summary>Per label, its place: the pad's middle on the ground.</summary>
    public Transform?[] places = [];
    /// <summary>Half the pad's size on the ground (x, z) and its height (y).</summary>
    public Vector3 padExtent = new(0.85f, 0.3f, 0.72f);
    /// <summary>The same of the portal standing on an open pad.</summary>
    public Vector3 portalExtent = new(0.4f, 1.3f, 0.1f);
    /// <summary>Room kept between a card and what it must not touch, in canvas units.</summary>
    public float gap = 6f;
    /// <summary>Cards stay above this line of the canvas (the chooser strip) and inside its other edges.</summary>
    public float bottomMargin;
    public RectTransform? canvas;
    /// <summary>Buttons standing over the map (the gear, the bag): cards keep clear of them too.</summary>
    public RectTransform?[] obstacles = [];

    [NotCopied] private Rect[] _pads = [];
    [NotCopied] private Rect[] _portals = [];
    [NotCopied] private Rect[] _placed = [];
    [NotCopied] private Rect[] _obstacles = [];
    [NotCopied] private readonly Vector2[] _tries = new Vector2[Tries];
    // the layout last made, kept while the camera rests
    [NotCopied] private Matrix4x4 _seen;
    [NotCopied] private int _seenWidth, _seenHeight, _seenOpen = -1;
    private const int Named = 11;
    /// <summary>Past the named spots, rings of spots around the pad, nearest first, half a card wide and one card high apart.</summary>
    private const int Rings = 3;
    private const int Tries = Named + 4 * Rings * (Rings + 1);

    /// <summary>The card rects last laid out, in the labels' space.</summary>
    public ReadOnlySpan<Rect> Placed => _placed;
    public ReadOnlySpan<Rect> Pads => _pads;
    /// <summary>The portals standing on open pads (empty where none stands).</summary>
    public ReadOnlySpan<Rect> Portals => _portals;

    protected override void LateUpdate()
    {
        if (canvas is null || Camera.main is not { } cam) return;
        var n = labels.Length;
        var open = 0;
        for (var i = 0; i < n && i < 31; i++)
            if (labels[i]?.portal is { activeInHierarchy: true }) open |= 1 << i;
        var view = cam.transform.localToWorldMatrix;
        if (view == _seen && open == _seenOpen && Host.ScreenWidth == _seenWidth && Host.ScreenHeight == _seenHeight && _placed.Length == n) return;
        (_seen, _seenOpen, _seenWidth, _seenHeight) = (view, open, Host.ScreenWidth, Host.ScreenHeight);
        if (_pads.Length != n) { _pads = new Rect[n]; _portals = new Rect[n]; _placed = new Rect[n]; }
        for (var i = 0; i < n; i++)
        {
            _pads[i] = Box(cam, i, padExtent);
            _portals[i] = i < labels.Length && labels[i]?.portal is { activeInHierarchy: true } ? Box(cam, i, portalExtent) : default;
        }
        if (_obstacles.Length != obstacles.Length) _obstacles = new Rect[obstacles.Length];
        var origin = canvas.canvasRect.min - canvas.rect.min;
        for (var k = 0; k < obstacles.Length; k++)
        {
            var o = obstacles[k];
            _obstacles[k] = o is { gameObject.activeInHierarchy: true } && !o.IsParked
                ? new Rect(o.canvasRect.x - origin.X, o.canvasRect.y - origin.Y, o.canvasRect.width, o.canvasRect.height)
                : default;
        }
        var bounds = canvas.rect;
        bounds = new Rect(bounds.x, bounds.y + bottomMargin, bounds.width, bounds.height - bottomMargin);
        for (var i = 0; i < n; i++)
        {
            var label = labels[i];
            if (label is null) continue;
            if (_pads[i].width <= 0f)
            {
                // behind the camera: out of sight
                label.rectTransform.anchoredPosition = new Vector2(0f, Ui.ParkCoordinate);
                _placed[i] = default;
                continue;
            }
            var size = label.rectTransform.sizeDelta;
            var pad = _pads[i];
            var (above, below) = (pad.yMax + gap, pad.yMin - gap - size.Y);
            var (right, left) = (pad.xMax + gap + size.X / 2f, pad.xMin - gap - size.X / 2f);
            var middle = pad.center.Y - size.Y / 2f;
            // best on the pad's own front rim, under its portal, where it plainly names that pad
            _tries[0] = new Vector2(pad.center.X, pad.yMin);
            _tries[1] = new Vector2(pad.center.X, above);
            _tries[2] = new Vector2(pad.center.X, below);
            _tries[3] = new Vector2(right, middle);
            _tries[4] = new Vector2(left, middle);
            _tries[5] = new Vector2(right, above);
            _tries[6] = new Vector2(left, above);
            _tries[7] = new Vector2(right, below);
            _tries[8] = new Vector2(left, below);
            _tries[9] = new Vector2(pad.center.X, above + size.Y + gap);
            _tries[10] = new Vector2(pad.center.X, below - size.Y - gap);
            var t0 = Named;
            for (var r = 1; r <= Rings; r++)
                for (var dy = -r; dy <= r; dy++)
                    for (var dx = -r; dx <= r; dx++)
                        if (Math.Abs(dx) == r || Math.Abs(dy) == r)
                            _tries[t0++] = new Vector2(pad.center.X + dx * (size.X / 2f + gap), pad.center.Y - size.Y / 2f + dy * (size.Y + gap));
            var best = 0;
            var bestCrowd = float.MaxValue;
            for (var t = 0; t < Tries; t++)
            {
                // slid back onto the screen rather than dropped
                _tries[t] = new Vector2(Math.Clamp(_tries[t].X, bounds.xMin + size.X / 2f, Math.Max(bounds.xMin + size.X / 2f, bounds.xMax - size.X / 2f)),
                    Math.Clamp(_tries[t].Y, bounds.yMin, Math.Max(bounds.yMin, bounds.yMax - size.Y)));
                var crowd = Crowding(CardAt(_tries[t], size), i, bounds);
                if (crowd < bestCrowd) { best = t; bestCrowd = crowd; }
                if (crowd <= 0f) break;
            }
            _placed[i] = CardAt(_tries[best], size);
            label.rectTransform.anchoredPosition = _tries[best];
        }
    }

    // A card's pivot is its bottom middle.
    private static Rect CardAt(Vector2 at, Vector2 size) => new(at.X - size.X / 2f, at.Y, size.X, size.Y);

    /// <summary>How much of the card lies on cards placed before it, on other pads or off the screen (0: none).</summary>
    private float Crowding(Rect card, int self, Rect bounds)
    {
        var crowd = 0f;
        var grown = new Rect(card.x - gap, card.y - gap, card.width + 2f * gap, card.height + 2f * gap);
        for (var j = 0; j < _pads.Length; j++)
        {
            if (j != self) crowd += Area(grown, _pads[j]) + Area(grown, _portals[j]);
            if (j < self && _placed[j].width > 0f) crowd += Area(grown, _placed[j]);
        }
        for (var k = 0; k < _obstacles.Length; k++)
            if (_obstacles[k].width > 0f) crowd += Area(grown, _obstacles[k]);
        var inside = card.Intersect(bounds);
        crowd += card.width * card.height - Math.Max(0f, inside.width) * Math.Max(0f, inside.height);
        return crowd;
    }

    private static float Area(Rect a, Rect b)
    {
        if (!a.Overlaps(b)) return 0f;
        var i = a.Intersect(b);
        return Math.Max(0f, i.width) * Math.Max(0f, i.height);
    }

    /// <summary>A box standing on the place as the camera sees it, in the labels' space; empty when behind the camera.</summary>
    private Rect Box(Camera cam, int i, Vector3 extent)
    {
        if (i >= places.Length || places[i] is not { } place) return default;
        var c = place.position;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (var k = 0; k < 8; k++)
        {
            var corner = c + new Vector3((k & 1) == 0 ? -extent.X : extent.X, (k & 2) == 0 ? 0f : extent.Y, (k & 4) == 0 ? -extent.Z : extent.Z);
            var screen = cam.WorldToScreenPoint(corner);
            if (screen.Z <= 0f) return default;
            RectTransformUtility.ScreenPointToLocalPointInRectangle(canvas!, new Vector2(screen.X, screen.Y), null, out var local);
            min = Vector2.Min(min, local);
            max = Vector2.Max(max, local);
        }
        return Rect.MinMax(min, max);
    }
}

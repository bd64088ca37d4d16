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
    /// <summary>Half the pad's size on the ground (x, z) and its height with the portal standing (y).</summary>
    public Vector3 padExtent = new(1f, 1.3f, 0.85f);
    /// <summary>Room kept between a card and what it must not touch, in canvas units.</summary>
    public float gap = 6f;
    /// <summary>Cards stay above this line of the canvas (the chooser strip) and inside its other edges.</summary>
    public float bottomMargin;
    public RectTransform? canvas;

    [NotCopied] private Rect[] _pads = [];
    [NotCopied] private Rect[] _placed = [];
    [NotCopied] private readonly Vector2[] _tries = new Vector2[Tries];
    private const int Tries = 7;

    /// <summary>The card rects last laid out, in the labels' space.</summary>
    public ReadOnlySpan<Rect> Placed => _placed;
    public ReadOnlySpan<Rect> Pads => _pads;

    protected override void LateUpdate()
    {
        if (canvas is null || Camera.main is not { } cam) return;
        var n = labels.Length;
        if (_pads.Length != n) { _pads = new Rect[n]; _placed = new Rect[n]; }
        for (var i = 0; i < n; i++) _pads[i] = PadRect(cam, i);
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
            _tries[0] = new Vector2(pad.center.X, pad.yMax + gap);
            _tries[1] = new Vector2(pad.center.X, pad.yMin - gap - size.Y);
            _tries[2] = new Vector2(pad.xMax + gap + size.X / 2f, pad.center.Y - size.Y / 2f);
            _tries[3] = new Vector2(pad.xMin - gap - size.X / 2f, pad.center.Y - size.Y / 2f);
            _tries[4] = new Vector2(pad.center.X, pad.yMax + 2f * gap + size.Y);
            _tries[5] = new Vector2(pad.xMax + gap + size.X / 2f, pad.yMax + gap);
            _tries[6] = new Vector2(pad.xMin - gap - size.X / 2f, pad.yMax + gap);
            var best = 0;
            var bestCrowd = float.MaxValue;
            for (var t = 0; t < Tries; t++)
            {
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
            if (j != self && _pads[j].width > 0f) crowd += Area(grown, _pads[j]);
            if (j < self && _placed[j].width > 0f) crowd += Area(grown, _placed[j]);
        }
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

    /// <summary>The pad's box (with its portal) as the camera sees it, in the labels' space; empty when behind the camera.</summary>
    private Rect PadRect(Camera cam, int i)
    {
        if (i >= places.Length || places[i] is not { } place) return default;
        var c = place.position;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (var k = 0; k < 8; k++)
        {
            var corner = c + new Vector3((k & 1) == 0 ? -padExtent.X : padExtent.X, (k & 2) == 0 ? 0f : padExtent.Y, (k & 4) == 0 ? -padExtent.Z : padExtent.Z);
            var screen = cam.WorldToScreenPoint(corner);
            if (screen.Z <= 0f) return default;
            RectTransformUtility.ScreenPointToLocalPointInRectangle(canvas!, new Vector2(screen.X, screen.Y), null, out var local);
            min = Vector2.Min(min, local);
            max = Vector2.Max(max, local);
        }
        return Rect.MinMax(min, max);
    }
}

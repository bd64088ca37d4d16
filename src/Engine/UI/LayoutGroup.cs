using System.Numerics;

namespace Islebow.Engine;

public enum LayoutDirection { Row, Column, Grid }

/// <summary>Space inside a rect's edges, canvas units.</summary>
public readonly record struct Padding(float left, float right, float top, float bottom)
{
    public static Padding All(float p) => new(p, p, p, p);
    public static readonly Padding None = new(0f, 0f, 0f, 0f);
}

/// <summary>
/// Places its active children in a row, a column or a grid every frame (and on <see cref="Rebuild"/>):
/// rows left to right, columns top to bottom, grids row by row with fixed cells. With <see cref="fitContent"/>
/// it grows or shrinks itself along the flow to hold them (a scroll view's content).
/// </summary>
public sealed class LayoutGroup : Component
{
    public LayoutDirection direction = LayoutDirection.Column;
    public float spacing = 8f;
    public Padding padding = Padding.None;
    /// <summary>Where the children sit across the flow (and along it when they take less room).</summary>
    public TextAnchor childAlignment = TextAnchor.UpperLeft;
    /// <summary>Grid cell size; children are sized to it.</summary>
    public Vector2 cellSize = new(100f, 100f);
    /// <summary>Grid columns; 0 fits as many as the width allows.</summary>
    public int columns;
    /// <summary>Rows stretch children to the full height, columns to the full width.</summary>
    public bool stretchAcross;
    public bool fitContent;

    // reused every frame, so laying out makes no garbage
    [NotCopied] private List<RectTransform>? _kids;

    protected internal override void LateUpdate() => Rebuild();

    public void Rebuild()
    {
        var self = rectTransform;
        var kids = _kids ??= new List<RectTransform>();
        kids.Clear();
        var children = self.children;
        for (var i = 0; i < children.Count; i++)
            if (children[i] is RectTransform r && r.gameObject.activeSelf) kids.Add(r);
        var inner = self.rect;
        var innerW = inner.width - padding.left - padding.right;
        var innerH = inner.height - padding.top - padding.bottom;
        var col = (int)childAlignment % 3;
        var row = (int)childAlignment / 3;

        switch (direction)
        {
            case LayoutDirection.Row:
            {
                if (stretchAcross) foreach (var k in kids) k.SetSize(new Vector2(k.rect.width, innerH));
                var total = SumOf(kids, horizontal: true) + spacing * Math.Max(0, kids.Count - 1);
                if (fitContent) { self.SetSizeWithCurrentAnchors(RectAxis.Horizontal, total + padding.left + padding.right); innerW = total; }
                var x = padding.left + Along(col, innerW - total);
                foreach (var k in kids)
                {
                    var s = k.rect.size;
                    Place(k, new Vector2(x, padding.top + Along(row, innerH - s.Y)), s);
                    x += s.X + spacing;
                }
                break;
            }
            case LayoutDirection.Column:
            {
                if (stretchAcross) foreach (var k in kids) k.SetSize(new Vector2(innerW, k.rect.height));
                var total = SumOf(kids, horizontal: false) + spacing * Math.Max(0, kids.Count - 1);
                if (fitContent) { self.SetSizeWithCurrentAnchors(RectAxis.Vertical, total + padding.top + padding.bottom); innerH = total; }
                var y = padding.top + Along(row, innerH - total);
                foreach (var k in kids)
                {
                    var s = k.rect.size;
                    Place(k, new Vector2(padding.left + Along(col, innerW - s.X), y), s);
                    y += s.Y + spacing;
                }
                break;
            }
            case LayoutDirection.Grid:
            {
                var perRow = columns > 0 ? columns : Math.Max(1, (int)((innerW + spacing) / (cellSize.X + spacing)));
                var rows = (kids.Count + perRow - 1) / perRow;
                var usedW = perRow * cellSize.X + (perRow - 1) * spacing;
                var totalH = rows * cellSize.Y + Math.Max(0, rows - 1) * spacing;
                if (fitContent) { self.SetSizeWithCurrentAnchors(RectAxis.Vertical, totalH + padding.top + padding.bottom); innerH = totalH; }
                var x0 = padding.left + Along(col, innerW - usedW);
                var y0 = padding.top + Along(row, innerH - totalH);
                for (var i = 0; i < kids.Count; i++)
                {
                    var k = kids[i];
                    k.SetSize(cellSize);
                    Place(k, new Vector2(x0 + i % perRow * (cellSize.X + spacing), y0 + i / perRow * (cellSize.Y + spacing)), cellSize);
                }
                break;
            }
        }
        kids.Clear();
    }

    private static float SumOf(List<RectTransform> kids, bool horizontal)
    {
        var sum = 0f;
        foreach (var k in kids) sum += horizontal ? k.rect.width : k.rect.height;
        return sum;
    }

    private static float Along(int where, float free) => where switch { 0 => 0f, 1 => free / 2f, _ => free };

    /// <summary>Puts a child's top-left corner at an offset from the group's top-left inner corner (y down).</summary>
    private static void Place(RectTransform k, Vector2 topLeft, Vector2 size)
    {
        k.SetAnchors(new Vector2(0f, 1f));
        k.sizeDelta = size;
        var p = k.pivot;
        k.anchoredPosition = new Vector2(topLeft.X + p.X * size.X, -topLeft.Y - (1f - p.Y) * size.Y);
    }
}

/*
 * Turns a label's tagged text into lines of positioned, coloured runs that can be drawn as they
 * stand. Build parses the tags once and hands the runs to Lay; with best fit on, it calls Lay
 * again at smaller sizes until Fits accepts the result. Lay works in passes that depend on each
 * other: flatten to styled characters, choose line breaks, measure runs, drop lines that overflow,
 * then shift the rest by alignment. Widths and line heights come from the measurer passed in, so
 * the same text can break differently with another font.
 */
using System.Numerics;
using System.Text;

namespace Islebow.Engine;

/// <summary>One styled piece of a laid-out line; x is from the rect's left edge.</summary>
public readonly record struct PlacedRun(string text, Color color, bool bold, bool italic, float size, float x, float width);

/// <summary>A line of laid-out text; y is the top of the line measured down from the rect's top edge.</summary>
public sealed record TextLine(IReadOnlyList<PlacedRun> runs, float width, float y, float height);

/// <summary>Text broken into lines and placed by alignment inside a rect, ready to draw.</summary>
public sealed class TextLayout
{
    /// <summary>
    /// The base size settled on after best fit; a run with a size tag has its own scaled size.
    /// </summary>
    public float fontSize { get; private init; }
    public IReadOnlyList<TextLine> lines { get; private init; } = Array.Empty<TextLine>();
    /// <summary>Widest line and total height.</summary>
    public Vector2 size { get; private init; }

    public static TextLayout Build(Text text, Vector2 box, ITextMeasurer measurer, bool wrap = true)
    {
        var runs = text.richText ? RichText.Parse(text.text, text.bold) : new List<TextRun> { new(text.text, null, text.bold, false, null) };
        // An infinite width, as preferredWidth passes, leaves only the breaks written as '\n'.
        var canWrap = wrap && text.horizontalOverflow == HorizontalWrapMode.Wrap && float.IsFinite(box.X);
        var size = text.fontSize;
        var layout = Lay(runs, text, size, box, measurer, canWrap);
        if (text.bestFit)
        {
            while (size > text.minFontSize && !Fits(layout, box))
            {
                // Clamped so the last step lands on the minimum: from 12.5 with a minimum of 12 it
                // tries 12, and the loop ends there even if the text still overflows.
                size = Math.Max(text.minFontSize, size - 1f);
                layout = Lay(runs, text, size, box, measurer, canWrap);
            }
        }
        return layout;
    }

    // a word split across lines reads as two: a smaller size that keeps it whole fits better
    private static bool Fits(TextLayout l, Vector2 box) => l.size.X <= box.X + 0.01f && l.size.Y <= box.Y + 0.01f && !l.truncated && !l.splitWord;

    /// <summary>
    /// Needed by Fits because the height counts only kept lines, so cut text would otherwise seem
    /// to fit.
    /// </summary>
    private bool truncated { get; init; }
    private bool splitWord { get; init; }

    private readonly record struct Style(Color? color, bool bold, bool italic, float scale);

    private static TextLayout Lay(List<TextRun> runs, Text text, float fontSize, Vector2 box, ITextMeasurer m, bool wrap)
    {
        // Flatten to characters with a style each, so words may span style changes.
        var chars = new StringBuilder();
        // Parallel to the characters: styles[i] belongs to s2[i], so both must grow together.
        var styles = new List<Style>();
        foreach (var r in runs)
        {
            // Relative to the label's own size, not the trial size, so tags shrink in proportion:
            // 48 in a 32 label is 1.5, giving 30 when best fit tries 20.
            var scale = r.size is float s ? s / Math.Max(1f, text.fontSize) : 1f;
            foreach (var ch in r.text)
            {
                chars.Append(ch);
                styles.Add(new Style(r.color, r.bold, r.italic, scale));
            }
        }
        var s2 = chars.ToString();
        var lineRanges = new List<(int start, int end)>();
        var splitWord = false;
        var start = 0;
        var lastSpace = -1;
        for (var i = 0; i < s2.Length; i++)
        {
            var c = s2[i];
            if (c == '\n')
            {
                lineRanges.Add((start, i));
                start = i + 1;
                lastSpace = -1;
                continue;
            }
            if (c == ' ') { lastSpace = i; continue; }
            // A line keeps its first character however narrow the box, so breaking always
            // advances.
            if (!wrap || i == start) continue;
            if (Width(start, i + 1) <= box.X) continue;
            // A space at the very start doesn't count, as breaking there would leave an empty
            // line.
            if (lastSpace > start)
            {
                lineRanges.Add((start, lastSpace));
                start = lastSpace + 1;
            }
            else
            {
                lineRanges.Add((start, i));
                start = i;
                splitWord = true;
            }
            lastSpace = -1;
        }
        // Runs even for empty text, which therefore still has one line and its height.
        lineRanges.Add((start, s2.Length));

        var lineHeight = m.LineHeight(fontSize) * text.lineSpacing;
        var lines = new List<TextLine>();
        var truncated = false;
        var maxW = 0f;
        foreach (var (ls, le) in lineRanges)
        {
            var end = le;
            while (end > ls && s2[end - 1] == ' ') end--;
            var runsOut = new List<PlacedRun>();
            var x = 0f;
            var maxScale = 0f;
            var i = ls;
            while (i < end)
            {
                var st = styles[i];
                var j = i + 1;
                while (j < end && styles[j] == st) j++;
                var piece = s2[i..j];
                var size = fontSize * st.scale;
                var w = m.Width(piece, size, st.bold);
                // Multiplying alphas lets a fading label fade its tagged runs too: 0.5 and 0.5
                // give 0.25.
                var color = st.color is Color c ? c.WithAlpha(c.a * text.color.a) : text.color;
                runsOut.Add(new PlacedRun(piece, color, st.bold, st.italic, size, x, w));
                x += w;
                maxScale = Math.Max(maxScale, st.scale);
                i = j;
            }
            // Larger runs raise the line, but smaller ones or an empty line keep the base height.
            var height = lineHeight * (maxScale > 0f ? Math.Max(1f, maxScale) : 1f);
            lines.Add(new TextLine(runsOut, x, 0f, height));
            maxW = Math.Max(maxW, x);
        }

        var total = 0f;
        var kept = new List<TextLine>();
        foreach (var l in lines)
        {
            // The first line stays even when it is taller than the box.
            if (text.verticalOverflow == VerticalWrapMode.Truncate && float.IsFinite(box.Y) && kept.Count > 0 && total + l.height > box.Y + 0.01f)
            {
                truncated = true;
                break;
            }
            kept.Add(l);
            total += l.height;
        }

        // Place by alignment.
        var col = (int)text.alignment % 3;
        // Relies on TextAnchor listing its values in rows of three: MiddleRight is 5, so column 2,
        // row 1.
        var row = (int)text.alignment / 3;
        var boxW = float.IsFinite(box.X) ? box.X : maxW;
        var boxH = float.IsFinite(box.Y) ? box.Y : total;
        // Goes negative when overflowing text is taller than the box: 140 in 100, centred, starts
        // at -20.
        var top = row switch { 0 => 0f, 1 => (boxH - total) / 2f, _ => boxH - total };
        var placed = new List<TextLine>();
        var y = top;
        foreach (var l in kept)
        {
            var dx = col switch { 0 => 0f, 1 => (boxW - l.width) / 2f, _ => boxW - l.width };
            var moved = l.runs.Select(r => r with { x = r.x + dx }).ToList();
            placed.Add(new TextLine(moved, l.width, y, l.height));
            y += l.height;
        }
        return new TextLayout { fontSize = fontSize, lines = placed, size = new Vector2(maxW, total), truncated = truncated, splitWord = splitWord };

        // Measures in same-style pieces, as the placing loop does, so breaks agree with the drawn
        // widths.
        float Width(int from, int to)
        {
            var w = 0f;
            var k = from;
            while (k < to)
            {
                var st = styles[k];
                var e = k + 1;
                while (e < to && styles[e] == st) e++;
                w += m.Width(s2[k..e], fontSize * st.scale, st.bold);
                k = e;
            }
            return w;
        }
    }
}

/*
 * Turns text with inline markup into a flat list of styled runs, or into the same text without its
 * tags. Parse walks the string from left to right and asks ReadTag at each position whether a tag
 * starts there. Ordinary characters collect in a buffer, while a recognised tag closes the buffer
 * as a run and then changes the current style. Strip goes through Parse and TagLength through
 * ReadTag, so they agree on what counts as a tag.
 */
using System.Globalization;
using System.Text;

namespace Islebow.Engine;

/// <summary>A stretch of text in one style. A null colour means the text's own colour.</summary>
public readonly record struct TextRun(string text, Color? color, bool bold, bool italic, float? size);

/// <summary>
/// Parses the markup texts carry: &lt;color=#rrggbb&gt; (or #rrggbbaa or a colour name), &lt;b&gt;, &lt;i&gt; and &lt;size=n&gt;,
/// each closed by its end tag, nested freely. Anything else that looks like a tag stays as text.
/// </summary>
public static class RichText
{
    /// <summary>
    /// Colour names match in any case, but the tag words themselves must be lower case.
    /// </summary>
    private static readonly Dictionary<string, Color> Named = new(StringComparer.OrdinalIgnoreCase)
    {
        ["white"] = Color.white, ["black"] = Color.black, ["red"] = Color.red, ["green"] = Color.green,
        ["blue"] = Color.blue, ["yellow"] = Color.yellow, ["grey"] = Color.gray, ["gray"] = Color.gray,
        ["orange"] = new(1f, 0.65f, 0f), ["cyan"] = new(0f, 1f, 1f), ["magenta"] = new(1f, 0f, 1f),
    };

    private enum Kind { None, Color, EndColor, Bold, EndBold, Italic, EndItalic, Size, EndSize }

    /// <summary>Splits marked-up text into styled runs (empty runs dropped).</summary>
    public static List<TextRun> Parse(string text, bool bold = false)
    {
        var runs = new List<TextRun>();
        var colors = new Stack<Color>();
        var sizes = new Stack<float>();
        // Depths rather than flags, so in <b><b>x</b>y</b> the y is still bold.
        var boldDepth = 0;
        var italicDepth = 0;
        var sb = new StringBuilder();
        var i = 0;
        while (i < text.Length)
        {
            var (kind, length, color, size) = ReadTag(text, i);
            if (kind == Kind.None)
            {
                sb.Append(text[i]);
                i++;
                continue;
            }
            // Must come before the style changes, so the pending text keeps the style it was read
            // under: a<b>c</b> gives a plain "a", then a bold "c".
            Flush();
            switch (kind)
            {
                case Kind.Color: colors.Push(color); break;
                // An end tag with nothing open changes no style, yet it is still dropped from the
                // text.
                case Kind.EndColor: if (colors.Count > 0) colors.Pop(); break;
                case Kind.Bold: boldDepth++; break;
                case Kind.EndBold: boldDepth = Math.Max(0, boldDepth - 1); break;
                case Kind.Italic: italicDepth++; break;
                case Kind.EndItalic: italicDepth = Math.Max(0, italicDepth - 1); break;
                case Kind.Size: sizes.Push(size); break;
                case Kind.EndSize: if (sizes.Count > 0) sizes.Pop(); break;
            }
            i += length;
        }
        Flush();
        return runs;

        void Flush()
        {
            if (sb.Length == 0) return;
            runs.Add(new TextRun(sb.ToString(), colors.Count > 0 ? colors.Peek() : null, bold || boldDepth > 0, italicDepth > 0,
                sizes.Count > 0 ? sizes.Peek() : null));
            sb.Clear();
        }
    }

    /// <summary>The text without its markup.</summary>
    public static string Strip(string text)
    {
        var sb = new StringBuilder(text.Length);
        foreach (var r in Parse(text)) sb.Append(r.text);
        return sb.ToString();
    }

    /// <summary>Length of a recognised tag starting at <paramref name="index"/>, else 0.</summary>
    public static int TagLength(string text, int index) => ReadTag(text, index).length;

    /// <summary>
    /// The index must lie inside the text. Kind.None comes with length 0, so Parse has to step past
    /// that character itself.
    /// </summary>
    private static (Kind kind, int length, Color color, float size) ReadTag(string text, int i)
    {
        if (text[i] != '<') return (Kind.None, 0, default, 0f);
        // The first '>' ends the candidate. In "<x <b>" the body "x <b" is rejected, and Parse
        // later finds the <b> at the inner '<'.
        var close = text.IndexOf('>', i + 1);
        if (close < 0) return (Kind.None, 0, default, 0f);
        var body = text.AsSpan(i + 1, close - i - 1);
        // Counts both brackets: <b> at 0 has close = 2, so length is 3.
        var length = close - i + 1;
        switch (body)
        {
            case "b": return (Kind.Bold, length, default, 0f);
            case "/b": return (Kind.EndBold, length, default, 0f);
            case "i": return (Kind.Italic, length, default, 0f);
            case "/i": return (Kind.EndItalic, length, default, 0f);
            case "/color": return (Kind.EndColor, length, default, 0f);
            case "/size": return (Kind.EndSize, length, default, 0f);
        }
        if (body.StartsWith("color="))
        {
            var value = body[6..].Trim('"').ToString();
            if (value.StartsWith('#') && Color.TryParseHex(value, out var c)) return (Kind.Color, length, c, 0f);
            // A value that is neither valid hex nor a known name falls through to None, leaving
            // the tag visible as text.
            if (Named.TryGetValue(value, out var named)) return (Kind.Color, length, named, 0f);
        }
        else if (body.StartsWith("size=") &&
                 float.TryParse(body[5..].Trim('"'), NumberStyles.Float, CultureInfo.InvariantCulture, out var s) && s > 0f)
        {
            return (Kind.Size, length, default, s);
        }
        return (Kind.None, 0, default, 0f);
    }
}

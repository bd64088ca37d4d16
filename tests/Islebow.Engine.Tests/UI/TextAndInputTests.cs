/*
 * Checks rich text parsing, text layout, and the input path from mouse, touch, keys and pad to
 * what game code reads. Parsing tests call RichText directly, while layout tests build a label on
 * a canvas and read the lines that Layout returns. Input tests feed the host's Input or an
 * InputInjector, run frames, and look at the result through a Recorder component or the host.
 */
using System.Numerics;
using Islebow.Engine.Tests.Core;

namespace Islebow.Engine.Tests.UI;

public class TextAndInputTests
{
    /// <summary>
    /// Each row gives the source text, the expected pieces and their colours, where null means no
    /// colour tag applies. A closing tag restores the outer colour, an unclosed tag runs to the
    /// end, and an unreadable colour leaves its opening tag in the text while the closing tag is
    /// dropped.
    /// </summary>
    public static TheoryData<string, string[], string?[]> Markup() => new()
    {
        { "plain", new[] { "plain" }, new string?[] { null } },
        { "Got <color=#ff8000>12 gold</color>!", new[] { "Got ", "12 gold", "!" }, new string?[] { null, "#ff8000ff", null } },
        { "<color=#00ff0080>a<color=red>b</color>c</color>", new[] { "a", "b", "c" }, new string?[] { "#00ff0080", "#ff0000ff", "#00ff0080" } },
        { "<color=#zzzzzz>x</color>", new[] { "<color=#zzzzzz>x" }, new string?[] { null } },
        { "open <color=#0000ff>to the end", new[] { "open ", "to the end" }, new string?[] { null, "#0000ffff" } },
        { "a < b > c", new[] { "a < b > c" }, new string?[] { null } },
    };

    [Theory]
    [MemberData(nameof(Markup))]
    public void Colour_tags_split_text_into_runs(string text, string[] pieces, string?[] colours)
    {
        var runs = RichText.Parse(text);
        Assert.Equal(pieces, runs.Select(r => r.text));
        Assert.Equal(colours, runs.Select(r => r.color is Color c ? Hex(c) : null));
    }

    [Fact]
    public void Bold_and_size_tags_nest_and_strip_leaves_the_words()
    {
        // The runs are "Level ", "5" and " up". The inner size tag must not end the bold, and
        // closing it must not carry the size on.
        var runs = RichText.Parse("<b>Level <size=50>5</size></b> up");
        Assert.Equal(new[] { true, true, false }, runs.Select(r => r.bold));
        Assert.Equal(new float?[] { null, 50f, null }, runs.Select(r => r.size));
        Assert.Equal("Level 5 up", RichText.Strip("<b>Level <size=50>5</size></b> up"));
    }

    [Fact]
    public void Text_wraps_at_spaces_and_aligns_in_its_rect()
    {
        Hosts.Fresh();
        var canvas = Ui.Canvas("Canvas");
        var t = Ui.Text(canvas.transform, "Label", "aaaa bbbb cccc", TextStyle.Body, Anchor.Center, new Vector2(110, 200), TextAnchor.MiddleCenter);
        t.fontSize = 20; // 11 units a character with the approximation: 10 fit a line
        t.bestFit = false;
        var layout = t.Layout();
        // "aaaa bbbb" has 9 characters and fits the 10 a line can hold; with " cccc" it would be
        // 14. The space at the break belongs to neither line.
        Assert.Equal(new[] { "aaaa bbbb", "cccc" }, layout.lines.Select(l => string.Concat(l.runs.Select(r => r.text))));
        // The last line is 4 × 11 = 44 wide, so it starts at 33. Two lines of 24 in a height of
        // 200 start at 76.
        Assert.Equal((110f - 44f) / 2f, layout.lines[1].runs[0].x, 3);
        Assert.Equal((200f - 2 * 24f) / 2f, layout.lines[0].y, 3);
    }

    [Fact]
    public void Best_fit_shrinks_long_text_and_colour_runs_keep_their_colour()
    {
        Hosts.Fresh();
        var canvas = Ui.Canvas("Canvas");
        var t = Ui.Text(canvas.transform, "Label", "Убито <color=#ff0000>скелетов</color>: 12", TextStyle.Body, Anchor.Center, new Vector2(300, 50));
        var layout = t.Layout();
        Assert.True(layout.fontSize < t.fontSize);
        Assert.Single(layout.lines);
        Assert.Equal("скелетов", layout.lines[0].runs[1].text);
        Assert.Equal(new Color(1, 0, 0), layout.lines[0].runs[1].color);
        // Text outside the tag takes the label's own colour, which is what a fade changes.
        Assert.Equal(t.color, layout.lines[0].runs[0].color);

        // A fade changes only the colour; the cached layout must follow it.
        t.color = t.color.WithAlpha(0.25f);
        Assert.Equal(0.25f, t.Layout().lines[0].runs[0].color.a);
    }

    [Fact]
    public void Best_fit_shrinks_a_long_word_rather_than_split_it_across_lines()
    {
        Hosts.Fresh();
        var canvas = Ui.Canvas("Canvas");
        // 11 units a character at size 20: "Secondary" needs 99 at 20, so 70 wide takes a smaller size
        var t = Ui.Text(canvas.transform, "Label", "Secondary", TextStyle.Body, Anchor.Center, new Vector2(70, 60));
        t.fontSize = 20;
        t.minFontSize = 10;
        var layout = t.Layout();
        Assert.Equal(new[] { "Secondary" }, layout.lines.Select(l => string.Concat(l.runs.Select(r => r.text))));
        Assert.True(layout.fontSize < 20f);
    }

    [Fact]
    public void Mouse_is_touch_zero_with_phases()
    {
        var host = Hosts.Fresh();
        var input = host.Input;
        var phases = new List<TouchPhase>();
        var watcher = new GameObject("w").AddComponent<Recorder>();
        // Polled once a frame and only while a touch exists, so the list gets one phase for each
        // frame of contact.
        watcher.onUpdate = r => { if (r.Host.Input.touchCount > 0) phases.Add(r.Host.Input.GetTouch(0).phase); };
        input.SetMousePosition(new Vector2(10, 10));
        host.Frames(1);
        input.SetMouseButton(0, true);
        host.Frames(1);
        host.Frames(1);
        input.SetMousePosition(new Vector2(20, 10));
        host.Frames(1);
        input.SetMouseButton(0, false);
        // The first frame reports Ended. The second must report no touch, or the list would have a
        // fifth entry.
        host.Frames(2);
        Assert.Equal(new[] { TouchPhase.Began, TouchPhase.Stationary, TouchPhase.Moved, TouchPhase.Ended }, phases);
    }

    [Fact]
    public void On_screen_stick_follows_the_finger_into_the_move_action_and_lets_go()
    {
        var host = Hosts.Fresh();
        var canvas = Ui.Canvas("Canvas");
        var area = Ui.Image(canvas.transform, "Stick", null, Anchor.BottomLeft, new Vector2(300, 300), position: new Vector2(100, 100));
        var knob = Ui.Image(area.rectTransform, "Knob", null, Anchor.Center, new Vector2(100, 100));
        var stick = area.gameObject.AddComponent<OnScreenStick>();
        stick.movementRange = 100f;
        stick.handle = knob.rectTransform;
        var input = new InputInjector(host);
        // The area starts at (100, 100) from the bottom left corner and is 300 wide and high, so
        // its middle is at 250.
        var centre = new Vector2(250, 250);

        input.Press(centre + new Vector2(5, 0)); // a small push, below the drag threshold, still counts
        input.Frame();
        // 5 units of a range of 100 give 0.05.
        Assert.Equal(0.05f, host.Input.onScreenStick.X, 3);
        // A pull of 400 is cut to the range of 100, so the stick reads 1 and the knob moves 100,
        // not 400.
        input.DragTo(centre + new Vector2(0, 400), steps: 3); // far beyond the range: full up
        Assert.Equal(new Vector2(0, 1), host.Input.onScreenStick);
        Assert.Equal(new Vector2(0, 1), host.Input.Move);
        Assert.Equal(new Vector2(0, 100), knob.rectTransform.anchoredPosition);
        input.Release();
        input.Frame();
        Assert.Equal(Vector2.Zero, host.Input.Move);
        Assert.Equal(Vector2.Zero, knob.rectTransform.anchoredPosition);
    }

    [Fact]
    public void Injected_keys_and_pad_buttons_last_one_frame_as_presses()
    {
        var host = Hosts.Fresh();
        var input = new InputInjector(host);
        var seen = new List<string>();
        var watcher = new GameObject("w").AddComponent<Recorder>();
        watcher.onUpdate = r =>
        {
            if (r.Host.Input.GetButtonDown(GamepadButton.North)) seen.Add("north");
            if (r.Host.Input.GetKeyDown(Key.Escape)) seen.Add("esc");
            if (r.Host.Input.GetKey(Key.Escape)) seen.Add("esc held");
        };
        input.TapButton(GamepadButton.North);
        input.TapKey(Key.Escape);
        // The taps run the frames themselves, as none is run here. Each entry appears once, so
        // neither press is seen again in a later frame, and the key counts as held in the frame it
        // goes down.
        Assert.Equal(new[] { "north", "esc", "esc held" }, seen);
        Assert.True(host.Input.gamepadPresent);
    }

    /// <summary>
    /// Writes red, green, blue and alpha as two lower-case hex digits each, the form used in
    /// Markup. Rounding matters because the cast alone cuts off: a channel that comes back as
    /// 127.99 must still print as 80.
    /// </summary>
    private static string Hex(Color c) =>
        $"#{(int)MathF.Round(c.r * 255):x2}{(int)MathF.Round(c.g * 255):x2}{(int)MathF.Round(c.b * 255):x2}{(int)MathF.Round(c.a * 255):x2}";
}

/*
 * Drives a strip of cards and a freely dragged panel with simulated pointer input, and checks
 * where they come to rest. CardStripTests builds a fresh strip for each test in its constructor;
 * tests place it with PlaceAt, act through the stage's input or the scroll's own methods, run
 * frames, and read the position through X. FreePanelTests does the same for a panel that moves
 * along both axes.
 */
using System.Numerics;
using Islebow.Engine;

namespace Islebow.Game.Tests.Core.Widgets;

public sealed class CardStripTests : IDisposable
{
    /// <summary>
    /// Limits of the strip's anchored x, not screen edges. At Right the strip shows its beginning,
    /// with more cards only to the right; at Left it shows its end.
    /// </summary>
    private const float Left = -1000f;
    private const float Right = 0f;

    private readonly WidgetStage _stage = new();
    private readonly ReciepesScroll _scroll;
    private readonly RectTransform _strip;

    public CardStripTests()
    {
        var view = Ui.Rect(_stage.Canvas.transform, "View", Anchor.Center, new Vector2(1000f, 400f));
        view.gameObject.AddComponent<RectMask>();
        // A card is 300 wide with a gap of 20, which gives the step of 320 that the wheel and
        // arrow tests expect.
        _scroll = WidgetsBuilder.CardStrip(view, "Strip", Left, Right, 7, new Vector2(300f, 360f), 20f);
        // The scroll component sits on a child; its parent is the rectangle that moves and that
        // the tweens target.
        _strip = (RectTransform)_scroll.transform.parent!;
        _stage.Game.RunFrames(1);
    }

    public void Dispose() => _stage.Dispose();

    private float X => _strip.anchoredPosition.X;

    /// <summary>
    /// Keep x between Left and Right: the frame run here would pull a strip lying outside them back
    /// to the border.
    /// </summary>
    private void PlaceAt(float x)
    {
        _strip.anchoredPosition = new Vector2(x, 0f);
        _stage.Game.RunFrames(1);
    }

    /// <summary>Grabs the strip, moves it by <paramref name="lastMove"/> in one frame and lets go.</summary>
    private void DragAndRelease(float lastMove)
    {
        var input = _stage.Input;
        var grab = WidgetStage.Centre;
        input.Press(grab);
        input.Frame();
        // Past the drag threshold, so the drag begins here; the strip stays put this frame.
        var dragStart = grab + new Vector2(20f, 0f);
        input.MoveTo(dragStart);
        input.Frame();
        // This move needs a frame of its own, because the fling is worked out from the movement of
        // the last frame before the release.
        input.MoveTo(dragStart + new Vector2(lastMove, 0f));
        input.Frame();
        input.Release();
        input.Frame();
    }

    /// <summary>
    /// The rest is start plus move plus ten times the move, held within the borders: -500 + 12 +
    /// 120 = -368, while -50 + 12 + 120 = 82 stops at 0.
    /// </summary>
    public static TheoryData<float, float, float> Flings => new()
    {
        // start x, last frame's move, where the strip comes to rest
        { -500f, 12f, -368f },
        { -500f, -12f, -632f },
        { -50f, 12f, Right },
        { -950f, -12f, Left },
    };

    [Theory]
    [MemberData(nameof(Flings))]
    public void A_release_flings_ten_times_the_last_frames_move_but_never_past_a_border(float start, float lastMove, float rest)
    {
        PlaceAt(start);

        DragAndRelease(lastMove);
        // Right after the release the strip has only followed the pointer; the fling adds its
        // distance in the frames that follow.
        Assert.Equal(start + lastMove, X, 3);
        var seen = new List<float>();
        for (var i = 0; i < 30; i++)
        {
            _stage.Game.RunFrames(1);
            seen.Add(X);
        }

        Assert.Equal(rest, X, 2);
        // Checks every frame and not just the last, so a fling that ran over the border and came
        // back would fail.
        Assert.All(seen, x => Assert.InRange(x, Left, Right));
        Assert.False(_scroll.IsDragged);
    }

    [Fact]
    public void While_dragged_the_strip_follows_the_pointer_and_stops_a_running_scroll()
    {
        PlaceAt(-500f);
        _scroll.ScrollTo(Left);
        _stage.Game.RunFrames(3);
        var before = X;

        var input = _stage.Input;
        input.Press(WidgetStage.Centre);
        input.Frame();
        input.MoveTo(WidgetStage.Centre + new Vector2(20f, 0f));
        input.Frame();
        var grabbed = X;
        input.MoveTo(WidgetStage.Centre + new Vector2(-80f, 0f));
        input.Frame();
        // The pointer rests during this extra frame. A scroll still running would carry the strip
        // on and break the exact 100 unit difference, which is the way from +20 to -80.
        input.Frame();

        // Shows that the scroll was still under way when the strip was grabbed, so there was
        // something to stop.
        Assert.True(before > Left);
        Assert.Equal(grabbed - 100f, X, 2);
    }

    public static TheoryData<float> Overshoots => new() { Right + 300f, Left - 300f };

    [Theory]
    [MemberData(nameof(Overshoots))]
    public void A_strip_pushed_past_a_border_by_a_tween_snaps_back_on_the_next_frame(float target)
    {
        PlaceAt(-500f);
        _scroll.ScrollTo(target);

        // The strip is allowed beyond the border while its tween runs and is pulled back only once
        // that has ended. The cap of 120 frames keeps a tween that never ends from hanging the
        // test.
        var frames = 0;
        while (Tweens.IsTweening(_strip) && frames++ < 120) _stage.Game.RunFrames(1);
        Assert.Equal(target, X, 2);

        _stage.Game.RunFrames(1);
        Assert.Equal(target > Right ? Right : Left, X, 3);
    }

    /// <summary>
    /// These texts must match the switch labels in the test exactly; one that matches none would
    /// run without any preparation.
    /// </summary>
    public static TheoryData<string> StatesBeforeOpening => new() { "resting at the left border", "scrolling away", "already opening" };

    [Theory]
    [MemberData(nameof(StatesBeforeOpening))]
    public void Opening_always_starts_500_left_of_the_right_border_and_slides_to_it(string before)
    {
        switch (before)
        {
            case "resting at the left border":
                PlaceAt(Left);
                break;
            case "scrolling away":
                PlaceAt(Right);
                _scroll.ScrollTo(Left);
                _stage.Game.RunFrames(4);
                break;
            case "already opening":
                _scroll.OpenScroll();
                _stage.Game.RunSeconds(0.3f);
                break;
        }

        _scroll.OpenScroll();
        // Read before any frame runs, so OpenScroll itself must move the strip to -500, whatever
        // tween was in progress.
        Assert.Equal(Right - 500f, X, 3);
        _stage.Game.RunFrames(1);
        // One frame of a one-second out-quint slide covers about 8% of the way.
        Assert.InRange(X, Right - 500f, Right - 450f);

        _stage.Game.RunSeconds(1.05f);
        Assert.Equal(Right, X, 2);
    }

    [Fact]
    public void The_strip_slides_while_the_game_is_paused()
    {
        PlaceAt(-500f);
        // With the time scale at 0 a tween on scaled time would never advance, so arriving at -800
        // shows that it uses unscaled time.
        _stage.Game.Host.Time.timeScale = 0f;

        _scroll.ScrollTo(-800f);
        _stage.Game.RunSeconds(0.5f);

        Assert.Equal(-800f, X, 2);
    }

    /// <summary>
    /// Without the borders the third row would reach -900 - 320 = -1220 and the fourth -100 + 320 =
    /// 220; they stop at -1000 and 0.
    /// </summary>
    public static TheoryData<float, float, float> Wheels => new()
    {
        // start x, wheel turn (toward the player is negative), where the strip comes to rest: one card step a notch
        { 0f, -1f, -320f },
        { -500f, 1f, -180f },
        { -900f, -1f, Left },
        { -100f, 1f, Right },
    };

    [Theory]
    [MemberData(nameof(Wheels))]
    public void A_turn_of_the_wheel_over_a_card_moves_the_strip_one_card_but_never_past_a_border(float start, float wheel, float rest)
    {
        PlaceAt(start);
        _stage.Input.MoveTo(WidgetStage.Centre);
        _stage.Input.Scroll(wheel);
        _stage.Game.RunSeconds(0.6f);

        Assert.Equal(rest, X, 1);
    }

    [Theory]
    [InlineData(Right, false, true)]
    [InlineData(-500f, true, true)]
    [InlineData(Left, true, false)]
    public void Arrows_show_while_more_cards_lie_beyond_that_end_and_scroll_that_way(float at, bool left, bool right)
    {
        PlaceAt(at);
        Assert.Equal(left, _scroll.moreLeft!.activeSelf);
        Assert.Equal(right, _scroll.moreRight!.activeSelf);

        // In the middle both arrows show and the right one is clicked, taking -500 to -820. From
        // Left only the left arrow is there, giving -1000 + 320 = -680.
        _stage.Input.Click((right ? _scroll.moreRight : _scroll.moreLeft).rectTransform!);
        _stage.Game.RunSeconds(0.6f);
        Assert.Equal(Math.Clamp(at + (right ? -320f : 320f), Left, Right), X, 1);
    }
}

public sealed class FreePanelTests : IDisposable
{
    private readonly WidgetStage _stage = new();

    public void Dispose() => _stage.Dispose();

    [Fact]
    public void A_released_panel_is_flung_three_times_its_last_frames_move_in_both_directions()
    {
        var view = Ui.Image(_stage.Canvas.transform, "View", null, Anchor.Center, new Vector2(800f, 600f), Color.clear);
        var panel = Ui.Image(view.rectTransform, "Panel", null, Anchor.Center, new Vector2(1600f, 1200f));
        // The panel covers the view that carries the dragger, so it must let the pointer through
        // for the press to reach the view.
        panel.raycastTarget = false;
        var dragger = QuestLineDragger.On(view.gameObject, panel.rectTransform);
        _stage.Game.RunFrames(1);

        var input = _stage.Input;
        input.Press(WidgetStage.Centre);
        input.Frame();
        var dragStart = WidgetStage.Centre + new Vector2(30f, 0f);
        input.MoveTo(dragStart);
        input.Frame();
        input.MoveTo(dragStart + new Vector2(12f, -6f));
        input.Frame();
        // The 30 units that began the drag are not applied to the panel; only the move after them
        // counts.
        Assert.Equal(new Vector2(12f, -6f), panel.rectTransform.anchoredPosition);
        input.Release();
        input.Frame();
        _stage.Game.RunSeconds(0.25f);

        // The drag's 12 plus a fling of 3 × 12 gives 48; vertically, -6 - 18 gives -24.
        Assert.Equal(48f, panel.rectTransform.anchoredPosition.X, 2);
        Assert.Equal(-24f, panel.rectTransform.anchoredPosition.Y, 2);
        Assert.False(dragger.IsDragged);
    }
}

/*
 * Feeds mouse and key state, with flags for presses and releases since the last frame, into a
 * host's Input and checks the held, down and up values that game code reads in each frame.
 * ButtonScene builds a host with one button that logs its clicks, and Watch adds a component that
 * records one line per update. The tests then alternate a SetMouseButton or SetKey call with
 * Frames. State has to be set before the frame meant to see it, and Watch has to run before the
 * first Frames, because the expected lists start there.
 */
using System.Numerics;
using Islebow.Engine.Tests.Core;

namespace Islebow.Engine.Tests.UI;

/// <summary>Presses and releases that both arrive between two frames, as a window front end reports them.</summary>
public class QuickPressTests
{
    private static readonly Vector2 Middle = new(960, 540);

    /// <summary>
    /// Middle is half of 1920 by 1080, so the pointer rests on the screen's centre before any
    /// press; the click counts hold only while the button covers that point.
    /// </summary>
    private static (GameHost host, List<string> clicks) ButtonScene()
    {
        var host = Hosts.Fresh();
        host.ScreenWidth = 1920;
        host.ScreenHeight = 1080;
        var canvas = Ui.Canvas("Canvas");
        var clicks = new List<string>();
        Ui.Button(canvas.transform, "Gear", "Gear", () => clicks.Add($"click@{host.Time.frameCount}"));
        host.Input.SetMousePosition(Middle);
        return (host, clicks);
    }

    /// <summary>What the game sees each frame: held, went down, went up.</summary>
    private static List<string> Watch(GameHost host, Func<Input, (bool held, bool down, bool up)> read)
    {
        var seen = new List<string>();
        // The list goes back to the caller still empty and fills through this closure, one entry
        // per frame run.
        new GameObject(host, "Watcher").AddComponent<Recorder>().onUpdate = _ =>
        {
            var (held, down, up) = read(host.Input);
            seen.Add($"{(held ? "held" : "-")} {(down ? "down" : "-")} {(up ? "up" : "-")}");
        };
        return seen;
    }

    [Fact]
    public void A_click_pressed_and_released_between_two_frames_is_one_click_down_now_and_up_the_next_frame()
    {
        var (host, clicks) = ButtonScene();
        var seen = Watch(host, i => (i.GetMouseButton(0), i.GetMouseButtonDown(0), i.GetMouseButtonUp(0)));

        // Although held is false, the first frame must still read as held and down; the release
        // waits for the second frame and the third is idle.
        host.Input.SetMouseButton(0, held: false, pressedSinceLastFrame: true, releasedSinceLastFrame: true);
        host.Frames(1);
        // the front end goes on writing the button's state each frame
        host.Input.SetMouseButton(0, false, false, false);
        host.Frames(2);

        Assert.Equal(new[] { "held down -", "- - up", "- - -" }, seen);
        Assert.Single(clicks);
    }

    [Fact]
    public void A_button_let_go_and_pressed_again_between_two_frames_goes_up_then_down()
    {
        var (host, _) = ButtonScene();
        var seen = Watch(host, i => (i.GetMouseButton(0), i.GetMouseButtonDown(0), i.GetMouseButtonUp(0)));
        host.Input.SetMouseButton(0, true, true, false);
        host.Frames(1);

        // The button was already held, so the same two flags now mean release first, then press:
        // this frame reads up, and the next reads down although its call carries no flags.
        host.Input.SetMouseButton(0, held: true, pressedSinceLastFrame: true, releasedSinceLastFrame: true);
        host.Frames(1);
        host.Input.SetMouseButton(0, true, false, false);
        host.Frames(1);

        Assert.Equal(new[] { "held down -", "- - up", "held down -" }, seen);
    }

    [Fact]
    public void Quick_clicks_in_following_frames_each_count()
    {
        var (host, clicks) = ButtonScene();

        for (var i = 0; i < 3; i++)
        {
            host.Input.SetMouseButton(0, false, true, true);
            host.Frames(1);
        }
        // A release shows one frame after its press, so the third tap needs this extra frame to
        // finish.
        host.Input.SetMouseButton(0, false, false, false);
        host.Frames(1);

        Assert.Equal(3, clicks.Count);
    }

    [Fact]
    public void A_key_tapped_between_two_frames_is_down_now_and_up_the_next_frame()
    {
        var host = Hosts.Fresh();
        var seen = Watch(host, i => (i.GetKey(Key.Escape), i.GetKeyDown(Key.Escape), i.GetKeyUp(Key.Escape)));

        host.Input.SetKey(Key.Escape, held: false, pressedSinceLastFrame: true, releasedSinceLastFrame: true);
        host.Frames(1);
        host.Input.SetKey(Key.Escape, false, false, false);
        host.Frames(2);

        Assert.Equal(new[] { "held down -", "- - up", "- - -" }, seen);
    }

    [Fact]
    public void Plain_state_without_quick_edges_behaves_as_before()
    {
        var host = Hosts.Fresh();
        var seen = Watch(host, i => (i.GetKey(Key.A), i.GetKeyDown(Key.A), i.GetKeyUp(Key.A)));

        host.Input.SetKey(Key.A, true, true, false);
        // One SetKey covers two frames: down clears by itself in the second while held stays.
        host.Frames(2);
        host.Input.SetKey(Key.A, false, false, true);
        host.Frames(1);

        Assert.Equal(new[] { "held down -", "held - -", "- - up" }, seen);
    }
}

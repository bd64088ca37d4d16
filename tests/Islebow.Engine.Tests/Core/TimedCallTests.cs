/*
 * Exercises calls that a behaviour schedules on itself by method name: order, delay, repetition,
 * cancelling, and what disabling, destroying and time scale do to them. Each test starts from
 * Setup, steps the host's loop and reads the recorder's journal through Calls.
 */
using Islebow.Engine;

namespace Islebow.Engine.Tests.Core;

public class TimedCallTests
{
    private static (GameHost Host, Recorder R) Setup()
    {
        var host = Hosts.Fresh();
        var r = new GameObject("r").AddComponent<Recorder>();
        // Uses up frame 1, so a test's first own frame is frame 2; clearing the journal then drops
        // what start-up recorded.
        host.Frames(1);
        r.journal.Clear();
        return (host, r);
    }

    /// <summary>
    /// Entries of scheduled calls carry an '@' before the frame number, as in "r.Pong@2".
    /// </summary>
    private static List<string> Calls(Recorder r) => r.journal.Where(j => j.Contains('@')).ToList();

    [Fact]
    public void Due_order_then_arming_order()
    {
        var (host, r) = Setup();
        r.Invoke(nameof(Recorder.Pong), 0.1f);
        r.Invoke(nameof(Recorder.Ping), 0.1f);
        // Armed last but due first. The other two are due together, so their arming order decides.
        r.Invoke(nameof(Recorder.Pong), 0.01f);
        host.Frames(1);
        Assert.Equal(new[] { "r.Pong@2" }, Calls(r));
        host.Loop.RunSeconds(0.2f);
        var calls = Calls(r);
        Assert.Equal(3, calls.Count);
        Assert.StartsWith("r.Pong@", calls[1]);
        Assert.StartsWith("r.Ping@", calls[2]);
        // Both prefixes are 7 characters long, so the slices hold just the frame numbers.
        Assert.Equal(calls[1][7..], calls[2][7..]);
    }

    [Fact]
    public void Zero_delay_fires_next_frame_never_the_same_one()
    {
        var (host, r) = Setup();
        r.onUpdate = self => { if (self.Host.Time.frameCount == 2) self.Invoke(nameof(Recorder.Ping), 0f); };
        host.Frames(1);
        Assert.Empty(Calls(r));
        host.Frames(1);
        Assert.Equal(new[] { "r.Ping@3" }, Calls(r));
    }

    [Fact]
    public void Repeating_cancel_and_rearm()
    {
        var (host, r) = Setup();
        r.InvokeRepeating(nameof(Recorder.Ping), 0.1f, 0.1f);
        // Due at 0.1, 0.2 and 0.3 s; the fourth, at 0.4 s, is not reached.
        host.Loop.RunSeconds(0.35f, 0.05f);
        Assert.Equal(3, Calls(r).Count);
        Assert.True(r.IsInvoking(nameof(Recorder.Ping)));
        r.CancelInvoke(nameof(Recorder.Ping));
        Assert.False(r.IsInvoking());
        host.Loop.RunSeconds(0.3f, 0.05f);
        Assert.Equal(3, Calls(r).Count);
        r.Invoke(nameof(Recorder.Ping), 0.1f);
        host.Loop.RunSeconds(0.2f, 0.05f);
        Assert.Equal(4, Calls(r).Count);
        Assert.False(r.IsInvoking());
    }

    [Fact]
    public void Calls_keep_firing_while_disabled_and_die_with_the_object()
    {
        var (host, r) = Setup();
        r.enabled = false;
        r.Invoke(nameof(Recorder.Ping), 0.02f);
        host.Frames(2);
        Assert.Single(Calls(r));
        r.Invoke(nameof(Recorder.Ping), 0.02f);
        // Destroyed while a call is still waiting, which must leave the scheduler's queue too.
        EngineObject.Destroy(r.gameObject);
        host.Frames(3);
        Assert.Single(Calls(r));
        Assert.Equal(0, host.Scheduler.Count);
    }

    [Fact]
    public void Calls_follow_scaled_time()
    {
        var (host, r) = Setup();
        r.Invoke(nameof(Recorder.Ping), 0.1f);
        // A full second of frames at scale 0 must not use up the 0.1 s delay.
        host.Time.timeScale = 0f;
        host.Loop.RunSeconds(1f);
        Assert.Empty(Calls(r));
        host.Time.timeScale = 1f;
        host.Loop.RunSeconds(0.12f);
        Assert.Single(Calls(r));
    }
}

/*
 * Drives tweens through a simulated frame loop and checks when they move, finish, loop or die. A
 * test makes a fresh host, starts tweens that write to a local variable, a scene object or a
 * material, and then calls host.Loop.Run with a frame count and a fixed step, so elapsed time is
 * known exactly: 30 frames of 1/60 s are half a second. The asserts then compare the value with
 * the one worked out for that moment. Nothing moves between runs except through direct calls such
 * as Kill or From, so the order of setup, run and assert matters.
 */
using System.Numerics;
using Islebow.Engine.Tests.Core;

namespace Islebow.Engine.Tests.Tweening;

public class TweenTimingTests
{
    private const float Frame = 1f / 60f;

    /// <summary>
    /// Game time is frames × step × time scale, so 60 frames at scale 0.5 give 0.5 s and a value of
    /// 5. An unscaled tween ignores the scale. The 90-frame row runs past the end and shows that
    /// the value holds at 10.
    /// </summary>
    [Theory]
    // unscaled, time scale, frames run, expected value of a 0→10 linear tween over 1 s
    [InlineData(false, 1f, 30, 5f)]
    [InlineData(false, 0f, 30, 0f)]
    [InlineData(false, 0.5f, 60, 5f)]
    [InlineData(true, 0f, 30, 5f)]
    [InlineData(true, 1f, 30, 5f)]
    [InlineData(true, 0f, 90, 10f)]
    public void Value_tweens_follow_game_or_real_time(bool unscaled, float timeScale, int frames, float expected)
    {
        var host = Hosts.Fresh();
        host.Time.timeScale = timeScale;
        var v = 0f;
        Tween.To(() => v, x => v = x, 10f, 1f).SetEase(Ease.Linear).SetUpdate(unscaled);
        host.Loop.Run(frames, Frame);
        Assert.Equal(expected, v, 3);
    }

    [Fact]
    public void Interface_targets_run_while_paused_and_world_transforms_wait()
    {
        var host = Hosts.Fresh();
        var canvas = Ui.Canvas("Canvas");
        var image = Ui.Image(canvas.transform, "Fade", null, Anchor.Stretch, Vector2.Zero, Color.black);
        var rect = Ui.Rect(canvas.transform, "Vignette");
        var group = Ui.Group(canvas.transform, "Controls");
        var world = new GameObject("Hero").transform;
        // Time stands still before the tweens are made, and none of them calls SetUpdate. Whether
        // they run therefore comes from the kind of target alone.
        host.Time.timeScale = 0f;

        image.TweenAlpha(0f, 1f).SetEase(Ease.Linear);
        rect.TweenScale(3f, 1f).SetEase(Ease.Linear);
        group.TweenAlpha(0f, 1f).SetEase(Ease.Linear);
        world.TweenMoveX(10f, 1f).SetEase(Ease.Linear);
        host.Loop.Run(30, Frame);

        // After half a second of real time the alphas are half way from 1 to 0 and the scale half
        // way from 1 to 3, while the world transform has not left 0.
        Assert.Equal(0.5f, image.color.a, 3);
        Assert.Equal(2f, rect.localScale.X, 3);
        Assert.Equal(0.5f, group.alpha, 3);
        Assert.Equal(0f, world.position.X);
    }

    [Fact]
    public void A_tween_made_during_a_frame_first_moves_in_the_next_and_lasts_its_duration()
    {
        var host = Hosts.Fresh();
        host.Frames(3);
        var completedAt = -1f;
        var startedAt = 0f;
        var maker = new GameObject("maker").AddComponent<Recorder>();
        maker.onUpdate = r =>
        {
            // Lets the callback make its tween in a single frame. Without the check a new tween
            // would start on every update and completedAt would keep being overwritten.
            if (r.Host.Time.frameCount != 5) return;
            startedAt = r.Host.Time.time;
            var v = 0f;
            Tween.To(() => v, x => v = x, 1f, 0.4f).OnComplete(() => completedAt = r.Host.Time.time);
        };
        host.Loop.Run(60, Frame);
        // Holds only if the frame that made the tween adds nothing to its elapsed time; counting
        // that frame would end it one step, about 0.017 s, too early.
        Assert.Equal(startedAt + 0.4f, completedAt, 3);
    }

    [Fact]
    public void Delay_waits_and_start_values_are_read_when_the_tween_starts()
    {
        var host = Hosts.Fresh();
        var v = 0f;
        Tween.To(() => v, x => v = x, 10f, 1f).SetEase(Ease.Linear).SetDelay(0.5f);
        // A quarter second is only half of the delay, so the setter must not have changed v yet.
        host.Loop.Run(15, Frame);
        Assert.Equal(0f, v);
        v = 4f; // moved by someone else before the tween starts
        // The first 15 frames use up the delay and the next 30 are half of the tween. Had the
        // start value been captured at creation, the result would be 5 and not 7.
        host.Loop.Run(15 + 30, Frame);
        Assert.Equal(7f, v, 3); // half way from 4 to 10
    }

    /// <summary>
    /// A yoyo runs every second loop backwards: at 1.25 s it is a quarter into the way back, so
    /// 0.75. It therefore ends at 1 after an odd number of loops and at 0 after an even one. A
    /// count of -1 loops without end.
    /// </summary>
    [Theory]
    // loop type, loops, seconds run (1 s per loop, linear 0→1), expected value, still running
    [InlineData(LoopType.Restart, 3, 1.25f, 0.25f, true)]
    [InlineData(LoopType.Yoyo, 3, 1.25f, 0.75f, true)]
    [InlineData(LoopType.Yoyo, 3, 2.25f, 0.25f, true)]
    [InlineData(LoopType.Yoyo, 3, 3.5f, 1f, false)]
    [InlineData(LoopType.Yoyo, 2, 2.5f, 0f, false)]
    [InlineData(LoopType.Restart, 2, 2.5f, 1f, false)]
    [InlineData(LoopType.Yoyo, -1, 10.5f, 0.5f, true)]
    public void Loops_restart_or_swing_back(LoopType type, int loops, float seconds, float expected, bool running)
    {
        var host = Hosts.Fresh();
        var v = 0f;
        var steps = 0;
        var done = 0;
        var tween = Tween.To(() => v, x => v = x, 1f, 1f).SetEase(Ease.Linear).SetLoops(loops, type)
            .OnStepComplete(() => steps++).OnComplete(() => done++);
        // Rounding guards the cast, which would otherwise drop a frame if the product came out
        // just below a whole number.
        host.Loop.Run((int)MathF.Round(seconds * 60f), Frame);
        Assert.Equal(expected, v, 3);
        Assert.Equal(running, tween.IsActive);
        Assert.Equal(running ? 0 : 1, done);
        var wholeLoops = (int)MathF.Floor(seconds);
        // Step callbacks count finished loops, the last one included, and stop at the loop count:
        // 3.5 s of 3 loops gives 3, and 10.5 s of endless loops gives 10.
        Assert.Equal(loops > 0 ? Math.Min(wholeLoops, loops) : wholeLoops, steps);
    }

    [Theory]
    [InlineData(false, 5f, 0)]
    [InlineData(true, 10f, 1)]
    public void Kill_completes_only_when_asked(bool complete, float expected, int completions)
    {
        var host = Hosts.Fresh();
        var v = 0f;
        var done = 0;
        var tween = Tween.To(() => v, x => v = x, 10f, 1f).SetEase(Ease.Linear).OnComplete(() => done++);
        host.Loop.Run(30, Frame);
        tween.Kill(complete);
        // Running on for a full second shows that a killed tween neither moves the value again nor
        // completes late. A plain kill leaves v at 5, where it stood.
        host.Loop.Run(60, Frame);
        Assert.Equal(expected, v, 3);
        Assert.Equal(completions, done);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void Kill_by_target_or_id_touches_only_those_tweens()
    {
        var host = Hosts.Fresh();
        var canvas = Ui.Canvas("Canvas");
        var fade = Ui.Image(canvas.transform, "Fade", null, Anchor.Stretch, Vector2.Zero, Color.black);
        var other = Ui.Image(canvas.transform, "Other", null, Anchor.Stretch, Vector2.Zero, Color.black);
        var fired = new List<string>();
        fade.TweenAlpha(0f, 1f).OnComplete(() => fired.Add("fade"));
        other.TweenAlpha(0f, 1f).OnComplete(() => fired.Add("other"));
        var v = 0f;
        Tween.To(() => v, x => v = x, 1f, 1f).SetId("shine").OnComplete(() => fired.Add("shine"));
        host.Loop.Run(10, Frame);

        // Kill calls return how many tweens they stopped. This one does not ask for completion, so
        // "fade" must never appear in the fired list.
        Assert.Equal(1, fade.KillTweens());
        // Completing by id writes the end value and fires the callback inside the call, before
        // another frame runs.
        Assert.Equal(1, Tweens.Kill("shine", complete: true));
        Assert.Equal(new[] { "shine" }, fired);
        Assert.Equal(1f, v);
        host.Loop.Run(70, Frame);
        Assert.Equal(new[] { "shine", "other" }, fired);
        // The fade stopped after 10 of its 60 frames, so its alpha is still well above one half.
        Assert.True(fade.color.a > 0.5f);
    }

    [Fact]
    public void A_restarted_fade_fires_only_the_last_completion()
    {
        // Travel called twice: the running colour tween is stopped and a new one starts; only the new one completes.
        var host = Hosts.Fresh();
        var canvas = Ui.Canvas("Canvas");
        var img = Ui.Overlay(canvas.transform, "Fader", Color.clear);
        var loads = new List<string>();
        void Travel(string scene)
        {
            img.KillTweens();
            img.TweenColor(Color.black, 0.4f).OnComplete(() => loads.Add(scene));
        }
        Travel("A");
        host.Loop.Run(12, Frame);
        Travel("B");
        // The new tween needs 24 frames for 0.4 s, so 23 leave it one short. The first tween would
        // have ended within this stretch, so an empty list also proves that it was stopped.
        host.Loop.Run(23, Frame);
        Assert.Empty(loads);
        host.Loop.Run(1, Frame);
        Assert.Equal(new[] { "B" }, loads);
    }

    [Fact]
    public void Tween_of_a_destroyed_object_dies_silently()
    {
        var host = Hosts.Fresh();
        var canvas = Ui.Canvas("Canvas");
        var img = Ui.Image(canvas.transform, "Doomed", null, Anchor.Center, new Vector2(10, 10));
        var t = img.transform;
        var done = 0;
        // One tween belongs to the image and the other to its transform, so destroying the game
        // object has to end tweens on both kinds of target.
        var tween = img.TweenAlpha(0f, 0.5f).OnComplete(() => done++);
        var scale = t.TweenScale(2f, 0.5f).OnComplete(() => done++);
        host.Loop.Run(5, Frame);
        EngineObject.Destroy(img.gameObject);
        host.Loop.Run(60, Frame);
        Assert.False(tween.IsActive);
        Assert.False(scale.IsActive);
        Assert.Equal(0, done);
        // Dead tweens must also leave the system's list, not just report themselves inactive.
        Assert.Equal(0, TweenSystem.Of(host).Count);
    }

    [Fact]
    public void Relative_moves_add_up()
    {
        var host = Hosts.Fresh();
        var t = new GameObject("mover").transform;
        // Both tweens work on the same position at once. That adds up only if each applies its own
        // change since the last frame; writing absolute positions would make one overwrite the
        // other and lose the direct move below.
        t.TweenLocalMoveBy(new Vector3(4, 0, 0), 1f);
        t.TweenLocalMoveBy(new Vector3(0, 2, 0), 0.5f).SetEase(Ease.InBack);
        host.Loop.Run(30, Frame);
        t.localPosition += new Vector3(0, 0, 1); // a direct move in between is kept
        host.Loop.Run(40, Frame);
        // Compared without tolerance: the summed steps must land exactly on the total change, even
        // for InBack, which first moves the wrong way.
        Assert.Equal(new Vector3(4, 2, 1), t.localPosition);
    }

    [Fact]
    public void Relative_value_tweens_end_at_start_plus_change_and_from_sets_the_start()
    {
        var host = Hosts.Fresh();
        var a = 3f;
        var b = 0f;
        // Relative makes 2 the change and not the target, so a goes from 3 to 5 and passes 4 at
        // half time.
        Tween.To(() => a, x => a = x, 2f, 0.5f).SetRelative().SetEase(Ease.Linear);
        Tween.To(() => b, x => b = x, 10f, 0.5f).From(20f).SetEase(Ease.Linear);
        Assert.Equal(20f, b); // From writes the start at once
        host.Loop.Run(15, Frame);
        Assert.Equal(4f, a, 3);
        Assert.Equal(15f, b, 3);
        host.Loop.Run(15, Frame);
        Assert.Equal(5f, a, 3);
        Assert.Equal(10f, b, 3);
    }

    [Fact]
    public void Punch_swings_out_and_comes_back_to_the_start()
    {
        var host = Hosts.Fresh();
        var canvas = Ui.Canvas("Canvas");
        var vignette = Ui.Rect(canvas.transform, "Vignette");
        host.Time.timeScale = 0f; // a screen opening pauses the game right after the punch starts
        vignette.PunchScale(0.04f, 0.2f, vibrato: 1, elasticity: 0.1f);
        var seen = new List<float>();
        // Samples the scale after each frame. The 15 frames last 0.25 s, a little longer than the
        // 0.2 s punch, so the last sample is taken at rest.
        for (var i = 0; i < 15; i++)
        {
            host.Loop.Run(1, 1f / 60f);
            seen.Add(vignette.localScale.X);
        }
        // The true peak of 1.04 may fall between two frames, so the lower bound leaves some room.
        Assert.InRange(seen.Max(), 1.035f, 1.0401f);
        Assert.True(seen.Min() >= 1f - 0.04f * 0.1f - 1e-4f, "the swing back is only a tenth of the punch");
        Assert.Equal(1f, vignette.localScale.X);
    }

    [Fact]
    public void Typed_text_reveals_visible_characters_and_keeps_tags_whole()
    {
        var host = Hosts.Fresh();
        var canvas = Ui.Canvas("Canvas");
        var label = Ui.Text(canvas.transform, "Label", "");
        const string full = "Hello <color=#ff0000>world</color>";
        // The text has 11 visible characters, so one appears every 0.1 s. After 45 frames, 0.75 s,
        // seven are shown: "Hello w". The opening tag comes in whole with the w and costs no time.
        label.TweenText(full, 1.1f);
        host.Loop.Run(45, Frame);
        Assert.Equal("Hello <color=#ff0000>w", label.text);
        host.Loop.Run(30, Frame);
        Assert.Equal(full, label.text);
    }

    [Fact]
    public void Material_texture_offset_tweens_by_property_name()
    {
        var host = Hosts.Fresh();
        var m = new Material("Blick");
        m.SetTextureOffset("_MaskTex", new Vector2(0.9f, 0f));
        // A material tween is put on real time by SetUpdate here, so it runs although the time
        // scale is 0.
        m.TweenOffset(new Vector2(-1f, 0f), "_MaskTex", 1f).SetEase(Ease.Linear).SetUpdate(true);
        host.Time.timeScale = 0f;
        host.Loop.Run(30, Frame);
        // Half way from 0.9 to -1 is -0.05. A property that was never set still reads zero, so the
        // tween touched only the named one.
        Assert.Equal(-0.05f, m.GetTextureOffset("_MaskTex").X, 3);
        Assert.Equal(Vector2.Zero, m.GetTextureOffset("_OtherTex"));
    }

    [Fact]
    public void Fast_rotation_takes_the_short_way()
    {
        var host = Hosts.Fresh();
        var t = new GameObject("model").transform;
        t.localEulerAngles = new Vector3(0, 350, 0);
        t.TweenLocalRotate(new Vector3(0, 10, 0), 1f).SetEase(Ease.Linear);
        host.Loop.Run(30, Frame);
        // From 350 to 10 the short way is 20 degrees through 360, so the middle is 0; the long way
        // would pass 180.
        Assert.Equal(0f, t.localEulerAngles.Y, 1);
    }
}

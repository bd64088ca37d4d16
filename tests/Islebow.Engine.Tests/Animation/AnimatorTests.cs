/*
 * Pins down how the Animator moves between states, times clip events, blends layers and poses
 * joints, using the figure and controller of AnimatorRig. Each test builds its own rig, changes
 * parameters, runs the host's loop for a chosen time and checks the state, the events heard or the
 * arm and body. Parameter changes take effect on the state only when frames run, while Play
 * switches at once. The expected numbers follow from the clips in AnimatorRig.Controller: an
 * attack loop lasts 1 s, with events at 0.1, 0.6 and 1.0, and a roll lasts 0.5 s.
 */
using System.Numerics;

namespace Islebow.Engine.Tests.Animation;

public sealed class AnimatorTests
{
    private static AnimatorRig Rig() => new(AnimatorRig.Controller);

    /// <summary>
    /// The transitions used here have duration 0, so 0.1 s is ample for each switch to be complete.
    /// </summary>
    [Theory]
    // a parameter change and the state it leads to, and the state after undoing it
    [InlineData("bool", "Attack")]
    [InlineData("float", "Run")]
    [InlineData("int", "Counting")]
    public void Parameters_move_the_state_and_back(string kind, string expected)
    {
        var rig = Rig();
        rig.Seconds(0.1f);
        Assert.Equal("Idle", rig.State());

        Set(rig.Animator, kind, on: true);
        rig.Seconds(0.1f);
        Assert.Equal(expected, rig.State());

        Set(rig.Animator, kind, on: false);
        rig.Seconds(0.1f);
        Assert.Equal("Idle", rig.State());
    }

    private static void Set(Animator a, string kind, bool on)
    {
        // The values lie on either side of the controller's conditions: 1 is above the 0.5 that
        // starts Run and 0 is below it, while 3 equals the count that enters Counting and 4 does
        // not.
        switch (kind)
        {
            case "bool": a.SetBool("IsAttacking", on); break;
            case "float": a.SetFloat("MovingSpeed", on ? 1f : 0f); break;
            default: a.SetInteger("Count", on ? 3 : 4); break;
        }
    }

    [Fact]
    public void A_trigger_is_used_once_and_the_one_shot_returns_at_its_end()
    {
        var rig = Rig();
        rig.Animator.SetTrigger("Roll");
        // No frame has run yet, so the trigger is still pending and reads as true; taking the
        // transition to Roll clears it.
        Assert.True(rig.Animator.GetBool("Roll"));
        rig.Seconds(0.1f);
        Assert.Equal("Roll", rig.State());
        Assert.False(rig.Animator.GetBool("Roll"));

        // Makes 0.7 s in all, past the end of the 0.5 s clip, where exitTime 1 leads back to Idle.
        rig.Seconds(0.6f);
        Assert.Equal("Idle", rig.State());
        // Another second in Idle shows that the used trigger doesn't start a second roll.
        rig.Seconds(1f);
        Assert.Equal("Idle", rig.State());
        // The end event carries its text argument.
        Assert.Equal(1, rig.Ear.Count("Ability:Dash"));

        // A reset trigger leads nowhere.
        rig.Animator.SetTrigger("Roll");
        // Reset before any frame runs, so the transition never sees the trigger set.
        rig.Animator.ResetTrigger("Roll");
        rig.Seconds(0.1f);
        Assert.Equal("Idle", rig.State());
    }

    /// <summary>
    /// The two speeds multiply, so the event is due at 0.6 / (speed * attackSpeed): 2 and 1.5 give
    /// 0.6 / 3 = 0.2 s, and 0.5 and 1 give 1.2 s.
    /// </summary>
    [Theory]
    // animator speed, "AttackSpeed", the game time at which the first "Shoot" is due (0.6 clip seconds in)
    [InlineData(1f, 1f, 0.6f)]
    [InlineData(1f, 2f, 0.3f)]
    [InlineData(2f, 1.5f, 0.2f)]
    [InlineData(0.5f, 1f, 1.2f)]
    public void Events_fire_at_their_clip_time_at_the_scaled_speed(float speed, float attackSpeed, float due)
    {
        var rig = Rig();
        rig.Animator.speed = speed;
        rig.Animator.SetFloat("AttackSpeed", attackSpeed);
        rig.Animator.SetBool("IsAttacking", true);
        // The state is entered in the first frame and plays that frame already.
        const float entered = 0f;

        // Stops 0.05 s short of the event, then runs 0.1 s to get past it. FindTarget has been
        // heard by then even at triple speed, where it is due at about 0.03 s and the stop is at
        // 0.15 s.
        rig.Seconds(entered + due - 0.05f);
        Assert.Equal(0, rig.Ear.Count("Shoot"));
        Assert.Equal(1, rig.Ear.Count("FindTarget"));
        rig.Seconds(0.1f);
        Assert.Equal(1, rig.Ear.Count("Shoot"));
        // An event is heard in the frame that reaches its time, so it may come up to one frame
        // late; the 0.001 allows for float rounding.
        Assert.InRange(rig.Ear.heard.Single(h => h.Name == "Shoot").At, entered + due - 0.001f, entered + due + AnimatorRig.Frame + 0.001f);
    }

    [Fact]
    public void A_looping_clip_sends_its_events_every_loop()
    {
        var rig = Rig();
        rig.Animator.SetBool("IsAttacking", true);
        rig.Seconds(3.3f); // three whole loops and a bit

        // FindTarget falls at 0.1, 1.1, 2.1 and 3.1, which makes four; Shoot at 0.6, 1.6 and 2.6
        // and FinishedAttack at 1, 2 and 3 make three each.
        Assert.Equal(4, rig.Ear.Count("FindTarget"));
        Assert.Equal(3, rig.Ear.Count("Shoot"));
        Assert.Equal(3, rig.Ear.Count("FinishedAttack"));
        // normalizedTime goes on counting past 1 for a looping clip: its whole part is the number
        // of finished loops.
        Assert.Equal(3f, MathF.Floor(rig.Animator.GetCurrentStateInfo(0).normalizedTime));

        // Big frames cross several loops at once and still miss nothing.
        rig.Host.Loop.Run(4, 0.3f);
        // The four frames lead from 3.3 to 4.5 s, and the only Shoot on the way is the one at 3.6.
        Assert.Equal(4, rig.Ear.Count("Shoot"));
    }

    /// <summary>
    /// At 1.3 s the clip is in its second loop: the first Shoot at 0.6 has been heard and the next,
    /// at 1.6, has not.
    /// </summary>
    [Theory]
    // seconds into the attack when it is stopped, the "Shoot" count by then
    [InlineData(0.3f, 0)]
    [InlineData(0.8f, 1)]
    [InlineData(1.3f, 1)]
    public void An_interrupted_clip_still_says_it_finished_and_says_nothing_more(float stopAt, int shotsBefore)
    {
        var rig = Rig();
        rig.Animator.SetBool("IsAttacking", true);
        rig.Seconds(stopAt);
        Assert.Equal(shotsBefore, rig.Ear.Count("Shoot"));
        // Is 1 in the 1.3 s case, where the first loop has already finished, and 0 in the others;
        // hence the checks below count from here.
        var finishedBefore = rig.Ear.Count("FinishedAttack");

        rig.Animator.SetBool("IsAttacking", false);
        // One frame is enough to leave Attack, and leaving it mid-loop must send the end event
        // early, as the last thing heard.
        rig.Seconds(AnimatorRig.Frame);
        Assert.Equal("Idle", rig.State());
        Assert.Equal(finishedBefore + 1, rig.Ear.Count("FinishedAttack"));
        Assert.Equal("FinishedAttack", rig.Ear.heard[^1].Name);

        // Two seconds would cover two more attack loops, so an event from a clip still running
        // unseen would show up.
        rig.Seconds(2f);
        Assert.Equal(shotsBefore, rig.Ear.Count("Shoot"));
        Assert.Equal(finishedBefore + 1, rig.Ear.Count("FinishedAttack"));
    }

    /// <summary>
    /// Unlike a clip stopped midway, this one has just sent its end event by reaching its end, so
    /// leaving it must not add another. Steps of 0.25 are exact in binary, so four of them land on
    /// 1.0 without rounding.
    /// </summary>
    [Fact]
    public void A_clip_left_right_after_its_end_event_does_not_send_it_twice()
    {
        var rig = Rig();
        rig.Animator.SetBool("IsAttacking", true);
        // Exactly one loop of whole frames.
        rig.Host.Loop.Run(4, 0.25f);
        Assert.Equal(1, rig.Ear.Count("FinishedAttack"));
        rig.Animator.Play("Idle");
        Assert.Equal(1, rig.Ear.Count("FinishedAttack"));
    }

    [Fact]
    public void A_damped_float_glides_to_its_target()
    {
        var rig = Rig();
        var a = rig.Animator;
        var seen = new List<float>();
        for (var i = 0; i < 60; i++)
        {
            // No frames run here: each call moves the value itself, by the time step passed in.
            // Sixty calls stand for one second, more than seven times the 0.13 damping time.
            a.SetFloat("MovingSpeed", 3f, 0.13f, AnimatorRig.Frame);
            seen.Add(a.GetFloat("MovingSpeed"));
        }
        Assert.InRange(seen[0], 0.01f, 1.5f);
        // Pairs each value with the next one to check that none is lower than the one before it.
        Assert.True(seen.Zip(seen.Skip(1)).All(p => p.Second >= p.First), "rises without going back");
        // The upper bound is the target itself, so overshooting would fail too.
        Assert.InRange(seen[^1], 2.99f, 3f);
        // A plain set jumps.
        a.SetFloat("MovingSpeed", 0f);
        Assert.Equal(0f, a.GetFloat("MovingSpeed"));
    }

    /// <summary>
    /// The base layer's idle clip holds the arm at 0 degrees and "Raise" holds it at 90, so half
    /// the weight must give 45.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 45f)]
    [InlineData(1f, 90f)]
    public void An_upper_layer_lays_its_pose_over_the_base_by_weight(float weight, float degrees)
    {
        var rig = Rig();
        var a = rig.Animator;
        var upper = a.GetLayerIndex("Upper");
        Assert.Equal(1, upper);
        Assert.Equal(-1, a.GetLayerIndex("Nope"));
        a.SetLayerWeight(upper, weight);
        Assert.Equal(weight, a.GetLayerWeight(upper));
        rig.Seconds(0.1f);

        // Gets the turn from the quaternion's W, which is the cosine of half the angle: 0.7071
        // gives 90 degrees. Abs is needed because q and -q are the same rotation, and Clamp
        // because a W rounded to just above 1 would make Acos return NaN.
        var angle = 2f * MathF.Acos(Math.Clamp(MathF.Abs(rig.Arm.localRotation.W), 0f, 1f)) * 180f / MathF.PI;
        // The last argument compares to one decimal place.
        Assert.Equal(degrees, angle, 1);
        Assert.Equal(new Vector3(0.5f, 1f, 0f), rig.Arm.localPosition);
    }

    [Fact]
    public void Clips_move_joints_from_their_rest_pose()
    {
        var rig = Rig();
        var body = rig.Arm.parent!;
        // Moved after the rig is built but before the first frame, and the clip must still count
        // from this position.
        body.localPosition = new Vector3(0f, 1f, 0f);
        rig.Animator.SetTrigger("Roll");
        rig.Host.Loop.Run(1, 0.25f); // enters and plays half the roll
        // Half of the clip's 2 units along z is added to the rest position (0, 1, 0) instead of
        // replacing it.
        Assert.Equal(new Vector3(0f, 1f, 1f), body.localPosition);
        // The keys run from 0 to 360 degrees, which are the same orientation, so being at 180
        // halfway shows that the angles are interpolated and not the end rotations.
        var spunHalf = Rotations.Euler(180f, 0f, 0f);
        Assert.True(MathF.Abs(Quaternion.Dot(spunHalf, body.localRotation)) > 0.999f);
    }

    [Fact]
    public void Parameters_the_controller_lacks_are_ignored()
    {
        var rig = Rig();
        var a = rig.Animator;
        a.SetFloat("RunMultiplier", 1.4f);
        a.SetFloat("RunMultiplier", 1.4f, 0.1f, 0.02f);
        a.SetBool("Swimming", true);
        a.SetInteger("Nothing", 2);
        a.SetTrigger("Jump");
        a.ResetTrigger("Jump");
        // A known name of another type is left alone too.
        a.SetBool("MovingSpeed", true);
        // Had this been taken as true, the figure would have gone to Attack, which the state check
        // below would show.
        a.SetFloat("IsAttacking", 1f);
        rig.Seconds(0.1f);

        // A parameter the controller lacks reads as 0 or false, even after it was set.
        Assert.Equal(0f, a.GetFloat("RunMultiplier"));
        Assert.False(a.GetBool("Swimming"));
        Assert.False(a.GetBool("IsAttacking"));
        Assert.Equal("Idle", rig.State());

        // And an animator without a controller takes every call.
        var bare = new GameObject(rig.Host, "bare").AddComponent<Animator>();
        bare.SetFloat("MovingSpeed", 1f);
        bare.SetLayerWeight(1, 1f);
        bare.Play("Idle");
        rig.Seconds(0.1f);
        Assert.Equal(-1, bare.GetLayerIndex("Upper"));
    }

    [Fact]
    public void Play_jumps_and_a_copied_figure_plays_on_its_own()
    {
        var rig = Rig();
        rig.Animator.Play("Attack");
        // Read without running a frame, so Play must switch the state at once.
        Assert.Equal("Attack", rig.State());
        var copy = EngineObject.Instantiate(rig.Animator);
        copy.SetBool("IsAttacking", false);
        // Attack returns to Idle while IsAttacking is false, so the original needs it true to
        // stay; the copy has it false and must end in Idle, which shows that the two don't share
        // parameters.
        rig.Animator.SetBool("IsAttacking", true);
        rig.Seconds(0.2f);
        Assert.Equal("Attack", rig.State());
        Assert.Equal("Idle", copy.GetCurrentStateInfo(0).name);
        // The copy must pose an arm of its own, or both animators would move the same joint.
        Assert.NotSame(rig.Arm, copy.transform.Find("body/arm"));
    }
}

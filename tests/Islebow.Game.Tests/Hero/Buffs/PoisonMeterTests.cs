/*
 * Checks the poison meter: how it fills, triggers the poison buff, drains, and is drawn. Two
 * rhythms matter here. Filling up is noticed on any frame, while the bar is redrawn only on frames
 * whose count is a multiple of its interval, so tests that depend on this first step to the frame
 * before a redraw with UntilBeforeRedraw.
 */
using Islebow.Engine;
using Islebow.Game.Tests.Hero.Controller;

namespace Islebow.Game.Tests.Hero.Buffs;

public class PoisonMeterTests
{
    // Runs frames until the next one redraws the bar.
    private static void UntilBeforeRedraw(HeroRig rig, PoisonBarController bar)
    {
        while ((rig.Game.Host.Time.frameCount + 1) % bar.interval != 0) rig.Game.RunFrames(1);
    }

    private static float Width(PoisonBarController bar) => bar.poisonBar!.sizeDelta.X;

    [Theory]
    // added, frames after the last redraw frame, width drawn
    [InlineData(50f, 0, 245f)]
    [InlineData(25f, 0, 122.5f)]
    [InlineData(50f, 1, 0f)]
    public void The_bar_shows_the_share_of_capacity_and_is_redrawn_only_every_interval_frames(float added, int late, float width)
    {
        using var rig = new HeroRig();
        var bar = rig.Wires.poisonBar!;
        // No draining, so the amount added is exactly the amount drawn.
        bar.cleanSpeed = 0f;
        bar.poisonCapacity = 100f;
        UntilBeforeRedraw(rig, bar);
        rig.Game.RunFrames(late);

        // Width is the share of capacity times 490: 50 of 100 gives 245 and 25 gives 122.5. One
        // frame late, the redraw frame has just passed, so the next frame still shows 0.
        bar.AddPoison(added);
        rig.Game.RunFrames(1);

        Assert.Equal(width, Width(bar), 3);
        Assert.Equal(width > 0f ? 1f : 0f, bar.cGroup!.alpha);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(3)]
    public void A_full_meter_poisons_on_the_frame_it_fills(int late)
    {
        using var rig = new HeroRig();
        var bar = rig.Wires.poisonBar!;
        bar.poisonCapacity = 100f;
        // The offsets place the fill on and off the redraw frame; the buff must come on the next
        // frame either way.
        UntilBeforeRedraw(rig, bar);
        rig.Game.RunFrames(late);

        bar.AddPoison(60f);
        // 60 + 40 reaches the capacity exactly, so being equal already counts as full. The meter
        // then starts again from 0.
        bar.AddPoison(40f);
        rig.Game.RunFrames(1);

        Assert.Equal(0f, bar.poisonValue);
        Assert.Equal(BuffNames.Poison, rig.Wires.buffController!.activeBuffs.Single().buffName);
    }

    [Theory]
    [InlineData(100f, 490f)]
    [InlineData(130f, 490f)]
    [InlineData(-0.1f, 0f)]
    public void The_bar_is_490_wide_at_capacity_and_never_beyond_its_ends(float value, float width)
    {
        using var rig = new HeroRig();
        var bar = rig.Wires.poisonBar!;
        bar.poisonCapacity = 100f;
        // Sets the value directly and redraws without running a frame, because a frame would turn
        // a full meter into the buff and empty it.
        bar.poisonValue = value;
        bar.Redraw();
        Assert.Equal((width, PoisonBarController.BarHeight), (Width(bar), bar.poisonBar!.sizeDelta.Y));
    }

    [Fact]
    public void Outside_poison_the_meter_drains_and_fades_out()
    {
        using var rig = new HeroRig();
        var bar = rig.Wires.poisonBar!;
        Assert.Equal(0f, bar.cGroup!.alpha);
        // Two seconds' worth of draining: about half is left after the first second, and the meter
        // is empty well before 2.5 seconds.
        bar.AddPoison(bar.cleanSpeed * 2f);

        rig.Game.RunSeconds(1f);
        Assert.InRange(bar.poisonValue, bar.cleanSpeed * 0.9f, bar.cleanSpeed * 1.1f);
        Assert.Equal(1f, bar.cGroup.alpha);
        rig.Game.RunSeconds(1.5f);

        // Not compared with exactly 0, as the last drain step may end slightly below it; the drawn
        // width is still 0.
        Assert.True(bar.poisonValue <= 0f);
        Assert.Equal(0f, bar.cGroup.alpha);
        Assert.Equal(0f, Width(bar));
        Assert.Empty(rig.Wires.buffController!.activeBuffs);
    }

    [Fact]
    public void Standing_in_poison_stops_the_drain()
    {
        using var rig = new HeroRig();
        var bar = rig.Wires.poisonBar!;
        bar.AddPoison(10f);
        bar.staying = true;
        var before = bar.poisonValue;
        // what the hero adds while standing in poison is the hero's part; the meter alone keeps its value
        rig.Wires.myHero!.enabled = false;
        rig.Wires.myHero.poisonFactor = 0f;

        rig.Game.RunFrames(1);

        Assert.Equal(before, bar.poisonValue);
    }
}

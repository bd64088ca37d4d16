/*
 * Checks easing curves in two ways: the built-in ones through Easing.Evaluate at their ends and
 * midpoints, and hand-made polylines through EaseCurve.Evaluate. The last test goes further and
 * hands a polyline to a running tween, stepping a fresh host's loop so that time, curve and setter
 * work together. The other tests are plain calculations and need no host.
 */
namespace Islebow.Engine.Tests.Tweening;

public class EaseTests
{
    public static TheoryData<Ease> AllEases()
    {
        // Reads the enum itself, so a newly added Ease value is tested at both ends without an
        // edit here.
        var data = new TheoryData<Ease>();
        foreach (var e in Enum.GetValues<Ease>()) data.Add(e);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_starts_at_0_and_ends_at_1(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f), 4);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f), 4);
        // Continuous just inside the ends (no jump at the clamps).
        Assert.InRange(Easing.Evaluate(ease, 1e-6f), -0.01f, 0.01f);
        Assert.InRange(Easing.Evaluate(ease, 1f - 1e-6f), 0.99f, 1.01f);
    }

    [Theory]
    [InlineData(Ease.Linear, 0.5f)]
    [InlineData(Ease.InSine, 0.29289f)]
    [InlineData(Ease.OutSine, 0.70711f)]
    [InlineData(Ease.InOutSine, 0.5f)]
    [InlineData(Ease.InQuad, 0.25f)]
    [InlineData(Ease.OutQuad, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.5f)]
    [InlineData(Ease.InQuart, 0.0625f)]
    [InlineData(Ease.OutQuart, 0.9375f)]
    [InlineData(Ease.InQuint, 0.03125f)]
    [InlineData(Ease.OutQuint, 0.96875f)]
    [InlineData(Ease.InBack, -0.0876975f)]
    [InlineData(Ease.OutBack, 1.0876975f)]
    [InlineData(Ease.OutBounce, 0.765625f)]
    [InlineData(Ease.InBounce, 0.234375f)]
    [InlineData(Ease.InOutBounce, 0.5f)]
    public void Midpoints_match_the_standard_curves(Ease ease, float expected)
    {
        Assert.Equal(expected, Easing.Evaluate(ease, 0.5f), 4);
    }

    [Theory]
    [InlineData(0.25f, 0.25f)]
    [InlineData(0.75f, 0.5f)]
    public void Designer_polyline_curves_go_straight_between_points(float t, float expected)
    {
        // The second segment is flat and stops at 0.5, so t = 0.75 gives 0.5: a designer curve
        // need not end at 1.
        var curve = EaseCurve.Polyline((0f, 0f), (0.5f, 0.5f), (1f, 0.5f));
        Assert.Equal(expected, curve.Evaluate(t), 4);
    }

    [Fact]
    public void Designer_curve_eases_a_tween()
    {
        var host = Islebow.Engine.Tests.Core.Hosts.Fresh();
        var v = 0f;
        // Jumps to the end in the first half, then holds.
        var curve = EaseCurve.Polyline((0f, 0f), (0.5f, 1f), (1f, 1f));
        Tween.To(() => v, x => v = x, 8f, 1f).SetEase(curve);
        // 15 frames are 0.25 s of the 1 s tween, where the curve has reached 0.5, so v is 8 × 0.5
        // = 4.
        host.Loop.Run(15, 1f / 60f);
        Assert.Equal(4f, v, 3);
        host.Loop.Run(15, 1f / 60f);
        Assert.Equal(8f, v, 3);
    }
}

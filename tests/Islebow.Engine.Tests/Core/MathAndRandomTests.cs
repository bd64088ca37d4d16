/*
 * Checks rotation helpers, parent and child transforms, and the bounds and repeatability of
 * GameRandom.
 */
using System.Numerics;
using Islebow.Engine;

namespace Islebow.Engine.Tests.Core;

public class MathAndRandomTests
{
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(30, 0, 0)]
    [InlineData(0, 210, 0)]
    [InlineData(10, 20, 30)]
    [InlineData(0, 0, 275)]
    public void Euler_angles_round_trip(float x, float y, float z)
    {
        var back = Rotations.ToEuler(Rotations.Euler(x, y, z));
        var q1 = Rotations.Euler(x, y, z);
        // Compares rotations instead of angles, since different Euler triples can describe the
        // same rotation.
        var q2 = Rotations.Euler(back);
        // A quaternion and its negative are the same rotation, so only the size of the dot product
        // counts; near 1 means equal.
        Assert.True(MathF.Abs(Quaternion.Dot(q1, q2)) > 0.9999f, $"{back}");
    }

    [Fact]
    public void Yaw_turns_forward_toward_right_and_children_follow_parents()
    {
        var host = Hosts.Fresh();
        var parent = new GameObject("p");
        parent.transform.position = new Vector3(10, 0, 0);
        parent.transform.eulerAngles = new Vector3(0, 90, 0);
        var child = new GameObject("c", parent.transform);
        child.transform.localPosition = new Vector3(0, 0, 1);
        // A 90 degree yaw turns the child's local +Z into world +X: 10 + 1 = 11.
        Assert.True(Vector3.Distance(new Vector3(11, 0, 0), child.transform.position) < 1e-4f);
        Assert.True(Vector3.Distance(Vector3.UnitX, parent.transform.forward) < 1e-4f);
        // Detaching keeps the world position, so the child must not jump.
        child.transform.SetParent(null);
        Assert.True(Vector3.Distance(new Vector3(11, 0, 0), child.transform.position) < 1e-4f);
        _ = host;
    }

    [Fact]
    public void Random_ranges_keep_their_bounds()
    {
        var r = new GameRandom(7);
        // The upper bound 3 is excluded here but included in RangeInclusive. With a fixed seed the
        // 2000 draws are the same on each run.
        var ints = Enumerable.Range(0, 2000).Select(_ => r.Range(0, 3)).ToHashSet();
        Assert.Equal(new HashSet<int> { 0, 1, 2 }, ints);
        var incl = Enumerable.Range(0, 2000).Select(_ => r.RangeInclusive(1, 3)).ToHashSet();
        Assert.Equal(new HashSet<int> { 1, 2, 3 }, incl);
        // Equal bounds return that bound instead of failing.
        Assert.Equal(5, r.Range(5, 5));
        for (var i = 0; i < 2000; i++)
        {
            // Swapped bounds are accepted and still give a value between 1 and 2.
            var f = r.Range(2f, 1f);
            Assert.InRange(f, 1f, 2f);
            Assert.InRange(r.Value, 0f, 1f);
        }
        Assert.Equal(0.5f, r.Range(0.5f, 0.5f));
    }

    [Fact]
    public void Same_seed_same_draws()
    {
        var a = new GameRandom(42);
        var b = new GameRandom(42);
        Assert.Equal(Enumerable.Range(0, 20).Select(_ => a.Range(0, 1000)), Enumerable.Range(0, 20).Select(_ => b.Range(0, 1000)));
    }
}

/*
 * Tests the collision geometry on its own: rays against a single collider, overlap of two shapes
 * with its direction and depth, and bounds. Make builds the named shapes in front of the origin,
 * so one set of rays and positions serves them all. Nothing here steps the world; where shapes are
 * passed straight to Geometry, the tests refresh them by hand first. A scene is still created in
 * each test before its colliders.
 */
using System.Numerics;
using static Islebow.Engine.Tests.Physics.PhysicsScene;

namespace Islebow.Engine.Tests.Physics;

public class ShapeTests
{
    /// <summary>
    /// Most shapes are centred at z = 5. The lying capsule sits at 6 because half its length is 2,
    /// which puts its tip at 4. An unknown name throws, so a mistyped row cannot pass unnoticed.
    /// </summary>
    private static Collider Make(string shape)
    {
        switch (shape)
        {
            case "box": return Box(shape, new Vector3(0, 0, 5), new Vector3(2, 2, 2));
            case "box turned 45":
            {
                var b = Box(shape, new Vector3(0, 0, 5), new Vector3(2, 2, 2));
                b.transform.rotation = Rotations.Euler(0, 45, 0);
                return b;
            }
            case "box scaled":
            {
                var b = Box(shape, new Vector3(0, 0, 5), new Vector3(1, 1, 1));
                b.transform.localScale = new Vector3(2, 2, 4);
                return b;
            }
            case "sphere": return Sphere(shape, new Vector3(0, 0, 5), 1f);
            case "capsule upright": return Capsule(shape, new Vector3(0, 0, 5), 1f, 4f);
            case "capsule along z":
            {
                var c = Capsule(shape, new Vector3(0, 0, 6), 1f, 4f);
                // Direction 2 lays the long axis along Z.
                c.direction = 2;
                return c;
            }
            default: throw new ArgumentException(shape);
        }
    }

    /// <summary>A ray from the origin along +Z meets each shape's near surface.</summary>
    [Theory]
    [InlineData("box", 4f)]
    [InlineData("box turned 45", 3.5858f)]   // the corner: 5 − √2
    [InlineData("box scaled", 3f)]           // 4 deep after scaling
    [InlineData("sphere", 4f)]
    [InlineData("capsule upright", 4f)]
    [InlineData("capsule along z", 4f)]      // the tip of the round end, 2 before the centre at 6
    public void Rays_meet_the_near_surface(string shape, float distance)
    {
        var scene = new PhysicsScene();
        var c = Make(shape);
        Assert.True(c.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), out var hit, 100f));
        Assert.Equal(distance, hit.distance, 3);
        // The limit is 0.7 because the turned box is struck on its corner, where either face's
        // normal is 45 degrees off the ray: cos 45° is 0.707.
        Assert.True(Vector3.Dot(hit.normal, -Vector3.UnitZ) > 0.7f, hit.normal.ToString());
        Assert.False(c.Raycast(new Ray(Vector3.Zero, -Vector3.UnitZ), out _, 100f)); // pointing away
        Assert.False(c.Raycast(new Ray(c.transform.position, Vector3.UnitX), out _, 100f)); // from inside
    }

    [Theory]
    [InlineData("box", 1.2f, true)]
    [InlineData("box", 2.1f, false)]
    [InlineData("sphere", 1.4f, true)]
    [InlineData("capsule upright", 1.4f, true)]
    [InlineData("capsule upright", 1.6f, false)]
    public void Sideways_rays_graze_or_miss(string shape, float offset, bool hits)
    {
        var scene = new PhysicsScene();
        var c = Make(shape);
        // The ray runs at x = offset - 0.5. For the upright capsule of radius 1, offset 1.4 gives
        // 0.9 and hits, while 1.6 gives 1.1 and misses.
        var hit = c.Raycast(new Ray(new Vector3(offset - 0.5f, 0, 0), Vector3.UnitZ), out _, 100f);
        Assert.Equal(hits, hit);
    }

    /// <summary>A hero capsule against walls of each shape: overlap, push direction and depth.</summary>
    [Theory]
    [InlineData("box", -1.3f, 0f, true, -1f, 0.2f)]        // face at x −1, capsule reaches −0.8
    [InlineData("box", -1.6f, 0f, false, 0f, 0f)]
    [InlineData("box", 0f, 0f, true, 0f, 0f)]              // core inside: leaves by the cheapest face
    [InlineData("sphere", -1.25f, 0f, true, -1f, 0.25f)]
    [InlineData("capsule upright", -1.4f, 0f, true, -1f, 0.1f)]
    [InlineData("capsule along z", -1.4f, 1f, true, -1f, 0.1f)]
    public void A_capsule_overlapping_a_shape_is_pushed_out_sideways(string shape, float x, float dz, bool overlaps, float normalX, float depth)
    {
        var scene = new PhysicsScene();
        var wall = Make(shape);
        var hero = Capsule("hero", new Vector3(x, 0, 5 + dz), 0.5f, 2f);
        // Geometry.Penetration is called directly, with no step or query before it, so both shapes
        // must first be brought up to date with their transforms and sizes.
        hero.RefreshShape();
        wall.RefreshShape();
        var hit = Geometry.Penetration(hero.shape, wall.shape, out var n, out var d);
        Assert.Equal(overlaps, hit);
        if (!overlaps) return;
        if (x == 0f)
        {
            // From the very centre several sides are equally near, so the direction is left
            // unchecked. Leaving through the top would cost 1 + 1 = 2, more than the 1.5 sideways.
            Assert.InRange(d, 1.4f, 1.6f); // half of 2 plus radius 0.5, out through a side
            return;
        }
        // The normal is the way the first shape has to move. The hero stands on the -X side, so it
        // points to -X; against the sphere the depth is 1 + 0.5 - 1.25 = 0.25.
        Assert.Equal(normalX, n.X, 2);
        Assert.Equal(depth, d, 2);
    }

    [Theory]
    [InlineData(0f, 1.6f, true)]
    [InlineData(0f, 2.1f, false)]
    [InlineData(45f, 2.3f, true)]    // the turned box's corner reaches √2 + 1
    [InlineData(45f, 2.5f, false)]
    public void Oriented_boxes_overlap_by_separating_axes(float turn, float apart, bool overlaps)
    {
        var scene = new PhysicsScene();
        var a = Box("a", Vector3.Zero, new Vector3(2, 2, 2));
        var b = Box("b", new Vector3(apart, 0, 0), new Vector3(2, 2, 2));
        b.transform.rotation = Rotations.Euler(0, turn, 0);
        a.RefreshShape();
        b.RefreshShape();
        // Unturned boxes touch up to 1 + 1 = 2 apart, turned ones up to 2.41. The 2.3 row
        // therefore fails if the turn is ignored, and the 2.5 row if the reach is overestimated.
        Assert.Equal(overlaps, Geometry.Penetration(a.shape, b.shape, out var n, out _));
        if (overlaps && turn == 0f) Assert.Equal(-Vector3.UnitX, n);
    }

    [Fact]
    public void Bounds_and_closest_point_follow_the_transform()
    {
        var scene = new PhysicsScene();
        var c = Make("capsule along z");
        Assert.Equal(new Vector3(-1, -1, 4), c.bounds.min);
        Assert.Equal(new Vector3(1, 1, 8), c.bounds.max);
        // The far tip: centre 6 plus half length 2 gives z = 8.
        Assert.Equal(new Vector3(0, 0, 9) - new Vector3(0, 0, 1), c.ClosestPoint(new Vector3(0, 0, 20)));
        c.transform.position += new Vector3(10, 0, 0);
        // The bounds are read straight after the move, so they must follow the transform without a
        // step.
        Assert.Equal(new Vector3(9, -1, 4), c.bounds.min);
    }
}

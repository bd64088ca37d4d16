/*
 * Tests the walk grid without agents: path finding round footprints, partial and failed paths,
 * bounds of different shapes, nearest-point sampling and turned boxes. A grid is built from bounds
 * and footprints, then queried directly, and NavWorld supplies the field, the walls and the
 * measuring helpers. Ground counts as walkable only when it is at least the agent radius away from
 * walls and edges; the expected numbers below use 0.5 for that radius.
 */
using System.Numerics;
using Islebow.Engine;

namespace Islebow.Engine.Tests.Navigation;

public class NavGridTests
{
    public static TheoryData<string, NavFootprint> Obstacles => new()
    {
        { "box", NavFootprint.Box(Vector3.Zero, new Vector3(3, 1, 6)) },
        { "turned box", NavFootprint.Box(Vector3.Zero, new Vector3(2, 1, 7), 35f) },
        { "circle", NavFootprint.Circle(new Vector3(0.3f, 0, -0.2f), 2.5f) },
    };

    [Theory]
    [MemberData(nameof(Obstacles))]
    public void Path_goes_round_an_obstacle_in_few_straight_legs(string _, NavFootprint obstacle)
    {
        var grid = new NavGrid(NavWorld.Field, new[] { obstacle });
        var from = new Vector3(-7, 1, 0.4f);
        var to = new Vector3(7, 1, -0.3f);
        var corners = new List<Vector3>();

        Assert.Equal(NavPathStatus.PathComplete, grid.FindPath(from, to, corners));

        Assert.Equal(from, corners[0]);
        Assert.Equal(to, corners[^1]);
        // The two end points plus one to three bends, so a path with a corner in each cell fails.
        Assert.InRange(corners.Count, 3, 5);
        Assert.True(NavWorld.Clearance(corners, obstacle) > 0.1f, "the path touches the obstacle");
        // Each leg must also pass the grid's own line test, which shows that shortening the path
        // did not cut a corner.
        for (var i = 0; i + 1 < corners.Count; i++) Assert.True(grid.IsLineWalkable(corners[i], corners[i + 1]));
        // The direct line is blocked, so the bends above were needed.
        Assert.False(grid.IsLineWalkable(from, to));
    }

    [Fact]
    public void Open_ground_gives_a_straight_path()
    {
        var grid = new NavGrid(NavWorld.Field, Array.Empty<NavFootprint>());
        var corners = new List<Vector3>();
        Assert.Equal(NavPathStatus.PathComplete, grid.FindPath(new Vector3(-8, 0, -8), new Vector3(7, 0, 3), corners));
        Assert.Equal(new[] { new Vector3(-8, 0, -8), new Vector3(7, 0, 3) }, corners);
    }

    [Fact]
    public void Long_way_round_follows_the_gaps()
    {
        var walls = NavWorld.Zigzag;
        var grid = new NavGrid(NavWorld.Field, walls);
        var corners = new List<Vector3>();

        // The gaps lie at x 7 to 10, then -10 to -7, then 7 to 10. Turning about 0.5 past each
        // wall end gives legs of roughly 8, 16, 16 and 8, about 48 in all, inside the range
        // checked below.
        Assert.Equal(NavPathStatus.PathComplete, grid.FindPath(new Vector3(0, 0, -8), new Vector3(0, 0, 8), corners));

        foreach (var w in walls) Assert.True(NavWorld.Clearance(corners, w) > 0.1f);
        Assert.InRange(corners.Count, 5, 16); // a few corners round each wall end, not one per cell
        var length = 0f;
        for (var i = 0; i + 1 < corners.Count; i++) length += NavWorld.Flat(corners[i], corners[i + 1]);
        Assert.InRange(length, 40f, 60f); // three sweeps across the field, but no wandering
    }

    [Theory]
    [InlineData(0f, 0f, 3.0f)]     // inside the room: wall 2.5 away, plus the agent radius
    [InlineData(0f, 2.25f, 0.75f)] // inside its wall: out to the wall's outer side, plus the radius
    public void Unreachable_point_gives_a_partial_path_to_the_closest_reachable_point(float x, float z, float closest)
    {
        var grid = new NavGrid(NavWorld.Field, NavWorld.Room);
        var target = new Vector3(x, 0, z);
        var corners = new List<Vector3>();

        Assert.Equal(NavPathStatus.PathPartial, grid.FindPath(new Vector3(-8, 0, 7), target, corners));

        var end = corners[^1];
        Assert.True(grid.IsWalkable(end));
        // The end must lie on the start's side of the walls. Being walkable is not enough, because
        // the floor inside the room is walkable too but cut off.
        Assert.True(grid.AreConnected(new Vector3(-8, 0, 7), end));
        Assert.InRange(NavWorld.Flat(end, target), closest, closest + 0.6f); // at most a cell further
        Assert.False(grid.AreConnected(end, new Vector3(0, 0, 0)));
    }

    [Fact]
    public void Start_inside_an_obstacle_first_steps_out()
    {
        var box = NavFootprint.Box(Vector3.Zero, new Vector3(4, 1, 4));
        var grid = new NavGrid(NavWorld.Field, new[] { box });
        var corners = new List<Vector3>();

        Assert.Equal(NavPathStatus.PathComplete, grid.FindPath(new Vector3(0.5f, 0, 1.7f), new Vector3(0, 0, 8), corners));

        Assert.True(grid.IsWalkable(corners[1]));
        // The nearest face is at z = 2 and the radius adds 0.5, so the first step out should land
        // near z = 2.5; 2.4 leaves a little slack.
        Assert.True(corners[1].Z > 2.4f);
    }

    /// <summary>
    /// Each row is a name, bounds, the x and z to test, and whether that point is walkable. 9.8 is
    /// only 0.2 from the edge at 10, less than the radius. The point (4.4, 4.4) is about 6.2 from
    /// the centre, so it is outside the circle of 5 although inside the square around it.
    /// </summary>
    public static TheoryData<string, NavBounds, float, float, bool> Outlines => new()
    {
        { "rectangle inside", NavBounds.Rectangle(new Vector3(0, 0, 0), new Vector3(10, 0, 6)), 5f, 3f, true },
        { "rectangle within radius of the edge", NavBounds.Rectangle(new Vector3(0, 0, 0), new Vector3(10, 0, 6)), 9.8f, 3f, false },
        { "circle inside", NavBounds.Circle(Vector3.Zero, 5f), 2.6f, 2.6f, true },
        { "circle corner of its square", NavBounds.Circle(Vector3.Zero, 5f), 4.4f, 4.4f, false },
        { "L inside", Ell, 1f, 8f, true },
        { "L notch", Ell, 8f, 8f, false },
    };

    /// <summary>
    /// Two arms, each 3 wide, along the X and Z axes. The notch point (8, 8) is inside the
    /// outline's bounding square but in neither arm.
    /// </summary>
    private static NavBounds Ell => NavBounds.Polygon(new[]
    {
        new Vector3(0, 0, 0), new Vector3(10, 0, 0), new Vector3(10, 0, 3), new Vector3(3, 0, 3), new Vector3(3, 0, 10), new Vector3(0, 0, 10),
    });

    [Theory]
    [MemberData(nameof(Outlines))]
    public void Bounds_decide_walkable_ground(string _, NavBounds bounds, float x, float z, bool walkable)
    {
        var grid = new NavGrid(bounds, Array.Empty<NavFootprint>());
        Assert.Equal(walkable, grid.IsWalkable(new Vector3(x, 0, z)));
    }

    /// <summary>
    /// The first point is 0.36 from the pillar's centre, so the way out is 1.5 + 0.5 - 0.36 = 1.64;
    /// with a limit of 1 the same point finds nothing. From x = -12 the nearest free ground is at
    /// -9.5, which is 2.5 away.
    /// </summary>
    [Theory]
    [InlineData(0.2f, 0.3f, 5f, true, 1.64f)]   // in the pillar: out past its side and the agent radius
    [InlineData(-12f, 0f, 5f, true, 2.5f)]     // beyond the field's edge: back onto it
    [InlineData(0.2f, 0.3f, 1f, false, 0f)]    // too far from free ground
    public void Sample_position_finds_the_nearest_walkable_point(float x, float z, float maxDistance, bool found, float expectedDistance)
    {
        var grid = new NavGrid(NavWorld.Field, new[] { NavFootprint.Circle(Vector3.Zero, 1.5f) });
        var point = new Vector3(x, 2, z);

        Assert.Equal(found, grid.SamplePosition(point, maxDistance, out var hit));
        if (!found) return;
        Assert.True(grid.IsWalkable(hit));
        // Sampling moves the point only across the ground and keeps the height it was asked with.
        Assert.Equal(2f, hit.Y);
        Assert.InRange(NavWorld.Flat(point, hit), expectedDistance - 0.4f, expectedDistance + 0.4f);
    }

    [Theory]
    [InlineData(0f, 0f, 2.5f, true)]    // unturned: long along Z
    [InlineData(0f, 2.5f, 0f, false)]
    [InlineData(90f, 2.5f, 0f, true)]   // a quarter turn lays it along X, as a transform turned so would
    [InlineData(90f, 0f, 2.5f, false)]
    [InlineData(45f, 1.8f, 1.8f, true)]
    [InlineData(45f, -1.8f, 1.8f, false)]
    public void Turned_box_covers_the_ground_its_object_would(float yaw, float x, float z, bool covered)
    {
        var box = NavFootprint.Box(Vector3.Zero, new Vector3(1, 1, 6), yaw);
        var forward = Vector3.Transform(Vector3.UnitZ, Rotations.Euler(0, yaw, 0));
        // The box reaches 3 along its length, so 2.9 along the turned forward vector is just
        // inside and its distance is 0. This ties the footprint's yaw to the same turning
        // direction as Rotations.Euler.
        Assert.Equal(0f, box.DistanceTo(new Vector2(forward.X, forward.Z) * 2.9f));
        Assert.Equal(covered, box.DistanceTo(new Vector2(x, z)) == 0f);
    }

    [Fact]
    public void Walkable_point_samples_as_itself()
    {
        var grid = new NavGrid(NavWorld.Field, Array.Empty<NavFootprint>());
        // The exact point must come back, not the centre of its cell.
        Assert.True(grid.SamplePosition(new Vector3(1.23f, 0, 4.56f), 0.1f, out var hit));
        Assert.Equal(new Vector3(1.23f, 0, 4.56f), hit);
    }

    [Fact]
    public void Grid_without_walkable_ground_gives_no_path()
    {
        // The centre is only 0.4 from every edge, less than the radius, so no cell is walkable.
        var grid = new NavGrid(NavBounds.Rectangle(Vector3.Zero, new Vector3(0.8f, 0, 0.8f)), Array.Empty<NavFootprint>());
        Assert.Equal(0, grid.WalkableCount);
        // Filled beforehand to show that a failed search empties the caller's list instead of
        // leaving old corners in it.
        var corners = new List<Vector3> { Vector3.One };
        Assert.Equal(NavPathStatus.PathInvalid, grid.FindPath(Vector3.Zero, Vector3.One, corners));
        Assert.Empty(corners);
    }
}

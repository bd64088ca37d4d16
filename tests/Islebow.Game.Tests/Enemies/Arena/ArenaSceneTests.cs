/*
 * Checks the loaded arena scene against the layout in ArenaData. One test walks the hero outwards
 * until the walls stop it, the other asks the navigation grid and the placed objects whether they
 * agree with the same circle. The layout's centre is a 2D point, so its Y is compared with world Z
 * throughout.
 */
using System.Numerics;
using Islebow.Engine;

namespace Islebow.Game.Tests.Enemies.Arena;

public class ArenaSceneTests
{
    [Theory]
    [InlineData(Key.W, 3f, 5f)]
    [InlineData(Key.S, 0f, 5f)]
    [InlineData(Key.A, 0f, 9f)]
    [InlineData(Key.D, 0f, 9f)]
    public void The_ring_of_walls_keeps_the_hero_on_the_round_floor(Key key, float x, float z)
    {
        using var rig = new ArenaRig();
        var layout = ArenaData.Shared.layout;
        rig.Wires.myHero!.transform.position = new Vector3(x, 0f, z);
        rig.Game.Move(key, 60 * 8);
        var at = rig.Wires.myHero!.transform.position;
        var fromCenter = Vector2.Distance(new Vector2(at.X, at.Z), layout.center);
        // The upper bound shows that the wall held. The lower one shows that the hero really got
        // there, since one stuck near the middle would satisfy the upper bound alone.
        Assert.InRange(fromCenter, layout.radius - 2f, layout.radius + 0.5f);
    }

    [Fact]
    public void The_walk_grid_is_the_floor_the_entry_and_the_home_portal_stand_on()
    {
        using var rig = new ArenaRig();
        var layout = ArenaData.Shared.layout;
        var grid = rig.Game.Host.Service<NavigationSystem>().Grid!;
        Assert.True(grid.IsWalkable(Vector3.Zero));
        Assert.True(grid.IsWalkable(rig.Arena.transform.position));
        // One unit past the northern edge of the circle, so just outside the floor.
        Assert.False(grid.IsWalkable(new Vector3(layout.center.X, 0f, layout.center.Y + layout.radius + 1f)));
        var portal = GameObject.Find(InteractionBuilder.PortalName)!.transform.position;
        Assert.Equal(new Vector3(0f, 0f, -8f), portal);
        Assert.True(Vector2.Distance(new Vector2(portal.X, portal.Z), layout.center) < layout.radius - 1f);
        // the arena's controller stands at the floor's centre, north of the entry
        Assert.Equal(new Vector3(layout.center.X, 0f, layout.center.Y), rig.Arena.transform.position);
        Assert.True(layout.center.Y > 0f);
    }
}

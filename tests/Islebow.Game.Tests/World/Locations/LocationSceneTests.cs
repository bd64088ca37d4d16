/*
 * Loads location scenes into a TestGame and compares what stands in them with the plan
 * LocationPlans.Get gives for the same scene. Registry turns the live spawners into plain values,
 * which are matched with the plan and again after a reload. The other scene tests count live
 * objects by tag, compare the walk grid and send physics queries at places taken from the layout.
 * The last theory tries the name draw on a single spawner added by hand.
 */
using System.Numerics;
using Islebow.Engine;

namespace Islebow.Game.Tests.World.Locations;

public class LocationSceneTests
{
    /// <summary>
    /// Copies values out of the spawners, so a result can still be compared after its scene has
    /// been left. The order of allSpawn is kept, which makes an equality check cover the indexes
    /// too, and the candidates are joined because arrays in a tuple compare by reference.
    /// </summary>
    private static (Vector3 Position, string Enemies, bool Boss, int Layer)[] Registry(TestGame game) =>
        game.Find<AllSpawners>().allSpawn
            .Select(s => (s.transform.position, string.Join("|", s.enemies), s.boss, s.gameObject.layer)).ToArray();

    [Theory]
    [InlineData(SceneName.Darkwood)]
    [InlineData(SceneName.Swamp)]
    [InlineData(SceneName.Shipwreck)]
    public void A_location_scene_registers_its_spawn_points_in_layout_order_on_every_load(string scene)
    {
        var plan = LocationPlans.Get(scene);
        using var game = new TestGame();
        game.Load(scene);

        var first = Registry(game);
        var spawners = game.Find<AllSpawners>();
        Assert.Equal(plan.Spawns.Select(s => (s.Position, string.Join("|", s.Enemies), s.Boss, PhysicsLayers.SpawnPoints)), first);
        // Same checks identity: each spawner must point back to the very registry that lists it,
        // and to the WireControl now in the scene.
        Assert.All(spawners.allSpawn, s => Assert.Same(spawners, s.allSpwnrs));
        Assert.All(spawners.allSpawn, s => Assert.Same(WireControl.Find(), s.wires));

        // leaving and coming back gives the same points at the same indexes
        game.Load(SceneName.WorldMap);
        game.Load(scene);
        Assert.Equal(first, Registry(game));
    }

    [Theory]
    [InlineData(SceneName.Darkwood)]
    [InlineData(SceneName.Swamp)]
    public void A_location_scene_draws_its_props_and_zones_and_installs_its_walk_grid(string scene)
    {
        var plan = LocationPlans.Get(scene);
        using var game = new TestGame();
        game.Load(scene);

        var objects = game.Host.Objects.Where(o => o.IsAlive).ToList();
        Assert.Equal(plan.Layout.water.Count, objects.Count(o => o.tag == ColliderTags.SwimSensor));
        Assert.Equal(plan.Layout.poison.Count, objects.Count(o => o.tag == ColliderTags.PoisonZone));
        var data = GatheringData.Shared;
        // Only zones that block count here: spots are left out, and so are zones for whose kind
        // Blocks returns null.
        var solidZones = data.Placed(plan.Layout).Count(p => !p.Spot && GatheringBuilder.Blocks(data.zones[p.Kind]) is not null);
        var barricades = BarricadeLayouts.Get(scene);
        var statues = BossSummonData.Shared.StatuesIn(scene).Count();
        // the lich's pit closes its ring with a barrier of its own
        var pit = LichData.Shared.pit;
        // The barrier is counted only in the scene the pit belongs to; elsewhere it adds nothing
        // to the objects or to the grid.
        var pitBarrier = pit.scene == scene ? 1 : 0;
        // Each source of scenery under this tag has its own term, so a new source needs one too.
        // With 50 solid props, 3 solid zones, 2 barricades, 1 statue and the pit elsewhere, the
        // sum is 50 + 4 + 3 + 2 + 1 + 0 = 60.
        Assert.Equal(plan.Props.Count(p => p.Kind.solid) + 4 + solidZones + barricades.Count + statues + pitBarrier, objects.Count(o => o.tag == ColliderTags.Enviroment));
        Assert.All(objects.Where(o => o.tag == ColliderTags.Enviroment), o => Assert.NotNull(o.GetComponent<Collider>()));

        var grid = NavigationSystem.Of(game.Host).Grid;
        Assert.NotNull(grid);
        Assert.True(grid.IsWalkable(Vector3.Zero));
        // the standing barricades block their ground too
        var size = SlotStationsData.Shared.footprint;
        var blocked = GatheringBuilder.Obstacles(plan).Concat(barricades.Select(b => b.Footprint(size))).ToList();
        if (pitBarrier > 0) blocked.Add(LichPitBuilder.BarrierFootprint(pit));
        // A second grid is built from the same bounds and the footprints gathered above. The
        // number of walkable cells is compared, not the cells themselves, so an obstacle missing
        // from either side shows as a different count.
        Assert.Equal(new NavGrid(plan.Bounds, blocked).WalkableCount, grid.WalkableCount);
    }

    [Fact]
    public void The_pulse_finds_spawn_points_in_reach_and_scenery_blocks_rays()
    {
        var plan = LocationPlans.Get(SceneName.Swamp);
        using var game = new TestGame();
        game.Load(SceneName.Swamp);
        game.RunFrames(2);

        // the hero's pulse: spawn points within 17 units, nothing else on their layer
        var hero = new Vector3(0, 0.5f, 20);
        // Collide makes the query report triggers, which is what the spawn points are found by.
        var found = Physics.OverlapSphere(hero, 17f, PhysicsLayers.SpawnPointsMask, QueryTriggerInteraction.Collide);
        // Two spheres touch when their centres are no further apart than the sum of their radii,
        // so a point beyond 17 units is still found if its own trigger reaches in.
        var expected = plan.Spawns.Count(s => Vector3.Distance(s.Position, hero) <= 17f + LocationBuilder.SpawnTriggerRadius);
        Assert.Equal(expected, found.Length);
        Assert.All(found, c => Assert.NotNull(c.GetComponent<EnemySpawner>()));

        // standing in water or poison is inside a trigger with the zone's tag
        var water = plan.Layout.water[0].at;
        // Layout positions are flat: their X and Y become the world's X and Z, here at a height of
        // 0.5.
        Assert.Contains(Physics.OverlapSphere(new Vector3(water.X, 0.5f, water.Y), 0.1f, LayerMask.Everything, QueryTriggerInteraction.Collide), c => c.CompareTag(ColliderTags.SwimSensor));
        var poison = plan.Layout.poison[0].at;
        Assert.Contains(Physics.OverlapSphere(new Vector3(poison.X, 0.5f, poison.Y), 0.1f, LayerMask.Everything, QueryTriggerInteraction.Collide), c => c.CompareTag(ColliderTags.PoisonZone));

        // a ray from the entry at a solid prop stops on it (sight and arrows)
        var target = plan.Props.First(p => p.Kind.solid && p.At.Length() < 25f);
        var from = new Vector3(0, 0.8f, 0);
        var to = target.Position + new Vector3(0, 0.8f, 0);
        // The target is the first solid prop in plan order within 25 units, not the nearest, so
        // something else may stop the ray first. That is why the next check asks for the tag and
        // not for the target itself. The extra unit lets the ray run past the prop's centre.
        Assert.True(Physics.Raycast(from, Vector3.Normalize(to - from), out var hit, Vector3.Distance(from, to) + 1f));
        Assert.Equal(ColliderTags.Enviroment, hit.collider.tag);

        // nothing walks out: the edge of the bounds is walled
        var edge = new Vector3(0, 1f, plan.Layout.min.Y + 0.5f);
        // Starts half a unit inside the lower Z edge and looks outwards, so the wall has to be met
        // within 3 units.
        Assert.True(Physics.Raycast(edge, -Vector3.UnitZ, out var wall, 3f));
        Assert.Equal(ColliderTags.Enviroment, wall.collider.tag);
    }

    [Theory]
    [InlineData(EnemyKinds.Skeleton + "|" + EnemyKinds.Ghost)]
    [InlineData(EnemyKinds.Bear)]
    [InlineData("")]
    public void A_spawn_point_draws_one_of_its_candidates(string list)
    {
        // Without RemoveEmptyEntries the empty case would split into one empty string instead of
        // no candidates.
        var candidates = list.Split('|', StringSplitOptions.RemoveEmptyEntries);
        using var game = new TestGame();
        game.Load(SceneName.Darkwood);
        var point = new GameObject(game.Host, "Point").AddComponent<EnemySpawner>();
        point.enemies = candidates;

        // Forty draws make a missed candidate very unlikely: with two drawn evenly, one stays
        // unseen with a chance of about 2 in 2 to the power 40.
        var drawn = Enumerable.Range(0, 40).Select(_ => point.GetName()).ToHashSet();

        Assert.Equal(candidates.Length == 0 ? new HashSet<string> { "" } : candidates.ToHashSet(), drawn);
        // The arguments are evaluated left to right, so GetName draws first and enemyName must
        // then hold that same draw.
        Assert.Equal(point.GetName(), point.enemyName);
    }
}

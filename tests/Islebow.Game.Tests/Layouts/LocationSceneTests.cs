/*
 * Loads real location scenes and compares what they build with the LocationPlans entry for the
 * same scene. One test covers the spawn registry and its order across reloads, one the props,
 * zones and walk grid, and one the drawing of an enemy name from a spawn point's candidates.
 */
using System.Numerics;
using Islebow.Engine;

namespace Islebow.Game.Tests.Layouts;

public class LocationSceneTests
{
    /// <summary>
    /// Flattens each spawn point to plain values so that two loads can be compared with
    /// Assert.Equal. The enemy names are joined into one string because arrays inside a tuple would
    /// compare by reference.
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
        // Only props of a solid kind are expected to carry this tag, so the plan's other props are
        // left out of the count.
        Assert.Equal(plan.Props.Count(p => p.Kind.solid), objects.Count(o => o.tag == ColliderTags.Enviroment));
        Assert.Equal(plan.Layout.water.Count, objects.Count(o => o.tag == ColliderTags.SwimSensor));
        Assert.Equal(plan.Layout.poison.Count, objects.Count(o => o.tag == ColliderTags.PoisonZone));
        Assert.All(objects.Where(o => o.tag == ColliderTags.Enviroment), o => Assert.NotEmpty(o.GetComponentsInChildren<MeshRenderer>()));

        var grid = NavigationSystem.Of(game.Host).Grid;
        Assert.NotNull(grid);
        Assert.True(grid.IsWalkable(Vector3.Zero));
        // The grid is built afresh from the plan, and only the number of walkable cells is
        // compared, not their positions.
        Assert.Equal(plan.MakeGrid().WalkableCount, grid.WalkableCount);
    }

    [Theory]
    [InlineData(EnemyKinds.Skeleton + "|" + EnemyKinds.Ghost)]
    [InlineData(EnemyKinds.Bear)]
    [InlineData("")]
    public void A_spawn_point_draws_one_of_its_candidates(string list)
    {
        // Removing empty entries turns "" into no candidates at all; a plain split would give one
        // empty name.
        var candidates = list.Split('|', StringSplitOptions.RemoveEmptyEntries);
        using var game = new TestGame();
        game.Load(SceneName.Darkwood);
        var point = new GameObject(game.Host, "Point").AddComponent<EnemySpawner>();
        point.enemies = candidates;

        // Forty draws make it very unlikely that one of two evenly drawn candidates never turns
        // up.
        var drawn = Enumerable.Range(0, 40).Select(_ => point.GetName()).ToHashSet();

        Assert.Equal(candidates.Length == 0 ? new HashSet<string> { "" } : candidates.ToHashSet(), drawn);
        // Arguments are evaluated left to right, so GetName draws first and enemyName is then
        // read. Swapped, the check would compare the previous draw with a new one.
        Assert.Equal(point.GetName(), point.enemyName);
    }
}

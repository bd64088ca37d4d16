/*
 * Checks the location layouts scene by scene, without loading a scene into a game. Locations()
 * feeds each location scene in SceneName.BuildOrder to the theories. The repeatability test builds
 * its plans through FreshPlan, which reads kinds and layout again on each call, while the
 * reachability, spawn point and boss tests take theirs from LocationPlans.Get. From a plan they
 * look at props, footprints and spawns, and at a walk grid made from it. The last test fixes the
 * numbers behind the random scattering.
 */
using System.Numerics;
using Islebow.Engine;

namespace Islebow.Game.Tests.World.Locations;

public class LocationLayoutTests
{
    public static TheoryData<string> Locations()
    {
        var data = new TheoryData<string>();
        foreach (var s in SceneName.BuildOrder)
            if (SceneName.IsLocation(s)) data.Add(s);
        return data;
    }

    /// <summary>
    /// Goes through Read and Make so that two calls give two separately resolved plans to compare.
    /// The same kinds are passed to both steps, so the layout and its plan agree on them.
    /// </summary>
    private static LocationPlan FreshPlan(string scene)
    {
        var kinds = PropKinds.Read();
        return LocationPlan.Make(LocationLayouts.Read(scene, kinds), kinds);
    }

    [Theory]
    [MemberData(nameof(Locations))]
    public void A_layout_resolves_the_same_on_every_read(string scene)
    {
        var a = FreshPlan(scene);
        var b = FreshPlan(scene);

        Assert.Equal(a.Props.Select(p => (p.Kind.name, p.At, p.Yaw, p.Scale)), b.Props.Select(p => (p.Kind.name, p.At, p.Yaw, p.Scale)));
        // Enemies is joined into one string because a tuple compares its members with their own
        // Equals, which for arrays and lists is by reference; equal lists from two reads would
        // otherwise count as different.
        Assert.Equal(a.Spawns.Select(s => (s.At, string.Join("|", s.Enemies), s.Boss)), b.Spawns.Select(s => (s.At, string.Join("|", s.Enemies), s.Boss)));
        // the registry follows the file: group by group, point by point
        Assert.Equal(a.Layout.spawns.SelectMany(g => g.points), a.Spawns.Select(s => s.At));
        // every scatter region found room for most of what it asked
        var scattered = a.Props.Count - a.Layout.props.Count;
        // Props holds the hand-placed props and the scattered ones, so taking off the layout's own
        // leaves the scattered count. The limit applies to the total over the regions: with 100
        // asked, 80 placed pass and 79 fail.
        Assert.True(scattered >= a.Layout.scatter.Sum(r => r.count) * 0.8, $"{scene}: only {scattered} props placed");
    }

    [Theory]
    [MemberData(nameof(Locations))]
    public void The_entry_is_open_and_every_spawn_point_is_reachable_from_it(string scene)
    {
        var plan = LocationPlans.Get(scene);
        var grid = plan.MakeGrid();

        Assert.True(grid.IsWalkable(Vector3.Zero));
        // The distance is from the entry to the footprint, not to the prop's centre, so a wide
        // prop must stand further off. With a clearing of 6 no solid footprint may come nearer
        // than 3.
        foreach (var p in plan.Props)
            if (p.Kind.solid) Assert.True(p.Footprint.DistanceTo(Vector2.Zero) >= plan.Layout.clearing * 0.5f, $"{scene}: {p.Kind.name} at {p.At} crowds the entry");
        // The unreachable points are gathered before asserting, so one failure lists them together
        // instead of stopping at the first.
        var stuck = plan.Spawns.Where(s => !grid.AreConnected(Vector3.Zero, s.Position)).Select(s => s.At.ToString()).ToList();
        Assert.True(stuck.Count == 0, $"{scene}: unreachable spawn points {string.Join(", ", stuck)}");
    }

    [Theory]
    [MemberData(nameof(Locations))]
    public void Spawn_points_stand_in_the_open_with_known_candidates(string scene)
    {
        var plan = LocationPlans.Get(scene);
        // Both ends are allowed: 20 and 45 points pass, 19 and 46 fail.
        Assert.InRange(plan.Spawns.Count, 20, 45);
        foreach (var s in plan.Spawns)
        {
            Assert.True(plan.Bounds.Contains(s.At, 1f), $"{scene}: {s.At} at the edge");
            foreach (var f in plan.Footprints) Assert.True(f.DistanceTo(s.At) > 1f, $"{scene}: {s.At} inside an obstacle");
            Assert.NotEmpty(s.Enemies);
            // The pool depends on the kind of point: a boss point may name only bosses, and an
            // ordinary point only ordinary kinds.
            Assert.All(s.Enemies, e => Assert.Contains(e, s.Boss ? BossNames.All : EnemyKinds.Ordinary));
        }
    }

    [Theory]
    [MemberData(nameof(Locations))]
    public void Spawn_groups_give_more_and_stronger_modifiers_the_deeper_they_lie(string scene)
    {
        var layout = LocationLayouts.Get(scene);
        // a row's worth: its chance (a draw of 0..99 at most the chance) times what it adds
        static float Worth(SpawnModRow r) => (MathF.Floor(r.modChance) + 1f) / EnemySpawner.ModDrawMax * (r.preset.hpBonus + r.preset.damageBonus + r.preset.speedBonus);
        // The distance from the entry to the middle of the group. Points (0, 10) and (0, 30) sum
        // to (0, 40), whose length 40 over 2 points gives 20. Points on opposite sides of the
        // entry cancel out, so this is not the mean of their distances.
        static float Depth(SpawnGroup g) => g.points.Aggregate(Vector2.Zero, (a, p) => a + p).Length() / g.points.Count;
        var groups = layout.spawns.Where(g => !g.boss).OrderBy(Depth).ToList();
        // Integer division leaves the middle out: 10 groups give 3 near, 3 far and 4 unused. At
        // least 3 ordinary groups are needed, since Average throws on an empty list.
        var third = groups.Count / 3;
        var near = groups.Take(third).ToList();
        var far = groups.TakeLast(third).ToList();

        Assert.Empty(groups[0].modsAvailable);
        Assert.NotEmpty(groups[^1].modsAvailable);
        Assert.True(near.Average(g => g.modsAvailable.Count) < far.Average(g => g.modsAvailable.Count), scene);
        // A group without modifiers sums to 0 and pulls its third's average down. In Worth a
        // modChance of 9.5 counts as 10 winning draws, 0 to 9, out of ModDrawMax.
        Assert.True(near.Average(g => g.modsAvailable.Sum(Worth)) < far.Average(g => g.modsAvailable.Sum(Worth)), scene);
        Assert.All(layout.spawns.Where(g => g.boss), g => Assert.Empty(g.modsAvailable));
    }

    [Fact]
    public void Every_kind_a_spawn_point_may_draw_has_a_figure()
    {
        Assert.DoesNotContain(EnemyKinds.Ordinary, k => EnemyFigures.ModelOf(k) is null);
    }

    [Fact]
    public void Each_boss_lives_in_its_location()
    {
        // Duplicates are kept, so a boss named by two points in a scene would make the lists
        // differ in length and fail.
        static IEnumerable<string> Bosses(string scene) => LocationPlans.Get(scene).Spawns.Where(s => s.Boss).SelectMany(s => s.Enemies).Order();

        // Both sides are sorted the same way, so the order of the boss points in the layout does
        // not matter.
        Assert.Equal(new[] { BossNames.Elgor, BossNames.FireEater, BossNames.Nariss, BossNames.OgMarg }.Order(), Bosses(SceneName.Darkwood));
        Assert.Equal(new[] { BossNames.Lothrik, BossNames.Treant }.Order(), Bosses(SceneName.Cemetery));
        Assert.Equal(new[] { BossNames.Dreadoroth, BossNames.Maelthor, BossNames.Valerius }.Order(), Bosses(SceneName.Desert));
        // the swamp's one boss point draws the golem or the scarecrow lord
        Assert.Equal(new[] { BossNames.BossScarecrow, BossNames.PoisonGolem }.Order(), Bosses(SceneName.Swamp));
    }

    [Fact]
    public void The_swamp_keeps_the_lich_pit_re_entry_point_open()
    {
        // a death during the lich fight puts the hero back at this fixed point
        var grid = LocationPlans.Get(SceneName.Swamp).MakeGrid();
        var pit = new Vector3(10, 0.2f, 140);
        Assert.True(grid.AreConnected(Vector3.Zero, pit));
    }

    [Fact]
    public void The_scatter_draw_is_pinned()
    {
        // saved locations and every player's scene rely on these numbers never changing
        var rnd = new ScatterRandom("Darkwood", 1);
        // Each Next moves the stream on and the initialiser runs left to right, so these are draws
        // one, two and three in that order.
        var first = new[] { rnd.Next(), rnd.Next(), rnd.Next() };
        var again = new ScatterRandom("Darkwood", 1);
        Assert.Equal(first, new[] { again.Next(), again.Next(), again.Next() });
        // Both constructor arguments must steer the stream: changing just the number, or just the
        // name, has to change the first draw.
        Assert.NotEqual(first[0], new ScatterRandom("Darkwood", 2).Next());
        Assert.NotEqual(first[0], new ScatterRandom("Cemetery", 1).Next());
        Assert.Equal(Pinned, first);
    }

    /// <summary>
    /// The first three draws for "Darkwood" and 1. If the generator's arithmetic changed, two fresh
    /// instances would still agree with each other, and this list is what would fail.
    /// </summary>
    private static readonly uint[] Pinned = [191268559u, 3246786272u, 1082416249u];
}

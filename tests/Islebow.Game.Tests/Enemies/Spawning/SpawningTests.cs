/*
 * Checks that a spawn point turns its kind name into one enemy under the enemy wrapper, and that
 * the location's saved list of kinds decides who comes back after a reload. Most tests build an
 * EnemyRig, place points with EnemyRig.Point, call Spawn, run frames and then look at the
 * wrapper's children. CurrentLocationData.EnemyType is static and holds one name per registered
 * point, with an empty name for a dead enemy; the reload tests rely on it outliving rig.Enter.
 * SeedDrawing makes a modifier roll predictable, and Visits rearms one point many times to compare
 * how modifiers fall.
 */
using System.Numerics;
using Islebow.Engine;

using Islebow.Game.Tests.Enemies.Core;

namespace Islebow.Game.Tests.Enemies.Spawning;

public class SpawningTests
{
    [Fact]
    public void A_spawn_point_fires_once_per_visit()
    {
        using var rig = new EnemyRig();
        var point = EnemyRig.Point(rig.Game.Host, rig.Wires, new Vector3(6f, 0f, 2f), "Ghost");
        // GetName stores the drawn candidate in enemyName, which Spawn goes by. With a single
        // candidate the draw can only give Ghost.
        point.GetName();

        // The first pulse sets activated and the other two must then do nothing. If the flag were
        // ignored, three enemies would stand in the wrapper and Assert.Single would fail.
        for (var pulse = 0; pulse < 3; pulse++)
        {
            point.Spawn();
            rig.Game.RunSeconds(1f);
        }

        Assert.True(point.activated);
        var enemy = Assert.Single(rig.Wires.enemyWrapper!.gameObject.GetComponentsInChildren<EnemyController>());
        Assert.Equal("Ghost", enemy.enemyName);
        Assert.Same(point, enemy.spwnr);
        Assert.False(enemy.isBoss);
    }

    [Theory]
    [InlineData("")]
    [InlineData("NoSuchKind")]
    public void A_point_without_a_known_kind_makes_nothing_and_stays_fired(string kind)
    {
        using var rig = new EnemyRig();
        var point = EnemyRig.Point(rig.Game.Host, rig.Wires, new Vector3(6f, 0f, 2f), "Ghost");
        // The name is overwritten after the point is built, so Spawn meets an unknown kind
        // although the candidate list still holds Ghost.
        point.enemyName = kind;

        point.Spawn();
        rig.Game.RunFrames(1);

        // A spawn that finds no kind still uses up the point, so it does not try again on a later
        // pulse.
        Assert.True(point.activated);
        Assert.Equal(0, rig.Wires.enemyWrapper!.childCount);
    }

    [Fact]
    public void A_point_without_candidates_draws_the_empty_name()
    {
        using var game = new TestGame();
        // A bare component has no candidates, unlike a point from EnemyRig.Point. The old name
        // must be replaced by the empty one, not left standing.
        var point = new GameObject(game.Host, "Point", null).AddComponent<EnemySpawner>();
        point.enemyName = "Old";
        Assert.Equal("", point.GetName());
        Assert.Equal("", point.enemyName);
    }

    /// <summary>A seed whose first whole draw from 0..99 is <paramref name="draw"/>.</summary>
    private static int SeedDrawing(int draw)
    {
        // Tries seeds in order until the first draw matches. The result is only good for a
        // generator that makes this very draw first after being seeded, with the same range.
        for (var seed = 0; seed < 100000; seed++)
            if (new GameRandom(seed).Range(0, EnemySpawner.ModDrawMax) == draw) return seed;
        // Failing here keeps a changed generator or range from passing as a wrong expectation in
        // the modifier test.
        throw new InvalidOperationException("no seed draws " + draw);
    }

    /// <summary>
    /// A row joins when the draw is at most its chance: with chance 30, a draw of 30 joins and 31
    /// does not. Since the lowest draw is 0, a chance of 0 still joins on that one draw out of a
    /// hundred.
    /// </summary>
    [Theory]
    [InlineData(100f, 99, true)]
    [InlineData(100f, 0, true)]
    [InlineData(0f, 0, true)]
    [InlineData(0f, 1, false)]
    [InlineData(30f, 30, true)]
    [InlineData(30f, 31, false)]
    public void A_modifier_row_joins_when_its_chance_reaches_the_draw(float chance, int draw, bool given)
    {
        using var rig = new EnemyRig();
        var point = EnemyRig.Point(rig.Game.Host, rig.Wires, new Vector3(6f, 0f, 2f), "Skeleton");
        point.enemyName = "Skeleton";
        var tough = EnemyData.Shared.Mod("Tough")!;
        point.modsAvailable.Add(new EnemySpawner.Mod { modPreset = tough, modChance = chance });
        // Reseeding must come right before Spawn, because any draw made in between would use up
        // the value the seed was picked for.
        rig.Game.Host.Random.Reseed(SeedDrawing(draw));

        point.Spawn();
        rig.Game.RunFrames(1);

        var enemy = rig.Wires.enemyWrapper!.GetChild(0).gameObject.GetComponent<EnemyController>()!;
        Assert.Equal(given ? [tough] : [], enemy.mods);
        var hp = EnemyData.Shared.Kind("Skeleton")!.hp;
        // Tough adds half the hit points again, and the cast drops the fraction: a kind with 25
        // would end at 37.
        Assert.Equal(given ? (int)(hp * 1.5f) : hp, enemy.stats!.baseHitPoints);
    }

    /// <summary>Spawns at a registered point again and again, as many visits would, and returns the modifiers each enemy got.</summary>
    private static List<List<EnemyModPreset>> Visits(EnemyRig rig, EnemySpawner point, int visits)
    {
        var given = new List<List<EnemyModPreset>>();
        for (var i = 0; i < visits; i++)
        {
            // Clearing the flag rearms the point. Setting the name to the first candidate keeps
            // the kind the same on each visit, so the point needs at least one candidate.
            point.activated = false;
            point.enemyName = point.enemies[0];
            point.Spawn();
            // New enemies are appended to the wrapper, so the last child is the one this visit
            // made.
            var wrapper = rig.Wires.enemyWrapper!;
            var enemy = wrapper.GetChild(wrapper.childCount - 1).gameObject.GetComponent<EnemyController>()!;
            given.Add(enemy.mods);
            // Bonuses are summed before they multiply, then the result is floored. Two modifiers
            // of 0.5 each give 2 times the hit points, not 1.5 times 1.5.
            var hpBonus = enemy.mods.Sum(m => m.hpBonus);
            Assert.Equal((int)MathF.Floor((1f + hpBonus) * EnemyData.Shared.Kind(enemy.enemyName)!.hp), enemy.stats!.baseHitPoints);
            // Each enemy is removed before the next visit, so the wrapper does not fill up. Its
            // list of modifiers stays readable through the returned list.
            EngineObject.Destroy(enemy.gameObject);
            rig.Game.RunFrames(1);
        }
        return given;
    }

    [Fact]
    public void Enemies_deep_in_a_location_may_come_with_modifiers_and_those_near_the_entry_seldom_do()
    {
        using var rig = new EnemyRig();
        var points = rig.Game.Find<AllSpawners>().allSpawn.Where(p => !p.boss).ToList();
        // Depth is measured as distance from the world origin, so the nearest ordinary point
        // counts as the entry and the farthest as deep inside.
        var entry = points.MinBy(p => p.transform.position.Length())!;
        var deep = points.MaxBy(p => p.transform.position.Length())!;

        var atEntry = Visits(rig, entry, 40);
        var inDepth = Visits(rig, deep, 40);

        Assert.Contains(inDepth, mods => mods.Count > 0);
        // Both points had 40 visits, so the totals compare directly. The entry may get some
        // modifiers, only fewer.
        Assert.True(atEntry.Sum(m => m.Count) < inDepth.Sum(m => m.Count),
            $"{atEntry.Sum(m => m.Count)} modifiers at the entry, {inDepth.Sum(m => m.Count)} deep inside");
        // Adds up the bonuses instead of counting modifiers. This catches an entry that gets fewer
        // modifiers but stronger ones.
        static float Strength(List<List<EnemyModPreset>> visits) => visits.Sum(v => v.Sum(m => m.hpBonus + m.damageBonus + m.speedBonus));
        Assert.True(Strength(atEntry) < Strength(inDepth));
    }

    [Fact]
    public void The_dead_stay_dead_after_a_reload_and_the_living_come_back()
    {
        // Register captures this variable and fills it again on each load, so after rig.Enter it
        // holds the points of the new scene and not those of the old one.
        EnemySpawner[] points = [];
        void Register(TestGame game)
        {
            var registry = game.Find<AllSpawners>();
            var wires = WireControl.Find();
            points =
            [
                EnemyRig.Point(game.Host, wires, new Vector3(6f, 0f, 0f), "Skeleton", "Ghost"),
                EnemyRig.Point(game.Host, wires, new Vector3(-6f, 0f, 0f), "Boar"),
            ];
            // The link goes both ways: the point needs its registry to save a death, and its index
            // in allSpawn is its slot in EnemyType. Both are set before the start, when the names
            // are drawn or restored.
            foreach (var p in points) p.allSpwnrs = registry;
            registry.allSpawn = points;
        }

        using var rig = new EnemyRig(beforeStart: Register);
        // The first point has two candidates, so its result is read back instead of assumed. The
        // second can only be Boar.
        var drawn = CurrentLocationData.EnemyType[0];
        Assert.Contains(drawn, new[] { "Skeleton", "Ghost" });
        Assert.Equal(new[] { drawn, "Boar" }, CurrentLocationData.EnemyType);

        foreach (var p in points) p.Spawn();
        rig.Game.RunFrames(1);
        var first = rig.Wires.enemyWrapper!.GetChild(0).gameObject.GetComponent<EnemyController>()!;
        Assert.Same(points[0], first.spwnr);
        // Far more damage than the enemy can take. Its death reaches the point through spwnr and
        // empties slot 0 of the saved list.
        first.stats!.GetDamage(1000, 0f);
        rig.Game.RunFrames(1);
        Assert.Equal(new[] { "", "Boar" }, CurrentLocationData.EnemyType);

        // The saved list still has as many names as there are points, so the new points take their
        // names from it, the empty one included, and nothing is drawn anew.
        rig.Enter(Register);

        Assert.Equal(new[] { "", "Boar" }, CurrentLocationData.EnemyType);
        Assert.Equal(new[] { "", "Boar" }, points.Select(p => p.enemyName));
        // Both points are fired, but the one with the empty name makes nothing, which leaves the
        // Boar alone.
        foreach (var p in points) p.Spawn();
        rig.Game.RunFrames(1);
        var only = Assert.Single(rig.Wires.enemyWrapper!.gameObject.GetComponentsInChildren<EnemyController>());
        Assert.Equal("Boar", only.enemyName);
    }

    [Fact]
    public void A_registry_that_changed_length_regenerates_the_location()
    {
        // Register captures count, so changing it between two loads changes the number of points
        // the next load registers.
        var count = 2;
        void Register(TestGame game)
        {
            var registry = game.Find<AllSpawners>();
            var wires = WireControl.Find();
            registry.allSpawn = Enumerable.Range(0, count)
                .Select(i => EnemyRig.Point(game.Host, wires, new Vector3(6f * i, 0f, 8f), "Boar")).ToArray();
            foreach (var p in registry.allSpawn) p.allSpwnrs = registry;
        }

        using var rig = new EnemyRig(beforeStart: Register);
        var registry = rig.Game.Find<AllSpawners>();
        // Marks slot 0 as dead without needing an enemy, so the test can see whether that mark
        // survives.
        registry.allSpawn[0].SaveDead();
        Assert.Equal(new[] { "", "Boar" }, CurrentLocationData.EnemyType);

        // Two saved names no longer fit three points. The whole list is then drawn again, and the
        // dead slot 0 comes back as a Boar.
        count = 3;
        rig.Enter(Register);

        Assert.Equal(new[] { "Boar", "Boar", "Boar" }, CurrentLocationData.EnemyType);
        Assert.Equal(new[] { "Boar", "Boar", "Boar" }, rig.Game.Find<AllSpawners>().allSpawn.Select(p => p.enemyName));
    }

    [Fact]
    public void A_chest_guard_or_unregistered_point_saves_nothing_at_its_death()
    {
        using var rig = new EnemyRig();
        var registry = rig.Game.Find<AllSpawners>();
        var listed = EnemyRig.Point(rig.Game.Host, rig.Wires, Vector3.Zero, "Boar");
        var chest = EnemyRig.Point(rig.Game.Host, rig.Wires, Vector3.Zero, "Boar");
        // The two points differ in one respect each: the chest guard is listed in the registry but
        // flagged, while the loose point knows the registry but is missing from its list.
        chest.chest = true;
        chest.allSpwnrs = registry;
        var loose = EnemyRig.Point(rig.Game.Host, rig.Wires, Vector3.Zero, "Boar");
        loose.allSpwnrs = registry;
        registry.allSpawn = [listed, chest];
        // Written by hand to match the two listed points, because they were put into the registry
        // after the rig had started.
        CurrentLocationData.EnemyType = ["Boar", "Boar"];

        chest.SaveDead();
        loose.SaveDead();

        Assert.Equal(new[] { "Boar", "Boar" }, CurrentLocationData.EnemyType);
    }

    /// <summary>
    /// The slot is the index in Stage.bosses that belongs to the boss name. For the empty and the
    /// unknown name slot 9 is filled, so falling back to some slot that happens to hold a template
    /// would show.
    /// </summary>
    [Theory]
    [InlineData(BossNames.Valerius, 9, true)]
    [InlineData(BossNames.FireEater, 0, true)]
    [InlineData(BossNames.PoisonGolem, 11, false)]
    [InlineData("", 9, false)]
    [InlineData("Nobody", 9, false)]
    public void A_boss_point_makes_the_template_of_its_slot(string boss, int slot, bool made)
    {
        using var rig = new EnemyRig();
        // ten slots only: a slot past the end makes nothing
        var bosses = new GameObject[10];
        // An ordinary enemy template copied under a name of its own, so that the name of the
        // spawned boss proves which slot it came from.
        var template = EngineObject.Instantiate(rig.Stage.enemies[0], rig.Stage.enemies[0].transform.parent);
        template.name = "SlotTemplate";
        // For slot 11 the array stays empty, and the point has to cope with an index past its end.
        if (slot < bosses.Length) bosses[slot] = template;
        rig.Stage.bosses = bosses;
        var point = EnemyRig.Point(rig.Game.Host, rig.Wires, new Vector3(5f, 0f, 5f), boss);
        point.boss = true;
        point.enemyName = boss;

        point.Spawn();
        // Boss points fire once as well; a second boss would make the count 2.
        point.Spawn();
        rig.Game.RunFrames(1);

        var made1 = rig.Wires.enemyWrapper!.gameObject.GetComponentsInChildren<EnemyController>();
        Assert.Equal(made ? 1 : 0, made1.Count);
        if (!made) return;
        Assert.Equal("SlotTemplate", made1[0].name);
        Assert.True(made1[0].isBoss);
        Assert.Same(point, made1[0].spwnr);
    }

    [Fact]
    public void A_summon_marker_makes_its_boss_two_seconds_later_and_goes()
    {
        using var rig = new EnemyRig();
        var template = EngineObject.Instantiate(rig.Stage.enemies[0], rig.Stage.enemies[0].transform.parent);
        template.GetComponent<EnemyController>()!.enemyName = BossNames.Treant;
        rig.Stage.bosses = [template];
        var marker = new GameObject(rig.Game.Host, "Marker", null);
        marker.transform.position = new Vector3(4f, 0f, 4f);
        marker.AddComponent<NewBossSpawner>().InitSimple(BossNames.Treant, 1.5f, rig.Stage);

        // The two runs enclose the delay: nothing yet at 1.9 s, the boss there by 2.1 s. The
        // marker itself outlives the spawn and must be gone by 5.2 s.
        rig.Game.RunSeconds(1.9f);
        Assert.Equal(0, rig.Wires.enemyWrapper!.childCount);
        rig.Game.RunSeconds(0.2f);
        var boss = Assert.Single(rig.Wires.enemyWrapper.gameObject.GetComponentsInChildren<EnemyController>());
        // No point made this boss, so it has none to report its death to, and the skip flag has to
        // go with the missing link.
        Assert.Null(boss.spwnr);
        Assert.True(boss.skipSpawnerOnDeath);
        rig.Game.RunSeconds(3.1f);
        Assert.False(marker.IsAlive);
    }

    [Fact]
    public void Every_kind_has_a_working_template()
    {
        using var rig = new EnemyRig();
        // Compares two sequences, so the templates must stand in the same order as the kinds in
        // the data, not merely be complete.
        Assert.Equal(EnemyData.Shared.kinds.Select(k => k.name), rig.Stage.enemies.Select(t => t.name));
        foreach (var kind in EnemyData.Shared.kinds)
        {
            var enemy = rig.Spawn(kind.name, new Vector3(25f, 0f, 25f));
            var body = enemy.GetComponent<CapsuleCollider>()!;
            Assert.Equal((ColliderTags.Enemy, PhysicsLayers.Enemies), (enemy.tag, enemy.gameObject.layer));
            Assert.False(body.isTrigger);
            Assert.Equal(ClipNames.EnemyDeath, enemy.GetComponent<AudioSource>()!.clipName);
            // The type is compared exactly, so a component derived from the family's type would
            // not count.
            Assert.Contains(enemy.gameObject.Components, c => c.GetType() == EnemyFamilies.TypeOf(kind.family));
            Assert.Equal(kind.hp, enemy.stats!.currentHitPoints);
            Assert.NotNull(enemy.thisHpBar);
            Assert.NotNull(enemy.m_Animator);
        }
    }
}

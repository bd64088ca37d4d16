/*
 * Follows the arena's waves from the summoning circles to the enemies, the perk button and the
 * next wave. ArenaRig cancels the arena's pending first wave; its Start sets currentWave to the
 * index before the wanted one and calls StartWave, which moves on by one. Indexes count from zero,
 * so index 0 is labelled "Wave 1". After that the tests advance simulated time and kill the
 * enemies to see the arena's own timers at work.
 */
using System.Numerics;
using Islebow.Engine;

namespace Islebow.Game.Tests.Enemies.Arena;

public class SummonGamemodeTests
{
    public static TheoryData<int, string, int, int, float> WavePlan() => new()
    {
        // wave index, label, enemies (0: the table row's counts), names of the list drawn from (0: the row's own), hardness
        { 0, "Wave 1", 0, 0, 1f },
        { 11, "Wave 12", 7, 13, 1f },
        { 21, "Wave 22", 8, 19, 1f },
        { 31, "Wave 32", 9, 19, 2f },
        { 41, "Wave 42", 9, 19, 3f },
    };

    [Theory]
    [MemberData(nameof(WavePlan))]
    public void Each_wave_places_its_circles_by_the_plan(int wave, string label, int count, int names, float hardness)
    {
        using var rig = new ArenaRig();
        var drawn = new HashSet<string>();
        if (count == 0)
        {
            var row = rig.Arena.waves[wave];
            // The second and third slots count only when they name an enemy, so a number beside an
            // empty name adds no circles.
            count = row.number1 + (row.enemyName2.Length > 0 ? row.number2 : 0) + (row.enemyName3.Length > 0 ? row.number3 : 0);
        }
        // the random kinds are drawn anew for each enemy: start the wave often enough to see the whole range
        for (var round = 0; round < 12; round++)
        {
            // Rewinds to the same wave in every round. No frame runs in between, so older circles
            // are still there, and Start returns only the newly placed ones.
            var markers = rig.Start(wave - 1);
            Assert.Equal(label, rig.Arena.waveText!.text);
            Assert.Equal(count, markers.Count);
            Assert.All(markers, m => Assert.Equal(hardness, m.hardness));
            // 3√2, about 4.24, is the corner of a square reaching 3 units along both axes from the
            // arena's centre; the 0.01 absorbs rounding.
            Assert.All(markers, m => Assert.InRange(Vector3.Distance(m.transform.position, rig.Arena.transform.position), 0f, 3f * MathF.Sqrt(2f) + 0.01f));
            foreach (var m in markers) drawn.Add(m.enemyName);
        }
        if (names == 0)
        {
            var row = rig.Arena.waves[wave];
            Assert.Equal(new[] { row.enemyName1, row.enemyName2, row.enemyName3 }.Where(n => n.Length > 0).ToHashSet(), drawn);
            return;
        }
        var allowed = rig.Arena.namesHelper.Take(names).ToHashSet();
        // Assert.Subset takes the larger set first: what was drawn has to lie within the allowed
        // names.
        Assert.Subset(allowed, drawn);
        // the draw reaches the last name of its range, not one short of it
        Assert.Contains(rig.Arena.namesHelper[names - 1], drawn);
    }

    [Fact]
    public void Wave_51_saves_the_best_result_and_leaves_for_the_hideout_at_once()
    {
        using var rig = new ArenaRig();
        // The last wave places no circles: starting it ends the run.
        var markers = rig.Start(SummonGamemode.LastWave - 1);

        Assert.Equal("Wave 51", rig.Arena.waveText!.text);
        Assert.Empty(markers);
        // The scene change needs a frame to take effect after StartWave asks for it.
        rig.Game.RunFrames(1);
        Assert.Equal(SceneName.WarlockHideout, rig.Game.Scene.name);
        // Read from the file on disk, so the result must have been written out by the time the
        // hideout is loaded.
        var saved = JsonRecord.Read<ItemList>(File.ReadAllText(rig.Game.DataFile(ItemFile.FileName)));
        var stone = Assert.Single(saved.listOfStuff, i => i.itemName == ItemNames.Bloodstone);
        Assert.Equal(SummonGamemode.BestResult, stone.Ability1Values);
    }

    [Fact]
    public void The_enemies_come_two_seconds_after_their_circles_as_arena_enemies_and_the_circles_go_at_five()
    {
        using var rig = new ArenaRig();
        var markers = rig.Start(-1);
        var started = rig.Game.Host.Time.time;
        rig.Game.RunSeconds(1.9f);
        Assert.Empty(rig.Enemies());

        // read as the circles leave them, before their own start and their neighbours' alarms
        var frames = 0;
        while (rig.Enemies().Count == 0 && frames++ < 30) rig.Game.RunFrames(1);
        // The loop above steps one frame at a time, so the arrival is caught on its first frame.
        // The extra 0.05 allows for the delay running out between two frames.
        Assert.InRange(rig.Game.Host.Time.time - started, SimpleSpawner.SpawnDelay, SimpleSpawner.SpawnDelay + 0.05f);
        var enemies = rig.Enemies();
        Assert.Equal(markers.Count, enemies.Count);
        // The arena's own list must hold the same objects in the same order, not merely as many.
        Assert.Equal(enemies.Select(e => e.gameObject), rig.Arena.spawnedEnemies);
        Assert.All(enemies, e =>
        {
            Assert.Equal(rig.Arena.waves[0].enemyName1, e.enemyName);
            Assert.False(e.isBoss);
            Assert.True(e.skipSpawnerOnDeath);
            Assert.True(e.aggro);
            Assert.Equal(StageControl.SummonedOutRange, e.aggroOutRange);
            Assert.True(e.isSendingDeadToSummon);
            Assert.Same(rig.Arena, e.summGamemode);
            Assert.Null(e.spwnr);
            Assert.Same(rig.Wires, e.wires);
        });
        // The circles outlive the spawning: they are still there at about 2 seconds and gone 3
        // seconds later.
        Assert.All(markers, m => Assert.True(m.IsLive()));

        rig.Game.RunSeconds(3f);
        Assert.All(markers, m => Assert.False(m.IsLive()));
    }

    [Fact]
    public void The_last_death_shows_the_perk_button_and_the_next_wave_follows_two_seconds_later()
    {
        using var rig = new ArenaRig();
        // Both values are running totals in the preferences, so the test compares the change
        // rather than a fixed number.
        var killsBefore = rig.Game.Prefs.GetInt(EnemyKeys.TotalKilled(EnemyKinds.Skeleton));
        var expBefore = rig.Game.Prefs.GetInt(ExperienceKeys.Exp);
        rig.Start(-1);
        rig.Game.RunSeconds(2.1f);
        var enemies = rig.Enemies();
        Assert.False(rig.ButtonShown);

        // One enemy dies ahead of the others to show that the button waits for the whole wave.
        enemies[0].stats!.GetDamage(100000, 0f);
        rig.Game.RunFrames(1);
        Assert.False(rig.ButtonShown);
        rig.KillAll();
        Assert.True(rig.ButtonShown);
        Assert.Empty(rig.Arena.spawnedEnemies);
        // arena kills count, but give nothing
        Assert.Equal(killsBefore + enemies.Count, rig.Game.Prefs.GetInt(EnemyKeys.TotalKilled(EnemyKinds.Skeleton)));
        Assert.Equal(expBefore, rig.Game.Prefs.GetInt(ExperienceKeys.Exp));
        Assert.Empty(rig.Game.Host.FindObjectsOfType<ChestController>());

        // The two runs, 1.9 and 0.2 seconds, close in on the delay from both sides: still "Wave 1"
        // just before two seconds, "Wave 2" just after.
        rig.Game.RunSeconds(1.9f);
        Assert.Equal("Wave 1", rig.Arena.waveText!.text);
        rig.Game.RunSeconds(0.2f);
        Assert.Equal("Wave 2", rig.Arena.waveText.text);
        Assert.NotEmpty(rig.Markers());
    }

    /// <summary>
    /// Three ways to get no enemy: a count of zero, a name that is no known kind, and a known kind
    /// whose template is taken away.
    /// </summary>
    public static TheoryData<string, int, bool> EmptyWaves() => new()
    {
        { EnemyKinds.Skeleton, 0, false },
        { "Dragon", 3, false },
        { EnemyKinds.Skeleton, 3, true },
    };

    [Theory]
    [MemberData(nameof(EmptyWaves))]
    public void A_wave_that_makes_no_enemy_is_over_once_its_circles_are_done(string name, int count, bool noTemplate)
    {
        using var rig = new ArenaRig();
        rig.Arena.waves[0] = new SummonGamemode.WaveStats { enemyName1 = name, number1 = count, hardness1 = 1 };
        if (noTemplate) rig.Arena.enemies[ArenaKinds.IndexOf(name)] = null;
        rig.Start(-1);

        // With no circles the wave is over at once. With circles it has to wait until they have
        // tried to spawn, or the arena would be stuck on a wave with nobody to kill.
        var circles = count > 0 ? SimpleSpawner.SpawnDelay : 0f;
        rig.Game.RunSeconds(circles + 0.05f);
        Assert.Empty(rig.Enemies());
        Assert.True(rig.ButtonShown);
        rig.Game.RunSeconds(SummonGamemode.NextWaveDelay);
        Assert.Equal("Wave 2", rig.Arena.waveText!.text);
    }

    [Fact]
    public void The_perk_button_stays_through_a_second_clear_and_one_choice_hides_it()
    {
        using var rig = new ArenaRig();
        rig.Start(-1);
        rig.Game.RunSeconds(2.1f);
        rig.KillAll();
        Assert.True(rig.ButtonShown);

        // No perk was chosen after the first clear, yet the second wave came: the waves don't wait
        // for the player's choice.
        rig.ClearNextWave();
        Assert.True(rig.ButtonShown);
        Assert.Equal("Wave 2", rig.Arena.waveText!.text);

        rig.Wires.uiController!.ShowScreen(ScreenName.SummonArena);
        rig.Perks.ChoosePerk(1);
        Assert.False(rig.ButtonShown);
        Assert.Single(rig.Perks.activeBonuses);

        rig.ClearNextWave();
        Assert.True(rig.ButtonShown);
    }

    [Fact]
    public void Every_kind_of_the_table_that_exists_has_its_template_at_its_index()
    {
        using var rig = new ArenaRig();
        Assert.Equal(ArenaKinds.Table.Count, rig.Arena.enemies.Length);
        for (var i = 0; i < ArenaKinds.Table.Count; i++)
        {
            var kind = ArenaKinds.Table[i];
            // A kind without enemy data keeps a null slot instead of being left out, because the
            // index in the table is also the index in this array.
            if (EnemyData.Shared.Kind(kind) is null) Assert.Null(rig.Arena.enemies[i]);
            else Assert.Equal(kind, rig.Arena.enemies[i]!.GetComponent<EnemyController>()!.enemyName);
        }
    }
}

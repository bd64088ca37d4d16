/*
 * Exercises the saving and loading of a location's state: the static arrays of
 * CurrentLocationData, the JSON file with its backup, and the counter of generations in Prefs.
 * Most tests set the counter with NewGame, call SizeLive, write a file or backup, and then call
 * Enter, which loads the scene and runs it just past the delayed load. SizeLive has to come before
 * Enter, which builds its registries from the sizes set there. Afterwards the tests compare the
 * live arrays, the file, the counter, the files moved aside and the log. "Fresh" marks a newly
 * drawn enemy, "Wolf" one restored from Saved().
 */
using System.Numerics;
using Islebow.Engine;
using static Islebow.Game.Tests.Core.Locations.LocationFixture;

namespace Islebow.Game.Tests.Core.Locations;

public class LocationSaveTests
{
    [Fact]
    public void First_entry_generates_writes_the_file_at_once_and_counts_one()
    {
        // With 0, NewGame leaves the counter's key unset, as on a first visit.
        using var game = NewGame(totalGenerated: 0);
        SizeLive();

        Enter(game);

        Assert.Equal(1, game.Prefs.GetInt(LocationKeys.TotalGenerated(Location)));
        // SizeLive left (7, 7, 7) here, so zero shows that the entry reset the position.
        Assert.Equal(Vector3.Zero, CurrentLocationData.departurePos);
        var saved = ReadFile(game);
        Assert.Equal(Location, saved.locationName);
        Assert.Equal(new[] { true, true, true }, saved.smallPlaces);
        Assert.Equal(new[] { "Fresh", "Fresh" }, saved.enemyTypes);
        // SizeLive had put "FreshKind" and 9 charges in the live arrays, so "Unknown" and 1 can
        // only come from generating the location.
        Assert.Equal(new[] { "Unknown", "Unknown" }, saved.monuments);
        Assert.Equal(new[] { 1, 1 }, saved.charges);
        Assert.Equal(Vector3.Zero, saved.departurePos);
    }

    [Fact]
    public void A_saved_location_continues_from_its_file()
    {
        using var game = NewGame(totalGenerated: 3);
        SizeLive();
        WriteFile(game, Saved());
        var written = File.ReadAllText(game.DataFile(FileName));

        Enter(game);

        Assert.Equal(new[] { true, false, true }, CurrentLocationData.smallPlaces);
        Assert.Equal(new[] { "Wolf", "" }, CurrentLocationData.EnemyType);
        Assert.Equal(new[] { true, false }, CurrentLocationData.revealed);
        Assert.Equal(new[] { "Gold", "Shrine" }, CurrentLocationData.monuments);
        Assert.Equal(new[] { 2, 0 }, CurrentLocationData.charges);
        Assert.Equal(new Vector3(1.5f, 0f, -2f), CurrentLocationData.departurePos);
        Assert.Equal(3, game.Prefs.GetInt(LocationKeys.TotalGenerated(Location)));
        // loading is not a save
        Assert.Equal(written, File.ReadAllText(game.DataFile(FileName)));
    }

    /// <summary>
    /// Reasons why a save cannot be continued. The first four concern the counter or the file as a
    /// whole. The last four are readable records whose list lengths disagree with the scene or with
    /// each other, and only those are handled by Misfit.
    /// </summary>
    public enum Trouble { WipedCounter, Garbage, Truncated, OnlyBackup, FewerSmallPlaces, MoreSpawners, FewerPoints, KindsShortOfCharges }

    [Theory]
    [InlineData(Trouble.WipedCounter)]
    [InlineData(Trouble.Garbage)]
    [InlineData(Trouble.Truncated)]
    [InlineData(Trouble.OnlyBackup)]
    [InlineData(Trouble.FewerSmallPlaces)]
    [InlineData(Trouble.MoreSpawners)]
    [InlineData(Trouble.FewerPoints)]
    [InlineData(Trouble.KindsShortOfCharges)]
    public void A_file_that_cannot_be_continued_makes_the_location_fresh(Trouble trouble)
    {
        // Only the wiped case starts at 0, so there a good file is refused for its counter alone.
        // The others start at 1, which leaves the file as the cause. Generating adds one in both
        // cases: 0 becomes 1, and 1 becomes 2.
        var counterBefore = trouble == Trouble.WipedCounter ? 0 : 1;
        using var game = NewGame(counterBefore);
        SizeLive();
        var record = Saved();
        var path = game.DataFile(FileName);
        var good = JsonRecord.Write(record);
        switch (trouble)
        {
            case Trouble.WipedCounter: File.WriteAllText(path, good); break;
            case Trouble.Garbage: File.WriteAllText(path, "\u0001\u0002 not a save {{"); break;
            // Half of the text lacks the closing brace, so it cannot be read as JSON.
            case Trouble.Truncated: File.WriteAllText(path, good[..(good.Length / 2)]); break;
            // a backup without its file is a leftover, never a save to continue
            case Trouble.OnlyBackup: File.WriteAllText(path + AtomicFile.BackupSuffix, good); break;
            // Leaves 2 saved places for the 3 in the scene.
            case Trouble.FewerSmallPlaces: record.smallPlaces.RemoveAt(0); WriteFile(game, record); break;
            // Makes 3 saved enemies for 2 spawners.
            case Trouble.MoreSpawners: record.enemyTypes.Add("Bat"); WriteFile(game, record); break;
            // The three point lists shrink together to one entry, so they agree with each other
            // but not with the scene's 2 points.
            case Trouble.FewerPoints: record.charges.RemoveAt(1); record.revealed.RemoveAt(1); record.monuments.RemoveAt(1); WriteFile(game, record); break;
            // The 2 charges still fit the scene, but only one kind is left to go with them.
            case Trouble.KindsShortOfCharges: record.monuments.RemoveAt(1); WriteFile(game, record); break;
        }

        Enter(game);

        Assert.Equal(counterBefore + 1, game.Prefs.GetInt(LocationKeys.TotalGenerated(Location)));
        // nothing of the old file reached the live state
        Assert.Equal(new[] { true, true, true }, CurrentLocationData.smallPlaces);
        Assert.Equal(new[] { "Fresh", "Fresh" }, CurrentLocationData.EnemyType);
        Assert.Equal(new[] { "Unknown", "Unknown" }, CurrentLocationData.monuments);
        Assert.Equal(new[] { false, false }, CurrentLocationData.revealed);
        Assert.Equal(new[] { 1, 1 }, CurrentLocationData.charges);
        Assert.Equal(Vector3.Zero, CurrentLocationData.departurePos);
        // and the fresh state is on disk
        var saved = ReadFile(game);
        Assert.Equal(new[] { "Fresh", "Fresh" }, saved.enemyTypes);
        Assert.Equal(Vector3.Zero, saved.departurePos);
        // Starting afresh is an expected outcome, so it may be logged, but not as an error.
        Assert.DoesNotContain(game.Host.Log.Recent, l => l.Level == LogLevel.Error);
    }

    [Theory]
    [InlineData("garbage {{")]
    [InlineData("{\"locationName\":\"Darkwood\",\"smallPlaces\":[tr")]
    public void An_unreadable_file_is_moved_aside_and_its_backup_continued(string broken)
    {
        using var game = NewGame(totalGenerated: 1);
        SizeLive();
        var path = game.DataFile(FileName);
        File.WriteAllText(path + AtomicFile.BackupSuffix, JsonRecord.Write(Saved()));
        File.WriteAllText(path, broken);

        Enter(game);

        // The counter tells the two outcomes apart: continuing from the backup leaves it at 1,
        // while generating would make it 2.
        Assert.Equal(1, game.Prefs.GetInt(LocationKeys.TotalGenerated(Location)));
        Assert.Equal(new[] { "Wolf", "" }, CurrentLocationData.EnemyType);
        Assert.Equal(new Vector3(1.5f, 0f, -2f), CurrentLocationData.departurePos);
        // The wildcard leaves open what follows the suffix in the name of the moved file.
        var aside = Assert.Single(Directory.GetFiles(game.DataDir, FileName + AtomicFile.CorruptSuffix + "*"));
        Assert.Equal(broken, File.ReadAllText(aside));
        Assert.Contains(game.Host.Log.Recent, l => l.Level == LogLevel.Warning && l.Text.Contains(FileName));
        // written back at once, so leaving before the first periodic save keeps it
        Assert.Equal(new[] { "Wolf", "" }, ReadFile(game).enemyTypes);
        Assert.Equal(new Vector3(1.5f, 0f, -2f), ReadFile(game).departurePos);
    }

    // What a file written for another version of the location's layout looks like.
    private static void Misfit(LocationsInfo record, Trouble trouble)
    {
        // Changes the record in place. Other values of Trouble leave it as it is, so callers pass
        // only the four about list lengths.
        switch (trouble)
        {
            case Trouble.FewerSmallPlaces: record.smallPlaces.RemoveAt(0); break;
            case Trouble.MoreSpawners: record.enemyTypes.Add("Bat"); break;
            case Trouble.FewerPoints: record.charges.RemoveAt(1); record.revealed.RemoveAt(1); record.monuments.RemoveAt(1); break;
            case Trouble.KindsShortOfCharges: record.monuments.RemoveAt(1); break;
        }
    }

    /// <summary>
    /// Takes lines of every level from the recent log whose text contains the file name.
    /// Assert.Single on the result therefore also shows that nothing else was logged about that
    /// file.
    /// </summary>
    private static string[] LinesAbout(TestGame game, string file) =>
        game.Host.Log.Recent.Where(l => l.Text.Contains(file)).Select(l => l.Text).ToArray();

    [Theory]
    [InlineData(Trouble.FewerSmallPlaces)]
    [InlineData(Trouble.MoreSpawners)]
    [InlineData(Trouble.FewerPoints)]
    [InlineData(Trouble.KindsShortOfCharges)]
    public void A_file_that_no_longer_fits_the_scene_is_moved_aside_before_the_location_is_made_again(Trouble trouble)
    {
        using var game = NewGame(totalGenerated: 1);
        SizeLive();
        var record = Saved();
        Misfit(record, trouble);
        WriteFile(game, record);
        // Read before the entry, which puts the fresh state in this file's place.
        var old = File.ReadAllText(game.DataFile(FileName));

        Enter(game);

        var aside = Assert.Single(Directory.GetFiles(game.DataDir, FileName + AtomicFile.CorruptSuffix + "*"));
        Assert.Equal(old, File.ReadAllText(aside));
        Assert.Equal(new[] { "Fresh", "Fresh" }, ReadFile(game).enemyTypes);
        // The name of the moved file begins with FileName, so a line that names only the new place
        // would pass the filter too.
        Assert.Contains(Path.GetFileName(aside), Assert.Single(LinesAbout(game, FileName)));
    }

    [Theory]
    [InlineData(Trouble.FewerSmallPlaces)]
    [InlineData(Trouble.MoreSpawners)]
    [InlineData(Trouble.FewerPoints)]
    [InlineData(Trouble.KindsShortOfCharges)]
    public void A_file_that_no_longer_fits_gives_way_to_its_backup_so_picked_places_and_killed_enemies_stay_gone(Trouble trouble)
    {
        using var game = NewGame(totalGenerated: 1);
        SizeLive();
        var path = game.DataFile(FileName);
        // The backup fits the scene, while the file can be read but has the wrong lengths. Being
        // readable is thus not enough for the file to be chosen over its backup.
        File.WriteAllText(path + AtomicFile.BackupSuffix, JsonRecord.Write(Saved()));
        var record = Saved();
        Misfit(record, trouble);
        var misfit = JsonRecord.Write(record);
        File.WriteAllText(path, misfit);

        Enter(game);

        Assert.Equal(1, game.Prefs.GetInt(LocationKeys.TotalGenerated(Location)));
        // These are the values of Saved(): the false place has been picked and the empty enemy
        // name has been killed. A fresh location would bring both back.
        Assert.Equal(new[] { true, false, true }, CurrentLocationData.smallPlaces);
        Assert.Equal(new[] { "Wolf", "" }, CurrentLocationData.EnemyType);
        Assert.Equal(new[] { 2, 0 }, CurrentLocationData.charges);
        Assert.Equal(new Vector3(1.5f, 0f, -2f), CurrentLocationData.departurePos);
        var aside = Assert.Single(Directory.GetFiles(game.DataDir, FileName + AtomicFile.CorruptSuffix + "*"));
        Assert.Equal(misfit, File.ReadAllText(aside));
        Assert.Contains(Path.GetFileName(aside), Assert.Single(LinesAbout(game, FileName)));
        // the backup's state is the file again at once
        Assert.Equal(new[] { "Wolf", "" }, ReadFile(game).enemyTypes);
        Assert.Equal(new[] { true, false, true }, ReadFile(game).smallPlaces);
    }

    [Fact]
    public void A_backup_that_no_longer_fits_is_moved_aside_too()
    {
        using var game = NewGame(totalGenerated: 1);
        SizeLive();
        var record = Saved();
        record.enemyTypes.Add("Bat");
        var path = game.DataFile(FileName);
        var old = JsonRecord.Write(record);
        // Both candidates fail, each for its own reason: the file cannot be read, and the backup
        // reads well but lists 3 enemies for 2 spawners.
        File.WriteAllText(path + AtomicFile.BackupSuffix, old);
        File.WriteAllText(path, "garbage {{");

        Enter(game);

        // The first wildcard lets the pattern also match the moved backup, whose name may have
        // more between the file name and the suffix.
        var aside = Directory.GetFiles(game.DataDir, FileName + "*" + AtomicFile.CorruptSuffix + "*").Select(File.ReadAllText).ToList();
        Assert.Contains("garbage {{", aside);
        Assert.Contains(old, aside);
        // The backup must be moved and not copied, or the next entry would find the misfit again.
        Assert.False(File.Exists(path + AtomicFile.BackupSuffix));
        Assert.Equal(new[] { "Fresh", "Fresh" }, ReadFile(game).enemyTypes);
    }

    [Fact]
    public void A_location_made_again_for_its_wiped_counter_says_so()
    {
        using var game = NewGame(totalGenerated: 0);
        SizeLive();
        WriteFile(game, Saved());

        Enter(game);

        Assert.Equal("Fresh", CurrentLocationData.EnemyType[0]);
        // One line has to hold both the file name, which the filter asks for, and the counter's
        // key, which is the reason given.
        Assert.Contains(LocationKeys.TotalGenerated(Location), Assert.Single(LinesAbout(game, FileName)));
    }

    /// <summary>
    /// The values are quoted because JSON has no number for them. Each row spoils one component,
    /// and the good ones are dropped with it: (1, Infinity, 2) reads as (0, 0, 0).
    /// </summary>
    [Theory]
    [InlineData("\"NaN\"", "0", "0")]
    [InlineData("1", "\"Infinity\"", "2")]
    [InlineData("1", "0", "\"-Infinity\"")]
    public void A_position_that_is_not_a_number_reads_as_the_origin_and_keeps_the_rest(string x, string y, string z)
    {
        using var game = NewGame(totalGenerated: 1);
        SizeLive();
        var text = JsonRecord.Write(Saved()).Replace("{\"x\":1.5,\"y\":0,\"z\":-2}", $"{{\"x\":{x},\"y\":{y},\"z\":{z}}}");
        // Replace returns the text unchanged when it finds no match. No row has an x of 1.5, so
        // this proves that the edit took hold.
        Assert.DoesNotContain("\"x\":1.5", text);
        File.WriteAllText(game.DataFile(FileName), text);

        Enter(game);

        Assert.Equal(Vector3.Zero, CurrentLocationData.departurePos);
        Assert.Equal(new[] { "Wolf", "" }, CurrentLocationData.EnemyType);
        Assert.Equal(new[] { 2, 0 }, CurrentLocationData.charges);
        Assert.Single(LinesAbout(game, FileName));
        // A bad position alone does not make the file unusable, so it is mended without being
        // moved aside.
        Assert.Empty(Directory.GetFiles(game.DataDir, FileName + AtomicFile.CorruptSuffix + "*"));
    }

    /// <summary>
    /// Positions that are finite but outside the walk area, to the side, in depth or in height. The
    /// near misses, 37 and 151, lie 2 beyond the 35 and 149 that the test of the far corner accepts
    /// in size. The last row is close to the limits of a float, so a check for infinity alone would
    /// let it through.
    /// </summary>
    public static TheoryData<float, float, float> OffTheGround() => new()
    {
        { 100000f, 0f, 0f },
        { 0f, 0f, -100000f },
        { 37f, 0f, 10f },     // just past the side of the Darkwood's walk area
        { 0f, 0f, 151f },     // just past its far end
        { 1.5f, 100000f, -2f },
        { 1.5f, -100000f, -2f },
        { -3.4e38f, 0f, 3.4e38f },
    };

    [Theory]
    [MemberData(nameof(OffTheGround))]
    public void A_departure_point_off_the_ground_reads_as_the_origin_and_is_not_saved_again(float x, float y, float z)
    {
        using var game = NewGame(totalGenerated: 1);
        SizeLive();
        var record = Saved();
        record.departurePos = new Vector3(x, y, z);
        WriteFile(game, record);

        Enter(game);

        Assert.Equal(Vector3.Zero, CurrentLocationData.departurePos);
        Assert.Equal(new[] { "Wolf", "" }, CurrentLocationData.EnemyType);
        Assert.Equal(new[] { 2, 0 }, CurrentLocationData.charges);
        Assert.Contains("departurePos", Assert.Single(LinesAbout(game, FileName)));
        Assert.Empty(Directory.GetFiles(game.DataDir, FileName + AtomicFile.CorruptSuffix + "*"));

        game.RunSeconds(6f); // past the hero's blink and the first periodic save
        var hero = WireControl.Find()!.myHero!.transform.position;
        Assert.InRange(hero.X, -1f, 1f);
        Assert.InRange(hero.Z, -1f, 1f);
        // By now the departure point follows the hero, so it is near the origin and not exactly on
        // it. Every row has a coordinate outside this range, so a stored point that came back
        // would fail.
        var saved = ReadFile(game).departurePos;
        Assert.InRange(saved.X, -1f, 1f);
        Assert.InRange(saved.Y, -1f, 1f);
        Assert.InRange(saved.Z, -1f, 1f);
    }

    [Fact]
    public void A_departure_point_anywhere_on_the_ground_is_kept()
    {
        using var game = NewGame(totalGenerated: 1);
        SizeLive();
        var record = Saved();
        record.departurePos = new Vector3(-35f, 0.2f, 149f); // the Darkwood's far corner
        WriteFile(game, record);

        Enter(game);

        // The point must come back exactly, not pulled inwards, and its height of 0.2 shows that Y
        // need not be zero.
        Assert.Equal(new Vector3(-35f, 0.2f, 149f), CurrentLocationData.departurePos);
        Assert.Empty(LinesAbout(game, FileName));
    }

    /// <summary>
    /// The index tells which of the two spawners is null; 1 - index is then the other, which has to
    /// keep its "Wolf".
    /// </summary>
    [Theory]
    [InlineData("[null,\"Wolf\"]", 0)]
    [InlineData("[\"Wolf\",null]", 1)]
    public void A_spawner_saved_as_null_draws_its_enemy_afresh_and_says_so(string list, int index)
    {
        using var game = NewGame(totalGenerated: 1);
        SizeLive();
        var text = JsonRecord.Write(Saved()).Replace("[\"Wolf\",\"\"]", list);
        // Guards the Replace above, which would silently do nothing if the saved text were laid
        // out differently.
        Assert.Contains(list, text);
        File.WriteAllText(game.DataFile(FileName), text);

        Enter(game);

        Assert.Equal("Fresh", CurrentLocationData.EnemyType[index]);
        Assert.Equal("Wolf", CurrentLocationData.EnemyType[1 - index]);
        // SizeLive also fills the live array with "Fresh", so the spawner itself is asked which
        // enemy it drew.
        Assert.Equal("Fresh", game.Find<AllSpawners>().allSpawn[index].enemyName);
        Assert.Equal(new[] { true, false, true }, CurrentLocationData.smallPlaces);
        Assert.Contains("enemyTypes", Assert.Single(LinesAbout(game, FileName)));
        Assert.Empty(Directory.GetFiles(game.DataDir, FileName + AtomicFile.CorruptSuffix + "*"));
        // mended in the file at once
        Assert.Equal(CurrentLocationData.EnemyType, ReadFile(game).enemyTypes);
        Assert.DoesNotContain("null", File.ReadAllText(game.DataFile(FileName)));
    }

    /// <summary>
    /// Each row gives a kind, the stored charges and the charges read. The rows show a limit of 4
    /// for Gold and of 1 for Unknown, Well and Dig Spot: Gold with 9 reads as 4, and with 3 stays
    /// 3. Only the upper end is limited, so the -5 is kept.
    /// </summary>
    [Theory]
    [InlineData("Unknown", 5, 1)]
    [InlineData("Well", 2, 1)]
    [InlineData("Dig Spot", 100, 1)]
    [InlineData("Gold", 9, 4)]
    [InlineData("Gold", int.MaxValue, 4)]
    [InlineData("Gold", 3, 3)]
    [InlineData("Well", 1, 1)]
    [InlineData("Enemy Camp", -5, -5)]
    public void Stored_charges_above_what_a_points_kind_holds_read_as_that_most(string kind, int stored, int read)
    {
        using var game = NewGame(totalGenerated: 1);
        SizeLive();
        var record = Saved();
        // Only point 0 is altered. Point 1 keeps the Shrine with 0 charges from Saved() and must
        // come through unchanged.
        record.monuments[0] = kind;
        record.charges[0] = stored;
        WriteFile(game, record);

        Enter(game);

        Assert.Equal(read, CurrentLocationData.charges[0]);
        Assert.Equal(0, CurrentLocationData.charges[1]);
        Assert.Equal(kind, CurrentLocationData.monuments[0]);
        var lines = LinesAbout(game, FileName);
        // Equal values mean that nothing was corrected, so nothing may be logged. Otherwise one
        // line names the entry, and the file already holds the lowered value.
        if (read == stored) Assert.Empty(lines);
        else
        {
            Assert.Contains("charges[0]", Assert.Single(lines));
            Assert.Equal(read, ReadFile(game).charges[0]);
        }
    }

    [Theory]
    [InlineData(4f, false)]
    [InlineData(7f, true)]
    public void The_periodic_save_first_comes_five_seconds_after_start(float leaveAfter, bool savedPeriodically)
    {
        using var game = NewGame(totalGenerated: 1);
        SizeLive();
        WriteFile(game, Saved());
        Enter(game);

        // changed without an event save: only the periodic save can carry it to the file
        CurrentLocationData.EnemyType[0] = "";
        // Enter has already run 0.02 s, so this stops at about 3.92 s or 6.92 s: before the first
        // save at 5 s, or after it but short of the second at 10 s.
        game.RunSeconds(leaveAfter - 0.1f);
        // Leaving the location must not save by itself, or the row of 4 seconds would find the
        // empty name in the file.
        game.Load(SceneName.WorldMap);

        Assert.Equal(savedPeriodically ? "" : "Wolf", ReadFile(game).enemyTypes[0]);
    }

    [Fact]
    public void The_periodic_save_repeats_every_five_seconds_and_events_save_at_once()
    {
        using var game = NewGame(totalGenerated: 1);
        SizeLive();
        WriteFile(game, Saved());
        Enter(game);
        var saver = WireControl.Find()!.saveLoadLocation!;

        CurrentLocationData.charges[0] = 1;
        // Writes at once, with no time run in between, as the read on the next line shows.
        saver.Save();
        Assert.Equal(1, ReadFile(game).charges[0]);

        // Together with the 0.02 s of Enter this reaches about 5.42 s. The next runs end at about
        // 9.42 s and 10.42 s, on either side of the second save.
        game.RunSeconds(5.5f - 0.1f); // past the first periodic save
        CurrentLocationData.charges[0] = 0;
        game.RunSeconds(4f);
        // Still the old value, because the change came after the save at 5 s and no event has
        // saved it since.
        Assert.Equal(1, ReadFile(game).charges[0]);
        game.RunSeconds(1f); // past the second, at 10 s
        Assert.Equal(0, ReadFile(game).charges[0]);
    }

    [Fact]
    public void The_file_lays_out_its_members_in_order_on_one_line()
    {
        using var game = NewGame(totalGenerated: 1);
        game.Load(Location);
        game.RunFrames(1);
        CurrentLocationData.smallPlaces = [true, false];
        CurrentLocationData.EnemyType = ["Wolf", ""];
        // more points than charges: only as many as there are charges are written
        CurrentLocationData.revealed = [true, false, true];
        CurrentLocationData.monuments = ["Well", "Shrine", "Extra"];
        CurrentLocationData.charges = [2, 0];
        CurrentLocationData.departurePos = new Vector3(1.5f, 0f, -2f);

        var saver = WireControl.Find()!.saveLoadLocation!;
        saver.Save();

        // Whole floats are written without decimals, so 0f becomes 0 and -2f becomes -2. Tests
        // that edit the saved text with Replace depend on this exact layout, so a change here has
        // to be carried over to them.
        const string expected = "{\"locationName\":\"Darkwood\",\"smallPlaces\":[true,false],\"enemyTypes\":[\"Wolf\",\"\"],"
            + "\"revealed\":[true,false],\"monuments\":[\"Well\",\"Shrine\"],\"charges\":[2,0],"
            + "\"departurePos\":{\"x\":1.5,\"y\":0,\"z\":-2}}";
        Assert.Equal(expected, File.ReadAllText(game.DataFile("Darkwooddata.json")));
        // The saver keeps the text it last wrote, and it must be the same as the file's.
        Assert.Equal(expected, saver.jsonString);
    }

    public static TheoryData<string> Locations()
    {
        var data = new TheoryData<string>();
        // Taken from the build order, so a new location scene joins the test by itself; the count
        // of 8 expected below then has to be raised.
        foreach (var s in SceneName.BuildOrder.Where(SceneName.IsLocation)) data.Add(s);
        return data;
    }

    [Theory]
    [MemberData(nameof(Locations))]
    public void Every_location_scene_saves_under_its_own_name(string scene)
    {
        using var game = new TestGame();
        game.Load(scene);
        // Long enough for a first visit to generate the location, write its file and count it.
        game.RunSeconds(0.1f);

        var wires = WireControl.Find()!;
        Assert.Equal(scene, wires.saveLoadLocation!.locationName);
        Assert.NotNull(wires.monuments);
        Assert.Equal(8, wires.erazeSave!.locationNames.Length);
        Assert.True(File.Exists(game.DataFile(scene + "data.json")));
        // The key is spelled out here, as is the file name above, so a change to either format
        // fails this test instead of passing through shared helpers.
        Assert.Equal(1, game.Prefs.GetInt(scene + "_TotalGenerated"));
    }

    [Fact]
    public void ErazeAll_deletes_every_listed_location_file_and_its_backup_only()
    {
        using var game = new TestGame();
        game.Load(SceneName.Cemetery);
        var eraze = WireControl.Find()!.erazeSave!;
        // Sequences are compared in order, so the names must also follow the build order.
        Assert.Equal(SceneName.BuildOrder.Where(SceneName.IsLocation), eraze.locationNames);
        // Darkwood gets a file and a backup, WarlockHideout only a backup and Turtle only a file,
        // so deleting has to cope with either one missing. The gamedata and Homedata files have
        // similar names but belong to no listed location, and must stay.
        File.WriteAllText(game.DataFile("Darkwooddata.json"), "{}");
        File.WriteAllText(game.DataFile("Darkwooddata.json.bak"), "{}");
        File.WriteAllText(game.DataFile("WarlockHideoutdata.json.bak"), "{}");
        File.WriteAllText(game.DataFile("Turtledata.json"), "{}");
        File.WriteAllText(game.DataFile("gamedata.json"), "{}");
        File.WriteAllText(game.DataFile("Homedata.json"), "{}");

        eraze.ErazeAll();

        // The pattern ends in a wildcard so that a backup left behind would show up as well.
        // Ordinal order puts the capital H before the small g.
        Assert.Equal(new[] { "Homedata.json", "gamedata.json" },
            Directory.GetFiles(game.DataDir, "*data.json*").Select(Path.GetFileName).Order(StringComparer.Ordinal));
        // There is one path for each location, in the order of the names, whether or not its file
        // existed.
        Assert.Equal(eraze.locationNames.Select(n => game.DataFile(n + "data.json")), eraze.saveFiles);
    }

    [Fact]
    public void A_wiped_location_is_generated_again_on_the_next_visit()
    {
        using var game = NewGame(totalGenerated: 1);
        SizeLive();
        WriteFile(game, Saved());
        Enter(game);
        Assert.Equal("Wolf", CurrentLocationData.EnemyType[0]);
        WireControl.Find()!.erazeSave!.ErazeAll();

        // The live arrays are static and still hold the values loaded from Saved(), so they are
        // set anew before the second entry.
        SizeLive();
        Enter(game);

        Assert.Equal("Fresh", CurrentLocationData.EnemyType[0]);
        // This is the 1 from the start plus one generation. ErazeAll leaves the counter alone; it
        // is the missing file that makes the location fresh.
        Assert.Equal(2, game.Prefs.GetInt(LocationKeys.TotalGenerated(Location)));
    }
}

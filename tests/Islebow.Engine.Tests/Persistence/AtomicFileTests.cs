/*
 * Tests file writing that keeps the previous version as a ".bak" copy, and reading that falls back
 * to it when the main file is broken. Read takes a parser, and a parser that throws marks the
 * content as broken; the file is then renamed with a ".corrupt-" time stamp instead of being
 * deleted. The tests run in a temporary folder and compare exact contents and file names. The
 * clock is fixed, so the stamped names are known in advance.
 */
namespace Islebow.Engine.Tests.Persistence;

public sealed class AtomicFileTests : IDisposable
{
    private readonly TempFolder _temp = new();
    private readonly Log _log = new();
    private readonly GameClock _clock = new();

    public AtomicFileTests() => _clock.Set(new DateTime(2026, 5, 4, 13, 2, 9));

    public void Dispose() => _temp.Dispose();

    /// <summary>
    /// The constructor's clock time, 2026-05-04 13:02:09, as it appears in the names of files moved
    /// aside.
    /// </summary>
    private const string Stamp = "20260504-130209";

    // Good files start with "ok:"; anything else "does not parse".
    private static string Parse(string text) =>
        text.StartsWith("ok:", StringComparison.Ordinal) ? text : throw new InvalidDataException("not ok");

    [Fact]
    public void Each_write_replaces_the_file_and_keeps_the_previous_one_as_backup()
    {
        var path = _temp["deep/er/save.json"];

        AtomicFile.WriteAllText(path, "ok:first");
        Assert.Equal("ok:first", File.ReadAllText(path));
        // The first write had no earlier version to keep.
        Assert.False(File.Exists(path + ".bak"));

        AtomicFile.WriteAllText(path, "ok:second");
        AtomicFile.WriteAllText(path, "ok:third");

        Assert.Equal("ok:third", File.ReadAllText(path));
        Assert.Equal("ok:second", File.ReadAllText(path + ".bak"));
        // The full listing also proves that no temporary file stays behind. Only one generation is
        // kept: "ok:first" is gone after the third write.
        Assert.Equal(["save.json", "save.json.bak"], Directory.GetFiles(_temp["deep/er"]).Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void A_leftover_temp_file_from_a_crash_does_not_disturb_the_next_write()
    {
        var path = _temp["save.json"];
        File.WriteAllText(path, "ok:old");
        // The name the writer uses for its own temporary file, so the write must get past a
        // half-written one; the listing below shows it is gone afterwards.
        File.WriteAllText(path + ".tmp", "half writ");

        AtomicFile.WriteAllText(path, "ok:new");

        Assert.Equal("ok:new", File.ReadAllText(path));
        Assert.Equal("ok:old", File.ReadAllText(path + ".bak"));
        Assert.Equal(["save.json", "save.json.bak"], _temp.Names());
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(false, false)]
    public void Delete_removes_the_file_and_its_backup(bool main, bool backup)
    {
        // The four cases include one where neither file exists, which must not throw. The other
        // file shows that only the named file and its backup are removed.
        var path = _temp["Darkwooddata.json"];
        if (main) File.WriteAllText(path, "ok:main");
        if (backup) File.WriteAllText(path + ".bak", "ok:bak");
        File.WriteAllText(_temp["other.json"], "ok:other");

        AtomicFile.Delete(path);

        Assert.Equal(["other.json"], _temp.Names());
    }

    [Fact]
    public void Delete_in_a_missing_folder_is_fine() => AtomicFile.Delete(_temp["nowhere/save.json"]);

    // main / bak: null = no file. corrupt: whether the main file must end up moved aside.
    [Theory]
    [InlineData(null, "ok:bak", ReadStatus.Missing, null, false)]
    [InlineData(null, null, ReadStatus.Missing, null, false)]
    [InlineData("ok:main", "ok:bak", ReadStatus.Loaded, "ok:main", false)]
    [InlineData("garbage", "ok:bak", ReadStatus.RecoveredFromBackup, "ok:bak", true)]
    [InlineData("garbage", "also garbage", ReadStatus.Defaults, null, true)]
    [InlineData("garbage", null, ReadStatus.Defaults, null, true)]
    [InlineData("", "ok:bak", ReadStatus.RecoveredFromBackup, "ok:bak", true)]
    public void Reading_keeps_every_good_byte_and_only_uses_the_backup_for_a_broken_file(
        string? main, string? bak, ReadStatus status, string? value, bool corrupt)
    {
        var path = _temp["gamedata.json"];
        if (main is not null) File.WriteAllText(path, main);
        if (bak is not null) File.WriteAllText(path + ".bak", bak);

        // Without a main file the result is Missing even when a good backup exists, so the backup
        // stands in for a broken file but never brings back an absent one.
        var outcome = AtomicFile.Read(path, Parse, _log, _clock);

        Assert.Equal(status, outcome.Status);
        Assert.Equal(value, outcome.Value);
        // Reading leaves the backup as it was, including when the backup itself does not parse.
        if (bak is not null) Assert.Equal(bak, File.ReadAllText(path + ".bak"));
        var warnings = _log.Recent.Where(l => l.Level == LogLevel.Warning).ToList();
        if (corrupt)
        {
            var aside = path + ".corrupt-" + Stamp;
            Assert.Equal(aside, outcome.MovedAsideTo);
            // The broken content survives unchanged under the new name, and the original path is
            // free for the next write.
            Assert.Equal(main, File.ReadAllText(aside));
            Assert.False(File.Exists(path));
            var warning = Assert.Single(warnings);
            Assert.Contains("gamedata.json", warning.Text);
        }
        else
        {
            // A good file stays in place, and a missing one is not created by reading.
            Assert.Equal(main is not null, File.Exists(path));
            Assert.Empty(warnings);
            Assert.Null(outcome.MovedAsideTo);
        }
    }

    [Fact]
    public void A_second_broken_file_in_the_same_second_gets_its_own_name()
    {
        var path = _temp["prefs.json"];
        File.WriteAllText(path, "bad one");
        // The clock does not move between the three reads, so they all produce the same stamp. A
        // number is added from the second one on, which keeps an earlier broken file from being
        // overwritten.
        AtomicFile.Read(path, Parse, _log, _clock);
        File.WriteAllText(path, "bad two");
        AtomicFile.Read(path, Parse, _log, _clock);
        File.WriteAllText(path, "bad three");
        AtomicFile.Read(path, Parse, _log, _clock);

        Assert.Equal("bad one", File.ReadAllText(path + ".corrupt-" + Stamp));
        Assert.Equal("bad two", File.ReadAllText(path + ".corrupt-" + Stamp + "-1"));
        Assert.Equal("bad three", File.ReadAllText(path + ".corrupt-" + Stamp + "-2"));
    }

    [Fact]
    public void A_file_that_cannot_be_opened_is_treated_as_broken_without_crashing()
    {
        var path = _temp["gamedata.json"];
        File.WriteAllText(path, "ok:locked");
        File.WriteAllText(path + ".bak", "ok:bak");

        ReadOutcome<string> outcome;
        // an exclusive handle makes the read fail with an IO error
        using (new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.None))
            outcome = AtomicFile.Read(path, Parse, _log, _clock);

        Assert.Equal(ReadStatus.RecoveredFromBackup, outcome.Status);
        Assert.Equal("ok:bak", outcome.Value);
        // The content would have parsed, so failing to open counts as broken just like failing to
        // parse. It is read here only after the exclusive handle has been closed.
        Assert.Equal("ok:locked", File.ReadAllText(outcome.MovedAsideTo!));
    }

    [Fact]
    public void After_a_recovery_the_next_writes_keep_a_good_backup()
    {
        var path = _temp["gamedata.json"];
        File.WriteAllText(path, "garbage");
        File.WriteAllText(path + ".bak", "ok:bak");
        var outcome = AtomicFile.Read(path, Parse, _log, _clock);

        // The read moved the broken main file aside, so this write finds nothing to turn into a
        // backup and the good ".bak" stays. If the garbage were still in place, it would replace
        // the only good copy.
        AtomicFile.WriteAllText(path, outcome.Value + "+1");
        Assert.Equal("ok:bak", File.ReadAllText(path + ".bak"));
        // Now there is a good main file, "ok:bak+1", and it becomes the backup as usual.
        AtomicFile.WriteAllText(path, outcome.Value + "+2");

        Assert.Equal("ok:bak+2", File.ReadAllText(path));
        Assert.Equal("ok:bak+1", File.ReadAllText(path + ".bak"));
        Assert.Equal("garbage", File.ReadAllText(outcome.MovedAsideTo!));
    }

    [Fact]
    public void Appended_lines_accumulate()
    {
        var path = _temp["logs/analytics.log"];

        // The first call has to create the file, the second must add to it; each text ends up as a
        // line of its own.
        AtomicFile.AppendLine(path, "one");
        AtomicFile.AppendLine(path, "two");

        Assert.Equal(["one", "two"], File.ReadAllLines(path));
    }
}

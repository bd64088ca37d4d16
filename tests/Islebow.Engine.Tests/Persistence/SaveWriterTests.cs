/*
 * Checks how SaveWriter gets saves to disk: the order of writes, replacement of waiting copies,
 * retry after failure, deletes, and the waits at scene change and shutdown. Save only queues a
 * copy, which is written on another thread, so the tests call Drain before they look at files or
 * counters. Some tests swap the WriteFile or DeleteFile delegate to stall, slow down or fail the
 * disk. The last host tests go through GameHost, where the frame loop and Shutdown drive the
 * writer instead of direct calls.
 */
namespace Islebow.Engine.Tests.Persistence;

public sealed class SaveWriterTests : IDisposable
{
    private readonly TempFolder _temp = new();
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so the error count in this log
    /// starts at zero each time.
    /// </summary>
    private readonly Log _log = new();

    public void Dispose() => _temp.Dispose();

    private static int Errors(Log log) => log.Recent.Count(l => l.Level == LogLevel.Error);

    [Fact]
    public void Saved_files_are_on_disk_after_a_drain_with_the_previous_copy_as_backup()
    {
        using var writer = new SaveWriter(_log);
        // Interleaving the names matters. Each save is followed by one for another file, so no
        // waiting copy may be replaced and all three rounds reach the disk. That is why the backup
        // must hold exactly round 2; saving one name three times running could skip it.
        for (var round = 1; round <= 3; round++)
            foreach (var name in new[] { "a.json", "b.json", "c.json" })
                writer.Save(_temp[name], $"{name} {round}");
        writer.Drain();

        Assert.Equal(0, writer.Pending);
        foreach (var name in new[] { "a.json", "b.json", "c.json" })
        {
            Assert.Equal($"{name} 3", File.ReadAllText(_temp[name]));
            Assert.Equal($"{name} 2", File.ReadAllText(_temp[name] + AtomicFile.BackupSuffix));
        }
        Assert.Empty(Directory.GetFiles(_temp[""], "*.tmp"));
    }

    [Fact]
    public void Files_reach_the_disk_in_save_order_and_only_the_last_waiting_copy_is_replaced()
    {
        var written = new List<string>();
        using var firstStarted = new ManualResetEventSlim();
        using var release = new ManualResetEventSlim();
        // Declared after the two events so that it is disposed before them; its write delegate
        // still uses both.
        using var writer = new SaveWriter(_log);
        // The delegate blocks until release is set, so Save has to return before the write is done
        // or the test would hang. Once set, release stays open and the later writes pass straight
        // through. The list is filled on the writer's side, hence the lock.
        writer.WriteFile = (path, bytes) =>
        {
            lock (written) written.Add(Path.GetFileName(path) + "=" + System.Text.Encoding.UTF8.GetString(bytes));
            firstStarted.Set();
            release.Wait();
        };

        writer.Save(_temp["a"], "1");
        firstStarted.Wait();              // a=1 is being written; the rest waits behind it
        writer.Save(_temp["b"], "1");
        writer.Save(_temp["a"], "2");
        writer.Save(_temp["a"], "3");     // replaces a=2: nothing was saved after it
        writer.Save(_temp["b"], "2");     // b=1 stays: a was saved after it
        writer.Save(_temp["a"], "4");
        release.Set();
        writer.Drain();

        // Behind a=1 the queue grows to b=1, a=2, then a=3 takes the place of a=2, then b=2 and
        // a=4 join. Six saves therefore give five writes.
        Assert.Equal(["a=1", "b=1", "a=3", "b=2", "a=4"], written);
    }

    [Fact]
    public void A_failed_write_is_logged_once_keeps_the_old_file_and_is_tried_again_at_the_next_save()
    {
        var path = _temp["save.json"];
        AtomicFile.WriteAllText(path, "good");
        var failing = true;
        using var writer = new SaveWriter(_log);
        writer.WriteFile = (p, bytes) =>
        {
            // The writer hands over the full path, so the comparison needs Path.GetFullPath on
            // this side too.
            if (failing && p == Path.GetFullPath(path)) throw new IOException("disk full");
            AtomicFile.WriteAllBytes(p, bytes);
        };

        writer.Save(path, "new 1");
        writer.Drain();
        writer.Save(path, "new 2");
        writer.Drain();
        Assert.Equal("good", File.ReadAllText(path));
        // Two saves to one path failed, yet Failed is 1 and a single error is logged: the newer
        // copy takes the older one's place, and a repeated failure adds no second line.
        Assert.Equal(1, writer.Failed);
        Assert.Equal(1, Errors(_log));
        Assert.Contains("disk full", _log.Recent.Single(l => l.Level == LogLevel.Error).Text);

        // the failed copy goes out before anything saved later
        failing = false;
        // Saving a different file is enough to set off the retry. What lands is "new 2", the
        // latest failed copy, and Failed falls back to 0.
        writer.Save(_temp["other.json"], "x");
        writer.Drain();
        Assert.Equal("new 2", File.ReadAllText(path));
        Assert.Equal(0, writer.Failed);
        Assert.Equal(1, Errors(_log));
    }

    /// <summary>
    /// If the files were removed while a copy was still queued, the later write would create them
    /// again. The second copy can also leave a backup of the first, so both paths are checked after
    /// the drain.
    /// </summary>
    [Fact]
    public void A_delete_waits_for_pending_copies_so_none_brings_the_file_back()
    {
        var path = _temp["loc.json"];
        using var writer = new SaveWriter(_log);
        writer.Save(path, "one");
        writer.Save(path, "two");
        writer.Delete(path);
        writer.Drain();
        Assert.False(File.Exists(path));
        Assert.False(File.Exists(path + AtomicFile.BackupSuffix));
    }

    [Fact]
    public void A_scene_change_and_the_shutdown_wait_for_the_writer()
    {
        // Nothing releases this gate, so each Wait runs into its 50 ms timeout. That keeps a write
        // unfinished long enough for a missing wait to show up in the assertions.
        using var gate = new SemaphoreSlim(0);
        var host = new GameHost(new HostOptions { DataPath = _temp[""], Seed = 1 });
        host.Scenes.Register("Next", _ => { });
        host.Writer.WriteFile = (p, bytes) =>
        {
            gate.Wait(TimeSpan.FromMilliseconds(50));   // a slow disk
            AtomicFile.WriteAllBytes(p, bytes);
        };
        var store = _temp[KeyValueStore.FileName];

        host.Prefs.SetInt("coins", 5);
        host.Loop.Step(1f / 60f);                        // the frame's flush only queues the copy
        host.Scenes.LoadScene("Next");
        host.Loop.Step(1f / 60f);
        Assert.Equal(0, host.Writer.Pending);
        Assert.Contains("\"coins\":5", File.ReadAllText(store));

        // No frame runs between this change and Shutdown, so Shutdown itself must flush the value
        // and wait for the write.
        host.Prefs.SetInt("coins", 6);
        host.Shutdown();
        Assert.Contains("\"coins\":6", File.ReadAllText(store));
        GameHost.ClearCurrent();
    }

    /// <summary>
    /// Writes its key from OnDestroy, the last moment an object can save. The key is assigned after
    /// AddComponent, so it has to be set before the object ends.
    /// </summary>
    private sealed class SavesOnTheWayOut : Component
    {
        public string key = "";
        protected internal override void OnDestroy() => Prefs.SetInt(key, 1);
    }

    [Fact]
    public void The_shutdown_ends_every_object_first_so_what_they_save_on_the_way_out_is_kept()
    {
        var host = new GameHost(new HostOptions { DataPath = _temp[""], Seed = 1 }) { RethrowHookErrors = true };
        host.Scenes.Register("Scene", _ => new GameObject("inScene").AddComponent<SavesOnTheWayOut>().key = "scene");
        host.Scenes.LoadSceneImmediately("Scene");
        var kept = new GameObject("kept");
        EngineObject.DontDestroyOnLoad(kept);
        kept.AddComponent<SavesOnTheWayOut>().key = "kept";
        host.Loop.Step(1f / 60f);

        // Shutdown has to destroy the objects before its last flush, or the values set in
        // OnDestroy would miss the file. One object belongs to the scene and the other was
        // exempted from scene unloading, so both ways of living are covered.
        host.Shutdown();

        var store = File.ReadAllText(_temp[KeyValueStore.FileName]);
        Assert.Contains("\"scene\":1", store);
        Assert.Contains("\"kept\":1", store);
        Assert.False(kept.IsAlive);
        GameHost.ClearCurrent();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_delete_that_leaves_the_file_or_its_backup_behind_throws(bool backupOnly)
    {
        using var writer = new SaveWriter(_log);
        writer.Save(_temp["a.json"], "1");
        // The drain between the saves is needed: without it the second copy could replace the
        // waiting first one, and there would be no backup to find later.
        writer.Drain();
        writer.Save(_temp["a.json"], "2");
        writer.Drain();
        // a disk that reports nothing and keeps what it was told to drop
        writer.DeleteFile = p => { if (backupOnly) File.Delete(p); };

        Assert.Throws<IOException>(() => writer.Delete(_temp["a.json"]));
        Assert.True(File.Exists(_temp["a.json"] + AtomicFile.BackupSuffix));
    }
}

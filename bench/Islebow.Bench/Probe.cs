/*
 * Prints what a running game allocates and what saving its items costs. Probe.Run(string) prepares
 * a host, either a settled fight or a scene with its own temporary data folder, and hands it to
 * the private Run. That one measures in several passes: phases alone, whole frames, frames split
 * by phase, systems, and component hooks. The passes share the host, so each starts from the state
 * the one before left. Allocations are read from the current thread's counter, so work on other
 * threads does not show. SaveProbe is separate and times the steps of a save on the store that
 * SaveItems.Setup fills.
 */
using Islebow.Engine;
using Islebow.Game;

namespace Islebow.Bench;

/// <summary>Prints where a steady frame allocates, phase by phase ("--probe SCENE").</summary>
internal static class Probe
{
    public static void Run(string scene)
    {
        if (scene == "fight")
        {
            var fight = new Fight(FightFrame.Enemies).Settle();
            Run(fight.Host);
            return;
        }
        // A new folder for each run, so that no earlier save or preference is read.
        var dir = Path.Combine(Path.GetTempPath(), "islebow-probe-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        var host = GameSetup.CreateHost(new HostOptions { DataPath = dir, Seed = 1 });
        host.Scenes.LoadSceneImmediately(scene);
        host.Input.SetMousePosition(new System.Numerics.Vector2(host.ScreenWidth / 2f, host.ScreenHeight / 2f));
        host.Loop.Run(300);
        Run(host);
    }

    private static void Run(GameHost host)
    {
        // The delegates are made once here, so calling them in the measured loops adds no
        // allocation of its own.
        var phases = new (string Name, Action Run)[]
        {
            ("input", () => host.RunSystems(EngineStage.Input)),
            ("starts", host.RunStarts),
            ("fixed", host.RunFixedUpdate),
            ("physics", () => host.RunSystems(EngineStage.Physics)),
            ("update", host.RunUpdate),
            ("scheduler", host.Scheduler.Run),
            ("tweens", () => host.RunSystems(EngineStage.Tweens)),
            ("animators", () => host.RunSystems(EngineStage.Animators)),
            ("late", host.RunLateUpdate),
            ("destroys", host.ProcessDestroys),
        };
        // One unmeasured call each keeps first-use costs such as JIT compilation out of the
        // figures.
        foreach (var p in phases) p.Run();
        foreach (var p in phases)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            // The phase repeats alone and this loop does not advance host.Time, so the figure is
            // the cost of a call and not its share of a real frame.
            for (var i = 0; i < 100; i++) p.Run();
            Console.WriteLine($"{p.Name,-10} {(GC.GetAllocatedBytesForCurrentThread() - before) / 100.0,10:F1} B/frame");
        }
        var e0 = GC.GetAllocatedBytesForCurrentThread();
        var e1 = GC.GetAllocatedBytesForCurrentThread();
        Console.WriteLine($"measuring costs {e1 - e0} B");
        for (var k = 0; k < 5; k++)
        {
            var b0 = GC.GetAllocatedBytesForCurrentThread();
            host.Loop.Run(1000);
            Console.WriteLine($"1000 frames: {GC.GetAllocatedBytesForCurrentThread() - b0} B");
        }
        {
            var a0 = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < 100; i++) _ = host.Clock.Now;
            var a1 = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < 100; i++) _ = host.Prefs.GetString("x");
            var a2 = GC.GetAllocatedBytesForCurrentThread();
            Console.WriteLine($"clock {(a1 - a0) / 100} prefs {(a2 - a1) / 100}");
        }
        // Slots 0 to 10 are the phases in the order they run; slot 11 is the advance of the time
        // values that opens the frame.
        var sums = new long[12];

        for (var f = 0; f < 2000; f++)
        {
            var t = host.Time;
            long m = GC.GetAllocatedBytesForCurrentThread(), n;
            // Charges what was allocated since the last reading to slot i and moves m forward, so
            // nothing is counted twice: readings of 1000 and then 1040 add 40.
            void Mark(int i) { n = GC.GetAllocatedBytesForCurrentThread(); sums[i] += n - m; m = n; }
            t.frameCount++; t.unscaledDeltaTime = 1f / 60; t.unscaledTime += 1f / 60; t.deltaTime = 1f / 60 * t.timeScale; t.time += t.deltaTime;
            Mark(11);
            host.RunSystems(EngineStage.Input); Mark(0);
            host.RunStarts(); Mark(1);
            // Fixed steps run in four frames of five, 1600 of the 2000, by a plain count instead
            // of an accumulator. The other frames leave slots 2 and 3 as they are.
            if (f % 5 != 0) { t.inFixedStep = true; t.fixedTime += t.fixedDeltaTime; host.RunFixedUpdate(); Mark(2); host.RunSystems(EngineStage.Physics); Mark(3); t.inFixedStep = false; }
            host.RunUpdate(); Mark(4);
            host.Scheduler.Run(); Mark(5);
            host.RunSystems(EngineStage.Tweens); Mark(6);
            host.RunSystems(EngineStage.Animators); Mark(7);
            host.RunLateUpdate(); Mark(8);
            host.ProcessDestroys(); Mark(9);
            host.Scenes.RunPendingLoad(); if (host.Prefs.IsDirty) host.Prefs.Flush(); host.Input.BeginFrame(); Mark(10);
        }
        // The field is private, so it is read by reflection. The compiler does not check this name
        // or the three below, and renaming one of them ends in a null dereference here.
        var entries = (System.Collections.IList)typeof(Scheduler).GetField("_entries", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!.GetValue(host.Scheduler)!;
        foreach (var en in entries)
        {
            var ty = en.GetType();
            Console.WriteLine($"  timed {ty.GetField("Target")!.GetValue(en)!.GetType().Name}.{ty.GetField("Method")!.GetValue(en)} rate {ty.GetField("Rate")!.GetValue(en)}");
        }
        Console.WriteLine("per phase over 2000 frames: " + string.Join(" ", sums));
        var b = GC.GetAllocatedBytesForCurrentThread();
        host.Loop.Run(100);
        Console.WriteLine($"{"whole",-10} {(GC.GetAllocatedBytesForCurrentThread() - b) / 100.0,10:F1} B/frame; objects {host.Objects.Count}");
        foreach (var stage in new[] { EngineStage.Input, EngineStage.Physics, EngineStage.Tweens, EngineStage.Animators })
            if (host.SystemsOf(stage) is { } list)
                foreach (var s in list)
                {
                    var before = GC.GetAllocatedBytesForCurrentThread();
                    var watch = System.Diagnostics.Stopwatch.StartNew();
                    for (var i = 0; i < 100; i++) s.Tick(host);
                    var us = watch.Elapsed.TotalMicroseconds / 100.0;
                    Console.WriteLine($"  {stage}/{s.GetType().Name,-24} {(GC.GetAllocatedBytesForCurrentThread() - before) / 100.0,10:F1} B/frame {us,8:F1} us");
                }
        var perType = new Dictionary<Type, long>();
        var timeOfType = new Dictionary<Type, double>();
        // Works on a copy of the list, since a hook may add or remove components during the loop.
        foreach (var c in host.components.ToArray())
        {
            // The hooks are called directly below, so this test has to keep out components that
            // have no hook, have not started or are inactive.
            if (!(c.hooks.Update || c.hooks.LateUpdate || c.hooks.FixedUpdate) || c.Stage != LifeStage.Started || !c.isActiveAndEnabled) continue;
            // Made before the first reading, as creating a delegate allocates and would be charged
            // to the component.
            Action u = c.Update, l = c.LateUpdate, fu = c.FixedUpdate;
            var before = GC.GetAllocatedBytesForCurrentThread();
            var watch = System.Diagnostics.Stopwatch.StartNew();
            if (c.hooks.Update) u();
            if (c.hooks.LateUpdate) l();
            if (c.hooks.FixedUpdate) { host.Time.inFixedStep = true; fu(); host.Time.inFixedStep = false; }
            var took = watch.Elapsed.TotalMicroseconds;
            var used = GC.GetAllocatedBytesForCurrentThread() - before;
            perType[c.GetType()] = perType.GetValueOrDefault(c.GetType()) + used;
            timeOfType[c.GetType()] = timeOfType.GetValueOrDefault(c.GetType()) + took;
        }
        // one cold pass: a rough ranking of which hooks cost the time, not a measurement
        foreach (var (t, us) in timeOfType.OrderByDescending(p => p.Value).Take(12)) Console.WriteLine($"  hook time {t.Name,-30} {us,8:F1} us");
        foreach (var (t, n) in perType.Where(p => p.Value > 0).OrderByDescending(p => p.Value).Take(25)) Console.WriteLine($"  update {t.Name,-30} {n}");
    }
}

/// <summary>
/// Times 200 calls of each step in eight rounds. The steps must keep their order, as each works on
/// the last result of the one before. The first round also carries the warm-up, so the later ones
/// are better to compare.
/// </summary>
internal static class SaveProbe
{
    public static void Run()
    {
        // Used as a plain object without BenchmarkDotNet, so Items is set by hand before Setup,
        // which reads it.
        var b = new SaveItems { Items = 500 };
        b.Setup();
        var store = Inventory.allItemsExistingInGame;
        var buf = new System.Buffers.ArrayBufferWriter<byte>();
        var sw = System.Diagnostics.Stopwatch.StartNew();
        for (var round = 0; round < 8; round++)
        {
            sw.Restart();
            ItemList list = null!;
            for (var i = 0; i < 200; i++) list = ItemFile.Collect(store, ItemPlace.IsSaved);
            var collect = sw.Elapsed.TotalMicroseconds / 200;
            sw.Restart();
            // Resetting only the count keeps the grown array for reuse and leaves one copy of the
            // file in buf instead of 200.
            for (var i = 0; i < 200; i++) { buf.ResetWrittenCount(); JsonRecord.WriteUtf8(list, buf); }
            var write = sw.Elapsed.TotalMicroseconds / 200;
            sw.Restart();
            // Created after the restart, so its construction is spread over the 200 saves; Dispose
            // comes after the reading and is not timed.
            var w = new SaveWriter(new Log());
            w.WriteFile = (_, _) => { };
            for (var i = 0; i < 200; i++) w.Save(Path.Combine(Path.GetTempPath(), "islebow-probe"), buf.WrittenSpan); // never written: WriteFile is a stand-in
            var hand = sw.Elapsed.TotalMicroseconds / 200;
            w.Dispose();
            if (round == 0) Console.WriteLine(System.Text.Encoding.UTF8.GetString(buf.WrittenSpan)[..1200]);
            Console.WriteLine($"collect {collect:F1} us, serialise {write:F1} us ({buf.WrittenCount} bytes), hand over {hand:F1} us");
        }
        b.Cleanup();
    }
}

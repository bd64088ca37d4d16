/*
 * Measures how long single frames of a fight can stall, and prints the results to the console.
 * FightSpikes builds one fight per size and round and runs it through two stretches, so the second
 * goes on from the state the first one left. FightPhases steps its measured fight by hand instead
 * of through Fight.Frame, so that it can read a stopwatch between the phases of a frame. Both
 * count a frame as slow when it takes more than 2 ms.
 */
using System.Diagnostics;

namespace Islebow.Bench;

/// <summary>
/// The worst single frames of fights ("--spikes"): enemies made together in one frame, then 20 s of fighting from
/// their first frame, then 20 s more of steady fighting. Frame times are wall-clock and the machine may be shared:
/// compare runs made back to back.
/// </summary>
internal static class FightSpikes
{
    /// <summary>
    /// Fight.Frame steps 1/60 s, so 20 s of game time is 20 * 60 = 1200 frames, however long they
    /// take to compute.
    /// </summary>
    private const int FramesPer20s = 1200;
    private const double SpikeMs = 2.0;

    public static void Run(int rounds)
    {
        Console.WriteLine("| enemies | round | stretch | worst frame (ms) | frames over 2 ms | mean (ms) | bytes/frame (game thread) | bytes/frame (all threads) | gen-0 collections |");
        Console.WriteLine("|-|-|-|-|-|-|-|-|-|");
        foreach (var enemies in new[] { 50, 150 })
            for (var round = 1; round <= rounds; round++)
            {
                // Settle is not called, so the enemies' first frame falls inside the first
                // stretch.
                using var fight = new Fight(enemies);
                Measure(fight, enemies, round, "first 20 s");
                Measure(fight, enemies, round, "next 20 s");
            }
    }

    private static void Measure(Fight fight, int enemies, int round, string stretch)
    {
        // Garbage from the set-up or the stretch before is cleared first, so that it is not
        // charged to this one; the second collection takes what the finalizers let go.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        var gen0 = GC.CollectionCount(0);
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        var all = GC.GetTotalAllocatedBytes(precise: true);
        var watch = new Stopwatch();
        double worst = 0, total = 0;
        var over = 0;
        for (var f = 0; f < FramesPer20s; f++)
        {
            watch.Restart();
            fight.Frame();
            var ms = watch.Elapsed.TotalMilliseconds;
            total += ms;
            worst = Math.Max(worst, ms);
            if (ms > SpikeMs) over++;
        }
        var perFrame = (GC.GetAllocatedBytesForCurrentThread() - bytes) / (double)FramesPer20s;
        var allPerFrame = (GC.GetTotalAllocatedBytes(precise: true) - all) / (double)FramesPer20s;
        Console.WriteLine($"| {enemies} | {round} | {stretch} | {worst:F2} | {over} | {total / FramesPer20s:F3} | {perFrame:F0} | {allPerFrame:F0} | {GC.CollectionCount(0) - gen0} |");
    }
}

/// <summary>Where the slow frames of a fight spend their time, phase by phase ("--spikes-phases N").</summary>
internal static class FightPhases
{
    public static void Run(int enemies)
    {
        // A throwaway fight runs first, so that one-time costs such as JIT compilation mostly fall
        // outside the measured frames.
        using (var warm = new Fight(50)) for (var f = 0; f < 1200; f++) warm.Frame();
        using var fight = new Fight(enemies);
        var host = fight.Host;
        // The order must match the order in which ms is filled below, as phases are told apart by
        // index alone.
        var names = new[] { "input", "starts", "fixed", "physics", "starts2", "update", "scheduler", "tweens", "animators", "late", "destroys", "rest" };
        // Adds up the phases of the slow frames, despite its name; it does not hold a maximum.
        var worst = new double[names.Length];
        var sum = new double[names.Length];
        var slow = 0;
        var watch = new Stopwatch();
        var acc = 0f;
        for (var f = 0; f < 2400; f++)
        {
            var t = host.Time;
            var ms = new double[names.Length];
            var i = 0;
            // Closes a phase: the time since the last restart goes into the next slot, and timing
            // begins anew.
            void Mark() { ms[i++] = watch.Elapsed.TotalMilliseconds; watch.Restart(); }
            watch.Restart();
            t.frameCount++; t.unscaledDeltaTime = 1f / 60; t.unscaledTime += 1f / 60; t.deltaTime = 1f / 60 * t.timeScale; t.time += t.deltaTime;
            var sys = host.SystemsOf(Islebow.Engine.EngineStage.Input)!;
            var inputParts = "";
            foreach (var system in sys)
            {
                // The watch is not restarted between systems: each gets a difference, and Mark
                // still gets the whole input phase, text building included.
                var w0 = watch.Elapsed.TotalMilliseconds;
                system.Tick(host);
                inputParts += $"{system.GetType().Name} {watch.Elapsed.TotalMilliseconds - w0:F2} ";
            }
            Mark();
            host.RunStarts(); Mark();
            acc += t.deltaTime;
            double fx = 0, ph = 0;
            // Steps that are due are paid from acc and the remainder is carried over. With a fixed
            // step of 0.02 s, for instance, the first frame (0.0167) runs none and the second
            // (0.0333) runs one, leaving 0.0133.
            while (acc >= t.fixedDeltaTime)
            {
                acc -= t.fixedDeltaTime;
                t.inFixedStep = true; t.fixedTime += t.fixedDeltaTime;
                watch.Restart(); host.RunFixedUpdate(); fx += watch.Elapsed.TotalMilliseconds;
                watch.Restart(); host.RunSystems(Islebow.Engine.EngineStage.Physics); ph += watch.Elapsed.TotalMilliseconds;
                t.inFixedStep = false;
            }
            // These two times were gathered over any number of steps, so they are stored directly
            // instead of through Mark.
            ms[i++] = fx; ms[i++] = ph; watch.Restart();
            host.RunStarts(); Mark();
            host.RunUpdate(); Mark();
            host.Scheduler.Run(); Mark();
            host.RunSystems(Islebow.Engine.EngineStage.Tweens); Mark();
            host.RunSystems(Islebow.Engine.EngineStage.Animators); Mark();
            host.RunLateUpdate(); Mark();
            host.ProcessDestroys(); Mark();
            host.Scenes.RunPendingLoad(); if (host.Prefs.IsDirty) host.Prefs.Flush(); host.Input.BeginFrame(); Mark();
            var total = ms.Sum();
            for (var k = 0; k < names.Length; k++) sum[k] += ms[k];
            if (total > 2.0)
            {
                slow++;
                for (var k = 0; k < names.Length; k++) worst[k] += ms[k];
                var nav = Islebow.Engine.NavigationSystem.Of(host);
                if (slow <= 12) Console.WriteLine($"frame {f}: {total:F2} ms ({inputParts}): " + string.Join(" ", names.Select((n, k) => ms[k] > 0.2 ? $"{n} {ms[k]:F2}" : null).Where(s => s is not null)));
            }
        }
        Console.WriteLine($"{slow} slow frames; their phases (ms, summed): " + string.Join(" ", names.Select((n, k) => $"{n} {worst[k]:F1}")));
        Console.WriteLine("all frames (ms, summed): " + string.Join(" ", names.Select((n, k) => $"{n} {sum[k]:F1}")));
    }
}

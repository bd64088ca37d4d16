using System.Diagnostics;

namespace Islebow.Bench;

/// <summary>
/// The worst single frames of fights ("--spikes"): enemies made together in one frame, then 20 s of fighting from
/// their first frame, then 20 s more of steady fighting. Frame times are wall-clock and the machine may be shared:
/// compare runs made back to back.
/// </summary>
internal static class FightSpikes
{
    private const int FramesPer20s = 1200;
    private const double SpikeMs = 2.0;

    public static void Run(int rounds)
    {
        Console.WriteLine("| enemies | round | stretch | worst frame (ms) | frames over 2 ms | mean (ms) | bytes/frame | gen-0 collections |");
        Console.WriteLine("|-|-|-|-|-|-|-|-|");
        foreach (var enemies in new[] { 50, 150 })
            for (var round = 1; round <= rounds; round++)
            {
                using var fight = new Fight(enemies);
                Measure(fight, enemies, round, "first 20 s");
                Measure(fight, enemies, round, "next 20 s");
            }
    }

    private static void Measure(Fight fight, int enemies, int round, string stretch)
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        var gen0 = GC.CollectionCount(0);
        var bytes = GC.GetAllocatedBytesForCurrentThread();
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
        Console.WriteLine($"| {enemies} | {round} | {stretch} | {worst:F2} | {over} | {total / FramesPer20s:F3} | {perFrame:F0} | {GC.CollectionCount(0) - gen0} |");
    }
}

/// <summary>Where the slow frames of a fight spend their time, phase by phase ("--spikes-phases N").</summary>
internal static class FightPhases
{
    public static void Run(int enemies)
    {
        using (var warm = new Fight(50)) for (var f = 0; f < 1200; f++) warm.Frame();
        using var fight = new Fight(enemies);
        var host = fight.Host;
        var names = new[] { "input", "starts", "fixed", "physics", "starts2", "update", "scheduler", "tweens", "animators", "late", "destroys", "rest" };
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
            void Mark() { ms[i++] = watch.Elapsed.TotalMilliseconds; watch.Restart(); }
            watch.Restart();
            t.frameCount++; t.unscaledDeltaTime = 1f / 60; t.unscaledTime += 1f / 60; t.deltaTime = 1f / 60 * t.timeScale; t.time += t.deltaTime;
            var sys = host.SystemsOf(Islebow.Engine.EngineStage.Input)!;
            var inputParts = "";
            foreach (var system in sys)
            {
                var w0 = watch.Elapsed.TotalMilliseconds;
                system.Tick(host);
                inputParts += $"{system.GetType().Name} {watch.Elapsed.TotalMilliseconds - w0:F2} ";
            }
            Mark();
            host.RunStarts(); Mark();
            acc += t.deltaTime;
            double fx = 0, ph = 0;
            while (acc >= t.fixedDeltaTime)
            {
                acc -= t.fixedDeltaTime;
                t.inFixedStep = true; t.fixedTime += t.fixedDeltaTime;
                watch.Restart(); host.RunFixedUpdate(); fx += watch.Elapsed.TotalMilliseconds;
                watch.Restart(); host.RunSystems(Islebow.Engine.EngineStage.Physics); ph += watch.Elapsed.TotalMilliseconds;
                t.inFixedStep = false;
            }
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
            if (total > 2.0 && f > 0)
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

internal static class PulseProbe
{
    public static void Run()
    {
        using var fight = new Fight(150).Settle(2f);
        var enemies = fight.Host.FindObjectsOfType<Islebow.Game.EnemyController>();
        var physics = Islebow.Engine.PhysicsWorld.Of(fight.Host);
        Console.WriteLine($"colliders {physics.Colliders.Count}");
        for (var round = 0; round < 5; round++)
        {
            var w = Stopwatch.StartNew();
            foreach (var e in enemies) e.CreateAggroPulse();
            Console.WriteLine($"{enemies.Count} pulses {w.Elapsed.TotalMilliseconds:F3} ms");
        }
    }
}

internal static class ReuseProbe
{
    public static void Run()
    {
        using var fight = new Fight(10).Settle(1f);
        var host = fight.Host;
        var wires = Islebow.Game.WireControl.Find()!;
        var arrow = wires.arrowGenerator!.arrowObj!;
        var pool = Islebow.Engine.ObjectPool.Of(host);
        Console.WriteLine($"arrow kept {pool.Keeps(arrow)} number kept {pool.Keeps(wires.numberPrefab!)} waiting {pool.Waiting(arrow)}");
        for (var round = 0; round < 5; round++)
        {
            var b0 = GC.GetAllocatedBytesForCurrentThread();
            var copy = Islebow.Engine.EngineObject.Instantiate(arrow, System.Numerics.Vector3.Zero, System.Numerics.Quaternion.Identity);
            var b1 = GC.GetAllocatedBytesForCurrentThread();
            copy.SetActive(true);
            var b2 = GC.GetAllocatedBytesForCurrentThread();
            host.Loop.Step(1f / 60f);
            var b3 = GC.GetAllocatedBytesForCurrentThread();
            Islebow.Engine.EngineObject.Destroy(copy);
            host.Loop.Step(1f / 60f);
            var b4 = GC.GetAllocatedBytesForCurrentThread();
            Console.WriteLine($"instantiate {b1 - b0} activate {b2 - b1} frame {b3 - b2} destroy+frame {b4 - b3} waiting {pool.Waiting(arrow)}");
        }
    }
}

internal static class SaveProbe2
{
    public static void Run()
    {
        using var game = new BenchHost();
        game.Host.Prefs.SetInt(Islebow.Game.StartupKeys.ComicFinished, 1);
        game.Load(Islebow.Game.SceneName.Darkwood);
        game.Frames(400);
        var save = game.Host.FindObjectOfType<Islebow.Game.SaveLoadLocation>()!;
        var buffs = game.Host.FindObjectOfType<Islebow.Game.HeroBuffsDebuffs>()!;
        for (var i = 0; i < 5; i++)
        {
            var a = GC.GetAllocatedBytesForCurrentThread();
            save.Save();
            var b = GC.GetAllocatedBytesForCurrentThread();
            buffs.Saver();
            var c = GC.GetAllocatedBytesForCurrentThread();
            buffs.CancelInvoke(nameof(buffs.Saver));
            game.Host.Writer.Drain();
            var buf = new System.Buffers.ArrayBufferWriter<byte>();
            Islebow.Engine.JsonRecord.WriteUtf8(save.gameData!, buf);
            var d = GC.GetAllocatedBytesForCurrentThread();
            buf.ResetWrittenCount();
            Islebow.Engine.JsonRecord.WriteUtf8(save.gameData!, buf);
            var e = GC.GetAllocatedBytesForCurrentThread();
            game.Host.Writer.Save(save.saveFile, buf.WrittenSpan);
            var f = GC.GetAllocatedBytesForCurrentThread();
            game.Host.Writer.Drain();
            Console.WriteLine($"location save {b - a} B, buffs saver {c - b} B, serialise {e - d} B, hand over {f - e} B");
        }
    }
}

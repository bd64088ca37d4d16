/*
 * Wraps a headless game host over a temp folder with a unique name. The constructor makes the
 * folder and the host, Load and Frames bring the game to the wanted state, and Dispose ends it by
 * shutting the host down, resetting static state and deleting the folder. LargestLocation tries
 * out scenes on a temporary host of its own.
 */
using Islebow.Engine;
using Islebow.Game;

namespace Islebow.Bench;

/// <summary>A headless game over a throw-away data folder, as the tests make one.</summary>
internal sealed class BenchHost : IDisposable
{
    public GameHost Host { get; }
    public string DataDir { get; }

    public BenchHost()
    {
        DataDir = Path.Combine(Path.GetTempPath(), "islebow-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataDir);
        Host = GameSetup.CreateHost(new HostOptions { DataPath = DataDir, Seed = 1 });
    }

    public BenchHost Load(string scene)
    {
        Host.Scenes.LoadSceneImmediately(scene);
        return this;
    }

    public void Frames(int n) => Host.Loop.Run(n);

    /// <summary>The location scene whose walk grid is largest (or, before locations have grids, whose ground is).</summary>
    public static string LargestLocation()
    {
        using var probe = new BenchHost();
        string? best = null;
        // Below zero, so a location of size 0 can still be chosen; the strict comparison further
        // down keeps the ordinally first name on a tie.
        var bestSize = -1f;
        foreach (var name in probe.Host.Scenes.Registered.Order(StringComparer.Ordinal))
        {
            probe.Load(name);
            if (probe.Host.FindObjectOfType<SaveLoadLocation>(includeInactive: true) is null) continue;
            var grid = NavigationSystem.Of(probe.Host).Grid;
            var size = grid is not null ? grid.WalkableCount : SceneLayouts.All.TryGetValue(name, out var l) ? l.size * l.size : 0f;
            if (size > bestSize) (best, bestSize) = (name, size);
        }
        return best ?? SceneName.Darkwood;
    }

    public void Dispose()
    {
        Host.Shutdown();
        GameStatics.Reset();
        GameHost.ClearCurrent();
        // A folder that can't be deleted stays behind instead of failing the run.
        try { Directory.Delete(DataDir, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}

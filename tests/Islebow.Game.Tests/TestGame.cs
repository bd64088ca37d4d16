using Islebow.Engine;

namespace Islebow.Game.Tests;

/// <summary>A fresh game per test: its own data folder, a seeded random source and a wall clock that only moves when told.</summary>
public sealed class TestGame : IDisposable
{
    public static readonly DateTime DefaultNow = new(2026, 3, 1, 8, 30, 0, DateTimeKind.Local);

    public GameHost Host { get; }
    public string DataDir { get; }

    public TestGame(Action<KeyValueStore>? prefs = null, int seed = 1, int width = 1920, int height = 1080)
    {
        DataDir = Path.Combine(Path.GetTempPath(), "islebow-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataDir);
        Host = GameSetup.CreateHost(new HostOptions { DataPath = DataDir, Seed = seed, ScreenWidth = width, ScreenHeight = height });
        Host.RethrowHookErrors = true;
        Host.Clock.Set(DefaultNow);
        prefs?.Invoke(Host.Prefs);
    }

    public KeyValueStore Prefs => Host.Prefs;
    public Scene Scene => Host.Scenes.ActiveScene;

    /// <summary>Loads a scene now, as the start of a run would.</summary>
    public TestGame Load(string scene)
    {
        Host.Scenes.LoadSceneImmediately(scene);
        return this;
    }

    public void RunFrames(int frames) => Host.Loop.Run(frames);
    public void RunSeconds(float seconds) => Host.Loop.RunSeconds(seconds);

    public T Find<T>() where T : class =>
        Host.FindObjectOfType<T>(includeInactive: true) ?? throw new InvalidOperationException($"no {typeof(T).Name} in {Scene.name}");

    public string DataFile(string name) => Path.Combine(DataDir, name);

    public void Dispose()
    {
        GameStatics.Reset();
        GameHost.ClearCurrent();
        try { Directory.Delete(DataDir, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}

using Islebow.Engine;

namespace Islebow.Game.Tests;

/// <summary>A fresh game per test: its own data folder, a seeded random source and a wall clock that only moves when told.</summary>
public sealed class TestGame : IDisposable
{
    public static readonly DateTime DefaultNow = new(2026, 3, 1, 8, 30, 0, DateTimeKind.Local);

    public GameHost Host { get; }
    /// <summary>The data folder, once everything saved so far has reached the disk.</summary>
    public string DataDir
    {
        get
        {
            Host.Writer.Drain();
            return _dataDir;
        }
    }
    private readonly string _dataDir;

    public TestGame(Action<KeyValueStore>? prefs = null, int seed = 1, int width = 1920, int height = 1080)
        : this(null, prefs, seed, width, height)
    {
    }

    private TestGame(string? dataDir, Action<KeyValueStore>? prefs, int seed, int width, int height)
    {
        _dataDir = dataDir ?? Path.Combine(Path.GetTempPath(), "islebow-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_dataDir);
        Host = GameSetup.CreateHost(new HostOptions { DataPath = _dataDir, Seed = seed, ScreenWidth = width, ScreenHeight = height });
        Host.RethrowHookErrors = true;
        Host.Clock.Set(DefaultNow);
        // The quest line's starter gift would put items into every fresh bag; only the quest tests want it.
        Host.Prefs.SetInt(QuestKeys.FirstTimeQuestStart, 1);
        // Likewise the tutorial would lead every fresh game, and the rate prompt would open after 15 s of play.
        Host.Prefs.SetInt(TutorialKeys.FirstLaunchTutorial, 1);
        Host.Prefs.SetInt(TutorialKeys.TutorialPrograess, TutorialKeys.Finished);
        Host.Prefs.SetInt(TutorialKeys.Rated, 1);
        prefs?.Invoke(Host.Prefs);
    }

    /// <summary>A game launched on a data folder that already holds these files (name → text), as a returning player's.</summary>
    public static TestGame OnFiles(IReadOnlyDictionary<string, string> files, int seed = 1)
    {
        var dir = Path.Combine(Path.GetTempPath(), "islebow-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        foreach (var (name, text) in files) File.WriteAllText(Path.Combine(dir, name), text);
        return new TestGame(dir, null, seed, 1920, 1080);
    }

    public KeyValueStore Prefs => Host.Prefs;

    /// <summary>Runs on as a game started with "--developer" (scenes loaded from now on carry the developer's tools).</summary>
    public TestGame AsDeveloper()
    {
        Assert.True(LaunchOptions.TryParse(["--developer"], out var options, out var error), error);
        Host.AddService(options);
        return this;
    }

    /// <summary>Pointer, keys and pad, as a player would use them (each call runs the frames it needs).</summary>
    public InputInjector Input => _input ??= new InputInjector(Host);
    private InputInjector? _input;

    public void Tap(System.Numerics.Vector2 canvasPoint) => Input.Tap(canvasPoint);

    /// <summary>Taps the middle of the active object of that name.</summary>
    public void Click(string objectName)
    {
        var target = GameObject.Find(objectName) ?? throw new InvalidOperationException($"no active \"{objectName}\" in {Scene.name}");
        Input.Click(target.rectTransform ?? throw new InvalidOperationException($"\"{objectName}\" is not an interface object"));
    }

    /// <summary>Holds the move action (keyboard arrows) for a number of frames.</summary>
    public void Move(Key key, int frames)
    {
        Input.PressKey(key);
        RunFrames(frames);
        Input.ReleaseKey(key);
        RunFrames(1);
    }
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

    /// <summary>A file of the data folder, once everything saved so far has reached the disk.</summary>
    public string DataFile(string name)
    {
        Host.Writer.Drain();
        return Path.Combine(_dataDir, name);
    }

    /// <summary>
    /// Quits this run (the saves reach the disk, nothing more is written) and launches a new one on the same data
    /// folder, which the new game then owns; this one is done.
    /// </summary>
    public TestGame Restart()
    {
        Host.Shutdown();
        GameStatics.Reset();
        GameHost.ClearCurrent();
        _handedOn = true;
        return new TestGame(_dataDir, null, 1, Host.ScreenWidth, Host.ScreenHeight);
    }

    private bool _handedOn;

    public void Dispose()
    {
        if (_handedOn) return;
        Host.Writer.Dispose();
        GameStatics.Reset();
        GameHost.ClearCurrent();
        try { Directory.Delete(_dataDir, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}

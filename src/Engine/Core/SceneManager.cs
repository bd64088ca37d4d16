namespace Islebow.Engine;

public readonly record struct Scene(string name, int buildIndex)
{
    public bool IsValid => name.Length > 0;
}

/// <summary>
/// The build list (index → name), the builders that compose each scene, and the active scene.
/// Loads are deferred to the end of the frame; the last request of a frame wins.
/// </summary>
public sealed class SceneManager
{
    private readonly GameHost _host;
    private readonly List<string> _buildOrder = new();
    private readonly Dictionary<string, Action<GameHost>> _builders = new(StringComparer.Ordinal);
    private string? _pending;

    internal SceneManager(GameHost host) => _host = host;

    public Scene ActiveScene { get; private set; } = new("", -1);
    public IReadOnlyList<string> BuildOrder => _buildOrder;
    public IEnumerable<string> Registered => _builders.Keys;
    public string? PendingLoad => _pending;
    public int LoadCount { get; private set; }

    /// <summary>Fired after a scene has been built and its objects woken.</summary>
    public event Action<Scene>? SceneLoaded;

    /// <summary>Registers a builder; scenes in the build list get their index in order of the list.</summary>
    public void Register(string name, Action<GameHost> build) => _builders[name] = build;

    public void SetBuildOrder(IEnumerable<string> names)
    {
        _buildOrder.Clear();
        _buildOrder.AddRange(names);
    }

    public bool Exists(string name) => _builders.ContainsKey(name);

    public int BuildIndexOf(string name) => _buildOrder.IndexOf(name);

    public void LoadScene(string name)
    {
        if (!_builders.ContainsKey(name))
        {
            _host.Log.Error($"scene \"{name}\" is not registered");
            return;
        }
        _pending = name;
    }

    public void LoadScene(int buildIndex)
    {
        if (buildIndex < 0 || buildIndex >= _buildOrder.Count)
        {
            _host.Log.Error($"no scene at build index {buildIndex}");
            return;
        }
        LoadScene(_buildOrder[buildIndex]);
    }

    /// <summary>Replaces the scene now (start-up); during play use <see cref="LoadScene(string)"/>.</summary>
    public void LoadSceneImmediately(string name)
    {
        _pending = name;
        RunPendingLoad();
    }

    internal void RunPendingLoad()
    {
        if (_pending is null) return;
        var name = _pending;
        _pending = null;
        _host.ClearSceneObjects();
        // what the old scene saved is on disk before the new one reads it
        if (_host.Prefs.IsDirty) _host.Prefs.Flush();
        _host.Writer.Drain();
        ActiveScene = new Scene(name, BuildIndexOf(name));
        LoadCount++;
        _host.BeginDeferredActivation();
        try { _builders[name](_host); }
        finally { _host.EndDeferredActivation(); }
        _host.NotifySceneLoaded();
        SceneLoaded?.Invoke(ActiveScene);
    }
}

/// <summary>Static view of the current host's scenes, as components expect it.</summary>
public static class Scenes
{
    public static Scene GetActiveScene() => GameHost.Current.Scenes.ActiveScene;
    public static void LoadScene(string name) => GameHost.Current.Scenes.LoadScene(name);
    public static void LoadScene(int buildIndex) => GameHost.Current.Scenes.LoadScene(buildIndex);
}

using BenchmarkDotNet.Attributes;
using Islebow.Engine;
using Islebow.Game;

namespace Islebow.Bench;

/// <summary>
/// What the window works out before it draws a frame: the renderers and batches the camera sees, headless.
/// A steady scene costs only the cells in view; the load of a location includes gathering its scenery into batches.
/// </summary>
[Config(typeof(BenchConfig))]
public class DrawPreparation
{
    private BenchHost _game = null!;
    private Camera _camera = null!;
    private readonly List<MeshRenderer> _single = new();
    private readonly List<StaticBatch> _batches = new();

    [Params(SceneName.Home, SceneName.Darkwood, SceneName.Swamp, SceneName.Desert)]
    public string Scene { get; set; } = SceneName.Home;

    [GlobalSetup]
    public void Setup()
    {
        _game = new BenchHost();
        _game.Host.Prefs.SetInt(StartupKeys.ComicFinished, 1);
        _game.Load(Scene);
        _game.Frames(120);
        _camera = _game.Host.MainCamera ?? throw new InvalidOperationException($"{Scene}: no camera");
        RenderWorld.Of(_game.Host).Cull(_camera, _single, _batches);
        var world = RenderWorld.Of(_game.Host);
        Console.WriteLine($"// {Scene}: {world.Count} renderers, {world.Batched} in {world.BatchCount} batches; in view {_single.Count} alone, {_batches.Count} batches");
    }

    [Benchmark(Description = "cull a steady frame")]
    public int Cull()
    {
        RenderWorld.Of(_game.Host).Cull(_camera, _single, _batches);
        return _single.Count + _batches.Count;
    }

    [GlobalCleanup]
    public void Cleanup() => _game.Dispose();
}

/// <summary>The fight of <see cref="FightFrame"/> with the window's culling after each step (fifty enemies and arrows moving).</summary>
[Config(typeof(BenchConfig))]
public class FightDrawPreparation
{
    private readonly FightFrame _fight = new();
    private Camera _camera = null!;
    private GameHost _host = null!;
    private readonly List<MeshRenderer> _single = new();
    private readonly List<StaticBatch> _batches = new();

    [GlobalSetup]
    public void Setup()
    {
        _fight.Setup();
        _host = GameHost.Current;
        _camera = _host.MainCamera ?? throw new InvalidOperationException("no camera in the fight");
    }

    [Benchmark(Description = "fight frame: step and cull")]
    public int StepAndCull()
    {
        _fight.Frame();
        RenderWorld.Of(_host).Cull(_camera, _single, _batches);
        return _single.Count;
    }

    [GlobalCleanup]
    public void Cleanup() => _fight.Cleanup();
}

/// <summary>Loading a location and gathering its still scenery into batches at the first cull.</summary>
[Config(typeof(BenchConfig))]
public class LocationBatching
{
    private BenchHost _game = null!;
    private readonly List<MeshRenderer> _single = new();
    private readonly List<StaticBatch> _batches = new();

    [GlobalSetup]
    public void Setup()
    {
        _game = new BenchHost();
        _game.Host.Prefs.SetInt(StartupKeys.ComicFinished, 1);
    }

    [IterationSetup]
    public void Load() => _game.Load(SceneName.Darkwood);

    [Benchmark(Description = "first cull of Darkwood (batching its scenery)")]
    [InvocationCount(1)]
    public int FirstCull()
    {
        RenderWorld.Of(_game.Host).Cull(_game.Host.MainCamera!, _single, _batches);
        return _batches.Count;
    }

    [GlobalCleanup]
    public void Cleanup() => _game.Dispose();
}

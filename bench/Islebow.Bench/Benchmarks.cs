using System.Numerics;
using BenchmarkDotNet.Attributes;
using Islebow.Engine;
using Islebow.Game;

namespace Islebow.Bench;

/// <summary>A steady frame of the home island: nothing moves, nothing is made.</summary>
[Config(typeof(BenchConfig))]
public class HomeFrame
{
    private BenchHost _game = null!;

    [GlobalSetup]
    public void Setup()
    {
        _game = new BenchHost().Load(SceneName.Home);
        _game.Host.Input.SetMousePosition(new Vector2(_game.Host.ScreenWidth / 2f, _game.Host.ScreenHeight / 2f));
        _game.Frames(300);
    }

    [Benchmark(Description = "steady Home frame")]
    public void Frame() => _game.Host.Loop.Step(1f / 60f);

    [GlobalCleanup]
    public void Cleanup() => _game.Dispose();
}

/// <summary>A steady frame of a location: the hero stands at the entry, no enemy is engaged, nothing is made.</summary>
[Config(typeof(BenchConfig))]
public class LocationFrame
{
    private BenchHost _game = null!;

    [GlobalSetup]
    public void Setup()
    {
        _game = new BenchHost();
        _game.Host.Prefs.SetInt(StartupKeys.ComicFinished, 1);
        _game.Load(SceneName.Darkwood);
        _game.Host.Input.SetMousePosition(new Vector2(_game.Host.ScreenWidth / 2f, _game.Host.ScreenHeight / 2f));
        _game.Frames(300);
    }

    [Benchmark(Description = "steady Darkwood frame")]
    public void Frame() => _game.Host.Loop.Step(1f / 60f);

    [GlobalCleanup]
    public void Cleanup() => _game.Dispose();
}

/// <summary>One path request across the largest location, solved whole (the navigation system spreads it over frames).</summary>
[Config(typeof(BenchConfig))]
public class PathAcrossLocation
{
    private NavGrid _grid = null!;
    private Vector3 _from, _to;
    private readonly List<Vector3> _corners = new();

    [GlobalSetup]
    public void Setup()
    {
        var name = BenchHost.LargestLocation();
        using var game = new BenchHost().Load(name);
        _grid = NavigationSystem.Of(game.Host).Grid ?? GridFromLayout(name);
        // opposite corners of the grid, each moved to the nearest walkable point
        var min = new Vector3(_grid.Origin.X, 0f, _grid.Origin.Y);
        var max = min + new Vector3(_grid.Width * _grid.CellSize, 0f, _grid.Depth * _grid.CellSize);
        var reach = MathF.Max(max.X - min.X, max.Z - min.Z);
        if (!_grid.SamplePosition(min, reach, out _from) || !_grid.SamplePosition(max, reach, out _to))
            throw new InvalidOperationException($"{name}: no walkable ground");
        Console.WriteLine($"// path bench: {name}, grid {_grid.Width}x{_grid.Depth} cells, {_grid.WalkableCount} walkable");
    }

    // Locations without a grid of their own yet: the ground of their layout with its props as obstacles.
    private static NavGrid GridFromLayout(string name)
    {
        var layout = SceneLayouts.Get(name);
        var half = layout.size / 2f;
        var obstacles = layout.props.Select(p => NavFootprint.Box(p.at, p.scale)).ToArray();
        return new NavGrid(NavBounds.Rectangle(new Vector3(-half, 0f, -half), new Vector3(half, 0f, half)), obstacles);
    }

    [Benchmark(Description = "path across the largest location")]
    public NavPathStatus Path() => _grid.FindPath(_from, _to, _corners);
}

/// <summary>The game thread's share of saving the item file: collecting and serialising 500 items, handing them to the writer.</summary>
[Config(typeof(BenchConfig))]
public class SaveItems
{
    private BenchHost _game = null!;
    private SaveLoadJSON _saver = null!;

    [Params(500)]
    public int Items;

    [GlobalSetup]
    public void Setup()
    {
        _game = new BenchHost().Load(SceneName.Home);
        _game.Frames(3);
        _saver = _game.Host.FindObjectOfType<SaveLoadJSON>(includeInactive: true) ?? throw new InvalidOperationException("no SaveLoadJSON");
        var presets = ItemPresets.Shared.All;
        string[] places = [ItemPlace.Inventory, ItemPlace.Woodbox0, ItemPlace.Woodbox1, ItemPlace.Woodbox2, ItemPlace.Library];
        var store = Inventory.allItemsExistingInGame;
        store.Clear();
        for (var i = 0; i < Items; i++)
        {
            var preset = presets[i % presets.Count];
            store.Add(new ItemClass
            {
                itemName = preset.itemName, type = preset.type, classOfRelic = preset.classOfRelic, sprite = preset.image,
                toolPower = preset.toolPower, cooldown = preset.cooldown, quantity = 1 + i % 7,
                displayName = preset.itemName + " of the bench", displayInfo = "A thing made for measuring, number " + i,
                location = places[i % places.Length], indexInLocation = i / places.Length,
            });
        }
        Console.WriteLine($"// item bench: {Inventory.allItemsExistingInGame.Count} items");
    }

    // The writer keeps only the newest waiting copy of the file, so saving in a loop does not pile up copies.
    [Benchmark(Description = "save 500 items (game thread)")]
    public void Save() => _saver.Save();

    [GlobalCleanup]
    public void Cleanup() => _game.Dispose();
}

/// <summary>Reading the largest location's save file back into the live location.</summary>
[Config(typeof(BenchConfig))]
public class LoadLocation
{
    private BenchHost _game = null!;
    private SaveLoadLocation _location = null!;

    [GlobalSetup]
    public void Setup()
    {
        var name = BenchHost.LargestLocation();
        _game = new BenchHost().Load(name);
        _game.Frames(10);
        _location = _game.Host.FindObjectOfType<SaveLoadLocation>(includeInactive: true)!;
        _game.Host.Writer.Drain();
        Console.WriteLine($"// location bench: {name}, {new FileInfo(_location.saveFile).Length} bytes");
    }

    [Benchmark(Description = "load the largest location's file")]
    public void Load() => _location.Load();

    [GlobalCleanup]
    public void Cleanup() => _game.Dispose();
}

/// <summary>"prefs.json" with 2,000 keys: the game thread's share of a write, and a full read at start.</summary>
[Config(typeof(BenchConfig))]
public class Prefs
{
    private string _dir = null!;
    private KeyValueStore _store = null!;
    private SaveWriter _writer = null!;
    private readonly Log _log = new();
    private readonly GameClock _clock = new();
    private int _round;

    [GlobalSetup]
    public void Setup()
    {
        _dir = Path.Combine(Path.GetTempPath(), "islebow-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_dir);
        _writer = new SaveWriter(_log);
        _store = new KeyValueStore(Path.Combine(_dir, KeyValueStore.FileName), _log, _clock, _writer);
        for (var i = 0; i < 2000; i++)
        {
            switch (i % 3)
            {
                case 0: _store.SetInt("int key " + i, i); break;
                case 1: _store.SetFloat("float key " + i, i * 0.25f); break;
                default: _store.SetString("text key " + i, "value " + i); break;
            }
        }
        _store.Flush();
        _writer.Drain();
    }

    [Benchmark(Description = "write prefs.json, 2000 keys (game thread)")]
    public void Write()
    {
        _store.SetInt("int key 0", ++_round);
        _store.Flush();
    }

    [Benchmark(Description = "read prefs.json, 2000 keys")]
    public int Read() => new KeyValueStore(Path.Combine(_dir, KeyValueStore.FileName), _log, _clock).Ints.Count;

    [GlobalCleanup]
    public void Cleanup()
    {
        _writer.Dispose();
        try { Directory.Delete(_dir, recursive: true); } catch (IOException) { }
    }
}

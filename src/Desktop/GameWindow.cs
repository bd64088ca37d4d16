using Islebow.Engine;
using Islebow.Game;
using Raylib_cs;

namespace Islebow.Desktop;

/// <summary>The window and its frame loop: input in, one engine step, the world and the canvas drawn.</summary>
internal sealed class GameWindow
{
    public const int Width = 1280;
    public const int Height = 720;
    public const string Title = "Islebow";
    /// <summary>A longer frame (a drag of the window, a stall) counts as this much.</summary>
    public const float MaxFrameSeconds = 0.1f;
    public const float FixedFrameSeconds = 1f / 60f;

    private readonly GameHost _host;
    private readonly LaunchOptions _options;
    private readonly Log _log;
    private WorldRenderer? _world;
    private CanvasRenderer? _canvas;
    private IAudioBackend? _audio;
    private int _appliedFrameRate = int.MinValue;
    private readonly InputEdges _edges;

    public GameWindow(GameHost host, LaunchOptions options)
    {
        _host = host;
        _options = options;
        _log = host.Log;
        _edges = new InputEdges(line => _log.Info(line));
    }

    /// <summary>Opens the window, starts <paramref name="firstScene"/> and runs until closed (or for --frames); the exit code.</summary>
    public int Run(string firstScene)
    {
        var fixedRun = _options.Frames is not null;
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint;
        // Runs of a set length go as fast as they can.
        if (!fixedRun) flags |= ConfigFlags.VSyncHint;
        Raylib.SetConfigFlags(flags);
        RaylibLog.Route(_log);
        Raylib.InitWindow(Width, Height, Title);
        if (!Raylib.IsWindowReady())
        {
            _log.Error("the window could not be opened (see the lines above)");
            return 1;
        }
        // Esc belongs to the game.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(320, 180);

        try
        {
            _audio = RaylibAudioBackend.Start(_host, _options.NoAudio, _log);
            if (_options.Fullscreen) Raylib.ToggleBorderlessWindowed();
            _log.Debug($"start-up: {StartUp.Elapsed} window and audio open");
            _world = new WorldRenderer(_log);
            _canvas = new CanvasRenderer();
            UpdateScreenSize();
            _host.Scenes.LoadSceneImmediately(firstScene);
            _log.Debug($"start-up: {StartUp.Elapsed} first scene built");
            return fixedRun ? RunFixed(_options.Frames!.Value, _options.Screenshot) : RunInteractive();
        }
        finally
        {
            // Closing the window (or the end of a set run) puts every pending save on disk first.
            try { _host.Shutdown(); }
            catch (Exception e) { _log.Error($"saving at exit failed: {e.Message}"); }
            // Sounds and streams go before the device, and the device before the window.
            _audio?.Dispose();
            _edges.Dispose();
            _canvas?.Dispose();
            _world?.Dispose();
            Raylib.CloseWindow();
        }
    }

    private int RunInteractive()
    {
        while (!Raylib.WindowShouldClose())
        {
            ApplyFrameRate();
            HandleFullscreenKeys();
            UpdateScreenSize();
            // A minimised window stops game time; the gap it leaves is clamped on return.
            var minimised = Raylib.IsWindowMinimized();
            if (!minimised)
            {
                InputMapper.Fill(_host.Input, _host.ScreenWidth, _host.ScreenHeight, _edges);
                _host.Loop.Step(Math.Min(Raylib.GetFrameTime(), MaxFrameSeconds));
            }
            // The loop feeds the music streams; while it stands still they still need feeding.
            else _audio?.Update();
            Raylib.BeginDrawing();
            if (!minimised) DrawFrame();
            // Drawing ends with Raylib's input poll: keep what it saw for the next frame.
            Raylib.EndDrawing();
            _edges.Collect();
        }
        return 0;
    }

    private int RunFixed(int frames, string? screenshot)
    {
        Raylib.SetTargetFPS(0);
        var times = _times = new FrameTimes();
        for (var frame = 1; frame <= frames; frame++)
        {
            times.Begin();
            UpdateScreenSize();
            InputMapper.Fill(_host.Input, _host.ScreenWidth, _host.ScreenHeight, _edges);
            _host.Loop.Step(FixedFrameSeconds);
            times.SimulationDone();
            Raylib.BeginDrawing();
            DrawFrame();
            times.DrawingDone();
            if (frame == frames && screenshot is not null && !Screenshot.Save(screenshot, _log))
            {
                Raylib.EndDrawing();
                return 1;
            }
            Raylib.EndDrawing();
            _edges.Collect();
            times.WaitingDone();
        }
        _log.Info($"ran {times.Summary()}");
        return 0;
    }

    private void DrawFrame()
    {
        if (!_firstFrameLogged) _log.Debug($"start-up: {StartUp.Elapsed} first step done");
        _world!.Draw(_host);
        _times?.WorldDone();
        if (!_firstFrameLogged) _log.Debug($"start-up: {StartUp.Elapsed} world drawn");
        _canvas!.Draw(_host, _host.ScreenWidth, _host.ScreenHeight);
        if (!_firstFrameLogged)
        {
            _firstFrameLogged = true;
            _log.Info($"first frame drawn {StartUp.Elapsed} after start");
        }
    }

    private bool _firstFrameLogged;
    // kept by runs of a set length only
    private FrameTimes? _times;

    private void ApplyFrameRate()
    {
        var wanted = _host.TargetFrameRate;
        if (wanted == _appliedFrameRate) return;
        _appliedFrameRate = wanted;
        // Zero or less: as fast as vsync allows.
        Raylib.SetTargetFPS(Math.Max(0, wanted));
    }

    private static void HandleFullscreenKeys()
    {
        var alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        if (Raylib.IsKeyPressed(KeyboardKey.F11) || (alt && Raylib.IsKeyPressed(KeyboardKey.Enter)))
            Raylib.ToggleBorderlessWindowed();
    }

    private void UpdateScreenSize()
    {
        _host.ScreenWidth = Math.Max(1, Raylib.GetRenderWidth());
        _host.ScreenHeight = Math.Max(1, Raylib.GetRenderHeight());
    }
}

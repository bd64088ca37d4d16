using System.Diagnostics;
using System.Globalization;

namespace Islebow.Desktop;

/// <summary>
/// Where the frames of a run went: the engine step (simulation), issuing the draw (drawing), and the buffer swap with
/// the frame limiter (waiting; on a software renderer the swap also finishes the drawing).
/// </summary>
internal sealed class FrameTimes
{
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private long _start, _simulation, _world, _drawing, _waiting, _mark;
    private int _frames;

    public void Begin()
    {
        _mark = _clock.ElapsedTicks;
        if (_frames == 0) _start = _mark;
    }

    public void SimulationDone() => _simulation += Lap();
    public void WorldDone() => _world += Lap();
    /// <summary>The interface, after the world: both together are the drawing.</summary>
    public void DrawingDone() => _drawing += Lap();

    public void WaitingDone()
    {
        _waiting += Lap();
        _frames++;
    }

    private long Lap()
    {
        var now = _clock.ElapsedTicks;
        var spent = now - _mark;
        _mark = now;
        return spent;
    }

    /// <summary>"900 frames in 12.3 s: 73.1 frames a second; a frame 13.68 ms: simulation 1.20, drawing 4.10 (world 2.60, interface 1.50), waiting 8.38".</summary>
    public string Summary()
    {
        if (_frames == 0) return "no frames";
        var seconds = (_mark - _start) / (double)Stopwatch.Frequency;
        double Ms(long ticks) => ticks * 1000.0 / Stopwatch.Frequency / _frames;
        var c = CultureInfo.InvariantCulture;
        return string.Format(c, "{0} frames in {1:F1} s: {2:F1} frames a second; a frame {3:F2} ms: simulation {4:F2}, drawing {5:F2} (world {6:F2}, interface {7:F2}), waiting {8:F2}",
            _frames, seconds, _frames / Math.Max(seconds, 1e-9), Ms(_simulation + _world + _drawing + _waiting), Ms(_simulation),
            Ms(_world + _drawing), Ms(_world), Ms(_drawing), Ms(_waiting));
    }
}

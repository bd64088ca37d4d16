namespace Islebow.Engine;

/// <summary>
/// One frame: input systems → starts → fixed steps (FixedUpdate, physics) → starts → Update → timed calls →
/// tweens → animators → LateUpdate → destroy queue → pending scene load → key-value flush.
/// </summary>
public sealed class EngineLoop
{
    private readonly GameHost _host;
    private float _fixedAccumulator;

    /// <summary>Fixed steps one frame may run at most, so a slow frame cannot snowball.</summary>
    public int maxFixedStepsPerFrame = 8;

    internal EngineLoop(GameHost host) => _host = host;

    /// <summary>Advances the game by one frame of <paramref name="realSeconds"/> real time.</summary>
    public void Step(float realSeconds)
    {
        var h = _host;
        GameHost.Current = h;
        var t = h.Time;
        realSeconds = Math.Max(0f, realSeconds);
        t.frameCount++;
        t.unscaledDeltaTime = realSeconds;
        t.unscaledTime += realSeconds;
        var dt = Math.Min(realSeconds, t.maximumDeltaTime) * t.timeScale;
        t.deltaTime = dt;
        t.time += dt;

        h.RunSystems(EngineStage.Input);
        h.RunStarts();

        _fixedAccumulator += dt;
        var steps = 0;
        while (t.fixedDeltaTime > 0f && _fixedAccumulator >= t.fixedDeltaTime && steps < maxFixedStepsPerFrame)
        {
            _fixedAccumulator -= t.fixedDeltaTime;
            steps++;
            t.inFixedStep = true;
            t.fixedTime += t.fixedDeltaTime;
            h.RunFixedUpdate();
            h.RunSystems(EngineStage.Physics);
            t.inFixedStep = false;
        }
        if (steps == maxFixedStepsPerFrame) _fixedAccumulator = Math.Min(_fixedAccumulator, t.fixedDeltaTime);

        h.RunStarts();
        h.RunUpdate();
        h.Scheduler.Run();
        h.RunSystems(EngineStage.Tweens);
        h.RunSystems(EngineStage.Animators);
        h.RunLateUpdate();
        h.ProcessDestroys();
        h.Scenes.RunPendingLoad();
        if (h.Prefs.IsDirty) h.Prefs.Flush();
        h.Writer.ReportProblems();
        h.Input.BeginFrame();
    }

    /// <summary>Runs frames of a fixed length (tests and the screenshot mode).</summary>
    public void Run(int frames, float frameSeconds = 1f / 60f)
    {
        for (var i = 0; i < frames; i++) Step(frameSeconds);
    }

    public void RunSeconds(float seconds, float frameSeconds = 1f / 60f)
    {
        var frames = (int)MathF.Ceiling(seconds / frameSeconds - 1e-4f);
        Run(frames, frameSeconds);
    }
}

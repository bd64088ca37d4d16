namespace Islebow.Engine;

/// <summary>The host's frame clock. Game time follows <see cref="timeScale"/>; unscaled time is real time.</summary>
public sealed class TimeState
{
    public float timeScale = 1f;
    public float fixedDeltaTime = 0.02f;
    /// <summary>The largest game-time step one frame may take, so a long stall cannot run away.</summary>
    public float maximumDeltaTime = 0.3333333f;

    public float time { get; internal set; }
    public float unscaledTime { get; internal set; }
    public float unscaledDeltaTime { get; internal set; }
    public int frameCount { get; internal set; }
    public float fixedTime { get; internal set; }
    internal bool inFixedStep;
    private float _deltaTime;

    /// <summary>Game seconds of this frame; inside a fixed step, the fixed step.</summary>
    public float deltaTime
    {
        get => inFixedStep ? fixedDeltaTime : _deltaTime;
        internal set => _deltaTime = value;
    }
}

/// <summary>Static view of the current host's clock, as components expect it.</summary>
public static class Time
{
    private static TimeState S => GameHost.Current.Time;
    public static float deltaTime => S.deltaTime;
    public static float unscaledDeltaTime => S.unscaledDeltaTime;
    public static float time => S.time;
    public static float unscaledTime => S.unscaledTime;
    public static int frameCount => S.frameCount;
    public static float fixedDeltaTime { get => S.fixedDeltaTime; set => S.fixedDeltaTime = value; }
    public static float timeScale { get => S.timeScale; set => S.timeScale = Math.Max(0f, value); }
}

/// <summary>The window's size in pixels (settable by tests and the front end).</summary>
public static class Screen
{
    public static int width { get => GameHost.Current.ScreenWidth; set => GameHost.Current.ScreenWidth = value; }
    public static int height { get => GameHost.Current.ScreenHeight; set => GameHost.Current.ScreenHeight = value; }
}

public static class Application
{
    /// <summary>Frames per second the front end aims for.</summary>
    public static int targetFrameRate { get => GameHost.Current.TargetFrameRate; set => GameHost.Current.TargetFrameRate = value; }
    public static string persistentDataPath => GameHost.Current.DataPath;
}

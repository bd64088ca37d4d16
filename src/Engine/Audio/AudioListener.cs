namespace Islebow.Engine;

/// <summary>The ear of the running game.</summary>
public static class AudioListener
{
    /// <summary>Pauses (true) or resumes every sound of the current host; the state outlives scene loads.</summary>
    public static bool pause
    {
        get => AudioOutput.Of(GameHost.Current).Paused;
        set => AudioOutput.Of(GameHost.Current).Paused = value;
    }
}

namespace Islebow.Engine;

/// <summary>One sound at a time in seconds, optionally repeated (knocks, jingles, sparkles).</summary>
public sealed class VoiceRecipe
{
    public ToneSettings Tone { get; init; } = new();
    public float Start { get; init; }
    public float Duration { get; init; } = 0.2f;

    /// <summary>Hz; for noise 0 means white noise, above 0 a sample-and-hold rate.</summary>
    public float Freq { get; init; } = 440f;
    /// <summary>Pitch at the end of the sweep (exponential); null keeps <see cref="Freq"/>.</summary>
    public float? FreqEnd { get; init; }
    /// <summary>Seconds the sweep takes; null sweeps over the whole duration.</summary>
    public float? SweepTime { get; init; }

    public int Repeat { get; init; } = 1;
    public float Every { get; init; } = 0.1f;
    /// <summary>Each repeat multiplies the pitch and the volume by these.</summary>
    public float PitchStep { get; init; } = 1f;
    public float VolumeStep { get; init; } = 1f;
}

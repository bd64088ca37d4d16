namespace Islebow.Engine;

/// <summary>A melody, chord or drum line on the clip's tempo.</summary>
public sealed class TrackRecipe
{
    public ToneSettings Tone { get; init; } = new();
    public IReadOnlyList<TrackNote> Notes { get; init; } = System.Array.Empty<TrackNote>();

    /// <summary>Beats before the first note.</summary>
    public float Start { get; init; }
    /// <summary>Times the pattern plays back to back.</summary>
    public int Repeat { get; init; } = 1;
    /// <summary>Part of each note's length that sounds before its release.</summary>
    public float Gate { get; init; } = 1f;
    /// <summary>Octaves added to every note.</summary>
    public int Octave { get; init; }
    /// <summary>Each note sweeps to its pitch times this (drums fall with 0.5).</summary>
    public float Sweep { get; init; } = 1f;
    public float? SweepTime { get; init; }
    /// <summary>Seconds between the notes of a chord.</summary>
    public float Strum { get; init; }

    /// <summary>Length of one pass of the pattern in beats.</summary>
    public float PatternBeats => Notes.Count == 0 ? 0f : Notes.Max(n => n.Beat + n.Beats);
}

/// <summary>A note or chord of a track: pitches in Hz (none = rest), position and length in beats, velocity 0..1.</summary>
public sealed record TrackNote(float[] Pitches, float Beat, float Beats, float Velocity);

namespace Islebow.Engine;

public enum Waveform { Sine, Square, Triangle, Saw, Noise, Pluck }

/// <summary>The sound of a voice or of every note of a track.</summary>
public sealed class ToneSettings
{
    public Waveform Wave { get; init; } = Waveform.Sine;
    public float Volume { get; init; } = 1f;

    /// <summary>Envelope in seconds (sustain is a level 0..1). Release is the last part of a sound's duration.</summary>
    public float Attack { get; init; } = 0.005f;
    public float Decay { get; init; }
    public float Sustain { get; init; } = 1f;
    public float Release { get; init; } = 0.02f;

    /// <summary>One-pole low-pass cutoff in Hz (0 = off), swept exponentially to <see cref="LowpassEnd"/> over the sound.</summary>
    public float Lowpass { get; init; }
    public float? LowpassEnd { get; init; }
    /// <summary>One-pole high-pass cutoff in Hz (0 = off).</summary>
    public float Highpass { get; init; }

    /// <summary>Vibrato: rate in Hz, depth in semitones.</summary>
    public float VibratoRate { get; init; }
    public float VibratoDepth { get; init; }

    /// <summary>Tremolo: rate in Hz, depth 0..1 (1 dips to silence).</summary>
    public float TremoloRate { get; init; }
    public float TremoloDepth { get; init; }

    /// <summary>Pulse width of the square wave.</summary>
    public float Duty { get; init; } = 0.5f;
}

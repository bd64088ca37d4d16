namespace Islebow.Engine;

/// <summary>A rendered sound: mono samples in -1..1 at a fixed rate.</summary>
public sealed class AudioClip
{
    public const int DefaultSampleRate = 22050;

    public AudioClip(string name, float[] samples, int sampleRate = DefaultSampleRate)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        this.name = name;
        this.samples = samples;
        this.sampleRate = sampleRate;
    }

    public readonly string name;
    public readonly float[] samples;
    public readonly int sampleRate;

    /// <summary>Seconds at normal pitch.</summary>
    public float length => samples.Length / (float)sampleRate;

    public override string ToString() => name;
}

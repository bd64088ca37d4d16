namespace Islebow.Engine;

/// <summary>A rendered sound: mono samples in -1..1 at a fixed rate. A clip may render its samples on first use.</summary>
public sealed class AudioClip
{
    public const int DefaultSampleRate = 22050;

    private float[]? _samples;
    private Func<float[]>? _render;
    private readonly int _sampleCount;

    public AudioClip(string name, float[] samples, int sampleRate = DefaultSampleRate)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        this.name = name;
        _samples = samples;
        _sampleCount = samples.Length;
        this.sampleRate = sampleRate;
    }

    /// <summary>
    /// A clip whose samples are made by <paramref name="render"/> when first read: scenes hand clips to their sources
    /// at once, and only the ones a device actually plays are ever synthesised.
    /// </summary>
    public AudioClip(string name, int sampleCount, int sampleRate, Func<float[]> render)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        if (sampleCount < 0) throw new ArgumentOutOfRangeException(nameof(sampleCount));
        this.name = name;
        _sampleCount = sampleCount;
        this.sampleRate = sampleRate;
        _render = render;
    }

    public readonly string name;
    public readonly int sampleRate;

    public float[] samples
    {
        get
        {
            if (_samples is not null) return _samples;
            var made = _render!();
            if (made.Length != _sampleCount)
                throw new InvalidOperationException($"clip \"{name}\" rendered {made.Length} samples, expected {_sampleCount}");
            _samples = made;
            _render = null;
            return made;
        }
    }

    /// <summary>Whether the samples exist yet.</summary>
    public bool IsRendered => _samples is not null;

    /// <summary>Seconds at normal pitch.</summary>
    public float length => _sampleCount / (float)sampleRate;

    public override string ToString() => name;
}

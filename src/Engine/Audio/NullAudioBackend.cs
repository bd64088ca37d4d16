namespace Islebow.Engine;

/// <summary>
/// A silent backend for tests and for running without a sound device. It records every play and simulates how long
/// voices last: a loop plays until stopped; a one-shot stops once its clip length divided by the pitch has passed on
/// the clock while not paused. The clock is the one given (seconds, e.g. the host's unscaled time) or, without one,
/// an own clock moved by <see cref="Advance"/>.
/// </summary>
public sealed class NullAudioBackend : IAudioBackend
{
    private readonly Func<double>? _clock;
    private readonly Dictionary<int, Voice> _voices = new();
    private readonly List<PlayedSound> _played = new();
    private double _ownTime;
    private double _lastSync;

    public NullAudioBackend(Func<double>? clock = null)
    {
        _clock = clock;
        _lastSync = Now;
    }

    /// <summary>Every play, in order.</summary>
    public IReadOnlyList<PlayedSound> Played => _played;

    public bool Paused { get; private set; }
    public bool Disposed { get; private set; }

    private double Now => _clock?.Invoke() ?? _ownTime;

    /// <summary>Moves the backend's own clock; only when no clock was given.</summary>
    public void Advance(double seconds)
    {
        if (_clock is not null) throw new InvalidOperationException("this backend follows the clock it was given");
        if (seconds < 0) throw new ArgumentOutOfRangeException(nameof(seconds));
        _ownTime += seconds;
        Sync();
    }

    public void Play(AudioClip clip, float volume, float pitch, bool loop, int voiceId)
    {
        if (Disposed) return;
        Sync();
        _played.Add(new PlayedSound(clip.name, volume, pitch, loop, voiceId));
        _voices[voiceId] = new Voice(clip, volume, pitch, loop);
    }

    public void Stop(int voiceId)
    {
        Sync();
        _voices.Remove(voiceId);
    }

    public bool IsPlaying(int voiceId)
    {
        Sync();
        return _voices.ContainsKey(voiceId);
    }

    /// <summary>The name of the clip on a voice, or null when it is silent.</summary>
    public string? ClipOn(int voiceId)
    {
        Sync();
        return _voices.TryGetValue(voiceId, out var v) ? v.Clip.name : null;
    }

    public void Adjust(int voiceId, float volume, float pitch)
    {
        Sync();
        if (!_voices.TryGetValue(voiceId, out var v)) return;
        v.Volume = volume;
        v.Pitch = pitch;
    }

    public void SetPaused(bool paused)
    {
        Sync();
        Paused = paused;
    }

    public void Update() => Sync();

    public void ClearPlayed() => _played.Clear();

    public void Dispose()
    {
        _voices.Clear();
        Disposed = true;
    }

    private void Sync()
    {
        var now = Now;
        var elapsed = Math.Max(0, now - _lastSync);
        _lastSync = now;
        if (Paused || elapsed == 0) return;
        List<int>? ended = null;
        foreach (var (id, v) in _voices)
        {
            v.Played += elapsed * Math.Abs(v.Pitch);
            if (!v.Loop && v.Played >= v.Clip.length) (ended ??= new()).Add(id);
        }
        if (ended is not null) foreach (var id in ended) _voices.Remove(id);
    }

    private sealed class Voice(AudioClip clip, float volume, float pitch, bool loop)
    {
        public AudioClip Clip { get; } = clip;
        public float Volume { get; set; } = volume;
        public float Pitch { get; set; } = pitch;
        public bool Loop { get; } = loop;
        public double Played { get; set; }
    }
}

/// <summary>One play request as the backend received it.</summary>
public readonly record struct PlayedSound(string Clip, float Volume, float Pitch, bool Loop, int VoiceId);

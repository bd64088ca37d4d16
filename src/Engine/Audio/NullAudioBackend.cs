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
    private readonly List<int> _ended = new();
    private readonly Stack<Voice> _spare = new();
    private double _ownTime;

    /// <summary>How many plays the record keeps; past that the older half goes, so a silent game runs for hours in bounded memory.</summary>
    public const int MaxRecorded = 4096;
    private double _lastSync;

    public NullAudioBackend(Func<double>? clock = null)
    {
        _clock = clock;
        _lastSync = Now;
    }

    /// <summary>Every play, in order (the most recent <see cref="MaxRecorded"/> at most).</summary>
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
        if (_played.Count >= MaxRecorded) _played.RemoveRange(0, MaxRecorded / 2);
        _played.Add(new PlayedSound(clip.name, volume, pitch, loop, voiceId));
        if (_voices.Remove(voiceId, out var old)) _spare.Push(old);
        var v = _spare.Count > 0 ? _spare.Pop() : new Voice();
        v.Set(clip, volume, pitch, loop);
        _voices[voiceId] = v;
    }

    public void Stop(int voiceId)
    {
        Sync();
        if (_voices.Remove(voiceId, out var v)) _spare.Push(v);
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
        _ended.Clear();
        foreach (var (id, v) in _voices)
        {
            v.Played += elapsed * Math.Abs(v.Pitch);
            if (!v.Loop && v.Played >= v.Clip.length) _ended.Add(id);
        }
        foreach (var id in _ended)
            if (_voices.Remove(id, out var v)) _spare.Push(v);
    }

    // Voices are reused, so a silent game makes no garbage per sound.
    private sealed class Voice
    {
        public AudioClip Clip { get; private set; } = null!;
        public float Volume { get; set; }
        public float Pitch { get; set; }
        public bool Loop { get; private set; }
        public double Played { get; set; }

        public void Set(AudioClip clip, float volume, float pitch, bool loop)
        {
            Clip = clip;
            Volume = volume;
            Pitch = pitch;
            Loop = loop;
            Played = 0;
        }
    }
}

/// <summary>One play request as the backend received it.</summary>
public readonly record struct PlayedSound(string Clip, float Volume, float Pitch, bool Loop, int VoiceId);

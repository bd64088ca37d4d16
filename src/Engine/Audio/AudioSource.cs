namespace Islebow.Engine;

/// <summary>
/// Plays clips on one voice of the host's sound output. Changing the clip stops what plays; volume and pitch follow a
/// playing sound at once. One-shots play on voices of their own beside the main one. Disabling or destroying the
/// source stops all of it.
/// </summary>
public class AudioSource : Component
{
    private AudioClip? _clip;
    private float _volume = 1f;
    private float _pitch = 1f;

    public bool loop;
    /// <summary>Starts the clip when the source becomes active.</summary>
    public bool playOnAwake;

    // Readonly so a copied source gets voices of its own instead of sharing the template's.
    private readonly Voices _voices = new();

    public AudioClip? clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value)) return;
            if (_voices.Main != 0 && IsAlive && Output is { } output) output.Backend.Stop(_voices.Main);
            _clip = value;
        }
    }

    /// <summary>The clip by its name in the host's <see cref="ClipLibrary"/>; null or "" clears it.</summary>
    public string? clipName
    {
        get => _clip?.name;
        set => clip = string.IsNullOrEmpty(value) ? null : HostOrCurrent.Service<ClipLibrary>().Get(value);
    }

    /// <summary>0..1.</summary>
    public float volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            Refresh();
        }
    }

    /// <summary>Playback rate: 2 plays an octave up and twice as fast.</summary>
    public float pitch
    {
        get => _pitch;
        set
        {
            _pitch = value;
            Refresh();
        }
    }

    /// <summary>Whether the main voice is sounding (a paused listener keeps it playing); one-shots do not count.</summary>
    public bool isPlaying => _voices.Main != 0 && Output is { } output && output.Backend.IsPlaying(_voices.Main);

    /// <summary>Starts the clip from the top on the main voice (a sound already playing there is replaced); a disabled or inactive source stays silent.</summary>
    public void Play()
    {
        if (_clip is null || !isActiveAndEnabled || Output is not { } output) return;
        if (_voices.Main == 0) _voices.Main = output.NewVoice();
        output.Backend.Play(_clip, _volume, _pitch, loop, _voices.Main);
    }

    public void Stop()
    {
        if (Output is not { } output) return;
        var backend = output.Backend;
        if (_voices.Main != 0) backend.Stop(_voices.Main);
        foreach (var v in _voices.Shots) backend.Stop(v);
        _voices.Shots.Clear();
    }

    /// <summary>Plays <paramref name="shot"/> once at this source's volume times <paramref name="volumeScale"/>, without cutting the main voice or earlier shots.</summary>
    public void PlayOneShot(AudioClip? shot, float volumeScale = 1f)
    {
        if (shot is null || !isActiveAndEnabled || Output is not { } output) return;
        var backend = output.Backend;
        // Finished shots hand their voices back, so a source fired all game long keeps a handful at most.
        var voice = 0;
        for (var i = _voices.Shots.Count - 1; i >= 0; i--)
        {
            if (backend.IsPlaying(_voices.Shots[i])) continue;
            voice = _voices.Shots[i];
            _voices.Shots.RemoveAt(i);
            break;
        }
        if (voice == 0) voice = output.NewVoice();
        _voices.Shots.Add(voice);
        backend.Play(shot, Math.Clamp(_volume * volumeScale, 0f, 1f), _pitch, false, voice);
    }

    protected internal override void OnEnable()
    {
        if (playOnAwake) Play();
    }

    protected internal override void OnDisable() => Stop();

    protected internal override void OnDestroy() => Stop();

    private AudioOutput? Output => IsAlive ? AudioOutput.Of(HostOrCurrent) : null;

    private void Refresh()
    {
        if (_voices.Main == 0 || Output is not { } output) return;
        output.Backend.Adjust(_voices.Main, _volume, _pitch);
    }

    private sealed class Voices
    {
        public int Main;
        public readonly List<int> Shots = new();
    }
}

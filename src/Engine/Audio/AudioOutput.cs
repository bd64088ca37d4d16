namespace Islebow.Engine;

/// <summary>
/// A host's sound output: the backend every audio source plays on, the voice numbers handed to sources, the listener's
/// pause, and the once-a-frame backend update. Made on first use; without a registered <see cref="IAudioBackend"/> it
/// plays on a silent backend that follows the host's real time, so headless runs work unchanged.
/// </summary>
public sealed class AudioOutput : IEngineSystem
{
    private readonly GameHost _host;
    private IAudioBackend? _applied;
    private bool _paused;
    private int _nextVoice;

    private AudioOutput(GameHost host) => _host = host;

    /// <summary>The host's output, made (and its per-frame update registered) on first use.</summary>
    public static AudioOutput Of(GameHost host)
    {
        var output = host.GetService<AudioOutput>();
        if (output is not null) return output;
        output = new AudioOutput(host);
        host.AddService(output);
        host.AddSystem(EngineStage.Animators, output);
        return output;
    }

    /// <summary>Plays everything from now on through <paramref name="backend"/> (a front end's device).</summary>
    public void UseBackend(IAudioBackend backend) => _host.AddService(backend);

    /// <summary>The backend in use, with the listener's pause applied to it.</summary>
    public IAudioBackend Backend
    {
        get
        {
            var backend = _host.GetService<IAudioBackend>();
            if (backend is null)
            {
                var time = _host.Time;
                backend = new NullAudioBackend(() => time.unscaledTime);
                _host.AddService(backend);
            }
            if (!ReferenceEquals(backend, _applied))
            {
                _applied = backend;
                if (_paused) backend.SetPaused(true);
            }
            return backend;
        }
    }

    /// <summary>Every voice paused at once; lasts until set again (across scene loads).</summary>
    public bool Paused
    {
        get => _paused;
        set
        {
            if (_paused == value) return;
            _paused = value;
            Backend.SetPaused(value);
        }
    }

    /// <summary>A voice number no other source of this host uses.</summary>
    public int NewVoice() => ++_nextVoice;

    void IEngineSystem.Tick(GameHost host) => Backend.Update();
}

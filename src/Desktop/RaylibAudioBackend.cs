using System.Runtime.InteropServices;
using Islebow.Engine;
using Raylib_cs;

namespace Islebow.Desktop;

/// <summary>
/// Plays the engine's voices on the sound device. One-shots are Raylib sounds (a clip playing on several voices at once
/// takes aliases of one loaded sound, so its samples sit in memory once); looping voices are music streams, fed every
/// frame. Everything is unloaded before the device closes.
/// </summary>
internal sealed unsafe class RaylibAudioBackend : IAudioBackend
{
    private const float MinPitch = 0.05f;
    private const float MaxPitch = 8f;

    private readonly Log _log;
    private readonly Dictionary<AudioClip, ClipSounds> _clips = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<AudioClip, byte[]> _wavs = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<int, Voice> _voices = new();
    private readonly HashSet<string> _unplayable = new(StringComparer.Ordinal);
    private readonly List<int> _ended = new();
    private bool _paused;
    private bool _disposed;

    private RaylibAudioBackend(Log log) => _log = log;

    /// <summary>
    /// Opens the sound device (call after the window opened) and makes it the host's audio output. With --no-audio or
    /// without a device the game runs silent on the null backend, and one line says so.
    /// </summary>
    public static IAudioBackend Start(GameHost host, bool noAudio, Log log)
    {
        var backend = Open(host, noAudio, log);
        AudioOutput.Of(host).UseBackend(backend);
        return backend;
    }

    private static IAudioBackend Open(GameHost host, bool noAudio, Log log)
    {
        if (noAudio) return Silent(host, log, "--no-audio");
        if (NothingCouldPlay(Environment.GetEnvironmentVariable)) return Silent(host, log, "no sound device");
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady()) return Silent(host, log, "no sound device");
        // Synthesise every clip now, so the first play of a tune does not stall a frame.
        host.GetService<ClipLibrary>()?.RenderAll();
        return new RaylibAudioBackend(log);
    }

    /// <summary>
    /// On Linux with no sound card, no sound server and no ALSA configuration, opening the device only fails after the
    /// sound libraries have written dozens of lines to stderr; such a machine (a CI box under a virtual display) is
    /// known silent without asking.
    /// </summary>
    private static bool NothingCouldPlay(Func<string, string?> env)
    {
        if (!OperatingSystem.IsLinux() || Directory.Exists("/dev/snd")) return false;
        if (!string.IsNullOrEmpty(env("PULSE_SERVER")) || !string.IsNullOrEmpty(env("ALSA_CONFIG_PATH"))) return false;
        var runtime = env("XDG_RUNTIME_DIR");
        if (!string.IsNullOrEmpty(runtime) && (File.Exists(Path.Combine(runtime, "pulse", "native")) || File.Exists(Path.Combine(runtime, "pipewire-0")))) return false;
        var home = env("HOME");
        return !File.Exists("/etc/asound.conf") && (string.IsNullOrEmpty(home) || !File.Exists(Path.Combine(home, ".asoundrc")));
    }

    private static NullAudioBackend Silent(GameHost host, Log log, string reason)
    {
        log.Info($"audio off: {reason}");
        var time = host.Time;
        return new NullAudioBackend(() => time.unscaledTime);
    }

    public void Play(AudioClip clip, float volume, float pitch, bool loop, int voiceId)
    {
        if (_disposed) return;
        Release(voiceId);
        Voice? voice = loop ? OpenStream(clip) : OpenShot(clip);
        if (voice is null) return;
        _voices[voiceId] = voice;
        voice.Set(volume, pitch);
        voice.Start();
        if (_paused) voice.Pause();
    }

    public void Stop(int voiceId) => Release(voiceId);

    public bool IsPlaying(int voiceId)
    {
        if (!_voices.TryGetValue(voiceId, out var voice)) return false;
        // A paused device holds its voices: they still count as playing.
        if (_paused || voice.Sounding) return true;
        Release(voiceId);
        return false;
    }

    public void Adjust(int voiceId, float volume, float pitch)
    {
        if (_voices.TryGetValue(voiceId, out var voice)) voice.Set(volume, pitch);
    }

    public void SetPaused(bool paused)
    {
        if (paused == _paused || _disposed) return;
        if (paused) RetireEnded();
        _paused = paused;
        foreach (var voice in _voices.Values)
        {
            if (paused) voice.Pause();
            else voice.Resume();
        }
    }

    public void Update()
    {
        if (_paused || _disposed) return;
        foreach (var voice in _voices.Values)
            if (voice is StreamVoice stream) Raylib.UpdateMusicStream(stream.Music);
        RetireEnded();
    }

    public void Dispose()
    {
        if (_disposed) return;
        foreach (var id in _voices.Keys.ToArray()) Release(id);
        foreach (var sounds in _clips.Values) sounds.Unload();
        _clips.Clear();
        _wavs.Clear();
        Raylib.CloseAudioDevice();
        _disposed = true;
    }

    private void RetireEnded()
    {
        _ended.Clear();
        foreach (var (id, voice) in _voices)
            if (!voice.Sounding) _ended.Add(id);
        foreach (var id in _ended) Release(id);
    }

    private void Release(int voiceId)
    {
        if (!_voices.Remove(voiceId, out var voice)) return;
        voice.Close();
    }

    private byte[] WavOf(AudioClip clip)
    {
        if (!_wavs.TryGetValue(clip, out var wav)) _wavs[clip] = wav = WavEncoder.Encode(clip);
        return wav;
    }

    private ShotVoice? OpenShot(AudioClip clip)
    {
        if (!_clips.TryGetValue(clip, out var sounds))
        {
            var wave = Raylib.LoadWaveFromMemory(".wav", WavOf(clip));
            if (!Raylib.IsWaveValid(wave)) return Unplayable(clip);
            var sound = Raylib.LoadSoundFromWave(wave);
            Raylib.UnloadWave(wave);
            if (!Raylib.IsSoundValid(sound)) return Unplayable(clip);
            _clips[clip] = sounds = new ClipSounds(sound);
        }
        return new ShotVoice(sounds, sounds.Take());
    }

    private StreamVoice? OpenStream(AudioClip clip)
    {
        // The stream reads the file bytes as it plays, so they live in native memory until it is unloaded.
        var wav = WavOf(clip);
        var data = (byte*)NativeMemory.Alloc((nuint)wav.Length);
        wav.CopyTo(new Span<byte>(data, wav.Length));
        Music music;
        fixed (byte* type = ".wav\0"u8) music = Raylib.LoadMusicStreamFromMemory((sbyte*)type, data, wav.Length);
        if (!Raylib.IsMusicValid(music))
        {
            NativeMemory.Free(data);
            Unplayable(clip);
            return null;
        }
        music.Looping = true;
        return new StreamVoice(music, data);
    }

    private ShotVoice? Unplayable(AudioClip clip)
    {
        if (_unplayable.Add(clip.name)) _log.Warning($"the sound device cannot play clip \"{clip.name}\"; it stays silent");
        return null;
    }

    private static float Pitch(float pitch) => Math.Clamp(pitch, MinPitch, MaxPitch);

    private static float Volume(float volume) => Math.Clamp(volume, 0f, 1f);

    /// <summary>One loaded sound of a clip and the aliases made of it, each free or on a voice.</summary>
    private sealed class ClipSounds(Sound original)
    {
        private readonly List<Sound> _aliases = new();
        private readonly Stack<Sound> _free = new();
        private bool _originalBusy;

        public Sound Take()
        {
            if (!_originalBusy)
            {
                _originalBusy = true;
                return original;
            }
            if (_free.Count > 0) return _free.Pop();
            var alias = Raylib.LoadSoundAlias(original);
            _aliases.Add(alias);
            return alias;
        }

        public void GiveBack(Sound sound)
        {
            if (Same(sound, original)) _originalBusy = false;
            else _free.Push(sound);
        }

        public void Unload()
        {
            foreach (var alias in _aliases) Raylib.UnloadSoundAlias(alias);
            _aliases.Clear();
            _free.Clear();
            Raylib.UnloadSound(original);
        }

        private static bool Same(Sound a, Sound b) => a.Stream.Buffer == b.Stream.Buffer;
    }

    private abstract class Voice
    {
        public abstract bool Sounding { get; }
        public abstract void Set(float volume, float pitch);
        public abstract void Start();
        public abstract void Pause();
        public abstract void Resume();
        public abstract void Close();
    }

    private sealed class ShotVoice(ClipSounds sounds, Sound sound) : Voice
    {
        public override bool Sounding => Raylib.IsSoundPlaying(sound);

        public override void Set(float volume, float pitch)
        {
            Raylib.SetSoundVolume(sound, Volume(volume));
            Raylib.SetSoundPitch(sound, Pitch(pitch));
        }

        public override void Start() => Raylib.PlaySound(sound);
        public override void Pause() => Raylib.PauseSound(sound);
        public override void Resume() => Raylib.ResumeSound(sound);

        public override void Close()
        {
            Raylib.StopSound(sound);
            sounds.GiveBack(sound);
        }
    }

    private sealed class StreamVoice(Music music, byte* data) : Voice
    {
        public Music Music => music;

        // A looping stream sounds until it is stopped.
        public override bool Sounding => true;

        public override void Set(float volume, float pitch)
        {
            Raylib.SetMusicVolume(music, Volume(volume));
            Raylib.SetMusicPitch(music, Pitch(pitch));
        }

        public override void Start() => Raylib.PlayMusicStream(music);
        public override void Pause() => Raylib.PauseMusicStream(music);
        public override void Resume() => Raylib.ResumeMusicStream(music);

        public override void Close()
        {
            Raylib.StopMusicStream(music);
            Raylib.UnloadMusicStream(music);
            NativeMemory.Free(data);
        }
    }
}

namespace Islebow.Engine;

/// <summary>
/// What the engine asks of a sound device. Each playing sound sits on a voice (one per audio source); playing on a busy
/// voice replaces what it played. Pitch scales the playback rate.
/// </summary>
public interface IAudioBackend : IDisposable
{
    void Play(AudioClip clip, float volume, float pitch, bool loop, int voiceId);

    void Stop(int voiceId);

    bool IsPlaying(int voiceId);

    /// <summary>Changes a playing voice's volume and pitch without restarting it.</summary>
    void Adjust(int voiceId, float volume, float pitch);

    /// <summary>Pauses or resumes every voice at once (the listener's pause).</summary>
    void SetPaused(bool paused);

    /// <summary>Once per frame: feeds streamed sounds and retires finished voices.</summary>
    void Update();
}

/*
 * Notes backend calls as strings in the order they arrive and passes them on to an inner
 * NullAudioBackend, which decides what is playing.
 */
namespace Islebow.Engine.Tests.Audio;

/// <summary>A silent backend that also writes down every call, for checks the recorded plays cannot show.</summary>
internal sealed class CallLog(Func<double> clock) : IAudioBackend
{
    public readonly NullAudioBackend Inner = new(clock);
    public readonly List<string> Calls = new();
    public int Updates;

    public void Play(AudioClip clip, float volume, float pitch, bool loop, int voiceId)
    {
        // Volume and pitch are left out here; tests read them from Inner.Played.
        Calls.Add($"play {clip.name} v{voiceId}");
        Inner.Play(clip, volume, pitch, loop, voiceId);
    }

    public void Stop(int voiceId)
    {
        Calls.Add($"stop v{voiceId}");
        Inner.Stop(voiceId);
    }

    public bool IsPlaying(int voiceId) => Inner.IsPlaying(voiceId);

    public void Adjust(int voiceId, float volume, float pitch)
    {
        // Invariant formatting writes 0.5 with a point under any culture, so the expected strings
        // match.
        Calls.Add(FormattableString.Invariant($"adjust v{voiceId} {volume} {pitch}"));
        Inner.Adjust(voiceId, volume, pitch);
    }

    public void SetPaused(bool paused)
    {
        Calls.Add(paused ? "pause" : "resume");
        Inner.SetPaused(paused);
    }

    public void Update()
    {
        // Counted rather than logged, so per-frame updates do not crowd Calls.
        Updates++;
        Inner.Update();
    }

    public void Dispose() => Inner.Dispose();
}

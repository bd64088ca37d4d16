/*
 * Checks that the silent backend caps its play record and ends voices as Advance moves its time.
 */
namespace Islebow.Engine.Tests.Audio;

public class NullBackendTests
{
    [Fact]
    public void A_long_silent_game_keeps_only_the_latest_plays_and_its_voices_end()
    {
        var backend = new NullAudioBackend();
        var step = new AudioClip("Step", new float[2205]); // 0.1 s
        for (var i = 0; i < NullAudioBackend.MaxRecorded * 3; i++)
        {
            backend.Play(step, 1f, 1f, false, i % 4 + 1);
            backend.Advance(0.01);
        }

        Assert.InRange(backend.Played.Count, NullAudioBackend.MaxRecorded / 2, NullAudioBackend.MaxRecorded);
        Assert.Equal((NullAudioBackend.MaxRecorded * 3 - 1) % 4 + 1, backend.Played[^1].VoiceId);
        // Voice 4 restarts every 0.04 s, well within the 0.1 s clip, so it is still sounding here.
        Assert.True(backend.IsPlaying(4));
        backend.Advance(0.2);
        Assert.False(backend.IsPlaying(4));
    }
}

/*
 * Checks the audio backend that makes no sound but keeps a record of plays and works out from
 * elapsed time which voices would still be playing. Time comes either from Advance or from a clock
 * given to the constructor, and the two cannot be mixed. Voices are plain numbers chosen by the
 * caller, and a voice holds one clip at a time.
 */
namespace Islebow.Engine.Tests.Assets;

public sealed class NullAudioBackendTests
{
    /// <summary>
    /// As many samples as the default rate plays per second, so the clip lasts exactly one second.
    /// </summary>
    private static readonly AudioClip OneSecond = new("tone", new float[AudioClip.DefaultSampleRate]);
    private static readonly AudioClip Other = new("other", new float[100]);

    [Fact]
    public void Records_every_play_and_a_new_play_replaces_what_a_voice_played()
    {
        using var audio = new NullAudioBackend();

        audio.Play(OneSecond, 0.4f, 1.1f, false, 1);
        audio.Play(Other, 1f, 1f, true, 1);

        Assert.Equal(new[] { new PlayedSound("tone", 0.4f, 1.1f, false, 1), new PlayedSound("other", 1f, 1f, true, 1) }, audio.Played);
        Assert.Equal("other", audio.ClipOn(1));
        Assert.Null(audio.ClipOn(2));
    }

    /// <summary>
    /// The playing time is the length over the pitch: 1 / 2 = 0.5 s is over by 0.51, and 1 / 0.5 =
    /// 2 s still runs at 1.9. The end is exclusive, so at exactly 1.0 the voice has stopped.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.99, true)]
    [InlineData(1f, 1.0, false)]
    [InlineData(2f, 0.51, false)]
    [InlineData(0.5f, 1.9, true)]
    public void A_one_shot_plays_for_its_length_over_its_pitch(float pitch, double seconds, bool playing)
    {
        using var audio = new NullAudioBackend();
        audio.Play(OneSecond, 1f, pitch, false, 3);

        audio.Advance(seconds);

        Assert.Equal(playing, audio.IsPlaying(3));
    }

    [Fact]
    public void A_loop_plays_until_stopped()
    {
        using var audio = new NullAudioBackend();
        audio.Play(OneSecond, 1f, 1f, true, 7);

        audio.Advance(60);
        Assert.True(audio.IsPlaying(7));
        audio.Stop(7);
        Assert.False(audio.IsPlaying(7));
    }

    [Fact]
    public void While_paused_no_time_passes_for_the_voices()
    {
        using var audio = new NullAudioBackend();
        audio.Play(OneSecond, 1f, 1f, false, 1);
        audio.Advance(0.6);

        audio.SetPaused(true);
        // These five seconds must not count. The voice has played 0.6 s, reaches 0.9 after
        // resuming and ends when the last step takes it to 1.1.
        audio.Advance(5);
        Assert.True(audio.IsPlaying(1));
        Assert.True(audio.Paused);

        audio.SetPaused(false);
        audio.Advance(0.3);
        Assert.True(audio.IsPlaying(1));
        audio.Advance(0.2);
        Assert.False(audio.IsPlaying(1));
    }

    [Fact]
    public void Follows_a_given_clock_and_a_changed_pitch_from_the_moment_it_changes()
    {
        // The backend reads this variable through the lambda, so assigning to it moves the clock.
        var now = 10.0;
        using var audio = new NullAudioBackend(() => now);
        audio.Play(OneSecond, 1f, 1f, false, 1);

        now = 10.5;
        audio.Adjust(1, 0.2f, 0.25f); // the other half second now takes two seconds
        now = 12.4;
        audio.Update();
        Assert.True(audio.IsPlaying(1));
        now = 12.5;
        // No Update comes before this check, so IsPlaying must look at the clock itself.
        Assert.False(audio.IsPlaying(1));
        Assert.Throws<InvalidOperationException>(() => audio.Advance(1));
    }

    [Fact]
    public void After_shutdown_nothing_plays()
    {
        var audio = new NullAudioBackend();
        audio.Play(OneSecond, 1f, 1f, true, 1);

        audio.Dispose();
        audio.Play(OneSecond, 1f, 1f, true, 2);

        Assert.True(audio.Disposed);
        Assert.False(audio.IsPlaying(1));
        Assert.False(audio.IsPlaying(2));
        // A play after Dispose is ignored without an exception and is not recorded either.
        Assert.Single(audio.Played);
    }
}

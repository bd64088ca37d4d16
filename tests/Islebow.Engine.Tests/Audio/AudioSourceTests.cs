/*
 * Checks how audio sources drive the backend, from plain playback to pausing, scene loads and
 * clips found by name. Most tests call Game() for a fresh host whose backend is a CallLog, create
 * sources, step the host loop and then read the recorded plays or the ordered call strings.
 * Source() names no host, so the host has to be created first. Voices end by the host's unscaled
 * time, which moves here only as the loop runs.
 */
using Islebow.Engine.Tests.Core;

namespace Islebow.Engine.Tests.Audio;

public sealed class AudioSourceTests
{
    /// <summary>
    /// As many samples as the default rate make one second; Tune has half as many and lasts 0.5 s.
    /// The run times in the tests below are chosen around these two lengths.
    /// </summary>
    private static readonly AudioClip Second = new("second", new float[AudioClip.DefaultSampleRate]);
    private static readonly AudioClip Tune = new("tune", new float[AudioClip.DefaultSampleRate / 2]);

    private static (GameHost Host, CallLog Audio) Game()
    {
        var host = Hosts.Fresh();
        var time = host.Time;
        // The lambda reads the host's time afresh at each call, and unscaled time keeps moving
        // when timeScale is 0.
        var audio = new CallLog(() => time.unscaledTime);
        // Installed before any source exists, so the log sees the first play too.
        AudioOutput.Of(host).UseBackend(audio);
        return (host, audio);
    }

    private static AudioSource Source(string name = "speaker", AudioClip? clip = null)
    {
        var source = new GameObject(name).AddComponent<AudioSource>();
        source.clip = clip ?? Second;
        return source;
    }

    [Fact]
    public void Each_source_plays_its_clip_with_its_settings_on_a_voice_of_its_own()
    {
        var (_, audio) = Game();
        var a = Source("a");
        a.volume = 0.3f;
        a.pitch = 1.2f;
        var b = Source("b", Tune);
        b.loop = true;

        a.Play();
        b.Play();
        a.Play();

        var plays = audio.Inner.Played;
        Assert.Equal(new[] { ("second", 0.3f, 1.2f, false), ("tune", 1f, 1f, true), ("second", 0.3f, 1.2f, false) },
            plays.Select(p => (p.Clip, p.Volume, p.Pitch, p.Loop)));
        // The third play restarts source a, which keeps its voice; only b needs another.
        Assert.Equal(plays[0].VoiceId, plays[2].VoiceId);
        Assert.NotEqual(plays[0].VoiceId, plays[1].VoiceId);
    }

    [Fact]
    public void A_sound_runs_on_real_time_so_it_plays_on_and_ends_while_the_game_is_paused()
    {
        var (host, _) = Game();
        var shot = Source();
        var music = Source("music", Tune);
        music.loop = true;
        shot.Play();
        music.Play();
        // Stops game time only. The 1 s shot must still sound at 0.9 s and be over at 1.1 s, while
        // the 0.5 s tune lives on because it loops.
        host.Time.timeScale = 0f;

        host.Loop.RunSeconds(0.9f);
        Assert.True(shot.isPlaying);
        host.Loop.RunSeconds(0.2f);
        Assert.False(shot.isPlaying);
        Assert.True(music.isPlaying);
    }

    [Fact]
    public void Volume_and_pitch_follow_a_playing_sound_and_a_new_clip_stops_it()
    {
        var (_, audio) = Game();
        var source = Source();
        source.Play();
        var voice = audio.Inner.Played[0].VoiceId;

        source.volume = 0.5f;
        source.pitch = 2f;
        // Out of range on purpose: the volume is clamped to 1, which both the last adjust call and
        // the property show.
        source.volume = 7f;
        // Swapping the clip stops the voice and does not start the new clip.
        source.clip = Tune;

        // Each setter sends volume and pitch together, so a change to one repeats the current
        // value of the other.
        Assert.Equal(new[] { $"play second v{voice}", $"adjust v{voice} 0.5 1", $"adjust v{voice} 0.5 2", $"adjust v{voice} 1 2", $"stop v{voice}" }, audio.Calls);
        Assert.False(source.isPlaying);
        Assert.Equal(1f, source.volume);
    }

    [Fact]
    public void One_shots_sound_beside_the_main_voice_reuse_finished_voices_and_stop_with_the_source()
    {
        var (host, audio) = Game();
        var source = Source("s", Tune);
        source.loop = true;
        source.volume = 0.8f;
        source.Play();

        source.PlayOneShot(Second, 0.5f);
        source.PlayOneShot(Second);
        // Outlasts both one-second one-shots, so their voices are free again, while the looping
        // main voice is still busy.
        host.Loop.RunSeconds(1.1f);
        source.PlayOneShot(Tune);

        var plays = audio.Inner.Played;
        Assert.True(source.isPlaying);
        // A one-shot's scale multiplies the source volume: 0.5 * 0.8 = 0.4. Without a scale it
        // plays at the full 0.8.
        Assert.Equal(new[] { 0.8f, 0.4f, 0.8f, 0.8f }, plays.Select(p => p.Volume));
        // Four plays on three voices: the main one and two one-shots, with the last play taking
        // over a finished one-shot voice.
        Assert.Equal(3, plays.Select(p => p.VoiceId).Distinct().Count());
        Assert.Contains(plays[3].VoiceId, new[] { plays[1].VoiceId, plays[2].VoiceId });

        source.Stop();
        Assert.All(plays, p => Assert.False(audio.IsPlaying(p.VoiceId)));
    }

    [Fact]
    public void Destroying_or_disabling_a_source_silences_it_but_a_kept_object_plays_on_across_a_load()
    {
        var (host, audio) = Game();
        host.Scenes.Register("Next", _ => { });
        var destroyed = Source("destroyed");
        var disabled = Source("disabled");
        var scene = Source("scene");
        var kept = Source("kept", Tune);
        kept.loop = true;
        EngineObject.DontDestroyOnLoad(kept.gameObject);
        foreach (var s in new[] { destroyed, disabled, scene, kept }) s.Play();
        var voices = audio.Inner.Played.Select(p => p.VoiceId).ToArray();

        EngineObject.Destroy(destroyed.gameObject);
        disabled.enabled = false;
        // Destroy only takes effect at the end of a frame, so one frame has to pass before the
        // load.
        host.Loop.Run(1);
        host.Scenes.LoadSceneImmediately("Next");

        // In play order: destroyed, disabled, left behind in the old scene, and kept. Only the
        // last is still heard.
        Assert.Equal(new[] { false, false, false, true }, voices.Select(audio.IsPlaying));
        // Play on a disabled source is ignored, so the count stays at four.
        disabled.Play();
        Assert.Equal(4, audio.Inner.Played.Count);
    }

    [Fact]
    public void Play_on_awake_starts_when_the_object_wakes()
    {
        var (_, audio) = Game();
        var go = new GameObject("sleeper");
        // Must come before AddComponent: on an active object Awake would run at once, before the
        // clip and playOnAwake are set.
        go.SetActive(false);
        var source = go.AddComponent<AudioSource>();
        source.clip = Tune;
        source.playOnAwake = true;
        Assert.Empty(audio.Inner.Played);

        go.SetActive(true);

        Assert.True(source.isPlaying);
    }

    [Fact]
    public void A_copied_source_gets_a_voice_of_its_own()
    {
        var (_, audio) = Game();
        var template = Source("template");
        template.Play();
        // The template is playing while it is copied, so a voice id carried over with the other
        // fields would make the copy take over the template's voice.
        var copy = EngineObject.Instantiate(template);

        copy.Play();

        Assert.Equal("second", copy.clip?.name);
        Assert.NotEqual(audio.Inner.Played[0].VoiceId, audio.Inner.Played[1].VoiceId);
        Assert.True(template.isPlaying);
    }

    [Fact]
    public void The_listener_pause_holds_every_voice_across_loads_and_reaches_a_backend_plugged_in_later()
    {
        var (host, audio) = Game();
        host.Scenes.Register("Next", _ => { });
        var source = Source();
        EngineObject.DontDestroyOnLoad(source.gameObject);
        source.Play();

        AudioListener.pause = true;
        // Three times the clip's length, yet the source still counts as playing, because paused
        // time does not use up the sound.
        host.Loop.RunSeconds(3f);
        host.Scenes.LoadSceneImmediately("Next");
        Assert.True(AudioListener.pause);
        Assert.True(source.isPlaying);

        var later = new CallLog(() => host.Time.unscaledTime);
        AudioOutput.Of(host).UseBackend(later);
        source.Play();
        // A backend installed during a pause is told of it before it gets any play, so the new
        // voice starts held.
        Assert.Equal(new[] { "pause", "play second v1" }, later.Calls);

        AudioListener.pause = false;
        host.Loop.RunSeconds(1.1f);
        Assert.False(source.isPlaying);
        // The first log holds the pause but no resume, since by then the second backend had
        // replaced it.
        Assert.Equal(new[] { "pause" }, audio.Calls.Where(c => c is "pause" or "resume"));
    }

    [Fact]
    public void The_backend_is_updated_once_a_frame()
    {
        var (host, audio) = Game();
        Source().Play();
        var before = audio.Updates;

        host.Loop.Run(5);

        // Comparing with the earlier count leaves out any updates from before the five frames.
        Assert.Equal(5, audio.Updates - before);
    }

    [Fact]
    public void Without_a_device_the_host_plays_on_a_silent_backend()
    {
        var host = Hosts.Fresh();
        var source = Source();

        source.Play();

        // No backend was installed here, so this is the one the host chose itself.
        var silent = Assert.IsType<NullAudioBackend>(host.GetService<IAudioBackend>());
        Assert.Equal("second", silent.ClipOn(silent.Played[0].VoiceId));
        Assert.True(source.isPlaying);
    }

    [Fact]
    public void A_clip_can_be_named_from_the_host_library()
    {
        var (host, audio) = Game();
        host.AddService(new ClipLibrary(new[]
        {
            new ClipRecipe { Name = "beep", Voices = new[] { new VoiceRecipe { Freq = 440, Duration = 0.2f } } },
        }));
        var source = Source();

        source.clipName = "beep";
        source.Play();
        Assert.Equal(("beep", "beep"), (source.clipName, audio.Inner.Played.Single().Clip));

        // An empty name clears the clip, which also stops the sound.
        source.clipName = "";
        Assert.Null(source.clip);
        Assert.False(source.isPlaying);
        // An unknown name fails on assignment, not later in Play.
        Assert.Throws<KeyNotFoundException>(() => source.clipName = "missing");
    }
}

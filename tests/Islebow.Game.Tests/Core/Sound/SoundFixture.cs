using Islebow.Engine;

namespace Islebow.Game.Tests.Core.Sound;

/// <summary>A test game playing on a silent device the test can read, with helpers to reach the sound objects.</summary>
internal sealed class SoundFixture : IDisposable
{
    public SoundFixture(Action<KeyValueStore>? prefs = null)
    {
        Game = new TestGame(prefs);
        var time = Game.Host.Time;
        Audio = new NullAudioBackend(() => time.unscaledTime);
        AudioOutput.Of(Game.Host).UseBackend(Audio);
    }

    public TestGame Game { get; }
    public NullAudioBackend Audio { get; }
    public KeyValueStore Prefs => Game.Prefs;

    public SoundPlayer Player => WireControl.Find()?.soundPlayer ?? throw new InvalidOperationException("no sound player");
    public SoundSettings Settings => Game.Find<SoundSettings>();
    public SettingsTabController Tabs => Game.Find<SettingsTabController>();
    public SettingsWindow Window => SettingsWindow.Find() ?? throw new InvalidOperationException("no settings window");
    public MusicPlayer Music => MusicPlayer.Instance ?? throw new InvalidOperationException("no music player");

    /// <summary>Loads a scene and runs it past the sound check.</summary>
    public SoundFixture Enter(string scene, float seconds = 0.2f)
    {
        Game.Load(scene);
        Game.RunSeconds(seconds);
        return this;
    }

    public void Run(float seconds) => Game.RunSeconds(seconds);

    /// <summary>Loads a scene through the scene manager's own deferred load, as the game does.</summary>
    public void Travel(string scene, float seconds)
    {
        Game.Host.Scenes.LoadScene(scene);
        Game.RunSeconds(seconds);
    }

    /// <summary>The plays since the last call.</summary>
    public List<PlayedSound> TakePlayed()
    {
        var played = Audio.Played.ToList();
        Audio.ClearPlayed();
        return played;
    }

    public bool MusicPlays(string clip) => Music.source is { isPlaying: true } s && s.clip?.name == clip;

    public void Dispose() => Game.Dispose();
}

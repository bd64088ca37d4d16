/*
 * Follows the start scene's decision about where a launch goes, and what it writes to the
 * preferences on the way. The stored keys drive it: a one-time reset guarded by SomeWipe03, a
 * one-time flask gift, and ComicFinished, which chooses between the language screen and home. Each
 * test seeds those keys, loads the start scene, runs a frame or two and reads back the scene and
 * the keys. The last test walks the whole chain and checks the timing of its fades.
 */
using Islebow.Engine;

namespace Islebow.Game.Tests.Core.Startup;

public class StartupChainTests
{
    /// <summary>
    /// The keys the one-time reset must bring back to 0. ComicFinished is among them, which is why
    /// a reset also sends the player to the language screen.
    /// </summary>
    private static readonly string[] ResetFlags =
    {
        StartupKeys.ComicFinished, StartupKeys.FirstLaunchTutorial, StartupKeys.TutorialPrograess,
        StartupKeys.DialogFinished1, StartupKeys.DialogFinished3, StartupKeys.DialogFinished4,
    };

    /// <summary>
    /// Turns the whole store into one text for comparison. Ordinal sorting makes it independent of
    /// storage order, and the i, f and s prefixes reveal a key that changed its type but not its
    /// printed value.
    /// </summary>
    private static string Snapshot(KeyValueStore prefs) => string.Join("\n",
        prefs.Ints.OrderBy(p => p.Key, StringComparer.Ordinal).Select(p => $"i {p.Key}={p.Value}")
            .Concat(prefs.Floats.OrderBy(p => p.Key, StringComparer.Ordinal).Select(p => $"f {p.Key}={p.Value}"))
            .Concat(prefs.Strings.OrderBy(p => p.Key, StringComparer.Ordinal).Select(p => $"s {p.Key}={p.Value}")));

    [Fact]
    public void First_launch_gives_the_flasks_once_and_shows_the_language_screen_with_English_chosen()
    {
        using var game = new TestGame();
        game.Load(SceneName.Start);
        game.RunFrames(1);
        Assert.Equal(SceneName.TranslationsMenu, game.Scene.name);
        // The first frame only switches scenes; the second lets the language screen's own
        // components start before its state is read.
        game.RunFrames(1);

        Assert.Equal(1, game.Prefs.GetInt(StartupKeys.SomeWipe03));
        Assert.Equal(1, game.Prefs.GetInt(StartupKeys.StartFlasksGiven));
        Assert.Equal(33, game.Prefs.GetInt(StartupKeys.ManaFlasks));
        Assert.Equal(0, game.Prefs.GetInt(StartupKeys.ComicFinished));
        Assert.Equal(Languages.English, game.Prefs.GetString(StartupKeys.CurrentLanguage));
        Assert.Equal(Languages.English, game.Host.Service<Localization>().CurrentLanguage);

        var selector = game.Find<LanguageSelector>();
        Assert.Equal(selector.activeCol, selector.btnEng!.color);
        Assert.All(new[] { selector.btnRu!, selector.btnPortu!, selector.btnIndones! }, b => Assert.Equal(selector.passiveCol, b.color));
        // Were the two colours equal, the button checks above would prove nothing.
        Assert.NotEqual(selector.activeCol, selector.passiveCol);
    }

    [Fact]
    public void Normal_launch_goes_home_and_changes_no_key()
    {
        using var game = new TestGame(p =>
        {
            // Marks the reset as already done; without it the loader would clear ComicFinished and
            // this launch would end on the language screen.
            p.SetInt(StartupKeys.SomeWipe03, 1);
            p.SetInt(StartupKeys.ComicFinished, 1);
            p.SetInt(StartupKeys.StartFlasksGiven, 1);
            p.SetInt(StartupKeys.ManaFlasks, 4);
            p.SetInt(StartupKeys.TutorialPrograess, 9);
            p.SetString(StartupKeys.CurrentLanguage, Languages.Portuguese);
        });
        var before = Snapshot(game.Prefs);
        game.Load(SceneName.Start);
        game.RunFrames(1);

        // Home is built but none of its own components has started yet: only the loader had its say.
        Assert.Equal(SceneName.Home, game.Scene.name);
        Assert.Equal(before, Snapshot(game.Prefs));
    }

    /// <summary>
    /// The flask gift follows its own flag, not the reset: with the flag at 1 the 5 flasks stay,
    /// with 0 the count is set to 33 rather than raised to 38.
    /// </summary>
    [Theory]
    [InlineData(1, 5, 5)]
    [InlineData(0, 5, 33)]
    public void Reset_runs_once_and_sends_a_comic_reader_through_the_first_launch_again(int flasksGiven, int flasks, int expectedFlasks)
    {
        using var game = new TestGame(p =>
        {
            p.SetInt(StartupKeys.ComicFinished, 1);
            p.SetInt(StartupKeys.StartFlasksGiven, flasksGiven);
            p.SetInt(StartupKeys.ManaFlasks, flasks);
            // Any non-zero value will do, so that a 0 afterwards proves the key was cleared.
            foreach (var key in ResetFlags) p.SetInt(key, 7);
        });
        game.Load(SceneName.Start);
        game.RunFrames(1);

        Assert.Equal(SceneName.TranslationsMenu, game.Scene.name);
        Assert.Equal(1, game.Prefs.GetInt(StartupKeys.SomeWipe03));
        Assert.All(ResetFlags, key => Assert.Equal(0, game.Prefs.GetInt(key)));
        Assert.Equal(1, game.Prefs.GetInt(StartupKeys.StartFlasksGiven));
        Assert.Equal(expectedFlasks, game.Prefs.GetInt(StartupKeys.ManaFlasks));

        // The next launch, with the comic seen again, keeps the flags the player earned since.
        game.Prefs.SetInt(StartupKeys.ComicFinished, 1);
        game.Prefs.SetInt(StartupKeys.TutorialPrograess, 3);
        game.Load(SceneName.Start);
        game.RunFrames(1);
        Assert.Equal(SceneName.Home, game.Scene.name);
        Assert.Equal(3, game.Prefs.GetInt(StartupKeys.TutorialPrograess));
    }

    /// <summary>
    /// Both keys are ones the reset clears, so they survive only if the command-line values take
    /// effect after it. ComicFinished must even count in the same launch, since it changes the
    /// scene chosen from the language screen to home.
    /// </summary>
    [Theory]
    [InlineData("TutorialPrograess=666", StartupKeys.TutorialPrograess, 666, SceneName.TranslationsMenu)]
    [InlineData("ComicFinished=1", StartupKeys.ComicFinished, 1, SceneName.Home)]
    public void Set_entries_on_a_fresh_data_folder_outlast_the_first_launch_reset(string entry, string key, int value, string scene)
    {
        using var game = new TestGame();
        Assert.True(LaunchOptions.TryParse(new[] { "--set", entry }, out var options, out var error), error);
        // Installing comes before the first load, because the loader makes its decision within the
        // first frame.
        options.Install(game.Host);

        game.Load(GameSetup.FirstScene);
        game.RunFrames(1);

        Assert.Equal(1, game.Prefs.GetInt(StartupKeys.SomeWipe03));
        Assert.Equal(value, game.Prefs.GetInt(key));
        Assert.Equal(scene, game.Scene.name);
    }

    [Fact]
    public void Start_comic_and_intro_lead_home_which_fades_in()
    {
        using var game = new TestGame();
        var input = new InputInjector(game.Host);
        game.Load(SceneName.Start);
        game.RunFrames(2);
        Assert.Equal(SceneName.TranslationsMenu, game.Scene.name);

        input.Click(GameObject.Find("StartButton")!.rectTransform!);
        Assert.Equal(SceneName.Comic, game.Scene.name);
        Assert.Equal(0, game.Prefs.GetInt(StartupKeys.ComicFinished));

        // The comic's closing fade stores the key at once and then loads the intro.
        game.Find<ComicDirector>().fader!.StartFade();
        Assert.Equal(1, game.Prefs.GetInt(StartupKeys.ComicFinished));
        Assert.Equal(SceneName.Comic, game.Scene.name);
        game.RunSeconds(1.05f);
        Assert.Equal(SceneName.IntroNecro, game.Scene.name);

        // Once the dialog is over: the ray a second later, half a second of hits, then the fade home.
        game.Find<StartSequenceDirector>().FinishedDialog();
        // Counts the frames spent in the intro at 60 a second. The limit of 240, or 4 s, keeps a
        // stuck scene from looping forever; the accepted range of 1.85 to 2.05 s is about 111 to
        // 123 frames.
        var frames = 0;
        while (game.Scene.name == SceneName.IntroNecro && frames++ < 240) game.RunFrames(1);
        Assert.Equal(SceneName.Home, game.Scene.name);
        Assert.InRange(frames / 60f, 1.85f, 2.05f);

        var fade = WireControl.Find()!.fader!;
        game.RunFrames(1);
        Assert.Equal(1f, fade.Img!.color.a, 3);
        // Just past the 1 s after which the fade-in hides both of its objects.
        game.RunSeconds(1.05f);
        Assert.False(fade.Img.enabled);
        Assert.False(fade.Fader2!.gameObject.activeSelf);
    }
}

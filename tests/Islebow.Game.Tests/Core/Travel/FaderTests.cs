/*
 * Tests the fader that darkens the screen, loads the next scene and clears the picture again on
 * arrival. A trip takes 0.4 s, and a later call replaces the running one, except that the map trip
 * blocks its own repetition. On arrival the image clears in 0.8 s and a second, growing object
 * takes 1 s, after which both are hidden. The tests step the loop in sixtieths of a second and
 * compare alpha, scale and recorded loads shortly before and after those moments.
 */
using System.Numerics;
using Islebow.Engine;

namespace Islebow.Game.Tests.Core.Travel;

public class FaderTests
{
    private const float Frame = 1f / 60f;

    /// <summary>A game in a play scene whose fade-in has finished, recording every scene load after that.</summary>
    private sealed class Travel : IDisposable
    {
        public readonly TestGame Game;
        public readonly List<string> Loads = new();

        public Travel(string scene = SceneName.Home)
        {
            // With the comic marked as seen, the scene is entered as by a player who is past the
            // first launch.
            Game = new TestGame(p => p.SetInt(StartupKeys.ComicFinished, 1));
            Game.Load(scene);
            // Outlasts the 1 s fade-in, so no arrival tween is left to mix with the trip under
            // test. The load handler is added only afterwards and therefore does not record this
            // first scene.
            Game.RunSeconds(1.2f);
            Game.Host.Scenes.SceneLoaded += s => Loads.Add(s.name);
        }

        /// <summary>
        /// Looked up afresh on each use, because a scene load brings a new fader; a test that wants
        /// the old one must keep it in a variable.
        /// </summary>
        public Fader Fader => WireControl.Find()!.fader!;
        public void Run(float seconds) => Game.Host.Loop.RunSeconds(seconds, Frame);
        public void Dispose() => Game.Dispose();
    }

    /// <summary>
    /// Names of methods to call by reflection, each with the scene it must reach. The test starts
    /// in the desert, which is why Reload expects Desert and GoNextLevel expects Tower.
    /// </summary>
    public static TheoryData<string, string> TravelOperations() => new()
    {
        { nameof(Fader.GoHome), SceneName.Home },
        { nameof(Fader.GoBase), SceneName.Home },
        { nameof(Fader.GoMenu), SceneName.WorldMap },
        { nameof(Fader.GoDarkwood), SceneName.Darkwood },
        { nameof(Fader.GoCemetery), SceneName.Cemetery },
        { nameof(Fader.GoTower), SceneName.Tower },
        { nameof(Fader.GoTurtle), SceneName.Turtle },
        { nameof(Fader.GoDesert), SceneName.Desert },
        { nameof(Fader.GoShipwreck), SceneName.Shipwreck },
        { nameof(Fader.GoSwamp), SceneName.Swamp },
        { nameof(Fader.GoNecromancerHide), SceneName.WarlockHideout },
        { nameof(Fader.GoSummon), SceneName.WarlockArena },
        { nameof(Fader.GoNextLevel), SceneName.Tower },
        { nameof(Fader.Reload), SceneName.Desert },
    };

    [Theory]
    [MemberData(nameof(TravelOperations))]
    public void Each_travel_fades_to_black_in_0_4_s_then_loads_its_scene(string operation, string target)
    {
        using var t = new Travel(SceneName.Desert);
        var fader = t.Fader;
        typeof(Fader).GetMethod(operation)!.Invoke(fader, null);
        Assert.True(fader.Img!.enabled);
        Assert.True(fader.Fader2!.gameObject.activeSelf);

        t.Run(0.2f);
        // At half time the ease gives 1 - 0.5 * 0.5 = 0.75; the range leaves room for a frame of
        // delay.
        Assert.InRange(fader.Img.color.a, 0.65f, 0.8f); // the default out-quad ease: three quarters at half time
        // Now 0.38 s into the trip, so nothing may have loaded; the next 0.05 s crosses the 0.4 s
        // mark.
        t.Run(0.18f);
        Assert.Empty(t.Loads);
        t.Run(0.05f);
        Assert.Equal(new[] { target }, t.Loads);
    }

    /// <summary>
    /// The steps that load without darkening first. The test starts in Turtle, so FinallyReload
    /// must come back to it.
    /// </summary>
    public static TheoryData<string, string> LoadSteps() => new()
    {
        { nameof(Fader.LoadHome), SceneName.Home },
        { nameof(Fader.LoadMenu), SceneName.WorldMap },
        { nameof(Fader.LoadDarkwood), SceneName.Darkwood },
        { nameof(Fader.LoadCemetery), SceneName.Cemetery },
        { nameof(Fader.LoadTower), SceneName.Tower },
        { nameof(Fader.LoadTurtle), SceneName.Turtle },
        { nameof(Fader.LoadDesert), SceneName.Desert },
        { nameof(Fader.LoadShipwreck), SceneName.Shipwreck },
        { nameof(Fader.LoadSwamp), SceneName.Swamp },
        { nameof(Fader.LoadSummon), SceneName.WarlockArena },
        { nameof(Fader.LoadNecromancerHide), SceneName.WarlockHideout },
        { nameof(Fader.LoadNextLevel), SceneName.Tower },
        { nameof(Fader.FinallyReload), SceneName.Turtle },
    };

    [Theory]
    [MemberData(nameof(LoadSteps))]
    public void Load_steps_load_at_the_end_of_the_frame_without_a_fade(string step, string target)
    {
        using var t = new Travel(SceneName.Turtle);
        typeof(Fader).GetMethod(step)!.Invoke(t.Fader, null);
        t.Game.RunFrames(1);
        Assert.Equal(new[] { target }, t.Loads);
    }

    [Fact]
    public void GoMenu_leaves_for_the_map_once_per_scene()
    {
        using var t = new Travel();
        t.Fader.GoMenu();
        t.Run(0.3f);
        t.Fader.GoMenu();
        Assert.True(t.Fader.Block);
        // The second call neither loads again nor starts the fade over.
        t.Run(0.12f);
        // The time is now 0.42 s after the first call. Had the second call at 0.3 s restarted the
        // fade, the load would come only at 0.7 s; the extra second below rules out such a late
        // one.
        Assert.Equal(new[] { SceneName.WorldMap }, t.Loads);
        t.Run(1f);
        Assert.Equal(new[] { SceneName.WorldMap }, t.Loads);

        // The map has its own fader, not yet blocked.
        Assert.False(t.Fader.Block);
    }

    [Fact]
    public void A_second_travel_call_wins_and_loads_0_4_s_after_it()
    {
        using var t = new Travel();
        t.Fader.GoSwamp();
        t.Run(0.3f);
        t.Fader.GoDarkwood();
        t.Run(0.2f);
        // Calls fall at 0, 0.3 and 0.5 s, and even a repeat of the same destination restarts the
        // wait. The load is therefore due at 0.9 s: none at 0.88 s, one at 0.93 s.
        t.Fader.GoDarkwood();
        t.Run(0.38f);
        Assert.Empty(t.Loads);
        t.Run(0.05f);
        // Another full second shows that the replaced trips do not load their scenes later.
        t.Run(1f);
        Assert.Equal(new[] { SceneName.Darkwood }, t.Loads);
    }

    [Fact]
    public void Fades_run_while_the_game_is_paused()
    {
        using var t = new Travel(SceneName.Cemetery);
        t.Game.Host.Time.timeScale = 0f;
        t.Fader.Reload();
        t.Run(0.45f);
        Assert.Equal(new[] { SceneName.Cemetery }, t.Loads);

        // The reloaded scene fades in at once, before its hub restores the time scale.
        t.Game.Host.Time.timeScale = 0f;
        var fader = WireControl.Find()!.fader!;
        t.Game.Host.Loop.Step(0f);
        // The zero-length step lets the new scene start, and its hub restores the time scale then;
        // it is set to 0 again so that the rest of the fade runs paused.
        t.Game.Host.Time.timeScale = 0f;
        t.Run(1.1f);
        Assert.False(fader.Img!.enabled);
    }

    [Fact]
    public void Fade_in_clears_the_image_in_0_8_s_and_the_second_fade_in_1_s_then_hides_both()
    {
        using var game = new TestGame(p => p.SetInt(StartupKeys.ComicFinished, 1));
        game.Load(SceneName.Home);
        game.RunFrames(1);
        var fader = WireControl.Find()!.fader!;
        var second = fader.Fader2!;
        Assert.Equal(fader.GetComponent<Image>(), fader.Img);
        Assert.True(fader.Img!.color.a > 0.95f);

        // The tweens advance from the frame after the start: 24 frames more are 0.4 s of them.
        game.RunFrames(24);
        // After 0.4 of 0.8 s, three quarters of the alpha is gone: 1 - 0.75 = 0.25.
        Assert.InRange(fader.Img.color.a, 0.23f, 0.27f); // the default out-quad ease: three quarters of the way at half time
        // The ease gives 1 - 0.6 * 0.6 = 0.64, so the scale is 0.3 + 2.7 * 0.64, about 2.03.
        Assert.InRange(second.localScale.X, 1.98f, 2.08f); // 0.3 → 3 over 1 s, out-quad: 0.64 of the way at 0.4 s
        game.RunSeconds(0.42f);
        Assert.Equal(0f, fader.Img.color.a, 3);
        // At about 0.82 s the image is fully clear yet still enabled, because both objects are
        // hidden together when the second fade ends at 1 s.
        Assert.True(fader.Img.enabled);
        game.RunSeconds(0.2f);
        Assert.False(fader.Img.enabled);
        Assert.False(second.gameObject.activeSelf);
    }

    [Fact]
    public void Without_the_second_fade_the_image_stays_enabled_and_the_second_object_is_left_alone()
    {
        using var game = new TestGame(p => p.SetInt(StartupKeys.ComicFinished, 1));
        game.Load(SceneName.Home);
        var fader = WireControl.Find()!.fader!;
        // Set after the load but before the first frame, so the fader has not started its fade-in
        // yet.
        fader.NotUsingFader2 = true;
        var scale = fader.Fader2!.localScale;
        game.RunSeconds(1.5f);
        Assert.True(fader.Img!.enabled);
        Assert.Equal(0f, fader.Img.color.a, 3);
        Assert.Equal(scale, fader.Fader2.localScale);
        Assert.True(fader.Fader2.gameObject.activeSelf);
    }

    [Theory]
    [InlineData(SceneName.Home)]
    [InlineData(SceneName.TranslationsMenu)]
    [InlineData(SceneName.Comic)]
    public void The_fade_draws_over_everything_and_takes_no_taps(string scene)
    {
        using var game = new TestGame(p => p.SetInt(StartupKeys.ComicFinished, 1));
        game.Load(scene);
        game.RunFrames(1);
        var fader = game.Find<Fader>();
        Assert.True(fader.Img!.color.a > 0.9f);

        var layers = UiScene.Collect(game.Host);
        var top = layers[^1];
        // The second object must be the last item of the last layer, so that nothing is drawn over
        // it.
        Assert.Equal(fader.Fader2!.gameObject, top.items[^1].graphic.gameObject);
        Assert.Contains(top.items, i => i.graphic == fader.Img);
        Assert.All(top.items, i => Assert.False(i.takesTaps));

        var centre = new Vector2(game.Host.ScreenWidth / 2f, game.Host.ScreenHeight / 2f);
        // Asks the event system as well, since a tap on the screen's centre must reach whatever
        // lies beneath both faders.
        var hit = EventSystem.Of(game.Host).RaycastTop(centre);
        Assert.NotEqual(fader.gameObject, hit);
        Assert.NotEqual(fader.Fader2.gameObject, hit);
    }

    /// <summary>
    /// At 0.2 s the image is still clearing. At 0.7 and 0.9 s the fade-in's end would fall 0.3 and
    /// 0.1 s into the 0.4 s trip, where a leftover callback would uncover the screen.
    /// </summary>
    [Theory]
    [InlineData(0.2f)]
    [InlineData(0.7f)]
    [InlineData(0.9f)]
    public void A_trip_started_during_the_fade_in_stays_dark_until_its_scene_loads(float startedAfter)
    {
        using var game = new TestGame(p => p.SetInt(StartupKeys.ComicFinished, 1));
        game.Load(SceneName.Home);
        game.Host.Loop.RunSeconds(startedAfter, Frame);
        var fader = game.Find<Fader>();
        var loads = new List<string>();
        game.Host.Scenes.SceneLoaded += s => loads.Add(s.name);

        fader.GoDarkwood();
        // the fade-in's own end (1 s after the start) must not hide the faders of the trip
        for (var frame = 0; loads.Count == 0 && frame < 60; frame++)
        {
            Assert.True(fader.Img!.enabled, $"the fade was hidden {frame} frames into the trip");
            Assert.True(fader.Fader2!.gameObject.activeSelf, $"the second fade was hidden {frame} frames into the trip");
            Assert.True(fader.Fader2.localScale.X <= Fader.Fader2LargeScale);
            game.Host.Loop.Run(1, Frame);
        }

        Assert.Equal(new[] { SceneName.Darkwood }, loads);
        // This is still the fader of the scene that was left: it must have reached full black by
        // the time of the load.
        Assert.Equal(1f, fader.Img!.color.a, 2);
    }
}

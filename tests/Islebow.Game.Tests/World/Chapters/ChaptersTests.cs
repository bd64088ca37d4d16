/*
 * Drives the chapter screen of the "Menu" scene by clicks and checks its labels, the stored
 * preferences and the scene that follows. OpenChapters loads the scene, waits out the intro and
 * opens the screen, while Stored prepares the energy and the moment it was last added, which go in
 * before the scene loads. The wall clock stands at TestGame.DefaultNow until a test moves it, so
 * elapsed times come out exact. The cases rest on one point per 10 seconds up to 20, and on 5
 * points per chapter start.
 */
using System.Globalization;
using Islebow.Engine;

namespace Islebow.Game.Tests.World.Chapters;

/// <summary>The older menu's chapters: energy refilled on the wall clock, the chooser, and a chapter start that costs 5.</summary>
public sealed class ChaptersTests
{
    /// <summary>"Menu" with the panels in place and the adventure screen opened from its button.</summary>
    private static TestGame OpenChapters(Action<KeyValueStore>? prefs = null, TestGame? game = null)
    {
        // A game passed in is used as it is and prefs is then ignored; either way the caller
        // disposes the game that comes back.
        game ??= new TestGame(prefs);
        game.Load(SceneName.Menu);
        game.RunSeconds(MenuControl.IntroSeconds + 0.2f);
        game.Click(ChaptersBuilder.ChaptersButtonName);
        game.RunFrames(1);
        return game;
    }

    private static EnergyControl Energy(TestGame game) => game.Find<EnergyControl>();

    /// <summary>
    /// Needs an active object of that name with a Text. A blank timer still counts as one, which is
    /// why the tests compare with "" and not with null.
    /// </summary>
    private static string Label(string name) => GameObject.Find(name)!.GetComponent<Text>()!.text;

    /// <summary>
    /// A negative secondsAgo puts the stamp ahead of the clock: -3600 stores a moment one hour
    /// after DefaultNow.
    /// </summary>
    private static Action<KeyValueStore> Stored(int energy, double secondsAgo) => p =>
    {
        p.SetInt(ChapterKeys.TotalEnergy, energy);
        p.SetString(ChapterKeys.LastAddedTime, TimeStampText.Encode(TestGame.DefaultNow.AddSeconds(-secondsAgo)));
    };

    [Theory]
    [InlineData(true, 50)]
    [InlineData(false, 7)]
    public void Q_fills_the_energy_to_fifty_only_for_a_developer(bool developer, int energy)
    {
        var game = new TestGame(Stored(7, 0));
        // Has to come before OpenChapters loads "Menu", because only scenes loaded after this call
        // carry the developer's tools.
        if (developer) game.AsDeveloper();
        using var _ = OpenChapters(game: game);
        game.Input.TapKey(Key.Q);
        game.RunFrames(2);
        Assert.Equal(energy, Energy(game).totalEnergy);
    }

    /// <summary>
    /// With 12 points and 75 s away, seven whole periods give 19 and the 5 s left over leave 5 on
    /// the timer. At 79.5 s half a second remains and is shown rounded down as 00:00. Refilling
    /// stops at 20 and blanks the timer, yet 25 stays 25, so the limit holds back refills without
    /// cutting a larger store.
    /// </summary>
    [Theory]
    [InlineData(12, 75, "19/20", "00:05")]
    [InlineData(12, 79.5, "19/20", "00:00")]
    [InlineData(18, 500, "20/20", "")]
    [InlineData(20, 0, "20/20", "")]
    [InlineData(25, 600, "25/20", "")]
    [InlineData(7, -3600, "7/20", "00:10")]
    public void Time_away_turns_into_energy_in_whole_periods(int energy, double secondsAgo, string shown, string timer)
    {
        using var game = OpenChapters(Stored(energy, secondsAgo));
        Assert.Equal(shown, Label(ChaptersBuilder.EnergyName));
        Assert.Equal(timer, Label(ChaptersBuilder.TimerName));
        // The number before the slash must also be what was saved, so "19/20" expects a stored 19
        // and not the 12 it began with.
        Assert.Equal(int.Parse(shown.Split('/')[0], CultureInfo.InvariantCulture), game.Prefs.GetInt(ChapterKeys.TotalEnergy));
        // a stamp ahead of the clock was moved back to now
        Assert.True(TimeStampText.Decode(game.Prefs.GetString(ChapterKeys.LastAddedTime)) <= TestGame.DefaultNow);
    }

    /// <summary>
    /// The stored 3 points survive a bad stamp: no time counts as passed, a full period of 10 s
    /// starts, and the stamp is rewritten as the current moment.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("not a moment")]
    public void An_empty_or_unreadable_stamp_reads_as_now(string stamp)
    {
        using var game = OpenChapters(p =>
        {
            p.SetInt(ChapterKeys.TotalEnergy, 3);
            p.SetString(ChapterKeys.LastAddedTime, stamp);
        });
        Assert.Equal("3/20", Label(ChaptersBuilder.EnergyName));
        Assert.Equal("00:10", Label(ChaptersBuilder.TimerName));
        Assert.Equal(TestGame.DefaultNow, TimeStampText.Decode(game.Prefs.GetString(ChapterKeys.LastAddedTime)));
    }

    [Fact]
    public void While_the_screen_shows_a_point_comes_each_period_and_a_clock_set_back_takes_nothing()
    {
        using var game = OpenChapters(Stored(19, 0));
        game.Host.Clock.Set(TestGame.DefaultNow.AddSeconds(4));
        game.RunFrames(1);
        Assert.Equal("00:06", Label(ChaptersBuilder.TimerName));

        // The stamp now lies two hours ahead. It is pulled back to the new time, so the 19 points
        // stay and the 4 s already waited are lost, which puts the timer back at 00:10.
        game.Host.Clock.Set(TestGame.DefaultNow.AddHours(-2));
        game.RunFrames(1);
        Assert.Equal("19/20", Label(ChaptersBuilder.EnergyName));
        Assert.Equal("00:10", Label(ChaptersBuilder.TimerName));

        // Counted from the pulled-back stamp, 10.5 s hold one whole period and bring the 20th
        // point. Had the stamp stayed two hours ahead, nothing would have been added here.
        game.Host.Clock.Set(TestGame.DefaultNow.AddHours(-2).AddSeconds(10.5));
        game.RunFrames(1);
        Assert.Equal("20/20", Label(ChaptersBuilder.EnergyName));
        Assert.Equal("", Label(ChaptersBuilder.TimerName));
        Assert.Equal(20, game.Prefs.GetInt(ChapterKeys.TotalEnergy));
    }

    [Fact]
    public void A_stamp_written_under_one_culture_reads_the_same_under_another()
    {
        var culture = CultureInfo.CurrentCulture;
        try
        {
            // a local moment packs to a negative number, so the minus sign matters
            CultureInfo.CurrentCulture = Culture("\u2212", "dd.MM.yyyy");
            // This game is not disposed here, since Restart shuts it down and hands its data
            // folder to the next one, whose disposal deletes it.
            var game = OpenChapters(Stored(3, 0));
            CultureInfo.CurrentCulture = Culture("-", "MM/dd/yyyy");
            using var again = game.Restart();
            // The restarted game begins at DefaultNow again, the moment of the stamp. 35 s make
            // three periods with 5 s over: 3 + 3 = 6 points and 5 s to go.
            again.Host.Clock.Set(TestGame.DefaultNow.AddSeconds(35));
            OpenChapters(game: again);
            Assert.Equal("6/20", Label(ChaptersBuilder.EnergyName));
            Assert.Equal("00:05", Label(ChaptersBuilder.TimerName));
        }
        finally
        {
            // Put back even when an assertion fails, so that the handmade culture doesn't leak
            // into other tests on this thread.
            CultureInfo.CurrentCulture = culture;
        }
    }

    /// <summary>The tests run without culture data, so the cultures are made by hand.</summary>
    private static CultureInfo Culture(string minus, string datePattern)
    {
        // The invariant culture is read-only; its clone can be changed.
        var c = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        c.NumberFormat.NegativeSign = minus;
        c.DateTimeFormat.ShortDatePattern = datePattern;
        return c;
    }

    [Theory]
    [InlineData(4, false)]
    [InlineData(5, true)]
    public void A_chapter_start_costs_five_energy_and_fades_to_the_world_map(int energy, bool starts)
    {
        using var game = OpenChapters(Stored(energy, 0));
        game.Click(ChaptersBuilder.StartButtonName);
        game.RunSeconds(AdventureStarter.CoverOutSeconds + 0.2f);
        Assert.Equal(starts ? SceneName.WorldMap : SceneName.Menu, game.Scene.name);
        // With exactly 5 points the start goes through and leaves 0; with 4 nothing is taken.
        Assert.Equal(starts ? energy - EnergyControl.ChapterCost : energy, game.Prefs.GetInt(ChapterKeys.TotalEnergy));
        // A refused start stays in "Menu" and opens the popup. Its add-energy button closes the
        // popup, but the stored 4 points remain 4.
        if (starts) return;
        Assert.NotNull(GameObject.Find(ChaptersBuilder.NoEnergyPopName));
        game.Click(ChaptersBuilder.AddEnergyName);
        Assert.Null(GameObject.Find(ChaptersBuilder.NoEnergyPopName));
        Assert.Equal(energy, game.Prefs.GetInt(ChapterKeys.TotalEnergy));
    }

    [Fact]
    public void The_second_chapter_starts_at_home()
    {
        using var game = OpenChapters(p =>
        {
            Stored(20, 0)(p);
            // Clearing the first chapter makes the chooser open on the second, index 1, and that
            // one leads to "Home" where the first leads to the world map.
            p.SetInt(ChapterKeys.Cleared[0], 1);
        });
        Assert.Equal(1, game.Find<LocationsChanger>().currentIndex);
        game.Click(ChaptersBuilder.StartButtonName);
        game.RunSeconds(AdventureStarter.CoverOutSeconds + 0.2f);
        Assert.Equal(SceneName.Home, game.Scene.name);
    }

    /// <summary>
    /// One more chapter is open than were cleared, up to three, so clearing all three still gives
    /// 3. The chooser starts on the newest open chapter, which is why the right arrow is hidden
    /// until a step to the left, and the left arrow is missing when only one chapter is open.
    /// </summary>
    [Theory]
    [InlineData(0, 1, false)]
    [InlineData(1, 2, true)]
    [InlineData(2, 3, true)]
    [InlineData(3, 3, true)]
    public void Each_cleared_chapter_opens_one_more_but_never_more_than_there_are(int cleared, int open, bool leftArrow)
    {
        using var game = OpenChapters(p =>
        {
            for (var i = 0; i < cleared; i++) p.SetInt(ChapterKeys.Cleared[i], 1);
        });
        var chooser = game.Find<LocationsChanger>();
        Assert.Equal(open, chooser.maxUnlocked);
        Assert.Equal(open - 1, chooser.currentIndex);
        Assert.Equal(leftArrow, chooser.left!.activeSelf);
        Assert.False(chooser.right!.activeSelf);
        Assert.Equal(ChaptersData.Shared.Chapters[open - 1].picture, chooser.LocationPic!.sprite!.name);
        if (!leftArrow) return;
        game.Click(ChaptersBuilder.LeftName);
        Assert.Equal(open - 2, chooser.currentIndex);
        Assert.True(chooser.right.activeSelf);
    }

    /// <summary>
    /// A result of 60 still reads as a best result; 61 is the first that reads as finished.
    /// </summary>
    [Theory]
    [InlineData(0, 60, "Chapter1. Best result 60/60")]
    [InlineData(0, 61, "Chapter1. Finished!")]
    [InlineData(1, 12, "Chapter2. Best result 12/60")]
    [InlineData(2, 70, "Chapter3. Finished!")]
    public void The_best_result_reads_out_of_sixty_until_it_passes(int chapter, int best, string text)
    {
        using var game = OpenChapters(p =>
        {
            // The chapters before the tested one are cleared so that the screen opens on it and
            // shows its result.
            for (var i = 0; i < chapter; i++) p.SetInt(ChapterKeys.Cleared[i], 1);
            p.SetInt(ChapterKeys.Best[chapter], best);
        });
        Assert.Equal(text, Label(ChaptersBuilder.BestName));
    }

    [Fact]
    public void Back_hides_the_adventure_screen()
    {
        using var game = OpenChapters();
        game.Click(ChaptersBuilder.BackButtonName);
        Assert.Null(GameObject.Find(ChaptersBuilder.AdventuresScreenName));
    }

    [Fact]
    public void An_adventure_of_the_popup_marks_the_three_boosts_and_fades_to_the_next_level()
    {
        // Goes without OpenChapters because the popup has its own button in the menu; it must be
        // hidden until that button is clicked.
        using var game = new TestGame();
        game.Load(SceneName.Menu);
        game.RunSeconds(MenuControl.IntroSeconds + 0.2f);
        Assert.Null(GameObject.Find(ChaptersBuilder.PopName));
        game.Click(ChaptersBuilder.AdventuresButtonName);
        game.Click(ChaptersBuilder.AdventureButtonPrefix + 2);
        game.RunSeconds(Fader.FadeOutSeconds + 0.2f);
        Assert.Equal(SceneName.BuildOrder[SceneName.TowerIndex], game.Scene.name);
        Assert.Equal(1, game.Prefs.GetInt(ChapterKeys.NumOfDamage));
        Assert.Equal(1, game.Prefs.GetInt(ChapterKeys.NumOfHp));
        Assert.Equal(1, game.Prefs.GetInt(ChapterKeys.NumOfSpeed));
    }

    [Fact]
    public void A_steady_frame_of_the_chapter_screen_allocates_nothing()
    {
        using var game = OpenChapters(Stored(7, 3));
        // These frames let one-time allocations, such as those of first use, happen before the
        // count begins. The wall clock stands still, so the timer text has no reason to change
        // during the measured frames.
        game.RunFrames(360);
        var before = GC.GetAllocatedBytesForCurrentThread();
        game.RunFrames(300);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}

/*
 * Checks a well that gains mana flasks with the wall clock, up to a limit. Stage sets the flask
 * period and the limit on the live widget, Away lets time pass without running the game, and
 * opening the window or running it for a second makes the well catch up. The results are read from
 * the widget, its texts and the prefs.
 */
using System.Numerics;
using Islebow.Engine;

namespace Islebow.Game.Tests.World.TimedStations;

public class ManaWellTests
{
    private static TimedStage Stage(int perFlask, int limit, int inWell = 0)
    {
        // The stored flask count has to be in the prefs before the scene loads, while the period
        // and limit are set on the widget that the loaded scene holds, so they come after.
        var s = new TimedStage(p => p.SetInt(TimedStationKeys.ManaflasksInWell, inWell));
        s.Well.secondsToReplenish = perFlask;
        s.Well.manapotsLimit = limit;
        return s;
    }

    /// <summary>
    /// 25 s at 10 s a flask gives 2 flasks with 5 s to go. 54.5 s of 150 leaves 95.5, shown as 95.
    /// An hour would give 360 flasks but stops at the limit of 5, with the countdown back at a full
    /// period.
    /// </summary>
    [Theory]
    // seconds per flask, limit, flasks in the well, seconds away, flasks then, seconds the countdown shows
    [InlineData(10, 5, 0, 3600, 5, 10)]
    [InlineData(10, 5, 0, 25, 2, 5)]
    [InlineData(150, 5, 1, 54.5, 1, 95)]
    [InlineData(10, 5, 5, 15, 5, 10)]
    // past the catch-up limit: 200 flasks in one refresh, the rest on the next second
    [InlineData(1, 1000, 0, 450, 200, 0)]
    public void Opening_the_well_makes_up_the_flask_periods_passed(int perFlask, int limit, int inWell, double away, int flasks, int shown)
    {
        using var s = Stage(perFlask, limit, inWell);
        // With no stamp stored, the first opening counts as now and starts the period that Away
        // then uses up.
        s.Open(ScreenName.ManaWell);
        s.Away(away);
        s.Open(ScreenName.ManaWell);

        Assert.Equal(flasks, s.Well.currentManaflasks);
        Assert.Equal(flasks, s.Prefs.GetInt(TimedStationKeys.ManaflasksInWell));
        // The countdown is compared only when the catch-up was not cut short by its limit.
        if (flasks < ManaWellVidget.CatchUpLimit) Assert.Equal(shown, s.Well.secondsLeft);
        Assert.Equal($"{flasks} / {limit}", s.Well.currentManaflasksText!.text);
        Assert.Equal(flasks.ToString(), s.Well.takeValue!.text);
    }

    [Fact]
    public void The_catch_up_goes_on_each_second_while_the_window_is_shown()
    {
        using var s = Stage(1, 1000);
        s.Open(ScreenName.ManaWell);
        s.Away(450);
        s.Open(ScreenName.ManaWell);
        // Slightly over a second, enough for one more refresh: 200 flasks become 400, and the next
        // run adds only the 50 periods still owed.
        s.Run(1.05f);
        Assert.Equal(400, s.Well.currentManaflasks);
        s.Run(1.05f);
        Assert.Equal(450, s.Well.currentManaflasks);
    }

    [Fact]
    public void A_full_well_taken_empty_fills_its_next_flask_within_one_period()
    {
        using var s = Stage(10, 5);
        s.Prefs.SetInt(StartupKeys.ManaFlasks, 3);
        s.Open(ScreenName.ManaWell);
        s.Away(3600);
        s.Open(ScreenName.ManaWell);
        Assert.Equal("5 / 5", s.Well.currentManaflasksText!.text);

        s.Game.Click(TimedStationsBuilder.TakeButtonName);

        Assert.Equal(8, s.Prefs.GetInt(StartupKeys.ManaFlasks));
        Assert.Equal(0, s.Prefs.GetInt(TimedStationKeys.ManaflasksInWell));
        Assert.Equal("0 / 5", s.Well.currentManaflasksText.text);
        // One period after the taking gives one flask. If the hour spent full still counted, the
        // well would jump straight back to 5.
        s.Away(10);
        s.Run(1.05f);
        Assert.Equal(1, s.Well.currentManaflasks);
    }

    [Fact]
    public void The_countdown_reads_its_words_then_the_whole_seconds()
    {
        using var s = Stage(150, 5);
        s.Open(ScreenName.ManaWell);
        s.Away(54.5);
        s.Run(1.05f);
        var words = s.Game.Host.Service<Islebow.Engine.Localization>().Get(TimedStationTerms.ReplenishAfter);
        Assert.Equal(words + "  95 s", s.Well.replenishTimer!.text);
    }

    [Fact]
    public void A_fill_from_elsewhere_shows_when_the_well_opens_again()
    {
        using var s = Stage(600, 10);
        s.Open(ScreenName.ManaWell);
        s.Ui.CloseAll();
        // Writes the count past the widget while its window is closed. SaveLastTime then stamps
        // the present, so reopening adds no flask and the countdown starts at the whole 600 s.
        s.Prefs.SetInt(TimedStationKeys.ManaflasksInWell, 7);
        s.Well.SaveLastTime();
        s.Open(ScreenName.ManaWell);
        Assert.Equal("7 / 10", s.Well.currentManaflasksText!.text);
        Assert.Equal(600, s.Well.secondsLeft);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_well_in_the_yard_opens_by_E_or_the_pad_with_no_building_to_finish(bool pad)
    {
        using var s = Stage(600, 10, inWell: 3);
        var at = TimedStationsData.Shared.WellAt;
        // WellAt is a ground position, so its Y is the world's Z. The hero stands 1.6 units short
        // of the well.
        s.PutHero(new Vector3(at.X, 0f, at.Y - 1.6f));

        if (pad) s.Game.Input.TapButton(GamepadButton.RightShoulder);
        else s.Game.Input.TapKey(Key.E);

        Assert.True(s.Ui.manaWellV!.activeSelf);
        Assert.Equal("3 / " + s.Well.manapotsLimit, s.Well.currentManaflasksText!.text);
    }
}

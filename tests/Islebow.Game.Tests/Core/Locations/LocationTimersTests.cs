/*
 * Checks how long-ago visits stored as encoded time stamps turn into countdown texts for world map
 * locations. The pure tests encode a stamp at a chosen age and pass it to CountdownText with a
 * period and a form. The scene tests put stamps in preferences, load the world map and run a frame
 * before reading the texts, because the fields are refreshed by frames. Time moves when a test
 * advances the host clock, so the expected seconds are exact.
 */
using Islebow.Engine;

namespace Islebow.Game.Tests.Core.Locations;

public class LocationTimersTests
{
    private static readonly TimeSpan FourMinutes = TimeSpan.FromMinutes(4);
    private static readonly TimeSpan TwoHours = TimeSpan.FromHours(2);

    /// <summary>
    /// Row order is age of the stamp, period, form, expected text. What is left is period minus
    /// age: 240 s - 190 s gives "0m 50s". The row with 239.5 s leaves half a second, whose fraction
    /// is dropped to "0m 0s", while an age equal to the period already gives blank text.
    /// </summary>
    public static TheoryData<TimeSpan, TimeSpan, string, string> Countdowns() => new()
    {
        { TimeSpan.FromSeconds(190), FourMinutes, LocationTimers.MinutesForm, "0m 50s" },
        { TimeSpan.FromMinutes(5), FourMinutes, LocationTimers.MinutesForm, "" },
        { FourMinutes, FourMinutes, LocationTimers.MinutesForm, "" },
        { TimeSpan.FromMinutes(5), TimeSpan.FromMinutes(8), LocationTimers.MinutesForm, "3m 0s" },
        { TimeSpan.FromSeconds(239.5), FourMinutes, LocationTimers.MinutesForm, "0m 0s" },
        { new TimeSpan(0, 54, 51), TwoHours, LocationTimers.HoursForm, "1h 5m 9s" },
        { TimeSpan.Zero, TimeSpan.FromHours(7), LocationTimers.HoursForm, "7h 0m 0s" },
        // a stamp in the future (clock set back): only the hours within a day show
        { TimeSpan.FromHours(-20), TimeSpan.FromHours(7), LocationTimers.HoursForm, "3h 0m 0s" },
    };

    [Theory]
    [MemberData(nameof(Countdowns))]
    public void Countdown_text_shows_what_is_left_and_blanks_once_it_ran_out(TimeSpan ago, TimeSpan period, string form, string expected)
    {
        // Subtracting the age means a negative one puts the stamp ahead of now: -20 h against 7 h
        // leaves 27 h, shown as 3h once the whole day is dropped.
        var now = TestGame.DefaultNow;
        Assert.Equal(expected, LocationTimers.CountdownText(TimeStampText.Encode(now - ago), now, period, form));
    }

    /// <summary>
    /// Empty and unreadable stamps must both end as blank text, without an exception reaching the
    /// caller.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("not a stamp")]
    public void Countdown_without_a_stamp_is_blank(string stamp) =>
        Assert.Equal("", LocationTimers.CountdownText(stamp, TestGame.DefaultNow, TwoHours, LocationTimers.HoursForm));

    [Fact]
    public void World_map_labels_count_down_from_the_stamps()
    {
        var now = TestGame.DefaultNow;
        using var game = new TestGame(p =>
        {
            p.SetString("lastSavedTurtle", TimeStampText.Encode(now - TimeSpan.FromSeconds(190)));
            p.SetString("lastSavedDarkwood", TimeStampText.Encode(now - new TimeSpan(0, 54, 51)));
            p.SetString("lastSavedShipwreck", TimeStampText.Encode(now - TimeSpan.FromMinutes(9)));
        });
        game.Load(SceneName.WorldMap);
        var timers = game.Find<LocationTimers>();
        // The label is attached after loading but before the frame, so that frame can write to it.
        // The other locations get no label here and are read through their text fields.
        timers.turtleTimer = new GameObject("TurtleLabel", null, rect: true).AddComponent<Text>();
        game.RunFrames(1);

        Assert.Equal("0m 50s", timers.turtleText);
        Assert.Equal("0m 50s", timers.turtleTimer.text);
        Assert.Equal("1h 5m 9s", timers.darkwoodText);
        // A nine-minute-old stamp has outlived the shipwreck's period. The three locations below
        // have no stamp at all and end up equally blank.
        Assert.Equal("", timers.shipwreckText);
        Assert.Equal(new[] { "", "", "" }, new[] { timers.cemeteryText, timers.desertText, timers.swampText });

        // 190 s + 50 s lands exactly on the four-minute period, so the turtle text blanks at the
        // boundary. Darkwood goes from 1h 5m 9s to 1h 4m 19s.
        game.Host.Clock.Advance(TimeSpan.FromSeconds(50));
        game.RunFrames(1);
        Assert.Equal("", timers.turtleText);
        Assert.Equal("1h 4m 19s", timers.darkwoodText);
    }

    [Fact]
    public void Entering_twice_keeps_the_first_stamp()
    {
        using var game = new TestGame();
        game.Load(SceneName.WorldMap);
        var timers = game.Find<LocationTimers>();
        // With no stamp stored the location is free to enter; the same call must return false once
        // the visit below is half an hour old.
        Assert.True(timers.CheckTimer(SceneName.Darkwood));

        timers.OpenLocation(SceneName.Darkwood);
        var first = game.Prefs.GetString("lastSavedDarkwood");
        // Moving the clock between the two entries makes a rewritten stamp visible: it would
        // decode to a time 30 minutes after DefaultNow and show 2h instead of 1h 30m.
        game.Host.Clock.Advance(TimeSpan.FromMinutes(30));
        timers.OpenLocation(SceneName.Darkwood);

        Assert.Equal(TestGame.DefaultNow, TimeStampText.Decode(first));
        Assert.Equal(first, game.Prefs.GetString("lastSavedDarkwood"));
        Assert.False(timers.CheckTimer(SceneName.Darkwood));
        game.RunFrames(1);
        Assert.Equal("1h 30m 0s", timers.darkwoodText);
    }
}

/*
 * Opens the stations with stamps that give no usable past moment and checks that no elapsed time
 * is credited. The furnace and the well share one theory, which plants the stamp, opens the window
 * and expects the stamp rewritten to the present. The library has its own test, since its stamp
 * also decides whether the cards stay.
 */
namespace Islebow.Game.Tests.World.TimedStations;

/// <summary>A stamp the stations cannot use (none, unreadable, or ahead of a clock set back) counts as now and is written so.</summary>
public class StampTests
{
    /// <summary>
    /// Pairs two stations with four stamps, eight cases. The long row of nines is all digits but
    /// too large for a 64-bit integer, and "ahead" is turned into a moment three days on by the
    /// test.
    /// </summary>
    public static TheoryData<string, string> Cases()
    {
        var data = new TheoryData<string, string>();
        foreach (var station in new[] { ScreenName.Furnance, ScreenName.ManaWell })
        foreach (var stamp in new[] { "", "not a time", "999999999999999999999", "ahead" })
            data.Add(station, stamp);
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_station_counts_an_unusable_stamp_as_now(string station, string stamp)
    {
        // Fuel and ten batches of ore are ready, so ore left untouched shows that no time was
        // counted, not that there was nothing to smelt.
        using var s = new TimedStage(p => p.SetInt(TimedStationKeys.FurnanceFuel, 50));
        var copper = TimedStage.Copper;
        s.Put(copper.ore.itemName, 10 * copper.batch, ItemPlace.Furnance, 0);
        var key = station == ScreenName.Furnance ? TimedStationKeys.LastSaved : TimedStationKeys.LastSavedManawell;
        if (stamp == "ahead") s.Stamp(key, s.Now.AddDays(3));
        else s.Prefs.SetString(key, stamp);

        s.Open(station);

        Assert.Equal(s.Now, s.StampOf(key));
        if (station == ScreenName.Furnance)
        {
            Assert.Equal($"{copper.ore.itemName} x{10 * copper.batch}", s.Describe(ItemPlace.Furnance, 0));
            Assert.Equal(0f, s.Furnace.prograessPic!.fillAmount);
            var full = TimeSpan.FromSeconds(copper.seconds);
            Assert.Equal($"{full.Minutes:D2}:{full.Seconds:D2}", s.Furnace.smeltTimer!.text);
        }
        else
        {
            Assert.Equal(0, s.Well.currentManaflasks);
            Assert.Equal(s.Well.secondsToReplenish, s.Well.secondsLeft);
        }
    }

    [Fact]
    public void A_library_draw_stamped_ahead_of_a_clock_set_back_keeps_its_cards_until_twelve_hours_from_now()
    {
        using var s = new TimedStage();
        s.Open(ScreenName.Library);
        var cards = (s.Library.ind1, s.Library.ind2);
        // This flag must outlast the reopening: a stamp from the future is moved to now, but the
        // draw and its bought cards stay, unlike with an unreadable stamp.
        s.Prefs.SetInt(TimedStationKeys.LibrarySkillActivated1, 1);
        s.Stamp(TimedStationKeys.LastSavedLibrary, s.Now.AddDays(30));

        s.Open(ScreenName.Library);
        Assert.Equal(s.Now, s.StampOf(TimedStationKeys.LastSavedLibrary));
        Assert.Equal(cards, (s.Library.ind1, s.Library.ind2));
        Assert.False(s.Library.card1!.activeSelf);
    }
}

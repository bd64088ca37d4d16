/*
 * Drives the ad requests of a started scene through the simulated ad service and checks what the
 * player is paid. A test builds an AdsStage, makes a request, runs a frame so that the show
 * begins, then lets the ad finish, skips it or has its loading fail. The Purposes table gives the
 * payment tests their request, a reading of the player's state and the expected gain, so one test
 * body serves all its rows. The remaining tests cover the shelter's buttons and tickets, a full
 * bag, the failed show's way home and the turtle scene.
 */
using Islebow.Engine;

namespace Islebow.Game.Tests.Services.Ads;

public class PostboxAdsTests
{
    /// <summary>
    /// The item comes from the ads data, so the wood cases follow whatever item that data names.
    /// </summary>
    private static ItemPreset Wood => AdsData.Shared.TicketItem;

    /// <summary>Each purpose's request and what it pays, read the way the player would see it.</summary>
    public static readonly Dictionary<string, (Action<PostboxAds> Request, Func<AdsStage, int> Measure, int Gain)> Purposes = new()
    {
        ["postbox"] = (a => a.ShowPostboxAd(), s => s.Prefs.GetInt(GemShopKeys.TotalMischiefAdsWatched), 1),
        ["experience"] = (a => a.ShowXpAd(), s => s.Wires.gameplayController!.currentExp, 30),
        ["mana well"] = (a => a.ShowAdToSkipTime(), s => s.Prefs.GetInt(TimedStationKeys.ManaflasksInWell) == TimedStationsData.Shared.WellCapacity ? 1 : 0, 1),
        ["rest"] = (a => a.ShowAdNoReset(), s => s.Hero.currentHp == s.Hero.maxHp ? 1 : 0, 1),
        ["tickets"] = (a => a.ShowRewadedAd(PostboxAds.TypeTickets, null, 1), s => s.Prefs.GetInt(GemShopKeys.Tickets), 1),
        ["gems"] = (a => a.ShowRewadedAd(PostboxAds.TypeValuta, null, 5), s => s.Prefs.GetInt(GemShopKeys.Valuta), 5),
        ["wood"] = (a => a.ShowRewadedAd(PostboxAds.TypeResource, Wood, 7), s => s.Held(Wood.itemName), 7),
    };

    public static TheoryData<string> PurposeNames => new(Purposes.Keys);

    /// <summary>
    /// Crosses the purposes with the three unpaid endings: 7 purposes and 3 endings make 21 cases.
    /// </summary>
    public static TheoryData<string, string> Unpaid
    {
        get
        {
            var data = new TheoryData<string, string>();
            foreach (var p in Purposes.Keys)
                foreach (var end in new[] { "skipped", "another unit", "failed" }) data.Add(p, end);
            return data;
        }
    }

    /// <summary>
    /// The library must be finished for experience to count, and 1 HP makes the rest measure start
    /// at 0, so healing can be seen. The "failed" hook is run by AdsStage before the scene loads,
    /// so even the first ad load fails.
    /// </summary>
    private static AdsStage Stage(string? end = null) => new(
        p =>
        {
            p.SetInt(ExperienceKeys.LibraryFinished, 1);
            // high enough that 30 experience make no level, which would start the count again
            p.SetInt(ExperienceKeys.Level, 40);
            p.SetInt(HeroKeys.CurrentHp, 1);
        },
        end == "failed" ? s => s.FailLoads = true : null);

    [Theory]
    [MemberData(nameof(PurposeNames))]
    public void A_completed_show_pays_its_purpose(string purpose)
    {
        using var s = Stage();
        var (request, measure, gain) = Purposes[purpose];
        // Read before the request because the table holds gains, not totals. For "wood" the stage
        // has emptied the bag, so the count goes from 0 to 7; "rest" and "mana well" are yes-or-no
        // measures that go from 0 to 1.
        var before = measure(s);

        request(s.Ads);
        // The show is up one frame after the request, and the table's measure is read only after
        // the ad has run out.
        s.Game.RunFrames(1);
        Assert.True(s.Service.IsShowing);
        s.WatchToTheEnd();

        Assert.False(s.Service.IsShowing);
        Assert.Equal(before + gain, measure(s));
    }

    [Theory]
    [MemberData(nameof(Unpaid))]
    public void A_skip_another_unit_or_a_failed_show_pays_nothing(string purpose, string end)
    {
        using var s = Stage(end);
        var (request, measure, _) = Purposes[purpose];
        // the hero is not near death, so a failed show does not send it home either
        s.Hero.currentHp = 50;
        var before = measure(s);

        request(s.Ads);
        s.Game.RunFrames(1);
        switch (end)
        {
            case "skipped": s.SkipAd(); break;
            case "another unit":
                // The real show is ended first and its answer given two frames to arrive. Then a
                // completed result is handed straight to the listener under the iOS unit's id,
                // which must not pay although it says Completed.
                s.Service.Skip();
                s.Game.RunFrames(2);
                s.Ads.OnShowComplete(AdsData.Shared.IosAdUnit, AdsShowCompletion.Completed);
                break;
            default:
                // With loading failed there is no ad to show; the short run gives the failure time
                // to be handled.
                Assert.False(s.Service.IsShowing);
                s.Run(0.2f);
                break;
        }
        // A whole ad's length passes in all three endings, so a payment that arrives late would
        // still change the measure.
        s.WatchToTheEnd();

        Assert.Equal(before, measure(s));
    }

    [Fact]
    public void A_skipped_postbox_ad_then_a_completed_experience_ad_pays_only_the_experience()
    {
        // Guards against a purpose left over from the skipped ad: the later completion must pay
        // for the request that started it, so the postbox count stays 0 while experience rises by
        // 30.
        using var s = Stage();
        var exp = s.Wires.gameplayController!.currentExp;
        s.Ads.ShowPostboxAd();
        s.Game.RunFrames(1);
        s.SkipAd();

        s.Ads.ShowXpAd();
        s.Game.RunFrames(1);
        s.WatchToTheEnd();

        Assert.Equal(0, s.Prefs.GetInt(GemShopKeys.TotalMischiefAdsWatched));
        Assert.Equal(exp + 30, s.Wires.gameplayController!.currentExp);
        Assert.Equal(1, s.Prefs.GetInt(GemShopKeys.WatchedAdXp));
    }

    [Fact]
    public void After_a_skip_the_next_request_shows_an_ad()
    {
        using var s = Stage();
        s.Ads.ShowPostboxAd();
        s.Game.RunFrames(1);
        // Escape goes through the input here, unlike SkipAd, which clicks the skip button. The
        // second request works only if the skip has cleared the showing state and another ad has
        // loaded.
        s.Game.Input.TapKey(Key.Escape);
        s.Game.RunFrames(2);
        Assert.False(s.Service.IsShowing);

        s.Ads.ShowPostboxAd();
        s.Game.RunFrames(1);

        Assert.True(s.Service.IsShowing);
    }

    [Fact]
    public void A_completed_shelter_ad_counts_twice_and_closes_the_screens()
    {
        using var s = Stage();
        s.Open(ScreenName.Shelter);
        s.Game.Click(AdsBuilder.ManaAdButton);
        // The counter already rises at the click, before the ad ends; the completion adds the
        // second count.
        Assert.Equal(1, s.Prefs.GetInt(GemShopKeys.WatchedAdShelter));
        s.WatchToTheEnd();

        Assert.Equal(2, s.Prefs.GetInt(GemShopKeys.WatchedAdShelter));
        Assert.False(s.Ui.someScreenOpened);
        // Closing the screens must also leave the game's clock at normal speed.
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void Esc_skips_the_ad_and_leaves_the_shelter_open()
    {
        using var s = Stage();
        s.Open(ScreenName.Shelter);
        s.Game.Click(AdsBuilder.RestAdButton);
        s.Game.Input.TapKey(Key.Escape);
        s.Run(0.1f);

        Assert.False(s.Service.IsShowing);
        Assert.True(s.Ui.shelterV!.gameObject.activeSelf);
        // The one key press must be used up by the ad: it may neither close the shelter nor open
        // the settings behind it.
        Assert.False(SettingsWindow.Find()!.IsOpen);
        // The stage starts the hero at 1 HP, so full health here would mean that the skipped ad
        // had paid.
        Assert.NotEqual(s.Hero.maxHp, s.Hero.currentHp);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(50, false)]
    public void A_failed_show_sends_only_a_near_dead_hero_home(int hp, bool sentHome)
    {
        // The health is set both in the store and on the live hero, so the two agree when the show
        // fails. At 1 HP the hero ends up at home, at 50 it stays in Darkwood.
        using var s = new AdsStage(p => p.SetInt(HeroKeys.CurrentHp, hp), a => a.FailLoads = true, SceneName.Darkwood);
        s.Hero.currentHp = hp;

        s.Ads.ShowXpAd();
        s.Run(3f);

        Assert.Equal(sentHome ? SceneName.Home : SceneName.Darkwood, s.Game.Scene.name);
        // The trip home does not heal: the stored health is the same in both cases.
        Assert.Equal(hp, s.Prefs.GetInt(HeroKeys.CurrentHp));
    }

    [Fact]
    public void Spending_the_last_ticket_hides_the_ticket_and_shows_the_watch_button()
    {
        using var s = Stage();
        // Set before the screen opens, so that it comes up offering the ticket in place of the ad.
        s.Prefs.SetInt(GemShopKeys.Tickets, 1);
        s.Open(ScreenName.Shelter);
        Assert.False(GameObject.Find(AdsBuilder.RestAdButton) is not null);

        s.Game.Click(AdsBuilder.RestTicketButton);

        Assert.Equal(0, s.Prefs.GetInt(GemShopKeys.Tickets));
        Assert.Equal(s.Hero.maxHp, s.Hero.currentHp);
        // Paying with a ticket leaves the screen open, whereas a completed shelter ad closes it.
        Assert.True(s.Ui.someScreenOpened);
        Assert.NotNull(GameObject.Find(AdsBuilder.RestAdButton));
        var group = s.Ads.shelterTicketsBtn[0].cnvsGr!;
        Assert.Equal(0f, group.alpha);
        // An invisible group must also stop taking the pointer, or it would catch clicks meant for
        // what lies under it.
        Assert.False(group.blocksRaycasts);
    }

    public static TheoryData<string> BagFullPayers => new() { "ticket for wood", "wood ad" };

    [Theory]
    [MemberData(nameof(BagFullPayers))]
    public void A_full_bag_refuses_and_spends_nothing(string payer)
    {
        using var s = Stage();
        s.Prefs.SetInt(GemShopKeys.Tickets, 1);
        // The cells are filled with another item, so there is neither a free cell nor a wood stack
        // to add to.
        s.FillBag(Wood.itemName);

        if (payer == "wood ad") s.Ads.ShowRewadedAd(PostboxAds.TypeResource, Wood, 7);
        else s.Ads.shelterTicketsBtn[0].TicketForRes();
        s.Game.RunFrames(1);

        // The refusal comes before the show, so the player does not watch an ad whose reward has
        // no room.
        Assert.False(s.Service.IsShowing);
        Assert.Equal(1, s.Prefs.GetInt(GemShopKeys.Tickets));
        Assert.Equal(0, s.Held(Wood.itemName));
        Assert.True(s.Ads.bagFull!.activeSelf);
    }

    [Fact]
    public void The_experience_button_shows_only_once_experience_counts()
    {
        // The bare stage leaves the library unfinished. The screen is opened again after the key
        // is set, so the button's state is worked out anew.
        using var s = new AdsStage();
        s.Open(ScreenName.Shelter);
        Assert.Null(GameObject.Find(AdsBuilder.XpButton));

        s.Prefs.SetInt(ExperienceKeys.LibraryFinished, 1);
        s.Open(ScreenName.Shelter);
        Assert.NotNull(GameObject.Find(AdsBuilder.XpButton));
    }

    [Fact]
    public void The_ads_start_with_the_scene_before_the_shelter_ever_opens()
    {
        using var s = new AdsStage();
        Assert.Same(s.Ads, s.Ui.postboxVV);
        Assert.True(s.Service.IsInitialized);
        Assert.True(s.Service.IsLoaded(AdsData.Shared.AdUnit));
        Assert.Equal(AdsData.Shared.GameId, s.Service.GameId);
        Assert.True(s.Service.TestMode);
    }

    [Fact]
    public void The_turtle_ad_shows_the_unit_pays_nothing_and_loads_again()
    {
        using var s = new AdsStage(scene: SceneName.Turtle);
        var turtle = s.Wires.GetComponent<TurtleAds>()!;
        // Both counters are summed before and after, so a payment into either one shows up as a
        // different total.
        var prefs = s.Prefs.GetInt(GemShopKeys.Tickets) + s.Prefs.GetInt(GemShopKeys.TotalMischiefAdsWatched);

        turtle.ShowAdd();
        s.Game.RunFrames(1);
        Assert.True(s.Service.IsShowing);
        s.WatchToTheEnd();

        // The run lasts a little longer than the ad, which leaves time for the next one to load.
        Assert.True(s.Service.IsLoaded(AdsData.Shared.AdUnit));
        Assert.Equal(prefs, s.Prefs.GetInt(GemShopKeys.Tickets) + s.Prefs.GetInt(GemShopKeys.TotalMischiefAdsWatched));
    }
}

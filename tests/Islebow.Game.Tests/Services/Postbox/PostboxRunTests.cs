/*
 * Plays one long visit to the postbox, where each step lives on what the one before left behind.
 * One watched ad pays for the wood claim, and the purse starts two gems short, so the first try at
 * an offer leads to the gem gift and the second succeeds.
 */
using Islebow.Engine;

namespace Islebow.Game.Tests.Services.Postbox;

public class PostboxRunTests
{
    [Fact]
    public void The_player_opens_the_postbox_earns_a_point_claims_wood_takes_the_gem_gift_and_buys_an_offer()
    {
        var offer = GemShopData.Shared.Offers[0];
        using var s = new PostboxStage(p => p.SetInt(GemShopKeys.Valuta, offer.Cost - 2));
        // The run watches a single ad, so the first row must cost exactly one.
        Assert.Equal(1, PostboxData.Shared.Costs[0]);

        s.Click(PostboxBuilder.HudButtonName);
        Assert.True(s.Ui.postboxV!.gameObject.activeSelf);
        Assert.True(s.Tabs.SupportTab!.activeSelf);

        s.Click(PostboxBuilder.BuyButtonPrefix + 0);
        Assert.True(s.Game.Host.Service<RewardedAds>().IsShowing);
        s.Ads.WatchToTheEnd();
        Assert.Equal(1, s.Prefs.GetInt(GemShopKeys.TotalMischiefAdsWatched));
        Assert.Equal("1", s.Support.counter!.text);

        s.Click(PostboxBuilder.ClaimButtonPrefix + 0);
        Assert.Equal(6, s.Held("Wood"));
        Assert.Equal(0, s.Prefs.GetInt(GemShopKeys.TotalMischiefAdsWatched));

        // short of gems: the strip slides to the gem gift
        s.Click(PostboxBuilder.TabButtonPrefix + PostboxTabs.Shop);
        s.Click(GemShopBuilder.OfferButtonPrefix + 0);
        s.Run(0.6f);
        s.Click(GemShopBuilder.FreeGemButton);
        // The purse held cost - 2, and the gift adds 3. Buying the offer below then leaves 1.
        Assert.Equal(offer.Cost + 1, s.Prefs.GetInt(GemShopKeys.Valuta));

        var back = s.Window.scroller!.moreLeft!;
        // Clicks back until the button hides at the strip's start. The limit of 20 keeps a stuck
        // strip from looping forever.
        for (var i = 0; i < 20 && back.activeInHierarchy; i++)
        {
            s.Click(back.name);
            s.Run(0.45f);
        }
        Assert.Equal(0f, s.Window.scroller.DragTransform!.anchoredPosition.X, 1f);
        s.Click(GemShopBuilder.OfferButtonPrefix + 0);
        Assert.Equal(1, s.Prefs.GetInt(GemShopKeys.Valuta));
        // The 6 wood of the claim are still held, and the offer may add more.
        Assert.Equal(6 + (offer.Presets[0].itemName == "Wood" ? offer.Nums[0] : 0), s.Held("Wood"));
        Assert.Equal("1", s.Shop.gems!.text);
    }
}

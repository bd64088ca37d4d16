/*
 * Puts every way of getting goods in the postbox window up against a full bag. The stage starts
 * with ample ads, gems and tickets, so a refusal can't come from a lack of them. After one payer
 * is called, the item count, the stored values and the ad state must be as before, and the
 * bag-full notice must show.
 */
using Islebow.Engine;

namespace Islebow.Game.Tests.Services.Postbox;

/// <summary>Every payer of the postbox asks the bag first: with no room nothing is spent and the player is told.</summary>
public class BagFullTests
{
    /// <summary>
    /// These names select the case in the switch below. A new payer needs both, since a name
    /// without a case would call nothing.
    /// </summary>
    public static TheoryData<string> Payers() => new()
    {
        "claim", "letter", "offer", "stone gift", "wood ticket", "wood ad",
    };

    [Theory]
    [MemberData(nameof(Payers))]
    public void A_full_bag_refuses_the_payment_and_keeps_what_would_pay_it(string payer)
    {
        using var s = new PostboxStage(p =>
        {
            p.SetInt(GemShopKeys.TotalMischiefAdsWatched, 50);
            p.SetInt(GemShopKeys.Valuta, 500);
            p.SetInt(GemShopKeys.Tickets, 2);
        });
        s.Open(1);
        s.Ads.FillBag(but: "Nothing");
        // the bag holds none of what these pay, so nothing can join a stack
        Inventory.allItemsExistingInGame.ForEach(i => i.itemName = "Filler");
        var before = Inventory.allItemsExistingInGame.Count;
        // Compared again at the end: the wood ad must not start when its reward has no room.
        var shown = s.Game.Host.Service<RewardedAds>().IsShowing;

        switch (payer)
        {
            case "claim": s.Support.GetReward(SupportRewards.BearClaws); break;
            // The letters tab isn't open, so inactive children are searched too. The first one
            // found is checked below as letter 0.
            case "letter": s.Ui.postboxV!.gameObject.GetComponentsInChildren<LetterGemAdder>(true)[0].AddGem(); break;
            case "offer": s.Shop.TryToBuy(GemShopData.Shared.Offers[0].Name); break;
            case "stone gift": s.Shop.GetFreeRes(); break;
            case "wood ticket": s.Shop.adsTickets[0].TicketForRes(); break;
            case "wood ad": s.Shop.ShowAdsRes(); break;
        }
        s.Game.RunFrames(1);

        Assert.Equal(before, Inventory.allItemsExistingInGame.Count);
        Assert.Equal(50, s.Prefs.GetInt(GemShopKeys.TotalMischiefAdsWatched));
        Assert.Equal(500, s.Prefs.GetInt(GemShopKeys.Valuta));
        Assert.Equal(2, s.Prefs.GetInt(GemShopKeys.Tickets));
        Assert.Equal(0, s.Prefs.GetInt(PostboxKeys.LetterGem(0)));
        Assert.Equal("", s.Prefs.GetString(GemShopKeys.LastSavedFreeRes));
        Assert.Equal(shown, s.Game.Host.Service<RewardedAds>().IsShowing);
        Assert.True(s.BagFull!.activeSelf);
    }
}

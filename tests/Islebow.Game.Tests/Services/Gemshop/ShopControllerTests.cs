/*
 * Tests the shop tab of the postbox: buying offers with gems, the free gifts with their two-hour
 * wait, and the buttons that depend on bag space. PostboxStage sets the stored values before the
 * scene loads and opens the shop with Open(1). Gems are read back from the preferences and goods
 * from the inventory. The countdown tests set the game's clock by hand and then run the game
 * briefly so that the shop redraws its timer.
 */
using Islebow.Engine;
using Islebow.Game.Tests.Services.Postbox;

namespace Islebow.Game.Tests.Services.Gemshop;

public class ShopControllerTests
{
    /// <summary>
    /// A fixed start for the countdowns; the two-hour wait then ends at twelve.
    /// </summary>
    private static readonly DateTime Ten = new(2026, 3, 1, 10, 0, 0, DateTimeKind.Local);

    /// <summary>
    /// A purse equal to the cost is refused and stays whole. One gem more buys the offer and leaves
    /// 1, which is why the expected rest is the same number as "above".
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void An_offer_needs_more_gems_than_its_cost_else_the_strip_shows_the_gem_offers(int above, bool bought)
    {
        var offer = GemShopData.Shared.Offers[0];
        using var s = new PostboxStage(p => p.SetInt(GemShopKeys.Valuta, offer.Cost + above));
        s.Open(1);
        s.Click(GemShopBuilder.OfferButtonPrefix + 0);
        // Gives the strip time to slide after a refusal; after a purchase it must still be at 0.
        s.Run(0.6f);

        Assert.Equal(bought ? above : offer.Cost, s.Prefs.GetInt(GemShopKeys.Valuta));
        for (var j = 0; j < offer.Presets.Count; j++) Assert.Equal(bought ? offer.Nums[j] : 0, s.Held(offer.Presets[j].itemName));
        var x = s.Window.scroller!.DragTransform!.anchoredPosition.X;
        Assert.Equal(bought ? 0f : ShopController.GemOffersX, x, 1f);
    }

    [Fact]
    public void The_strip_at_its_gem_place_shows_the_gem_gift_and_the_gem_ad()
    {
        var data = GemShopData.Shared;
        // The gift card follows the offers and the CardsBeforeGems cards, and the gem ad comes
        // right after it.
        var gift = data.Offers.Count + GemShopData.CardsBeforeGems;
        using var s = new PostboxStage();
        s.Open(1);
        var cards = s.Window.scroller!.buildingCards;
        Assert.NotNull(cards[gift].Find(GemShopBuilder.FreeGemButton));
        Assert.NotNull(cards[gift + 1].Find(GemShopBuilder.GemsAdButton));
        // Ties the constant to the layout: GemOffersX plus the card's x equals one spacing, so the
        // slid strip shows the gift card one spacing in from its start. Changing the number or
        // width of the cards before it means changing the constant.
        Assert.Equal(-ShopController.GemOffersX, cards[gift].anchoredPosition.X - data.Spacing, 0.5f);
    }

    [Fact]
    public void A_gem_gift_taken_at_ten_counts_down_and_comes_back_at_noon()
    {
        using var s = new PostboxStage();
        s.Game.Host.Clock.Set(Ten);
        s.Open(1);
        s.ShowGemOffers();
        s.Click(GemShopBuilder.FreeGemButton);
        Assert.Equal(3, s.Prefs.GetInt(GemShopKeys.Valuta));
        Assert.False(s.Shop.freeGemBtn!.activeSelf);
        Assert.Equal("2h 0m 0s", s.Shop.resetGemTimer!.text);

        // Five seconds before the two hours are over the gift must still be hidden; at exactly two
        // hours it is back.
        s.Game.Host.Clock.Set(Ten.AddHours(2).AddSeconds(-5));
        s.Run(1.1f);
        Assert.Equal("0h 0m 5s", s.Shop.resetGemTimer.text);
        Assert.False(s.Shop.freeGemBtn.activeSelf);

        s.Game.Host.Clock.Set(Ten.AddHours(2));
        s.Run(1.1f);
        Assert.Equal("", s.Shop.resetGemTimer.text);
        Assert.True(s.Shop.freeGemBtn.activeSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_gift_is_taken_once_however_fast_the_second_tap_comes(bool gems)
    {
        using var s = new PostboxStage();
        s.Open(1);
        // Both calls come with no frame between them and bypass the button, so hiding the button
        // can't be what stops the second. A double payment would show as 6 gems or 14 stones.
        for (var i = 0; i < 2; i++)
        {
            if (gems) s.Shop.GetFreeGems();
            else s.Shop.GetFreeRes();
        }
        Assert.Equal(gems ? 3 : 0, s.Prefs.GetInt(GemShopKeys.Valuta));
        Assert.Equal(gems ? 0 : 7, s.Held(GemShopData.Shared.Stone.itemName));
        Assert.False((gems ? s.Shop.freeGemBtn : s.Shop.freeResBtn)!.activeSelf);
    }

    [Fact]
    public void A_gift_keeps_counting_down_across_a_restart()
    {
        var s = new PostboxStage();
        s.Game.Host.Clock.Set(Ten);
        s.Open(1);
        s.ShowGemOffers();
        s.Click(GemShopBuilder.FreeGemButton);
        s.Game.RunFrames(2);
        using var again = s.Game.Restart();
        // One hour after the gift was taken, so one of the two hours is left. The clock is set
        // before the scene loads.
        again.Host.Clock.Set(Ten.AddHours(1));
        again.Load(SceneName.Home);
        again.RunSeconds(1.2f);
        // The stage's helpers belong to the first game, so the window and tab are opened by hand
        // here.
        WireControl.Find()!.uiController!.ShowScreen(ScreenName.Postbox);
        again.RunFrames(1);
        again.Click(PostboxBuilder.TabButtonPrefix + PostboxTabs.Shop);
        again.RunFrames(1);
        var shop = again.Find<ShopController>();
        Assert.Equal("1h 0m 0s", shop.resetGemTimer!.text);
        Assert.False(shop.freeGemBtn!.activeSelf);
    }

    /// <summary>
    /// A stamp five hours ahead must not give a wait of seven hours: it shows the full 2h and pays
    /// nothing yet. An unreadable stamp means no wait, so the gift is there and pays its 3 gems.
    /// </summary>
    [Theory]
    [InlineData("ahead")]
    [InlineData("garbage")]
    public void A_stamp_ahead_of_the_clock_counts_as_now_and_an_unreadable_one_as_never(string stamp)
    {
        using var s = new PostboxStage(p => p.SetString(GemShopKeys.LastSavedFreeGem,
            stamp == "ahead" ? TimeStampText.Encode(TestGame.DefaultNow.AddHours(5)) : "not a time"));
        s.Open(1);
        if (stamp == "ahead")
        {
            Assert.Equal("2h 0m 0s", s.Shop.resetGemTimer!.text);
            s.Shop.GetFreeGems();
            Assert.Equal(0, s.Prefs.GetInt(GemShopKeys.Valuta));
        }
        else
        {
            Assert.Equal("", s.Shop.resetGemTimer!.text);
            Assert.True(s.Shop.freeGemBtn!.activeSelf);
            s.ShowGemOffers();
            s.Click(GemShopBuilder.FreeGemButton);
            Assert.Equal(3, s.Prefs.GetInt(GemShopKeys.Valuta));
        }
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void The_stone_gift_and_the_wood_buttons_need_a_free_bag_cell(int free, bool shown)
    {
        using var s = new PostboxStage();
        s.Ads.FillBag(but: "Nothing");
        // With free = 0 nothing is removed and the bag stays full; with free = 1 only cell 0 is
        // emptied.
        Inventory.allItemsExistingInGame.RemoveAll(i => i.location == ItemPlace.Inventory && i.indexInLocation < free);
        s.Open(1);
        s.Run(0.1f);
        var hider = s.Game.Find<CoffeButtonHider>();
        Assert.All(hider.buttons, b => Assert.Equal(shown, b!.activeSelf));
    }
}

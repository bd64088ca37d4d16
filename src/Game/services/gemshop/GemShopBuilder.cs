/*
 * Builds the gem shop inside a tab and wires it to a ShopController added to that tab. Build first
 * copies the designer numbers into the controller, then lays out the cards and hands over the
 * labels and buttons the controller has to update, and calls Refresh last, once everything it
 * draws into exists. The cards follow one index order: the offers from 0, then from n the stone
 * gift, wood ad, ticket ad, gem gift and gem ad. The small helpers each fill part of one card.
 * Visibility has separate owners: CoffeButtonHider switches holders by free bag cells, while the
 * shop switches the gift buttons inside.
 */
using System.Globalization;
using System.Numerics;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>
/// The gem shop tab: gems and tickets held over a dragged strip of cards: the offers, then the stone gift, the wood
/// ad and the ticket ad, then (at the strip's x −4300) the gem gift and the gem ad.
/// </summary>
public static class GemShopBuilder
{
    public const string StripName = "ShopStrip";
    public const string OfferButtonPrefix = "ShopBuy";
    public const string FreeGemButton = "FreeGemButton";
    public const string FreeResButton = "FreeResButton";
    public const string GemsAdButton = "GemsAdButton";
    public const string GemsTicketButton = "GemsTicketButton";
    public const string TicketsAdButton = "TicketsAdButton";
    public const string WoodAdButton = "WoodAdButton";
    public const string WoodTicketButton = "WoodTicketButton";
    private const float HeldHeight = 56f;

    public static ReciepesScroll Build(RectTransform tab, WireControl wires, PostboxAds? ads)
    {
        var data = GemShopData.Shared;
        var th = Ui.CurrentTheme(tab.gameObject.Host);
        var shop = tab.gameObject.AddComponent<ShopController>();
        shop.wires = wires;
        shop.wood = data.Wood;
        shop.stone = data.Stone;
        shop.freeGems = data.GiftGems;
        shop.freeStone = data.StoneCount;
        shop.adGems = data.AdGems;
        shop.adTickets = data.AdTickets;
        shop.adWood = data.WoodCount;
        // Gives the ad hub the shop's redraw as its reward callback; this is an assignment, so it
        // takes the place of a callback set earlier.
        if (ads is not null) ads.rewardPaid = shop.Refresh;

        shop.gems = Held(tab, "Gems", data.GemPicture, Anchor.TopLeft, Vector2.Zero);
        shop.yourTickets = Held(tab, "Tickets", data.TicketPicture, Anchor.TopLeft, new Vector2(260f, 0f));

        // Leaves the held row and one spacing free, so the masked strip does not run under the gem
        // and ticket counts.
        var view = Ui.Rect(tab, "ShopView", Anchor.Stretch).Stretch(new Padding(0f, 0f, HeldHeight + th.spacing, 0f));
        view.gameObject.AddComponent<RectMask>();
        // The last 2 are the gem gift and the gem ad, so seven offers make 7 + 3 + 2 = 12 cards.
        var cards = data.Offers.Count + GemShopData.CardsBeforeGems + 2;
        var stripWidth = data.Spacing + cards * data.Step;
        var viewWidth = view.rect.width > 0f ? view.rect.width : 1184f;
        // The strip must be able to reach GemOffersX, where TryToBuy scrolls a short purse. With
        // 12 cards, a step of 430, spacing 30 and a view of 1184, the strip is 5190 wide and its
        // end alone would stop it at -4006; Math.Min keeps -4300. The end bound wins only when the
        // view is narrower than the last two cards with their spacing.
        var scroll = WidgetsBuilder.CardStrip(view, StripName, Math.Min(ShopController.GemOffersX, viewWidth - stripWidth), 0f, cards, data.Card, data.Spacing);
        var c = scroll.buildingCards;
        foreach (var card in c) card.gameObject.GetComponent<Image>()!.color = data.CardColor;

        // Runs in data order, because the shop finds an offer's cost, reward and price label by
        // the same index.
        for (var i = 0; i < data.Offers.Count; i++) Offer(c[i], shop, data.Offers[i], OfferButtonPrefix + i, data, th);
        var n = data.Offers.Count;
        var hider = tab.gameObject.AddComponent<CoffeButtonHider>();
        // A copy, so changing the guard's numbers leaves the shared designer data alone. Entry i
        // guards hider.buttons[i], so the buttons below must keep the order of Needed: stone gift,
        // wood ad, wood ticket.
        hider.neededNum = data.Needed.ToArray();

        Title(c[n], GemShopTerms.FreeStone, data.StonePicture, data.StoneCount, th);
        var (resBtn, resHolder) = Guarded(c[n], FreeResButton, GemShopTerms.Take, shop.GetFreeRes, data.GiftColor, data);
        shop.freeResBtn = resBtn;
        // The countdown takes the same place and size as the button; Refresh shows the button only
        // while this text is empty.
        shop.resetResTimer = Timer(c[n], data);
        hider.buttons[0] = resHolder;

        Title(c[n + 1], GemShopTerms.WoodForAd, data.WoodPicture, data.WoodCount, th);
        var wood = c[n + 1].gameObject.AddComponent<TicketsBtnHelper>();
        (wood.adsBtn, hider.buttons[1]) = Guarded(c[n + 1], WoodAdButton, AdsTerms.WatchAd, shop.ShowAdsRes, data.AdColor, data);
        var woodTickets = Ticket(c[n + 1], WoodTicketButton, () => wood.TicketForRes(), wood, data);
        // The button's parent is the group made by Ticket. The guard switches that whole object,
        // while the helper holds its CanvasGroup, so the two do not set the same property.
        hider.buttons[2] = woodTickets.gameObject.transform.parent!.gameObject;
        Helper(wood, shop, ads, data);

        Title(c[n + 2], GemShopTerms.TicketForAd, data.TicketPicture, data.AdTickets, th);
        Action showTickets = shop.ShowAdsTickts;
        // Comes to the same size as ButtonSize: a card 360 wide gives 320 by 70. It has no guarded
        // holder, since tickets are a saved counter and take no bag cell.
        PostboxBuilder.Button(c[n + 2], TicketsAdButton, AdsTerms.WatchAd, showTickets, Anchor.Bottom, data.Card with { Y = 70f } - new Vector2(40f, 0f), new Vector2(0f, 20f), data.AdColor);

        Title(c[n + 3], GemShopTerms.FreeGems, data.GemPicture, data.GiftGems, th);
        // Gems are a saved counter too, so this button needs no holder and the shop switches it
        // directly.
        shop.freeGemBtn = PostboxBuilder.Button(c[n + 3], FreeGemButton, GemShopTerms.Take, shop.GetFreeGems, Anchor.Bottom, ButtonSize(data), new Vector2(0f, 20f), data.GiftColor).gameObject;
        shop.resetGemTimer = Timer(c[n + 3], data);

        Title(c[n + 4], GemShopTerms.GemsForAd, data.GemPicture, data.AdGems, th);
        var gems = c[n + 4].gameObject.AddComponent<TicketsBtnHelper>();
        gems.adsBtn = PostboxBuilder.Button(c[n + 4], GemsAdButton, AdsTerms.WatchAd, shop.ShowAdsGems, Anchor.Bottom, ButtonSize(data), new Vector2(0f, 20f), data.AdColor).gameObject;
        Ticket(c[n + 4], GemsTicketButton, () => gems.TicketForGems(), gems, data);
        Helper(gems, shop, ads, data);

        // Must stay last: it writes the prices, both held counts and the gift buttons' state, and
        // refreshes the ticket helpers, all of which have to be attached by now.
        shop.Refresh();
        return scroll;
    }

    /// <summary>
    /// Links a card's ticket helper to the shop. The amounts a ticket pays come from AdsData, not
    /// from the gem shop's own data, and joining adsTickets is what makes each shop.Refresh refresh
    /// the helper as well.
    /// </summary>
    private static void Helper(TicketsBtnHelper helper, ShopController shop, PostboxAds? ads, GemShopData data)
    {
        helper.shopController = shop;
        helper.ads = ads;
        helper.wood = data.Wood;
        helper.woodNum = AdsData.Shared.TicketItems;
        helper.gemsNum = AdsData.Shared.TicketGems;
        shop.adsTickets.Add(helper);
    }

    private static Vector2 ButtonSize(GemShopData data) => new(data.Card.X - 40f, 70f);

    /// <summary>A button inside a holder of its own, so the bag guard and the shop each switch their own object.</summary>
    private static (GameObject button, GameObject holder) Guarded(RectTransform card, string name, string term, Action act, Color color, GemShopData data)
    {
        // The holder carries the size and place and the button stretches to fill it, so hiding
        // either one leaves the layout of the other unchanged.
        var holder = Ui.Rect(card, name + "Holder", Anchor.Bottom, ButtonSize(data), new Vector2(0f, 20f));
        var b = PostboxBuilder.Button(holder, name, term, act, Anchor.Stretch, Vector2.Zero, Vector2.Zero, color);
        return (b.gameObject, holder.gameObject);
    }

    /// <summary>The ticket alternative over the watch-ad button, shown while tickets are held.</summary>
    private static Button Ticket(RectTransform card, string name, Action spend, TicketsBtnHelper helper, GemShopData data)
    {
        // The helper must already exist, because it receives this group to control the ticket
        // button.
        var group = Ui.Rect(card, name + "Group", Anchor.Bottom, ButtonSize(data), new Vector2(0f, 20f)).gameObject.AddComponent<CanvasGroup>();
        var b = PostboxBuilder.Button(group.rectTransform, name, AdsTerms.UseTicket, spend, Anchor.Stretch, Vector2.Zero, Vector2.Zero, data.TicketColor);
        var pic = Ui.Image(b.rectTransform, "Ticket", data.TicketPicture, Anchor.Left, new Vector2(50f), position: new Vector2(8f, 0f));
        // Lets taps on the picture through to the button under it.
        pic.raycastTarget = false;
        helper.cnvsGr = group;
        return b;
    }

    private static Text Timer(RectTransform card, GemShopData data)
    {
        // Starts empty on purpose: Refresh reads any text here as a gift still waiting and would
        // hide its button.
        var t = Ui.Text(card, "Countdown", "", TextStyle.Heading, Anchor.Bottom, new Vector2(data.Card.X - 40f, 70f), TextAnchor.MiddleCenter, new Vector2(0f, 20f));
        return t;
    }

    private static void Title(RectTransform card, string term, string picture, int count, Theme th)
    {
        // Takes the width from sizeDelta, so the card needs a fixed size rather than stretched
        // anchors.
        var title = Ui.Text(card, "Title", term, TextStyle.Heading, Anchor.Top, new Vector2(card.sizeDelta.X - 2f * th.spacing, 70f), TextAnchor.MiddleCenter, new Vector2(0f, -th.spacing));
        LocalizedText.On(title, term);
        var pic = Ui.Image(card, "Picture", picture, Anchor.Center, new Vector2(150f), position: new Vector2(0f, 30f));
        pic.preserveAspect = true;
        pic.raycastTarget = false;
        Ui.CountBadge(pic.rectTransform).text = count.ToString(CultureInfo.InvariantCulture);
    }

    private static void Offer(RectTransform card, ShopController shop, GemShopData.Offer offer, string buttonName, GemShopData data, Theme th)
    {
        // Each offer adds one entry to fields, gemCosts, rewards and gemBuys, which keeps their
        // indexes in step. The name is the key: TryToBuy takes the first match in fields.
        shop.fields.Add(offer.Name);
        shop.gemCosts.Add(offer.Cost);
        shop.rewards.Add(new ShopController.Reward { presets = offer.Presets.ToList(), nums = offer.Nums.ToList() });
        var title = Ui.Text(card, "Title", offer.Name, TextStyle.Heading, Anchor.Top, new Vector2(card.sizeDelta.X - 2f * th.spacing, 70f), TextAnchor.MiddleCenter, new Vector2(0f, -th.spacing));
        LocalizedText.On(title, offer.Name);
        const float cell = 96f;
        // Width of the centred item row without a trailing gap. Three items with spacing 12 give 3
        // × 108 - 12 = 312, so their centres fall at -108, 0 and 108.
        var row = offer.Presets.Count * (cell + th.spacing) - th.spacing;
        for (var j = 0; j < offer.Presets.Count; j++)
        {
            var pic = Ui.Image(card, "Item" + j, null, Anchor.Center, new Vector2(cell), position: new Vector2(-row / 2f + cell / 2f + j * (cell + th.spacing), 30f));
            pic.sprite = offer.Presets[j].image;
            pic.preserveAspect = true;
            pic.raycastTarget = false;
            Ui.CountBadge(pic.rectTransform).text = offer.Nums[j].ToString(CultureInfo.InvariantCulture);
        }
        // The label stays blank here; Refresh fills in the price from gemCosts.
        var buy = Ui.Button(card, buttonName, "", () => shop.TryToBuy(offer.Name), Anchor.Bottom, ButtonSize(data), new Vector2(0f, 20f), data.BuyColor);
        var gem = Ui.Image(buy.rectTransform, "Gem", data.GemPicture, Anchor.Left, new Vector2(50f), position: new Vector2(12f, 0f));
        gem.raycastTarget = false;
        shop.gemBuys.Add(Ui.LabelOf(buy)!);
    }

    private static Text Held(RectTransform tab, string name, string picture, Anchor anchor, Vector2 at)
    {
        var pic = Ui.Image(tab, name + "Picture", picture, anchor, new Vector2(HeldHeight), position: at);
        pic.raycastTarget = false;
        // The text starts 12 after the square picture: for the tickets at 260 + 56 + 12 = 328. The
        // gem text ends at 68 + 160 = 228, short of the ticket picture at 260.
        return Ui.Text(tab, name, "0", TextStyle.Heading, anchor, new Vector2(160f, HeldHeight), TextAnchor.MiddleLeft, at + new Vector2(HeldHeight + 12f, 0f));
    }
}

/*
 * Creates the contents of the postbox window in code and wires them to the components that run
 * them later. Build puts NewPostboxVidget and PostboxVidget on the window, makes a button and a
 * panel per tab, then has Support, GemShopBuilder, Community and Letters fill the panels. Sizes,
 * colours and rewards come from PostboxData.Shared and SupportRewards.Rows, spacing and rounding
 * from the theme. Index i must mean the same tab in the terms, buttons, panels and
 * PostboxTabs.All. The first tab switch comes after the panels are filled, because it refreshes
 * the support rows.
 */
using System.Numerics;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>
/// Fills the "Postbox" window: four tab buttons over four panels (support rows paid with postbox ads, the gem shop,
/// the players' chat and the letters), and puts the postbox button on the playing screen below the build button.
/// </summary>
public static class PostboxBuilder
{
    public const string HudButtonName = "PostboxButton";
    /// <summary>
    /// The tab's name from PostboxTabs.All is appended, giving "PostboxTabSupport"; the three
    /// prefixes below take a row or letter index instead, as in "SupportBuy0".
    /// </summary>
    public const string TabButtonPrefix = "PostboxTab";
    public const string BuyButtonPrefix = "SupportBuy";
    public const string ClaimButtonPrefix = "SupportClaim";
    public const string LetterButtonPrefix = "LetterGift";
    public const string CommunityButtonName = "CommunityButton";
    private const float BadgeSize = 34f;
    private const string NewBadgePicture = "new_badge";
    /// <summary>
    /// Height of the hint and points line on the support tab; the first reward row starts this far
    /// down.
    /// </summary>
    private const float HeaderHeight = 48f;

    public static void Build(SceneKit kit)
    {
        // Without the hub, its UI controller or the postbox window nothing is built, and the
        // button on the playing screen is left out too.
        if (kit.Wires is not { } wires || wires.uiController is not { } ui || ui.postboxV is not { } window) return;
        var data = PostboxData.Shared;
        var th = Ui.CurrentTheme(kit.Host);
        var body = window.Find("Body") as RectTransform ?? window;

        // A widget already on the window is reused, so references to it stay valid.
        var newV = window.gameObject.GetComponent<NewPostboxVidget>() ?? window.gameObject.AddComponent<NewPostboxVidget>();
        var oldV = window.gameObject.AddComponent<PostboxVidget>();
        newV.wires = wires;
        newV.postboxVidget = oldV;
        newV.activeColor = data.Active;
        newV.disabledColor = data.Disabled;
        oldV.colors = data.TabColors.ToList();
        oldV.disabledColor = data.Disabled;

        var content = Ui.Rect(body, "Tabs", Anchor.Stretch).Stretch(new Padding(0f, 0f, data.TabButton.Y + th.spacing, 0f));
        // Same order as PostboxTabs.All, since the loop takes the caption from here and the tab
        // name from there with one index.
        var terms = new[] { PostboxTerms.Support, PostboxTerms.Shop, PostboxTerms.Community, PostboxTerms.Letter };
        var step = data.TabButton.X + th.spacing;
        // Centres the row of buttons on the top anchor. With four tabs and a step of 200 the first
        // sits at -300 and the others at -100, 100 and 300.
        var left = -(terms.Length - 1) * step / 2f;
        for (var i = 0; i < terms.Length; i++)
        {
            // The click handler needs its own copy: a for loop has a single i, so handlers
            // capturing it would all see 4 after the loop, and PostboxTabs.At(4) is null.
            var tab = i;
            var b = Button(body, TabButtonPrefix + PostboxTabs.All[i], terms[i], () => newV.SwitchTab(tab), Anchor.Top, data.TabButton, new Vector2(left + i * step, 0f), data.Disabled);
            newV.buttons.Add((Image)b.targetGraphic!);
            var panel = Ui.Rect(content, PostboxTabs.All[i] + "Tab", Anchor.Stretch).gameObject;
            // Panels start hidden; PostboxVidget.SwitchTab later activates the chosen one.
            panel.SetActive(false);
            newV.tabs.Add(panel);
        }
        (oldV.SupportBtn, oldV.ShopBtn, oldV.CommunityBtn, oldV.LetterBtn) = (newV.buttons[0], newV.buttons[1], newV.buttons[2], newV.buttons[3]);
        (oldV.SupportTab, oldV.ShopTab, oldV.CommunityTab, oldV.LetterTab) = (newV.tabs[0], newV.tabs[1], newV.tabs[2], newV.tabs[3]);

        // Support also sets oldV.watchAdText, which switching to this tab shows or hides.
        oldV.suppTab = Support((RectTransform)newV.tabs[0].transform, wires, data, th, oldV);
        newV.scroller = GemShopBuilder.Build((RectTransform)newV.tabs[1].transform, wires, ui.postboxVV);
        Community((RectTransform)newV.tabs[2].transform, data);
        Letters((RectTransform)newV.tabs[3].transform, data, th);
        oldV.SwitchTab(PostboxTabs.Support);
        newV.SwitchTab(0);

        HudButton(ui, th);
    }

    /// <summary>
    /// Adds one text, one buy button and one claim button per reward, in the order of
    /// SupportRewards.Rows. SupportTabController.Refresh pairs these lists with the costs by index,
    /// so a row that skipped one of them would shift the buttons of the rows after it.
    /// </summary>
    private static SupportTabController Support(RectTransform tab, WireControl wires, PostboxData data, Theme th, PostboxVidget oldV)
    {
        var support = tab.gameObject.AddComponent<SupportTabController>();
        support.wires = wires;
        // ToList gives the controller lists of its own, so changing them leaves the shared data as
        // it was.
        support.presets = data.Presets.ToList();
        support.costs = data.Costs.ToList();

        var hint = Ui.Text(tab, "Hint", PostboxTerms.SupportHint, TextStyle.Body, Anchor.TopLeft, new Vector2(data.Row.X - 300f, HeaderHeight), TextAnchor.MiddleLeft);
        LocalizedText.On(hint, PostboxTerms.SupportHint);
        hint.color = th.mutedTextColor;
        oldV.watchAdText = hint.gameObject;
        var points = Ui.Text(tab, "PointsTitle", PostboxTerms.WatchedAds, TextStyle.Heading, Anchor.TopRight, new Vector2(200f, HeaderHeight), TextAnchor.MiddleRight, new Vector2(-100f, 0f));
        LocalizedText.On(points, PostboxTerms.WatchedAds);
        support.counter = Ui.Text(tab, "Points", "0", TextStyle.Heading, Anchor.TopRight, new Vector2(90f, HeaderHeight), TextAnchor.MiddleCenter);

        var ads = wires.uiController?.postboxVV;
        // Rows are half a spacing apart. With a row height of 70 and a spacing of 10 the step is
        // 75, so row 2 sits at -48 - 150 = -198.
        var step = data.Row.Y + th.spacing / 2f;
        for (var i = 0; i < SupportRewards.Rows.Count; i++)
        {
            var reward = SupportRewards.Rows[i];
            var row = Ui.Image(tab, "SupportRow" + i, null, Anchor.Top, data.Row, data.RowColor, new Vector2(0f, -HeaderHeight - i * step));
            row.cornerRadius = th.cornerRadius * 0.6f;
            row.raycastTarget = false;
            var r = row.rectTransform;
            // A reward with one possible preset shows that preset's image, set on the next line. A
            // range, such as presets 5 to 8 of the random gem, is drawn only on claiming, so it
            // gets the general picture.
            var pic = Ui.Image(r, "Picture", reward.First == reward.Last ? null : data.RandomGemPicture, Anchor.Left, new Vector2(data.Picture), position: new Vector2(th.spacing, 0f));
            if (reward.First == reward.Last) pic.sprite = data.Presets[reward.First].image;
            pic.preserveAspect = true;
            pic.raycastTarget = false;
            // Only amounts above one get a badge, such as 6 for Wood and 4 for Apple.
            if (reward.Count > 1) Ui.CountBadge(pic.rectTransform).text = reward.Count.ToString(System.Globalization.CultureInfo.InvariantCulture);
            // One spacing lies before the picture and two after it.
            var nameAt = new Vector2(data.Picture + 3f * th.spacing, 0f);
            var name = Ui.Text(r, "Name", reward.Name, TextStyle.Heading, Anchor.Left, new Vector2(420f, data.Row.Y), TextAnchor.MiddleLeft, nameAt);
            LocalizedText.On(name, reward.Name);
            // Starts empty; Refresh writes the number of missing ads while the counter is short of
            // the cost. The offset leaves room for the button and a spacing on either side of it.
            var text = Ui.Text(r, "Missing", "", TextStyle.Body, Anchor.Right, new Vector2(200f, data.Row.Y), TextAnchor.MiddleRight, new Vector2(-data.Button.X - 2f * th.spacing, 0f));
            text.color = th.mutedTextColor;
            support.texts.Add(text);
            // Buy and claim buttons share this spot, and Refresh keeps just one of the two active.
            var at = new Vector2(-th.spacing, 0f);
            support.buyBtn.Add(Button(r, BuyButtonPrefix + i, AdsTerms.WatchAd, () => ads?.ShowPostboxAd(), Anchor.Right, data.Button, at, data.TabColors[0]).gameObject);
            // GetReward finds the row by name and takes the cost slot from it, so the name is
            // passed and not the row index.
            var rewardName = reward.Name;
            support.claimBtn.Add(Button(r, ClaimButtonPrefix + i, PostboxTerms.Claim, () => support.GetReward(rewardName), Anchor.Right, data.Button, at, data.TabColors[1]).gameObject);
        }
        return support;
    }

    private static void Community(RectTransform tab, PostboxData data)
    {
        var pic = Ui.Image(tab, "Chat", "community_chat", Anchor.Top, new Vector2(180f), position: new Vector2(0f, -40f));
        pic.raycastTarget = false;
        var text = Ui.Text(tab, "Text", PostboxTerms.CommunityText, TextStyle.Heading, Anchor.Center, new Vector2(900f, 120f));
        LocalizedText.On(text, PostboxTerms.CommunityText);
        // Made without an action because the handler belongs to a component that can only be added
        // once the button exists.
        var button = Button(tab, CommunityButtonName, PostboxTerms.JoinChat, null, Anchor.Bottom, new Vector2(data.Button.X * 1.6f, data.Button.Y * 1.3f), new Vector2(0f, 60f), data.TabColors[2]);
        var click = button.gameObject.AddComponent<CommunityClick>();
        button.onClick.Add(click.GoCommunity);
    }

    private static void Letters(RectTransform tab, PostboxData data, Theme th)
    {
        // Shares a height of 590 among the cards and the gaps between them: three letters with a
        // spacing of 10 get (590 - 20) / 3 = 190 each. Max keeps the divisor at 1 when there are
        // no letters, and then the loop does not run.
        var height = (590f - th.spacing * (data.Letters.Count - 1)) / Math.Max(1, data.Letters.Count);
        for (var i = 0; i < data.Letters.Count; i++)
        {
            var letter = data.Letters[i];
            var card = Ui.Image(tab, "Letter" + i, null, Anchor.Top, new Vector2(data.Row.X, height), data.RowColor, new Vector2(0f, -i * (height + th.spacing)));
            card.cornerRadius = th.cornerRadius * 0.6f;
            card.raycastTarget = false;
            var r = card.rectTransform;
            var pic = Ui.Image(r, "Picture", "services_letter", Anchor.Left, new Vector2(height - 2f * th.spacing), position: new Vector2(th.spacing, 0f));
            pic.raycastTarget = false;
            var x = height + th.spacing;
            // What the card has left beside the picture and the button, less three spacings.
            var width = data.Row.X - x - data.Button.X - 3f * th.spacing;
            var title = Ui.Text(r, "Title", letter.Title, TextStyle.Heading, Anchor.TopLeft, new Vector2(width, 50f), TextAnchor.MiddleLeft, new Vector2(x, -th.spacing / 2f));
            LocalizedText.On(title, letter.Title);
            var text = Ui.Text(r, "Text", letter.Text, TextStyle.Body, Anchor.BottomLeft, new Vector2(width, height - 70f), TextAnchor.UpperLeft, new Vector2(x, th.spacing / 2f));
            LocalizedText.On(text, letter.Text);
            var button = Button(r, LetterButtonPrefix + i, PostboxTerms.Take, null, Anchor.Right, data.Button, new Vector2(-th.spacing, 0f), data.TabColors[3]);
            var gift = Ui.Image(button.rectTransform, "Gift", null, Anchor.Left, new Vector2(data.Button.Y - 12f), position: new Vector2(6f, 0f));
            gift.sprite = letter.Gift.image;
            gift.preserveAspect = true;
            gift.raycastTarget = false;
            var adder = button.gameObject.AddComponent<LetterGemAdder>();
            adder.preset = letter.Gift;
            // The position in the list becomes the saved key, "LetterGem_0" for the first letter.
            // Reordering the letters in the data therefore moves the taken marks to other letters.
            adder.index = i;
            button.onClick.Add(adder.AddGem);
        }
    }

    /// <summary>
    /// Below the build button and the wisp's button under it, with the "new" badge until the postbox has been opened twice.
    /// </summary>
    private static void HudButton(UIController ui, Theme th)
    {
        // The place and size are taken from the build button, so without it, or without a parent
        // to share, no postbox button is made.
        if (ui.buildButton?.transform is not RectTransform build || build.parent is not { } parent) return;
        // Two steps down leave one slot free between them: with a height of 80 and a spacing of 10
        // the button lands 180 below the build button.
        var at = build.anchoredPosition - new Vector2(0f, 2f * (build.sizeDelta.Y + th.spacing));
        var button = Button(parent, HudButtonName, ScreenTerms.Postbox, () => ui.ShowScreen(ScreenName.Postbox), Anchor.TopRight, build.sizeDelta, at, null);
        // Its Start switches the button off outside the home scene or while the postbox is
        // unfinished.
        button.gameObject.AddComponent<PostboxButtonHider>();
        // Shifted out by a third of its size, about 11, so it overhangs the button's top left
        // corner.
        var badge = Ui.Image(button.rectTransform, "NewMark", NewBadgePicture, Anchor.TopLeft, new Vector2(BadgeSize), position: new Vector2(-BadgeSize / 3f, BadgeSize / 3f));
        badge.raycastTarget = false;
        badge.gameObject.AddComponent<NewButtonMark>().what = NewButtonMark.Postbox;
    }

    /// <summary>
    /// Wraps Ui.Button and ties the label, if there is one, to its localization term. A null act
    /// leaves the caller to add the click handler afterwards.
    /// </summary>
    public static Button Button(Transform parent, string name, string term, Action? act, Anchor anchor, Vector2 size, Vector2 at, Color? color)
    {
        var b = Ui.Button(parent, name, term, act, anchor, size, at, color);
        if (Ui.LabelOf(b) is { } label) LocalizedText.On(label, term);
        return b;
    }
}

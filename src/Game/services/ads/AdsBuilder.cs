/*
 * Connects the ad component already present in a scene to its data and to the shelter's controls.
 * Build finds PostboxAds through the wires and UI controller, copies ids and reward sizes into it,
 * then makes the "bag full" line and, if the shelter window exists, its rows. Buttons call back
 * into PostboxAds, which later refreshes the controls through the references stored here. The
 * wires and UI fields must therefore be filled before Build runs.
 */
using System.Numerics;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>
/// Sets up the scene's <see cref="PostboxAds"/> from the designer data, fills the shelter window (rest and mana rows,
/// each a watch-ad button or a ticket button, the tickets held and the experience ad), and gives "Turtle" its ad hub.
/// </summary>
public static class AdsBuilder
{
    public const string RestAdButton = "ShelterRestAdButton";
    public const string RestTicketButton = "ShelterRestTicketButton";
    public const string ManaAdButton = "ShelterManaAdButton";
    public const string ManaTicketButton = "ShelterManaTicketButton";
    public const string XpButton = "ShelterXpButton";
    public const string TicketsHeld = "TicketsHeld";
    public const string BagFullName = "AdsBagFull";

    public static void Build(SceneKit kit)
    {
        // All three links are needed. If any is missing, the scene is left without ad setup and no
        // error is raised.
        if (kit.Wires is not { } wires || wires.uiController is not { } ui || ui.postboxVV is not { } ads) return;
        var data = AdsData.Shared;
        ads.wires = wires;
        // PostboxAds copies its Android ids into the ids it uses in Start, so these values have to
        // be in place before Start runs.
        ads._androidAdUnitId = data.AdUnit;
        ads._androidGameId = data.GameId;
        ads._testMode = data.TestMode;
        ads.restHeal = data.RestHeal;
        ads.xpReward = data.Experience;
        ads.bagFull = BagFull(kit.Canvas.transform);
        if (ui.shelterV is { } shelter) Shelter(shelter, ads, data);
        // The Turtle scene gets its component on the wires object, in addition to the PostboxAds
        // set up above.
        if (kit.Scene == SceneName.Turtle) Turtle(wires.gameObject.AddComponent<TurtleAds>(), data);
    }

    /// <summary>
    /// Hands over the ids of both platforms, whereas PostboxAds receives only the Android pair.
    /// </summary>
    private static void Turtle(TurtleAds turtle, AdsData data)
    {
        turtle._androidAdUnitId = data.AdUnit;
        turtle._iOSAdUnitId = data.IosAdUnit;
        turtle._androidGameId = data.GameId;
        turtle._iOSGameId = data.IosGameId;
        turtle._testMode = data.TestMode;
    }

    /// <summary>
    /// Parented to the canvas and not to the shelter window, so it can appear while that window is
    /// closed. It starts hidden; SayBagFull shows it and PostboxAds.Update hides it again after
    /// BagFullSeconds.
    /// </summary>
    private static GameObject BagFull(Transform canvas)
    {
        var th = Ui.CurrentTheme(canvas.gameObject.Host);
        var text = Ui.Text(canvas, BagFullName, AdsTerms.BagFull, TextStyle.Title, Anchor.Top, new Vector2(900f, 120f), position: new Vector2(0f, -140f));
        text.color = th.dangerColor;
        LocalizedText.On(text, AdsTerms.BagFull);
        text.gameObject.SetActive(false);
        return text.gameObject;
    }

    private static void Shelter(RectTransform window, PostboxAds ads, AdsData data)
    {
        // Content goes into the "Body" child when there is one, otherwise straight into the
        // window.
        var body = window.Find("Body") as RectTransform ?? window;
        var th = Ui.CurrentTheme(window.gameObject.Host);
        // Distance from one row's top to the next. With a row height of 160 and spacing of 20 it
        // is 180, which puts the rows at 0 and -180 and the tickets line at -360.
        var step = data.ShelterRow.Y + th.spacing;

        // The callbacks decide the reward: ShowAdNoReset leads to Rest, and ShowAdToSkipTime in
        // the next row leads to SkipTime. The ticket action of each row must match its ad. Both
        // helpers join the list that PostboxAds.Refresh walks.
        ads.shelterTicketsBtn.Add(Row(body, 0, AdsTerms.Rest, AdsTerms.RestHint, data.RestPicture, RestAdButton, ads.ShowAdNoReset,
            RestTicketButton, h => h.TicketsForHeal(), ads, data, th));
        ads.shelterTicketsBtn.Add(Row(body, -step, AdsTerms.FillWell, AdsTerms.FillWellHint, data.ManaPicture, ManaAdButton, ads.ShowAdToSkipTime,
            ManaTicketButton, h => h.TicketsForMana(), ads, data, th));

        var held = Ui.Rect(body, TicketsHeld, Anchor.Top, new Vector2(data.ShelterRow.X, 80f), new Vector2(0f, -2f * step));
        Picture(held, "Ticket", data.TicketPicture, Anchor.Left, 70f, Vector2.Zero);
        Label(held, "Title", AdsTerms.Tickets, TextStyle.Heading, Anchor.Left, new Vector2(260f, 70f), new Vector2(90f, 0f), localized: true);
        // The "0" stands until PostboxAds.Refresh writes the saved ticket count. It is a number,
        // so it is not localized.
        ads.ticketsHeld = Label(held, "Value", "0", TextStyle.Heading, Anchor.Left, new Vector2(160f, 70f), new Vector2(360f, 0f));

        var xp = Button(body, XpButton, AdsTerms.Experience, ads.ShowXpAd, Anchor.Bottom, new Vector2(data.ShelterRow.X / 2f, data.ShelterButton.Y), Vector2.Zero, data.WatchColor);
        Picture(xp.rectTransform, "Xp", data.XpPicture, Anchor.Left, data.ShelterButton.Y - 16f, new Vector2(8f, 0f));
        // PostboxAds.Refresh shows this button only when the saved LibraryFinished value is 1.
        ads.xpBtn = xp.gameObject;
    }

    /// <summary>
    /// Builds one row: picture, title over hint, and two buttons in the same place at the right.
    /// The row's TicketsBtnHelper holds both buttons and the ticket price, and is returned so that
    /// the caller can register it.
    /// </summary>
    private static TicketsBtnHelper Row(RectTransform body, float y, string title, string hint, string picture, string adName, Action watch,
        string ticketName, Action<TicketsBtnHelper> spend, PostboxAds ads, AdsData data, Theme th)
    {
        var row = Ui.Image(body, adName + "Row", null, Anchor.Top, data.ShelterRow, data.RowColor, new Vector2(0f, y));
        row.cornerRadius = th.cornerRadius * 0.6f;
        row.raycastTarget = false;
        var r = row.rectTransform;
        Picture(r, "Picture", picture, Anchor.Left, data.ShelterPicture, new Vector2(20f, 0f));
        // Width left for text. A row of 900, picture of 120 and button of 240 give 450: text runs
        // from 160 to 610 and the button starts at 640, leaving a gap of 30. Changing the offsets
        // below means changing the 90 too.
        var textWidth = data.ShelterRow.X - data.ShelterPicture - data.ShelterButton.X - 90f;
        Label(r, "Title", title, TextStyle.Heading, Anchor.Left, new Vector2(textWidth, 60f), new Vector2(data.ShelterPicture + 40f, 30f), localized: true);
        Label(r, "Hint", hint, TextStyle.Small, Anchor.Left, new Vector2(textWidth, 50f), new Vector2(data.ShelterPicture + 40f, -30f), localized: true)
            .color = th.mutedTextColor;

        // Shared by the ad button and the ticket group, so they overlap exactly.
        var at = new Vector2(-20f, 0f);
        var helper = row.gameObject.AddComponent<TicketsBtnHelper>();
        helper.ads = ads;
        helper.adsBtn = Button(r, adName, AdsTerms.WatchAd, watch, Anchor.Right, data.ShelterButton, at, data.WatchColor).gameObject;
        // The ticket button sits inside a CanvasGroup of its own, which the helper receives
        // instead of the button.
        var group = Ui.Rect(r, ticketName + "Group", Anchor.Right, data.ShelterButton, at).gameObject.AddComponent<CanvasGroup>();
        // The lambda captures the helper, so one spend action serves whichever row it is given.
        // The button stretches over the group, which is why its size is zero.
        var ticket = Button(group.rectTransform, ticketName, AdsTerms.UseTicket, () => spend(helper), Anchor.Stretch, Vector2.Zero, Vector2.Zero, data.TicketColor);
        Picture(ticket.rectTransform, "Ticket", data.TicketPicture, Anchor.Left, data.ShelterButton.Y - 24f, new Vector2(8f, 0f));
        helper.cnvsGr = group;
        helper.wood = data.TicketItem;
        helper.woodNum = data.TicketItems;
        helper.gemsNum = data.TicketGems;
        return helper;
    }

    private static Text Label(RectTransform parent, string name, string text, TextStyle style, Anchor anchor, Vector2 size, Vector2 at, bool localized = false)
    {
        var t = Ui.Text(parent, name, text, style, anchor, size, TextAnchor.MiddleLeft, at);
        // The text doubles as the localization term, so only pass localized for strings that are
        // terms, not for values.
        if (localized) LocalizedText.On(t, text);
        return t;
    }

    private static Button Button(RectTransform parent, string name, string term, Action act, Anchor anchor, Vector2 size, Vector2 at, Color color)
    {
        var b = Ui.Button(parent, name, term, act, anchor, size, at, color);
        // A button without a label is left as it is.
        if (Ui.LabelOf(b) is { } label) LocalizedText.On(label, term);
        return b;
    }

    private static void Picture(RectTransform parent, string name, string picture, Anchor anchor, float size, Vector2 at)
    {
        // The box is square; preserveAspect keeps a picture of another shape undistorted inside
        // it. Taking no raycasts lets taps reach the button beneath.
        var img = Ui.Image(parent, name, picture, anchor, new Vector2(size), position: at);
        img.preserveAspect = true;
        img.raycastTarget = false;
    }
}

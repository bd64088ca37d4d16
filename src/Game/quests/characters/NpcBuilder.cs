/*
 * Builds the character window's contents once per scene set-up and, in the home scene, the
 * characters that stand in the world. Build is the only entry: it makes one panel for each name,
 * stores them in the window's wrapper array, then places the characters. Panel creates the
 * component that holds a panel's state and hands it the widgets it will drive, while Offer and
 * Tracker fill the two cards of the quest tab. Offer runs first because its result has to receive
 * the tracker. Button clicks go straight to methods of the components created here.
 */
using System.Numerics;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>
/// Fills the character window the screen manager owns with the witch's and the ring goblin's panels (tabs,
/// reputation, offer, tracker and shop), and in "Home" stands both characters in the yard with their zones.
/// </summary>
public static class NpcBuilder
{
    /// <summary>
    /// Both panels contain buttons with these same names, so a lookup has to start under the right
    /// PanelPrefix root to tell them apart.
    /// </summary>
    public const string QuestsTabButton = "QuestsTabButton";
    public const string ShopTabButton = "ShopTabButton";
    public const string TakeButton = "TakeQuestButton";
    public const string CompleteButton = "CompleteQuestButton";
    public const string PanelPrefix = "Panel_";

    private const float TopRow = 90f;
    private static readonly Vector2 TabButton = new(240f, 80f);
    private static readonly Vector2 Card = new(570f, 560f);
    private static readonly Vector2 ActionButton = new(300f, 90f);
    /// <summary>
    /// Row pitch inside a card. Rows 0 to 4 end 30 + 5 * 70 = 380 below the top of the 560-high
    /// card, which leaves room for the 90-high button at the bottom.
    /// </summary>
    private const float Line = 70f;
    private const float NameWidth = 240f;

    /// <summary>
    /// Without a character window nothing is built, the standing characters included. A second call
    /// on the same window would add a second set of panels under the body.
    /// </summary>
    public static void Build(SceneKit kit)
    {
        if (kit.Wires is not { } wires || wires.uiController?.npcV is not { } window) return;
        var data = NpcData.Shared;
        var npc = window.GetComponent<NPCVidget>()!;
        var body = window.transform.Find("Body") as RectTransform ?? (RectTransform)window.transform;
        // The order of the names becomes the wrapper index, and NPCVidget.FormScreen expects the
        // witch at 0 and the ring goblin at 1. ToArray also makes the lazy query build each panel
        // here, exactly once.
        npc.npcWrappers = NpcNames.All.Select(n => (GameObject?)Panel(body, n, wires, data)).ToArray();
        if (kit.Scene == SceneName.Home)
            foreach (var c in data.Characters) Stand(kit, wires, c);
    }

    /// <summary>
    /// The name picks the title, offers and shop. Any name but the witch's gets the goblin's title,
    /// and any but the goblin's gets the potion shop, so a third character needs both choices
    /// extended.
    /// </summary>
    private static GameObject Panel(RectTransform body, string name, WireControl wires, NpcData data)
    {
        var th = Ui.CurrentTheme(body.gameObject.Host);
        var root = Ui.Fill(body, PanelPrefix + name);
        var panel = root.gameObject.AddComponent<NpcQuestServicesVidget>();
        panel.stringOfVidget = name;
        panel.activeColor = data.ActiveColor;
        panel.passiveColor = data.PassiveColor;

        var quests = Ui.Button(root, QuestsTabButton, NpcTexts.QuestsTab, () => panel.SwitchTab(NpcQuestServicesVidget.QuestTabIndex), Anchor.TopLeft, TabButton);
        LocalizedText.On(Ui.LabelOf(quests)!, NpcTexts.QuestsTab);
        panel.questBtn = (Image)quests.targetGraphic!;
        var shop = Ui.Button(root, ShopTabButton, NpcTexts.ShopTab, () => panel.SwitchTab(NpcQuestServicesVidget.ServicesTabIndex), Anchor.TopLeft, TabButton,
            new Vector2(TabButton.X + th.spacing, 0f));
        LocalizedText.On(Ui.LabelOf(shop)!, NpcTexts.ShopTab);
        panel.servicesBtn = (Image)shop.targetGraphic!;
        // Starts after both tabs and their gaps: with a spacing of 10 that is 2 * (240 + 10) + 10
        // = 510.
        var who = Ui.Text(root, "Name", name, TextStyle.Title, Anchor.TopLeft, new Vector2(NameWidth, TabButton.Y), TextAnchor.MiddleLeft,
            new Vector2(2f * (TabButton.X + th.spacing) + th.spacing, 0f));
        LocalizedText.On(who, name == NpcNames.Witch ? NpcTexts.WitchName : NpcTexts.RingGoblinName);

        // The reputation: its word, the true number and the bar, at the top right.
        var rep = Ui.Rect(root, "Reputation", Anchor.TopRight, new Vector2(NpcQuestServicesVidget.BarWidth + 40f, TabButton.Y));
        LocalizedText.On(Ui.Text(rep, "Label", NpcTexts.ReputationTerm, TextStyle.Small, Anchor.TopLeft, new Vector2(240f, 34f), TextAnchor.MiddleLeft), NpcTexts.ReputationTerm);
        panel.reputation = Ui.Text(rep, "Value", "0", TextStyle.Heading, Anchor.TopRight, new Vector2(140f, 34f), TextAnchor.MiddleRight);
        var back = Ui.Image(rep, "RepBarBack", null, Anchor.BottomRight, new Vector2(NpcQuestServicesVidget.BarWidth, NpcQuestServicesVidget.BarHeight), th.barBackColor);
        back.cornerRadius = th.cornerRadius * 0.5f;
        back.raycastTarget = false;
        // Starts at zero width; the left pivot set below makes it grow rightwards from the left
        // end of its background when the width changes.
        var bar = Ui.Image(back.rectTransform, "RepBar", null, Anchor.Left, new Vector2(0f, NpcQuestServicesVidget.BarHeight), data.BarColor);
        bar.rectTransform.pivot = new Vector2(0f, 0.5f);
        bar.cornerRadius = th.cornerRadius * 0.5f;
        bar.raycastTarget = false;
        panel.repBar = bar.rectTransform;

        var questTab = Area(root, "QuestTab");
        panel.questTab = questTab.gameObject;
        panel.takeQuestTab = Offer(questTab, name, data, th);
        panel.takeQuestTab.questTab = Tracker(questTab, name, wires, panel, th);

        var services = Area(root, "ServicesTab");
        panel.servicesTab = services.gameObject;
        if (name == NpcNames.RingGoblin) panel.ringShop = ShopsBuilder.Rings(services, wires, panel);
        else panel.witchShop = ShopsBuilder.Potions(services, wires);
        // Both tabs fill the same area, so the shop is hidden once built and the quests show
        // first.
        services.gameObject.SetActive(false);

        // Hangs on the panel root rather than on a tab, so switching tabs does not hide it.
        var lowered = Ui.Text(root, "ReputationLowered", "", TextStyle.Small, Anchor.Bottom, new Vector2(600f, 30f));
        lowered.gameObject.AddComponent<ReputationLowered>();
        return root.gameObject;
    }

    /// <summary>
    /// Leaves 90 + 20 = 110 free at the top for the row of tabs, name and reputation.
    /// </summary>
    private static RectTransform Area(RectTransform root, string name) =>
        Ui.Rect(root, name, Anchor.Stretch).Stretch(new Padding(0f, 0f, TopRow + 20f, 0f));

    private static TakeQuestTab Offer(RectTransform tab, string name, NpcData data, Theme th)
    {
        var card = Ui.Panel(tab, "Offer", Anchor.Left, Card);
        card.raycastTarget = false;
        var r = card.rectTransform;
        var offer = r.gameObject.AddComponent<TakeQuestTab>();
        var gen = r.gameObject.AddComponent<QuestGenerator>();
        offer.questGen = gen;
        offer.stringOfQuestTab = name;
        gen.takeQuestTab = offer;
        gen.whatName = name;
        // The spread makes a new collection, so adding or removing offers here leaves the shared
        // data's list alone.
        gen.offers = [.. data.Of(name).offers];
        // a kill names its enemy and its place: two lines
        offer.questField = Label(r, "QuestField", TextStyle.Title, 0, 2f);
        offer.rewardField = Label(r, "RewardField", TextStyle.Heading, 2f);
        offer.rewardField.color = th.goodColor;
        offer.newQuestTimer = Label(r, "NewQuestTimer", TextStyle.Body, 3f);
        offer.newQuestTimer.color = th.mutedTextColor;
        var take = Ui.Button(r, TakeButton, NpcTexts.Take, offer.TakeQuest, Anchor.Bottom, ActionButton, new Vector2(0f, th.padding));
        LocalizedText.On(Ui.LabelOf(take)!, NpcTexts.Take);
        offer.takeQuestBtn = take.gameObject;
        return offer;
    }

    private static QuestTab Tracker(RectTransform tab, string name, WireControl wires, NpcQuestServicesVidget panel, Theme th)
    {
        var card = Ui.Panel(tab, "Tracker", Anchor.Right, Card);
        card.raycastTarget = false;
        var r = card.rectTransform;
        var tracker = r.gameObject.AddComponent<QuestTab>();
        tracker.tab = name;
        tracker.wires = wires;
        tracker.panel = panel;
        tracker.title = Label(r, "Title", TextStyle.Title, 0);
        tracker.questField = Label(r, "QuestField", TextStyle.Heading, 1f, 2f);
        tracker.prograessField = Label(r, "PrograessField", TextStyle.Title, 3f);
        tracker.rewardField = Label(r, "RewardField", TextStyle.Body, 4f);
        tracker.rewardField.color = th.goodColor;
        var complete = Ui.Button(r, CompleteButton, NpcTexts.Complete, tracker.CompleteQuest, Anchor.Bottom, ActionButton, new Vector2(0f, th.padding), th.goodColor);
        LocalizedText.On(Ui.LabelOf(complete)!, NpcTexts.Complete);
        tracker.completeButton = complete.gameObject;
        // Hidden from the start; the tracker holds the object through completeButton.
        complete.gameObject.SetActive(false);
        return tracker;
    }

    /// <summary>
    /// The width is relative to the stretched card: 570 - 60 = 510. Rows count downwards from 30
    /// below the top, so row 3 sits at -30 - 3 * 70 = -240.
    /// </summary>
    private static Text Label(RectTransform card, string name, TextStyle style, float row, float rows = 1f) =>
        Ui.Text(card, name, "", style, Anchor.StretchTop, new Vector2(-60f, Line * rows), position: new Vector2(0f, -30f - row * Line));

    private static void Stand(SceneKit kit, WireControl wires, NpcPlacement c) =>
        InteractionBuilder.Standing(kit.Host, wires, c.name, c.model, c.at, c.yaw, c.footprint, c.reach).type = c.name;
}

/*
 * Builds the quest line's UI for one scene and stores its pieces in the scene's QuestsVidget,
 * which is what the finish buttons call back into. Build first gives the widget its wires and
 * steps, then BuildCards fills the quest window and BuildButton adds the on-screen button. That
 * order matters: BuildCards replaces noRoomTexts with a new collection and BuildButton appends to
 * it, so running them the other way round would lose the second notice. Nothing here decides
 * whether a step is complete; parts start hidden, blank or blocked until they are redrawn.
 */
using System.Numerics;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>
/// The main quest line of a play scene: the quest screen's tabs with one card per quest type, the tutorial and
/// completed tabs, the on-screen quest button under the hero's bar, and at home the gatherables its first steps use.
/// </summary>
public static class QuestsBuilder
{
    public const string ButtonName = "QuestButton";
    public const string RewardButtonName = "QuestRewardButton";
    /// <summary>The quest button's sentence panel; a tap opens the quest screen.</summary>
    public const string RectName = "QuestRectBg";
    public const string FinishButtonName = "FinishButton";
    public const string HomeGatherablesName = "HomeResources";
    public const string CirclePicture = "quest_circle";
    public const string IconPicture = "quest_icon";

    // The quest button, in canvas units from the top-left corner, below the hero's bar.
    private const float Circle = QuestButtonVidget.Height;
    private const float BadgeSize = 40f;
    private const string NewBadgePicture = "new_badge";
    private const float Icon = 96f;
    private const float TextLeft = 136f;
    /// <summary>
    /// Leaves 24 units free at the right edge. The left edge of 136 also keeps 24 units from the
    /// icon, which spans 16 to 112.
    /// </summary>
    private const float TextWidth = QuestsVidget.ButtonWidth - TextLeft - 24f;
    private static readonly Color BarColor = new(0.95f, 0.8f, 0.3f, 1f);
    /// <summary>
    /// Alpha is 0, so the notice on the quest screen starts invisible. The one under the button
    /// overrides this with 1.
    /// </summary>
    private static readonly Color NoRoomColor = new(1f, 0.55f, 0.45f, 0f);

    // The card, in the window's body.
    private const float CardPicture = 260f;
    private const float HelpPicture = 110f;
    /// <summary>
    /// 260 + 80 = 340. The picture's frame is 280 wide, which leaves a gap of 60 before the texts.
    /// </summary>
    private const float InfoLeft = CardPicture + 80f;
    private const float InfoWidth = 780f;
    private const float RewardPicture = 120f;
    private static readonly Vector2 FinishSize = new(320f, 96f);

    public static void Build(SceneKit kit)
    {
        // Does nothing in a scene without a UI controller or a quests widget, so the home
        // gatherables are skipped there too.
        if (kit.Wires is not { } wires || wires.uiController is not { } ui || wires.questV is not { } quests) return;
        var data = QuestData.Shared;
        quests.wires = wires;
        quests.quests = [.. data.Line];
        // The quest window and its "Body" child have to exist by now; unlike the wisp's windows
        // there is no fallback.
        var body = (RectTransform)ui.QuestsV!.transform.Find("Body")!;
        BuildCards(quests, body, data, wires);
        // The button hangs under the controller's QuestText when there is one, else directly on
        // the canvas.
        var hud = ui.QuestText?.transform ?? kit.Canvas.transform;
        BuildButton(quests, ui, hud);
        // the map has no hero, and its location labels stand where the button would
        if (kit.Scene == SceneName.WorldMap) quests.questButton?.gameObject.SetActive(false);
        // Runs for the home scene only, whatever step the quest line is at.
        if (kit.Scene == SceneName.Home) GatheringBuilder.BuildUnsaved(kit, data.HomeGatherables, HomeGatherablesName);
    }

    // ---- the quest screen ----

    private static void BuildCards(QuestsVidget quests, RectTransform body, QuestData data, WireControl wires)
    {
        // Types, tabs and cards are parallel: index i is the same card in all three, in the order
        // of data.Cards.
        var n = data.Cards.Count;
        quests.types = new string[n];
        quests.tabs = new GameObject?[n];
        quests.cards = new QuestCard?[n];
        // The boss sprites are created once and shared; each card gets its own collection holding
        // the same Sprite objects.
        var bosses = new Sprite?[QuestData.BossPictureCount];
        for (var i = 0; i < bosses.Length; i++) bosses[i] = new Sprite(data.BossPictures[i]);
        for (var i = 0; i < n; i++)
        {
            var c = data.Cards[i];
            var tab = Ui.Fill(body, "Tab_" + c.type);
            var card = Card(tab, c, quests, data);
            card.sprites = [.. bosses];
            card.wires = wires;
            // Each tab fills the same body, so all start hidden and the widget has to switch on
            // the one it wants.
            tab.gameObject.SetActive(false);
            quests.types[i] = c.type;
            quests.tabs[i] = tab.gameObject;
            quests.cards[i] = card;
        }

        var tutorial = Ui.Fill(body, "TutorialTab");
        Localized(Ui.Text(tutorial, "Heading", QuestTerms.Tutorial, TextStyle.Title, Anchor.Top, new Vector2(900f, 90f), position: new Vector2(0f, -120f)), QuestTerms.Tutorial);
        quests.tutorialTabNums = Ui.Text(tutorial, "Nums", "", TextStyle.Title, Anchor.Center, new Vector2(600f, 120f));
        tutorial.gameObject.SetActive(false);
        quests.tutorialTab = tutorial.gameObject;

        var done = Ui.Fill(body, "DoneTab");
        Localized(Ui.Text(done, "Text", QuestTerms.LineDone, TextStyle.Title, Anchor.Center, new Vector2(1000f, 140f)), QuestTerms.LineDone);
        done.gameObject.SetActive(false);
        quests.doneTab = done.gameObject;

        // Hangs on the body, not on a tab, so switching tabs does not hide it. At 96 + 16 = 112
        // units up it clears the finish button.
        var noRoom = Ui.Text(body, "NoRoom", "", TextStyle.Body, Anchor.Bottom, new Vector2(1000f, 50f), position: new Vector2(0f, FinishSize.Y + 16f));
        noRoom.color = NoRoomColor;
        quests.noRoomTexts = [noRoom];
    }

    /// <summary>
    /// Builds one card, whose parts depend on its type. "Equip" gets a second picture, counting
    /// types get a number and a bar, "Visit Location" gets only the bar, and "Build" gets none of
    /// these. Fields of parts that are not built keep their default, so code using a card has to
    /// allow for that.
    /// </summary>
    private static QuestCard Card(RectTransform tab, QuestCardData c, QuestsVidget quests, QuestData data)
    {
        var card = tab.gameObject.AddComponent<QuestCard>();
        card.cardType = c.type;
        card.ready = data.Ready;
        card.block = data.Block;
        Localized(Ui.Text(tab, "Heading", c.verb, TextStyle.Heading, Anchor.StretchTop, new Vector2(0f, 60f), TextAnchor.MiddleLeft), c.verb);

        var framed = Ui.Panel(tab, "Picture", Anchor.TopLeft, new Vector2(CardPicture + 20f), position: new Vector2(0f, -80f));
        framed.raycastTarget = false;
        // An empty picture name in the data means the card has no fixed picture; the image is then
        // made without one.
        card.mainPic = Ui.Image(framed.rectTransform, "MainPic", c.picture.Length > 0 ? c.picture : null, Anchor.Center, new Vector2(CardPicture));
        card.mainPic.raycastTarget = false;
        if (c.type == QuestType.Equip)
        {
            // The offset of 10 and -10 lets the small picture stick out over the frame's lower
            // right corner.
            card.helpingPic = Ui.Image(framed.rectTransform, "HelpingPic", null, Anchor.BottomRight, new Vector2(HelpPicture), position: new Vector2(10f, -10f));
            card.helpingPic.raycastTarget = false;
        }

        card.mainText = Ui.Text(tab, "MainText", "", TextStyle.Title, Anchor.TopLeft, new Vector2(InfoWidth, 90f), TextAnchor.MiddleLeft, new Vector2(InfoLeft, -100f));
        // only the fixed texts follow the language by themselves; the step's own are written by each redraw
        if (c.text.Length > 0) Localized(card.mainText, c.text);
        if (QuestType.IsCounting(c.type))
            card.numField = Ui.Text(tab, "NumField", "", TextStyle.Heading, Anchor.TopLeft, new Vector2(InfoWidth, 64f), TextAnchor.MiddleLeft, new Vector2(InfoLeft, -200f));
        // A wider test than the one for the number: "Visit Location" passes here but not there,
        // which gives it a bar without a count.
        if (QuestType.HasCounter(c.type))
            card.prograessBar = Ui.Bar(tab, "PrograessBar", Anchor.TopLeft, new Vector2(InfoWidth, 40f), BarColor, 0f, position: new Vector2(InfoLeft, -280f)).fill;

        // Stands 10 units above the 120-unit reward slot. The amount starts at 140, which is 20 to
        // the right of the slot.
        Localized(Ui.Text(tab, "RewardLabel", QuestTerms.Reward, TextStyle.Heading, Anchor.BottomLeft, new Vector2(260f, 60f), TextAnchor.MiddleLeft, new Vector2(0f, RewardPicture + 10f)), QuestTerms.Reward);
        var slot = Ui.Image(tab, "RewardSlot", Ui.CurrentTheme(tab.gameObject.Host).slotPicture, Anchor.BottomLeft, new Vector2(RewardPicture), position: Vector2.Zero);
        slot.raycastTarget = false;
        card.rewardPic = Ui.Image(slot.rectTransform, "RewardPic", null, Anchor.Center, new Vector2(RewardPicture - 20f));
        card.rewardPic.raycastTarget = false;
        card.rewardNum = Ui.Text(tab, "RewardNum", "", TextStyle.Heading, Anchor.BottomLeft, new Vector2(160f, RewardPicture), TextAnchor.MiddleLeft, new Vector2(RewardPicture + 20f, 0f));

        // Passes true, while the reward button on the hud passes false, so the widget can tell
        // where the tap came from.
        var finish = Ui.Button(tab, FinishButtonName, QuestTerms.Finish, () => quests.FinishQuest(true), Anchor.BottomRight, FinishSize);
        Localized(Ui.LabelOf(finish)!, QuestTerms.Finish);
        // The card keeps the button's background picture so that it can be recoloured between
        // Ready and Block. It starts blocked, in the Block colour and taking no raycasts.
        card.buttonFinish = (Image)finish.targetGraphic!;
        card.buttonFinish.color = data.Block;
        card.buttonFinish.raycastTarget = false;
        return card;
    }

    // ---- the quest button ----

    private static void BuildButton(QuestsVidget quests, UIController ui, Transform hud)
    {
        // drawn small under the HP bar: the button keeps its own size and the top row stays narrow
        var layout = WidgetsData.Shared;
        var at = new Vector2(layout.hudMargin, layout.questTop);
        var scale = layout.questScale;
        var root = Ui.Rect(hud, ButtonName, Anchor.TopLeft, new Vector2(QuestsVidget.ButtonWidth, QuestButtonVidget.Height), at);
        // Children are laid out in full-size units and the root shrinks them together: at a scale
        // of 0.5 the 128-unit button is drawn 64 high. Anything placed beside the root has to
        // apply the scale itself.
        root.localScale = new Vector3(scale, scale, 1f);
        var button = root.gameObject.AddComponent<QuestButtonVidget>();
        // Sits on the root, not on the sentence panel, because circle mode switches that panel off
        // and a disabled watch drops its subscription to language changes.
        root.gameObject.AddComponent<QuestLanguageWatch>().quests = quests;
        Action open = () => ui.ShowScreen(ScreenName.Quests);

        // The panel and the circle built further down are siblings under the root, since
        // FormVidget shows one and hides the other. Both open the quest screen.
        var rect = Ui.Panel(root, RectName, Anchor.Left, new Vector2(QuestsVidget.ButtonWidth, QuestButtonVidget.Height));
        rect.gameObject.AddComponent<Button>().onClick.Add(open);
        var icon = Ui.Image(rect.rectTransform, "Icon", IconPicture, Anchor.Left, new Vector2(Icon), position: new Vector2(16f, 0f));
        icon.raycastTarget = false;

        var wrapper = Ui.Rect(rect.rectTransform, "Wrapper", Anchor.Stretch);
        // Text and bar share the 128 units of height: the text covers 10 to 70 from the top, the
        // bar 78 to 106.
        var text = Ui.Text(wrapper, "QuestText", "", TextStyle.Body, Anchor.TopLeft, new Vector2(TextWidth, 60f), TextAnchor.MiddleLeft, new Vector2(TextLeft, -10f));
        var bar = Ui.Bar(wrapper, "BarBg", Anchor.BottomLeft, new Vector2(TextWidth, 28f), BarColor, 0f, position: new Vector2(TextLeft, 22f));
        // Used for steps without a bar. It overlaps the short text and the bar, so it starts
        // hidden and FormVidget swaps them.
        var full = Ui.Text(wrapper, "QuestTextFullSize", "", TextStyle.Body, Anchor.Left, new Vector2(TextWidth, QuestButtonVidget.Height - 16f), TextAnchor.MiddleLeft, new Vector2(TextLeft, 0f));
        full.gameObject.SetActive(false);

        // Stands over the sentence while the step is complete: a tap takes the reward.
        var reward = Ui.Button(rect.rectTransform, RewardButtonName, QuestTerms.Finish, () => quests.FinishQuest(false), Anchor.Left,
            new Vector2(QuestsVidget.ButtonWidth - TextLeft - 12f, QuestButtonVidget.Height - 20f), new Vector2(TextLeft - 8f, 0f),
            Ui.CurrentTheme(root.gameObject.Host).goodColor);
        var label = Ui.LabelOf(reward)!;
        Localized(label, QuestTerms.Finish);
        label.alignment = TextAnchor.MiddleLeft;
        // The left padding of 210 clears what is placed below: the picture spans 12 to 100 and the
        // amount 110 to 200.
        label.rectTransform.Stretch(new Padding(210f, 16f, 4f, 4f));
        quests.rewardPic = Ui.Image(reward.rectTransform, "RewardPic", null, Anchor.Left, new Vector2(Icon - 8f), position: new Vector2(12f, 0f));
        quests.rewardPic.raycastTarget = false;
        quests.rewardNum = Ui.Text(reward.rectTransform, "RewardNum", "", TextStyle.Heading, Anchor.Left, new Vector2(90f, Icon), TextAnchor.MiddleLeft, new Vector2(110f, 0f));
        quests.rewardNum.color = label.color;
        // Hidden until the widget shows it through rewardButtonPic; left on, it would cover the
        // sentence and catch its taps.
        reward.gameObject.SetActive(false);

        var circle = Ui.IconButton(root, "BgCirclar", CirclePicture, open, Anchor.Left, new Vector2(Circle));
        circle.gameObject.SetActive(false);

        // A child of the hud, not of the scaled root, so its text is not shrunk, but width and
        // offset must be multiplied by the scale here. At 0.5 it starts 64 + 8 = 72 units below
        // the button's top.
        var backing = Ui.Panel(hud, "QuestNoRoom", Anchor.TopLeft, new Vector2(QuestsVidget.ButtonWidth * scale, 56f),
            position: at + new Vector2(0f, -QuestButtonVidget.Height * scale - 8f));
        backing.raycastTarget = false;
        // The group hides panel and text together, and with raycasts off it lets taps through even
        // while it is visible.
        var group = backing.gameObject.AddComponent<CanvasGroup>();
        group.alpha = 0f;
        group.blocksRaycasts = false;
        var noRoom = Ui.Text(backing.rectTransform, "Text", "", TextStyle.Small, Anchor.Stretch, alignment: TextAnchor.MiddleCenter);
        noRoom.rectTransform.Stretch(new Padding(12f, 12f, 2f, 2f));
        noRoom.color = NoRoomColor with { a = 1f };
        // Appends to what BuildCards stored: the quest screen's notice stays first and this one
        // comes second.
        quests.noRoomTexts = [.. quests.noRoomTexts, noRoom];

        button.rectBg = rect.rectTransform;
        button.wrapper = wrapper.gameObject;
        // The bar comes in two pieces, its frame and its fill. FormVidget switches both, and sets
        // the step's progress on the fill.
        button.barBg = bar.rect.gameObject;
        button.bar = bar.fill.gameObject;
        button.barFill = bar.fill;
        button.questText = text;
        button.questTextFullSize = full;
        button.bgCirclar = circle.gameObject;
        quests.questButton = button;
        quests.rewardButtonPic = reward.gameObject;
        NewBadge(ui, root);
    }

    /// <summary>The "new" badge on the button's icon; it goes once the quest screen has been opened twice.</summary>
    private static void NewBadge(UIController ui, RectTransform root)
    {
        // 128 - 40 = 88, so the badge ends flush with the circle's right edge; the 4 lifts it
        // slightly over the top.
        var badge = Ui.Image(root, "NewMark", NewBadgePicture, Anchor.TopLeft, new Vector2(BadgeSize, BadgeSize), position: new Vector2(Circle - BadgeSize, 4f));
        badge.raycastTarget = false;
        var mark = badge.gameObject.AddComponent<NewButtonMark>();
        mark.what = NewButtonMark.Quest;
        // The slot at QuestMark needs a length of at least QuestMark + 1. Resize keeps marks
        // already stored but puts a new array into the field, so a reference to the old array
        // taken earlier would not see this mark.
        if (ui.marks.Length <= UIController.QuestMark) Array.Resize(ref ui.marks, UIController.QuestMark + 1);
        ui.marks[UIController.QuestMark] = mark;
    }

    /// <summary>
    /// For fixed words only. Texts that depend on the current step, such as amounts and the
    /// button's sentence, are left without a term.
    /// </summary>
    private static void Localized(Text label, string term) => LocalizedText.On(label, term);
}

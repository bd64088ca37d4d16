/*
 * Builds the chapter mode's objects under the scene's canvas and wires their components together
 * in code. Build is the entry: it makes the screen and the popup, hands both to one HomeIslandUI,
 * and then adds the menu buttons that open them through it. On the screen, LocationsChanger passes
 * the chosen index to AdventureStarter, which checks and spends the energy before a scene loads.
 * The components' Start methods rely on fields filled here, such as Locations and maxEnergy.
 */
using System.Numerics;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>
/// The older menu's chapter mode: a Chapters button on the hero's panel opens the adventure screen (chooser,
/// energy, timer, black cover, no-energy popup, Back), an Adventures button on the skeleton's panel opens the
/// adventure popup. Built after the scene's fader, which the popup's starts use.
/// </summary>
public static class ChaptersBuilder
{
    public const string ChaptersButtonName = "ChaptersButton";
    public const string AdventuresButtonName = "AdventuresButton";
    public const string AdventuresScreenName = "AdventuresScreen";
    public const string PopName = "AdventurePop";
    public const string NoEnergyPopName = "NoEnergyPop";
    public const string StartButtonName = "StartChapter";
    public const string LeftName = "Left";
    public const string RightName = "Right";
    public const string BackButtonName = "AdventuresBack";
    public const string CoverName = "Cover";
    public const string EnergyName = "Energy";
    public const string TimerName = "Timer";
    public const string BestName = "Best";
    public const string ClosePopName = "ClosePop";
    public const string AddEnergyName = "AddEnergy";
    /// <summary>
    /// The loop in BuildAdventurePop appends i + 1, which gives StartAdventure1 to StartAdventure3.
    /// </summary>
    public const string AdventureButtonPrefix = "StartAdventure";
    public const string EnergyPicture = "chapter_energy";
    public const string LeftPicture = "chapter_left";
    public const string RightPicture = "chapter_right";

    /// <summary>
    /// A term is both the text its button or label is made with and the term handed to
    /// LocalizedText.
    /// </summary>
    public const string ChaptersTerm = "Chapters";
    public const string AdventuresTerm = "Adventures";
    public const string StartTerm = "Start";
    public const string BackTerm = "Back";
    public const string CloseTerm = "Close";
    public const string NoEnergyTerm = "Not enough energy";
    public const string AddEnergyTerm = "Add energy";
    /// <summary>
    /// Read with the same index as the start actions, so a fourth start without a fourth term would
    /// throw while the popup is built.
    /// </summary>
    public static readonly string[] AdventureTerms = ["Adventure 1", "Adventure 2", "Adventure 3"];

    private static readonly Vector2 MenuButtonSize = new(320f, 84f);
    private const float MenuButtonTop = -200f;
    private static readonly Vector2 PictureSize = new(720f, 420f);
    private static readonly Vector2 TitleSize = new(560f, 110f);
    private static readonly Vector2 ArrowSize = new(120f, 120f);
    private static readonly Vector2 WideButton = new(320f, 96f);
    private static readonly Vector2 PopSize = new(760f, 460f);
    private static readonly Vector2 AdventuresSize = new(760f, 640f);

    public static void Build(SceneKit kit)
    {
        // A scene without a MenuControl gets none of this, not even the hidden screen.
        if (kit.Host.FindObjectOfType<MenuControl>(includeInactive: true) is not { } menu) return;
        // Read before the first object is made: a data file that fails its checks throws here and
        // leaves nothing half built.
        var data = ChaptersData.Shared;
        var canvas = kit.Canvas.transform;
        var home = kit.Add<HomeIslandUI>("HomeIslandUI");
        home.AdventuresScreen = BuildScreen(canvas, data).gameObject;
        home.AdventurePop = BuildAdventurePop(canvas, kit.Host.FindObjectOfType<Fader>(includeInactive: true)).gameObject;

        // A menu without this panel or its Body only goes without the button; the screen and popup
        // exist all the same.
        if (menu.HeroWrapper?.Find("Body") is { } heroBody)
            MenuButton(heroBody, ChaptersButtonName, ChaptersTerm, home.OpenAdventures);
        if (menu.SkeletonWrapper?.Find("Body") is { } skeletonBody)
            MenuButton(skeletonBody, AdventuresButtonName, AdventuresTerm, home.OpenAdventurePop);
    }

    private static void MenuButton(Transform body, string name, string term, Action open)
    {
        var b = Ui.Button(body, name, term, open, Anchor.Top, MenuButtonSize, new Vector2(0f, MenuButtonTop));
        Localized(b, term);
        ButtonReact.On(b.gameObject);
    }

    // ---- the adventure screen ----

    private static RectTransform BuildScreen(Transform canvas, ChaptersData data)
    {
        var theme = Ui.CurrentTheme(canvas.gameObject.Host);
        var screen = Ui.Panel(canvas, AdventuresScreenName, Anchor.Stretch, Vector2.Zero, theme.panelColor).rectTransform;
        // Energy and starter share one object because AdventureStarter finds its EnergyControl
        // with GetComponent. On separate objects StartGame would return without doing anything.
        var energy = screen.gameObject.AddComponent<EnergyControl>();
        // EnergyControl.Load divides the time away by restoreDuration and caps the refill at
        // maxEnergy, so both must be in place before its Start runs.
        energy.maxEnergy = data.MaxEnergy;
        energy.restoreDuration = data.RestoreDuration;
        var starter = screen.gameObject.AddComponent<AdventureStarter>();

        var back = Ui.Button(screen, BackButtonName, BackTerm, () => screen.gameObject.SetActive(false), Anchor.TopLeft, WideButton,
            new Vector2(40f, -40f));
        Localized(back, BackTerm);

        var counter = Ui.Panel(screen, "EnergyCounter", Anchor.TopRight, new Vector2(420f, 110f), theme.panelInsetColor, new Vector2(-40f, -40f));
        counter.raycastTarget = false;
        var icon = Ui.Image(counter.rectTransform, "Icon", EnergyPicture, Anchor.Left, new Vector2(84f), position: new Vector2(14f, 0f));
        icon.raycastTarget = false;
        energy.Energy = Ui.Text(counter.rectTransform, EnergyName, "", TextStyle.Title, Anchor.Left, new Vector2(170f, 100f), TextAnchor.MiddleLeft,
            new Vector2(110f, 0f));
        energy.Timer = Ui.Text(counter.rectTransform, TimerName, "", TextStyle.Heading, Anchor.Right, new Vector2(130f, 100f), TextAnchor.MiddleRight,
            new Vector2(-16f, 0f));

        var chooser = Ui.Rect(screen, "Chooser", Anchor.Center, new Vector2(1200f, 860f));
        var changer = chooser.gameObject.AddComponent<LocationsChanger>();
        changer.starter = starter;
        // Pictures and titles come from the same list in the same order, so one index fits both
        // arrays. ChaptersData.Read throws unless the count matches ChapterKeys.Best, which is
        // three.
        changer.Locations = data.Chapters.Select(c => (Sprite?)new Sprite(c.picture)).ToArray();
        changer.Titles = data.Chapters.Select(c => (Sprite?)new Sprite(c.title)).ToArray();
        // Made without a sprite: LocationsChanger.Show fills in the title and picture of the
        // current chapter.
        changer.Title = Ui.Image(chooser, "Title", null, Anchor.Top, TitleSize);
        changer.Title.raycastTarget = false;
        changer.LocationPic = Ui.Image(chooser, "LocationPic", null, Anchor.Top, PictureSize, position: new Vector2(0f, -TitleSize.Y - 30f));
        changer.LocationPic.raycastTarget = false;
        // Centres the arrows on the picture's height. The picture runs from -140 to -560, so its
        // middle is -350; an arrow 120 high starts 60 above that, at -290.
        var arrowsY = -TitleSize.Y - 30f - PictureSize.Y / 2f + ArrowSize.Y / 2f;
        // Sideways the arrows sit at -480 and 480 (360 + 120). The game object is kept rather than
        // the button, because the chooser hides an arrow by switching it off.
        changer.left = Ui.IconButton(chooser, LeftName, LeftPicture, changer.GoLeft, Anchor.Top, ArrowSize,
            new Vector2(-PictureSize.X / 2f - ArrowSize.X, arrowsY)).gameObject;
        changer.right = Ui.IconButton(chooser, RightName, RightPicture, changer.GoRight, Anchor.Top, ArrowSize,
            new Vector2(PictureSize.X / 2f + ArrowSize.X, arrowsY)).gameObject;
        // Stands 96 + 40 = 136 above the bottom edge. The start button below reaches up to 10 + 96
        // = 106, so 30 stays free between them.
        changer.best = Ui.Text(chooser, BestName, "", TextStyle.Heading, Anchor.Bottom, new Vector2(900f, 70f), position: new Vector2(0f, WideButton.Y + 40f));
        var start = Ui.Button(chooser, StartButtonName, StartTerm, changer.LoadLocation, Anchor.Bottom, WideButton, new Vector2(0f, 10f), theme.goodColor);
        Localized(start, StartTerm);

        // Added after the chooser so that it lies over it. It is clear until
        // AdventureStarter.Start paints it black and fades it out, and it must let taps through
        // because it spans the whole screen even when clear.
        var cover = Ui.Image(screen, CoverName, null, Anchor.Stretch, Vector2.Zero, Color.black.WithAlpha(0f));
        cover.raycastTarget = false;
        starter.Fader = cover;

        starter.NoEnergyPop = BuildNoEnergyPop(screen, energy, theme).gameObject;
        // The screen has to be switched off here, since HomeIslandUI.CloseAll only puts the popup
        // away.
        screen.gameObject.SetActive(false);
        return screen;
    }

    /// <summary>
    /// StartGame shows this popup when the energy is below ChapterCost, and spends nothing then.
    /// The controller sits on the popup's own object because its methods close by switching off
    /// their gameObject.
    /// </summary>
    private static RectTransform BuildNoEnergyPop(RectTransform screen, EnergyControl energy, Theme theme)
    {
        var pop = Ui.Panel(screen, NoEnergyPopName, Anchor.Center, PopSize).rectTransform;
        var control = pop.gameObject.AddComponent<NoEnergyController>();
        control.energyCtrl = energy;
        LocalizedText.On(Ui.Text(pop, "Text", NoEnergyTerm, TextStyle.Title, Anchor.Top, new Vector2(PopSize.X - 60f, 200f),
            position: new Vector2(0f, -40f)), NoEnergyTerm);
        Localized(Ui.Button(pop, ClosePopName, CloseTerm, control.ClosePop, Anchor.BottomLeft, WideButton, new Vector2(40f, 40f)), CloseTerm);
        Localized(Ui.Button(pop, AddEnergyName, AddEnergyTerm, control.AddEnergyAndClose, Anchor.BottomRight, WideButton, new Vector2(-40f, 40f),
            theme.goodColor), AddEnergyTerm);
        pop.gameObject.SetActive(false);
        return pop;
    }

    // ---- the adventure popup ----

    private static RectTransform BuildAdventurePop(Transform canvas, Fader? fader)
    {
        var pop = Ui.Panel(canvas, PopName, Anchor.Center, AdventuresSize).rectTransform;
        var adventures = pop.gameObject.AddComponent<AdventuresNew>();
        pop.gameObject.AddComponent<AdventuresPopup>();
        // May be null: a start then still writes its three boost keys but moves to no next level.
        adventures.fader = fader;
        LocalizedText.On(Ui.Text(pop, "Heading", AdventuresTerm, TextStyle.Title, Anchor.StretchTop, new Vector2(0f, 100f)), AdventuresTerm);
        adventures.NumOfLocations = Ui.Text(pop, "NumOfLocations", "", TextStyle.Small, Anchor.TopLeft, new Vector2(200f, 40f), position: new Vector2(30f, -100f));
        adventures.BossType = Ui.Text(pop, "BossType", "", TextStyle.Small, Anchor.TopRight, new Vector2(200f, 40f), position: new Vector2(-30f, -100f));
        Action[] starts = [adventures.StartAdventure1, adventures.StartAdventure2, adventures.StartAdventure3];
        for (var i = 0; i < starts.Length; i++)
        {
            // The buttons start at -160, -280 and -400, 120 apart with a height of 96. The last
            // one ends at -496, while the close button's top is at -514 in the 640 high popup, so
            // a fourth button would run into it.
            var b = Ui.Button(pop, AdventureButtonPrefix + (i + 1), AdventureTerms[i], starts[i], Anchor.Top, new Vector2(460f, 96f),
                new Vector2(0f, -160f - i * 120f));
            Localized(b, AdventureTerms[i]);
        }
        Localized(Ui.Button(pop, "CloseAdventures", CloseTerm, adventures.CloseScreen, Anchor.Bottom, WideButton, new Vector2(0f, 30f)), CloseTerm);
        // Not switched off here, unlike the screen: HomeIslandUI.Start closes it through CloseAll.
        return pop;
    }

    /// <summary>
    /// Only for buttons that have a text label, as the result of LabelOf is taken as not null. The
    /// arrow buttons are not passed here.
    /// </summary>
    private static void Localized(Button button, string term) => LocalizedText.On(Ui.LabelOf(button)!, term);
}

/*
 * Builds the hero's progress and health widgets into a scene and links them with the scene's
 * WireControl, through which they reach the hero's data. Build makes the gameplay controller
 * first, because the experience bar and the level-up button both hold on to it, then adds the
 * parts whose parent objects exist; a scene lacking one of these gets fewer widgets. BuildHpBar
 * only lays out the floating bar and fills the fields of HpBarVidget. That component's refresh
 * methods and LateUpdate later set widths, visible pips and position.
 */
using System.Numerics;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>
/// What every play scene gets for the hero's progress and health: the experience keeper with its bar and level-up
/// button, the red hurt flash, the HP bar with roll pips above the hero, and the death screen's way home.
/// </summary>
public static class HeroBarsBuilder
{
    public const string GameplayName = "GameplayController";
    public const string FlashName = "GetDamage";
    public const string ExpBarName = "ExpBar";
    public const string LevelUpName = "LvlUpBtn";
    public const string HpBarName = "HpBarVidget";
    public const string ReturnName = "ReturnHomeButton";

    /// <summary>
    /// A property, so each use reads the shared data at that moment instead of keeping what was
    /// there when the class was first used.
    /// </summary>
    private static WidgetsData Hud => WidgetsData.Shared;
    private static readonly Vector2 LevelUpSize = new(220f, 80f);
    private static readonly Vector2 ReturnSize = new(420f, 110f);
    private const float ReturnBelowTitle = -190f;

    private static readonly Vector2 HpBarSize = new(240f, 40f);
    private const float BarHeight = 34f;
    private const float FillHeight = 22f;
    /// <summary>
    /// With no pips the same gap remains on the right: 8 + 170 of fill + 8 is the 186 of
    /// HpBarVidget.BgBaseWidth.
    /// </summary>
    private const float FillInset = 8f;
    /// <summary>Where the pip row sits on the bar: right of the fill, whatever the number of pips.</summary>
    private const float PipZoneX = 85f;
    private const float PipSize = 13f;
    /// <summary>
    /// HpBarVidget.WrapperPerPip is minus half of this step, which keeps the row centred; change
    /// the two together.
    /// </summary>
    private const float PipStep = 18f;
    // dark enough for the light level text to read on the filled part too
    private static readonly Color ExpColor = new(0.16f, 0.35f, 0.63f, 1f);
    private static readonly Color PipFrameColor = new(0.08f, 0.1f, 0.15f, 0.9f);
    private static readonly Color PipColor = new(0.96f, 0.82f, 0.36f, 1f);
    /// <summary>
    /// Alpha 0 keeps the full-screen overlay invisible when the scene starts.
    /// </summary>
    private static readonly Color FlashColor = new(1f, 0f, 0f, 0f);

    public static void Build(SceneKit kit)
    {
        if (kit.Wires is not { } wires) return;
        var canvas = kit.Canvas.transform;
        var ui = wires.uiController;
        var th = Ui.CurrentTheme(kit.Host);

        var gameplay = kit.Add<GameplayController>(GameplayName);
        gameplay.wires = wires;
        wires.gameplayController = gameplay;

        if (ui?.ControlsWrapper is { } controls)
        {
            BuildExpBar(controls.transform, gameplay, wires, th);
            // Starts one theme spacing past the skill tree button and shares expBarTop with the
            // experience bar, so moving that value moves both.
            var lvlUp = Ui.Button(controls.transform, LevelUpName, ExpTerms.LevelUp, gameplay.ShowLvlUpScreen, Anchor.TopLeft, LevelUpSize,
                new Vector2(SkillTreeBuilder.ButtonLeft(th) + SkillTreeData.Shared.Button.X + th.spacing, Hud.expBarTop));
            LocalizedText.On(Ui.LabelOf(lvlUp)!, ExpTerms.LevelUp);
            // Shown by the gameplay controller while a level's reward waits.
            lvlUp.gameObject.SetActive(false);
            gameplay.lvlUpBtn = lvlUp.gameObject;
        }

        if (wires.hpBarsWrapper is { } bars && wires.heroStats is not null) BuildHpBar(bars, wires, th);

        var flash = Ui.Overlay(canvas, FlashName, FlashColor);
        // The overlay lies over the canvas, so as a raycast target it would swallow taps meant for
        // the controls even while transparent.
        flash.raycastTarget = false;
        var getDamage = flash.gameObject.AddComponent<GetDamage>();
        getDamage.img = flash;
        wires.getDamage = getDamage;

        // The button's tap goes to ShowDeadAd, so without the ads object there is nothing to call
        // and no button is made.
        if (ui?.DeadWrapper is { } dead && ui.postboxVV is { } ads)
        {
            var back = Ui.Button(dead.transform, ReturnName, ExpTerms.ReturnHome, ads.ShowDeadAd, Anchor.Center, ReturnSize, new Vector2(0f, ReturnBelowTitle));
            LocalizedText.On(Ui.LabelOf(back)!, ExpTerms.ReturnHome);
        }
    }

    private static void BuildExpBar(Transform parent, GameplayController gameplay, WireControl wires, Theme th)
    {
        // just under the hero HP bar of the on-screen controls
        var back = Ui.Image(parent, ExpBarName, th.barPicture, Anchor.TopLeft, Hud.expBarSize, th.barBackColor, new Vector2(Hud.hudMargin, Hud.expBarTop));
        back.raycastTarget = false;
        back.gameObject.AddComponent<CanvasGroup>();
        // Starts with no width; ExpBar receives this rect below as its expBar.
        var fill = Ui.Image(back.rectTransform, "Fill", th.barPicture, Anchor.BottomLeft, new Vector2(0f, ExpBar.BarHeight), ExpColor);
        fill.raycastTarget = false;
        var label = Ui.Text(back.rectTransform, "Level", ExpTerms.HeroLevel, TextStyle.Small, Anchor.Stretch);
        label.color = Theme.Readable(th.textColor, ExpColor);
        var bar = back.gameObject.AddComponent<ExpBar>();
        bar.expBar = fill.rectTransform;
        bar.num = label;
        bar.gameplay = gameplay;
        bar.wires = wires;
    }

    private static void BuildHpBar(RectTransform parent, WireControl wires, Theme th)
    {
        var root = Ui.Rect(parent, HpBarName, Anchor.Center, HpBarSize);
        var group = root.gameObject.AddComponent<CanvasGroup>();
        // Hidden until HpBarVidget.LateUpdate finds the hero armed or hurt, so the bar does not
        // flash up at the screen centre first.
        group.alpha = 0f;
        group.blocksRaycasts = false;
        var bar = root.gameObject.AddComponent<HpBarVidget>();
        bar.group = group;
        // The follow step turns the hero's screen point into this rect's local coordinates, so it
        // has to be the bar's own parent.
        bar.canvas = parent;
        bar.wires = wires;
        bar.thisRect = root;

        // This is the width for zero pips; RefreshBarLength adds 17 per charge, so three charges
        // give 186 + 51 = 237, just inside the 240 of the root.
        bar.bg = Ui.Image(root, "Bg", th.barPicture, Anchor.Center, new Vector2(HpBarVidget.BgBaseWidth, BarHeight), th.barBackColor);
        bar.bg.raycastTarget = false;
        // A child of the background, anchored left, so it keeps its inset from the left edge when
        // the background widens for more pips.
        bar.hpBar = Ui.Image(bar.bg.rectTransform, "Fill", th.barPicture, Anchor.Left, new Vector2(HpBarVidget.FillWidth, FillHeight), th.healthColor,
            new Vector2(FillInset, 0f));
        bar.hpBar.raycastTarget = false;
        // Sits on the root and not on the fill, so the number keeps its full width while the fill
        // shrinks.
        bar.hptxt = Ui.Text(root, "Hp", "", TextStyle.Small, Anchor.Left, new Vector2(HpBarVidget.FillWidth, BarHeight),
            position: new Vector2(FillInset, 0f));
        bar.hptxt.color = Theme.Readable(th.textColor, th.healthColor);

        var zone = Ui.Rect(root, "PipZone", Anchor.Center, new Vector2(1f, 1f), new Vector2(PipZoneX, 0f));
        bar.extraBg = Ui.Rect(zone, "ExtraBg", Anchor.Center, new Vector2(PipStep, BarHeight));
        // RefreshBarLength shifts this by -9 per charge. With three charges the pips at 9, 27 and
        // 45 land at -18, 0 and 18, centred on the zone.
        bar.wrapper = Ui.Rect(zone, "Rolls", Anchor.Center, new Vector2(1f, 1f));

        // Room for the base charges plus the roll bonuses of all item presets, so equipping items
        // needs no new pips. A base of 2 and two bonuses of 1 give 4; a base of 1 with no bonus
        // still gives 3.
        var pips = HpBarVidget.PipCapacity(HeroData.Shared, ItemPresets.Shared);
        bar.rolls = new GameObject[pips];
        bar.rollsImages = new Image[pips];
        for (var i = 0; i < pips; i++)
        {
            // The frame is 3 larger than the lit part, leaving a 1.5 rim. RefreshBarLength
            // switches frames by maximum charges and RefreshRolls switches lit parts by charges
            // left, so a spent charge stays visible as a dark frame.
            var frame = Ui.Image(bar.wrapper, $"Roll{i}", null, Anchor.Center, new Vector2(PipSize + 3f, PipSize + 3f), PipFrameColor,
                new Vector2(PipStep * i + PipStep / 2f, 0f));
            frame.raycastTarget = false;
            var lit = Ui.Image(frame.rectTransform, "Lit", null, Anchor.Center, new Vector2(PipSize, PipSize), PipColor);
            lit.raycastTarget = false;
            bar.rolls[i] = frame.gameObject;
            bar.rollsImages[i] = lit;
        }
        if (wires.uiController?.heroHpBar is { } corner)
        {
            // Found by child name; if "Fill" or "Label" is renamed the field stays null and
            // RefreshHpBar silently leaves that part alone.
            bar.cornerFill = corner.transform.Find("Fill")?.gameObject.GetComponent<Image>();
            bar.cornerText = corner.transform.Find("Label")?.gameObject.GetComponent<Text>();
        }
        wires.hpBarVidget = bar;
    }
}

using System.Numerics;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>
/// The screen manager of a play scene with what it owns on the interface canvas: the playing screen's groups and
/// on-screen controls, and one window object per screen, closed until its screen opens. Windows whose own code comes
/// later are titled panels holding their component, so opening one already shows it.
/// </summary>
public static class ScreensBuilder
{
    // Each window is anchored at its place on the screen, so its home position is (0, 0) and parking moves one coordinate.
    private static readonly Vector2 Middle = new(0.5f, 0.5f);
    private static readonly Vector2 LeftHalf = new(0.28f, 0.5f);
    private static readonly Vector2 RightHalf = new(0.72f, 0.5f);
    private static readonly Vector2 AboveStrip = new(0.5f, 0.6f);

    private static readonly Vector2 FullSize = new(1240f, 800f);
    private static readonly Vector2 HalfSize = new(820f, 860f);
    private static readonly Vector2 StationSize = new(1300f, 800f);
    /// <summary>Four whole cards of the build strip and a glimpse of the fifth.</summary>
    private static readonly Vector2 BuildSize = new(1400f, 800f);
    /// <summary>Tall enough for the icons below their heading and their counts; clear of the screen's bottom edge.</summary>
    private static readonly Vector2 StripSize = new(1800f, 170f);
    private const float StripBottom = 16f;
    private static readonly Vector2 SmallSize = new(860f, 560f);
    private static readonly Vector2 MapSize = new(1500f, 900f);

    // On-screen controls, in canvas units from their corner; the top row's sizes are designer data.
    private const float Margin = 28f;
    private static readonly Vector2 ControlButtonSize = new(320f, 96f);
    public const string InventoryPicture = "control_inventory";
    public const string BuildPicture = "control_build";
    public const string RollPicture = "control_roll";
    public const string BowPicture = "control_bow";
    private const float ThumbX = -170f;
    private const float RollY = 175f;
    private static readonly Vector2 RollSize = new(190f, 190f);
    private static readonly Vector2 BowSize = new(170f, 120f);
    private static readonly Vector2 StickSize = new(300f, 300f);
    private static readonly Vector2 KnobSize = new(130f, 130f);
    private const float StickRange = 100f;
    private static readonly Vector2 Centred = new(0.5f, 0.5f);

    private static readonly Color DeathColor = new(0.22f, 0.02f, 0.03f, 0.82f);
    private const float VignetteAlpha = 0.22f;

    public static UIController Build(SceneKit kit)
    {
        var ui = kit.Add<UIController>("UIController");
        var wires = kit.Wires;
        ui.wires = wires;
        if (wires is not null) wires.uiController = ui;

        var canvas = kit.Canvas.transform;
        BuildPlayingScreen(ui, canvas);
        BuildWindows(ui, canvas);
        // on an object of its own that is always active, so the ads start with the scene, not with the shelter window
        ui.postboxVV = kit.Add<PostboxAds>(PostboxAds.ObjectName);
        if (wires is not null) wires.adsload = ui.postboxVV;
        BuildTop(ui, canvas);
        ItemWindowsBuilder.Build(ui, canvas);

        if (wires is not null)
        {
            wires.hpBarsWrapper = ui.HpBarsWrapper!.rectTransform;
            wires.tooltipV = ui.tooltipV;
            wires.questV = ui.QuestsV!.GetComponent<QuestsVidget>();
        }
        return ui;
    }

    // ---- the playing screen ----

    private static void BuildPlayingScreen(UIController ui, Transform canvas)
    {
        ui.HpBarsWrapper = Ui.Group(canvas, "HpBarsWrapper");
        ui.AdventureWrapper = Ui.Group(canvas, "AdventureWrapper");
        ui.ControlsWrapper = BuildControls(ui, canvas);
        // over the controls: the tutorial's hand points at them
        ui.QuestText = Ui.Group(canvas, "QuestText");
        ui.BossHpWrapper = Ui.Group(canvas, "BossHpWrapper");
        ui.BossHpWrapper.alpha = 0f;
    }

    private static CanvasGroup BuildControls(UIController ui, Transform canvas)
    {
        var group = Ui.Group(canvas, "ControlsWrapper");
        var controls = group.gameObject.AddComponent<OnScreenControls>();
        controls.uiController = ui;
        var root = group.transform;

        ui.IndicatorsWrapper = Ui.Group(root, "IndicatorsWrapper");

        var hud = WidgetsData.Shared;
        var hpBar = Ui.Bar(root, "HeroHpBar", Anchor.TopLeft, hud.heroBarSize, label: "", position: new Vector2(hud.hudMargin, -hud.hudMargin));
        ui.heroHpBar = hpBar.rect.gameObject;

        var th = Ui.CurrentTheme(canvas.gameObject.Host);
        controls.settingsButton = Ui.IconButton(root, "SettingsButton", th.settingsPicture, controls.OpenSettings, Anchor.TopRight,
            new Vector2(hud.gearSize), new Vector2(-hud.hudMargin, -hud.hudMargin));

        // Screens the player opens now and then sit under the gear; what the right thumb uses in a fight sits low.
        var firstRow = -hud.hudMargin - hud.gearSize - th.spacing;
        var top = hud.hudButtonSize.Y + th.spacing;
        controls.inventoryButton = ControlButton(root, "InventoryButton", ScreenTerms.Inventory, controls.OpenInventory, Anchor.TopRight,
            new Vector2(-hud.hudMargin, firstRow), hud.hudButtonSize, InventoryPicture);
        controls.buildButton = ControlButton(root, "BuildButton", ScreenTerms.Build, controls.OpenBuild, Anchor.TopRight,
            new Vector2(-hud.hudMargin, firstRow - top), hud.hudButtonSize, BuildPicture);
        (controls.healButton, controls.ringButton) = QuickUseBuilder.Build(root, ui.wires);
        BuildHeroControls(ui, controls, root, th);

        ui.inventoryButton = controls.inventoryButton.gameObject;
        ui.buildButton = controls.buildButton.gameObject;
        ui.healButton = controls.healButton.gameObject;
        ui.ringButton = controls.ringButton.gameObject;
        return group;
    }

    // The stick bottom-left, the roll button in the right thumb's corner and the bow button above it (parked without a bow).
    private static void BuildHeroControls(UIController ui, OnScreenControls controls, Transform root, Theme th)
    {
        var wires = ui.wires;
        controls.wires = wires;

        var stickBase = Ui.Image(root, OnScreenControls.StickName, th.stickBasePicture, Anchor.BottomLeft, StickSize, null, new Vector2(Margin * 2f, Margin * 2f));
        var knob = Ui.Image(stickBase.rectTransform, "Knob", th.stickKnobPicture, Anchor.Center, KnobSize);
        knob.raycastTarget = false;
        var stick = stickBase.gameObject.AddComponent<OnScreenStick>();
        stick.handle = knob.rectTransform;
        stick.movementRange = StickRange;
        var zarn = stickBase.gameObject.AddComponent<ZarnStick>();
        zarn.Image = stickBase;
        zarn.wires = wires;
        controls.stick = stick;

        var roll = ControlButton(root, OnScreenControls.RollName, ScreenTerms.Roll, controls.Roll, Anchor.BottomRight, new Vector2(ThumbX, RollY), RollSize, RollPicture, "Space");
        roll.rectTransform.pivot = Centred;
        controls.rollButton = roll;

        var bow = ControlButton(root, OnScreenControls.BowName, ScreenTerms.Bow, controls.ToggleArm, Anchor.BottomRight, HeroData.Shared.bowButtonParked, BowSize, BowPicture, "F");
        bow.rectTransform.pivot = Centred;
        controls.bowButton = bow;
        if (wires is not null) wires.bowBtn = bow.rectTransform;
    }

    private static Button ControlButton(Transform parent, string name, string term, Action? onClick, Anchor anchor, Vector2 position, Vector2? size,
        string picture, string key = "")
    {
        var b = Ui.Button(parent, name, term, onClick, anchor, size ?? ControlButtonSize, position);
        LocalizedText.On(Ui.LabelOf(b)!, term);
        Ui.Pictured(b, picture, key);
        return b;
    }

    // ---- windows ----

    private static void BuildWindows(UIController ui, Transform canvas)
    {
        ui.vidgets = Ui.Group(canvas, "Vidgets");
        var v = ui.vidgets.transform;

        // Dims the paused game and keeps taps off it while a screen is up.
        var closer = Ui.Overlay(v, "Closer", Ui.CurrentTheme(canvas.gameObject.Host).overlayColor);
        closer.raycastTarget = true;
        ui.closer = closer.gameObject;

        Action close = ui.CloseAll;

        // Windows that open beside the inventory take the left half; the inventory the right.
        ui.EquipmentV = Window<EquipmentVidgetNew>(v, "EquipmentV", ScreenTerms.Equipment, LeftHalf, HalfSize, close);
        ui.lootV = Window<LootVidget>(v, "LootV", ScreenTerms.Loot, LeftHalf, HalfSize, close);
        ui.storageV = Window<StorageVidget>(v, "StorageV", ScreenTerms.Storage, LeftHalf, HalfSize, close);
        ui.altarV = Window<AltarVidget>(v, "AltarV", ScreenTerms.Altar, LeftHalf, HalfSize, close);
        ui.sharpenV = Window(v, "SharpenV", ScreenTerms.SharpeningStone, LeftHalf, HalfSize, close);
        ui.sharpenVidget = ui.sharpenV.gameObject.AddComponent<SharpenVidget>();
        ui.furnanceV = Window(v, "FurnanceV", ScreenTerms.Furnace, LeftHalf, HalfSize, close);
        ui.furnanceV.gameObject.AddComponent<NewFurnanceVidget>();
        ui.BarricadeV = Window<BarricadeVidget>(v, "BarricadeV", ScreenTerms.Barricade, LeftHalf, HalfSize, close).gameObject;
        ui.GoldDepositeV = Window<GoldDepositeVidget>(v, "GoldDepositeV", ScreenTerms.GoldDeposit, LeftHalf, HalfSize, close).gameObject;
        ui.newLevelV = Window(v, "NewLevelV", ScreenTerms.NewLevel, LeftHalf, HalfSize, close).gameObject;
        ui.InventoryV = Window<InventoryVidget>(v, "InventoryV", ScreenTerms.Inventory, RightHalf, HalfSize, close);
        ui.statsV = Window(v, "StatsV", ScreenTerms.Stats, RightHalf, HalfSize, close);
        ui.statsV.gameObject.AddComponent<StatsVidget>();

        // Crafting stations and the building completion stand over the resource row.
        ui.campfireV = Station(v, "CampfireV", ScreenTerms.Campfire, close);
        ui.workbenchV = Station(v, "WorkbenchV", ScreenTerms.Workbench, close);
        ui.anvilV = Station(v, "AnvilV", ScreenTerms.Anvil, close);
        ui.wheelV = Station(v, "WheelV", ScreenTerms.Wheel, close);
        ui.finishBuildingV = Window<FinishBuildingVidget>(v, "FinishBuildingV", ScreenTerms.FinishBuilding, AboveStrip, StationSize, close);
        var strip = Ui.Panel(v, "ResourcesV", Anchor.Bottom, StripSize, position: new Vector2(0f, StripBottom)).rectTransform;
        ui.resourceV = strip.gameObject.AddComponent<ResourcesVidget>();

        var build = Ui.Window(v, "BuildV", BuildSize, ScreenTerms.Build, close);
        Finish(build, ScreenTerms.Build, Middle);
        ui.BuildV = build.rect.gameObject.AddComponent<BuildVidget>();
        // The card strip goes into this window later (the widgets builder): it is the strip's grandparent, so closing screens switches it off.

        ui.QuestsV = Window<QuestsVidget>(v, "QuestsV", ScreenTerms.Quests, Middle, FullSize, close).gameObject;
        ui.SkillTreeV = Window<QuestMapController>(v, "SkillTreeV", ScreenTerms.SkillTree, Middle, FullSize, close).gameObject;
        ui.libraryV = Window<LibraryVidget>(v, "LibraryV", ScreenTerms.Library, Middle, FullSize, close);
        ui.manaWellV = Window<ManaWellVidget>(v, "ManaWellV", ScreenTerms.ManaWell, Middle, SmallSize, close).gameObject;
        ui.wispV = Window(v, "WispV", ScreenTerms.Wisp, Middle, SmallSize, close);
        ui.wispV.gameObject.AddComponent<WispVidget>();
        ui.wispDialogV = Window(v, "WispDialogV", ScreenTerms.Wisp, Middle, SmallSize, close);
        ui.wispDialogV.gameObject.AddComponent<WispDialog>();
        ui.postboxV = Window(v, "PostboxV", ScreenTerms.Postbox, Middle, FullSize, close);
        ui.postboxV.gameObject.AddComponent<NewPostboxVidget>();
        ui.shelterV = Window(v, "ShelterV", ScreenTerms.Shelter, Middle, FullSize, close);
        ui.npcV = Window<NPCVidget>(v, "NpcV", ScreenTerms.Character, Middle, FullSize, close).gameObject;
        ui.obeliskV = Window<ObeliskVidget>(v, "ObeliskV", ScreenTerms.Obelisk, Middle, SmallSize, close).gameObject;
        ui.hardmodeV = Window(v, "HardmodeV", ScreenTerms.HardMode, Middle, SmallSize, close).gameObject;
        ui.bossSummonV = Window<BossSummonVidget>(v, "BossSummonV", ScreenTerms.SummonBoss, Middle, FullSize, close).gameObject;
        // no close button: the boss loot closes through its last claim
        ui.bossLootV = Window<BossLootVidget>(v, "BossLootV", ScreenTerms.BossLoot, Middle, FullSize, null).gameObject;
        ui.summonStatsV = Window<SummonStatsVidget>(v, "SummonStatsV", ScreenTerms.ArenaPerks, Middle, FullSize, close);
        ui.DebuffInfoV = Window(v, "DebuffInfoV", ScreenTerms.Effects, Middle, SmallSize, close).gameObject;
        ui.RateV = Window(v, "RateV", ScreenTerms.RateUs, Middle, SmallSize, close).gameObject;
        ui.MapV = Window<MapViget>(v, "MapV", ScreenTerms.Map, Middle, MapSize, close).gameObject;
        var hover = Ui.Fill(v, "MapHoverV");
        hover.gameObject.SetActive(false);
        ui.mapHoverV = hover.gameObject;

        // Opened over an item window, so they close on their own.
        ui.detailsV = ClosingItself(v, "DetailsV", ScreenTerms.Details).gameObject.AddComponent<DetailsVidget>();
        ui.DeleteV = ClosingItself(v, "DeleteV", ScreenTerms.Delete).gameObject.AddComponent<DeleteVidget>();
        var tooltip = Ui.Panel(v, "TooltipV", Anchor.Center, new Vector2(520f, 300f));
        tooltip.gameObject.SetActive(false);
        ui.tooltipV = tooltip.gameObject.AddComponent<TooltipVidget>();
    }

    /// <summary>What draws above the windows: the vignette, the death screen and the dragged item.</summary>
    private static void BuildTop(UIController ui, Transform canvas)
    {
        ui.vig = BuildVignette(canvas);

        var dead = Ui.Group(canvas, "DeadWrapper");
        dead.alpha = 0f;
        Ui.Overlay(dead.transform, "Shade", DeathColor);
        var title = Ui.Text(dead.transform, "Title", ScreenTerms.YouDied, TextStyle.Title, Anchor.Center, new Vector2(1200f, 200f));
        LocalizedText.On(title, ScreenTerms.YouDied);
        dead.gameObject.SetActive(false);
        ui.DeadWrapper = dead;

        var drag = Ui.Image(canvas, "DragV", null, Anchor.Center, Ui.CurrentTheme(canvas.gameObject.Host).slotSize, Color.clear);
        drag.raycastTarget = false;
        ui.dragV = drag.rectTransform.Park();
    }

    /// <summary>A faint darkening towards the screen's edges; it takes no taps.</summary>
    private static RectTransform BuildVignette(Transform canvas) =>
        SceneKit.Vignette(canvas, "Vignette", new Color(0f, 0f, 0f, VignetteAlpha)).rectTransform;

    // ---- window helpers ----

    private static RectTransform Window(Transform parent, string name, string term, Vector2 at, Vector2 size, Action? onClose)
    {
        var w = Ui.Window(parent, name, size, term, onClose);
        Finish(w, term, at);
        return w.rect;
    }

    private static T Window<T>(Transform parent, string name, string term, Vector2 at, Vector2 size, Action? onClose) where T : Component, new() =>
        Window(parent, name, term, at, size, onClose).gameObject.AddComponent<T>();

    private static RectTransform Station(Transform parent, string name, string term, Action onClose)
    {
        var r = Window(parent, name, term, AboveStrip, StationSize, onClose);
        r.gameObject.AddComponent<CraftingStation>();
        return r;
    }

    private static void Finish(UiWindow w, string term, Vector2 at)
    {
        LocalizedText.On(w.title, term);
        Place(w.rect, at);
        w.rect.gameObject.SetActive(false);
    }

    private static void Place(RectTransform r, Vector2 at)
    {
        r.SetAnchors(at);
        r.anchoredPosition = Vector2.Zero;
    }

    /// <summary>A window whose close button shuts only itself, leaving the screen under it open.</summary>
    private static RectTransform ClosingItself(Transform parent, string name, string term)
    {
        GameObject? self = null;
        var r = Window(parent, name, term, Middle, SmallSize, () => self?.SetActive(false));
        self = r.gameObject;
        return r;
    }
}

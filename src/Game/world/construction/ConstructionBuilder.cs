using System.Numerics;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>
/// Home construction in "Home": the building ground under the yard, the buildings (every one parked until placed,
/// the workbench, anvil and storage box learned from the start) with their zones, the placing preview and its accept widget, the
/// build menu's cards, the completion window's contents, the token shop and the build button's level gate.
/// Elsewhere the build button is parked and the build menu only says that building happens at home.
/// </summary>
public static class ConstructionBuilder
{
    public const string GroundName = "BuildGround";
    public const string ControlName = "BuildingControl";
    public const string UpdaterName = "DisabledObjectsUpdater";
    public const string ModuleName = "BuildModule";
    public const string PreviewName = "Preview";
    public const string ModelsName = "Models";
    public const string AcceptName = "AcceptVidget";
    public const string PlaceButtonName = "PlaceButton";
    public const string CancelButtonName = "CancelButton";
    public const string BuildingPrefix = "Building_";
    public const string LearnButtonPrefix = "LearnButton";
    public const string BuildButtonPrefix = "BuildCardButton";
    public const string FinishButtonName = "FinishButton";
    public const string ShopName = "ChestShopV";
    public const string ShopButtonName = "GuildShopButton";
    public const string SlotButtonPrefix = "SlotButton";
    public const string ProductionTabName = "ProductionTab";
    public const string StorageTabName = "StorageTab";
    public const string CampfireVfxPart = "Fire";
    public const string FurnanceVfxPart = "Glow";

    private static readonly Vector2 TabSize = new(270f, 70f);
    private static readonly Vector2 CardButtonSize = new(230f, 70f);
    private static readonly Vector2 CardPictureSize = new(120f, 120f);
    private static readonly Color BarBack = new(1f, 1f, 1f, 0.18f);
    private static readonly Color BarFill = new(0.45f, 0.85f, 0.35f, 1f);
    private static readonly Color PlaceVfxColor = new(1f, 0.86f, 0.5f, 1f);

    public static void Build(SceneKit kit)
    {
        if (kit.Wires is not { } wires || wires.uiController is not { } ui) return;
        var data = ConstructionData.Shared;
        if (kit.Scene != SceneName.Home)
        {
            Away(ui);
            return;
        }
        Ground(kit);
        if (wires.myHero is { } hero && wires.pointForPortal is { } point)
        {
            // The preview's ray starts just ahead of the hero and turns with it.
            point.SetParent(hero.transform, false);
            point.localPosition = data.PointAhead;
            point.localRotation = Quaternion.Identity;
        }

        var count = data.Cards.Count;
        var buildings = new Transform[count];
        var control = kit.Add<BuildingControl>(ControlName);
        control.wires = wires;
        control.placeVfxSeconds = data.VfxSeconds;
        control.buildingNames = data.Cards.Select(c => c.name).ToArray();
        control.footprints = data.Cards.Select(c => c.footprint).ToArray();
        for (var i = 0; i < count; i++)
        {
            var root = Building(kit, wires, data.Cards[i].name, data.Cards[i].footprint, data.Reach, data.Cards[i].lootplace);
            buildings[i] = root.transform;
            if (data.Cards[i].name == BuildingNames.Campfire) control.campfireVFX = Part(root.transform, CampfireVfxPart);
            if (data.Cards[i].name == BuildingNames.Furnance) control.furnanceVFX = Part(root.transform, FurnanceVfxPart);
        }
        control.buildingsInTheScene = buildings;
        Preview(kit, wires, control, data);
        control.placeVFX = PlaceVfx(kit);
        control.AcceptVidget = AcceptWidget(kit.Canvas.transform, control);
        wires.acceptVidget = control.AcceptVidget;

        var menu = ui.BuildV!;
        menu.wires = wires;
        FillMenu(kit, ui, menu, control, data);
        var updater = kit.Add<DisabledObjectsUpdater>(UpdaterName);
        updater.BuildV = menu;

        if (ui.finishBuildingV is { } finish) FillFinish(finish, wires, control, data);
        ButtonGate(kit, wires, ui, data);
    }

    // ---- the world ----

    /// <summary>The building ground: a flat box on its own layer under the yard, which nothing collides with, for the preview's ray.</summary>
    private static void Ground(SceneKit kit)
    {
        var ground = new GameObject(kit.Host, GroundName, null) { layer = PhysicsLayers.BuildGround };
        var box = ground.AddComponent<BoxCollider>();
        box.size = new Vector3(kit.Layout.size, 0.2f, kit.Layout.size);
        box.center = new Vector3(0f, -0.1f, 0f);
        for (var layer = 0; layer < 32; layer++) Physics.IgnoreLayerCollision(PhysicsLayers.BuildGround, layer);
    }

    /// <summary>A building: its model, a solid box the hero walks around (scenery to other previews) and its zone.</summary>
    private static GameObject Building(SceneKit kit, WireControl wires, string name, Vector3 footprint, float reach, string lootplace)
    {
        // still until placed anew, when it leaves its batch
        var root = new GameObject(kit.Host, BuildingPrefix + name, null) { tag = ColliderTags.Enviroment, isStatic = true };
        root.transform.position = BuildingControl.Parked;
        FigureBuilder.Build(kit.Host, name, root.transform);
        var box = root.AddComponent<BoxCollider>();
        box.size = footprint;
        box.center = new Vector3(0f, footprint.Y / 2f, 0f);
        var zone = InteractionBuilder.ZoneOn(root, wires, reach, footprint.Y + InteractionData.Shared.buttonAbove);
        zone.type = name;
        zone.nameForLootplace = lootplace;
        return root;
    }

    private static GameObject? Part(Transform root, string name)
    {
        foreach (var child in root.Children)
        {
            if (child.name == name) return child.gameObject;
            if (Part(child, name) is { } found) return found;
        }
        return null;
    }

    /// <summary>The preview holder, its preview (trigger, kinematic body, the ray) and one see-through model per building.</summary>
    private static void Preview(SceneKit kit, WireControl wires, BuildingControl control, ConstructionData data)
    {
        var holder = new GameObject(kit.Host, ModuleName, null);
        var preview = new GameObject(kit.Host, PreviewName, holder.transform) { layer = PhysicsLayers.SightIgnored };
        var body = preview.AddComponent<Rigidbody>();
        body.isKinematic = true;
        body.useGravity = false;
        var box = preview.AddComponent<BoxCollider>();
        box.isTrigger = true;
        var look = preview.AddComponent<BuildObjects>();
        look.wires = wires;
        look.colGood = data.ColGood;
        look.colBad = data.ColBad;
        look.mat = new Material(PreviewName) { color = data.ColGood };
        var models = new GameObject(kit.Host, ModelsName, preview.transform);
        look.models = models;
        var previews = new GameObject[data.Cards.Count];
        for (var i = 0; i < previews.Length; i++)
        {
            var model = FigureBuilder.Build(kit.Host, data.Cards[i].name, models.transform);
            foreach (var r in model.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
            {
                r.material = look.mat;
                r.castShadows = false;
            }
            previews[i] = model;
        }
        control.previewHolo = holder;
        control.previewBuildings = previews;
        control.buildingPreviewObj = look;
        wires.buildModule = holder;
    }

    /// <summary>The template of the placing burst: switched off, each copy is switched on where a building lands.</summary>
    private static GameObject PlaceVfx(SceneKit kit)
    {
        var go = new GameObject(kit.Host, "PlaceVFX", null);
        go.SetActive(false);
        var ps = go.AddComponent<ParticleSystem>();
        ps.looping = false;
        ps.duration = 1f;
        ps.rateOverTime = 0f;
        ps.bursts.Add(new ParticleBurst(0f, 40));
        ps.startLifetime = new FloatRange(0.5f, 1.1f);
        ps.startSpeed = new FloatRange(2f, 4f);
        ps.startSize = new FloatRange(0.12f, 0.25f);
        ps.startColor = PlaceVfxColor;
        ps.endColor = PlaceVfxColor with { a = 0f };
        ps.gravityModifier = 0.4f;
        ps.shape = ParticleShape.Hemisphere;
        ps.shapeRadius = 1f;
        ps.simulationSpace = SimulationSpace.World;
        return go;
    }

    // ---- interface ----

    private const float AcceptRight = 120f;

    private static GameObject AcceptWidget(Transform canvas, BuildingControl control)
    {
        var th = Ui.CurrentTheme(canvas.gameObject.Host);
        // Top, a little right of the middle: the one free stretch between the quest button and the screen buttons,
        // clear of the thumbs' controls.
        var panel = Ui.Panel(canvas, AcceptName, Anchor.Top, new Vector2(720f, 176f), position: new Vector2(AcceptRight, -24f));
        var hint = Ui.Text(panel.rectTransform, "Hint", ConstructionTerms.PlacingHint, TextStyle.Small, Anchor.Top, new Vector2(680f, 48f), position: new Vector2(0f, -10f));
        LocalizedText.On(hint, ConstructionTerms.PlacingHint);
        var place = Ui.Button(panel.rectTransform, PlaceButtonName, ConstructionTerms.Place, control.FinishPlacing, Anchor.Bottom, new Vector2(300f, 88f), new Vector2(-165f, 20f), th.goodColor);
        LocalizedText.On(Ui.LabelOf(place)!, ConstructionTerms.Place);
        var cancel = Ui.Button(panel.rectTransform, CancelButtonName, ConstructionTerms.Cancel, control.ClosePlacing, Anchor.Bottom, new Vector2(300f, 88f), new Vector2(165f, 20f), th.dangerColor);
        LocalizedText.On(Ui.LabelOf(cancel)!, ConstructionTerms.Cancel);
        return panel.gameObject;
    }

    /// <summary>
    /// The build menu: two tab buttons, the production cards in the sliding strip, the storage cards on their own
    /// page, and the token shop over them.
    /// </summary>
    private static void FillMenu(SceneKit kit, UIController ui, BuildVidget menu, BuildingControl control, ConstructionData data)
    {
        var window = menu.rectTransform!;
        var th = Ui.CurrentTheme(kit.Host);
        var widgets = WidgetsData.Shared;
        var top = -th.titleBarHeight - th.spacing;

        menu.activeClr = data.ActiveTab;
        menu.prodBtn = Tab(window, ProductionTabName, ConstructionTerms.Production, new Vector2(th.padding, top), () => menu.SwitchTab(BuildVidget.Production));
        menu.storageBtn = Tab(window, StorageTabName, ConstructionTerms.Storage, new Vector2(th.padding + TabSize.X + th.spacing, top), () => menu.SwitchTab(BuildVidget.Storage));

        var n = data.Cards.Count;
        menu.learnTime = data.Cards.Select(c => c.learnTime).ToArray();
        menu.learnedFromStart = data.Cards.Select(c => c.learned).ToArray();
        menu.learnTimeProgress = new float[n];
        menu.learnedBools = new bool[n];
        menu.learningListCards = new GameObject[n];
        menu.buildListCards = new GameObject[n];
        menu.prograesses = new Image[n];
        menu.secondsFields = new Text[n];
        menu.learnBtns = new GameObject[n];

        // Production cards take the strip's places; the strip scrolls no further than its last card.
        var strip = ui.BuildScroller;
        var places = strip?.buildingCards ?? System.Array.Empty<RectTransform>();
        var step = widgets.cardSize.X + widgets.cardSpacing;
        var storage = Ui.Rect(window, "StoragePage", Anchor.Center, new Vector2(window.sizeDelta.X - 2f * th.padding, widgets.cardSize.Y),
            new Vector2(0f, -th.titleBarHeight / 2f));
        var used = 0;
        var stored = 0;
        // the cards a fresh home starts with come first, where the player looks
        foreach (var i in Enumerable.Range(0, n).OrderBy(i => data.Cards[i].learned ? 0 : 1))
        {
            RectTransform place;
            if (data.Cards[i].tab == BuildVidget.Production && used < places.Length) place = places[used++];
            else
            {
                var card = Ui.Image(storage, $"Card{i}", WidgetsBuilder.CardPicture, Anchor.Left, widgets.cardSize,
                    position: new Vector2(widgets.cardSpacing + stored++ * step, 0f));
                card.raycastTarget = false;
                place = card.rectTransform;
            }
            Card(place, i, data.Cards[i], menu, ui, control);
        }
        for (var k = used; k < places.Length; k++) places[k].gameObject.SetActive(false);
        if (strip is not null)
        {
            var view = window.sizeDelta.X - 2f * th.padding;
            strip.BorderRight = 0f;
            strip.BorderLeft = MathF.Min(0f, view - (widgets.cardSpacing + used * step));
            menu.prodWrapper = strip.transform.parent?.gameObject;
        }
        menu.storageWrapper = storage.gameObject;
        menu.decorationWrapper = Ui.Rect(window, "DecorationPage", Anchor.Center).gameObject;

        var shop = Shop(window, ui.wires!, data);
        menu.shop = shop;
        var open = Ui.Button(window, ShopButtonName, ConstructionTerms.GuildShop, shop.Open, Anchor.TopRight, new Vector2(320f, TabSize.Y),
            new Vector2(-th.padding, top), th.secondaryButtonColor);
        LocalizedText.On(Ui.LabelOf(open)!, ConstructionTerms.GuildShop);
        Ui.LabelOf(open)!.color = th.textColor;
        // The shop stands above the cards.
        shop.transform.SetAsLastSibling();
    }

    private static Image Tab(RectTransform window, string name, string term, Vector2 at, Action onClick)
    {
        var b = Ui.Button(window, name, term, onClick, Anchor.TopLeft, TabSize, at);
        var label = Ui.LabelOf(b)!;
        LocalizedText.On(label, term);
        // Light on both the active colour and the passive dark, so either tab reads.
        label.color = Ui.CurrentTheme(window.gameObject.Host).textColor;
        return (Image)b.targetGraphic!;
    }

    /// <summary>One building's place: its learning card and its build card, one shown at a time.</summary>
    private static void Card(RectTransform place, int i, BuildingCard card, BuildVidget menu, UIController ui, BuildingControl control)
    {
        var width = place.sizeDelta.X;
        var learning = Ui.Rect(place, "Learning", Anchor.Stretch);
        Face(learning, card, width);
        var seconds = Ui.Text(learning, "Seconds", "", TextStyle.Body, Anchor.Top, new Vector2(width - 20f, 38f), position: new Vector2(0f, -196f));
        var bar = Ui.Bar(learning, "Progress", Anchor.Top, new Vector2(width - 60f, 26f), BarFill, 0f, position: new Vector2(0f, -234f));
        bar.back.color = BarBack;
        var learn = Ui.Button(learning, LearnButtonPrefix + i, ConstructionTerms.Learn, () => menu.StartLearning(i), Anchor.Bottom, CardButtonSize, new Vector2(0f, 20f));
        LocalizedText.On(Ui.LabelOf(learn)!, ConstructionTerms.Learn);

        var building = Ui.Rect(place, "BuildCard", Anchor.Stretch);
        Face(building, card, width);
        var th = Ui.CurrentTheme(place.gameObject.Host);
        var build = Ui.Button(building, BuildButtonPrefix + i, ConstructionTerms.Build, () =>
        {
            ui.CloseAll();
            control.StartPlacing(i);
        }, Anchor.Bottom, CardButtonSize, new Vector2(0f, 20f), th.goodColor);
        LocalizedText.On(Ui.LabelOf(build)!, ConstructionTerms.Build);
        building.gameObject.SetActive(false);

        menu.learningListCards[i] = learning.gameObject;
        menu.buildListCards[i] = building.gameObject;
        menu.prograesses[i] = bar.fill;
        menu.secondsFields[i] = seconds;
        menu.learnBtns[i] = learn.gameObject;
    }

    private static void Face(RectTransform parent, BuildingCard card, float width)
    {
        var pic = Ui.Image(parent, "Picture", card.picture, Anchor.Top, CardPictureSize, position: new Vector2(0f, -22f));
        pic.raycastTarget = false;
        var name = Ui.Text(parent, "Name", card.term, TextStyle.Heading, Anchor.Top, new Vector2(width - 20f, 48f), position: new Vector2(0f, -148f));
        // Long names ("Sharpening stone") shrink to fit the card.
        name.minFontSize = 20f;
        LocalizedText.On(name, card.term);
    }

    /// <summary>The token shop: a panel over the build menu with its two tab titles, the token count and one button per slot.</summary>
    private static ChestShopVidget Shop(RectTransform window, WireControl wires, ConstructionData data)
    {
        var th = Ui.CurrentTheme(window.gameObject.Host);
        // Covers the menu's whole body, opaque, so no card of the strip shows beside or through it.
        var size = new Vector2(window.sizeDelta.X - 8f, window.sizeDelta.Y - th.titleBarHeight - 4f);
        var panel = Ui.Panel(window, ShopName, Anchor.Bottom, size, th.panelInsetColor with { a = 1f }, new Vector2(0f, 4f));
        var shop = panel.gameObject.AddComponent<ChestShopVidget>();
        shop.wires = wires;
        shop.activeColor = data.ShopActive;
        shop.passiveColor = data.ShopPassive;
        var r = panel.rectTransform;

        shop.titleRelics = TitleButton(r, "RelicsTitle", ConstructionTerms.Relics, new Vector2(th.padding, -th.padding), shop.SwitchToRelics);
        shop.titleBuildings = TitleButton(r, "BuildingsTitle", ConstructionTerms.Buildings, new Vector2(th.padding + 300f, -th.padding), shop.SwitchToBuildings);
        var token = Ui.Image(r, "TokenPicture", ItemNames.GuildTokens, Anchor.TopRight, new Vector2(72f), position: new Vector2(-th.padding - 96f, -th.padding));
        token.raycastTarget = false;
        shop.numOfTokens = Ui.Text(r, "Tokens", "0", TextStyle.Number, Anchor.TopRight, new Vector2(140f, 72f), TextAnchor.MiddleRight, new Vector2(-th.padding - 184f, -th.padding));
        var close = Ui.Button(r, "Close", th.closeLabel, shop.Close, Anchor.TopRight, new Vector2(72f), new Vector2(-th.padding, -th.padding), th.dangerColor);
        Ui.LabelOf(close)!.color = th.textColor;

        shop.wrapperRelics = Ui.Rect(r, "RelicsPage", Anchor.Center, new Vector2(size.X - 80f, size.Y - 180f));
        var page = Ui.Rect(r, "BuildingsPage", Anchor.Right, new Vector2(size.X - 80f, size.Y - 180f), ChestShopVidget.BuildingsAt);
        // Anchored at the right edge with its pivot in the middle: (-600, 0) is the middle of a 1200-wide panel.
        page.pivot = new Vector2(0.5f, 0.5f);
        page.anchoredPosition = ChestShopVidget.BuildingsAt;
        shop.wrapperBuildings = page;

        var costs = data.TokenCosts;
        shop.buildingsCosts = costs.ToArray();
        shop.buildingsButtons = new GameObject[costs.Count];
        shop.buildingsCostsTexts = new Text[costs.Count];
        for (var k = 0; k < costs.Count; k++)
        {
            var index = k;
            var b = Ui.Button(page, SlotButtonPrefix + k, "", () => shop.TryToUnlockBuilding(index), Anchor.Center, new Vector2(560f, 240f), new Vector2(0f, -10f));
            var label = Ui.LabelOf(b)!;
            label.rectTransform.SetAnchor(Anchor.Top);
            label.rectTransform.sizeDelta = new Vector2(520f, 70f);
            label.rectTransform.anchoredPosition = new Vector2(0f, -20f);
            LocalizedText.On(label, ConstructionTerms.BuildingSlot);
            Ui.Text(b.rectTransform, "Number", "#" + (k + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), TextStyle.Heading,
                Anchor.Center, new Vector2(200f, 56f), position: new Vector2(0f, 0f)).color = th.buttonTextColor;
            var cost = Ui.Text(b.rectTransform, "Cost", "", TextStyle.Number, Anchor.Bottom, new Vector2(140f, 64f), TextAnchor.MiddleRight, new Vector2(-50f, 16f));
            cost.color = th.buttonTextColor;
            var icon = Ui.Image(b.rectTransform, "Token", ItemNames.GuildTokens, Anchor.Bottom, new Vector2(60f), position: new Vector2(62f, 18f));
            icon.raycastTarget = false;
            shop.buildingsButtons[k] = b.gameObject;
            shop.buildingsCostsTexts[k] = cost;
        }
        panel.gameObject.SetActive(false);
        return shop;
    }

    private static Text TitleButton(RectTransform parent, string name, string term, Vector2 at, Action onClick)
    {
        var t = Ui.Text(parent, name, term, TextStyle.Title, Anchor.TopLeft, new Vector2(280f, 72f), TextAnchor.MiddleLeft, at);
        LocalizedText.On(t, term);
        t.raycastTarget = true;
        t.gameObject.AddComponent<Button>().onClick.Add(onClick);
        return t;
    }

    /// <summary>The completion window: the building's picture and title, three resource slots and the finish button.</summary>
    private static void FillFinish(FinishBuildingVidget v, WireControl wires, BuildingControl control, ConstructionData data)
    {
        var th = Ui.CurrentTheme(wires.Host);
        var r = v.rectTransform!;
        v.wires = wires;
        v.colorGood = data.FinishGood;
        v.colorBlocked = data.FinishBlocked;
        v.campfireVFX = control.campfireVFX;
        v.furnanceVFX = control.furnanceVFX;
        v.buildingPicture = Ui.Image(r, "BuildingPicture", null, Anchor.Left, new Vector2(280f), position: new Vector2(70f, -20f));
        v.buildingPicture.raycastTarget = false;
        v.buildingTitle = Ui.Image(r, "BuildingTitle", null, Anchor.Top, new Vector2(640f, 90f), position: new Vector2(110f, -th.titleBarHeight - 20f));
        v.buildingTitle.raycastTarget = false;
        v.titleText = Ui.Text(v.buildingTitle.rectTransform, "Name", "", TextStyle.Heading, Anchor.Stretch);
        (v.slot1, v.pic1, v.num1) = Slot(r, "Slot1", new Vector2(-120f, -10f), th);
        (v.slot2, v.pic2, v.num2) = Slot(r, "Slot2", new Vector2(110f, -10f), th);
        (v.slot3, v.pic3, v.num3) = Slot(r, "Slot3", new Vector2(340f, -10f), th);
        var finish = Ui.Button(r, FinishButtonName, ConstructionTerms.Finish, v.TryToFinish, Anchor.Bottom, new Vector2(380f, 100f), new Vector2(110f, 40f));
        LocalizedText.On(Ui.LabelOf(finish)!, ConstructionTerms.Finish);
        v.buttonBg = (Image)finish.targetGraphic!;
        v.buildingsResources = data.Costs.Select(c => Row(c, data)).ToArray();
    }

    private static FinishBuildingVidget.PlayerStats Row(BuildingCost c, ConstructionData data)
    {
        RecipeCost? At(int i) => i < c.resources.Count ? c.resources[i] : null;
        return new FinishBuildingVidget.PlayerStats
        {
            buildingName = c.building,
            totalNumOfResources = c.resources.Count,
            resource1 = At(0)?.name ?? "", number1 = At(0)?.count ?? 0,
            resource2 = At(1)?.name ?? "", number2 = At(1)?.count ?? 0,
            resource3 = At(2)?.name ?? "", number3 = At(2)?.count ?? 0,
            picture = new Sprite(ConstructionData.PictureOf(c.building)),
            title = new Sprite(ConstructionData.TitlePicture),
            titleTerm = data.Cards.First(k => k.name == c.building).term,
        };
    }

    private static (RectTransform, Image, Text) Slot(RectTransform parent, string name, Vector2 at, Theme th)
    {
        var slot = Ui.Image(parent, name, th.slotPicture, Anchor.Center, new Vector2(200f, 220f), th.slotColor, at);
        slot.raycastTarget = false;
        var pic = Ui.Image(slot.rectTransform, "Picture", null, Anchor.Center, new Vector2(130f), position: new Vector2(-10f, 10f));
        pic.raycastTarget = false;
        return (slot.rectTransform, pic, Ui.CountBadge(pic.rectTransform, "Count"));
    }

    /// <summary>The build button waits for its level; below it a text names the level, in the button's place.</summary>
    private static void ButtonGate(SceneKit kit, WireControl wires, UIController ui, ConstructionData data)
    {
        if (ui.buildButton?.transform is not RectTransform button || button.parent is not { } parent) return;
        var limit = Ui.Text(parent, "BuildLevelText", "", TextStyle.Body, Anchor.TopRight, button.sizeDelta, TextAnchor.MiddleCenter, button.anchoredPosition);
        var level = data.LevelLimit.ToString(System.Globalization.CultureInfo.InvariantCulture);
        limit.text = (kit.Host.GetService<Localization>()?.Get(ConstructionTerms.BuildFromLevel) ?? ConstructionTerms.BuildFromLevel) + " " + level;
        var hider = kit.Add<BuildButtonHider>(nameof(BuildButtonHider));
        hider.wires = wires;
        hider.LevelLimit = data.LevelLimit;
        hider.rect = button;
        hider.limitText = limit.rectTransform;
        hider.shownAt = button.anchoredPosition;
    }

    /// <summary>Away from home: no build button, and the menu (a pad can still open it) says where building happens.</summary>
    private static void Away(UIController ui)
    {
        if (ui.buildButton?.transform is RectTransform button) button.Park();
        if (ui.BuildV?.rectTransform is not { } window) return;
        var note = Ui.Text(window, "BuildAtHome", ConstructionTerms.BuildAtHome, TextStyle.Heading, Anchor.Top, new Vector2(1000f, 70f), position: new Vector2(0f, -120f));
        LocalizedText.On(note, ConstructionTerms.BuildAtHome);
        if (ui.BuildScroller is { } strip) strip.transform.parent?.gameObject.SetActive(false);
    }
}

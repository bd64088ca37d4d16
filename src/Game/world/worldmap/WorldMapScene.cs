/*
 * Builds, in code, the objects and components of the world map scene, the refresh button and
 * obelisk zones of a location scene, and the contents of the obelisk window. Build is the entry
 * and picks the parts by scene name; positions, prices and rows come from WorldMapData.Shared. For
 * the map, the chooser and its Dragger are made first, then the camera mover, then the portals
 * with their labels, because later parts are wired to earlier ones. Behaviour lives in the
 * attached components, such as Dragger, UnlockButton and RefreshLocationButton; the code here
 * fills their fields and connects their handlers. Lists handed to one component share an index, so
 * their order must stay in step.
 */
using System.Globalization;
using System.Numerics;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>
/// The world map and what locations get from it. "WorldMap" holds both ways in: the 3D map of the islands with a
/// button per location and its camera moves, and the chooser strip at the bottom with its enter and unlock buttons.
/// Every location scene gets the refresh button and its obelisks; every play scene gets the obelisk window filled.
/// </summary>
public static class WorldMapScene
{
    /// <summary>
    /// These are names given to the built objects. PortalName is used twice, for the 3D portal on a
    /// map place and for the portal picture on a chooser card; ObeliskName is a prefix, followed by
    /// "_" and the row's location name.
    /// </summary>
    public const string TimersName = "LocationTimers";
    public const string MapName = "WorldMapButtons";
    public const string ChooserName = "Chooser";
    public const string StripName = "Strip";
    public const string DraggerName = "Dragger";
    public const string StripCameraName = "CameraMap";
    public const string EnterName = "EnterWrapper";
    public const string TravelName = "TravelBtn";
    public const string UnlockName = "UnlockBtn";
    public const string EnterFadeName = "EnterFade";
    public const string RefreshName = "RefreshLocationButton";
    public const string ObeliskName = "Obelisk";
    public const string PortalName = "Portal";
    /// <summary>Each location's place on the map: this and its location name.</summary>
    public const string ButtonPrefix = "MapButton_";
    /// <summary>
    /// Clip names looked up in the ClipLibrary: the first two go onto audio sources of the enter
    /// and unlock buttons, the third into UnlockButton's badSound.
    /// </summary>
    public const string EnterClip = "portal";
    public const string UnlockClip = "miracle";
    public const string BadClip = "warning";

    /// <summary>How near an obelisk the hero must stand to use it.</summary>
    public const float ObeliskReach = 2.6f;

    /// <summary>
    /// Shared by three things that must move together: the chooser panel's height, the bottom
    /// margin the map labels keep free, and the height at which the enter button stands.
    /// </summary>
    private const float StripHeight = 330f;
    /// <summary>The map buttons stand just above the island's top.</summary>
    private const float PlaceHeight = 0.7f;
    /// <summary>
    /// The height also sets the strip's height, and the glowing selector behind a card is this size
    /// plus 20.
    /// </summary>
    private static readonly Vector2 CardSize = new(300f, 230f);
    private static readonly Vector2 RibbonSize = new(150f, 32f);
    private static readonly Vector2 LabelSize = new(240f, 76f);
    private static readonly Color StripColor = new(0.08f, 0.11f, 0.16f, 0.82f);
    private static readonly Color CardColor = new(0.16f, 0.2f, 0.27f, 1f);
    private static readonly Color LabelColor = new(0.06f, 0.08f, 0.12f, 0.78f);
    private static readonly Color StoneColor = new(0.42f, 0.4f, 0.38f, 1f);
    private static readonly Color Gold = new(1f, 0.84f, 0.29f, 1f);
    private static readonly Color LockedText = new(1f, 0.62f, 0.5f, 1f);
    private static readonly Color RibbonColor = new(0.48f, 0.23f, 0.16f, 1f);

    /// <summary>
    /// The checks are independent, not alternatives. The obelisk window is tried in whatever scene
    /// is built and gives up by itself when the wires or the window are missing.
    /// </summary>
    public static void Build(SceneKit kit)
    {
        if (kit.Scene == SceneName.WorldMap) BuildMap(kit);
        if (SceneName.IsLocation(kit.Scene)) BuildLocation(kit);
        FillObeliskWindow(kit);
    }

    // ---- the world map scene ----

    private static void BuildMap(SceneKit kit)
    {
        var data = WorldMapData.Shared;
        // Made first because the portals' click handlers keep a reference to it and it receives
        // the timer texts as the labels are made.
        var timers = kit.Add<LocationTimers>(TimersName);
        HideHeroControls(kit);
        // made before the map's portals: it switches the Cemetery's on, their hiders then switch off what is locked
        var global = kit.Add<GlobalMapController>("GlobalMapController");
        var dragger = BuildChooser(kit, data);
        var init = MapCamera(kit, data);
        BuildButtons(kit, data, timers, init, global);
        // The chooser is built before the camera mover exists, so its enter button gets the mover
        // afterwards. Without a camera the mover is null, and null is what the button receives.
        if (dragger.TravelBtn?.GetComponent<EnterLocationButton>() is { } enter) enter.init = init;
    }

    /// <summary>The map has no hero: its stick, bars and fighting buttons stay away; the bag and the settings stay.</summary>
    private static void HideHeroControls(SceneKit kit)
    {
        if (kit.Wires?.uiController is not { } ui) return;
        // the game mode switches these on again shortly after the start: they are made see-through and untouchable instead
        Vanish(ui.heroHpBar);
        Vanish(ui.ringButton);
        Vanish(ui.healButton);
        Vanish(ui.buildButton);
        // These are switched off as whole objects, while the four above stay active and are merely
        // hidden. The settings and inventory buttons of the same component are left alone;
        // BuildButtons later reads them as obstacles for the labels.
        if (ui.ControlsWrapper?.GetComponent<OnScreenControls>() is { } controls)
        {
            controls.stick?.gameObject.SetActive(false);
            controls.rollButton?.gameObject.SetActive(false);
            controls.bowButton?.gameObject.SetActive(false);
        }
    }

    /// <summary>
    /// Hides without deactivating. An existing CanvasGroup is reused, so calling it twice on an
    /// object adds no second one, and null is accepted because any of the UI references may be
    /// unset.
    /// </summary>
    private static void Vanish(GameObject? go)
    {
        if (go is null) return;
        var group = go.GetComponent<CanvasGroup>() ?? go.AddComponent<CanvasGroup>();
        group.alpha = 0f;
        // Zero alpha only makes the group invisible; these two flags are what stop it from
        // reacting to taps and from blocking what lies beneath.
        group.interactable = false;
        group.blocksRaycasts = false;
    }

    /// <summary>
    /// Puts the camera at its rest pose and attaches the mover that knows the start, rest and exit
    /// positions. Returns null when the scene has no camera, so callers must accept a missing
    /// mover.
    /// </summary>
    private static InitialMapMove? MapCamera(SceneKit kit, WorldMapData data)
    {
        if (kit.Camera is not { } cam) return null;
        cam.transform.position = data.cameraRest;
        // Must follow the position, since the viewing direction is worked out from where the
        // camera stands.
        cam.transform.LookAt(data.cameraLook);
        var init = cam.gameObject.AddComponent<InitialMapMove>();
        init.startPos = data.cameraStart;
        init.restPos = data.cameraRest;
        init.downPos = data.cameraExit;
        return init;
    }

    /// <summary>
    /// Makes a place, a portal, a click handler and a label for every button in the data, then
    /// hands the collected labels to the layout. It needs the timers and the map controller to
    /// exist already, because it fills fields on both.
    /// </summary>
    private static void BuildButtons(SceneKit kit, WorldMapData data, LocationTimers timers, InitialMapMove? init, GlobalMapController global)
    {
        var root = new GameObject(kit.Host, MapName, null);
        var labels = Ui.Rect(kit.Canvas.transform, "MapLabels", Anchor.Stretch).Stretch();
        // Going first among the canvas's children keeps the labels beneath the chooser and the
        // enter button, which BuildChooser has already put there.
        labels.SetAsFirstSibling();
        var th = Ui.CurrentTheme(kit.Host);
        var layout = labels.gameObject.AddComponent<MapLabelLayout>();
        layout.canvas = labels;
        layout.bottomMargin = StripHeight;
        // The two lists run in parallel: a label and its place are added in the same branch, so
        // entry i of one belongs to entry i of the other.
        var placed = new List<MapLabel>();
        var places = new List<Transform?>();
        foreach (var b in data.buttons)
        {
            // The index is the link between a map button and its scene. A new index needs a case
            // in SceneOf, and one in the timer switch below if the location shows a timer.
            var scene = SceneOf(b.index);
            var place = new GameObject(kit.Host, ButtonPrefix + b.location, root.transform);
            // The data holds flat ground coordinates, so its Y becomes the world's Z: (3, 5) ends
            // up at (3, 0.7, 5).
            place.transform.position = new Vector3(b.at.X, PlaceHeight, b.at.Y);
            kit.Primitive("Land", PrimitiveType.Cylinder, new Vector3(0f, 0.02f, 0f), new Vector3(2f, 0.1f, 1.7f), PlaceColor(scene), place.transform);
            kit.Primitive("Stone", PrimitiveType.Cylinder, new Vector3(0f, 0.18f, 0f), new Vector3(1.1f, 0.08f, 1.1f), StoneColor, place.transform);

            // the portal stands on the stone while the place is open
            var portal = new GameObject(kit.Host, PortalName, place.transform);
            kit.Primitive("Rim", PrimitiveType.Sphere, new Vector3(0f, 0.75f, 0f), new Vector3(0.8f, 1.1f, 0.16f), PortalColor(scene), portal.transform);
            kit.Primitive("Core", PrimitiveType.Sphere, new Vector3(0f, 0.75f, 0f), new Vector3(0.55f, 0.8f, 0.2f), new Color(0.82f, 0.9f, 1f, 1f), portal.transform);
            // The collider and the click handler sit on the portal rather than on the place, so
            // switching the portal off also takes away what can be tapped.
            var hit = portal.AddComponent<SphereCollider>();
            hit.isTrigger = true;
            hit.radius = 0.8f;
            hit.center = new Vector3(0f, 0.4f, 0f);
            var click = portal.AddComponent<MapClick>();
            click.index = b.index;
            click.locationTimers = timers;
            click.init = init;
            // The hider takes the bare location name, such as "Swamp", although its field's name
            // resembles the full key "Swamp_Unlocked". Places without a lock get no hider.
            if (b.locks) portal.AddComponent<MapPortalHider>().location_Unlocked = b.location;
            // Index 4 is the Cemetery, as SceneOf shows. Its portal is handed to the map
            // controller, which switches it on by a rule of its own.
            if (b.index == 4) global.CemeteryPortal = portal;

            var (state, timer) = Label(kit, labels, th, b.location, place.transform, portal);
            // Label returns only the two texts, so the MapLabel is found by climbing from the
            // state text to the card that carries it.
            if (state.GetComponentInParent<MapLabel>() is { } label)
            {
                // Marks the card as positioned by MapLabelLayout, which is why it must also be
                // registered in the two lists.
                label.placedByLayout = true;
                placed.Add(label);
                places.Add(place.transform);
                // Every label gets a waiting colour, but only the Cemetery's gets a waiting term.
                // It also needs the full unlock key, to tell "still locked" from "unlocked, but
                // the portal is not there yet".
                if (b.index == 4)
                {
                    label.unlockKey = WorldMapKeys.Unlocked(b.location);
                    label.waitingTerm = WorldMapTerms.PortalWaitsForLibrary;
                }
            }
            // Hands the timer text to the matching field of LocationTimers. Home, the Tower and
            // the Warlock Hideout have no case here, so their timer texts are not passed on.
            switch (scene)
            {
                case SceneName.Darkwood: timers.darkwoodTimer = timer; break;
                case SceneName.Cemetery: timers.cemeteryTimer = timer; break;
                case SceneName.Turtle: timers.turtleTimer = timer; break;
                case SceneName.Desert: timers.desertTimer = timer; break;
                case SceneName.Shipwreck: timers.shipwreckTimer = timer; break;
                case SceneName.Swamp: timers.swampTimer = timer; break;
            }
            _ = state;
        }
        // The obstacles are set only when the on-screen controls exist; either button in the list
        // may still be null.
        if (kit.Wires?.uiController?.ControlsWrapper?.GetComponent<OnScreenControls>() is { } controls)
            layout.obstacles = [controls.settingsButton?.rectTransform, controls.inventoryButton?.rectTransform];
        // The collection expressions copy the lists, so this has to come after the loop; labels
        // added later would not reach the layout.
        layout.labels = [.. placed];
        layout.places = [.. places];
    }

    /// <summary>
    /// Builds one card with a name, a state line and a timer line, and attaches the MapLabel that
    /// ties it to its place and portal. The texts are returned so that the caller can wire the
    /// timer.
    /// </summary>
    private static (Text state, Text timer) Label(SceneKit kit, RectTransform labels, Theme th, string location, Transform target, GameObject portal)
    {
        var card = Ui.Image(labels, "Label_" + location, th.panelPicture, Anchor.BottomLeft, LabelSize, LabelColor);
        card.type = ImageType.Sliced;
        card.cornerRadius = th.cornerRadius * 0.6f;
        // Cards lie over the 3D map, so they must let taps through to the portals behind them.
        card.raycastTarget = false;
        // Anchored at the canvas centre with the pivot at the card's bottom middle: a position
        // then means an offset from the screen's middle, and the card rises above that point.
        card.rectTransform.anchorMin = card.rectTransform.anchorMax = new Vector2(0.5f, 0.5f);
        card.rectTransform.pivot = new Vector2(0.5f, 0f);
        var name = Ui.Text(card.rectTransform, "Name", location, TextStyle.Body, Anchor.StretchTop, new Vector2(-16f, 44f), position: new Vector2(0f, -4f));
        name.bold = true;
        LocalizedText.On(name, location);
        var state = Ui.Text(card.rectTransform, "State", "", TextStyle.Small, Anchor.StretchBottom, new Vector2(-16f, 36f), position: new Vector2(0f, 4f));
        state.color = LockedText;
        // Occupies the same box as the state text, so the two would print over each other if both
        // held words at once.
        var timer = Ui.Text(card.rectTransform, "Timer", "", TextStyle.Small, Anchor.StretchBottom, new Vector2(-16f, 36f), position: new Vector2(0f, 4f));
        timer.color = th.mutedTextColor;
        var follow = card.gameObject.AddComponent<MapLabel>();
        follow.target = target;
        follow.portal = portal;
        follow.offset = new Vector3(0f, 1.2f, 0f);
        follow.canvas = labels;
        follow.state = state;
        follow.lockedTerm = WorldMapTerms.Locked;
        follow.lockedColor = LockedText;
        follow.waitingColor = th.mutedTextColor;
        return (state, timer);
    }

    /// <summary>The scene a map index travels to.</summary>
    public static string SceneOf(int index) => index switch
    {
        2 => SceneName.Home,
        3 => SceneName.Darkwood,
        4 => SceneName.Cemetery,
        5 => SceneName.Turtle,
        6 => SceneName.Tower,
        7 => SceneName.Desert,
        8 => SceneName.Shipwreck,
        9 => SceneName.WarlockHideout,
        10 => SceneName.Swamp,
        _ => "",
    };

    /// <summary>
    /// Home stands out in green; any other scene, the empty name included, gets blue.
    /// </summary>
    private static Color PortalColor(string scene) => scene == SceneName.Home ? new Color(0.35f, 0.8f, 0.35f, 1f) : new Color(0.42f, 0.5f, 1f, 1f);

    // ---- the chooser ----

    private static Dragger BuildChooser(SceneKit kit, WorldMapData data)
    {
        var th = Ui.CurrentTheme(kit.Host);
        // The Dragger's arrays all have this length and are filled by strip index, and the enter
        // button's scene names follow the same order. Index i must mean the same location in all
        // of them.
        var n = data.strip.Count;
        // A plain object to which no camera is added here; its transform serves as the scroll
        // position. StripView gets that transform together with moveFactor, the factor that turns
        // its units into strip units.
        var camera = new GameObject(kit.Host, StripCameraName, null);
        camera.transform.localPosition = new Vector3(data.startX, 0f, data.zDelta);
        var dragger = kit.Add<Dragger>(DraggerName);
        dragger.CameraMap = camera;
        dragger.moveFactor = data.moveFactor;
        dragger.minRange = data.minRange;
        dragger.maxRange = data.maxRange;
        dragger.zDelta = data.zDelta;
        dragger.locationsBounds = new Vector2[n];
        dragger.locationNames = new string[n];
        dragger.portals = new GameObject?[n];
        dragger.selectors = new GameObject?[n];
        dragger.ribbons = new GameObject?[n];

        var panel = Ui.Image(kit.Canvas.transform, ChooserName, th.panelPicture, Anchor.StretchBottom, new Vector2(0f, StripHeight), StripColor);
        panel.type = ImageType.Sliced;
        // The enter button goes to index 2 below, in front of this panel. BuildButtons later
        // inserts the labels at the front, which pushes both back one place but keeps them above
        // the labels.
        panel.rectTransform.SetSiblingIndex(1);
        var hint = Ui.Text(panel.rectTransform, "Hint", WorldMapTerms.ChooseLocation, TextStyle.Small, Anchor.TopLeft, new Vector2(1500f, 40f), TextAnchor.MiddleLeft, new Vector2(th.padding, -8f));
        hint.color = th.mutedTextColor;
        LocalizedText.On(hint, WorldMapTerms.ChooseLocation);

        var view = Ui.Rect(panel.rectTransform, "View", Anchor.Stretch).Stretch(new Padding(0f, 0f, 48f, 12f));
        view.gameObject.AddComponent<RectMask>();
        // A fully transparent image gives the view a surface to catch presses and scrolling in the
        // gaps between the cards; a bare rect has nothing to hit.
        var catcher = view.gameObject.AddComponent<Image>();
        catcher.color = Color.clear;
        var events = PointerEvents.On(view.gameObject);
        events.onDown.Add(e => dragger.DownState(e));
        events.onScroll.Add(e => dragger.Wheel(e.scrollDelta));
        // A width of 1 is enough because cards are placed by offset from the strip's centre; the
        // clipping is done by the view's mask, not by this rect.
        var strip = Ui.Rect(view, StripName, Anchor.Center, new Vector2(1f, CardSize.Y));
        var follow = strip.gameObject.AddComponent<StripView>();
        follow.cameraMap = camera.transform;
        follow.unitsPerCamera = data.moveFactor;
        // the chosen card is the one under the marker in the middle
        var marker = Ui.Image(view, "Marker", null, Anchor.Top, new Vector2(6f, 26f), Gold);
        marker.raycastTarget = false;

        // over the view's ends, at the cards' height (the view sits 18 above the panel's middle)
        (dragger.moreLeft, dragger.moreRight) = WidgetsBuilder.Arrows(view, ChooserName, 0f, () => dragger.Step(-1), () => dragger.Step(1));

        var unlockRows = new List<WorldMapData.StripPlace>();
        for (var i = 0; i < n; i++)
        {
            var p = data.strip[i];
            dragger.locationsBounds[i] = p.band;
            dragger.locationNames[i] = p.Key;
            // The middle of the band in scroll units, scaled to strip units. With a band from 2 to
            // 4 and a moveFactor of 100 the card would stand at 300, so it is under the marker
            // when the scroll position is 3.
            var centre = (p.band.X + p.band.Y) / 2f * data.moveFactor;
            Card(kit, th, strip, dragger, i, p, centre);
            // Places before FirstUnlockRow are left out, so the unlock button counts from there:
            // its row 0 is strip index FirstUnlockRow, row 1 the next one.
            if (i >= WorldMapData.FirstUnlockRow) unlockRows.Add(p);
        }

        // Its offset is 330 + 24 = 354, which leaves a gap of 24 above the strip. The enter and
        // unlock buttons both live in this wrapper.
        var enter = Ui.Rect(kit.Canvas.transform, EnterName, Anchor.Bottom, new Vector2(420f, 110f), new Vector2(0f, StripHeight + 24f));
        enter.SetSiblingIndex(2);
        dragger.enterWrapper = enter.gameObject;
        var travel = Ui.Button(enter, TravelName, WorldMapTerms.Enter, null, Anchor.Center, new Vector2(360f, 100f), color: th.goodColor);
        LocalizedText.On(Ui.LabelOf(travel)!, WorldMapTerms.Enter);
        var go = travel.gameObject.AddComponent<EnterLocationButton>();
        go.dragger = dragger;
        // Taken from the strip in data order, so a Dragger index also picks the right scene to
        // enter.
        go.sceneNames = [.. data.strip.Select(s => s.scene)];
        go.fader = EnterFade(kit);
        travel.onClick.Add(go.EnterLocation);
        Sound(travel.gameObject, kit, EnterClip);
        // BuildMap reaches the EnterLocationButton through this field to give it the camera mover,
        // so it must be set before the method returns.
        dragger.TravelBtn = travel.gameObject;

        dragger.UnlockBtn = UnlockButtonOf(kit, th, enter, dragger, unlockRows).gameObject;
        return dragger;
    }

    /// <summary>
    /// Creation order decides what covers what: selector, then card, and inside the card the locked
    /// look, the portal and finally the ribbon, so that the name stays readable in both states.
    /// </summary>
    private static void Card(SceneKit kit, Theme th, RectTransform strip, Dragger dragger, int i, WorldMapData.StripPlace p, float centre)
    {
        // the mark of the chosen card glows behind it
        var selector = Ui.Image(strip, "Selector_" + p.scene, th.panelPicture, Anchor.Center, CardSize + new Vector2(20f), Gold, new Vector2(centre, 0f));
        selector.type = ImageType.Sliced;
        selector.cornerRadius = th.cornerRadius + 8f;
        selector.raycastTarget = false;
        // Starts unselected; the Dragger holds the object through its selectors array and can show
        // it from there.
        selector.gameObject.SetActive(false);
        dragger.selectors[i] = selector.gameObject;

        var card = Ui.Image(strip, "Card_" + p.scene, th.panelPicture, Anchor.Center, CardSize, CardColor, new Vector2(centre, 0f));
        card.type = ImageType.Sliced;
        card.cornerRadius = th.cornerRadius;

        // the locked look, covered by the portal once the place is open
        var lockBody = Ui.Rect(card.rectTransform, "Locked", Anchor.Stretch).Stretch(new Padding(12f, 12f, 62f, 10f));
        var lockText = Ui.Text(lockBody, "Title", WorldMapTerms.Locked, TextStyle.Heading, Anchor.StretchTop, new Vector2(0f, 54f));
        lockText.color = LockedText;
        LocalizedText.On(lockText, WorldMapTerms.Locked);
        // A place with an unlock row shows its price; one without shows a note that it opens
        // later, as it has nothing to pay.
        if (p.HasUnlockRow)
        {
            var icon = Ui.Image(lockBody, "CostPic", null, Anchor.Bottom, new Vector2(72f), position: new Vector2(-50f, 16f));
            // A resource unknown to the presets leaves the picture empty instead of failing; the
            // unlock button's pictures fall back the same way.
            icon.sprite = ItemPresets.Shared.TryGet(p.resource, out var preset) ? preset.image : null;
            icon.raycastTarget = false;
            Ui.Text(lockBody, "Cost", p.count.ToString(CultureInfo.InvariantCulture), TextStyle.Heading, Anchor.Bottom, new Vector2(100f, 72f), TextAnchor.MiddleLeft, new Vector2(40f, 16f));
        }
        else
        {
            var later = Ui.Text(lockBody, "Later", WorldMapTerms.OpensLater, TextStyle.Small, Anchor.StretchBottom, new Vector2(0f, 100f));
            later.color = th.mutedTextColor;
            LocalizedText.On(later, WorldMapTerms.OpensLater);
        }

        var portal = Ui.Image(card.rectTransform, PortalName, th.panelPicture, Anchor.Stretch, Vector2.Zero, PlaceColor(p.scene));
        portal.type = ImageType.Sliced;
        portal.cornerRadius = th.cornerRadius;
        portal.rectTransform.Stretch();
        var look = Ui.Image(portal.rectTransform, "Look", "map_portal", Anchor.Center, new Vector2(130f), position: new Vector2(0f, -18f));
        look.raycastTarget = false;
        // Kept as an object because the portal's active state is the open or locked look: switched
        // off, it uncovers the locked body beneath it.
        dragger.portals[i] = portal.gameObject;

        var ribbon = Ui.Image(card.rectTransform, "Ribbon", th.buttonPicture, Anchor.Top, RibbonSize, RibbonColor);
        ribbon.type = ImageType.Sliced;
        ribbon.cornerRadius = 8f;
        // With the pivot in the middle, scaling grows the ribbon evenly to all sides. At scale 1
        // its centre lies 22 below the card's top, so its 32 height spans from 6 to 38 below that
        // edge.
        ribbon.rectTransform.pivot = new Vector2(0.5f, 0.5f);
        ribbon.rectTransform.anchoredPosition = new Vector2(0f, -22f);
        ribbon.raycastTarget = false;
        var name = Ui.Text(ribbon.rectTransform, "Name", p.location, TextStyle.Small, Anchor.Stretch);
        name.rectTransform.Stretch(new Padding(4f, 4f, 1f, 1f));
        name.fontSize = 18f;
        name.minFontSize = 8f;
        name.bold = true;
        name.color = th.textColor;
        LocalizedText.On(name, p.location);
        // The starting scale is the Dragger's own constant, so a ribbon begins at the size the
        // Dragger defines and not at a second number kept here.
        ribbon.rectTransform.localScale = new Vector3(Dragger.RibbonScale, Dragger.RibbonScale, 1f);
        dragger.ribbons[i] = ribbon.gameObject;
    }

    /// <summary>The ground colour of a location's own layout, so the map and the strip look like the place.</summary>
    private static Color PlaceColor(string scene) =>
        SceneName.IsLocation(scene) ? LocationLayouts.Get(scene).ground : SceneLayouts.Get(scene).ground;

    /// <summary>
    /// Builds the button that pays for a location. Its four arrays are indexed by row in the given
    /// list, not by strip index, and must all be drawn from that same list.
    /// </summary>
    private static UnlockButton UnlockButtonOf(SceneKit kit, Theme th, RectTransform enter, Dragger dragger, List<WorldMapData.StripPlace> rows)
    {
        var button = Ui.Button(enter, UnlockName, WorldMapTerms.Unlock, null, Anchor.Center, new Vector2(400f, 100f));
        var label = Ui.LabelOf(button)!;
        // The 170 kept free on the right holds the 70 wide resource picture and the 80 wide
        // number, so the label does not run into them.
        label.rectTransform.Stretch(new Padding(20f, 170f, 4f, 4f));
        label.alignment = TextAnchor.MiddleLeft;
        LocalizedText.On(label, WorldMapTerms.Unlock);
        var unlock = button.gameObject.AddComponent<UnlockButton>();
        unlock.pic = Ui.Image(button.rectTransform, "Pic", null, Anchor.Right, new Vector2(70f), position: new Vector2(-90f, 0f));
        unlock.pic.raycastTarget = false;
        unlock.numText = Ui.Text(button.rectTransform, "Num", "", TextStyle.Number, Anchor.Right, new Vector2(80f, 70f), TextAnchor.MiddleLeft, new Vector2(-8f, 0f));
        unlock.numText.bold = true;
        unlock.dragger = dragger;
        unlock.wires = kit.Wires;
        unlock.resNames = [.. rows.Select(r => r.resource)];
        unlock.nums = [.. rows.Select(r => r.count)];
        unlock.locNames = [.. rows.Select(r => r.location)];
        unlock.pics = [.. rows.Select(r => ItemPresets.Shared.TryGet(r.resource, out var preset) ? preset.image : null)];
        var clips = kit.Host.Service<ClipLibrary>();
        unlock.badSound = clips.Get(BadClip);
        Sound(button.gameObject, kit, UnlockClip);
        button.onClick.Add(unlock.Unlock);
        // Begins switched off because it is centred in the same wrapper as the enter button and
        // the two would overlap; the Dragger holds references to both.
        button.gameObject.SetActive(false);
        return unlock;
    }

    /// <summary>The enter button's own black panel, over everything but the scene's fader; it takes no taps.</summary>
    private static Image EnterFade(SceneKit kit)
    {
        var image = Ui.Overlay(kit.Overlay.transform, EnterFadeName, Color.black.WithAlpha(0f));
        // Both disabled and at alpha 0, so whoever uses it as a fader has to enable it and raise
        // the alpha before any black appears.
        image.enabled = false;
        return image;
    }

    /// <summary>
    /// Adds a source with its clip set but does not play it; starting the sound is left to other
    /// code.
    /// </summary>
    private static void Sound(GameObject on, SceneKit kit, string clip)
    {
        var source = on.AddComponent<AudioSource>();
        source.clip = kit.Host.Service<ClipLibrary>().Get(clip);
    }

    // ---- location scenes ----

    private static void BuildLocation(SceneKit kit)
    {
        var data = WorldMapData.Shared;
        // The button needs both the wires and the controls wrapper to hang on. The obelisks below
        // are built even when either is missing.
        if (kit.Wires is { } wires && wires.uiController?.ControlsWrapper is { } controls) RefreshButton(kit, wires, controls.transform, data);
        foreach (var o in data.obelisks)
        {
            // The data lists the obelisks of all scenes together, so those of other scenes are
            // skipped.
            if (o.scene != kit.Scene) continue;
            var at = new Vector3(o.at.X, 0f, o.at.Y);
            var zone = InteractionBuilder.Zone(kit.Host, kit.Wires, null, at, ObeliskReach, ObeliskName + "_" + o.row.locationName);
            zone.type = InteractionType.Obelisk;
            // The location name tells which obelisk this zone stands for. The window's unlock rows
            // come from the same data and carry the same name, so the two must stay equal.
            zone.nameForLootplace = o.row.locationName;
        }
    }


    private static void RefreshButton(SceneKit kit, WireControl wires, Transform controls, WorldMapData data)
    {
        var th = Ui.CurrentTheme(kit.Host);
        // Under the bag button, where the build button stands at home: the left column holds the bars and the quest.
        var at = new Vector2(-28f, -92f);
        // Places the button one spacing below the bag button. A bag at y -20 with height 100 and a
        // spacing of 12 gives -20 - 100 - 12 = -132. This counts on the bag hanging from the same
        // top right corner and having a fixed size; without it the position above is used.
        if (wires.uiController?.inventoryButton?.transform is RectTransform bag)
            at = new Vector2(bag.anchoredPosition.X, bag.anchoredPosition.Y - bag.sizeDelta.Y - th.spacing);
        var button = Ui.Button(controls, RefreshName, WorldMapTerms.RefreshLocation, null, Anchor.TopRight, new Vector2(330f, 84f),
            at, th.secondaryButtonColor);
        var label = Ui.LabelOf(button)!;
        label.rectTransform.Stretch(new Padding(16f, 110f, 4f, 4f));
        label.color = th.textColor;
        label.fontSize = th.smallSize;
        LocalizedText.On(label, WorldMapTerms.RefreshLocation);
        var flask = Ui.Image(button.rectTransform, "Flask", "mana_flask", Anchor.Right, new Vector2(40f, 52f), position: new Vector2(-64f, 0f));
        flask.raycastTarget = false;
        var count = Ui.Text(button.rectTransform, "Flasks", "", TextStyle.Number, Anchor.Right, new Vector2(60f, 60f), TextAnchor.MiddleLeft, new Vector2(-4f, 0f));
        count.color = th.textColor;
        var refresh = button.gameObject.AddComponent<RefreshLocationButton>();
        refresh.canvasGr = button.gameObject.AddComponent<CanvasGroup>();
        refresh.refreshCost = data.refreshCost;
        refresh.flasks = count;
        refresh.wires = wires;
        // A child of the refresh button, so it moves and disappears with it. It is handed over as
        // an object so that RefreshLocationButton can switch the whole message.
        var problem = Ui.Text(button.rectTransform, "RefreshProblem", WorldMapTerms.RefreshFailed, TextStyle.Small, Anchor.Bottom,
            new Vector2(330f, 56f), position: new Vector2(0f, -60f));
        problem.color = th.dangerColor;
        LocalizedText.On(problem, WorldMapTerms.RefreshFailed);
        refresh.problem = problem.gameObject;
        button.onClick.Add(refresh.Eraze);
    }

    // ---- the obelisk window ----

    private static void FillObeliskWindow(SceneKit kit)
    {
        // Fills a window that already exists and does nothing if the wires, the window or its
        // ObeliskVidget is absent.
        if (kit.Wires is not { } wires || wires.uiController?.obeliskV?.GetComponent<ObeliskVidget>() is not { } obelisk) return;
        var th = Ui.CurrentTheme(kit.Host);
        // Uses the window's "Body" child when there is one, otherwise the window's own rect, so
        // the contents always have a parent.
        var body = obelisk.transform.Find("Body") as RectTransform ?? obelisk.rectTransform;
        obelisk.wires = wires;
        // The window gets copies of the rows, because the shared data also feeds the map and the
        // obelisk zones and should not change along with the window.
        obelisk.unlockResources = [.. WorldMapData.Shared.obelisks.Select(o => o.row.Copy())];
        obelisk.cover = Ui.Image(body, "Cover", null, Anchor.TopLeft, new Vector2(150f));
        obelisk.cover.raycastTarget = false;
        obelisk.locationField = Ui.Text(body, "Location", "", TextStyle.Heading, Anchor.TopLeft, new Vector2(600f, 70f), TextAnchor.MiddleLeft, new Vector2(170f, 0f));
        obelisk.unlockedText = Ui.Text(body, "Unlocked", "", TextStyle.Body, Anchor.TopLeft, new Vector2(600f, 80f), TextAnchor.MiddleLeft, new Vector2(170f, -70f));
        obelisk.unlockedText.color = th.mutedTextColor;
        // 200 narrower than the body and shifted 100 to the left, so all the freed width is on the
        // right, where the unlock button stands.
        var slots = Ui.Rect(body, "Slots", Anchor.StretchBottom, new Vector2(-200f, 130f), new Vector2(-100f, 0f));
        obelisk.slotsWrapper = slots.gameObject;
        // The window's pics and nums are filled by index and not created here, so they must
        // already have room for this many slots. The slots start at x 20, 210, 400 and so on.
        for (var k = 0; k < ObeliskVidget.Slots; k++)
        {
            var x = 20f + k * 190f;
            var slot = Ui.Image(slots, "Slot" + k, null, Anchor.BottomLeft, th.slotSize, th.slotColor, new Vector2(x, 0f));
            slot.raycastTarget = false;
            slot.cornerRadius = th.cornerRadius * 0.5f;
            obelisk.pics[k] = Ui.Image(slot.rectTransform, "Pic", null, Anchor.Center, th.slotSize * 0.75f);
            obelisk.pics[k]!.raycastTarget = false;
            obelisk.nums[k] = Ui.Text(slot.rectTransform, "Num", "", TextStyle.Number, Anchor.BottomRight, new Vector2(70f, 40f), TextAnchor.MiddleRight, new Vector2(-6f, 4f));
            obelisk.nums[k]!.bold = true;
        }
        obelisk.btn = Ui.Button(body, "UnlockButton", WorldMapTerms.Unlock, obelisk.TryToUnlock, Anchor.BottomRight, new Vector2(220f, 100f), color: th.goodColor);
        LocalizedText.On(Ui.LabelOf(obelisk.btn)!, WorldMapTerms.Unlock);
    }
}

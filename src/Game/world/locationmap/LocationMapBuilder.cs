/*
 * Builds the map objects of a scene in code and wires them to the components that run them later.
 * Build is the entry point: it makes the hero's shadow and the home chest first, then, for a
 * location with wires and a UI controller, the map window, the minimap and the scenery. The steps
 * return nothing to each other; they leave their results in fields of MapViget, MiniMapControl and
 * WireControl. Sizes, places and colours come from the shared LocationMapData or from constants
 * here. The hero, the UI, the statues and the "Environment" object must exist before Build runs,
 * because a piece whose partner is missing is skipped without a message.
 */
using System.Numerics;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>
/// Fills the map window of a location (picture, marker layers, hero pin, title, fast-travel buttons), puts the round
/// minimap on the playing screen with its enemy and dig-spot icons, and adds the scenery pieces: the tree groups of
/// the deep wood, the hero's blob shadow, floating gems over the statues and the guild chest at home.
/// </summary>
public static class LocationMapBuilder
{
    public const string MiniMapName = "MiniMap";
    /// <summary>
    /// Followed by the row number from 0, so the first button is "FastTravel0"; the same number is
    /// what the button passes to Travel.
    /// </summary>
    public const string TravelPrefix = "FastTravel";
    public const string MarkersName = "Markers";
    public const string HeroLayerName = "HeroLayer";
    public const string ShadowName = "BlobShadow";
    public const string GemName = "StatueGem";
    public const string GuildChestName = "GuildChest";
    public const string DrifterName = "DriftingCrystal";
    /// <summary>
    /// Followed by a number from 1, so the first group is "Pines1", in step with the numbers
    /// SetGroup takes.
    /// </summary>
    public const string PineGroupPrefix = "Pines";
    public const string ProblemName = "TravelProblem";
    private static readonly Color ShadowColor = new(0f, 0f, 0f, 0.35f);
    private static readonly Color GemColor = new(0.55f, 0.85f, 1f, 0.9f);

    public static void Build(SceneKit kit)
    {
        var data = LocationMapData.Shared;
        Shadow(kit, data);
        if (kit.Scene == SceneName.Home) GuildChest(kit, data);
        // The shadow and the chest stand above this line because they need neither a location nor
        // a UI controller; Shadow checks for the hero itself.
        if (!SceneName.IsLocation(kit.Scene) || kit.Wires is not { } wires || wires.uiController is not { } ui) return;
        // Without a map window just the window and its starter are left out; the minimap and the
        // scenery are still built.
        if (ui.MapV?.GetComponent<MapViget>() is { } map)
        {
            Window(kit, map, wires, data);
            kit.Add<MapStarter>(nameof(MapStarter)).map = map;
        }
        MiniMap(kit, ui, wires, data);
        Gems(kit, data);
        if (kit.Scene == data.pinesScene) Pines(kit, wires);
        if (kit.Scene == data.drifterScene) Drifter(kit, data);
    }

    // ---- the map window ----

    private static void Window(SceneKit kit, MapViget map, WireControl wires, LocationMapData data)
    {
        var body = ItemWindowsBuilder.BodyOf(map.rectTransform);
        map.wires = wires;
        map.hero = wires.myHero?.gameObject;
        map.travelCost = data.travelCost;
        var picture = new Sprite(LocationMapPainting.MapPicture(kit.Scene));
        // All four are cleared first, so at most the current scene's field holds a picture. In any
        // other location all stay null, and the window relies on the picture named when map.map is
        // made.
        map.DarkwoodMap = map.CemeteryMap = map.DesertMap = map.SwampMap = null;
        switch (kit.Scene)
        {
            case SceneName.Darkwood: map.DarkwoodMap = picture; break;
            case SceneName.Cemetery: map.CemeteryMap = picture; break;
            case SceneName.Desert: map.DesertMap = picture; break;
            case SceneName.Swamp: map.SwampMap = picture; break;
        }
        // A scene with no entry in the data gets no correction here, and the square default size
        // for its picture further down.
        map.corrV = data.For(kit.Scene)?.corrV ?? Vector2.Zero;

        var frame = Ui.Rect(body, "MapFrame", Anchor.Center, data.frame, data.frameAt);
        map.frame = frame;
        // Parent of both the marker layer and the hero layer, so moving or scaling it carries the
        // picture, the markers and the hero icon together.
        var content = Ui.Rect(frame, "MapContent", Anchor.Center, Vector2.One);
        map.content = content;
        map.markers = Ui.Rect(content, MarkersName, Anchor.Center, Vector2.One);
        // the designer's picture; the start puts the scene's own in the four scenes that name one
        map.map = Ui.Image(map.markers, "MapPicture", picture.name, Anchor.Center, data.For(kit.Scene)?.size ?? MapViget.SquareMap);
        map.map.raycastTarget = false;
        // Shifted by LayerGap against the marker layer, so equal local positions in the two layers
        // are not the same spot on the map.
        map.heroLayer = Ui.Rect(content, HeroLayerName, Anchor.Center, Vector2.One, new Vector2(0f, -MapViget.LayerGap));

        var templates = Ui.Rect(body, "MapTemplates", Anchor.Center, Vector2.One);
        // The parent is switched off and the templates under it are left on, so a copy placed
        // under an active parent shows without being switched on.
        templates.gameObject.SetActive(false);
        var marker = Ui.Image(templates, "Voprosik", "map_unknown", Anchor.Center, new Vector2(data.marker));
        marker.raycastTarget = false;
        map.voprosik = marker.gameObject;
        var boss = Ui.Image(templates, "BossIcon", "map_boss", Anchor.Center, new Vector2(data.bossIcon));
        boss.raycastTarget = false;
        map.bossIcon = boss.gameObject;
        var label = Ui.Text(templates, "BossName", "", TextStyle.Heading, Anchor.Center, data.label, TextAnchor.MiddleCenter);
        label.raycastTarget = false;
        label.bold = true;
        map.nameObj = label.gameObject;

        var heroIcon = Ui.Image(map.heroLayer, "HeroIcon", "map_hero", Anchor.Center, new Vector2(data.heroIcon));
        heroIcon.raycastTarget = false;
        map.HeroIcon = heroIcon.rectTransform;
        var pin = Ui.Image(heroIcon.rectTransform, "Pin", "map_pin", Anchor.Top, new Vector2(data.pin));
        pin.raycastTarget = false;
        // With its pivot at the bottom centre the pin stands on the icon's top edge instead of
        // hanging down over the icon.
        pin.rectTransform.pivot = new Vector2(0.5f, 0f);
        pin.gameObject.AddComponent<MapPinAnimation>().rect = pin.rectTransform;

        map.locationNameField = Ui.Text(body, "LocationName", kit.Scene, TextStyle.Title, Anchor.Top, new Vector2(data.button.X * 1.4f, data.button.Y),
            TextAnchor.MiddleCenter, new Vector2(data.buttonsAt.X, -20f));
        Travel(kit, map, body, data);
    }

    /// <summary>
    /// Makes one button for each statue of the scene. The five arrays run in parallel: index i
    /// means the same statue in each, in the order StatuesIn gives, so they must be filled and
    /// sorted together. With no statues they are empty, not null.
    /// </summary>
    private static void Travel(SceneKit kit, MapViget map, RectTransform body, LocationMapData data)
    {
        var statues = BossSummonData.Shared.StatuesIn(kit.Scene).ToList();
        var n = statues.Count;
        map.fastTravelButtons = new GameObject[n];
        map.travelNames = new Text[n];
        map.btnsCanvGr = new CanvasGroup[n];
        map.travelPositions = new Vector3[n];
        map.travelNamesStrings = new string[n];
        var heading = Ui.Text(body, "FastTravelHeading", LocationMapTerms.FastTravel, TextStyle.Heading, Anchor.Center, data.button,
            TextAnchor.MiddleCenter, data.buttonsAt + new Vector2(0f, data.buttonGap));
        LocalizedText.On(heading, LocationMapTerms.FastTravel);
        for (var i = 0; i < n; i++)
        {
            var s = statues[i];
            // A copy for the lambda: a for loop has one shared variable, so capturing i would make
            // each button call Travel(n).
            var index = i;
            var b = Ui.Button(body, TravelPrefix + i, s.boss, () => map.Travel(index), Anchor.Center, data.button, data.buttonsAt - new Vector2(0f, data.buttonGap * i));
            map.fastTravelButtons[i] = b.gameObject;
            map.travelNames[i] = Ui.LabelOf(b)!;
            map.btnsCanvGr[i] = b.gameObject.AddComponent<CanvasGroup>();
            map.travelNamesStrings[i] = s.boss;
            var turn = Rotations.Euler(0f, s.yaw, 0f);
            // The travel spot is given relative to the statue's facing, so it is turned by the yaw
            // before it is added. A spot of (0, 2) lands 2 along +Z from a statue with yaw 0, and
            // 2 along -Z with yaw 180.
            map.travelPositions[i] = s.Position + Vector3.Transform(new Vector3(data.travelSpot.X, 0f, data.travelSpot.Y), turn);
        }
        // Placed 0.7 of a gap below the last button: with 3 statues that button is 2 gaps down and
        // the message 2.7. Max keeps an empty list at 0.7 below the start; n = 0 would otherwise
        // put it 0.3 above.
        var problem = Ui.Text(body, ProblemName, "", TextStyle.Body, Anchor.Center, data.button * new Vector2(1.2f, 1f), TextAnchor.MiddleCenter,
            data.buttonsAt - new Vector2(0f, data.buttonGap * (Math.Max(n, 1) - 0.3f)));
        problem.color = new Color(1f, 0.45f, 0.35f, 1f);
        LocalizedText.On(problem, LocationMapTerms.NotEnoughFlasks);
        problem.gameObject.SetActive(false);
        map.problem = problem.gameObject;
    }

    // ---- the minimap ----

    private static void MiniMap(SceneKit kit, UIController ui, WireControl wires, LocationMapData data)
    {
        // Without the controls wrapper nothing below is set, including the icon templates and the
        // scale that wires carries.
        if (ui.ControlsWrapper?.transform is not { } controls) return;
        var r = data.miniRadius;
        var d = new Vector2(r * 2f);
        var frame = Ui.Image(controls, MiniMapName + "Frame", "minimap_frame", Anchor.TopLeft, d + new Vector2(data.miniBorder * 2f), null, data.miniAt);
        var button = frame.gameObject.AddComponent<Button>();
        button.targetGraphic = frame;
        button.onClick.Add(() => ui.ShowScreen(ScreenName.Map));

        var pic = Ui.Image(frame.rectTransform, "MiniMapPicture", null, Anchor.Center, d);
        pic.raycastTarget = false;
        // A material of its own, because the texture scale set on it below cuts out this picture's
        // visible window.
        pic.material = new Material("MiniMap");
        var root = Ui.Rect(frame.rectTransform, MiniMapName, Anchor.Center, d);
        var mini = root.gameObject.AddComponent<MiniMapControl>();
        mini.miniMapPic = pic;
        mini.wires = wires;
        ui.miniMapControl = mini;

        // Names, pictures and start offsets cover all locations, not just the current one, and
        // share this order; an index into one is valid for the others.
        var scenes = SceneName.BuildOrder.Where(SceneName.IsLocation).ToArray();
        mini.sceneNames = scenes;
        mini.miniMapsSprites = [.. scenes.Select(s => new Sprite(LocationMapPainting.MiniPicture(s)))];
        mini.startDeltas = new Vector2[scenes.Length];
        var layout = LocationLayouts.Get(kit.Scene);
        var (min, size) = LocationMapPainting.MiniMapRegion(layout);
        // The share of the whole picture seen at once, per axis: a range of 20 on a region 200
        // wide shows 40 / 200 = 0.2 of it.
        var view = new Vector2(data.miniRange * 2f) / size;
        for (var i = 0; i < scenes.Length; i++)
        {
            // The world origin lies at -m / s of the picture, and half a view is taken off to
            // reach the view's corner. With m = -100, s = 200 and a range of 20 that is 0.5 - 0.1
            // = 0.4, so the view runs from 0.4 to 0.6.
            var (m, s) = LocationMapPainting.MiniMapRegion(LocationLayouts.Get(scenes[i]));
            // the view's lower left when the hero stands at the entry
            mini.startDeltas[i] = -m / s - new Vector2(data.miniRange * 2f) / s * 0.5f;
        }
        // Turns world units into a share of the picture, measured on the region's width: at a
        // width of 200, one unit is 0.005.
        mini.scaleFactor = 1f / size.X;
        pic.material.SetTextureScale(MiniMapControl.MapTexture, view);

        var arrow = Ui.Image(root, "HeroArrow", "minimap_arrow", Anchor.Center, new Vector2(data.miniArrow));
        arrow.raycastTarget = false;
        mini.heroArrow = arrow.rectTransform;

        // icons sit by their offset from the hero, from the minimap's lower left corner
        wires.multTEMP = r / data.miniRange;
        // Moves the zero point from the lower left corner to the centre. With a radius of 100 and
        // a range of 20 the factor is 5, so an icon 10 units from the hero sits at 10 * 5 + 100 =
        // 150, and one 20 away reaches the rim at 200.
        wires.deltaTEMP = new Vector2(r, r);
        var icons = Ui.Fill(root, "Icons");
        var enemy = Icon(root, "EnemyIcon", "minimap_enemy", data.miniIcon);
        wires.miniMapIcon = enemy.gameObject;
        // Passing no picture gives a clear square that carries the position; the visible face is
        // its child.
        var dig = Icon(icons, "DigIcon", null, data.miniIcon * 1.3f);
        Ui.Image(dig, "Face", "minimap_dig", Anchor.Center, new Vector2(data.miniIcon * 1.3f)).raycastTarget = false;
        wires.miniMapResIcon = dig.gameObject;

        var badge = Ui.Image(frame.rectTransform, "MapBadge", "minimap_new", Anchor.TopLeft, new Vector2(data.miniIcon * 2f));
        badge.raycastTarget = false;
        badge.gameObject.AddComponent<NewButtonMark>().what = NewButtonMark.Map;
        frame.gameObject.AddComponent<MapKey>().ui = ui;
    }

    /// <summary>
    /// Makes a switched-off template. Anchored at the lower left with a centred pivot, its position
    /// is the icon's centre measured from that corner, which is what multTEMP and deltaTEMP are
    /// worked out for.
    /// </summary>
    private static RectTransform Icon(Transform parent, string name, string? picture, float size)
    {
        var icon = Ui.Image(parent, name, picture, Anchor.BottomLeft, new Vector2(size), picture is null ? Color.clear : null);
        icon.raycastTarget = false;
        icon.rectTransform.pivot = new Vector2(0.5f, 0.5f);
        icon.gameObject.SetActive(false);
        return icon.rectTransform;
    }

    // ---- scenery ----

    private static void Shadow(SceneKit kit, LocationMapData data)
    {
        if (kit.Wires?.myHero is not { } hero) return;
        var s = data.shadowSize;
        // A very flat cylinder, lifted slightly so it does not flicker against the ground, and a
        // child of the hero so that it moves along.
        var shadow = kit.Primitive(ShadowName, PrimitiveType.Cylinder, new Vector3(0f, 0.03f, 0f), new Vector3(s, 0.01f, s), ShadowColor, hero.transform);
        // The disc stands for a shadow, so it must not cast one itself.
        shadow.GetComponent<MeshRenderer>()!.castShadows = false;
        shadow.AddComponent<ShadowHider>();
    }

    /// <summary>
    /// The chest is built whatever the reputation is; HomeChestHider switches it off at its start
    /// while the stored value is 0.
    /// </summary>
    private static void GuildChest(SceneKit kit, LocationMapData data)
    {
        var chest = new GameObject(kit.Host, GuildChestName, null);
        chest.transform.position = new Vector3(data.homeChestAt.X, 0f, data.homeChestAt.Y);
        kit.Primitive("Box", PrimitiveType.Cube, new Vector3(0f, 0.35f, 0f), new Vector3(1.2f, 0.7f, 0.8f), new Color(0.25f, 0.3f, 0.55f, 1f), chest.transform);
        // The lid spans heights 0.69 to 0.91 and the box ends at 0.7, so they overlap a little and
        // leave no gap. Change the height of one together with the other.
        kit.Primitive("Lid", PrimitiveType.Cube, new Vector3(0f, 0.8f, 0f), new Vector3(1.26f, 0.22f, 0.86f), new Color(0.85f, 0.7f, 0.3f, 1f), chest.transform);
        chest.AddComponent<HomeChestHider>();
    }

    /// <summary>A gem bobbing over each statue.</summary>
    private static void Gems(SceneKit kit, LocationMapData data)
    {
        foreach (var s in BossSummonData.Shared.StatuesIn(kit.Scene))
        {
            // Statues are looked up by name, so they must be built earlier under the same prefix;
            // a statue not found gets no gem.
            if (GameObject.Find(BossSummonBuilder.StatuePrefix + s.boss) is not { } statue) continue;
            var gem = kit.Primitive(GemName, PrimitiveType.Sphere, Vector3.Zero, new Vector3(data.gemSize * 0.7f, data.gemSize, data.gemSize * 0.7f), GemColor, statue.transform);
            gem.GetComponent<MeshRenderer>()!.castShadows = false;
            // A world position, set after parenting, so the gem hangs above the statue's place in
            // the data, whatever offset the statue object has.
            gem.transform.position = s.Position + new Vector3(0f, data.floatHeight, 0f);
            var bob = gem.AddComponent<FloatingObject>();
            // FloatingObject reads both values when its Start begins the tween, so they have to be
            // set here; a later change shows only after GoDown or GoUp runs again.
            bob.delta = data.floatDelta;
            bob.time = data.floatTime;
        }
    }

    /// <summary>A crystal that drifts in over one of a few glades, a new one each visit.</summary>
    private static void Drifter(SceneKit kit, LocationMapData data)
    {
        var crystal = kit.Primitive(DrifterName, PrimitiveType.Sphere, Vector3.Zero, new Vector3(data.gemSize * 0.8f, data.gemSize * 1.6f, data.gemSize * 0.8f), GemColor, null);
        crystal.GetComponent<MeshRenderer>()!.castShadows = false;
        // The data's points are flat: their Y becomes the world's Z, and the height is the same as
        // for the gems.
        crystal.AddComponent<RandomSwapnPointTemp>().spawnPoints = [.. data.drifterPoints.Select(p => new Vector3(p.X, data.floatHeight, p.Y))];
        var bob = crystal.AddComponent<FloatingObject>();
        bob.delta = data.floatDelta;
        bob.time = data.floatTime;
    }

    /// <summary>The trees' models go into ten groups by depth band; their roots, with the colliders, stay where they are.</summary>
    private static void Pines(SceneKit kit, WireControl wires)
    {
        if (GameObject.Find("Environment") is not { } world) return;
        var kinds = LocationMapData.Shared.pineKinds;
        var pines = kit.Add<PinesController>(nameof(PinesController));
        pines.hero = wires.myHero?.gameObject;
        var groups = new GameObject[PinesController.Bands];
        for (var g = 0; g < groups.Length; g++)
        {
            groups[g] = new GameObject(kit.Host, PineGroupPrefix + (g + 1), null) { isStatic = true };
            // The controller counts groups from 1, the array from 0.
            pines.SetGroup(g + 1, groups[g]);
        }
        var trees = new List<Transform>();
        for (var i = 0; i < world.transform.childCount; i++)
        {
            var prop = world.transform.GetChild(i);
            // Only direct children of "Environment" are looked at, and their kind is read from the
            // object's name, so renaming a tree can take it out of the groups.
            if (kinds.Contains(SeeThroughData.KindOf(prop.gameObject.name).ToString())) trees.Add(prop);
        }
        foreach (var tree in trees)
        {
            // BandOf must give an index from 0 to Bands - 1; it depends on the tree's Z alone, so
            // trees side by side along X share a group.
            var group = groups[PinesController.BandOf(tree.position.Z)].transform;
            var model = new GameObject(kit.Host, tree.gameObject.name, group) { isStatic = true };
            // The holder takes over the tree's pose before the children move. They are reparented
            // with false and so keep their local pose, which leaves them in place only if the
            // holder matches the tree.
            model.transform.position = tree.position;
            model.transform.rotation = tree.rotation;
            // Local scale is copied as it is, which fits while "Environment" itself is unscaled.
            // In the loop below each move shortens the tree's child list, so child 0 is taken
            // until none is left; a rising index would skip every second one.
            model.transform.localScale = tree.localScale;
            while (tree.childCount > 0) tree.GetChild(0).SetParent(model.transform, false);
        }
    }
}

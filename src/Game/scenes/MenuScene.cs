/*
 * Composes the menu around one MenuControl, which Build creates first because everything else is
 * handed to it or calls it. BuildWorld places the camera, models and particles and stores the
 * models and embers on the control. The interface builders each return a root rectangle that Build
 * stores as one of the control's wrappers, while the two corner panels also bind their buttons to
 * its switch methods and give it the button images. Nothing is kept here between builds, so the
 * links between the pieces live on the control and in the scene's objects.
 */
using System.Numerics;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>
/// The older menu scene: the hero and a skeleton as small models in front of the camera, the hero's and the
/// skeleton's panels at the bottom corners, the logo and community links, and the shop and fight panels waiting off
/// screen at either side for their switches (<see cref="MenuControl"/>).
/// </summary>
public static class MenuScene
{
    public const string GameTitle = "Islebow";

    // Terms of the menu's labels.
    public const string ShopTerm = "Shop";
    public const string FightTerm = "Fight";
    public const string HeroTerm = "Hero Level";
    public const string OkTerm = "OK";

    /// <summary>
    /// Each of these names serves twice, as a sprite given to MenuControl and, for shop and fight,
    /// as the first picture of the button, so both uses change together.
    /// </summary>
    public const string ShopPicture = "menu_shop";
    public const string FightPicture = "menu_fight";
    public const string BackPicture = "menu_back";

    // The models stand in a root scaled to a hundredth, so their places read in the menu's own units.
    private const float ModelUnits = 0.01f;
    /// <summary>
    /// Multiplied by the root's 0.01 this gives a world scale of 1.6, so the hood's centre at a
    /// local height of 1.88 stands about 3 units up.
    /// </summary>
    private const float ModelSize = 160f;
    private static readonly Vector3 CameraAt = new(0f, 1.8f, -9f);
    /// <summary>
    /// The aim is 0.4 lower than the camera over a distance of 9, a downward tilt of about 2.5
    /// degrees.
    /// </summary>
    private static readonly Vector3 CameraLooksAt = new(0f, 1.4f, 0f);

    // Panel sizes (canvas units at the 1920×1080 reference).
    private static readonly Vector2 HeroPanelSize = new(520f, 600f);
    private static readonly Vector2 SkeletonPanelSize = new(500f, 600f);
    private static readonly Vector2 SidePanelSize = new(1000f, 960f);
    private static readonly Vector2 LogoSize = new(900f, 260f);
    private static readonly Vector2 CommunitySize = new(560f, 140f);
    /// <summary>
    /// Both switch buttons sit 10 above the bottom of their panel body, so their tops reach 190 and
    /// the labels at 200 just clear them. A taller button needs the labels moved too.
    /// </summary>
    private static readonly Vector2 SwitchSize = new(180f, 180f);

    /// <summary>
    /// The kit's canvases must exist before this call, since kit.Canvas stays null until
    /// BuildCanvases has run.
    /// </summary>
    public static void Build(SceneKit kit)
    {
        var data = WidgetsData.Shared;
        var loc = kit.Host.Service<Localization>();
        var canvas = kit.Canvas.transform;

        // Created ahead of the panels because their buttons take ShopSwitch and FightSwitch from
        // this very instance as click handlers.
        var menu = kit.Add<MenuControl>("MenuControl");
        menu.speed = data.menuSpeed;
        menu.BackSpr = new Sprite(BackPicture);
        menu.ShopSpr = new Sprite(ShopPicture);
        menu.FightSpr = new Sprite(FightPicture);

        BuildWorld(kit, menu, data);

        menu.LogoWrapper = BuildLogo(canvas, data);
        menu.CommunityWrapper = BuildCommunity(canvas);
        menu.HeroWrapper = BuildHeroPanel(canvas, menu, loc);
        menu.SkeletonWrapper = BuildSkeletonPanel(canvas, menu, loc);
        menu.ShopWrapper = BuildShop(canvas, loc);
        menu.FightWrapper = BuildFight(canvas, loc);
    }

    // ---- the world: camera, models, particles ----

    private static void BuildWorld(SceneKit kit, MenuControl menu, WidgetsData data)
    {
        // This replaces the general view that SceneKit.BuildWorld gave the camera. Without a
        // camera the step is skipped and the rest of the stage is still built.
        if (kit.Camera is { } cam)
        {
            cam.transform.position = CameraAt;
            cam.transform.LookAt(CameraLooksAt);
        }

        // Only the two models hang under this root. The particle objects further down have no
        // parent, so their positions are plain world units.
        var root = new GameObject(kit.Host, "Models");
        root.transform.localScale = new Vector3(ModelUnits);

        var hero = new GameObject(kit.Host, "HeroModel", root.transform);
        // 300 under the root's 0.01 is 3 world units from the centre, and the skeleton mirrors it
        // at -3.
        hero.transform.localPosition = new Vector3(300f, 0f, 0f);
        // The nose lies on the model's positive z, so a yaw of 145 degrees turns the face toward
        // negative z, where the camera stands.
        hero.transform.localRotation = Rotations.Euler(0f, 145f, 0f);
        hero.transform.localScale = new Vector3(ModelSize);
        var h = hero.transform;
        // Part positions and sizes are in the model's own units, so 0.75 here becomes 0.75 × 1.6 =
        // 1.2 in the world. Resize the whole figure through ModelSize rather than part by part.
        kit.Primitive("Body", PrimitiveType.Capsule, new Vector3(0f, 0.75f, 0f), new Vector3(0.55f), Hex("#3f7a4a"), h);
        kit.Primitive("Head", PrimitiveType.Sphere, new Vector3(0f, 1.55f, 0f), new Vector3(0.45f), Hex("#e8c39e"), h);
        kit.Primitive("Hood", PrimitiveType.Cone, new Vector3(0f, 1.88f, 0f), new Vector3(0.52f, 0.42f, 0.52f), Hex("#2f5a38"), h);
        kit.Primitive("Nose", PrimitiveType.Cube, new Vector3(0f, 1.55f, 0.24f), new Vector3(0.1f, 0.1f, 0.12f), Hex("#d9a982"), h);
        kit.Primitive("Bow", PrimitiveType.Cylinder, new Vector3(0.36f, 0.95f, 0.05f), new Vector3(0.06f, 0.6f, 0.06f), Hex("#8b5a2b"), h);
        Highlight(kit, "Amulet", h, new Vector3(0f, 1.05f, 0f), Hex("#ffd54a"), data.menuOffset);

        var skeleton = new GameObject(kit.Host, "SkeletonModel", root.transform);
        skeleton.transform.localPosition = new Vector3(-300f, 0f, 0f);
        skeleton.transform.localRotation = Rotations.Euler(0f, 230f, 0f);
        skeleton.transform.localScale = new Vector3(ModelSize);
        var s = skeleton.transform;
        kit.Primitive("Ribs", PrimitiveType.Capsule, new Vector3(0f, 0.8f, 0f), new Vector3(0.42f, 0.55f, 0.32f), Hex("#e6e0cc"), s);
        kit.Primitive("Skull", PrimitiveType.Sphere, new Vector3(0f, 1.5f, 0f), new Vector3(0.44f), Hex("#eee8d5"), s);
        kit.Primitive("EyeL", PrimitiveType.Cube, new Vector3(-0.1f, 1.55f, 0.19f), new Vector3(0.09f), Hex("#2a1a1a"), s);
        kit.Primitive("EyeR", PrimitiveType.Cube, new Vector3(0.1f, 1.55f, 0.19f), new Vector3(0.09f), Hex("#2a1a1a"), s);
        kit.Primitive("Sword", PrimitiveType.Cube, new Vector3(0.36f, 0.9f, 0.1f), new Vector3(0.07f, 0.9f, 0.05f), Hex("#9aa0a8"), s);
        Highlight(kit, "SoulGem", s, new Vector3(0f, 0.95f, 0f), Hex("#d94a3a"), data.menuOffset);

        menu.HeroModel = hero;
        menu.SkeletonModel = skeleton;

        // Embers drifting up across the stage; they start as the panels arrive and follow the open panel.
        var embers = new GameObject(kit.Host, "Particles");
        embers.transform.position = new Vector3(0f, 0.2f, 0f);
        // Inactive while set up, so the system wakes with play-on-awake already off.
        embers.SetActive(false);
        var ps = embers.AddComponent<ParticleSystem>();
        ps.playOnAwake = false;
        ps.shape = ParticleShape.Box;
        // A flat strip 9 wide reaches 4.5 to either side, which takes in both models at 3 and -3.
        ps.boxSize = new Vector3(9f, 0.2f, 3f);
        // At 14 a second and lives of 2.5 to 4 seconds, about 45 embers are in the air on average
        // and no more than about 56.
        ps.rateOverTime = 14f;
        ps.startLifetime = new FloatRange(2.5f, 4f);
        ps.startSpeed = new FloatRange(0.3f, 0.8f);
        ps.startSize = new FloatRange(0.06f, 0.14f);
        ps.startColor = Hex("#ffcf6a");
        // The trailing 00 is a zero alpha, so an ember fades out over its life instead of
        // vanishing at full colour.
        ps.endColor = Hex("#ff7a2a00");
        // Embers already in the air keep their place when the emitter object moves; in local space
        // the whole cloud would jump along with it.
        ps.simulationSpace = SimulationSpace.World;
        // Keeps the embers moving even when the game's time scale is slowed or stopped.
        ps.useUnscaledTime = true;
        embers.SetActive(true);
        var vfx = embers.AddComponent<VFX_Helper>();
        vfx.Systems = new[] { ps };
        // The wait is MenuControl's own intro length, so a change to the intro moves the start of
        // the embers with it.
        vfx.PlayDelay(MenuControl.IntroSeconds);
        menu.Particles = embers;

        // One burst of sparks as the menu opens; it clears itself away.
        var burst = new GameObject(kit.Host, "OpeningBurst");
        // The height of 1.4 matches the point the camera looks at, which puts the burst in the
        // middle of the view.
        burst.transform.position = new Vector3(0f, 1.4f, 0f);
        var bps = burst.AddComponent<ParticleSystem>();
        bps.looping = false;
        bps.duration = 0.5f;
        // With no steady rate, the sparks come only from the burst of 40 at time zero, and looping
        // is off so that it does not repeat every half second.
        bps.rateOverTime = 0f;
        bps.bursts.Add(new ParticleBurst(0f, 40));
        bps.shape = ParticleShape.Sphere;
        bps.startLifetime = new FloatRange(0.8f, 1.6f);
        bps.startSpeed = new FloatRange(2f, 4f);
        bps.startSize = new FloatRange(0.08f, 0.16f);
        bps.startColor = Hex("#fff4c0");
        bps.endColor = Hex("#e8b04a00");
        bps.gravityModifier = 0.2f;
        var zarn = burst.AddComponent<ZarnVFXPlayer>();
        zarn.systems = new[] { bps };
        // Sparks live up to 1.6 seconds after the burst, which is the figure to weigh when
        // changing this time in the data.
        zarn.deleteTimer = data.menuDeleteTimer;
    }

    /// <summary>A small bright bead on a model that stays on the side facing the camera as the model turns.</summary>
    private static void Highlight(SceneKit kit, string name, Transform model, Vector3 at, Color color, float offset)
    {
        // As a child of the model the bead takes on its scale, so 0.16 comes to about 0.26 world
        // units.
        var go = kit.Primitive(name, PrimitiveType.Sphere, at, new Vector3(0.16f), color, model);
        go.AddComponent<OffsetToCamera>().Offset = offset;
    }

    // ---- the interface ----

    private static RectTransform BuildLogo(Transform canvas, WidgetsData data)
    {
        var logo = Ui.Rect(canvas, "LogoWrapper", Anchor.Top, LogoSize, new Vector2(0f, -30f));
        var rays = Ui.Image(logo, "Rays", "menu_rays", Anchor.Center, new Vector2(420f, 420f));
        rays.raycastTarget = false;
        rays.gameObject.AddComponent<SimpleRotationScript>().Rot = data.menuRot;
        var title = Ui.Text(logo, "Title", GameTitle, TextStyle.Title);
        title.fontSize = 150f;
        title.minFontSize = 90f;
        return logo;
    }

    /// <summary>
    /// One string is the picture, the button's object name and the test in BuildCommunity that
    /// decides which button gets a click handler.
    /// </summary>
    public const string CommunityChat = "community_chat";

    private static RectTransform BuildCommunity(Transform canvas)
    {
        // Three buttons of 110 with two gaps of 40 take 410 of the 560 width, so one more would
        // still fit at exactly 560.
        var row = Ui.Row(canvas, "CommunityWrapper", Anchor.Bottom, CommunitySize, spacing: 40f);
        row.rectTransform.At(0f, 30f);
        foreach (var picture in new[] { CommunityChat, "community_news", "community_rate" })
        {
            var b = Ui.IconButton(row.rectTransform, picture, picture, null, size: new Vector2(110f, 110f));
            ButtonReact.On(b.gameObject);
            // the chat opens its invitation page; the other two only react
            if (picture == CommunityChat) b.onClick.Add(b.gameObject.AddComponent<CommunityClick>().GoCommunity);
        }
        return row.rectTransform;
    }

    /// <summary>
    /// Returns the panel for Build to store, and also sets menu.ShopBtn on the way, so the control
    /// must be passed in already made.
    /// </summary>
    private static RectTransform BuildHeroPanel(Transform canvas, MenuControl menu, Localization loc)
    {
        var panel = Ui.Panel(canvas, "HeroWrapper", Anchor.BottomLeft, HeroPanelSize).rectTransform;
        // The body is inset by the theme's padding, and the offsets of the children below count
        // from that inner edge.
        var body = Ui.Fill(panel, "Body", Ui.CurrentTheme(panel.gameObject.Host).padding);
        Ui.Text(body, "Level", loc.Get(HeroTerm) + " 1", TextStyle.Heading, Anchor.StretchTop, new Vector2(0f, 70f));
        Ui.Bar(body, "Health", Anchor.Top, new Vector2(400f, 34f), position: new Vector2(0f, -100f));
        Ui.Bar(body, "Experience", Anchor.Top, new Vector2(400f, 24f), Ui.CurrentTheme(panel.gameObject.Host).experienceColor, 0.35f,
            position: new Vector2(0f, -150f));
        var shop = Ui.IconButton(body, "ShopBtn", ShopPicture, menu.ShopSwitch, Anchor.Bottom, SwitchSize, new Vector2(0f, 10f));
        ButtonReact.On(shop.gameObject);
        Ui.Text(body, "ShopLabel", loc.Get(ShopTerm), TextStyle.Body, Anchor.Bottom, new Vector2(300f, 50f), position: new Vector2(0f, 200f));
        // The cast relies on the icon button's target graphic being an Image; another kind of
        // graphic would throw here while the scene is built.
        menu.ShopBtn = (Image)shop.targetGraphic!;
        return panel;
    }

    /// <summary>
    /// The mirror of the hero's panel: it returns its root and sets menu.FightBtn, under the same
    /// condition on the target graphic.
    /// </summary>
    private static RectTransform BuildSkeletonPanel(Transform canvas, MenuControl menu, Localization loc)
    {
        var panel = Ui.Panel(canvas, "SkeletonWrapper", Anchor.BottomRight, SkeletonPanelSize).rectTransform;
        var body = Ui.Fill(panel, "Body", Ui.CurrentTheme(panel.gameObject.Host).padding);
        var skull = Ui.Image(body, "Skull", "menu_skull", Anchor.Top, new Vector2(110f, 110f));
        skull.raycastTarget = false;
        Ui.Bar(body, "Health", Anchor.Top, new Vector2(380f, 34f), position: new Vector2(0f, -140f));
        var fight = Ui.IconButton(body, "FightBtn", FightPicture, menu.FightSwitch, Anchor.Bottom, SwitchSize, new Vector2(0f, 10f));
        ButtonReact.On(fight.gameObject);
        Ui.Text(body, "FightLabel", loc.Get(FightTerm), TextStyle.Body, Anchor.Bottom, new Vector2(300f, 50f), position: new Vector2(0f, 200f));
        menu.FightBtn = (Image)fight.targetGraphic!;
        return panel;
    }

    private static RectTransform BuildShop(Transform canvas, Localization loc)
    {
        var panel = Ui.Panel(canvas, "ShopWrapper", Anchor.Left, SidePanelSize).rectTransform;
        Ui.Text(panel, "Title", loc.Get(ShopTerm), TextStyle.Title, Anchor.StretchTop, new Vector2(0f, 120f));

        // Two columns take 2 × 180 + 30 = 390 of 400 and two rows take 2 × 220 + 30 = 470 of 480.
        // The four offers therefore fill the grid, and a fifth needs a taller one.
        var offers = Ui.Grid(panel, "Offers", new Vector2(180f, 220f), columns: 2, anchor: Anchor.Left, size: new Vector2(400f, 480f), spacing: 30f);
        offers.rectTransform.At(50f, -40f);
        // Amounts are kept as text because each is used unchanged in the tile's object name and on
        // its label.
        foreach (var amount in new[] { "100", "550", "1200", "2500" })
        {
            var tile = Ui.Panel(offers.rectTransform, "Offer" + amount, Anchor.Center, new Vector2(180f, 220f),
                Ui.CurrentTheme(panel.gameObject.Host).panelInsetColor);
            var gem = Ui.Image(tile.rectTransform, "Gem", "menu_gem", Anchor.Top, new Vector2(110f, 110f), position: new Vector2(0f, -20f));
            gem.raycastTarget = false;
            Ui.Text(tile.rectTransform, "Amount", amount, TextStyle.Number, Anchor.Bottom, new Vector2(160f, 60f), position: new Vector2(0f, 16f));
            ButtonReact.On(tile.gameObject);
        }

        BuildChest(panel, loc);
        return panel;
    }

    /// <summary>A closed chest whose lid halves part when its lock is tapped (<see cref="ChestOpenere"/>).</summary>
    private static void BuildChest(RectTransform panel, Localization loc)
    {
        // The grid ends at 50 + 400 = 450 from the left and this tile begins 460 + 50 = 510 from
        // the right, leaving a gap of 40 in the panel's 1000.
        var tile = Ui.Panel(panel, "ChestReveal", Anchor.Right, new Vector2(460f, 600f),
            Ui.CurrentTheme(panel.gameObject.Host).panelInsetColor, new Vector2(-50f, -40f)).rectTransform;
        var reward = Ui.Image(tile, "Reward", "chest_reward", Anchor.Center, new Vector2(180f, 180f));
        reward.raycastTarget = false;
        var left = Lid(tile, "Wrapper1", new Vector2(1f, 0.5f), -220f);
        var right = Lid(tile, "Wrapper2", new Vector2(0f, 0.5f), 220f);
        var title = Ui.Image(tile, "Title", "reward_title", Anchor.Top, new Vector2(120f, 120f), position: new Vector2(0f, -20f));
        title.raycastTarget = false;
        var claim = Ui.Button(tile, "ClaimButton", loc.Get(OkTerm), null, Anchor.Bottom, new Vector2(240f, 90f), new Vector2(0f, 24f));
        ButtonReact.On(claim.gameObject);

        // Made without a click handler because the handler belongs to the ChestOpenere added to
        // this same object next; it is attached once that component has its references.
        var lockButton = Ui.IconButton(tile, "Chest", "chest_lock", null, Anchor.Center, new Vector2(110f, 110f));
        var chest = lockButton.gameObject.AddComponent<ChestOpenere>();
        chest.Wrapper1 = left;
        chest.Wrapper2 = right;
        chest.Btn = (Image)claim.targetGraphic!;
        chest.Title = title;
        chest.btnText = Ui.LabelOf(claim);
        lockButton.onClick.Add(chest.OpenChest);
        ButtonReact.On(lockButton.gameObject);
    }

    /// <summary>
    /// The pivot sits on the half's inner edge, so the anchored x is where that edge lies and two
    /// halves at zero would meet in the middle. With pivot x of 1 and a start of -220, the left
    /// half covers -310 to -220.
    /// </summary>
    private static RectTransform Lid(RectTransform tile, string name, Vector2 pivot, float startX)
    {
        var img = Ui.Image(tile, name, "chest_half", Anchor.Center, new Vector2(90f, 170f));
        img.raycastTarget = false;
        var r = img.rectTransform;
        r.pivot = pivot;
        r.anchoredPosition = new Vector2(startX, 0f);
        return r;
    }

    private static RectTransform BuildFight(Transform canvas, Localization loc)
    {
        var panel = Ui.Panel(canvas, "FightWrapper", Anchor.Right, SidePanelSize).rectTransform;
        var banner = Ui.Image(panel, "Banner", "fight_banner", Anchor.Top, new Vector2(520f, 110f), position: new Vector2(0f, -20f));
        banner.raycastTarget = false;
        var switcher = banner.gameObject.AddComponent<TitleSwitcher>();
        switcher.Title = banner;
        // The single entry is the picture the banner already shows; further banners for the
        // switcher belong in this array.
        switcher.Locations = new[] { new Sprite("fight_banner") };
        Ui.Text(banner.rectTransform, "Title", loc.Get(FightTerm), TextStyle.Title);

        // A map of stages bigger than its view, dragged freely.
        var view = Ui.Image(panel, "MapView", null, Anchor.Bottom, new Vector2(900f, 760f), Color.clear, new Vector2(0f, 40f));
        // Clips the map to the view. The view itself is drawn clear but keeps taking touches,
        // which the dragger attached below depends on.
        view.gameObject.AddComponent<RectMask>();
        // The map overhangs the 900 × 760 view by 300 on the left and right and by 170 at the top
        // and bottom.
        var map = Ui.Image(view.rectTransform, "Map", "fight_map", Anchor.Center, new Vector2(1500f, 1100f));
        map.raycastTarget = false;
        map.gameObject.AddComponent<StageWriter>();
        // Places are measured from the map's centre. With half a node, 55, added, the furthest
        // reach 635 across and 435 up or down, inside the map's 750 and 550.
        var stages = new[] { new Vector2(-560f, -380f), new Vector2(-320f, -160f), new Vector2(-60f, -300f), new Vector2(180f, -60f), new Vector2(60f, 220f), new Vector2(380f, 330f), new Vector2(580f, 80f) };
        for (var i = 0; i < stages.Length; i++)
        {
            // Stages count from 1 in both name and label, so index 0 makes Stage1. Nodes take no
            // touches, so a drag that begins on one still reaches the view.
            var node = Ui.Image(map.rectTransform, $"Stage{i + 1}", "stage_node", Anchor.Center, new Vector2(110f, 110f), position: stages[i]);
            node.raycastTarget = false;
            Ui.Text(node.rectTransform, "Number", (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), TextStyle.Number).color =
                Ui.CurrentTheme(panel.gameObject.Host).darkTextColor;
        }
        // The drag is felt on the fixed view but moves the map beneath it, nodes included, since
        // they are the map's children.
        QuestLineDragger.On(view.gameObject, map.rectTransform);
        return panel;
    }

    /// <summary>
    /// A colour that cannot be parsed turns white instead of stopping the build, so a mistyped
    /// value shows up as a white part.
    /// </summary>
    private static Color Hex(string hex) => Color.TryParseHex(hex, out var c) ? c : Color.white;
}

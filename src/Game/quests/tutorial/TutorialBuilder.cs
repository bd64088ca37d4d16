/*
 * Puts the tutorial's objects into a scene under construction and ties them to one TutorialBar,
 * which then runs the steps by itself. Build makes the bar, header and hand first, because the
 * button targets go under the hand's parent and the rest button calls a method of the bar. Scene
 * objects are looked up once, by name or type, so the girl, portal, travel button, barricade and
 * spawn points must exist before the call. What is not found stays null, and the bar then hides or
 * parks the hand, or falls back to another target.
 */
using System.Numerics;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>
/// The tutorial in every play scene but the scripted intro: its bar with the scene's targets, the header and the
/// pointing hand in the playing screen's quest text group, the hint field, and by scene the rest button (home), the
/// location map button (locations), the dotted paths (world map) and the early vases (the beach).
/// </summary>
public static class TutorialBuilder
{
    private static readonly Color VaseColor = new(0.72f, 0.42f, 0.26f, 1f);
    private static readonly Color VaseRim = new(0.55f, 0.3f, 0.18f, 1f);
    private static readonly Vector2 HintSize = new(600f, 44f);
    private const float DotsHeight = 60f;

    public static void Build(SceneKit kit)
    {
        // Without the wires or their UI controller nothing is built, so wires.tutorialBar and
        // wires.questPoint are not set here either.
        if (kit.Scene == SceneName.IntroNecro || kit.Wires is not { } wires || wires.uiController is not { } ui) return;
        var data = TutorialData.Shared;
        var group = ui.QuestText?.transform ?? kit.Canvas.transform;
        var th = Ui.CurrentTheme(kit.Host);

        var bar = kit.Add<TutorialBar>(TutorialNames.Bar);
        bar.wires = wires;
        wires.tutorialBar = bar;
        // The spread makes a new array for this bar. TutorialBar.Translate overwrites its entries
        // with translations, which would otherwise replace the terms in the shared data and be
        // translated again in the next scene.
        bar.TutorialHeaders = [.. data.Headers];
        bar.grassPreset = data.Grass;
        bar.woodPreset = data.Wood;
        bar.stonePreset = data.Stone;
        bar.apple = data.Apple;
        bar.questText = Header(group, wires, data);
        bar.questPoint = Pointer(kit, group, wires, data);
        wires.questPoint = bar.questPoint;

        // Sits one header height below the header's own offset from the top: an offset of -20 and
        // a height of 60 give -80.
        var hint = Ui.Text(group, TutorialNames.HintField, TutorialTerms.FollowTheHand, TextStyle.Small, Anchor.Top, HintSize,
            position: new Vector2(0f, data.HeaderTop - data.HeaderSize.Y));
        hint.color = th.mutedTextColor;
        hint.raycastTarget = false;
        LocalizedText.On(hint, TutorialTerms.FollowTheHand);
        var hider = kit.Add<TutorialHelperHider>(TutorialNames.Hider);
        hider.wires = wires;
        hider.tutField = hint.gameObject;
        bar.tutHelperHider = hider;

        // Targets must share the hand's parent, because QuestPoint copies a target's localPosition
        // straight into the hand's localPosition.
        var pointerSpace = (RectTransform)bar.questPoint.transform.parent!;
        if (ui.buildButton?.transform is RectTransform build)
        {
            bar.buildBtn = build;
            bar.targetPos1 = Target(pointerSpace, 1, build);
        }
        // The bar uses this target when it has no wayOut object, as on the world map. If the
        // button is missing too, PointAtCanvas gets null and hides the hand.
        if (GameObject.Find(WorldMapScene.TravelName)?.rectTransform is { } enter) bar.targetPos2 = Target(pointerSpace, 2, enter);
        var controls = ui.ControlsWrapper?.transform;
        if (controls is not null && SceneName.IsLocation(kit.Scene)) bar.targetPos3 = Target(pointerSpace, 3, MapButton(controls, ui, data));
        if (controls is not null && kit.Scene == SceneName.Home) bar.restButton = RestButton(controls, bar, data).gameObject;

        bar.fairy = GameObject.Find(TutorialNames.Girl);
        if (kit.Scene is SceneName.Home || SceneName.IsLocation(kit.Scene)) bar.wayOut = GameObject.Find(InteractionBuilder.PortalName);
        // At home the way out and the parked portal are the same object. The bar notes its
        // position in Start before moving it away, so the portal must already stand in its final
        // place by then.
        if (kit.Scene == SceneName.Home)
        {
            bar.portalBtn = bar.wayOut?.transform;
            bar.anvil = Anvil(kit.Host);
        }
        // A missing barricade counts as one already broken: in the shipwreck scene, step 6 then
        // passes at once.
        bar.barricade = kit.Host.FindObjectOfType<BarricadeHelper>()?.gameObject;
        if (kit.Scene == data.OgreScene) bar.ogreTarget = OgrePoint(kit, data);
        if (kit.Scene == data.VasesScene) Vases(kit, wires, data);
        if (kit.Scene == SceneName.WorldMap) MapDots(kit, data);
    }

    // ---- the header and the hand ----

    private static QuestText Header(Transform group, WireControl wires, TutorialData data)
    {
        // The flash is created before the label so that it is drawn behind the text. It starts at
        // alpha 0, and QuestText raises it to the full data.Flash colour stored below.
        var flash = Ui.Image(group, "QuestTextFlash", null, Anchor.Top, data.HeaderSize, data.Flash.WithAlpha(0f), new Vector2(0f, data.HeaderTop));
        flash.raycastTarget = false;
        flash.cornerRadius = data.HeaderSize.Y / 2f;
        var label = Ui.Text(group, TutorialNames.QuestText, "", TextStyle.Heading, Anchor.Top, data.HeaderSize, position: new Vector2(0f, data.HeaderTop));
        label.raycastTarget = false;
        var text = flash.gameObject.AddComponent<QuestText>();
        text.label = label;
        text.flash = flash;
        text.color = data.Flash;
        text.blick = wires.fullScreenBlick;
        return text;
    }

    private static QuestPoint Pointer(SceneKit kit, Transform group, WireControl wires, TutorialData data)
    {
        var space = Ui.Fill(group, "QuestPointSpace");
        // the fingertip is the hand's pivot: the hand hangs above what it points at
        var hand = Ui.Image(space, TutorialNames.Pointer, data.Hand, Anchor.Center, data.HandSize);
        hand.raycastTarget = false;
        // QuestPoint turns the hand about this pivot, so a half turn swings the hand to the other
        // side while the fingertip stays put.
        hand.rectTransform.pivot = new Vector2(0.5f, 0f);
        var point = hand.gameObject.AddComponent<QuestPoint>();
        point.canvas = space;
        point.wires = wires;
        // This child image, not the hand, is what QuestPoint switches off every frame, so the hand
        // itself stays visible between steps.
        point.pic = Ui.Image(hand.rectTransform, "Tap", data.Tap, Anchor.Bottom, new Vector2(data.TapSize));
        point.pic.raycastTarget = false;
        // data.RingSizes needs at least RingCount entries, or the index below throws.
        for (var i = 0; i < QuestPoint.RingCount; i++)
        {
            var ring = Ui.Image(hand.rectTransform, TutorialNames.RingPrefix + i, data.Ring, Anchor.Bottom, new Vector2(data.RingSizes[i]));
            ring.raycastTarget = false;
            ring.rectTransform.pivot = new Vector2(0.5f, 0.5f);
            ring.gameObject.SetActive(false);
            // The index matters to TutorialBar.SwitchRings: ring 0 lights together with the tap
            // image, the others light in the RingSteps. Step 4 lights rings 1 and 2; step 5 lights
            // ring 0 and the tap.
            point.helpfulRings[i] = ring.gameObject;
        }
        return point;
    }

    /// <summary>
    /// A pointer target over a button: anchored as the button's outermost holder below the full screen is, so it stays
    /// over the button when the screen changes shape, at the button's middle.
    /// </summary>
    private static RectTransform Target(RectTransform space, int index, RectTransform button)
    {
        // A button directly below a full-screen parent is its own holder. One inside a corner
        // panel climbs to the panel and takes over that panel's anchors.
        var holder = button;
        while (holder.parent is RectTransform p && !FullScreen(p)) holder = p;
        var t = Ui.Rect(space, TutorialNames.TargetPrefix + index, Anchor.Center, Vector2.One);
        t.anchorMin = holder.anchorMin;
        t.anchorMax = holder.anchorMax;
        t.pivot = new Vector2(0.5f, 0.5f);
        var middle = button.TransformPoint(new Vector3(button.rect.center, 0f));
        // Measured from the holder's pivot, the point its anchoredPosition describes, so the two
        // can be added. A holder at (-100, -50) with the button's middle 30 right and 10 up gives
        // (-70, -40). This is worked out once, so the target does not follow a button moved later.
        var offset = middle - holder.position;
        t.anchoredPosition = holder.anchoredPosition + new Vector2(offset.X, offset.Y);
        return t;
    }

    /// <summary>
    /// A stretched rect with margins has a non-zero sizeDelta and does not count as full screen, so
    /// Target can still choose it as the holder.
    /// </summary>
    private static bool FullScreen(RectTransform r) =>
        r.gameObject.GetComponent<Canvas>() is not null || (r.anchorMin == Vector2.Zero && r.anchorMax == Vector2.One && r.sizeDelta == Vector2.Zero);

    // ---- buttons ----

    private static RectTransform MapButton(Transform controls, UIController ui, TutorialData data)
    {
        var b = Ui.Button(controls, TutorialNames.MapButton, ScreenTerms.Map, () => ui.ShowScreen(ScreenName.Map), Anchor.TopRight,
            data.MapButton.size, data.MapButton.at);
        LocalizedText.On(Ui.LabelOf(b)!, ScreenTerms.Map);
        return b.rectTransform;
    }

    /// <summary>
    /// The button is made in every home scene; the bar's Start then shows it only while the
    /// tutorial runs, and Finish hides it.
    /// </summary>
    private static Button RestButton(Transform controls, TutorialBar bar, TutorialData data)
    {
        var th = Ui.CurrentTheme(controls.gameObject.Host);
        var b = Ui.Button(controls, TutorialNames.RestButton, TutorialTerms.Rest, bar.ResetTimers, Anchor.TopRight,
            data.RestButton.size, data.RestButton.at, th.secondaryButtonColor);
        Ui.LabelOf(b)!.color = th.textColor;
        LocalizedText.On(Ui.LabelOf(b)!, TutorialTerms.Rest);
        return b;
    }

    // ---- scene targets ----

    private static GameObject? Anvil(GameHost host)
    {
        if (host.FindObjectOfType<BuildingControl>() is not { } control) return null;
        // Names and buildings are matched by index, and IndexOf gives -1 for an absent name. With
        // a null result, step 1 keeps pointing at the build button.
        var i = Array.IndexOf(control.buildingNames, BuildingNames.Anvil);
        return i >= 0 && i < control.buildingsInTheScene.Length ? control.buildingsInTheScene[i].gameObject : null;
    }

    /// <summary>The first point of the ogre's spawn group.</summary>
    private static GameObject? OgrePoint(SceneKit kit, TutorialData data)
    {
        var groups = LocationLayouts.Get(kit.Scene).spawns;
        var first = 0;
        // Spawn points are read as one flat list, group after group, so the sizes of the earlier
        // groups add up to the wanted index. With groups of 3, 2 and 4 points, group 2 starts at
        // index 5.
        for (var g = 0; g < data.OgreGroup; g++) first += groups[g].points.Count;
        return first < kit.SpawnPoints.Count ? kit.SpawnPoints[first].gameObject : null;
    }

    /// <summary>The vases by the entry: a chest zone on their own unsaved place, filled while the furnace waits.</summary>
    private static void Vases(SceneKit kit, WireControl wires, TutorialData data)
    {
        var root = new GameObject(kit.Host, TutorialNames.Vases, null);
        // VasesAt is a point on the ground, so its Y becomes the world's Z.
        root.transform.position = new Vector3(data.VasesAt.X, 0f, data.VasesAt.Y);
        kit.Primitive("Vase0", PrimitiveType.Sphere, new Vector3(0f, 0.4f, 0f), new Vector3(0.6f, 0.8f, 0.6f), VaseColor, root.transform);
        kit.Primitive("Neck0", PrimitiveType.Cylinder, new Vector3(0f, 0.85f, 0f), new Vector3(0.3f, 0.2f, 0.3f), VaseRim, root.transform);
        kit.Primitive("Vase1", PrimitiveType.Sphere, new Vector3(0.6f, 0.3f, 0.25f), new Vector3(0.45f, 0.6f, 0.45f), VaseColor, root.transform);
        kit.Primitive("Neck1", PrimitiveType.Cylinder, new Vector3(0.6f, 0.65f, 0.25f), new Vector3(0.22f, 0.16f, 0.22f), VaseRim, root.transform);
        var zone = InteractionBuilder.ZoneOn(root, wires, data.VasesReach);
        zone.type = InteractionType.Chest;
        zone.notMonument = true;
        // Must be the same place StartLootHelper.FillVases puts the coins in, or the chest would
        // open without them.
        zone.nameForLootplace = ItemPlace.Vases1;
        var helper = root.AddComponent<StartLootHelper>();
        helper.coinsPres = data.Coins;
    }

    private static void MapDots(SceneKit kit, TutorialData data)
    {
        var space = Ui.Fill(kit.Canvas.transform, "TutorialPaths");
        // As first sibling the paths are drawn beneath the canvas's other children, so the map
        // buttons stay on top.
        space.SetAsFirstSibling();
        foreach (var d in data.MapDots)
        {
            var text = Ui.Text(space, TutorialNames.MapDots + "_" + d.to, "", TextStyle.Title, Anchor.Center, new Vector2(1f, DotsHeight), TextAnchor.MiddleLeft);
            text.raycastTarget = false;
            text.bold = true;
            // With the pivot at the left middle, moving or turning the rect acts on the start of
            // the row of dots, not its centre.
            text.rectTransform.pivot = new Vector2(0f, 0.5f);
            var dots = text.gameObject.AddComponent<TuttorialMapDots>();
            dots.dots = text;
            dots.targetInt = d.dots;
            dots.NeededTutLevel = d.level;
            dots.NeededTutLevel2 = d.level2;
            dots.darkwoodDots = d.darkwood;
            dots.canvas = space;
            // Both ends are found by button name, so the map's buttons must be built first; an
            // unknown name leaves that end null.
            dots.from = GameObject.Find(WorldMapScene.ButtonPrefix + d.from)?.transform;
            dots.to = GameObject.Find(WorldMapScene.ButtonPrefix + d.to)?.transform;
        }
    }
}

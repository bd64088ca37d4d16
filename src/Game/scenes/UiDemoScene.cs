/*
 * Registers a demo scene and, when the host builds it, fills it with sample interface pieces and a
 * small 3D backdrop. Register only stores Build under the scene name; Build then picks the
 * language, calls BuildWorld for the backdrop and lays out the interface on one canvas. A second
 * canvas with a higher sorting order carries the opening fade. Numbers, captions and item names
 * are fixed samples, and the buttons either have empty handlers or none.
 */
using System.Numerics;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>
/// A look at the interface pieces in the theme: a settings-like window with Russian texts, buttons, bars,
/// item slots with pictures, a cooldown, the on-screen stick, and a few world effects behind it.
/// Reached only with --scene UiDemo.
/// </summary>
public static class UiDemoScene
{
    public const string Name = "UiDemo";

    public static void Register(GameHost host) => host.Scenes.Register(Name, Build);

    private static void Build(GameHost host)
    {
        // Must come before the first call of L, which looks a term up at once and passes on a
        // plain string; texts made earlier would keep the previous language.
        host.GetService<Localization>()?.TrySetLanguage(Languages.Russian);
        // Shows the term itself when the host has no Localization service or the lookup gives
        // null.
        string L(string term) => host.GetService<Localization>()?.Get(term) ?? term;
        BuildWorld(host);

        var th = Ui.CurrentTheme(host);
        var canvas = Ui.Canvas("Canvas");
        var root = canvas.transform;

        // Top left: the hero's bars.
        var hp = Ui.Bar(root, "HpBar", Anchor.TopLeft, new Vector2(460, 40), th.healthColor, 0.65f, "65 / 100", new Vector2(40, -40));
        Ui.Bar(root, "ManaBar", Anchor.TopLeft, new Vector2(360, 28), th.manaColor, 0.4f, position: new Vector2(40, -96));
        // With -1 loops and Yoyo the fill swings between 0.65 and 0.8 without end, two seconds
        // each way.
        hp.fill.TweenFill(0.8f, 2f).SetLoops(-1, LoopType.Yoyo);

        // The window.
        var window = Ui.Window(root, "SettingsV", new Vector2(1000, 760), L("Settings"), onClose: () => { });
        window.rect.SetAnchor(Anchor.Right).At(-60, 0);
        var body = window.body;
        // A width of 0 on a stretched anchor adds nothing to the body's own width. Three rows of
        // 76 take 228 of the 260 height, leaving 32 for the gaps.
        var list = Ui.Column(body, "Rows", Anchor.StretchTop, new Vector2(0, 260), alignment: TextAnchor.UpperLeft);
        list.stretchAcross = true;
        foreach (var (term, on) in new[] { ("Music", true), ("Sound", false), ("High frame rate", true) })
        {
            var row = Ui.Rect(list.transform, term, Anchor.TopLeft, new Vector2(0, 76));
            Ui.Text(row, "Label", L(term), TextStyle.Body, Anchor.StretchLeft, new Vector2(560, 0), TextAnchor.MiddleLeft);
            // The sample flag picks both caption and colour. The handler is null, so a press does
            // not flip the state.
            var toggle = Ui.Button(row, "Toggle", L(on ? "On" : "Off"), null, Anchor.Right, new Vector2(220, 68),
                color: on ? th.goodColor : th.secondaryButtonColor);
            Ui.LabelOf(toggle)!.color = th.textColor;
        }

        // The text is a ready Russian string with colour tags rather than a term passed through L.
        // At -280 it starts 20 below the 260-high list.
        var note = Ui.Text(body, "Kills", "Убито <color=#ff7a5c>скелетов</color>: 12, собрано <color=#ffd75e>золота</color>: 340",
            TextStyle.Body, Anchor.StretchTop, new Vector2(0, 60), TextAnchor.MiddleLeft, new Vector2(0, -280));
        note.bestFit = false;

        // Item slots with pictures, one of them cooling down.
        var slots = Ui.Grid(body, "Slots", th.slotSize, columns: 5, Anchor.StretchTop, new Vector2(0, 130));
        // The note above ends at 280 + 60 = 340, so the grid starts 20 below it.
        slots.rectTransform.At(0, -360);
        foreach (var item in new[] { "Wood", "Stone", "Coin", "Iron Ore", "Ruby" })
        {
            var slot = Ui.Image(slots.transform, item, th.slotPicture, Anchor.Center, th.slotSize);
            // On a stretched anchor the size is added to the parent's, so -24 leaves a margin of
            // 12 on each side of the slot.
            Ui.Image(slot.rectTransform, "Icon", item, Anchor.Stretch, new Vector2(-24, -24)).preserveAspect = true;
        }
        // Child 4 is the fifth slot, "Ruby". The index relies on the array above having at least
        // five items and on the cooldown being added after the loop.
        var cooldown = Ui.Image(slots.transform.GetChild(4), "Cooldown", null, Anchor.Stretch, Vector2.Zero, new Color(0, 0, 0, 0.55f));
        cooldown.rectTransform.Stretch(10f);
        cooldown.type = ImageType.Filled;
        cooldown.fillMethod = FillMethod.Radial360;
        cooldown.fillOrigin = FillOrigin.RadialTop;
        // The dark cover fills 35% of the circle, starting at the top, like a cooldown with about
        // a third left.
        cooldown.fillAmount = 0.35f;
        cooldown.cornerRadius = 0f;
        // Called after all five slots have been added, so the layout takes every one of them into
        // account.
        slots.Rebuild();

        var buttons = Ui.Row(body, "Buttons", Anchor.StretchBottom, new Vector2(0, th.buttonSize.Y));
        Ui.Button(buttons.transform, "Refresh", L("Refresh level"), () => { }, size: new Vector2(420, th.buttonSize.Y), color: th.secondaryButtonColor);
        Ui.Button(buttons.transform, "Start", L("Start"), () => { });
        buttons.Rebuild();

        // Bottom left: the on-screen stick; bottom right: the settings gear.
        var stickArea = Ui.Image(root, "Stick", th.stickBasePicture, Anchor.BottomLeft, new Vector2(260, 260), position: new Vector2(60, 60));
        var knob = Ui.Image(stickArea.rectTransform, "Knob", th.stickKnobPicture, Anchor.Center, new Vector2(110, 110));
        var stick = stickArea.gameObject.AddComponent<OnScreenStick>();
        stick.handle = knob.rectTransform;
        Ui.IconButton(root, "Gear", th.settingsPicture, () => { }, Anchor.BottomRight, position: new Vector2(-40, 40));

        // The window pops in; the fade lifts above everything.
        window.rect.localScale = new Vector3(0.92f);
        window.rect.TweenScale(1f, 0.25f).SetEase(Ease.OutBack);
        // A canvas of its own with the fade's sorting order keeps the black image above the
        // window, whatever the order of children on the main canvas.
        var fadeCanvas = Ui.Canvas("FadeCanvas", Ui.FadeSortingOrder);
        Ui.Overlay(fadeCanvas.transform, "Fade", Color.black).TweenAlpha(0f, 0.3f).SetEase(Ease.Linear);
    }

    private static void BuildWorld(GameHost host)
    {
        var cam = new GameObject(host, "Main Camera", null) { tag = "MainCamera" };
        cam.transform.position = new Vector3(3, 4.5f, -7);
        // Must follow the position, since the direction is worked out from where the camera stands
        // at that moment.
        cam.transform.LookAt(new Vector3(2.2f, 0.8f, 2));
        var camera = cam.AddComponent<Camera>();
        camera.backgroundColor = new Color(0.42f, 0.6f, 0.78f);
        camera.fieldOfView = 50f;
        var sun = new GameObject(host, "Sun", null);
        sun.transform.eulerAngles = new Vector3(50, -30, 0);
        sun.AddComponent<Light>();
        Prop(host, "Ground", PrimitiveType.Plane, Vector3.Zero, new Vector3(30, 1, 30), new Color(0.36f, 0.55f, 0.3f));
        Prop(host, "Tree", PrimitiveType.Cone, new Vector3(-4, 1.5f, 4), new Vector3(1.6f, 3, 1.6f), new Color(0.2f, 0.45f, 0.22f));
        Prop(host, "Rock", PrimitiveType.Sphere, new Vector3(4, 0.5f, 3), new Vector3(1.4f, 1, 1.2f), new Color(0.55f, 0.55f, 0.58f));

        var fire = new GameObject(host, "Campfire", null);
        fire.transform.position = new Vector3(0, 0.2f, 2);
        var ps = fire.AddComponent<ParticleSystem>();
        // At 40 particles a second, each living at most 1.1 seconds, about 44 are alive at once.
        ps.rateOverTime = 40f;
        ps.startLifetime = new FloatRange(0.6f, 1.1f);
        ps.startSpeed = new FloatRange(1f, 2.2f);
        ps.startSize = new FloatRange(0.25f, 0.45f);
        ps.startColor = new Color(1f, 0.8f, 0.3f);
        // The zero alpha lets each flame fade out at the end of its life instead of vanishing at
        // once.
        ps.endColor = new Color(0.9f, 0.2f, 0.05f, 0f);
        ps.coneAngle = 15f;
        ps.shapeRadius = 0.3f;

        var coin = new GameObject(host, "CoinSprite", null);
        coin.transform.position = new Vector3(2.2f, 1.2f, 1);
        var sprite = coin.AddComponent<SpriteRenderer>();
        sprite.sprite = new Sprite("Coin");
        sprite.billboard = true;
        sprite.size = new Vector2(0.9f, 0.9f);

        var aim = new GameObject(host, "AimLine", null).AddComponent<LineRenderer>();
        // The line bends through three points in this order; the start width and colour belong to
        // the first, the end ones to the last.
        aim.SetPositions(new[] { new Vector3(-3, 0.3f, 0), new Vector3(-1, 0.3f, 2), new Vector3(-2, 0.3f, 4) });
        aim.startWidth = 0.15f;
        aim.endWidth = 0.02f;
        aim.startColor = new Color(1f, 1f, 1f, 0.9f);
        aim.endColor = new Color(1f, 0.85f, 0.3f, 0.2f);
    }

    /// <summary>
    /// Makes a root object with a coloured mesh and no collider; the backdrop's solid shapes all
    /// come from here.
    /// </summary>
    private static void Prop(GameHost host, string name, PrimitiveType shape, Vector3 at, Vector3 scale, Color color)
    {
        var go = new GameObject(host, name, null);
        go.transform.position = at;
        go.transform.localScale = scale;
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = shape;
        r.material.color = color;
    }
}

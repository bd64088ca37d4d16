/*
 * Fills the wisp's two windows and, at home, puts the wisp itself into the scene. Build takes the
 * numbers and terms from WispData.Shared and hands them to PageSets, Panels and Wisp, which do not
 * depend on one another. Page sets and panel columns are left inactive: WispDialog.SwitchDialog
 * and WispVidget.FormScreen later choose which to show, by index into the arrays filled here, so
 * the order of those arrays matters.
 */
using System.Numerics;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>
/// What every play scene gets of the wisp: its dialog's page sets and its panel inside the two windows the screen
/// manager opens, and the on-screen button to the panel; at home, the glowing wisp by the hero's start.
/// </summary>
public static class WispBuilder
{
    public const string WispName = "Wisp";
    public const string ButtonName = "WispButton";
    public const string TapName = "WispTap";
    public const string BodyName = "Body";

    public static void Build(SceneKit kit)
    {
        // Without wires or a UI controller nothing is built, not even the home wisp, whose zone
        // needs the wires. After this, each missing window or wrapper skips only its own part.
        if (kit.Wires is not { } wires || wires.uiController is not { } ui) return;
        var data = WispData.Shared;
        if (ui.wispDialogV is { } dialogWindow) PageSets(dialogWindow, wires, data);
        if (ui.wispV is { } panelWindow) Panels(panelWindow, data);

        if (ui.ControlsWrapper is { } controls)
        {
            var button = Ui.Button(controls.transform, ButtonName, ScreenTerms.Wisp, () => ui.ShowScreen(ScreenName.Wisp), Anchor.TopRight, data.buttonSize, data.buttonAt);
            if (Ui.LabelOf(button) is { } label) LocalizedText.On(label, ScreenTerms.Wisp);
        }
        if (kit.Scene == SceneName.Home) Wisp(kit, wires, data.wisp);
    }

    /// <summary>
    /// Falls back to the window itself when it has no "Body" child or that child is not a
    /// RectTransform.
    /// </summary>
    private static RectTransform Body(RectTransform window) => window.Find(BodyName) as RectTransform ?? window;

    private static void PageSets(RectTransform window, WireControl wires, WispData data)
    {
        window.sizeDelta = data.dialogWindow;
        var body = Body(window);
        // Pages rise out of the window's top and come up from below it.
        body.gameObject.AddComponent<RectMask>();
        // A dialog component already on the window is reused, so the window does not end up with
        // two of them both answering the advance input.
        var wisp = window.gameObject.GetComponent<WispDialog>() ?? window.gameObject.AddComponent<WispDialog>();
        var sound = window.gameObject.AddComponent<AudioSource>();
        sound.clipName = ClipNames.Page;

        // The clear image stretches over the whole body, so a tap anywhere in it turns the page.
        // GoOn does nothing until SwitchDialog has picked a set.
        var tap = Ui.Image(body, TapName, null, Anchor.Stretch, Vector2.Zero, Color.clear);
        tap.gameObject.AddComponent<Button>().onClick.Add(wisp.GoOn);

        var sets = new List<GameObject>();
        // The index s is the number WispDialog.PageSet returns: set 0 serves tutorial progress
        // below 4, set 4 serves 12 and up.
        for (var s = 0; s < data.sets.Count; s++)
        {
            var set = Ui.Fill(body, "PageSet" + s);
            var ctrl = set.gameObject.AddComponent<DialogController>();
            ctrl.wires = wires;
            ctrl.audioS = sound;
            var groups = new List<CanvasGroup>();
            for (var p = 0; p < data.sets[s].Count; p++)
            {
                // A page starts transparent at the controller's own IncomingY, so the built pages
                // follow that constant if it changes.
                var page = Ui.Rect(set, "Page" + p, Anchor.Bottom, data.pageSize, new Vector2(0f, DialogController.IncomingY));
                page.pivot = new Vector2(0.5f, 0.5f);
                var group = page.gameObject.AddComponent<CanvasGroup>();
                group.alpha = 0f;
                var text = Ui.Text(page, "Text", "", TextStyle.Heading, Anchor.Stretch);
                LocalizedText.On(text, data.sets[s][p]);
                groups.Add(group);
            }
            ctrl.groups = [.. groups];
            set.gameObject.SetActive(false);
            sets.Add(set.gameObject);
        }
        wisp.dialogs = [.. sets];
    }

    private static void Panels(RectTransform window, WispData data)
    {
        window.sizeDelta = data.panelWindow;
        var body = Body(window);
        var panel = window.gameObject.GetComponent<WispVidget>() ?? window.gameObject.AddComponent<WispVidget>();
        var wrappers = new List<GameObject>();
        // Wrappers and scene names both come from data.panels in the same order; FormScreen pairs
        // them by position.
        foreach (var (scene, lines) in data.panels)
        {
            var column = Ui.Column(body, "Wisp_" + scene, Anchor.Stretch);
            foreach (var line in lines)
            {
                // A line is 0.7 of a dialog page high: a page height of 200 gives 140.
                var text = Ui.Text(column.rectTransform, "Line", "", TextStyle.Body, Anchor.StretchTop, new Vector2(0f, data.pageSize.Y * 0.7f));
                LocalizedText.On(text, line);
            }
            column.Rebuild();
            column.gameObject.SetActive(false);
            wrappers.Add(column.gameObject);
        }
        panel.wrappers = [.. wrappers];
        panel.sceneNames = [.. data.panels.Select(p => p.scene)];
    }

    /// <summary>A glowing ball with a soft halo and a light, and the zone that opens its dialog; hidden while the tutorial runs.</summary>
    private static void Wisp(SceneKit kit, WireControl wires, WispData.Look look)
    {
        var root = new GameObject(kit.Host, WispName, null);
        // The data's pair lies on the ground: (3, 5) becomes x 3, z 5. The height is added to the
        // balls and the light only, so the zone's object stays at ground level.
        root.transform.position = new Vector3(look.at.X, 0f, look.at.Y);
        // Sits on the root, so hiding it takes the balls, the light and the zone away together.
        root.AddComponent<WispHider>();
        var up = new Vector3(0f, look.height, 0f);
        kit.Primitive("Core", PrimitiveType.Sphere, up, new Vector3(look.size), look.core, root.transform).GetComponent<MeshRenderer>()!.castShadows = false;
        // The halo is 1.9 times the core, so a size of 0.5 gives 0.95. Both balls are centred on
        // the light and cast no shadows.
        kit.Primitive("Halo", PrimitiveType.Sphere, up, new Vector3(look.size * 1.9f), look.halo, root.transform).GetComponent<MeshRenderer>()!.castShadows = false;
        var light = new GameObject(kit.Host, "Light", root.transform).AddComponent<Light>();
        light.transform.localPosition = up;
        light.type = LightType.Point;
        light.color = look.light;
        light.intensity = look.lightIntensity;
        light.range = look.lightRange;
        var zone = InteractionBuilder.ZoneOn(root, wires, look.reach);
        zone.type = InteractionType.Wisp;
    }
}

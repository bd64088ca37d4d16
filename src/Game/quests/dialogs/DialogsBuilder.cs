using System.Numerics;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>
/// What every play scene gets for speech: the bubble publisher with its two balloon templates, and the dialog window
/// (ribbons and tap zone) reached through the screen manager. At home the fairy girl stands by the house with her
/// "Girl" zone. The intro scene names the speakers itself.
/// </summary>
public static class DialogsBuilder
{
    public const string ControllerName = "SpeachController";
    public const string VidgetName = "SpeachVidget";
    public const string TopRibbonName = "TopRibbon";
    public const string BotRibbonName = "BotRibbon";
    public const string TapZoneName = "DialogTapZone";
    public const string BubbleName = "SpeachBubble";
    public const string BubbleLeftName = "SpeachBubbleLeft";
    /// <summary>The girl's object at home; the tutorial finds her by this name.</summary>
    public const string GirlName = "Girl";
    public const string TailPicture = "speech_tail";

    // The balloon stands over its point; the tail reaches down toward the speaker from a quarter in from its side.
    private static readonly Vector2 OverPoint = new(0.5f, 0f);
    private const float TailInset = 0.25f;
    private const float TextInset = 0.09f;

    public static SpeachVidget? Build(SceneKit kit)
    {
        if (kit.Wires is not { } wires || wires.uiController is not { } ui) return null;
        var data = DialogData.Shared;
        var canvas = kit.Canvas.transform;

        var layer = Ui.Fill(canvas, ControllerName);
        var ctrl = layer.gameObject.AddComponent<SpeachController>();
        ctrl.wires = wires;
        ctrl.speechBubble = Bubble(layer, BubbleName, data.bubble, left: false);
        ctrl.speechBubbleLeft = Bubble(layer, BubbleLeftName, data.bubble, left: true);

        var root = Ui.Fill(canvas, VidgetName);
        var speach = root.gameObject.AddComponent<SpeachVidget>();
        speach.wires = wires;
        speach.speachCtrl = ctrl;
        speach.ribbonHeight = data.ribbonHeight;
        speach.dialogPresets = [.. data.dialogs];
        var cam = HeroData.Shared.camera;
        speach.dialogCamPosition = cam.dialogOffset;
        speach.dialogCamAngles = cam.dialogAngles;

        // Full-screen and clear, under the ribbons: a tap anywhere shows the next line.
        var tap = Ui.Image(root, TapZoneName, null, Anchor.Stretch, Vector2.Zero, Color.clear);
        tap.gameObject.AddComponent<Button>().onClick.Add(speach.DialogClick);
        speach.tapZone = tap.gameObject;
        speach.topRibbon = Ribbon(root, TopRibbonName, Anchor.StretchTop, data.ribbonColor);
        speach.botRibbon = Ribbon(root, BotRibbonName, Anchor.StretchBottom, data.ribbonColor);

        speach.hero = wires.myHero?.gameObject;
        if (kit.Scene == SceneName.Home) speach.girl = Girl(kit, wires, data.girl);
        ui.speachV = speach;
        return speach;
    }

    // Grows from its edge: the top one from above the screen as it slides down, the bottom one upward.
    private static RectTransform Ribbon(RectTransform parent, string name, Anchor anchor, Color color)
    {
        var img = Ui.Image(parent, name, null, anchor, Vector2.Zero, color);
        img.raycastTarget = false;
        img.rectTransform.pivot = new Vector2(0.5f, 0f);
        img.rectTransform.anchoredPosition = Vector2.Zero;
        return img.rectTransform;
    }

    private static SpeachBubble Bubble(RectTransform layer, string name, DialogData.BubbleLook look, bool left)
    {
        var wrapper = Ui.Rect(layer, name, Anchor.Center, look.size);
        wrapper.pivot = OverPoint;
        var bubble = wrapper.gameObject.AddComponent<SpeachBubble>();
        bubble.wrapper = wrapper;
        bubble.popravka = look.offset;
        bubble.turnOffDelay = look.turnOffDelay;
        bubble.curve = look.curve;

        // The tail first, so the balloon's outline covers its root.
        var tailX = (left ? -1f : 1f) * look.size.X * (0.5f - TailInset);
        var tail = Ui.Image(wrapper, "Tail", TailPicture, Anchor.Bottom, new Vector2(look.tailSize), look.color, new Vector2(tailX, -look.tailSize * 0.55f));
        tail.raycastTarget = false;
        tail.rectTransform.pivot = new Vector2(0.5f, 0.5f);
        tail.rectTransform.localEulerAngles = new Vector3(0f, 0f, 180f);

        var bg = Ui.Image(wrapper, "Bg", null, Anchor.Stretch, Vector2.Zero, look.color);
        bg.raycastTarget = false;
        bg.cornerRadius = look.size.Y / 2f;
        bg.outlineWidth = look.outlineWidth;
        bg.outlineColor = look.outline;
        bubble.bg = bg.rectTransform;

        var text = Ui.Text(bg.rectTransform, "Text", "", TextStyle.Body, Anchor.Stretch);
        text.rectTransform.Stretch(new Padding(look.size.X * TextInset, look.size.X * TextInset, look.size.Y * TextInset, look.size.Y * TextInset));
        text.color = look.textColor;
        text.fontSize = look.fontSize;
        text.minFontSize = look.fontSize * 0.6f;
        bubble.textField = text;

        wrapper.gameObject.SetActive(false);
        return bubble;
    }

    /// <summary>The fairy girl: her figure, facing the way the designer set, and the zone that starts her dialog.</summary>
    private static GameObject Girl(SceneKit kit, WireControl wires, DialogData.GirlPlace place)
    {
        var girl = FigureBuilder.Standing(kit.Host, GirlName, place.model, place.at, place.yaw);
        var zone = InteractionBuilder.ZoneOn(girl, wires, place.reach);
        zone.type = InteractionType.Girl;
        return girl;
    }
}

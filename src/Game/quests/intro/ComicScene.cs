/*
 * Builds the comic's object tree from ComicData and wires it to a ComicDirector, which then runs
 * the show. Panels hang under one strip, and the director moves between them by sliding that
 * strip. Captions hang under their own panel, so they travel with it. The director receives
 * parallel arrays: slides with positions, and caption groups with their panels and delays, matched
 * by index. Creation order matters, both for what lies on top and for which child the director
 * takes as a panel's drawing.
 */
using System.Numerics;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>
/// The comic scene: the panel strip drawn from data/comic.json, the caption groups over their panels, the tap
/// button with its forward and back controls, and the comic's closing fade above everything.
/// </summary>
public static class ComicScene
{
    public const string TapTerm = "Tap to continue";
    public const string DirectorName = "ComicDirector";
    public const string StripName = "Strip";
    public const string TapName = "ComicTap";
    public const string NextName = "ComicNext";
    public const string BackName = "ComicBack";
    public const string FadeName = "ComicFade";
    public const string FramePicture = "comic_frame";
    public const string NextPicture = "comic_next";
    public const string BackPicture = "comic_back";

    private const float Margin = 40f;
    /// <summary>
    /// Outline width of a caption box; its corner radius is twice this, 8.
    /// </summary>
    private const float CaptionOutline = 4f;
    private static readonly Vector2 HintSize = new(900f, 70f);

    public static ComicDirector Build(SceneKit kit)
    {
        var data = ComicData.Shared;
        var canvas = kit.Canvas.transform;
        var director = kit.Add<ComicDirector>(DirectorName);
        // The source must sit on the director's own object, because GoNext finds it with
        // GetComponent to play the page sound.
        director.gameObject.AddComponent<AudioSource>().clipName = ClipNames.Page;

        var back = Ui.Image(canvas, "Backdrop", null, Anchor.Stretch, Vector2.Zero, data.backdrop);
        // Purely visual images give up raycasts here and below, so that taps are left to the tap
        // image and the arrows.
        back.raycastTarget = false;

        var strip = Ui.Rect(canvas, StripName, Anchor.Center, data.panelSize);
        director.wrapper = strip;
        var slides = new List<Image>();
        var positions = new List<Vector2>();
        foreach (var panel in data.panels)
        {
            // slides.Count is read before the add, so it equals the new panel's index.
            slides.Add(Panel(strip, slides.Count, panel, data));
            // Moving the strip by the opposite of a panel's place centres that panel: one at
            // (1200, 0) needs the strip at (-1200, 0).
            positions.Add(-panel.at);
        }
        // The director pans only on a move forward or back, so the first panel has to be centred
        // here.
        strip.anchoredPosition = positions[0];
        director.slides = [.. slides];
        director.positions = [.. positions];
        // This is the last index, not a count. With 4 panels it is 3, and GoNext on panel 3 finds
        // 3 + 1 > 3 and starts the closing fade.
        director.maxSlides = slides.Count - 1;

        var groups = new List<CanvasGroup>();
        // Keeps the data's order, since the director looks up a group's panel and delay by the
        // same index.
        for (var g = 0; g < data.groups.Count; g++) groups.Add(Captions(slides[data.groups[g].panel].rectTransform, g, data.groups[g], data));
        director.textGroupps = [.. groups];
        director.groupPanels = [.. data.groups.Select(g => g.panel)];
        director.groupDelays = [.. data.groups.Select(g => g.delay)];

        // The whole screen goes forward; the two arrows sit over it.
        var tap = Ui.Image(canvas, TapName, null, Anchor.Stretch, Vector2.Zero, Color.clear);
        tap.gameObject.AddComponent<Button>().onClick.Add(director.GoNext);
        // The director turns this image off in Start and on in Pusk, and ignores the keys while it
        // is off.
        director.btn = tap;
        Ui.IconButton(canvas, NextName, NextPicture, director.GoNext, Anchor.BottomRight, data.buttonSize, new Vector2(-Margin, Margin));
        Ui.IconButton(canvas, BackName, BackPicture, director.GoPrevious, Anchor.BottomLeft, data.buttonSize, new Vector2(Margin, Margin));

        var hint = Ui.Text(canvas, "TapText", "", TextStyle.Heading, Anchor.Bottom, HintSize, position: new Vector2(0f, Margin));
        LocalizedText.On(hint, TapTerm);
        // Has to be the first entry: the director hides texts[0] at the start and fades it in with
        // the first panel.
        director.texts.Add(hint);

        var fade = Ui.Overlay(kit.Overlay.transform, FadeName, Color.black.WithAlpha(0f));
        // Goes on the image's own object, since ComicFader looks there for the image it darkens.
        director.fader = fade.gameObject.AddComponent<ComicFader>();
        return director;
    }

    // The panel's image is its frame; its drawing is the first child, in a group so it fades with the frame.
    private static Image Panel(RectTransform strip, int index, ComicData.Panel panel, ComicData data)
    {
        var slide = Ui.Image(strip, "Panel" + index, FramePicture, Anchor.Center, data.panelSize, Color.white, panel.at);
        slide.raycastTarget = false;
        // Must be created before any captions: the director takes child 0 of the slide as the
        // drawing and copies the frame's alpha to its group. The inset argument is 2% of the
        // panel's height, 12 for a height of 600.
        var drawing = Ui.Fill(slide.rectTransform, "Drawing", data.panelSize.Y * 0.02f);
        drawing.gameObject.AddComponent<CanvasGroup>();
        drawing.gameObject.AddComponent<RectMask>();
        for (var i = 0; i < panel.shapes.Count; i++)
        {
            var s = panel.shapes[i];
            var img = Ui.Image(drawing, "Shape" + i, s.picture, Anchor.Center, s.size, s.color, s.at);
            img.raycastTarget = false;
            img.rectTransform.pivot = new Vector2(0.5f, 0.5f);
            if (s.rotation != 0f) img.rectTransform.localEulerAngles = new Vector3(0f, 0f, s.rotation);
        }
        return slide;
    }

    /// <summary>
    /// Returns the group whose alpha the director drives, apart from the drawing's, so captions can
    /// appear later than their panel.
    /// </summary>
    private static CanvasGroup Captions(RectTransform slide, int index, ComicData.Group group, ComicData data)
    {
        var root = Ui.Group(slide, "Captions" + index);
        foreach (var c in group.captions)
        {
            var box = Ui.Image(root.transform, "Caption", null, Anchor.Center, c.size, data.captionColor, c.at);
            box.raycastTarget = false;
            box.outlineWidth = CaptionOutline;
            box.outlineColor = data.captionText;
            box.cornerRadius = CaptionOutline * 2f;
            var text = Ui.Text(box.rectTransform, "Text", "", TextStyle.Heading, Anchor.Stretch);
            // All four insets follow the box's height, not its width: a box 100 high gets 25, 25,
            // 12 and 12.
            text.rectTransform.Stretch(new Padding(c.size.Y * 0.25f, c.size.Y * 0.25f, c.size.Y * 0.12f, c.size.Y * 0.12f));
            text.color = data.captionText;
            LocalizedText.On(text, c.term);
        }
        return root;
    }
}

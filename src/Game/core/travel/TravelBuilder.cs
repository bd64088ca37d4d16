using System.Numerics;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>
/// The last builder of every scene: the start-up scenes' content, the canvas scaler, in play scenes the vignette
/// and the game-mode hub link, and the fader, made after everything else so it draws over it.
/// </summary>
public static class TravelBuilder
{
    public const string FaderName = "Fader";
    public const string Fader2Name = "Fader2";
    public const string VignetteName = "Vignete";

    private static readonly Color VignetteColor = new(0.03f, 0.07f, 0.04f, 0.85f);


    public static void Build(SceneKit kit)
    {
        kit.Canvas.gameObject.AddComponent<CanvasScalerAdapter>().canvasScaler = kit.Canvas;

        StartSequenceDirector? intro = null;
        switch (kit.Scene)
        {
            case SceneName.Start: StartScene.Build(kit); break;
            case SceneName.TranslationsMenu:
                LanguageScene.Build(kit);
                TranslationBuilder.Build(kit);
                break;
            case SceneName.Comic: ComicScene.Build(kit); break;
            case SceneName.IntroNecro: intro = IntroScene.Build(kit); break;
        }

        if (kit.Wires is { } wires)
        {
            if (wires.gamemodeController is { } modes) modes.wires = wires;
            BuildVignette(kit);
        }

        var fader = BuildFader(kit);
        if (kit.Wires is not null) kit.Wires.fader = fader;
        if (intro is not null) intro.fader = fader;
    }

    /// <summary>A full-screen black image on the top canvas that takes no taps, with the second fade object above it.</summary>
    public static Fader BuildFader(SceneKit kit)
    {
        var image = Ui.Overlay(kit.Overlay.transform, FaderName, Color.black);
        var fader = image.gameObject.AddComponent<Fader>();
        fader.Img = image;

        // A screen-shaped dark centre that grows out of the middle as the scene fades in.
        var second = Ui.Image(kit.Overlay.transform, Fader2Name, null, Anchor.Center, CanvasUtility.DefaultReference, Color.black);
        second.raycastTarget = false;
        second.rectTransform.localScale = new Vector3(Fader.Fader2SmallScale);
        fader.Fader2 = second.rectTransform;
        return fader;
    }

    /// <summary>The dark edge of play scenes; only the Swamp keeps it.</summary>
    public static VigneteHider BuildVignette(SceneKit kit)
    {
        var root = Ui.Fill(kit.Canvas.transform, VignetteName);
        // Under every other piece of the interface.
        root.SetAsFirstSibling();
        var hider = root.gameObject.AddComponent<VigneteHider>();
        SceneKit.Vignette(root, "Shade", VignetteColor);
        return hider;
    }
}

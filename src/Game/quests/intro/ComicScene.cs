using System.Numerics;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>The comic's stand-in: one panel asking for a tap; a tap anywhere ends the comic.</summary>
public static class ComicScene
{
    public const string TapTerm = "Tap to continue";

    public static ComicPlaceholder Build(SceneKit kit)
    {
        // The whole screen takes the tap; the panel and its text hand it up to here.
        var catcher = Ui.Image(kit.Canvas.transform, "Comic", null, Anchor.Stretch, Vector2.Zero, Color.clear);
        var comic = catcher.gameObject.AddComponent<ComicPlaceholder>();

        var panel = Ui.Panel(catcher.rectTransform, "ComicPanel", Anchor.Center, new Vector2(1100f, 560f)).rectTransform;
        var text = Ui.Text(panel, "TapText", "", TextStyle.Title, Anchor.Stretch);
        text.rectTransform.Stretch(Ui.CurrentTheme(kit.Host).padding);
        LocalizedText.On(text, TapTerm);

        comic.fade = Ui.Overlay(kit.Overlay.transform, "ComicFade", Color.black.WithAlpha(0f));
        return comic;
    }
}

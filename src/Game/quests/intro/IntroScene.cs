using System.Numerics;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>The scripted intro's stand-in: a caption, and the whole screen under the controls takes a tap.</summary>
public static class IntroScene
{
    public static IntroPlaceholder Build(SceneKit kit)
    {
        var catcher = Ui.Image(kit.Canvas.transform, "Intro", null, Anchor.Stretch, Vector2.Zero, Color.clear);
        catcher.rectTransform.SetAsFirstSibling();
        var intro = catcher.gameObject.AddComponent<IntroPlaceholder>();

        var caption = Ui.Text(catcher.rectTransform, "TapText", "", TextStyle.Heading, Anchor.StretchBottom, new Vector2(0f, 120f));
        caption.rectTransform.At(0f, 80f);
        LocalizedText.On(caption, ComicScene.TapTerm);
        return intro;
    }
}

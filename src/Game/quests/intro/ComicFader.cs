using Islebow.Engine;

namespace Islebow.Game;

/// <summary>The comic's closing fade, on its full-screen image: once begun, the comic counts as seen and the intro follows.</summary>
public class ComicFader : Component
{
    public bool isFading;

    public const float FadeSeconds = 1f;

    public void StartFade()
    {
        if (isFading) return;
        isFading = true;
        var image = GetComponent<Image>();
        Prefs.SetInt(StartupKeys.ComicFinished, 1);
        if (image is null)
        {
            Finish();
            return;
        }
        image.KillTweens();
        image.color = Color.black.WithAlpha(0f);
        image.TweenColor(Color.black, FadeSeconds).SetEase(Ease.Linear).SetUnscaled().OnComplete(Finish);
    }

    public void Finish() => Host.Scenes.LoadScene(SceneName.IntroNecro);
}

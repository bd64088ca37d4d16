using Islebow.Engine;

namespace Islebow.Game;

/// <summary>
/// Stands in for the intro comic until it is drawn: a tap anywhere ends it the way the comic ends, storing
/// "ComicFinished" at once, fading its own image to black and then loading the scripted intro.
/// </summary>
public class ComicPlaceholder : Component, IPointerClickHandler
{
    public const float FadeSeconds = 1f;

    /// <summary>The comic's own fade image, transparent black at start.</summary>
    public Image? fade;
    public bool isFading;

    public void OnPointerClick(PointerEventData eventData) => Finish();

    public void Finish()
    {
        if (isFading) return;
        isFading = true;
        Prefs.SetInt(StartupKeys.ComicFinished, 1);
        if (fade is null)
        {
            LoadIntro();
            return;
        }
        fade.color = Color.black.WithAlpha(0f);
        fade.TweenColor(Color.black, FadeSeconds).SetEase(Ease.Linear).SetUnscaled().OnComplete(LoadIntro);
    }

    private void LoadIntro() => Host.Scenes.LoadScene(SceneName.IntroNecro);
}

using Islebow.Engine;

namespace Islebow.Game;

/// <summary>
/// Scene travel: every travel operation fades to black and then loads its scene; the load steps load at once.
/// A scene start fades in. The fades run on real time (the location map reloads from a paused screen) and
/// with no ease of their own, so the tweens' default one; the fade image takes no taps.
/// </summary>
public class Fader : Component
{
    public const float FadeInSeconds = 0.8f;
    public const float Fader2InSeconds = 1f;
    public const float FadeOutSeconds = 0.4f;
    public const float Fader2OutSeconds = 0.6f;
    public const float Fader2MenuSeconds = 0.4f;
    public const float Fader2SmallScale = 0.3f;
    public const float Fader2LargeScale = 3f;

    private static readonly Color Black = Color.black;
    private static readonly Color ClearBlack = Color.black.WithAlpha(0f);

    public Image? Img;
    /// <summary>A second fade object (its object carries an image) that shrinks and grows with the fades.</summary>
    public Transform? Fader2;
    public bool NotUsingFader2;
    /// <summary>Set by the first <see cref="GoMenu"/>: the home portal leaves for the map once per scene.</summary>
    public bool Block;

    private Image? Fader2Image => Fader2?.gameObject.GetComponent<Image>();

    protected override void Start()
    {
        Img = GetComponent<Image>();
        // Nothing under a fade may be cut off from taps: the fade only darkens.
        if (Fader2Image is { } second) second.raycastTarget = false;
        if (Img is not null)
        {
            Img.raycastTarget = false;
            Img.color = Black;
            Img.KillTweens();
            Fade(Img, ClearBlack, FadeInSeconds);
        }

        if (NotUsingFader2 || Fader2 is null) return;
        Fader2.KillTweens();
        Fader2Image?.KillTweens();
        Fader2.localScale = new System.Numerics.Vector3(Fader2SmallScale);
        Fader2.TweenScale(Fader2LargeScale, Fader2InSeconds).SetUnscaled();
        if (Fader2Image is { } image) Fade(image, ClearBlack, Fader2InSeconds).OnComplete(HideFaders);
    }

    // ---- travel ----

    public void GoHome() => FadeOut(LoadHome, Fader2OutSeconds);
    public void GoBase() => FadeOut(LoadHome, Fader2OutSeconds);

    public void GoMenu()
    {
        ShowFader();
        if (Block) return;
        Block = true;
        FadeOut(LoadMenu, Fader2MenuSeconds, show: false);
    }

    public void GoDarkwood() => FadeOut(LoadDarkwood, Fader2OutSeconds);
    public void GoCemetery() => FadeOut(LoadCemetery, Fader2OutSeconds);
    public void GoTower() => FadeOut(LoadTower, Fader2OutSeconds);
    public void GoTurtle() => FadeOut(LoadTurtle, Fader2OutSeconds);
    public void GoDesert() => FadeOut(LoadDesert, Fader2OutSeconds);
    public void GoShipwreck() => FadeOut(LoadShipwreck, Fader2OutSeconds);
    public void GoSwamp() => FadeOut(LoadSwamp, Fader2OutSeconds);
    public void GoNecromancerHide() => FadeOut(LoadNecromancerHide, Fader2OutSeconds);
    public void GoSummon() => FadeOut(LoadSummon, Fader2OutSeconds);
    public void GoNextLevel() => FadeOut(LoadNextLevel, Fader2OutSeconds);
    public void Reload() => FadeOut(FinallyReload, Fader2OutSeconds);

    // ---- load steps ----

    public void LoadHome() => Host.Scenes.LoadScene(SceneName.Home);
    public void LoadMenu() => Host.Scenes.LoadScene(SceneName.WorldMapIndex);
    public void LoadDarkwood() => Host.Scenes.LoadScene(SceneName.Darkwood);
    public void LoadCemetery() => Host.Scenes.LoadScene(SceneName.CemeteryIndex);
    public void LoadTower() => Host.Scenes.LoadScene(SceneName.TowerIndex);
    public void LoadTurtle() => Host.Scenes.LoadScene(SceneName.TurtleIndex);
    public void LoadDesert() => Host.Scenes.LoadScene(SceneName.Desert);
    public void LoadShipwreck() => Host.Scenes.LoadScene(SceneName.Shipwreck);
    public void LoadSwamp() => Host.Scenes.LoadScene(SceneName.Swamp);
    public void LoadSummon() => Host.Scenes.LoadScene(SceneName.WarlockArena);
    public void LoadNecromancerHide() => Host.Scenes.LoadScene(SceneName.WarlockHideout);
    public void LoadNextLevel() => Host.Scenes.LoadScene(SceneName.TowerIndex);
    public void FinallyReload() => Host.Scenes.LoadScene(Host.Scenes.ActiveScene.name);

    // ---- the fade objects ----

    public void ShowFader()
    {
        Img ??= GetComponent<Image>();
        if (Img is not null) Img.enabled = true;
        Fader2?.gameObject.SetActive(true);
    }

    public void HideFaders()
    {
        if (Img is not null) Img.enabled = false;
        Fader2?.gameObject.SetActive(false);
    }

    /// <summary>Runs the fade-in again, as at the scene's start.</summary>
    public void Started() => Start();

    /// <summary>
    /// Stopping the running colour tween drops its load, so a second travel call starts over and wins.
    /// </summary>
    private void FadeOut(Action load, float fader2Seconds, bool show = true)
    {
        Img ??= GetComponent<Image>();
        if (show) ShowFader();
        if (Img is not null)
        {
            Img.KillTweens();
            Fade(Img, Black, FadeOutSeconds).OnComplete(load);
        }
        else
        {
            load();
        }

        if (NotUsingFader2 || Fader2 is null) return;
        // The fade-in's tweens must not hide the faders in the middle of this fade.
        Fader2.KillTweens();
        Fader2Image?.KillTweens();
        if (Fader2Image is { } image) Fade(image, Black, fader2Seconds);
        Fader2.TweenScale(Fader2SmallScale, fader2Seconds).SetUnscaled();
    }

    private static Tween Fade(Image image, Color to, float seconds) =>
        image.TweenColor(to, seconds).SetUnscaled();
}

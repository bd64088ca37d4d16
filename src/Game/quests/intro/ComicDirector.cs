using System.Numerics;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>
/// The intro comic: a strip of panels revealed one by one, each fading in with its captions as the strip pans to it.
/// Forward and back controls (a tap, Right, D, Space, Enter or the pad's south button; Left, A or the pad's west
/// button) move along the revealed panels; forward past the last one fades out to the intro scene.
/// </summary>
public class ComicDirector : Component
{
    public Image[] slides = System.Array.Empty<Image>();
    public CanvasGroup[] textGroupps = System.Array.Empty<CanvasGroup>();
    public int currentSlide;
    public int maxSlide;
    public Vector2[] positions = System.Array.Empty<Vector2>();
    public RectTransform? wrapper;
    public int maxSlides;
    public Image? btn;
    /// <summary>The comic's own labels; the first (the tap hint) starts transparent.</summary>
    public List<Text> texts = new();
    public float cooldown;
    public ComicFader? fader;
    /// <summary>For each caption group, the panel that reveals it and its delay after the reveal.</summary>
    public int[] groupPanels = System.Array.Empty<int>();
    public float[] groupDelays = System.Array.Empty<float>();

    public const int FrameRate = 60;
    public const float PuskDelay = 1f;
    public const float FirstSlideSeconds = 1f;
    public const float FirstGroupSeconds = 0.5f;
    public const float TapCooldown = 0.3f;
    public const float RevealDelay = 0.3f;
    public const float RevealSeconds = 0.6f;
    public const float RevealMoveSeconds = 0.7f;
    public const float PanSeconds = 0.5f;
    public const float GroupSeconds = 0.4f;

    private static readonly Color ClearWhite = Color.white.WithAlpha(0f);

    private bool Fading => fader is { isFading: true };

    protected override void Start()
    {
        Application.targetFrameRate = FrameRate;
        for (var i = 0; i < slides.Length; i++) SetSlide(i, 0f);
        foreach (var g in textGroupps) g.alpha = 0f;
        if (btn is not null) btn.enabled = false;
        if (texts.Count > 0) texts[0].color = ClearWhite;
        Invoke(nameof(Pusk), PuskDelay);
    }

    protected override void Update()
    {
        cooldown += Clock.deltaTime;
        // The keys act once the controls are on.
        if (btn is not { enabled: true }) return;
        var input = Host.Input;
        if (input.AdvancePressed || input.GetKeyDown(Key.Right) || input.GetKeyDown(Key.D)) GoNext();
        else if (input.BackPressed) GoPrevious();
    }

    public void Pusk()
    {
        FadeSlide(0, FirstSlideSeconds, 0f);
        FadeGroups(0, FirstGroupSeconds);
        if (btn is not null) btn.enabled = true;
        if (texts.Count > 0) texts[0].TweenColor(Color.white, FirstSlideSeconds).SetUnscaled();
    }

    public void GoNext()
    {
        if (Fading || cooldown <= TapCooldown) return;
        cooldown = 0f;
        GetComponent<AudioSource>()?.Play();
        // Past the last panel the comic ends; the strip stays on the last one.
        if (currentSlide + 1 > maxSlides)
        {
            fader?.StartFade();
            return;
        }
        currentSlide++;
        if (currentSlide <= maxSlide)
        {
            Pan(PanSeconds);
            return;
        }
        maxSlide = currentSlide;
        FadeSlide(currentSlide, RevealSeconds, RevealDelay);
        Pan(RevealMoveSeconds)?.SetEase(Ease.OutQuad);
        FadeGroups(currentSlide, GroupSeconds);
    }

    public void GoPrevious()
    {
        if (Fading) return;
        if (currentSlide > 0) currentSlide--;
        Pan(PanSeconds);
    }

    private Tween? Pan(float seconds)
    {
        if (wrapper is null || currentSlide >= positions.Length) return null;
        wrapper.KillTweens();
        return wrapper.TweenAnchoredPosition(positions[currentSlide], seconds).SetUnscaled();
    }

    private void FadeGroups(int panel, float seconds)
    {
        for (var g = 0; g < textGroupps.Length && g < groupPanels.Length; g++)
        {
            if (groupPanels[g] != panel) continue;
            textGroupps[g].TweenAlpha(1f, seconds).SetDelay(groupDelays[g]).SetUnscaled();
        }
    }

    // A panel's drawing sits in a group under its image, so the whole panel fades as the image does.
    private void FadeSlide(int i, float seconds, float delay)
    {
        if (i >= slides.Length) return;
        var slide = slides[i];
        var drawing = slide.transform.childCount > 0 ? slide.transform.GetChild(0).gameObject.GetComponent<CanvasGroup>() : null;
        slide.TweenColor(Color.white, seconds).SetDelay(delay).SetUnscaled().OnUpdate(() =>
        {
            if (drawing is not null) drawing.alpha = slide.color.a;
        });
    }

    private void SetSlide(int i, float alpha)
    {
        var slide = slides[i];
        slide.color = Color.white.WithAlpha(alpha);
        if (slide.transform.childCount > 0 && slide.transform.GetChild(0).gameObject.GetComponent<CanvasGroup>() is { } drawing) drawing.alpha = alpha;
    }
}

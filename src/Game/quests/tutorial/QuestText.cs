using Islebow.Engine;

namespace Islebow.Game;

/// <summary>The tutorial step's header on the playing screen, with a flash behind it and the full-screen shine as it changes.</summary>
public class QuestText : Component
{
    public const float FlashInSeconds = 0.07f;
    public const float FadeSeconds = 1f;

    public Text? label;
    public Image? flash;
    public Color color = Color.white;
    public FullScreenBlick? blick;

    public void Refresh(string _label)
    {
        if (flash is not null)
        {
            flash.KillTweens();
            flash.color = color.WithAlpha(0f);
        }
        blick?.StartBlick();
        flash?.TweenColor(color, FlashInSeconds).SetUnscaled().OnComplete(Off);
        if (label is not null) label.text = _label;
    }

    /// <summary>The header without the flash; the body is not shown.</summary>
    public void RefreshNoFlash(string _label, string _body)
    {
        Fade();
        if (label is not null) label.text = _label;
    }

    public void Off() => Fade();

    private void Fade()
    {
        if (flash is null) return;
        flash.KillTweens();
        flash.TweenAlpha(0f, FadeSeconds).SetEase(Ease.OutSine).SetUnscaled();
    }
}

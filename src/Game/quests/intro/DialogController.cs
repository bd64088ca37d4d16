using System.Numerics;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>
/// One page set of the wisp's dialog: every tap (or Space, Enter, the pad's south button) brings the next page up
/// from below into place, dims the previous one above it and sends older ones off the top. After the last page the
/// screen closes.
/// </summary>
public class DialogController : Component
{
    public int prograess;
    public CanvasGroup[] groups = System.Array.Empty<CanvasGroup>();
    public WireControl? wires;
    public AudioSource? audioS;

    public const float CurrentY = 160f;
    public const float PreviousY = 360f;
    public const float GoneY = 1000f;
    public const float IncomingY = -100f;
    public const float PreviousAlpha = 0.5f;
    public const float MoveSeconds = 1f;
    public const float InSeconds = 0.7f;
    public const float InDelay = 0.2f;

    /// <summary>Shows page 0. The count starts over too, so a dialog opened again skips no page.</summary>
    public void OpenDialog()
    {
        prograess = 0;
        for (var i = 0; i < groups.Length; i++)
        {
            groups[i].KillTweens();
            Rect(i)?.KillTweens();
            groups[i].alpha = 0f;
        }
        if (groups.Length == 0) return;
        groups[0].alpha = 1f;
        if (Rect(0) is { } first) first.anchoredPosition = first.anchoredPosition with { Y = CurrentY };
    }

    public void GoOn()
    {
        prograess++;
        audioS?.Play();
        if (prograess >= groups.Length)
        {
            prograess = 0;
            wires?.uiController?.CloseAll();
            return;
        }
        if (prograess > 1) Move(prograess - 2, 0f, GoneY, 0f, MoveSeconds);
        Move(prograess - 1, PreviousAlpha, PreviousY, 0f, MoveSeconds);
        if (Rect(prograess) is { } next)
        {
            next.KillTweens();
            next.anchoredPosition = next.anchoredPosition with { Y = IncomingY };
        }
        Move(prograess, 1f, CurrentY, InDelay, InSeconds);
    }

    private void Move(int i, float alpha, float y, float fadeDelay, float fadeSeconds)
    {
        groups[i].KillTweens();
        groups[i].TweenAlpha(alpha, fadeSeconds).SetDelay(fadeDelay).SetUnscaled();
        if (Rect(i) is not { } r) return;
        r.KillTweens();
        r.TweenAnchorPosY(y, MoveSeconds).SetUnscaled();
    }

    private RectTransform? Rect(int i) => groups[i].transform as RectTransform;
}

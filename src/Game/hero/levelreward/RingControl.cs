/*
 * Grows the first child of its transform from nothing while turning it once about the x axis, both
 * after the given delay; without a child it does nothing.
 */
using System.Numerics;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>The ring of the older perk-choice screen: it grows and turns into view.</summary>
public class RingControl : Component
{
    public const float GrownScale = 400f;
    public const float GrowSeconds = 0.4f;
    public const float TurnSeconds = 0.5f;

    public void PlayDelay(float _delay)
    {
        if (transform.childCount == 0) return;
        var ring = transform.GetChild(0);
        // Ends tweens left from an earlier call, which could still drive the same scale and
        // rotation.
        ring.KillTweens();
        ring.localScale = Vector3.Zero;
        ring.TweenScale(GrownScale, GrowSeconds).SetDelay(_delay).SetEase(Ease.OutSine);
        ring.TweenLocalRotate(new Vector3(360f, 0f, 0f), TurnSeconds, RotateMode.FastBeyond360).SetDelay(_delay).SetEase(Ease.OutSine);
    }
}

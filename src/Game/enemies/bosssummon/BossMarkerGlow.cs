using Islebow.Engine;

namespace Islebow.Game;

/// <summary>The summon marker's glow: it swells and shrinks for as long as the marker lies there.</summary>
public class BossMarkerGlow : Component
{
    public float pulse = 1f;
    public float pulseSeconds = 0.5f;

    protected override void Start() =>
        transform.TweenScale(transform.localScale * pulse, pulseSeconds).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine);
}

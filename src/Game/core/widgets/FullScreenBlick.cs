using System.Numerics;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>
/// A shine sweeping across the whole screen: the image's material mask is offset horizontally by
/// <see cref="blickPrograess"/>, which runs from 0.9 to −1 over <see cref="duration"/> seconds of real time.
/// </summary>
public class FullScreenBlick : Component
{
    public Image? img;
    public WireControl? wires;
    public float blickPrograess;
    public float duration;

    public const float StartProgress = 0.9f;
    public const float EndProgress = -1f;

    private Tween? _sweep;

    public void StartBlick()
    {
        wires?.soundPlayer?.PlaySound(SoundName.QuestCompleted);
        // Two sweeps at once would fight over the offset, the older one dragging it ahead of the new start.
        _sweep?.Kill();
        blickPrograess = StartProgress;
        _sweep = Tween.To(() => blickPrograess, v => blickPrograess = v, EndProgress, duration)
            .SetEase(Ease.Linear)
            .SetUnscaled()
            .SetTarget(this);
    }

    protected override void Update() =>
        img?.material?.SetTextureOffset(MaterialProperty.MaskTex, new Vector2(blickPrograess, 0f));
}

using System.Numerics;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>A portal's look: blue while it waits; <see cref="Open"/> grows it out of nothing at the hub's portal point.</summary>
public class PortalHider : Component
{
    public const float OpenSeconds = 2f;

    public WireControl? wires;
    public GameObject? BlueVisuals;
    public GameObject? OrangeVisuals;

    protected override void Start()
    {
        BlueVisuals?.SetActive(true);
        OrangeVisuals?.SetActive(false);
    }

    public void Open()
    {
        if (wires?.pointForPortal is { } point) transform.position = point.position;
        transform.KillTweens();
        transform.localScale = Vector3.Zero;
        transform.TweenScale(1f, OpenSeconds).SetEase(Ease.OutBack);
    }
}

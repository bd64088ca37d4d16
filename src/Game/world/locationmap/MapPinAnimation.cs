using System.Numerics;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>The map's hero pin: a squash and a hop, again and again.</summary>
public class MapPinAnimation : Component
{
    public RectTransform? rect;

    public const float Delay = 0.2f;

    protected override void Start()
    {
        rect ??= rectTransform;
        Forward();
    }

    public void Forward()
    {
        if (rect is null) return;
        rect.PunchScale(new Vector3(0f, 0.1f, 0f), 0.7f, 1, 1f).SetDelay(Delay).SetLink(gameObject);
        rect.PunchPosition(new Vector3(0f, 15f, 0f), 1.5f, 1, 1f).SetDelay(Delay).SetLink(gameObject).OnComplete(Forward);
    }
}

using System.Numerics;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>A portal that pops up at its place; bound on screen objects, no code calls it.</summary>
public class ContractPortal : Component
{
    public const float GrowSeconds = 1.5f;

    public Vector3 locationPos;

    public void Open()
    {
        transform.localPosition = locationPos;
        transform.KillTweens();
        transform.localScale = Vector3.Zero;
        transform.TweenScale(1f, GrowSeconds).SetEase(Ease.OutBack);
    }
}

using System.Numerics;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>The map camera's swoop in when the map opens and its dive down when a location is chosen.</summary>
public class InitialMapMove : Component
{
    public const float InSeconds = 3f;
    public const float DownSeconds = 1.43f;

    public Vector3 startPos = new(1f, 12f, -3.5f);
    public Vector3 restPos = new(1f, 6f, -6.5f);
    public Vector3 downPos = new(1f, -7f, 4f);

    protected override void Start()
    {
        transform.localPosition = startPos;
        transform.TweenLocalMove(restPos, InSeconds).SetEase(Ease.OutQuart);
    }

    /// <summary>The dive has begun: a location was chosen and the map is on its way out.</summary>
    public bool leaving;

    public void Down()
    {
        leaving = true;
        transform.KillTweens();
        transform.TweenLocalMove(downPos, DownSeconds).SetEase(Ease.InSine);
    }
}

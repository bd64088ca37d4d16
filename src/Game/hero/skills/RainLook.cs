using System.Numerics;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>The arrows seen falling into the rain's circle, one after another, each from its own random spot.</summary>
public class RainLook : Component
{
    public List<Transform> arrows = new();
    public float radius;
    public float height;
    public float fallSeconds;
    public float showSeconds;

    public void Fall()
    {
        var n = arrows.Count;
        var spread = MathF.Max(0f, showSeconds - fallSeconds);
        for (var i = 0; i < n; i++)
        {
            var a = arrows[i];
            var angle = Random.Range(0f, 2f * MathF.PI);
            var r = radius * MathF.Sqrt(Random.Value);
            a.localPosition = new Vector3(r * MathF.Cos(angle), height, r * MathF.Sin(angle));
            a.TweenLocalMoveY(0f, fallSeconds).SetDelay(spread * i / n).SetEase(Ease.InQuad).SetLink(a.gameObject);
        }
    }
}

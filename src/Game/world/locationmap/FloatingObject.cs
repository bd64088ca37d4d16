using System.Numerics;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>Bobs up and down for ever: each half cycle moves <see cref="delta"/> from where the object stands.</summary>
public class FloatingObject : Component
{
    public float delta;
    public float time;

    protected override void Start() => GoDown();

    /// <summary>The move up (named for what follows it).</summary>
    public void GoDown() =>
        transform.TweenLocalMoveBy(new Vector3(0f, delta, 0f), time).SetEase(Ease.InOutSine).SetLink(gameObject).OnComplete(GoUp);

    public void GoUp() =>
        transform.TweenLocalMoveBy(new Vector3(0f, -delta, 0f), time).SetEase(Ease.InOutSine).SetLink(gameObject).OnComplete(GoDown);
}

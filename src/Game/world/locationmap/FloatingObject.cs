using System.Numerics;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>
/// Bobs up and down for ever: +<see cref="delta"/> over <see cref="time"/>, then back, each move from where the
/// object stands. One endless back-and-forth tween does it, so a steady frame makes no new tween.
/// </summary>
public class FloatingObject : Component
{
    public float delta;
    public float time;

    protected override void Start() => GoDown();

    /// <summary>The rise, and after it the fall, for ever.</summary>
    public void GoDown()
    {
        transform.KillTweens();
        transform.TweenLocalMoveBy(new Vector3(0f, delta, 0f), time).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetLink(gameObject);
    }

    /// <summary>A fall from where it stands, then the bobbing again.</summary>
    public void GoUp()
    {
        transform.KillTweens();
        transform.TweenLocalMoveBy(new Vector3(0f, -delta, 0f), time).SetEase(Ease.InOutSine).SetLink(gameObject).OnComplete(GoDown);
    }
}

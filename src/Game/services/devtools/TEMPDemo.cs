using Islebow.Engine;

namespace Islebow.Game;

/// <summary>A small slide demo: Y slides the four posts apart one after another, T brings them back together.</summary>
public class TEMPDemo : Component
{
    public Transform[] Stuff = [];
    public IReadOnlyList<DevToolsData.Slide> slides = [];
    public float backSeconds = 2f;

    protected override void Update()
    {
        var input = Host.Input;
        if (input.GetKeyDown(Key.Y))
            for (var i = 0; i < Stuff.Length && i < slides.Count; i++)
                Stuff[i].TweenLocalMoveX(slides[i].to, slides[i].seconds).SetDelay(slides[i].delay).SetEase(Ease.InOutSine);
        if (input.GetKeyDown(Key.T))
            foreach (var post in Stuff) post.TweenLocalMoveX(0f, backSeconds).SetEase(Ease.InOutSine);
    }
}

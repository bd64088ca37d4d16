using Islebow.Engine;

namespace Islebow.Game;

/// <summary>Publishes speech bubbles over scene objects, one live bubble per side.</summary>
public class SpeachController : Component
{
    /// <summary>The right-hand bubble's template (inactive).</summary>
    public SpeachBubble? speechBubble;
    public SpeachBubble? speechBubbleLeft;
    public WireControl? wires;
    public SpeachBubble? leftBubble;
    public SpeachBubble? rightBubble;

    public void PublishBubble(GameObject target, string text, bool left)
    {
        var template = left ? speechBubbleLeft : speechBubble;
        if (template is null) return;
        var bubble = Instantiate(template, transform);
        bubble.gameObject.SetActive(true);
        bubble.mainCam = wires?.camControl?.MainCam;
        bubble.canvas = wires?.hpBarVidget?.canvas ?? transform as RectTransform;
        bubble.target = target;
        bubble.Init(text, SpeachSide.Simple, left ? SpeachSide.Left : SpeachSide.Right);

        var previous = left ? leftBubble : rightBubble;
        if (previous is { IsAlive: true })
        {
            // Gone from the screen now; the object itself goes at the end of the frame.
            previous.gameObject.SetActive(false);
            Destroy(previous.gameObject);
        }
        if (left) leftBubble = bubble;
        else rightBubble = bubble;
    }
}

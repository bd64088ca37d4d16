using Islebow.Engine;

namespace Islebow.Game;

// Declared early so the tutorial can speak through it; the members are the ones it calls.
public class SpeachController : Component
{
    public void PublishBubble(GameObject? target, string text, bool left) { }
}

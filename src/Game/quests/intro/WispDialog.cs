using Islebow.Engine;

namespace Islebow.Game;

// Declared early so the screen manager can open its window; the members are the ones it calls.
public class WispDialog : Component
{
    public void SwitchDialog() { }
}

using Islebow.Engine;

namespace Islebow.Game;

// Declared early so the screen manager can open its window; the members are the ones it calls.
public class NewFurnanceVidget : Component
{
    /// <summary>The furnace's cell pictures (drop targets).</summary>
    public Image[] itemSprites = System.Array.Empty<Image>();

    public void FormScreen() { }
    public void Reset() { }
}

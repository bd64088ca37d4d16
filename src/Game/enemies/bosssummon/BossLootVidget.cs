using Islebow.Engine;

namespace Islebow.Game;

// Declared early so the screen manager can open its window; the members are the ones it calls.
public class BossLootVidget : Component
{
    /// <summary>The boss whose loot the screen shows.</summary>
    public string currentName = "";

    public void FormScreen() { }
}

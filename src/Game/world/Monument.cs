using Islebow.Engine;

namespace Islebow.Game;

// Declared early so the hub and its callers can point at it; the members are the ones they use.
public class Monument : Component
{
    /// <summary>The point's loot place (chests) or the designer's deposit place (gold).</summary>
    public string chestName = "";

    public virtual void Activate() { }
}

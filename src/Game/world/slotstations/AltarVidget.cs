using Islebow.Engine;

namespace Islebow.Game;

// Declared early so the hub and its callers can point at it; the members are the ones they use.
public class AltarVidget : Component
{
    /// <summary>The altar's four cells (drop targets).</summary>
    public ItemSlotScript[] slots = System.Array.Empty<ItemSlotScript>();

    public void Refresh() { }
}

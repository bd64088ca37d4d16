using Islebow.Engine;

namespace Islebow.Game;

// Declared early so the screen manager can open its window; the members are the ones it calls.
public class GoldDepositeVidget : Component
{
    /// <summary>The deposit's item place.</summary>
    public string DepositeLocation = "";
    public Monument? currentMonument;
    public ItemSlotScript? depositeSlot;

    public void Refresh() { }
}

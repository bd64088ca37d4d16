using Islebow.Engine;

namespace Islebow.Game;

// Declared early so the hub and its callers can point at it; the members are the ones they use.
public class InventoryVidget : Component
{
    // Sides for SwitchSide.
    public const string Left = "Left";
    public const string Right = "Right";

    public void Refresh() { }
    public void SwitchSide(string _kuda) { }
}

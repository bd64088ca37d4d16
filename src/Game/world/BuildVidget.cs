using Islebow.Engine;

namespace Islebow.Game;

// Declared early so the hub and its callers can point at it; the members are the ones they use.
public class BuildVidget : Component
{
    // Tabs for SwitchTab.
    public const string Production = "Production";
    public const string Storage = "Storage";

    public void SwitchTab(string tab) { }
}

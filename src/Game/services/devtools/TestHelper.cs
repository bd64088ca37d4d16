using Islebow.Engine;

namespace Islebow.Game;

/// <summary>Kept for the scenes that carry it; it does nothing.</summary>
public class TestHelper : Component
{
    public bool isTestingInventory;
    public ItemPreset[] itemPresets = [];
    public ItemPreset[] charmPresets = [];
}

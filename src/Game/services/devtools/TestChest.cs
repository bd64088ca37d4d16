using Islebow.Engine;

namespace Islebow.Game;

/// <summary>A developer's chest: shortly after its start it fills its loot place with one of each preset.</summary>
public class TestChest : Component
{
    public const float FillDelay = 0.1f;

    public ItemPreset[] presets = [];
    public int index;
    public int numOfRes = 1;

    public string Place => ItemPlace.LootplacePrefix + index;

    protected override void Start() => Invoke(nameof(CreateLoot), FillDelay);

    public void CreateLoot()
    {
        foreach (var preset in presets) Inventory.AddItemFromPreset(preset, numOfRes, Place);
    }
}

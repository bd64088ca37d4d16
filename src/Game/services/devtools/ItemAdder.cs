using Islebow.Engine;

namespace Islebow.Game;

/// <summary>A developer's number row: each key drops a stack of one resource into the bag, 0 gives experience. Nothing is saved.</summary>
public class ItemAdder : Component
{
    public WireControl? wires;
    /// <summary>By digit: the resource a key gives and how many.</summary>
    public IReadOnlyList<DevToolsData.Drop> drops = [];
    public int experience = 1;

    private static readonly Key[] Row =
        [Key.Alpha0, Key.Alpha1, Key.Alpha2, Key.Alpha3, Key.Alpha4, Key.Alpha5, Key.Alpha6, Key.Alpha7, Key.Alpha8, Key.Alpha9];

    protected override void Update()
    {
        var input = Host.Input;
        if (input.GetKeyDown(Key.Alpha0)) wires?.gameplayController?.AddExp(experience);
        foreach (var drop in drops)
        {
            if (!input.GetKeyDown(Row[drop.digit])) continue;
            var helper = wires?.inventoryHelper;
            var sprite = helper?.GetSpriteByName(drop.item);
            // a new stack each time, as the row always did: the bag's next save merges nothing
            Inventory.AddItem(drop.item, ItemType.Resource, drop.count, sprite, helper?.ConvertSpritetoID(sprite) ?? ItemClass.NoPicture, ItemPlace.Inventory);
        }
    }
}

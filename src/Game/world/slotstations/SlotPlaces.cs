using Islebow.Engine;

namespace Islebow.Game;

/// <summary>What the deposit and barricade windows share for their places, which the item file does not keep.</summary>
public static class SlotPlaces
{
    /// <summary>
    /// Moves every item of an unsaved place into the bag, a stack joining a held stack of its name, else the lowest
    /// free cell; what finds no room stays. True when anything moved, so the caller writes the item file.
    /// </summary>
    public static bool ReturnToBag(string place)
    {
        if (place.Length == 0 || ItemPlace.IsSaved(place)) return false;
        var moved = false;
        var store = Inventory.allItemsExistingInGame;
        // counting merges the bag's stacks, which reorders the store: walk a copy
        foreach (var item in store.FindAll(x => x.location == place))
        {
            if (item.stackable && Inventory.StackAndCount(item.itemName) > 0)
            {
                var held = store.Find(x => x.itemName == item.itemName && x.location == ItemPlace.Inventory)!;
                held.quantity = Saturating.Add(held.quantity, item.quantity);
                store.Remove(item);
                moved = true;
                continue;
            }
            var slot = Inventory.FindNearestEmptySlots(ItemPlace.Inventory);
            if (slot == Inventory.NoSlot) continue;
            item.location = ItemPlace.Inventory;
            item.indexInLocation = slot;
            moved = true;
        }
        return moved;
    }

    /// <summary>Redraws the bag, which writes the item file; without a bag window the file is written all the same.</summary>
    public static void RedrawBag(WireControl? wires)
    {
        // a scene being torn down has no bag left to draw
        if (wires?.uiController?.InventoryV is { IsAlive: true } bag) bag.Refresh();
        else wires?.saveLoadJson?.Save();
    }
}

using Islebow.Engine;

namespace Islebow.Game;

/// <summary>
/// The one store of every item in the game. Items are found by scanning for a (place, slot) pair and moved by
/// rewriting those two fields; callers may edit the records in place. Nothing here saves or reports failure.
/// </summary>
public static class Inventory
{
    /// <summary>Slot result when a place has no free slot below its search limit.</summary>
    public const int NoSlot = 666;

    /// <summary>Every item, in an order that matters: "first" and "last" mean positions in this list.</summary>
    public static readonly List<ItemClass> allItemsExistingInGame = new();

    /// <summary>Empties the store (a fresh game, or a test).</summary>
    public static void Reset() => allItemsExistingInGame.Clear();

    /// <summary>The item at (place, slot); the last in the list when several lie there.</summary>
    public static ItemClass? FindByCoordinates(string location, int index)
    {
        for (var i = allItemsExistingInGame.Count - 1; i >= 0; i--)
        {
            var item = allItemsExistingInGame[i];
            if (item.indexInLocation == index && item.location == location) return item;
        }
        return null;
    }

    /// <summary>The lowest free slot of the place, below 7 for the equipment and 20 elsewhere; <see cref="NoSlot"/> when all are taken.</summary>
    public static int FindNearestEmptySlots(string _location)
    {
        var limit = _location == ItemPlace.Equipment ? ItemPlace.EquipmentAutoLimit : ItemPlace.InventorySize;
        for (var slot = 0; slot < limit; slot++)
        {
            if (FindByCoordinates(_location, slot) is null) return slot;
        }
        return NoSlot;
    }

    public static bool CheckEmptySlot() => CountIn(ItemPlace.Inventory) < ItemPlace.InventorySize;

    /// <summary>The same test as <see cref="CheckEmptySlot"/>; the split uses this one.</summary>
    public static bool CheckIfEmptySlots() => CheckEmptySlot();

    public static int GetEmptySlot() => ItemPlace.InventorySize - CountIn(ItemPlace.Inventory);

    /// <summary>
    /// The one room check of the bag: an add of the preset would land, on a held stack it joins or in a free cell.
    /// Every payer asks it before it spends; it changes nothing.
    /// </summary>
    public static bool HasRoomFor(ItemPreset _preset) =>
        (_preset.stackable && StackAndCount(_preset.itemName) > 0) || FindNearestEmptySlots(ItemPlace.Inventory) != NoSlot;

    /// <summary>The same for several presets added together: each joins a held stack or needs a free cell of its own.</summary>
    public static bool HasRoomFor(IReadOnlyCollection<ItemPreset> _presets)
    {
        var cells = 0;
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var p in _presets)
        {
            if (!seen.Add(p.itemName) && p.stackable) continue;
            if (p.stackable && StackAndCount(p.itemName) > 0) continue;
            cells++;
        }
        return cells <= GetEmptySlot();
    }

    /// <summary>
    /// Adds <paramref name="_num"/> of a preset to a place. In the bag it joins a held stack and counts as obtained.
    /// A count of 0 or less adds nothing: no payment or reward is ever negative.
    /// </summary>
    public static void AddItemFromPreset(ItemPreset _preset, int _num, string _location)
    {
        if (_num <= 0) return;
        var intoBag = _location == ItemPlace.Inventory;
        if (intoBag) RaiseObtained(_preset.itemName, _num);

        if (intoBag && _preset.stackable && StackAndCount(_preset.itemName) > 0)
        {
            var held = FirstIn(_preset.itemName, ItemPlace.Inventory)!;
            held.quantity = Saturating.Add(held.quantity, _num);
            return;
        }

        var slot = FindNearestEmptySlots(_location);
        if (slot == NoSlot) return;
        var item = _preset.MakeItem(_num);
        item.location = _location;
        item.indexInLocation = slot;
        allItemsExistingInGame.Add(item);
    }

    /// <summary>Puts a preset copy straight into an equipment slot, occupied or not (tutorial and cheats).</summary>
    public static void AddItemFromPresetToEquipment(ItemPreset _preset, int _num, int _ind)
    {
        var item = _preset.MakeItem(_num);
        item.location = ItemPlace.Equipment;
        item.indexInLocation = _ind;
        allItemsExistingInGame.Add(item);
    }

    /// <summary>
    /// Builds an item from loose values at the place's lowest free slot. With no free slot the record comes back
    /// unstored, its slot <see cref="NoSlot"/>.
    /// </summary>
    public static ItemClass AddItem(string _name, string _type, int _count, Sprite? _sprite, int _id, string _location)
    {
        var item = new ItemClass
        {
            itemName = _name,
            type = _type,
            quantity = _count,
            sprite = _sprite,
            spriteID = _id,
            location = _location,
            stackable = _type != ItemType.Relic,
        };
        if (_type == ItemType.Resource) item.displayInfo = _name;
        item.indexInLocation = FindNearestEmptySlots(_location);
        if (item.indexInLocation != NoSlot) allItemsExistingInGame.Add(item);
        return item;
    }

    /// <summary>
    /// The total quantity of a name in a place. The first stack takes the total and later stacks leave the list,
    /// whether stackable or not.
    /// </summary>
    public static int StackAndCountInLocation(string _name, string _location)
    {
        ItemClass? first = null;
        var total = 0;
        for (var i = 0; i < allItemsExistingInGame.Count; i++)
        {
            var item = allItemsExistingInGame[i];
            if (item.itemName != _name || item.location != _location) continue;
            total = Saturating.Add(total, item.quantity);
            if (first is null)
            {
                first = item;
            }
            else
            {
                allItemsExistingInGame.RemoveAt(i);
                i--;
            }
        }
        if (first is not null) first.quantity = total;
        return total;
    }

    /// <summary>The held amount of a name in the bag, its stacks merged.</summary>
    public static int StackAndCount(string _name) => StackAndCountInLocation(_name, ItemPlace.Inventory);

    /// <summary>
    /// Takes <paramref name="count"/> of a name out of the bag; more than is held removes the stack, and a count of 0 or
    /// less takes nothing (a negative price never pays the player).
    /// </summary>
    public static void RemoveByName(string _name, int count)
    {
        if (count <= 0) return;
        StackAndCount(_name);
        var item = FirstIn(_name, ItemPlace.Inventory);
        if (item is null) return;
        item.quantity = Saturating.Subtract(item.quantity, count);
        if (item.quantity <= 0) allItemsExistingInGame.Remove(item);
    }

    /// <summary>Removes the item at (place, slot), if any.</summary>
    public static void Nulify(string fromDropping, int SlotFrom)
    {
        var item = FindByCoordinates(fromDropping, SlotFrom);
        if (item is not null) allItemsExistingInGame.Remove(item);
    }

    /// <summary>The drop handler: split, delete, show info, or move under the place rules.</summary>
    public static void DoStuff(string fromDropping, string whereDropping, int SlotFrom, int SlotToDrop)
    {
        switch (whereDropping)
        {
            case ItemPlace.Split:
                PerformSplit(fromDropping, SlotFrom);
                return;
            case ItemPlace.Delete:
                Nulify(fromDropping, SlotFrom);
                return;
            case ItemPlace.Info:
                return;
        }

        var sameCell = fromDropping == whereDropping && SlotFrom == SlotToDrop;
        if (!sameCell && CheckRestrictions(whereDropping, fromDropping, SlotFrom, SlotToDrop))
        {
            PerformSwap(fromDropping, whereDropping, SlotFrom, SlotToDrop);
        }
    }

    /// <summary>
    /// May the item at (<paramref name="fromLocation"/>, <paramref name="ind"/>) go to (<paramref name="to"/>, <paramref name="indTo"/>)?
    /// Out of an equipment slot onto an occupied cell, the item found there must be able to come back instead.
    /// </summary>
    public static bool CheckRestrictions(string to, string fromLocation, int ind, int indTo)
    {
        if (fromLocation == ItemPlace.Equipment && EquipmentSlots.IsSlot(ind))
        {
            var occupant = FindByCoordinates(to, indTo);
            if (occupant is not null) return EquipmentSlots.TakesBack(ind, occupant);
        }
        return checkTo(to, fromLocation, ind, indTo);
    }

    /// <summary>The fit rule alone: the furnace takes only ores and metals, an equipment slot only what its row allows.</summary>
    public static bool checkTo(string to, string fromLocation, int ind, int indTo)
    {
        if (to != ItemPlace.Furnance && to != ItemPlace.Equipment) return true;
        var item = FindByCoordinates(fromLocation, ind);
        if (item is null) return false;
        return to == ItemPlace.Furnance ? ItemPlace.FurnanceAccepts(item.itemName) : EquipmentSlots.Fits(indTo, item);
    }

    /// <summary>Moves, exchanges or merges the items of two cells without any rule.</summary>
    public static void PerformSwap(string fromDropping, string whereDropping, int SlotFrom, int SlotToDrop)
    {
        var a = FindByCoordinates(fromDropping, SlotFrom);
        var b = FindByCoordinates(whereDropping, SlotToDrop);
        // Both cells are one: merging an item into itself would double it and then drop it.
        if (a is not null && ReferenceEquals(a, b)) return;

        if (a is not null && b is null)
        {
            Place(a, whereDropping, SlotToDrop);
        }
        else if (a is null && b is not null)
        {
            Place(b, fromDropping, SlotFrom);
        }
        else if (a is not null && b is not null)
        {
            if (a.itemName != b.itemName)
            {
                Place(a, whereDropping, SlotToDrop);
                Place(b, fromDropping, SlotFrom);
            }
            else if (a.stackable)
            {
                b.quantity = Saturating.Add(b.quantity, a.quantity);
                allItemsExistingInGame.Remove(a);
            }
        }
    }

    /// <summary>Splits a bag stack in two: the old cell keeps half (rounded down), the lowest free cell gets the rest.</summary>
    public static void PerformSplit(string fromDropping, int SlotFrom)
    {
        if (fromDropping != ItemPlace.Inventory) return;
        var item = FindByCoordinates(fromDropping, SlotFrom);
        if (item is null || item.quantity <= 1 || !CheckIfEmptySlots()) return;
        // No free cell means no new stack: a copy at the none slot would be saved yet never shown.
        var slot = FindNearestEmptySlots(ItemPlace.Inventory);
        if (slot == NoSlot) return;

        var kept = item.quantity / 2;
        var split = item.Copy();
        split.quantity = item.quantity - kept;
        split.indexInLocation = slot;
        item.quantity = kept;
        allItemsExistingInGame.Add(split);
    }

    /// <summary>Kept for callers of the older interface; the item file is written by its own component.</summary>
    public static void Save() { }

    /// <summary>Kept for callers of the older interface; the item file is read by its own component.</summary>
    public static void Load() { }

    public static int CountIn(string place)
    {
        var n = 0;
        foreach (var item in allItemsExistingInGame)
        {
            if (item.location == place) n++;
        }
        return n;
    }

    private static ItemClass? FirstIn(string name, string place) =>
        allItemsExistingInGame.Find(item => item.itemName == name && item.location == place);

    private static void Place(ItemClass item, string place, int slot)
    {
        item.location = place;
        item.indexInLocation = slot;
    }

    private static void RaiseObtained(string itemName, int count)
    {
        // the running host's store, however the host was made; with no host running there is nowhere to count
        if (!GameHost.HasCurrent) return;
        var prefs = GameHost.Current.Prefs;
        var key = ItemKeys.TotallyObtained(itemName);
        prefs.SetInt(key, Saturating.Add(prefs.GetInt(key), count));
    }
}

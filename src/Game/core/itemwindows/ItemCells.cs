using Islebow.Engine;

namespace Islebow.Game;

/// <summary>The cell drawing every item window shares: empty cells first, then each item of the place in its cell.</summary>
public static class ItemCells
{
    /// <summary>The count a cell shows: the quantity of a stackable item, nothing for the rest.</summary>
    public static string CountOf(ItemClass item) => item.stackable ? item.quantity.ToString(System.Globalization.CultureInfo.InvariantCulture) : "";

    public static void Clear(ItemSlotScript cell, Sprite? emptySprite)
    {
        if (cell.ItemSprite is not null) cell.ItemSprite.sprite = emptySprite;
        if (cell.num is not null) cell.num.text = "";
    }

    public static void Show(ItemSlotScript cell, ItemClass item)
    {
        if (cell.ItemSprite is not null) cell.ItemSprite.sprite = item.sprite;
        if (cell.num is not null) cell.num.text = CountOf(item);
    }

    /// <summary>Clears cells [from, to) and draws every item of the place whose slot has a cell.</summary>
    public static void Draw(ItemSlotScript[] cells, string place, Sprite? emptySprite, int from = 0, int to = int.MaxValue)
    {
        to = Math.Min(to, cells.Length);
        for (var i = Math.Max(0, from); i < to; i++) Clear(cells[i], emptySprite);
        foreach (var item in Inventory.allItemsExistingInGame)
        {
            if (item.location != place) continue;
            var slot = item.indexInLocation;
            if (slot >= 0 && slot < cells.Length) Show(cells[slot], item);
        }
    }
}

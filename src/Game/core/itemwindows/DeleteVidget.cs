using System.Globalization;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>Confirms deleting an item for coins: 10 for a relic, else one per piece of the stack.</summary>
public class DeleteVidget : Component
{
    public const int RelicCoins = 10;

    public string source = "";
    public int index;
    public ItemPreset? coins;
    public Image? pic;
    public Text? num;
    public WireControl? wires;

    // The item the window shows: only this one is deleted, and only while it still lies where it was.
    [NotCopied] private ItemClass? _item;

    public void FormScreen(string _source, int _index)
    {
        source = _source;
        index = _index;
        _item = Inventory.FindByCoordinates(_source, _index);
        if (pic is not null) pic.sprite = _item?.sprite;
        if (num is not null) num.text = _item?.quantity.ToString(CultureInfo.InvariantCulture) ?? "";
    }

    /// <summary>Button: deletes the item shown and pays; an item gone or moved since the window opened is left alone.</summary>
    public void FinallyDelete()
    {
        var item = _item;
        _item = null;
        if (item is not null && ReferenceEquals(Inventory.FindByCoordinates(source, index), item))
        {
            var pay = item.type == ItemType.Relic ? RelicCoins : item.quantity;
            // Out of the bag first, so its cell is free for the coins.
            item.location = ItemPlace.Trash;
            if (coins is not null) Inventory.AddItemFromPreset(coins, pay, ItemPlace.Inventory);
            RedrawWindows();
            wires?.saveLoadJson?.Save();
        }
        else if (item is not null)
        {
            Host.Log.Info($"delete: {item.itemName} no longer lies at {source} {index}; nothing deleted");
        }
        gameObject.SetActive(false);
    }

    public void OkayNotDelete()
    {
        _item = null;
        gameObject.SetActive(false);
    }

    // Any window can have shown the item; a worn one also changes the stats and the bow button.
    private void RedrawWindows()
    {
        var ui = wires?.uiController;
        if (ui?.dragV?.gameObject.GetComponent<DragVidget>() is { } drag) drag.RedrawWindows();
        else
        {
            ui?.InventoryV?.Refresh();
            ui?.EquipmentV?.Refresh();
        }
    }
}

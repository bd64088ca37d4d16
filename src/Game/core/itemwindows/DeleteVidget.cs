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

    public void FormScreen(string _source, int _index)
    {
        source = _source;
        index = _index;
        var item = Inventory.FindByCoordinates(_source, _index);
        if (pic is not null) pic.sprite = item?.sprite;
        if (num is not null) num.text = item?.quantity.ToString(CultureInfo.InvariantCulture) ?? "";
    }

    /// <summary>Button: deletes the item and pays; an item gone since the window opened is left alone.</summary>
    public void FinallyDelete()
    {
        var item = Inventory.FindByCoordinates(source, index);
        if (item is not null)
        {
            var pay = item.type == ItemType.Relic ? RelicCoins : item.quantity;
            // Out of the bag first, so its cell is free for the coins.
            item.location = ItemPlace.Trash;
            if (coins is not null) Inventory.AddItemFromPreset(coins, pay, ItemPlace.Inventory);
            wires?.uiController?.InventoryV?.Refresh();
            wires?.saveLoadJson?.Save();
        }
        gameObject.SetActive(false);
    }

    public void OkayNotDelete() => gameObject.SetActive(false);
}

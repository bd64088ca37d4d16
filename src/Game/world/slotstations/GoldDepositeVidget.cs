using Islebow.Engine;

namespace Islebow.Game;

/// <summary>
/// A gold deposit's window: a "Silver Chisel" in its cell becomes gold, once per charge of the point. Its place is
/// not saved, so whatever is left in it goes back to the bag when the window closes.
/// </summary>
public class GoldDepositeVidget : Component
{
    public Image? gold1;
    public Image? gold2;
    public Image? gold3;
    public Image? gold4;
    /// <summary>The extract button.</summary>
    public Image? button;
    public Image? pic;
    public Text? num;
    public int chargesLeft;
    public Color goodColor;
    public Color badColor;
    /// <summary>The gold item made.</summary>
    public ItemPreset? goldPreset;
    /// <summary>The deposit's item place.</summary>
    public string DepositeLocation = "";
    public Sprite? empty;
    public Monument? currentMonument;
    public ItemSlotScript? depositeSlot;
    public WireControl? wires;
    public Color lit = new(1f, 1f, 1f, 1f);
    public Color dim = new(1f, 1f, 1f, 0.3f);

    private ItemClass? Laid => DepositeLocation.Length == 0 ? null : Inventory.FindByCoordinates(DepositeLocation, 0);

    public void Refresh()
    {
        if (currentMonument is not null) chargesLeft = currentMonument.charges;
        var item = Laid;
        if (pic is not null) pic.sprite = item?.sprite ?? empty;
        if (num is not null) num.text = item is null ? "" : ItemCells.CountOf(item);
        if (button is not null) button.color = CanExtract() ? goodColor : badColor;
        var marks = new[] { gold1, gold2, gold3, gold4 };
        for (var i = 0; i < marks.Length; i++)
            if (marks[i] is not null) marks[i]!.color = i < chargesLeft ? lit : dim;
    }

    /// <summary>A chisel lies in the cell, the point has a charge left and the bag has room for the gold.</summary>
    public bool CanExtract() =>
        Laid is { itemName: SlotStationNames.SilverChisel } && chargesLeft > 0 && goldPreset is not null && Inventory.HasRoomFor(goldPreset);

    /// <summary>
    /// The extract button: one chisel of the cell is used up for one gold. A lone chisel's cell takes the gold, which
    /// waits there until dragged out or the window closes; with more chisels left in the cell the gold goes to the bag.
    /// </summary>
    public void Extract()
    {
        if (!CanExtract()) return;
        var chisel = Laid!;
        var intoCell = chisel.quantity <= 1;
        if (intoCell) Inventory.allItemsExistingInGame.Remove(chisel);
        else chisel.quantity--;
        Inventory.AddItemFromPreset(goldPreset!, 1, intoCell ? DepositeLocation : ItemPlace.Inventory);
        chargesLeft--;
        if (currentMonument is not null)
        {
            currentMonument.charges = chargesLeft;
            wires?.monuments?.Looted(currentMonument, chargesLeft);
        }
        SlotPlaces.RedrawBag(wires);
        Refresh();
    }

    /// <summary>Puts what was left in the deposit's cell back into the bag and writes the item file.</summary>
    public void ReturnItems()
    {
        if (SlotPlaces.ReturnToBag(DepositeLocation)) SlotPlaces.RedrawBag(wires);
    }

    protected override void OnDestroy() => ReturnItems();
}

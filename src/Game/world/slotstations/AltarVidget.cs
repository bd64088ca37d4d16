using Islebow.Engine;

namespace Islebow.Game;

/// <summary>The altar's window: four equal gems in its four cells combine into one gem of the next grade.</summary>
public class AltarVidget : Component
{
    public WireControl? wires;
    public Image[] ItemSprites = System.Array.Empty<Image>();
    public Text[] nums = System.Array.Empty<Text>();
    public Image? combineBtn;
    /// <summary>The recipe panel.</summary>
    public GameObject? reciepes;
    /// <summary>The altar's four cells (drop targets).</summary>
    public ItemSlotScript[] slots = System.Array.Empty<ItemSlotScript>();
    public Sprite? emptySprite;
    /// <summary>What four of each gem of the gem table make, in table order.</summary>
    public ItemPreset[] gems = System.Array.Empty<ItemPreset>();
    /// <summary>The input gem's position in the gem table.</summary>
    public int index;
    public Color enabledCol;
    public Color disabledCol;
    public GameObject? reciepesBtn;

    public void Refresh()
    {
        for (var i = 0; i < ItemSprites.Length; i++)
        {
            if (ItemSprites[i] is not null) ItemSprites[i].sprite = emptySprite;
            if (i < nums.Length && nums[i] is not null) nums[i].text = "";
        }
        foreach (var item in Inventory.allItemsExistingInGame)
        {
            if (item.location != ItemPlace.Altar) continue;
            var slot = item.indexInLocation;
            if (slot < 0 || slot >= ItemSprites.Length) continue;
            ItemSprites[slot].sprite = item.sprite;
            if (slot < nums.Length) nums[slot].text = ItemCells.CountOf(item);
        }
        CheckIfCombinable();
    }

    /// <summary>Shows the combine button for exactly four whole items of one gem of the table; the recipe button otherwise.</summary>
    public void CheckIfCombinable()
    {
        SetShown(false);
        string? name = null;
        var count = 0;
        foreach (var item in Inventory.allItemsExistingInGame)
        {
            if (item.location != ItemPlace.Altar) continue;
            count++;
            if (name is null) name = item.itemName;
            else if (name != item.itemName) return;
        }
        if (count != SlotStationNames.AltarCells || name is null) return;
        var at = SlotStationNames.GemIndex(name);
        if (at < 0 || at >= gems.Length) return;
        index = at;
        SetShown(true);
    }

    /// <summary>
    /// The combine button: one gem leaves each cell and one of the next grade takes the lowest free altar cell, or the
    /// bag when every cell still holds some of a stack (refused, nothing spent, when the bag has no room either).
    /// </summary>
    public void TryToCombine()
    {
        if (combineBtn is null || !combineBtn.gameObject.activeSelf || index < 0 || index >= gems.Length) return;
        var cells = new ItemClass[SlotStationNames.AltarCells];
        var freed = false;
        for (var slot = 0; slot < cells.Length; slot++)
        {
            cells[slot] = Inventory.FindByCoordinates(ItemPlace.Altar, slot)!;
            if (cells[slot] is null) return;
            freed |= cells[slot].quantity <= 1;
        }
        var result = gems[index];
        if (!freed && !Inventory.HasRoomFor(result)) return;
        foreach (var gem in cells)
        {
            gem.quantity--;
            if (gem.quantity <= 0) Inventory.allItemsExistingInGame.Remove(gem);
        }
        Inventory.AddItemFromPreset(result, 1, freed ? ItemPlace.Altar : ItemPlace.Inventory);
        // the altar is a saved place: the new gem must not wait for the next drop to reach the file
        SlotPlaces.RedrawBag(wires);
        Refresh();
    }

    public void ShowReciepes() => reciepes?.SetActive(true);

    public void CloseReciepes() => reciepes?.SetActive(false);

    private void SetShown(bool combinable)
    {
        combineBtn?.gameObject.SetActive(combinable);
        reciepesBtn?.SetActive(!combinable);
    }
}

using System.Numerics;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>The cells of one transient loot place, with "take all".</summary>
public class LootVidget : Component
{
    public const string SizeS = "S";
    public const string SizeM = "M";
    public const string SizeL = "L";

    /// <summary>Where the take-all button sits while there is loot.</summary>
    public static readonly Vector2 TakeAllPosition = new(-550f, -160f);
    public static readonly Vector2 TakeAllParked = new(0f, Ui.ParkCoordinate);

    public GameObject? lootS;
    public GameObject? lootM;
    public GameObject? lootL;
    public Image[] itemSpritesS = System.Array.Empty<Image>();
    public Image[] itemSpritesM = System.Array.Empty<Image>();
    public Image[] itemSpritesL = System.Array.Empty<Image>();
    public Text[] numsS = System.Array.Empty<Text>();
    public Text[] numsM = System.Array.Empty<Text>();
    public Text[] numsL = System.Array.Empty<Text>();
    public ItemSlotScript[] slotsM = System.Array.Empty<ItemSlotScript>();
    public string currentSize = SizeM;
    public int currentIndex;
    public WireControl? wires;
    public RectTransform? lootAll;
    public Sprite? emptySprite;
    public string lootLocation = "";

    /// <summary>Binds the window to a loot place and redraws it; the size is not used.</summary>
    public void Open(string _lootLocation, string _size)
    {
        lootLocation = _lootLocation;
        foreach (var cell in slotsM) cell.slotType = _lootLocation;
        Refresh();
    }

    public void Refresh()
    {
        ItemCells.Draw(slotsM, lootLocation, emptySprite);
        if (lootAll is not null) lootAll.anchoredPosition = HasLoot() ? TakeAllPosition : TakeAllParked;
    }

    /// <summary>
    /// Button: moves the loot into the bag while it has free cells, then merges leftover stackables into the stacks
    /// the bag holds. The walk runs over a copy: merging removes items from the store.
    /// </summary>
    public void TakeAll()
    {
        var store = Inventory.allItemsExistingInGame;
        var loot = store.FindAll(i => i.location == lootLocation);
        foreach (var item in loot)
        {
            if (!Inventory.CheckEmptySlot()) break;
            item.location = ItemPlace.Inventory;
            item.indexInLocation = Inventory.FindNearestEmptySlots(ItemPlace.Inventory);
            if (item.stackable) Inventory.StackAndCount(item.itemName);
            wires?.soundPlayer?.PlaySound(SoundName.TakeAll);
        }
        foreach (var item in loot)
        {
            if (item.location != lootLocation || !item.stackable || !store.Contains(item)) continue;
            var held = store.Find(i => i.location == ItemPlace.Inventory && i.itemName == item.itemName);
            if (held is null) continue;
            held.quantity = Saturating.Add(held.quantity, item.quantity);
            store.Remove(item);
        }
        Refresh();
        wires?.uiController?.InventoryV?.Refresh();
    }

    public void Close() => wires?.uiController?.CloseAll();

    // However the window closes, an emptied bag goes with it.
    protected override void OnDisable()
    {
        if (lootLocation.Length > 0) wires?.lootGenerator?.PackClosed(lootLocation);
    }

    private bool HasLoot()
    {
        foreach (var item in Inventory.allItemsExistingInGame)
            if (item.location == lootLocation) return true;
        return false;
    }
}

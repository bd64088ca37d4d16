using System.Globalization;
using System.Numerics;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>
/// A barricade's window: picks laid in its cell are used up one by one to wear the barricade down; at zero it is gone
/// for good. The cell's place is not saved, so a pick left in it goes back to the bag when the window closes.
/// </summary>
public class BarricadeVidget : Component
{
    public int maxDurability = 100;
    public int currentDurability = 100;
    public Image? toolPic;
    public Text? currentDurabilityField;
    public Image? workButton;
    /// <summary>The durability bar; its width is the durability left.</summary>
    public RectTransform? bar;
    /// <summary>The barricade's one cell (a drop target).</summary>
    public ItemSlotScript? slot;
    public Sprite? emptySprite;
    /// <summary>Shown only while a pick lies in the cell.</summary>
    public GameObject[] hideObjects = System.Array.Empty<GameObject>();
    /// <summary>The barricade's name, which is its cell's place.</summary>
    public string location = "";
    public int workValue = SlotStationsData.Shared.firstWorkValue;
    public WireControl? wires;
    public GameObject? currentBarricade;
    public Text? minusField;
    public Text? infoText;
    public Text? info2;
    /// <summary>The free pick.</summary>
    public ItemPreset? stoneTool;
    /// <summary>The bar's full size.</summary>
    public Vector2 barSize = SlotStationsData.Shared.barSize;

    private int SlotIndex => slot?.SlotIndex ?? 0;
    private ItemClass? Laid => location.Length == 0 ? null : Inventory.FindByCoordinates(location, SlotIndex);

    /// <summary>Binds the window to a barricade: its place, its cell's slot and the object.</summary>
    public void FormScreen(string _name, int _number, GameObject? _barricade)
    {
        location = _name;
        if (slot is not null)
        {
            slot.slotType = _name;
            slot.SlotIndex = _number;
        }
        currentBarricade = _barricade;
        Refresh();
    }

    /// <summary>On opening: the first pick of the bag goes into the empty cell; in the beach and the wood a free one when there is none.</summary>
    public void FillSlot()
    {
        if (location.Length > 0 && Laid is null)
        {
            for (var i = 0; i < ItemPlace.InventorySize; i++)
            {
                if (Inventory.FindByCoordinates(ItemPlace.Inventory, i) is not { classOfRelic: ItemRelicClass.StoneTool }) continue;
                Inventory.PerformSwap(ItemPlace.Inventory, location, i, SlotIndex);
                break;
            }
            if (Laid is null && stoneTool is not null && SlotStationNames.FreePickScenes.Contains(Host.Scenes.ActiveScene.name))
                Inventory.AddItemFromPreset(stoneTool, 1, location);
        }
        Refresh();
    }

    public void Refresh()
    {
        ReadDurability();
        // a base that reads 0 (never written) shows an empty bar rather than dividing by it
        var share = maxDurability > 0 ? Math.Clamp((float)currentDurability / maxDurability, 0f, 1f) : 0f;
        if (bar is not null) bar.sizeDelta = new Vector2(share * barSize.X, barSize.Y);
        if (currentDurabilityField is not null) currentDurabilityField.text = currentDurability.ToString(CultureInfo.InvariantCulture);

        var item = Laid;
        var pick = item is { classOfRelic: ItemRelicClass.StoneTool };
        if (pick) workValue = SlotStationsData.Shared.PickValue(item!.itemName, workValue);
        foreach (var o in hideObjects) o?.SetActive(pick);
        workButton?.gameObject.SetActive(pick);
        if (pick && minusField is not null) minusField.text = "-" + workValue.ToString(CultureInfo.InvariantCulture);
        if (toolPic is not null) toolPic.sprite = item?.sprite ?? emptySprite;
        slot?.underlay?.SetActive(item is null);
    }

    /// <summary>The work button: the pick in the cell is used up and wears its value off the barricade.</summary>
    public void Work()
    {
        if (Laid is not { classOfRelic: ItemRelicClass.StoneTool }) return;
        ReadDurability();
        if (maxDurability <= 0 || currentDurability <= 0) return;
        Prefs.SetInt(BarricadeKeys.Invested(location), maxDurability + workValue - currentDurability);
        Inventory.Nulify(location, SlotIndex);
        if (maxDurability - Prefs.GetInt(BarricadeKeys.Invested(location)) <= 0)
        {
            wires?.uiController?.CloseAll();
            if (currentBarricade?.GetComponent<BarricadeHelper>() is { } helper) helper.Break();
            else if (currentBarricade is not null) Destroy(currentBarricade);
        }
        Refresh();
    }

    private void ReadDurability()
    {
        maxDurability = Prefs.GetInt(BarricadeKeys.Base(location));
        currentDurability = maxDurability - Prefs.GetInt(BarricadeKeys.Invested(location));
    }

    /// <summary>Puts what was left in the cell back into the bag and writes the item file.</summary>
    public void ReturnItems()
    {
        if (SlotPlaces.ReturnToBag(location)) SlotPlaces.RedrawBag(wires);
    }

    protected override void OnDestroy() => ReturnItems();
}

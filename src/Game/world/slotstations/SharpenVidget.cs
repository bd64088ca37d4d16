using Islebow.Engine;

namespace Islebow.Game;

/// <summary>The sharpening stone's window: a one-handed or off-hand weapon in its cell gains "Sharp" for stone.</summary>
public class SharpenVidget : Component
{
    public Image? pic;
    /// <summary>The sharpen button (an object with an image).</summary>
    public GameObject? button;
    /// <summary>The hint shown instead of the button.</summary>
    public GameObject? text;
    public Color good;
    public Color bad;
    public Sprite? empty;
    public WireControl? wires;
    /// <summary>More stone than this is needed, and this much is taken.</summary>
    public int price = SlotStationsData.Shared.sharpenPrice;
    public float sharpValue = SlotStationsData.Shared.sharpValue;

    private static ItemClass? Laid => Inventory.FindByCoordinates(ItemPlace.Sharpen, 0);

    /// <summary>A weapon of the two classes with a free second or third ability and no "Sharp" yet.</summary>
    public static bool Sharpenable(ItemClass? item) =>
        item is not null
        && (item.classOfRelic == ItemRelicClass.Primary || item.classOfRelic == ItemRelicClass.Secondary)
        && (item.Ability2.Length == 0 || item.Ability3.Length == 0)
        && item.Ability2 != AbilityNames.Sharp && item.Ability3 != AbilityNames.Sharp;

    public bool CheckIfAllGood()
    {
        var ok = Inventory.StackAndCount(ItemNames.Stone) > price && Inventory.CheckEmptySlot() && Sharpenable(Laid);
        if (button?.GetComponent<Image>() is { } img) img.color = ok ? good : bad;
        return ok;
    }

    public void Refresh()
    {
        var item = Laid;
        if (pic is not null) pic.sprite = item?.sprite ?? empty;
        var shown = Sharpenable(item);
        button?.SetActive(shown);
        text?.SetActive(!shown);
        if (shown) CheckIfAllGood();
    }

    /// <summary>The sharpen button: the first free of the second and third abilities becomes "Sharp", the weapon goes to the bag, the stone is paid.</summary>
    public void TryToSharpen()
    {
        if (!CheckIfAllGood()) return;
        var item = Laid!;
        if (item.Ability2.Length == 0) (item.Ability2, item.Ability2Values) = (AbilityNames.Sharp, sharpValue);
        else (item.Ability3, item.Ability3Values) = (AbilityNames.Sharp, sharpValue);
        Inventory.PerformSwap(ItemPlace.Sharpen, ItemPlace.Inventory, 0, Inventory.FindNearestEmptySlots(ItemPlace.Inventory));
        Inventory.RemoveByName(ItemNames.Stone, price);
        SlotPlaces.RedrawBag(wires);
        Refresh();
    }
}

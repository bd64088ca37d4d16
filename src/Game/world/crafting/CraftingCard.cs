/*
 * Links a recipe's fields to its on-screen card and to the shared Inventory. Form draws the fixed
 * parts once, and Refresh works out affordability again and moves the button. TryToCraft checks
 * once more, pays, adds the item, offers it to CraftedGear for the bow slot, saves, and then
 * starts the bar, whose completion calls Reset. The item is therefore already held while the bar
 * runs: the bar delays the next purchase, not this one.
 */
using System.Globalization;
using System.Numerics;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>
/// One recipe card: pays up to three held resources for <see cref="quantity"/> of <see cref="craftPreset"/>, then locks
/// its buy button while the progress bar fills over <see cref="craftTime"/> seconds of real time.
/// </summary>
public class CraftingCard : Component
{
    public static readonly Vector2 ButtonShown = new(0f, -280f);
    public static readonly Vector2 ButtonParked = new(0f, 2000f);
    public const float BarHeight = 26f;
    public const float BarFull = 100f;
    public static readonly Color Enough = CountColors.Enough;
    public static readonly Color Short = CountColors.Short;
    /// <summary>
    /// Indexed by how many optional costs are shown: a recipe with one resource sits at x 84, one
    /// using all three at x 0.
    /// </summary>
    private static readonly float[] WrapperX = { 84f, 42f, 0f };

    public ItemPreset? craftPreset;
    public float craftTime;
    public int quantity = 1;
    /// <summary>
    /// Form overwrites this from number2 and number3, so a value set beforehand is lost.
    /// </summary>
    public int numOfResourcesNeeded = 1;
    public string resource1 = "";
    public int number1;
    public Sprite? spr1;
    public string resource2 = "";
    public int number2;
    public Sprite? spr2;
    public string resource3 = "";
    public int number3;
    public Sprite? spr3;
    public RectTransform? resWrapper;
    public Text? howManyCrafting;
    /// <summary>
    /// Index 0 to 2 here and in resPics stands for resource1 to resource3; shorter arrays are
    /// tolerated.
    /// </summary>
    public Text[] resNumFields = System.Array.Empty<Text>();
    public Image[] resPics = System.Array.Empty<Image>();
    public Image? mainPic;
    public Text? mainName;
    public RectTransform? prograess;
    public RectTransform? buyButton;
    public CraftingStation? craftingStation;

    private bool _started;

    /// <summary>
    /// Null without a station, and then the sound, save and quest refresh in TryToCraft are
    /// skipped.
    /// </summary>
    private WireControl? Wires => craftingStation?.wires;
    private CanvasGroup? ButtonGroup => buyButton?.gameObject.GetComponent<CanvasGroup>();

    protected override void Start() => Form();

    /// <summary>Draws the recipe once; the card's start, run early when a refresh comes first.</summary>
    public void Form()
    {
        // Later calls stop here, so a Refresh during crafting doesn't empty the bar, and recipe
        // fields changed after the first call are not redrawn.
        if (_started) return;
        _started = true;
        numOfResourcesNeeded = 1;
        var wrapperX = WrapperX[0];
        if (howManyCrafting is not null) howManyCrafting.text = quantity == 1 ? "" : quantity.ToString(CultureInfo.InvariantCulture);
        SetIcon(0, true, spr1, number1);
        SetIcon(1, false, null, 0);
        SetIcon(2, false, null, 0);
        if (number2 > 0)
        {
            numOfResourcesNeeded += 1;
            wrapperX = WrapperX[1];
            SetIcon(1, true, spr2, number2);
        }
        if (number3 > 0)
        {
            numOfResourcesNeeded += 1;
            wrapperX = WrapperX[2];
            SetIcon(2, true, spr3, number3);
        }
        if (resWrapper is not null) resWrapper.anchoredPosition = new Vector2(wrapperX, 0f);
        if (mainPic is not null) mainPic.sprite = craftPreset?.image;
        if (mainName is not null && craftPreset is not null) LocalizedText.On(mainName, craftPreset.itemName).Refresh();
        SetBar(0f);
    }

    private void SetIcon(int i, bool on, Sprite? sprite, int number)
    {
        if (i < resNumFields.Length) resNumFields[i].text = on ? number.ToString(CultureInfo.InvariantCulture) : "";
        if (i >= resPics.Length) return;
        resPics[i].gameObject.SetActive(on);
        if (on) resPics[i].sprite = sprite;
    }

    /// <summary>Whether the card can be paid and its items find room; colours each count by whether it is held.</summary>
    public bool CheckCosts()
    {
        var have1 = Inventory.StackAndCount(resource1) >= number1;
        // A cost of zero or less counts as held, so an unused resource never blocks the card.
        var have2 = number2 <= 0 || Inventory.StackAndCount(resource2) >= number2;
        var have3 = number3 <= 0 || Inventory.StackAndCount(resource3) >= number3;
        // The three results are worked out before being combined, so every count gets its colour
        // even when the first is short.
        Colour(0, have1);
        Colour(1, have2);
        Colour(2, have3);
        return have1 && have2 && have3 && Inventory.CheckEmptySlot();
    }

    private void Colour(int i, bool have)
    {
        if (i < resNumFields.Length) CountColors.Paint(resNumFields[i], have);
    }

    public void Refresh()
    {
        Form();
        // Position shows affordability only; the lock during crafting lives in the CanvasGroup, so
        // a refresh meanwhile can move the button back without making it usable.
        if (buyButton is not null) buyButton.anchoredPosition = CheckCosts() ? ButtonShown : ButtonParked;
    }

    public void TryToCraft()
    {
        Form();
        if (craftPreset is not null && CheckCosts())
        {
            Inventory.RemoveByName(resource1, number1);
            if (numOfResourcesNeeded >= 2) Inventory.RemoveByName(resource2, number2);
            if (numOfResourcesNeeded >= 3) Inventory.RemoveByName(resource3, number3);
            // Looked up after paying, so a slot the payment emptied can be chosen, and before
            // adding, while the item's slot is still empty.
            var slot = Inventory.FindNearestEmptySlots(ItemPlace.Inventory);
            Inventory.AddItemFromPreset(craftPreset, quantity, ItemPlace.Inventory);
            Wires?.soundPlayer?.PlaySound(SoundName.TakeAll);
            CraftedGear.ToSlot(craftPreset, slot, ItemRelicClass.Bow, EquipmentSlots.BowSlot);
            // Saved after payment, item and equipping, so the three are stored together.
            Wires?.saveLoadJson?.Save();
            // a made item counts as obtained, so a step asking for it moves at once
            Wires?.questV?.Refresh(QuestType.Resource);
            if (prograess is not null)
            {
                prograess.KillTweens();
                SetBar(0f);
                prograess.TweenSize(new Vector2(BarFull, BarHeight), craftTime).SetUnscaled().SetLink(gameObject).OnComplete(Reset);
            }
            if (ButtonGroup is { } group)
            {
                group.interactable = false;
                group.blocksRaycasts = false;
                group.alpha = 0f;
            }
        }
        // Runs after a refused press too. Paying changes what the other cards can afford, so the
        // whole station is refreshed, without replaying the opening scroll.
        if (craftingStation is not null) craftingStation.FormVidgetNoScroll();
        else Refresh();
    }

    /// <summary>The bar has filled: the button is back, placed by affordability.</summary>
    public void Reset()
    {
        SetBar(0f);
        if (ButtonGroup is { } group)
        {
            group.interactable = true;
            group.blocksRaycasts = true;
            group.alpha = 1f;
        }
        Refresh();
    }

    private void SetBar(float width)
    {
        if (prograess is not null) prograess.sizeDelta = new Vector2(width, BarHeight);
    }
}

/// <summary>Moves a freshly made item of a class into its equipment slot when that slot is free.</summary>
public static class CraftedGear
{
    public static void ToSlot(ItemPreset preset, int fromSlot, string relicClass, int equipmentSlot)
    {
        if (preset.classOfRelic != relicClass || fromSlot == Inventory.NoSlot) return;
        // Gear already worn stays on, and the new item remains in the inventory.
        if (Inventory.FindByCoordinates(ItemPlace.Equipment, equipmentSlot) is not null) return;
        // Nothing is moved unless an item really landed in the slot predicted before adding.
        if (Inventory.FindByCoordinates(ItemPlace.Inventory, fromSlot) is null) return;
        Inventory.DoStuff(ItemPlace.Inventory, ItemPlace.Equipment, fromSlot, equipmentSlot);
    }
}

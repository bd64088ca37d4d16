/*
 * Runs a shop tab in which one stored index decides both what is shown and what is sold.
 * SelectPotion keeps the index in currentPotion and fills the texts; BuyPotion takes no argument
 * and reads that index back. Presets, slots, descriptions and costs are parallel arrays matched by
 * it, so their order must agree.
 */
using System.Globalization;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>The witch's potion shop: a fixed list of potions for coins; every coin spent counts toward "Spend Coins".</summary>
public class WitchShopTab : Component
{
    public ItemPreset[] potionsPresets = [];
    public RectTransform?[] slots = [];
    public RectTransform? selector;
    public string[] descriptions = [];
    public Text? potionTitle;
    public Text? potionDescription;
    public Text? infoField;
    public int currentPotion;
    public CanvasGroup? gr0;
    public WireControl? wires;
    public GameObject? buttonBuy;
    public int[] goldCosts = [];
    public Text? costField;

    protected override void Start() => SelectPotion(0);

    public void SelectPotion(int _index)
    {
        if (_index < 0 || _index >= potionsPresets.Length) return;
        currentPotion = _index;
        // A slots, descriptions or goldCosts array that is too short skips just its own update,
        // and the earlier marker place or text stays on screen.
        if (selector is not null && _index < slots.Length && slots[_index] is { } slot) selector.anchoredPosition = slot.anchoredPosition;
        if (potionTitle is not null) potionTitle.text = T(potionsPresets[_index].itemName);
        if (potionDescription is not null && _index < descriptions.Length) potionDescription.text = T(descriptions[_index]);
        if (costField is not null && _index < goldCosts.Length) costField.text = goldCosts[_index].ToString(CultureInfo.InvariantCulture);
        FormScreen();
    }

    public void FormScreen()
    {
        if (gr0 is not null)
        {
            gr0.alpha = 1f;
            gr0.interactable = true;
            gr0.blocksRaycasts = true;
        }
        if (infoField is not null) infoField.text = "";
        buttonBuy?.SetActive(true);
    }

    /// <summary>One potion for its cost when at least that many coins are held and the bag has room; saves in any case.</summary>
    public void BuyPotion()
    {
        var i = currentPotion;
        if (i >= 0 && i < potionsPresets.Length && i < goldCosts.Length)
        {
            var potion = potionsPresets[i];
            var cost = goldCosts[i];
            // Both tests come before any change, so a refused purchase takes no coins. Room is
            // tested while the coins are still held, and a cost of 30 passes with exactly 30
            // coins.
            if (Inventory.HasRoomFor(potion) && Inventory.StackAndCount(ItemNames.Coin) >= cost)
            {
                Inventory.RemoveByName(ItemNames.Coin, cost);
                // The total is stored before the Refresh call below, so the quest view is
                // refreshed with this purchase already counted.
                Prefs.SetInt(ShopKeys.TotallySpendCoins, Saturating.Add(Prefs.GetInt(ShopKeys.TotallySpendCoins), cost));
                Inventory.AddItemFromPreset(potion, 1, ItemPlace.Inventory);
                wires?.questV?.Refresh(QuestType.SpendCoins);
            }
        }
        wires?.saveLoadJson?.Save();
    }

    private string T(string term) => Host.GetService<Localization>()?.Get(term) ?? term;
}

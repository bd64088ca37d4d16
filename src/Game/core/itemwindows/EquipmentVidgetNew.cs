/*
 * Redraws the equipment window from the shared item list, the hero's stats and a flask count held
 * in Prefs. Refresh repaints everything and does not watch for changes, so it has to be called
 * again after items or stats change. HideInfo lasts only until the next Refresh, which shows the
 * panel and its button again.
 */
using System.Globalization;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>The equipment: 18 cells of "Equipment", the hero's main stats and the mana-flask count.</summary>
public class EquipmentVidgetNew : Component
{
    public ItemSlotScript[] slots = System.Array.Empty<ItemSlotScript>();
    public Sprite? emptySprite;
    /// <summary>0 damage, 1 maximum HP, 2 attack speed.</summary>
    public Text[] statsFields = System.Array.Empty<Text>();
    public WireControl? wires;
    public GameObject? info;
    public GameObject? statsBtn;
    public Text? manaPots;

    public void Refresh()
    {
        var stats = wires?.heroStats;
        // Runs before the stat fields are read below; without wires or heroStats the fields show
        // 0.
        stats?.RefreshStats();
        info?.SetActive(true);
        statsBtn?.SetActive(true);

        // Every cell is emptied first, because the item loop touches only occupied cells and would
        // leave a removed item's picture behind.
        foreach (var cell in slots)
        {
            ItemCells.Clear(cell, emptySprite);
            cell.hover?.SetActive(false);
            cell.underlay?.SetActive(true);
        }
        foreach (var item in Inventory.allItemsExistingInGame)
        {
            if (item.location != ItemPlace.Equipment) continue;
            var slot = item.indexInLocation;
            // An item whose index has no cell is skipped, not drawn.
            if (slot < 0 || slot >= slots.Length) continue;
            ItemCells.Show(slots[slot], item);
            // The underlay stays visible only in cells without an item.
            slots[slot].underlay?.SetActive(false);
        }

        // All three fields are filled or none.
        if (statsFields.Length > 2)
        {
            statsFields[0].text = (stats?.currentDamage ?? 0).ToString(CultureInfo.InvariantCulture);
            statsFields[1].text = (stats?.maxHp ?? 0).ToString(CultureInfo.InvariantCulture);
            statsFields[2].text = (stats?.currentAttackSpeed ?? 0f).ToString(CultureInfo.InvariantCulture);
        }
        if (manaPots is not null) manaPots.text = Prefs.GetInt(StartupKeys.ManaFlasks).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Button: hides the stats panel and its button.</summary>
    public void HideInfo()
    {
        info?.SetActive(false);
        statsBtn?.SetActive(false);
    }

    /// <summary>Button: the full stats screen.</summary>
    public void OpenStats() => wires?.uiController?.ShowScreen(ScreenName.Stats);
}

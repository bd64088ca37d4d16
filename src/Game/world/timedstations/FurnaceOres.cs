using Islebow.Engine;

namespace Islebow.Game;

/// <summary>The five ores the furnace smelts, in the order its tables hold them, and the metal each makes.</summary>
public static class FurnaceOres
{
    public const string CopperOre = "Copper Ore";
    public const string IronOre = "Iron Ore";
    public const string SilverOre = "Silver Ore";
    public const string GoldOre = "Gold Ore";
    public const string ObsidianOre = "Obsidian Ore";

    public const string Copper = "Copper";
    public const string Iron = "Iron";
    public const string Silver = "Silver";
    public const string Gold = "Gold";
    public const string Obsidian = "Obsidian";

    public static readonly IReadOnlyList<string> Ores = new[] { CopperOre, IronOre, SilverOre, GoldOre, ObsidianOre };
    public static readonly IReadOnlyList<string> Metals = new[] { Copper, Iron, Silver, Gold, Obsidian };

    /// <summary>What burns as fuel.</summary>
    public const string Fuel = ItemNames.Wood;

    /// <summary>The metal an ore makes; null for anything else.</summary>
    public static string? MetalOf(string ore)
    {
        for (var i = 0; i < Ores.Count; i++)
            if (Ores[i] == ore) return Metals[i];
        return null;
    }

    /// <summary>
    /// Both furnace windows' fuel button: one held wood becomes one piece of fuel, stored; false with no wood. The
    /// bag is then redrawn, which writes the item file.
    /// </summary>
    public static bool BurnWood(WireControl? wires, KeyValueStore prefs, ref int totalFuel)
    {
        if (Inventory.StackAndCount(Fuel) <= 0) return false;
        Inventory.RemoveByName(Fuel, 1);
        totalFuel = Saturating.Add(totalFuel, 1);
        prefs.SetInt(TimedStationKeys.FurnanceFuel, totalFuel);
        if (wires?.uiController?.InventoryV is { } bag) bag.Refresh();
        else wires?.saveLoadJson?.Save();
        return true;
    }
}

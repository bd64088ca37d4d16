namespace Islebow.Game;

/// <summary>Names of item places (<see cref="ItemClass.location"/>) and the action targets a drop may name instead of a place.</summary>
public static class ItemPlace
{
    public const string Inventory = "Inventory";
    public const string Equipment = "Equipment";
    public const string Furnance = "Furnance";
    public const string Woodbox0 = "Woodbox0";
    public const string Woodbox1 = "Woodbox1";
    public const string Woodbox2 = "Woodbox2";
    public const string Sharpen = "Sharpen";
    public const string Altar = "Altar";
    public const string Library = "Library";
    public const string HideoutChest = "HideoutChest";
    public const string RingContainer = "RingContainer";

    public const string Trash = "Trash";
    public const string Garbage = "Garbage";
    public const string BossLootGenerated = "BossLoot_Generated";
    public const string Vases1 = "Vases_1";
    public const string FurnanceMetal = "FurnanceMetal";
    public const string LootplacePrefix = "Lootplace_";
    public const string ChestPrefix = "Chest_";
    public const string ShipwreckPrefix = "Shipwreck_";

    // Drop targets that are actions rather than places.
    public const string Split = "Split";
    public const string Delete = "Delete";
    public const string Info = "Info";

    /// <summary>The place the small and large loot layouts name their cells by.</summary>
    public const string Loot = "Loot";

    /// <summary>The hero's bag holds slots 0 to 19; every place but the equipment is searched below this for a free slot.</summary>
    public const int InventorySize = 20;

    /// <summary>Equipment slots 0 to 17 exist; only 0 to 6 are ever chosen automatically.</summary>
    public const int EquipmentSize = 18;
    public const int EquipmentAutoLimit = 7;

    /// <summary>The eleven places written to the item file; items anywhere else are lost at the next load.</summary>
    public static readonly IReadOnlySet<string> SavedPlaces = new HashSet<string>(StringComparer.Ordinal)
    {
        Inventory, Equipment, Furnance, Woodbox0, Woodbox1, Woodbox2, Sharpen, Altar, Library, HideoutChest, RingContainer,
    };

    public static bool IsSaved(string place) => SavedPlaces.Contains(place);

    /// <summary>Whether the slot is one of the place's cells: 0 to 17 in the equipment, 0 to 19 in every other place.</summary>
    public static bool IsCell(string place, int slot) => slot >= 0 && slot < (place == Equipment ? EquipmentSize : InventorySize);

    /// <summary>The ores and metals the furnace accepts.</summary>
    public static readonly IReadOnlySet<string> FurnanceMetals = new HashSet<string>(StringComparer.Ordinal)
    {
        "Iron Ore", "Copper Ore", "Silver Ore", "Gold Ore", "Obsidian Ore", "Iron", "Copper", "Silver", "Gold", "Obsidian",
    };

    public static bool FurnanceAccepts(string itemName) => FurnanceMetals.Contains(itemName);
}

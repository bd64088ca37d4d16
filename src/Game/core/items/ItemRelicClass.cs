namespace Islebow.Game;

/// <summary>Values of <see cref="ItemClass.classOfRelic"/> that the equipment slots and stations compare.</summary>
public static class ItemRelicClass
{
    public const string WoodTool = "Wood Tool";
    public const string StoneTool = "Stone Tool";
    public const string GrassTool = "Grass Tool";
    public const string Arrows = "Arrows";
    public const string Gem = "Gem";
    public const string Head = "Head";
    public const string Armor = "Armor";
    public const string Boots = "Boots";
    public const string Quiver = "Quiver";
    public const string Cloak = "Cloak";
    public const string Gloves = "Gloves";
    public const string Bow = "Bow";
    public const string Primary = "Primary";
    public const string Secondary = "Secondary";
    public const string Ring = "Ring";

    /// <summary>The class a new record starts with.</summary>
    public const string Potion = "Potion";

    /// <summary>Tools the workbench makes that fit no equipment slot.</summary>
    public const string Tool = "Tool";
}

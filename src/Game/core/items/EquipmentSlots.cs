namespace Islebow.Game;

/// <summary>
/// What each equipment slot takes. The fit rule says whether an item may go into a slot; the swap-back rule says,
/// when the slot's item is dragged onto an occupied cell, whether the item found there may come back into the slot.
/// </summary>
public static class EquipmentSlots
{
    /// <summary>A test on an item's class or type; empty lists never match.</summary>
    public sealed class Test
    {
        public Test(string[] classes, string[] types)
        {
            Classes = classes;
            Types = types;
        }

        public IReadOnlyList<string> Classes { get; }
        public IReadOnlyList<string> Types { get; }

        public bool Matches(ItemClass item) =>
            Classes.Contains(item.classOfRelic, StringComparer.Ordinal) || Types.Contains(item.type, StringComparer.Ordinal);

        public static Test Class(params string[] classes) => new(classes, System.Array.Empty<string>());
        public static Test Type(params string[] types) => new(System.Array.Empty<string>(), types);
    }

    /// <summary>One row of the slot table.</summary>
    public sealed class Slot
    {
        public Slot(Test fit, Test swapBack)
        {
            Fit = fit;
            SwapBack = swapBack;
        }

        public Test Fit { get; }
        public Test SwapBack { get; }
    }

    private static readonly Test QuickUse = Test.Type(ItemType.Healing, ItemType.Skill, ItemType.Potion);

    /// <summary>Slots 0 to 17 by index.</summary>
    public static readonly IReadOnlyList<Slot> Table = new[]
    {
        Same(ItemRelicClass.WoodTool),
        Same(ItemRelicClass.StoneTool),
        Same(ItemRelicClass.GrassTool),
        Same(ItemRelicClass.Arrows),
        new Slot(Test.Class(ItemRelicClass.Gem), Test.Type(ItemType.Gem)),
        // The first quick-use slot takes no skill back.
        new Slot(QuickUse, Test.Type(ItemType.Healing, ItemType.Potion)),
        new Slot(QuickUse, QuickUse),
        new Slot(QuickUse, QuickUse),
        Same(ItemRelicClass.Head),
        Same(ItemRelicClass.Armor),
        Same(ItemRelicClass.Boots),
        Same(ItemRelicClass.Quiver),
        Same(ItemRelicClass.Cloak),
        Same(ItemRelicClass.Gloves),
        Same(ItemRelicClass.Bow),
        new Slot(Test.Class(ItemRelicClass.Primary, ItemRelicClass.Secondary), Test.Class(ItemRelicClass.Primary)),
        Same(ItemRelicClass.Secondary),
        new Slot(Test.Class(ItemRelicClass.Ring), Test.Type(ItemType.Ring)),
    };

    public const int WoodToolSlot = 0;
    public const int StoneToolSlot = 1;
    public const int GrassToolSlot = 2;
    public const int BowSlot = 14;

    public static bool IsSlot(int slot) => slot >= 0 && slot < Table.Count;

    /// <summary>May the item go into the slot? Slots outside the table take nothing.</summary>
    public static bool Fits(int slot, ItemClass item) => IsSlot(slot) && Table[slot].Fit.Matches(item);

    /// <summary>May the item come back into the slot in exchange for the slot's own item?</summary>
    public static bool TakesBack(int slot, ItemClass item) => IsSlot(slot) && Table[slot].SwapBack.Matches(item);

    private static Slot Same(string itemClass)
    {
        var test = Test.Class(itemClass);
        return new Slot(test, test);
    }
}

/*
 * Feeds damaged item files to a scene start and checks what is repaired, what is dropped and what
 * is logged. Each test writes a file, calls StartHome to load it into the static store, and then
 * compares the store, the warnings and often the file saved afterwards. The rule throughout is one
 * warning for each repaired or dropped entry, while sound entries come through unchanged.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Islebow.Engine;

namespace Islebow.Game.Tests.Core.Items;

/// <summary>A hand-edited or damaged item file loses nothing it can keep, and no bad number or cell reaches the game.</summary>
public sealed class ItemFileRepairTests : ItemFileTest
{
    /// <summary>
    /// Marks the renames and the gift as done before the game starts. Otherwise a Bloodstone would
    /// join the store and break the exact comparisons below.
    /// </summary>
    public ItemFileRepairTests() : base(OneTimeStepsDone)
    {
    }

    /// <summary>
    /// Keeps only warnings that mention the item file, so unrelated log lines do not disturb the
    /// counts.
    /// </summary>
    private string[] FileWarnings() =>
        Game.Host.Log.Recent.Where(l => l.Level == LogLevel.Warning && l.Text.Contains(ItemFile.FileName)).Select(l => l.Text).ToArray();

    // What was written, as written: no repair on the way back.
    private List<ItemClass> Written(string path) => JsonRecord.Read<ItemList>(File.ReadAllText(path)).listOfStuff;

    /// <summary>
    /// The fourth argument is a quantity here, while the base class helper of the same name takes a
    /// class there.
    /// </summary>
    private static ItemClass Item(string name, string place, int slot, int quantity) =>
        new() { itemName = name, location = place, indexInLocation = slot, quantity = quantity };

    /// <summary>
    /// A value that is no finite number for its member falls back to the default: 0, or 1 for
    /// quantity. A finite one is held to the type: 3000000000 is above the int range and becomes
    /// 2147483647, and 2.5 in a whole-number member becomes 2.
    /// </summary>
    public static TheoryData<string, string, string> UnusableNumbers => new()
    {
        // member, as written, as read
        { nameof(ItemClass.Ability1Values), "\"NaN\"", "0" },
        { nameof(ItemClass.Ability2Values), "-1e39", "0" },
        { nameof(ItemClass.cooldown), "\"Infinity\"", "0" },
        { nameof(ItemClass.toolPower), "\"-Infinity\"", "0" },
        { nameof(ItemClass.quantity), "\"NaN\"", "1" },
        { nameof(ItemClass.quantity), "3000000000", "2147483647" },
        { nameof(ItemClass.instantHealing), "2.5", "2" },
    };

    [Theory]
    [MemberData(nameof(UnusableNumbers))]
    public void A_number_the_game_cannot_use_reads_as_absent_or_held_within_its_type_with_one_line_naming_it(string member, string raw, string read)
    {
        // Starts from a sound entry and replaces a single member, so the one expected warning can
        // only be about that member.
        var entry = JsonNode.Parse(JsonRecord.Write(Item("Boots", ItemPlace.Woodbox1, 4, 3)))!;
        entry[member] = JsonNode.Parse(raw);
        WriteRaw($"{{\"listOfStuff\":[{entry.ToJsonString()}]}}");

        var saver = StartHome();

        Assert.Equal(ReadStatus.Loaded, saver.LastRead);
        var item = Assert.Single(Store);
        Assert.Equal(("Boots", ItemPlace.Woodbox1, 4), (item.itemName, item.location, item.indexInLocation));
        // Reads the field by name, so one test serves float and int members. The invariant culture
        // keeps the text the same on any machine.
        Assert.Equal(read, Convert.ToString(typeof(ItemClass).GetField(member)!.GetValue(item), CultureInfo.InvariantCulture));
        Assert.Contains("listOfStuff[0]." + member, Assert.Single(FileWarnings()));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-5)]
    public void A_stack_of_nothing_or_less_is_dropped_with_a_line_in_the_log(int quantity)
    {
        WriteFile(Item("Wood", ItemPlace.Inventory, 0, 4), Item(ItemNames.Coin, ItemPlace.Inventory, 1, quantity));

        var saver = StartHome();
        saver.Save();

        Assert.Equal(new[] { ("Wood", ItemPlace.Inventory, 0) }, Cells(Store));
        // The dropped stack must be gone from the saved file too, or it would be reported again at
        // the next load.
        Assert.Equal(Cells(Store), Cells(Written(FilePath)));
        Assert.Contains(ItemNames.Coin, Assert.Single(FileWarnings()));
    }

    public static TheoryData<string, int, bool> Misplaced => new()
    {
        // place, cell, whether a later item of the file lies in that cell too
        { ItemPlace.Equipment, EquipmentSlots.BowSlot, true },
        { ItemPlace.Equipment, -1, false },
        { ItemPlace.Equipment, ItemPlace.EquipmentSize, false },
        { ItemPlace.Inventory, ItemPlace.InventorySize, false },
        { ItemPlace.Inventory, -4, false },
        { ItemPlace.Inventory, 5, true },
        { ItemPlace.Woodbox1, ItemPlace.InventorySize, false },
        { ItemPlace.HideoutChest, -3, false },
        { ItemPlace.Furnance, 3, true },
        { "", 0, false },
        { "NaN", 0, false },
        { "inventory", 0, false },
        { ItemPlace.Trash, 0, false },
    };

    [Theory]
    [MemberData(nameof(Misplaced))]
    public void An_item_off_the_cells_of_its_place_goes_to_the_lowest_free_bag_cell_and_stays_there_through_two_saves(string place, int cell, bool held)
    {
        // Bag cells 0 and 1 are taken, so the lowest free one is 2, and Stray is expected there in
        // each case.
        var items = new List<ItemClass> { Item("Wood", ItemPlace.Inventory, 0, 1), Item("Stone", ItemPlace.Inventory, 1, 1), Item("Stray", place, cell, 1) };
        // Keeper comes later in the file but claims the same cell. It stays there and Stray, the
        // earlier one, gives way.
        if (held) items.Add(Item("Keeper", place, cell, 1));
        WriteFile(items.ToArray());

        var saver = StartHome();
        saver.Save();
        _ = Game.DataDir;
        // The second save turns the first saved file into the backup, so both copies should hold
        // the repaired cells.
        saver.Save();

        var expected = new List<(string, string, int)> { ("Wood", ItemPlace.Inventory, 0), ("Stone", ItemPlace.Inventory, 1), ("Stray", ItemPlace.Inventory, 2) };
        if (held) expected.Add(("Keeper", place, cell));
        Assert.Equal(expected, Cells(Store));
        Assert.Equal(expected, Cells(Written(FilePath)));
        Assert.Equal(expected, Cells(Written(FilePath + AtomicFile.BackupSuffix)));
        Assert.Contains("Stray", Assert.Single(FileWarnings()));
    }

    [Fact]
    public void With_a_full_bag_an_item_off_its_cells_is_skipped_with_a_line_in_the_log()
    {
        // Fills each bag cell from 0 to InventorySize - 1, which leaves no cell for the stray hat.
        var bag = Enumerable.Range(0, ItemPlace.InventorySize).Select(i => Item("Wood" + i, ItemPlace.Inventory, i, 1));
        WriteFile(bag.Append(Item("Hat", ItemPlace.Equipment, -1, 1)).ToArray());

        StartHome();

        Assert.Equal(ItemPlace.InventorySize, Store.Count);
        Assert.All(Store, i => Assert.Equal(ItemPlace.Inventory, i.location));
        Assert.Contains("Hat", Assert.Single(FileWarnings()));
    }
}

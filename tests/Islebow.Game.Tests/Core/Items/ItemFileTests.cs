/*
 * Runs the item file through real scene starts and saves: first installation, one-time class
 * renames, missing members, missing or broken files, recovery from the backup, and the exact form
 * of what is written. A typical test sets the prefs, writes a file, calls StartHome to load it,
 * and compares the static store with the file, the log or LastRead. The order matters, because
 * without OneTimeStepsDone before StartHome the renames and the Bloodstone gift also run and write
 * the file.
 */
using System.Text.Json;
using Islebow.Engine;

namespace Islebow.Game.Tests.Core.Items;

public sealed class ItemFileTests : ItemFileTest
{
    [Fact]
    public void A_fresh_installation_writes_the_file_then_puts_one_bloodstone_into_the_hideout_chest_once()
    {
        // No steps are marked as done here, so this start performs both the renames and the gift.
        StartHome();

        Assert.Equal(new[] { (ItemNames.Bloodstone, ItemPlace.HideoutChest, 0) }, Cells(Store));
        Assert.Equal(Cells(Store), Cells(FileItems()));
        // The renames wrote the (empty) file first; the background writer may fold that copy into the gift's write, so
        // a backup, when there is one, is the empty list.
        if (File.Exists(FilePath + AtomicFile.BackupSuffix))
            Assert.Empty(ItemFile.Parse(File.ReadAllText(FilePath + AtomicFile.BackupSuffix)).listOfStuff);
        Assert.Equal(1, Game.Prefs.GetInt(ItemFileKeys.ConvertedToPrimaryAgain));
        Assert.Equal(1, Game.Prefs.GetInt(ItemFileKeys.FirstTimeSwawnBloodstone));

        // The second start finds both marks set. A gift repeated at each start would leave two
        // items in the store and the file.
        StartHome();

        Assert.Single(Store);
        Assert.Single(FileItems());
    }

    /// <summary>
    /// The exact sequence of members in a written item. Adding, removing or reordering a member of
    /// ItemClass that gets saved makes the comparison fail.
    /// </summary>
    private static readonly string[] MemberOrder =
    {
        "itemName", "type", "spriteID", "sprite", "displayInfo", "displayName", "tierOfRelic", "classOfRelic", "toolPower",
        "instantHealing", "tickHealing", "durationHealing", "cooldown", "quantity", "stackable", "Ability1", "Ability1Values",
        "Ability2", "Ability2Values", "Ability3", "Ability3Values", "location", "indexInLocation",
    };

    [Fact]
    public void The_file_is_one_compact_line_with_every_member_in_order_and_the_picture_by_its_name()
    {
        var saver = StartHomeWithStepsDone();
        // The item holds a picture object, while the file is expected to hold only its name as a
        // string.
        var picture = ItemPresets.Shared.Pictures[5];
        Store.Add(new ItemClass
        {
            itemName = "Ruby", type = ItemType.Gem, spriteID = 5, sprite = picture, classOfRelic = ItemRelicClass.Gem,
            cooldown = 1.5f, quantity = 3, stackable = false, Ability1 = "Fire", Ability1Values = 2.5f, location = ItemPlace.Altar, indexInLocation = 4,
        });

        saver.Save();

        var text = File.ReadAllText(FilePath);
        // The saver keeps the text it last wrote, and it must equal the file character for
        // character.
        Assert.Equal(saver.jsonString, text);
        Assert.DoesNotContain('\n', text);
        using var json = JsonDocument.Parse(text);
        Assert.Equal(new[] { "listOfStuff" }, json.RootElement.EnumerateObject().Select(m => m.Name));
        var item = Assert.Single(json.RootElement.GetProperty("listOfStuff").EnumerateArray());
        Assert.Equal(MemberOrder, item.EnumerateObject().Select(m => m.Name));
        Assert.Equal(picture.name, item.GetProperty("sprite").GetString());
        Assert.Equal(1.5, item.GetProperty("cooldown").GetDouble());
        Assert.False(item.GetProperty("stackable").GetBoolean());
        Assert.Equal(4, item.GetProperty("indexInLocation").GetInt32());
    }

    [Fact]
    public void Only_the_eleven_saved_places_are_written_in_store_order()
    {
        var saver = StartHomeWithStepsDone();
        // Eighteen places, of which eleven are saved. The others are mixed in between, so the
        // filter has to skip them without upsetting the order.
        string[] places =
        {
            ItemPlace.Inventory, "Lootplace_3", ItemPlace.Equipment, ItemPlace.Furnance, ItemPlace.Trash, ItemPlace.Woodbox0,
            ItemPlace.Woodbox1, "Chest_2", ItemPlace.Woodbox2, ItemPlace.Sharpen, ItemPlace.BossLootGenerated, ItemPlace.Altar,
            ItemPlace.Library, ItemPlace.FurnanceMetal, ItemPlace.HideoutChest, "Shipwreck_1", ItemPlace.RingContainer, ItemPlace.Vases1,
        };
        // Adds them from last to first, so the store order is not the order of this list. A writer
        // that went place by place would give itself away.
        for (var i = places.Length - 1; i >= 0; i--) Store.Add(Item($"Item{i}", places[i], i));

        saver.Save();

        var written = FileItems().Select(i => i.location).ToList();
        Assert.Equal(places.Reverse().Where(ItemPlace.IsSaved), written);
        // The expected list above is built with IsSaved itself, so a place added to or dropped
        // from that rule would go unnoticed there. The fixed count catches it.
        Assert.Equal(11, written.Count);
        Assert.DoesNotContain("Lootplace_3", written);
    }

    /// <summary>
    /// Old class and expected class. The last two rows are current names, which must pass through
    /// unchanged.
    /// </summary>
    public static TheoryData<string, string> Renames => new()
    {
        { "Sword", ItemRelicClass.Primary },
        { "Katana", ItemRelicClass.Primary },
        { "Mace", ItemRelicClass.Primary },
        { "Jewel", ItemRelicClass.Gem },
        { "Artefact", ItemRelicClass.Ring },
        { "Book", ItemRelicClass.Secondary },
        { "Shield", ItemRelicClass.Secondary },
        { ItemRelicClass.Bow, ItemRelicClass.Bow },
        { ItemRelicClass.Gem, ItemRelicClass.Gem },
    };

    [Theory]
    [MemberData(nameof(Renames))]
    public void Old_classes_are_renamed_at_the_first_load_and_never_again(string old, string renamed)
    {
        // The steps are not marked as done, so the first start below runs the renames.
        WriteFile(Item("Relic", ItemPlace.Woodbox1, 2, old));

        StartHome();

        // Picks the item by name because the Bloodstone gift joins the store in this same start.
        Assert.Equal(renamed, Assert.Single(Store, i => i.itemName == "Relic").classOfRelic);
        Assert.Equal(renamed, Assert.Single(FileItems(), i => i.itemName == "Relic").classOfRelic);
        Assert.Equal(1, Game.Prefs.GetInt(ItemFileKeys.ConvertedToPrimaryAgain));

        // Puts the old class back on disk. The mark is now set, so this start must leave it alone,
        // both in the store and in the file.
        WriteFile(Item("Relic", ItemPlace.Woodbox1, 2, old));
        StartHome();

        // No name filter is needed this time: the gift is not repeated, and the load replaced what
        // the store held.
        Assert.Equal(old, Assert.Single(Store).classOfRelic);
        Assert.Equal(old, Assert.Single(FileItems()).classOfRelic);
    }

    /// <summary>
    /// Columns are the class of the item in the grass tool slot, the place of a second item that is
    /// a grass tool or null for none, and whether the slot ends up empty. In the third row the slot
    /// holds a plain Resource, yet a sickle in a box is enough to clear it.
    /// </summary>
    public static TheoryData<string, string?, bool> GrassTools => new()
    {
        { ItemRelicClass.GrassTool, ItemPlace.Inventory, true },
        // The equipped grass tool counts too, so it never survives a scene start.
        { ItemRelicClass.GrassTool, null, true },
        { "Resource", ItemPlace.Woodbox2, true },
        { "Resource", null, false },
    };

    [Theory]
    [MemberData(nameof(GrassTools))]
    public void A_grass_tool_anywhere_empties_equipment_slot_2_at_every_load(string slot2Class, string? otherToolPlace, bool emptied)
    {
        // With the one-time steps marked as done, the clearing seen here cannot be part of them:
        // it happens on an ordinary load.
        OneTimeStepsDone(Game.Prefs);
        var items = new List<ItemClass>
        {
            Item("Stone Axe", ItemPlace.Equipment, 1, ItemRelicClass.StoneTool),
            Item("Old Sickle", ItemPlace.Equipment, EquipmentSlots.GrassToolSlot, slot2Class),
        };
        if (otherToolPlace is not null) items.Add(Item("Stone Sickle", otherToolPlace, 7, ItemRelicClass.GrassTool));
        WriteFile(items.ToArray());

        StartHome();

        Assert.Equal(!emptied, Inventory.FindByCoordinates(ItemPlace.Equipment, EquipmentSlots.GrassToolSlot) is not null);
        // Only the grass tool slot may be emptied. Its neighbour stays, and so does the other
        // grass tool that caused the clearing.
        Assert.NotNull(Inventory.FindByCoordinates(ItemPlace.Equipment, 1));
        if (otherToolPlace is not null) Assert.NotNull(Inventory.FindByCoordinates(otherToolPlace, 7));
    }

    [Fact]
    public void Missing_members_read_as_the_defaults_of_a_new_item()
    {
        OneTimeStepsDone(Game.Prefs);
        WriteRaw("""{"listOfStuff":[{"itemName":"Wood","location":"Woodbox1","sprite":"Anything"}]}""");

        StartHome();

        var item = Assert.Single(Store);
        Assert.Equal(("Wood", ItemPlace.Woodbox1), (item.itemName, item.location));
        var fresh = new ItemClass();
        // Goes through the fields by reflection, so a field added later is covered without
        // touching the test. The two members given in the file are left out, and so is sprite,
        // which is set from the picture number during loading.
        foreach (var field in typeof(ItemClass).GetFields().Where(f => f.Name is not ("itemName" or "location" or "sprite") && !f.IsStatic))
            Assert.Equal(field.GetValue(fresh), field.GetValue(item));
    }

    [Fact]
    public void A_missing_file_leaves_the_store_unchanged_and_writes_nothing()
    {
        OneTimeStepsDone(Game.Prefs);
        // Placed in the store before the start. A missing file must not be read as an empty list,
        // which would wipe this item.
        var held = Item("Wood", ItemPlace.Inventory, 3);
        Store.Add(held);

        var saver = StartHome();

        Assert.Same(held, Assert.Single(Store));
        Assert.Equal(ReadStatus.Missing, saver.LastRead);
        Assert.False(File.Exists(FilePath));
    }

    /// <summary>
    /// Covers text cut off midway, text that is no JSON, an empty file, members of the wrong type,
    /// a root or list of the wrong shape, and a list name in the wrong case. All of them have to be
    /// treated as unreadable and not as a bag without items.
    /// </summary>
    public static TheoryData<string> BrokenFiles => new()
    {
        """{"listOfStuff":[{"itemName":"Wood","quan""",
        "\u0001\u0002 not json at all {{",
        "",
        """{"listOfStuff":[{"itemName":"Wood","quantity":"three"}]}""",
        """{"listOfStuff":[{"itemName":"Wood","stackable":1}]}""",
        """{"listOfStuff":{"itemName":"Wood"}}""",
        """[{"itemName":"Wood"}]""",
        "null",
        // a file without its list is no empty bag: it must not replace the backup
        "{}",
        """{"listOfStuff":null}""",
        """{"listofstuff":[]}""",
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void A_broken_file_without_backup_is_moved_aside_and_the_store_is_not_emptied(string broken)
    {
        var held = Item("Wood", ItemPlace.Inventory, 3);
        Store.Add(held);
        WriteRaw(broken);

        // The renames still run on this fresh installation and save the list the store kept.
        var saver = StartHome();

        Assert.Equal(ReadStatus.Defaults, saver.LastRead);
        // Contains is used and not Single, because the Bloodstone gift is added on this fresh
        // installation.
        Assert.Contains(held, Store);
        // The name of the copy goes on after the suffix, hence the wildcard. Exactly one copy is
        // expected.
        var aside = Assert.Single(Directory.GetFiles(Game.DataDir, ItemFile.FileName + AtomicFile.CorruptSuffix + "*"));
        Assert.Equal(broken, File.ReadAllText(aside));
        Assert.Contains(Game.Host.Log.Recent, l => l.Level == LogLevel.Warning && l.Text.Contains(ItemFile.FileName, StringComparison.Ordinal));

        // Saving again must write a fresh file and leave the copy set aside as it was, so the
        // damaged text can still be inspected.
        saver.Save();

        Assert.Equal(broken, File.ReadAllText(aside));
        Assert.Contains(FileItems(), i => i.itemName == "Wood");
    }

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void A_broken_file_with_a_good_backup_carries_on_from_the_backup_and_puts_it_back(string broken)
    {
        OneTimeStepsDone(Game.Prefs);
        // An item that is in neither file. It has to vanish, which shows that the backup replaces
        // the store and is not merged into it.
        Store.Add(Item("Stale", ItemPlace.Inventory, 0));
        File.WriteAllText(FilePath + AtomicFile.BackupSuffix, JsonRecord.Write(new ItemList { listOfStuff = { Item("Iron", ItemPlace.Woodbox0, 5) } }));
        WriteRaw(broken);

        var saver = StartHome();

        Assert.Equal(ReadStatus.RecoveredFromBackup, saver.LastRead);
        Assert.Equal(new[] { ("Iron", ItemPlace.Woodbox0, 5) }, Cells(Store));
        // The test never calls Save, so the sound file on disk was put back by the load itself.
        Assert.Equal(Cells(Store), Cells(FileItems()));
        Assert.Single(Directory.GetFiles(Game.DataDir, ItemFile.FileName + AtomicFile.CorruptSuffix + "*"));
    }

    /// <summary>
    /// Covers both ends of the valid range, 0 and Count - 1, and the numbers just outside it, Count
    /// and -1, along with NoPicture. The last three show the placeholder.
    /// </summary>
    public static TheoryData<int, string> Pictures
    {
        get
        {
            var catalogue = ItemPresets.Shared.PictureNames;
            return new()
            {
                { 0, catalogue[0] },
                { 7, catalogue[7] },
                { catalogue.Count - 1, catalogue[^1] },
                { catalogue.Count, InventoryHelper.PlaceholderName },
                { ItemClass.NoPicture, InventoryHelper.PlaceholderName },
                { -1, InventoryHelper.PlaceholderName },
            };
        }
    }

    [Theory]
    [MemberData(nameof(Pictures))]
    public void Loaded_items_get_the_picture_of_their_number_or_the_placeholder(int spriteID, string picture)
    {
        OneTimeStepsDone(Game.Prefs);
        WriteFile(Item("Thing", ItemPlace.Library, 1, spriteID: spriteID));

        StartHome();

        var item = Assert.Single(Store);
        Assert.Equal(picture, item.sprite?.name);
        // The number is kept even when it has no picture, so showing the placeholder does not
        // overwrite what was saved.
        Assert.Equal(spriteID, item.spriteID);
    }

    [Fact]
    public void Erase_writes_an_empty_list_and_keeps_the_last_file_as_backup()
    {
        // This first start leaves a file with one Bloodstone in it, which is the item expected in
        // the backup after erasing.
        var saver = StartHome();

        saver.Erase();

        Assert.Empty(FileItems());
        Assert.Single(ItemFile.Parse(File.ReadAllText(FilePath + AtomicFile.BackupSuffix)).listOfStuff);
    }

    private static string Entry(ItemClass item) => JsonRecord.Write(item);

    /// <summary>
    /// Builds an entry with a null place by editing the JSON text. It works only while the JSON has
    /// no spaces and the helper's default place is written as "Inventory"; otherwise nothing is
    /// replaced. Cell 7 stays in the entry, so a test can see that the old cell number is not
    /// reused.
    /// </summary>
    private static string Placeless(string name) => Entry(Item(name, slot: 7)).Replace("\"location\":\"Inventory\"", "\"location\":null");

    private string[] FileWarnings() =>
        Game.Host.Log.Recent.Where(l => l.Level == LogLevel.Warning && l.Text.Contains(ItemFile.FileName)).Select(l => l.Text).ToArray();

    [Fact]
    public void A_null_entry_is_skipped_with_a_line_in_the_log_and_makes_no_ghost_item()
    {
        OneTimeStepsDone(Game.Prefs);
        WriteRaw($"{{\"listOfStuff\":[null,{Entry(Item("Wood", slot: 3))},null]}}");

        var saver = StartHome();
        saver.Save();

        Assert.Equal(new[] { ("Wood", ItemPlace.Inventory, 3) }, Cells(Store));
        Assert.Equal(Cells(Store), Cells(FileItems()));
        // One line for each of the two null entries.
        Assert.Equal(2, FileWarnings().Length);
    }

    [Fact]
    public void An_item_without_a_place_goes_to_the_lowest_free_bag_cell_and_stays_there()
    {
        OneTimeStepsDone(Game.Prefs);
        // Wood and Stone hold bag cells 0 and 1, so Ruby gets 2 and Topaz 3. Stone comes after
        // Ruby in the file and still keeps cell 1, so cells claimed further on count as taken.
        // Iron is in a box and takes up no bag cell.
        WriteRaw($"{{\"listOfStuff\":[{Entry(Item("Wood", slot: 0))},{Placeless("Ruby")},{Entry(Item("Stone", slot: 1))},"
            + $"{Entry(Item("Iron", ItemPlace.Woodbox0, 2))},{Placeless("Topaz")}]}}");

        var saver = StartHome();
        saver.Save();

        var expected = new[]
        {
            ("Wood", ItemPlace.Inventory, 0), ("Ruby", ItemPlace.Inventory, 2), ("Stone", ItemPlace.Inventory, 1),
            ("Iron", ItemPlace.Woodbox0, 2), ("Topaz", ItemPlace.Inventory, 3),
        };
        Assert.Equal(expected, Cells(Store));
        Assert.Equal(expected, Cells(FileItems()));
        Assert.Equal(2, FileWarnings().Length);
    }

    [Fact]
    public void An_item_without_a_place_is_skipped_with_a_line_in_the_log_when_the_bag_is_full()
    {
        OneTimeStepsDone(Game.Prefs);
        var bag = Enumerable.Range(0, ItemPlace.InventorySize).Select(i => Entry(Item("Wood" + i, slot: i)));
        // Ruby is first in the file but gets no cell, because the items that name their bag cells
        // go before one without a place.
        WriteRaw($"{{\"listOfStuff\":[{Placeless("Ruby")},{string.Join(",", bag)}]}}");

        StartHome();

        Assert.Equal(ItemPlace.InventorySize, Store.Count);
        Assert.DoesNotContain(Store, i => i.itemName == "Ruby");
        Assert.Contains("Ruby", Assert.Single(FileWarnings()));
    }

    /// <summary>
    /// Gives a test a started scene and an empty store. The store is static and a start without a
    /// file leaves it unchanged, so it is cleared here and does not depend on what it held before.
    /// </summary>
    private SaveLoadJSON StartHomeWithStepsDone()
    {
        OneTimeStepsDone(Game.Prefs);
        var saver = StartHome();
        Store.Clear();
        return saver;
    }
}

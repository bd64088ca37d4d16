/*
 * Checks the item catalogue from two sides. The first class loads the shipped files once and tests
 * what other code counts on, such as names that must exist, picture numbers that must not shift
 * and slots that must have a fitting item. The second writes small JSON files through BrokenData
 * and runs the same ItemPresets.Load on them, expecting either filled-in defaults or an error
 * whose message starts with the file and field. There the files have to be written before Load is
 * called.
 */
using System.Text.Json;
using Islebow.Engine;
using Islebow.Game;

namespace Islebow.Game.Tests.Core.Items;

public sealed class ShippedItemDataTests
{
    /// <summary>
    /// Loaded once and only read by the tests. If the shipped files cannot be loaded, the static
    /// initialiser throws and the tests of this class fail together.
    /// </summary>
    private static readonly ItemPresets Data = ItemPresets.Load();

    /// <summary>Item names that rules, stations, rewards and cheats look up by name.</summary>
    public static readonly TheoryData<string> NamesTheGameUses = new(
        "Wood", "Stone", "Grass", "Coin", "Bone", "Bones", "Meat", "Leather", "Needle", "Essence", "Cactus", "Crystal",
        "Copper Ore", "Iron Ore", "Silver Ore", "Gold Ore", "Obsidian Ore", "Copper", "Iron", "Silver", "Gold", "Obsidian",
        "Stone Axe", "Stone Pick", "Copper Axe", "Copper Pick", "Iron Axe", "Iron Pick", "Golden Pick", "Silver Chisel",
        "Simple Bow", "Stone Arrows", "Copper Arrows", "Poisoned Arrows", "Crystal Arrows",
        "Mushroom", "Berries", "Apple", "Banana",
        "Stone Skin Potion", "Experience Potion", "Regeneration Potion", "Antidote Potion", "Crit Potion", "Map Reveal Potion",
        "Kick", "Arrow Rain", "Windrun", "Split Shots", "Barrage", "Mini Grenades",
        "Chipped Emerald", "Chipped Ruby", "Chipped Sapphire", "Chipped Topaz", "Small Emerald", "Small Ruby",
        "Small Sapphire", "Small Topaz", "Emerald", "Ruby", "Sapphire", "Topaz",
        "Simple Hat", "Copper Dagger", "Feather Seed", "Lucky Dice", "Sharp Hook", "Stone Hummer", "Thorned Collar",
        "Lucky Clever", "Bandit Mask", "Shaving Blade", "Bear Claws", "Green Diadem", "Rogue Hood", "Fine Quiver",
        "Common Ring", "Rare Ring", "Magic Ring", "Bloodstone", "Жетоны Гильдии");

    [Theory]
    [MemberData(nameof(NamesTheGameUses))]
    public void Every_item_the_game_names_has_a_preset(string name)
    {
        // The name doubles as the failure message, so a failed run says which item is missing.
        Assert.True(Data.TryGet(name, out var preset), name);
        Assert.Equal(name, preset.itemName);
        Assert.Same(preset, Data.Get(name));
    }

    [Fact]
    public void Every_preset_shows_its_own_catalogue_picture_by_number()
    {
        // The count of distinct names equals the count of presets only when no name occurs twice.
        Assert.Equal(Data.All.Count, Data.All.Select(p => p.itemName).Distinct().Count());
        foreach (var preset in Data.All)
        {
            Assert.NotNull(preset.image);
            // Follows the link both ways: the number leads to the picture, and the picture's name
            // leads back to the number. A picture name used twice would break the way back for one
            // of the two.
            Assert.Same(Data.Pictures[preset.spriteID], preset.image);
            Assert.Equal(preset.spriteID, Data.PictureIndex(preset.image!.name));
            Assert.True(ItemType.IsKnown(preset.type), preset.itemName);
        }
    }

    [Fact]
    public void Every_catalogue_picture_is_described_once()
    {
        // The descriptions are in their own file, read here directly and not through ItemPresets.
        var root = DataFile.Read("pictures.json");
        var described = new Dictionary<string, JsonElement>();
        foreach (var (picture, where) in DataFile.Array(root, "pictures", "pictures.json"))
        {
            var name = DataFile.String(picture, "name", "pictures.json", where);
            // TryAdd returns false for a name already present, which is how a second description
            // is caught.
            Assert.True(described.TryAdd(name, picture), $"{name} is described twice");
        }

        // Checked in one direction only: each catalogue picture needs a description, but a
        // description without a catalogue picture passes.
        Assert.All(Data.PictureNames, name => Assert.True(described.ContainsKey(name), $"{name} has no description"));
    }

    /// <summary>The catalogue as saves number it: a saved item's picture is its position here.</summary>
    private static readonly string[] SavedPictureOrder =
    {
        "Wood", "Stone", "Grass", "Coin", "Copper Ore", "Iron Ore", "Silver Ore", "Gold Ore", "Obsidian Ore", "Copper",
        "Iron", "Silver", "Gold", "Obsidian", "Bone", "Bones", "Meat", "Leather", "Needle", "Essence", "Cactus",
        "Crystal", "Sap", "Candle", "Ember", "Snake Skin", "Dead Essence", "Жетоны Гильдии", "Silver Chisel", "Stone Axe",
        "Stone Pick", "Copper Axe", "Copper Pick", "Iron Axe", "Iron Pick", "Golden Pick", "Stone Sickle", "Simple Bow",
        "Stone Arrows", "Copper Arrows", "Poisoned Arrows", "Crystal Arrows", "Mushroom", "Berries", "Apple", "Banana",
        "Stone Skin Potion", "Experience Potion", "Regeneration Potion", "Antidote Potion", "Crit Potion", "Map Reveal Potion",
        "Kick", "Arrow Rain", "Windrun", "Split Shots", "Barrage", "Mini Grenades", "Chipped Emerald", "Chipped Ruby",
        "Chipped Sapphire", "Chipped Topaz", "Small Emerald", "Small Ruby", "Small Sapphire", "Small Topaz", "Emerald",
        "Ruby", "Sapphire", "Topaz", "Perfect Emerald", "Perfect Ruby", "Perfect Sapphire", "Perfect Topaz", "Simple Hat",
        "Copper Dagger", "Feather Seed", "Lucky Dice", "Sharp Hook", "Stone Hummer", "Thorned Collar", "Lucky Clever",
        "Bandit Mask", "Shaving Blade", "Bear Claws", "Green Diadem", "Rogue Hood", "Fine Quiver", "Bloodstone",
        "Golden Axe", "Hunter Bow", "Leather Vest", "Leather Boots", "Wool Gloves", "Wooden Shield", "Common Ring",
        "Rare Ring", "Magic Ring", "Bone Ring", "Moon Ring",
    };

    [Fact]
    public void Every_picture_is_named_after_its_item_and_the_catalogue_keeps_its_saved_order()
    {
        // Together with the equal counts below and the distinct names checked above, this pairs
        // each item with one picture of its own.
        Assert.All(Data.All, p => Assert.Equal(p.itemName, Data.PictureNames[p.spriteID]));
        Assert.Equal(Data.All.Count, Data.PictureNames.Count);
        // pictures may only be added at the end: an old save would show the wrong ones otherwise
        Assert.True(Data.PictureNames.Count >= SavedPictureOrder.Length);
        // Compares only the saved part, so names appended after it pass. A name inserted at the
        // front would move Wood from 0 to 1 and shift all the rest, and this check would fail.
        Assert.Equal(SavedPictureOrder, Data.PictureNames.Take(SavedPictureOrder.Length));
    }

    [Fact]
    public void Pictures_95_to_99_are_rings_since_the_ring_shop_draws_its_pictures_from_there()
    {
        var rings = Data.All.Where(p => p.spriteID is >= 95 and <= 99).ToList();
        // Sorting and comparing with the full list finds both a gap and a number used twice. In
        // the saved order, 95 is Common Ring and 99 is Moon Ring.
        Assert.Equal(new[] { 95, 96, 97, 98, 99 }, rings.Select(p => p.spriteID).Order());
        // It is the class that must be Ring; the type is not looked at.
        Assert.All(rings, p => Assert.Equal(ItemRelicClass.Ring, p.classOfRelic));
    }

    [Fact]
    public void Every_equipment_slot_has_a_kind_that_fits_it()
    {
        for (var slot = 0; slot < ItemPlace.EquipmentSize; slot++)
        {
            // The fit rule takes an item and not a preset, so one of each kind is made. A slot
            // that no kind fits could never be filled.
            Assert.Contains(Data.All, p => EquipmentSlots.Fits(slot, p.MakeItem(1)));
        }
    }

    [Fact]
    public void The_ores_and_metals_the_furnace_takes_are_all_known_kinds()
    {
        // A misspelt name in the furnace list would match no item and go unnoticed in play, so
        // each is looked up in the catalogue.
        Assert.All(ItemPlace.FurnanceMetals, name => Assert.True(Data.TryGet(name, out _), name));
    }

    /// <summary>
    /// Three lookups report an unknown name in three ways: TryGet returns false, Get throws, and
    /// PictureIndex returns NoPicture. Callers must handle the one they use.
    /// </summary>
    [Fact]
    public void An_unknown_name_is_not_found()
    {
        Assert.False(Data.TryGet("Wooden Spoon", out _));
        Assert.Throws<KeyNotFoundException>(() => Data.Get("Wooden Spoon"));
        Assert.Equal(ItemClass.NoPicture, Data.PictureIndex("Wooden Spoon"));
    }
}

public sealed class ItemDataFaultTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each test has its own data and
    /// Dispose clears it up afterwards.
    /// </summary>
    private readonly BrokenData _data = new("items");

    public void Dispose() => _data.Dispose();

    private void Write(string pictures, string items)
    {
        _data.Write(ItemPresets.PicturesFile, pictures);
        _data.Write(ItemPresets.ItemsFile, items);
    }

    /// <summary>
    /// Wood is picture 0 and Stone is picture 1.
    /// </summary>
    private const string TwoPictures = """{"pictures": ["Wood", "Stone"]}""";

    [Fact]
    public void A_good_file_takes_defaults_for_left_out_members_and_numbers_pictures_by_position()
    {
        // The image Stone is second in the list, so spriteID becomes 1. Members left out get
        // defaults: info takes the item name, stackable is true, classOfRelic is "Potion" and
        // cooldown is 0.
        Write(TwoPictures, """{"items": [{"itemName": "Rock", "type": "Resource", "image": "Stone", "BaseAbility1": "Armor", "BaseValue1": 2.5}]}""");

        var data = ItemPresets.Load();

        var rock = data.Get("Rock");
        Assert.Equal((1, "Stone", "Rock", true, "Potion", 2.5f, 0f), (rock.spriteID, rock.image!.name, rock.info, rock.stackable, rock.classOfRelic, rock.BaseValue1, rock.cooldown));
    }

    /// <summary>
    /// Columns are the picture file, the item file and the expected start of the message. Each row
    /// has a single fault, so the field named cannot come from another one. Positions count from 0
    /// and a repeat is blamed on the later entry: two items called Wood give items[1].itemName.
    /// Text that does not parse has no field to name and is reported as (file).
    /// </summary>
    public static TheoryData<string, string, string> Faults => new()
    {
        { TwoPictures, """{"items": [{"itemName": "Wood", "type": "Resource", "image": "Wood"}, {"itemName": "Wood", "type": "Relic", "image": "Stone"}]}""", "items.json: items[1].itemName: " },
        { TwoPictures, """{"items": [{"itemName": "Wood", "type": "Resource", "image": "Oak"}]}""", "items.json: items[0].image: " },
        { TwoPictures, """{"items": [{"itemName": "Wood", "type": "Food", "image": "Wood"}]}""", "items.json: items[0].type: " },
        { TwoPictures, """{"items": [{"itemName": "Wood", "type": "Resource", "image": "Wood", "BaseAbilty1": "Armor"}]}""", "items.json: items[0].BaseAbilty1: " },
        { TwoPictures, """{"items": [{"itemName": "Wood", "type": "Resource", "image": "Wood", "spriteID": 0}]}""", "items.json: items[0].spriteID: " },
        { TwoPictures, """{"items": [{"type": "Resource", "image": "Wood"}]}""", "items.json: items[0].itemName: " },
        { TwoPictures, """{"items": [{"itemName": "Wood", "type": "Resource", "image": "Wood", "toolPower": "high"}]}""", "items.json: items[0].toolPower: " },
        { TwoPictures, """{"items": [{"itemName": "Wood", "type": "Resource", "image": "Wood"},]""", "items.json: (file): " },
        { """{"pictures": ["Wood", "Wood"]}""", """{"items": []}""", "item_pictures.json: pictures[1]: " },
        { """{"pictures": ["Wood", 3]}""", """{"items": []}""", "item_pictures.json: pictures[1]: " },
        { """{"names": ["Wood"]}""", """{"items": []}""", "item_pictures.json: pictures: " },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_broken_file_stops_loading_with_a_line_naming_the_file_and_field(string pictures, string items, string start)
    {
        Write(pictures, items);

        var e = Assert.Throws<DataFileException>(ItemPresets.Load);

        // Only the file and field are fixed here; the wording after them may change freely.
        Assert.StartsWith(start, e.Message);
    }

    [Fact]
    public void A_missing_file_is_named()
    {
        // Neither file has been written, and the error names the picture file, so that is the one
        // read first.
        var e = Assert.Throws<DataFileException>(ItemPresets.Load);

        Assert.Equal(ItemPresets.PicturesFile, e.File);
    }
}

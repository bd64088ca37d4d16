/*
 * Checks the one-time wipe done by NullifyPrefs.Nullify: it clears the saved progress, keeps the
 * gems, may add a gift of resources and writes the item file anew. A wipe case writes an item
 * file, calls StartHome to load it into the store, runs Nullify and then compares store, file and
 * prefs. Two prefs flags, GreateWipe and NewTutorialSkip, make the wipe and the tutorial reset run
 * once each. The last case sets the first flag beforehand, so that only the tutorial reset is left
 * to run.
 */
using Islebow.Engine;

namespace Islebow.Game.Tests.Core.Items;

public sealed class GreatWipeTests : ItemFileTest
{
    /// <summary>
    /// The test framework builds a new instance for each case, so each starts from these values.
    /// They are not zero, so that a reset to 0 can be seen.
    /// </summary>
    public GreatWipeTests() : base(prefs =>
    {
        prefs.SetInt("SomeProgress", 5);
        // The bloodstone is a gem: keep the first-run gift out of the wipe's count.
        prefs.SetInt(ItemFileKeys.FirstTimeSwawnBloodstone, 1);
        prefs.SetInt(ExperienceKeys.Exp, 50);
        prefs.SetInt(ExperienceKeys.Level, 4);
        prefs.SetInt(StartupKeys.TutorialPrograess, 3);
    })
    {
    }

    /// <summary>
    /// Only equips the component with the three presets of the gift; the caller runs Nullify
    /// itself.
    /// </summary>
    private NullifyPrefs NewWipe()
    {
        var wipe = new GameObject(Game.Host, "NullifyPrefs").AddComponent<NullifyPrefs>();
        wipe.wood = ItemPresets.Shared.Get("Wood");
        wipe.stone = ItemPresets.Shared.Get("Stone");
        wipe.grass = ItemPresets.Shared.Get("Grass");
        return wipe;
    }

    /// <summary>
    /// Four places of 20 cells hold the first 80 gems: gem 45 lies in Library cell 5 (45 / 20 = 2,
    /// remainder 5), and gem 83 in chest cell 3. Woodbox0 is left out, so a gem found there must
    /// have been moved by the wipe.
    /// </summary>
    private static readonly string[] GemPlaces = { ItemPlace.Woodbox2, ItemPlace.Woodbox1, ItemPlace.Library, ItemPlace.Altar };

    // A cell of its own for each gem of the file; those past the first 80 lie in the hideout chest, which the wipe does not write.
    private static (string, int) GemCell(int i) =>
        i < NullifyPrefs.GemsIntoWoodbox ? (GemPlaces[i / ItemPlace.InventorySize], i % ItemPlace.InventorySize) : (ItemPlace.HideoutChest, i - NullifyPrefs.GemsIntoWoodbox);

    private static ItemClass Gem(int i) => Item($"Gem{i}", GemCell(i).Item1, GemCell(i).Item2, ItemRelicClass.Gem);

    // What the wipe wrote, as written: it fills wood-box cells past the 20 a later load keeps.
    private List<ItemClass> WrittenItems() => JsonRecord.Read<ItemList>(File.ReadAllText(FilePath)).listOfStuff;

    /// <summary>
    /// Gems in the file, gems moved, and whether the gift is given. Five gems earn the gift and
    /// four do not; 90 go past the limit of 80 and leave ten in place.
    /// </summary>
    public static TheoryData<int, int, bool> GemCounts => new()
    {
        { 90, 80, true },
        { 5, 5, true },
        { 4, 4, false },
        { 0, 0, false },
    };

    [Theory]
    [MemberData(nameof(GemCounts))]
    public void Gems_move_into_the_first_wood_box_and_everything_else_is_wiped(int gems, int moved, bool resources)
    {
        // Two items that are not gems, one in the bag and one worn, both of which must be gone
        // afterwards.
        var items = new List<ItemClass> { Item("Iron", ItemPlace.Inventory, 0), Item("Old Bow", ItemPlace.Equipment, 14, ItemRelicClass.Bow) };
        for (var i = 0; i < gems; i++) items.Add(Gem(i));
        WriteFile(items.ToArray());
        StartHome(); // the store now holds the file's items

        var wipe = NewWipe();
        wipe.Nullify();

        var storedGems = Store.Where(i => i.classOfRelic == ItemRelicClass.Gem).ToList();
        Assert.Equal(Enumerable.Range(0, gems).Select(i => $"Gem{i}"), storedGems.Select(g => g.itemName));
        for (var i = 0; i < gems; i++)
        {
            // Gem i goes to cell i of the first wood box, so indexes run up to 79 there.
            var expected = i < moved ? (ItemPlace.Woodbox0, i) : GemCell(i);
            Assert.Equal(expected, (storedGems[i].location, storedGems[i].indexInLocation));
        }
        var rest = Store.Where(i => i.classOfRelic != ItemRelicClass.Gem).Select(i => (i.itemName, i.location, i.quantity));
        var gift = resources
            ? new[] { ("Wood", ItemPlace.Inventory, 100), ("Stone", ItemPlace.Inventory, 100), ("Grass", ItemPlace.Inventory, 100) }
            : System.Array.Empty<(string, string, int)>();
        Assert.Equal(gift, rest);

        Assert.Equal(Cells(Store.Where(i => i.location != ItemPlace.HideoutChest)), Cells(WrittenItems()));
        Assert.Equal(wipe.jsonString, File.ReadAllText(FilePath));

        // An unrelated key goes too, so the two flags have to be set after the clearing in order
        // to survive it.
        Assert.False(Game.Prefs.HasKey("SomeProgress"));
        Assert.False(Game.Prefs.HasKey(ItemFileKeys.FirstTimeSwawnBloodstone));
        Assert.Equal((1, 1, 0, 0, 0), (Game.Prefs.GetInt(ItemFileKeys.GreateWipe), Game.Prefs.GetInt(ItemFileKeys.NewTutorialSkip),
            Game.Prefs.GetInt(ExperienceKeys.Exp), Game.Prefs.GetInt(ExperienceKeys.Level), Game.Prefs.GetInt(StartupKeys.TutorialPrograess)));

        // Both steps are once only.
        Game.Prefs.SetInt(ExperienceKeys.Exp, 9);
        var fileBefore = File.ReadAllText(FilePath);
        // A copy of the list, because comparing Store with itself would hide a change made by the
        // second run.
        var storeBefore = Store.ToList();
        NewWipe().Nullify();
        Assert.Equal(9, Game.Prefs.GetInt(ExperienceKeys.Exp));
        Assert.Equal(storeBefore, Store);
        Assert.Equal(fileBefore, File.ReadAllText(FilePath));
    }

    [Fact]
    public void The_resource_gift_takes_bag_cells_no_left_over_gem_holds()
    {
        // The limit counts gems in list order, so the two added last are the ones left in the bag.
        // They hold cells 0 and 2, and the gift takes the lowest free ones: Wood 1, Stone 3, Grass
        // 4.
        var items = new List<ItemClass>();
        for (var i = 0; i < 80; i++) items.Add(Gem(i));
        // Gems past the first 80 stay where they were, here in the bag.
        items.Add(Item("Gem80", ItemPlace.Inventory, 0, ItemRelicClass.Gem));
        items.Add(Item("Gem81", ItemPlace.Inventory, 2, ItemRelicClass.Gem));
        WriteFile(items.ToArray());
        StartHome();

        NewWipe().Nullify();

        var bag = Store.Where(i => i.location == ItemPlace.Inventory).Select(i => (i.itemName, i.indexInLocation)).ToList();
        Assert.Equal(new[] { ("Gem80", 0), ("Gem81", 2), ("Wood", 1), ("Stone", 3), ("Grass", 4) }.OrderBy(c => c.Item2),
            bag.OrderBy(c => c.indexInLocation));
        // The gift still comes before the gems in the list, and so in the file.
        Assert.Equal(new[] { "Wood", "Stone", "Grass" }, Store.Take(3).Select(i => i.itemName));
        Assert.Equal(Cells(Store), Cells(WrittenItems()));
    }

    [Theory]
    [InlineData(3, 0)]
    [InlineData(NullifyPrefs.TutorialFinished, NullifyPrefs.TutorialFinished)]
    public void After_the_wipe_the_tutorial_reset_runs_alone_and_keeps_a_finished_tutorial(int progress, int expected)
    {
        // With the wipe marked as done and NewTutorialSkip not set, only the tutorial reset still
        // has work.
        Game.Prefs.SetInt(ItemFileKeys.GreateWipe, 1);
        Game.Prefs.SetInt(StartupKeys.TutorialPrograess, progress);
        var held = Item("Iron", ItemPlace.Woodbox1, 2);
        Store.Add(held);

        NewWipe().Nullify();

        Assert.Equal((0, 0, expected, 1), (Game.Prefs.GetInt(ExperienceKeys.Exp), Game.Prefs.GetInt(ExperienceKeys.Level),
            Game.Prefs.GetInt(StartupKeys.TutorialPrograess), Game.Prefs.GetInt(ItemFileKeys.NewTutorialSkip)));
        // This step leaves other prefs, the store and the file alone, unlike the full wipe.
        Assert.True(Game.Prefs.HasKey("SomeProgress"));
        Assert.Same(held, Assert.Single(Store));
        Assert.False(File.Exists(FilePath));
    }
}

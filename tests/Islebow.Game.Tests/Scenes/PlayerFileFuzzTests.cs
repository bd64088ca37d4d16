using Islebow.Engine;

namespace Islebow.Game.Tests.Scenes;

/// <summary>
/// A returning player's files with one member damaged: the game starts on them, plays a few seconds in a location,
/// writes its files again and starts a second time at home. Whatever the damage, the hero stays a number, no two
/// items share a cell, nothing the loaded bag held is lost by the rewrite, and the second start works.
/// </summary>
public sealed class PlayerFileFuzzTests
{
    private static readonly Lazy<Dictionary<string, string>> Base = new(MakeBase);
    private static readonly Lazy<List<Mutant>> All = new(() => PlayerFileMutants.Of(Base.Value));

    public static TheoryData<string> Mutants()
    {
        var data = new TheoryData<string>();
        foreach (var m in All.Value) data.Add(m.Id);
        return data;
    }

    [Theory]
    [MemberData(nameof(Mutants), DisableDiscoveryEnumeration = true)]
    public void A_damaged_player_file_keeps_the_hero_whole_and_loses_no_item(string id) => Play(id);

    [Fact]
    public void The_mutants_are_the_same_for_the_same_seed_and_each_changes_its_file()
    {
        var mutants = All.Value;
        Assert.Equal(mutants.Count, mutants.Select(m => m.Id).Distinct().Count());
        Assert.All(mutants, m => Assert.NotEqual(Base.Value[m.File], m.Text));
        // the same seed makes the same mutants
        Assert.Equal(mutants.Select(m => m.Text), PlayerFileMutants.Of(Base.Value).Select(m => m.Text));
    }

    private static void Play(string id)
    {
        var mutant = All.Value.Single(m => m.Id == id);
        var files = new Dictionary<string, string>(Base.Value) { [mutant.File] = mutant.Text };
        var game = TestGame.OnFiles(files, mutant.Seed);
        try
        {
            game.Load(SceneName.Darkwood);
            game.RunFrames(2); // the item file is read at the scene's start, the location file 0.01 s later
            Rules(game, "after loading");
            var loaded = Snapshot(Inventory.allItemsExistingInGame);

            // walk about a little, then stand
            game.Move(Key.Up, 30);
            game.Move(Key.Right, 20);
            game.RunSeconds(1f);
            Rules(game, "after playing");

            WireControl.Find()!.saveLoadJson!.Save();
            var written = Snapshot(ItemFile.Parse(File.ReadAllText(game.DataFile(ItemFile.FileName))).listOfStuff);
            foreach (var (item, count) in loaded)
                Assert.True(written.GetValueOrDefault(item) >= count, $"{id}: {item} was in the loaded bag but not in the file written after");

            game = game.Restart();
            game.Load(SceneName.Home);
            game.RunSeconds(1f);
            Rules(game, "after a second start");
        }
        finally
        {
            game.Dispose();
        }
    }

    private static void Rules(TestGame game, string when)
    {
        var wires = WireControl.Find()!;
        var hero = wires.myHero!.transform.position;
        Assert.True(float.IsFinite(hero.X) && float.IsFinite(hero.Y) && float.IsFinite(hero.Z), $"hero at {hero} {when}");
        var stats = wires.heroStats!;
        Assert.True(stats.maxHp > 0 && stats.currentHp >= 0 && stats.currentHp <= stats.maxHp, $"hero HP {stats.currentHp} of {stats.maxHp} {when}");
        var shared = Inventory.allItemsExistingInGame
            .GroupBy(i => (i.location, i.indexInLocation))
            .FirstOrDefault(g => g.Count() > 1);
        Assert.True(shared is null, $"{string.Join(", ", shared ?? Enumerable.Empty<ItemClass>())} share a cell {when}");
    }

    private static Dictionary<string, int> Snapshot(IEnumerable<ItemClass> items)
    {
        var counts = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var i in items)
        {
            var key = $"{i.itemName} x{i.quantity} in {i.location}";
            counts[key] = counts.GetValueOrDefault(key) + 1;
        }
        return counts;
    }

    /// <summary>A player's files after a little play: items in the bag, the equipment and a box, a building placed
    /// at home, a generated Darkwood. Each file has its backup, as after any two saves.</summary>
    private static Dictionary<string, string> MakeBase()
    {
        using var game = new TestGame(p =>
        {
            p.SetInt(StartupKeys.ComicFinished, 1);
            p.SetInt(ItemFileKeys.ConvertedToPrimaryAgain, 1);
            p.SetInt(ItemFileKeys.FirstTimeSwawnBloodstone, 1);
            p.SetFloat(ConstructionKeys.PositionX(3), -6f);
            p.SetFloat(ConstructionKeys.PositionZ(3), -6f);
            p.SetFloat(ConstructionKeys.RotationY(3), 90f);
        }, seed: PlayerFileMutants.Seed);
        game.Load(SceneName.Darkwood);
        game.RunSeconds(0.5f);
        Inventory.allItemsExistingInGame.Clear();
        Inventory.AddItemFromPreset(ItemPresets.Shared.Get("Wood"), 12, ItemPlace.Inventory);
        Inventory.AddItemFromPreset(ItemPresets.Shared.Get("Stone"), 5, ItemPlace.Inventory);
        Inventory.AddItemFromPreset(ItemPresets.Shared.Get("Apple"), 3, ItemPlace.Inventory);
        Inventory.AddItemFromPresetToEquipment(ItemPresets.Shared.Get("Stone Axe"), 1, EquipmentSlots.WoodToolSlot);
        Inventory.AddItemFromPresetToEquipment(ItemPresets.Shared.Get("Simple Bow"), 1, EquipmentSlots.BowSlot);
        Inventory.AddItemFromPreset(ItemPresets.Shared.Get("Iron"), 2, ItemPlace.Woodbox0);
        WireControl.Find()!.saveLoadJson!.Save();
        game.RunSeconds(SaveLoadLocation.SavePeriod + 0.5f);
        game.Load(SceneName.Home);
        game.RunSeconds(0.5f);
        var files = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var path in Directory.GetFiles(game.DataDir))
        {
            var name = Path.GetFileName(path);
            if (name.StartsWith(KeyValueStore.FileName, StringComparison.Ordinal) || name.StartsWith(ItemFile.FileName, StringComparison.Ordinal)
                || name.StartsWith(SceneName.Darkwood + "data.json", StringComparison.Ordinal))
                files[name] = File.ReadAllText(path);
        }
        return files;
    }
}

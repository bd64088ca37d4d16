using Islebow.Engine;

namespace Islebow.Game.Tests.Core.Items;

/// <summary>Base for tests of the item file: a fresh game whose data folder the test fills before the scene starts.</summary>
public abstract class ItemFileTest : IDisposable
{
    protected readonly TestGame Game;

    protected ItemFileTest(Action<KeyValueStore>? prefs = null) => Game = new TestGame(prefs);

    public void Dispose()
    {
        Game.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>Prefs of an installation whose renames and gift are long done.</summary>
    protected static void OneTimeStepsDone(KeyValueStore prefs)
    {
        prefs.SetInt(ItemFileKeys.ConvertedToPrimaryAgain, 1);
        prefs.SetInt(ItemFileKeys.FirstTimeSwawnBloodstone, 1);
    }

    protected static List<ItemClass> Store => Inventory.allItemsExistingInGame;

    protected string FilePath => Game.DataFile(ItemFile.FileName);

    protected static ItemClass Item(string name, string place = ItemPlace.Inventory, int slot = 0, string cls = "Resource", int spriteID = 0) =>
        new() { itemName = name, location = place, indexInLocation = slot, classOfRelic = cls, spriteID = spriteID };

    protected void WriteFile(params ItemClass[] items) => WriteRaw(JsonRecord.Write(new ItemList { listOfStuff = items.ToList() }));

    protected void WriteRaw(string text) => File.WriteAllText(FilePath, text);

    protected List<ItemClass> FileItems() => ItemFile.Parse(File.ReadAllText(FilePath)).listOfStuff;

    /// <summary>Loads "Home" and runs its first frame, in which the item file is read.</summary>
    protected SaveLoadJSON StartHome()
    {
        Game.Load(SceneName.Home);
        Game.RunFrames(1);
        return Game.Find<SaveLoadJSON>();
    }

    protected static IEnumerable<(string, string, int)> Cells(IEnumerable<ItemClass> items) =>
        items.Select(i => (i.itemName, i.location, i.indexInLocation));
}

using Islebow.Engine;
using Islebow.Game;

namespace Islebow.Game.Tests.Core.Items;

/// <summary>Base for tests of the static item store: each test starts with an empty store and a bare in-memory host.</summary>
public abstract class ItemStoreTest : IDisposable
{
    protected readonly GameHost Host;

    protected ItemStoreTest()
    {
        Inventory.Reset();
        Host = new GameHost();
    }

    /// <summary>The running host's key-value store, where the obtained counters go.</summary>
    protected KeyValueStore Prefs => Host.Prefs;

    public void Dispose()
    {
        Inventory.Reset();
        GameHost.ClearCurrent();
        GC.SuppressFinalize(this);
    }

    protected static List<ItemClass> Items => Inventory.allItemsExistingInGame;

    protected static ItemClass Put(string name, string place, int slot, int quantity = 1, string cls = "Resource",
        string type = ItemType.Resource, bool stackable = true)
    {
        var item = new ItemClass
        {
            itemName = name, location = place, indexInLocation = slot, quantity = quantity,
            classOfRelic = cls, type = type, stackable = stackable,
        };
        Items.Add(item);
        return item;
    }

    /// <summary>Fills the given slots of a place with distinct filler items.</summary>
    protected static void Fill(string place, IEnumerable<int> slots)
    {
        foreach (var s in slots) Put($"filler{s}", place, s);
    }

    protected static ItemPreset Preset(string name, bool stackable = true, string type = ItemType.Resource) => new()
    {
        itemName = name, type = type, stackable = stackable, classOfRelic = "Resource", spriteID = 3, info = name + " info",
    };

    protected static IEnumerable<ItemClass> In(string place) => Items.Where(i => i.location == place);
}

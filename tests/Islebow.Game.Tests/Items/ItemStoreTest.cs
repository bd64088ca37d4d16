/*
 * Gives item tests a clean static Inventory and short helpers for filling it. The constructor
 * resets Inventory and plugs in an in-memory key-value store; Dispose resets it again and unplugs
 * the store. Since Inventory is static, tests running at the same time would see each other's
 * items.
 */
using Islebow.Game;

namespace Islebow.Game.Tests.Items;

/// <summary>In-memory stand-in for the key-value store.</summary>
public sealed class MemoryKeyValues : IKeyValues
{
    public readonly Dictionary<string, int> Ints = new();

    public int GetInt(string key, int defaultValue = 0) => Ints.TryGetValue(key, out var v) ? v : defaultValue;

    public void SetInt(string key, int value) => Ints[key] = value;
}

/// <summary>Base for tests of the static item store: each test starts with an empty store and fresh counters.</summary>
public abstract class ItemStoreTest : IDisposable
{
    protected readonly MemoryKeyValues Prefs = new();

    protected ItemStoreTest()
    {
        Inventory.Reset();
        Inventory.Prefs = Prefs;
    }

    public void Dispose()
    {
        Inventory.Reset();
        Inventory.Prefs = null;
        GC.SuppressFinalize(this);
    }

    protected static List<ItemClass> Items => Inventory.allItemsExistingInGame;

    /// <summary>
    /// Adds straight to the live list without checking whether the slot is taken. The returned
    /// object is the one in the list, so a test can follow it as it moves.
    /// </summary>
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

    /// <summary>
    /// Evaluated lazily: each enumeration sees the current items, and changing the list while
    /// looping over the result throws.
    /// </summary>
    protected static IEnumerable<ItemClass> In(string place) => Items.Where(i => i.location == place);
}

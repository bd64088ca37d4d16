/*
 * Sets up the home scene for the crafting tests and gives them short ways to reach stations, cards
 * and items. The constructor loads the scene, runs a frame and then empties the item list, so a
 * test starts from what it gives itself. The item helpers are static because they work on the
 * static Inventory, which means they act on whichever stage was loaded last.
 */
using Islebow.Engine;

namespace Islebow.Game.Tests.World.Crafting;

/// <summary>"Home" after its first frame, with an empty item store the test fills.</summary>
public sealed class CraftingStage : IDisposable
{
    public readonly TestGame Game;

    public CraftingStage(Action<KeyValueStore>? prefs = null)
    {
        Game = new TestGame(p =>
        {
            p.SetInt(ItemFileKeys.ConvertedToPrimaryAgain, 1);
            p.SetInt(ItemFileKeys.FirstTimeSwawnBloodstone, 1);
            // The caller's prefs go in last, so a test can override the two flags set above.
            prefs?.Invoke(p);
        });
        Game.Load(SceneName.Home);
        Game.RunFrames(1);
        // Has to follow the load and the first frame, or items that these bring in would remain in
        // the list.
        Inventory.allItemsExistingInGame.Clear();
    }

    public void Dispose() => Game.Dispose();

    public UIController Ui => Game.Find<UIController>();

    /// <summary>
    /// Any name other than the first three gives the wheel's station.
    /// </summary>
    public CraftingStation Station(string name) => (name switch
    {
        StationNames.Workbench => Ui.workbenchV,
        StationNames.Campfire => Ui.campfireV,
        StationNames.Anvil => Ui.anvilV,
        _ => Ui.wheelV,
    })!.gameObject.GetComponent<CraftingStation>()!;

    public CraftingCard Card(string station, string item) =>
        Station(station).craftingCards.First(c => c.craftPreset!.itemName == item);

    /// <summary>
    /// Closed windows are inactive and would be missed without includeInactive. Single throws
    /// unless exactly one window of the type exists.
    /// </summary>
    public T Tiered<T>() where T : TieredStationVidget => Game.Host.FindObjectsOfType<T>(includeInactive: true).Single();

    /// <summary>
    /// A count of zero or less adds nothing, so callers can pass a price minus a shortfall.
    /// </summary>
    public static void Give(string item, int count)
    {
        if (count > 0) Inventory.AddItemFromPreset(ItemPresets.Shared.Get(item), count, ItemPlace.Inventory);
    }

    /// <summary>Fills the bag's free slots with single unstackable items.</summary>
    public static void FillBag()
    {
        // The filler must not stack: a stacking item could pile up in one slot, and the loop would
        // never run out of empty ones.
        var filler = ItemPresets.Shared.Get("Simple Hat");
        while (Inventory.CheckEmptySlot()) Inventory.AddItemFromPreset(filler, 1, ItemPlace.Inventory);
    }

    public static void Equip(string item, int slot) => Inventory.AddItemFromPresetToEquipment(ItemPresets.Shared.Get(item), 1, slot);

    public static int Held(string item) => Inventory.StackAndCount(item);

    /// <summary>
    /// Reads the file on disk, so it shows what was last saved and not what the list holds now.
    /// </summary>
    public List<ItemClass> SavedItems() => ItemFile.Parse(File.ReadAllText(Game.DataFile(ItemFile.FileName))).listOfStuff;
}

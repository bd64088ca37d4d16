/*
 * Starts a game scene for the station tests and gives short access to its windows and items. The
 * item store is static, so the item helpers are static too and act on whichever game runs at the
 * moment. Put, Give and FillBag change that store, while SavedItems reads the file on disk, which
 * lets a test tell a change in memory from one that was saved.
 */
using Islebow.Engine;

namespace Islebow.Game.Tests.World.SlotStations;

/// <summary>A play scene after its first frame, its item store empty for the test to fill.</summary>
public sealed class SlotStationsStage : IDisposable
{
    public readonly TestGame Game;

    public SlotStationsStage(string scene = SceneName.Home, Action<KeyValueStore>? prefs = null)
    {
        // The test's own preferences are applied last, so they can override these defaults, and
        // all are in place before the scene loads.
        Game = new TestGame(p =>
        {
            p.SetInt(StartupKeys.ComicFinished, 1);
            p.SetInt(ItemFileKeys.ConvertedToPrimaryAgain, 1);
            p.SetInt(ItemFileKeys.FirstTimeSwawnBloodstone, 1);
            prefs?.Invoke(p);
        });
        Game.Load(scene);
        Game.RunFrames(1);
        // Cleared after the first frame, so items brought in by the scene's start are gone too and
        // tests can count on exact contents.
        Inventory.allItemsExistingInGame.Clear();
    }

    public void Dispose() => Game.Dispose();

    public UIController Ui => Game.Find<UIController>();
    public AltarVidget Altar => Ui.altarV!;
    public SharpenVidget Sharpen => Ui.sharpenVidget!;
    public GoldDepositeVidget Gold => Ui.GoldDepositeV!.GetComponent<GoldDepositeVidget>()!;
    public BarricadeVidget Barricade => Ui.BarricadeV!.GetComponent<BarricadeVidget>()!;
    public DragVidget Drag => Ui.dragV!.gameObject.GetComponent<DragVidget>()!;

    public static ItemPreset Preset(string item) => ItemPresets.Shared.Get(item);

    /// <summary>Puts a new item of a preset into a place's slot.</summary>
    public static ItemClass Put(string item, string place, int slot, int quantity = 1)
    {
        var made = Preset(item).MakeItem(quantity);
        made.location = place;
        made.indexInLocation = slot;
        // Added directly, with no check that the slot is free and no redraw, so a test with an
        // open window must refresh it.
        Inventory.allItemsExistingInGame.Add(made);
        return made;
    }

    public static void Give(string item, int count) => Inventory.AddItemFromPreset(Preset(item), count, ItemPlace.Inventory);

    public static void FillBag()
    {
        // The loop ends because each hat takes up an empty slot; a filler that stacked would keep
        // a slot free forever.
        var filler = Preset("Simple Hat");
        while (Inventory.CheckEmptySlot()) Inventory.AddItemFromPreset(filler, 1, ItemPlace.Inventory);
    }

    public static List<ItemClass> In(string place) => Inventory.allItemsExistingInGame.Where(i => i.location == place).ToList();

    public List<ItemClass> SavedItems() => ItemFile.Parse(File.ReadAllText(Game.DataFile(ItemFile.FileName))).listOfStuff;
}

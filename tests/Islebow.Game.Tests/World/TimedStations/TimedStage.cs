/*
 * Starts a game in the Home scene for the timed station tests and gives them short ways to its
 * widgets, prefs, clock and items. The constructor writes the prefs, loads the scene, runs it past
 * the fade and then empties the inventory, in that order. Tests handle two kinds of time: Run
 * plays frames, while Away moves only the wall clock that the stations compare with their stamps.
 * The inventory is static, and disposing the stage disposes the game it owns.
 */
using System.Numerics;
using Islebow.Engine;

namespace Islebow.Game.Tests.World.TimedStations;

/// <summary>"Home" after its fade-in with the furnace and library finished and placed, an empty item store the test fills.</summary>
public sealed class TimedStage : IDisposable
{
    public const float Frame = 1f / 60f;
    /// <summary>Where the furnace stands: clear of the yard's stones, grass and the well.</summary>
    public static readonly Vector3 FurnaceAt = new(-2f, 0f, -9f);

    public TimedStage(Action<KeyValueStore>? prefs = null)
    {
        Game = new TestGame(p =>
        {
            p.SetInt(StartupKeys.ComicFinished, 1);
            p.SetInt(StartupKeys.TutorialPrograess, 666);
            p.SetInt(ItemFileKeys.ConvertedToPrimaryAgain, 1);
            p.SetInt(ItemFileKeys.FirstTimeSwawnBloodstone, 1);
            p.SetInt(InteractionType.FinishedKey(BuildingNames.Furnance), 1);
            p.SetInt(InteractionType.FinishedKey(BuildingNames.Library), 1);
            // The stored position is keyed by the building's place in the card list, so the index
            // is looked up by name instead of being written as a number.
            var furnace = ConstructionData.Shared.Cards.Select(c => c.name).ToList().IndexOf(BuildingNames.Furnance);
            p.SetFloat(ConstructionKeys.PositionX(furnace), FurnaceAt.X);
            p.SetFloat(ConstructionKeys.PositionZ(furnace), FurnaceAt.Z);
            // Runs last, so a test can override the values above, and still before the scene loads
            // and reads them.
            prefs?.Invoke(p);
        });
        Game.Load(SceneName.Home);
        Run(1.2f);
        // Comes after the load so that items the scene brought in are gone too. Otherwise they
        // could take slots or add to the counts a test makes.
        Inventory.Reset();
    }

    public TestGame Game { get; }
    public KeyValueStore Prefs => Game.Prefs;
    /// <summary>
    /// Looked up on every access, as are the widgets below, so no reference to an object of an
    /// earlier scene is held.
    /// </summary>
    public WireControl Wires => WireControl.Find()!;
    public UIController Ui => Wires.uiController!;
    public NewFurnanceVidget Furnace => Ui.furnanceV!.gameObject.GetComponent<NewFurnanceVidget>()!;
    public ManaWellVidget Well => Ui.manaWellV!.GetComponent<ManaWellVidget>()!;
    public LibraryVidget Library => Ui.libraryV!;
    public DateTime Now => Game.Host.Clock.Now;
    public static OreRecipe Copper => TimedStationsData.Shared.Ores[0];
    /// <summary>The fuel one copper batch burns.</summary>
    public static int CopperCost => Copper.seconds / NewFurnanceVidget.SecondsPerFuel;

    public void Run(float seconds) => Game.Host.Loop.RunSeconds(seconds, Frame);

    /// <summary>The wall clock moves on; the game itself does not run.</summary>
    public void Away(double seconds) => Game.Host.Clock.Advance(TimeSpan.FromSeconds(seconds));

    /// <summary>
    /// Sets the place and slot on the item directly, without asking whether the slot is free, so
    /// the caller has to choose an empty one. The returned item is the one in the live list.
    /// </summary>
    public ItemClass Put(string name, int quantity, string place, int slot)
    {
        var item = ItemPresets.Shared.Get(name).MakeItem(quantity);
        item.location = place;
        item.indexInLocation = slot;
        Inventory.allItemsExistingInGame.Add(item);
        return item;
    }

    /// <summary>
    /// An empty slot gives an empty text, so one string comparison covers both the item and its
    /// quantity.
    /// </summary>
    public string Describe(string place, int slot) => Inventory.FindByCoordinates(place, slot) is { } i ? $"{i.itemName} x{i.quantity}" : "";

    public void Stamp(string key, DateTime moment) => Prefs.SetString(key, TimeStampText.Encode(moment));

    public DateTime? StampOf(string key) => TimeStampText.Decode(Prefs.GetString(key));

    public void Open(string screen)
    {
        // One frame follows, so that work the window leaves for its next update is done before the
        // test reads it.
        Ui.ShowScreen(screen);
        Game.RunFrames(1);
    }

    /// <summary>Puts the hero somewhere at once and lets physics notice.</summary>
    public void PutHero(Vector3 at)
    {
        var body = Wires.myHero!.m_Rigidbody!;
        // Without this the hero would carry its old speed through the 0.3 s below and drift from
        // the chosen spot.
        body.velocity = Vector3.Zero;
        body.position = at;
        Run(0.3f);
    }

    /// <summary>
    /// Reads the file on disk, not the live inventory, and throws if no save has been written yet.
    /// </summary>
    public List<ItemClass> SavedItems() => ItemFile.Parse(File.ReadAllText(Game.DataFile(ItemFile.FileName))).listOfStuff;

    public void Dispose() => Game.Dispose();
}

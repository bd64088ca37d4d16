using System.Numerics;
using Islebow.Engine;

namespace Islebow.Game.Tests.World.Construction;

/// <summary>"Home" after its fade-in, the hero at the build level, an empty bag the test fills.</summary>
public sealed class ConstructionStage : IDisposable
{
    public const float Frame = 1f / 60f;
    /// <summary>How long each arrival at home runs before the test goes on (the fade-in).</summary>
    public const float StartSeconds = 1.2f;
    public TestGame Game { get; private set; }

    public ConstructionStage(Action<KeyValueStore>? prefs = null)
    {
        Game = new TestGame(p =>
        {
            p.SetInt(StartupKeys.ComicFinished, 1);
            p.SetInt(ItemFileKeys.ConvertedToPrimaryAgain, 1);
            p.SetInt(ItemFileKeys.FirstTimeSwawnBloodstone, 1);
            p.SetInt(ExperienceKeys.Level, ConstructionData.Shared.LevelLimit);
            prefs?.Invoke(p);
        });
        Start();
        Inventory.allItemsExistingInGame.Clear();
    }

    private void Start()
    {
        Game.Load(SceneName.Home);
        Run(StartSeconds);
    }

    public void Dispose() => Game.Dispose();

    public WireControl Wires => WireControl.Find()!;
    public UIController Ui => Wires.uiController!;
    public BuildVidget Menu => Ui.BuildV!;
    public BuildingControl Control => Game.Find<BuildingControl>();
    public BuildObjects Preview => Control.buildingPreviewObj!;
    public FinishBuildingVidget Finish => Ui.finishBuildingV!;
    public ChestShopVidget Shop => Game.Find<ChestShopVidget>();
    public HeroStats Stats => Wires.heroStats!;
    public KeyValueStore Prefs => Game.Prefs;

    public static int CardOf(string building) => ConstructionData.Shared.Cards.Select(c => c.name).ToList().IndexOf(building);

    public void Run(float seconds) => Game.Host.Loop.RunSeconds(seconds, Frame);

    /// <summary>Puts the hero somewhere at once, facing along +z, and lets physics notice.</summary>
    public void PutHero(Vector3 at)
    {
        var body = Wires.myHero!.m_Rigidbody!;
        body.velocity = Vector3.Zero;
        body.position = at;
        Wires.myHero.transform.rotation = Quaternion.Identity;
        Run(0.1f);
    }

    /// <summary>Leaves for another scene and comes home again.</summary>
    public void TravelAndBack()
    {
        Game.Load(SceneName.WorldMap);
        Run(0.5f);
        Start();
    }

    /// <summary>Quits and launches again on the same saves, straight into "Home".</summary>
    public void Restart()
    {
        Game = Game.Restart();
        Start();
    }

    public static void Give(string item, int count) =>
        Inventory.AddItemFromPreset(ItemPresets.Shared.Get(item), count, ItemPlace.Inventory);

    public static void GiveCost(string building, int less = 0)
    {
        foreach (var r in ConstructionData.Shared.Costs.Single(c => c.building == building).resources)
            if (r.count - less > 0) Give(r.name, r.count - less);
    }

    public List<ItemClass> SavedItems() => ItemFile.Parse(File.ReadAllText(Game.DataFile(ItemFile.FileName))).listOfStuff;
}

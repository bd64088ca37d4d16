using System.Numerics;
using Islebow.Engine;

namespace Islebow.Game.Tests.Services.Ads;

/// <summary>"Home" after its fade-in with the shelter finished and placed, and the first ad loaded.</summary>
public sealed class AdsStage : IDisposable
{
    public const float Frame = 1f / 60f;
    /// <summary>Where the shelter stands: clear of the yard's stones, grass and the well.</summary>
    public static readonly Vector3 ShelterAt = new(-2f, 0f, -9f);

    public AdsStage(Action<KeyValueStore>? prefs = null, Action<RewardedAds>? service = null, string scene = SceneName.Home)
    {
        Game = new TestGame(p =>
        {
            p.SetInt(StartupKeys.ComicFinished, 1);
            p.SetInt(StartupKeys.TutorialPrograess, 666);
            p.SetInt(ItemFileKeys.ConvertedToPrimaryAgain, 1);
            p.SetInt(ItemFileKeys.FirstTimeSwawnBloodstone, 1);
            p.SetInt(InteractionType.FinishedKey(BuildingNames.Shelter), 1);
            var shelter = ConstructionData.Shared.Cards.Select(c => c.name).ToList().IndexOf(BuildingNames.Shelter);
            p.SetFloat(ConstructionKeys.PositionX(shelter), ShelterAt.X);
            p.SetFloat(ConstructionKeys.PositionZ(shelter), ShelterAt.Z);
            prefs?.Invoke(p);
        });
        service?.Invoke(Service);
        Game.Load(scene);
        Run(1.2f);
        Inventory.Reset();
    }

    public TestGame Game { get; }
    public KeyValueStore Prefs => Game.Prefs;
    public WireControl Wires => WireControl.Find()!;
    public UIController Ui => Wires.uiController!;
    public PostboxAds Ads => Wires.adsload!;
    public RewardedAds Service => Game.Host.Service<RewardedAds>();
    public HeroStats Hero => Wires.heroStats!;

    public void Run(float seconds) => Game.Host.Loop.RunSeconds(seconds, Frame);

    /// <summary>The ad runs to its end and the service's answer arrives.</summary>
    public void WatchToTheEnd() => Run(AdsData.Shared.Look.Seconds + 0.2f);

    public void SkipAd()
    {
        Game.Click(RewardedAds.SkipButtonName);
        // the skip's answer, then the next ad's load, each a frame later
        Run(0.1f);
    }

    public void Open(string screen)
    {
        Ui.ShowScreen(screen);
        Game.RunFrames(1);
    }

    public int Held(string item) => Inventory.allItemsExistingInGame.Where(i => i.itemName == item && i.location == ItemPlace.Inventory).Sum(i => i.quantity);

    /// <summary>Every cell of the bag holds a stack of something else than <paramref name="but"/>.</summary>
    public void FillBag(string but)
    {
        var other = ItemPresets.Shared.All.First(p => p.itemName != but && p.type != ItemType.Skill);
        for (var slot = 0; slot < ItemPlace.InventorySize; slot++)
        {
            var item = other.MakeItem(1);
            item.location = ItemPlace.Inventory;
            item.indexInLocation = slot;
            Inventory.allItemsExistingInGame.Add(item);
        }
    }

    public void Dispose() => Game.Dispose();
}

using System.Numerics;
using Islebow.Engine;

namespace Islebow.Game.Tests.Quests.Characters;

/// <summary>"Home" after its fade-in with the tutorial done and an empty bag, with helpers for the character window.</summary>
public sealed class NpcStage : IDisposable
{
    public const float Frame = 1f / 60f;
    public readonly TestGame Game;

    public NpcStage(Action<KeyValueStore>? prefs = null)
    {
        Game = new TestGame(p =>
        {
            p.SetInt(StartupKeys.ComicFinished, 1);
            p.SetInt(StartupKeys.TutorialPrograess, 666);
            p.SetInt(ItemFileKeys.ConvertedToPrimaryAgain, 1);
            p.SetInt(ItemFileKeys.FirstTimeSwawnBloodstone, 1);
            prefs?.Invoke(p);
        });
        Game.Load(SceneName.Home);
        Run(1.2f);
        Inventory.Reset();
    }

    public KeyValueStore Prefs => Game.Prefs;
    public WireControl Wires => WireControl.Find()!;
    public UIController Ui => Wires.uiController!;
    public NPCVidget Window => Ui.npcV!.GetComponent<NPCVidget>()!;
    public NpcQuestServicesVidget Panel(string npc) => Window.npcWrappers[NpcNames.All.ToList().IndexOf(npc)]!.GetComponent<NpcQuestServicesVidget>()!;
    public TakeQuestTab Offer(string npc) => Panel(npc).takeQuestTab!;
    public QuestTab Tracker(string npc) => Offer(npc).questTab!;
    public RingShopTab Rings => Panel(NpcNames.RingGoblin).ringShop!;
    public WitchShopTab Potions => Panel(NpcNames.Witch).witchShop!;
    public DateTime Now => Game.Host.Clock.Now;

    public void Run(float seconds) => Game.Host.Loop.RunSeconds(seconds, Frame);

    /// <summary>The wall clock moves on; the game itself does not run.</summary>
    public void Away(double seconds) => Game.Host.Clock.Advance(TimeSpan.FromSeconds(seconds));

    /// <summary>Opens the character's window as its zone does.</summary>
    public void Open(string npc)
    {
        Ui.ShowScreen(ScreenName.NPC);
        Window.FormScreen(npc);
        Game.RunFrames(1);
    }

    /// <summary>The offer every period of this character draws, so a test knows what it gets.</summary>
    public void OnlyOffer(string npc, NpcOffer offer) => Offer(npc).questGen!.offers = [offer];

    /// <summary>The window open on a period that drew this offer.</summary>
    public void WithOffer(string npc, NpcOffer offer)
    {
        Open(npc);
        OnlyOffer(npc, offer);
        Away(QuestGenerator.PeriodSeconds + 1);
        Open(npc);
    }

    public void Give(string item, int count) => Inventory.AddItemFromPreset(ItemPresets.Shared.Get(item), count, ItemPlace.Inventory);

    public DateTime? Stamp(string npc) => TimeStampText.Decode(Prefs.GetString(NpcKeys.QuestStamp(npc)));

    public void Click(string name) => Game.Click(name);

    public bool Shown(GameObject? o) => o is { activeInHierarchy: true };

    public void PutHero(Vector3 at)
    {
        var body = Wires.myHero!.m_Rigidbody!;
        body.velocity = Vector3.Zero;
        body.position = at;
        Run(0.3f);
    }

    /// <summary>Fills every free bag cell with one item each.</summary>
    public static void FillBagWith(string item)
    {
        var filler = ItemPresets.Shared.Get(item);
        while (Inventory.CheckEmptySlot()) Inventory.AddItemFromPreset(filler, 1, ItemPlace.Inventory);
    }

    public void Dispose() => Game.Dispose();
}

using Islebow.Engine;

namespace Islebow.Game.Tests.Quests.Questline;

/// <summary>"Home" after its first frame with the tutorial at a chosen step; a test may swap in its own short line.</summary>
public sealed class QuestStage : IDisposable
{
    public readonly TestGame Game;

    public QuestStage(int tutorial = 666, Action<KeyValueStore>? prefs = null)
    {
        Game = new TestGame(p =>
        {
            p.SetInt(ItemFileKeys.ConvertedToPrimaryAgain, 1);
            p.SetInt(ItemFileKeys.FirstTimeSwawnBloodstone, 1);
            p.SetInt(StartupKeys.TutorialPrograess, tutorial);
            prefs?.Invoke(p);
        });
        Game.Load(SceneName.Home);
        Game.RunFrames(1);
    }

    public void Dispose() => Game.Dispose();

    public KeyValueStore Prefs => Game.Prefs;
    public WireControl Wires => WireControl.Find()!;
    public QuestsVidget Quests => Wires.questV!;
    public QuestButtonVidget Button => Quests.questButton!;
    public QuestCard Card => Quests.cards[Quests.currentTypeIndex]!;

    /// <summary>Puts this line in place of the shipped one and redraws.</summary>
    public void UseLine(params QuestPreset[] steps)
    {
        Quests.quests = steps;
        Quests.LoadQuest();
    }

    public static QuestPreset Step(string type, string target = "", int num = 1, string reward = "Wood", int count = 1) => new()
    {
        questType = type,
        targetName = target,
        targetNum = num,
        reward = ItemPresets.Shared.Get(reward),
        rewardCount = count,
    };

    /// <summary>The quest button's sentence, from whichever label its mode shows.</summary>
    public string Sentence => Button.questText!.gameObject.activeSelf ? Button.questText.text : Button.questTextFullSize!.text;

    public int Held(string item) => Inventory.StackAndCount(item);

    /// <summary>Whether a shine started since <see cref="ResetShine"/> (it starts at 0.9 and has not moved yet).</summary>
    public bool Shone => Wires.fullScreenBlick!.blickPrograess == FullScreenBlick.StartProgress;

    public void ResetShine()
    {
        var shine = Wires.fullScreenBlick!;
        shine.KillTweens();
        shine.blickPrograess = FullScreenBlick.EndProgress;
    }

    public static void FillBag()
    {
        var filler = ItemPresets.Shared.Get("Simple Hat");
        while (Inventory.CheckEmptySlot()) Inventory.AddItemFromPreset(filler, 1, ItemPlace.Inventory);
    }
}

using Islebow.Engine;

namespace Islebow.Game.Tests.Quests.Tutorial;

/// <summary>A scene after its first frame with the tutorial resumed at a chosen step, and an empty bag.</summary>
public sealed class TutorialStage : IDisposable
{
    public readonly TestGame Game;

    public TutorialStage(int step, string scene = SceneName.Home, Action<KeyValueStore>? prefs = null)
    {
        Game = new TestGame(p =>
        {
            p.SetInt(ItemFileKeys.ConvertedToPrimaryAgain, 1);
            p.SetInt(ItemFileKeys.FirstTimeSwawnBloodstone, 1);
            p.SetInt(TutorialKeys.TutorialPrograess, step + 1);
            prefs?.Invoke(p);
        });
        Travel(scene);
    }

    public void Dispose() => Game.Dispose();

    public KeyValueStore Prefs => Game.Prefs;
    public WireControl Wires => WireControl.Find()!;
    public TutorialBar Bar => Wires.tutorialBar!;
    public QuestPoint Pointer => Wires.questPoint!;
    public int Step => Bar.prograess;
    public int Stored => Prefs.GetInt(TutorialKeys.TutorialPrograess);

    /// <summary>Starts a scene, as a trip there would.</summary>
    public void Travel(string scene)
    {
        Game.Load(scene);
        Game.RunFrames(1);
    }

    public static int Held(string item) => Inventory.StackAndCount(item);

    public static ItemClass? Equipped(int slot) => Inventory.FindByCoordinates(ItemPlace.Equipment, slot);

    public static void FillBag() => Questline.QuestStage.FillBag();

    /// <summary>The anvil as if the player had placed it in the yard.</summary>
    public void PlaceAnvil() => Bar.anvil!.transform.position = new System.Numerics.Vector3(6f, 0f, 4f);
}

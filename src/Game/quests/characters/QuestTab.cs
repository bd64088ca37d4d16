using System.Globalization;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>
/// The tracker of a character's taken quest: what it asks, how far it is and its reward; Complete pays the reputation,
/// takes the brought items and clears the quest until the next offer period.
/// </summary>
public class QuestTab : Component
{
    public Text? title;
    public Text? questField;
    public Text? prograessField;
    public Text? rewardField;
    public GameObject? completeButton;
    public string tab = "";

    public WireControl? wires;
    /// <summary>The panel, redrawn after a completion so reputation and offer show it.</summary>
    public NpcQuestServicesVidget? panel;

    private string Type => Prefs.GetString(NpcKeys.ActiveQuestType(tab));
    private string Target => Prefs.GetString(NpcKeys.ActiveQuestTarget(tab));
    private int Num => Prefs.GetInt(NpcKeys.ActiveQuestNum(tab));

    public void FormScreen()
    {
        var type = Type;
        if (type.Length == 0)
        {
            Set(title, NpcTexts.NoCurrentQuest);
            Set(questField, "");
            Set(prograessField, "");
            Set(rewardField, "");
            completeButton?.SetActive(false);
            return;
        }
        var num = Num.ToString(CultureInfo.InvariantCulture);
        var reward = Prefs.GetInt(NpcKeys.ActiveQuestReward(tab)).ToString(CultureInfo.InvariantCulture);
        Set(title, tab + NpcTexts.QuestSuffix);
        Set(rewardField, NpcTexts.Reward + reward + NpcTexts.Reputation);
        if (type == NpcQuestKinds.Kill)
        {
            Set(questField, NpcTexts.Kill + num + " " + Target + NpcTexts.InThe + Prefs.GetString(NpcKeys.ActiveQuestLocation(tab)));
            CheckKillTracker();
        }
        else if (type == NpcQuestKinds.Resource)
        {
            Set(questField, NpcTexts.Bring + num + " " + Target);
            CheckResTracker();
        }
        else if (type == NpcQuestKinds.Item)
        {
            Set(questField, NpcTexts.Bring + num + " " + Target);
            CheckItemTracker();
        }
    }

    /// <summary>Kills of the target since the quest was taken; complete at its number.</summary>
    public void CheckKillTracker()
    {
        var num = Num;
        var progress = Prefs.GetInt(EnemyKeys.TotalKilled(Target)) - Prefs.GetInt(NpcKeys.TargetNumOnStartQuest(tab));
        var done = progress >= num;
        Set(prograessField, Progress(done ? num : progress, num));
        completeButton?.SetActive(done);
    }

    public void CheckResTracker() => CheckBring();

    public void CheckItemTracker() => CheckBring();

    // A bring quest needs more than its number in the bag.
    private void CheckBring()
    {
        var num = Num;
        var held = Inventory.StackAndCount(Target);
        Set(prograessField, Progress(held, num));
        completeButton?.SetActive(held > num);
    }

    /// <summary>The complete button: pays when the quest is complete, else changes nothing.</summary>
    public void CompleteQuest()
    {
        var type = Type;
        if (!IsComplete(type)) return;
        if (NpcQuestKinds.IsBring(type))
        {
            Inventory.RemoveByName(Target, Num);
            wires?.saveLoadJson?.Save();
        }
        var rep = NpcKeys.Reputation(tab);
        Prefs.SetInt(rep, Saturating.Add(Prefs.GetInt(rep), Prefs.GetInt(NpcKeys.ActiveQuestReward(tab))));
        Prefs.SetString(NpcKeys.ActiveQuestType(tab), "");
        Prefs.SetString(NpcKeys.ActiveQuestLocation(tab), "");
        Prefs.SetString(NpcKeys.ActiveQuestTarget(tab), "");
        Prefs.SetInt(NpcKeys.ActiveQuestNum(tab), 0);
        Prefs.SetInt(NpcKeys.ActiveQuestReward(tab), 0);
        Prefs.SetInt(NpcKeys.TargetNumOnStartQuest(tab), 0);
        Prefs.SetString(NpcKeys.QuestRewarded(tab), NpcKeys.Finished);
        wires?.soundPlayer?.PlaySound(SoundName.QuestFinished);
        if (panel is not null) panel.FormScreen();
        else FormScreen();
    }

    private bool IsComplete(string type)
    {
        if (type == NpcQuestKinds.Kill)
            return Prefs.GetInt(EnemyKeys.TotalKilled(Target)) - Prefs.GetInt(NpcKeys.TargetNumOnStartQuest(tab)) >= Num;
        return NpcQuestKinds.IsBring(type) && Inventory.StackAndCount(Target) > Num;
    }

    private static string Progress(int progress, int num) =>
        progress.ToString(CultureInfo.InvariantCulture) + " / " + num.ToString(CultureInfo.InvariantCulture);

    private static void Set(Text? label, string text)
    {
        if (label is not null) label.text = text;
    }
}

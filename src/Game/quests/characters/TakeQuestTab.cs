using System.Globalization;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>
/// A character's offer: the task of the current period, its reward and the countdown to the next, and the take
/// button while nothing is taken and the period's quest was not completed yet.
/// </summary>
public class TakeQuestTab : Component
{
    /// <summary>The countdown is redrawn every this many frames, counted in frames so it runs while the game is paused.</summary>
    public const int CountdownFrames = 60;

    public QuestGenerator? questGen;
    public GameObject? takeQuestBtn;
    public Text? newQuestTimer;
    public Text? questField;
    public Text? rewardField;
    public string stringOfQuestTab = "";
    public string currentQuestType = "";
    public string currentQuestLocation = "";
    public string currentQuestTarget = "";
    public int currentQuestNum;
    public int currentQuestReward;

    /// <summary>The tracker beside the offer, redrawn with it so a take shows at once.</summary>
    public QuestTab? questTab;

    private int _frames;

    protected override void Start() => takeQuestBtn?.SetActive(ProverkaNaQuest());

    protected override void Update()
    {
        if (++_frames < CountdownFrames) return;
        _frames = 0;
        if (!DrawCountdown()) FormScreen();
    }

    public void FormScreen()
    {
        questGen?.GenerateQuest();
        takeQuestBtn?.SetActive(ProverkaNaQuest());
        var num = currentQuestNum.ToString(CultureInfo.InvariantCulture);
        if (questField is not null)
        {
            if (currentQuestType == NpcQuestKinds.Kill)
                questField.text = NpcTexts.Kill + num + " " + currentQuestTarget + NpcTexts.InThe + currentQuestLocation;
            else if (NpcQuestKinds.IsBring(currentQuestType))
                questField.text = NpcTexts.Bring + num + " " + currentQuestTarget;
        }
        if (rewardField is not null)
            rewardField.text = NpcTexts.RewardPlus + currentQuestReward.ToString(CultureInfo.InvariantCulture) + NpcTexts.Reputation;
        _frames = 0;
        DrawCountdown();
        questTab?.FormScreen();
    }

    /// <summary>Shows what is left of the period, within 0 and its length; false once it has run out.</summary>
    private bool DrawCountdown()
    {
        var left = questGen?.Remaining();
        if (left is not { } l || l < TimeSpan.Zero) return false;
        if (newQuestTimer is not null)
        {
            var shown = l > TimeSpan.FromSeconds(QuestGenerator.PeriodSeconds) ? TimeSpan.FromSeconds(QuestGenerator.PeriodSeconds) : l;
            var text = NpcTexts.NewQuestIn + shown.ToString(NpcTexts.CountdownForm, CultureInfo.InvariantCulture);
            if (newQuestTimer.text != text) newQuestTimer.text = text;
        }
        return true;
    }

    public void TakeQuest()
    {
        if (!ProverkaNaQuest()) return;
        Write(NpcKeys.ActivePrefix);
        Prefs.SetInt(NpcKeys.TargetNumOnStartQuest(stringOfQuestTab), Prefs.GetInt(EnemyKeys.TotalKilled(currentQuestTarget)));
        FormScreen();
    }

    public void SaveQuest() => Write("");

    // The taken quest's keys are the offer's with the active prefix.
    private void Write(string prefix)
    {
        var npc = stringOfQuestTab;
        Prefs.SetString(prefix + NpcKeys.QuestType(npc), currentQuestType);
        Prefs.SetString(prefix + NpcKeys.QuestLocation(npc), currentQuestLocation);
        Prefs.SetString(prefix + NpcKeys.QuestTarget(npc), currentQuestTarget);
        Prefs.SetInt(prefix + NpcKeys.QuestNum(npc), currentQuestNum);
        Prefs.SetInt(prefix + NpcKeys.QuestReward(npc), currentQuestReward);
    }

    /// <summary>Whether the take button may show: nothing taken, and this period's quest not completed.</summary>
    public bool ProverkaNaQuest() =>
        Prefs.GetString(NpcKeys.ActiveQuestType(stringOfQuestTab)).Length == 0
        && Prefs.GetString(NpcKeys.QuestRewarded(stringOfQuestTab)) != NpcKeys.Finished;
}

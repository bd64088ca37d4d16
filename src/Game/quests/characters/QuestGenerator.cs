using Islebow.Engine;

namespace Islebow.Game;

/// <summary>
/// The offer period of one character: an offer lives for <see cref="PeriodSeconds"/> of wall-clock time from its
/// stamp, then the next is drawn from the character's list and saved.
/// </summary>
public class QuestGenerator : Component
{
    public const double PeriodSeconds = 20;

    public TakeQuestTab? takeQuestTab;
    public string whatName = "";
    /// <summary>The designer's offers, one drawn at each new period.</summary>
    public NpcOffer[] offers = [];

    private DateTime Now => Host.Clock.Now;

    public void GenerateQuest()
    {
        if (takeQuestTab is not { } tab) return;
        if (CheckTime())
        {
            TimedStamp.Write(Prefs, NpcKeys.QuestStamp(whatName), Now);
            Draw(tab);
            tab.SaveQuest();
            Prefs.SetString(NpcKeys.QuestRewarded(whatName), "");
        }
        else
        {
            LoadQuest();
        }
    }

    /// <summary>
    /// Whether a new period is due: with no readable stamp (a fresh game), with a stamp ahead of the clock (it was set
    /// back), or once the period has run out.
    /// </summary>
    public bool CheckTime() => Remaining() is not { } left || left < TimeSpan.Zero;

    /// <summary>What is left of the current period; null when the stamp is missing, unreadable or in the future.</summary>
    public TimeSpan? Remaining()
    {
        if (TimeStampText.Decode(Prefs.GetString(NpcKeys.QuestStamp(whatName))) is not { } since) return null;
        var now = Now;
        if (since > now) return null;
        return TimeSpan.FromSeconds(PeriodSeconds) - (now - since);
    }

    public void LoadQuest()
    {
        if (takeQuestTab is not { } tab) return;
        tab.currentQuestType = Prefs.GetString(NpcKeys.QuestType(whatName));
        tab.currentQuestLocation = Prefs.GetString(NpcKeys.QuestLocation(whatName));
        tab.currentQuestTarget = Prefs.GetString(NpcKeys.QuestTarget(whatName));
        tab.currentQuestNum = Prefs.GetInt(NpcKeys.QuestNum(whatName));
        tab.currentQuestReward = Prefs.GetInt(NpcKeys.QuestReward(whatName));
    }

    private void Draw(TakeQuestTab tab)
    {
        if (offers.Length == 0) return;
        var o = offers[Random.Range(0, offers.Length)];
        tab.currentQuestType = o.type;
        tab.currentQuestLocation = o.location;
        tab.currentQuestTarget = o.target;
        tab.currentQuestNum = o.num;
        tab.currentQuestReward = o.reward;
    }
}

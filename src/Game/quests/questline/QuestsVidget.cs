using System.Globalization;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>
/// The main quest line of a play scene: one current step out of the designer's list, shown on the quest screen's card of
/// its type and as a sentence on the quest button. All its state is in three keys, so every redraw starts from them.
/// </summary>
public class QuestsVidget : Component
{
    public string[] types = [];
    public GameObject?[] tabs = [];
    public QuestCard?[] cards = [];
    public int currentQuestIndex;
    public string currentQuestType = "";
    public int currentTypeIndex;
    public QuestPreset[] quests = [];
    public WireControl? wires;
    public GameObject? tutorialTab;
    public Text? tutorialTabNums;
    public QuestButtonVidget? questButton;
    public GameObject? rewardButtonPic;
    public Image? rewardPic;
    public Text? rewardNum;
    public bool firstTime;

    /// <summary>Shown in place of the tabs once the last step is finished.</summary>
    public GameObject? doneTab;
    /// <summary>Labels that say the reward found no room (on the screen and beside the quest button).</summary>
    public Text?[] noRoomTexts = [];

    public const float ButtonWidth = 666f;
    public const float PunchSize = 0.1f;
    public const float PunchSeconds = 0.3f;
    public const int PunchVibrato = 10;
    public const float PunchElasticity = 1f;
    public const float NoRoomShownSeconds = 2f;
    public const float NoRoomFadeSeconds = 1f;

    /// <summary>True once "Current Quest" has passed the last step.</summary>
    public bool LineDone => CurrentIndex() >= quests.Length;

    public void LoadQuest()
    {
        var tutorial = Prefs.GetInt(StartupKeys.TutorialPrograess);
        doneTab?.SetActive(false);
        if (tutorial > QuestKeys.LastTutorialStep)
        {
            tutorialTab?.SetActive(false);
            currentQuestIndex = CurrentIndex();
            if (currentQuestIndex >= quests.Length)
            {
                ShowLineDone();
                return;
            }
            SwitchType(quests[currentQuestIndex].questType);
            FormScreen();
            FormButtonString();
            return;
        }

        questButton?.FormVidget(ButtonWidth, QuestButtonVidget.CircleMode, "", 0f, true);
        if (Prefs.GetInt(QuestKeys.FirstTimeQuestStart) == 0 && quests.Length > 0)
        {
            if (Finish(false, gift: true)) return;
        }
        HideTabs();
        tutorialTab?.SetActive(true);
        if (tutorialTabNums is not null)
            tutorialTabNums.text = tutorial.ToString(CultureInfo.InvariantCulture) + " / " + QuestKeys.TutorialSteps.ToString(CultureInfo.InvariantCulture);
        questButton?.wrapper?.SetActive(false);
        rewardButtonPic?.SetActive(false);
    }

    /// <summary>A progress report: redraws when it is about the current step's type, else does nothing.</summary>
    public virtual void Refresh(string _type)
    {
        if (currentQuestType.Length > 0 && _type == currentQuestType) LoadQuest();
    }

    /// <summary>The finish buttons: pays the reward of a complete step and moves on to the next.</summary>
    public void FinishQuest(bool _openAgain) => Finish(_openAgain, gift: false);

    /// <summary>Stores the current step's counter as its start.</summary>
    public void StartQuest()
    {
        if (currentQuestIndex < 0 || currentQuestIndex >= quests.Length) return;
        if (QuestType.Counter(currentQuestType, quests[currentQuestIndex].targetName) is { } key)
            Prefs.SetInt(QuestKeys.CurrentQuestStartValue, Prefs.GetInt(key));
    }

    public void SwitchType(string _type)
    {
        currentQuestType = _type;
        HideTabs();
        for (var i = 0; i < types.Length && i < tabs.Length; i++)
        {
            if (types[i] != _type) continue;
            tabs[i]?.SetActive(true);
            currentTypeIndex = i;
        }
    }

    public void FormScreen()
    {
        if (CurrentCard() is not { } card || currentQuestIndex >= quests.Length) return;
        var step = quests[currentQuestIndex];
        card.Refresh(step.sprite, step.targetName, step.targetNum, step.reward, step.rewardCount);
    }

    public void FormButtonString()
    {
        var card = CurrentCard();
        var step = currentQuestIndex < quests.Length ? quests[currentQuestIndex] : null;
        var mode = QuestButtonVidget.BarMode;
        var progress = 0f;
        var text = "";
        if (step is not null)
        {
            if (QuestType.IsCounting(currentQuestType))
            {
                progress = card?.prograessBar?.fillAmount ?? 0f;
                text = Sentence(currentQuestType, step.targetName, step.targetNum);
            }
            else if (currentQuestType is QuestType.Build or QuestType.Equip or QuestType.VisitLocation)
            {
                mode = QuestButtonVidget.TextMode;
                text = Sentence(currentQuestType, step.targetName, step.targetNum);
            }
        }
        if (rewardPic is not null) rewardPic.sprite = card?.rewardPic?.sprite;
        if (rewardNum is not null) rewardNum.text = card?.rewardNum?.text ?? "";
        var complete = card?.Complete ?? false;
        questButton?.wrapper?.SetActive(!complete);
        rewardButtonPic?.SetActive(complete);
        questButton?.FormVidget(ButtonWidth, mode, text, progress, firstTime);
        firstTime = false;
    }

    /// <summary>The quest button's sentence: the type's words, the amount and the target's translation, joined by blanks.</summary>
    public string Sentence(string type, string target, int number)
    {
        var n = number.ToString(CultureInfo.InvariantCulture);
        return type switch
        {
            QuestType.Resource => Join(T(QuestTerms.Collect), n, T(target)),
            QuestType.Eat => Join(T(QuestTerms.Eat), n, T(target)),
            QuestType.Kill => Join(T(QuestTerms.Kill), n, T(QuestTerms.AnyEnemy)),
            QuestType.SummonBoss => Join(T(QuestTerms.Summon), n, T(target)),
            QuestType.SpendCoins => Join(T(QuestTerms.Spend), n, T(QuestTerms.Coins)),
            QuestType.RefreshLocation => Join(T(QuestTerms.Refresh), n, T(QuestTerms.Locations)),
            QuestType.UseRoll => Join(T(QuestTerms.Roll), n, T(QuestTerms.Times)),
            QuestType.UseBackjump => Join(T(QuestTerms.Backjump), n, T(QuestTerms.Times)),
            QuestType.Shoot => Join(T(QuestTerms.Shoot), n, T(QuestTerms.Arrows)),
            QuestType.VisitLocation => T(QuestTerms.Visit) + " " + T(target),
            QuestType.Build => T(QuestTerms.Build) + " " + T(target),
            QuestType.Equip => T(QuestTerms.Equip) + " " + T(target),
            _ => "",
        };
    }

    // ---- steps ----

    /// <summary>
    /// Pays the step's reward and moves to the next step. The starter gift pays the first step during the tutorial
    /// without its condition and without storing a start, so the next step counts from 0. Returns whether it finished.
    /// </summary>
    private bool Finish(bool openAgain, bool gift)
    {
        var index = gift ? 0 : CurrentIndex();
        if (index >= quests.Length) return false;
        var step = quests[index];
        if (!gift && (currentQuestType.Length == 0 || index != currentQuestIndex
                      || !QuestProgress.IsComplete(Prefs, step.questType, step.targetName, step.targetNum)))
            return false;
        if (step.reward is not { } reward) return false;
        if (!Inventory.HasRoomFor(reward))
        {
            ShowNoRoom();
            return false;
        }

        if (gift) Prefs.SetInt(QuestKeys.FirstTimeQuestStart, 1);
        wires?.anal?.SendSomeAnalInt(AnalyticsEvents.QuestComplete, index);
        firstTime = true;
        Inventory.AddItemFromPreset(reward, step.rewardCount, ItemPlace.Inventory);
        wires?.saveLoadJson?.Save();
        var next = index + 1;
        Prefs.SetInt(QuestKeys.CurrentQuest, next);
        if (!gift && next < quests.Length)
        {
            // the new step's type and start before its first redraw, so the old start never shows it complete
            currentQuestIndex = next;
            SwitchType(quests[next].questType);
            StartQuest();
        }
        LoadQuest();

        wires?.soundPlayer?.PlaySound(SoundName.QuestFinished);
        wires?.uiController?.CloseNoSound();
        if (questButton is not null)
        {
            var t = questButton.transform;
            t.KillTweens();
            t.localScale = System.Numerics.Vector3.One;
            t.PunchScale(PunchSize, PunchSeconds, PunchVibrato, PunchElasticity).SetUnscaled();
        }
        if (openAgain) wires?.uiController?.ShowScreen(ScreenName.Quests);
        return true;
    }

    private int CurrentIndex() => Math.Max(0, Prefs.GetInt(QuestKeys.CurrentQuest));

    private QuestCard? CurrentCard() =>
        currentTypeIndex >= 0 && currentTypeIndex < cards.Length ? cards[currentTypeIndex] : null;

    private void HideTabs()
    {
        foreach (var tab in tabs) tab?.SetActive(false);
    }

    private void ShowLineDone()
    {
        currentQuestType = "";
        HideTabs();
        doneTab?.SetActive(true);
        questButton?.wrapper?.SetActive(true);
        rewardButtonPic?.SetActive(false);
        questButton?.FormVidget(ButtonWidth, QuestButtonVidget.TextMode, T(QuestTerms.LineDone), 0f, firstTime);
        firstTime = false;
    }

    /// <summary>Says for a while that a reward found no room in the bag (the tutorial's gifts say it too).</summary>
    public void ShowNoRoom()
    {
        foreach (var label in noRoomTexts)
        {
            if (label is null) continue;
            label.text = T(QuestTerms.NoRoom);
            label.gameObject.SetActive(true);
            // a label on its own backing fades with it
            if (label.transform.parent?.gameObject.GetComponent<CanvasGroup>() is { } group)
            {
                group.KillTweens();
                group.alpha = 1f;
                group.TweenAlpha(0f, NoRoomFadeSeconds).SetDelay(NoRoomShownSeconds);
                continue;
            }
            label.KillTweens();
            label.color = label.color.WithAlpha(1f);
            label.TweenAlpha(0f, NoRoomFadeSeconds).SetDelay(NoRoomShownSeconds);
        }
        wires?.soundPlayer?.PlaySound(SoundName.CloseScreen);
    }

    private string T(string term) => Host.GetService<Localization>()?.Get(term) ?? term;

    private static string Join(string a, string n, string b) => a + " " + n + " " + b;
}

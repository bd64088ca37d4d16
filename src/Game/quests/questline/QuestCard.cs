/*
 * Shows one quest step on its card and decides whether that step can be finished. Refresh is the
 * entry: it fills in the reward, then branches on cardType. Counting types and "Visit Location" go
 * through Count, which compares a stored counter with its value at the step's start, while "Build"
 * and "Equip" ask QuestProgress about a condition. These paths end in Completion, which switches
 * the finish button, and Complete reads that switch back. QuestsVidget takes the bar, the reward
 * and Complete from the card for its quest button, so Refresh has to run before those are read.
 */
using System.Globalization;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>
/// The card of one quest type on the quest screen: what the current step asks, how far it has come and its reward.
/// Its finish button takes taps exactly while the step is complete.
/// </summary>
public class QuestCard : Component
{
    public string cardType = "";
    public string nameOfTarget = "";
    public float startValue;
    public float currentValue;
    public float targetValue;
    public Image? mainPic;
    public Image? rewardPic;
    public Image? helpingPic;
    public Text? mainText;
    public Text? numField;
    public Text? rewardNum;
    public Image? prograessBar;
    public Color ready;
    public Color block;
    public Image? buttonFinish;
    public Sprite?[] sprites = new Sprite?[QuestData.BossPictureCount];
    public WireControl? wires;

    /// <summary>Boss names in the order of <see cref="sprites"/>.</summary>
    public static readonly IReadOnlyList<string> BossOrder =
        ["Nariss", "Elgor", "Fire Eater", "Og'Marg", "Lothrik", "Treant", "Valerius", "Dreadoroth", "Maelthor"];

    /// <summary>Whether the finish button takes taps, which is how the screen reads "the step is complete".</summary>
    public bool Complete => buttonFinish is { raycastTarget: true };

    /// <summary>
    /// A cardType outside the handled types changes only the reward picture and number.
    /// </summary>
    public void Refresh(Sprite? _pic, string _targetName, int _targetNum, ItemPreset? _rewardPreset, int _rewardCount)
    {
        if (rewardPic is not null) rewardPic.sprite = _rewardPreset?.image;
        if (rewardNum is not null) rewardNum.text = _rewardCount.ToString(CultureInfo.InvariantCulture);

        if (QuestType.IsCounting(cardType))
        {
            Count(_targetName, _targetNum, withNumber: true);
            // Only types with a target of their own have a case here. "Kill", "Spend Coins" and
            // the rest keep the text and main picture the card already shows.
            switch (cardType)
            {
                case QuestType.Resource or QuestType.Eat:
                    ShowTarget(_targetName);
                    if (mainPic is not null) mainPic.sprite = _pic;
                    break;
                case QuestType.SummonBoss:
                    ShowTarget(_targetName);
                    SwitchBossSprite(_targetName);
                    break;
            }
            return;
        }
        switch (cardType)
        {
            case QuestType.Build:
                nameOfTarget = _targetName;
                SetText(_targetName);
                if (mainPic is not null) mainPic.sprite = _pic;
                Completion(QuestProgress.IsComplete(Prefs, cardType, _targetName, _targetNum));
                break;
            case QuestType.Equip:
                // CheckEquippedItem reads nameOfTarget, so it must be set before the Completion
                // call below.
                nameOfTarget = _targetName;
                SetText(_targetName);
                if (mainPic is not null) mainPic.sprite = _pic;
                if (helpingPic is not null) helpingPic.sprite = _pic;
                Completion(CheckEquippedItem());
                break;
            case QuestType.VisitLocation:
                nameOfTarget = _targetName;
                SetText(_targetName);
                Count(_targetName, _targetNum, withNumber: false);
                break;
        }
    }

    /// <summary>An item named as the step's target lies in the equipment.</summary>
    public bool CheckEquippedItem() => QuestProgress.IsEquipped(nameOfTarget);

    /// <summary>
    /// Looks the raw boss name up in BossOrder and uses its index in sprites: "Treant" gives index
    /// 5. An unknown name leaves the picture unchanged.
    /// </summary>
    public void SwitchBossSprite(string _bossName)
    {
        var index = -1;
        for (var i = 0; i < BossOrder.Count; i++)
        {
            if (BossOrder[i] == _bossName) index = i;
        }
        if (index >= 0 && index < sprites.Length && mainPic is not null) mainPic.sprite = sprites[index];
    }

    /// <summary>
    /// Progress is growth since the step began, not the counter itself. With a start of 12, a
    /// counter of 15 and a target of 5, done is 3, the text "3 / 5" and the bar 0.6; the step
    /// completes when the counter reaches 17.
    /// </summary>
    private void Count(string target, int targetNum, bool withNumber)
    {
        targetValue = targetNum;
        startValue = Prefs.GetInt(QuestKeys.CurrentQuestStartValue);
        currentValue = QuestProgress.CounterNow(Prefs, cardType, target);
        var done = currentValue - startValue;
        if (withNumber && numField is not null)
            numField.text = done.ToString(CultureInfo.InvariantCulture) + " / " + targetNum.ToString(CultureInfo.InvariantCulture);
        Completion(targetNum <= done);
        // A target of 0 would divide by zero, so the bar stays empty then.
        if (prograessBar is not null) prograessBar.fillAmount = targetValue > 0f ? done / targetValue : 0f;
    }

    private void ShowTarget(string target)
    {
        nameOfTarget = target;
        SetText(target);
    }

    private void SetText(string term)
    {
        if (mainText is not null) mainText.text = Host.GetService<Localization>()?.Get(term) ?? term;
    }

    /// <summary>
    /// Runs on every redraw, so the blick starts again each time a complete step is refreshed.
    /// Without a button, Complete stays false.
    /// </summary>
    private void Completion(bool complete)
    {
        if (buttonFinish is null) return;
        buttonFinish.color = complete ? ready : block;
        buttonFinish.raycastTarget = complete;
        if (complete) wires?.fullScreenBlick?.StartBlick();
    }
}

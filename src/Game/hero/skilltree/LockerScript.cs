using Islebow.Engine;

namespace Islebow.Game;

/// <summary>A node of the tree bought with skill points; buying it unlocks the rewards on its lines.</summary>
public class LockerScript : Component
{
    public int index;
    public int unlockCost;
    public Color unlockedCol;
    public Color unawailableCol;
    public Color activeCol;
    public Color lineWhiteCol;
    public Color lineBlackCol;
    public List<Image> outputLines = new();
    /// <summary>Takes taps only while the locker is available.</summary>
    public Image? pic;
    /// <summary>One per output line, by position.</summary>
    public List<LevelRewardScript> rewards = new();
    public QuestMapController? questMap;
    public GameObject? checkMark;
    public GameObject? skillpointPic;
    public Text? num;

    private string Key => SkillTreeKeys.Locker(index);

    public bool IsUnlocked => Prefs.GetInt(Key) == SkillTreeKeys.Unlocked;

    /// <summary>Shows the locker in a loaded state; a state the tree does not know leaves it as it is.</summary>
    public void Prepare(int _index)
    {
        switch (_index)
        {
            case SkillTreeKeys.Unawailable: SetUnawailable(); break;
            case SkillTreeKeys.Awailable: SetAwailable(); break;
            case SkillTreeKeys.Unlocked: SetUnlocked(); break;
        }
    }

    public void SetUnawailable()
    {
        Look(unawailableCol, tappable: false, lineBlackCol, bought: false);
    }

    public void SetAwailable()
    {
        Look(activeCol, tappable: true, lineBlackCol, bought: false);
        Prefs.SetInt(Key, SkillTreeKeys.Awailable);
    }

    public void SetUnlocked()
    {
        Look(unlockedCol, tappable: false, lineWhiteCol, bought: true);
        // a line without a reward of its place opens nothing
        for (var i = 0; i < outputLines.Count && i < rewards.Count; i++) rewards[i].SetUnlocked();
        Prefs.SetInt(Key, SkillTreeKeys.Unlocked);
    }

    /// <summary>The tap: an available locker is bought when the points cover it.</summary>
    public void TryToUnlock()
    {
        var points = Prefs.GetInt(SkillTreeKeys.SkillPointsLeft);
        if (Prefs.GetInt(Key) != SkillTreeKeys.Awailable || points < unlockCost) return;
        Prefs.SetInt(SkillTreeKeys.SkillPointsLeft, points - unlockCost);
        SetUnlocked();
        questMap?.LoadSkillTree();
    }

    private void Look(Color color, bool tappable, Color lines, bool bought)
    {
        if (pic is not null)
        {
            pic.color = color;
            pic.raycastTarget = tappable;
        }
        foreach (var line in outputLines) line.color = lines;
        checkMark?.SetActive(bought);
        skillpointPic?.SetActive(!bought);
        num?.gameObject.SetActive(!bought);
    }
}

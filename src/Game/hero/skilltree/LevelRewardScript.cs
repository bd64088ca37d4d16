using Islebow.Engine;

namespace Islebow.Game;

/// <summary>A bonus node of the tree, unlocked by its locker; once unlocked it makes the lockers on its lines available.</summary>
public class LevelRewardScript : Component
{
    public int index;
    public Color unlockedCol;
    public Color unawailableCol;
    public Color lineWhiteCol;
    public Color lineBlackCol;
    public List<Image> outputLines = new();
    public Image? pic;
    /// <summary>One per output line, by position.</summary>
    public List<LockerScript> outputLockers = new();

    public void Prepare(int _index)
    {
        if (_index != 0) SetUnlocked();
        else SetLocked();
    }

    public void SetLocked()
    {
        if (pic is not null) pic.color = unawailableCol;
        foreach (var line in outputLines) line.color = lineBlackCol;
    }

    public void SetUnlocked()
    {
        if (pic is not null) pic.color = unlockedCol;
        for (var i = 0; i < outputLines.Count; i++)
        {
            outputLines[i].color = lineWhiteCol;
            // A locker reached by a second way in is already bought: making it available again would sell it twice.
            if (i < outputLockers.Count && !outputLockers[i].IsUnlocked) outputLockers[i].SetAwailable();
        }
        Prefs.SetInt(SkillTreeKeys.Reward(index), SkillTreeKeys.RewardUnlocked);
    }
}

using System.Globalization;
using System.Numerics;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>
/// The skill tree screen: loads every node's state from the key-value store, draws the nodes, shows the points left
/// and the sums of the unlocked rewards by bonus name, and zooms or brings the dragged panel home. The sums count in
/// the hero's stats outside the arena.
/// </summary>
public class QuestMapController : Component
{
    public List<LevelRewardScript> allRewards = new();
    public List<LockerScript> allLockers = new();
    /// <summary>The tree panel, scaled by zooming.</summary>
    public RectTransform? wrapper;
    /// <summary>The panel the player drags, moved home.</summary>
    public RectTransform? dragger;
    public List<int> lockersUnlocked = new();
    public List<int> rewardsUnlocked = new();
    public List<string> skills = new();
    public List<int> values = new();
    public List<string> listOfSkillsUnlocked = new();
    public List<int> listOfValuesUnlocked = new();
    public List<string> summedSkills = new();
    public List<int> summedValues = new();
    /// <summary>One line of the sums; kept switched off.</summary>
    public GameObject? skillText;
    public List<GameObject> spawnedTexts = new();
    public Transform? parentForText;
    public Text? skillPointsField;
    public WireControl? wires;

    public const float ZoomedOut = 0.6f;
    public const float ZoomSeconds = 0.4f;
    public const float HomeSeconds = 0.3f;
    /// <summary>The sums list: the first line this far down, each next one a step further.</summary>
    public const float SumsTop = -150f;
    public const float SumsStep = 70f;
    private const float ScaleOne = 0.0000000001f;

    [NotCopied] private bool _loaded;

    /// <summary>Reads every node's state, opens the first locker of a new tree, draws it all and refreshes the hero's stats.</summary>
    public void LoadSkillTree()
    {
        Load();
        wires?.heroStats?.RefreshStats();
    }

    /// <summary>The hero's stats may ask for the sums before the screen manager's start loads the tree.</summary>
    public void EnsureLoaded()
    {
        if (!_loaded) Load();
    }

    private void Load()
    {
        _loaded = true;
        for (var i = 0; i < lockersUnlocked.Count; i++) lockersUnlocked[i] = Prefs.GetInt(SkillTreeKeys.Locker(i));
        for (var i = 0; i < rewardsUnlocked.Count; i++) rewardsUnlocked[i] = Prefs.GetInt(SkillTreeKeys.Reward(i));
        // Only a locker never reached opens here: a bought first locker must not be sold again.
        if (rewardsUnlocked.Count > 0 && rewardsUnlocked[0] == 0 && allLockers.Count > 0 && lockersUnlocked[0] == SkillTreeKeys.Unawailable)
        {
            allLockers[0].SetAwailable();
            lockersUnlocked[0] = SkillTreeKeys.Awailable;
        }
        PrepareTree();
    }

    /// <summary>Draws the points, every reward, then every locker in its state, and the sums.</summary>
    public void PrepareTree()
    {
        if (skillPointsField is not null)
            skillPointsField.text = Prefs.GetInt(SkillTreeKeys.SkillPointsLeft).ToString(CultureInfo.InvariantCulture);
        for (var i = 0; i < allRewards.Count && i < rewardsUnlocked.Count; i++) allRewards[i].Prepare(rewardsUnlocked[i]);
        for (var i = 0; i < allLockers.Count && i < lockersUnlocked.Count; i++) allLockers[i].Prepare(lockersUnlocked[i]);
        Sum();
        ShowSums();
    }

    private void Sum()
    {
        listOfSkillsUnlocked.Clear();
        listOfValuesUnlocked.Clear();
        for (var i = 0; i < rewardsUnlocked.Count && i < skills.Count && i < values.Count; i++)
        {
            if (rewardsUnlocked[i] == 0) continue;
            listOfSkillsUnlocked.Add(skills[i]);
            listOfValuesUnlocked.Add(values[i]);
        }
        summedSkills.Clear();
        summedValues.Clear();
        foreach (var name in SkillTreeBonuses.Shown)
        {
            summedSkills.Add(name);
            summedValues.Add(0);
        }
        for (var i = 0; i < listOfSkillsUnlocked.Count; i++)
        {
            var at = summedSkills.IndexOf(listOfSkillsUnlocked[i]);
            if (at >= 0) summedValues[at] = Saturating.Add(summedValues[at], listOfValuesUnlocked[i]);
        }
        for (var i = summedSkills.Count - 1; i >= 0; i--)
        {
            if (summedValues[i] != 0) continue;
            summedSkills.RemoveAt(i);
            summedValues.RemoveAt(i);
        }
    }

    private void ShowSums()
    {
        foreach (var line in spawnedTexts) Destroy(line);
        spawnedTexts.Clear();
        if (skillText is null || parentForText is null) return;
        var words = Host.GetService<Localization>();
        for (var i = 0; i < summedSkills.Count; i++)
        {
            var line = Instantiate(skillText, parentForText);
            line.SetActive(true);
            if (line.transform is RectTransform r) r.anchoredPosition = new Vector2(0f, -SumsStep * i + SumsTop);
            if (line.GetComponent<Text>() is { } text)
                text.text = (words?.Get(summedSkills[i]) ?? summedSkills[i]) + "  " + summedValues[i].ToString(CultureInfo.InvariantCulture);
            spawnedTexts.Add(line);
        }
    }

    /// <summary>The shown sum of a bonus name; 0 when none of its rewards is unlocked.</summary>
    public int SumOf(string bonus)
    {
        for (var i = 0; i < summedSkills.Count; i++)
            if (summedSkills[i] == bonus) return summedValues[i];
        return 0;
    }

    /// <summary>Toggles the panel between its full size and the zoomed-out view.</summary>
    public void ZoomOut()
    {
        if (wrapper is null) return;
        wrapper.KillTweens();
        var whole = Vector3.DistanceSquared(wrapper.localScale, Vector3.One) < ScaleOne;
        wrapper.TweenScale(whole ? ZoomedOut : 1f, ZoomSeconds);
    }

    /// <summary>Brings the dragged panel back to where it started.</summary>
    public void GoHome()
    {
        if (dragger is null) return;
        dragger.KillTweens();
        // a fling still under way would carry it off again
        if (dragger.parent?.gameObject.GetComponent<ScrollRect>() is { } scroll) scroll.velocity = Vector2.Zero;
        dragger.TweenAnchoredPosition(Vector2.Zero, HomeSeconds);
    }
}

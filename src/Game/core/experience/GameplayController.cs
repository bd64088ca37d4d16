using System.Numerics;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>
/// The hero's experience and level, and the hero's death. Experience counts only once the library is finished.
/// </summary>
public class GameplayController : Component
{
    public WireControl? wires;
    public int currentExp;
    public int currentLevel;
    /// <summary>Experience at which the next level comes.</summary>
    public int nextLevelExp = 10;
    /// <summary>The level-up button; it opens the reward screen.</summary>
    public GameObject? lvlUpBtn;
    public GameObject? acceptV;
    /// <summary>Mirror of "RecievedRewardsSofar".</summary>
    public int currentRewardLevel;

    /// <summary>Experience a brand-new game's first level needs.</summary>
    public const int FirstLevelExp = 9;
    /// <summary>After a scene start levels up to this one need <see cref="StartLowLevelExp"/>.</summary>
    public const int StartLowLevelCap = 10;
    public const int StartLowLevelExp = 12;
    /// <summary>Within a run levels up to this one need <see cref="RunLowLevelExp"/>.</summary>
    public const int RunLowLevelCap = 9;
    public const int RunLowLevelExp = 9;
    /// <summary>Higher levels need the level plus this.</summary>
    public const int HighLevelExtra = 5;
    public const int FirstRewardLevel = 2;

    protected override void Start()
    {
        currentExp = Prefs.GetInt(ExperienceKeys.Exp);
        currentLevel = Prefs.GetInt(ExperienceKeys.Level);
        if (currentLevel == 0)
        {
            currentLevel = 1;
            nextLevelExp = FirstLevelExp;
        }
        else nextLevelExp = currentLevel <= StartLowLevelCap ? StartLowLevelExp : currentLevel + HighLevelExtra;

        Prefs.SetInt(ExperienceKeys.Level, currentLevel);
        if (Prefs.GetInt(ExperienceKeys.RecievedRewardsSofar) == 0) Prefs.SetInt(ExperienceKeys.RecievedRewardsSofar, FirstRewardLevel);
        currentRewardLevel = Prefs.GetInt(ExperienceKeys.RecievedRewardsSofar);
        RefreshLvlUpBtn();
    }

    /// <summary>
    /// The level-up button shows while a level's reward waits: one reward per level, the first (index 2) at level 2.
    /// Checked at the start, at a level-up and whenever the reward screen closes.
    /// </summary>
    public void RefreshLvlUpBtn()
    {
        if (lvlUpBtn.IsLive()) lvlUpBtn!.SetActive(Prefs.GetInt(ExperienceKeys.RecievedRewardsSofar) <= currentLevel);
    }

    /// <summary>Adds experience (with the hero's bonus) once the library is finished.</summary>
    public void AddExp(int _addExp)
    {
        if (Prefs.GetInt(ExperienceKeys.LibraryFinished) != 1) return;
        currentExp = Saturating.Add(currentExp, Saturating.Add(_addExp, wires?.heroStats?.bonusExp ?? 0));
        CheckLevelAndSave();
    }

    /// <summary>One whole level's worth, without the library gate or the bonus.</summary>
    public void AddExpNextLevel()
    {
        currentExp = Saturating.Add(currentExp, nextLevelExp);
        CheckLevelAndSave();
    }

    // The surplus is dropped and one call gives at most one level.
    private void CheckLevelAndSave()
    {
        if (currentExp >= nextLevelExp) LevelUp();
        wires?.saveLoadJson?.Save();
        Prefs.SetInt(ExperienceKeys.Exp, currentExp);
        Prefs.SetInt(ExperienceKeys.Level, currentLevel);
    }

    public void LevelUp()
    {
        currentExp = 1;
        currentLevel++;
        nextLevelExp = currentLevel <= RunLowLevelCap ? RunLowLevelExp : currentLevel + HighLevelExtra;
        Prefs.SetInt(ExperienceKeys.SkillPointsLeft, Prefs.GetInt(ExperienceKeys.SkillPointsLeft) + 1);
        RefreshLvlUpBtn();
    }

    /// <summary>The level-up button: opens the reward screen unless a screen is up.</summary>
    public void ShowLvlUpScreen()
    {
        var ui = wires?.uiController;
        if (ui is null || ui.someScreenOpened) return;
        lvlUpBtn?.SetActive(false);
        Prefs.SetInt(ExperienceKeys.ShowLvlUp, 0);
        ui.ShowScreen(ScreenName.NewLevel);
        ui.newLevelV?.GetComponent<NewLevelLoot>()?.FormScreen();
    }

    /// <summary>The hero's death: HP 1, the death screen, and the penalty or the arena's result.</summary>
    public void Died()
    {
        var stats = wires?.heroStats;
        // Two blows in one frame, or a hit on the death screen, die once.
        if (stats is { isDead: true }) return;
        if (stats is not null)
        {
            stats.isDead = true;
            stats.currentHp = 1;
        }
        Prefs.SetInt(HeroKeys.CurrentHp, 1);

        wires?.uiController?.ShowScreen(ScreenName.Dead);
        wires?.soundPlayer?.PlaySound(SoundName.Death);

        var scene = Host.Scenes.ActiveScene.name;
        if (scene != SceneName.WarlockArena)
        {
            SetBloodstones(1f);
            wires?.buffController?.AddBuff(BuffNames.DeathPenalty);
            if (!(scene == SceneName.Swamp && Prefs.GetInt(LichKeys.LichFightInAction) == 1))
                CurrentLocationData.departurePos = Vector3.Zero;
            wires?.saveLoadLocation?.Save();
            var deaths = Prefs.GetInt(ExperienceKeys.DeadCount) + 1;
            Prefs.SetInt(ExperienceKeys.DeadCount, deaths);
            wires?.anal?.SendSomeAnalInt(AnalyticsEvents.Died, deaths);
        }
        else
        {
            var wave = GameObject.Find(SummonGamemode.ObjectName)?.GetComponent<SummonGamemode>()?.currentWave ?? -1;
            SetBloodstones(wave / 4 + 1);
        }
    }

    // The bloodstone's value is the arena's best result; it is written at once in both places.
    public void SetBloodstones(float value)
    {
        foreach (var item in Inventory.allItemsExistingInGame)
            if (item.itemName == ItemNames.Bloodstone) item.Ability1Values = value;
        wires?.saveLoadJson?.Save();
    }
}

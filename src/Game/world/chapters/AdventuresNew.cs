using Islebow.Engine;

namespace Islebow.Game;

/// <summary>The second adventure popup: each start marks the three boosts and fades away to the next level.</summary>
public class AdventuresNew : Component
{
    public Fader? fader;
    public Text? NumOfLocations;
    public Text? BossType;

    public void StartAdventure1() => StartAdventure();
    public void StartAdventure2() => StartAdventure();
    public void StartAdventure3() => StartAdventure();

    public void CloseScreen() => gameObject.SetActive(false);

    private void StartAdventure()
    {
        Prefs.SetInt(ChapterKeys.NumOfDamage, 1);
        Prefs.SetInt(ChapterKeys.NumOfHp, 1);
        Prefs.SetInt(ChapterKeys.NumOfSpeed, 1);
        fader?.GoNextLevel();
    }
}

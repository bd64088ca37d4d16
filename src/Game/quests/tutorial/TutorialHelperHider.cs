using Islebow.Engine;

namespace Islebow.Game;

/// <summary>
/// The hint field while the tutorial runs; after it, the one rate prompt of the game's life, once 15 s have been played
/// without a screen open in a scene that began with the tutorial done.
/// </summary>
public class TutorialHelperHider : Component
{
    public const float RateAfterSeconds = 15f;

    public GameObject? tutField;
    public float timer;
    public int prograess;
    public int rated;
    public WireControl? wires;

    protected override void Start()
    {
        prograess = Prefs.GetInt(TutorialKeys.TutorialPrograess);
        rated = Prefs.GetInt(TutorialKeys.Rated);
        DoStuff();
        // nothing more to wait for in this scene: no cost per frame
        if (rated != 0 || prograess < TutorialKeys.Finished) enabled = false;
    }

    public void DoStuff()
    {
        if (Prefs.GetInt(TutorialKeys.TutorialPrograess) < QuestKeys.TutorialSteps)
        {
            tutField?.SetActive(true);
            return;
        }
        tutField?.SetActive(false);
        if (Scene is SceneName.Home or SceneName.WarlockHideout) wires?.uiController?.mapHoverV?.SetActive(false);
    }

    protected override void Update()
    {
        if (wires?.uiController is not { } ui || ui.someScreenOpened) return;
        timer += Time.deltaTime;
        if (timer < RateAfterSeconds) return;
        rated = 1;
        Prefs.SetInt(TutorialKeys.Rated, 1);
        enabled = false;
        ui.CloseAll();
        ui.ShowScreen(ScreenName.RateUs);
    }

    private string Scene => Host.Scenes.ActiveScene.name;
}

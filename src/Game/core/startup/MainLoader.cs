using Islebow.Engine;

namespace Islebow.Game;

/// <summary>
/// The first scene's start: the one-time reset of the first-launch flags, then straight to "Home" for a player
/// who has seen the comic, else the starting flasks (once) and the language screen.
/// </summary>
public class MainLoader : Component
{
    /// <summary>An audio source kept on the loader; it is never played.</summary>
    public AudioSource? sound;

    protected override void Start()
    {
        if (Prefs.GetInt(StartupKeys.SomeWipe03) != 1)
        {
            Prefs.SetInt(StartupKeys.SomeWipe03, 1);
            Prefs.SetInt(StartupKeys.ComicFinished, 0);
            Prefs.SetInt(StartupKeys.FirstLaunchTutorial, 0);
            Prefs.SetInt(StartupKeys.TutorialPrograess, 0);
            Prefs.SetInt(StartupKeys.DialogFinished1, 0);
            Prefs.SetInt(StartupKeys.DialogFinished3, 0);
            Prefs.SetInt(StartupKeys.DialogFinished4, 0);
            // What the command line asked for outlasts the reset.
            Host.GetService<LaunchOptions>()?.ApplySettings(Host.Prefs);
        }

        if (Prefs.GetInt(StartupKeys.ComicFinished) != 0)
        {
            Host.Scenes.LoadScene(SceneName.Home);
            return;
        }

        if (Prefs.GetInt(StartupKeys.StartFlasksGiven) == 0)
        {
            Prefs.SetInt(StartupKeys.StartFlasksGiven, 1);
            Prefs.SetInt(StartupKeys.ManaFlasks, StartupKeys.StartingManaFlasks);
        }

        Host.Scenes.LoadScene(SceneName.TranslationsMenu);
    }
}

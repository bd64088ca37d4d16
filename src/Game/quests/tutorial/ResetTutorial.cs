using Islebow.Engine;

namespace Islebow.Game;

/// <summary>A one-time restart of the tutorial: the first start of its object in a game's life sets the step back to 0.</summary>
public class ResetTutorial : Component
{
    protected override void Start()
    {
        if (Prefs.GetInt(TutorialKeys.LOLresetTutorial) > 0) return;
        Prefs.SetInt(TutorialKeys.LOLresetTutorial, 1);
        Prefs.SetInt(TutorialKeys.TutorialPrograess, 0);
    }
}

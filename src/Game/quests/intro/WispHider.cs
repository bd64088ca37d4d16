using Islebow.Engine;

namespace Islebow.Game;

/// <summary>Keeps the wisp away while the tutorial runs: it shows once the tutorial is done, or on an old save that never had one.</summary>
public class WispHider : Component
{
    protected override void Start()
    {
        var tutorial = Prefs.GetInt(StartupKeys.TutorialPrograess);
        var shown = tutorial > 12 || (tutorial == 0 && Prefs.GetInt(ExperienceKeys.Level) != 0);
        if (!shown) gameObject.SetActive(false);
    }
}

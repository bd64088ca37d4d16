using Islebow.Engine;

namespace Islebow.Game;

// Declared early so the hub and its callers can point at it; the members are the ones they use.
public class PostboxAds : Component
{
    public void Refresh() { }

    /// <summary>The death screen's way home: the hero comes back with a third of the maximum HP.</summary>
    public void ShowDeadAd()
    {
        var wires = WireControl.Find();
        if (wires?.heroStats is { } stats) Prefs.SetInt(HeroKeys.CurrentHp, stats.maxHp / 3);
        wires?.fader?.GoBase();
    }
}

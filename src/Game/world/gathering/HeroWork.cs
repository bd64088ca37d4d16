using Islebow.Engine;

namespace Islebow.Game;

/// <summary>
/// The hero's "Chopping" and "Collecting" flags and its busy flag are shared by every gatherable in the scene. Each
/// gatherable raises the flag of its own work and, when that work ends, lowers it only when no other gatherable's work
/// still holds it, so a tree and a mound beside it never end each other's work. Moving lowers them all (the hero's
/// rule), which cancels every work at once.
/// </summary>
public static class HeroWork
{
    /// <summary>Stands for the hero's busy flag, which only dig spots raise.</summary>
    public const string Busy = "Busy";

    /// <summary>Lowers a flag the caller raised, unless another gatherable's work still holds it.</summary>
    public static void Lower(Component self, MyHero? hero, string flag)
    {
        if (hero is null || HeldByOther(self, flag)) return;
        if (flag == Busy) hero.isBusyCollectingOrDigging = false;
        else hero.animator?.SetBool(flag, false);
    }

    /// <summary>Whether a gatherable other than <paramref name="self"/> is working with that flag.</summary>
    public static bool HeldByOther(Component self, string flag)
    {
        foreach (var zone in self.Host.FindObjectsOfType<ResourceZone>())
            if (zone != self && zone.Holds(flag)) return true;
        foreach (var spot in self.Host.FindObjectsOfType<LootSpot>())
            if (spot != self && spot.Holds(flag)) return true;
        return false;
    }
}

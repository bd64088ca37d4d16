using Islebow.Engine;

namespace Islebow.Game;

// Declared early so the hub and its callers can point at it; the members are the ones they use.
public class MyHero : Component
{
    public bool armed;
    /// <summary>Roll charges left; the roll pips light this many.</summary>
    public int rollChargesLeft = StartRollCharges;
    /// <summary>Copy of the hero's maximum roll charges.</summary>
    public int rollMaxCharges = StartRollCharges;

    public const int StartRollCharges = 3;

    public void SetArmed(bool _arm) { armed = _arm; }

    public void KilledEnemy() { }
}

using Islebow.Engine;

namespace Islebow.Game;

// Declared early so the hub and its callers can point at it; the members are the ones they use.
public class SummonGamemode : Component
{
    /// <summary>The arena's object name; the death handler finds the wave through it.</summary>
    public const string ObjectName = "SummonGamemode";

    /// <summary>Index of the current wave, -1 before the first.</summary>
    public int currentWave = -1;

    public void RecieveDeathSignal(GameObject _deadEnemy) { }
}

using Islebow.Engine;

namespace Islebow.Game;

// Declared early so a point of interest's dig spot can be wired; the members are the ones it sets.
public class LootSpot : Component
{
    public WireControl? wires;
    /// <summary>Digs left.</summary>
    public int charge = 3;
    /// <summary>The point of interest a big spot reports to.</summary>
    public Monument? monument;
}

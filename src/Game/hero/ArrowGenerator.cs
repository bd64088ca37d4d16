using Islebow.Engine;

namespace Islebow.Game;

// Declared early so the hub and its callers can point at it; the members are the ones they use.
public class ArrowGenerator : Component
{
    /// <summary>Where arrows leave: the bow's height in front of the hero.</summary>
    public Transform? Source;

    public void Shoot() { }
    public void SetNextCrit() { }
}

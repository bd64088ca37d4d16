using Islebow.Engine;

namespace Islebow.Game;

// Declared early so the hub and its callers can point at it; the members are the ones they use.
public class PoisonBarController : Component
{
    public void AddPoison(float val) { }
    /// <summary>The hero stands in a poison zone.</summary>
    public bool staying;
    public float poisonValue;
}

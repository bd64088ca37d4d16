using Islebow.Engine;

namespace Islebow.Game;

// Declared early so the location save can call it; the members are the ones it uses.
public class SmallResHelper : Component
{
    /// <summary>Fills the live small loot places with a fresh state.</summary>
    public void Gen()
    {
    }

    /// <summary>Applies the live small loot places, just read from the file, to the scene.</summary>
    public void Load()
    {
    }
}

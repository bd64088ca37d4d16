using Islebow.Engine;

namespace Islebow.Game;

// Declared early so the location save can call it; the members are the ones it uses.
public class AllSpawners : Component
{
    /// <summary>Fills the live enemy entries with a fresh state.</summary>
    public void Gen()
    {
    }

    /// <summary>Applies the live enemy entries, just read from the file, to the scene.</summary>
    public void Load()
    {
    }
}

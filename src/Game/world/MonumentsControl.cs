using Islebow.Engine;

namespace Islebow.Game;

// Declared early so the hub and its callers can point at it; the members are the ones they use.
public class MonumentsControl : Component
{
    /// <summary>Fills the live points of interest with a fresh state.</summary>
    public void Gen()
    {
    }

    /// <summary>Applies the live points of interest, just read from the file, to the scene.</summary>
    public void Load()
    {
    }

    /// <summary>Stores a point's charge and writes the location file.</summary>
    public void Looted(Monument? _monument, int _charge)
    {
    }
}

using Islebow.Engine;

namespace Islebow.Game;

// Declared early so the boss pit's interaction can start the fight; the members are the ones it calls.
public class BossSpawner : Component
{
    public void Activate() { }
}

using Islebow.Engine;

namespace Islebow.Game;

// Declared early so the enemy's death can read and stop it; the members are the ones it uses.
public class StatusEffectControl : Component
{
    public bool isBleeding;

    public void StopAll() { }
}

using Islebow.Engine;

namespace Islebow.Game;

// Declared early so the level-up button can fill its screen; the members are the ones it calls.
public class NewLevelLoot : Component
{
    public void FormScreen() { }
}

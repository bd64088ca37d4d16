using Islebow.Engine;

namespace Islebow.Game;

// Declared early so the level-up button and the drag widget can reach the level-up reward window; the members are the ones they call.
public class NewLevelLoot : Component
{
    public void FormScreen() { }

    public void Refresh() { }
}

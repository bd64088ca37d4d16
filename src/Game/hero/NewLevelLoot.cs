using Islebow.Engine;

namespace Islebow.Game;

// Declared early so the drag widget can redraw the level-up reward window; the members are the ones it calls.
public class NewLevelLoot : Component
{
    public void Refresh() { }
}

using Islebow.Engine;

namespace Islebow.Game;

// Declared early so a character can fill its window; the members are the ones it calls.
public class NPCVidget : Component
{
    public void FormScreen(string _npc) { }
}

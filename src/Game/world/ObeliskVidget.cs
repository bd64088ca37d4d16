using Islebow.Engine;

namespace Islebow.Game;

// Declared early so an obelisk can fill its window; the members are the ones it calls.
public class ObeliskVidget : Component
{
    public void FormScreen(string _obelisk) { }
}

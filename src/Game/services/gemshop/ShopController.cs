using Islebow.Engine;

namespace Islebow.Game;

// Declared early so the ticket buttons can redraw the gem shop; the members are the ones they call.
public class ShopController : Component
{
    public void Refresh() { }
}

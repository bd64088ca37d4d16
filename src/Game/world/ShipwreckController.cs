using Islebow.Engine;

namespace Islebow.Game;

// Declared early so a shipwreck chest can fill its place; the members are the ones it calls.
public class ShipwreckController : Component
{
    public void GenerateLoot(int _num) { }
}

using Islebow.Engine;

namespace Islebow.Game;

// Declared early so the interact button can press a dig spot; the members are the ones it calls.
public class LootSpot : Component
{
    public void Tapped() { }
}

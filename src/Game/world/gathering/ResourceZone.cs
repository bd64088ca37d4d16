using Islebow.Engine;

namespace Islebow.Game;

// Declared early so the interact button can press a resource; the members are the ones it calls.
public class ResourceZone : Component
{
    public void Tapped() { }
    public void Finishe() { }
}

using Islebow.Engine;

namespace Islebow.Game;

// Declared early so the hub and its callers can point at it; the members are the ones they use.
public class InteractWithClosest : Component
{
    public void AddObject(GameObject _obj) { }
    public void RemoveObject(GameObject _obj) { }
    public void RemoveThisRes(GameObject _obj) { }
}

using Islebow.Engine;

namespace Islebow.Game;

// Declared early so the hub and its callers can point at it; the members are the ones they use.
public class DetailsVidget : Component
{
    public void ShowDetails(string _source, int _index) { }
    public void ShowSkill(string _source, int _index) { }
}

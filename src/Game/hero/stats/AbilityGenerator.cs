using Islebow.Engine;

namespace Islebow.Game;

// Declared early so the hub and its callers can point at it; the members are the ones they use.
public class AbilityGenerator : Component
{
    public void AnimationTriggeredAbility(string _name) { }
}

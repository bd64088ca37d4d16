using Islebow.Engine;

namespace Islebow.Game;

/// <summary>The bear's attack volume: the hero entering starts a swing, leaving makes the swing under way miss.</summary>
public class BearSensor : Component
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(ColliderTags.Player)) GetComponentInParent<BearAI>()?.TriggerEnter();
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.CompareTag(ColliderTags.Player) && GetComponentInParent<BearAI>() is { } bear) bear.willHit = false;
    }
}

using Islebow.Engine;

namespace Islebow.Game;

/// <summary>The boar's attack volume: the hero entering starts a swing, leaving makes the swing under way miss.</summary>
public class BoarSensor : Component
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(ColliderTags.Player)) GetComponentInParent<BoarAI>()?.TriggerEnter();
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.CompareTag(ColliderTags.Player) && GetComponentInParent<BoarAI>() is { } boar) boar.willHit = false;
    }
}

using Islebow.Engine;

namespace Islebow.Game;

/// <summary>A trigger volume that tells the hero's presence upward: to its own object and every ancestor.</summary>
public class SkeletonSensor : Component
{
    protected override void OnTriggerEnter(Collider other) => Relay(EnemyMessages.TriggerEnter, other);
    protected override void OnTriggerStay(Collider other) => Relay(EnemyMessages.TriggerStay, other);
    protected override void OnTriggerExit(Collider other) => Relay(EnemyMessages.TriggerExit, other);

    private void Relay(string message, Collider other)
    {
        if (!other.CompareTag(ColliderTags.Player)) return;
        SendMessageUpwards(message, other);
    }
}

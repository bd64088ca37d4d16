using Islebow.Engine;

namespace Islebow.Game;

/// <summary>A trigger volume on a child object: the hero entering, staying or leaving is told to the enemy root's components.</summary>
public class HitSensor : Component
{
    protected override void OnTriggerEnter(Collider other) => Relay(EnemyMessages.TriggerEnter, other);
    protected override void OnTriggerStay(Collider other) => Relay(EnemyMessages.TriggerStay, other);
    protected override void OnTriggerExit(Collider other) => Relay(EnemyMessages.TriggerExit, other);

    private void Relay(string message, Collider other)
    {
        if (!other.CompareTag(ColliderTags.Player)) return;
        transform.parent?.gameObject.SendMessage(message, other);
    }
}

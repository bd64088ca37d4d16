using Islebow.Engine;

namespace Islebow.Game;

/// <summary>The opened pit's floor: the hero walking onto it is what calls the lich.</summary>
public class BosspitSensor : Component
{
    public BossSpawner? spawner;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(ColliderTags.Player)) spawner?.Entered();
    }
}

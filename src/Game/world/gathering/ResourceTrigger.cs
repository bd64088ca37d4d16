using Islebow.Engine;

namespace Islebow.Game;

/// <summary>The volume around a resource zone that brings its button up while the hero's sensor is inside.</summary>
public class ResourceTrigger : Component
{
    public ResourceZone? resourceZone;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(ColliderTags.PlayerSensor) || resourceZone is not { IsAlive: true } zone) return;
        zone.gameObject.SetActive(true);
        zone.wires?.interactionWithClosest?.AddObject(zone.gameObject);
        zone.Activate();
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!other.CompareTag(ColliderTags.PlayerSensor) || resourceZone is not { IsAlive: true } zone) return;
        zone.wires?.interactionWithClosest?.RemoveObject(zone.gameObject);
        zone.Disable();
    }
}

/// <summary>The volume around a dig spot that shows its panel while the hero's sensor is inside.</summary>
public class LootSpotTrigger : Component
{
    public LootSpot? lootSpot;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(ColliderTags.PlayerSensor) || lootSpot is not { IsAlive: true } spot) return;
        spot.gameObject.SetActive(true);
        spot.wires?.interactionWithClosest?.AddObject(spot.gameObject);
        spot.Activate();
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!other.CompareTag(ColliderTags.PlayerSensor) || lootSpot is not { IsAlive: true } spot) return;
        spot.wires?.interactionWithClosest?.RemoveObject(spot.gameObject);
        spot.Deactivate();
    }
}

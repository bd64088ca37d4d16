using System.Numerics;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>Holds the interaction zone of a loot pack or fixed chest; the zone opens it.</summary>
public class ChestController : Component
{
    public InteractionZone? interactionZone;
    /// <summary>How close to the object's centre a click's ray must pass.</summary>
    public float tapRadius = 0.8f;
    /// <summary>Height above the object's foot the click test aims at.</summary>
    public float tapHeight = 0.45f;
    public void ActivateChest(string _index, WireControl _wires)
    {
        if (interactionZone is null) return;
        interactionZone.index = _index;
        interactionZone.wires = _wires;
    }

    /// <summary>What a chest zone does when used: a shipwreck chest fills first, then the loot window shows the place.</summary>
    public void OpenLoot()
    {
        if (interactionZone is not { } zone) return;
        var ui = zone.wires?.uiController;
        if (ui is null || ui.someScreenOpened) return;
        if (zone.ShipwreckSpecial) zone.shipwreckCtrl?.GenerateLoot(zone.shipwreckNum);
        ui.ShowScreen(ScreenName.Loot);
        ui.lootV?.Open(zone.nameForLootplace, LootVidget.SizeM);
    }

    /// <summary>Does the ray pass within the tap radius of the object's centre, in front of the camera?</summary>
    public bool HitBy(Ray ray)
    {
        var centre = transform.position + new Vector3(0f, tapHeight, 0f);
        var dir = Vector3.Normalize(ray.direction);
        var along = Vector3.Dot(centre - ray.origin, dir);
        if (along < 0f) return false;
        var closest = ray.origin + dir * along;
        return Vector3.DistanceSquared(closest, centre) <= tapRadius * tapRadius;
    }
}

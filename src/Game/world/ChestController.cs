using System.Numerics;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>
/// Holds the interaction zone of a loot pack or fixed chest. Until the shared interact button exists, the hero walking
/// into the trigger or a click on the object opens it the way a chest zone does.
/// </summary>
public class ChestController : Component
{
    public InteractionZone? interactionZone;
    /// <summary>How close to the object's centre a click's ray must pass.</summary>
    public float tapRadius = 0.8f;
    /// <summary>Height above the object's foot the click test aims at.</summary>
    public float tapHeight = 0.45f;
    /// <summary>
    /// A pack dropped under the hero's feet waits this long before walking in opens it, so a kill in close combat
    /// does not throw the loot window up mid-fight.
    /// </summary>
    public const float WalkInDelay = 0.5f;

    private float _bornAt;

    protected override void Start() => _bornAt = Time.time;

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

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.gameObject.CompareTag(ColliderTags.Player) && Time.time - _bornAt >= WalkInDelay) OpenLoot();
    }

    protected override void Update()
    {
        var input = Host.Input;
        if (!input.GetMouseButtonDown(0) || Camera.main is not { } cam) return;
        if (EventSystem.Of(Host).IsPointerOverUI(0)) return;
        if (HitBy(cam.ScreenPointToRay(input.mousePosition))) OpenLoot();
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

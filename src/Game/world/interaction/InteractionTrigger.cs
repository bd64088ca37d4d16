using Islebow.Engine;

namespace Islebow.Game;

/// <summary>
/// The trigger around a zone or a portal: the hero's sensor coming in brings its button up and into the registry of
/// things in reach; leaving takes it out again. Only the sensor counts.
/// </summary>
public class InteractionTrigger : Component
{
    public bool isPortal;
    public PortalClick? PortalClickController;
    public InteractionZone? interactionZone;

    private InteractableButton? Button => isPortal ? PortalClickController : interactionZone;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(ColliderTags.PlayerSensor) || Button is not { IsAlive: true } button) return;
        // A used one-time zone stays off for the rest of the visit.
        if (button is InteractionZone { disableThis: true }) return;
        button.Activate();
        button.gameObject.SetActive(true);
        Registry(button)?.AddObject(button.gameObject);
    }

    // Something made or switched on under the hero can miss its first contact (or reset it in its start): the sensor
    // still standing inside brings it up as an entry would.
    protected override void OnTriggerStay(Collider other)
    {
        if (Button is { CloseToHero: false }) OnTriggerEnter(other);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!other.CompareTag(ColliderTags.PlayerSensor) || Button is not { IsAlive: true } button) return;
        Registry(button)?.RemoveObject(button.gameObject);
        button.Disable();
    }

    // A zone that goes takes its entry with it at once, not at the registry's next clean-up: a loot pack's copy may
    // come back from the pool as another pack somewhere else.
    protected override void OnDestroy()
    {
        if (Button is { } button) Registry(button)?.RemoveObject(button.gameObject);
    }

    private static InteractWithClosest? Registry(InteractableButton button) => button.wires?.interactionWithClosest;
}

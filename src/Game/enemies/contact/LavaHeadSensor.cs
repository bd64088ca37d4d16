using Islebow.Engine;

namespace Islebow.Game;

/// <summary>The contact volume of a ghost or a stone head: every physics step the hero stays inside asks for a contact hit.</summary>
public class LavaHeadSensor : Component
{
    public bool isGhost;

    protected override void OnTriggerStay(Collider other)
    {
        if (!other.CompareTag(ColliderTags.Player)) return;
        if (isGhost) GetComponentInParent<GhostAI>()?.DamageHero();
        else GetComponentInParent<StoneHeadAI>()?.DamageHero();
    }
}

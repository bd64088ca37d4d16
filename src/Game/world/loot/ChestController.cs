using Islebow.Engine;

namespace Islebow.Game;

/// <summary>Holds the interaction zone of a loot pack or fixed chest; the zone opens it.</summary>
public class ChestController : Component
{
    public InteractionZone? interactionZone;

    public void ActivateChest(string _index, WireControl _wires)
    {
        if (interactionZone is null) return;
        interactionZone.index = _index;
        interactionZone.wires = _wires;
    }
}

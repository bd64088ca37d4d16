using Islebow.Engine;

namespace Islebow.Game;

// Declared early so loot packs and chests can carry their zone; the members are the ones loot sets.
public class InteractionZone : Component
{
    public WireControl? wires;
    public string type = "";
    public string nameForLootplace = "";
    public string index = "";
    public bool notMonument;
    public bool ShipwreckSpecial;
    public ShipwreckController? shipwreckCtrl;
    public int shipwreckNum;
}

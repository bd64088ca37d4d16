using Islebow.Engine;

namespace Islebow.Game;

// Declared early so loot packs, chests and the points of interest can carry their zone; the members are the ones they set.
public class InteractionZone : Component
{
    public WireControl? wires;
    /// <summary>What a release does (<see cref="InteractionTypes"/>).</summary>
    public string type = "";
    /// <summary>The loot place, window argument or boss name, by type.</summary>
    public string nameForLootplace = "";
    public string index = "";
    public bool notMonument;
    public bool ShipwreckSpecial;
    public ShipwreckController? shipwreckCtrl;
    public int shipwreckNum;
    /// <summary>The point of interest the zone belongs to.</summary>
    public Monument? monument;
    /// <summary>Opening the chest curses the hero.</summary>
    public bool Cursed;
}

/*
 * Replaces the ring shop's stock in the shared inventory list and then saves. GenRings discards
 * the old rings and calls GenerateRing once per tier, which builds one ring and asks Draw for its
 * abilities. Names and values are parallel arrays joined by index, and ShopsBuilder.Rings must
 * fill them before the first GenRings call. RingShopTab gets no reference to the new rings; it
 * finds them by container and slot index.
 */
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>Makes the ring goblin's stock: three rings of rising tier with abilities drawn from the designer's lists.</summary>
public class RingGenerator : Component
{
    public WireControl? wires;
    public string[] commonAbilities = [];
    public int[] commonValues = [];
    public string[] rareAbilities = [];
    public int[] rareValues = [];
    public string[] epicAbilities = [];
    public int[] epicValues = [];

    /// <summary>The old stock is discarded and a ring of each tier made in slots 0 to 2.</summary>
    public void GenRings()
    {
        // Old rings are relocated, not removed, so the collection is not changed while it is
        // enumerated. This must precede the loop below, or a slot would hold an old and a new ring
        // at once.
        foreach (var item in Inventory.allItemsExistingInGame)
            if (item.location == ItemPlace.RingContainer) item.location = ItemPlace.Garbage;
        for (var tier = 1; tier <= RingShopRules.Names.Count; tier++) GenerateRing(tier, tier - 1);
        wires?.saveLoadJson?.Save();
    }

    public void GenerateRing(int _tier, int _slot)
    {
        if (_tier < 1 || _tier > RingShopRules.Names.Count) return;
        // Drawn from 95 to 99 with no regard to tier, so the picture does not tell how good a ring
        // is.
        var picture = Random.RangeInclusive(RingShopRules.FirstPicture, RingShopRules.LastPicture);
        var ring = new ItemClass
        {
            itemName = RingShopRules.Names[_tier - 1],
            type = ItemType.Relic,
            classOfRelic = ItemRelicClass.Ring,
            displayInfo = RingShopRules.DisplayInfo,
            spriteID = picture,
            sprite = picture < ItemPresets.Shared.Pictures.Count ? ItemPresets.Shared.Pictures[picture] : null,
            quantity = 1,
            stackable = false,
            location = ItemPlace.RingContainer,
            indexInLocation = _slot,
        };
        (ring.Ability1, ring.Ability1Values) = Draw(commonAbilities, commonValues);
        // Abilities add up with tier: tier 1 has a common one, tier 2 a common and a rare one,
        // tier 3 one from each list.
        if (_tier >= 2) (ring.Ability2, ring.Ability2Values) = Draw(rareAbilities, rareValues);
        if (_tier >= 3) (ring.Ability3, ring.Ability3Values) = Draw(epicAbilities, epicValues);
        Inventory.allItemsExistingInGame.Add(ring);
    }

    private (string, float) Draw(string[] names, int[] values)
    {
        // The shorter array sets the limit, so 5 names with 3 values draw only from indexes 0 to
        // 2. With nothing to draw, the pair "" and 0 is returned, which RingShopTab.Line turns
        // into a blank line.
        var n = Math.Min(names.Length, values.Length);
        if (n == 0) return ("", 0f);
        var i = Random.Range(0, n);
        return (names[i], values[i]);
    }
}

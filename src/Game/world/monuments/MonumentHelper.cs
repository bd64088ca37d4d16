using System.Numerics;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>On the root of a point of interest's template: wires the template's pieces to the point by its kind flags.</summary>
public class MonumentHelper : Component
{
    public LootSpot? lootSpot;
    /// <summary>The dig spot's kind a dug point becomes (gathering data).</summary>
    public string spotKind = "";
    public InteractionZone? intZ;
    public EnemySpawner[] spawners = [];
    public bool skip;
    public bool chest;
    /// <summary>An enemy camp.</summary>
    public bool bear;
    public bool sacrifice;
    /// <summary>A dig spot.</summary>
    public bool resource;
    public bool well;
    public bool goldDeposite;

    /// <summary>Keeps the names of dug points' spots apart from the location's own spots.</summary>
    public const int DugPointIndexBase = 1000;

    public void Activate(WireControl _wires, Monument _monument, int _charge, string _lootplaceName)
    {
        if (skip) return;
        if (sacrifice) Zone(_wires, _monument);
        if (well) Zone(_wires, _monument);
        if (bear)
        {
            foreach (var spawner in spawners)
            {
                // a camp is spent in the save as soon as it shows, before any of its enemies falls
                _monument.charges = 0;
                _wires.monuments?.Looted(_monument, 0);
                if (spawner is null) continue;
                spawner.wires = _wires;
                spawner.GetName();
            }
            return;
        }
        if (resource && lootSpot is null && GatheringData.Shared.spots.TryGetValue(spotKind, out var kind))
            // made here rather than in the template, so its screen panel is this point's own
            lootSpot = GatheringBuilder.Spot(Host, _wires, kind, Vector3.Zero, DugPointIndexBase + _monument.numInList, transform);
        if (resource && lootSpot is not null)
        {
            lootSpot.wires = _wires;
            lootSpot.charge = _charge;
            lootSpot.monument = _monument;
        }
        if (chest)
        {
            Zone(_wires, _monument, _lootplaceName);
            foreach (var spawner in spawners)
            {
                if (spawner is null) continue;
                spawner.wires = _wires;
                spawner.GetName();
                // guards are not in the location's registry: their deaths clear no saved entry
                spawner.chest = true;
            }
        }
        if (goldDeposite) Zone(_wires, _monument, _lootplaceName);
    }

    private void Zone(WireControl wires, Monument point, string? place = null)
    {
        if (intZ is null) return;
        if (place is not null) intZ.nameForLootplace = place;
        intZ.monument = point;
        intZ.wires = wires;
    }
}

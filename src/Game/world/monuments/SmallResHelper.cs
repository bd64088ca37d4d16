using Islebow.Engine;

namespace Islebow.Game;

/// <summary>
/// The location's small resource places, in save order: whether each is still there lives in the location save,
/// so a picked place stays gone until the location is refreshed.
/// </summary>
public class SmallResHelper : Component
{
    /// <summary>The small places, in layout order (which is the save's order).</summary>
    public List<GameObject> allSmallLoot = new();
    public WireControl? wires;

    /// <summary>The same list under the name the gathering builder fills.</summary>
    public List<GameObject> smallPlaces
    {
        get => allSmallLoot;
        set => allSmallLoot = value;
    }

    protected override void Start()
    {
        CurrentLocationData.smallPlaces = new bool[allSmallLoot.Count];
    }

    /// <summary>A fresh location: every place there and shown.</summary>
    public void Gen()
    {
        var flags = CurrentLocationData.smallPlaces;
        for (var i = 0; i < flags.Length; i++) flags[i] = true;
        foreach (var place in allSmallLoot)
            if (place.IsLive()) place!.SetActive(true);
    }

    /// <summary>A known location: each place shown while its flag says it is still there.</summary>
    public void Load()
    {
        var flags = CurrentLocationData.smallPlaces;
        for (var i = 0; i < allSmallLoot.Count && i < flags.Length; i++)
            if (allSmallLoot[i] is { } place && place.IsLive()) place.SetActive(flags[i]);
    }

    /// <summary>A place was used up: it is gone in the save, written at once.</summary>
    public void Looted(GameObject? place)
    {
        var flags = CurrentLocationData.smallPlaces;
        if (place is not null)
            for (var i = 0; i < allSmallLoot.Count && i < flags.Length; i++)
                if (allSmallLoot[i] == place) flags[i] = false;
        wires?.saveLoadLocation?.Save();
    }
}

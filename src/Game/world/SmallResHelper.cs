using Islebow.Engine;

namespace Islebow.Game;

/// <summary>
/// The small loot places of a location, in registry order (the order their builder put them in); the live flags
/// say which are still there.
/// </summary>
public class SmallResHelper : Component
{
    /// <summary>The places' objects, index for index with the live flags.</summary>
    public List<GameObject> smallPlaces = new();

    protected override void Start() => Size();

    private void Size()
    {
        if (CurrentLocationData.smallPlaces.Length != smallPlaces.Count) CurrentLocationData.smallPlaces = new bool[smallPlaces.Count];
    }

    /// <summary>Fills the live small loot places with a fresh state.</summary>
    public void Gen()
    {
        CurrentLocationData.smallPlaces = new bool[smallPlaces.Count];
        for (var i = 0; i < smallPlaces.Count; i++)
        {
            CurrentLocationData.smallPlaces[i] = true;
            if (smallPlaces[i] is { IsAlive: true } place) place.SetActive(true);
        }
    }

    /// <summary>Applies the live small loot places, just read from the file, to the scene.</summary>
    public void Load()
    {
        Size();
        for (var i = 0; i < smallPlaces.Count; i++)
            if (smallPlaces[i] is { IsAlive: true } place) place.SetActive(CurrentLocationData.smallPlaces[i]);
    }

    /// <summary>The place is spent: its flag goes down and the location file is written.</summary>
    public void Looted(GameObject _place)
    {
        var any = false;
        for (var i = 0; i < smallPlaces.Count && i < CurrentLocationData.smallPlaces.Length; i++)
            if (smallPlaces[i] == _place) { CurrentLocationData.smallPlaces[i] = false; any = true; }
        if (any) WireControl.Find()?.saveLoadLocation?.Save();
    }
}

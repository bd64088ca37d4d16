using Islebow.Engine;

namespace Islebow.Game;

/// <summary>A map portal of a location that is still locked switches itself off when the map opens.</summary>
public class MapPortalHider : Component
{
    /// <summary>The location name of its unlock key.</summary>
    public string location_Unlocked = "";

    protected override void Start()
    {
        if (Prefs.GetInt(WorldMapKeys.Unlocked(location_Unlocked)) != 1) gameObject.SetActive(false);
    }
}

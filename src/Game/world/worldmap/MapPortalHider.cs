using Islebow.Engine;

namespace Islebow.Game;

/// <summary>A map portal of a location that is still locked switches itself off when the map opens.</summary>
public class MapPortalHider : Component
{
    /// <summary>The location name of its unlock key.</summary>
    public string location_Unlocked = "";

    protected override void Start()
    {
        if (!WorldMapKeys.IsUnlocked(Prefs, location_Unlocked)) gameObject.SetActive(false);
    }

    /// <summary>
    /// A location opened while the map is up gets its portal back at once, unless the Cemetery's own rule (the
    /// finished library) still keeps it shut.
    /// </summary>
    public static void Opened(GameHost host, string location)
    {
        var global = host.FindObjectOfType<GlobalMapController>();
        foreach (var hider in host.FindObjectsOfType<MapPortalHider>(includeInactive: true))
        {
            if (hider.location_Unlocked != location) continue;
            if (global is not null && global.CemeteryPortal == hider.gameObject && !global.CemeteryOpen) continue;
            hider.gameObject.SetActive(true);
        }
    }
}

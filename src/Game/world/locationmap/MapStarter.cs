using Islebow.Engine;

namespace Islebow.Game;

/// <summary>Sets the map up when the scene starts: the map's own window is closed then, so its start would come late.</summary>
public class MapStarter : Component
{
    public MapViget? map;

    protected override void Start() => map?.StartMap();
}

using System.Numerics;

namespace Islebow.Game;

/// <summary>The saved record of one location, "&lt;location&gt;data.json". Field order is the file's member order.</summary>
public class LocationsInfo
{
    public string locationName = "";
    public List<bool> smallPlaces = new();
    public List<string> enemyTypes = new();
    /// <summary>Revealed flags of the first points, as many as there are charges.</summary>
    public List<bool> revealed = new();
    /// <summary>Kinds of the first points, as many as there are charges.</summary>
    public List<string> monuments = new();
    public List<int> charges = new();
    public Vector3 departurePos;
}

using System.Numerics;
using Islebow.Engine;

namespace Islebow.Game;

// Declared early so the screen manager can open its window; the members are the ones it calls.
public class MapViget : Component
{
    public void Refresh() { }

    /// <summary>A map marker for a world position; its image is the caller's to set.</summary>
    public GameObject? CreateInCoord(Vector3 _pos) => null;

    /// <summary>A boss icon with its name on the in-location map at a world position.</summary>
    public GameObject? CreateBossIconInCoord(System.Numerics.Vector3 _pos, string _bossName) => null;
}

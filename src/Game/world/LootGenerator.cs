using Islebow.Engine;

namespace Islebow.Game;

// Declared early so the hub and its callers can point at it; the members are the ones they use.
public class LootGenerator : Component
{
    public void CheckLoot(string _enemyName, System.Numerics.Vector3 _pos) { }

    public void GenerateCharm(string _place, int _tier) { }
}

using Islebow.Engine;

namespace Islebow.Game;

// Declared early so the hub and its callers can point at it; the members are the ones they use.
public class LootGenerator : Component
{
    /// <summary>Every loot place handed out in this scene, in order.</summary>
    public List<string> lootplaces = new();

    public void CheckLoot(string _enemyName, System.Numerics.Vector3 _pos) { }

    /// <summary>Fills a chest point's loot place with fresh items.</summary>
    public void FillChest(string _place) { }
}

/*
 * Checks the shipped location and loot tables without running a scene: one spawn group is pinned
 * exactly, and each kind in a caster family needs both a spawn place and a loot row.
 */
using System.Numerics;

namespace Islebow.Game.Tests.Enemies.Casters;

public class CasterPlacesTests
{
    [Fact]
    public void The_weak_ogre_waits_alone_behind_the_shipwreck_barricade()
    {
        var group = LocationLayouts.Get(SceneName.Shipwreck).spawns[6];

        Assert.Equal(new[] { EnemyKinds.OGREWeak }, group.enemies);
        Assert.Equal(new[] { new Vector2(3.87f, 58.08f), new Vector2(-0.74f, 56.58f), new Vector2(2.87f, 53.34f) }, group.points);
    }

    [Fact]
    public void Every_caster_kind_is_met_somewhere_and_drops_something()
    {
        var met = LocationLayouts.All.Values.SelectMany(l => l.spawns).SelectMany(g => g.enemies).ToHashSet();
        // The casters are picked from the enemy table itself, so a kind added there is checked
        // too.
        foreach (var k in EnemyData.Shared.kinds.Where(k => EnemyFamilies.IsCaster(k.family)))
        {
            Assert.Contains(k.name, met);
            Assert.Contains(LootData.Shared.lootChances, r => r.enemyName == k.name);
        }
    }
}

/*
 * Puts the hero between a dig spot and a resource zone that stand within reach of each other, and
 * checks that the two kinds of work stay apart. Between does the setup for each test: it loads the
 * scene, finds the pair by ground position, wears a tool and stands the hero halfway. The tests
 * then start one or both and run time past the end. Only the hero's own movement may stop both at
 * once.
 */
using Islebow.Engine;
using System.Numerics;

namespace Islebow.Game.Tests.World.Gathering;

/// <summary>Gatherables standing side by side each own their work: one never stops or spoils the other's.</summary>
public class NeighbourWorkTests
{
    // the shipped layouts put a mound within reach of a tree or a cactus here
    public static TheoryData<string, float, float> Neighbours() => new()
    {
        { SceneName.Darkwood, 26.4f, 115.0f },
        { SceneName.Swamp, 30.3f, 88.2f },
        { SceneName.Desert, -32.7f, 122.3f },
    };

    /// <summary>
    /// The caller owns the returned rig and must dispose it. The mound's position has to match the
    /// layout to within 0.05, or SpotAt throws.
    /// </summary>
    private static (GatheringRig rig, LootSpot spot, ResourceZone zone) Between(string scene, Vector2 mound)
    {
        var rig = new GatheringRig(scene: scene);
        var spot = rig.SpotAt(mound);
        var zone = rig.ZoneNear(mound);
        rig.WearWoodTool(3);
        // The midpoint is in reach of both triggers, which the two checks below confirm before any
        // work starts.
        rig.StandAt((mound + GatheringRig.Ground(zone.Root)) * 0.5f);
        Assert.True(zone.gameObject.activeSelf && zone.CloseToHero, "the neighbour is up beside the hero");
        Assert.True(spot.gameObject.activeSelf, "the mound is up beside the hero");
        return (rig, spot, zone);
    }

    [Theory]
    [MemberData(nameof(Neighbours))]
    public void A_dig_beside_an_idle_gatherable_runs_to_its_end(string scene, float x, float z)
    {
        var (rig, spot, _) = Between(scene, new Vector2(x, z));
        // A name taken from the tuple cannot carry using itself, so this second one makes sure the
        // game ends with the test.
        using var owned = rig;
        var item = spot.presetToLoot!.itemName;

        spot.Tapped();
        rig.Game.RunSeconds(spot.timeToDig / 2f);
        // Halfway through the dig the progress should be near 0.5. A neighbour that reset or
        // stopped it would push it out of this range.
        Assert.InRange(spot.prograess, 0.3f, 0.7f);
        rig.Game.RunSeconds(spot.timeToDig / 2f + 0.2f);

        // The upper end is one above the most, because the top draw gives one extra item.
        Assert.InRange(rig.Count(item), (int)spot.resNum.X, (int)spot.resNum.Y + 1);
        Assert.False(spot.isDiggingNow);
        Assert.False(rig.Hero.isBusyCollectingOrDigging);
        Assert.False(rig.Animator.GetBool(HeroAnimatorParams.Chopping));
    }

    [Fact]
    public void A_tree_being_chopped_keeps_its_unit_while_a_dig_beside_it_ends()
    {
        var (rig, spot, tree) = Between(SceneName.Darkwood, new Vector2(26.4f, 115.0f));
        using var owned = rig;

        tree.Tapped();
        tree.Finishe();
        rig.Game.RunSeconds(0.2f);
        spot.Tapped();
        rig.Game.RunSeconds(spot.timeToDig + 0.2f);

        Assert.True(rig.Count(spot.presetToLoot!.itemName) > 0);
        Assert.True(tree.isDigging);
        Assert.True(rig.Animator.GetBool(HeroAnimatorParams.Chopping));
        // the unit completes 2.8 s after the chop began
        rig.Game.RunSeconds(0.6f);
        Assert.Equal(1, rig.Count("Wood"));
        // Exactly one unit is gone from the tree's shipped charge, so the dig neither cost nor
        // repeated one.
        Assert.Equal(tree.charge, GatheringData.Shared.zones["pineTree"].charge - 1);
    }

    [Fact]
    public void Moving_cancels_the_chop_and_the_dig_together()
    {
        var (rig, spot, tree) = Between(SceneName.Darkwood, new Vector2(26.4f, 115.0f));
        using var owned = rig;
        tree.StartDigging();
        spot.Tapped();
        rig.Game.RunSeconds(1f);

        rig.Game.Move(Key.Down, 6);

        Assert.False(tree.isDigging);
        Assert.False(spot.isDiggingNow);
        Assert.False(rig.Hero.isBusyCollectingOrDigging);
        Assert.False(rig.Animator.GetBool(HeroAnimatorParams.Chopping));
        // Long enough for both works to have paid out had either kept running.
        rig.Game.RunSeconds(3f);
        Assert.Equal(0, rig.Count("Wood"));
        Assert.Equal(0, rig.Count(spot.presetToLoot!.itemName));
        Assert.True(spot.IsAlive);
    }
}

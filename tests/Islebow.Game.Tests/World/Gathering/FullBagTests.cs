/*
 * Plays gathering runs against a bag with no free cell, for resource zones (grass, tree) and for
 * dig spots. Each test builds its own GatheringRig, walks the hero up and fills the bag with
 * FillBag, either before the press or while the work is under way. A stack of the gathered item
 * already in the bag is expected to take the gain. Without one, item count, experience, charge and
 * the place's flag must read as they did before. The last test checks the refusal words in the
 * player's language.
 */
using Islebow.Engine;

namespace Islebow.Game.Tests.World.Gathering;

/// <summary>No gain is lost to a full bag: a gatherable whose item finds no room keeps its charge, experience and record.</summary>
public class FullBagTests
{
    public static TheoryData<bool, bool> Zones() => new()
    {
        // a small zone (grass tuft) or a big one (tree), whether the bag holds a stack of the item
        { false, false },
        { false, true },
        { true, false },
        { true, true },
    };

    [Theory]
    [MemberData(nameof(Zones))]
    public void A_full_bag_refuses_the_zone_and_loses_nothing_unless_a_stack_takes_the_item(bool small, bool stackHeld)
    {
        using var rig = new GatheringRig();
        var zone = rig.Zone(small ? "Grass" : "Wood", small);
        var item = zone.presetToLoot!.itemName;
        // The same index addresses the place's flag in CurrentLocationData.smallPlaces, so it is
        // used below only for a small zone.
        var index = rig.Game.Find<SmallResHelper>().smallPlaces.IndexOf(zone.Root);
        rig.StandBy(zone);
        rig.WearWoodTool(1);
        // Must come before FillBag: once every cell is taken, a new stack would have nowhere to
        // start.
        if (stackHeld) Inventory.AddItemFromPreset(zone.presetToLoot, 1, ItemPlace.Inventory);
        rig.FillBag(except: item);
        // Read after the bag is set up, so a stack put in above already counts as held and the
        // checks measure only what the gathering adds.
        var (held, exp, charge) = (rig.Count(item), rig.Exp, zone.charge);

        zone.Tapped();
        zone.Finishe();
        rig.Game.RunSeconds(0.5f);
        // its own words, not the weak tool's
        Assert.Equal(stackHeld ? [] : [GatheringTerms.BagFull], rig.PopupWords());
        // Guards the check above: if both texts were equal, it could not tell a full bag from a
        // weak tool.
        Assert.NotEqual(GatheringTerms.BagFull, GatheringData.Shared.failText);
        // Brings the total to 3 s. A tree unit completes at 2.8 s and the next starts 0.7 s later,
        // so a held stack has grown by exactly one.
        rig.Game.RunSeconds(2.5f);

        if (stackHeld)
        {
            Assert.Equal(held + 1, rig.Count(item));
            Assert.Equal(exp + 1, rig.Exp);
            return;
        }
        Assert.Equal(held, rig.Count(item));
        Assert.Equal(exp, rig.Exp);
        Assert.Equal(charge, zone.charge);
        Assert.True(zone.Root.IsAlive);
        Assert.False(zone.isDigging);
        Assert.False(rig.Animator.GetBool(HeroAnimatorParams.Chopping));
        Assert.False(rig.Animator.GetBool(HeroAnimatorParams.Collecting));
        // True means the place is still there; a spent one turns false.
        if (small) Assert.True(CurrentLocationData.smallPlaces[index]);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_full_bag_leaves_the_dig_spot_whole_unless_a_stack_takes_its_items(bool stackHeld)
    {
        using var rig = new GatheringRig();
        var spot = rig.Game.Host.FindObjectsOfType<LootSpot>(includeInactive: true).First(s => s.isSmall);
        var item = spot.presetToLoot!.itemName;
        var index = rig.Game.Find<SmallResHelper>().smallPlaces.IndexOf(spot.Place);
        rig.StandBy(spot.transform.position);
        if (stackHeld) Inventory.AddItemFromPreset(spot.presetToLoot, 1, ItemPlace.Inventory);
        rig.FillBag(except: item);
        var (held, charge) = (rig.Count(item), spot.charge);

        spot.Tapped();
        // A dig spot starts on the press alone, with no Finishe call, so a refusal shows at once.
        Assert.Equal(stackHeld, spot.isDiggingNow);
        // Covers the dig, the delay before a finished spot is destroyed and a margin, so IsAlive
        // is read after a dug spot has gone.
        rig.Game.RunSeconds(spot.timeToDig + LootSpot.DestroyDelay + 0.3f);

        // Only growth is checked, because the number of items a dig gives is drawn at random.
        Assert.Equal(stackHeld, rig.Count(item) > held);
        Assert.Equal(!stackHeld, spot.IsAlive);
        Assert.Equal(!stackHeld, CurrentLocationData.smallPlaces[index]);
        if (stackHeld) return;
        Assert.Equal(charge, spot.charge);
        Assert.True(spot.visualPart!.activeSelf);
        Assert.False(rig.Hero.isBusyCollectingOrDigging);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_bag_that_fills_during_the_work_gets_nothing_and_the_gatherable_keeps_it_all(bool spot)
    {
        using var rig = new GatheringRig();
        var dig = rig.Game.Host.FindObjectsOfType<LootSpot>(includeInactive: true).First(s => s.isSmall);
        var zone = rig.Zone("Wood", small: false);
        var item = spot ? dig.presetToLoot!.itemName : "Wood";
        if (spot) rig.StandBy(dig.transform.position);
        else rig.StandBy(zone);
        rig.WearWoodTool(1);
        var filler = ItemPresets.Shared.All.First(p => !p.stackable && p.itemName != item);
        Inventory.AddItemFromPreset(filler, 1, ItemPlace.Inventory);
        var exp = rig.Exp;

        if (spot) dig.Tapped();
        else zone.StartDigging();
        // One second lies inside the tree's 2.8 s unit: the bag has room when the work starts and
        // none when the gain falls due.
        rig.Game.RunSeconds(1f);
        rig.FillBag(except: item);
        rig.Game.RunSeconds(2.5f);

        Assert.Equal(0, rig.Count(item));
        Assert.Equal(exp, rig.Exp);
        if (spot)
        {
            Assert.True(dig.IsAlive);
            Assert.Equal(1, dig.charge);
            Assert.False(dig.isDiggingNow);
            Assert.False(rig.Hero.isBusyCollectingOrDigging);
        }
        else
        {
            // Three is the full charge, so the interrupted unit cost the tree nothing.
            Assert.Equal(3, zone.charge);
            Assert.False(zone.isDigging);
            Assert.True(zone.CloseToHero);
            Assert.Equal([GatheringTerms.BagFull], rig.PopupWords());
        }
    }

    [Fact]
    public void The_full_bag_words_are_in_the_player_s_language()
    {
        using var rig = new GatheringRig();
        var localization = rig.Game.Host.Service<Localization>();
        // Set before the refusal, so that the popup is made in this language.
        localization.TrySetLanguage(Languages.Russian);
        var zone = rig.Zone("Wood", small: false);
        rig.StandBy(zone);
        rig.WearWoodTool(1);
        rig.FillBag(except: "Wood");

        zone.StartDigging();
        rig.Game.RunFrames(1);

        Assert.Equal([localization.Get(GatheringTerms.BagFull)], rig.PopupWords());
        // Without this the check above would also pass if Get merely handed back the term itself.
        Assert.NotEqual(GatheringTerms.BagFull, localization.Get(GatheringTerms.BagFull));
        foreach (var language in Languages.All)
        {
            localization.TrySetLanguage(language);
            Assert.All(GatheringTerms.All, t => Assert.True(localization.Has(t), $"term \"{t}\" missing in {language}"));
        }
    }
}

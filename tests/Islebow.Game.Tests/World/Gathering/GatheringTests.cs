/*
 * Runs gathering in shipped scenes and checks its timing, gains, refusals, cancelling and saved
 * state. GatheringRig loads a location, finds zones and spots, moves the hero beside them, sets up
 * tools and bag, and reads back counts, experience and popups. A test first calls StandBy, so that
 * the trigger notices the hero, then wears a tool if the zone needs one, starts the work and runs
 * game time. The times lean on one schedule: a tree unit takes 2.8 s and the next starts 0.7 s
 * later. The last test starts no game and checks the placement data of every location instead.
 */
using System.Numerics;
using Islebow.Engine;

namespace Islebow.Game.Tests.World.Gathering;

/// <summary>A location (Darkwood unless told) with its shipped gatherables, the hero walked up to one of them.</summary>
internal sealed class GatheringRig : IDisposable
{
    public TestGame Game { get; }
    /// <summary>
    /// Taken once in the constructor. A later Game.Load does not refresh it, so Hero, Stats and
    /// Animator go on reading the WireControl of the first load; look things up through Game after
    /// a reload.
    /// </summary>
    public WireControl Wires { get; }
    public MyHero Hero => Wires.myHero!;
    public HeroStats Stats => Wires.heroStats!;
    public Animator Animator => Hero.animator!;

    /// <summary>
    /// The prefs are seeded while the game is made, before the scene loads and can read them. When
    /// a game is passed in, libraryFinished has no effect, because the seeding belongs to the game
    /// made here.
    /// </summary>
    public GatheringRig(bool libraryFinished = true, TestGame? game = null, string scene = SceneName.Darkwood)
    {
        Game = game ?? new TestGame(p =>
        {
            p.SetInt(StartupKeys.ComicFinished, 1);
            if (libraryFinished) p.SetInt(ExperienceKeys.LibraryFinished, 1);
        });
        Game.Load(scene);
        Game.RunSeconds(0.1f);
        Wires = WireControl.Find()!;
    }

    /// <summary>
    /// Inactive zones are included, so the lookup does not depend on where the hero stands.
    /// </summary>
    public List<ResourceZone> Zones() => Game.Host.FindObjectsOfType<ResourceZone>(includeInactive: true).ToList();

    public ResourceZone Zone(string type, bool small) =>
        Zones().First(z => z.type == type && z.isSmall == small);

    public LootSpot Spot() => Game.Host.FindObjectsOfType<LootSpot>(includeInactive: true).First();

    /// <summary>The dig spot the layout puts at that ground point.</summary>
    public LootSpot SpotAt(Vector2 at) =>
        Game.Host.FindObjectsOfType<LootSpot>(includeInactive: true).Single(s => Ground(s.Place) is var g && Vector2.Distance(g, at) < 0.05f);

    /// <summary>The resource zone nearest to a ground point.</summary>
    public ResourceZone ZoneNear(Vector2 at) => Zones().MinBy(z => Vector2.Distance(Ground(z.Root), at))!;

    /// <summary>
    /// Drops the height and turns Z into the second coordinate: (26.4, 0, 115) becomes (26.4, 115),
    /// the form the layouts use.
    /// </summary>
    public static Vector2 Ground(GameObject o) => new(o.transform.position.X, o.transform.position.Z);

    /// <summary>Fills every free bag cell with something that is not <paramref name="except"/>.</summary>
    public void FillBag(string except = "")
    {
        // The filler must not stack: each one then takes a cell of its own and the loop comes to
        // an end. Leaving out the item under test keeps FillBag from adding to its count or making
        // a stack that could take the gain.
        var filler = ItemPresets.Shared.All.First(p => !p.stackable && p.itemName != except);
        while (Inventory.FindNearestEmptySlots(ItemPlace.Inventory) != Inventory.NoSlot) Inventory.AddItemFromPreset(filler, 1, ItemPlace.Inventory);
    }

    /// <summary>The popups showing words instead of an item, and those words.</summary>
    public List<string> PopupWords() =>
        Game.Host.FindObjectsOfType<PlusResource>().Where(p => p.gameObject.activeInHierarchy && p.failed).Select(p => p.failedText).ToList();

    /// <summary>Puts the hero beside the gatherable and waits until its trigger has noticed.</summary>
    public void StandBy(Vector3 at)
    {
        // Beside the gatherable along X, not on top of it, and at the same height.
        Hero.transform.position = at + new Vector3(1.5f, 0f, 0f);
        // Drops any speed left from before, so that the hero does not drift away while the trigger
        // is given time.
        Hero.m_Rigidbody!.velocity = Vector3.Zero;
        Game.RunSeconds(0.5f);
    }

    public void StandBy(ResourceZone zone) => StandBy(zone.Root.transform.position);

    /// <summary>Puts the hero on that ground point and waits until the triggers around it have noticed.</summary>
    public void StandAt(Vector2 at)
    {
        // The second ground coordinate goes back into Z, the reverse of Ground.
        Hero.transform.position = new Vector3(at.X, 0f, at.Y);
        Hero.m_Rigidbody!.velocity = Vector3.Zero;
        Game.RunSeconds(0.5f);
    }

    /// <summary>
    /// Adds up quantities, not stacks, and only in the bag: stacks of 3 and 2 give 5, while worn or
    /// stored items do not count.
    /// </summary>
    public int Count(string item) =>
        Inventory.allItemsExistingInGame.Where(i => i.itemName == item && i.location == ItemPlace.Inventory).Sum(i => i.quantity);

    /// <summary>Wears a wood tool of that power, so every later refresh of the stats keeps it.</summary>
    public void WearWoodTool(int power)
    {
        Inventory.allItemsExistingInGame.Add(new ItemClass
        {
            itemName = "Test Axe", location = ItemPlace.Equipment, indexInLocation = 0,
            Ability1 = AbilityNames.WoodTool, Ability1Values = power,
        });
        // The new item changes the powers only through this refresh, so the tool counts from the
        // next press on.
        Stats.RefreshStats();
    }

    /// <summary>
    /// Read from the key-value store on each call, so a test must keep the earlier value itself to
    /// measure a gain.
    /// </summary>
    public int Exp => Prefs.GetInt(ExperienceKeys.Exp);
    public KeyValueStore Prefs => Game.Prefs;

    /// <summary>
    /// Also ends a game that was handed to the constructor.
    /// </summary>
    public void Dispose() => Game.Dispose();
}

public class GatheringTests
{
    [Theory]
    // tool, wood power, stone power, a zone's power, a dig spot's power
    [InlineData(ToolNames.WoodTool, 2, 0, 2, 2)]
    [InlineData(ToolNames.StoneTool, 2, 3, 3, 3)]
    [InlineData(ToolNames.GrassTool, 0, 0, 10, 10)]
    [InlineData("Shovel", 4, 4, 0, 10)]
    public void Tool_power_comes_from_the_worn_tools_with_the_grass_and_other_rules(string tool, int wood, int stone, int zone, int spot)
    {
        // A lone component on an empty host is enough here: the powers are written in directly and
        // no refresh overwrites them.
        var stats = new GameObject(new GameHost(), "Stats").AddComponent<HeroStats>();
        stats.woodToolPower = wood;
        stats.stoneToolPower = stone;
        // The last two rows hold the special rules. Grass needs no worn tool and gets 10 from both
        // methods. A tool name that is none of the three gets 0 for a zone but 10 for a spot, even
        // though both worn powers are 4.
        Assert.Equal(zone, ToolPower.ForZone(tool, stats));
        Assert.Equal(spot, ToolPower.ForSpot(tool, stats));
    }

    [Fact]
    public void A_worn_axe_gives_its_power_to_the_hero()
    {
        using var rig = new GatheringRig();
        Inventory.AddItemFromPresetToEquipment(ItemPresets.Shared.Get("Copper Axe"), 1, 0);
        rig.Stats.RefreshStats();
        // The 2 comes from the shipped Copper Axe preset, so a change to that item's data shows up
        // here.
        Assert.Equal(2, ToolPower.ForZone(ToolNames.WoodTool, rig.Stats));
    }

    [Theory]
    // power against the zone's tier: equal is enough
    [InlineData(0, 1, false)]
    [InlineData(1, 1, true)]
    [InlineData(3, 1, true)]
    [InlineData(1, 2, false)]
    public void A_zone_starts_only_with_enough_power_and_shows_the_failure_popup_otherwise(int power, int tier, bool starts)
    {
        using var rig = new GatheringRig();
        var zone = rig.Zone("Wood", small: false);
        // Overwrites the shipped tier before the start, so one tree serves all the rows.
        zone.tier = tier;
        rig.StandBy(zone);
        Assert.True(zone.CloseToHero);
        rig.WearWoodTool(power);

        zone.StartDigging();
        rig.Game.RunFrames(1);

        Assert.Equal(starts, zone.isDigging);
        Assert.Equal(starts, rig.Animator.GetBool(HeroAnimatorParams.Chopping));
        Assert.Equal(starts, rig.Hero.axe!.activeSelf);
        var popups = rig.Game.Host.FindObjectsOfType<PlusResource>().Where(p => p.gameObject.activeInHierarchy).ToList();
        // Only popups marked as failed count, so one that announces a gained item would not be
        // taken for a refusal.
        Assert.Equal(starts ? 0 : 1, popups.Count(p => p.failed));
        if (!starts) Assert.True(zone.CloseToHero);
    }

    /// <summary>
    /// The library decides the experience: one point per unit once it is finished, so 3 for the
    /// tree, and none before. The items come either way.
    /// </summary>
    [Theory]
    [InlineData(true, 3)]
    [InlineData(false, 0)]
    public void A_big_zone_gives_one_item_per_unit_until_spent_then_goes(bool libraryFinished, int exp)
    {
        using var rig = new GatheringRig(libraryFinished);
        var zone = rig.Zone("Wood", small: false);
        Assert.Equal(3, zone.charge);
        // Kept while the tree stands, so the last checks need not go through a zone that is gone.
        var root = zone.Root;
        rig.StandBy(zone);
        rig.WearWoodTool(1);
        var expBefore = rig.Exp;

        zone.Tapped();
        zone.Finishe();
        Assert.True(zone.isDigging);
        // a unit fills at 0.7, 1.7 and 2.7 s and completes at 2.8 s; the next starts 0.7 s later
        rig.Game.RunSeconds(2.6f);
        Assert.Equal(0, rig.Count("Wood"));
        // Crosses the 2.8 s mark: nothing at 2.6 s, one item at 3.0 s.
        rig.Game.RunSeconds(0.4f);
        Assert.Equal(1, rig.Count("Wood"));
        // Brings the total to 10.5 s. The units complete at 2.8, 6.3 and 9.8 s, as each starts 0.7
        // s after the one before, so all three are in and the tree has had time to go.
        rig.Game.RunSeconds(7.5f);

        Assert.Equal(3, rig.Count("Wood"));
        Assert.Equal(exp, rig.Exp - expBefore);
        // Counts spent trees, not units: three items, one tree.
        Assert.Equal(1, rig.Prefs.GetInt(GatheringKeys.TotalLootedBig("Wood")));
        Assert.False(root.IsAlive);
        Assert.False(rig.Animator.GetBool(HeroAnimatorParams.Chopping));
        Assert.False(rig.Hero.axe!.activeSelf);
    }

    [Theory]
    // whether a screen is open over the scene, whether the press starts the work
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_press_and_release_on_the_button_starts_the_work_unless_a_screen_is_open(bool screenOpen, bool starts)
    {
        using var rig = new GatheringRig();
        var zone = rig.Zone("Wood", small: false);
        rig.StandBy(zone);
        rig.WearWoodTool(1);
        rig.Game.RunSeconds(0.5f);
        // Only the flag is set and no window is shown, which proves that the flag alone blocks the
        // press.
        rig.Wires.uiController!.someScreenOpened = screenOpen;
        // The pointer works in screen pixels, so the button's place in the world is projected
        // through the main camera.
        var screen = Camera.main!.WorldToScreenPoint(zone.transform.position);
        var input = rig.Game.Host.Input;
        input.SetMousePosition(new Vector2(screen.X, screen.Y));

        input.SetMouseButton(0, true);
        // Press and release each need a frame of their own. The press only arms the button through
        // OkayPressed, and the release starts the work.
        rig.Game.RunFrames(1);
        Assert.Equal(!screenOpen, zone.OkayPressed);
        input.SetMouseButton(0, false);
        rig.Game.RunFrames(1);

        Assert.Equal(starts, zone.isDigging);
        Assert.Equal(starts, rig.Animator.GetBool(HeroAnimatorParams.Chopping));
    }

    [Fact]
    public void A_press_beside_the_button_does_nothing()
    {
        using var rig = new GatheringRig();
        var zone = rig.Zone("Wood", small: false);
        rig.StandBy(zone);
        rig.Game.RunSeconds(0.5f);
        var screen = Camera.main!.WorldToScreenPoint(zone.transform.position);
        // The same height as the button but 200 pixels to the side, so only the pointer's position
        // can make the press miss.
        rig.Game.Host.Input.SetMousePosition(new Vector2(screen.X + 200f, screen.Y));

        rig.Game.Host.Input.SetMouseButton(0, true);
        rig.Game.RunFrames(1);

        Assert.False(zone.OkayPressed);
    }

    [Fact]
    public void The_item_file_holds_each_gain_as_soon_as_it_is_made()
    {
        using var rig = new GatheringRig();
        var zone = rig.Zone("Wood", small: false);
        rig.StandBy(zone);
        rig.WearWoodTool(1);
        zone.StartDigging();

        // The first unit completes at 2.8 s and the second at 6.3 s, so reads at 3 s and 6.5 s
        // each come just after a gain.
        rig.Game.RunSeconds(3f);
        Assert.Equal(1, WoodInFile(rig));
        rig.Game.RunSeconds(3.5f);
        Assert.Equal(2, WoodInFile(rig));

        static int WoodInFile(GatheringRig rig)
        {
            // Reads the file from disk in the middle of the work, with no save call or scene
            // change before it, so the gain itself must have written it.
            var saved = ItemFile.Parse(File.ReadAllText(rig.Game.DataFile(ItemFile.FileName)));
            return saved.listOfStuff.Where(i => i.itemName == "Wood" && i.location == ItemPlace.Inventory).Sum(i => i.quantity);
        }
    }

    [Fact]
    public void Moving_drops_the_unit_and_brings_the_button_back()
    {
        using var rig = new GatheringRig();
        var zone = rig.Zone("Wood", small: false);
        rig.StandBy(zone);
        rig.WearWoodTool(1);
        zone.StartDigging();
        rig.Game.RunSeconds(2f);
        // Two seconds in, the unit is part done. Without this check, the zero below could pass on
        // a timer that never ran.
        Assert.True(zone.digTimer > 0f);

        rig.Game.Move(Key.Left, 6);

        Assert.False(zone.isDigging);
        Assert.Equal(0f, zone.digTimer);
        Assert.True(zone.CloseToHero);
        // A step still scheduled could go on with the dropped unit after the hero has walked off.
        Assert.False(zone.IsInvoking());
        // Four seconds after the start, past the 2.8 s at which the dropped unit would have paid
        // out.
        rig.Game.RunSeconds(2f);
        Assert.Equal(0, rig.Count("Wood"));
        Assert.Equal(3, zone.charge);
    }

    [Fact]
    public void The_interact_key_starts_a_chop_that_gives_its_unit()
    {
        using var rig = new GatheringRig();
        var zone = rig.Zone("Wood", small: false);
        rig.StandBy(zone);
        rig.WearWoodTool(1);
        // The interact key uses the first object in reach, so the tree must lead the list or the
        // key would go to a neighbour.
        Assert.Equal(zone.gameObject, rig.Wires.interactionWithClosest!.closeObjects.FirstOrDefault());

        rig.Game.Input.TapKey(Key.E);
        Assert.True(zone.isDigging);
        Assert.True(rig.Animator.GetBool(HeroAnimatorParams.Chopping));
        rig.Game.RunSeconds(3f);

        Assert.Equal(1, rig.Count("Wood"));
        // One press serves the whole tree: two units of charge remain and the work goes on by
        // itself.
        Assert.True(zone.isDigging);
    }

    [Theory]
    // units chopped before the scene loads again (3 spends the tree)
    [InlineData(1)]
    [InlineData(3)]
    public void A_big_zone_outside_a_point_is_whole_again_when_the_scene_loads_again(int units)
    {
        using var rig = new GatheringRig();
        var zone = rig.Zone("Wood", small: false);
        // The rule tested here is for zones that belong to no point, so the chosen tree must be
        // one of them.
        Assert.Null(zone.monument);
        var at = GatheringRig.Ground(zone.Root);
        var full = zone.charge;
        rig.StandBy(zone);
        rig.WearWoodTool(1);
        zone.StartDigging();
        // At 3.5 s per unit, one unit ends the wait at 3.5 s with the second not yet complete.
        // Three end it at 10.5 s, after the third completes at 9.8 s.
        rig.Game.RunSeconds(units * 3.5f);
        Assert.Equal(units, rig.Count("Wood"));
        Assert.Equal(units == full, !zone.Root.IsAlive);

        rig.Game.Load(SceneName.Darkwood);
        rig.Game.RunSeconds(0.1f);

        // The reload builds new objects, so the tree is found again by its ground position. The
        // distance check below rules out that a neighbour was picked because the tree is missing.
        var again = rig.ZoneNear(at);
        Assert.True(Vector2.Distance(at, GatheringRig.Ground(again.Root)) < 0.01f);
        Assert.Equal(full, again.charge);
        Assert.True(again.Root.activeSelf);
    }

    [Fact]
    public void Leaving_the_trigger_cancels_the_pending_steps()
    {
        using var rig = new GatheringRig();
        var zone = rig.Zone("Wood", small: false);
        rig.StandBy(zone);
        rig.WearWoodTool(1);
        zone.StartDigging();
        rig.Game.RunSeconds(1f);

        // Moves the hero straight out of reach with no movement key, so the cancelling must come
        // from the trigger and not from walking.
        rig.Hero.transform.position = zone.Root.transform.position + new Vector3(8f, 0f, 0f);
        rig.Game.RunFrames(3);

        Assert.False(zone.CloseToHero);
        Assert.False(zone.IsInvoking());
    }

    [Fact]
    public void A_spent_small_place_stays_gone_after_the_scene_reloads()
    {
        using var rig = new GatheringRig();
        var zone = rig.Zone("Grass", small: true);
        var helper = rig.Game.Find<SmallResHelper>();
        var index = helper.smallPlaces.IndexOf(zone.Root);
        Assert.True(index >= 0);
        // All flags must start true, or a false one later would not prove that this dig cleared
        // it.
        Assert.All(CurrentLocationData.smallPlaces, Assert.True);
        rig.StandBy(zone);

        zone.StartDigging();
        rig.Game.RunSeconds(1.6f);

        Assert.Equal(1, rig.Count("Grass"));
        Assert.False(zone.Root.IsAlive);
        Assert.False(CurrentLocationData.smallPlaces[index]);
        // The flag must be on disk before the reload, not only in memory.
        var saved = JsonRecord.Read<LocationsInfo>(File.ReadAllText(rig.Game.DataFile(SceneName.Darkwood + "data.json")));
        Assert.False(saved.smallPlaces[index]);

        rig.Game.Load(SceneName.Darkwood);
        rig.Game.RunSeconds(0.1f);
        var again = rig.Game.Find<SmallResHelper>();
        Assert.False(again.smallPlaces[index].activeSelf);
        // Another place must still stand, which shows that the reload removed the spent one and
        // not the lot. Index 0 takes 1 as its neighbour, any other index takes 0.
        Assert.True(again.smallPlaces[index == 0 ? 1 : 0].activeSelf);
    }

    /// <summary>
    /// The rows fit fewest + draw × (most − fewest + 1), cut to a whole number: 2 + 0.4 × 3 = 3.2
    /// gives 3, 0.99 gives 4.97 and so 4, and a draw of exactly 1 gives 5, one above the most.
    /// </summary>
    [Theory]
    // fewest, most, draw in [0, 1], count
    [InlineData(2f, 4f, 0f, 2)]
    [InlineData(2f, 4f, 0.4f, 3)]
    [InlineData(2f, 4f, 0.99f, 4)]
    [InlineData(2f, 4f, 1f, 5)]
    [InlineData(1f, 1f, 0.5f, 1)]
    public void A_dig_gives_a_count_from_fewest_to_most_and_one_more_only_on_the_top_draw(float fewest, float most, float draw, int count) =>
        Assert.Equal(count, LootSpot.CountOf(new Vector2(fewest, most), draw));

    [Theory]
    // charge before the dig, whether the spot is recorded as spent
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void A_dig_spot_goes_after_one_dig_and_is_recorded_only_when_spent(int charge, bool recorded)
    {
        using var rig = new GatheringRig();
        var spot = rig.Game.Host.FindObjectsOfType<LootSpot>(includeInactive: true).First(s => s.isSmall);
        var helper = rig.Game.Find<SmallResHelper>();
        var index = helper.smallPlaces.IndexOf(spot.Place);
        spot.charge = charge;
        // Gives 2 to 4 items, or 5 on the top draw, which is why the range below ends at 5.
        spot.resNum = new Vector2(2f, 4f);
        var item = spot.presetToLoot!.itemName;
        rig.StandBy(spot.transform.position);

        spot.Tapped();
        Assert.True(spot.isDiggingNow);
        Assert.True(rig.Hero.isBusyCollectingOrDigging);
        rig.Game.RunSeconds(spot.timeToDig + 0.2f);

        Assert.InRange(rig.Count(item), 2, 5);
        Assert.Equal(rig.Count(item), spot.lastCount);
        Assert.False(rig.Hero.isBusyCollectingOrDigging);
        // With charge 1 the dig spends the spot and its flag turns false. With charge 2 the flag
        // stays true, although the spot itself goes in both cases.
        Assert.Equal(!recorded, CurrentLocationData.smallPlaces[index]);
        rig.Game.RunSeconds(LootSpot.DestroyDelay + 0.1f);
        Assert.False(spot.IsAlive);
    }

    [Fact]
    public void Every_location_places_gatherables_clear_of_spawn_points_props_and_the_entry()
    {
        var data = GatheringData.Shared;
        foreach (var scene in SceneName.BuildOrder.Where(SceneName.IsLocation))
        {
            var plan = LocationPlans.Get(scene);
            var placed = data.Placed(plan.Layout);
            Assert.True(placed.Count(p => !p.Spot) >= 12, $"{scene} has few resource zones");
            foreach (var p in placed)
            {
                // A dig spot has a fixed reach of 0.6, while a zone takes the reach of its prop at
                // scale 1.
                var reach = p.Spot ? 0.6f : PropKinds.All[data.zones[p.Kind].prop].Reach(1f);
                // The clearing is centred on the origin, so the length of the position is its
                // distance from the entry.
                Assert.True(p.At.Length() > plan.Layout.clearing + reach, $"{scene}: {p.Kind} at {p.At} in the entry clearing");
                foreach (var s in plan.Spawns)
                    Assert.True(Vector2.Distance(p.At, s.At) > LocationPlan.SpawnClearance + reach, $"{scene}: {p.Kind} at {p.At} crowds a spawn point");
                // Only solid props keep gatherables away; the others may overlap them.
                foreach (var prop in plan.Props)
                    if (prop.Kind.solid)
                        Assert.True(Vector2.Distance(p.At, prop.At) > reach + prop.Kind.Reach(prop.Scale), $"{scene}: {p.Kind} at {p.At} stands in a {prop.Kind.name}");
            }
            // the first trees and rocks are for the first tools
            Assert.Contains(placed, p => !p.Spot && data.zones[p.Kind] is { small: false, tier: 1 } z && z.tool != ToolNames.GrassTool);
        }
    }
}

/*
 * Follows a monument point through its life: the weighted draw of its kind, its activation, the
 * record written to disk, and what a later visit restores. Most tests enter a location through
 * MonumentStage, which stops before the hero's first pulse, and use the far point so that the
 * pulse does not activate it for them. They narrow the weights to one kind, activate the point,
 * then compare the point, the arrays of CurrentLocationData, the saved file and the template made
 * under the wrapper. Reload tests leave through the world map and enter again. A second class
 * covers a saved kind that the point no longer offers.
 */
using System.Numerics;
using Islebow.Engine;

namespace Islebow.Game.Tests.World.Monuments;

public class MonumentTests
{
    /// <summary>
    /// Row i is named Kind plus its index, and its weight is the i-th argument.
    /// </summary>
    private static MonumentVars[] Rows(params int[] weights) =>
        [.. weights.Select((w, i) => new MonumentVars { monumentName = $"Kind{i}", chanceOfDrop = w })];

    /// <summary>
    /// The running weights of 1, 0, 3 are 1, 1, 4. Number 0 is passed by the first, so row 0;
    /// number 1 is first passed by 4, so row 2, and the zero row between them is skipped. When all
    /// weights are 0 nothing passes and the result is still row 0, a usable index.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 0, 3 }, 0, 0)]
    [InlineData(new[] { 1, 0, 3 }, 1, 2)]
    [InlineData(new[] { 1, 0, 3 }, 3, 2)]
    [InlineData(new[] { 2, 5 }, 1, 0)]
    [InlineData(new[] { 2, 5 }, 2, 1)]
    [InlineData(new[] { 0, 0 }, 0, 0)]
    [InlineData(new[] { 0, 4 }, 0, 1)]
    public void The_draw_picks_the_first_row_whose_running_weight_passes_the_number(int[] weights, int r, int expected) =>
        Assert.Equal(expected, Monument.PickByWeight(Rows(weights), r));

    [Fact]
    public void A_row_of_weight_0_is_never_drawn()
    {
        using var stage = new MonumentStage().Enter();
        var point = stage.Point(0);
        point.monumentVars = Rows(1, 0, 3);
        var drawn = Enumerable.Range(0, 400).Select(_ => point.FindIndex()).ToHashSet();
        // Set equality asks for two things: row 1 never came up, and rows 0 and 2 both did, so a
        // draw stuck on one row fails as well.
        Assert.Equal(new HashSet<int> { 0, 2 }, drawn);
    }

    public static TheoryData<string> Kinds()
    {
        var data = new TheoryData<string>();
        foreach (var k in MonumentCatalog.All.Keys) data.Add(k);
        return data;
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void The_first_activation_reveals_saves_and_makes_the_kind_s_wired_template_once(string kind)
    {
        using var stage = new MonumentStage().Enter();
        // The far point is out of reach of the first pulse, so the calls below are its first
        // activation.
        var i = stage.FarPoint;
        var point = stage.Point(i);
        MonumentStage.Only(point, kind);
        // The generator must be on the hub before the activation, because the chest place is
        // looked for in its list afterwards.
        var loot = stage.Wires.gameObject.AddComponent<LootGenerator>();
        stage.Wires.lootGenerator = loot;

        // The second call must change nothing; the single template found below would be two if
        // activation were repeatable.
        point.Activate();
        point.Activate();

        Assert.True(CurrentLocationData.revealed[i]);
        Assert.Equal(kind, CurrentLocationData.monuments[i]);
        Assert.Equal(kind, point.typeOfMon);
        // Nothing here calls Save, so finding the kind in the file shows that activation wrote it.
        var saved = stage.Saved();
        Assert.True(saved.revealed[i]);
        Assert.Equal(kind, saved.monuments[i]);

        var helper = Assert.Single(stage.Templates());
        Assert.Equal(kind, helper.name);
        Assert.Equal(point.transform.position, helper.transform.position);
        var data = MonumentCatalog.All[kind];
        Assert.Equal(data.guards.Count, helper.spawners.Length);
        if (data.interaction.Length > 0)
        {
            Assert.Same(point, helper.intZ!.monument);
            Assert.Same(stage.Wires, helper.intZ.wires);
            Assert.Equal(data.interaction, helper.intZ.type);
        }
        // The place name carries the point's index, which keeps the chests of different points
        // apart: point 4 gets the prefix followed by 4.
        var chestPlace = ItemPlace.ChestPrefix + i;
        if (data.chest)
        {
            Assert.Equal(chestPlace, point.chestName);
            Assert.Equal(chestPlace, helper.intZ!.nameForLootplace);
            Assert.Equal(new[] { chestPlace }, loot.lootplaces);
        }
        else Assert.Empty(loot.lootplaces);
        if (data.goldDeposite)
        {
            // A gold deposit uses the point's default place name, not the chest prefix, and
            // registers no loot place unless the kind is a chest too.
            Assert.Equal(LocationMonuments.DefaultPlacePrefix + i, helper.intZ!.nameForLootplace);
            // all four uses are kept, so a reload before the first use loses none
            Assert.Equal(MonumentNames.GoldCharges, point.charges);
            Assert.Equal(MonumentNames.GoldCharges, saved.charges[i]);
        }
        if (data.resource)
        {
            Assert.Same(point, helper.lootSpot!.monument);
            // The dig spot holds its own charge number, which must start equal to the point's.
            Assert.Equal(point.charges, helper.lootSpot.charge);
            // a real dig spot of the gathering data, with its item, its hub and the trigger that wakes it
            Assert.Equal(GatheringData.Shared.spots[data.spot].item, helper.lootSpot.presetToLoot!.itemName);
            Assert.Same(stage.Wires, helper.lootSpot.wires);
            Assert.NotNull(helper.gameObject.GetComponentInChildren<LootSpotTrigger>(includeInactive: true));
        }
        if (data.bear)
        {
            // a camp is spent as soon as it shows
            Assert.Equal(0, point.charges);
            Assert.Equal(0, CurrentLocationData.charges[i]);
            Assert.Equal(0, saved.charges[i]);
        }
        var guards = LocationMonuments.Get(stage.Scene).guards;
        // The catalog fixes how many guards a kind has, while the location supplies the names they
        // may take. A kind without guards has an empty list and passes here.
        Assert.All(helper.spawners, s =>
        {
            Assert.Contains(s.enemyName, guards);
            Assert.Same(stage.Wires, s.wires);
            Assert.Equal(data.chest, s.chest);
            Assert.Equal(PhysicsLayers.SpawnPoints, s.gameObject.layer);
        });
    }

    [Fact]
    public void The_hero_s_pulse_activates_the_points_within_its_reach_only()
    {
        using var stage = new MonumentStage().Enter();
        // Entering ran 0.05 seconds, short of the first pulse; this further stretch takes the game
        // past it.
        stage.Game.RunSeconds(0.2f);

        var hero = stage.Wires.myHero!.transform.position;
        // Compares two truths for each point, so a near point left asleep fails just as a far
        // point woken does. A distance equal to the radius counts as within reach.
        foreach (var point in stage.Control.listMonuments)
            Assert.Equal(Vector3.Distance(hero, point.transform.position) <= MyHero.PointOfInterestRadius, point.activated);
        // Without this the test would pass on a location where no point was in reach at all.
        Assert.Contains(stage.Control.listMonuments, p => p.activated);
        Assert.Equal(stage.Control.listMonuments.Count(p => p.activated), stage.Templates().Count);
    }

    [Theory]
    [InlineData("Well")]
    [InlineData("Cursed Chest")]
    [InlineData("Gold")]
    public void A_reload_keeps_the_drawn_kind_and_does_not_draw_again(string kind)
    {
        using var stage = new MonumentStage().Enter();
        var i = stage.FarPoint;
        MonumentStage.Only(stage.Point(i), kind);
        stage.Point(i).Activate();
        // Taken before leaving, since loading scenes replaces the current location's data.
        var charges = CurrentLocationData.charges[i];

        // Going through another scene forces the second visit to rebuild its points from the saved
        // file.
        stage.Game.Load(SceneName.WorldMap);
        stage.Enter();
        var point = stage.Point(i);
        Assert.Equal(kind, point.typeOfMon);
        // The row index must be restored along with the name, because it leads to the row whose
        // prefab is used.
        Assert.Equal(kind, point.monumentVars[point.currentIndex].monumentName);
        Assert.Equal(charges, point.charges);
        Assert.True(point.gameObject.activeSelf);

        // whatever the weights say now, the saved kind holds
        MonumentStage.Only(point, MonumentNames.Chest);
        point.Activate();
        Assert.Equal(kind, CurrentLocationData.monuments[i]);
        Assert.Equal(kind, Assert.Single(stage.Templates()).name);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(-1, false)]
    [InlineData(1, true)]
    [InlineData(3, true)]
    public void A_spent_point_is_hidden_on_load_and_never_made(int charge, bool shown)
    {
        // Writes the saved state by hand through the shared arrays, then saves it, so charges that
        // normal play may not reach, such as -1, can be tried. Anything of 0 or below counts as
        // spent; 1 and above is shown.
        using var stage = new MonumentStage().Enter();
        CurrentLocationData.monuments[0] = MonumentNames.Chest;
        CurrentLocationData.revealed[0] = true;
        CurrentLocationData.charges[0] = charge;
        stage.Wires.saveLoadLocation!.Save();

        stage.Game.Load(SceneName.WorldMap);
        stage.Enter();
        var point = stage.Point(0);
        Assert.Equal(shown, point.gameObject.activeSelf);
        // A hidden point still keeps its kind, so being spent does not erase what it was.
        Assert.Equal(MonumentNames.Chest, point.typeOfMon);

        // the first point stands within the pulse's reach of the entry
        stage.Game.RunSeconds(1.2f);
        Assert.Equal(shown, point.activated);
        // Compares by position because other points in reach may make templates of their own
        // during the same pulse.
        Assert.Equal(shown, stage.Templates().Any(t => t.transform.position == point.transform.position));
    }

    [Fact]
    public void A_cursed_chest_s_guards_spawn_from_the_location_s_candidates_and_leave_the_saved_spawners_alone()
    {
        using var stage = new MonumentStage().Enter();
        var point = stage.Point(stage.FarPoint);
        MonumentStage.Only(point, MonumentNames.CursedChest);
        point.Activate();
        var guard = Assert.Single(stage.Templates()).spawners[0];
        // A copy is needed: the array is shared and could be changed in place, and comparing it
        // with itself would prove nothing.
        var enemiesBefore = (string[])CurrentLocationData.EnemyType.Clone();
        var fileBefore = File.ReadAllText(stage.SaveFile);

        guard.Spawn();
        // The wrapper can hold the location's own enemies too, so the guard is found by the
        // spawner it points back to.
        var enemy = Assert.Single(stage.Wires.enemyWrapper!.gameObject.GetComponentsInChildren<EnemyController>(), e => e.spwnr == guard);
        Assert.Equal(guard.enemyName, enemy.enemyName);
        // Recording the guard's death must touch neither the shared enemy array nor the file, both
        // compared with their state before the spawn.
        guard.SaveDead();

        Assert.Equal(enemiesBefore, CurrentLocationData.EnemyType);
        Assert.Equal(fileBefore, File.ReadAllText(stage.SaveFile));
        Assert.Null(guard.allSpwnrs);
    }

    [Fact]
    public void Darkwood_reveals_every_point_shortly_after_it_starts()
    {
        using var stage = new MonumentStage(SceneName.Darkwood).Enter();
        // Confirms that the reveal has not happened yet, so the later checks measure its effect.
        Assert.Contains(false, CurrentLocationData.revealed);
        // With the file gone, its presence later shows that the reveal wrote it again.
        File.Delete(stage.Game.DataFile("gamedata.json"));

        stage.Game.RunSeconds(0.5f);

        Assert.All(CurrentLocationData.revealed, Assert.True);
        Assert.DoesNotContain(MonumentNames.Unknown, CurrentLocationData.monuments);
        Assert.All(stage.Saved().revealed, Assert.True);
        Assert.Equal(CurrentLocationData.monuments, stage.Saved().monuments);
        Assert.True(File.Exists(stage.Game.DataFile("gamedata.json")));
        // only points the hero reached have templates
        Assert.Equal(stage.Control.listMonuments.Count(p => p.activated), stage.Templates().Count);
    }

    [Fact]
    public void Revealing_the_map_again_reveals_nothing_new_but_writes_the_item_file()
    {
        using var stage = new MonumentStage().Enter();
        // The first call reveals and draws for the whole map; the copies below are the state the
        // second call must leave alone.
        stage.Control.RevealingMap();
        var kinds = (string[])CurrentLocationData.monuments.Clone();
        var file = File.ReadAllText(stage.SaveFile);
        File.Delete(stage.Game.DataFile("gamedata.json"));

        // Every weight now points to the Well, so a second draw would show up as changed kinds.
        foreach (var point in stage.Control.listMonuments) MonumentStage.Only(point, "Well");
        stage.Control.RevealingMap();

        Assert.Equal(kinds, CurrentLocationData.monuments);
        Assert.Equal(file, File.ReadAllText(stage.SaveFile));
        Assert.True(File.Exists(stage.Game.DataFile("gamedata.json")));
        // Revealing alone makes no templates; those come with activation, and no pulse has run yet
        // in this test.
        Assert.Empty(stage.Templates());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void A_looted_charge_goes_to_the_point_s_entry_and_the_file_at_once(int charge)
    {
        using var stage = new MonumentStage().Enter();
        var i = stage.FarPoint;
        // The charge is stored as given and saved at once. The call without a point must be
        // ignored, so 7 appears nowhere.
        stage.Control.Looted(stage.Point(i), charge);
        stage.Control.Looted(null, 7);

        // Fresh points hold a charge of 1, so on far point i with charge 2 the expected array is
        // all ones with a 2 at i.
        var expected = Enumerable.Repeat(1, CurrentLocationData.charges.Length).ToArray();
        expected[i] = charge;
        Assert.Equal(expected, CurrentLocationData.charges);
        Assert.Equal(expected, stage.Saved().charges);
    }
    [Theory]
    [InlineData("Well", false)]
    [InlineData("Sacrifice Altar", true)]
    public void A_point_s_zone_shows_what_it_gave_or_why_it_refused_over_the_point(string kind, bool bagFull)
    {
        using var stage = new MonumentStage(SceneName.Darkwood).Enter();
        var point = stage.Point(stage.FarPoint);
        MonumentStage.Only(point, kind);
        point.Activate();
        if (bagFull)
        {
            // An item that does not stack takes a new slot each time, so the loop is sure to use
            // up the slots; a stackable one could pile up in a single slot and never end it.
            var filler = ItemPresets.Shared.All.First(p => !p.stackable);
            while (Inventory.FindNearestEmptySlots(ItemPlace.Inventory) != Inventory.NoSlot) Inventory.AddItemFromPreset(filler, 1, ItemPlace.Inventory);
        }
        var zone = stage.Templates().Single().GetComponentInChildren<InteractionZone>(includeInactive: true)!;
        // These three calls stand in for the player's use of the zone, in order: entering, tapping
        // and completing.
        zone.Activate();
        zone.Tapped();
        zone.Finishe();
        stage.Game.RunFrames(2);

        var popup = Assert.Single(stage.Game.Host.FindObjectsOfType<PlusResource>());
        if (bagFull) Assert.Equal("Bag full", popup.failedText);
        else
        {
            Assert.Equal(MonumentsBuilder.FlaskPicture, popup.picture!.sprite!.name);
            // The number is formatted without regard to the machine's language, to match the
            // popup's text on any system.
            Assert.Equal(InteractionKeys.WellFlasks.ToString(System.Globalization.CultureInfo.InvariantCulture), popup.shownText);
        }
    }
}

public class MonumentSaveFaultTests
{
    [Fact]
    public void A_saved_kind_the_point_can_no_longer_be_makes_no_template_and_says_so()
    {
        using var stage = new MonumentStage().Enter();
        var i = stage.FarPoint;
        // No row of the point has this name, so the saved kind cannot be matched to a prefab after
        // the reload.
        CurrentLocationData.monuments[i] = "Shrine";
        CurrentLocationData.revealed[i] = true;
        stage.Wires.saveLoadLocation!.Save();

        stage.Game.Load(SceneName.WorldMap);
        stage.Enter();
        stage.Point(i).Activate();

        Assert.Empty(stage.Templates());
        // The unknown kind is kept as it was instead of being drawn again, so the record is not
        // overwritten, and the warning must quote the name.
        Assert.Equal("Shrine", CurrentLocationData.monuments[i]);
        Assert.Contains(stage.Game.Host.Log.Recent, l => l.Level == LogLevel.Warning && l.Text.Contains("\"Shrine\""));
    }
}

/*
 * Drives interaction zones and portals as a player would: the hero comes into reach, the button
 * fades in, a press opens a window, takes an item or starts a trip. InteractionRig supplies a
 * scene past its fade-in, places zones and moves the hero. Objects in reach line up in the
 * registry's closeObjects, and Interact uses the first. A zone must therefore be placed and the
 * hero put beside it before any press, with time between for physics and the fade. Portal arrival
 * tests use TestGame directly, because they need the first second of the scene.
 */
using System.Numerics;
using Islebow.Engine;

namespace Islebow.Game.Tests.World.Interaction;

public class InteractionTests
{
    private static readonly Vector3 Far = new(-10f, 0f, -8f);
    private static readonly Vector3 Near = new(8f, 0f, -8f);

    /// <summary>
    /// Several types share a window: Witch and RingGoblin the npc one; Chest, BeachLoot and Sap the
    /// loot one. "FinishBuilding" is no zone type but this table's name for the window of an
    /// unfinished building. An unknown type throws, so a new row cannot pass without its window
    /// being named here.
    /// </summary>
    private static GameObject? Window(UIController ui, string type) => type switch
    {
        InteractionType.Hardmode => ui.hardmodeV,
        InteractionType.ManaWell => ui.manaWellV,
        InteractionType.Wisp => ui.wispDialogV!.gameObject,
        InteractionType.Obelisk => ui.obeliskV,
        InteractionType.Witch or InteractionType.RingGoblin => ui.npcV,
        InteractionType.Chest or InteractionType.BeachLoot or InteractionType.Sap => ui.lootV!.gameObject,
        InteractionType.Campfire => ui.campfireV!.gameObject,
        InteractionType.Library => ui.libraryV!.gameObject,
        InteractionType.Storage => ui.storageV!.gameObject,
        InteractionType.Postbox => ui.postboxV!.gameObject,
        "FinishBuilding" => ui.finishBuildingV!.gameObject,
        _ => throw new ArgumentOutOfRangeException(nameof(type)),
    };

    public static TheoryData<string, bool, string> TypesAndWindows() => new()
    {
        { InteractionType.Hardmode, false, InteractionType.Hardmode },
        { InteractionType.ManaWell, false, InteractionType.ManaWell },
        { InteractionType.Wisp, false, InteractionType.Wisp },
        { InteractionType.Obelisk, false, InteractionType.Obelisk },
        { InteractionType.Witch, false, InteractionType.Witch },
        { InteractionType.Chest, false, InteractionType.Chest },
        { InteractionType.BeachLoot, false, InteractionType.BeachLoot },
        // buildings open their station once finished, else the finishing window
        { InteractionType.Campfire, true, InteractionType.Campfire },
        { InteractionType.Campfire, false, "FinishBuilding" },
        { InteractionType.Library, true, InteractionType.Library },
        // the storage box counts as finished from the first home start
        { InteractionType.Storage, true, InteractionType.Storage },
        { InteractionType.Postbox, true, InteractionType.Postbox },
        { InteractionType.Postbox, false, "FinishBuilding" },
    };

    [Theory]
    [MemberData(nameof(TypesAndWindows))]
    public void The_interact_button_uses_the_first_in_reach_by_its_type(string type, bool finished, string window)
    {
        // The finished flag goes into the prefs before the scene loads, so the building is in its
        // state from the start.
        using var rig = new InteractionRig(prefs: p => p.SetInt(InteractionType.FinishedKey(type), finished ? 1 : 0));
        var first = rig.Zone(type, Far);
        rig.PutHero(Far);
        // A second zone comes into reach later, right under the hero: the first one still wins.
        var second = rig.Zone(InteractionType.Hardmode == type ? InteractionType.ManaWell : InteractionType.Hardmode, Far + new Vector3(0.3f, 0f, 0f), 3f);
        rig.Run(0.2f);
        // The list keeps the order of arrival, not of distance. The second zone lies 0.3 from the
        // hero and has twice the reach, yet stays behind the first.
        Assert.Equal(new[] { first.gameObject, second.gameObject }, rig.Registry.closeObjects);

        rig.Game.Click(InteractionBuilder.ButtonName);

        Assert.True(rig.Ui.someScreenOpened);
        Assert.True(Window(rig.Ui, window)!.activeSelf, $"{window} window shown");
        // The second zone is Hardmode, or ManaWell when the first is Hardmode, so its window is
        // never the expected one and shows whether the press used both.
        var other = second.type;
        Assert.False(Window(rig.Ui, other)!.activeSelf, $"{other} window shown too");
    }

    [Fact]
    public void A_zone_put_on_a_standing_object_leaves_it_on_and_uses_it_as_root()
    {
        using var rig = new InteractionRig();
        var chest = new GameObject(rig.Game.Host, "Chest", null);
        chest.transform.position = Near;
        // The zone is built onto a chest that already stands, in contrast to rig.Zone, which makes
        // one from nothing.
        var zone = InteractionBuilder.ZoneOn(chest, rig.Wires, 1.5f);
        zone.type = InteractionType.Hardmode;
        rig.Run(0.2f);
        Assert.True(chest.activeSelf);
        // The hero is away, so the zone's own object is off while the chest stays on; they must be
        // two objects, or the chest would vanish with its button.
        Assert.False(zone.gameObject.activeSelf);
        Assert.Same(chest, zone.Root);

        rig.PutHero(Near);
        rig.Registry.Interact();
        Assert.True(rig.Ui.hardmodeV!.activeSelf);
    }

    [Fact]
    public void A_zone_that_missed_the_hero_coming_in_comes_up_while_the_hero_stays()
    {
        using var rig = new InteractionRig();
        rig.PutHero(Near);
        var zone = rig.Zone(InteractionType.Hardmode, Near);
        rig.Run(0.1f);
        // Sets up a missed arrival: the zone is off the list and disabled while the hero stands
        // inside it. He never leaves, so no new entry can bring it back, and it must notice him by
        // his staying.
        rig.Registry.RemoveObject(zone.gameObject);
        zone.Disable();
        rig.Run(0.1f);
        Assert.True(zone.CloseToHero);
        Assert.Equal(new[] { zone.gameObject }, rig.Registry.closeObjects);
    }

    [Fact]
    public void Nothing_in_reach_and_an_empty_button_does_nothing()
    {
        using var rig = new InteractionRig();
        rig.Registry.Interact();
        Assert.False(rig.Ui.someScreenOpened);
    }

    /// <summary>
    /// True tests the portal that the scene holds, false a zone placed for the test. Both are
    /// handled as InteractableButton.
    /// </summary>
    public static TheoryData<bool> Kinds() => new() { true, false };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void The_button_fades_in_within_reach_and_out_and_off_after_leaving(bool portal)
    {
        using var rig = new InteractionRig();
        InteractableButton button = portal
            ? GameObject.Find(InteractionBuilder.PortalName)!.GetComponentInChildren<PortalClick>(includeInactive: true)!
            : rig.Zone(InteractionType.Hardmode, Near).GetComponentInChildren<InteractionZone>(includeInactive: true)!;
        // The parent marks the spot on the ground. Height is set to zero so that the hero lands on
        // the floor, not at the button's level.
        var spot = button.transform.parent!.position with { Y = 0f };
        var cog = rig.Registry.cog0!;
        rig.Run(0.1f);
        Assert.False(button.gameObject.activeSelf);
        // The cog on the interact button tells the player whether anything is in reach: dim for
        // nothing, lit for something.
        Assert.Equal(InteractWithClosest.DimCog, cog.color);

        rig.PutHero(spot);
        // With the 0.1 s inside PutHero this is 0.15 s after arriving, so the fade is caught
        // partway.
        rig.Run(0.05f);
        var face = (SpriteRenderer)button.Renders[0]!;
        Assert.True(button.gameObject.activeSelf);
        Assert.InRange(face.color.a, 0.05f, 0.9f);
        Assert.Equal(InteractWithClosest.LitCog, cog.color);
        rig.Run(0.4f);
        Assert.Equal(1f, face.color.a);
        Assert.Equal(button.StartScale, button.transform.localScale);

        rig.PutHero(Vector3.Zero);
        // The button is still on while it fades out, but the cog goes dim at once, since it
        // follows reach and not the fade.
        Assert.True(button.gameObject.activeSelf);
        Assert.Equal(InteractWithClosest.DimCog, cog.color);
        rig.Run(0.6f);
        Assert.False(button.gameObject.activeSelf);
        Assert.Empty(rig.Registry.closeObjects);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Under_an_open_screen_a_portal_stops_fading_and_a_zone_goes_on(bool portal)
    {
        using var rig = new InteractionRig();
        InteractableButton button = portal
            ? GameObject.Find(InteractionBuilder.PortalName)!.GetComponentInChildren<PortalClick>(includeInactive: true)!
            : rig.Zone(InteractionType.Hardmode, Near).GetComponentInChildren<InteractionZone>(includeInactive: true)!;
        rig.PutHero(button.transform.parent!.position with { Y = 0f });
        // Opened only 0.1 s after arriving, while the fade still runs. Had it ended, alpha would
        // stay at 1 for both kinds and the zone would seem to stop as well.
        rig.Ui.ShowScreen(ScreenName.Inventory);
        var before = button.CurrentColor.a;
        rig.Run(0.2f);
        // Exact equality is meant: the portal's alpha may not move at all, and the zone's has to.
        Assert.Equal(portal, button.CurrentColor.a == before);
    }

    /// <summary>
    /// The second value says whether the press reaches the zone. "tap" has no case of its own in
    /// the switch below and runs through the default branch.
    /// </summary>
    public static TheoryData<string, bool> Presses() => new()
    {
        { "E", true },
        { "RightShoulder", true },
        { "button", true },
        { "tap", true },
        // the other player bindings leave it alone
        { "F", false },
        { "Space", false },
        { "LeftShoulder", false },
    };

    [Theory]
    [MemberData(nameof(Presses))]
    public void E_the_pad_shoulder_the_button_and_a_tap_on_the_zone_press_it(string press, bool opens)
    {
        using var rig = new InteractionRig();
        var zone = rig.Zone(InteractionType.Hardmode, Near);
        rig.PutHero(Near);
        // Lets the button finish fading in before the press.
        rig.Run(0.5f);
        switch (press)
        {
            case "E": rig.Game.Input.TapKey(Key.E); break;
            case "RightShoulder": rig.Game.Input.TapButton(GamepadButton.RightShoulder); break;
            case "button": rig.Game.Click(InteractionBuilder.ButtonName); break;
            case "F": rig.Game.Input.TapKey(Key.F); break;
            case "Space": rig.Game.Input.TapKey(Key.Space); break;
            case "LeftShoulder": rig.Game.Input.TapButton(GamepadButton.LeftShoulder); break;
            default:
                var cam = Camera.main!;
                var screen = cam.WorldToScreenPoint(zone.transform.position);
                rig.Game.Host.Input.SetMousePosition(new Vector2(screen.X, screen.Y));
                rig.Game.Host.Input.SetMouseButton(0, true);
                // A tap needs one frame with the button down and one with it up; setting both
                // before a single frame would hide the press.
                rig.Game.Input.Frame();
                rig.Game.Host.Input.SetMouseButton(0, false);
                rig.Game.Input.Frame();
                break;
        }
        Assert.Equal(opens, rig.Ui.hardmodeV!.activeSelf);
    }

    [Fact]
    public void Out_of_reach_or_under_an_open_screen_a_press_does_nothing()
    {
        using var rig = new InteractionRig();
        var zone = rig.Zone(InteractionType.Hardmode, Near);
        // Called directly, with no pointer or registry between, so the zone itself must refuse
        // while the hero is out of reach.
        zone.Tapped();
        zone.Finishe();
        Assert.False(rig.Ui.someScreenOpened);

        rig.PutHero(Near);
        rig.Run(0.5f);
        // The inventory already sets someScreenOpened, so the check below looks at the zone's own
        // window instead.
        rig.Ui.ShowScreen(ScreenName.Inventory);
        rig.Game.Input.TapKey(Key.E);
        Assert.False(rig.Ui.hardmodeV!.activeSelf);
    }

    /// <summary>
    /// Scene, whether the arena portal is used, destination. Home has two portals, one to the map
    /// and one to the arena; the other scenes lead back home.
    /// </summary>
    public static TheoryData<string, bool, string> PortalTrips() => new()
    {
        { SceneName.Home, false, SceneName.WorldMap },
        { SceneName.Home, true, SceneName.WarlockArena },
        { SceneName.Darkwood, false, SceneName.Home },
        { SceneName.Cemetery, false, SceneName.Home },
        { SceneName.WarlockArena, false, SceneName.Home },
    };

    [Theory]
    [MemberData(nameof(PortalTrips))]
    public void Walking_onto_a_portal_and_pressing_E_fades_out_and_travels(string scene, bool special, string to)
    {
        using var rig = new InteractionRig(scene);
        var portal = GameObject.Find(special ? InteractionBuilder.ArenaPortalName : InteractionBuilder.PortalName)!;
        rig.PutHero(portal.transform.position);
        rig.Run(0.3f);
        var fader = rig.Wires.fader!;

        rig.Game.Input.TapKey(Key.E);
        rig.Run(0.2f);
        // The list starts empty, because the rig begins to record only after its own first scene
        // has loaded.
        Assert.Empty(rig.Loads);
        Assert.True(fader.Img!.enabled);
        // 0.2 s after the press the screen is partly dark and nothing has loaded: the trip waits
        // for the fade.
        Assert.InRange(fader.Img.color.a, 0.3f, 0.99f);

        // 0.6 s after the press the new scene must have loaded, and only once.
        rig.Run(0.4f);
        Assert.Equal(new[] { to }, rig.Loads);
    }

    [Fact]
    public void The_exit_portal_stays_closed_until_the_arrival_opens_it()
    {
        // InteractionRig runs 1.2 s before it hands over, too late to see the portal closed, so
        // the game is made here and looked at after 0.3 s.
        using var game = new TestGame(p => p.SetInt(StartupKeys.ComicFinished, 1));
        game.Load(SceneName.Darkwood);
        game.RunSeconds(0.3f);
        var activator = game.Find<PortalActivator>();
        var opener = activator.PortalOpener!;
        Assert.False(opener.gameObject.activeSelf);
        // Kept as a value before the opening, so the later check can show that the wrapper really
        // moved to the far point.
        var closed = activator.PortalWrapper!.transform.position;

        game.RunSeconds(1f);
        Assert.True(opener.gameObject.activeSelf);
        Assert.Equal(activator.farPoint!.transform.position, activator.PortalWrapper.transform.position);
        Assert.NotEqual(closed, activator.PortalWrapper.transform.position);
        Assert.Equal(WireControl.Find()!.pointForPortal!.position, opener.transform.position);
        Assert.True(opener.transform.localScale.X < 1.2f);
        // Brings the time to 3.4 s, by which the opener must have settled at exactly its full
        // size.
        game.RunSeconds(2.1f);
        Assert.Equal(Vector3.One, opener.transform.localScale);
        Assert.True(opener.BlueVisuals!.activeSelf);
        Assert.False(opener.OrangeVisuals!.activeSelf);
    }

    public static TheoryData<string, bool> EventNames() => new()
    {
        { nameof(PortalActivator.OpenPortal), true },
        { "OpenPortals", false },
        { "openportal", false },
        { "", false },
    };

    /// <summary>
    /// The match is exact: a longer name, other capitals or an empty one leave the portal closed.
    /// </summary>
    [Theory]
    [MemberData(nameof(EventNames))]
    public void The_scene_event_opens_the_portal_only_by_its_exact_name(string name, bool opens)
    {
        using var game = new TestGame(p => p.SetInt(StartupKeys.ComicFinished, 1));
        game.Load(SceneName.Darkwood);
        game.RunFrames(2);
        // The name is changed two frames after loading, before the event has fired, so it is the
        // changed one that gets looked up.
        game.Find<SceneEvent>().methodName = name;
        // Past the 1.3 s at which the portal is seen open in the test above, so a closed one here
        // was refused and is not just late.
        game.RunSeconds(1.5f);
        Assert.Equal(opens, game.Find<PortalActivator>().PortalOpener!.gameObject.activeSelf);
    }

    /// <summary>
    /// The last row differs from the second by a single bag item: 19 leave a cell free, 20 leave
    /// none, and the zone then opens the loot window instead.
    /// </summary>
    public static TheoryData<int, int, bool> SapCases() => new()
    {
        // items in the sap place, items already in the bag, taken at once
        { 1, 0, true },
        { 1, 19, true },
        { 2, 0, false },
        { 1, 20, false },
    };

    [Theory]
    [MemberData(nameof(SapCases))]
    public void A_single_sap_item_goes_straight_into_a_bag_with_room(int inPlace, int inBag, bool taken)
    {
        const string place = "Sap_7";
        using var rig = new InteractionRig();
        var presets = ItemPresets.Shared;
        // An item that does not stack, so each one added takes a whole cell and the number in the
        // row is the number of cells in use.
        var stacks = presets.All.Where(p => !p.stackable).Take(1).Single();
        for (var i = 0; i < inBag; i++) Inventory.AddItemFromPreset(stacks, 1, ItemPlace.Inventory);
        var wood = presets.Get("Wood");
        // Each pass adds an entry of 3 wood to the place, so a single item means one entry and not
        // a quantity of one.
        for (var i = 0; i < inPlace; i++) Inventory.AddItemFromPreset(wood, 3, place);
        var zone = rig.Zone(InteractionType.Sap, Near);
        zone.nameForLootplace = place;
        // Kept before the press, because taking the item destroys the zone.
        var root = zone.Root;
        rig.PutHero(Near);
        rig.Run(0.5f);

        rig.Game.Input.TapKey(Key.E);
        rig.Run(0.05f);

        Assert.Equal(taken, !root.IsAlive);
        Assert.Equal(!taken, rig.Ui.lootV!.gameObject.activeSelf);
        // Counts entries still lying in the place, while the next check adds up the wood in the
        // bag: one entry taken gives 3 wood.
        Assert.Equal(taken ? 0 : inPlace, Inventory.allItemsExistingInGame.Count(i => i.location == place));
        Assert.Equal(taken ? 3 : 0, Inventory.StackAndCount("Wood"));
        // the item file holds the taken item at once, so a quit now neither loses it nor leaves it in both places
        if (taken) Assert.Equal(3, WoodInItemFile(rig.Game));
    }

    private static int WoodInItemFile(TestGame game)
    {
        var path = game.DataFile(ItemFile.FileName);
        // No file means nothing has been saved yet, which counts as zero rather than an error.
        if (!File.Exists(path)) return 0;
        return ItemFile.Parse(File.ReadAllText(path)).listOfStuff.Where(i => i.itemName == "Wood" && i.location == ItemPlace.Inventory).Sum(i => i.quantity);
    }

    public static TheoryData<int, bool> Sacrifices() => new()
    {
        // HP before, whether the altar refuses
        { 100, false },
        { 2, false },
        // at 1 HP there is nothing to give: the altar refuses rather than kill
        { 1, true },
    };

    [Theory]
    [MemberData(nameof(Sacrifices))]
    public void A_sacrifice_leaves_one_hp_and_is_refused_at_one_and_works_once(int hp, bool refused)
    {
        using var rig = new InteractionRig();
        var stats = rig.Wires.heroStats!;
        stats.currentHp = hp;
        var zone = rig.Zone(InteractionType.Sacrifice, Near);
        rig.PutHero(Near);
        rig.Run(0.5f);
        rig.Registry.Interact();
        // One HP is left in every row: 100 and 2 are brought down to it, and 1 stays because the
        // altar refuses.
        Assert.Equal(1, stats.currentHp);
        Assert.False(stats.isDead);
        Assert.False(rig.Ui.DeadWrapper!.gameObject.activeSelf);
        // disableThis marks a used altar. A refusal must leave it unset, so the hero can come back
        // with more HP.
        Assert.Equal(!refused, zone.disableThis);
        Assert.Equal(refused, zone.gameObject.activeSelf);

        // leaving and coming back does not bring a used altar back
        rig.PutHero(Vector3.Zero);
        // PutHero runs 0.1 s of physics each time, so the leaving and the return are both noticed
        // as separate events.
        rig.PutHero(Near);
        rig.Run(0.3f);
        Assert.Equal(refused, zone.gameObject.activeSelf);
    }

    [Theory]
    // whether the bag is full: then the altar is refused with nothing spent
    [InlineData(false)]
    [InlineData(true)]
    public void A_sacrifice_wants_room_for_its_charm_and_spends_nothing_without(bool bagFull)
    {
        using var rig = new InteractionRig(SceneName.Darkwood);
        var stats = rig.Wires.heroStats!;
        stats.currentHp = 50;
        var points = rig.Game.Find<MonumentsControl>();
        // The last point in the list; its numInList is the index into the location's charges,
        // where 1 stands for unspent here and 0 for spent.
        var point = points.listMonuments[^1];
        // an unspent point, whatever the location's draws made of it
        CurrentLocationData.charges[point.numInList] = 1;
        // Which charm the altar gives is not fixed, so the checks accept any name the loot
        // generator can produce.
        var charms = rig.Wires.lootGenerator!.presets.Select(p => p.itemName).ToHashSet();
        if (bagFull)
        {
            // The filler may not be a charm itself, or the count below would take it for the
            // altar's gift.
            var filler = ItemPresets.Shared.All.First(p => !p.stackable && !charms.Contains(p.itemName));
            while (Inventory.FindNearestEmptySlots(ItemPlace.Inventory) != Inventory.NoSlot) Inventory.AddItemFromPreset(filler, 1, ItemPlace.Inventory);
        }
        var zone = rig.Zone(InteractionType.Sacrifice, Near);
        // Ties the altar to the point, whose charge is then spent along with the HP.
        zone.monument = point;
        rig.PutHero(Near);
        rig.Run(0.5f);

        rig.Registry.Interact();

        // HP, charm, charge and altar must agree: either all of the exchange happens (50 HP to 1,
        // one charm, charge 0, altar used) or none of it.
        Assert.Equal(bagFull ? 50 : 1, stats.currentHp);
        Assert.Equal(bagFull ? 0 : 1, Inventory.allItemsExistingInGame.Count(i => i.location == ItemPlace.Inventory && charms.Contains(i.itemName)));
        Assert.Equal(bagFull ? 1 : 0, CurrentLocationData.charges[point.numInList]);
        Assert.Equal(!bagFull, zone.disableThis);
        Assert.Equal(bagFull, zone.gameObject.activeSelf);
    }

    /// <summary>
    /// The index is text and must read as a whole number: "0" is valid, while a word, nothing at
    /// all and "2.5" are not.
    /// </summary>
    public static TheoryData<string, bool> BarricadeNumbers() => new()
    {
        // the zone's index, whether the barricade opens
        { "2", true },
        { "0", true },
        { "two", false },
        { "", false },
        { "2.5", false },
    };

    [Theory]
    [MemberData(nameof(BarricadeNumbers))]
    public void A_barricade_opens_only_on_a_number_and_says_once_when_it_is_not_one(string index, bool opens)
    {
        using var rig = new InteractionRig();
        var zone = rig.Zone(InteractionType.Barricade, Near);
        zone.index = index;
        rig.PutHero(Near);
        rig.Run(0.5f);
        var log = rig.Game.Host.Log;
        // Loading the scene may have logged warnings of its own, so they are counted first and
        // skipped below, leaving those from this press.
        var before = log.Recent.Count(l => l.Level == LogLevel.Warning);

        rig.Registry.Interact();

        Assert.Equal(opens, rig.Ui.someScreenOpened);
        Assert.Equal(opens, rig.Ui.BarricadeV!.activeSelf);
        var warnings = log.Recent.Where(l => l.Level == LogLevel.Warning).Skip(before).ToList();
        // One warning per refused press, and it must name the index so that the faulty zone data
        // can be found.
        Assert.Equal(opens ? 0 : 1, warnings.Count);
        if (!opens) Assert.Contains("index", warnings[0].Text);
    }
}

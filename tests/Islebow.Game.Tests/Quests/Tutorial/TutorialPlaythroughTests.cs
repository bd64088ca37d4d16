using System.Numerics;
using Islebow.Engine;
using Islebow.Game.Tests.Scenes;

namespace Islebow.Game.Tests.Quests.Tutorial;

/// <summary>
/// The main road: a first launch from a fresh data folder through the player's keys, taps and clicks, from the
/// language screen through the twelve steps of the tutorial to the quest line's first real step.
/// </summary>
public sealed class TutorialPlaythroughTests
{
    [Fact]
    public void A_fresh_player_goes_from_the_language_screen_through_all_twelve_steps_to_the_first_quest_step()
    {
        using var game = new TestGame(p =>
        {
            // a folder no game has touched: the fixture's shortcuts undone
            p.DeleteKey(QuestKeys.FirstTimeQuestStart);
            p.DeleteKey(TutorialKeys.FirstLaunchTutorial);
            p.DeleteKey(TutorialKeys.TutorialPrograess);
            p.DeleteKey(TutorialKeys.Rated);
        });
        game.Load(SceneName.Start);
        game.RunSeconds(1f);
        game.Click(Languages.English);
        game.Click("StartButton");
        game.RunSeconds(0.5f);
        PassComicAndIntro(game);

        // 0: awake at home, the fairy to talk to; the build button and the portal wait
        Assert.Equal(SceneName.Home, game.Scene.name);
        Assert.Equal(0, Bar.prograess);
        Assert.Equal(BuildButtonHider.Parked, ((RectTransform)Ui.buildButton!.transform).anchoredPosition);
        TalkToTheGirl(game, 1);
        Assert.Equal(1, Bar.prograess);

        // 1: the anvil from its build card, placed in the open yard away from the fairy and the house
        WalkTo(game, new Vector3(-2f, 0f, -4f), 0.5f);
        game.RunFrames(2);
        game.Click("BuildButton");
        game.RunSeconds(ReciepesScroll.OpenSeconds + 0.1f);
        game.Click(ConstructionBuilder.BuildButtonPrefix + CardOf(BuildingNames.Anvil));
        game.Move(Key.D, 30);
        game.Click(ConstructionBuilder.PlaceButtonName);
        game.RunSeconds(0.1f);
        Assert.Equal(2, Bar.prograess);

        // 2: grass from the yard, then the bow at the anvil (the starter gift and the anvil's wood pay the rest)
        Gather(game, "Grass", 3);
        UseAt(game, Bar.anvil!.transform.position);
        Assert.True(Ui.anvilV!.gameObject.activeSelf);
        var bow = Ui.anvilV.gameObject.GetComponent<CraftingStation>()!.craftingCards.First(c => c.craftPreset!.itemName == ItemNames.SimpleBow);
        game.Input.Click(bow.buyButton!);
        game.Input.TapKey(Key.Escape);
        game.RunSeconds(0.1f);
        Assert.NotNull(Inventory.FindByCoordinates(ItemPlace.Equipment, EquipmentSlots.BowSlot));
        Assert.Equal(3, Bar.prograess);

        // 3 and 4: the fairy again, then through the portal and the map to the beach
        TalkToTheGirl(game, 3);
        Assert.Equal(4, Bar.prograess);
        GoThroughThePortal(game);
        Assert.Equal(SceneName.WorldMap, game.Scene.name);
        Travel(game, 1);
        Assert.Equal(SceneName.Shipwreck, game.Scene.name);
        Assert.Equal(5, Bar.prograess);

        // 5: four weak skeletons by the bow
        game.RunSeconds(1.2f);
        // the beach arms the hero as it arrives
        Assert.True(Hero.armed);
        Fight(game, () => game.Prefs.GetInt(TutorialKeys.KilledSkeletonWeak) > 3, new Vector3(-4f, 0f, 14f), new Vector3(3f, 0f, 28f), new Vector3(-5f, 0f, 41f));
        game.RunSeconds(0.1f);
        Assert.Equal(6, Bar.prograess);
        Assert.False(Wires.heroStats!.isDead, $"died among the skeletons, hp {Wires.heroStats.currentHp}");

        // 6: the barricade worn down with the free picks
        DarkwoodFightTests.WalkUntilWithin(game, Hero, new Vector3(-2.5f, 0f, 43.3f), 1f);
        game.Move(Key.W, 60);
        for (var press = 0; press < 8 && Bar.barricade is { IsAlive: true }; press++)
        {
            game.Input.TapKey(Key.E);
            if (Ui.BarricadeV!.activeSelf)
            {
                game.Click(SlotStationsBuilder.WorkName);
                if (Ui.someScreenOpened) game.Input.TapKey(Key.Escape);
            }
            // a loot bag in reach came first: emptied, it goes, and E reaches the barricade
            else if (Ui.lootV!.gameObject.activeSelf)
            {
                game.Click("TakeAll");
                game.Input.TapKey(Key.Escape);
            }
            game.RunFrames(2);
        }
        game.RunSeconds(0.1f);
        Assert.Equal(7, Bar.prograess);

        // 7: the ogre behind it, after a rest at home (the skeletons took their share)
        GoThroughThePortal(game);
        Assert.Equal(SceneName.Home, game.Scene.name);
        game.Click(TutorialNames.RestButton);
        Assert.Equal(Wires.heroStats!.maxHp, Wires.heroStats.currentHp);
        GoThroughThePortal(game);
        Travel(game, 1);
        Assert.Equal(SceneName.Shipwreck, game.Scene.name);
        Assert.Equal(7, Bar.prograess);
        _hpBefore = Wires.heroStats!.currentHp;
        Fight(game, () => game.Prefs.GetInt(TutorialKeys.KilledOgreWeak) >= 1, Bar.ogreTarget!.transform.position);
        game.RunSeconds(0.1f);
        Assert.Equal(8, Bar.prograess);
        Assert.False(Wires.heroStats!.isDead, $"died in the ogre fight at {Hero.transform.position}, hp before {_hpBefore}");

        // 8: home through the beach's portal, to the fairy
        GoThroughThePortal(game);
        Assert.Equal(SceneName.Home, game.Scene.name);
        TalkToTheGirl(game, 4);
        Assert.Equal(9, Bar.prograess);

        // 9 to 11: to Darkwood, where the apples wait, and its map
        GoThroughThePortal(game);
        Travel(game, 0);
        Assert.Equal(SceneName.Darkwood, game.Scene.name);
        game.RunSeconds(0.1f);
        Assert.Equal(11, Bar.prograess);
        Assert.Equal(ItemNames.Apple, Inventory.FindByCoordinates(ItemPlace.Equipment, TutorialBar.AppleSlot)!.itemName);
        game.Click(TutorialNames.MapButton);
        game.Input.TapKey(Key.Escape);
        game.RunSeconds(0.1f);
        Assert.Equal(TutorialKeys.Finished, game.Prefs.GetInt(TutorialKeys.TutorialPrograess));

        // the quest line takes over at its first real step, which a fresh player can do: place the workbench
        Assert.Equal(1, game.Prefs.GetInt(QuestKeys.CurrentQuest));
        var step = QuestData.Shared.Line[1];
        Assert.Equal((QuestType.Build, BuildingNames.Workbench), (step.questType, step.targetName));
        UseAt(game, GameObject.Find(InteractionBuilder.PortalName)!.transform.position);
        game.RunSeconds(2f);
        Assert.Equal(SceneName.Home, game.Scene.name);
        game.Click("BuildButton");
        game.RunSeconds(ReciepesScroll.OpenSeconds + 0.1f);
        game.Click(ConstructionBuilder.BuildButtonPrefix + CardOf(BuildingNames.Workbench));
        game.Move(Key.A, 30);
        game.Click(ConstructionBuilder.PlaceButtonName);
        Assert.True(Wires.questV!.rewardButtonPic!.activeSelf);
    }

    // ---- the scenes another feature is replacing ----

    /// <summary>The comic and the scripted intro as they stand: a tap ends the comic, the intro fades home by itself.</summary>
    private static void PassComicAndIntro(TestGame game)
    {
        Assert.Equal(SceneName.Comic, game.Scene.name);
        game.RunSeconds(1.2f);
        for (var i = 0; i <= ComicData.Shared.panels.Count && game.Scene.name == SceneName.Comic; i++)
        {
            game.Tap(new Vector2(960, 540));
            game.RunSeconds(0.4f);
        }
        game.RunSeconds(1.2f);
        Assert.Equal(SceneName.IntroNecro, game.Scene.name);
        game.RunSeconds(1.3f);
        ClickThroughTheDialog(game);
        game.RunSeconds(3f);
        Assert.Equal(SceneName.Home, game.Scene.name);
    }

    /// <summary>Talks to the fairy: E beside her, then a click on each line until her dialog ends and stores its key.</summary>
    private static void TalkToTheGirl(TestGame game, int dialog)
    {
        UseAt(game, GameObject.Find(TutorialNames.Girl)!.transform.position);
        ClickThroughTheDialog(game);
        Assert.Equal(1, game.Prefs.GetInt(DialogKeys.Finished(dialog)));
        game.RunSeconds(0.1f);
    }

    private static void ClickThroughTheDialog(TestGame game)
    {
        var speach = WireControl.Find()!.uiController!.speachV!;
        Assert.True(speach.Running);
        for (var i = 0; i < 40 && speach.Running; i++)
        {
            game.Click(DialogsBuilder.TapZoneName);
            game.RunSeconds(0.3f);
        }
        Assert.False(speach.Running);
    }

    // ---- the player's moves ----

    private static int _hpBefore;

    /// <summary>Up to the portal from its side (a location's stands on a pad the hero does not climb) and E.</summary>
    private static void GoThroughThePortal(TestGame game)
    {
        var portal = GameObject.Find(InteractionBuilder.PortalName)!.transform.position;
        WalkTo(game, portal + new Vector3(1.5f, 0f, 0f), 0.5f);
        UseAt(game, portal);
        game.RunSeconds(2f);
    }

    /// <summary>On the world map: waits for its camera, steps the chooser right as often as asked and presses Enter.</summary>
    private static void Travel(TestGame game, int right)
    {
        Assert.Equal(SceneName.WorldMap, game.Scene.name);
        game.RunSeconds(3f);
        for (var i = 0; i < right; i++) game.Input.TapKey(Key.Right);
        game.Input.TapKey(Key.Enter);
        game.RunSeconds(1.5f);
        game.RunSeconds(1.2f);
    }
    private static WireControl Wires => WireControl.Find()!;
    private static UIController Ui => Wires.uiController!;
    private static TutorialBar Bar => Wires.tutorialBar!;
    private static MyHero Hero => Wires.myHero!;

    private static int CardOf(string building) => ConstructionData.Shared.Cards.Select(c => c.name).ToList().IndexOf(building);

    /// <summary>Walks up to a thing and presses E.</summary>
    private static void UseAt(TestGame game, Vector3 at)
    {
        WalkTo(game, at, 1.6f);
        game.RunSeconds(0.3f);
        game.Input.TapKey(Key.E);
        game.RunFrames(2);
    }

    /// <summary>Walks by the keys however far it is.</summary>
    private static void WalkTo(TestGame game, Vector3 at, float within)
    {
        for (var leg = 0; leg < 40 && Vector2.Distance(new Vector2(at.X, at.Z), new Vector2(Hero.transform.position.X, Hero.transform.position.Z)) > within; leg++)
        {
            // an armed hero shoots only standing: it stops while something is after it
            for (var stand = 0; stand < 5 && Hero.armed && Chasers() > 0; stand++) game.RunSeconds(2f);
            DarkwoodFightTests.CloseWhatOpened(game);
            var to = at - Hero.transform.position;
            var key = MathF.Abs(to.Z) >= MathF.Abs(to.X) ? (to.Z > 0 ? Key.W : Key.S) : (to.X > 0 ? Key.D : Key.A);
            game.Move(key, 30);
        }
    }

    private static int Chasers() => Wires.enemyWrapper is { } wrapper
        ? wrapper.gameObject.GetComponentsInChildren<EnemyController>().Count(e => !e.isDead && Vector3.Distance(e.transform.position, Hero.transform.position) < 9f)
        : 0;

    private static void Gather(TestGame game, string item, int count)
    {
        var zones = game.Host.FindObjectsOfType<ResourceZone>(includeInactive: true).Where(z => z.type == item && z.IsAlive).Take(count).ToList();
        foreach (var zone in zones)
        {
            DarkwoodFightTests.WalkUntilWithin(game, Hero, zone.Root.transform.position, 1.2f);
            game.RunSeconds(0.4f);
            zone.StartDigging();
            game.RunSeconds(1.6f);
        }
        Assert.True(Inventory.StackAndCount(item) >= count);
    }

    /// <summary>Goes from place to place, standing armed at each and stepping toward whoever is awake, until done.</summary>
    private static void Fight(TestGame game, Func<bool> done, params Vector3[] places)
    {
        foreach (var place in places)
        {
            WalkTo(game, place, 1.5f);
            for (var round = 0; round < 12 && !done(); round++)
            {
                game.RunSeconds(3f);
                DarkwoodFightTests.CloseWhatOpened(game);
                var awake = Wires.enemyWrapper!.gameObject.GetComponentsInChildren<EnemyController>().FindAll(e => !e.isDead);
                if (awake.Count == 0) break;
                var near = awake.OrderBy(e => Vector3.DistanceSquared(e.transform.position, Hero.transform.position)).First();
                DarkwoodFightTests.WalkUntilWithin(game, Hero, near.transform.position, 6f);
            }
            if (done()) return;
        }
        Assert.True(done(), $"the fight is not won: hero at {Hero.transform.position}, armed {Hero.armed}, hp {Wires.heroStats!.currentHp}, skeletons {game.Prefs.GetInt(TutorialKeys.KilledSkeletonWeak)}, enemies {Wires.enemyWrapper!.gameObject.GetComponentsInChildren<EnemyController>().Count}, scene {game.Scene.name}, paused {game.Host.Time.timeScale}");
    }
}

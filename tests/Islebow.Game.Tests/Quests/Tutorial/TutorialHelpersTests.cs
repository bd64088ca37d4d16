/*
 * Checks the helpers around the tutorial by running a stage for a set game time and reading the
 * screen, the inventory or the stored progress. Finished gives a stage near the tutorial's end
 * with the rate prompt still due or already used up, while other tests choose the step themselves.
 * Prefs carry over when a stage travels, so a test can change one and load the scene again to see
 * its effect.
 */
using System.Numerics;
using Islebow.Engine;

namespace Islebow.Game.Tests.Quests.Tutorial;

/// <summary>The tutorial's small helpers: the rate prompt, the map paths, the early vases and the one-time reset.</summary>
public sealed class TutorialHelpersTests
{
    /// <summary>
    /// With rated at 0 the prompt can still come; tests about something else pass 1 to keep it from
    /// opening over their scene.
    /// </summary>
    private static TutorialStage Finished(string scene = SceneName.Home, int rated = 0) =>
        new(TutorialKeys.Finished - 1, scene, p => p.SetInt(TutorialKeys.Rated, rated));

    [Fact]
    public void The_rate_prompt_comes_once_after_15_s_of_play_and_an_open_screen_stops_its_timer_without_resetting_it()
    {
        using var stage = Finished();
        var ui = stage.Wires.uiController!;
        stage.Game.RunSeconds(10f);
        ui.ShowScreen(ScreenName.Inventory);
        stage.Game.RunSeconds(10f);
        ui.CloseAll();
        Assert.False(ui.RateV!.activeSelf);

        // 10 s before the inventory opened plus 5.2 s now make 15.2 s, just past the limit. A
        // timer that had been reset would stand at only 5.2 s.
        stage.Game.RunSeconds(5.2f);
        Assert.True(ui.RateV.activeSelf);
        Assert.Equal(1, stage.Prefs.GetInt(TutorialKeys.Rated));

        ui.CloseAll();
        stage.Travel(SceneName.Home);
        // 16 s would be enough for a new prompt, so its absence comes from the stored Rated value.
        stage.Game.RunSeconds(16f);
        Assert.False(ui.RateV.activeSelf);
    }

    [Fact]
    public void No_rate_prompt_in_a_scene_that_began_during_the_tutorial()
    {
        using var stage = new TutorialStage(11, SceneName.Darkwood, p => p.SetInt(TutorialKeys.Rated, 0));
        // Opening the map is what the last step waits for, so this pref ends the tutorial while
        // the scene is running. The 16 s that follow would bring up the prompt in a scene begun
        // after the tutorial.
        stage.Prefs.SetInt(ScreenKeys.MapScreenOpened, 1);
        stage.Game.RunSeconds(16f);
        Assert.Equal(TutorialKeys.Finished, stage.Stored);
        Assert.False(stage.Wires.uiController!.RateV!.activeSelf);
    }

    [Theory]
    [InlineData(SceneName.Home, false)]
    [InlineData(SceneName.Darkwood, true)]
    public void After_the_tutorial_the_hint_goes_and_home_hides_the_map_hover(string scene, bool hoverStays)
    {
        using var stage = Finished(scene, rated: 1);
        var ui = stage.Wires.uiController!;
        // Switched on first, so that the check can tell hiding it from never having shown it.
        ui.mapHoverV!.SetActive(true);
        stage.Bar.tutHelperHider!.DoStuff();
        Assert.False(stage.Bar.tutHelperHider.tutField!.activeSelf);
        Assert.Equal(hoverStays, ui.mapHoverV.activeSelf);
    }

    /// <summary>
    /// The beach path belongs to value 5 alone among these rows. The Darkwood path is drawn at 10
    /// and again once the tutorial is finished, until the first Fire Eater kill.
    /// </summary>
    public static TheoryData<int, int, string, bool> Paths => new()
    {
        // tutorial value, Fire Eater kills, path → drawn
        { 5, 0, LocationNames.ShipwreckBeach, true },
        { 6, 0, LocationNames.ShipwreckBeach, false },
        { 10, 0, LocationNames.Darkwood, true },
        { TutorialKeys.Finished, 0, LocationNames.Darkwood, true },
        { TutorialKeys.Finished, 1, LocationNames.Darkwood, false },
        { TutorialKeys.Finished, 0, LocationNames.ShipwreckBeach, false },
    };

    [Theory]
    [MemberData(nameof(Paths))]
    public void A_map_path_draws_itself_at_its_tutorial_values_ending_two_dashes_past_its_target(int stored, int fireEater, string to, bool drawn)
    {
        using var stage = new TutorialStage(0, SceneName.WorldMap, p =>
        {
            p.SetInt(TutorialKeys.TutorialPrograess, stored);
            p.SetInt(TutorialKeys.KilledFireEater, fireEater);
        });
        var dots = GameObject.Find(TutorialNames.MapDots + "_" + to)!.GetComponent<TuttorialMapDots>()!;
        stage.Game.RunSeconds(6f);
        // Dividing the text's length by one dash's length counts the dashes: a targetInt of 10
        // must give 12. A path that is not drawn has no text and counts 0.
        Assert.Equal(drawn ? dots.targetInt + 2 : 0, dots.dots!.text.Length / TuttorialMapDots.Dash.Length);
    }

    [Fact]
    public void The_beach_vases_by_the_entry_hold_4_to_7_coins_every_visit_until_the_furnace_is_built()
    {
        using var stage = Finished(SceneName.Shipwreck, rated: 1);
        var vases = GameObject.Find(TutorialNames.Vases)!;
        var zone = vases.GetComponentInChildren<InteractionZone>(includeInactive: true)!;
        Assert.Equal((InteractionType.Chest, true, ItemPlace.Vases1), (zone.type, zone.notMonument, zone.nameForLootplace));
        stage.Game.RunSeconds(0.2f);
        var coins = Inventory.StackAndCountInLocation(ItemNames.Coin, ItemPlace.Vases1);
        // CoinsBelow is an exclusive limit while InRange includes both ends, hence the minus 1.
        Assert.InRange(coins, StartLootHelper.MinCoins, StartLootHelper.CoinsBelow - 1);

        // the vases' place stays out of the item file: the next visit reads the file without them
        stage.Wires.saveLoadJson!.Save();
        stage.Travel(SceneName.Shipwreck);
        stage.Game.RunSeconds(0.2f);
        Assert.InRange(Inventory.StackAndCountInLocation(ItemNames.Coin, ItemPlace.Vases1), StartLootHelper.MinCoins, StartLootHelper.CoinsBelow - 1);

        // The furnace pref is read on a visit, so the scene is loaded again before the vases are
        // expected to be empty.
        stage.Prefs.SetInt(TutorialKeys.FurnanceFinished, 1);
        stage.Travel(SceneName.Shipwreck);
        stage.Game.RunSeconds(0.2f);
        Assert.Equal(0, Inventory.StackAndCountInLocation(ItemNames.Coin, ItemPlace.Vases1));
    }

    [Fact]
    public void The_reset_sets_the_tutorial_back_once_in_a_games_life_and_step_0_begins_again()
    {
        using var stage = new TutorialStage(TutorialKeys.Finished - 1);
        var reset = new GameObject(stage.Game.Host, "ResetTutorial").AddComponent<ResetTutorial>();
        // The component does its work once a frame runs, not at the moment it is added.
        stage.Game.RunFrames(1);
        Assert.Equal(0, stage.Stored);
        Assert.Equal(1, stage.Prefs.GetInt(TutorialKeys.LOLresetTutorial));

        // The running scene began at the old step; loading Home again makes the tutorial start
        // from the stored 0.
        stage.Travel(SceneName.Home);
        Assert.Equal(0, stage.Step);
        // The 5 is a marker: a second reset would turn it into 0, but the stored flag makes the
        // new component leave it alone.
        stage.Prefs.SetInt(TutorialKeys.TutorialPrograess, 5);
        new GameObject(stage.Game.Host, "ResetTutorial").AddComponent<ResetTutorial>();
        stage.Game.RunFrames(1);
        Assert.Equal(5, stage.Stored);
        _ = reset;
    }
}

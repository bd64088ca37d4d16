/*
 * Covers paying mana flasks to refresh a location, and a whole trip from Home over the world map
 * to the Cemetery and back. The refresh tests play in Darkwood: they change the static
 * CurrentLocationData, let the saver write it to the location's file, and press the button. A
 * successful refresh deletes the file and its backup, takes the flasks and loads the scene again,
 * while a failed delete must leave all of that as it was. The trip drives the game by keys, drags
 * and clicks, with waits for the fades.
 */
using System.Numerics;
using Islebow.Engine;

namespace Islebow.Game.Tests.World.WorldMap;

public class RefreshAndJourneyTests
{
    private const float Frame = 1f / 60f;

    /// <summary>
    /// The caller's prefs are applied after the comic is marked as finished and before a scene
    /// loads.
    /// </summary>
    private static TestGame Game(Action<KeyValueStore>? prefs = null) => new(p =>
    {
        p.SetInt(StartupKeys.ComicFinished, 1);
        prefs?.Invoke(p);
    });

    /// <summary>
    /// The refresh costs 10 flasks and needs more than that: 11 leaves 1, while exactly 10 is
    /// refused.
    /// </summary>
    [Theory]
    [InlineData(10, false)]
    [InlineData(11, true)]
    public void Refresh_takes_flasks_only_above_the_cost_and_wipes_the_location(int flasks, bool works)
    {
        using var game = Game(p =>
        {
            p.SetInt(StartupKeys.ManaFlasks, flasks);
            // A mark of progress in this location, which a refresh has to set back to 0 and a
            // refusal has to keep.
            p.SetInt("Nariss_Summoned", 1);
        });
        game.Load(SceneName.Darkwood);
        game.RunSeconds(1f);
        var button = game.Find<RefreshLocationButton>();
        Assert.Equal(flasks.ToString(), button.flasks!.text);
        Assert.Equal(works ? 1f : RefreshLocationButton.DimmedAlpha, button.canvasGr!.alpha);

        // a killed enemy, saved twice so the file has a backup
        var saver = WireControl.Find()!.saveLoadLocation!;
        CurrentLocationData.EnemyType[0] = "";
        saver.Save();
        saver.Save();
        var file = game.DataFile("Darkwooddata.json");
        // The backup must exist first, or its absence after the refresh would prove nothing.
        Assert.True(File.Exists(file + AtomicFile.BackupSuffix));

        // pressed just before the periodic save, which falls inside the fade
        game.Host.Loop.RunSeconds(SaveLoadLocation.SavePeriod - 0.2f - 1f, Frame);
        // In the refused case the method is called directly, so the refusal has to come from Eraze
        // itself and not just from a dimmed button that ignores clicks.
        if (works) game.Click(WorldMapScene.RefreshName);
        else button.Eraze();
        Assert.Equal(works, !File.Exists(game.DataFile("Darkwooddata.json")) && !File.Exists(file + AtomicFile.BackupSuffix));
        game.Host.Loop.RunSeconds(1.2f, Frame);

        Assert.Equal(works ? 1 : flasks, game.Prefs.GetInt(StartupKeys.ManaFlasks));
        Assert.Equal(works ? 1 : 0, game.Prefs.GetInt(WorldMapKeys.TotallyRefreshedLocations));
        Assert.Equal(works ? 0 : 1, game.Prefs.GetInt("Nariss_Summoned"));
        // The first load generates the location once. A refresh leaves no file to restore from, so
        // the reload generates it a second time.
        Assert.Equal(works ? 2 : 1, game.Prefs.GetInt(LocationKeys.TotalGenerated(SceneName.Darkwood)));
        // the old state did not come back: the killed enemy stands again
        Assert.Equal(works, CurrentLocationData.EnemyType[0] != "");
        // The reload made a new button, so it is searched for again. It is dimmed because the 1
        // flask left does not cover another refresh.
        if (works) Assert.Equal(RefreshLocationButton.DimmedAlpha, game.Find<RefreshLocationButton>().canvasGr!.alpha);
    }

    /// <summary>
    /// Three cases throw different exceptions. In "silent" the delete returns normally but the file
    /// stays, so the refresh has to check that it is gone.
    /// </summary>
    [Theory]
    [InlineData("busy")]
    [InlineData("denied")]
    [InlineData("bad path")]
    [InlineData("silent")]
    public void A_refresh_whose_delete_fails_takes_no_flasks_and_tells_the_player(string failure)
    {
        using var game = Game(p =>
        {
            p.SetInt(StartupKeys.ManaFlasks, 11);
            p.SetInt("Nariss_Summoned", 1);
        });
        game.Load(SceneName.Darkwood);
        game.RunSeconds(1f);
        var saver = WireControl.Find()!.saveLoadLocation!;
        CurrentLocationData.EnemyType[0] = "";
        saver.Save();
        // Swapped in after the save above, so the file to be deleted is already on disk.
        game.Host.Writer.DeleteFile = failure switch
        {
            "busy" => _ => throw new IOException("the disk is busy"),
            "denied" => _ => throw new UnauthorizedAccessException("the folder is read-only"),
            "bad path" => _ => throw new NotSupportedException("the path is not supported"),
            // reports nothing and deletes nothing
            _ => _ => { },
        };
        // Both counts are taken right before the click, so the checks below see only what the
        // click caused: no scene load and exactly one log line.
        var loads = game.Host.Scenes.LoadCount;
        var logged = game.Host.Log.Recent.Count;

        game.Click(WorldMapScene.RefreshName);
        game.Host.Loop.RunSeconds(1.2f, Frame);

        Assert.Equal(loads, game.Host.Scenes.LoadCount);
        Assert.Equal(11, game.Prefs.GetInt(StartupKeys.ManaFlasks));
        Assert.Equal(0, game.Prefs.GetInt(WorldMapKeys.TotallyRefreshedLocations));
        Assert.Equal(1, game.Prefs.GetInt("Nariss_Summoned"));
        // The killed enemy stays killed, so the running location was not reset either.
        Assert.Equal("", CurrentLocationData.EnemyType[0]);
        var line = Assert.Single(game.Host.Log.Recent.Skip(logged));
        Assert.Contains("Darkwooddata.json", line.Text);
        var button = game.Find<RefreshLocationButton>();
        Assert.Equal(1f, button.canvasGr!.alpha);
        Assert.Equal("11", button.flasks!.text);
        Assert.True(button.problem!.activeInHierarchy);
        Assert.Equal("The location could not be refreshed", button.problem.GetComponent<Text>()!.text);

        // the location is still saved as it goes on, and the notice goes away
        Assert.NotEqual("", CurrentLocationData.EnemyType[1]);
        CurrentLocationData.EnemyType[1] = "";
        // A whole period is long enough to include a periodic save wherever the cycle stands, and
        // for the notice to go away.
        game.Host.Loop.RunSeconds(SaveLoadLocation.SavePeriod, Frame);
        Assert.Equal("", JsonRecord.Read<LocationsInfo>(File.ReadAllText(game.DataFile("Darkwooddata.json"))).enemyTypes[1]);
        Assert.False(button.problem.activeSelf);
    }

    [Fact]
    public void Flasks_found_in_the_location_wake_the_button()
    {
        using var game = Game(p => p.SetInt(StartupKeys.ManaFlasks, 8));
        game.Load(SceneName.Darkwood);
        game.RunSeconds(1f);
        var button = game.Find<RefreshLocationButton>();
        Assert.Equal(RefreshLocationButton.DimmedAlpha, button.canvasGr!.alpha);

        // Only the stored number changes and nothing tells the button, so it has to notice by
        // itself within one frame.
        game.Prefs.SetInt(StartupKeys.ManaFlasks, 13);
        game.RunFrames(1);
        Assert.Equal("13", button.flasks!.text);
        Assert.Equal(1f, button.canvasGr.alpha);
    }

    [Fact]
    public void From_home_through_the_portal_to_the_map_a_location_unlocked_and_back_home()
    {
        using var game = Game();
        game.Load(SceneName.Home);
        game.RunSeconds(1.2f);
        PutHero(game, GameObject.Find(InteractionBuilder.PortalName)!.transform.position);
        game.Input.TapKey(Key.E);
        game.RunSeconds(1f);
        Assert.Equal(SceneName.WorldMap, game.Scene.name);

        game.RunSeconds(1f);
        // The stones pay for unlocking the Cemetery. The check after the unlock takes the price
        // from the map data, so it follows a change there as long as 30 stones still suffice.
        Inventory.AddItemFromPreset(ItemPresets.Shared.Get("Stone"), 30, ItemPlace.Inventory);
        var dragger = game.Find<Dragger>();
        var from = new Vector2(960f, 150f);
        // The drag is measured in the dragger's own moveFactor, so it should land on index 2 even
        // if that factor is tuned.
        game.Input.Drag(from, from - new Vector2(4f * dragger.moveFactor, 0f));
        Assert.Equal(2, dragger.currentIndex);
        game.Click(WorldMapScene.UnlockName);
        Assert.Equal(1, game.Prefs.GetInt("Cemetery_Unlocked"));
        Assert.Equal(30 - WorldMapData.Shared.strip.First(p => p.scene == SceneName.Cemetery).count, Inventory.StackAndCount("Stone"));
        game.Click(WorldMapScene.TravelName);
        game.RunSeconds(1f);
        Assert.Equal(SceneName.Cemetery, game.Scene.name);
        Assert.Equal(1, game.Prefs.GetInt("Cemetery_TotallyVisited"));

        // the exit portal opens on arrival
        game.RunSeconds(1.5f);
        // The 1.5 s wait above matters: E does nothing useful at this spot until the exit portal
        // has opened.
        PutHero(game, WireControl.Find()!.pointForPortal!.position);
        game.Input.TapKey(Key.E);
        game.RunSeconds(1f);
        Assert.Equal(SceneName.Home, game.Scene.name);
        Assert.Equal(SceneName.HomeIndex, game.Scene.buildIndex);
    }

    /// <summary>
    /// Stops the hero before moving it so that it does not drift, then runs 0.3 s (18 frames) so
    /// that physics registers the new place before E is pressed.
    /// </summary>
    private static void PutHero(TestGame game, Vector3 at)
    {
        var body = WireControl.Find()!.myHero!.m_Rigidbody!;
        body.velocity = Vector3.Zero;
        body.position = at;
        game.Host.Loop.RunSeconds(0.3f, Frame);
    }
}

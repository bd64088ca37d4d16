/*
 * Drives the full-screen location map in a running test game. Enter loads a scene with its spawn
 * points silenced, Map then fetches the view through WireControl, and the tests place things, open
 * the screen or travel, and read back icons, prefs, the hero's position and the saved location
 * record. Map works only once a scene has been loaded, so Enter has to come first.
 */
using System.Numerics;
using Islebow.Engine;

namespace Islebow.Game.Tests.World.LocationMap;

/// <summary>The location map: where things land on it, the spent points, and fast travel for flasks.</summary>
public sealed class MapVigetTests
{
    /// <summary>A location entered past its delayed load, its spawn points quiet.</summary>
    internal static TestGame Enter(string scene, Action<KeyValueStore>? prefs = null)
    {
        // ComicFinished is set before the caller's prefs run, so a test can still override it.
        // Both are in place before the scene loads.
        var game = new TestGame(p =>
        {
            p.SetInt(StartupKeys.ComicFinished, 1);
            prefs?.Invoke(p);
        });
        game.Load(scene);
        // The points are marked as activated before any time runs; otherwise enemies could appear
        // during the wait below and disturb the hero or the counts.
        foreach (var point in game.Find<AllSpawners>().allSpawn) point.activated = true;
        game.RunSeconds(0.3f);
        return game;
    }

    /// <summary>
    /// Looked up anew on each access, so it follows the scene now loaded. A test that needs one
    /// view throughout keeps it in a local.
    /// </summary>
    private static MapViget Map => WireControl.Find()!.uiController!.MapV!.GetComponent<MapViget>()!;

    /// <summary>
    /// The first two rows give the scale: 130 world units move a point 900 map units, about 6.923
    /// each, from a zero point at (-73, 111). The third adds the scene's shift: x is -73 - 185 + 90
    /// = -168 and y is 111 + 111 - 180 = 42. World height plays no part.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0f, -73f, 111f)]
    [InlineData(130f, 130f, 0f, 0f, 827f, 1011f)]
    [InlineData(13f, -26f, -185f, 111f, -168f, 42f)]
    public void A_world_point_maps_by_the_location_formula(float x, float z, float sx, float sy, float mx, float my)
    {
        var p = MapViget.MapPoint(new Vector3(x, 5f, z), MapViget.HeroC, new Vector2(sx, sy));
        Assert.Equal(mx, p.X, 3);
        Assert.Equal(my, p.Y, 3);
    }

    /// <summary>
    /// The last two numbers are the correction expected from the scene itself. Cemetery has a
    /// nonzero one, which proves that marker and hero icon both apply it; in Darkwood alone a
    /// missing correction would go unnoticed.
    /// </summary>
    [Theory]
    [InlineData(SceneName.Darkwood, 0f, 0f, 0f, 0f)]
    [InlineData(SceneName.Darkwood, 12f, 80f, 0f, 0f)]
    [InlineData(SceneName.Cemetery, -10f, 60f, -185f, 111f)]
    public void The_hero_icon_meets_a_marker_at_the_same_world_point(string scene, float x, float z, float sx, float sy)
    {
        using var game = Enter(scene);
        var map = Map;
        Assert.Equal(new Vector2(sx, sy), map.corrV);
        var at = new Vector3(x, 0f, z);
        var marker = map.CreateInCoord(at)!;
        map.hero!.transform.position = at;
        // Marker and hero are placed before the map opens, and a frame runs before reading, so the
        // icon reflects the new position whether it is moved on opening or on update.
        WireControl.Find()!.uiController!.ShowScreen(ScreenName.Map);
        game.RunFrames(1);
        var hero = map.HeroIcon!.position;
        var mark = marker.rectTransform!.position;
        Assert.Equal(mark.X, hero.X, 2);
        Assert.Equal(mark.Y, hero.Y, 2);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void Opening_the_map_hides_the_markers_of_spent_points_only(int charge, bool shown)
    {
        using var game = Enter(SceneName.Darkwood);
        var point = game.Find<MonumentsControl>().listMonuments[0];
        Assert.NotNull(point.connectedPic);
        // Charge 0 belongs to the first monument in the list. It is set before the screen opens
        // because opening is what refreshes the markers: 0 hides the picture, 1 leaves it shown.
        CurrentLocationData.charges[0] = charge;
        WireControl.Find()!.uiController!.ShowScreen(ScreenName.Map);
        Assert.Equal(shown, point.connectedPic!.enabled);
    }

    [Theory]
    [InlineData(1, 0, true)]
    [InlineData(3, 2, true)]
    [InlineData(0, 0, false)]
    public void Fast_travel_pays_its_flasks_or_spends_nothing_and_says_so(int flasks, int left, bool travels)
    {
        using var game = Enter(SceneName.Darkwood, p => p.SetInt(StartupKeys.ManaFlasks, flasks));
        var map = Map;
        // Pins the price the rows rely on: 3 flasks leave 2, 1 leaves 0, and 0 cannot pay.
        Assert.Equal(1, map.travelCost);
        var spot = map.travelPositions[0];
        map.Travel(0);
        // Checked before any time runs, so the payment and the problem notice must both happen
        // within Travel itself. The journey is given three seconds afterwards.
        Assert.Equal(left, game.Prefs.GetInt(StartupKeys.ManaFlasks));
        Assert.Equal(!travels, map.problem!.activeSelf);
        game.RunSeconds(3f);
        var hero = WireControl.Find()!.myHero!.transform.position;
        if (travels)
        {
            Assert.Equal(spot.X, hero.X, 1);
            Assert.Equal(spot.Z, hero.Z, 1);
            // Arrival must also reach the disk: the scene's saved record has to hold the same spot
            // as the point of departure, not just the live hero.
            var saved = JsonRecord.Read<LocationsInfo>(File.ReadAllText(game.DataFile(SceneName.Darkwood + "data.json")));
            Assert.Equal(spot.X, saved.departurePos.X, 1);
            Assert.Equal(spot.Z, saved.departurePos.Z, 1);
        }
        else Assert.True(new Vector2(hero.X, hero.Z).Length() < 3f);
    }

    [Fact]
    public void In_the_wood_M_opens_the_map_and_an_opened_statue_carries_the_hero_there()
    {
        using var game = Enter(SceneName.Darkwood, p =>
        {
            p.SetInt(StartupKeys.ManaFlasks, 5);
            p.SetInt(BossSummonKeys.FastTravel("Elgor"), 1);
        });
        var map = Map;
        // The name is turned into an index because names, positions and buttons share one order;
        // the same index picks the landing spot and completes the button's object name for the
        // click.
        var i = Array.IndexOf(map.travelNamesStrings, "Elgor");
        game.Input.TapKey(Key.M);
        game.RunFrames(1);
        Assert.True(map.gameObject.activeInHierarchy);
        Assert.Equal(1, game.Prefs.GetInt(ScreenKeys.MapScreenOpened));
        // a statue whose screen was never opened is there but takes no tap
        Assert.False(map.btnsCanvGr[Array.IndexOf(map.travelNamesStrings, "Nariss")].blocksRaycasts);

        var spot = map.travelPositions[i];
        game.Click(LocationMapBuilder.TravelPrefix + i);
        game.RunSeconds(3f);
        var hero = WireControl.Find()!.myHero!.transform.position;
        Assert.Equal(4, game.Prefs.GetInt(StartupKeys.ManaFlasks));
        // Distance is measured on the ground plane only, so the height at which the hero stands
        // does not matter.
        Assert.True(Vector2.Distance(new Vector2(hero.X, hero.Z), new Vector2(spot.X, spot.Z)) < 0.5f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_map_key_and_the_pads_dpad_up_open_the_map_and_close_it_again(bool pad)
    {
        using var game = Enter(SceneName.Darkwood);
        var ui = WireControl.Find()!.uiController!;
        // One frame follows each tap so that the game handles it before the next check or tap. The
        // same input is used to open and to close.
        void Press()
        {
            if (pad) game.Input.TapButton(GamepadButton.DpadUp);
            else game.Input.TapKey(Key.M);
            game.RunFrames(1);
        }
        Press();
        Assert.True(ui.MapV!.activeSelf);
        Press();
        Assert.False(ui.MapV.activeSelf);
        // The shared flag must drop together with the view, or the UI would still count a screen
        // as open.
        Assert.False(ui.someScreenOpened);
    }
}

/*
 * Checks that the on-screen controls exist, are drawn in the right scenes, sit in reachable places
 * and follow the chosen language. A ScreenScene builds the running scene for each test, and
 * controls are then found by object name, so renaming one breaks these tests. Layout is judged in
 * fractions of the window, which lets one set of bounds serve several resolutions, while overlap
 * is judged by asking what lies topmost at a control's centre.
 */
using System.Numerics;
using Islebow.Engine;

namespace Islebow.Game.Tests.Core.Screens;

public class OnScreenControlsTests
{
    public static TheoryData<string> PlayScenes()
    {
        // The rows come from the build order, so a new scene that counts as a play scene is tested
        // without editing this list.
        var data = new TheoryData<string>();
        // the scripted intro shows no controls
        foreach (var scene in SceneName.BuildOrder.Where(SceneName.IsPlayScene)) if (scene != SceneName.IntroNecro) data.Add(scene);
        return data;
    }

    [Theory]
    [MemberData(nameof(PlayScenes))]
    public void Every_play_scene_has_the_screen_manager_and_its_controls_on_the_main_canvas(string scene)
    {
        using var s = new ScreenScene(p => p.SetInt(StartupKeys.ComicFinished, 1), scene);

        // Compares references: the controller that WireControl holds must be the very screen
        // manager of this scene, not a second instance.
        Assert.Same(s.Ui, WireControl.Find()!.uiController);
        var canvas = CanvasUtility.MainCanvas(s.Host)!;
        Assert.Same(canvas.transform, s.Ui.ControlsWrapper!.transform.parent);
        // the world map has no hero: only the bag and the settings stay; building happens at home only
        foreach (var name in new[] { "SettingsButton", "InventoryButton" }) Assert.True(s.Drawn(GameObject.Find(name)!), name);
        // Comparing with the scene condition tests both directions: drawn where there is a hero,
        // and not drawn on the world map.
        foreach (var name in new[] { "RingButton", "HealButton", "HeroHpBar" }) Assert.Equal(scene != SceneName.WorldMap, s.Drawn(GameObject.Find(name)!));
        Assert.Equal(scene == SceneName.Home, s.Drawn(GameObject.Find("BuildButton")!));
    }

    /// <summary>Centre of a control as a fraction of the window, y up.</summary>
    private static Vector2 Place(ScreenScene s, string name) =>
        ScreenScene.CentreOf((RectTransform)GameObject.Find(name)!.transform) / new Vector2(s.Host.ScreenWidth, s.Host.ScreenHeight);

    /// <summary>
    /// Two sizes share the 16:9 shape and 2340 by 1080 is wider, so controls anchored to an edge
    /// must keep their fraction there too. The test has y growing upwards, so a large Y means near
    /// the top.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(2340, 1080)]
    [InlineData(1280, 720)]
    public void Controls_sit_at_the_edges_where_thumbs_reach_them(int width, int height)
    {
        using var s = new ScreenScene(width: width, height: height);

        var bar = Place(s, "HeroHpBar");
        Assert.True(bar.X < 0.25f && bar.Y > 0.9f, $"bar at {bar}");
        var gear = Place(s, "SettingsButton");
        Assert.True(gear.X > 0.9f && gear.Y > 0.85f, $"gear at {gear}");
        foreach (var name in new[] { "InventoryButton", "BuildButton" })
        {
            // Bag and build button belong in the upper half on the right, yet below the gear,
            // hence the upper bound taken from the gear's own position.
            var p = Place(s, name);
            Assert.True(p.X > 0.8f && p.Y > 0.5f && p.Y < gear.Y, $"{name} at {p}");
        }
        foreach (var name in new[] { "HealButton", "RingButton", "QuickButton0", "QuickButton1" })
        {
            var p = Place(s, name);
            Assert.True(p.X > 0.6f && p.Y < 0.5f, $"{name} at {p}");
        }
        // The roll button has tighter bounds than the four buttons above: the outer 15% of the
        // width and the lowest 30% of the height.
        var roll = Place(s, OnScreenControls.RollName);
        Assert.True(roll.X > 0.85f && roll.Y < 0.3f, $"roll at {roll}");
        var stick = Place(s, OnScreenControls.StickName);
        Assert.True(stick.X < 0.25f && stick.Y < 0.4f, $"stick at {stick}");

        // None overlaps another: a tap on each centre reaches that button.
        foreach (var name in new[] { "SettingsButton", "InventoryButton", "BuildButton", "HealButton", "RingButton", "QuickButton0", "QuickButton1",
            OnScreenControls.RollName, OnScreenControls.StickName })
        {
            // The topmost object must be the control itself. A label or other child that caught
            // the tap would fail this as surely as a neighbouring button.
            var go = GameObject.Find(name)!;
            Assert.Same(go, s.TopAt(ScreenScene.CentreOf((RectTransform)go.transform)));
        }
    }

    [Fact]
    public void Quick_buttons_on_empty_slots_do_nothing_and_open_no_screen()
    {
        using var s = new ScreenScene();
        // Both taps go through the input path at the button's position, not through a direct
        // handler call. The last two assertions tie the manager's fields to the objects that were
        // tapped.
        s.Input.Click((RectTransform)GameObject.Find("RingButton")!.transform);
        s.Input.Click((RectTransform)GameObject.Find("HealButton")!.transform);
        Assert.False(s.Ui.someScreenOpened);
        Assert.Same(s.Ui.ringButton, GameObject.Find("RingButton"));
        Assert.Same(s.Ui.healButton, GameObject.Find("HealButton"));
    }

    [Fact]
    public void Labels_and_titles_follow_the_language()
    {
        using var s = new ScreenScene();
        // The label is fetched before the language changes and read again afterwards, so the
        // existing Text object has to be updated in place.
        var inventory = Ui.LabelOf(GameObject.Find("InventoryButton")!.GetComponent<Button>()!)!;
        Assert.Equal("Inventory", inventory.text);

        s.Host.Service<Localization>().TrySetLanguage(Languages.Russian);
        // The furnace screen is first shown after the switch, which covers a title on a screen
        // opened later as well as a label already on display.
        s.Ui.ShowScreen(ScreenName.Furnance);

        Assert.Equal("Инвентарь", inventory.text);
        Assert.Equal("Печь", s.Object("furnanceV").transform.Find("Header/Title")!.gameObject.GetComponent<Text>()!.text);
    }
}

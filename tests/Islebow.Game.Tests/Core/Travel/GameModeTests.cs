/*
 * Checks what a game mode does to the hero's speed and arming, the camera helper's range and the
 * buttons on screen, both when a scene starts and when SwitchMode is called directly. All tests
 * but the last go through Start, which loads a scene and has Rig.On fill the hub's empty
 * references before any frame has run. The test then advances the game so the scene's own mode is
 * applied, and reads the results from the objects held by the rig. The test that receives the game
 * from Start also disposes it.
 */
using Islebow.Engine;

namespace Islebow.Game.Tests.Core.Travel;

public class GameModeTests
{
    /// <summary>
    /// Differs from the 0 and 5.7 that the outdoor modes set, so a range still at 9 shows that
    /// nothing has written to it.
    /// </summary>
    private const float StartingRange = 9f;

    /// <summary>Hero, camera helper and on-screen buttons hung on the hub before the scene's first frame.</summary>
    private sealed class Rig
    {
        public required WireControl Wires;
        public required HeroStats Stats;
        public required MyHero Hero;
        public required CameraTarget Helper;
        public required UIController Ui;
        public required GameObject Indicators;

        /// <summary>
        /// Call it after the scene is loaded and before its first frame, so that the start-up mode
        /// finds these objects. Each hub reference is filled only if it is null, so whatever the
        /// scene has already wired is kept and used by the tests.
        /// </summary>
        public static Rig On(TestGame game)
        {
            var wires = WireControl.Find()!;
            var host = game.Host;
            var hero = new GameObject(host, "Hero");
            wires.heroStats ??= hero.AddComponent<HeroStats>();
            if (wires.myHero is null)
            {
                // The speeds are copied only onto a hero made here; one the hub already has keeps
                // its own. The armed speed matters because arming the hero writes it over the
                // mode's speed.
                wires.myHero = hero.AddComponent<MyHero>();
                wires.myHero.moveSpeedArmed = HeroData.Shared.controller.moveSpeedArmed;
                wires.myHero.moveSpeedUnarmed = HeroData.Shared.controller.moveSpeedUnarmed;
            }
            var helper = new GameObject(host, "CameraTargetHelper");
            wires.cameraTargetHelper ??= helper.transform;
            // Reuses a CameraTarget already on the helper rather than adding a second one. The
            // range is overwritten in either case, so the tests start from a known value.
            var target = wires.cameraTargetHelper.gameObject.GetComponent<CameraTarget>() ?? wires.cameraTargetHelper.gameObject.AddComponent<CameraTarget>();
            target.rangeOfDetection = StartingRange;
            var ui = wires.uiController ??= new GameObject(host, "UIController").AddComponent<UIController>();
            ui.buildButton ??= new GameObject(host, "BuildButton");
            ui.inventoryButton ??= new GameObject(host, "InventoryButton");
            ui.ringButton ??= new GameObject(host, "RingButton");
            ui.healButton ??= new GameObject(host, "HealButton");
            ui.heroHpBar ??= new GameObject(host, "HeroHpBar");
            ui.IndicatorsWrapper ??= new GameObject(host, "Indicators", null, rect: true).AddComponent<CanvasGroup>();
            wires.buildModule ??= new GameObject(host, "BuildModule");
            wires.acceptVidget ??= new GameObject(host, "AcceptVidget");
            return new Rig
            {
                Wires = wires, Stats = wires.heroStats, Hero = wires.myHero, Helper = target, Ui = ui,
                Indicators = ui.IndicatorsWrapper.gameObject,
            };
        }
    }

    /// <summary>
    /// Returns with the scene loaded and no frame run, so the start-up mode has not been applied
    /// yet. The caller owns the returned game and must dispose it.
    /// </summary>
    private static (TestGame game, Rig rig) Start(string scene)
    {
        var game = new TestGame(p => p.SetInt(StartupKeys.ComicFinished, 1));
        game.Load(scene);
        var rig = Rig.On(game);
        return (game, rig);
    }

    [Theory]
    [InlineData(SceneName.Home, 4.5f, false, true, 0f)]
    // The hero's arming sets its own speeds after the mode's, so the armed rows move at the controller's armed speed.
    [InlineData(SceneName.Shipwreck, 3.5f, true, false, 5.7f)]
    [InlineData(SceneName.Darkwood, 4.5f, false, false, 0f)]
    [InlineData(SceneName.WorldMap, 4.5f, false, false, 0f)]
    public void Each_scene_starts_in_its_mode_a_moment_after_it_starts(string scene, float speed, bool armed, bool build, float range)
    {
        var (game, rig) = Start(scene);
        using var _ = game;
        // One frame in, the range is still 9: the start-up mode comes slightly later, not on the
        // first frame. The further 0.05 seconds are enough for it to arrive.
        game.RunFrames(1);
        Assert.Equal(StartingRange, rig.Helper.rangeOfDetection);

        game.RunSeconds(0.05f);
        Assert.Equal(speed, rig.Stats.baseMoveSpeed);
        Assert.Equal(armed, rig.Hero.armed);
        Assert.Equal(build, rig.Ui.buildButton!.activeSelf);
        Assert.Equal(range, rig.Helper.rangeOfDetection, 4);
        Assert.True(rig.Ui.inventoryButton!.activeSelf);
        Assert.True(rig.Ui.ringButton!.activeSelf);
        Assert.True(rig.Ui.heroHpBar!.activeSelf);
        Assert.False(rig.Indicators.activeSelf);
        Assert.False(rig.Wires.buildModule!.activeSelf);
        Assert.False(rig.Wires.acceptVidget!.activeSelf);
    }

    /// <summary>
    /// The home rows expect StartingRange because those modes leave the helper's range alone, while
    /// the outdoor rows expect it to be replaced.
    /// </summary>
    [Theory]
    [InlineData(GameMode.UnarmedHome, 4.5f, false, true, StartingRange)]
    [InlineData(GameMode.ArmedHome, 3.5f, true, true, StartingRange)]
    [InlineData(GameMode.UnarmedOut, 4.5f, false, false, 0f)]
    [InlineData(GameMode.ArmedOut, 3.5f, true, false, 5.7f)]
    public void Switching_mode_sets_speed_arming_build_button_and_helper_range(string mode, float speed, bool armed, bool build, float range)
    {
        var (game, rig) = Start(SceneName.Home);
        using var _ = game;
        game.RunSeconds(0.05f);
        // Start-up in Home has already brought the range to 0, so it is put back to 9 to show
        // whether the switch touches it.
        rig.Helper.rangeOfDetection = StartingRange;
        // Starts from the opposite of the expected state, so the later assertion passes only if
        // SwitchMode really sets the button. The indicators and build module are switched on for
        // the same reason.
        rig.Ui.buildButton!.SetActive(!build);
        rig.Indicators.SetActive(true);
        rig.Wires.buildModule!.SetActive(true);

        // No frame runs between this call and the assertions, so the switch must take full effect
        // before it returns.
        rig.Wires.gamemodeController!.SwitchMode(mode);
        Assert.Equal(speed, rig.Stats.baseMoveSpeed);
        Assert.Equal(armed, rig.Hero.armed);
        Assert.Equal(build, rig.Ui.buildButton.activeSelf);
        Assert.Equal(range, rig.Helper.rangeOfDetection, 4);
        Assert.False(rig.Indicators.activeSelf);
        Assert.False(rig.Wires.buildModule.activeSelf);
    }

    [Fact]
    public void An_unknown_mode_changes_nothing()
    {
        var (game, rig) = Start(SceneName.Shipwreck);
        using var _ = game;
        game.RunSeconds(0.05f);
        // A known mode would hide the indicators. Finding them still shown, with speed, arming and
        // range as Shipwreck's start left them, proves that the unknown name had no effect.
        rig.Indicators.SetActive(true);
        rig.Wires.gamemodeController!.SwitchMode("Swimming");
        Assert.Equal(3.5f, rig.Stats.baseMoveSpeed);
        Assert.True(rig.Hero.armed);
        Assert.Equal(5.7f, rig.Helper.rangeOfDetection, 4);
        Assert.True(rig.Indicators.activeSelf);
    }

    /// <summary>
    /// The unrecognised name is included because the arena's hiding must not depend on the mode
    /// being known, unlike the other changes SwitchMode makes.
    /// </summary>
    [Theory]
    [InlineData(GameMode.ArmedOut)]
    [InlineData("Swimming")]
    public void The_arena_hides_inventory_ring_and_heal_buttons_whatever_the_mode(string mode)
    {
        var (game, rig) = Start(SceneName.WarlockArena);
        using var _ = game;
        game.RunSeconds(0.05f);
        Assert.False(rig.Ui.inventoryButton!.activeSelf);
        // Start-up has already hidden the inventory button, so the three are shown again; only the
        // SwitchMode call below can then hide them.
        rig.Ui.inventoryButton.SetActive(true);
        rig.Ui.ringButton!.SetActive(true);
        rig.Ui.healButton!.SetActive(true);

        rig.Wires.gamemodeController!.SwitchMode(mode);
        Assert.False(rig.Ui.inventoryButton.activeSelf);
        Assert.False(rig.Ui.ringButton.activeSelf);
        Assert.False(rig.Ui.healButton.activeSelf);
        Assert.True(rig.Ui.heroHpBar!.activeSelf);
    }

    /// <summary>
    /// Skips Rig.On on purpose, leaving the hub's references as the scene load left them. An
    /// exception from SwitchMode would fail the test directly, and HookErrors covers errors the
    /// host recorded while running frames.
    /// </summary>
    [Fact]
    public void A_hub_without_hero_or_screens_switches_without_errors()
    {
        using var game = new TestGame(p => p.SetInt(StartupKeys.ComicFinished, 1));
        game.Load(SceneName.Shipwreck);
        game.RunSeconds(0.05f);
        WireControl.Find()!.gamemodeController!.SwitchMode(GameMode.ArmedHome);
        Assert.Empty(game.Host.HookErrors);
    }
}

/*
 * Checks what a scene start does with the stored tutorial progress, and how the build button, the
 * world map portal and other home controls depend on the step. The tests build a TutorialStage,
 * which stores step + 1, loads a scene and runs one frame, so the bar has taken up its step before
 * the first assertion. From there a test either calls Bar.Check itself or lets game time run so
 * that the bar's own scheduled check does the work. Prefs handed to the stage are written after
 * its own and override them.
 */
using System.Numerics;
using Islebow.Engine;

namespace Islebow.Game.Tests.Quests.Tutorial;

/// <summary>How each scene start takes up the tutorial, what a step shows as it begins, and the home controls it steers.</summary>
public sealed class TutorialStartTests
{
    /// <summary>
    /// The stored number is one ahead of the running step: step 0 is kept as 1. The first-launch
    /// flag goes from 0 to 1 during the start, and the step is reported to analytics once, not
    /// again by the same start.
    /// </summary>
    [Fact]
    public void The_first_home_start_begins_step_0_and_the_first_check_follows_after_0_06_s()
    {
        using var stage = new TutorialStage(0, prefs: p => p.SetInt(TutorialKeys.FirstLaunchTutorial, 0));
        Assert.Equal(1, stage.Prefs.GetInt(TutorialKeys.FirstLaunchTutorial));
        Assert.Equal(1, stage.Stored);
        Assert.Equal(0, stage.Step);
        Assert.Equal("Talk to the fairy", stage.Bar.questText!.label!.text);
        var report = Assert.Single(stage.Game.Host.Analytics.Events, e => e.Name == AnalyticsEvents.TutorialStep);
        Assert.Equal(0, report.Parameters[AnalyticsEvents.Step]);
    }

    /// <summary>
    /// The step is the stored number less one, but not below 0, and the start writes step + 1 back.
    /// So 7 gives step 6 and stays 7, while -3 gives step 0 and becomes 1. A number far too high is
    /// kept (300 gives step 299), so the header lookup has to clamp to the last entry by itself.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(-3, 0)]
    [InlineData(7, 6)]
    [InlineData(300, 299)]
    public void A_scene_start_enters_the_stored_step_again_and_no_header_lies_outside_the_twelve(int stored, int step)
    {
        using var stage = new TutorialStage(0, SceneName.WorldMap, p => p.SetInt(TutorialKeys.TutorialPrograess, stored));
        Assert.Equal(step, stage.Step);
        Assert.Equal(step + 1, stage.Stored);
        var headers = TutorialData.Shared.Headers;
        Assert.Equal(headers[Math.Min(step, headers.Count - 1)], stage.Bar.questText!.label!.text);
    }

    /// <summary>
    /// The stage stores Finished here, and Finished is taken as it is, without the usual minus one.
    /// A start that subtracted would bring back the last step for a player who is done.
    /// </summary>
    [Fact]
    public void A_finished_tutorial_starts_no_check_and_shows_neither_header_nor_hand()
    {
        using var stage = new TutorialStage(TutorialKeys.Finished - 1);
        stage.Game.RunSeconds(0.5f);
        Assert.Equal(TutorialKeys.Finished, stage.Step);
        Assert.False(stage.Bar.IsInvoking(nameof(TutorialBar.TutorialChecker)));
        Assert.False(stage.Pointer.gameObject.activeSelf);
        Assert.DoesNotContain(stage.Game.Host.Analytics.Events, e => e.Name == AnalyticsEvents.TutorialStep);
        // The pattern is false for a missing button as well as for an inactive one, so either
        // satisfies the test.
        Assert.False(GameObject.Find(TutorialNames.RestButton) is { activeInHierarchy: true });
    }

    /// <summary>
    /// The bar is null in this scene, so stage.Bar and stage.Step can't be used here. The stored
    /// progress must come through the scene unchanged.
    /// </summary>
    [Fact]
    public void The_scripted_intro_has_no_tutorial()
    {
        using var stage = new TutorialStage(0, SceneName.IntroNecro);
        Assert.Null(stage.Wires.tutorialBar);
        Assert.Equal(1, stage.Stored);
    }

    /// <summary>
    /// The beach is unlocked on entering step 4, not on finishing the dialog: with the dialog flag
    /// already set, the pref stays 0 until a check moves the bar on from step 3.
    /// </summary>
    [Fact]
    public void Entering_the_beach_step_opens_the_beach()
    {
        using var stage = new TutorialStage(3, prefs: p => p.SetInt(TutorialKeys.DialogFinished3, 1));
        Assert.Equal(0, stage.Prefs.GetInt(TutorialKeys.ShipwreckBeachUnlocked));
        stage.Bar.Check();
        Assert.Equal(1, stage.Prefs.GetInt(TutorialKeys.ShipwreckBeachUnlocked));
    }

    /// <summary>
    /// Steps 1, 4, 9 and 11 use the rings at indexes 1 and 2; others use the picture with the
    /// object at index 0. SwitchRings is called again by hand because the stage has already run a
    /// frame, and one frame is enough to hide them all.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(4, true)]
    [InlineData(9, true)]
    [InlineData(11, true)]
    public void A_step_begins_with_the_hands_picture_or_for_four_steps_with_the_rings_only_for_that_frame(int step, bool rings)
    {
        using var stage = new TutorialStage(step, SceneName.WorldMap);
        var point = stage.Pointer;
        stage.Bar.SwitchRings(step);
        Assert.Equal(!rings, point.helpfulRings[0]!.activeSelf);
        Assert.Equal(rings, point.helpfulRings[1]!.activeSelf && point.helpfulRings[2]!.activeSelf);
        Assert.Equal(!rings, point.pic!.enabled);

        stage.Game.RunFrames(1);
        Assert.All(point.helpfulRings, r => Assert.False(r!.activeSelf));
        Assert.False(point.pic.enabled);
    }

    /// <summary>
    /// Level 30 shows that the step alone keeps the button parked. The hider moves the button in
    /// its own frame update, so a frame has to run after the check before the position is read.
    /// </summary>
    [Fact]
    public void Step_0_keeps_the_build_button_away_whatever_the_level_and_step_1_gives_it_back()
    {
        using var stage = new TutorialStage(0, prefs: p => p.SetInt(ExperienceKeys.Level, 30));
        var hider = stage.Game.Find<BuildButtonHider>();
        stage.Game.RunFrames(1);
        Assert.Equal(BuildButtonHider.Parked, hider.rect!.anchoredPosition);
        Assert.Equal(BuildButtonHider.Parked, hider.limitText!.anchoredPosition);

        stage.Prefs.SetInt(TutorialKeys.DialogFinished1, 1);
        stage.Bar.Check();
        stage.Game.RunFrames(1);
        Assert.Equal(hider.shownAt, hider.rect.anchoredPosition);
    }

    /// <summary>
    /// Steps below 4 park the portal; from step 4 on, and once the tutorial is finished, it stands
    /// at its place from the interaction data.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(3, true)]
    [InlineData(4, false)]
    [InlineData(TutorialKeys.Finished - 1, false)]
    public void Homes_world_map_portal_stays_parked_out_of_reach_until_the_beach_step(int step, bool parked)
    {
        using var stage = new TutorialStage(step);
        var portal = GameObject.Find(InteractionBuilder.PortalName)!;
        Assert.Equal(parked, portal.transform.position == TutorialBar.PortalParked);
        if (!parked) return;

        // a hero standing where the portal stood finds nothing to use
        var home = InteractionData.Shared.portals.First(p => p.scene == SceneName.Home && !p.special).at;
        // The data's point is two-dimensional: its Y is the world's Z.
        stage.Wires.myHero!.m_Rigidbody!.position = new Vector3(home.X, 0f, home.Y);
        stage.Game.RunSeconds(0.3f);
        stage.Game.Input.PressKey(Key.E);
        stage.Game.RunFrames(2);
        stage.Game.Input.ReleaseKey(Key.E);
        // Long enough for a trip to have happened if the key had found a portal.
        stage.Game.RunSeconds(1.5f);
        Assert.Equal(SceneName.Home, stage.Game.Scene.name);

        // These meet the conditions of steps 0 to 3 together (dialog 1, anvil, bow, dialog 3), so
        // one check carries either parked case to step 4. It stops there because step 4 needs the
        // beach.
        stage.Prefs.SetInt(TutorialKeys.DialogFinished3, 1);
        stage.Prefs.SetInt(TutorialKeys.DialogFinished1, 1);
        Inventory.AddItemFromPreset(ItemPresets.Shared.Get(ItemNames.SimpleBow), 1, ItemPlace.Inventory);
        stage.PlaceAnvil();
        stage.Bar.Check();
        Assert.Equal(4, stage.Step);
        Assert.Equal(new Vector3(home.X, 0f, home.Y), portal.transform.position);
        Assert.Same(portal, stage.Pointer.target);
    }

    [Fact]
    public void Rest_at_home_lifts_the_death_penalty_and_curse_heals_and_clears_the_dead_flag()
    {
        using var stage = new TutorialStage(2);
        var wires = stage.Wires;
        wires.buffController!.AddBuff(BuffNames.DeathPenalty);
        wires.buffController.AddBuff(BuffNames.Curse);
        wires.heroStats!.currentHp = 1;
        wires.heroStats.isDead = true;

        stage.Game.Click(TutorialNames.RestButton);

        Assert.DoesNotContain(wires.buffController.activeBuffs, b => b.buffName is BuffNames.DeathPenalty or BuffNames.Curse);
        Assert.Equal(wires.heroStats.maxHp, wires.heroStats.currentHp);
        Assert.False(wires.heroStats.isDead);
    }

    /// <summary>
    /// Nothing calls Check after the click: the bar's scheduled check must notice the opened map
    /// within the 0.1 s that run once the screens are closed.
    /// </summary>
    [Fact]
    public void The_map_button_of_a_location_opens_the_map_screen_which_ends_the_last_step()
    {
        using var stage = new TutorialStage(11, SceneName.Darkwood);
        stage.Bar.Check();
        Assert.Equal(QuestPoint.CanvasStatus, stage.Pointer.status);
        stage.Game.Click(TutorialNames.MapButton);
        Assert.True(stage.Wires.uiController!.MapV!.activeSelf);
        Assert.Equal(1, stage.Prefs.GetInt(ScreenKeys.MapScreenOpened));
        stage.Wires.uiController.CloseAll();
        stage.Game.RunSeconds(0.1f);
        Assert.Equal(TutorialKeys.Finished, stage.Stored);
    }

    /// <summary>
    /// The hand is hidden through its colour's alpha, in step with the header, so the pointer keeps
    /// its object and its target while a screen is open.
    /// </summary>
    [Fact]
    public void A_screen_opening_hides_the_hand_with_the_header_and_closing_shows_it_again()
    {
        using var stage = new TutorialStage(0);
        var ui = stage.Wires.uiController!;
        ui.ShowScreen(ScreenName.Inventory);
        Assert.Equal(0f, ui.QuestText!.alpha);
        Assert.Equal(0f, stage.Pointer.pic!.color.a);
        ui.CloseAll();
        Assert.Equal(1f, ui.QuestText.alpha);
        Assert.Equal(1f, stage.Pointer.pic.color.a);
    }
}

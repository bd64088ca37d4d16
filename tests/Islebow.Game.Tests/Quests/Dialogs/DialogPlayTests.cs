/*
 * Plays dialogs in a running scene and checks what they do to screen, hero, camera and saved keys.
 * Most tests start by walking to the girl with TalkToGirl; the others call StartDialog or the
 * bubble control directly to set up cases the shipped data lacks. StartDialog shows no line yet:
 * each tap shows the next one, and a tap after the last ends the dialog and stores its finished
 * key. Ribbons, camera and bubbles take time to change, so the tests run the clock before they
 * look.
 */
using System.Numerics;
using Islebow.Engine;
using Islebow.Game.Tests.World.Interaction;

namespace Islebow.Game.Tests.Quests.Dialogs;

public class DialogPlayTests
{
    private static SpeachVidget Speach(InteractionRig rig) => rig.Ui.speachV!;
    private static GameObject Girl => GameObject.Find(DialogsBuilder.GirlName)!;

    /// <summary>Walks up to the girl and presses E.</summary>
    private static SpeachVidget TalkToGirl(InteractionRig rig)
    {
        // About 1.1 units from the girl (1 and 0.5 along two axes). The hero is given time there
        // before E is pressed, and E is released again so that it does not stay held through the
        // rest of the test.
        rig.PutHero(Girl.transform.position + new Vector3(-1f, 0f, -0.5f));
        rig.Run(0.3f);
        rig.Game.Input.PressKey(Key.E);
        rig.Run(0.05f);
        rig.Game.Input.ReleaseKey(Key.E);
        rig.Run(0.05f);
        return Speach(rig);
    }

    [Fact]
    public void The_girls_first_dialog_plays_by_E_and_clicks_to_its_finished_key()
    {
        using var rig = new InteractionRig();
        var speach = TalkToGirl(rig);
        Assert.True(speach.Running);
        Assert.Equal(DialogKeys.GirlFirst, speach.currentIndex);
        Assert.True(rig.Ui.someScreenOpened);
        Assert.Equal(1f, Time.timeScale);

        // Progress counts lines from zero. With 3 lines, taps one to three give 0, 1 and 2, and
        // the fourth tap ends the dialog.
        var lines = speach.prograessTarget;
        Assert.True(lines > 0);
        for (var i = 0; i < lines; i++)
        {
            rig.Game.Click(DialogsBuilder.TapZoneName);
            rig.Run(0.4f);
            Assert.Equal(i, speach.currentPrograess);
        }
        // With the last line on screen the key is still unset; only the tap after it counts as
        // finishing.
        Assert.Equal(0, rig.Game.Prefs.GetInt(DialogKeys.Finished(DialogKeys.GirlFirst)));
        rig.Game.Click(DialogsBuilder.TapZoneName);
        rig.Run(0.1f);

        Assert.False(speach.Running);
        Assert.Equal(1, rig.Game.Prefs.GetInt(StartupKeys.DialogFinished1));
        Assert.False(rig.Ui.someScreenOpened);
        Assert.False(speach.tapZone!.activeSelf);
        // The tap zone goes at once, but the ribbons need time to draw back before they are
        // switched off.
        rig.Run(1.2f);
        Assert.False(speach.topRibbon!.gameObject.activeSelf);
        Assert.False(speach.botRibbon!.gameObject.activeSelf);
    }

    [Fact]
    public void While_a_dialog_runs_the_hero_takes_no_orders_Esc_does_nothing_and_both_ribbons_show()
    {
        using var rig = new InteractionRig();
        var speach = TalkToGirl(rig);
        // Gives the ribbons time to reach full height; sooner, the size checks below would catch
        // them still growing.
        rig.Run(1.1f);
        Assert.True(speach.topRibbon!.gameObject.activeSelf && speach.botRibbon!.gameObject.activeSelf);
        Assert.Equal(speach.ribbonHeight, speach.topRibbon.sizeDelta.Y, 2);
        Assert.Equal(speach.ribbonHeight, speach.botRibbon.sizeDelta.Y, 2);

        var before = rig.Hero.position;
        rig.Game.Input.PressKey(Key.W);
        rig.Run(0.6f);
        rig.Game.Input.ReleaseKey(Key.W);
        rig.Game.Input.PressKey(Key.Escape);
        rig.Run(0.05f);
        rig.Game.Input.ReleaseKey(Key.Escape);
        rig.Run(0.05f);

        // A small tolerance lets the body settle; W held for 0.6 s would carry a walking hero well
        // past it.
        Assert.True(Vector3.Distance(before, rig.Hero.position) < 0.05f);
        Assert.True(speach.Running);
        Assert.True(rig.Ui.someScreenOpened);
        // Passes both when there is no settings window and when there is one that is closed.
        Assert.False(SettingsWindow.Find() is { IsOpen: true });
        // a line is shown by Space, not a roll
        rig.Game.Input.PressKey(Key.Space);
        rig.Run(0.05f);
        rig.Game.Input.ReleaseKey(Key.Space);
        // Zero is the first line, so Space acted as a tap; until then neither W nor Escape had
        // moved the dialog on.
        Assert.Equal(0, speach.currentPrograess);
    }

    [Fact]
    public void The_end_returns_the_camera_to_the_rigs_own_pose_and_mask()
    {
        using var rig = new InteractionRig();
        var cam = rig.Wires.camControl!.MainCam!;
        // Pose and mask are noted before the talk starts, since the dialog changes both and the
        // end is compared with them.
        var rest = cam.transform.localPosition;
        var mask = cam.cullingMask;
        var speach = TalkToGirl(rig);
        rig.Run(1.2f);
        Assert.Equal(HeroData.Shared.camera.dialogOffset, cam.transform.localPosition);
        Assert.False(cam.Draws(PhysicsLayers.DialogHidden));
        Assert.True(rig.Wires.cameraTargetHelper!.gameObject.GetComponent<CameraTarget>()!.externalControl);

        // Ends the dialog outright without playing its lines; the camera then needs time to travel
        // back, and the position is compared within a small distance.
        speach.EndDialog();
        rig.Run(1.2f);
        Assert.True(Vector3.Distance(rest, cam.transform.localPosition) < 1e-3f);
        Assert.Equal(HeroData.Shared.camera.offset, rest);
        Assert.Equal(mask, cam.cullingMask);
        Assert.False(rig.Wires.cameraTargetHelper!.gameObject.GetComponent<CameraTarget>()!.externalControl);
    }

    [Fact]
    public void A_dialog_without_lines_ends_on_the_first_tap_and_still_stores_its_key()
    {
        using var rig = new InteractionRig();
        var speach = Speach(rig);
        // Added at the end, so the existing dialogs keep their indexes and the new one gets the
        // last.
        speach.dialogPresets = [.. speach.dialogPresets, new DialogPreset()];
        var empty = speach.dialogPresets.Length - 1;
        speach.StartDialog(empty);
        rig.Run(0.1f);
        // With no lines the first tap is already past the end, so it takes the finishing path, key
        // included.
        speach.DialogClick();
        Assert.False(speach.Running);
        Assert.Equal(1, rig.Game.Prefs.GetInt(DialogKeys.Finished(empty)));
    }

    /// <summary>
    /// Until the first dialog is finished the tutorial value does not matter. After that 4 gives
    /// the beach dialog, 9 the ogre one, 10 and 666 the later one, and values such as 0 or 5 fall
    /// to the default.
    /// </summary>
    [Theory]
    [InlineData(0, 4, DialogKeys.GirlFirst)]
    [InlineData(0, 10, DialogKeys.GirlFirst)]
    [InlineData(1, 4, DialogKeys.GirlBeach)]
    [InlineData(1, 9, DialogKeys.GirlOgre)]
    [InlineData(1, 10, DialogKeys.GirlLater)]
    [InlineData(1, 666, DialogKeys.GirlLater)]
    [InlineData(1, 5, DialogKeys.GirlDefault)]
    [InlineData(1, 0, DialogKeys.GirlDefault)]
    public void The_girl_picks_her_dialog_by_what_was_seen_and_the_tutorial(int firstFinished, int tutorial, int dialog) =>
        Assert.Equal(dialog, SpeachVidget.GirlDialog(firstFinished, tutorial));

    // x of girl and hero → which side each speaker's bubble takes
    [Theory]
    [InlineData(-1f, 1f, true, false)]
    [InlineData(1f, -1f, false, true)]
    [InlineData(0f, 0f, true, true)]
    public void Bubbles_take_the_side_of_their_speaker_on_screen(float girlX, float heroX, bool girlLeft, bool heroLeft)
    {
        using var rig = new InteractionRig();
        var speach = Speach(rig);
        // Bare objects stand in for both speakers, so the sides follow from the row's x values
        // alone. At equal x both get the left side.
        var hero = new GameObject(rig.Game.Host, "H");
        hero.transform.position = new Vector3(heroX, 0f, 0f);
        var girl = new GameObject(rig.Game.Host, "G");
        girl.transform.position = new Vector3(girlX, 0f, 1f);
        speach.hero = hero;
        speach.girl = girl;
        speach.dialogPresets = [new DialogPreset { dialogLines = [new DialogLine { autor = DialogAuthor.Girl, code = "a" }, new DialogLine { autor = DialogAuthor.Hero, code = "b" }] }];
        speach.StartDialog(0);
        // The first tap shows the girl's line and the second the hero's, so each bubble is checked
        // just after its own tap.
        speach.DialogClick();
        var ctrl = speach.speachCtrl!;
        Assert.Equal(girl, (girlLeft ? ctrl.leftBubble : ctrl.rightBubble)!.target);
        speach.DialogClick();
        Assert.Equal(hero, (heroLeft ? ctrl.leftBubble : ctrl.rightBubble)!.target);
    }

    [Fact]
    public void A_second_bubble_of_a_side_replaces_the_first_at_once_and_the_other_side_lives_its_time()
    {
        using var rig = new InteractionRig();
        var ctrl = Speach(rig).speachCtrl!;
        // Both sides are given the same target, which shows that the side comes from the argument
        // and not from who speaks.
        var hero = rig.Wires.myHero!.gameObject;
        ctrl.PublishBubble(hero, "one", left: true);
        var first = ctrl.leftBubble!;
        ctrl.PublishBubble(hero, "right", left: false);
        var right = ctrl.rightBubble!;
        rig.Run(0.5f);
        ctrl.PublishBubble(hero, "two", left: true);
        // The replaced bubble is hidden in the same call and is destroyed only once the game runs
        // on, hence the second check after 0.1 s.
        Assert.False(first.gameObject.activeSelf);
        rig.Run(0.1f);
        Assert.False(first.IsAlive);
        Assert.True(right.IsAlive && right.gameObject.activeSelf);

        var second = ctrl.leftBubble!;
        // The right bubble is already 0.6 s old (0.5 + 0.1), so this runs just to the end of its
        // life. The second left one was published 0.5 s later and must still be alive.
        rig.Run(right.turnOffDelay + SpeachBubble.AfterClose - 0.6f);
        Assert.False(right.IsAlive);
        Assert.True(second.IsAlive);
    }
}

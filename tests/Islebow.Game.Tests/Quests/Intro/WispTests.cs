/*
 * Tests the wisp's dialog, its scene panel and the rules for when it is shown, on an
 * InteractionRig that holds a running game with its screens. The page tests store a tutorial value
 * first, since that value selects the page set, then open the screen through OpenWisp and step
 * through it by taps, the Enter key or GoOn. Page changes are animated, so alpha and height are
 * compared only after enough game time has run. The remaining tests reach the wisp as a player
 * does, by its button or by walking up to it.
 */
using System.Numerics;
using Islebow.Engine;
using Islebow.Game.Tests.World.Interaction;

namespace Islebow.Game.Tests.Quests.Intro;

public class WispTests
{
    /// <summary>
    /// The rows sit on the edges where the set changes: 3 still gives set 0 and 4 gives set 1, 8
    /// still gives 1, 9 gives 2, 10 and 11 give 3, and both 12 and 666 give 4.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(3, 0)]
    [InlineData(4, 1)]
    [InlineData(8, 1)]
    [InlineData(9, 2)]
    [InlineData(10, 3)]
    [InlineData(11, 3)]
    [InlineData(12, 4)]
    [InlineData(666, 4)]
    public void The_page_set_follows_the_tutorial(int tutorial, int set) => Assert.Equal(set, WispDialog.PageSet(tutorial));

    /// <summary>
    /// Opens the screen and returns the page set it activated. Single throws unless exactly one set
    /// is active, so each use also checks that the sets exclude one another.
    /// </summary>
    private static DialogController OpenWisp(InteractionRig rig)
    {
        rig.Ui.ShowScreen(ScreenName.WispDialog);
        var wisp = rig.Ui.wispDialogV!.gameObject.GetComponent<WispDialog>()!;
        return wisp.dialogs.Single(d => d.activeSelf).GetComponent<DialogController>()!;
    }

    private static float Y(CanvasGroup g) => ((RectTransform)g.transform).anchoredPosition.Y;

    [Fact]
    public void Pages_rise_into_place_and_the_last_tap_closes_the_screen()
    {
        using var rig = new InteractionRig(prefs: p => p.SetInt(StartupKeys.TutorialPrograess, 666));
        var set = OpenWisp(rig);
        Assert.Same(rig.Ui.wispDialogV!.gameObject.GetComponent<WispDialog>()!.dialogs[4], set.gameObject);
        Assert.Equal(1f, set.groups[0].alpha);
        Assert.Equal(DialogController.CurrentY, Y(set.groups[0]));

        rig.Game.Click(WispBuilder.TapName);
        // The tap and the key must each advance one page, which makes prograess 2. The key stays
        // down for one frame so that the game sees it before the release.
        rig.Game.Input.PressKey(Key.Enter);
        rig.Game.RunFrames(1);
        rig.Game.Input.ReleaseKey(Key.Enter);
        rig.Game.RunSeconds(1.3f);
        Assert.Equal(2, set.prograess);
        // With page 2 current, page 0 has faded out at its gone height, page 1 is dimmed above as
        // the previous one, and page 2 is fully visible.
        Assert.Equal(0f, set.groups[0].alpha, 3);
        Assert.Equal(DialogController.GoneY, Y(set.groups[0]), 1);
        Assert.Equal(DialogController.PreviousAlpha, set.groups[1].alpha, 3);
        Assert.Equal(DialogController.PreviousY, Y(set.groups[1]), 1);
        Assert.Equal(1f, set.groups[2].alpha, 3);
        Assert.Equal(DialogController.CurrentY, Y(set.groups[2]), 1);

        // Starting from page 2, this calls GoOn groups.Length - 2 times; the last call goes past
        // the final page, closes the screen and sets prograess back to 0. The loop keeps its own
        // counter, so that reset does not prolong it.
        for (var i = set.prograess; i < set.groups.Length; i++) set.GoOn();
        Assert.False(rig.Ui.someScreenOpened);
        Assert.Equal(0, set.prograess);
    }

    [Fact]
    public void A_reopened_wisp_dialog_starts_at_its_first_page_and_skips_none()
    {
        using var rig = new InteractionRig(prefs: p => p.SetInt(StartupKeys.TutorialPrograess, 666));
        var set = OpenWisp(rig);
        set.GoOn();
        // The screen is closed halfway, not by the last page, so the return to page 0 has to work
        // on this path as well.
        rig.Ui.CloseAll();

        set = OpenWisp(rig);
        Assert.Equal(0, set.prograess);
        Assert.Equal(1f, set.groups[0].alpha);
        Assert.All(set.groups.Skip(1), g => Assert.Equal(0f, g.alpha));
        set.GoOn();
        rig.Game.RunSeconds(1.3f);
        Assert.Equal(1f, set.groups[1].alpha, 3);
    }

    /// <summary>
    /// Level 2 does not bring the wisp out at tutorial values 1, 5 and 12, while 0, 13 and 666 show
    /// it, the last two even at level 0.
    /// </summary>
    [Theory]
    [InlineData(1, 2, false)]
    [InlineData(0, 2, true)]
    [InlineData(5, 2, false)]
    [InlineData(12, 2, false)]
    [InlineData(13, 0, true)]
    [InlineData(666, 0, true)]
    public void The_wisp_keeps_away_while_the_tutorial_runs(int tutorial, int level, bool shown)
    {
        using var rig = new InteractionRig(prefs: p =>
        {
            p.SetInt(StartupKeys.TutorialPrograess, tutorial);
            p.SetInt(ExperienceKeys.Level, level);
        });
        var wisp = rig.Game.Host.FindObjectOfType<WispHider>(includeInactive: true)!;
        Assert.Equal(shown, wisp.gameObject.activeSelf);
    }

    [Fact]
    public void The_wisp_button_opens_the_panel_of_this_scene()
    {
        using var rig = new InteractionRig();
        rig.Game.Click(WispBuilder.ButtonName);
        var panel = rig.Ui.wispV!.gameObject.GetComponent<WispVidget>()!;
        Assert.True(panel.gameObject.activeSelf);
        // Wrappers and scene names are paired by index, and the comparison also fails if a panel
        // of another scene is active.
        for (var i = 0; i < panel.wrappers.Length; i++) Assert.Equal(panel.sceneNames[i] == SceneName.Home, panel.wrappers[i].activeSelf);
    }

    [Fact]
    public void The_wisp_zone_by_the_start_opens_the_wisp_dialog()
    {
        using var rig = new InteractionRig(prefs: p => p.SetInt(StartupKeys.TutorialPrograess, 666));
        var wisp = GameObject.Find(WispBuilder.WispName)!;
        rig.PutHero(wisp.transform.position + new Vector3(1f, 0f, -0.5f));
        // The hero needs time inside the zone before the key goes down; the key is then held
        // across a short run so that the press is noticed.
        rig.Run(0.3f);
        rig.Game.Input.PressKey(Key.E);
        rig.Run(0.05f);
        rig.Game.Input.ReleaseKey(Key.E);
        rig.Run(0.05f);
        Assert.True(rig.Ui.wispDialogV!.gameObject.activeSelf);
    }
}

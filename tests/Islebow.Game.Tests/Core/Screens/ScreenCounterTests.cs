/*
 * Covers what is counted when screens open and what depends on those counts: badges that vanish,
 * the death report and the last-chance countdown. Counters live in the preferences, so they
 * outlast a scene load and can be seeded before the scene starts. Badges are built by hand, given
 * their kind and then run for a frame, in which they check their counter. The countdown test steps
 * frames of fixed length to hit exact ticks.
 */
using Islebow.Engine;

namespace Islebow.Game.Tests.Core.Screens;

public class ScreenCounterTests
{
    /// <summary>A badge on its own object under the canvas, as a button of a later screen would carry it.</summary>
    private static NewButtonMark Badge(ScreenScene s, string what)
    {
        var controls = s.Game.Find<UIController>().ControlsWrapper!.transform;
        var go = new GameObject(s.Host, what + "Badge", controls, rect: true);
        var mark = go.AddComponent<NewButtonMark>();
        // The kind has to be set before the next frame runs, since the badge picks its counter by
        // this text when it starts. Callers therefore run a frame after building their badges.
        mark.what = what;
        return mark;
    }

    [Theory]
    [InlineData("Quests", "QuestScreenOpened")]
    [InlineData("Map", "MapScreenOpened")]
    [InlineData("Postbox", "PostboxScreenOpened")]
    public void Each_opening_of_a_counted_screen_adds_one(string screen, string key)
    {
        // Starting from 4 shows that the stored count is continued: two openings give 6. Nothing
        // is closed in between, so showing the same screen again counts too.
        using var s = new ScreenScene(p => p.SetInt(key, 4));
        s.Ui.ShowScreen(screen);
        s.Ui.ShowScreen(screen);
        Assert.Equal(6, s.Game.Prefs.GetInt(key));
    }

    [Fact]
    public void The_quest_badge_goes_when_the_quest_screen_opens_the_second_time()
    {
        using var s = new ScreenScene();
        var other = Badge(s, NewButtonMark.Bow);
        var quest = Badge(s, NewButtonMark.Quest);
        // The manager is handed both badges, so the unrelated one serves as a control: hiding the
        // whole array would fail the last assertion.
        s.Ui.marks = [other, quest];
        s.Game.RunFrames(1);

        // The first opening brings the count to 1, which is not enough; the second reaches 2 and
        // hides the badge at once, with no frame in between.
        s.Ui.ShowScreen(ScreenName.Quests);
        s.Ui.CloseAll();
        Assert.True(quest.gameObject.activeSelf);

        s.Ui.ShowScreen(ScreenName.Quests);
        Assert.False(quest.gameObject.activeSelf);
        Assert.True(other.gameObject.activeSelf);
    }

    [Theory]
    [InlineData("Map", "Map")]
    [InlineData("Postbox", "Postbox")]
    public void Map_and_postbox_badges_go_at_the_next_scene_start_after_the_second_opening(string screen, string what)
    {
        using var s = new ScreenScene();
        var badge = Badge(s, what);
        s.Game.RunFrames(1);

        // The count reaches 2 here, but the badge has already made its start check and stays
        // visible, unlike the quest badge.
        s.Ui.ShowScreen(screen);
        s.Ui.ShowScreen(screen);
        s.Ui.CloseAll();
        s.Game.RunFrames(1);
        Assert.True(badge.gameObject.activeSelf);

        s.Game.Load(SceneName.Home);
        // A fresh badge in the newly loaded scene reads the stored count of 2 at its start and
        // hides.
        var again = Badge(s, what);
        s.Game.RunFrames(1);
        Assert.False(again.gameObject.activeSelf);
    }

    /// <summary>
    /// The limit is 2 for the listed kinds: a count of 1 keeps the badge, 2 hides it, and 5 shows
    /// that larger counts hide it as well. A kind with no counter stays visible whatever is stored.
    /// </summary>
    [Theory]
    [InlineData("Bow", "TotalKilled_SkeletonWeak", 1, true)]
    [InlineData("Bow", "TotalKilled_SkeletonWeak", 2, false)]
    [InlineData("Quest", "QuestScreenOpened", 1, true)]
    [InlineData("Quest", "QuestScreenOpened", 2, false)]
    [InlineData("Postbox", "PostboxScreenOpened", 2, false)]
    [InlineData("Map", "MapScreenOpened", 1, true)]
    [InlineData("Map", "MapScreenOpened", 5, false)]
    [InlineData("Anything", "MapScreenOpened", 5, true)]
    public void A_badge_checks_its_counter_when_it_starts(string what, string key, int count, bool shown)
    {
        using var s = new ScreenScene(p => p.SetInt(key, count));
        var badge = Badge(s, what);
        s.Game.RunFrames(1);
        Assert.Equal(shown, badge.gameObject.activeSelf);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(6, 7)]
    public void Every_death_screen_raises_the_count_and_reports_it(int before, int after)
    {
        using var s = new ScreenScene(p => p.SetInt(ScreenKeys.DeadScreenCount, before));

        s.Ui.ShowScreen(ScreenName.Dead);

        Assert.Equal(after, s.Game.Prefs.GetInt("deadCount"));
        // Preference keys are case-sensitive, so the differently spelled key must remain untouched
        // at 0.
        Assert.Equal(0, s.Game.Prefs.GetInt("DeadCount"));
        // One opening sends one event, carrying the count after the increase: 7 when 6 was stored.
        var died = Assert.Single(s.Host.Analytics.Events);
        Assert.Equal("Died", died.Name);
        Assert.Equal(after, died.Parameters["deadCount"]);
        Assert.Equal(1f, s.Ui.DeadWrapper!.alpha);
        Assert.Equal(0f, s.Ui.IndicatorsWrapper!.alpha);

        s.Ui.CloseAll();
        s.Ui.ShowScreen(ScreenName.Dead);
        Assert.Equal(after + 1, s.Game.Prefs.GetInt("deadCount"));
        // Cast unboxes, so the parameter must be stored as an int; a long or a string would throw
        // here.
        Assert.Equal(new[] { after, after + 1 }, s.Host.Analytics.Events.Select(e => e.Parameters["deadCount"]).Cast<int>());
    }

    [Fact]
    public void The_last_chance_countdown_runs_on_real_time_and_ends_paused_with_nothing_open()
    {
        using var s = new ScreenScene();
        var label = Ui.Text(s.Ui.ControlsWrapper!.transform, "LastChance", "");
        var timer = label.gameObject.AddComponent<LastChanceTimer>();
        // The timer closes screens through this reference, so it is wired before the first frame.
        timer.UIctrl = s.Ui;
        s.Game.RunFrames(1);
        // Quarter-second frames add up exactly, so each tick lands on a known frame.
        void Run(float seconds) => s.Host.Loop.RunSeconds(seconds, 0.25f);

        // Not started: it waits.
        Run(3f);
        // Three seconds span two ticks of 1.5 s, so a countdown that started by itself would
        // already stand at 3.
        Assert.Equal(5, timer.timer);

        timer.StartCountdown();
        // A paused game does not hold it up.
        s.Ui.ShowScreen(ScreenName.Inventory);
        Run(1.5f);
        Assert.Equal(4, timer.timer);
        Assert.Equal("4", label.text);

        // Four more ticks take the timer from 4 to 0. Reaching zero closes nothing yet: the
        // inventory windows are still drawn.
        Run(1.5f * 4);
        Assert.Equal("0", label.text);
        Assert.Equal(new[] { "InventoryV", "EquipmentV" }, s.DrawnWindows());

        // Five of the six quarter-second frames of a tick leave the timer at 0; the sixth, below,
        // takes it to -1 and closes the windows.
        Run(1.25f);
        Assert.Equal(0, timer.timer);
        Run(0.25f);
        Assert.Equal(-1, timer.timer);
        // The opened flag stays set and time stays stopped although no window is drawn, so the
        // flag alone does not prove that a window is visible.
        Assert.True(s.Ui.someScreenOpened);
        Assert.Equal(0f, Time.timeScale);
        Assert.Empty(s.DrawnWindows());

        // Every further tick closes whatever was opened meanwhile.
        s.Ui.ShowScreen(ScreenName.Map);
        Run(1.5f);
        Assert.Empty(s.DrawnWindows());
        // The timer keeps falling below zero, but the label must not show a negative number.
        Assert.Equal("0", label.text);
    }
}

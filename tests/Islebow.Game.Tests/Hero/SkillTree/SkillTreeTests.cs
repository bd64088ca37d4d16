/*
 * Runs the skill tree screen from saved states and checks purchases, colours, bonus sums, hero
 * stats, dragging and zoom. Rig hands HeroRig a callback that fills the prefs, and the tests then
 * work on the QuestMapController that Tree finds on the screen. A locker is 0 while closed, 1 when
 * available and 2 once bought; a reward is 0 or 1. Purchases go through TryToUnlock, and their
 * results are read from the prefs as well as from the screen.
 */
using System.Numerics;
using Islebow.Engine;
using Islebow.Game.Tests.Hero.Controller;

namespace Islebow.Game.Tests.Hero.SkillTree;

public class SkillTreeTests
{
    private static SkillTreeData Data => SkillTreeData.Shared;

    /// <summary>A hero at home whose tree was saved as "L3=1,R2=1" (locker and reward states), with skill points to spend.</summary>
    private static HeroRig Rig(string saved = "", int points = 0, string scene = SceneName.Home) =>
        new(scene, p =>
        {
            foreach (var (key, value) in States(saved)) p.SetInt(key, value);
            p.SetInt(SkillTreeKeys.SkillPointsLeft, points);
        });

    /// <summary>
    /// Turns "L3=1,R6=0" into pref keys with values: L3 becomes SkillTreeKeys.Locker(3), and a
    /// first letter other than L is taken as a reward. The empty string is handled apart, because
    /// splitting it gives one empty entry that cannot be parsed.
    /// </summary>
    private static IEnumerable<(string Key, int Value)> States(string list) =>
        list.Length == 0
            ? []
            : list.Split(',').Select(s =>
            {
                var (node, value) = BrokenData.Split(s);
                var index = int.Parse(node[1..]);
                return (node[0] == 'L' ? SkillTreeKeys.Locker(index) : SkillTreeKeys.Reward(index), int.Parse(value));
            });

    private static QuestMapController Tree(HeroRig rig) => rig.Wires.uiController!.SkillTreeV!.GetComponent<QuestMapController>()!;

    [Fact]
    public void A_new_tree_opens_its_first_locker_and_nothing_else()
    {
        using var rig = Rig();
        var tree = Tree(rig);

        Assert.Equal(SkillTreeKeys.Awailable, rig.Game.Prefs.GetInt(SkillTreeKeys.Locker(0)));
        Assert.Equal(Data.LockerColors.active, tree.allLockers[0].pic!.color);
        Assert.True(tree.allLockers[0].pic!.raycastTarget);
        // Lockers that are not available also refuse raycasts, so a tap cannot reach them; the
        // colour alone would not stop it.
        Assert.All(tree.allLockers.Skip(1), l => Assert.Equal((Data.LockerColors.unawailable, false), (l.pic!.color, l.pic.raycastTarget)));
        Assert.All(tree.allRewards, r => Assert.Equal(Data.RewardColors.unawailable, r.pic!.color));
        Assert.Empty(tree.spawnedTexts);
        // Rows in this class name lockers up to L11, which takes at least 12 of them.
        Assert.True(Data.Lockers.Count >= 12);
    }

    /// <summary>
    /// Take L3=1 with 3 points: the locker costs 2, so 1 point is left, the locker goes to 2, its
    /// rewards 6 and 7 open and locker 7 becomes available, while locker 11 stays at 0. With 1
    /// point the same tap changes nothing.
    /// </summary>
    [Theory]
    // saved states, points, locker tapped → points left, states afterwards
    [InlineData("", 1, 0, 0, "L0=2,R0=1,R1=1,L1=1,L2=1,L3=0")]
    [InlineData("L3=1", 3, 3, 1, "L3=2,R6=1,R7=1,L7=1,L11=0")]
    [InlineData("L3=1", 1, 3, 1, "L3=1,R6=0,R7=0,L7=0")]
    [InlineData("L0=2,R0=1,R1=1,L1=1,L2=1", 5, 0, 5, "L0=2,L1=1")]
    // a first locker bought before its rewards were there stays bought
    [InlineData("L0=2", 5, 0, 5, "L0=2")]
    // a second way into a bought locker leaves it bought
    [InlineData("L8=1,R15=1,L11=2", 3, 8, 0, "L8=2,R16=1,L11=2")]
    public void A_tap_buys_an_available_locker_the_points_cover_and_opens_what_follows(string saved, int points, int locker, int left, string after)
    {
        using var rig = Rig(saved, points);
        var tree = Tree(rig);

        tree.allLockers[locker].TryToUnlock();

        Assert.Equal(left, rig.Game.Prefs.GetInt(SkillTreeKeys.SkillPointsLeft));
        // Keys are compared together with their values, so a failure shows which node differs.
        Assert.Equal(States(after).ToList(), States(after).Select(s => (s.Key, rig.Game.Prefs.GetInt(s.Key))).ToList());
        Assert.Equal(left.ToString(), tree.skillPointsField!.text);
    }

    [Fact]
    public void A_bought_locker_shows_its_check_mark_and_no_cost_and_takes_no_taps()
    {
        using var rig = Rig(points: 1);
        var locker = Tree(rig).allLockers[0];
        locker.TryToUnlock();

        Assert.True(locker.checkMark!.activeSelf);
        Assert.False(locker.skillpointPic!.activeSelf || locker.num!.gameObject.activeSelf);
        Assert.Equal((Data.LockerColors.unlocked, false), (locker.pic!.color, locker.pic.raycastTarget));
        Assert.All(locker.outputLines, l => Assert.Equal(Data.LockerColors.lineWhite, l.color));
    }

    /// <summary>
    /// Rewards with the same name are added up: R0 and R3 give Damage 2 + 3, R1 and R5 give Health
    /// 10 + 15. Naming R2 first in the saved list does not move its line to the top.
    /// </summary>
    [Theory]
    // unlocked rewards → the sums' lines, top down
    [InlineData("R0=1,R3=1", "Damage  5")]
    [InlineData("R1=1", "Health  10")]
    [InlineData("R2=1,R0=1,R4=1,R1=1,R5=1", "Damage  2|Health  25|Armor  1|Attack Speed  1")]
    [InlineData("", "")]
    public void The_sums_add_the_unlocked_rewards_by_name_in_the_tree_order_of_names(string saved, string lines)
    {
        using var rig = Rig(saved);
        var tree = Tree(rig);
        var expected = lines.Length == 0 ? [] : lines.Split('|');

        Assert.Equal(expected, tree.spawnedTexts.Select(t => t.GetComponent<Text>()!.text));
        // The first line stands at -150 and each further one 70 lower, so a third line is at -290.
        Assert.Equal(expected.Select((_, i) => new Vector2(0f, -150f - 70f * i)), tree.spawnedTexts.Select(t => t.rectTransform!.anchoredPosition));
    }

    [Theory]
    [InlineData(SceneName.Home, 5, 10, 1, 0.1f)]
    [InlineData(SceneName.WarlockArena, 0, 0, 0, 0f)]
    public void The_sums_count_in_the_stats_outside_the_arena(string scene, int damage, int hp, int armor, float attackSpeed)
    {
        using var rig = Rig("R0=1,R3=1,R1=1,R4=1,R2=1", scene: scene);
        var s = rig.Stats;
        Assert.Equal((damage, hp, armor), (s.bonusDamage, s.bonusHp, s.armor));
        // One point of the Attack Speed reward counts as 0.1 in the stat, and in the arena the
        // same saved rewards add nothing.
        Assert.Equal(attackSpeed, s.bonusAttackSpeed, 5);
        Assert.Equal(s.baseHp + hp, s.maxHp);
    }

    [Fact]
    public void A_purchase_raises_the_stats_at_once_and_a_new_scene_keeps_them()
    {
        using var rig = Rig(points: 1);
        var before = rig.Stats.currentDamage;
        // locker 0 opens "Damage" 2 and "Health" 10
        Tree(rig).allLockers[0].TryToUnlock();
        Assert.Equal(before + 2, rig.Stats.currentDamage);
        Assert.Equal(rig.Stats.baseHp + 10, rig.Stats.maxHp);

        rig.Game.Load(SceneName.Home);
        rig.Game.RunSeconds(0.1f);
        // Loading builds the scene again, so the new hero's stats are looked up; rig.Stats was
        // taken from the scene before.
        var stats = WireControl.Find()!.heroStats!;
        Assert.Equal(before + 2, stats.currentDamage);
        Assert.Equal(stats.baseHp + 10, stats.maxHp);
    }

    [Fact]
    public void The_panel_follows_a_drag_of_the_mouse()
    {
        using var rig = Rig();
        rig.Wires.uiController!.ShowScreen(ScreenName.SkillTree);
        var tree = Tree(rig);
        var view = (RectTransform)tree.dragger!.parent!;
        var from = view.canvasRect.center;

        rig.Game.Input.Drag(from, from + new Vector2(-120f, -80f), steps: 8);

        // pulled down, the panel shows more of the tree's top; pushed up, it stops with the tree's foot on the view's edge
        Assert.InRange(tree.dragger.anchoredPosition.X, -121f, -119f);
        Assert.InRange(tree.dragger.anchoredPosition.Y, -81f, -79f);
        // The panel stands near -80 after the first drag, so a push of 200 would carry it to about
        // 120; the limit holds it at 0.
        rig.Game.Input.Drag(from, from + new Vector2(0f, 200f), steps: 8);
        Assert.Equal(0f, tree.dragger.anchoredPosition.Y, 1);
    }

    [Fact]
    public void Zoom_and_home_play_while_the_screen_holds_the_game_still()
    {
        using var rig = Rig();
        var ui = rig.Wires.uiController!;
        var tree = Tree(rig);
        ui.ShowScreen(ScreenName.SkillTree);
        Assert.Equal(0f, Time.timeScale);

        tree.ZoomOut();
        // The time scale is 0 while the screen is open, so the zoom only reaches its end if it
        // does not depend on scaled time.
        rig.Game.RunSeconds(0.5f);
        Assert.Equal(new Vector3(0.6f), tree.wrapper!.localScale);
        // The same call works as a toggle: from 0.6 it goes back to full size.
        tree.ZoomOut();
        rig.Game.RunSeconds(0.5f);
        Assert.Equal(Vector3.One, tree.wrapper.localScale);

        // The panel is moved by hand, so GoHome has a distance to cover in the time that follows.
        tree.dragger!.anchoredPosition = new Vector2(-200f, 150f);
        tree.GoHome();
        rig.Game.RunSeconds(0.4f);
        Assert.Equal(Vector2.Zero, tree.dragger.anchoredPosition);
    }
}

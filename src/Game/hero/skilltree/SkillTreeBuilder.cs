/*
 * Turns the parsed skill tree data into on-screen objects and hands them to the QuestMapController
 * already sitting on the window. Build fills the side column first, then the tree, and last adds
 * the button that opens the window. The nodes are created before the lines, since each line needs
 * both of its ends, and the lists on the controller and the nodes are matched by position. Nothing
 * here reads the saved progress: the nodes get their colours and states when the controller loads
 * the tree, so building has to come before that load.
 */
using System.Globalization;
using System.Numerics;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>
/// Fills the skill tree window the screen manager owns: the points and the sums in a column, and beside it the tree
/// on a panel dragged with the mouse or a finger, with its lines under the nodes. Puts the Skills button by the
/// experience bar.
/// </summary>
public static class SkillTreeBuilder
{
    public const string ButtonName = "SkillsButton";
    public const string LockerPrefix = "Locker";
    public const string RewardPrefix = "Reward";
    public const string ZoomName = "ZoomButton";
    public const string HomeName = "HomeButton";
    public const string ViewName = "TreeView";
    public const string NodePicture = "tree_node";
    public const string CheckPicture = "tree_check";
    public const string PointPicture = "skill_point";

    private const float PointsHeight = 60f;
    private const float ButtonRow = 90f;

    /// <summary>
    /// Returns without building anything when the wires, the UI controller, the window or its
    /// QuestMapController is missing. Run it once per window: the node, skill and state lists are
    /// appended to, so a second run would double them and shift the positions that serve as
    /// indexes.
    /// </summary>
    public static void Build(SceneKit kit)
    {
        if (kit.Wires is not { } wires || wires.uiController is not { } ui || ui.SkillTreeV is not { } window) return;
        if (window.GetComponent<QuestMapController>() is not { } tree) return;
        var data = SkillTreeData.Shared;
        var th = Ui.CurrentTheme(kit.Host);
        // LoadSkillTree reaches the hero's stats through this reference, so that a purchase
        // refreshes them.
        tree.wires = wires;

        var rect = (RectTransform)window.transform;
        rect.sizeDelta = data.Window;
        // A window without a child named Body is filled directly.
        var body = rect.Find("Body") as RectTransform ?? rect;
        Side(tree, body, data, th);
        Tree(tree, body, data, th);

        // The tree above is complete by now; without a controls wrapper just the button is left
        // out.
        if (ui.ControlsWrapper is { } controls) Button(ui, controls.transform, data, th);
    }

    /// <summary>The x of the Skills button's left edge, right of the experience bar; the level-up button follows it.</summary>
    public static float ButtonLeft(Theme th) => WidgetsData.Shared.hudMargin + WidgetsData.Shared.expBarSize.X + th.spacing;

    private static void Button(UIController ui, Transform controls, SkillTreeData data, Theme th)
    {
        // The action is null because the handler lives on a component that can be added to the
        // button's object only once that exists; Open is hooked up below.
        var b = Ui.Button(controls, ButtonName, SkillTreeTerms.Skills, null, Anchor.TopLeft, data.Button,
            new Vector2(ButtonLeft(th), WidgetsData.Shared.expBarTop));
        LocalizedText.On(Ui.LabelOf(b)!, SkillTreeTerms.Skills);
        var opener = b.gameObject.AddComponent<SkillTreeButton>();
        opener.ui = ui;
        b.onClick.Add(opener.Open);
    }

    // ---- the column: points, sums, zoom and home ----

    private static void Side(QuestMapController tree, RectTransform body, SkillTreeData data, Theme th)
    {
        var side = Ui.Rect(body, "Side", Anchor.StretchLeft, new Vector2(data.SideWidth, 0f));
        var title = Ui.Text(side, "PointsTitle", SkillTreeTerms.SkillPoints, TextStyle.Body, Anchor.StretchTop, new Vector2(0f, PointsHeight));
        LocalizedText.On(title, SkillTreeTerms.SkillPoints);
        // The picture and the number share a row under the title: the picture is moved left of the
        // column's centre by one picture width, the number right by 1.2 of them.
        var star = Ui.Image(side, "PointPic", PointPicture, Anchor.Top, new Vector2(data.CostPicture * 1.5f), null,
            new Vector2(-data.CostPicture, -PointsHeight - 10f));
        star.raycastTarget = false;
        tree.skillPointsField = Ui.Text(side, "Points", "0", TextStyle.Title, Anchor.Top, new Vector2(120f, PointsHeight + 10f),
            TextAnchor.MiddleLeft, new Vector2(data.CostPicture * 1.2f, -PointsHeight - 5f));

        // Parent of the sum lines. ShowSums places them by offset from here: -150, -220, -290 and
        // -360 when all four bonuses have a sum.
        var sums = Ui.Rect(side, "Sums", Anchor.Top, new Vector2(data.SideWidth, 1f));
        tree.parentForText = sums;
        var line = Ui.Text(sums, "SkillText", "", TextStyle.Heading, Anchor.Top, data.SumLine);
        // This line is a template: ShowSums clones it and switches each clone on, while the
        // template stays hidden.
        line.gameObject.SetActive(false);
        tree.skillText = line.gameObject;

        // Two buttons and one gap fill the column. With a width of 300 and a spacing of 20, each
        // is 140 wide and their centres lie 80 left and right of the middle.
        var half = (data.SideWidth - th.spacing) / 2f;
        Control(side, ZoomName, SkillTreeTerms.Zoom, tree.ZoomOut, new Vector2(-(half + th.spacing) / 2f, 0f), half);
        Control(side, HomeName, SkillTreeTerms.Home, tree.GoHome, new Vector2((half + th.spacing) / 2f, 0f), half);
    }

    private static void Control(RectTransform side, string name, string term, Action act, Vector2 at, float width)
    {
        var b = Ui.Button(side, name, term, act, Anchor.Bottom, new Vector2(width, ButtonRow), at);
        LocalizedText.On(Ui.LabelOf(b)!, term);
    }

    // ---- the tree ----

    private static void Tree(QuestMapController tree, RectTransform body, SkillTreeData data, Theme th)
    {
        var view = Ui.Rect(body, ViewName, Anchor.Stretch).Stretch(new Padding(data.SideWidth + th.spacing, 0f, 0f, 0f));
        view.gameObject.AddComponent<RectMask>();
        // the view takes the drag where the panel does not reach
        view.gameObject.AddComponent<Image>().color = Color.clear;
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        // Home is the panel standing on the view's bottom edge, where the tree begins; zooming shrinks it towards there.
        var dragger = Ui.Rect(view, "Dragger", Anchor.Bottom, data.Panel);
        // The panel must stay a direct child of the view: GoHome looks for the ScrollRect on the
        // dragger's parent to stop a fling.
        scroll.content = dragger;
        tree.dragger = dragger;
        // Zooming scales this child while dragging moves its parent, so neither disturbs the
        // other's value and home remains position zero at both zoom levels.
        var wrapper = Ui.Fill(dragger, "Wrapper");
        wrapper.pivot = new Vector2(0.5f, 0f);
        tree.wrapper = wrapper;
        var back = Ui.Image(wrapper, "Back", null, Anchor.Stretch, Vector2.Zero, data.PanelColor);
        back.cornerRadius = th.cornerRadius;
        // Lines is created before Nodes to be drawn beneath it. Both fill the wrapper, so a node
        // position means the same point in either.
        var lines = Ui.Fill(wrapper, "Lines");
        var nodes = Ui.Fill(wrapper, "Nodes");

        // All nodes of both kinds come first because lockers and rewards refer to each other. The
        // list position is also the index in the node's saved key.
        for (var i = 0; i < data.Rewards.Count; i++) tree.allRewards.Add(Reward(nodes, i, data.Rewards[i], data));
        for (var i = 0; i < data.Lockers.Count; i++) tree.allLockers.Add(Locker(nodes, i, data.Lockers[i], tree, data));
        for (var i = 0; i < data.Lockers.Count; i++)
        {
            var locker = tree.allLockers[i];
            foreach (var r in data.Lockers[i].rewards)
            {
                // Line and reward are added as a pair: SetUnlocked and the line colours rely on
                // equal positions in the two lists.
                locker.outputLines.Add(Line(lines, data.Lockers[i].at, data.Rewards[r].at, data));
                locker.rewards.Add(tree.allRewards[r]);
            }
        }
        for (var i = 0; i < data.Rewards.Count; i++)
        {
            var reward = tree.allRewards[i];
            foreach (var l in data.Rewards[i].lockers)
            {
                reward.outputLines.Add(Line(lines, data.Rewards[i].at, data.Lockers[l].at, data));
                reward.outputLockers.Add(tree.allLockers[l]);
            }
            // Skill and value are stored at the reward's own index, where Sum pairs them with its
            // unlocked state.
            tree.skills.Add(data.Rewards[i].skill);
            tree.values.Add(data.Rewards[i].value);
        }
        // Load overwrites existing entries up to the list's count, so the lists need their full
        // length now; left empty, no state would be loaded.
        tree.lockersUnlocked.AddRange(new int[data.Lockers.Count]);
        tree.rewardsUnlocked.AddRange(new int[data.Rewards.Count]);
    }

    private static LockerScript Locker(RectTransform nodes, int i, LockerNode node, QuestMapController tree, SkillTreeData data)
    {
        var pic = Ui.Image(nodes, LockerPrefix + i, NodePicture, Anchor.Center, new Vector2(data.LockerSize), null, node.at);
        var locker = pic.gameObject.AddComponent<LockerScript>();
        var tap = pic.gameObject.AddComponent<Button>();
        tap.targetGraphic = pic;
        // TryToUnlock checks the saved state and the points itself, besides the picture taking
        // taps only while available.
        tap.onClick.Add(locker.TryToUnlock);
        var c = data.LockerColors;
        (locker.index, locker.unlockCost, locker.pic, locker.questMap) = (i, node.cost, pic, tree);
        (locker.unlockedCol, locker.unawailableCol, locker.activeCol, locker.lineWhiteCol, locker.lineBlackCol) = (c.unlocked, c.unawailable, c.active, c.lineWhite, c.lineBlack);

        var star = Ui.Image(pic.rectTransform, "Cost", PointPicture, Anchor.Center, new Vector2(data.CostPicture), null, new Vector2(-data.CostPicture / 2f, 0f));
        // The cost picture lies over the node and would otherwise catch taps meant for it.
        star.raycastTarget = false;
        locker.skillpointPic = star.gameObject;
        locker.num = Ui.Text(pic.rectTransform, "Num", node.cost.ToString(CultureInfo.InvariantCulture), TextStyle.Heading, Anchor.Center,
            new Vector2(data.CostPicture * 1.2f, data.CostPicture * 1.4f), TextAnchor.MiddleCenter, new Vector2(data.CostPicture * 0.6f, 0f));
        var check = Ui.Image(pic.rectTransform, "Check", CheckPicture, Anchor.Center, new Vector2(data.CheckPicture));
        check.raycastTarget = false;
        check.gameObject.SetActive(false);
        locker.checkMark = check.gameObject;
        return locker;
    }

    private static LevelRewardScript Reward(RectTransform nodes, int i, RewardNode node, SkillTreeData data)
    {
        var pic = Ui.Image(nodes, RewardPrefix + i, NodePicture, Anchor.Center, new Vector2(data.RewardSize), null, node.at);
        // A reward is never bought by tapping; the locker leading to it unlocks it.
        pic.raycastTarget = false;
        var reward = pic.gameObject.AddComponent<LevelRewardScript>();
        var c = data.RewardColors;
        (reward.index, reward.pic) = (i, pic);
        (reward.unlockedCol, reward.unawailableCol, reward.lineWhiteCol, reward.lineBlackCol) = (c.unlocked, c.unawailable, c.lineWhite, c.lineBlack);
        Ui.Text(pic.rectTransform, "Value", "+" + node.value.ToString(CultureInfo.InvariantCulture), TextStyle.Heading, Anchor.Stretch).rectTransform.Stretch(8f);
        var name = Ui.Text(pic.rectTransform, "Skill", node.skill, TextStyle.Small, Anchor.Bottom, new Vector2(data.RewardSize * 1.6f, 36f),
            TextAnchor.UpperCenter, new Vector2(0f, -40f));
        LocalizedText.On(name, node.skill);
        return reward;
    }

    // A bar from one node's centre to the other's, drawn under the nodes.
    private static Image Line(RectTransform lines, Vector2 from, Vector2 to, SkillTreeData data)
    {
        // The bar is made horizontal, as long as the distance, centred between the nodes and then
        // turned. From (0, 0) to (30, 40) it is 50 long, centred at (15, 20) and turned by about
        // 53 degrees.
        var d = to - from;
        var line = Ui.Image(lines, "Line", null, Anchor.Center, new Vector2(d.Length(), data.LineWidth), data.LockerColors.lineBlack, (from + to) / 2f);
        line.raycastTarget = false;
        line.rectTransform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.Atan2(d.Y, d.X));
        return line;
    }
}

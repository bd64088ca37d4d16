/*
 * Adds a second page to the quest window at scene building. Build moves the body's existing
 * children to a main page, creates the checklist page and two buttons, then has Row make one
 * QuestListTab per goal. The builder only wires objects together: QuestPages receives pages,
 * buttons and rows, and each tab receives its goal's data and the objects it shows or hides. The
 * order in Build matters, because whatever is on the body when the children are collected ends up
 * on the main page.
 */
using System.Numerics;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>
/// The quest screen's checklist page: two page buttons over the window's body, the main line's tabs moved onto a
/// page of their own, and one row per designer goal (title, up to four marks, reward, Complete).
/// Built after the home buildings, since one goal watches the workbench.
/// </summary>
public static class ChecklistBuilder
{
    public const string MainPageName = "MainPage";
    public const string ChecklistPageName = "ChecklistPage";
    public const string MainButtonName = "MainLinePageButton";
    public const string ChecklistButtonName = "ChecklistPageButton";
    public const string RowPrefix = "Goal_";
    public const string CompleteButtonName = "CompleteButton";
    public const string BoxPicture = "checklist_box";
    public const string TickPicture = "checklist_tick";
    public const string DonePicture = "checklist_done";

    private const float PagesTop = 80f;
    private static readonly Vector2 PageButtonSize = new(280f, 64f);
    private const float RowHeight = 62f;
    private const float RowGap = 5f;
    private const float TitleWidth = 280f;
    private const float MarkWidth = 140f;
    private const float Box = 40f;
    private const float Reward = 56f;
    private static readonly Vector2 CompleteSize = new(170f, 54f);
    /// <summary>
    /// Children of the body, by object name, that stay out of the move and are put after both
    /// pages.
    /// </summary>
    private static readonly string[] KeptOnBody = ["NoRoom"];

    /// <summary>
    /// Does nothing when the wires, the quest window or its Body is absent.
    /// </summary>
    public static void Build(SceneKit kit)
    {
        if (kit.Wires is not { } wires || wires.uiController?.QuestsV is not { } window) return;
        if (window.transform.Find("Body") is not RectTransform body) return;
        var theme = Ui.CurrentTheme(kit.Host);

        var main = Page(body, MainPageName);
        // everything the main line put on the body goes onto its page, but the no-room line serves both pages
        var moved = new List<Transform>();
        // Children are collected first and moved afterwards: each SetParent takes one off the body
        // and shifts later indices, so moving them here would skip siblings.
        for (var i = 0; i < body.childCount; i++)
        {
            var child = body.GetChild(i);
            if (child != main && Array.IndexOf(KeptOnBody, child.gameObject.name) < 0) moved.Add(child);
        }
        foreach (var child in moved) child.SetParent(main, false);
        // Created after the move, or it would have been collected and put inside the main page.
        // The same holds for the page buttons below.
        var list = Page(body, ChecklistPageName);
        foreach (var name in KeptOnBody) body.Find(name)?.SetAsLastSibling();

        // Comes before buttons and rows, since the buttons call its methods and each row keeps a
        // reference to it.
        var pages = body.gameObject.AddComponent<QuestPages>();
        pages.mainPage = main.gameObject;
        pages.checklistPage = list.gameObject;
        pages.selected = theme.goodColor;
        pages.unselected = theme.buttonColor;
        pages.mainButton = PageButton(body, MainButtonName, ChecklistTerms.MainLine, pages.ShowMain, 0f);
        pages.checklistButton = PageButton(body, ChecklistButtonName, ChecklistTerms.Checklist, pages.ShowChecklist, PageButtonSize.X + 20f);

        // Looked up once and shared by all rows; it may be null.
        var workbench = WorkbenchOf(kit.Host);
        var goals = ChecklistData.Shared.Goals;
        var rows = new QuestListTab[goals.Count];
        for (var i = 0; i < goals.Count; i++) rows[i] = Row(list, goals[i], i, wires, pages, workbench, theme);
        pages.rows = rows;
        // Runs last, when pages, buttons and rows are all assigned, and opens the window on the
        // main line.
        pages.ShowMain();
    }

    private static RectTransform Page(RectTransform body, string name)
    {
        var page = Ui.Rect(body, name, Anchor.Stretch);
        // The 80 units kept free at the top hold the 64 high page buttons and a gap of 16.
        page.Stretch(new Padding(0f, 0f, PagesTop, 0f));
        return page;
    }

    /// <summary>
    /// Returns the button's image rather than the button, for QuestPages to colour. The cast throws
    /// if the target graphic is another kind of graphic.
    /// </summary>
    private static Image PageButton(RectTransform body, string name, string term, Action open, float x)
    {
        var b = Ui.Button(body, name, term, open, Anchor.TopLeft, PageButtonSize, new Vector2(x, 0f));
        LocalizedText.On(Ui.LabelOf(b)!, term);
        return (Image)b.targetGraphic!;
    }

    /// <summary>
    /// Builds the row's objects from left to right and hands the tab those that change later:
    /// ticks, Complete button and done mark.
    /// </summary>
    private static QuestListTab Row(RectTransform page, ChecklistGoal goal, int index, WireControl wires, QuestPages pages, Transform? workbench, Theme theme)
    {
        // Rows are 62 + 5 = 67 apart, downwards from the page's top: index 2 sits at -134.
        var row = Ui.Panel(page, RowPrefix + goal.quest, Anchor.StretchTop, new Vector2(0f, RowHeight), theme.panelInsetColor,
            new Vector2(0f, -index * (RowHeight + RowGap)));
        row.raycastTarget = false;
        var r = row.rectTransform;
        var tab = row.gameObject.AddComponent<QuestListTab>();
        tab.type = goal.type;
        tab.questName = goal.quest;
        tab.wires = wires;
        tab.reward = goal.reward;
        tab.num = goal.count;
        tab.workbench = workbench;
        tab.pages = pages;

        LocalizedText.On(Ui.Text(r, "Title", goal.title, TextStyle.Body, Anchor.Left, new Vector2(TitleWidth, RowHeight), TextAnchor.MiddleLeft,
            new Vector2(16f, 0f)), goal.title);
        // Reads MaxMarks entries whatever the goal uses, so goal.marks must be at least that long,
        // with "" for an unused mark. Such a mark is skipped, but its column stays empty and later
        // marks keep their place.
        for (var m = 0; m < ChecklistGoals.MaxMarks; m++)
        {
            if (goal.marks[m].Length == 0) continue;
            // Mark 0 starts at 280 + 24 = 304, mark 1 at 444, mark 2 at 584.
            var x = TitleWidth + 24f + m * MarkWidth;
            var box = Ui.Image(r, "Box" + m, BoxPicture, Anchor.Left, new Vector2(Box), position: new Vector2(x, 0f));
            box.raycastTarget = false;
            var tick = Ui.Image(box.rectTransform, "Tick", TickPicture, Anchor.Center, new Vector2(Box));
            tick.raycastTarget = false;
            // Only the tick starts hidden; the box under it stays visible as the empty state.
            tick.gameObject.SetActive(false);
            tab.checkMarks[m] = tick.gameObject;
            // The label begins 46 after the box's x and is 140 - 40 - 12 = 88 wide, so it ends 6
            // short of the next column.
            LocalizedText.On(Ui.Text(r, "Label" + m, goal.marks[m], TextStyle.Small, Anchor.Left, new Vector2(MarkWidth - Box - 12f, RowHeight),
                TextAnchor.MiddleLeft, new Vector2(x + Box + 6f, 0f)), goal.marks[m]);
        }

        // Counts MaxMarks columns, not the goal's own marks, so the rewards line up in all rows.
        var rewardAt = TitleWidth + 24f + ChecklistGoals.MaxMarks * MarkWidth;
        var pic = Ui.Image(r, "RewardPic", null, Anchor.Left, new Vector2(Reward), position: new Vector2(rewardAt, 0f));
        pic.sprite = goal.reward.image;
        pic.raycastTarget = false;
        Ui.Text(r, "RewardNum", goal.count.ToString(System.Globalization.CultureInfo.InvariantCulture), TextStyle.Heading, Anchor.Left,
            new Vector2(70f, RowHeight), TextAnchor.MiddleLeft, new Vector2(rewardAt + Reward + 6f, 0f));

        // The button and the done mark below share the row's right end, and both start hidden.
        var complete = Ui.Button(r, CompleteButtonName, ChecklistTerms.Complete, tab.Complete, Anchor.Right, CompleteSize, new Vector2(-10f, 0f),
            theme.goodColor);
        LocalizedText.On(Ui.LabelOf(complete)!, ChecklistTerms.Complete);
        complete.gameObject.SetActive(false);
        tab.completeButton = complete.gameObject;

        var done = Ui.Image(r, "DoneMark", DonePicture, Anchor.Right, new Vector2(RowHeight - 10f), position: new Vector2(-60f, 0f));
        done.raycastTarget = false;
        done.gameObject.SetActive(false);
        tab.doneMark = done.gameObject;
        return tab;
    }

    /// <summary>
    /// Inactive objects are searched too, so a hidden building control is still found.
    /// buildingNames and buildingsInTheScene are matched by index; a missing control, an unlisted
    /// name or an index past the second array gives null.
    /// </summary>
    private static Transform? WorkbenchOf(GameHost host)
    {
        if (host.FindObjectOfType<BuildingControl>(includeInactive: true) is not { } control) return null;
        var i = Array.IndexOf(control.buildingNames, BuildingNames.Workbench);
        return i >= 0 && i < control.buildingsInTheScene.Length ? control.buildingsInTheScene[i] : null;
    }
}

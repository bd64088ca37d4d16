/*
 * Plays the checklist page of the quest screen through real clicks and reads the result off its
 * rows. A test first sets the state with Arrange, which writes equipment and keys, then opens the
 * page with OpenChecklist and fetches a goal's row with Row; Lit turns that row's marks into a
 * short string to compare. The equipment list and the bag are static state of Inventory, so each
 * test makes its stage before touching them. The payout tests go on to click Complete and check
 * the bag, the done key and the page shown afterwards.
 */
using Islebow.Engine;
using Islebow.Game.Tests.Quests.Questline;

namespace Islebow.Game.Tests.Quests.Checklist;

/// <summary>The quest screen's checklist page at home: marks read from equipment and keys, and a goal that pays once.</summary>
public sealed class ChecklistTests
{
    /// <summary>Lays the named things out as a save would hold them: "slot:Item" wears an item, "key" sets a key to 1, "n items" wears n items.</summary>
    private static void Arrange(KeyValueStore prefs, string what)
    {
        // Whatever the stage already wears is taken off first, so the marks depend on the row's
        // own text alone. An empty text therefore means nothing worn and no key set.
        Inventory.allItemsExistingInGame.RemoveAll(i => i.location == ItemPlace.Equipment);
        foreach (var part in what.Split(';', StringSplitOptions.RemoveEmptyEntries))
        {
            // This form is tested first because it has no colon and would otherwise be stored as a
            // key. "10 items" cuts to 10 and fills slots 0 to 9 with the same hat, so what is worn
            // counts by number and not by kind.
            if (part.EndsWith(" items", StringComparison.Ordinal))
            {
                var n = int.Parse(part[..^" items".Length], System.Globalization.CultureInfo.InvariantCulture);
                for (var slot = 0; slot < n; slot++) Inventory.AddItemFromPresetToEquipment(ItemPresets.Shared.Get("Simple Hat"), 1, slot);
            }
            else if (part.IndexOf(':') is var colon and > 0)
            {
                // "1:Stone Pick" has its colon at index 1, giving slot 1 and the item "Stone
                // Pick". Without a colon IndexOf gives -1 and the part falls through to the key
                // branch, so names with spaces or apostrophes work as keys.
                Inventory.AddItemFromPresetToEquipment(ItemPresets.Shared.Get(part[(colon + 1)..]), 1, int.Parse(part[..colon], System.Globalization.CultureInfo.InvariantCulture));
            }
            else prefs.SetInt(part, 1);
        }
    }

    /// <summary>
    /// The order matters: the checklist button belongs to the quest screen, which the first click
    /// opens.
    /// </summary>
    private static void OpenChecklist(QuestStage stage)
    {
        stage.Game.Click(QuestsBuilder.RectName);
        stage.Game.Click(ChecklistBuilder.ChecklistButtonName);
    }

    private static QuestListTab Row(string goal) =>
        GameObject.Find(ChecklistBuilder.RowPrefix + goal)!.GetComponent<QuestListTab>()!;

    /// <summary>
    /// One character per mark place: x is lit, o is there but unlit, and - is a place the goal does
    /// not use. "xo--" thus reads as two marks with the first one met.
    /// </summary>
    private static string Lit(QuestListTab row) =>
        string.Concat(row.checkMarks.Select(m => m is null ? "-" : m.activeSelf ? "x" : "o"));

    /// <summary>
    /// The button is expected exactly when the string has no o. Tools count by slot: the axe must
    /// be in slot 0 and the pick in slot 1, so the swapped pair gives "oo--". Equipment uses only
    /// the second mark place and turns between 10 and 11 worn items. The Upgrades, Build and
    /// Darkwood rows drop one key each to show that its own mark alone goes dark.
    /// </summary>
    [Theory]
    [InlineData("Stone Tools", "0:Stone Axe;1:Stone Pick", "xx--", true)]
    [InlineData("Stone Tools", "0:Stone Axe", "xo--", false)]
    [InlineData("Stone Tools", "0:Stone Pick;1:Stone Axe", "oo--", false)]
    [InlineData("Copper Tools", "0:Copper Axe;1:Copper Pick", "xx--", true)]
    [InlineData("Copper Tools", "0:Stone Axe;1:Copper Pick", "ox--", false)]
    [InlineData("Iron Tools", "0:Iron Axe;1:Iron Pick", "xx--", true)]
    [InlineData("Equipment", "10 items", "-o--", false)]
    [InlineData("Equipment", "11 items", "-x--", true)]
    [InlineData("Upgrades_1", "WorkbenchTier;WheelTier;AnvilTier", "xxx-", true)]
    [InlineData("Upgrades_1", "WorkbenchTier;AnvilTier", "xox-", false)]
    [InlineData("Build_1", "FurnanceFinished;WheelFinished;ShelterFinished;PostboxFinished", "xxxx", true)]
    [InlineData("Build_1", "FurnanceFinished;WheelFinished;ShelterFinished", "xxxo", false)]
    [InlineData("Darkwood", "TotalKilled_Nariss;TotalKilled_Elgor;TotalKilled_Fire Eater;TotalKilled_Og'Marg", "xxxx", true)]
    [InlineData("Darkwood", "TotalKilled_Nariss;TotalKilled_Elgor;TotalKilled_Og'Marg", "xxox", false)]
    [InlineData("Cemetery", "Cemetery_Unlocked", "x---", true)]
    [InlineData("Cemetery", "", "o---", false)]
    public void Each_goal_lights_the_marks_that_hold_and_offers_Complete_when_all_do(string goal, string what, string marks, bool button)
    {
        using var stage = new QuestStage();
        // State is laid out before the page opens, because opening is when the marks are brought
        // up to date.
        Arrange(stage.Prefs, what);
        OpenChecklist(stage);
        var row = Row(goal);
        Assert.Equal(marks, Lit(row));
        Assert.Equal(button, row.completeButton!.activeSelf);
    }

    [Fact]
    public void The_workbench_goal_lights_once_the_workbench_stands_on_the_island()
    {
        using var stage = new QuestStage();
        OpenChecklist(stage);
        var row = Row(ChecklistGoals.Build0);
        Assert.Equal("o---", Lit(row));
        stage.Wires.uiController!.CloseAll();

        // Moving the workbench is the whole change; no key is set. The row fetched earlier is read
        // again after the reopening, so this also relies on the page keeping its row objects.
        row.workbench!.position = new System.Numerics.Vector3(4f, 0f, 4f);
        OpenChecklist(stage);
        Assert.Equal("x---", Lit(row));
        Assert.True(row.completeButton!.activeSelf);
    }

    [Fact]
    public void Away_from_home_the_workbench_goal_keeps_its_mark_and_never_completes()
    {
        using var game = new TestGame();
        game.Load(SceneName.Darkwood);
        game.RunFrames(1);
        var ui = WireControl.Find()!.uiController!;
        ui.ShowScreen(ScreenName.Quests);
        game.Click(ChecklistBuilder.ChecklistButtonName);
        var row = Row(ChecklistGoals.Build0);
        // Lit by hand, so that FormScreen has something to lose: the mark must survive the call,
        // and yet a lit mark must not bring up the button here.
        row.checkMarks[0]!.SetActive(true);
        row.FormScreen();
        Assert.True(row.checkMarks[0]!.activeSelf);
        Assert.False(row.completeButton!.activeSelf);
    }

    [Fact]
    public void Completing_a_goal_pays_once_and_reopens_the_quest_screen_on_the_checklist()
    {
        using var stage = new QuestStage();
        Arrange(stage.Prefs, "0:Stone Axe;1:Stone Pick");
        OpenChecklist(stage);
        var row = Row(ChecklistGoals.StoneTools);
        // The payout is checked as a difference from this count, so it holds whatever the bag
        // starts with.
        var before = stage.Held(row.reward!.itemName);

        stage.Game.Click(ChecklistBuilder.CompleteButtonName);
        Assert.Equal(before + row.num, stage.Held(row.reward.itemName));
        Assert.Equal(1, stage.Prefs.GetInt(ChecklistGoals.DoneKey(ChecklistGoals.StoneTools)));
        Assert.True(stage.Wires.uiController!.QuestsV!.activeSelf);
        // Completing must land on the checklist page again and not on the main line; the row
        // object stays valid and now shows its done mark in place of the button.
        Assert.True(GameObject.Find(ChecklistBuilder.ChecklistPageName) is not null);
        Assert.False(row.completeButton!.activeSelf);
        Assert.True(row.doneMark!.activeSelf);

        // a second Complete, as a stale button would send, pays nothing
        row.Complete();
        Assert.Equal(before + row.num, stage.Held(row.reward.itemName));
        // The test never asks for a save, so finding the name here means the payout itself got the
        // item file written.
        Assert.Contains(ItemPresets.Shared.Get(row.reward.itemName).itemName, File.ReadAllText(stage.Game.DataFile(ItemFile.FileName)));
    }

    [Fact]
    public void A_full_bag_pays_nothing_and_says_so()
    {
        using var stage = new QuestStage();
        Arrange(stage.Prefs, "0:Stone Axe;1:Stone Pick");
        // Filled after the equipment is set and before the click, so the goal is met and only the
        // lack of room can stop the payout.
        QuestStage.FillBag();
        OpenChecklist(stage);
        var row = Row(ChecklistGoals.StoneTools);

        stage.Game.Click(ChecklistBuilder.CompleteButtonName);
        Assert.Equal(0, stage.Held(row.reward!.itemName));
        // The key must stay unset and the button must stay up, or the player would lose the reward
        // instead of coming back for it with room in the bag.
        Assert.Equal(0, stage.Prefs.GetInt(ChecklistGoals.DoneKey(ChecklistGoals.StoneTools)));
        Assert.True(row.completeButton!.activeSelf);
        Assert.Equal(QuestTerms.NoRoom, stage.Quests.noRoomTexts[0]!.text);
    }

    [Fact]
    public void The_main_line_and_the_checklist_never_show_together()
    {
        using var stage = new QuestStage();
        stage.Game.Click(QuestsBuilder.RectName);
        // Find stands for "is showing" here: the page that is switched away from must no longer be
        // found by name.
        Assert.NotNull(GameObject.Find(ChecklistBuilder.MainPageName));
        Assert.Null(GameObject.Find(ChecklistBuilder.ChecklistPageName));
        stage.Game.Click(ChecklistBuilder.ChecklistButtonName);
        Assert.Null(GameObject.Find(ChecklistBuilder.MainPageName));
        Assert.NotNull(GameObject.Find(ChecklistBuilder.ChecklistPageName));
        stage.Game.Click(ChecklistBuilder.MainButtonName);
        Assert.NotNull(GameObject.Find(ChecklistBuilder.MainPageName));
    }
}

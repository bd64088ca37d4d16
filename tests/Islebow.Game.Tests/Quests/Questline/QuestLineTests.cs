/*
 * Tests the quest line's rules on a QuestStage, which holds a game with the quest screen, its card
 * and the quest button. Most tests put a short line of their own in place with UseLine, change the
 * stored counters and then report the change with Refresh or redraw with LoadQuest; writing a
 * counter alone updates nothing on screen. FinishQuest pays the reward and moves the stored step
 * index on, and the tests read the result from preferences, inventory, card, button and analytics
 * events.
 */
using Islebow.Engine;

namespace Islebow.Game.Tests.Quests.Questline;

public sealed class QuestLineTests
{
    /// <summary>
    /// Types with a target build the counter's key from it, as Wood gives Wood_Totally_Obtained,
    /// while those without one read a single overall counter. The sentences contain the target
    /// number 5, except for VisitLocation, which names only the place.
    /// </summary>
    public static TheoryData<string, string, string, string> CountingTypes => new()
    {
        // type, target, the counter it reads, the start of the button's sentence
        { QuestType.Resource, "Wood", "Wood_Totally_Obtained", "Collect 5 Wood" },
        { QuestType.Eat, "Apple", "Apple_Totally_Eaten", "Eat 5 Apple" },
        { QuestType.Kill, "", "Enemies_Killed_Total", "Kill 5 enemies" },
        { QuestType.SummonBoss, "Treant", "Treant_TotalSummoned", "Summon 5 Treant" },
        { QuestType.SpendCoins, "", "TotallySpendCoins", "Spend 5 coins" },
        { QuestType.RefreshLocation, "", "TotallyRefreshedLocations", "Refresh 5 locations" },
        { QuestType.UseRoll, "", "TotallyRolls", "Roll 5 times" },
        { QuestType.UseBackjump, "", "TotallyBackjumps", "Backjump 5 times" },
        { QuestType.Shoot, "", "TotallyArrows", "Shoot 5 arrows" },
        { QuestType.VisitLocation, "Darkwood", "Darkwood_TotallyVisited", "Visit Darkwood" },
    };

    /// <summary>
    /// Traces one step with target 5. The counter stands at 4 when the step starts, so 4 is its
    /// start value; at 7 the growth is 3 and the bar is at 3/5, and at 11 the growth is 7 and the
    /// step is complete.
    /// </summary>
    [Theory]
    [MemberData(nameof(CountingTypes))]
    public void A_counting_step_shows_its_counter_growth_since_it_began_and_completes_at_its_target(string type, string target, string counter, string sentence)
    {
        using var stage = new QuestStage();
        stage.Prefs.SetInt(counter, 4);
        stage.UseLine(QuestStage.Step(type, target, 5), QuestStage.Step(QuestType.Kill, num: 3));
        stage.Quests.StartQuest();
        stage.Quests.LoadQuest();

        stage.Prefs.SetInt(counter, 7);
        // A report of another type must leave the card alone: the bar stays at 0 although the
        // counter has already grown by 3.
        stage.Quests.Refresh(QuestType.Equip == type ? QuestType.Kill : QuestType.Equip);
        Assert.Equal(0f, stage.Card.prograessBar!.fillAmount);

        stage.Quests.LoadQuest();
        Assert.Equal(type, stage.Card.cardType);
        Assert.Equal(3f / 5f, stage.Card.prograessBar!.fillAmount, 3);
        Assert.False(stage.Card.Complete);
        Assert.Equal(sentence, stage.Sentence);
        // A visit has no number to show, so its card has no number field and the button hides the
        // text that goes with the bar.
        var counting = type != QuestType.VisitLocation;
        Assert.Equal(counting, stage.Button.questText!.gameObject.activeSelf);
        if (counting) Assert.Equal("3 / 5", stage.Card.numField!.text);
        else Assert.Null(stage.Card.numField);

        // Clears the shine left by earlier redraws, so that the check below sees only the one
        // caused by completing the step.
        stage.ResetShine();
        stage.Prefs.SetInt(counter, 11);
        stage.Quests.Refresh(type);
        Assert.True(stage.Card.Complete);
        Assert.True(stage.Shone);
        // The bar stops at 1 while the number below runs on to "7 / 5"; only the fill is limited.
        Assert.Equal(1f, stage.Card.prograessBar.fillAmount);
        if (counting) Assert.Equal("7 / 5", stage.Card.numField!.text);
        Assert.True(stage.Quests.rewardButtonPic!.activeSelf);
        Assert.False(stage.Button.wrapper!.activeSelf);
    }

    public static TheoryData<string, string, bool, string> StateSteps => new()
    {
        // type, target, whether the condition holds, the button's sentence
        { QuestType.Build, "Campfire", false, "Build Campfire" },
        { QuestType.Build, "Campfire", true, "Build Campfire" },
        { QuestType.Equip, "Stone Axe", false, "Equip Stone Axe" },
        { QuestType.Equip, "Stone Axe", true, "Equip Stone Axe" },
    };

    /// <summary>
    /// These steps keep no counter: completeness is worked out from the present state, a stored
    /// placement flag for Build and the worn item for Equip. Each pair of rows gives the same
    /// sentence, because the wording does not depend on whether the condition holds.
    /// </summary>
    [Theory]
    [MemberData(nameof(StateSteps))]
    public void Build_and_Equip_are_complete_while_their_condition_holds_with_the_sentence_alone(string type, string target, bool holds, string sentence)
    {
        using var stage = new QuestStage();
        // the equipment holds the axe, the bag another one: only the equipment counts
        Inventory.AddItemFromPreset(ItemPresets.Shared.Get(target == "Stone Axe" ? target : "Wood"), 1, ItemPlace.Inventory);
        stage.UseLine(QuestStage.Step(type, target), QuestStage.Step(QuestType.Kill));
        Assert.False(stage.Card.Complete);

        if (holds && type == QuestType.Build) stage.Prefs.SetInt("Campfire_PlacedOnce", 1);
        // The axe goes straight into its equipment slot, which by itself reports nothing; closing
        // the screens below makes the quest line look again.
        if (holds && type == QuestType.Equip) Inventory.AddItemFromPresetToEquipment(ItemPresets.Shared.Get(target), 1, EquipmentSlots.WoodToolSlot);
        // the reports these types get: the placement, and every closing of screens
        if (type == QuestType.Build) stage.Quests.Refresh(QuestType.Build);
        else stage.Wires.uiController!.CloseNoSound();

        Assert.Equal(holds, stage.Card.Complete);
        Assert.Equal(target, stage.Card.mainText!.text);
        Assert.Null(stage.Card.numField);
        Assert.True(stage.Button.questTextFullSize!.gameObject.activeSelf);
        Assert.False(stage.Button.barBg!.activeSelf);
        Assert.Equal(sentence, stage.Sentence);
        Assert.Equal(holds, stage.Quests.rewardButtonPic!.activeSelf);

        // in another language the target still compares by its own name
        stage.Game.Host.Service<Localization>().TrySetLanguage(Languages.Russian);
        // The card now shows a translated name, so a comparison with the displayed text would lose
        // the match; the result must stay as it was in English.
        stage.Quests.LoadQuest();
        Assert.NotEqual(target, stage.Card.mainText.text);
        Assert.Equal(holds, stage.Card.Complete);
    }

    /// <summary>
    /// With a full bag the reward of 5 Stone fits only on a stack already there, so 2 held become
    /// 7. Without such a stack nothing is paid, the step index stays at 0 and the no-room message
    /// appears.
    /// </summary>
    [Theory]
    // bag full, reward stackable and already held, whether the step finishes
    [InlineData(false, false, true)]
    [InlineData(true, true, true)]
    [InlineData(true, false, false)]
    public void A_reward_is_paid_only_where_it_finds_room_else_the_step_waits_complete(bool full, bool held, bool finishes)
    {
        using var stage = new QuestStage();
        // The Stone goes in before the bag is filled; in the other order there would be no place
        // left for the stack.
        if (held) Inventory.AddItemFromPreset(ItemPresets.Shared.Get("Stone"), 2, ItemPlace.Inventory);
        if (full) QuestStage.FillBag();
        stage.Prefs.SetInt("Enemies_Killed_Total", 1);
        stage.UseLine(QuestStage.Step(QuestType.Kill, reward: "Stone", count: 5), QuestStage.Step(QuestType.UseRoll, num: 2));
        Assert.True(stage.Card.Complete);

        stage.Quests.FinishQuest(false);

        Assert.Equal(finishes ? 1 : 0, stage.Prefs.GetInt(QuestKeys.CurrentQuest));
        Assert.Equal((held ? 2 : 0) + (finishes ? 5 : 0), stage.Held("Stone"));
        // Distinct followed by Single requires all the no-room texts to carry the same message,
        // and throws if one of them differs.
        var message = stage.Quests.noRoomTexts.Select(t => t!.text).Distinct().Single();
        Assert.Equal(finishes ? "" : QuestTerms.NoRoom, message);
        Assert.Equal(finishes ? QuestType.UseRoll : QuestType.Kill, stage.Quests.currentQuestType);
        Assert.Equal(finishes ? 1 : 0, stage.Game.Host.Analytics.Events.Count(e => e.Name == AnalyticsEvents.QuestComplete));

        if (finishes) return;
        // room made: the same step finishes now
        Inventory.allItemsExistingInGame.RemoveAll(i => i.itemName == "Simple Hat");
        stage.Quests.FinishQuest(false);
        Assert.Equal(1, stage.Prefs.GetInt(QuestKeys.CurrentQuest));
        Assert.Equal(5, stage.Held("Stone"));
    }

    /// <summary>
    /// Finishing is tried once too early and once when due. The 10 kills are stored before the line
    /// begins, so they are there to be miscounted when the Kill step follows.
    /// </summary>
    [Fact]
    public void An_incomplete_step_does_not_finish_and_a_finished_one_starts_the_next_without_a_shine()
    {
        using var stage = new QuestStage();
        stage.Prefs.SetInt("Enemies_Killed_Total", 10);
        stage.UseLine(QuestStage.Step(QuestType.UseRoll, num: 2), QuestStage.Step(QuestType.Kill, num: 5), QuestStage.Step(QuestType.Shoot));

        stage.Quests.FinishQuest(false);
        Assert.Equal(0, stage.Prefs.GetInt(QuestKeys.CurrentQuest));
        Assert.Equal(0, stage.Held("Wood"));

        stage.Prefs.SetInt("TotallyRolls", 2);
        stage.Quests.Refresh(QuestType.UseRoll);
        stage.ResetShine();
        stage.Quests.FinishQuest(false);

        // the kills before this step do not count for it, not even in its first redraw
        Assert.Equal(1, stage.Prefs.GetInt(QuestKeys.CurrentQuest));
        // The start value is taken at the moment the Kill step begins, so its progress is 10 - 10
        // = 0. Were it stored after the first redraw, the card would briefly show 10 kills and
        // shine.
        Assert.Equal(10, stage.Prefs.GetInt(QuestKeys.CurrentQuestStartValue));
        Assert.Equal("0 / 5", stage.Card.numField!.text);
        Assert.False(stage.Shone);
        Assert.Equal(1, stage.Held("Wood"));
        var e = Assert.Single(stage.Game.Host.Analytics.Events);
        // The event carries the index of the step that was finished, 0, not the index 1 that is
        // stored by then.
        Assert.Equal((AnalyticsEvents.QuestComplete, 0), (e.Name, e.Parameters[AnalyticsEvents.Step]));
    }

    /// <summary>
    /// With one step in the line, the index after finishing is 1, equal to the line's length, and
    /// that means done.
    /// </summary>
    [Fact]
    public void After_the_last_step_the_line_shows_it_is_done_and_ignores_reports_and_finishes()
    {
        using var stage = new QuestStage();
        stage.UseLine(QuestStage.Step(QuestType.UseRoll, num: 1));
        stage.Prefs.SetInt("TotallyRolls", 1);
        stage.Quests.Refresh(QuestType.UseRoll);
        stage.Quests.FinishQuest(false);

        Assert.Equal(1, stage.Prefs.GetInt(QuestKeys.CurrentQuest));
        Assert.True(stage.Quests.LineDone);
        Assert.True(stage.Quests.doneTab!.activeSelf);
        Assert.All(stage.Quests.tabs, t => Assert.False(t!.activeSelf));
        // The closing sentence is typed on letter by letter, so it can be compared only after it
        // has had time to finish.
        stage.Game.RunSeconds(1.2f);
        Assert.Equal(QuestTerms.LineDone, stage.Button.questTextFullSize!.text);

        // More rolls, reports with and without a type and a finish that asks to reopen the screen
        // must all change nothing: the index stays 1, the Wood stays 1 and no screen opens.
        stage.Prefs.SetInt("TotallyRolls", 5);
        stage.Quests.Refresh(QuestType.UseRoll);
        stage.Quests.Refresh("");
        stage.Quests.FinishQuest(true);
        Assert.Equal(1, stage.Prefs.GetInt(QuestKeys.CurrentQuest));
        Assert.Equal(1, stage.Held("Wood"));
        Assert.False(stage.Wires.uiController!.someScreenOpened);
    }

    /// <summary>
    /// An index past the end, such as 999, counts as a finished line, and a negative one, such as
    /// -4, falls back to the first step. Neither may break the opening of the quest screen.
    /// </summary>
    [Theory]
    [InlineData(999)]
    [InlineData(-4)]
    public void A_scene_starts_with_any_stored_step_index(int stored)
    {
        using var stage = new QuestStage(prefs: p => p.SetInt(QuestKeys.CurrentQuest, stored));
        stage.Wires.uiController!.ShowScreen(ScreenName.Quests);

        Assert.Equal(stored > 0, stage.Quests.LineDone);
        Assert.Equal(stored > 0, stage.Quests.doneTab!.activeSelf);
        if (stored < 0) Assert.Equal(QuestData.Shared.Line[0].questType, stage.Quests.currentQuestType);
    }

    [Fact]
    public void The_starter_gift_is_paid_once_during_the_tutorial_and_the_next_step_counts_from_zero()
    {
        var step0 = QuestData.Shared.Line[0];
        // The gift is paid while the scene starts, so the flag and the counter have to be stored
        // beforehand, through the callback. The checks below find step 0 already finished without
        // any call to FinishQuest.
        using var stage = new QuestStage(tutorial: 3, prefs: p =>
        {
            p.SetInt(QuestKeys.FirstTimeQuestStart, 0);
            p.SetInt("TotallyRolls", 1);
        });

        Assert.Equal(1, stage.Prefs.GetInt(QuestKeys.FirstTimeQuestStart));
        Assert.Equal(1, stage.Prefs.GetInt(QuestKeys.CurrentQuest));
        Assert.Equal(0, stage.Prefs.GetInt(QuestKeys.CurrentQuestStartValue));
        Assert.Equal(step0.rewardCount, stage.Held(step0.reward!.itemName));
        Assert.True(stage.Quests.tutorialTab!.activeSelf);
        Assert.Equal("3 / 12", stage.Quests.tutorialTabNums!.text);
        Assert.False(stage.Button.rectBg!.gameObject.activeSelf);
        Assert.True(stage.Button.bgCirclar!.activeSelf);
        Assert.Single(stage.Game.Host.Analytics.Events, e => e.Name == AnalyticsEvents.QuestComplete);

        // a second start pays nothing more; once the tutorial is over the next step counts its all-time value
        stage.Game.Load(SceneName.Home);
        stage.Game.RunFrames(1);
        Assert.Equal(step0.rewardCount, stage.Held(step0.reward.itemName));
        stage.Prefs.SetInt(StartupKeys.TutorialPrograess, 666);
        // The index is 1 by now, so the roll step is put second. Its stored start value is 0, so
        // the one roll made before the scene started counts and gives "1 / 5".
        stage.Quests.quests = [step0, QuestStage.Step(QuestType.UseRoll, num: 5)];
        stage.Quests.LoadQuest();
        Assert.Equal(QuestType.UseRoll, stage.Quests.currentQuestType);
        Assert.Equal("1 / 5", stage.Card.numField!.text);
    }

    /// <summary>
    /// The number is the index into the card's sprites, and -1 marks a name that matches no boss.
    /// "Lothric" differs from "Lothrik" by one letter and must leave the picture as it was.
    /// </summary>
    [Theory]
    [InlineData("Lothrik", 4)]
    [InlineData("Nariss", 0)]
    [InlineData("Maelthor", 8)]
    [InlineData("Lothric", -1)]
    public void The_boss_card_takes_the_picture_of_its_boss_and_keeps_its_own_for_others(string boss, int picture)
    {
        using var stage = new QuestStage();
        stage.UseLine(QuestStage.Step(QuestType.SummonBoss, boss, 1));
        var before = stage.Card.mainPic!.sprite;
        stage.Card.SwitchBossSprite(boss);
        Assert.Same(picture >= 0 ? stage.Card.sprites[picture] : before, stage.Card.mainPic.sprite);
        Assert.Equal(boss, stage.Card.mainText!.text);
    }

    /// <summary>
    /// No redraw is requested after the switch, so the new sentence can come only from the quest
    /// line reacting to the change of language. It has to be there at once, as no game time runs
    /// before the check.
    /// </summary>
    [Fact]
    public void A_change_of_language_redraws_the_sentence()
    {
        using var stage = new QuestStage();
        stage.UseLine(QuestStage.Step(QuestType.UseRoll, num: 5));
        stage.Game.Host.Service<Localization>().TrySetLanguage(Languages.Portuguese);
        Assert.Equal("Rolar 5 vezes", stage.Sentence);
    }

    /// <summary>
    /// The last argument asks for typing on. The first text is still incomplete after 0.4 s when
    /// the second replaces it at once; the 1.2 s that follow would let a typing still running
    /// overwrite it.
    /// </summary>
    [Fact]
    public void New_text_stops_a_type_on_in_progress()
    {
        using var stage = new QuestStage();
        stage.Button.FormVidget(QuestsVidget.ButtonWidth, QuestButtonVidget.BarMode, "Collect 3 Stone", 0f, true);
        stage.Game.RunSeconds(0.4f);
        Assert.NotEqual("Collect 3 Stone", stage.Button.questText!.text);

        stage.Button.FormVidget(QuestsVidget.ButtonWidth, QuestButtonVidget.BarMode, "Roll 5 times", 0f, false);
        stage.Game.RunSeconds(1.2f);
        Assert.Equal("Roll 5 times", stage.Button.questText.text);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_next_steps_sentence_types_on_after_a_finish_whether_or_not_the_screen_reopens(bool openAgain)
    {
        using var stage = new QuestStage();
        stage.UseLine(QuestStage.Step(QuestType.UseRoll, num: 1), QuestStage.Step(QuestType.Kill, num: 3));
        stage.Prefs.SetInt("TotallyRolls", 1);
        // Redraws the roll step as complete, since FinishQuest does nothing for a step that is
        // not.
        stage.Quests.LoadQuest();
        stage.Quests.FinishQuest(openAgain);
        // After 0.3 s the sentence must still be incomplete, which shows that it is typed and not
        // simply set; by 1.3 s in all it must be whole.
        stage.Game.RunSeconds(0.3f);
        Assert.NotEqual("Kill 3 enemies", stage.Button.questText!.text);

        stage.Game.RunSeconds(1f);
        Assert.Equal("Kill 3 enemies", stage.Button.questText.text);
    }

    /// <summary>
    /// Two equal roll steps give each of the two buttons one step to finish.
    /// </summary>
    [Fact]
    public void The_card_and_the_quest_button_finish_by_their_taps_and_the_button_opens_the_screen()
    {
        using var stage = new QuestStage();
        stage.Game.Click(QuestsBuilder.RectName);
        Assert.True(stage.Wires.uiController!.QuestsV!.activeSelf);
        stage.UseLine(QuestStage.Step(QuestType.UseRoll, num: 1), QuestStage.Step(QuestType.UseRoll, num: 1), QuestStage.Step(QuestType.Kill));

        // not complete: the finish button takes no tap
        stage.Game.Click(QuestsBuilder.FinishButtonName);
        Assert.Equal(0, stage.Prefs.GetInt(QuestKeys.CurrentQuest));

        stage.Prefs.SetInt("TotallyRolls", 1);
        stage.Quests.LoadQuest();
        stage.Game.Click(QuestsBuilder.FinishButtonName);
        Assert.Equal(1, stage.Prefs.GetInt(QuestKeys.CurrentQuest));
        // The finish button on the card leaves the quest screen open for the next step, whereas
        // the reward button used below leaves it closed.
        Assert.True(stage.Wires.uiController.QuestsV.activeSelf);

        stage.Wires.uiController.CloseAll();
        // The second step began at a count of 1, so the counter has to reach 2 for a growth of 1.
        stage.Prefs.SetInt("TotallyRolls", 2);
        stage.Quests.Refresh(QuestType.UseRoll);
        stage.Game.Click(QuestsBuilder.RewardButtonName);
        Assert.Equal(2, stage.Prefs.GetInt(QuestKeys.CurrentQuest));
        Assert.False(stage.Wires.uiController.QuestsV.activeSelf);
        Assert.Equal(2, stage.Held("Wood"));
    }

    /// <summary>
    /// The first opening leaves the badge in place and the second removes it, at the moment of
    /// opening and without waiting for the close.
    /// </summary>
    [Fact]
    public void The_new_badge_on_the_quest_button_goes_once_the_screen_was_opened_twice()
    {
        using var stage = new QuestStage();
        var badge = GameObject.Find("NewMark")!;
        Assert.True(badge.activeSelf);
        var ui = stage.Wires.uiController!;

        ui.ShowScreen(ScreenName.Quests);
        ui.CloseAll();
        Assert.True(badge.activeSelf);
        ui.ShowScreen(ScreenName.Quests);
        Assert.False(badge.activeSelf);
    }
}

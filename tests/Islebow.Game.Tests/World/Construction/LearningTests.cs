/*
 * Checks how the build menu counts learning time and what it keeps in the prefs when the scene
 * changes or the game restarts. Each test starts a card with StartLearning or seeds the stored
 * keys, lets time run, then reads the menu again. Travel and restart can replace the menu, so it
 * is read from the stage afterwards. A card still being learned also gains
 * ConstructionStage.StartSeconds on the new visit, which the range checks subtract.
 */
using Islebow.Engine;

namespace Islebow.Game.Tests.World.Construction;

public sealed class LearningTests
{
    public static TheoryData<int, bool> CardsAndWays() => new()
    {
        // card 0 is the one a bare stored index could not tell from "none"
        { 0, false }, { 0, true }, { 1, false }, { 1, true },
    };

    [Theory]
    [MemberData(nameof(CardsAndWays))]
    public void A_card_being_learned_keeps_its_progress_across_a_scene_change_and_a_restart(int card, bool restart)
    {
        using var stage = new ConstructionStage();
        stage.Menu.StartLearning(card);
        // Four seconds is the yardstick below: after travel 3.95 to 4.05 must remain, after a
        // restart 3 to 4.05.
        stage.Run(4f);

        if (restart) stage.Restart();
        else stage.TravelAndBack();

        var menu = stage.Menu;
        Assert.Equal(card, menu.currentLearningSlot);
        // What ran before leaving is kept (a restart may lose its last second), never time spent away; the new
        // visit has run for its first moments since.
        Assert.InRange(menu.learnTimeProgress[card] - ConstructionStage.StartSeconds, restart ? 3f : 3.95f, 4.05f);
        Assert.False(menu.learnBtns[card].activeSelf);
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void A_learning_time_saved_as_no_number_starts_again_from_zero_after_a_restart_and_the_card_can_be_learned(float saved)
    {
        using var stage = new ConstructionStage();
        var card = ConstructionStage.CardOf(BuildingNames.Campfire);
        stage.Prefs.SetFloat(ConstructionKeys.LearnTimeProgress(card), saved);
        stage.Run(0.1f);

        stage.Restart();
        // Exactly zero is expected, with no StartSeconds to subtract, because no card was being
        // learned when the stage restarted.
        Assert.Equal(0f, stage.Menu.learnTimeProgress[card]);
        stage.Menu.StartLearning(card);
        stage.Run(stage.Menu.learnTime[card] + 0.1f);

        Assert.True(stage.Menu.learnedBools[card]);
    }

    [Fact]
    public void Learning_runs_on_real_time_while_a_screen_pauses_the_game_and_turns_the_card_into_a_build_card()
    {
        using var stage = new ConstructionStage();
        var card = ConstructionStage.CardOf(BuildingNames.Campfire);
        // The open screen sets the time scale to zero, so the learning time below can only pass on
        // real time.
        stage.Ui.ShowScreen(ScreenName.Build);
        stage.Menu.StartLearning(card);
        Assert.Equal(0f, Time.timeScale);

        stage.Run(stage.Menu.learnTime[card] + 0.1f);

        Assert.True(stage.Menu.learnedBools[card]);
        Assert.Equal(1, stage.Prefs.GetInt(ConstructionKeys.LearnedBools(card)));
        Assert.False(stage.Menu.IsLearning);
        Assert.Equal(ConstructionKeys.None, stage.Prefs.GetInt(ConstructionKeys.CurrentLearningCardIndex));
        Assert.False(stage.Menu.learningListCards[card].activeSelf);
        Assert.True(stage.Menu.buildListCards[card].activeSelf);
    }

    /// <summary>
    /// Without the flag a stored 0 is ambiguous and reads as None, while 3 can only mean card 3 and
    /// is kept.
    /// </summary>
    [Theory]
    [InlineData(0, ConstructionKeys.None)]
    [InlineData(3, 3)]
    [InlineData(ConstructionKeys.None, ConstructionKeys.None)]
    public void An_older_save_without_the_stored_flag_reads_its_index_0_as_no_card(int stored, int learning)
    {
        using var stage = new ConstructionStage(p => p.SetInt(ConstructionKeys.CurrentLearningCardIndex, stored));
        Assert.Equal(learning, stage.Menu.currentLearningSlot);
    }

    [Fact]
    public void Choosing_another_card_keeps_the_first_ones_progress()
    {
        using var stage = new ConstructionStage();
        stage.Menu.StartLearning(1);
        stage.Run(2f);
        stage.Menu.StartLearning(2);
        stage.Run(1f);

        stage.TravelAndBack();

        Assert.Equal(2, stage.Menu.currentLearningSlot);
        // Card 1 was no longer the current one, so it keeps its 2 seconds and gains nothing on the
        // new visit, unlike card 2 below.
        Assert.InRange(stage.Menu.learnTimeProgress[1], 1.95f, 2.05f);
        Assert.InRange(stage.Menu.learnTimeProgress[2] - ConstructionStage.StartSeconds, 0.95f, 1.05f);
    }
}

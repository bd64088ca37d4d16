/*
 * Takes one campfire from the build menu to cooking, using taps, keys and elapsed time on a
 * ConstructionStage. The steps form a chain: learning opens the build card, placing moves the
 * quest on, and finishing changes what the interaction button opens. Each step needs the state
 * left by the one before it, so their order cannot change. Only the starting prefs, the materials
 * and the hero's last position are set directly.
 */
using System.Numerics;
using Islebow.Engine;

namespace Islebow.Game.Tests.World.Construction;

/// <summary>The whole road at home, by taps and keys as a player goes it.</summary>
public sealed class HomeBuildingRunTests
{
    [Fact]
    public void The_hero_learns_a_campfire_places_it_finishes_it_and_then_cooks_at_it()
    {
        // the quest line stands at its campfire step, as after the tutorial
        var step = QuestData.Shared.Line.ToList().FindIndex(q => q.questType == QuestType.Build && q.targetName == BuildingNames.Campfire);
        Assert.True(step >= 0);
        using var stage = new ConstructionStage(p =>
        {
            p.SetInt(StartupKeys.TutorialPrograess, 666);
            p.SetInt(QuestKeys.CurrentQuest, step);
        });
        var game = stage.Game;
        var card = ConstructionStage.CardOf(BuildingNames.Campfire);

        game.Click("BuildButton");
        stage.Run(ReciepesScroll.OpenSeconds + 0.1f);
        game.Click(ConstructionBuilder.LearnButtonPrefix + card);
        stage.Run(stage.Menu.learnTime[card] + 0.2f);
        game.Click(ConstructionBuilder.BuildButtonPrefix + card);

        Assert.False(stage.Ui.someScreenOpened);
        Assert.True(stage.Control.Placing);
        // The preview moves with the hero, so this walk picks the spot that CanPlace judges next.
        game.Move(Key.W, 20);
        Assert.True(stage.Preview.CanPlace);
        game.Click(ConstructionBuilder.PlaceButtonName);
        var campfire = stage.Control.buildingsInTheScene[card];
        Assert.True(stage.Control.IsPlaced(card));
        Assert.True(stage.Wires.questV!.rewardButtonPic!.activeSelf);
        game.Click(QuestsBuilder.RewardButtonName);
        Assert.Equal(step + 1, stage.Prefs.GetInt(QuestKeys.CurrentQuest));

        ConstructionStage.GiveCost(BuildingNames.Campfire);
        // The position has to be read after placing, because an unplaced building stands at
        // BuildingControl.Parked.
        stage.PutHero(campfire.position - new Vector3(0f, 0f, 1.5f));
        stage.Run(0.3f);
        game.Click(InteractionBuilder.ButtonName);
        Assert.True(stage.Finish.gameObject.activeSelf);
        Assert.Equal(BuildingNames.Campfire, stage.Finish.whatBuilding);
        game.Click(ConstructionBuilder.FinishButtonName);

        Assert.Equal(1, stage.Prefs.GetInt(InteractionType.FinishedKey(BuildingNames.Campfire)));
        Assert.True(stage.Control.campfireVFX!.activeSelf);
        stage.Run(0.2f);
        // The same button that opened the finish window must now open the campfire's own, since
        // the finished key is stored.
        game.Click(InteractionBuilder.ButtonName);
        Assert.True(stage.Ui.campfireV!.gameObject.activeSelf);
        Assert.False(stage.Finish.gameObject.activeSelf);
    }
}

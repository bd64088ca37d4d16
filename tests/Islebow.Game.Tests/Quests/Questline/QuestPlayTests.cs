/*
 * Runs the shipped quest line with the game's own actions in place of made-up counters, so it
 * breaks when the line asks for something the home scene cannot give. Gather and Place carry out
 * the physical parts, moving the hero and using the build menu, and the test then takes each
 * reward by a button. Expected targets and rewards are mostly read from QuestData, but the order
 * of step types is assumed: gather, build, craft, equip. Each step needs the one before it
 * finished, so the order of actions matters.
 */
using System.Numerics;
using Islebow.Engine;

namespace Islebow.Game.Tests.Quests.Questline;

/// <summary>The shipped line at home, played as a player would: gather, take the reward, craft, wear.</summary>
public sealed class QuestPlayTests
{
    [Fact]
    public void At_home_the_first_steps_are_done_by_gathering_placing_the_workbench_and_crafting()
    {
        using var stage = new QuestStage();
        var line = QuestData.Shared.Line;
        var ui = stage.Wires.uiController!;
        Assert.Equal("Collect 3 Stone", stage.Sentence);

        Gather(stage, line[0].targetName, line[0].targetNum);
        Assert.True(stage.Card.Complete);
        Assert.Equal($"{line[0].targetNum} / {line[0].targetNum}", stage.Card.numField!.text);
        // The reward is taken from the quest button here and from the card's finish button after
        // the build step, so both ways are used in real play.
        stage.Game.Click(QuestsBuilder.RewardButtonName);
        Assert.Equal(1, stage.Prefs.GetInt(QuestKeys.CurrentQuest));
        Assert.Equal(line[0].rewardCount, stage.Held(line[0].reward!.itemName));

        // the workbench waits parked, learned from the start: its build card places it
        Assert.Equal(QuestType.Build, stage.Quests.currentQuestType);
        Place(stage, line[1].targetName);
        ui.ShowScreen(ScreenName.Quests);
        stage.Game.Click(QuestsBuilder.FinishButtonName);
        Assert.Equal(2, stage.Prefs.GetInt(QuestKeys.CurrentQuest));
        ui.CloseAll();

        ui.ShowScreen(ScreenName.Workbench);
        var station = ui.workbenchV!.gameObject.GetComponent<CraftingStation>()!;
        // Crafting goes through the station's card for the item the third step names; First throws
        // if the workbench does not offer it.
        station.craftingCards.First(c => c.craftPreset!.itemName == line[2].targetName).TryToCraft();
        ui.CloseAll();
        Assert.True(stage.Card.Complete);
        stage.Game.Click(QuestsBuilder.RewardButtonName);
        Assert.Equal(3, stage.Prefs.GetInt(QuestKeys.CurrentQuest));

        // wearing it, as a drop on its equipment cell would, completes the fourth once the screen closes
        Assert.Equal(QuestType.Equip, stage.Quests.currentQuestType);
        ui.ShowScreen(ScreenName.Inventory);
        var axe = Inventory.allItemsExistingInGame.Single(i => i.itemName == line[3].targetName);
        Inventory.DoStuff(axe.location, ItemPlace.Equipment, axe.indexInLocation, EquipmentSlots.WoodToolSlot);
        // Moving the axe does not complete the step; closing the screens makes the quest line
        // check the equipment.
        ui.CloseAll();
        Assert.True(stage.Card.Complete);
    }

    [Fact]
    public void No_step_of_the_line_asks_for_the_bow_the_tutorial_has_the_player_make()
    {
        Assert.DoesNotContain(QuestData.Shared.Line, s => s.targetName == ItemNames.SimpleBow);
    }

    /// <summary>Opens the build menu, takes the building's build card, walks a little and places it.</summary>
    internal static void Place(QuestStage stage, string building)
    {
        // The index ties three things together: the card in the data, the button name made from
        // the prefix and this number, and the slot asked for in IsPlaced.
        var card = ConstructionData.Shared.Cards.ToList().FindIndex(c => c.name == building);
        var control = stage.Game.Find<BuildingControl>();
        stage.Game.Click("BuildButton");
        // Waits out the opening movement of the menu, plus a margin, before a card is clicked.
        stage.Game.RunSeconds(ReciepesScroll.OpenSeconds + 0.1f);
        stage.Game.Click(ConstructionBuilder.BuildButtonPrefix + card);
        Assert.True(control.Placing);
        // The walk moves the preview away from where placing began, and the place must be free
        // before the button is clicked.
        stage.Game.Move(Key.S, 20);
        Assert.True(control.buildingPreviewObj!.CanPlace);
        stage.Game.Click(ConstructionBuilder.PlaceButtonName);
        Assert.True(control.IsPlaced(card));
    }

    [Fact]
    public void The_eat_step_at_the_end_of_the_line_counts_food_eaten_from_the_quick_buttons_only()
    {
        var line = QuestData.Shared.Line;
        // The line may hold several Eat steps, so the last one is looked up; the game then starts
        // with that index stored.
        var eat = line.ToList().FindLastIndex(s => s.questType == QuestType.Eat);
        using var stage = new QuestStage(prefs: p => p.SetInt(QuestKeys.CurrentQuest, eat));
        var step = line[eat];
        Assert.Equal(QuestType.Eat, step.questType);
        Assert.Equal($"Eat {step.targetNum} {step.targetName}", stage.Sentence);

        // Food eaten through the heal button must not count, so the number stays at 0. The heal
        // slot and the quick slot are filled separately, each with enough for its own part of the
        // test.
        Inventory.AddItemFromPresetToEquipment(ItemPresets.Shared.Get(step.targetName), step.targetNum + 1, QuickUseData.Shared.heal.slot);
        GameObject.Find(QuickUseBuilder.HealName)!.GetComponent<HealButton>()!.Eat();
        Assert.Equal($"0 / {step.targetNum}", stage.Card.numField!.text);

        Inventory.AddItemFromPresetToEquipment(ItemPresets.Shared.Get(step.targetName), step.targetNum, QuickUseData.Shared.quick[0].slot);
        var quick = GameObject.Find(QuickUseBuilder.QuickPrefix + "0")!.GetComponent<ActiveAbilityButton>()!;
        for (var i = 0; i < step.targetNum; i++)
        {
            // The cooldown is cleared before each press; otherwise presses that follow at once,
            // with no game time between them, would be refused.
            quick.abilityCooldown = -1f;
            quick.Press();
        }

        Assert.True(stage.Card.Complete);
        Assert.Equal($"{step.targetNum} / {step.targetNum}", stage.Card.numField.text);
    }

    /// <summary>Walks the hero up to the home gatherables of that item, one after another, and gathers each.</summary>
    private static void Gather(QuestStage stage, string item, int count)
    {
        var hero = stage.Wires.myHero!;
        // ToList fixes the choice before any digging, since a gathered zone may stop being alive
        // and would change a query still being evaluated.
        var zones = stage.Game.Host.FindObjectsOfType<ResourceZone>(includeInactive: true).Where(z => z.type == item && z.IsAlive).Take(count).ToList();
        Assert.Equal(count, zones.Count);
        foreach (var zone in zones)
        {
            hero.transform.position = zone.Root.transform.position + new Vector3(1.2f, 0f, 0f);
            // The hero is set down beside the zone and his speed is cleared, so that he does not
            // drift off during the half second in which the zone notices him.
            hero.m_Rigidbody!.velocity = Vector3.Zero;
            stage.Game.RunSeconds(0.5f);
            Assert.True(zone.CloseToHero);
            zone.StartDigging();
            // Digging takes game time; the next zone is approached only after this one has had
            // time to yield its item.
            stage.Game.RunSeconds(1.6f);
        }
        Assert.True(stage.Held(item) >= count);
    }
}

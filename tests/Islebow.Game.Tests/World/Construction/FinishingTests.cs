/*
 * Covers the window where a building is finished for resources, the buildings that count as
 * finished from the start, and the level at which the build button appears. Each test makes a
 * ConstructionStage, which brings the hero to "Home" with an empty bag, fills that bag as the case
 * needs and then works the window directly. FormVidget sets the window up for one building and has
 * to run before its slots are read or TryToFinish is called. Outcomes are read from the window,
 * the preferences and the saved item file.
 */
using Islebow.Engine;

namespace Islebow.Game.Tests.World.Construction;

public sealed class FinishingTests
{
    [Theory]
    [InlineData(BuildingNames.Campfire, 0, true)]
    [InlineData(BuildingNames.Campfire, 1, false)]
    [InlineData(BuildingNames.Furnance, 0, true)]
    [InlineData(BuildingNames.Furnance, 1, false)]
    public void Finishing_pays_the_resources_and_saves_the_bag_at_once_or_does_nothing_when_short(string building, int less, bool finished)
    {
        using var stage = new ConstructionStage();
        // With less at 1 the bag gets one too few of each resource, and a resource that costs only
        // 1 is left out; with 0 it gets exactly the cost.
        ConstructionStage.GiveCost(building, less);
        var before = Inventory.allItemsExistingInGame.Sum(i => i.quantity);
        // The screen is opened first so that the later check means something: success closes it,
        // while a refusal leaves it open.
        stage.Ui.ShowScreen(ScreenName.FinishBuilding);
        stage.Finish.FormVidget(building);
        Assert.Equal(finished ? stage.Finish.colorGood : stage.Finish.colorBlocked, stage.Finish.buttonBg!.color);

        stage.Finish.TryToFinish();

        Assert.Equal(finished, stage.Prefs.GetInt(InteractionType.FinishedKey(building)) == 1);
        Assert.Equal(finished, !stage.Ui.someScreenOpened);
        var held = Inventory.allItemsExistingInGame.Sum(i => i.quantity);
        // Paying empties the bag because it held just the cost. When short, the total must be
        // unchanged, so no part of the price may be taken.
        Assert.Equal(finished ? 0 : before, held);
        // SavedItems waits for pending writes and reads the file itself, so this shows that the
        // payment reached the disk without a scene change or a quit.
        if (finished) Assert.Equal(0, stage.SavedItems().Sum(i => i.quantity));
        var lit = building == BuildingNames.Campfire ? stage.Control.campfireVFX! : stage.Control.furnanceVFX!;
        Assert.Equal(finished, lit.activeSelf);
    }

    /// <summary>
    /// Only the second and third slots are checked for being hidden, as even the cheapest case, the
    /// Postbox with one resource, fills the first.
    /// </summary>
    [Theory]
    [InlineData(BuildingNames.Postbox, 1)]
    [InlineData(BuildingNames.Campfire, 2)]
    [InlineData(BuildingNames.Altar, 3)]
    public void The_window_shows_one_slot_per_resource_with_its_picture_and_count(string building, int slots)
    {
        using var stage = new ConstructionStage();
        var finish = stage.Finish;
        finish.FormVidget(building);

        Assert.Equal(slots >= 2, finish.slot2!.gameObject.activeSelf);
        Assert.Equal(slots >= 3, finish.slot3!.gameObject.activeSelf);
        var first = ConstructionData.Shared.Costs.Single(c => c.building == building).resources[0];
        Assert.Equal(first.name, finish.pic1!.sprite!.name);
        Assert.Equal(first.count.ToString(System.Globalization.CultureInfo.InvariantCulture), finish.num1!.text);
        Assert.Equal(ConstructionData.PictureOf(building), finish.buildingPicture!.sprite!.name);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(5, 0)]
    [InlineData(0, 3)]
    [InlineData(5, 3)]
    public void The_window_shows_in_red_each_count_the_bag_lacks(int wood, int stone)
    {
        // The bag starts empty, so a count of 0 means the item is absent altogether. The four
        // cases cover either resource missing, both and neither, and each count is coloured by its
        // own resource alone.
        using var stage = new ConstructionStage();
        var cost = ConstructionData.Shared.Costs.Single(c => c.building == BuildingNames.Campfire).resources;
        if (wood > 0) Inventory.AddItemFromPreset(ItemPresets.Shared.Get(cost[0].name), wood, ItemPlace.Inventory);
        if (stone > 0) Inventory.AddItemFromPreset(ItemPresets.Shared.Get(cost[1].name), stone, ItemPlace.Inventory);
        stage.Finish.FormVidget(BuildingNames.Campfire);

        Assert.Equal(CountColors.Of(wood >= cost[0].count), stage.Finish.num1!.color);
        Assert.Equal(CountColors.Of(stone >= cost[1].count), stage.Finish.num2!.color);
        // The middle of the count must lie within its picture, so that the number is seen on the
        // item it belongs to.
        Assert.True(stage.Finish.pic2!.rectTransform.canvasRect.Contains(stage.Finish.num2.rectTransform.canvasRect.center));
    }

    [Theory]
    [InlineData(BuildingNames.Workbench)]
    [InlineData(BuildingNames.Anvil)]
    [InlineData(BuildingNames.Storage)]
    public void The_workbench_anvil_and_storage_count_finished_and_learned_at_a_fresh_home_yet_wait_parked_for_their_placing(string building)
    {
        using var stage = new ConstructionStage();

        Assert.Equal(1, stage.Prefs.GetInt(InteractionType.FinishedKey(building)));
        var parked = GameObject.Find(ConstructionBuilder.BuildingPrefix + building)!;
        // Finished does not mean placed: the object exists in the scene but stands at the parking
        // position.
        Assert.Equal(BuildingControl.Parked, parked.transform.position);
        // The card's index in the data is also its index in learnedBools and buildListCards, so
        // the order of all three has to agree.
        var card = ConstructionData.Shared.Cards.ToList().FindIndex(c => c.name == building);
        var menu = stage.Game.Find<BuildVidget>();
        Assert.True(menu.learnedBools[card]);
        Assert.True(menu.buildListCards[card].activeSelf);
        // The Campfire serves as the counterexample: a fresh home must not mark every building as
        // finished.
        Assert.Equal(0, stage.Prefs.GetInt(InteractionType.FinishedKey(BuildingNames.Campfire)));
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void The_build_button_shows_from_its_level_and_a_text_names_the_level_before(int level, bool shown)
    {
        using var stage = new ConstructionStage(p => p.SetInt(ExperienceKeys.Level, level));
        var hider = stage.Game.Find<BuildButtonHider>();
        // The limit is set here so that the cases don't depend on the scene's own value; the frame
        // that follows lets the hider react to it. Level 1 is below 2 and shows the text, level 2
        // reaches it and shows the button.
        hider.LevelLimit = 2;
        stage.Game.RunFrames(1);

        // Both objects are told apart by position: an X below 100 counts as shown, and the one not
        // wanted must sit at 100 or beyond.
        Assert.Equal(shown, hider.rect!.anchoredPosition.X < 100f);
        Assert.Equal(!shown, hider.limitText!.anchoredPosition.X < 100f);
    }
}

/*
 * Follows a level-up reward from being chosen to landing in the bag. The reward index in the saved
 * preferences decides what is offered: below LevelRewardData.FirstRewards it picks an entry of the
 * fixed list, and from there on a roll picks a group, then a row and a count. Rig seeds level and
 * index before the scene loads, Open shows the screen, and TakeItem hands over the item and
 * advances the index. The bag is the shared list in Inventory, which the tests both fill and read.
 */
using Islebow.Engine;
using Islebow.Game.Tests.Hero.Controller;

namespace Islebow.Game.Tests.Hero.LevelReward;

public class LevelRewardTests
{
    private static LevelRewardData Data => LevelRewardData.Shared;

    /// <summary>
    /// Preferences must be in place before the scene loads, as the button's state is read straight
    /// after start. An index of 0 is not written at all, which stands for a new game; the game then
    /// begins at index 2.
    /// </summary>
    private static HeroRig Rig(int level = 1, int index = 0) =>
        new(SceneName.Home, p =>
        {
            p.SetInt(ExperienceKeys.Level, level);
            p.SetInt(ExperienceKeys.LibraryFinished, 1);
            if (index != 0) p.SetInt(LevelRewardKeys.RecievedRewardsSofar, index);
        });

    /// <summary>
    /// Fetches the reward component without opening the screen, for tests that call its rolls
    /// directly.
    /// </summary>
    private static NewLevelLoot Loot(HeroRig rig) => rig.Wires.uiController!.newLevelV!.GetComponent<NewLevelLoot>()!;

    private static NewLevelLoot Open(HeroRig rig)
    {
        rig.Wires.gameplayController!.ShowLvlUpScreen();
        return Loot(rig);
    }

    /// <summary>
    /// Fills bag slots 0 to count - 1 with distinct names, so the fillers cannot be mistaken for a
    /// reward when stacks are counted.
    /// </summary>
    private static void FillBag(int count)
    {
        for (var i = 0; i < count; i++)
            Inventory.allItemsExistingInGame.Add(new ItemClass { itemName = "Filler" + i, location = ItemPlace.Inventory, indexInLocation = i });
    }

    private static IEnumerable<string> Names(RewardGroup g) => g.rows.Select(r => r.item);

    [Fact]
    public void The_first_reward_of_a_new_game_is_the_third_of_the_list_and_taking_it_moves_on()
    {
        using var rig = Rig(level: 2);
        var loot = Open(rig);
        Assert.Equal((Data.FirstTen[2], Data.FirstTenNum[2]), (loot.currentLevelRewardName, loot.currentLevelRewardNum));
        Assert.Equal(Data.FirstTenNum[2].ToString(), loot.num!.text);
        Assert.Equal(ItemPresets.Shared.Get(Data.FirstTen[2]).image, loot.pic!.sprite);

        loot.TakeItem();

        var p = rig.Game.Prefs;
        // The index moves from 2 to 3 and the saved name is emptied, so nothing is left waiting.
        Assert.Equal((3, ""), (p.GetInt(LevelRewardKeys.RecievedRewardsSofar), p.GetString(LevelRewardKeys.CurrentLevelRewardName)));
        Assert.Equal(Data.FirstTenNum[2], Inventory.StackAndCount(Data.FirstTen[2]));
        Assert.False(rig.Wires.uiController!.someScreenOpened);
    }

    [Fact]
    public void A_reward_left_waiting_comes_back_the_same_after_a_restart()
    {
        // Index 15 lies past the fixed list, so this reward is rolled. Getting the same pair after
        // the restart therefore shows that it was saved, not merely looked up again.
        var rig = Rig(level: 20, index: 15);
        var loot = Open(rig);
        var shown = (loot.currentLevelRewardName, loot.currentLevelRewardNum);
        rig.Wires.uiController!.CloseAll();

        var game = rig.Game.Restart();
        using var again = game;
        game.Load(SceneName.Home);
        game.RunSeconds(0.1f);
        // The restarted game loads its own scene, so the controls have to be found again; those of
        // the first rig belong to the old one.
        var wires = WireControl.Find()!;
        wires.gameplayController!.ShowLvlUpScreen();
        var reopened = wires.uiController!.newLevelV!.GetComponent<NewLevelLoot>()!;

        Assert.Equal(shown, (reopened.currentLevelRewardName, reopened.currentLevelRewardNum));
        Assert.Equal(15, game.Prefs.GetInt(LevelRewardKeys.RecievedRewardsSofar));
    }

    /// <summary>
    /// The cases include both sides of a group and its last number, such as 3 and 9 for resources
    /// or 35 and 39 for food.
    /// </summary>
    [Theory]
    [InlineData(3, RewardKind.Resource)]
    [InlineData(9, RewardKind.Resource)]
    [InlineData(12, RewardKind.Relic)]
    [InlineData(17, RewardKind.Gem)]
    [InlineData(25, RewardKind.Arrows)]
    [InlineData(35, RewardKind.Food)]
    [InlineData(39, RewardKind.Food)]
    public void A_rolled_number_picks_its_group(int r, RewardKind kind)
    {
        using var rig = Rig();
        var loot = Loot(rig);
        Assert.Equal(kind, Data.KindAt(r));
        // The number fixes only the group; the row within it is random, so one roll would prove
        // little.
        for (var i = 0; i < 20; i++)
        {
            loot.Roll(r);
            Assert.Contains(loot.currentLevelRewardName, Names(Data.GroupOf(kind)));
        }
    }

    /// <summary>
    /// Arrow kinds are split by a separate number. The cases sit on the borders: 19 is still stone
    /// and 20 already copper, 34 is poisoned and 35 crystal.
    /// </summary>
    [Theory]
    [InlineData(0, "Stone Arrows")]
    [InlineData(19, "Stone Arrows")]
    [InlineData(20, "Copper Arrows")]
    [InlineData(34, "Poisoned Arrows")]
    [InlineData(35, "Crystal Arrows")]
    public void Arrows_go_by_their_own_number(int s, string arrows)
    {
        using var rig = Rig();
        var loot = Loot(rig);
        loot.ChooseArrows(s);
        Assert.Equal(arrows, loot.currentLevelRewardName);
    }

    [Theory]
    [InlineData(RewardKind.Resource)]
    [InlineData(RewardKind.Relic)]
    [InlineData(RewardKind.Gem)]
    [InlineData(RewardKind.Arrows)]
    [InlineData(RewardKind.Food)]
    public void Every_row_of_a_group_comes_up_with_counts_from_its_least_to_its_most(RewardKind kind)
    {
        using var rig = Rig();
        var loot = Loot(rig);
        var seen = new HashSet<(string, int)>();
        // Rows and counts are random, so the test relies on 3000 rolls being enough to meet the
        // least and the most count of each row. Adding rows or widening a range makes a chance
        // miss more likely.
        for (var i = 0; i < 3000; i++)
        {
            // A group's upTo is inclusive, so rolling exactly that number stays inside the group.
            loot.Roll(Data.GroupOf(kind).upTo);
            seen.Add((loot.currentLevelRewardName, loot.currentLevelRewardNum));
        }
        foreach (var row in Data.GroupOf(kind).rows)
        {
            Assert.Contains((row.item, row.min), seen);
            Assert.Contains((row.item, row.max), seen);
        }
        // a count outside every row of its name never comes
        Assert.All(seen, s => Assert.Contains(Data.GroupOf(kind).rows, row => row.item == s.Item1 && s.Item2 >= row.min && s.Item2 <= row.max));
    }

    [Fact]
    public void From_index_11_the_reward_is_rolled_and_every_reward_name_has_its_preset()
    {
        // FirstRewards is the first index with no entry in the fixed list, so the reward has to
        // come from the roll.
        using var rig = Rig(level: 30, index: LevelRewardData.FirstRewards);
        var loot = Open(rig);
        var rolled = new[] { Data.Resources, Data.Relics, Data.Gems, Data.Arrows, Data.Food }.SelectMany(Names);
        Assert.Contains(loot.currentLevelRewardName, rolled);
        // The screen finds an item by name among its presets, so names from the fixed list and
        // from the groups must both be there.
        Assert.All(Data.FirstTen.Concat(rolled), n => Assert.Contains(loot.presets, p => p.itemName == n));
        Assert.Equal(LevelRewardData.FirstRewards, Data.FirstTen.Count);
    }

    /// <summary>
    /// The bag holds 20 items. With 19 one slot is free, the take goes through and the index
    /// becomes 3; with 20 the index stays at 2 and no item arrives.
    /// </summary>
    [Theory]
    // items in the bag → take shown
    [InlineData(19, true)]
    [InlineData(20, false)]
    public void A_full_bag_hides_take_and_takes_nothing(int items, bool room)
    {
        using var rig = Rig(level: 2);
        FillBag(items);
        var loot = Open(rig);
        Assert.Equal((room, !room), (loot.takeBtn!.activeSelf, loot.noSpace!.activeSelf));

        // Called directly even when the button is hidden, so the refusal has to come from TakeItem
        // itself.
        loot.TakeItem();

        Assert.Equal(room ? 3 : 2, rig.Game.Prefs.GetInt(LevelRewardKeys.RecievedRewardsSofar));
        Assert.Equal(room ? Data.FirstTenNum[2] : 0, Inventory.StackAndCount(Data.FirstTen[2]));
    }

    [Fact]
    public void A_relic_shows_no_count()
    {
        // Looks up the position of the first unstackable relic instead of fixing it, so the list
        // can be reordered. The position then serves as the saved reward index.
        var relic = Data.FirstTen.ToList().FindIndex(n => ItemPresets.Shared.Get(n) is { type: ItemType.Relic, stackable: false });
        using var rig = Rig(level: 20, index: relic);
        var loot = Open(rig);
        Assert.Equal("", loot.num!.text);
    }

    [Fact]
    public void A_second_take_with_nothing_waiting_gives_nothing()
    {
        // At level 5 further rewards are still due after the first take, yet the second call must
        // not hand one out, because the screen has not been opened again.
        using var rig = Rig(level: 5);
        var loot = Open(rig);
        loot.TakeItem();
        var items = Inventory.allItemsExistingInGame.Count;
        var held = Inventory.StackAndCount(Data.FirstTen[2]);

        loot.TakeItem();

        Assert.Equal((items, held), (Inventory.allItemsExistingInGame.Count, Inventory.StackAndCount(Data.FirstTen[2])));
        Assert.Equal(3, rig.Game.Prefs.GetInt(LevelRewardKeys.RecievedRewardsSofar));
    }

    /// <summary>
    /// The button shows when the reward index is not above the level: 2 against level 2 shows, 3
    /// against level 2 does not. Index 0 counts as 2 here, which keeps level 0 without a button.
    /// </summary>
    [Theory]
    // level, reward index → the level-up button shows
    [InlineData(0, 0, false)]
    [InlineData(1, 2, false)]
    [InlineData(2, 2, true)]
    [InlineData(2, 3, false)]
    [InlineData(5, 3, true)]
    [InlineData(5, 6, false)]
    public void The_level_up_button_shows_while_a_level_has_a_reward_to_take(int level, int index, bool shown)
    {
        using var rig = Rig(level, index);
        Assert.Equal(shown, rig.Wires.gameplayController!.lvlUpBtn!.activeSelf);
    }

    [Fact]
    public void The_button_comes_with_a_level_stays_after_closing_without_taking_and_goes_with_the_take()
    {
        // At level 1 the starting index 2 is still too high. One more level makes them equal and
        // brings the button; taking moves the index to 3 and hides it again.
        using var rig = Rig();
        var gameplay = rig.Wires.gameplayController!;
        Assert.False(gameplay.lvlUpBtn!.activeSelf);

        gameplay.AddExpNextLevel();
        Assert.True(gameplay.lvlUpBtn.activeSelf);

        Open(rig);
        // The open screen hides the button, so its return after CloseAll shows that the reward is
        // still due.
        Assert.False(gameplay.lvlUpBtn.activeSelf);
        rig.Wires.uiController!.CloseAll();
        Assert.True(gameplay.lvlUpBtn.activeSelf);

        Open(rig).TakeItem();
        Assert.False(gameplay.lvlUpBtn.activeSelf);
    }
}

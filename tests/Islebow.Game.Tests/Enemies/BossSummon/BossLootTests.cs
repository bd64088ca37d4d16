/*
 * Covers the boss loot screen from the roll to the bag left on the ground. A roll adds a base die,
 * the hero's luck and a bonus die; its total is held against two borders to decide which of three
 * claims appear. Each claim puts its tier's items into the BossLootGenerated place, and the last
 * one closes the screen and opens the ordinary loot window. Most tests set totalRoll and call
 * ShowRoll themselves to get a known outcome, while a few roll the real dice.
 */
using Islebow.Engine;

namespace Islebow.Game.Tests.Enemies.BossSummon;

public sealed class BossLootTests : IDisposable
{
    private readonly BossSummonStage _stage = new();

    public void Dispose() => _stage.Dispose();

    private BossLootVidget Loot => _stage.Loot;

    [Theory]
    // with luck 0: a total at border 1 unlocks tier 1 only; the borders must be exceeded
    [InlineData(50, 80, 50, true, false, false)]
    [InlineData(50, 80, 51, true, true, false)]
    [InlineData(50, 80, 80, true, true, false)]
    [InlineData(50, 80, 81, true, true, true)]
    // border 2 below border 1: tier 3 without tier 2
    [InlineData(80, 50, 60, true, false, true)]
    // border 2 at the highest total: tier 3 is out of reach
    [InlineData(50, 106, 106, true, true, false)]
    public void A_roll_shows_the_claims_whose_borders_it_exceeds(int border1, int border2, int total, bool one, bool two, bool three)
    {
        _stage.OpenLoot(BossNames.Nariss);
        // The borders are overwritten after opening, so each case is independent of the boss's own
        // numbers.
        Loot.border1 = border1;
        Loot.border2 = border2;
        Loot.totalRoll = total;
        Loot.ShowRoll();
        Assert.Equal([one, two, three], new[] { Loot.claim1, Loot.claim2, Loot.claim3 }.Select(BossSummonStage.Shown));
        Assert.False(BossSummonStage.Shown(Loot.rollBtn));
        Assert.Equal(total.ToString(), Loot.total!.text);
    }

    [Fact]
    public void Rolls_reach_both_ends_of_both_dice_and_add_the_luck()
    {
        _stage.OpenLoot(BossNames.Nariss);
        Loot.luck = 3;
        var bases = new HashSet<int>();
        var bonuses = new HashSet<int>();
        // If the base values come up evenly, the odds of missing a given one in 3000 rolls are
        // about one in ten trillion, so a gap means the range is wrong.
        for (var i = 0; i < 3000; i++)
        {
            Loot.DoRoll();
            bases.Add(Loot.baseRoll);
            bonuses.Add(Loot.bonusDice);
            Assert.Equal(Loot.baseRoll + 3 + Loot.bonusDice, Loot.totalRoll);
            // The comparison is strict: a total equal to border 2 doesn't unlock the third claim.
            Assert.Equal(Loot.totalRoll > Loot.border2, BossSummonStage.Shown(Loot.claim3));
        }
        // The second argument of Range is a count, so the base die runs from 0 to 100 and the
        // bonus die from 0 to 6. Without luck the highest total is 106.
        Assert.Equal(Enumerable.Range(0, 101), bases.Order());
        Assert.Equal(Enumerable.Range(0, 7), bonuses.Order());
    }

    [Fact]
    public void The_screen_opens_ready_to_roll_with_the_boss_row_on_cards()
    {
        _stage.OpenLoot(BossNames.Elgor);
        Assert.Equal(["???", "+0", "+?", "???"], new[] { Loot.roll1, Loot.luckRoll, Loot.roll3, Loot.total }.Select(t => t!.text));
        Assert.True(BossSummonStage.Shown(Loot.rollBtn));
        Assert.DoesNotContain(new[] { Loot.claim1, Loot.claim2, Loot.claim3 }, BossSummonStage.Shown);
        var row = BossSummonData.Shared.rewards.Single(r => r.name == BossNames.Elgor);
        // The cards stand in tier order, with the items of tier 1 first.
        Assert.Equal(row.presets1.Concat(row.presets2).Concat(row.presets3).Select(p => p.itemName),
            Loot.spawnedRewardsList.Select(c => c.GetComponent<BossRewardHelper>()!.tooltipHelper!.item!.itemName));
        // no close button: only the last claim closes it
        Assert.Null(Loot.transform.Find("Header")!.Find("Close"));
    }

    /// <summary>
    /// The first value is the order of the claims, the second the highest tier unlocked. The last
    /// row shows that claims can be taken in any order.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1 }, 1)]
    [InlineData(new[] { 1, 2 }, 2)]
    [InlineData(new[] { 1, 2, 3 }, 3)]
    [InlineData(new[] { 3, 1, 2 }, 3)]
    public void Each_claim_adds_its_tier_and_the_last_one_opens_the_loot_window(int[] order, int unlocked)
    {
        _stage.OpenLoot(BossNames.Nariss);
        // The lowest total that reaches the wanted tier: border 1 itself gives only tier 1, one
        // more adds tier 2, and one above border 2 adds tier 3. This needs a boss whose border 2
        // is above its border 1.
        Loot.totalRoll = unlocked switch { 1 => Loot.border1, 2 => Loot.border1 + 1, _ => Loot.border2 + 1 };
        Loot.ShowRoll();
        var row = Loot.Current!;
        for (var i = 0; i < order.Length; i++)
        {
            // Checked before every claim, so a screen that closes while claims are still open
            // fails here with the claim's number.
            Assert.True(_stage.Ui.bossLootV!.activeSelf, $"the screen closed before claim {order[i]}");
            Loot.Claim(order[i]);
        }
        var expected = order.SelectMany(t => row.PresetsOf(t).Select(p => p.itemName)).Order();
        // Both sides are sorted, because the order in the storage cells doesn't matter here.
        Assert.Equal(expected, BossSummonStage.In(ItemPlace.BossLootGenerated).Select(i => i.itemName).Order());
        Assert.False(_stage.Ui.bossLootV!.activeSelf);
        Assert.True(_stage.Ui.lootV!.gameObject.activeSelf);
        Assert.Equal(ItemPlace.BossLootGenerated, _stage.Ui.lootV.lootLocation);
        Assert.Equal(1, _stage.Game.Prefs.GetInt(WorldMapKeys.Summoned(BossNames.Nariss)));
        Assert.Empty(Loot.spawnedRewardsList);
        // The row of cards is back at its home position, ready for the next opening.
        Assert.Equal(BossRewardCards.RowHome, Loot.parentObjForReward1!.anchoredPosition.X);
    }

    [Fact]
    public void Esc_and_the_pad_leave_the_screen_open_until_the_last_claim()
    {
        _stage.OpenLoot(BossNames.Nariss);
        // Tried before the roll and again after it, as the screen must hold in both states.
        _stage.Key(Key.Escape);
        Assert.True(_stage.Ui.bossLootV!.activeSelf);
        _stage.Game.Click(BossSummonBuilder.RollName);
        _stage.Key(Key.Escape);
        _stage.Game.Input.TapButton(GamepadButton.North);
        _stage.Game.Input.TapButton(GamepadButton.Start);
        Assert.True(_stage.Ui.bossLootV.activeSelf);
        Assert.True(_stage.Ui.someScreenOpened);
        // The real dice were rolled, so the unlocked tiers aren't known beforehand; only the
        // claims on show are clicked.
        foreach (var tier in new[] { 1, 2, 3 })
            if (BossSummonStage.Shown(ClaimOf(tier)))
            {
                _stage.Game.Click(BossSummonBuilder.ClaimPrefix + tier);
                Assert.False(BossSummonStage.Shown(ClaimOf(tier)), $"claim {tier} took no click; total {Loot.totalRoll}");
            }
        Assert.False(_stage.Ui.bossLootV.activeSelf, $"loot {_stage.Ui.lootV!.gameObject.activeSelf} {_stage.Ui.lootV.lootLocation} summoned {_stage.Game.Prefs.GetInt("Nariss_Summoned")} claims {Loot.spawnedRewardsList.Count}");
        Assert.Equal(ItemPlace.BossLootGenerated, _stage.Ui.lootV!.lootLocation);
    }

    private Button? ClaimOf(int tier) => tier switch { 1 => Loot.claim1, 2 => Loot.claim2, _ => Loot.claim3 };

    [Fact]
    public void A_boss_without_a_reward_row_gets_no_cards_claims_or_items_and_Esc_closes_it()
    {
        _stage.OpenLoot("Nobody");
        Assert.Null(Loot.Current);
        Assert.Empty(Loot.spawnedRewardsList);
        Assert.False(BossSummonStage.Shown(Loot.rollBtn));
        // Called directly, past the hidden roll button: without a reward row neither the roll nor
        // AddRewards may produce anything. Esc has to work here, since there is no last claim to
        // close the screen.
        Loot.DoRoll();
        Assert.DoesNotContain(new[] { Loot.claim1, Loot.claim2, Loot.claim3 }, BossSummonStage.Shown);
        Loot.AddRewards(1);
        Assert.Empty(BossSummonStage.In(ItemPlace.BossLootGenerated));
        _stage.Key(Key.Escape);
        Assert.False(_stage.Ui.someScreenOpened);
    }

    [Fact]
    public void After_the_last_claim_a_bag_at_the_hero_keeps_what_the_window_left()
    {
        var hero = _stage.Wires.myHero!.transform.position;
        _stage.OpenLoot(BossNames.Nariss);
        // Only tier 1 is unlocked, so the single claim below is also the last one. Esc then closes
        // the loot window with nothing taken.
        Loot.totalRoll = Loot.border1;
        Loot.ShowRoll();
        Loot.Claim(1);
        _stage.Key(Key.Escape);
        Assert.False(_stage.Ui.someScreenOpened);

        var bag = Bags().Single();
        // Measured on the ground plane only; a difference in height is ignored.
        Assert.True(System.Numerics.Vector2.Distance(new(hero.X, hero.Z), new(bag.transform.position.X, bag.transform.position.Z)) < 0.01f);
        Assert.Equal(2, BossSummonStage.In(ItemPlace.BossLootGenerated).Count);

        // the bag opens the same place; taken out and closed, it goes
        _stage.RunUntilReach();
        // The key works only within reach of the bag, hence the wait before it.
        _stage.Game.Input.TapKey(Key.E);
        Assert.True(_stage.Ui.lootV!.gameObject.activeSelf);
        Assert.Equal(ItemPlace.BossLootGenerated, _stage.Ui.lootV.lootLocation);
        _stage.Ui.lootV.TakeAll();
        _stage.Key(Key.Escape);
        // The emptied bag needs a frame to go after the window closes.
        _stage.Game.RunFrames(1);
        Assert.Empty(Bags());
        Assert.Empty(BossSummonStage.In(ItemPlace.BossLootGenerated));
        Assert.Contains(BossSummonStage.In(ItemPlace.Inventory), i => i.itemName == Loot.rewards[0].presets1[1].itemName);
    }

    [Fact]
    public void A_second_boss_loot_finds_its_cells_free_and_the_first_bag_keeps_its_items()
    {
        _stage.OpenLoot(BossNames.Nariss);
        Loot.totalRoll = Loot.border1;
        Loot.ShowRoll();
        Loot.Claim(1);
        _stage.Key(Key.Escape);
        // Kept as an object, because Bags finds only the bag at BossLootGenerated and this one is
        // about to move to another place.
        var first = Bags().Single();

        _stage.OpenLoot(BossNames.Elgor);
        Loot.totalRoll = Loot.border2 + 1;
        Loot.ShowRoll();
        foreach (var tier in new[] { 1, 2, 3 }) Loot.Claim(tier);

        var elgor = Loot.rewards.Single(r => r.name == BossNames.Elgor);
        Assert.Equal(new[] { 1, 2, 3 }.SelectMany(t => elgor.PresetsOf(t)).Select(p => p.itemName).Order(),
            BossSummonStage.In(ItemPlace.BossLootGenerated).Select(i => i.itemName).Order());
        // When the second loot comes, the first bag gets a place of its own under LootplacePrefix
        // and its items move with it. Otherwise both bosses' items would share the same cells.
        var firstPlace = first.GetComponent<ChestController>()!.interactionZone!.nameForLootplace;
        Assert.StartsWith(ItemPlace.LootplacePrefix, firstPlace);
        // Relies on the first reward row being that of Nariss, the boss opened first.
        Assert.Equal(Loot.rewards[0].presets1.Select(p => p.itemName).Order(), BossSummonStage.In(firstPlace).Select(i => i.itemName).Order());
        Assert.True(first.IsAlive);
        // The one bag found here belongs to the second boss, and it exists while the loot window
        // is still open.
        Assert.Single(Bags());
    }

    /// <summary>
    /// Chests without an interaction zone are skipped by the null check rather than throwing.
    /// </summary>
    private static List<GameObject> Bags() =>
        EngineObject.FindObjectsOfType<ChestController>().Where(c => c.interactionZone?.nameForLootplace == ItemPlace.BossLootGenerated)
            .Select(c => c.gameObject).ToList();
}

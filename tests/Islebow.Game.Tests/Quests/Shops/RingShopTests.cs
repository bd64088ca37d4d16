/*
 * Checks the ring goblin's shop: how its three slots are stocked, what buying and rerolling cost,
 * how reputation gates the better rings, and what survives a reload. Shop opens the tab on a stage
 * with chosen coins and reputation, and Stock looks up the ring lying in a slot. Rings are items
 * of the static Inventory, and buying or rerolling changes their location, so a test holds on to a
 * ring before a click and reads its location afterwards.
 */
using Islebow.Engine;
using Islebow.Game.Tests.Quests.Characters;

namespace Islebow.Game.Tests.Quests.Shops;

public class RingShopTests
{
    private const string Goblin = NpcNames.RingGoblin;

    /// <summary>
    /// Reputation is set while the stage is built, before the goblin is opened, because the buttons
    /// a test clicks depend on it.
    /// </summary>
    private static NpcStage Shop(int coins = 0, int rep = 0)
    {
        var s = new NpcStage(p => p.SetInt(NpcKeys.Reputation(Goblin), rep));
        if (coins > 0) s.Give(ItemNames.Coin, coins);
        s.Open(Goblin);
        s.Click(NpcBuilder.ShopTabButton);
        return s;
    }

    /// <summary>
    /// Looks the ring up anew on each call, so the same slot gives another ring after a reroll and
    /// null once its ring is bought.
    /// </summary>
    private static ItemClass? Stock(int slot) => Inventory.FindByCoordinates(ItemPlace.RingContainer, slot);

    [Theory]
    [InlineData(1, "Common Ring")]
    [InlineData(2, "Rare Ring")]
    [InlineData(3, "Magic Ring")]
    public void A_ring_of_each_tier_has_its_name_and_as_many_abilities_from_its_tiers_lists(int tier, string name)
    {
        using var s = Shop();
        var data = ShopData.Shared;
        // The abilities vary from roll to roll, so one roll could match by luck; twenty make a
        // pick from a wrong list likely to show.
        for (var roll = 0; roll < 20; roll++)
        {
            s.Rings.generator!.GenRings();
            // Tiers count from 1 and slots from 0: the Magic Ring of tier 3 lies in slot 2.
            var ring = Stock(tier - 1)!;
            Assert.Equal(name, ring.itemName);
            Assert.Equal(ItemType.Relic, ring.type);
            Assert.Equal(ItemRelicClass.Ring, ring.classOfRelic);
            Assert.Equal(RingShopRules.DisplayInfo, ring.displayInfo);
            Assert.InRange(ring.spriteID, 95, 99);
            Assert.Equal(1, ring.quantity);
            Assert.False(ring.stackable);
            // The ring stores name and value apart, so they are joined into a RingAbility to be
            // found by equality in the tier's list. Tier 2 adds one from the rare list and tier 3
            // one more from the epic list; an unused ability must stay an empty name with value 0.
            Assert.Contains(new RingAbility(ring.Ability1, (int)ring.Ability1Values), data.Common);
            if (tier >= 2) Assert.Contains(new RingAbility(ring.Ability2, (int)ring.Ability2Values), data.Rare);
            else Assert.Equal(("", 0f), (ring.Ability2, ring.Ability2Values));
            if (tier >= 3) Assert.Contains(new RingAbility(ring.Ability3, (int)ring.Ability3Values), data.Epic);
            else Assert.Equal(("", 0f), (ring.Ability3, ring.Ability3Values));
        }
    }

    [Fact]
    public void The_first_look_makes_the_stock_and_shows_the_first_ring()
    {
        using var s = Shop();
        // No reroll was clicked: opening the tab alone has filled the slots and set this flag.
        Assert.Equal(1, s.Prefs.GetInt(ShopKeys.FirstTimeRingGen));
        var ring = Stock(0)!;
        Assert.Equal("Common Ring", s.Rings.RingName!.text);
        Assert.Equal(ring.Ability1 + " " + ring.Ability1Values, s.Rings.ability0!.text);
        Assert.Equal("", s.Rings.ability1!.text);
        Assert.Equal(RingShopTab.SlotAt(0), s.Rings.selector!.anchoredPosition);
        Assert.True(s.Shown(s.Rings.buyBtn));
        s.Click(ShopsBuilder.RingSlotPrefix + 2);
        Assert.Equal(2, s.Rings.currentRing);
        Assert.Equal(RingShopTab.SlotAt(2), s.Rings.selector.anchoredPosition);
        Assert.Equal(Stock(2)!.Ability3 + " " + Stock(2)!.Ability3Values, s.Rings.ability2!.text);
    }

    [Theory]
    // coins held, whether the ring is bought, coins left
    [InlineData(100, false, 100)]
    [InlineData(101, true, 1)]
    [InlineData(250, true, 150)]
    public void A_ring_needs_more_than_a_hundred_coins_and_costs_a_hundred(int coins, bool bought, int left)
    {
        // The coin check is strict: exactly 100 coins buy nothing, while 101 buy the ring and
        // leave 1.
        using var s = Shop(coins);
        var ring = Stock(0)!;
        s.Click(ShopsBuilder.BuyRingButton);
        // The held reference shows that the purchase moves the same item object into the bag
        // instead of creating a second one.
        Assert.Equal(bought ? ItemPlace.Inventory : ItemPlace.RingContainer, ring.location);
        Assert.Equal(left, Inventory.StackAndCount(ItemNames.Coin));
        Assert.True(File.Exists(s.Game.DataFile(ItemFile.FileName)));
    }

    [Fact]
    public void A_bought_slot_stands_empty_until_the_next_reroll()
    {
        // 300 coins pay for the ring and leave 200 for the reroll, and reputation 100 is above the
        // 30 that slot 1 asks for.
        using var s = Shop(300, rep: 100);
        s.Click(ShopsBuilder.RingSlotPrefix + 1);
        s.Click(ShopsBuilder.BuyRingButton);
        // Single also proves that no other Rare Ring exists, so the slot was not refilled by the
        // purchase.
        Assert.Equal(ItemPlace.Inventory, Inventory.allItemsExistingInGame.Single(i => i.itemName == "Rare Ring").location);
        // Selecting the slot again redraws the panel from the now empty place: placeholder
        // picture, prompt for a name and no buy button.
        s.Click(ShopsBuilder.RingSlotPrefix + 1);
        Assert.Equal(s.Rings.emptySprite, s.Rings.pics[1]!.sprite);
        Assert.Equal(RingShopRules.SelectRing, s.Rings.RingName!.text);
        Assert.Equal("", s.Rings.ability0!.text);
        Assert.False(s.Shown(s.Rings.buyBtn));

        s.Click(ShopsBuilder.RerollButton);
        Assert.NotNull(Stock(1));
    }

    [Fact]
    public void A_purchase_without_room_changes_nothing()
    {
        using var s = Shop(500);
        // 500 coins are plenty, so the full bag alone is what stops the purchase.
        Characters.NpcStage.FillBagWith("Simple Hat");
        var ring = Stock(0)!;
        s.Click(ShopsBuilder.BuyRingButton);
        Assert.Equal(ItemPlace.RingContainer, ring.location);
        Assert.Equal(500, Inventory.StackAndCount(ItemNames.Coin));
    }

    [Theory]
    // coins held, coins left, reputation left
    [InlineData(10, 10, -10)]
    [InlineData(11, 1, 0)]
    [InlineData(0, 0, -10)]
    public void A_reroll_takes_ten_coins_when_more_are_held_else_ten_reputation(int coins, int left, int rep)
    {
        using var s = Shop(coins);
        // Kept from before the reroll, since afterwards the slot returns the new ring. The old one
        // stays among the items, marked as garbage.
        var old = Stock(0)!;
        s.Click(ShopsBuilder.RerollButton);
        Assert.Equal(left, Inventory.StackAndCount(ItemNames.Coin));
        // Starting from reputation 0, a reroll with 10 coins or fewer leaves the coins alone and
        // brings it to -10; with 11 it stays 0.
        Assert.Equal(rep, s.Prefs.GetInt(ShopKeys.RingGoblinReputation));
        Assert.Equal(ItemPlace.Garbage, old.location);
        Assert.Equal(3, Inventory.allItemsExistingInGame.Count(i => i.location == ItemPlace.RingContainer));
    }

    /// <summary>
    /// The rows sit on both sides of the limits 0, 30 and 80. Below its limit a slot shows the hint
    /// and blocks buying, but rerolling is blocked only in the row with negative reputation. The
    /// stage holds no coins, so a usable buy button says nothing about being able to pay.
    /// </summary>
    [Theory]
    // reputation, selected slot, info shown, reroll usable, buy usable
    [InlineData(-10, 0, true, false, false)]
    [InlineData(0, 0, false, true, true)]
    [InlineData(29, 1, true, true, false)]
    [InlineData(30, 1, false, true, true)]
    [InlineData(79, 2, true, true, false)]
    [InlineData(80, 2, false, true, true)]
    public void The_better_rings_are_gated_by_reputation(int rep, int slot, bool info, bool reroll, bool buy)
    {
        using var s = Shop(rep: rep);
        // The slot is set directly, so FormScreen has to be called to redraw the hint and both
        // button groups.
        s.Rings.currentRing = slot;
        s.Rings.FormScreen();
        Assert.Equal(info ? RingShopRules.EarnReputation : "", s.Rings.infoField!.text);
        Assert.Equal(reroll, s.Rings.gr0!.blocksRaycasts);
        Assert.Equal(reroll ? 1f : RingShopRules.DimmedAlpha, s.Rings.gr0.alpha);
        Assert.Equal(buy, s.Rings.gr1!.blocksRaycasts);
        Assert.Equal(buy ? 1f : RingShopRules.DimmedAlpha, s.Rings.gr1.alpha);
    }

    [Fact]
    public void Old_stock_is_gone_after_a_reload_while_a_bought_ring_stays()
    {
        // 150 coins cover both clicks: the ring leaves 50, and the reroll takes 10 of those.
        using var s = Shop(150);
        s.Click(ShopsBuilder.BuyRingButton);
        var old = Stock(1)!;
        s.Click(ShopsBuilder.RerollButton);
        // Taken after the reroll, because this is the ring that has to come back from the reload.
        var after = Stock(1)!;
        s.Game.Load(SceneName.Home);
        s.Game.RunFrames(2);
        Assert.DoesNotContain(Inventory.allItemsExistingInGame, i => i.location == ItemPlace.Garbage);
        Assert.Equal(3, Inventory.allItemsExistingInGame.Count(i => i.location == ItemPlace.RingContainer));
        var rare = Inventory.FindByCoordinates(ItemPlace.RingContainer, 1)!;
        // The reload builds new item objects, so the ring is compared by its values and not by
        // reference.
        Assert.Equal((after.Ability1, after.Ability2, after.spriteID), (rare.Ability1, rare.Ability2, rare.spriteID));
        // The reroll put another Common Ring on sale, so the location is needed to single out the
        // bought one.
        Assert.Single(Inventory.allItemsExistingInGame, i => i.location == ItemPlace.Inventory && i.itemName == "Common Ring");
        Assert.NotSame(old, rare);
    }
}

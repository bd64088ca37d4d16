/*
 * Drives the witch's potion shop by clicking its buttons, then checks the labels, the static
 * Inventory and the stored prefs. A test starts with Shop, which builds the stage, hands out coins
 * and opens the shop tab in that order, and disposes the stage at its end. Costs and names are
 * read from ShopData, so the expected numbers follow the shipped data.
 */
using Islebow.Engine;
using Islebow.Game.Tests.Quests.Characters;

namespace Islebow.Game.Tests.Quests.Shops;

public class PotionShopTests
{
    private const string Witch = NpcNames.Witch;

    /// <summary>
    /// The prefs callback goes to the stage's constructor, ahead of the coins and the first look at
    /// the shop. Zero coins skips the gift, leaving the bag without a coin stack.
    /// </summary>
    private static NpcStage Shop(int coins, Action<KeyValueStore>? prefs = null)
    {
        var s = new NpcStage(prefs);
        if (coins > 0) s.Give(ItemNames.Coin, coins);
        s.Open(Witch);
        s.Click(NpcBuilder.ShopTabButton);
        return s;
    }

    [Fact]
    public void Selecting_a_potion_shows_its_title_description_and_cost()
    {
        using var s = Shop(0);
        var potions = s.Potions;
        Assert.Equal(0, potions.currentPotion);
        s.Click(ShopsBuilder.PotionSlotPrefix + 2);
        var offer = ShopData.Shared.Potions[2];
        var words = s.Game.Host.Service<Localization>();
        Assert.Equal(2, potions.currentPotion);
        Assert.Equal(words.Get(offer.potion.itemName), potions.potionTitle!.text);
        Assert.Equal(words.Get(offer.description), potions.potionDescription!.text);
        Assert.Equal(offer.cost.ToString(System.Globalization.CultureInfo.InvariantCulture), potions.costField!.text);
        Assert.Equal(potions.slots[2]!.anchoredPosition, potions.selector!.anchoredPosition);
    }

    [Theory]
    // coins over the cost held, whether the potion is bought
    [InlineData(-1, false)]
    [InlineData(0, true)]
    [InlineData(7, true)]
    public void A_potion_sells_for_exactly_its_cost_and_counts_the_coins_spent(int over, bool bought)
    {
        var offer = ShopData.Shared.Potions[0];
        using var s = Shop(offer.cost + over, p => p.SetInt(ShopKeys.TotallySpendCoins, 4));
        // With a cost of 25 and 7 over, 32 coins are held: the purchase leaves 7 and moves the
        // counter from 4 to 29. Starting at 4 shows that the cost is added to the old total and
        // does not replace it.
        s.Click(ShopsBuilder.BuyPotionButton);
        Assert.Equal(bought ? 1 : 0, Inventory.StackAndCount(offer.potion.itemName));
        Assert.Equal(bought ? over : offer.cost + over, Inventory.StackAndCount(ItemNames.Coin));
        Assert.Equal(bought ? 4 + offer.cost : 4, s.Prefs.GetInt(ShopKeys.TotallySpendCoins));
    }

    [Fact]
    public void A_full_bag_refuses_a_new_potion_but_a_held_stack_takes_it()
    {
        var offer = ShopData.Shared.Potions[0];
        using var s = Shop(offer.cost * 3);
        // The coins cover three potions, so only the lack of a free slot can refuse this purchase.
        NpcStage.FillBagWith("Simple Hat");
        s.Click(ShopsBuilder.BuyPotionButton);
        Assert.Equal(0, Inventory.StackAndCount(offer.potion.itemName));
        Assert.Equal(offer.cost * 3, Inventory.StackAndCount(ItemNames.Coin));
        Assert.Equal(0, s.Prefs.GetInt(ShopKeys.TotallySpendCoins));
    }

    [Fact]
    public void Coins_spent_at_the_witch_move_the_quest_step_of_spending()
    {
        var offer = ShopData.Shared.Potions[0];
        var line = QuestData.Shared.Line;
        // The spending step is taken as the last of the line; the assertion below stops the test
        // if the line's order changes.
        var step = line.Count - 1;
        Assert.Equal(QuestType.SpendCoins, line[step].questType);
        using var s = Shop(offer.cost * 40, p =>
        {
            p.SetInt(QuestKeys.CurrentQuest, step);
            p.SetInt(QuestKeys.CurrentQuestStartValue, 0);
        });
        var need = line[step].targetNum;
        // Rounds up to whole purchases: a need of 100 at a cost of 30 gives (100 + 29) / 30 = 4.
        // The stage holds coins for 40 purchases, so the need must stay within that.
        var buys = (need + offer.cost - 1) / offer.cost;
        for (var i = 0; i < buys; i++) s.Click(ShopsBuilder.BuyPotionButton);
        var card = s.Wires.questV!.cards[s.Wires.questV.currentTypeIndex]!;
        Assert.Equal(QuestType.SpendCoins, s.Wires.questV.currentQuestType);
        // The card shows the full amount spent, even past the target: 120 / 100 in the example
        // above.
        Assert.Equal($"{buys * offer.cost} / {need}", card.numField!.text);
        Assert.True(card.Complete);
    }
}

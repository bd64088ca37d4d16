/*
 * Checks the shop that sells building slots for guild tokens, strictly in order. One stored
 * number, UnlockedBuildingValue, is both the count of slots bought and the index of the next on
 * sale, so the tests compare it with the tokens left and with the one button shown. The shop is
 * opened before buying, as it fills its texts then.
 */
namespace Islebow.Game.Tests.World.Construction;

public sealed class TokenShopTests
{
    /// <summary>
    /// The second row is one token short of the price. The third has plenty but taps slot 1 while
    /// slot 0 is unsold, so nothing may be sold or spent.
    /// </summary>
    public static TheoryData<int, int, int, int> Purchases() => new()
    {
        // tokens held, slot tapped, slots bought after, tokens left
        { 5, 0, 1, 0 },
        { 4, 0, 0, 4 },
        { 100, 1, 0, 100 },
    };

    [Theory]
    [MemberData(nameof(Purchases))]
    public void Slots_sell_one_after_another_at_their_price(int tokens, int slot, int bought, int left)
    {
        using var stage = new ConstructionStage();
        // The rows above are written for a first price of 5, so a changed price fails here first
        // and explains the rest.
        Assert.Equal(5, ConstructionData.Shared.TokenCosts[0]);
        ConstructionStage.Give(ItemNames.GuildTokens, tokens);
        var shop = stage.Shop;
        shop.Open();
        Assert.Equal(tokens.ToString(System.Globalization.CultureInfo.InvariantCulture), shop.numOfTokens!.text);

        shop.TryToUnlockBuilding(slot);

        Assert.Equal(bought, stage.Prefs.GetInt(ConstructionKeys.UnlockedBuildingValue));
        Assert.Equal(left, Inventory.StackAndCount(ItemNames.GuildTokens));
        if (bought > 0) Assert.Equal(left, stage.SavedItems().Where(i => i.itemName == ItemNames.GuildTokens).Sum(i => i.quantity));
        // Only the next slot on sale has its button.
        for (var i = 0; i < shop.buildingsButtons.Length; i++) Assert.Equal(i == bought, shop.buildingsButtons[i].activeSelf);
    }

    [Fact]
    public void The_shop_is_put_away_when_the_build_menu_opens_again()
    {
        using var stage = new ConstructionStage();
        stage.Game.Click("BuildButton");
        stage.Game.Click(ConstructionBuilder.ShopButtonName);
        Assert.True(stage.Shop.gameObject.activeInHierarchy);

        stage.Ui.CloseAll();
        stage.Game.Click("BuildButton");
        // Looking at activeSelf shows that the shop itself was switched off, and not merely hidden
        // by a closed parent.
        Assert.False(stage.Shop.gameObject.activeSelf);
    }

    [Fact]
    public void Buying_every_slot_in_order_spends_each_price_and_leaves_no_button()
    {
        using var stage = new ConstructionStage();
        var costs = ConstructionData.Shared.TokenCosts;
        // The purse holds exactly the sum of the prices. Charging too much would block a later
        // slot, and charging too little would leave tokens over.
        ConstructionStage.Give(ItemNames.GuildTokens, costs.Sum());
        var shop = stage.Shop;
        shop.Open();

        for (var i = 0; i < costs.Count; i++) shop.TryToUnlockBuilding(i);

        Assert.Equal(costs.Count, stage.Prefs.GetInt(ConstructionKeys.UnlockedBuildingValue));
        Assert.Equal(0, Inventory.StackAndCount(ItemNames.GuildTokens));
        Assert.All(shop.buildingsButtons, b => Assert.False(b.activeSelf));
        Assert.Equal(costs[^1].ToString(System.Globalization.CultureInfo.InvariantCulture), shop.buildingsCostsTexts[^1].text);
    }
}

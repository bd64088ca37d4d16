/*
 * Tests the support rows, the letters, the tabs and the button that opens the postbox. The support
 * rows trade watched ads, kept as a counter in the preferences, for rewards; the tests set that
 * counter, open the window and compare buttons, texts and inventory. PostboxData gives the costs
 * and presets, and SupportRewards links a row to its preset. The last test checks that the texts
 * and pictures used by the postbox and shop exist.
 */
using Islebow.Engine;

namespace Islebow.Game.Tests.Services.Postbox;

public class PostboxTests
{
    private static int Cost(int row) => PostboxData.Shared.Costs[row];

    /// <summary>
    /// Built from the reward rows themselves, so a new row is tested without a change here.
    /// </summary>
    public static TheoryData<int> Rows()
    {
        var rows = new TheoryData<int>();
        for (var i = 0; i < SupportRewards.Rows.Count; i++) rows.Add(i);
        return rows;
    }

    [Theory]
    [MemberData(nameof(Rows))]
    public void A_row_offers_its_claim_at_exactly_its_cost_and_counts_the_ads_missing_below_it(int row)
    {
        // One ad below the cost, so the row shows "1 Adv." and offers the ad, not the claim.
        using var s = new PostboxStage(p => p.SetInt(GemShopKeys.TotalMischiefAdsWatched, Cost(row) - 1));
        s.Open();
        Assert.True(s.Support.buyBtn[row].activeSelf);
        Assert.False(s.Support.claimBtn[row].activeSelf);
        Assert.Equal("1 Adv.", s.Support.texts[row].text);

        s.Prefs.SetInt(GemShopKeys.TotalMischiefAdsWatched, Cost(row));
        // The counter was changed behind the window's back; opening it again redraws the rows.
        s.Open();
        Assert.False(s.Support.buyBtn[row].activeSelf);
        Assert.True(s.Support.claimBtn[row].activeSelf);
    }

    /// <summary>
    /// Row 2 is left out because its gem is random; it has its own test below.
    /// </summary>
    [Theory]
    [InlineData(0, "Wood", 6)]
    [InlineData(1, "Apple", 4)]
    [InlineData(3, "Bear Claws", 1)]
    [InlineData(4, "Green Diadem", 1)]
    [InlineData(5, "Rogue Hood", 1)]
    [InlineData(6, "Fine Quiver", 1)]
    public void A_claim_at_the_cost_pays_the_reward_and_lowers_the_counter_to_zero(int row, string item, int count)
    {
        // Guards the case list: if the rows are reordered, this fails before a wrong reward is
        // compared.
        Assert.Equal(item, SupportRewards.Rows[row].Name);
        using var s = new PostboxStage(p => p.SetInt(GemShopKeys.TotalMischiefAdsWatched, Cost(row)));
        s.Open();
        s.Click(PostboxBuilder.ClaimButtonPrefix + row);

        Assert.Equal(count, s.Held(PostboxData.Shared.Presets[SupportRewards.Rows[row].First].itemName));
        Assert.Equal(0, s.Prefs.GetInt(GemShopKeys.TotalMischiefAdsWatched));
        Assert.True(s.Support.buyBtn[row].activeSelf);
        Assert.False(s.Support.claimBtn[row].activeSelf);
        Assert.Equal("0", s.Support.counter!.text);
    }

    [Fact]
    public void A_random_gem_is_one_of_presets_five_to_eight_and_every_one_of_them_comes()
    {
        // Range takes a start and a count, so this is presets 5, 6, 7 and 8.
        var gems = Enumerable.Range(5, 4).Select(i => PostboxData.Shared.Presets[i].itemName).ToHashSet();
        // Must cover sixty claims at the cost of row 2, or the later ones would be refused.
        using var s = new PostboxStage(p => p.SetInt(GemShopKeys.TotalMischiefAdsWatched, 1000));
        s.Open();
        var seen = new HashSet<string>();
        // If the four gems are equally likely, sixty draws miss one of them about once in eight
        // million runs.
        for (var i = 0; i < 60; i++)
        {
            // Empties the inventory so that Single sees only the gem of this draw.
            Inventory.Reset();
            s.Support.GetReward(SupportRewards.RandomGem);
            var got = Assert.Single(Inventory.allItemsExistingInGame);
            seen.Add(got.itemName);
        }
        Assert.Subset(gems, seen);
        Assert.Equal(gems, seen);
        // The counter drops by the row's cost at each claim and is not cleared.
        Assert.Equal(1000 - 60 * Cost(2), s.Prefs.GetInt(GemShopKeys.TotalMischiefAdsWatched));
    }

    [Fact]
    public void A_letter_gives_its_gift_once()
    {
        using var s = new PostboxStage();
        s.Open(3);
        var letter = PostboxData.Shared.Letters[0];
        s.Click(PostboxBuilder.LetterButtonPrefix + 0);
        // The second click must neither add a gift nor touch the mark of the next letter.
        s.Click(PostboxBuilder.LetterButtonPrefix + 0);

        Assert.Equal(1, s.Held(letter.Gift.itemName));
        Assert.Equal(1, s.Prefs.GetInt(PostboxKeys.LetterGem(0)));
        Assert.Equal(0, s.Prefs.GetInt(PostboxKeys.LetterGem(1)));
    }

    /// <summary>
    /// Both conditions are needed: a built postbox shows no button in Darkwood, and an unbuilt one
    /// shows none at home.
    /// </summary>
    [Theory]
    [InlineData(SceneName.Home, true, true)]
    [InlineData(SceneName.Home, false, false)]
    [InlineData(SceneName.Darkwood, true, false)]
    public void The_postbox_button_shows_at_home_once_the_postbox_is_built(string scene, bool built, bool shown)
    {
        using var s = new PostboxStage(scene: scene, built: built);
        var button = s.Game.Find<PostboxButtonHider>().gameObject;
        Assert.Equal(shown, button.activeSelf);
    }

    [Fact]
    public void Every_tab_switch_shows_its_panel_colours_its_button_and_redraws_the_support_counter()
    {
        using var s = new PostboxStage();
        s.Open(1);
        Assert.True(s.Tabs.ShopTab!.activeSelf);
        Assert.False(s.Tabs.SupportTab!.activeSelf);
        Assert.Equal(s.Tabs.colors[1], s.Window.buttons[1].color);

        // Changed while the shop tab is open, so the "3" at the end can come only from a redraw
        // after this point.
        s.Prefs.SetInt(GemShopKeys.TotalMischiefAdsWatched, 3);
        s.Window.SwitchTab(0);
        Assert.True(s.Tabs.SupportTab.activeSelf);
        Assert.False(s.Tabs.ShopTab.activeSelf);
        Assert.Equal(s.Tabs.colors[0], s.Window.buttons[0].color);
        Assert.Equal(s.Window.disabledColor, s.Window.buttons[1].color);
        Assert.Equal("3", s.Support.counter!.text);
    }

    [Fact]
    public void Every_text_and_picture_of_the_postbox_exists()
    {
        using var game = new TestGame();
        var localization = game.Host.Service<Localization>();
        var pictures = game.Host.Service<PictureLibrary>();
        // Offer names, letter titles and texts, and reward names serve as translation keys too, so
        // a renamed entry in the data needs its term in every language.
        var terms = PostboxTerms.Added.Concat(GemShopTerms.Added).Concat(GemShopData.Shared.Offers.Select(o => o.Name))
            .Concat(PostboxData.Shared.Letters.SelectMany(l => new[] { l.Title, l.Text })).Concat(SupportRewards.Rows.Select(r => r.Name)).ToList();
        foreach (var language in Languages.All)
        {
            localization.TrySetLanguage(language);
            Assert.All(terms, t => Assert.True(localization.Has(t), $"term \"{t}\" missing in {language}"));
        }
        var shop = GemShopData.Shared;
        Assert.All(new[] { PostboxData.Shared.RandomGemPicture, shop.GemPicture, shop.TicketPicture, shop.StonePicture, shop.WoodPicture },
            p => Assert.True(pictures.Has(p), $"no picture \"{p}\""));
    }
}

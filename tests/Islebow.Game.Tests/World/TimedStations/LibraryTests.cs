/*
 * Buys skill cards for gems in the library window of a running Home scene and checks what moved. A
 * test seeds the gem count, opens the window so that two cards are drawn, then buys by clicking or
 * by calling the widget's AddSkill methods. The outcome is read from the prefs (gems, bought
 * flags, draw stamp), the static inventory and the card objects, which have to agree. The later
 * tests move the wall clock or plant stored values to see when the draw is kept and when it is
 * replaced.
 */
namespace Islebow.Game.Tests.World.TimedStations;

public class LibraryTests
{
    /// <summary>
    /// The gems go in through the prefs callback, so they are stored before the Home scene loads.
    /// </summary>
    private static TimedStage Stage(int gems) => new(p => p.SetInt(GemShopKeys.Valuta, gems));

    /// <summary>
    /// Sums over stacks because one skill may lie in several slots. Items outside the bag are left
    /// out.
    /// </summary>
    private static int Held(ItemPreset skill) =>
        Inventory.allItemsExistingInGame.Where(i => i.location == ItemPlace.Inventory && i.itemName == skill.itemName).Sum(i => i.quantity);

    /// <summary>
    /// A sale costs 6 gems and needs more than 6: 7 leaves 1 and 20 leaves 14, while exactly 6 is
    /// refused.
    /// </summary>
    [Theory]
    // gems held, which card is bought, gems after, whether it sold
    [InlineData(7, 1, 1, true)]
    [InlineData(7, 2, 1, true)]
    [InlineData(6, 1, 6, false)]
    [InlineData(6, 2, 6, false)]
    [InlineData(20, 2, 14, true)]
    public void A_card_sells_once_for_more_than_six_gems_and_then_hides(int gems, int card, int after, bool sold)
    {
        using var s = Stage(gems);
        s.Open(ScreenName.Library);
        // The indexes are only meaningful after Open, and the skill is taken before the click so
        // that the same one is counted on both sides of the sale.
        var skill = s.Library.skills[card == 1 ? s.Library.ind1 : s.Library.ind2];
        var before = Held(skill);

        s.Game.Click(TimedStationsBuilder.BuyButtonPrefix + card);

        Assert.Equal(after, s.Prefs.GetInt(GemShopKeys.Valuta));
        var got = Held(skill) - before;
        // InRange includes both ends, so the exclusive maximum is lowered by one.
        if (sold) Assert.InRange(got, LibraryVidget.MinSkills, LibraryVidget.MaxSkillsExclusive - 1);
        else Assert.Equal(0, got);
        var (bought, other) = card == 1 ? (s.Library.card1!, s.Library.card2!) : (s.Library.card2!, s.Library.card1!);
        Assert.Equal(!sold, bought.activeSelf);
        Assert.True(other.activeSelf);
        Assert.Equal(sold ? 1 : 0, s.Prefs.GetInt(card == 1 ? TimedStationKeys.LibrarySkillActivated1 : TimedStationKeys.LibrarySkillActivated2));
        Assert.Equal(0, s.Prefs.GetInt(card == 1 ? TimedStationKeys.LibrarySkillActivated2 : TimedStationKeys.LibrarySkillActivated1));
        // Compares the item file on disk with the live bag, so a sale that is not saved by the
        // click itself fails here.
        if (sold) Assert.Equal(Held(skill), s.SavedItems().Where(i => i.itemName == skill.itemName).Sum(i => i.quantity));

        // a bought card cannot be bought twice in one draw
        s.Prefs.SetInt(GemShopKeys.Valuta, 100);
        // Called directly because a sold card is hidden. With 100 gems on hand only the bought
        // flag can stop a second sale; a card refused earlier now sells and leaves 94.
        if (card == 1) s.Library.AddSkill1();
        else s.Library.AddSkill2();
        Assert.Equal(sold ? 100 : 100 - LibraryVidget.Price, s.Prefs.GetInt(GemShopKeys.Valuta));
    }

    [Fact]
    public void A_full_bag_refuses_the_card_and_keeps_the_gems()
    {
        // Ten gems are enough to buy, so a refusal can only come from the full bag.
        using var s = Stage(10);
        s.Open(ScreenName.Library);
        // The loop ends only because the hats use up the empty slots. A filler that kept stacking
        // in one slot would never end it.
        var filler = ItemPresets.Shared.Get("Simple Hat");
        while (Inventory.CheckEmptySlot()) Inventory.AddItemFromPreset(filler, 1, ItemPlace.Inventory);

        s.Game.Click(TimedStationsBuilder.BuyButtonPrefix + 1);

        Assert.Equal(10, s.Prefs.GetInt(GemShopKeys.Valuta));
        Assert.True(s.Library.card1!.activeSelf);
        Assert.Equal(0, s.Prefs.GetInt(TimedStationKeys.LibrarySkillActivated1));
        Assert.True(s.Library.bagFull!.activeSelf);
    }

    [Fact]
    public void A_full_bag_holding_the_skill_still_takes_more_of_it()
    {
        using var s = Stage(10);
        s.Open(ScreenName.Library);
        var skill = s.Library.skills[s.Library.ind1];
        // The skill goes in before the filler, so a stack of it exists once no slot is empty and
        // the purchase can join that stack.
        Inventory.AddItemFromPreset(skill, 1, ItemPlace.Inventory);
        var filler = ItemPresets.Shared.Get("Simple Hat");
        while (Inventory.CheckEmptySlot()) Inventory.AddItemFromPreset(filler, 1, ItemPlace.Inventory);

        s.Library.AddSkill1();

        // 10 gems less the price of 6.
        Assert.Equal(4, s.Prefs.GetInt(GemShopKeys.Valuta));
        Assert.True(Held(skill) > 1);
    }

    [Theory]
    // hours after the draw, whether the cards are drawn anew
    [InlineData(11, false)]
    [InlineData(12, true)]
    [InlineData(500, true)]
    public void The_cards_are_drawn_anew_twelve_hours_after_the_draw(double hours, bool redrawn)
    {
        // Twenty gems pay for both cards (20, 14, 8), so both are hidden before the clock moves
        // and a visible card afterwards means a new draw.
        using var s = Stage(20);
        s.Open(ScreenName.Library);
        var drawn = s.StampOf(TimedStationKeys.LastSavedLibrary);
        s.Game.Click(TimedStationsBuilder.BuyButtonPrefix + 1);
        s.Game.Click(TimedStationsBuilder.BuyButtonPrefix + 2);
        s.Ui.CloseAll();

        s.Away(hours * 3600);
        s.Open(ScreenName.Library);

        // A new draw is stamped with the present moment. A kept one still carries the stamp of the
        // first opening, and twelve hours exactly already counts as expired.
        Assert.Equal(redrawn ? s.Now : drawn, s.StampOf(TimedStationKeys.LastSavedLibrary));
        Assert.Equal(redrawn, s.Library.card1!.activeSelf);
        Assert.Equal(redrawn, s.Library.card2!.activeSelf);
    }

    [Fact]
    public void Both_cards_may_offer_the_same_skill()
    {
        using var s = Stage(0);
        var same = false;
        // Stops at the first matching pair. If both cards are drawn evenly and independently from
        // six skills, sixty misses in a row have a chance of (5/6)^60, about 0.002 %.
        for (var draw = 0; draw < 60 && !same; draw++)
        {
            s.Library.FormSkillCards();
            same = s.Library.ind1 == s.Library.ind2;
        }
        Assert.True(same);
    }

    [Theory]
    // the stored draw, the second card's stored skill
    [InlineData("", 0)]
    [InlineData("garbage", 0)]
    [InlineData("an hour ago", 99)]
    public void An_unreadable_draw_or_a_card_off_the_list_draws_anew(string stamp, int card2)
    {
        using var s = Stage(0);
        s.Prefs.SetString(TimedStationKeys.LastSavedLibrary, stamp);
        // Here the text becomes a real moment. An hour is well inside the twelve, so in this case
        // only the index 99 can force a new draw.
        if (stamp == "an hour ago") s.Stamp(TimedStationKeys.LastSavedLibrary, s.Now.AddHours(-1));
        s.Prefs.SetInt(TimedStationKeys.LibraryCurrentSkill2, card2);
        // Marks the first card as bought, which would hide it if the stored draw were kept. Seeing
        // both cards below shows that the new draw cleared the flag.
        s.Prefs.SetInt(TimedStationKeys.LibrarySkillActivated1, 1);

        s.Open(ScreenName.Library);

        Assert.Equal(s.Now, s.StampOf(TimedStationKeys.LastSavedLibrary));
        Assert.InRange(s.Library.ind2, 0, s.Library.skills.Length - 1);
        Assert.True(s.Library.card1!.activeSelf && s.Library.card2!.activeSelf);
        Assert.Equal(s.Library.skills[s.Library.ind1].image, s.Library.pic1!.sprite);
    }
}

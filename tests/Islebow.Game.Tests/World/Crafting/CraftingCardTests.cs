/*
 * Tests a crafting card through the anvil's bow: whether it can be paid for, what a craft takes
 * and gives, where the result goes, and how the button and bar behave while it runs. CheckCosts
 * judges the resources and the free room, and TryToCraft must refuse whatever it refuses. Items
 * live in the static Inventory, which CraftingStage empties at the start, so every test hands out
 * its own resources first. Results are checked in memory and, for crafted bows, in the saved item
 * file too.
 */
using System.Numerics;
using Islebow.Engine;

namespace Islebow.Game.Tests.World.Crafting;

public sealed class CraftingCardTests : IDisposable
{
    private const string Bow = "Simple Bow";
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so no case sees another's
    /// items; Dispose then closes the stage.
    /// </summary>
    private readonly CraftingStage _stage = new();

    public void Dispose() => _stage.Dispose();

    private CraftingCard BowCard => _stage.Card(StationNames.Anvil, Bow);

    private static CanvasGroup Group(CraftingCard card) => card.buyButton!.gameObject.GetComponent<CanvasGroup>()!;

    public static TheoryData<int, int, bool> Holdings => new()
    {
        // resource 1 held beyond the price, resource 2 held beyond the price, whether the card crafts
        { 0, 0, true },
        { 3, 1, true },
        { -1, 0, false },
        { 0, -1, false },
        { -5, -3, false },
    };

    [Theory]
    [MemberData(nameof(Holdings))]
    public void A_card_crafts_only_when_every_resource_is_held_in_its_number(int extra1, int extra2, bool crafts)
    {
        var card = BowCard;
        CraftingStage.Give(card.resource1, card.number1 + extra1);
        CraftingStage.Give(card.resource2, card.number2 + extra2);
        // Read back rather than computed, because Give skips a count of zero or less, which an
        // extra of -5 can lead to.
        var before1 = CraftingStage.Held(card.resource1);
        var before2 = CraftingStage.Held(card.resource2);

        _stage.Station(StationNames.Anvil).FormVidget();
        Assert.Equal(crafts ? CraftingCard.ButtonShown : CraftingCard.ButtonParked, card.buyButton!.anchoredPosition);
        // Called even when the button is parked, so the refusal must come from the card and not
        // from the button being out of reach.
        card.TryToCraft();

        // Works as a factor on the price: with an extra of 3, a craft leaves 3 of the first
        // resource, and a refusal leaves what was held.
        var paid = crafts ? 1 : 0;
        Assert.Equal(before1 - paid * card.number1, CraftingStage.Held(card.resource1));
        Assert.Equal(before2 - paid * card.number2, CraftingStage.Held(card.resource2));
        var bows = Inventory.allItemsExistingInGame.Count(i => i.itemName == Bow);
        Assert.Equal(paid, bows);
        if (crafts) Assert.Contains(_stage.SavedItems(), i => i.itemName == Bow);
    }

    [Theory]
    [InlineData(false, ItemPlace.Equipment)]
    [InlineData(true, ItemPlace.Inventory)]
    public void A_crafted_bow_goes_to_the_bow_slot_when_it_is_free(bool bowEquipped, string where)
    {
        if (bowEquipped) CraftingStage.Equip(Bow, EquipmentSlots.BowSlot);
        var card = BowCard;
        CraftingStage.Give(card.resource1, card.number1);
        CraftingStage.Give(card.resource2, card.number2);

        card.TryToCraft();

        // In the second row the equipped bow has the same name, so the new one is told apart by
        // being last in the list.
        var made = Inventory.allItemsExistingInGame.Last(i => i.itemName == Bow);
        Assert.Equal(where, made.location);
        if (!bowEquipped) Assert.Equal(EquipmentSlots.BowSlot, made.indexInLocation);
        Assert.Contains(_stage.SavedItems(), i => i.itemName == Bow && i.location == where);
    }

    [Fact]
    public void A_full_bag_makes_a_held_recipe_unaffordable_with_its_counts_still_white()
    {
        var card = BowCard;
        CraftingStage.Give(card.resource1, card.number1);
        CraftingStage.Give(card.resource2, card.number2);
        // Comes after the resources, which need slots of their own before the filler takes the
        // rest.
        CraftingStage.FillBag();

        Assert.False(card.CheckCosts());
        // The colour speaks only for the count of each resource. With the counts white, the full
        // bag is the sole reason for refusing.
        Assert.All(card.resNumFields.Take(card.numOfResourcesNeeded), t => Assert.Equal(CraftingCard.Enough, t.color));
        card.TryToCraft();
        Assert.Equal(card.number1, CraftingStage.Held(card.resource1));
    }

    [Fact]
    public void A_missing_resource_turns_only_its_count_red_on_its_picture()
    {
        var card = BowCard;
        CraftingStage.Give(card.resource1, card.number1);

        Assert.False(card.CheckCosts());
        Assert.Equal(CraftingCard.Enough, card.resNumFields[0].color);
        Assert.Equal(CraftingCard.Short, card.resNumFields[1].color);
        // The centre of each count must fall inside its own picture, both measured on the canvas,
        // so that a number is not read against the wrong resource.
        for (var k = 0; k < card.numOfResourcesNeeded; k++)
            Assert.True(card.resPics[k].rectTransform.canvasRect.Contains(card.resNumFields[k].rectTransform.canvasRect.center));
    }

    [Fact]
    public void The_card_shows_its_output_count_only_above_one_and_centres_its_icons()
    {
        var single = BowCard;
        // Picked by quantity instead of by name, so the test holds as long as the campfire has any
        // recipe that yields more than one.
        var many = _stage.Station(StationNames.Campfire).craftingCards.First(c => c.quantity > 1);
        _stage.Station(StationNames.Anvil).FormVidgetNoScroll();
        _stage.Station(StationNames.Campfire).FormVidgetNoScroll();

        Assert.Equal("", single.howManyCrafting!.text);
        Assert.Equal(many.quantity.ToString(System.Globalization.CultureInfo.InvariantCulture), many.howManyCrafting!.text);
        Assert.Equal(2, single.numOfResourcesNeeded);
        Assert.Equal(42f, single.resWrapper!.anchoredPosition.X);
        Assert.False(single.resPics[2].gameObject.activeSelf);
    }

    [Fact]
    public void After_a_craft_the_button_stays_hidden_until_the_bar_fills_on_real_time()
    {
        var card = BowCard;
        // Three times the price leaves enough after the craft. Otherwise the button could stay
        // parked at the end for want of resources, and not because of the bar.
        CraftingStage.Give(card.resource1, card.number1 * 3);
        CraftingStage.Give(card.resource2, card.number2 * 3);
        // The open screen pauses the game; the bar must run all the same.
        _stage.Game.Host.Time.timeScale = 0f;

        card.TryToCraft();
        _stage.Game.RunSeconds(card.craftTime * 0.5f);

        Assert.Equal(0f, Group(card).alpha);
        Assert.False(Group(card).interactable);
        Assert.InRange(card.prograess!.sizeDelta.X, 20f, 80f);
        Assert.Equal(CraftingCard.BarHeight, card.prograess.sizeDelta.Y);

        // Together with the first half this passes the craft time by 0.2 seconds, enough for the
        // bar to end and reset.
        _stage.Game.RunSeconds(card.craftTime * 0.5f + 0.2f);

        Assert.Equal(1f, Group(card).alpha);
        Assert.True(Group(card).interactable);
        // Only the width goes back to zero; the height is kept for the next craft.
        Assert.Equal(Vector2.Zero with { Y = CraftingCard.BarHeight }, card.prograess.sizeDelta);
        Assert.Equal(CraftingCard.ButtonShown, card.buyButton!.anchoredPosition);
    }
}

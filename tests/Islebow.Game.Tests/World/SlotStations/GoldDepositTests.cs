/*
 * Covers the gold deposit window, where one chisel and one charge are spent for each gold
 * extracted. Open prepares a monument point and ties the window to it, then tests lay items in the
 * cell, call Extract and compare the window, the point, the location data and the item store. The
 * tests also follow where the gold ends up: in the bag while chisels still fill the cell, or in
 * the cell itself once the last chisel is gone.
 */
using Islebow.Engine;

namespace Islebow.Game.Tests.World.SlotStations;

public sealed class GoldDepositTests : IDisposable
{
    private const string Place = "Deposite_3";
    private const string Chisel = SlotStationNames.SilverChisel;
    private readonly SlotStationsStage _stage = new(SceneName.Darkwood);

    public void Dispose() => _stage.Dispose();

    /// <summary>The deposit window on a gold point with some charges, as the interaction opens it.</summary>
    private GoldDepositeVidget Open(int charges)
    {
        var point = _stage.Game.Find<MonumentsControl>().listMonuments[0];
        point.charges = charges;
        var gold = _stage.Gold;
        // The cell's slotType and the window's DepositeLocation must name the same place, or the
        // cell and the extraction would look for items in different locations. Both are set, with
        // the point, before the window is shown.
        gold.depositeSlot!.slotType = Place;
        gold.DepositeLocation = Place;
        gold.currentMonument = point;
        _stage.Ui.ShowScreen(ScreenName.GoldDeposite);
        return gold;
    }

    /// <summary>
    /// A mark counts as lit when its colour equals the window's lit colour; the array keeps the
    /// marks' order, so the tests also see which ones go out first.
    /// </summary>
    private static bool[] Lit(GoldDepositeVidget g) =>
        new[] { g.gold1, g.gold2, g.gold3, g.gold4 }.Select(m => m!.color == g.lit).ToArray();

    [Fact]
    public void Two_charges_light_two_marks_and_two_extractions_leave_none_and_a_bad_button()
    {
        var gold = Open(2);
        Assert.Equal(new[] { true, true, false, false }, Lit(gold));
        // Three chisels against two charges make the charges run out first. The third Extract
        // below must therefore do nothing and leave one chisel.
        SlotStationsStage.Put(Chisel, Place, 0, 3);
        gold.Refresh();
        Assert.Equal(gold.goodColor, gold.button!.color);

        gold.Extract();
        gold.Extract();
        gold.Extract();

        Assert.Equal(new[] { false, false, false, false }, Lit(gold));
        Assert.Equal(gold.badColor, gold.button!.color);
        Assert.Equal(0, gold.currentMonument!.charges);
        // The spent charges must also reach the location data, at index 0 because Open uses the
        // first monument.
        Assert.Equal(0, CurrentLocationData.charges[0]);
        // one chisel of the stack per charge; the gold went to the bag while chisels stayed in the cell
        Assert.Equal(1, Inventory.FindByCoordinates(Place, 0)!.quantity);
        Assert.Equal(2, Inventory.StackAndCount(SlotStationsData.Shared.goldPreset.itemName));
        Assert.Equal(2, _stage.SavedItems().Single(i => i.itemName == "Gold").quantity);
    }

    [Fact]
    public void A_lone_chisel_leaves_the_gold_in_the_cell_until_the_window_closes()
    {
        var gold = Open(4);
        // Extracting uses up this single chisel and empties the cell, so the gold can land there
        // although the bag already holds a gold stack.
        SlotStationsStage.Put(Chisel, Place, 0);
        SlotStationsStage.Give("Gold", 5);
        gold.Extract();
        Assert.Equal("Gold", Inventory.FindByCoordinates(Place, 0)!.itemName);
        Assert.Equal(3, gold.chargesLeft);

        _stage.Ui.CloseAll();

        Assert.Empty(SlotStationsStage.In(Place));
        // Closing moves the one gold from the cell to the five in the bag, and the saved file must
        // hold a single stack of 6.
        Assert.Equal(6, Inventory.StackAndCount("Gold"));
        Assert.Equal(6, _stage.SavedItems().Single(i => i.itemName == "Gold").quantity);
    }

    public static TheoryData<string, int, bool> Refusals => new()
    {
        // what lies in the cell, charges, a full bag
        { "Stone", 4, false },
        { Chisel, 0, false },
        { Chisel, 4, true },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void Nothing_is_spent_without_a_chisel_a_charge_or_room_for_the_gold(string laid, int charges, bool fullBag)
    {
        var gold = Open(charges);
        // The last row has one chisel, whose use would free the cell for the gold, yet a full bag
        // must still refuse the extraction.
        if (fullBag) SlotStationsStage.FillBag();
        SlotStationsStage.Put(laid, Place, 0);
        gold.Refresh();
        Assert.Equal(gold.badColor, gold.button!.color);
        // even a button someone painted good does not make the extraction pass
        gold.button.color = gold.goodColor;

        gold.Extract();

        Assert.Equal(laid, Inventory.FindByCoordinates(Place, 0)!.itemName);
        Assert.Equal(charges, gold.currentMonument!.charges);
        Assert.DoesNotContain(Inventory.allItemsExistingInGame, i => i.itemName == "Gold");
    }

    [Fact]
    public void Leaving_the_scene_with_the_window_open_puts_the_cell_back_into_the_bag()
    {
        Open(4);
        SlotStationsStage.Put(Chisel, Place, 0, 2);
        // The scene changes without CloseAll, so returning the two chisels to the bag and saving
        // them has to come from leaving the scene.
        _stage.Game.Load(SceneName.Home);
        _stage.Game.RunFrames(1);
        Assert.Equal(2, _stage.SavedItems().Single(i => i.itemName == Chisel).quantity);
        Assert.Equal(2, Inventory.StackAndCount(Chisel));
    }
}

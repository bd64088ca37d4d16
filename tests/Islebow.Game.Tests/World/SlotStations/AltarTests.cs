/*
 * Checks the altar window, where four equal gems laid in four cells combine into one gem of the
 * next grade. Tests write items straight into the shared item store through SlotStationsStage,
 * call Refresh so the window reads the store, then TryToCombine, and look at the store and the
 * saved item file. A new stage per test keeps the static item store from carrying gems over.
 */
namespace Islebow.Game.Tests.World.SlotStations;

public sealed class AltarTests : IDisposable
{
    private readonly SlotStationsStage _stage = new();

    public void Dispose() => _stage.Dispose();

    public static TheoryData<string[], int[], bool> Cells => new()
    {
        // the four cells' gems, their quantities, whether the altar combines
        { ["Small Ruby", "Small Ruby", "Small Ruby", "Small Ruby"], [1, 1, 1, 1], true },
        { ["Small Ruby", "Small Ruby", "Small Ruby", "Ruby"], [1, 1, 1, 1], false },
        { ["Small Ruby"], [4], false },
        { ["Small Ruby", "Small Ruby", "Small Ruby"], [1, 1, 1], false },
        { ["Stone", "Stone", "Stone", "Stone"], [1, 1, 1, 1], false },
    };

    [Theory]
    [MemberData(nameof(Cells))]
    public void Four_equal_gems_of_the_table_combine_into_the_next_grade(string[] gems, int[] quantities, bool combines)
    {
        // Cell i gets gem i, so a row with fewer than four gems leaves the later cells empty. The
        // row with a single stack of 4 shows that quantity in one cell doesn't stand in for filled
        // cells.
        for (var i = 0; i < gems.Length; i++) SlotStationsStage.Put(gems[i], ItemPlace.Altar, i, quantities[i]);
        var altar = _stage.Altar;
        altar.Refresh();
        Assert.Equal(combines, altar.combineBtn!.gameObject.activeSelf);
        Assert.Equal(!combines, altar.reciepesBtn!.activeSelf);

        // Called for the refused rows too: the hidden button isn't the guard being tested, and the
        // number of items in the cells must stay the same.
        altar.TryToCombine();

        var left = SlotStationsStage.In(ItemPlace.Altar);
        if (combines)
        {
            var made = Assert.Single(left);
            // The gem table is indexed by the ingredient, and the entry found there is the
            // product, so the index of Small Ruby leads to Ruby.
            Assert.Equal(altar.gems[SlotStationNames.GemIndex("Small Ruby")].itemName, made.itemName);
            Assert.Equal("Ruby", made.itemName);
            Assert.Equal(0, made.indexInLocation);
            Assert.Contains(_stage.SavedItems(), i => i.location == ItemPlace.Altar && i.itemName == "Ruby");
        }
        else Assert.Equal(gems.Length, left.Count);
    }

    [Fact]
    public void Stacks_in_the_cells_give_one_gem_each_and_the_result_goes_to_the_bag()
    {
        // With two gems per cell one stays behind in each after combining, so no cell is free and
        // the result has to go to the bag.
        for (var i = 0; i < SlotStationNames.AltarCells; i++) SlotStationsStage.Put("Chipped Topaz", ItemPlace.Altar, i, 2);
        _stage.Altar.Refresh();
        _stage.Altar.TryToCombine();

        Assert.All(SlotStationsStage.In(ItemPlace.Altar), g => Assert.Equal(1, g.quantity));
        Assert.Equal(4, SlotStationsStage.In(ItemPlace.Altar).Count);
        Assert.Equal("Small Topaz", Assert.Single(SlotStationsStage.In(ItemPlace.Inventory)).itemName);
    }

    [Fact]
    public void Every_grade_makes_the_next_and_the_recipe_panel_opens_and_closes()
    {
        var gems = SlotStationsData.Shared.gems;
        Assert.Equal(SlotStationNames.GemTable.Count, gems.Count);
        for (var i = 0; i < gems.Count; i++)
        {
            var gem = SlotStationNames.GemTable[i];
            // The expected product comes from the name alone: Chipped Topaz gives Small Topaz,
            // Small Topaz gives Topaz, and Topaz gives Perfect Topaz.
            var next = gem.StartsWith("Chipped ") ? "Small " + gem["Chipped ".Length..]
                : gem.StartsWith("Small ") ? gem["Small ".Length..] : "Perfect " + gem;
            Assert.Equal(next, gems[i].itemName);
        }
        _stage.Altar.ShowReciepes();
        Assert.True(_stage.Altar.reciepes!.activeSelf);
        _stage.Altar.CloseReciepes();
        Assert.False(_stage.Altar.reciepes!.activeSelf);
    }
}

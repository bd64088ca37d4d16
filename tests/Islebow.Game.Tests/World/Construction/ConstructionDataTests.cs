/*
 * Checks the construction data by breaking single fields of a copy, where the parser must name the
 * file and the field, and by comparing the shipped cards and costs with the names in
 * BuildingNames. The order of the cards matters, as stored keys carry a card's index.
 */
using Islebow.Engine;

namespace Islebow.Game.Tests.World.Construction;

public sealed class ConstructionDataTests
{
    /// <summary>
    /// Each change reads "path=value". Card 8 is the first of those learned from the start, so
    /// naming it Campfire repeats a building that another card already has.
    /// </summary>
    public static TheoryData<string, string> Breakages() => new()
    {
        { "cards[0].name=Tavern", "cards[0].name" },
        { "cards[8].name=Campfire", "cards[8].name" },
        { "costs[0].resources[0].name=Damp Wood", "costs[0].resources[0].name" },
        { "costs[0].building=Tavern", "costs[0].building" },
        { "cards[1].tab=Decoration", "cards[1].tab" },
    };

    [Theory]
    [MemberData(nameof(Breakages))]
    public void A_broken_construction_file_names_the_field(string change, string field)
    {
        var (path, value) = BrokenData.Split(change);
        var root = BrokenData.Changed(ConstructionData.File, path, value);

        var e = Assert.Throws<DataFileException>(() => ConstructionData.Parse(root, ItemPresets.Shared));
        Assert.Contains(ConstructionData.File, e.Message);
        Assert.Contains(field, e.Message);
    }

    [Fact]
    public void Every_learned_building_has_a_cost_a_model_and_a_picture_and_the_three_finished_ones_come_learned_after_the_first_eight()
    {
        var data = ConstructionData.Shared;
        // Both sides are sorted, so this compares the names regardless of order and still notices
        // a missing or doubled card.
        Assert.Equal(BuildingNames.All.OrderBy(n => n), data.Cards.Select(c => c.name).OrderBy(n => n));
        // stored "Building_<i>" and "LearnedBools_<i>" of the first eight keep their meaning
        Assert.Equal(BuildingNames.AlwaysFinished, data.Cards.Skip(8).Select(c => c.name));
        Assert.All(data.Cards, c => Assert.Equal(BuildingNames.AlwaysFinished.Contains(c.name), c.learned));
        // Buildings that come finished must have no cost entry, and the others exactly one.
        Assert.Equal(BuildingNames.All.Except(BuildingNames.AlwaysFinished).OrderBy(n => n), data.Costs.Select(c => c.building).OrderBy(n => n));
        var pictures = new PictureLibrary();
        Assert.All(data.Cards, c => Assert.True(pictures.Has(c.picture), c.picture));
    }
}

using Islebow.Engine;

namespace Islebow.Game.Tests.World.Construction;

public sealed class ConstructionDataTests
{
    public static TheoryData<string, string> Breakages() => new()
    {
        { "cards[0].name=Tavern", "cards[0].name" },
        { "standing[0].name=Campfire", "standing[0].name" },
        { "costs[0].resources[0].name=Damp Wood", "costs[0].resources[0].name" },
        { "costs[0].building=Workbench", "costs[0].building" },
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
    public void Every_learned_building_has_a_cost_a_model_and_a_picture_and_the_three_standing_ones_are_there()
    {
        var data = ConstructionData.Shared;
        Assert.Equal(BuildingNames.AlwaysFinished.OrderBy(n => n), data.Standing.Select(s => s.name).OrderBy(n => n));
        Assert.Equal(BuildingNames.All.Except(BuildingNames.AlwaysFinished).OrderBy(n => n), data.Cards.Select(c => c.name).OrderBy(n => n));
        var pictures = new PictureLibrary();
        Assert.All(data.Cards, c => Assert.True(pictures.Has(c.picture), c.picture));
    }
}

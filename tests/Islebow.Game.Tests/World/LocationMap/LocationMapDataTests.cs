/*
 * Checks the location map's data file and the pictures made from it. One test spoils a single
 * field and expects the read to fail with a message naming the file and that field; the other
 * reads the shared data and looks up two paintings for each location in the build order.
 */
using Islebow.Engine;

namespace Islebow.Game.Tests.World.LocationMap;

public sealed class LocationMapDataTests
{
    /// <summary>
    /// The find texts are matched as plain text, so they have to follow the data file's own
    /// spacing. Paths count from zero: renaming Turtle must be reported at scenes[3], the fourth
    /// entry.
    /// </summary>
    [Theory]
    [InlineData("\"travelCost\": 1", "\"travelCost\": -1", "travelCost")]
    [InlineData("{ \"scene\": \"Tower\", \"size\": [560, 960], \"corrV\": [0, 0] },", "", "Tower")]
    [InlineData("\"scene\": \"Turtle\"", "\"scene\": \"Home\"", "scenes[3].scene")]
    [InlineData("\"kinds\": [\"pine\"", "\"kinds\": [\"pinee\"", "pines.kinds")]
    [InlineData("\"radius\": 120", "\"radius\": 0", "minimap.radius")]
    public void A_broken_field_stops_the_start_naming_the_field(string find, string replace, string named)
    {
        using var broken = new BrokenData("locationmap");
        broken.WriteReplaced(LocationMapData.File, find, replace);
        var e = Assert.Throws<DataFileException>(() => LocationMapData.Read());
        Assert.Contains(LocationMapData.File, e.Message);
        Assert.Contains(named, e.Message);
    }

    [Fact]
    public void Every_location_has_both_map_pictures()
    {
        var library = new PictureLibrary(LocationMapPainting.All(LocationMapData.Shared));
        foreach (var scene in SceneName.BuildOrder.Where(SceneName.IsLocation))
        {
            Assert.NotNull(library.Get(LocationMapPainting.MapPicture(scene)).Painting);
            Assert.NotNull(library.Get(LocationMapPainting.MiniPicture(scene)).Painting);
        }
    }
}

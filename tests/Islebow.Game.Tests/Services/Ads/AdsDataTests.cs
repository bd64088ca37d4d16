/*
 * Checks that the ad settings are refused when one field is bad and that the pictures named by the
 * ad and link data exist. The first test damages a copy of the data in memory and parses it; the
 * second asks a running game's picture library.
 */
using System.Text.Json.Nodes;
using Islebow.Engine;

namespace Islebow.Game.Tests.Services.Ads;

public class AdsDataTests
{
    [Theory]
    [InlineData("show.seconds", "0")]
    [InlineData("service.gameId", "\"\"")]
    [InlineData("service.testMode", "\"yes\"")]
    [InlineData("rewards.ticketItem", "\"Gold Bar of Nowhere\"")]
    [InlineData("rewards.experience", "-30")]
    [InlineData("show.colors.shade", "\"dark\"")]
    [InlineData("shelter.rows", "2")]
    public void A_broken_field_stops_the_start_naming_it(string path, string value)
    {
        // The path is dotted, so "show.colors.shade" reaches a nested field, and the value is JSON
        // text, so "\"dark\"" becomes a string and "0" a number.
        var root = BrokenData.Changed(AdsData.File, path, JsonNode.Parse(value));
        var e = Assert.Throws<DataFileException>(() => AdsData.Parse(root, ItemPresets.Shared));
        // The message has to begin with the file and the same dotted path.
        Assert.StartsWith($"{AdsData.File}: {path}", e.Message);
    }

    [Fact]
    public void Every_picture_the_services_draw_exists()
    {
        using var game = new TestGame();
        var pictures = game.Host.Service<PictureLibrary>();
        var ads = AdsData.Shared;
        Assert.All(new[] { ads.RestPicture, ads.ManaPicture, ads.XpPicture, ads.TicketPicture, LinksData.Shared.StarPicture },
            p => Assert.True(pictures.Has(p), $"no picture \"{p}\""));
    }
}

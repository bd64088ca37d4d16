/*
 * Changes one field of the postbox or shop data and expects the parser to refuse it by name.
 * BrokenData.Changed returns the altered root, which goes to the parser of that file together with
 * the shared item presets.
 */
using System.Text.Json.Nodes;
using Islebow.Engine;

namespace Islebow.Game.Tests.Services.Postbox;

public class PostboxDataTests
{
    [Theory]
    [InlineData(PostboxData.File, "presets", "[\"Wood\"]")]
    [InlineData(PostboxData.File, "costs", "[1, 2]")]
    [InlineData(PostboxData.File, "letters[0].gift", "\"Gold Bar of Nowhere\"")]
    [InlineData(PostboxData.File, "colors.active", "\"bright\"")]
    [InlineData(GemShopData.File, "offers[0].cost", "0")]
    [InlineData(GemShopData.File, "offers[1].items", "[[\"Wood\"]]", "offers[1].items[0]")]
    [InlineData(GemShopData.File, "gifts.stone", "\"Moon Rock\"")]
    [InlineData(GemShopData.File, "needed.woodAd", "-1")]
    [InlineData(GemShopData.File, "spacing", "31", "offers")]
    public void A_broken_field_stops_the_start_naming_it(string file, string path, string value, string? field = null)
    {
        var root = BrokenData.Changed(file, path, JsonNode.Parse(value));
        var e = Assert.Throws<DataFileException>(() =>
        {
            if (file == PostboxData.File) PostboxData.Parse(root, ItemPresets.Shared);
            else GemShopData.Parse(root, ItemPresets.Shared);
        });
        Assert.StartsWith($"{file}: {field ?? path}", e.Message);
    }
}

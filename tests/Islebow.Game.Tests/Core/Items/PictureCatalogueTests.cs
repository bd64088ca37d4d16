/*
 * Tests how InventoryHelper turns a picture name into a sprite and a sprite into its catalogue
 * number. Both rest on two parallel arrays, names and allItemSpritesInGame, in which the index is
 * the number. xUnit creates the class anew for each test, so each has its own TestGame and
 * disposes of it afterwards. Most tests add a helper to an empty object on that host; the ability
 * text test uses the one found in the Home scene.
 */
using Islebow.Engine;

namespace Islebow.Game.Tests.Core.Items;

public sealed class PictureCatalogueTests : IDisposable
{
    private readonly TestGame _game = new();

    public void Dispose() => _game.Dispose();

    private InventoryHelper NewHelper() => new GameObject(_game.Host, "Helper").AddComponent<InventoryHelper>();

    [Fact]
    public void Names_and_pictures_resolve_to_the_last_matching_entry()
    {
        var helper = NewHelper();
        Sprite first = new("A"), b = new("B"), last = new("A");
        helper.names = new[] { "A", "B", "A" };
        helper.allItemSpritesInGame = new[] { first, b, last };

        Assert.Same(last, helper.GetSpriteByName("A"));
        Assert.Same(b, helper.GetSpriteByName("B"));
        Assert.Null(helper.GetSpriteByName("Z"));
        // The sprite stands at index 0 yet gets 2, because the match goes by name and the last "A"
        // wins. The new "B" below gets 1 for the same reason, though that object is not in the
        // array.
        Assert.Equal(2, helper.ConvertSpritetoID(first));
        Assert.Equal(1, helper.ConvertSpritetoID(new Sprite("B")));
    }

    public static TheoryData<string?> UnknownPictures => new() { "Wooden Spoon", InventoryHelper.PlaceholderName, null };

    [Theory]
    [MemberData(nameof(UnknownPictures))]
    public void A_picture_not_in_the_catalogue_has_number_666(string? name)
    {
        var helper = NewHelper();

        Assert.Equal(ItemClass.NoPicture, helper.ConvertSpritetoID(name is null ? null : new Sprite(name)));
    }

    [Fact]
    public void The_shipped_catalogue_numbers_every_preset_picture_as_its_preset_does()
    {
        var helper = NewHelper();

        Assert.Equal(helper.names.Length, helper.allItemSpritesInGame.Length);
        foreach (var preset in ItemPresets.Shared.All)
        {
            Assert.Equal(preset.spriteID, helper.ConvertSpritetoID(preset.image));
            Assert.Same(preset.image, helper.GetSpriteByName(preset.image!.name));
        }
    }

    [Fact]
    public void The_placeholder_picture_is_described_for_drawing()
    {
        Assert.True(new PictureLibrary().Has(InventoryHelper.PlaceholderName));
    }

    [Fact]
    public void The_ability_texts_are_filled_shortly_after_the_scene_starts()
    {
        _game.Load(SceneName.Home);
        _game.RunSeconds(0.1f);

        var helper = _game.Find<InventoryHelper>();
        Assert.Equal(22, helper.properties.Length);
        Assert.Equal(22, helper.properties.Distinct().Count());
        Assert.Equal(helper.properties.Length, helper.propertiesDescriptions.Length);
        // ToDictionary throws on a repeated key, so it relies on the distinct check above.
        var texts = helper.properties.Zip(helper.propertiesDescriptions).ToDictionary(p => p.First, p => p.Second);
        Assert.Equal(" to Armor", texts["Armor"]);
        Assert.Equal("% to Crit chance", texts["Crit"]);
    }
}

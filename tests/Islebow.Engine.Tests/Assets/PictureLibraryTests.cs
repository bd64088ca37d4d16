/*
 * Checks how a PictureLibrary loads picture descriptions from JSON in the data folder, and how
 * lookups and load errors come out. Each test first opens a DataFolder, which repoints the static
 * DataFile.Root, and then constructs the library, whose parameterless constructor does the
 * reading. The order matters: a library built before the folder would read the previous root.
 * Disposal at the end of a test puts that root back, and the shared collection keeps these tests
 * from running beside others that use it.
 */
namespace Islebow.Engine.Tests.Assets;

[Collection(DataFileCollection.Name)]
public sealed class PictureLibraryTests
{
    /// <summary>
    /// Spliced with {{Wood}} into $$ raw strings, where single braces stay literal JSON, so this
    /// entry needs no escaping. Its name also serves as the taken one in the duplicate case below.
    /// </summary>
    private const string Wood = """{ "name": "Wood", "shape": "circle", "color": "#8b5a2b", "accent": "#5a3a1a", "glyph": "W" }""";

    [Fact]
    public void The_shipped_interface_pictures_load()
    {
        using var data = DataFolder.Shipped();
        var pictures = new PictureLibrary();

        foreach (var name in new[] { "placeholder", "panel", "button", "bar_fill", "bar_back", "gear", "empty_slot", "stick_base", "stick_knob", "fade", "white" })
            Assert.True(pictures.Has(name), name);
        // Equal counts mean no two shipped pictures share a name.
        Assert.Equal(pictures.All.Count, pictures.All.Select(p => p.Name).Distinct().Count());
        Assert.Equal(PictureShape.Ring, pictures.Get("stick_base").Shape);
    }

    [Fact]
    public void Reads_every_pictures_file_and_only_those()
    {
        // The entry in other.json has an unknown shape and no color; were that file read, the
        // constructor would throw rather than just add a stray picture.
        using var data = DataFolder.Empty()
            .With("pictures.json", $$"""{ "pictures": [ {{Wood}} ] }""")
            .With("pictures_ui.json", """{ "pictures": [ { "name": "gear", "shape": "star", "color": "#b8b8c0" } ] }""")
            .With("other.json", """{ "pictures": [ { "name": "stray", "shape": "nonsense" } ] }""");
        var pictures = new PictureLibrary();

        Assert.Equal(new[] { "Wood", "gear" }, pictures.All.Select(p => p.Name));
        var wood = pictures.Get("Wood");
        Assert.Equal((PictureShape.Circle, "W"), (wood.Shape, wood.Glyph));
        Assert.Equal(new Color(0x8b / 255f, 0x5a / 255f, 0x2b / 255f), wood.Color);
        Assert.Equal(new Color(0xb8 / 255f * 0.6f, 0xb8 / 255f * 0.6f, 0xc0 / 255f * 0.6f), pictures.Get("gear").Accent); // no accent: a darker fill
    }

    [Fact]
    public void An_unknown_name_gets_the_placeholder_from_the_data_or_the_built_in_one()
    {
        using var data = DataFolder.Empty().With("pictures.json", $$"""{ "pictures": [ {{Wood}} ] }""");
        var withoutOne = new PictureLibrary();
        // Built from a list, so this library takes its placeholder from the argument and not from
        // the folder.
        var withOne = new PictureLibrary(new[] { new PictureDescription("placeholder", PictureShape.Hex, Color.red, Color.black, "!") });

        Assert.Same(PictureLibrary.BuiltInPlaceholder, withoutOne.Get("Nothing"));
        Assert.Equal((PictureShape.Square, "?"), (PictureLibrary.BuiltInPlaceholder.Shape, PictureLibrary.BuiltInPlaceholder.Glyph));
        Assert.False(withoutOne.Has("Nothing"));
        Assert.Equal("!", withOne.Get(new Sprite("Nothing")).Glyph);
    }

    [Theory]
    [InlineData("""{ "name": "A", "shape": "blob", "color": "#ffffff" }""", "pictures[1].shape")]
    [InlineData("""{ "name": "A", "shape": "circle", "color": "white" }""", "pictures[1].color")]
    [InlineData("""{ "name": "A", "shape": "circle", "color": "#ffffff", "accent": "#12" }""", "pictures[1].accent")]
    [InlineData("""{ "name": "A", "shape": "circle", "colour": "#ffffff" }""", "pictures[1].colour")]
    [InlineData("""{ "shape": "circle", "color": "#ffffff" }""", "pictures[1].name")]
    [InlineData("""{ "name": "A", "shape": "circle", "color": "#ffffff", "glyph": "ABCDE" }""", "pictures[1].glyph")]
    [InlineData("""{ "name": "A", "shape": "circle", "color": "#ffffff", "image": "../secret.png" }""", "pictures[1].image")]
    [InlineData("""{ "name": "A", "shape": "circle", "color": "#ffffff", "image": "art/none.png" }""", "pictures[1].image")]
    [InlineData("""{ "name": "Wood", "shape": "circle", "color": "#ffffff" }""", "pictures[1].name")]
    public void A_bad_picture_names_its_file_and_field(string picture, string field)
    {
        // B fills index 0 of the second file, so the bad entry is reported as pictures[1]. Wood is
        // already loaded from pictures.json, which makes the last row a duplicate across files,
        // blamed on the later one.
        using var data = DataFolder.Empty()
            .With("pictures.json", $$"""{ "pictures": [ {{Wood}} ] }""")
            .With("pictures_more.json", $$"""{ "pictures": [ { "name": "B", "shape": "hex", "color": "#000000" }, {{picture}} ] }""");

        var e = Assert.Throws<DataFileException>(() => new PictureLibrary());

        Assert.Equal(("pictures_more.json", field), (e.File, e.Field));
    }

    [Fact]
    public void An_icon_entry_sits_beside_the_shape_form_and_takes_its_tints_by_name()
    {
        using var data = DataFolder.Empty()
            .With(PictureLibrary.TintsFile, """{ "tints": { "wood": "#8b5a2b", "iron": "#a0a0a0" } }""")
            .With("pictures.json", $$"""{ "pictures": [ {{Wood}}, { "name": "Axe", "icon": "axe", "tint": "iron", "detail": "wood", "badge": "star" } ] }""");

        var pictures = new PictureLibrary();

        var axe = pictures.Get("Axe");
        Assert.Equal(("axe", "iron", "wood", "star"), (axe.Icon, axe.Tint, axe.Detail, axe.Badge));
        // Accent is the color behind the detail tint: wood is #8b5a2b, while the main tint iron
        // would give #a0a0a0.
        Assert.Equal(new Color(0x8b / 255f, 0x5a / 255f, 0x2b / 255f), axe.Accent);
        Assert.Null(pictures.Get("Wood").Icon);
    }

    [Fact]
    public void A_picture_may_use_a_png_of_our_own_under_data()
    {
        // The image content is just the text png, so loading has to accept a path that exists
        // without decoding it.
        using var data = DataFolder.Empty()
            .With("art/leaf.png", "png")
            .With("pictures.json", """{ "pictures": [ { "name": "Leaf", "shape": "drop", "color": "#33aa33", "image": "art/leaf.png" } ] }""");

        Assert.Equal("art/leaf.png", new PictureLibrary().Get("Leaf").Image);
    }
}

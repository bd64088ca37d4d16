/*
 * Checks the picture data files through PictureLibrary: item pictures must be icons, icon pictures
 * must differ in look, and the glyphs of the listed pictures must hold no letters. The first two
 * tests build the library from the data as it stands. The last sets up an altered copy with
 * BrokenData, and expects the constructor itself to throw a DataFileException that carries the
 * file and the field.
 */
using Islebow.Engine;

namespace Islebow.Game.Tests.Core.Items;

public sealed class ItemPictureDataTests
{
    // Picture files drawn wholly from the icon vocabulary.
    // Every picture file of the catalogue: none may spell its meaning in letters.
    private static readonly string[] IconFiles = DataFile.List("").Where(PictureLibrary.IsPictureFile).ToArray();

    private static IEnumerable<string> NamesIn(string file) =>
        DataFile.Array(DataFile.Read(file), "pictures", file).Select(e => DataFile.String(e.Item, "name", file, e.Where));

    [Fact]
    public void Every_item_picture_is_an_icon_and_none_looks_like_another()
    {
        var library = new PictureLibrary();
        var items = ItemPresets.Shared.Pictures.Select(s => library.Get(s.name)).ToList();

        Assert.All(items, p => Assert.True(p.Icon is not null, $"{p.Name} is not an icon"));
        // The whole library is compared here, not just the items. Pictures without an icon are
        // left out, so two of those may share a look. A failure prints the clashing pictures
        // joined by " = ".
        var alike = library.All.Where(p => p.Icon is not null).GroupBy(p => p.Look).Where(g => g.Count() > 1).Select(g => string.Join(" = ", g));
        Assert.Empty(alike);
    }

    [Fact]
    public void No_picture_of_the_icon_files_spells_a_letter()
    {
        var library = new PictureLibrary();
        var lettered = IconFiles.SelectMany(NamesIn).Select(library.Get).Where(p => p.Glyph.Any(char.IsLetter)).Select(p => p.Name);

        Assert.Empty(lettered);
    }

    [Theory]
    [InlineData("\"icon\": \"log\"", "\"icon\": \"twig\"", "pictures[0].icon")]
    [InlineData("\"tint\": \"wood\"}", "\"tint\": \"plaid\"}", "pictures[0].tint")]
    [InlineData("\"detail\": \"bone\"", "\"detail\": \"plaid\"", "pictures[16].detail")]
    [InlineData("\"badge\": \"skull\"", "\"badge\": \"moustache\"", "pictures[26].badge")]
    [InlineData("\"icon\": \"log\"", "\"icon\": \"log\", \"glyph\": \"W\"", "pictures[0].glyph")]
    public void An_entry_naming_what_is_not_drawn_stops_the_start_naming_the_file_and_entry(string find, string replace, string field)
    {
        using var data = new BrokenData("icons");
        // The tints go in as shipped, so the one replaced text in pictures.json is what the
        // constructor trips over.
        data.Write(PictureLibrary.TintsFile, data.Shipped(PictureLibrary.TintsFile));
        data.WriteReplaced("pictures.json", find, replace);

        var e = Assert.Throws<DataFileException>(() => new PictureLibrary());

        Assert.Equal(("pictures.json", field), (e.File, e.Field));
    }
}

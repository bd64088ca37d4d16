/*
 * Checks the DataFile helpers that read vectors from JSON and reject unknown fields. Each test
 * parses a small text into a JsonElement and passes it on with a made-up file name, so no file is
 * read and the shared data root is not used. Whole messages are compared, in the form "file:
 * field: problem", so changing the wording breaks these tests.
 */
using System.Numerics;
using System.Text.Json;

namespace Islebow.Engine.Tests.Assets;

public sealed class DataFileReaderTests
{
    /// <summary>
    /// Clone detaches the element from its JsonDocument, so it can be used after the document is
    /// gone.
    /// </summary>
    private static JsonElement Json(string text) => JsonDocument.Parse(text).RootElement.Clone();

    [Fact]
    public void Vectors_read_their_numbers_and_an_absent_optional_one_falls_back()
    {
        var o = Json("""{ "a": [1, 2.5], "b": [-1, 0, 3] }""");
        Assert.Equal(new Vector2(1f, 2.5f), DataFile.Vector2(o, "a", "f.json"));
        Assert.Equal(new Vector3(-1f, 0f, 3f), DataFile.Vector3(o, "b", "f.json"));
        Assert.Equal(new Vector3(-1f, 0f, 3f), DataFile.OptVector3(o, "b", "f.json", "", Vector3.One));
        Assert.Equal(Vector3.One, DataFile.OptVector3(o, "c", "f.json", "", Vector3.One));
    }

    /// <summary>
    /// A vector needs exactly its count of JSON numbers: the string "2" is not converted, and 1e39
    /// is refused because it exceeds the largest float, about 3.4e38.
    /// </summary>
    [Theory]
    [InlineData("""{ "p": { "v": [1] } }""", "expected [x, y]")]
    [InlineData("""{ "p": { "v": [1, 2, 3] } }""", "expected [x, y]")]
    [InlineData("""{ "p": { "v": [1, "2"] } }""", "expected [x, y]")]
    [InlineData("""{ "p": { "v": [1, 1e39] } }""", "expected [x, y]")]
    [InlineData("""{ "p": { "v": { "x": 1 } } }""", "expected [x, y]")]
    [InlineData("""{ "p": { } }""", "missing")]
    public void A_broken_vector_names_the_file_the_field_and_the_form(string json, string problem)
    {
        // The caller passes "p" as the place of the object, and the reader joins the field to it
        // with a dot, giving p.v.
        var p = Json(json).GetProperty("p");
        var e = Assert.Throws<DataFileException>(() => DataFile.Vector2(p, "v", "f.json", "p"));
        Assert.Equal("f.json: p.v: " + problem, e.Message);
    }

    [Fact]
    public void The_form_in_the_message_is_the_callers()
    {
        var o = Json("""{ "at": [1, 2], "item": [1] }""");
        Assert.Equal("f.json: at: expected [x, y, z]", Assert.Throws<DataFileException>(() => DataFile.Vector3(o, "at", "f.json")).Message);
        // Vector2Item gets the array itself rather than an object and a field name, so the caller
        // supplies the full path and may name the axes.
        Assert.Equal("f.json: list[0]: expected [x, z]", Assert.Throws<DataFileException>(() => DataFile.Vector2Item(o.GetProperty("item"), "f.json", "list[0]", "[x, z]")).Message);
    }

    [Theory]
    [InlineData("""{ "a": 1, "b": 2 }""", "", null)]
    [InlineData("""{ "a": 1, "c": 2 }""", "", "f.json: c: unknown field")]
    [InlineData("""{ "a": 1, "c": 2 }""", "row[0]", "f.json: row[0].c: unknown field")]
    [InlineData("[1]", "", "f.json: (file): expected an object")]
    [InlineData("[1]", "row[0]", "f.json: row[0]: expected an object")]
    public void Only_the_known_fields_may_stand_in_an_object(string json, string where, string? message)
    {
        // Record.Exception returns null when nothing is thrown, so the row with a null message
        // covers the accepted object. With an empty place, an error about the root itself is
        // reported as "(file)".
        var e = Record.Exception(() => DataFile.OnlyFields(Json(json), "f.json", where, "a", "b"));
        Assert.Equal(message, e?.Message);
        if (e is not null) Assert.IsType<DataFileException>(e);
    }
}

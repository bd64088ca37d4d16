/*
 * Checks how ClipLibrary turns the JSON recipes under audio/ into named clips. Each test first
 * points the shared data root at a temporary folder through DataFolder, then constructs the
 * library, which reads the recipes at once. Bad recipes must therefore fail in the constructor,
 * while good ones can be read back as recipes or fetched as rendered clips. The shared root is
 * also why the class belongs to the DataFile collection.
 */
namespace Islebow.Engine.Tests.Assets;

[Collection(DataFileCollection.Name)]
public sealed class ClipLibraryTests
{
    private const string Good = """{ "voices": [ { "wave": "sine", "freq": 440, "duration": 0.2 } ] }""";

    /// <summary>
    /// Besides single fields, two cases blame a wider place. A start of 30 plus a duration of 50
    /// ends at 80 seconds, which is reported for the whole "(clip)", and JSON that breaks off is
    /// reported as "(file)".
    /// </summary>
    [Theory]
    [InlineData("""{ "voices": [ { "wave": "sin", "freq": 440, "duration": 0.2 } ] }""", "voices[0].wave")]
    [InlineData("""{ "voices": [ { "wave": "sine", "freq": 440, "duration": 0.2 }, { "wave": "saw", "freq": 440 } ] }""", "voices[1].duration")]
    [InlineData("""{ "voices": [ { "wave": "sine", "frequency": 440, "duration": 0.2 } ] }""", "voices[0].frequency")]
    [InlineData("""{ "voices": [ { "wave": "sine", "freq": -5, "duration": 0.2 } ] }""", "voices[0].freq")]
    [InlineData("""{ "voices": [ { "wave": "sine", "freq": "high", "duration": 0.2 } ] }""", "voices[0].freq")]
    [InlineData("""{ "voices": [ { "wave": "sine", "freq": 440, "duration": 0.2, "sustain": 2 } ] }""", "voices[0].sustain")]
    [InlineData("""{ "voices": [ { "wave": "sine", "freq": 440, "duration": 0.2, "lowpassEnd": 300 } ] }""", "voices[0].lowpassEnd")]
    [InlineData("""{ "voices": [ { "wave": "sine", "freq": 440, "duration": 0.2, "repeat": 0 } ] }""", "voices[0].repeat")]
    [InlineData("""{ "tempo": 100, "tracks": [ { "wave": "pluck", "notes": "C4 D4 Q4" } ] }""", "tracks[0].notes")]
    [InlineData("""{ "tracks": [ { "wave": "pluck" } ] }""", "tracks[0].notes")]
    [InlineData("""{ "peak": 1.5, "voices": [ { "wave": "sine", "freq": 440, "duration": 0.2 } ] }""", "peak")]
    [InlineData("""{ "voices": [] }""", "voices")]
    [InlineData("""{ "voices": [ { "wave": "sine", "freq": 440, "duration": 50, "start": 30 } ] }""", "(clip)")]
    [InlineData("""{ "voices": [ """, "(file)")]
    public void A_bad_recipe_names_its_file_and_field(string json, string field)
    {
        // The folder must be in place before the constructor runs. The valid fine.json beside the
        // broken one shows that the error picks out the right file.
        using var data = DataFolder.Empty().With("audio/fine.json", Good).With("audio/broken.json", json);

        var e = Assert.Throws<DataFileException>(() => new ClipLibrary());

        Assert.Equal("audio/broken.json", e.File);
        Assert.Equal(field, e.Field);
        Assert.StartsWith($"audio/broken.json: {field}: ", e.Message);
    }

    [Fact]
    public void Clips_are_named_by_file_rendered_once_and_kept()
    {
        using var data = DataFolder.Empty().With("audio/beep.json", Good).With("audio/boop.json", Good.Replace("440", "220"));
        var library = new ClipLibrary();

        Assert.Equal(new[] { "beep", "boop" }, library.Names.OrderBy(n => n));
        Assert.True(library.Has("beep"));
        // Names are case-sensitive, so "Beep" does not find beep.json.
        Assert.False(library.Has("Beep"));
        var first = library.Get("beep");
        // The same instance must come back, which shows that the second Get does not render again.
        Assert.Same(first, library.Get("beep"));
        Assert.Equal("beep", first.name);
        Assert.Equal(0.2f, first.length, 3);
        Assert.Throws<KeyNotFoundException>(() => library.Get("missing"));
        Assert.False(library.TryGet("missing", out var none));
        Assert.Null(none);
    }

    [Fact]
    public void A_recipe_reads_with_defaults_for_what_it_leaves_out()
    {
        using var data = DataFolder.Empty().With("audio/tune.json", """
            { "tempo": 90, "loop": true,
              "tracks": [ { "wave": "triangle", "octave": -1, "repeat": 2, "notes": "C4/2 E4" } ],
              "voices": [ { "wave": "noise", "duration": 0.1 } ] }
            """);
        var recipe = new ClipLibrary().Recipe("tune");

        Assert.Equal((0.8f, 90f, true), (recipe.Peak, recipe.Tempo, recipe.Loop));
        var track = recipe.Tracks.Single();
        // C4/2 lasts two beats and E4, with no length given, lasts one, so the pattern has three.
        // Gate is not in the file and defaults to 1.
        Assert.Equal((-1, 2, 1f, 3f), (track.Octave, track.Repeat, track.Gate, track.PatternBeats));
        // The 0.1 second noise voice ends long before the track, so the track alone decides the
        // length.
        Assert.Equal(4f, ClipSynth.LengthOf(recipe), 3); // two passes of three beats at 90 a minute
        var voice = recipe.Voices.Single();
        // A noise voice may leave out its frequency, which then reads as 0.
        Assert.Equal((0f, 1f, 0.005f, 0.02f), (voice.Freq, voice.Tone.Sustain, voice.Tone.Attack, voice.Tone.Release));
    }
}

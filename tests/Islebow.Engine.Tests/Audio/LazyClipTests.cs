/*
 * Checks that a library clip takes its length from the recipe and renders its samples only on
 * first read or through RenderAll.
 */
namespace Islebow.Engine.Tests.Audio;

public sealed class LazyClipTests
{
    private static ClipRecipe Beep(string name, float duration) => new()
    {
        Name = name,
        Voices = new[] { new VoiceRecipe { Tone = new ToneSettings { Wave = Waveform.Sine }, Freq = 440, Duration = duration } },
    };

    [Fact]
    public void A_library_clip_knows_its_length_at_once_and_renders_only_when_its_samples_are_read()
    {
        var recipe = Beep("beep", 0.3f);
        var library = new ClipLibrary(new[] { recipe, Beep("other", 0.1f) });

        var clip = library.Get("beep");
        // Has to be checked before samples is touched, because reading them is what renders the
        // clip.
        Assert.False(clip.IsRendered);
        Assert.Equal(0.3f, clip.length, 3);

        Assert.Equal(ClipSynth.Render(recipe).samples, clip.samples);
        Assert.True(clip.IsRendered);
        // Rendering one clip leaves its neighbour in the library unrendered.
        Assert.False(library.Get("other").IsRendered);

        library.RenderAll();
        Assert.True(library.Get("other").IsRendered);
    }
}

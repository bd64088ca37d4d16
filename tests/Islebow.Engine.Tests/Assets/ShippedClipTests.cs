/*
 * Renders the shipped sound recipes and checks them as sounds: level, length, loop joins and how
 * much they differ from each other. One ClipLibrary is shared by all the tests through a Lazy, so
 * each clip is rendered once and then reused. The theories take their cases from the library's own
 * names, so a new recipe is tested without any change here. SoundMeasure supplies the levels and
 * the signatures used to compare clips.
 */
namespace Islebow.Engine.Tests.Assets;

[Collection(DataFileCollection.Name)]
public sealed class ShippedClipTests
{
    private static ClipLibrary Shipped()
    {
        // The shared root is restored on return. Rendering can happen later because the library
        // has read its recipes by then.
        using var _ = DataFolder.Shipped();
        return new ClipLibrary();
    }

    /// <summary>
    /// Created on first use, which may be when the test cases are listed, and shared because
    /// rendering anew for each case would be slow.
    /// </summary>
    private static readonly Lazy<ClipLibrary> Library = new(Shipped);

    public static TheoryData<string> ClipNames()
    {
        var data = new TheoryData<string>();
        // Ordinal sorting keeps the order of the cases the same on every machine and culture.
        foreach (var name in Library.Value.Names.OrderBy(n => n, StringComparer.Ordinal)) data.Add(name);
        return data;
    }

    [Theory]
    [MemberData(nameof(ClipNames))]
    public void Every_shipped_clip_renders_audible_finite_and_within_full_scale(string name)
    {
        var clip = Library.Value.Get(name);

        Assert.Equal(AudioClip.DefaultSampleRate, clip.sampleRate);
        Assert.All(clip.samples, s => Assert.True(float.IsFinite(s)));
        var peak = clip.samples.Max(Math.Abs);
        Assert.True(peak <= 1f);
        // quiet clips are quiet by their recipe's peak; the sound within it must still carry
        Assert.Equal(Library.Value.Recipe(name).Peak, peak, 0.01f);
        // The limit is relative to the clip's own peak, so a quiet recipe passes, while a single
        // spike in near silence does not.
        Assert.True(SoundMeasure.Rms(clip.samples) > 0.025 * peak, $"{name} is nearly silent");
        Assert.True(clip.length < 20f, $"{name} lasts {clip.length} s");
    }

    [Theory]
    [MemberData(nameof(ClipNames))]
    public void Loops_join_without_a_click(string name)
    {
        var recipe = Library.Value.Recipe(name);
        // The cases cover every clip, so one-shots simply pass here.
        if (!recipe.Loop) return;
        var s = Library.Value.Get(name).samples;

        // The step from the last sample back to the first is judged against the clip's average
        // step between neighbours. A noisy loop may therefore jump further than a smooth one, up
        // to four times its own average.
        var typicalStep = 0.0;
        for (var i = 1; i < s.Length; i++) typicalStep += Math.Abs(s[i] - s[i - 1]);
        typicalStep /= s.Length - 1;
        Assert.True(Math.Abs(s[0] - s[^1]) < 4 * typicalStep, $"{name} jumps by {Math.Abs(s[0] - s[^1])} where it wraps");
    }

    [Fact]
    public void Every_shipped_clip_sounds_different_from_every_other()
    {
        var names = Library.Value.Names.OrderBy(n => n, StringComparer.Ordinal).ToList();
        var signatures = names.ToDictionary(n => n, n => SoundMeasure.SignatureOf(Library.Value.Get(n)));

        var alike = new List<string>();
        // The inner loop starts at i + 1, so each pair is compared once and no clip is compared
        // with itself. All alike pairs are collected so that a failure lists them together.
        for (var i = 0; i < names.Count; i++)
            for (var j = i + 1; j < names.Count; j++)
            {
                var d = signatures[names[i]].DistanceTo(signatures[names[j]]);
                if (d < SoundMeasure.Signature.Distinct) alike.Add($"{names[i]} ~ {names[j]} ({d:0.000})");
            }
        Assert.Empty(alike);
    }

    [Fact]
    public void The_fingerprint_sees_a_slightly_changed_copy_as_the_same_sound()
    {
        var hit = Library.Value.Recipe("hit");
        // A copy of "hit" at 90 percent of the peak and with pitches 1 percent higher. A timing or
        // tone field added to VoiceRecipe has to be copied here too, or the copy would differ by
        // more than intended.
        var sharper = new ClipRecipe
        {
            Name = hit.Name,
            Peak = hit.Peak * 0.9f,
            Voices = hit.Voices.Select(v => new VoiceRecipe
            {
                Tone = v.Tone, Start = v.Start, Duration = v.Duration, Freq = v.Freq * 1.01f, FreqEnd = v.FreqEnd * 1.01f,
                SweepTime = v.SweepTime, Repeat = v.Repeat, Every = v.Every, PitchStep = v.PitchStep, VolumeStep = v.VolumeStep,
            }).ToList(),
        };

        var original = SoundMeasure.SignatureOf(Library.Value.Get("hit"));
        // The two checks pin the threshold from both sides: a retouched copy must fall below it
        // and a different sound above it.
        Assert.True(original.DistanceTo(SoundMeasure.SignatureOf(ClipSynth.Render(sharper))) < SoundMeasure.Signature.Distinct);
        Assert.True(original.DistanceTo(SoundMeasure.SignatureOf(Library.Value.Get("drag"))) > SoundMeasure.Signature.Distinct);
    }

    [Fact]
    public void Ships_every_clip_the_sound_player_and_music_player_use()
    {
        var needed = new[]
        {
            "warning", "hit", "portal_open", "portal", "boss_horn", "death", "miracle", "roll", "take_all", "res_pick",
            "drag", "build", "chpok_0", "chpok_1", "chpok_2", "chpok_3", "chpok_4", "music_forest", "music_desert",
        };
        Assert.All(needed, n => Assert.True(Library.Value.Has(n), $"no clip {n}"));
        Assert.True(Library.Value.Names.Count(n => n.StartsWith("footstep_", StringComparison.Ordinal)) >= 3);
        Assert.True(Library.Value.Names.Count(n => n.StartsWith("shoot_", StringComparison.Ordinal)) >= 3);
    }

    [Theory]
    [InlineData("music_forest")]
    [InlineData("music_desert")]
    public void Music_is_a_loop_of_whole_bars_between_8_and_16_seconds(string name)
    {
        var recipe = Library.Value.Recipe(name);
        // Seconds times beats per minute over 60 gives beats: 12 s at a tempo of 80 would be 16.
        // The check below wants a whole number to three decimals, so that the loop restarts on the
        // beat.
        var beats = ClipSynth.LengthOf(recipe) * recipe.Tempo / 60f;

        Assert.True(recipe.Loop);
        Assert.InRange(ClipSynth.LengthOf(recipe), 8f, 16f);
        Assert.Equal(Math.Round(beats), beats, 3);
        Assert.True(recipe.Tracks.Count >= 3, "music needs at least a bass, a harmony and a melody");
    }
}

/*
 * Checks the synthesizer by measuring what it renders, and the note parser by what it reads. Small
 * recipes are built in code, rendered by ClipSynth.Render, and then SoundMeasure looks for the
 * dominant frequency or the RMS level within a time window in seconds. The windows are placed to
 * avoid attacks, releases and neighbouring notes, so changing a recipe's timing means moving its
 * windows too. NoteText.Parse is tested by itself and also supplies the notes of the track test.
 */
namespace Islebow.Engine.Tests.Assets;

public sealed class ClipSynthTests
{
    private static ClipRecipe OneVoice(VoiceRecipe voice, bool loop = false, float? length = null) =>
        new() { Name = "test", Voices = new[] { voice }, Loop = loop, Length = length };

    /// <summary>
    /// The defaults give a short attack, no decay and full sustain, so a test that measures pitch
    /// gets an almost constant level.
    /// </summary>
    private static ToneSettings Tone(Waveform wave, float attack = 0.005f, float decay = 0f, float sustain = 1f, float release = 0.02f) =>
        new() { Wave = wave, Attack = attack, Decay = decay, Sustain = sustain, Release = release };

    [Theory]
    [InlineData(Waveform.Sine, 440f)]
    [InlineData(Waveform.Triangle, 220f)]
    [InlineData(Waveform.Saw, 110f)]
    [InlineData(Waveform.Square, 880f)]
    [InlineData(Waveform.Pluck, 1046.5f)]
    public void Each_wave_sounds_at_its_pitch(Waveform wave, float hz)
    {
        var clip = ClipSynth.Render(OneVoice(new VoiceRecipe { Tone = Tone(wave), Freq = hz, Duration = 0.5f }));

        // The window skips the attack and the release. The search band of 20 percent either side
        // leaves out overtones at twice the pitch or more, and the result must lie within half a
        // percent: 437.8 to 442.2 for 440 Hz.
        var found = SoundMeasure.DominantFrequency(clip, 0.1, 0.35, hz * 0.8, hz * 1.2);
        Assert.InRange(found, hz * 0.995, hz * 1.005);
    }

    [Fact]
    public void A_sweep_glides_exponentially_from_start_to_end_pitch()
    {
        var clip = ClipSynth.Render(OneVoice(new VoiceRecipe { Tone = Tone(Waveform.Sine), Freq = 200, FreqEnd = 800, Duration = 1f }));

        // The pitch follows 200 * 4^t over the one second, giving about 207 Hz at 0.025 s, 400 at
        // 0.5 s and 752 at 0.955 s. A linear glide would already be at 500 halfway.
        Assert.InRange(SoundMeasure.DominantFrequency(clip, 0.0, 0.05, 100, 1600), 190, 225);
        Assert.InRange(SoundMeasure.DominantFrequency(clip, 0.475, 0.525, 100, 1600), 380, 420); // the geometric middle
        Assert.InRange(SoundMeasure.DominantFrequency(clip, 0.93, 0.98, 100, 1600), 740, 810);
    }

    [Fact]
    public void The_envelope_rises_decays_to_the_sustain_level_and_releases()
    {
        // a square wave has a constant level, so the envelope shows directly
        var clip = ClipSynth.Render(OneVoice(new VoiceRecipe
        {
            Tone = Tone(Waveform.Square, attack: 0.1f, decay: 0.1f, sustain: 0.5f, release: 0.2f), Freq = 300, Duration = 1f,
        }));

        // Levels are compared as ratios because rendering scales the clip to its peak. The attack
        // ends at 0.1 s, the decay at 0.2 s, and the release fills the last 0.2 s of the duration,
        // so each window lies within its own stage, and the peak window straddles the top.
        var attack = SoundMeasure.RmsBetween(clip, 0.0, 0.05);
        var peak = SoundMeasure.RmsBetween(clip, 0.095, 0.105);
        var sustain = SoundMeasure.RmsBetween(clip, 0.4, 0.7);
        var release = SoundMeasure.RmsBetween(clip, 0.95, 1.0);
        Assert.InRange(sustain / peak, 0.45, 0.55);
        Assert.True(attack < peak * 0.5);
        Assert.True(release < sustain * 0.3);
    }

    [Fact]
    public void Repeats_are_spaced_and_step_their_pitch()
    {
        var clip = ClipSynth.Render(OneVoice(new VoiceRecipe
        {
            Tone = Tone(Waveform.Sine), Freq = 400, Duration = 0.1f, Repeat = 3, Every = 0.2f, PitchStep = 1.5f,
        }));

        // The repeats start at 0, 0.2 and 0.4 s, and the last one ends 0.1 s later. A voice's
        // release lies inside its duration and adds nothing.
        Assert.Equal(0.5f, clip.length, 3);
        Assert.True(SoundMeasure.RmsBetween(clip, 0.12, 0.18) < 0.01, "silence between the knocks");
        // The step multiplies once per repeat, so the third sounds at 400 * 1.5 * 1.5 = 900 Hz.
        Assert.InRange(SoundMeasure.DominantFrequency(clip, 0.41, 0.49, 300, 1200), 890, 910);
    }

    [Fact]
    public void Track_notes_fall_on_the_beat_and_rests_are_silent()
    {
        var recipe = new ClipRecipe
        {
            Name = "beat",
            Tempo = 120, // half a second a beat
            Tracks = new[] { new TrackRecipe { Tone = Tone(Waveform.Sine, release: 0.01f), Notes = NoteText.Parse("A4 r C5+E5/0.5") } },
        };
        var clip = ClipSynth.Render(recipe);

        Assert.InRange(SoundMeasure.DominantFrequency(clip, 0.1, 0.4, 300, 700), 438, 442);
        // The rest takes the whole beat from 0.5 to 1.0 s. The window starts late enough for the
        // release of A4 to have died away.
        Assert.True(SoundMeasure.RmsBetween(clip, 0.55, 0.95) < 0.001);
        // Both chord notes sound at once, so each is sought in its own narrow band: C5 near 523 Hz
        // here and E5 near 659 Hz next.
        Assert.InRange(SoundMeasure.DominantFrequency(clip, 1.02, 1.23, 500, 560), 521, 526);
        Assert.InRange(SoundMeasure.DominantFrequency(clip, 1.02, 1.23, 620, 700), 657, 662);
        // The chord starts at 1.0 s and lasts half a beat, 0.25 s. A track note's release rings on
        // after it, adding 0.01 s.
        Assert.Equal(1.26f, clip.length, 2);
    }

    [Fact]
    public void A_loop_wraps_a_ringing_tail_onto_its_start()
    {
        // The voice runs from 0.8 to 1.3 s in a clip of 1 s, so 0.3 s hangs over the end. Looping
        // adds that part to the start, where the window from 0.05 to 0.25 s finds it. Without a
        // loop it is dropped and the start stays exactly silent.
        var tail = OneVoice(new VoiceRecipe { Tone = Tone(Waveform.Sine), Freq = 300, Start = 0.8f, Duration = 0.5f }, loop: true, length: 1f);
        var cut = OneVoice(new VoiceRecipe { Tone = Tone(Waveform.Sine), Freq = 300, Start = 0.8f, Duration = 0.5f }, length: 1f);

        Assert.True(SoundMeasure.RmsBetween(ClipSynth.Render(tail), 0.05, 0.25) > 0.1);
        Assert.True(SoundMeasure.RmsBetween(ClipSynth.Render(cut), 0.05, 0.25) == 0);
        Assert.True(Math.Abs(ClipSynth.Render(cut).samples[^1]) < 1e-6, "a one-shot cut short fades out");
    }

    [Fact]
    public void Rendering_is_repeatable_and_normalised_to_the_peak()
    {
        var recipe = new ClipRecipe
        {
            Name = "noise", Peak = 0.5f,
            Voices = new[] { new VoiceRecipe { Tone = new ToneSettings { Wave = Waveform.Noise, Lowpass = 2000, LowpassEnd = 200 }, Freq = 0, Duration = 0.3f } },
        };

        var a = ClipSynth.Render(recipe);
        var b = ClipSynth.Render(recipe);

        // Noise must come out the same sample for sample, so it may not depend on the time or on
        // earlier renders.
        Assert.Equal(a.samples, b.samples);
        Assert.Equal(0.5f, a.samples.Max(Math.Abs), 4);
    }

    [Fact]
    public void Note_text_reads_pitches_chords_lengths_velocities_and_rests()
    {
        var notes = NoteText.Parse("A4/0.5 | C#5+Eb5/2@0.25 r/1.5 Bb-1");

        // The bar line is neither a note nor a length. The rest does count as a note, one with no
        // pitches.
        Assert.Equal(4, notes.Count);
        Assert.Equal(440f, notes[0].Pitches.Single(), 2);
        Assert.Equal((0f, 0.5f), (notes[0].Beat, notes[0].Beats));
        Assert.Equal(new[] { 554.37f, 622.25f }, notes[1].Pitches.Select(p => MathF.Round(p, 2)));
        Assert.Equal((0.5f, 2f, 0.25f), (notes[1].Beat, notes[1].Beats, notes[1].Velocity));
        Assert.Empty(notes[2].Pitches);
        // Beats add up from the lengths before: 0.5 + 2 + 1.5 = 4.
        Assert.Equal(4f, notes[3].Beat);
        // The minus sign belongs to the octave: Bb-1 lies 59 semitones below A4, and 440 *
        // 2^(-59/12) is 14.57 Hz.
        Assert.Equal(14.57f, notes[3].Pitches.Single(), 2);
    }

    /// <summary>
    /// Notes are counted from 1 in the messages, unlike the zero-based paths of data files. Only a
    /// part of each message is compared, so the rest of its wording may change.
    /// </summary>
    [Theory]
    [InlineData("A4 H4", "note 2 \"H4\"")]
    [InlineData("A4/0", "note 1 \"A4/0\": length")]
    [InlineData("A4@2", "note 1 \"A4@2\": velocity")]
    [InlineData("C4+X", "\"X\" is not a note")]
    [InlineData("C10", "\"C10\" is not a note")]
    [InlineData(" | ", "no notes")]
    public void Note_text_names_the_token_it_cannot_read(string text, string expected)
    {
        var e = Assert.Throws<FormatException>(() => NoteText.Parse(text));
        Assert.Contains(expected, e.Message);
    }
}

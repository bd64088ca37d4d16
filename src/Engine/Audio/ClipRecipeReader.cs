/*
 * Turns the JSON of one clip into a ClipRecipe that ClipSynth can render, failing with the file
 * and field of the value at fault. Control runs from Read to Parse, which reads the voices and
 * tracks through ReadVoice and ReadTrack; both take their sound settings from ReadTone. Range, Opt
 * and OptInt hold the limit checks, so a new field needs its name in the right table as well as a
 * read with its limits. Once the recipe is built, Parse asks ClipSynth.LengthOf how long it lasts,
 * because limits on single fields do not bound the whole.
 */
using System.Globalization;
using System.Text.Json;

namespace Islebow.Engine;

/// <summary>
/// Reads a clip recipe from designer data, checking every field: an unknown field, a wrong type or a value out of range
/// names the file and the field.
/// </summary>
public static class ClipRecipeReader
{
    private static readonly string[] ClipFields = { "peak", "length", "loop", "tempo", "voices", "tracks" };
    private static readonly string[] ToneFields = { "wave", "volume", "attack", "decay", "sustain", "release", "lowpass", "lowpassEnd", "highpass", "vibratoRate", "vibratoDepth", "tremoloRate", "tremoloDepth", "duty" };
    /// <summary>
    /// Built from ToneFields, which must stay declared above: static fields are initialised in
    /// textual order, and Concat would throw on a null array.
    /// </summary>
    private static readonly string[] VoiceFields = ToneFields.Concat(new[] { "start", "duration", "freq", "freqEnd", "sweepTime", "repeat", "every", "pitchStep", "volumeStep" }).ToArray();
    private static readonly string[] TrackFields = ToneFields.Concat(new[] { "notes", "start", "repeat", "gate", "octave", "sweep", "sweepTime", "strum" }).ToArray();

    private const float MaxSeconds = 60f;
    private const float MaxHz = 20000f;

    /// <summary>Reads data/&lt;relative&gt;; the clip is named after the file.</summary>
    public static ClipRecipe Read(string relative) =>
        Parse(DataFile.Read(relative), Path.GetFileNameWithoutExtension(relative), relative);

    public static ClipRecipe Parse(JsonElement root, string name, string file)
    {
        DataFile.OnlyFields(root, file, "", ClipFields);
        // A missing list counts as empty. ToList reads the entries here, so a bad voice is
        // reported before the tracks are looked at.
        var voices = root.TryGetProperty("voices", out _) ? DataFile.Array(root, "voices", file).Select(v => ReadVoice(v.Item, file, v.Where)).ToList() : new List<VoiceRecipe>();
        var tracks = root.TryGetProperty("tracks", out _) ? DataFile.Array(root, "tracks", file).Select(t => ReadTrack(t.Item, file, t.Where)).ToList() : new List<TrackRecipe>();
        if (voices.Count == 0 && tracks.Count == 0) throw new DataFileException(file, "voices", "a clip needs at least one voice or track");

        float? length = root.TryGetProperty("length", out _) ? Range(root, "length", file, "", 0.01f, MaxSeconds) : null;
        var recipe = new ClipRecipe
        {
            Name = name,
            Peak = Opt(root, "peak", file, "", 0.8f, 0.01f, 1f),
            Length = length,
            Loop = DataFile.OptBool(root, "loop", file, "", false),
            Tempo = Opt(root, "tempo", file, "", 120f, 20f, 400f),
            Voices = voices,
            Tracks = tracks,
        };
        // Fields that each pass their limits can still add up to too much: a voice starting at 50
        // s and lasting 20 s ends at 70 s.
        var seconds = ClipSynth.LengthOf(recipe);
        if (seconds > MaxSeconds) throw new DataFileException(file, length is null ? "(clip)" : "length", $"the clip lasts {seconds.ToString("0.##", CultureInfo.InvariantCulture)} s, more than {MaxSeconds} s");
        // Reached, for example, by a one-shot whose single track starts at 0, plays once and holds
        // only notes without pitches.
        if (seconds <= 0) throw new DataFileException(file, "(clip)", "the clip has no length");
        return recipe;
    }

    private static VoiceRecipe ReadVoice(JsonElement v, string file, string where)
    {
        DataFile.OnlyFields(v, file, where, VoiceFields);
        var tone = ReadTone(v, file, where);
        // Noise may run at 0 Hz, which the synth renders as a new random value per sample, so its
        // freq is optional; other waves must give at least 1 Hz. An end frequency stays above 0
        // even for noise, since the sweep is a ratio of the two.
        var freqMin = tone.Wave == Waveform.Noise ? 0f : 1f;
        return new VoiceRecipe
        {
            Tone = tone,
            Start = Opt(v, "start", file, where, 0f, 0f, MaxSeconds),
            Duration = Range(v, "duration", file, where, 0.001f, MaxSeconds),
            Freq = tone.Wave == Waveform.Noise ? Opt(v, "freq", file, where, 0f, 0f, MaxHz) : Range(v, "freq", file, where, freqMin, MaxHz),
            FreqEnd = v.TryGetProperty("freqEnd", out _) ? Range(v, "freqEnd", file, where, Math.Max(freqMin, 0.01f), MaxHz) : null,
            SweepTime = v.TryGetProperty("sweepTime", out _) ? Range(v, "sweepTime", file, where, 0.001f, MaxSeconds) : null,
            Repeat = OptInt(v, "repeat", file, where, 1, 1, 64),
            Every = Opt(v, "every", file, where, 0.1f, 0f, MaxSeconds),
            PitchStep = Opt(v, "pitchStep", file, where, 1f, 0.1f, 10f),
            VolumeStep = Opt(v, "volumeStep", file, where, 1f, 0f, 4f),
        };
    }

    /// <summary>
    /// Start is in beats here, not seconds as in a voice, hence the wider limit; at tempo 120, 1000
    /// beats are 500 s, and Parse rejects a clip that ends up too long. Octave runs from -4 to 4, a
    /// frequency factor from 1/16 to 16.
    /// </summary>
    private static TrackRecipe ReadTrack(JsonElement t, string file, string where)
    {
        DataFile.OnlyFields(t, file, where, TrackFields);
        var text = DataFile.String(t, "notes", file, where);
        List<TrackNote> notes;
        // The parser knows neither file nor field, so its FormatException is rethrown with both
        // while keeping its message.
        try { notes = NoteText.Parse(text); }
        catch (FormatException e) { throw new DataFileException(file, DataFile.Join(where, "notes"), e.Message); }
        return new TrackRecipe
        {
            Tone = ReadTone(t, file, where),
            Notes = notes,
            Start = Opt(t, "start", file, where, 0f, 0f, 1000f),
            Repeat = OptInt(t, "repeat", file, where, 1, 1, 64),
            Gate = Opt(t, "gate", file, where, 1f, 0.01f, 4f),
            Octave = OptInt(t, "octave", file, where, 0, -4, 4),
            Sweep = Opt(t, "sweep", file, where, 1f, 0.05f, 20f),
            SweepTime = t.TryGetProperty("sweepTime", out _) ? Range(t, "sweepTime", file, where, 0.001f, MaxSeconds) : null,
            Strum = Opt(t, "strum", file, where, 0f, 0f, 1f),
        };
    }

    /// <summary>
    /// Takes the whole voice or track object, as the tone fields sit beside the others there.
    /// Unknown names have already been refused by the caller, against its own longer table.
    /// </summary>
    private static ToneSettings ReadTone(JsonElement o, string file, string where)
    {
        var waveText = DataFile.String(o, "wave", file, where);
        if (!TryWave(waveText, out var wave))
            throw new DataFileException(file, DataFile.Join(where, "wave"), $"\"{waveText}\" is not one of {string.Join(", ", Enum.GetNames<Waveform>().Select(n => n.ToLowerInvariant()))}");
        var lowpass = Opt(o, "lowpass", file, where, 0f, 0f, MaxHz);
        // A lowpass of 0 means no filter, and the synth then skips the filter altogether, so a
        // sweep target alone would be ignored without a word.
        if (o.TryGetProperty("lowpassEnd", out _) && lowpass <= 0)
            throw new DataFileException(file, DataFile.Join(where, "lowpassEnd"), "needs a lowpass to sweep from");
        return new ToneSettings
        {
            Wave = wave,
            Volume = Opt(o, "volume", file, where, 1f, 0f, 4f),
            Attack = Opt(o, "attack", file, where, 0.005f, 0f, MaxSeconds),
            Decay = Opt(o, "decay", file, where, 0f, 0f, MaxSeconds),
            Sustain = Opt(o, "sustain", file, where, 1f, 0f, 1f),
            Release = Opt(o, "release", file, where, 0.02f, 0f, MaxSeconds),
            Lowpass = lowpass,
            LowpassEnd = o.TryGetProperty("lowpassEnd", out _) ? Range(o, "lowpassEnd", file, where, 1f, MaxHz) : null,
            Highpass = Opt(o, "highpass", file, where, 0f, 0f, MaxHz),
            VibratoRate = Opt(o, "vibratoRate", file, where, 0f, 0f, 100f),
            VibratoDepth = Opt(o, "vibratoDepth", file, where, 0f, 0f, 12f),
            TremoloRate = Opt(o, "tremoloRate", file, where, 0f, 0f, 100f),
            TremoloDepth = Opt(o, "tremoloDepth", file, where, 0f, 0f, 1f),
            Duty = Opt(o, "duty", file, where, 0.5f, 0.05f, 0.95f),
        };
    }

    private static bool TryWave(string text, out Waveform wave)
    {
        // Compares names only, ignoring case, so a number in quotes is refused where Enum.TryParse
        // would accept it.
        foreach (var w in Enum.GetValues<Waveform>())
            if (string.Equals(w.ToString(), text, StringComparison.OrdinalIgnoreCase)) { wave = w; return true; }
        wave = default;
        return false;
    }

    private static float Range(JsonElement o, string name, string file, string where, float min, float max)
    {
        var v = DataFile.Float(o, name, file, where);
        // Both limits are allowed values. The finite test is needed because NaN compares false
        // with both limits and would otherwise pass.
        if (!float.IsFinite(v) || v < min || v > max)
            throw new DataFileException(file, DataFile.Join(where, name), $"expected a number from {Text(min)} to {Text(max)}, got {Text(v)}");
        return v;
    }

    /// <summary>
    /// Only a missing field gives the fallback, which is not checked against the limits; a field
    /// that is present must pass Range.
    /// </summary>
    private static float Opt(JsonElement o, string name, string file, string where, float fallback, float min, float max) =>
        o.TryGetProperty(name, out _) ? Range(o, name, file, where, min, max) : fallback;

    private static int OptInt(JsonElement o, string name, string file, string where, int fallback, int min, int max)
    {
        if (!o.TryGetProperty(name, out _)) return fallback;
        var v = DataFile.Int(o, name, file, where);
        if (v < min || v > max) throw new DataFileException(file, DataFile.Join(where, name), $"expected a whole number from {min} to {max}, got {v}");
        return v;
    }

    /// <summary>
    /// The invariant culture keeps a decimal point in messages, as in the JSON, whatever the
    /// machine's locale.
    /// </summary>
    private static string Text(float v) => v.ToString(CultureInfo.InvariantCulture);
}

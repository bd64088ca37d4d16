using System.Globalization;

namespace Islebow.Engine;

/// <summary>
/// The note line of a track: tokens separated by spaces, "|" between bars is ignored.
/// A token is "C4", "F#3", "Bb2" or a chord "C4+E4+G4", then optionally "/beats" (default 1) and "@velocity" (default 1);
/// "r/2" is a two-beat rest.
/// </summary>
public static class NoteText
{
    private static readonly int[] LetterSemitones = { 9, 11, 0, 2, 4, 5, 7 }; // A B C D E F G

    /// <summary>The notes of a line; a token that does not read throws <see cref="FormatException"/> naming it.</summary>
    public static List<TrackNote> Parse(string text)
    {
        var notes = new List<TrackNote>();
        var beat = 0f;
        var index = 0;
        foreach (var token in text.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries))
        {
            if (token == "|") continue;
            index++;
            var note = ParseToken(token, beat, index);
            notes.Add(note);
            beat += note.Beats;
        }
        if (notes.Count == 0) throw new FormatException("no notes");
        return notes;
    }

    /// <summary>Hz of a note name such as "A4" (440) or "C#3".</summary>
    public static bool TryPitch(string name, out float hz)
    {
        hz = 0;
        if (name.Length < 2) return false;
        var letter = char.ToUpperInvariant(name[0]);
        if (letter < 'A' || letter > 'G') return false;
        var semitone = LetterSemitones[letter - 'A'];
        var i = 1;
        if (name[i] == '#') { semitone++; i++; }
        else if (name[i] == 'b') { semitone--; i++; }
        if (!int.TryParse(name.AsSpan(i), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var octave) || octave < -1 || octave > 9) return false;
        var midi = 12 * (octave + 1) + semitone;
        hz = (float)(440.0 * Math.Pow(2, (midi - 69) / 12.0));
        return true;
    }

    private static TrackNote ParseToken(string token, float beat, int index)
    {
        var rest = token;
        var velocity = 1f;
        var at = rest.IndexOf('@');
        if (at >= 0)
        {
            if (!TryNumber(rest[(at + 1)..], out velocity) || velocity < 0 || velocity > 1) throw Bad(token, index, "velocity must be a number from 0 to 1");
            rest = rest[..at];
        }
        var beats = 1f;
        var slash = rest.IndexOf('/');
        if (slash >= 0)
        {
            if (!TryNumber(rest[(slash + 1)..], out beats) || beats <= 0) throw Bad(token, index, "length must be a number of beats above 0");
            rest = rest[..slash];
        }
        if (rest == "r") return new TrackNote(System.Array.Empty<float>(), beat, beats, 0f);
        var names = rest.Split('+');
        var pitches = new float[names.Length];
        for (var i = 0; i < names.Length; i++)
            if (!TryPitch(names[i], out pitches[i])) throw Bad(token, index, $"\"{names[i]}\" is not a note like C4, F#3 or Bb2");
        return new TrackNote(pitches, beat, beats, velocity);
    }

    private static bool TryNumber(string text, out float value) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value);

    private static FormatException Bad(string token, int index, string problem) => new($"note {index} \"{token}\": {problem}");
}

/*
 * Synthesises a clip by adding tones into one float buffer and then scaling the sum. Render sizes
 * the buffer with SampleCount, turns voice repeats and track notes into start times, durations and
 * frequencies, and hands each tone to RenderTone; Finish runs last, because the peak is known only
 * when everything is mixed. ClipLibrary announces a clip's length from SampleCount before
 * rendering, so LengthOf must agree with the times Render uses. Randomness comes only from a seed
 * taken from the clip's name and stepped once per tone, so renaming a clip or reordering its tones
 * changes its noise.
 */
namespace Islebow.Engine;

/// <summary>Renders a <see cref="ClipRecipe"/> into samples. Deterministic: the same recipe always gives the same clip.</summary>
public static class ClipSynth
{
    private const double TwoPi = Math.PI * 2;
    private const int FilterStride = 16; // filter cutoffs are recomputed every few samples; sweeps stay smooth
    private const int EndFade = 64;       // samples faded at the end of a one-shot so a cut never clicks
    private const double WarmUp = 0.05;   // seconds the filters run before a sound starts

    public static AudioClip Render(ClipRecipe recipe, int sampleRate = AudioClip.DefaultSampleRate)
    {
        var buffer = new float[SampleCount(recipe, sampleRate)];
        var seed = Seed(recipe.Name);

        foreach (var voice in recipe.Voices)
        {
            for (var r = 0; r < voice.Repeat; r++)
            {
                // Steps compound from the first copy: a PitchStep of 0.5 with three repeats plays
                // 440 Hz as 440, 220 and 110. VolumeStep works the same way.
                var pitch = Math.Pow(voice.PitchStep, r);
                var f0 = voice.Freq * pitch;
                var f1 = (voice.FreqEnd ?? voice.Freq) * pitch;
                var gain = (float)Math.Pow(voice.VolumeStep, r);
                RenderTone(buffer, recipe.Loop, sampleRate, voice.Tone, voice.Start + r * voice.Every, voice.Duration, f0, f1, voice.SweepTime ?? voice.Duration, gain, seed = Next(seed));
            }
        }

        var beat = 60.0 / recipe.Tempo;
        foreach (var track in recipe.Tracks)
        {
            var pattern = track.PatternBeats;
            var octave = Math.Pow(2, track.Octave);
            for (var r = 0; r < track.Repeat; r++)
            {
                foreach (var note in track.Notes)
                {
                    var start = (track.Start + r * pattern + note.Beat) * beat;
                    // The envelope puts its release inside the duration, so it is added here to
                    // keep the gated part whole: one beat at tempo 120 with gate 1 and release
                    // 0.02 lasts 0.52 s and starts to fade at 0.5 s. A voice's Duration already
                    // includes its release.
                    var duration = note.Beats * beat * track.Gate + track.Tone.Release;
                    // Strum delays each further pitch of a chord in seconds, whatever the tempo:
                    // at 0.03 the third pitch starts 0.06 s late. A note without pitches is a rest
                    // and renders nothing.
                    for (var k = 0; k < note.Pitches.Length; k++)
                    {
                        var f0 = note.Pitches[k] * octave;
                        RenderTone(buffer, recipe.Loop, sampleRate, track.Tone, start + k * track.Strum, duration, f0, f0 * track.Sweep, track.SweepTime ?? duration, note.Velocity, seed = Next(seed));
                    }
                }
            }
        }

        Finish(buffer, recipe);
        return new AudioClip(recipe.Name, buffer, sampleRate);
    }

    /// <summary>How many samples <see cref="Render"/> makes, known without rendering.</summary>
    public static int SampleCount(ClipRecipe recipe, int sampleRate = AudioClip.DefaultSampleRate) =>
        Math.Max(1, (int)Math.Ceiling(LengthOf(recipe) * sampleRate));

    /// <summary>Seconds the rendered clip lasts.</summary>
    public static float LengthOf(ClipRecipe recipe)
    {
        // A given length wins even when sounds last longer; a one-shot is then cut and a loop
        // wraps the excess.
        if (recipe.Length is float fixedLength) return fixedLength;
        var end = 0.0;
        foreach (var v in recipe.Voices) end = Math.Max(end, v.Start + (v.Repeat - 1) * v.Every + v.Duration);
        var beat = 60.0 / recipe.Tempo;
        foreach (var t in recipe.Tracks)
        {
            var bars = (t.Start + t.Repeat * t.PatternBeats) * beat;
            // Loops count whole bars and leave out ringing tails, which would push the repeat off
            // the beat: two rounds of 4 beats at tempo 120 give 4 s.
            if (recipe.Loop) { end = Math.Max(end, bars); continue; }
            // Takes the latest end rather than the final note, since gate, strum or a long early
            // note can outlast it. The empty check is needed because Max throws on an empty list.
            var lastNote = t.Notes.Count == 0 ? 0 : t.Notes.Max(n => n.Pitches.Length == 0 ? 0 : (n.Beat + n.Beats * t.Gate) * beat + t.Tone.Release + (n.Pitches.Length - 1) * t.Strum);
            end = Math.Max(end, (t.Start + (t.Repeat - 1) * t.PatternBeats) * beat + lastNote);
        }
        return (float)end;
    }

    private static void RenderTone(float[] buffer, bool wrap, int rate, ToneSettings tone, double start, double duration, double f0, double f1, double sweepTime, float gain, uint seed)
    {
        var count = (int)Math.Ceiling(duration * rate);
        var first = (int)Math.Round(start * rate);
        if (count <= 0 || (!wrap && first >= buffer.Length)) return;

        var dt = 1.0 / rate;
        var envelope = new Envelope(tone, duration);
        var sweepSamples = Math.Max(1.0, sweepTime * rate);
        // Frequency is multiplied by a constant each sample, so a sweep covers equal musical
        // intervals in equal times; 440 to 880 Hz over 100 samples uses a factor of about 1.007.
        var sweepStep = f0 > 0 && f1 > 0 && f1 != f0 ? Math.Pow(f1 / f0, 1.0 / sweepSamples) : 1.0;
        var freq = f0;

        var lp0 = tone.Lowpass;
        var lp1 = tone.LowpassEnd ?? tone.Lowpass;
        var lpAlpha = lp0 > 0 ? OnePole(lp0, rate) : 1.0;
        var lpState = 0.0;
        var hpAlpha = tone.Highpass > 0 ? OnePole(tone.Highpass, rate) : 0.0;
        var hpState = 0.0;

        var phase = 0.0;
        var held = 0.0;
        // Setting the lowest bit keeps the state from being 0, where the xorshift in Noise would
        // stay for good.
        var rng = seed | 1;
        var pluck = tone.Wave == Waveform.Pluck ? new Pluck(Math.Max(20.0, f0), rate, ref rng) : null;

        // Run the oscillator into the filters for a moment before the sound starts, so they begin settled:
        // otherwise a filtered tone that starts at full level (a loop's hum) would click where it wraps.
        if (pluck is null)
        {
            var warm = Math.Min(count, (int)(WarmUp * rate));
            // Starts the phase so that the warm-up ends on 0: at 110 Hz, 0.05 s is 5.5 cycles, so
            // it begins at 0.5. A pluck skips this, as running it would use up its burst.
            phase = Fract(-warm * f0 * dt);
            for (var n = 0; n < warm; n++) Filter(Oscillate(f0 * dt, n == 0));
            phase = 0;
        }

        for (var n = 0; n < count; n++)
        {
            var index = first + n;
            if (index >= buffer.Length)
            {
                if (!wrap) break;
                index %= buffer.Length;
            }
            var t = n * dt;

            // Vibrato bends this copy only; applied to freq it would pile up from sample to
            // sample. Its depth is in semitones, so 12 swings between half and double the
            // frequency.
            var f = freq;
            if (n < sweepSamples) freq *= sweepStep;
            if (tone.VibratoDepth != 0 && tone.VibratoRate > 0)
                f *= Math.Pow(2, tone.VibratoDepth / 12.0 * Math.Sin(TwoPi * tone.VibratoRate * t));

            if (lp0 > 0 && n % FilterStride == 0)
            {
                // The cutoff also moves by ratio over the tone's duration: from 8000 to 2000 Hz it
                // passes 4000 halfway.
                var cutoff = lp1 == lp0 ? lp0 : lp0 * Math.Pow(lp1 / lp0, Math.Min(1.0, t / duration));
                lpAlpha = OnePole(cutoff, rate);
            }
            var x = Filter(Oscillate(f * dt, n == 0));

            var amp = envelope.At(t) * tone.Volume * gain;
            if (tone.TremoloDepth > 0 && tone.TremoloRate > 0)
                amp *= 1 - tone.TremoloDepth * 0.5 * (1 - Math.Cos(TwoPi * tone.TremoloRate * t));
            buffer[index] += (float)(x * amp);
        }

        // Returns the wave at the current phase, then advances it by step, in cycles per sample.
        // Pluck ignores step, so sweeps and vibrato do not bend it.
        double Oscillate(double step, bool first)
        {
            double x;
            switch (tone.Wave)
            {
                case Waveform.Sine: x = Math.Sin(TwoPi * phase); break;
                case Waveform.Triangle: x = 1 - 4 * Math.Abs(phase - 0.5); break;
                case Waveform.Saw: x = 2 * phase - 1 - Blep(phase, step); break;
                // The wave rises at phase 0 and falls at Duty; the second Blep shifts the phase so
                // that the fall is smoothed too.
                case Waveform.Square: x = (phase < tone.Duty ? 1 : -1) + Blep(phase, step) - Blep(Fract(phase - tone.Duty + 1), step); break;
                case Waveform.Noise:
                    // Noise holds one random value per cycle: at 4410 Hz and a rate of 44100 it
                    // changes about every 10 samples.
                    if (step <= 0 || first || phase + step >= 1) held = Noise(ref rng);
                    x = held;
                    break;
                default: x = pluck!.Next(); break;
            }
            phase = Fract(phase + step);
            return x;
        }

        double Filter(double x)
        {
            if (lp0 > 0)
            {
                lpState += lpAlpha * (x - lpState);
                x = lpState;
            }
            if (hpAlpha > 0)
            {
                // The highpass tracks the slow part of the signal and subtracts it.
                hpState += hpAlpha * (x - hpState);
                x -= hpState;
            }
            return x;
        }
    }

    private static void Finish(float[] buffer, ClipRecipe recipe)
    {
        if (!recipe.Loop)
        {
            // Fades before the peak is measured, so the scaling sees the final shape. Loops are
            // left alone, as a fade would dip at the seam.
            var fade = Math.Min(EndFade, buffer.Length);
            for (var i = 0; i < fade; i++) buffer[buffer.Length - 1 - i] *= i / (float)fade;
        }
        var peak = 0f;
        foreach (var s in buffer) peak = Math.Max(peak, Math.Abs(s));
        // Silence would divide by zero, so it stays as it is.
        if (peak <= 0 || !float.IsFinite(peak)) return;
        var scale = recipe.Peak / peak;
        for (var i = 0; i < buffer.Length; i++) buffer[i] *= scale;
    }

    /// <summary>
    /// Converts a cutoff into the share of the gap to the input that a filter closes per sample;
    /// the cap at 0.45 of the rate keeps it below 1.
    /// </summary>
    private static double OnePole(double cutoff, int rate) => 1 - Math.Exp(-TwoPi * Math.Min(cutoff, rate * 0.45) / rate);

    /// <summary>
    /// Floor keeps negative input in range, -0.25 giving 0.75, which the warm-up phase relies on;
    /// the % operator would keep the sign.
    /// </summary>
    private static double Fract(double v) => v - Math.Floor(v);

    /// <summary>Band-limits the jump of a saw or square edge so high notes do not alias into noise.</summary>
    private static double Blep(double t, double dt)
    {
        if (dt <= 0) return 0;
        // Runs from -1 to 0 in the sample after an edge and, on the next line, from 0 to 1 in the
        // one before. A saw's jump from 1 to -1 thus passes through 0.
        if (t < dt) { t /= dt; return t + t - t * t - 1; }
        if (t > 1 - dt) { t = (t - 1) / dt; return t * t + t + t + 1; }
        return 0;
    }

    private static double Noise(ref uint state)
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return state / (double)uint.MaxValue * 2 - 1;
    }

    /// <summary>
    /// Relies on uint overflow wrapping round, as does Seed.
    /// </summary>
    private static uint Next(uint seed) => seed * 1664525u + 1013904223u;

    /// <summary>Stable across runs (string hash codes are not).</summary>
    private static uint Seed(string name)
    {
        var h = 2166136261u;
        foreach (var c in name) h = (h ^ c) * 16777619u;
        return h;
    }

    /// <summary>Attack, decay to sustain, hold, and release over the last part of the duration.</summary>
    private readonly struct Envelope
    {
        private const double Curve = 4.0;
        private static readonly double CurveFloor = Math.Exp(-Curve);

        private readonly double _attack, _decay, _sustain, _release, _releaseStart, _releaseLevel;

        public Envelope(ToneSettings tone, double duration)
        {
            _attack = tone.Attack;
            _release = tone.Release;
            var edges = _attack + _release;
            // Shrinks both to fit a short sound, keeping their proportion: attack 0.3 and release
            // 0.1 in 0.2 s become 0.15 and 0.05.
            if (edges > duration && edges > 0)
            {
                _attack *= duration / edges;
                _release *= duration / edges;
            }
            _decay = tone.Decay;
            _sustain = tone.Sustain;
            _releaseStart = duration - _release;
            _releaseLevel = 0;
            // Must come after the other fields, which Held reads. Releasing from the level reached
            // avoids a jump when the attack or decay is cut short.
            _releaseLevel = Held(_releaseStart);
        }

        public double At(double t)
        {
            if (t < _releaseStart) return Held(t);
            return _release <= 0 ? 0 : _releaseLevel * Fall((t - _releaseStart) / _release);
        }

        private double Held(double t)
        {
            if (t < _attack) return t / _attack;
            t -= _attack;
            if (t < _decay) return _sustain + (1 - _sustain) * Fall(t / _decay);
            return _sustain;
        }

        /// <summary>1 down to 0 along an exponential, which sounds like a natural fade.</summary>
        private static double Fall(double x) => x >= 1 ? 0 : (Math.Exp(-Curve * x) - CurveFloor) / (1 - CurveFloor);
    }

    /// <summary>A plucked string: a noise burst circulating in a tuned, slowly losing delay line.</summary>
    private sealed class Pluck
    {
        /// <summary>
        /// Must be a power of two, because positions wrap with a mask of Size - 1.
        /// </summary>
        private const int Size = 2048;
        private const double Loss = 0.996;
        private readonly float[] _line = new float[Size];
        private readonly double _delay;
        private int _n;

        public Pluck(double freq, int rate, ref uint rng)
        {
            // Averaging taps at _delay and _delay + 1 adds half a sample, which is taken off here:
            // 441 Hz at 44100 gives 99.5, for a period of 100. The clamp keeps both taps on
            // samples already written and not yet overwritten.
            _delay = Math.Clamp(rate / freq - 0.5, 2, Size - 4);
            var burst = (int)Math.Ceiling(_delay) + 1;
            var previous = 0.0;
            var sum = 0.0;
            for (var i = 0; i < burst; i++)
            {
                previous = 0.5 * (previous + Noise(ref rng)); // a slightly soft pick
                _line[i] = (float)previous;
                sum += previous;
            }
            // no offset and full level, so a plucked note is as loud as any other wave at the same volume
            var mean = sum / burst;
            var top = 0.0;
            for (var i = 0; i < burst; i++) top = Math.Max(top, Math.Abs(_line[i] - mean));
            for (var i = 0; i < burst; i++) _line[i] = (float)((_line[i] - mean) / Math.Max(top, 1e-6));
            _n = 0;
        }

        public double Next()
        {
            // The burst is played as it is first; it is long enough that the farthest tap never
            // reaches before sample 0.
            var burst = (int)Math.Ceiling(_delay) + 1;
            double y;
            if (_n < burst) y = _line[_n];
            else
            {
                y = Loss * 0.5 * (Tap(_delay) + Tap(_delay + 1));
                _line[_n & (Size - 1)] = (float)y;
            }
            _n++;
            return y;
        }

        private double Tap(double back)
        {
            // The delay is rarely whole, so the value is interpolated between two neighbours;
            // rounding would put notes out of tune.
            var pos = _n - back;
            var i = (int)Math.Floor(pos);
            var frac = pos - i;
            var a = _line[i & (Size - 1)];
            var b = _line[(i + 1) & (Size - 1)];
            return a + (b - a) * frac;
        }
    }
}

using System.Numerics;

namespace Islebow.Engine.Tests.Assets;

/// <summary>Measurements of rendered samples: loudness, pitch and a fingerprint that tells two sounds apart.</summary>
public static class SoundMeasure
{
    public static double Rms(float[] s, int from = 0, int to = -1)
    {
        if (to < 0) to = s.Length;
        if (to <= from) return 0;
        double sum = 0;
        for (var i = from; i < to; i++) sum += s[i] * (double)s[i];
        return Math.Sqrt(sum / (to - from));
    }

    public static double RmsBetween(AudioClip c, double fromSeconds, double toSeconds) =>
        Rms(c.samples, (int)(fromSeconds * c.sampleRate), Math.Min(c.samples.Length, (int)(toSeconds * c.sampleRate)));

    /// <summary>The strongest frequency between lo and hi Hz in a stretch of the clip, to 0.1 %.</summary>
    public static double DominantFrequency(AudioClip c, double fromSeconds, double toSeconds, double lo, double hi)
    {
        var a = (int)(fromSeconds * c.sampleRate);
        var b = Math.Min(c.samples.Length, (int)(toSeconds * c.sampleRate));
        double best = 0, bestF = lo;
        for (var f = lo; f <= hi; f *= 1.001)
        {
            double re = 0, im = 0, w = 2 * Math.PI * f / c.sampleRate;
            for (var i = a; i < b; i++)
            {
                re += c.samples[i] * Math.Cos(w * i);
                im += c.samples[i] * Math.Sin(w * i);
            }
            var m = re * re + im * im;
            if (m > best) { best = m; bestF = f; }
        }
        return bestF;
    }

    /// <summary>
    /// A fingerprint: the loudness envelope in 16 steps (relative to its loudest step), the spectrum in 24 bands
    /// spaced evenly in pitch from 50 Hz to 10 kHz (shares summing to 1), and the length.
    /// </summary>
    public sealed record Signature(double[] Envelope, double[] Bands, double Seconds)
    {
        /// <summary>Sounds at least this far apart are different sounds, not copies of one.</summary>
        public const double Distinct = 0.3;

        /// <summary>0 for the same sound, well under <see cref="Distinct"/> for a copy made a little sharper or quieter.</summary>
        public double DistanceTo(Signature o)
        {
            var env = 0.0;
            for (var i = 0; i < Envelope.Length; i++) env += Math.Abs(Envelope[i] - o.Envelope[i]);
            var bands = 0.0;
            for (var i = 0; i < Bands.Length; i++) bands += Math.Abs(Bands[i] - o.Bands[i]);
            return env / Envelope.Length + bands + 0.5 * Math.Abs(Math.Log2(Seconds / o.Seconds));
        }
    }

    public static Signature SignatureOf(AudioClip c)
    {
        const int steps = 16, bands = 24, frame = 1024;
        var s = c.samples;
        var env = new double[steps];
        for (var k = 0; k < steps; k++) env[k] = Rms(s, k * s.Length / steps, (k + 1) * s.Length / steps);
        var top = env.Max();
        if (top > 0) for (var k = 0; k < steps; k++) env[k] /= top;

        var spectrum = new double[frame / 2];
        var window = new Complex[frame];
        for (var start = 0; start < Math.Max(1, s.Length - frame / 2); start += frame / 2)
        {
            for (var i = 0; i < frame; i++)
            {
                var x = start + i < s.Length ? s[start + i] : 0f;
                window[i] = x * (0.5 - 0.5 * Math.Cos(2 * Math.PI * i / (frame - 1)));
            }
            Fft(window);
            for (var i = 0; i < frame / 2; i++) spectrum[i] += window[i].Magnitude * window[i].Magnitude;
        }
        var band = new double[bands];
        double lo = 50, hi = 10000;
        for (var i = 1; i < frame / 2; i++)
        {
            var f = i * (double)c.sampleRate / frame;
            if (f < lo || f >= hi) continue;
            band[(int)(bands * Math.Log(f / lo) / Math.Log(hi / lo))] += spectrum[i];
        }
        var total = band.Sum();
        if (total > 0) for (var i = 0; i < bands; i++) band[i] /= total;
        return new Signature(env, band, c.length);
    }

    private static void Fft(Complex[] a)
    {
        var n = a.Length;
        for (int i = 1, j = 0; i < n; i++)
        {
            var bit = n >> 1;
            for (; (j & bit) != 0; bit >>= 1) j ^= bit;
            j ^= bit;
            if (i < j) (a[i], a[j]) = (a[j], a[i]);
        }
        for (var len = 2; len <= n; len <<= 1)
        {
            var w = Complex.FromPolarCoordinates(1, -2 * Math.PI / len);
            for (var i = 0; i < n; i += len)
            {
                var u = Complex.One;
                for (var k = 0; k < len / 2; k++)
                {
                    var x = a[i + k];
                    var y = a[i + k + len / 2] * u;
                    a[i + k] = x + y;
                    a[i + k + len / 2] = x - y;
                    u *= w;
                }
            }
        }
    }
}

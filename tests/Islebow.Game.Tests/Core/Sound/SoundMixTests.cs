/*
 * Compares how loud the clips are, working from their samples and the volumes they are played at,
 * and checks that their edges are quiet. Effects plays every named sound many times on the silent
 * device and collects each clip and volume pair, which the loudness tests then measure. Loudness
 * finds the strongest short stretch of a clip, and Rms measures a chosen range. The last test
 * checks voices instead of samples.
 */
using Islebow.Engine;

namespace Islebow.Game.Tests.Core.Sound;

/// <summary>How the effects and the music sound beside each other at the volumes they are played at.</summary>
public sealed class SoundMixTests
{
    /// <summary>
    /// Some names draw from a set of clips at random, so many plays are needed to make it likely
    /// that each clip turns up.
    /// </summary>
    private const int Plays = 40;

    /// <summary>The loudest 50 ms of a clip (a shorter clip counts as 50 ms with silence after it).</summary>
    private static double Loudness(AudioClip clip)
    {
        var s = clip.samples;
        // A twentieth of a second in samples. At 44100 samples per second that is 2205, and the
        // window moves on by a quarter of it, 551 samples, each time.
        var window = clip.sampleRate / 20;
        double best = 0;
        // The first pass runs even when the clip is shorter than the window, so a short clip still
        // gets a value.
        for (var from = 0; from == 0 || from + window <= s.Length; from += window / 4)
        {
            double sum = 0;
            for (var i = from; i < Math.Min(s.Length, from + window); i++) sum += s[i] * (double)s[i];
            // The sum is divided by the full window, not by the samples read, which is what makes
            // the missing part of a short clip count as silence.
            best = Math.Max(best, Math.Sqrt(sum / window));
        }
        return best;
    }

    /// <summary>
    /// Root mean square over from up to but not including to. An empty range gives 0, because the
    /// divisor is kept at 1 or more.
    /// </summary>
    private static double Rms(float[] s, int from, int to)
    {
        double sum = 0;
        for (var i = from; i < to; i++) sum += s[i] * (double)s[i];
        return Math.Sqrt(sum / Math.Max(1, to - from));
    }

    /// <summary>Every named effect as it is played: the clips it draws from, each with its volume.</summary>
    private static Dictionary<string, List<(AudioClip Clip, float Volume)>> Effects(SoundFixture s)
    {
        var library = s.Game.Host.Service<ClipLibrary>();
        var effects = new Dictionary<string, List<(AudioClip, float)>>();
        foreach (var name in SoundName.All)
        {
            // Empties the record, so scene sounds and the previous name's plays are not credited
            // to this one.
            s.TakePlayed();
            for (var i = 0; i < Plays; i++) s.Player.PlaySound(name);
            // Repeated plays of the same clip at the same volume collapse into one pair.
            effects[name] = s.TakePlayed().Select(p => (library.Get(p.Clip), p.Volume)).Distinct().ToList();
        }
        return effects;
    }

    private static double Loudest(List<(AudioClip Clip, float Volume)> plays) => plays.Max(p => Loudness(p.Clip) * p.Volume);

    [Fact]
    public void Hits_stand_out_over_footsteps_the_music_sits_under_the_effects_and_none_drowns_a_hit()
    {
        using var s = new SoundFixture().Enter(SceneName.Home);
        var effects = Effects(s);
        var hit = Loudest(effects[SoundName.Hit]);
        var music = s.Music;
        // Tunes are scaled by the volume the source has now, so they compare directly with the
        // effects.
        var tunes = new[] { music.Forest!, music.Desert! }.Select(c => (c.name, Loudness(c) * music.source!.volume)).ToList();

        Assert.True(hit >= 2 * Loudest(effects[SoundName.Step]), $"a hit ({hit:0.000}) is not twice as loud as a step ({Loudest(effects[SoundName.Step]):0.000})");
        // With a hit at 0.1, a step may reach 0.05 and any other effect 0.4. Steps are exempt from
        // the checks in this loop, so the music may be louder than a footstep.
        foreach (var (name, plays) in effects)
        {
            if (name == SoundName.Step) continue;
            var quietest = plays.Min(p => Loudness(p.Clip) * p.Volume);
            Assert.All(tunes, t => Assert.True(t.Item2 < quietest, $"{t.name} ({t.Item2:0.000}) is not under \"{name}\" ({quietest:0.000})"));
            Assert.True(Loudest(plays) <= 4 * hit, $"\"{name}\" ({Loudest(plays):0.000}) drowns a hit ({hit:0.000})");
        }
    }

    [Fact]
    public void Every_one_shot_begins_and_ends_in_silence()
    {
        using var s = new SoundFixture().Enter(SceneName.Home);
        var shots = Effects(s).SelectMany(e => e.Value.Select(p => p.Clip)).Distinct();

        Assert.All(shots, clip =>
        {
            var x = clip.samples;
            // Five milliseconds of samples, for example 220 at 44100 per second.
            var edge = clip.sampleRate / 200;
            var loud = Loudness(clip);
            Assert.True(Math.Abs(x[0]) < 0.1 * loud && Math.Abs(x[^1]) < 0.1 * loud, $"{clip.name} starts or stops on a click");
            // The last sample alone could be near zero by chance in mid-wave, so the whole closing
            // stretch must be quiet too.
            Assert.True(Rms(x, x.Length - edge, x.Length) < 0.05 * loud, $"{clip.name} stops dead");
        });
    }

    [Fact]
    public void The_portal_fades_in_and_out()
    {
        using var s = new SoundFixture().Enter(SceneName.Home);
        var clip = s.Player.Portal!.clip!;
        var x = clip.samples;
        var tenth = clip.sampleRate / 10;
        // The reference is 0.2 s around the centre, so the clip has to be at least that long. The
        // ends are measured over 0.05 s each.
        var middle = Rms(x, x.Length / 2 - tenth, x.Length / 2 + tenth);

        Assert.True(Rms(x, 0, tenth / 2) < 0.5 * middle, "the portal starts at full strength");
        Assert.True(Rms(x, x.Length - tenth / 2, x.Length) < 0.5 * middle, "the portal stops at full strength");
    }

    [Theory]
    [InlineData(SoundName.Shoot, SoundName.Step)]
    [InlineData(SoundName.Step, SoundName.Shoot)]
    [InlineData(SoundName.Shoot, SoundName.Shoot)]
    public void Sounds_sharing_a_source_never_cut_each_other(string first, string second)
    {
        using var s = new SoundFixture().Enter(SceneName.Home);
        s.TakePlayed();

        s.Player.PlaySound(first);
        s.Player.PlaySound(second);

        var played = s.TakePlayed();
        Assert.Equal(2, played.Count);
        // Separate voices let both sounds run on. No frame passes between the plays, so both must
        // still be playing when checked.
        Assert.NotEqual(played[0].VoiceId, played[1].VoiceId);
        Assert.All(played, p => Assert.True(s.Audio.IsPlaying(p.VoiceId), $"{p.Clip} was cut"));
    }
}

/*
 * Checks what the sound player sends to the audio device for each sound name, and when it stays
 * silent. A table ties names to a source, clip, volume and pitch range, and one test plays each
 * row repeatedly and compares the recorded plays. Other tests cover unknown names, the sound
 * setting, the short wait before the player is switched on and the rising series of pops.
 * TakePlayed empties the record, so tests call it before acting to drop sounds the scene made by
 * itself.
 */
using System.Reflection;
using Islebow.Engine;

namespace Islebow.Game.Tests.Core.Sound;

public sealed class SoundPlayerTests
{
    /// <summary>Sound name → source field, clip name (a trailing "*" takes any of a set), volume (null: the source's own), pitch range.</summary>
    public static TheoryData<string, string, string, float?, float, float> Table() => new()
    {
        { SoundName.Warning, nameof(SoundPlayer.Sound1), ClipNames.Warning, 1f, 1f, 1f },
        { SoundName.Hit, nameof(SoundPlayer.Sound1), ClipNames.Hit, 0.1f, 0.7f, 1.1f },
        { SoundName.Step, nameof(SoundPlayer.Sound2), "footstep_*", 1f, 0.9f, 1.1f },
        { SoundName.Shoot, nameof(SoundPlayer.Sound2), "shoot_*", 0.4f, 0.9f, 1.1f },
        { SoundName.PortalOpen, nameof(SoundPlayer.PortalOpen), ClipNames.PortalOpen, null, 1f, 1f },
        { SoundName.Portal, nameof(SoundPlayer.Portal), ClipNames.Portal, null, 1f, 1f },
        { SoundName.BossHorn, nameof(SoundPlayer.BossHorn), ClipNames.BossHorn, null, 1f, 1f },
        { SoundName.Death, nameof(SoundPlayer.Death), ClipNames.Death, null, 1f, 1f },
        { SoundName.Skill, nameof(SoundPlayer.Miracle), ClipNames.Miracle, null, 1f, 1f },
        { SoundName.Roll, nameof(SoundPlayer.Roll), ClipNames.Roll, null, 1f, 1f },
        { SoundName.TakeAll, nameof(SoundPlayer.Coins), ClipNames.TakeAll, null, 1f, 1f },
        { SoundName.ResPick, nameof(SoundPlayer.ResPick), ClipNames.ResPick, null, 1f, 1f },
        { SoundName.DragSound, nameof(SoundPlayer.dragSound), ClipNames.Drag, null, 1f, 1f },
        { SoundName.Chpok, nameof(SoundPlayer.chpok), ClipNames.Chpoks[0], 1f, 1f, 1f },
        { SoundName.CloseScreen, nameof(SoundPlayer.chpok), ClipNames.Chpoks[1], 0.2f, 1f, 1f },
        { SoundName.QuestCompleted, nameof(SoundPlayer.chpok), ClipNames.Chpoks[3], 0.3f, 1f, 1f },
        { SoundName.QuestFinished, nameof(SoundPlayer.chpok), ClipNames.Chpoks[4], 0.5f, 1f, 1f },
        { SoundName.Build, nameof(SoundPlayer.build), ClipNames.Build, null, 1f, 1f },
    };

    [Theory]
    [MemberData(nameof(Table))]
    public void Each_name_plays_its_clip_on_its_source(string name, string sourceField, string clip, float? volume, float pitchMin, float pitchMax)
    {
        using var s = new SoundFixture().Enter(SceneName.Home);
        // The field is looked up by name among public instance fields, so a source made private or
        // turned into a property would fail here.
        var source = (AudioSource)typeof(SoundPlayer).GetField(sourceField, BindingFlags.Public | BindingFlags.Instance)!.GetValue(s.Player)!;
        var others = AllSources(s.Player).Where(o => o != source).ToList();
        s.TakePlayed();

        // Twenty plays give the random pitch and clip choice enough draws to show some variety
        // below.
        for (var i = 0; i < 20; i++) s.Player.PlaySound(name);

        var played = s.TakePlayed();
        Assert.Equal(20, played.Count);
        // on its main voice or, for the steps and shots, as one-shots beside it
        Assert.True(source.isPlaying || s.Audio.IsPlaying(played[^1].VoiceId));
        // No other source may be running, which catches a name that is wired to the wrong source
        // or sets off a second one.
        Assert.All(others, o => Assert.False(o.isPlaying));
        Assert.All(played, p =>
        {
            if (clip.EndsWith('*')) Assert.StartsWith(clip.TrimEnd('*'), p.Clip);
            else Assert.Equal(clip, p.Clip);
            // A null volume in the table means the source's own setting is expected, compared to
            // four decimals.
            Assert.Equal(volume ?? source.volume, p.Volume, 4);
            Assert.InRange(p.Pitch, pitchMin, pitchMax);
            Assert.False(p.Loop);
        });
        if (pitchMax > pitchMin) Assert.True(played.Select(p => p.Pitch).Distinct().Count() > 1, "the pitch is drawn anew each time");
        if (clip.EndsWith('*')) Assert.True(played.Select(p => p.Clip).Distinct().Count() > 1, "the clip is drawn from the set");
    }

    /// <summary>
    /// "Coins" and "chpok" are source fields of the player but not sound names, so neither they nor
    /// an empty string may play anything or throw.
    /// </summary>
    [Theory]
    [InlineData("Coins")]
    [InlineData("chpok")]
    [InlineData("")]
    public void A_name_outside_the_table_plays_nothing(string name)
    {
        using var s = new SoundFixture().Enter(SceneName.Home);
        s.TakePlayed();

        s.Player.PlaySound(name);

        Assert.Empty(s.TakePlayed());
    }

    [Fact]
    public void With_sound_off_no_named_effect_plays_for_the_whole_scene_even_after_switching_sound_on()
    {
        // Effects are tried three times: 0.05 s into the scene, right after sound is switched on,
        // and a second later. All must stay silent, because the scene decided at its start.
        using var s = new SoundFixture(p => p.SetInt(SettingsKeys.SoundOff, 1)).Enter(SceneName.Home, 0.05f);
        foreach (var name in SoundName.All) s.Player.PlaySound(name);
        s.Run(0.2f);
        Assert.True(AudioListener.pause);

        s.Settings.changeSound();
        foreach (var name in SoundName.All) s.Player.PlaySound(name);
        s.Run(1f);
        foreach (var name in SoundName.All) s.Player.PlaySound(name);

        // Looping plays are left out, since the music has its own setting and may have started.
        Assert.DoesNotContain(s.TakePlayed(), p => !p.Loop);
        Assert.False(AudioListener.pause);
        Assert.Equal(0, s.Prefs.GetInt(SettingsKeys.SoundOff));

        // The next scene decides afresh.
        s.Enter(SceneName.Home);
        s.Player.PlaySound(SoundName.Warning);
        Assert.Equal(ClipNames.Warning, Assert.Single(s.TakePlayed(), p => !p.Loop).Clip);
    }

    [Fact]
    public void Nothing_plays_before_the_sound_check()
    {
        using var s = new SoundFixture();
        s.Game.Load(SceneName.Home);
        // Three frames are too few for the check to have run, so the player is still off and the
        // call below is dropped.
        s.Game.RunFrames(3);

        s.Player.PlaySound(SoundName.Warning);
        Assert.False(s.Player.on);
        Assert.Empty(s.TakePlayed());

        s.Run(0.1f);
        Assert.True(s.Player.on);
    }

    /// <summary>
    /// The same result is expected for both values of the setting, so these pops do not depend on
    /// it.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Rising_pops_climb_by_three_hundredths_and_the_last_falls_back_to_one_whatever_the_sound_setting(int soundOff)
    {
        using var s = new SoundFixture(p => p.SetInt(SettingsKeys.SoundOff, soundOff)).Enter(SceneName.Home);
        s.TakePlayed();

        // The first pop sounds within this call, before any time is run, and is the 1 at the head
        // of the counts.
        s.Player.StartChpoking(3);
        var counts = new List<int> { s.Audio.Played.Count };
        for (var i = 0; i < 3; i++)
        {
            s.Run(0.1f);
            counts.Add(s.Audio.Played.Count);
        }

        // One pop follows in each of the next two steps of 0.1 s, and the last step adds nothing,
        // so the series stops at the number asked for.
        Assert.Equal(new[] { 1, 2, 3, 3 }, counts);
        var pops = s.TakePlayed();
        Assert.All(pops, p => Assert.Equal((ClipNames.Chpoks[2], 0.5f), (p.Clip, p.Volume)));
        // Pitches go 1 + 0.03, then 1 + 0.06, and the third, being the last, returns to 1. Near
        // absorbs float rounding.
        Assert.Equal(new[] { 1.03f, 1.06f, 1f }, pops.Select(p => p.Pitch), new Near());
    }

    [Fact]
    public void Every_clip_the_sound_player_and_the_music_name_exists()
    {
        using var game = new TestGame();
        var library = game.Host.Service<ClipLibrary>();
        // Collects every public static name, whether a single string or an array of them, so a
        // newly added clip name is checked without touching this test. Fields of other types are
        // skipped.
        var names = typeof(ClipNames).GetFields(BindingFlags.Public | BindingFlags.Static)
            .SelectMany(f => f.GetValue(null) switch { string one => new[] { one }, string[] set => set, _ => System.Array.Empty<string>() })
            .ToList();

        // Guards against the lookup finding few or no names, in which case the check below would
        // pass without proving anything.
        Assert.True(names.Count > 20);
        Assert.All(names, n => Assert.True(library.Has(n), $"no clip \"{n}\""));
        // The table in this class uses index 4, so at least five pops must exist.
        Assert.True(ClipNames.Chpoks.Length >= 5);

        game.Load(SceneName.Home);
        var player = WireControl.Find()!.soundPlayer!;
        // The cast in AllSources lets a null through, so a source field left unset shows up here.
        Assert.All(AllSources(player), src => Assert.NotNull(src));
        Assert.All(player.chpoks.Concat(player.footsteps).Concat(player.shootSounds), c => Assert.True(library.Has(c.name)));
    }

    /// <summary>
    /// Reads the fields by type, so a source added to the player later is covered as well.
    /// </summary>
    private static IEnumerable<AudioSource> AllSources(SoundPlayer player) =>
        typeof(SoundPlayer).GetFields(BindingFlags.Public | BindingFlags.Instance)
            .Where(f => f.FieldType == typeof(AudioSource))
            .Select(f => (AudioSource)f.GetValue(player)!);

    private sealed class Near : IEqualityComparer<float>
    {
        public bool Equals(float a, float b) => Math.Abs(a - b) < 1e-4f;
        /// <summary>
        /// Values that count as equal must share a hash code, and a tolerance gives no way to group
        /// floats, so a constant is returned.
        /// </summary>
        public int GetHashCode(float v) => 0;
    }
}

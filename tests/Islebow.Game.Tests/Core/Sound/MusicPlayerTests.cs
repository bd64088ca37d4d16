/*
 * Checks that one music player survives scene changes, picks the tune of the current scene and
 * obeys the stored music switch. The fixture's Enter loads a scene directly, while Travel uses the
 * scene manager's deferred load, and both then run the game for a given time before the tune is
 * read.
 */
using Islebow.Engine;

namespace Islebow.Game.Tests.Core.Sound;

public sealed class MusicPlayerTests
{
    [Fact]
    public void The_tune_follows_the_scene_within_two_seconds_on_one_kept_player()
    {
        using var s = new SoundFixture().Enter(SceneName.Home, 1.1f);
        var kept = s.Music;
        Assert.True(s.MusicPlays(ClipNames.MusicForest));
        Assert.True(kept.source!.loop);

        // The extra 0.05 s is slack over the two seconds the tune has to change.
        s.Travel(SceneName.Desert, 2.05f);
        Assert.Same(kept, s.Music);
        Assert.True(s.MusicPlays(ClipNames.MusicDesert));

        // Darkwood shares the forest tune with Home, so the player must switch back from the
        // desert one.
        s.Travel(SceneName.Darkwood, 2.05f);
        Assert.True(s.MusicPlays(ClipNames.MusicForest));
        // Inactive objects are included, so a duplicate that was only switched off would still be
        // caught.
        Assert.Single(s.Game.Host.FindObjectsOfType<MusicPlayer>(includeInactive: true));
    }

    [Fact]
    public void Music_off_stays_off_across_scenes_with_one_player_and_once_switched_on_follows_the_scene()
    {
        using var s = new SoundFixture(p => p.SetInt(SettingsKeys.MusicOff, 1));
        foreach (var scene in new[] { SceneName.Home, SceneName.Desert, SceneName.Darkwood, SceneName.WorldMap, SceneName.Home })
        {
            s.Enter(scene, 3f);
            Assert.Single(s.Game.Host.FindObjectsOfType<MusicPlayer>(includeInactive: true));
            Assert.False(s.Music.source!.isPlaying);
        }
        // This list covers all five scenes, since nothing has emptied it before. Music is told
        // apart from effects by its loop flag.
        Assert.DoesNotContain(s.TakePlayed(), p => p.Loop);

        // No time is run after the switch, so the right tune must start within the call itself.
        s.Settings.changeMusic();
        Assert.Equal(0, s.Prefs.GetInt(SettingsKeys.MusicOff));
        Assert.True(s.MusicPlays(ClipNames.MusicForest));

        s.Travel(SceneName.Desert, 2.05f);
        Assert.True(s.MusicPlays(ClipNames.MusicDesert));

        s.Settings.changeMusic();
        Assert.False(s.Music.source!.isPlaying);
        // Five seconds is well past the two a tune change may take, so a delayed restart would
        // show.
        s.Travel(SceneName.Home, 5f);
        Assert.False(s.Music.source!.isPlaying);
        Assert.Equal(1, s.Prefs.GetInt(SettingsKeys.MusicOff));
    }

    [Fact]
    public void A_music_player_made_after_the_kept_one_removes_itself()
    {
        using var s = new SoundFixture().Enter(SceneName.Home);
        var kept = s.Music;

        var late = new GameObject(s.Game.Host, "Late", null).AddComponent<MusicPlayer>();
        // The late player needs a frame to find the kept one and remove itself.
        s.Game.RunFrames(1);

        Assert.False(late.IsAlive);
        Assert.Same(kept, MusicPlayer.Instance);
    }
}

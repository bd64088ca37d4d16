/*
 * Checks the settings behind the options window: the music, sound and frame rate switches, the
 * language choice, the pause while the window is open and the level reload. Tests call the setting
 * components directly and compare three things: the stored preference, the component's own state
 * and the effect on the host. Several settings take hold only when a scene starts, so the order of
 * storing a value and calling Enter matters throughout.
 */
using System.Globalization;
using Islebow.Engine;

namespace Islebow.Game.Tests.Core.Sound;

public sealed class SettingsTests
{
    /// <summary>
    /// Bundles the ways to read and flip one switch, so a single test body can serve all three: its
    /// state, its mark object, the flip and the stored key as text.
    /// </summary>
    private sealed record Switch(Func<SoundSettings, bool> State, Func<SoundSettings, GameObject?> Mark, Action<SoundSettings> Flip, Func<KeyValueStore, string> Key);

    private static string Int(KeyValueStore prefs, string key) => prefs.GetInt(key).ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Any name other than "music" or "sound" falls through to the frame rate switch. The first two
    /// keys store that something is off, so "1" means off, while the frame rate key holds a string
    /// that means on.
    /// </summary>
    private static Switch Of(string which) => which switch
    {
        "music" => new(x => x.musicOn, x => x.picMusic, x => x.changeMusic(), p => Int(p, SettingsKeys.MusicOff)),
        "sound" => new(x => x.soundOn, x => x.picSound, x => x.changeSound(), p => Int(p, SettingsKeys.SoundOff)),
        _ => new(x => x.overrideGz, x => x.picGz, x => x.ChangeGz(), p => p.GetString(SettingsKeys.OverrideFPS)),
    };

    /// <summary>Switch, stored key ("" unwritten), whether it starts on, the key after one flip.</summary>
    [Theory]
    [InlineData("music", "", true, "1")]
    [InlineData("music", "1", false, "0")]
    [InlineData("sound", "", true, "1")]
    [InlineData("sound", "1", false, "0")]
    [InlineData("fps", "", false, SettingsKeys.OverrideValue)]
    [InlineData("fps", SettingsKeys.OverrideValue, true, "")]
    public void A_switch_starts_from_its_stored_key_and_stores_the_flip(string which, string stored, bool startsOn, string flipped)
    {
        using var s = new SoundFixture(p =>
        {
            // The key is left unwritten for an empty string, which tests the default instead of a
            // stored empty value.
            if (stored == "") return;
            if (which == "fps") p.SetString(SettingsKeys.OverrideFPS, stored);
            else p.SetInt(which == "music" ? SettingsKeys.MusicOff : SettingsKeys.SoundOff, int.Parse(stored, CultureInfo.InvariantCulture));
        }).Enter(SceneName.Home);
        var settings = s.Settings;
        var sw = Of(which);
        var mark = sw.Mark(settings)!;
        // State and mark are compared as a pair, so the mark can never disagree with the switch
        // unnoticed.
        Assert.Equal((startsOn, startsOn), (sw.State(settings), mark.activeSelf));

        sw.Flip(settings);
        Assert.Equal((!startsOn, !startsOn), (sw.State(settings), mark.activeSelf));
        Assert.Equal(flipped, sw.Key(s.Prefs));
        // Sound that started on is now off, so the listener must be paused exactly when startsOn
        // is true.
        if (which == "sound") Assert.Equal(startsOn, AudioListener.pause);

        sw.Flip(settings);
        Assert.Equal(startsOn, sw.State(settings));
    }

    [Fact]
    public void The_high_frame_rate_switch_takes_effect_at_the_next_scene_start()
    {
        using var s = new SoundFixture().Enter(SceneName.Home);
        Assert.Equal(WireControl.NormalFrameRate, s.Game.Host.TargetFrameRate);

        // The flip is stored at once, but the running scene keeps its frame rate; only the Enter
        // below makes the host pick up the new value.
        s.Settings.ChangeGz();
        Assert.Equal(SettingsKeys.OverrideValue, s.Prefs.GetString(SettingsKeys.OverrideFPS));
        Assert.Equal(WireControl.NormalFrameRate, s.Game.Host.TargetFrameRate);
        s.Enter(SceneName.Darkwood);
        Assert.Equal(WireControl.HighFrameRate, s.Game.Host.TargetFrameRate);

        s.Settings.ChangeGz();
        s.Enter(SceneName.Home);
        Assert.Equal(WireControl.NormalFrameRate, s.Game.Host.TargetFrameRate);
    }

    [Theory]
    [InlineData(Languages.Russian)]
    [InlineData(Languages.Portuguese)]
    [InlineData(Languages.Indonesian)]
    [InlineData(Languages.English)]
    public void A_language_button_stores_the_choice_and_shows_it_at_once(string language)
    {
        using var s = new SoundFixture().Enter(SceneName.Home);

        // Both checks follow without running a frame, so storing and applying must happen inside
        // this call.
        s.Tabs.SelectLanguage(language);

        Assert.Equal(language, s.Prefs.GetString(SettingsKeys.CurrentLanguage));
        Assert.Equal(language, s.Game.Host.Service<Localization>().CurrentLanguage);
    }

    [Theory]
    [InlineData(Languages.Indonesian, Languages.Indonesian)]
    [InlineData("", Languages.English)]
    [InlineData("Klingon", Languages.English)]
    public void The_tab_applies_the_stored_language_when_a_scene_starts_and_only_stores_an_unknown_one(string stored, string shown)
    {
        using var s = new SoundFixture().Enter(SceneName.Home);
        // Russian is set first so that no expected result can be a leftover: a row expecting
        // English passes only if the scene start changed the language.
        s.Game.Host.Service<Localization>().TrySetLanguage(Languages.Russian);
        s.Prefs.SetString(SettingsKeys.CurrentLanguage, stored);

        s.Enter(SceneName.Home);
        Assert.Equal(shown, s.Game.Host.Service<Localization>().CurrentLanguage);

        // Selecting an unknown name overwrites the stored key but leaves the shown language alone,
        // so the two may differ until a valid choice is made.
        s.Tabs.SelectLanguage("Klingon");
        Assert.Equal("Klingon", s.Prefs.GetString(SettingsKeys.CurrentLanguage));
        Assert.Equal(shown, s.Game.Host.Service<Localization>().CurrentLanguage);
    }

    [Fact]
    public void The_window_pauses_the_game_while_open_and_its_code_button_shows_the_keypad()
    {
        using var s = new SoundFixture().Enter(SceneName.Home);
        var window = s.Window;
        var codePad = s.Tabs.codePad!;
        Assert.False(window.IsOpen);
        Assert.False(window.panel!.activeSelf);
        Assert.False(codePad.activeSelf);

        window.Open();
        // Run counts real seconds, so it goes on although opening the window has stopped game
        // time.
        s.Run(0.5f);
        Assert.True(window.IsOpen);
        Assert.True(window.panel.activeSelf);
        Assert.Equal(0f, Time.timeScale);

        s.Tabs.OpenCodePad();
        Assert.True(codePad.activeSelf);

        window.Close();
        Assert.False(window.IsOpen);
        Assert.False(window.panel.activeSelf);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void Refresh_level_reloads_the_active_scene_without_a_fade_and_the_game_runs_again()
    {
        // Cemetery is used so that a reload that always went to Home would fail the scene name
        // check.
        using var s = new SoundFixture().Enter(SceneName.Cemetery);
        var loads = s.Game.Host.Scenes.LoadCount;
        // The hub is kept for comparison: a different instance afterwards proves that the scene's
        // objects were rebuilt.
        var oldHub = WireControl.Find();
        // Opening the window pauses the game, which gives the final time scale check something to
        // prove.
        s.Window.Open();

        s.Tabs.RefreshLevel();
        // Two frames leave no room for a fade, so the load must already have happened.
        s.Game.RunFrames(2);

        Assert.Equal(loads + 1, s.Game.Host.Scenes.LoadCount);
        Assert.Equal(SceneName.Cemetery, s.Game.Scene.name);
        Assert.NotSame(oldHub, WireControl.Find());
        Assert.Equal(1f, Time.timeScale);
        Assert.False(s.Window.IsOpen);
    }
}

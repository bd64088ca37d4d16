/*
 * Works the settings window as a player would, with mouse taps on named objects, and checks what
 * the taps change. Every tap goes through the Tap helper, which aims at the centre of the object
 * and runs frames so the event system can react. The tests cover the switches, the language
 * buttons with their texts, and which layer takes the taps while the window or the keypad is open.
 */
using Islebow.Engine;

namespace Islebow.Game.Tests.Core.Sound;

public sealed class SettingsWindowTests
{
    /// <summary>
    /// Finds the object by name, so renaming one in the window breaks these tests with a null
    /// reference. The tap goes to whatever lies on top at that point, which may be another object
    /// covering the named one.
    /// </summary>
    private static void Tap(SoundFixture s, string name)
    {
        var at = RectTransformUtility.ScreenCenter(GameObject.Find(name)!.rectTransform!);
        var input = s.Game.Host.Input;
        input.SetMousePosition(at);
        input.SetMouseButton(0, true);
        // Press and release need a frame each; set within one frame, the press would never be
        // seen.
        s.Game.RunFrames(1);
        input.SetMouseButton(0, false);
        s.Game.RunFrames(1);
    }

    [Theory]
    [InlineData("MusicSwitch", SettingsKeys.MusicOff)]
    [InlineData("SoundSwitch", SettingsKeys.SoundOff)]
    [InlineData("HighFrameRateSwitch", SettingsKeys.OverrideFPS)]
    public void A_tap_on_a_switch_flips_its_setting_and_its_mark(string switchName, string key)
    {
        using var s = new SoundFixture().Enter(SceneName.Home);
        s.Window.Open();
        s.Game.RunFrames(1);
        var mark = GameObject.Find(switchName)!.transform.Find("Box")!.Find("Mark")!.gameObject;
        var wasOn = mark.activeSelf;

        Tap(s, switchName);

        Assert.NotEqual(wasOn, mark.activeSelf);
        // Only the presence of the key is checked here, because the switches store different kinds
        // of value.
        Assert.True(s.Prefs.HasKey(key));
        Assert.Equal(0f, Time.timeScale);
    }

    [Fact]
    public void The_language_buttons_mark_the_chosen_one_and_every_text_follows_the_language()
    {
        using var s = new SoundFixture().Enter(SceneName.Home);
        var tabs = s.Tabs;
        var localization = s.Game.Host.Service<Localization>();
        var window = s.Window;
        // The order must match Languages.All, because the loop below uses one index for both the
        // language and its button.
        var buttons = new[] { tabs.btnEng!, tabs.btnRu!, tabs.btnPortu!, tabs.btnIndo! };
        Assert.Equal(new[] { tabs.activeCol, tabs.passiveCol, tabs.passiveCol, tabs.passiveCol }, buttons.Select(b => b.color));
        // If the two colours were equal, the colour checks in this test would prove nothing.
        Assert.NotEqual(tabs.activeCol, tabs.passiveCol);
        window.Open();
        s.Game.RunFrames(1);

        for (var i = 0; i < Languages.All.Count; i++)
        {
            Tap(s, "Language" + Languages.All[i]);

            Assert.Equal(Languages.All[i], localization.CurrentLanguage);
            Assert.Equal(Languages.All[i], s.Prefs.GetString(SettingsKeys.CurrentLanguage));
            // For i = 1 the expected colours are passive, active, passive, passive, so the earlier
            // choice must have lost its mark.
            Assert.Equal(Enumerable.Range(0, 4).Select(j => j == i ? tabs.activeCol : tabs.passiveCol), buttons.Select(b => b.color));
            // Labels and labelTerms run in parallel: the label at an index shows the text of the
            // term at the same index.
            Assert.Equal(window.labelTerms.Select(localization.Get), window.labels.Select(l => l.text));
        }

        var terms = new[]
        {
            SettingsWindow.Terms.Settings, SettingsWindow.Terms.Music, SettingsWindow.Terms.Sound, SettingsWindow.Terms.HighFrameRate,
            SettingsWindow.Terms.Language, SettingsWindow.Terms.Code, SettingsWindow.Terms.RefreshLevel, SettingsWindow.Terms.Close, LinksTerms.Privacy,
            CodePadBuilder.Terms.Title, CodePadBuilder.Terms.Confirm, CodePadBuilder.Terms.Close,
        }.Concat(Languages.All);
        // Sorting ignores the order in which labels were built, but a missing, extra or repeated
        // term still fails.
        Assert.Equal(terms.Order(StringComparer.Ordinal), window.labelTerms.Order(StringComparer.Ordinal));
        Assert.All(terms, t => Assert.True(localization.Has(t), $"no text for \"{t}\" in {localization.CurrentLanguage}"));
        localization.TrySetLanguage(Languages.Russian);
        // A text equal to its own term would suggest that the raw key is shown, so the Russian
        // label must differ from it.
        Assert.NotEqual(SettingsWindow.Terms.Settings, window.labels[window.labelTerms.IndexOf(SettingsWindow.Terms.Settings)].text);
    }

    [Fact]
    public void The_shade_takes_the_taps_while_open_and_the_close_button_lets_the_game_run_again()
    {
        using var s = new SoundFixture().Enter(SceneName.Home);
        // A point near the corner of the screen, away from the window's buttons. It takes no taps
        // while the window is closed, so a hit there can only come from the shade.
        var corner = new System.Numerics.Vector2(20f, 20f);
        Assert.Null(EventSystem.Of(s.Game.Host).RaycastTop(corner));

        s.Window.Open();
        s.Game.RunFrames(1);
        Assert.Equal("Shade", EventSystem.Of(s.Game.Host).RaycastTop(corner)?.name);

        Tap(s, "CodeButton");
        Assert.True(s.Tabs.codePad!.activeSelf);
        // the keypad stands over the window and takes its taps until it is closed
        Tap(s, "CloseButton");
        Assert.True(s.Window.IsOpen);
        Tap(s, CodePadBuilder.CloseName);
        Assert.False(s.Tabs.codePad.activeSelf);

        Tap(s, "CloseButton");
        Assert.False(s.Window.IsOpen);
        Assert.Equal(1f, Time.timeScale);
        Assert.Null(EventSystem.Of(s.Game.Host).RaycastTop(corner));
    }
}

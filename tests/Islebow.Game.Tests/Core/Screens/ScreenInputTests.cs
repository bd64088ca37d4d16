/*
 * Checks how keys, gamepad buttons and taps open and close screens, and how these share the pause
 * with the settings window. Screens and settings are tracked separately, by someScreenOpened and
 * IsOpen, and either can hold Time.timeScale at 0. Input goes through the scene's input helper,
 * which plays it into the running game, while direct calls to the manager or the settings window
 * set up a state or test their own refusal. Tests read the flags, the drawn windows and the time
 * scale afterwards.
 */
using System.Numerics;
using Islebow.Engine;

namespace Islebow.Game.Tests.Core.Screens;

public class ScreenInputTests
{
    /// <summary>
    /// Looks the window up in the running scene, so it must be called after the ScreenScene has
    /// been built.
    /// </summary>
    private static SettingsWindow Settings() => SettingsWindow.Find()!;

    [Theory]
    [InlineData(GamepadButton.North, "Inventory", "InventoryV")]
    [InlineData(GamepadButton.East, "Build", "BuildV")]
    public void Gamepad_buttons_open_their_screens(GamepadButton button, string screen, string window)
    {
        using var s = new ScreenScene();

        s.Input.TapButton(button);

        // The screen name serves as the failure message; the window name is what gets checked.
        Assert.True(s.Ui.someScreenOpened, screen);
        Assert.Contains(window, s.DrawnWindows());
        Assert.Equal(0f, Time.timeScale);
    }

    [Fact]
    public void Pad_buttons_do_nothing_while_no_gamepad_is_present()
    {
        using var s = new ScreenScene();
        s.Host.Input.gamepadPresent = false;
        // The press is set on the host input directly, followed by a frame. North opens the
        // inventory when a pad is present, so its silence here comes from the missing pad.
        s.Host.Input.SetGamepadButton(GamepadButton.North, true);
        s.Input.Frame();
        Assert.False(s.Ui.someScreenOpened);
    }

    [Theory]
    [InlineData("InventoryButton", "InventoryV")]
    [InlineData("BuildButton", "BuildV")]
    public void On_screen_buttons_open_their_screens_with_a_tap(string button, string window)
    {
        using var s = new ScreenScene();

        s.Input.Click((RectTransform)GameObject.Find(button)!.transform);

        Assert.True(s.Ui.someScreenOpened);
        Assert.Contains(window, s.DrawnWindows());
    }

    [Fact]
    public void The_gear_and_Esc_open_the_settings_and_Esc_closes_them_again()
    {
        using var s = new ScreenScene();
        var settings = Settings();

        s.Input.Click((RectTransform)GameObject.Find("SettingsButton")!.transform);
        Assert.True(settings.IsOpen);
        // The settings window does not count as a screen. Code that asks whether anything is open
        // has to look at both flags.
        Assert.False(s.Ui.someScreenOpened);

        s.Input.TapKey(Key.Escape);
        Assert.False(settings.IsOpen);

        s.Input.TapKey(Key.Escape);
        Assert.True(settings.IsOpen);
        Assert.False(s.Ui.someScreenOpened);
    }

    [Fact]
    public void Esc_closes_an_open_screen_without_opening_the_settings()
    {
        using var s = new ScreenScene();
        var settings = Settings();
        s.Ui.ShowScreen(ScreenName.Storage);

        s.Input.TapKey(Key.Escape);

        // One press closes the storage screen and stops there; the same press must not go on to
        // open the settings.
        Assert.False(s.Ui.someScreenOpened);
        Assert.Equal(1f, Time.timeScale);
        Assert.False(settings.IsOpen);
    }

    [Fact]
    public void Hidden_controls_take_no_taps()
    {
        using var s = new ScreenScene();
        var settings = Settings();
        var gear = (RectTransform)GameObject.Find("SettingsButton")!.transform;
        s.Ui.ShowDialog();

        s.Input.Click(gear);

        Assert.False(settings.IsOpen);
        // The tap fails because nothing at that point can be hit, so it does not fall through to
        // another object either.
        Assert.Null(s.TopAt(ScreenScene.CentreOf(gear)));
    }

    [Theory]
    [InlineData("shelterV", "Shelter")]
    [InlineData("libraryV", "Library")]
    [InlineData("altarV", "Altar")]
    public void A_parked_window_takes_no_taps_though_it_is_switched_on(string field, string screen)
    {
        using var s = new ScreenScene();
        var window = s.Object(field);
        var close = (RectTransform)window.transform.Find("Header/Close")!;

        s.Ui.ShowScreen(screen);
        // The position is taken while the window is in view, because the button moves away with
        // its window. From here on closeAt is a fixed point on the display.
        var closeAt = ScreenScene.CentreOf(close);
        Assert.Same(close.gameObject, s.TopAt(closeAt));

        // Another screen: this window only moves away, it stays switched on.
        s.Ui.ShowScreen(ScreenName.Map);
        // Being still active rules out the easy explanation that the window was switched off. What
        // lies at the point now may be nothing or part of the map, but nothing belonging to the
        // parked window.
        Assert.True(window.activeInHierarchy);
        var top = s.TopAt(closeAt);
        Assert.False(top is not null && ScreenScene.IsUnder(top.transform, window.transform));

        // A tap where the close button used to be must leave the map open, so no hidden button may
        // react to it.
        s.TapAt(closeAt);

        Assert.True(s.Ui.someScreenOpened);
        Assert.Equal(new[] { "MapV" }, s.DrawnWindows());
    }

    [Theory]
    [InlineData(GamepadButton.North)]
    [InlineData(GamepadButton.East)]
    public void Pad_buttons_open_nothing_beneath_the_settings_and_closing_them_lets_the_game_run(GamepadButton button)
    {
        using var s = new ScreenScene();
        var settings = Settings();
        settings.Open();

        s.Input.TapButton(button);

        Assert.False(s.Ui.someScreenOpened);
        Assert.Empty(s.DrawnWindows());
        Assert.Equal(0f, Time.timeScale);
        // Time running again after the close shows that the press left no screen behind that would
        // still hold the pause.
        settings.Close();
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void The_game_stays_paused_until_both_the_screen_and_the_settings_are_closed()
    {
        using var s = new ScreenScene();
        var settings = Settings();

        // Both closing orders are tried. Closing the settings above the inventory keeps the pause
        // for the screen; closing the screen beneath open settings keeps it for the settings. Time
        // returns to 1 when the last of the two goes.
        s.Ui.ShowScreen(ScreenName.Inventory);
        settings.Open();
        settings.Close();
        Assert.True(s.Ui.someScreenOpened);
        Assert.Equal(0f, Time.timeScale);

        settings.Open();
        s.Ui.CloseAll();
        Assert.Equal(0f, Time.timeScale);
        settings.Close();
        Assert.Equal(1f, Time.timeScale);

        // A dialog keeps the game running, and so does closing the settings above it.
        s.Ui.ShowDialog();
        settings.Open();
        settings.Close();
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void No_screen_opens_beneath_the_settings_window()
    {
        using var s = new ScreenScene();
        var settings = Settings();
        settings.Open();

        // These calls skip the input path, so the refusal has to sit in ShowScreen and ShowDialog
        // themselves, not just in the button handling.
        s.Ui.ShowScreen(ScreenName.Storage);
        s.Ui.ShowDialog();

        Assert.False(s.Ui.someScreenOpened);
        Assert.Empty(s.DrawnWindows());
        Assert.Equal(0f, Time.timeScale);
    }

    [Fact]
    public void The_pad_start_button_does_what_Esc_does()
    {
        using var s = new ScreenScene();
        var settings = Settings();

        // Start is tried in three states: with nothing open it opens the settings, with the
        // settings open it closes them, and over a screen it closes that screen and leaves the
        // settings shut.
        s.Input.TapButton(GamepadButton.Start);
        Assert.True(settings.IsOpen);
        Assert.Equal(0f, Time.timeScale);

        s.Input.TapButton(GamepadButton.Start);
        Assert.False(settings.IsOpen);
        Assert.Equal(1f, Time.timeScale);

        s.Input.TapButton(GamepadButton.North);
        Assert.True(s.Ui.someScreenOpened);
        s.Input.TapButton(GamepadButton.Start);
        Assert.False(s.Ui.someScreenOpened);
        Assert.False(settings.IsOpen);
        Assert.Equal(1f, Time.timeScale);
    }
}

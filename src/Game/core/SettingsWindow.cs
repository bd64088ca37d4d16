using Islebow.Engine;

namespace Islebow.Game;

/// <summary>
/// The window holding the sound switches and the language tab. It is not one of the screen manager's screens: the gear
/// button and Esc open it. While it is open the game stands still.
/// </summary>
public class SettingsWindow : Component
{
    public const string ObjectName = "SettingsWindow";

    /// <summary>What shows while the window is open; the switches' components stay on the (always active) window object.</summary>
    public GameObject? panel;
    public WireControl? wires;

    public bool IsOpen { get; private set; }

    public void Open()
    {
        if (IsOpen) return;
        IsOpen = true;
        panel?.SetActive(true);
        Time.timeScale = 0f;
        wires?.soundPlayer?.PlaySound(SoundName.Chpok);
    }

    public void Close()
    {
        if (!IsOpen) return;
        IsOpen = false;
        panel?.SetActive(false);
        Time.timeScale = 1f;
        wires?.soundPlayer?.PlaySound(SoundName.CloseScreen);
    }

    /// <summary>The settings window of the active scene, if it has one.</summary>
    public static SettingsWindow? Find() => GameHost.Current.FindObjectOfType<SettingsWindow>(includeInactive: true);
}

using Islebow.Engine;

namespace Islebow.Game;

// Declared early so the screen manager's gear button and Esc can reach it; the window itself comes with the settings.
public class SettingsWindow : Component
{
    public bool IsOpen { get; protected set; }

    public virtual void Open() { }

    public virtual void Close() { }

    /// <summary>The settings window of the active scene, if it has one.</summary>
    public static SettingsWindow? Find() => GameHost.Current.FindObjectOfType<SettingsWindow>(includeInactive: true);
}

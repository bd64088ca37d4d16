namespace Islebow.Game;

/// <summary>Key-value keys the settings window writes.</summary>
public static class SettingsKeys
{
    public const string SoundOff = "SoundOff";
    public const string MusicOff = "MusicOff";
    public const string OverrideFPS = "OverrideFPS";
    /// <summary>The value of "OverrideFPS" that asks for the high frame rate.</summary>
    public const string OverrideValue = "Override";
    public const string CurrentLanguage = StartupKeys.CurrentLanguage;
}

using Islebow.Engine;

namespace Islebow.Game;

/// <summary>
/// The window holding the sound switches and the language tab. It is not one of the screen manager's screens: the gear
/// button and Esc open it. While it is open the game stands still.
/// </summary>
public class SettingsWindow : Component
{
    public const string ObjectName = "SettingsWindow";

    /// <summary>The localization terms of the window's texts.</summary>
    public static class Terms
    {
        public const string Settings = "Settings";
        public const string Music = "Music";
        public const string Sound = "Sound";
        public const string HighFrameRate = "High frame rate";
        public const string Language = "Language";
        public const string Code = "Code";
        public const string RefreshLevel = "Refresh level";
        public const string Close = "Close";
    }

    /// <summary>What shows while the window is open; the switches' components stay on the (always active) window object.</summary>
    public GameObject? panel;
    public WireControl? wires;
    /// <summary>Texts shown through the term beside them, redrawn when the language changes.</summary>
    public List<Text> labels = new();
    public List<string> labelTerms = new();

    private Localization? _subscribed;

    public bool IsOpen { get; private set; }

    public void Label(Text text, string term)
    {
        labels.Add(text);
        labelTerms.Add(term);
        text.text = Host.GetService<Localization>()?.Get(term) ?? term;
    }

    public void Open()
    {
        if (IsOpen) return;
        IsOpen = true;
        panel?.SetActive(true);
        UIController.ApplyPause(wires?.uiController ?? Host.FindObjectOfType<UIController>(includeInactive: true), this);
        wires?.soundPlayer?.PlaySound(SoundName.Chpok);
    }

    public void Close()
    {
        if (!IsOpen) return;
        IsOpen = false;
        GetComponent<SettingsTabController>()?.CloseCodePad();
        panel?.SetActive(false);
        UIController.ApplyPause(wires?.uiController ?? Host.FindObjectOfType<UIController>(includeInactive: true), this);
        wires?.soundPlayer?.PlaySound(SoundName.CloseScreen);
    }

    protected override void OnEnable()
    {
        // The language lives for the whole run, the window for one scene: hold on only while it is up.
        _subscribed = Host.GetService<Localization>();
        if (_subscribed is not null) _subscribed.LanguageChanged += RefreshTexts;
        RefreshTexts();
    }

    protected override void OnDisable()
    {
        if (_subscribed is not null) _subscribed.LanguageChanged -= RefreshTexts;
        _subscribed = null;
    }

    private void RefreshTexts()
    {
        var localization = Host.GetService<Localization>();
        for (var i = 0; i < labels.Count && i < labelTerms.Count; i++)
            if (labels[i].IsLive()) labels[i].text = localization?.Get(labelTerms[i]) ?? labelTerms[i];
    }

    /// <summary>The settings window of the active scene, if it has one.</summary>
    public static SettingsWindow? Find() => GameHost.Current.FindObjectOfType<SettingsWindow>(includeInactive: true);
}

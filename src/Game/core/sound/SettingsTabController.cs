using Islebow.Engine;

namespace Islebow.Game;

/// <summary>The settings window's language buttons, the code keypad button and the level refresh.</summary>
public class SettingsTabController : Component
{
    public Image? btnEng;
    public Image? btnRu;
    public Image? btnPortu;
    public Image? btnIndo;
    public Color activeCol = Color.white;
    public Color passiveCol = Color.gray;
    public GameObject? codePad;

    protected override void Start()
    {
        Host.GetService<Localization>()?.TrySetLanguage(Languages.English);
        var stored = Prefs.GetString(SettingsKeys.CurrentLanguage);
        if (stored is Languages.Russian or Languages.Portuguese or Languages.Indonesian) SelectLanguage(stored);
        codePad?.SetActive(false);
    }

    /// <summary>Stores the choice; one of the four languages is also shown at once and its button marked.</summary>
    public void SelectLanguage(string _language) =>
        LanguageChoice.Select(Host, _language, new[] { btnEng, btnRu, btnPortu, btnIndo }, activeCol, passiveCol);

    public void OpenCodePad() => codePad?.SetActive(true);

    public bool CodePadUp => codePad is { activeSelf: true };

    /// <summary>Hides the keypad as its own close button does, forgetting what was typed.</summary>
    public void CloseCodePad()
    {
        if (codePad?.GetComponent<CodeGen>() is { } pad) pad.Close();
        else codePad?.SetActive(false);
    }

    /// <summary>Loads the active scene again, without a fade.</summary>
    public void RefreshLevel() => Host.Scenes.LoadScene(Scenes.GetActiveScene().name);
}

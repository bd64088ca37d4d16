using Islebow.Engine;

namespace Islebow.Game;

/// <summary>The language screen of a first launch: four language buttons and the start button.</summary>
public class LanguageSelector : Component
{
    public Image? btnRu;
    public Image? btnEng;
    public Image? btnPortu;
    public Image? btnIndones;
    public Color activeCol = Color.white;
    public Color passiveCol = Color.white;

    protected override void Start() => SelectLanguage(Languages.English);

    /// <summary>Stores the name whatever it is; only the four languages switch the texts and the buttons.</summary>
    public void SelectLanguage(string _language) =>
        LanguageChoice.Select(Host, _language, new[] { btnEng, btnRu, btnPortu, btnIndones }, activeCol, passiveCol);

    public void StartGame() => Host.Scenes.LoadScene(SceneName.Comic);
}

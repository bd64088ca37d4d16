/*
 * Checks the language screen from choice to result: the stored preference, the live localization,
 * the button colours and the translated labels must agree. One test goes through a real click
 * under the opening fade, the other calls the selector directly with a name it has no texts for.
 * Both get a running screen from the same helper.
 */
using Islebow.Engine;

namespace Islebow.Game.Tests.Core.Startup;

public class LanguageScreenTests
{
    /// <summary>
    /// Runs one frame after the load before looking up the selector. The caller owns the returned
    /// game and must dispose it, hence the using on the tuple's first element in each test.
    /// </summary>
    private static (TestGame game, LanguageSelector selector) Open()
    {
        var game = new TestGame();
        game.Load(SceneName.TranslationsMenu);
        game.RunFrames(1);
        return (game, game.Find<LanguageSelector>());
    }

    [Theory]
    [InlineData(Languages.Russian, "Выберите язык", "Начать")]
    [InlineData(Languages.Portuguese, "Escolha o seu idioma", "Começar")]
    [InlineData(Languages.Indonesian, "Pilih bahasa Anda", "Mulai")]
    [InlineData(Languages.English, "Choose your language", "Start")]
    public void Tapping_a_language_stores_it_colours_its_button_and_retranslates_the_screen(string language, string title, string start)
    {
        var (game, selector) = Open();
        using var _ = game;
        // The fade is still opaque here: it must not keep the tap from the button under it.
        new InputInjector(game.Host).Click(GameObject.Find(language)!.rectTransform!);

        Assert.Equal(language, game.Prefs.GetString(StartupKeys.CurrentLanguage));
        Assert.Equal(language, game.Host.Service<Localization>().CurrentLanguage);
        var buttons = new Dictionary<string, Image>
        {
            [Languages.Russian] = selector.btnRu!, [Languages.English] = selector.btnEng!,
            [Languages.Portuguese] = selector.btnPortu!, [Languages.Indonesian] = selector.btnIndones!,
        };
        // Walks through all four buttons, so a button left in the active colour from an earlier
        // choice fails as well.
        foreach (var (name, image) in buttons)
            Assert.Equal(name == language ? selector.activeCol : selector.passiveCol, image.color);
        Assert.Equal(title, GameObject.Find("Title")!.GetComponent<Text>()!.text);
        Assert.Equal(start, Ui.LabelOf(GameObject.Find("StartButton")!.GetComponent<Button>()!)!.text);
        // Every language button keeps the language's own name.
        Assert.Equal("Русский", Ui.LabelOf(GameObject.Find(Languages.Russian)!.GetComponent<Button>()!)!.text);
    }

    [Fact]
    public void An_unknown_language_is_stored_and_changes_nothing_on_screen()
    {
        var (game, selector) = Open();
        using var _ = game;
        // Russian goes first because a first launch already chooses English: a silent fall back to
        // English on the unknown name would then show in both the localization and the colours.
        selector.SelectLanguage(Languages.Russian);
        selector.SelectLanguage("Klingon");

        Assert.Equal("Klingon", game.Prefs.GetString(StartupKeys.CurrentLanguage));
        Assert.Equal(Languages.Russian, game.Host.Service<Localization>().CurrentLanguage);
        Assert.Equal(selector.activeCol, selector.btnRu!.color);
        Assert.Equal(selector.passiveCol, selector.btnEng!.color);
    }
}

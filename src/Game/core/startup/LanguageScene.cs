/*
 * Builds the screen and returns its LanguageSelector, the component that acts on the taps. A
 * language button calls SelectLanguage, which stores the name and, through LanguageChoice,
 * switches the texts and recolours the buttons; the start button loads the comic scene. The
 * language buttons are made without a colour, because the selector's Start selects English and so
 * paints all four.
 */
using System.Numerics;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>The language screen: a title, one button per language in its own name, and the start button.</summary>
public static class LanguageScene
{
    public const string TitleTerm = "Choose your language";
    public const string StartTerm = "Start";

    private static readonly Vector2 PanelSize = new(900f, 900f);
    private static readonly Vector2 LanguageButtonSize = new(560f, 100f);
    private static readonly Vector2 StartButtonSize = new(420f, 110f);

    public static LanguageSelector Build(SceneKit kit)
    {
        var theme = Ui.CurrentTheme(kit.Host);
        var root = kit.Canvas.transform;
        var selector = kit.Add<LanguageSelector>("LanguageSelector");
        selector.activeCol = theme.accentColor;
        selector.passiveCol = theme.mutedTextColor;

        var panel = Ui.Panel(root, "TranslationsMenu", Anchor.Center, PanelSize).rectTransform;

        var title = Ui.Text(panel, "Title", "", TextStyle.Title, Anchor.StretchTop, new Vector2(0f, theme.titleBarHeight + theme.padding));
        // A negative offset lowers the title from the top edge; the positive one further down
        // lifts the start button from the bottom.
        title.rectTransform.At(0f, -theme.padding);
        LocalizedText.On(title, TitleTerm);

        // Room for four buttons of 100 and the three gaps between them; another language needs
        // both factors raised.
        var column = Ui.Column(panel, "Languages", Anchor.Center,
            new Vector2(LanguageButtonSize.X, 4 * LanguageButtonSize.Y + 3 * theme.spacing));
        column.rectTransform.At(0f, 20f);
        Image LanguageButton(string language)
        {
            var button = Ui.Button(column.rectTransform, language, "", () => selector.SelectLanguage(language), size: LanguageButtonSize);
            if (Ui.LabelOf(button) is { } label) LocalizedText.On(label, language);
            // The selector keeps the image, not the button, because LanguageChoice marks the
            // choice by its colour.
            return (Image)button.targetGraphic!;
        }
        selector.btnEng = LanguageButton(Languages.English);
        selector.btnRu = LanguageButton(Languages.Russian);
        selector.btnPortu = LanguageButton(Languages.Portuguese);
        selector.btnIndones = LanguageButton(Languages.Indonesian);
        column.Rebuild();

        var start = Ui.Button(panel, "StartButton", "", selector.StartGame, Anchor.Bottom, StartButtonSize, color: theme.goodColor);
        start.rectTransform.At(0f, theme.padding * 2f);
        if (Ui.LabelOf(start) is { } startLabel) LocalizedText.On(startLabel, StartTerm);
        return selector;
    }
}

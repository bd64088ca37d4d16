using Islebow.Engine;

namespace Islebow.Game;

/// <summary>What a language button does, on the language screen and in the settings alike.</summary>
public static class LanguageChoice
{
    /// <summary>
    /// Stores the name whatever it is; one of the four languages is also shown at once and its button marked.
    /// <paramref name="buttons"/> follow the order of <see cref="Languages.All"/>.
    /// </summary>
    public static void Select(GameHost host, string language, IReadOnlyList<Image?> buttons, Color active, Color passive)
    {
        host.Prefs.SetString(StartupKeys.CurrentLanguage, language);
        var chosen = -1;
        for (var i = 0; i < Languages.All.Count; i++)
            if (Languages.All[i] == language) chosen = i;
        if (chosen < 0) return;
        host.GetService<Localization>()?.TrySetLanguage(language);
        for (var j = 0; j < buttons.Count; j++)
            if (buttons[j] is { } button) button.color = j == chosen ? active : passive;
    }
}

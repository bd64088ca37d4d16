using Islebow.Engine;

namespace Islebow.Game;

/// <summary>A label showing a localization term in the current language, redrawn when the language changes.</summary>
public class TranslatedText : Component
{
    public string term = "";

    private Localization? _subscribed;

    protected override void OnEnable()
    {
        _subscribed = Host.GetService<Localization>();
        if (_subscribed is not null) _subscribed.LanguageChanged += Apply;
        Apply();
    }

    protected override void OnDisable() => Unsubscribe();

    protected override void OnDestroy() => Unsubscribe();

    public void Apply()
    {
        if (!IsAlive) return;
        var label = GetComponent<Text>();
        if (label is null) return;
        label.text = Host.GetService<Localization>()?.Get(term) ?? term;
    }

    /// <summary>Gives a label its term and shows it now.</summary>
    public static TranslatedText On(Text label, string term)
    {
        var t = label.gameObject.GetComponent<TranslatedText>() ?? label.gameObject.AddComponent<TranslatedText>();
        t.term = term;
        t.Apply();
        return t;
    }

    private void Unsubscribe()
    {
        if (_subscribed is not null) _subscribed.LanguageChanged -= Apply;
        _subscribed = null;
    }
}

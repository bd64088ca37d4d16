using Islebow.Engine;

namespace Islebow.Game;

/// <summary>A label showing a localization term in the current language, redrawn when the language changes.</summary>
public class LocalizedText : Component
{
    public string term = "";

    private Localization? _subscribed;

    protected override void OnEnable()
    {
        _subscribed = Host.GetService<Localization>();
        if (_subscribed is not null) _subscribed.LanguageChanged += Refresh;
        Refresh();
    }

    protected override void OnDisable() => Unsubscribe();

    protected override void OnDestroy() => Unsubscribe();

    public void Refresh()
    {
        if (!IsAlive) return;
        var label = GetComponent<Text>();
        if (label is null) return;
        label.text = Host.GetService<Localization>()?.Get(term) ?? term;
    }

    /// <summary>Gives a label its term and shows it now.</summary>
    public static LocalizedText On(Text label, string term)
    {
        var t = label.gameObject.GetComponent<LocalizedText>() ?? label.gameObject.AddComponent<LocalizedText>();
        t.term = term;
        t.Refresh();
        return t;
    }

    private void Unsubscribe()
    {
        if (_subscribed is not null) _subscribed.LanguageChanged -= Refresh;
        _subscribed = null;
    }
}

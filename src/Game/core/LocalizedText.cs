using Islebow.Engine;

namespace Islebow.Game;

/// <summary>Keeps a label in the current language: it shows its term's text and follows every change of language.</summary>
public class LocalizedText : Component
{
    public string term = "";
    public Text? label;

    private Localization? _subscribed;

    protected override void Awake()
    {
        label ??= GetComponent<Text>();
        _subscribed = Host.GetService<Localization>();
        if (_subscribed is not null) _subscribed.LanguageChanged += Refresh;
        Refresh();
    }

    protected override void OnDestroy()
    {
        if (_subscribed is not null) _subscribed.LanguageChanged -= Refresh;
        _subscribed = null;
    }

    public void Refresh()
    {
        if (label is null || !IsAlive) return;
        label.text = Host.GetService<Localization>()?.Get(term) ?? term;
    }

    /// <summary>Makes <paramref name="label"/> follow <paramref name="term"/>.</summary>
    public static LocalizedText On(Text label, string term)
    {
        var l = label.gameObject.AddComponent<LocalizedText>();
        l.term = term;
        l.label = label;
        l.Refresh();
        return l;
    }
}

using System.Text.Json;

namespace Islebow.Engine;

/// <summary>
/// Interface texts by term, one file per language: data/lang/&lt;Language&gt;.json holding {"terms":{"Term":"Text",...}}.
/// A term the current language lacks (or a language whose file is missing) shows the term itself.
/// </summary>
public sealed class Localization
{
    public const string DefaultFolder = "lang";

    private readonly Dictionary<string, IReadOnlyDictionary<string, string>> _tables = new(StringComparer.Ordinal);
    private readonly List<string> _languages;
    private string _current;

    /// <param name="languages">The languages the game offers; only these can be chosen.</param>
    /// <param name="initialLanguage">One of <paramref name="languages"/>.</param>
    public Localization(IEnumerable<string> languages, string initialLanguage, string folder = DefaultFolder, Log? log = null)
    {
        _languages = languages.Distinct(StringComparer.Ordinal).ToList();
        if (!_languages.Contains(initialLanguage, StringComparer.Ordinal))
            throw new ArgumentException($"\"{initialLanguage}\" is not one of the offered languages", nameof(initialLanguage));
        foreach (var language in _languages)
        {
            var file = $"{folder}/{language}.json";
            if (!DataFile.Exists(file))
            {
                log?.Warning($"{file} is missing; {language} shows the terms themselves");
                _tables[language] = new Dictionary<string, string>();
                continue;
            }
            _tables[language] = ReadTerms(file);
        }
        _current = initialLanguage;
    }

    public IReadOnlyList<string> Languages => _languages;

    /// <summary>Setting a language that is not offered keeps the current one (see <see cref="TrySetLanguage"/>).</summary>
    public string CurrentLanguage
    {
        get => _current;
        set => TrySetLanguage(value);
    }

    /// <summary>Raised after the current language changed to another one.</summary>
    public event Action? LanguageChanged;

    /// <summary>Chooses a language; false, with nothing changed, when it is not offered.</summary>
    public bool TrySetLanguage(string language)
    {
        if (!_tables.ContainsKey(language)) return false;
        if (language == _current) return true;
        _current = language;
        LanguageChanged?.Invoke();
        return true;
    }

    /// <summary>The text of a term in the current language, or the term itself when there is none.</summary>
    public string Get(string term) =>
        _tables[_current].TryGetValue(term, out var text) ? text : term;

    public bool Has(string term) => _tables[_current].ContainsKey(term);

    /// <summary>The text of a term in a given language, or the term itself when there is none.</summary>
    public string TextOf(string language, string term) =>
        _tables.TryGetValue(language, out var table) && table.TryGetValue(term, out var text) ? text : term;

    /// <summary>The terms a language's file defines (empty when it is not offered or its file is missing).</summary>
    public IReadOnlyCollection<string> TermsOf(string language) =>
        _tables.TryGetValue(language, out var table) ? (IReadOnlyCollection<string>)table.Keys : System.Array.Empty<string>();

    /// <summary>Every text of every language, and the terms (they show when a text is missing): what a font must be able to draw.</summary>
    public IEnumerable<string> AllTexts()
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var table in _tables.Values)
            foreach (var (term, text) in table)
            {
                if (seen.Add(term)) yield return term;
                if (seen.Add(text)) yield return text;
            }
    }

    private static Dictionary<string, string> ReadTerms(string file)
    {
        var root = DataFile.Read(file);
        var terms = DataFile.Member(root, "terms", file, "");
        if (terms.ValueKind != JsonValueKind.Object) throw new DataFileException(file, "terms", "expected an object of term to text");
        var table = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var p in terms.EnumerateObject())
        {
            var where = $"terms.{p.Name}";
            if (p.Name.Length == 0) throw new DataFileException(file, where, "a term needs a name");
            if (p.Value.ValueKind != JsonValueKind.String) throw new DataFileException(file, where, "expected text");
            if (!table.TryAdd(p.Name, p.Value.GetString()!)) throw new DataFileException(file, where, "defined twice");
        }
        return table;
    }
}

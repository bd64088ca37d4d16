/*
 * Turns a JSON list of term names per section into a record of texts. Parse checks what the JSON
 * alone can show, such as a known language and no repeated term; Check then needs the language
 * table's terms and should pass before Record looks up the texts. Sections and CountedSections run
 * in parallel, so an index means the same section in both.
 */
using System.Text.Json;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>
/// Which terms of the game's language table fill each named section of the translation record, read once from
/// data/translation.json. Every term no section names is a craft text; the map's terms stay apart.
/// </summary>
public sealed class TranslationData
{
    public const string File = "translation.json";

    private static TranslationData? _shared;
    /// <summary>
    /// A parse that throws leaves the field null, so the next access reads the data again.
    /// </summary>
    public static TranslationData Shared => _shared ??= Parse(DataFile.Read(File));

    public required string SourceLanguage { get; init; }
    public required string NameOfLanguageFile { get; init; }
    public required string HeroLevel { get; init; }
    /// <summary>The terms of each counted section, in <see cref="TranslationScriptable.CountedSections"/> order.</summary>
    public required string[][] Sections { get; init; }
    public required string[] MapTexts { get; init; }

    public static TranslationData Parse(JsonElement root)
    {
        DataFile.OnlyFields(root, File, "", "sourceLanguage", "nameOfLanguageFile", "heroLevel", "sections", "mapTexts");
        var sections = DataFile.Member(root, "sections", File, "");
        DataFile.OnlyFields(sections, File, "sections", [.. TranslationScriptable.CountedSections]);
        var source = DataFile.NonEmptyString(root, "sourceLanguage", File);
        if (!Languages.All.Contains(source)) throw new DataFileException(File, "sourceLanguage", $"\"{source}\" is not one of the game's languages");
        var data = new TranslationData
        {
            SourceLanguage = source,
            NameOfLanguageFile = DataFile.NonEmptyString(root, "nameOfLanguageFile", File),
            HeroLevel = DataFile.NonEmptyString(root, "heroLevel", File),
            Sections = [.. TranslationScriptable.CountedSections.Select(name => Terms(sections, name, "sections"))],
            MapTexts = Terms(root, "mapTexts", ""),
        };
        // Starting with the hero level's term makes its reuse in a list fail too, as does a repeat
        // within one list. Case matters in the comparison.
        var seen = new HashSet<string>(StringComparer.Ordinal) { data.HeroLevel };
        foreach (var (terms, name) in data.Sections.Zip(TranslationScriptable.CountedSections).Append((data.MapTexts, "mapTexts")))
            foreach (var term in terms)
                if (!seen.Add(term)) throw new DataFileException(File, name, $"\"{term}\" stands in two sections");
        return data;
    }

    /// <summary>Every named term is in the source language's table.</summary>
    public void Check(IReadOnlyCollection<string> sourceTerms)
    {
        // A set is used as it is, with its own comparer; another collection is copied into a
        // case-sensitive one.
        var known = sourceTerms as IReadOnlySet<string> ?? new HashSet<string>(sourceTerms, StringComparer.Ordinal);
        if (!known.Contains(HeroLevel)) throw new DataFileException(File, "heroLevel", $"no term \"{HeroLevel}\" in {SourceLanguage}");
        foreach (var (terms, name) in Sections.Zip(TranslationScriptable.CountedSections).Append((MapTexts, "mapTexts")))
            foreach (var term in terms)
                if (!known.Contains(term)) throw new DataFileException(File, name, $"no term \"{term}\" in {SourceLanguage}");
    }

    /// <summary>The source language's record: each section's texts from the table, every other term a craft text.</summary>
    public TranslationScriptable Record(Localization table)
    {
        string Text(string term) => table.TextOf(SourceLanguage, term);
        var record = new TranslationScriptable { translationName = SourceLanguage, heroLevel = Text(HeroLevel) };
        // Section returns a reference, so the assignment replaces the record's own array. Parse
        // yields 16 lists, indexes 0 to 15, which leaves 16 for the craft texts below.
        for (var k = 0; k < Sections.Length; k++) record.Section(k) = [.. Sections[k].Select(Text)];
        record.mapTexts = [.. MapTexts.Select(Text)];
        // The map's terms and the hero level count as named, or they would land among the craft
        // texts. With terms a, b, c and d, where a is in a section, b in the map texts and c the
        // hero level, only d becomes a craft text.
        var named = new HashSet<string>(Sections.SelectMany(s => s).Concat(MapTexts).Append(HeroLevel), StringComparer.Ordinal);
        record.craftTexts = [.. table.TermsOf(SourceLanguage).Where(t => !named.Contains(t)).Select(Text)];
        return record;
    }

    private static string[] Terms(JsonElement obj, string name, string where)
    {
        var list = new List<string>();
        // An entry that is not a string, or is empty, stops the parse with its position in the
        // error.
        foreach (var (e, w) in DataFile.Array(obj, name, File, where))
            list.Add(e.ValueKind == JsonValueKind.String && e.GetString() is { Length: > 0 } s ? s : throw new DataFileException(File, w, "expected a term"));
        return [.. list];
    }
}

/*
 * Builds the translation exporter from the game's language table, or returns null, adding nothing,
 * without developer mode or a Localization service. The section data is checked against the table
 * before its texts are recorded.
 */
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>With "--developer" the language screen carries the translation tool, its source the game's own table.</summary>
public static class TranslationBuilder
{
    public const string ObjectName = "TranslationExporter";

    public static TranslationExporter? Build(SceneKit kit)
    {
        if (!LaunchOptions.IsDeveloper(kit.Host) || kit.Host.GetService<Localization>() is not { } table) return null;
        var data = TranslationData.Shared;
        data.Check(table.TermsOf(data.SourceLanguage));
        var exporter = kit.Add<TranslationExporter>(ObjectName);
        exporter.languageToTranslate = data.Record(table);
        exporter.outputLanguage = new TranslationScriptable();
        exporter.nameOfLanguageFile = data.NameOfLanguageFile;
        // Counted from the source record, so the import looks for each section where the export
        // wrote it.
        exporter.nums = [.. Enumerable.Range(0, TranslationScriptable.CountedSections.Count).Select(k => exporter.languageToTranslate.Section(k).Length)];
        return exporter;
    }
}

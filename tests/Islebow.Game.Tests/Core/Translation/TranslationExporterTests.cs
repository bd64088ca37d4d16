/*
 * Tests the developer tool on the language screen that writes the English texts to a file for a
 * translator and reads a translated file back. The tool exports soon after the scene starts and
 * imports about a second later, so tests place the import file between the two. Export and import
 * share one layout, one text a line, and the line position alone tells where a text belongs. Hence
 * the checks on order, on line count and on line feeds inside a text.
 */
using Islebow.Engine;

namespace Islebow.Game.Tests.Core.Translation;

public sealed class TranslationExporterTests
{
    /// <summary>
    /// The craft section has the highest index and indexes start at 0, so the count is one more.
    /// </summary>
    private const int Sections = TranslationScriptable.CraftSection + 1;

    /// <summary>
    /// The callback gets the data folder before the scene loads, so files it writes are there when
    /// the tool starts. The default 0.2 s is long enough for the export and too short for the
    /// import, which leaves the test time to prepare the import file.
    /// </summary>
    private static TestGame Enter(Action<string>? before = null, bool developer = true, float seconds = 0.2f)
    {
        var game = new TestGame();
        if (developer) game.AsDeveloper();
        before?.Invoke(game.DataDir);
        game.Load(SceneName.TranslationsMenu);
        game.RunSeconds(seconds);
        return game;
    }

    private static TranslationExporter Tool(TestGame game) => game.Find<TranslationExporter>();

    /// <summary>The export's lines as the layout orders them: the name, the perk details, the hero level, then every list.</summary>
    private static List<string> Layout(TranslationScriptable record, string name)
    {
        var lines = new List<string> { name };
        for (var k = 0; k < Sections; k++)
        {
            lines.AddRange(record.Section(k));
            // The hero level is a single text, not a list, and its line sits between section 0 and
            // section 1.
            if (k == 0) lines.Add(record.heroLevel);
        }
        return lines;
    }

    [Fact]
    public void The_export_writes_the_name_and_every_section_in_order_one_text_a_line()
    {
        using var game = Enter();
        var tool = Tool(game);
        var source = tool.languageToTranslate!;
        var localization = game.Host.Service<Localization>();
        Assert.Equal(localization.TextOf(Languages.English, "PerkInfo_Armor"), source.perkDetails[0]);
        Assert.Equal("Hero Level", source.heroLevel);
        Assert.NotEmpty(source.craftTexts);
        // The tool records the lengths of all sections but the last, hence the range that stops
        // one short.
        Assert.Equal(Enumerable.Range(0, Sections - 1).Select(k => source.Section(k).Length), tool.nums);
        // every term of the table is in exactly one place of the record
        Assert.Equal(localization.TermsOf(Languages.English).Count,
            Enumerable.Range(0, Sections).Sum(k => source.Section(k).Length) + 1 + source.mapTexts.Length);

        var text = File.ReadAllText(game.DataFile(TranslationExporter.ExportFile));
        Assert.EndsWith("\n", text);
        // Dropping the final line feed first keeps Split from adding an empty last entry.
        Assert.Equal(Layout(source, "English"), text[..^1].Split('\n'));
    }

    [Fact]
    public void A_second_run_leaves_the_export_alone_and_still_imports_a_second_later()
    {
        using var game = Enter(dir =>
        {
            File.WriteAllText(Path.Combine(dir, TranslationExporter.ExportFile), "the translator's\n");
        });
        var tool = Tool(game);
        // Uses the tool's content in memory, since the file on disk holds the translator's text
        // and was not overwritten. Only the language name is changed, so the line count still
        // fits.
        File.WriteAllText(game.DataFile(TranslationExporter.ImportFile), tool.content.Replace("English\n", "Klingon\n"));
        Assert.Equal("", tool.outputLanguage!.translationName);

        game.RunSeconds(1f);

        Assert.Equal("the translator's\n", File.ReadAllText(game.DataFile(TranslationExporter.ExportFile)));
        Assert.Equal("Klingon", tool.outputLanguage.translationName);
    }

    [Fact]
    public void An_unchanged_export_imported_fills_every_section_and_leaves_the_map_texts_alone()
    {
        using var game = Enter();
        var tool = Tool(game);
        File.Copy(game.DataFile(TranslationExporter.ExportFile), game.DataFile(TranslationExporter.ImportFile));
        game.RunSeconds(1f);

        var source = tool.languageToTranslate!;
        var output = tool.outputLanguage!;
        Assert.Equal("English", output.translationName);
        Assert.Equal(source.heroLevel, output.heroLevel);
        // the output's sections start empty: each grows to the source's length
        for (var k = 0; k < Sections; k++) Assert.Equal(source.Section(k), output.Section(k));
        Assert.Empty(output.mapTexts);
        Assert.NotEmpty(source.mapTexts);
        Assert.Contains(game.Host.Log.Recent, l => l.Text.Contains("imported") && l.Text.Contains(TranslationExporter.ImportFile));
    }

    /// <summary>
    /// The argument is the number of lines cut from the end of a full export; -1 means that no
    /// import file is written.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(1)]
    [InlineData(10)]
    public void A_missing_or_short_import_copies_nothing_and_says_so_once(int dropLines)
    {
        using var game = Enter();
        var tool = Tool(game);
        // The content ends with a line feed, so the last piece of the split is empty and must not
        // count as a needed line.
        var lines = tool.content.Split('\n')[..^1];
        var needed = lines.Length;
        if (dropLines >= 0) File.WriteAllText(game.DataFile(TranslationExporter.ImportFile), string.Join("\n", lines[..^dropLines]) + "\n");
        game.RunSeconds(1f);

        var output = tool.outputLanguage!;
        Assert.Equal("", output.translationName);
        // One missing line is enough to refuse the whole file: no section may be filled in part.
        Assert.All(Enumerable.Range(0, Sections), k => Assert.Empty(output.Section(k)));
        var said = Assert.Single(game.Host.Log.Recent, l => l.Text.Contains(TranslationExporter.ImportFile));
        Assert.Contains($"holds {(dropLines < 0 ? 0 : needed - dropLines)} lines", said.Text);
        Assert.Contains($"needs {needed}", said.Text);
    }

    [Fact]
    public void A_line_feed_inside_a_text_is_written_escaped_and_read_back()
    {
        using var game = Enter();
        var tool = Tool(game);
        // The text holds a real line feed, a lone backslash and a backslash followed by the letter
        // n. The last must not turn into a line feed on the way back, which is why backslashes are
        // doubled too.
        tool.languageToTranslate!.perkDetails[0] = "two\nlines and a \\ back\\nslash";
        // An existing export is left alone, so the file from the scene's start has to go before
        // exporting again.
        File.Delete(game.DataFile(TranslationExporter.ExportFile));
        tool.ExportTranslation();

        var written = File.ReadAllText(game.DataFile(TranslationExporter.ExportFile)).Split('\n');
        Assert.Equal("two\\nlines and a \\\\ back\\\\nslash", written[1]);
        Assert.Equal(tool.languageToTranslate.perkDetails.Length, tool.nums[0]);
        File.Copy(game.DataFile(TranslationExporter.ExportFile), game.DataFile(TranslationExporter.ImportFile));
        tool.DoOutputTranslation();
        Assert.Equal("two\nlines and a \\ back\\nslash", tool.outputLanguage!.perkDetails[0]);
        // The neighbouring text shows that the line feed did not push later lines out of place.
        Assert.Equal(tool.languageToTranslate.perkDetails[1], tool.outputLanguage.perkDetails[1]);
    }

    [Fact]
    public void Without_developer_the_language_screen_carries_no_tool_and_writes_nothing()
    {
        // Runs past the times of both export and import, so a late tool would be noticed too.
        using var game = Enter(developer: false, seconds: 1.5f);
        Assert.Null(game.Host.FindObjectOfType<TranslationExporter>(includeInactive: true));
        Assert.False(File.Exists(game.DataFile(TranslationExporter.ExportFile)));
    }
}

using System.Text;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>
/// A developer's tool: writes one language's texts as plain lines to "export.txt" in the data folder, and a second
/// later reads the translated lines of "import.txt" into a record kept in memory.
/// </summary>
public class TranslationExporter : Component
{
    public const string ExportFile = "export.txt";
    public const string ImportFile = "import.txt";
    public const float ImportDelay = 1f;
    public const char LineFeed = '\n';

    public TranslationScriptable? languageToTranslate;
    public TranslationScriptable? outputLanguage;
    public string nameOfLanguageFile = "";
    public string pathOfExportFile = "";
    public string pathOfImportFile = "";
    public string content = "";
    /// <summary>The line count of each counted section of the import.</summary>
    public int[] nums = new int[TranslationScriptable.CountedSections.Count];

    protected override void Start()
    {
        var folder = Application.persistentDataPath;
        if (folder.Length == 0) return;
        pathOfExportFile = folder + "/" + ExportFile;
        pathOfImportFile = folder + "/" + ImportFile;
        ExportTranslation();
        Invoke(nameof(DoOutputTranslation), ImportDelay);
    }

    public void ExportTranslation()
    {
        var source = languageToTranslate;
        if (source is null) return;
        var text = new StringBuilder();
        Line(nameOfLanguageFile);
        for (var k = 0; k <= TranslationScriptable.CraftSection; k++)
        {
            foreach (var entry in source.Section(k)) Line(entry);
            if (k == 0) Line(source.heroLevel);
        }
        content = text.ToString();

        // a file already there is the translator's: it is never overwritten
        Host.Writer.Drain();
        if (File.Exists(pathOfExportFile)) return;
        Host.Writer.Save(pathOfExportFile, content);

        void Line(string entry) => text.Append(Escape(entry)).Append(LineFeed);
    }

    public void DoOutputTranslation()
    {
        var source = languageToTranslate;
        var output = outputLanguage;
        if (source is null || output is null) return;
        var lines = ReadLines(pathOfImportFile);
        var starts = Starts();
        var needed = 1;
        for (var k = 0; k <= TranslationScriptable.CraftSection; k++) needed = Math.Max(needed, starts[k] + source.Section(k).Length);
        needed = Math.Max(needed, HeroLine + 1);
        if (lines is null || lines.Length < needed)
        {
            Host.Log.Warning($"{ImportFile} holds {lines?.Length ?? 0} lines, the layout needs {needed}: nothing imported");
            return;
        }

        output.translationName = lines[0];
        output.heroLevel = lines[HeroLine];
        var copied = 2;
        for (var k = 0; k <= TranslationScriptable.CraftSection; k++)
        {
            var from = source.Section(k).Length;
            ref var into = ref output.Section(k);
            if (into.Length < from) Array.Resize(ref into, from);
            for (var i = 0; i < from; i++) into[i] = lines[starts[k] + i];
            copied += from;
        }
        Host.Log.Info($"imported {copied} lines of \"{output.translationName}\" from {ImportFile}");
    }

    private int HeroLine => 1 + (nums.Length > 0 ? nums[0] : 0);

    // Where each list section begins: the hero level's one line follows the perk details.
    private int[] Starts()
    {
        var starts = new int[TranslationScriptable.CraftSection + 1];
        starts[0] = 1;
        var at = HeroLine + 1;
        for (var k = 1; k <= TranslationScriptable.CraftSection; k++)
        {
            starts[k] = at;
            if (k < nums.Length) at += nums[k];
        }
        return starts;
    }

    private string[]? ReadLines(string path)
    {
        if (path.Length == 0 || !File.Exists(path)) return null;
        string text;
        try
        {
            text = File.ReadAllText(path, Encoding.UTF8);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Host.Log.Warning($"{ImportFile} could not be read: {e.Message}");
            return null;
        }
        var lines = text.Split(LineFeed);
        // the closing line feed ends the last line; it starts none
        if (text.EndsWith(LineFeed)) lines = lines[..^1];
        return [.. lines.Select(Unescape)];
    }

    /// <summary>A line feed inside a text is written as backslash and n, a backslash doubled, so one text stays one line.</summary>
    public static string Escape(string text) => text.Replace("\\", "\\\\").Replace("\n", "\\n");

    public static string Unescape(string line)
    {
        if (!line.Contains('\\')) return line;
        var text = new StringBuilder(line.Length);
        for (var i = 0; i < line.Length; i++)
        {
            if (line[i] == '\\' && i + 1 < line.Length)
            {
                var next = line[++i];
                text.Append(next == 'n' ? '\n' : next);
            }
            else text.Append(line[i]);
        }
        return text.ToString();
    }
}

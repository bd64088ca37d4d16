using Islebow.Engine;

namespace Islebow.Game;

/// <summary>One chapter of the chooser: its picture and its title picture.</summary>
public sealed record ChapterData(string picture, string title);

/// <summary>Designer data of the chapter and energy mode, read strictly from data/chapters.json.</summary>
public sealed class ChaptersData
{
    public const string File = "chapters.json";

    public int MaxEnergy { get; private init; }
    public int RestoreDuration { get; private init; }
    public IReadOnlyList<ChapterData> Chapters { get; private init; } = [];

    private static ChaptersData? _shared;
    public static ChaptersData Shared => _shared ??= Read(File);

    public static ChaptersData Read(string file)
    {
        var root = DataFile.Read(file);
        DataFile.OnlyFields(root, file, "", "maxEnergy", "restoreDuration", "chapters");
        var chapters = new List<ChapterData>();
        foreach (var (c, w) in DataFile.Array(root, "chapters", file))
        {
            DataFile.OnlyFields(c, file, w, "picture", "title");
            chapters.Add(new ChapterData(DataFile.NonEmptyString(c, "picture", file, w), DataFile.NonEmptyString(c, "title", file, w)));
        }
        // the best results and the chapter starts know three chapters
        if (chapters.Count != ChapterKeys.Best.Length)
            throw new DataFileException(file, "chapters", $"expected {ChapterKeys.Best.Length} chapters, got {chapters.Count}");
        return new ChaptersData
        {
            MaxEnergy = DataFile.PositiveInt(root, "maxEnergy", file),
            RestoreDuration = DataFile.PositiveInt(root, "restoreDuration", file),
            Chapters = chapters,
        };
    }
}

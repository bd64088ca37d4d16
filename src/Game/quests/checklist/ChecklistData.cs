using System.Text.Json;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>One row of the checklist: its goal, group, title term, mark label terms ("" where the goal has no mark) and reward.</summary>
public sealed record ChecklistGoal(string quest, string type, string title, IReadOnlyList<string> marks, ItemPreset reward, int count);

/// <summary>Designer data of the quest checklist, read strictly from data/checklist.json: the goals in the order they are listed.</summary>
public sealed class ChecklistData
{
    public const string File = "checklist.json";

    public IReadOnlyList<ChecklistGoal> Goals { get; private init; } = [];

    private static ChecklistData? _shared;
    public static ChecklistData Shared => _shared ??= Read(File);

    public static ChecklistData Read(string file)
    {
        var root = DataFile.Read(file);
        DataFile.OnlyFields(root, file, "", "goals");
        var goals = new List<ChecklistGoal>();
        foreach (var (g, w) in DataFile.Array(root, "goals", file))
        {
            var goal = Goal(g, file, w);
            if (goals.Exists(o => o.quest == goal.quest)) throw new DataFileException(file, DataFile.Join(w, "quest"), $"\"{goal.quest}\" is listed twice");
            goals.Add(goal);
        }
        return new ChecklistData { Goals = goals };
    }

    private static ChecklistGoal Goal(JsonElement g, string file, string w)
    {
        DataFile.OnlyFields(g, file, w, "quest", "type", "title", "marks", "reward", "count");
        var quest = DataFile.NonEmptyString(g, "quest", file, w);
        if (ChecklistGoals.Marks(quest) is not { } has) throw new DataFileException(file, DataFile.Join(w, "quest"), $"unknown goal \"{quest}\"");
        var marks = LayoutJson.Strings(g, "marks", file, w);
        if (marks.Count != ChecklistGoals.MaxMarks)
            throw new DataFileException(file, DataFile.Join(w, "marks"), $"expected {ChecklistGoals.MaxMarks} labels, got {marks.Count}");
        for (var i = 0; i < marks.Count; i++)
        {
            // a label on a mark the goal lacks would never light, a missing one leaves a bare box
            if (has[i] != (marks[i].Length > 0))
                throw new DataFileException(file, DataFile.Join(w, "marks"), has[i] ? $"mark {i} needs a label" : $"\"{quest}\" has no mark {i}");
        }
        var rewardName = DataFile.NonEmptyString(g, "reward", file, w);
        if (!ItemPresets.Shared.TryGet(rewardName, out var reward)) throw new DataFileException(file, DataFile.Join(w, "reward"), $"unknown item \"{rewardName}\"");
        return new ChecklistGoal(quest, DataFile.NonEmptyString(g, "type", file, w), DataFile.NonEmptyString(g, "title", file, w), marks,
            reward, DataFile.PositiveInt(g, "count", file, w));
    }
}

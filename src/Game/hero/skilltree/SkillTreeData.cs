using System.Numerics;
using System.Text.Json;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>A locker of the tree: where it stands, what it costs and the rewards it opens, by reward index.</summary>
public sealed record LockerNode(Vector2 at, int cost, IReadOnlyList<int> rewards);

/// <summary>A reward of the tree: where it stands, its bonus and the lockers it makes available, by locker index.</summary>
public sealed record RewardNode(Vector2 at, string skill, int value, IReadOnlyList<int> lockers);

/// <summary>The node colours of one kind; a reward has no available state.</summary>
public sealed record NodeColors(Color unlocked, Color unawailable, Color active, Color lineWhite, Color lineBlack);

/// <summary>
/// The skill tree's nodes, layout and colours, read once from data/skilltree.json. The nodes come in tree order: a
/// locker is opened only by rewards of lockers with a lower index, so its loaded state is re-applied after theirs.
/// </summary>
public sealed class SkillTreeData
{
    public const string File = "skilltree.json";

    private static SkillTreeData? _shared;
    public static SkillTreeData Shared => _shared ??= Parse(DataFile.Read(File));

    public required IReadOnlyList<LockerNode> Lockers { get; init; }
    public required IReadOnlyList<RewardNode> Rewards { get; init; }
    public required Vector2 Window { get; init; }
    public required Vector2 Panel { get; init; }
    /// <summary>Width of the column beside the tree with the points, the sums and the buttons.</summary>
    public required float SideWidth { get; init; }
    public required float LockerSize { get; init; }
    public required float RewardSize { get; init; }
    public required float LineWidth { get; init; }
    public required float CostPicture { get; init; }
    public required float CheckPicture { get; init; }
    public required Vector2 SumLine { get; init; }
    /// <summary>The Skills button by the experience bar.</summary>
    public required Vector2 Button { get; init; }
    public required NodeColors LockerColors { get; init; }
    public required NodeColors RewardColors { get; init; }
    public required Color PanelColor { get; init; }

    public static SkillTreeData Parse(JsonElement root)
    {
        DataFile.OnlyFields(root, File, "", "window", "panel", "sideWidth", "locker", "reward", "line", "costPicture", "checkPicture",
            "sumLine", "button", "colors", "lockers", "rewards");
        var rewards = new List<RewardNode>();
        foreach (var (e, w) in DataFile.Array(root, "rewards", File))
        {
            DataFile.OnlyFields(e, File, w, "at", "skill", "value", "lockers");
            var skill = DataFile.NonEmptyString(e, "skill", File, w);
            // a bonus the sums do not show would be points spent for nothing
            if (!SkillTreeBonuses.Shown.Contains(skill))
                throw new DataFileException(File, DataFile.Join(w, "skill"), $"\"{skill}\" is not one of {string.Join(", ", SkillTreeBonuses.Shown)}");
            rewards.Add(new RewardNode(DataFile.Vector2(e, "at", File, w), skill, DataFile.PositiveInt(e, "value", File, w), Indexes(e, "lockers", w)));
        }
        var lockers = new List<LockerNode>();
        foreach (var (e, w) in DataFile.Array(root, "lockers", File))
        {
            DataFile.OnlyFields(e, File, w, "at", "cost", "rewards");
            var opens = Indexes(e, "rewards", w);
            if (opens.Count == 0) throw new DataFileException(File, DataFile.Join(w, "rewards"), "a locker must open at least one reward");
            lockers.Add(new LockerNode(DataFile.Vector2(e, "at", File, w), DataFile.PositiveInt(e, "cost", File, w), opens));
        }
        if (lockers.Count == 0) throw new DataFileException(File, "lockers", "the tree needs its first locker");
        CheckTree(lockers, rewards);

        var colors = DataFile.Member(root, "colors", File, "");
        DataFile.OnlyFields(colors, File, "colors", "locker", "reward", "panel");
        return new SkillTreeData
        {
            Lockers = lockers,
            Rewards = rewards,
            Window = DataFile.Vector2(root, "window", File, "", "[width, height]"),
            Panel = DataFile.Vector2(root, "panel", File, "", "[width, height]"),
            SideWidth = DataFile.PositiveFloat(root, "sideWidth", File),
            LockerSize = DataFile.PositiveFloat(root, "locker", File),
            RewardSize = DataFile.PositiveFloat(root, "reward", File),
            LineWidth = DataFile.PositiveFloat(root, "line", File),
            CostPicture = DataFile.PositiveFloat(root, "costPicture", File),
            CheckPicture = DataFile.PositiveFloat(root, "checkPicture", File),
            SumLine = DataFile.Vector2(root, "sumLine", File, "", "[width, height]"),
            Button = DataFile.Vector2(root, "button", File, "", "[width, height]"),
            LockerColors = ColorsOf(colors, "locker", withActive: true),
            RewardColors = ColorsOf(colors, "reward", withActive: false),
            PanelColor = DataFile.ColorOf(colors, "panel", File, "colors"),
        };
    }

    // Every output names a real node; each reward has the one locker that opens it, every locker but the first is made
    // available by some reward, and a locker comes after the lockers that lead to it.
    private static void CheckTree(List<LockerNode> lockers, List<RewardNode> rewards)
    {
        var feeder = new int[rewards.Count];
        System.Array.Fill(feeder, -1);
        for (var l = 0; l < lockers.Count; l++)
        {
            for (var k = 0; k < lockers[l].rewards.Count; k++)
            {
                var r = lockers[l].rewards[k];
                var where = $"lockers[{l}].rewards[{k}]";
                if (r < 0 || r >= rewards.Count) throw new DataFileException(File, where, $"no reward {r}: there are {rewards.Count}");
                if (feeder[r] >= 0) throw new DataFileException(File, where, $"reward {r} is already opened by locker {feeder[r]}");
                feeder[r] = l;
            }
        }
        var reached = new bool[lockers.Count];
        reached[0] = true;
        for (var r = 0; r < rewards.Count; r++)
        {
            if (feeder[r] < 0) throw new DataFileException(File, $"rewards[{r}]", "no locker opens this reward");
            for (var k = 0; k < rewards[r].lockers.Count; k++)
            {
                var l = rewards[r].lockers[k];
                var where = $"rewards[{r}].lockers[{k}]";
                if (l < 0 || l >= lockers.Count) throw new DataFileException(File, where, $"no locker {l}: there are {lockers.Count}");
                if (l <= feeder[r]) throw new DataFileException(File, where, $"locker {l} must come after locker {feeder[r]}, which leads to it");
                reached[l] = true;
            }
        }
        var lost = System.Array.IndexOf(reached, false);
        if (lost >= 0) throw new DataFileException(File, $"lockers[{lost}]", "no reward makes this locker available");
    }

    private static IReadOnlyList<int> Indexes(JsonElement e, string field, string where)
    {
        var list = new List<int>();
        foreach (var (item, w) in DataFile.Array(e, field, File, where))
        {
            if (item.ValueKind != JsonValueKind.Number || !item.TryGetInt32(out var i)) throw new DataFileException(File, w, "expected a node index");
            list.Add(i);
        }
        return list;
    }

    private static NodeColors ColorsOf(JsonElement colors, string kind, bool withActive)
    {
        var obj = DataFile.Member(colors, kind, File, "colors");
        var where = "colors." + kind;
        if (withActive) DataFile.OnlyFields(obj, File, where, "unlocked", "unawailable", "active", "lineWhite", "lineBlack");
        else DataFile.OnlyFields(obj, File, where, "unlocked", "unawailable", "lineWhite", "lineBlack");
        var unawailable = DataFile.ColorOf(obj, "unawailable", File, where);
        return new NodeColors(DataFile.ColorOf(obj, "unlocked", File, where), unawailable,
            withActive ? DataFile.ColorOf(obj, "active", File, where) : unawailable,
            DataFile.ColorOf(obj, "lineWhite", File, where), DataFile.ColorOf(obj, "lineBlack", File, where));
    }
}

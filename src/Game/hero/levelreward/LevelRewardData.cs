using System.Numerics;
using System.Text.Json;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>One item a reward can give, with its count drawn between both bounds; <see cref="upTo"/> is the arrows' band.</summary>
public sealed record RewardRow(string item, int min, int max, int upTo);

/// <summary>A group of the roll: taken for a drawn number up to <see cref="upTo"/>; its rows are drawn alike, or by their bands.</summary>
public sealed record RewardGroup(int upTo, IReadOnlyList<RewardRow> rows, int draw);

/// <summary>The groups a rolled reward comes from, in the order their numbers follow each other.</summary>
public enum RewardKind { Resource, Relic, Gem, Arrows, Food }

/// <summary>
/// The level-up rewards, read once from data/levelreward.json: the first eleven by reward index, the roll of every
/// later one, the window's layout and the old perk screen's texts. Every item a reward names is an item preset.
/// </summary>
public sealed class LevelRewardData
{
    public const string File = "levelreward.json";
    /// <summary>Reward indexes 0 to 10 come from the designer's list.</summary>
    public const int FirstRewards = 11;
    public const int OlderPerks = 14;

    private static LevelRewardData? _shared;
    public static LevelRewardData Shared => _shared ??= Parse(DataFile.Read(File), ItemPresets.Shared);

    public required IReadOnlyList<string> FirstTen { get; init; }
    public required IReadOnlyList<int> FirstTenNum { get; init; }
    /// <summary>The roll's first number is drawn from 0 up to this, excluded.</summary>
    public required int Draw { get; init; }
    public required RewardGroup Resources { get; init; }
    public required RewardGroup Relics { get; init; }
    public required RewardGroup Gems { get; init; }
    public required RewardGroup Arrows { get; init; }
    public required RewardGroup Food { get; init; }
    /// <summary>Every item a reward can name, each once, in the order first named.</summary>
    public required IReadOnlyList<ItemPreset> Presets { get; init; }
    public required float Picture { get; init; }
    public required Vector2 NameSize { get; init; }
    public required Vector2 TakeSize { get; init; }
    public required IReadOnlyList<string> OlderPerkDescriptions { get; init; }

    /// <summary>Which group a drawn number falls in.</summary>
    public RewardKind KindAt(int r) =>
        r <= Resources.upTo ? RewardKind.Resource
        : r <= Relics.upTo ? RewardKind.Relic
        : r <= Gems.upTo ? RewardKind.Gem
        : r <= Arrows.upTo ? RewardKind.Arrows
        : RewardKind.Food;

    public RewardGroup GroupOf(RewardKind kind) => kind switch
    {
        RewardKind.Resource => Resources,
        RewardKind.Relic => Relics,
        RewardKind.Gem => Gems,
        RewardKind.Arrows => Arrows,
        _ => Food,
    };

    /// <summary>The arrows' row of their own drawn number.</summary>
    public RewardRow ArrowsAt(int s)
    {
        foreach (var row in Arrows.rows)
            if (s <= row.upTo) return row;
        return Arrows.rows[^1];
    }

    public static LevelRewardData Parse(JsonElement root, ItemPresets items)
    {
        DataFile.OnlyFields(root, File, "", "firstTen", "firstTenNum", "roll", "layout", "olderPerkDescriptions");
        var named = new List<ItemPreset>();
        var firstTen = new List<string>();
        foreach (var (e, w) in DataFile.Array(root, "firstTen", File))
            firstTen.Add(Item(e.ValueKind == JsonValueKind.String ? e.GetString()! : "", w, items, named));
        var firstTenNum = new List<int>();
        foreach (var (e, w) in DataFile.Array(root, "firstTenNum", File))
            firstTenNum.Add(e.ValueKind == JsonValueKind.Number && e.TryGetInt32(out var n) && n > 0 ? n : throw new DataFileException(File, w, "expected a count above 0"));
        if (firstTen.Count != FirstRewards) throw new DataFileException(File, "firstTen", $"needs {FirstRewards} rewards, for indexes 0 to {FirstRewards - 1}; has {firstTen.Count}");
        if (firstTenNum.Count != FirstRewards) throw new DataFileException(File, "firstTenNum", $"needs {FirstRewards} counts, has {firstTenNum.Count}");

        var roll = DataFile.Member(root, "roll", File, "");
        DataFile.OnlyFields(roll, File, "roll", "draw", "resource", "relic", "gem", "arrows", "food");
        var draw = DataFile.PositiveInt(roll, "draw", File, "roll");
        var resources = Group(roll, "resource", items, named, banded: false);
        var relics = Group(roll, "relic", items, named, banded: false);
        var gems = Group(roll, "gem", items, named, banded: false);
        var arrows = Group(roll, "arrows", items, named, banded: true);
        var food = Group(roll, "food", items, named, banded: false);
        var last = -1;
        foreach (var (g, name) in new[] { (resources, "resource"), (relics, "relic"), (gems, "gem"), (arrows, "arrows"), (food, "food") })
        {
            if (g.upTo <= last) throw new DataFileException(File, $"roll.{name}.upTo", $"must be above {last}, where the group before ends");
            last = g.upTo;
        }
        if (food.upTo != draw - 1) throw new DataFileException(File, "roll.food.upTo", $"must be {draw - 1}, the last number drawn");

        var layout = DataFile.Member(root, "layout", File, "");
        DataFile.OnlyFields(layout, File, "layout", "picture", "name", "take");
        var older = new List<string>();
        foreach (var (e, w) in DataFile.Array(root, "olderPerkDescriptions", File))
            older.Add(e.ValueKind == JsonValueKind.String ? e.GetString()! : throw new DataFileException(File, w, "expected a text"));
        if (older.Count != OlderPerks) throw new DataFileException(File, "olderPerkDescriptions", $"needs {OlderPerks} texts, has {older.Count}");

        return new LevelRewardData
        {
            FirstTen = firstTen,
            FirstTenNum = firstTenNum,
            Draw = draw,
            Resources = resources,
            Relics = relics,
            Gems = gems,
            Arrows = arrows,
            Food = food,
            Presets = named,
            Picture = DataFile.PositiveFloat(layout, "picture", File, "layout"),
            NameSize = DataFile.Vector2(layout, "name", File, "layout", "[width, height]"),
            TakeSize = DataFile.Vector2(layout, "take", File, "layout", "[width, height]"),
            OlderPerkDescriptions = older,
        };
    }

    private static RewardGroup Group(JsonElement roll, string name, ItemPresets items, List<ItemPreset> named, bool banded)
    {
        var where = "roll." + name;
        var g = DataFile.Member(roll, name, File, "roll");
        if (banded) DataFile.OnlyFields(g, File, where, "upTo", "draw", "rows");
        else DataFile.OnlyFields(g, File, where, "upTo", "rows");
        var draw = banded ? DataFile.PositiveInt(g, "draw", File, where) : 0;
        var rows = new List<RewardRow>();
        foreach (var (e, w) in DataFile.Array(g, "rows", File, where))
        {
            if (banded) DataFile.OnlyFields(e, File, w, "upTo", "item", "count");
            else DataFile.OnlyFields(e, File, w, "item", "count");
            var item = Item(DataFile.NonEmptyString(e, "item", File, w), DataFile.Join(w, "item"), items, named);
            var count = DataFile.Vector2(e, "count", File, w, "[least, most]");
            if (count.X < 1f || count.Y < count.X || count.X != MathF.Floor(count.X) || count.Y != MathF.Floor(count.Y))
                throw new DataFileException(File, DataFile.Join(w, "count"), "expected whole counts [least, most], least at least 1 and most not below it");
            var upTo = banded ? DataFile.NonNegativeInt(e, "upTo", File, w) : -1;
            if (banded && rows.Count > 0 && upTo <= rows[^1].upTo)
                throw new DataFileException(File, DataFile.Join(w, "upTo"), $"must be above {rows[^1].upTo}, where the row before ends");
            rows.Add(new RewardRow(item, (int)count.X, (int)count.Y, upTo));
        }
        if (rows.Count == 0) throw new DataFileException(File, DataFile.Join(where, "rows"), "a group needs at least one row");
        if (banded && rows[^1].upTo != draw - 1) throw new DataFileException(File, DataFile.Join(where, "rows"), $"the last row must end at {draw - 1}, the last number drawn");
        return new RewardGroup(DataFile.NonNegativeInt(g, "upTo", File, where), rows, draw);
    }

    // A reward names an item preset; the list of presets a reward screen looks names up in holds each once.
    private static string Item(string name, string where, ItemPresets items, List<ItemPreset> named)
    {
        if (!items.TryGet(name, out var preset)) throw new DataFileException(File, where, $"no item \"{name}\" in {ItemPresets.ItemsFile}");
        if (!named.Contains(preset)) named.Add(preset);
        return name;
    }
}

/*
 * Turns the quest line's JSON into one object whose properties are set only while it is built.
 * Shared reads the file on first use and hands out the same instance afterwards. Read checks names
 * and amounts as it goes and throws a DataFileException naming the file and field at the first
 * problem, so no half-filled object gets out. Cards are read before the line because Step accepts
 * only types that have a card, and CheckTarget then tests the step's target against the items,
 * buildings or scenes its type refers to.
 */
using System.Numerics;
using System.Text.Json;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>The designer's tab and card of one quest type: its heading, and the text and picture of types that keep them fixed.</summary>
public sealed record QuestCardData(string type, string verb, string text, string picture);

/// <summary>
/// Designer data of the main quest line, read strictly from data/quests.json at start: the line, one card per quest type,
/// the finish button's colours, the nine boss pictures and the gatherables that stand at home for the first steps.
/// </summary>
public sealed class QuestData
{
    /// <summary>
    /// Inside this class the plain name File means this string, not System.IO.File.
    /// </summary>
    public const string File = "quests.json";
    /// <summary>Boss pictures of the "Summon Boss" card, by <see cref="QuestCard.SwitchBossSprite"/>'s index.</summary>
    public const int BossPictureCount = 9;

    /// <summary>Names a "Build" step may take: the buildings of the home island.</summary>
    public static readonly IReadOnlySet<string> Buildings = new HashSet<string>(StringComparer.Ordinal)
    {
        InteractionType.Campfire, InteractionType.Workbench, InteractionType.Furnance, InteractionType.Anvil, InteractionType.Altar,
        InteractionType.Sharpen, InteractionType.Wheel, InteractionType.Library, InteractionType.Shelter, InteractionType.Storage,
        InteractionType.Postbox,
    };

    public IReadOnlyList<QuestPreset> Line { get; private init; } = [];
    /// <summary>
    /// In file order, at most one per quest type; a type that no step uses may be left out.
    /// </summary>
    public IReadOnlyList<QuestCardData> Cards { get; private init; } = [];
    public Color Ready { get; private init; }
    public Color Block { get; private init; }
    /// <summary>
    /// The order matters: each position has to match the boss at the same index in
    /// QuestCard.BossOrder.
    /// </summary>
    public IReadOnlyList<string> BossPictures { get; private init; } = [];
    public IReadOnlyList<PlacedGatherable> HomeGatherables { get; private init; } = [];

    private static QuestData? _shared;
    /// <summary>
    /// The field is assigned only once Read has returned, so after a failed read the next access
    /// tries again.
    /// </summary>
    public static QuestData Shared => _shared ??= Read(File);

    /// <summary>
    /// Names a step may carry; a field newly read in Step belongs here as well.
    /// </summary>
    private static readonly string[] StepFields = ["type", "target", "num", "picture", "reward", "count"];
    private static readonly string[] CardFields = ["type", "verb", "text", "picture"];

    /// <summary>
    /// Checks run in file-section order, colours first and home gatherables last, so only the first
    /// problem is reported.
    /// </summary>
    public static QuestData Read(string file)
    {
        var root = DataFile.Read(file);
        DataFile.OnlyFields(root, file, "", ["colors", "bossPictures", "cards", "line", "homeGatherables"]);
        var colors = DataFile.Member(root, "colors", file, "");
        DataFile.OnlyFields(colors, file, "colors", ["ready", "block"]);

        var bosses = LayoutJson.Strings(root, "bossPictures", file, "");
        // QuestCard sizes its sprites array with the same constant, so a longer or shorter list
        // would not line up with the boss indexes.
        if (bosses.Count != BossPictureCount) throw new DataFileException(file, "bossPictures", $"expected {BossPictureCount} pictures, got {bosses.Count}");

        var cards = new List<QuestCardData>();
        foreach (var (c, w) in DataFile.Array(root, "cards", file))
        {
            DataFile.OnlyFields(c, file, w, CardFields);
            var type = DataFile.String(c, "type", file, w);
            if (!QuestType.All.Contains(type)) throw new DataFileException(file, DataFile.Join(w, "type"), $"unknown quest type \"{type}\"");
            // QuestsVidget.SwitchType opens every tab whose type matches but remembers only the
            // last index, so a repeated type would show two tabs and fill one card.
            if (cards.Exists(k => k.type == type)) throw new DataFileException(file, DataFile.Join(w, "type"), $"\"{type}\" has two cards");
            cards.Add(new QuestCardData(type, DataFile.NonEmptyString(c, "verb", file, w),
                DataFile.OptString(c, "text", file, w, ""), DataFile.OptString(c, "picture", file, w, "")));
        }

        var line = new List<QuestPreset>();
        // The cards list must be complete by now, since Step looks up each step's type in it. File
        // order becomes the order of play.
        foreach (var (s, w) in DataFile.Array(root, "line", file)) line.Add(Step(s, file, w, cards));
        // With no steps, QuestsVidget.LineDone would already be true at index 0.
        if (line.Count == 0) throw new DataFileException(file, "line", "the line needs at least one step");

        var home = new List<PlacedGatherable>();
        foreach (var (g, w) in DataFile.Array(root, "homeGatherables", file))
        {
            DataFile.OnlyFields(g, file, w, ["zone", "spot", "at"]);
            // The mere presence of "spot" decides the kind of entry: with it the name is looked up
            // among the spots, without it "zone" is read and looked up among the zones. If both
            // are given, "spot" wins.
            var spot = g.TryGetProperty("spot", out _);
            var kind = DataFile.NonEmptyString(g, spot ? "spot" : "zone", file, w);
            var known = spot ? GatheringData.Shared.spots.ContainsKey(kind) : GatheringData.Shared.zones.ContainsKey(kind);
            if (!known) throw new DataFileException(file, DataFile.Join(w, spot ? "spot" : "zone"), $"unknown gatherable \"{kind}\"");
            home.Add(new PlacedGatherable(kind, LayoutJson.Vec2(g, "at", file, w), spot));
        }

        return new QuestData
        {
            Line = line,
            Cards = cards,
            Ready = DataFile.ColorOf(colors, "ready", file, "colors"),
            Block = DataFile.ColorOf(colors, "block", file, "colors"),
            BossPictures = bosses,
            HomeGatherables = home,
        };
    }

    /// <summary>
    /// Builds one step from its JSON object; w is the step's place in the file and serves only the
    /// error messages.
    /// </summary>
    private static QuestPreset Step(JsonElement s, string file, string w, List<QuestCardData> cards)
    {
        DataFile.OnlyFields(s, file, w, StepFields);
        var type = DataFile.String(s, "type", file, w);
        // every step is shown on its type's card; a type without one would leave the screen empty
        if (!cards.Exists(c => c.type == type)) throw new DataFileException(file, DataFile.Join(w, "type"), $"no tab or card for quest type \"{type}\"");
        // The target may be missing here because types such as "Kill" or "Use Roll" need none;
        // CheckTarget rejects an empty one where a name is required.
        var target = DataFile.OptString(s, "target", file, w, "");
        // Leaving out "num" gives 0, which the next check refuses for types with a counter, so
        // only "Build" and "Equip" can omit it.
        var num = DataFile.OptInt(s, "num", file, w, 0);
        // a counting step needing 0 would be complete the moment it began
        if (QuestType.HasCounter(type) && num < 1) throw new DataFileException(file, DataFile.Join(w, "num"), $"a \"{type}\" step needs at least 1, got {num}");
        CheckTarget(type, target, file, DataFile.Join(w, "target"));
        var rewardName = DataFile.NonEmptyString(s, "reward", file, w);
        // An unknown reward has to stop the load: QuestsVidget.Finish refuses a step whose reward
        // is null, and the line could not move past it.
        if (!ItemPresets.Shared.TryGet(rewardName, out var reward)) throw new DataFileException(file, DataFile.Join(w, "reward"), $"unknown item \"{rewardName}\"");
        var picture = DataFile.OptString(s, "picture", file, w, "");
        return new QuestPreset
        {
            questType = type,
            targetName = target,
            targetNum = num,
            sprite = picture.Length > 0 ? new Sprite(picture) : null,
            reward = reward,
            rewardCount = DataFile.PositiveInt(s, "count", file, w),
        };
    }

    /// <summary>
    /// Each "when" covers all the types listed before it, so a valid target falls through to null,
    /// meaning no problem. Types without an arm, such as "Kill", accept whatever target is given. A
    /// boss name only has to be non-empty; it is not compared with QuestCard.BossOrder.
    /// </summary>
    private static void CheckTarget(string type, string target, string file, string field)
    {
        var problem = type switch
        {
            QuestType.Resource or QuestType.Eat or QuestType.Equip when !ItemPresets.Shared.TryGet(target, out _) => $"unknown item \"{target}\"",
            QuestType.Build when !Buildings.Contains(target) => $"unknown building \"{target}\"",
            QuestType.VisitLocation when !SceneName.BuildOrder.Contains(target) => $"unknown scene \"{target}\"",
            QuestType.SummonBoss when target.Length == 0 => "a boss name is needed",
            _ => null,
        };
        if (problem is not null) throw new DataFileException(file, field, problem);
    }
}

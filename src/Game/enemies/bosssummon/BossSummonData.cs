/*
 * Reads the boss summon's JSON into one immutable-looking set of values and refuses data that
 * breaks the rules the screens and statues rely on. Shared triggers the read at first use and
 * keeps the result. Parse works in order: reward rows, then statues, which must name a boss with a
 * row, then figures, which must cover the placed statues, and last the plain numbers. A broken
 * rule throws a DataFileException naming the field's path, so no half-filled object is returned.
 * BossSummonBuilder is the consumer that turns the values into windows, a marker and statues.
 */
using System.Numerics;
using System.Text.Json;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>A boss statue of a location: which boss, where it stands (x, z) and which way it faces.</summary>
public sealed record StatuePlacement(string scene, string boss, Vector2 at, float yaw)
{
    /// <summary>
    /// The placement is a point on the ground plane, so its Y becomes the world's z and the height
    /// is 0.
    /// </summary>
    public Vector3 Position => new(at.X, 0f, at.Y);
}

/// <summary>
/// Designer values of the boss summon and the boss loot, read once from data/bosssummon.json: the roll's borders and
/// luck, one reward row per boss with its card picture, the statues of every location with their figures, the
/// summon marker's look and the two windows' layout.
/// </summary>
public sealed class BossSummonData
{
    public const string File = "bosssummon.json";

    private static BossSummonData? _shared;
    /// <summary>
    /// The first access also pulls in the item presets and the loot window's cell count, which
    /// Parse needs for its checks. If Parse throws, the field stays null and the next access tries
    /// again.
    /// </summary>
    public static BossSummonData Shared => _shared ??= Parse(DataFile.Read(File), ItemPresets.Shared, ItemWindowsData.Shared.lootCells);

    /// <summary>
    /// A tier opens when the total exceeds its border, and equality is not enough. With borders 60
    /// and 90, a total of 75 opens tiers 1 and 2. Totals run from luck to luck + 106, so a border
    /// of luck + 106 or higher can't be beaten.
    /// </summary>
    public int border1 { get; init; }
    public int border2 { get; init; }
    public int luck { get; init; }
    public required IReadOnlyList<BossLootVidget.Reward> rewards { get; init; }
    /// <summary>The card picture of each reward row, by the same index.</summary>
    public required IReadOnlyList<string> pictures { get; init; }
    public required IReadOnlyList<StatuePlacement> statues { get; init; }

    public float reach { get; init; }
    public float buttonHeight { get; init; }
    /// <summary>
    /// Width along x and depth along z of the statue's collider, before the yaw turns it.
    /// </summary>
    public Vector2 footprint { get; init; }
    public float height { get; init; }
    public required IReadOnlyList<PropPart> plinth { get; init; }
    /// <summary>The stone figure standing on the plinth, by boss name.</summary>
    public required IReadOnlyDictionary<string, IReadOnlyList<PropPart>> figures { get; init; }

    public Color markerColor { get; init; }
    public Color markerCore { get; init; }
    public float markerRadius { get; init; }
    public float markerColumn { get; init; }
    /// <summary>
    /// A factor on the glow's starting scale: 1.2 swells it by a fifth, 1 leaves it still, and a
    /// value below 1 makes it shrink first.
    /// </summary>
    public float markerPulse { get; init; }
    /// <summary>
    /// The time of one direction. The tween runs back and forth, so 0.5 gives a full swell and
    /// shrink in one second.
    /// </summary>
    public float markerPulseSeconds { get; init; }

    /// <summary>
    /// Sets the size of the card and of its row, and the height of the tier labels. The distance
    /// between cards is the fixed BossRewardCards.CardStep of 150, so a larger card would overlap
    /// its neighbour.
    /// </summary>
    public float card { get; init; }
    public float bossCard { get; init; }
    public Vector2 bossCardAt { get; init; }
    public Vector2 nameAt { get; init; }
    /// <summary>Where the cards of a tier centre along x, the first tier's y and the step down to the next.</summary>
    public float rowsX { get; init; }
    public float rowsTop { get; init; }
    public float rowGap { get; init; }
    public float labelX { get; init; }
    public float labelWidth { get; init; }
    public float claimX { get; init; }
    public Vector2 claimSize { get; init; }
    public Vector2 buttonSize { get; init; }
    public Vector2 summonAt { get; init; }
    public float diceX { get; init; }
    public float diceTop { get; init; }
    /// <summary>
    /// Both the step between dice lines and the height of their text boxes.
    /// </summary>
    public float diceGap { get; init; }
    public float dieWidth { get; init; }
    public Vector2 rollAt { get; init; }

    /// <summary>
    /// The filter is an exact, case-sensitive match and runs when the result is enumerated.
    /// </summary>
    public IEnumerable<StatuePlacement> StatuesIn(string scene) => statues.Where(s => s.scene == scene);

    /// <summary>
    /// The order matters: the index here decides which of presets1 to presets3 a field fills.
    /// </summary>
    private static readonly string[] TierFields = ["tier1", "tier2", "tier3"];

    /// <param name="lootCells">The loot window's cells: a row's three tiers together must fit in them.</param>
    public static BossSummonData Parse(JsonElement root, ItemPresets items, int lootCells)
    {
        // The lists given to OnlyFields name what an object may hold, so a new field has to be
        // added to its list here as well as read below.
        DataFile.OnlyFields(root, File, "", "roll", "rewards", "statues", "statue", "marker", "layout");
        var roll = DataFile.Member(root, "roll", File, "");
        DataFile.OnlyFields(roll, File, "roll", "border1", "border2", "luck");

        var rewards = new List<BossLootVidget.Reward>();
        var pictures = new List<string>();
        // The second part of the pair is the element's path in the file, which the error messages
        // build on.
        foreach (var (r, w) in DataFile.Array(root, "rewards", File))
        {
            DataFile.OnlyFields(r, File, w, ["name", "picture", .. TierFields]);
            var name = DataFile.NonEmptyString(r, "name", File, w);
            if (!BossNames.All.Contains(name)) throw new DataFileException(File, DataFile.Join(w, "name"), $"unknown boss \"{name}\"");
            // One row per boss keeps BossRewardCards.FirstRowOf and LastRowOf in agreement, so the
            // summon screen promises the same rewards that the loot screen gives.
            if (rewards.Exists(o => o.name == name)) throw new DataFileException(File, DataFile.Join(w, "name"), $"\"{name}\" has two rows");
            var tiers = new (ItemPreset[] Presets, int[] Counts)[3];
            for (var t = 0; t < 3; t++) tiers[t] = Tier(r, TierFields[t], w, items);
            // The sum counts entries, not their quantities: one item with count 5 adds 1. Tiers of
            // 4, 5 and 4 entries make 13 and are refused when the window has 12 cells. The whole
            // row has to fit because a good roll lets all three tiers be claimed into the same
            // place.
            if (tiers.Sum(t => t.Presets.Length) > lootCells)
                throw new DataFileException(File, w, $"the three tiers hold more items than the loot window's {lootCells} cells");
            rewards.Add(new BossLootVidget.Reward
            {
                name = name,
                presets1 = tiers[0].Presets, quantity1 = tiers[0].Counts,
                presets2 = tiers[1].Presets, quantity2 = tiers[1].Counts,
                presets3 = tiers[2].Presets, quantity3 = tiers[2].Counts,
            });
            // Added in the same turn as the reward row, which is what keeps the two lists matched
            // by index.
            pictures.Add(DataFile.NonEmptyString(r, "picture", File, w));
        }

        var statues = new List<StatuePlacement>();
        foreach (var (s, w) in DataFile.Array(root, "statues", File))
        {
            DataFile.OnlyFields(s, File, w, "scene", "boss", "at", "yaw");
            var scene = DataFile.NonEmptyString(s, "scene", File, w);
            if (!LocationLayouts.All.TryGetValue(scene, out var layout)) throw new DataFileException(File, DataFile.Join(w, "scene"), $"\"{scene}\" is no location");
            var boss = DataFile.NonEmptyString(s, "boss", File, w);
            // This needs the finished reward list, so the statues have to be parsed after the
            // rewards.
            if (!rewards.Exists(r => r.name == boss)) throw new DataFileException(File, DataFile.Join(w, "boss"), $"no reward row for \"{boss}\"");
            // a refresh must bring the statue back, so the location's refresh has to clear this boss's flag
            if (!LocationNames.BossesOf(scene).Contains(boss))
                throw new DataFileException(File, DataFile.Join(w, "boss"), $"a refresh of {scene} does not bring \"{boss}\" back");
            // The check spans all locations, so a boss can't have one statue in each of two scenes
            // either.
            if (statues.Exists(o => o.boss == boss)) throw new DataFileException(File, DataFile.Join(w, "boss"), $"\"{boss}\" has two statues");
            var at = LayoutJson.Vec2(s, "at", File, w);
            // The bounds are exclusive, so a statue exactly on the edge is refused. The layout's Y
            // is the world's z here too, and the point tested is the statue's centre, not its
            // footprint.
            if (!(at.X > layout.min.X && at.X < layout.max.X && at.Y > layout.min.Y && at.Y < layout.max.Y))
                throw new DataFileException(File, DataFile.Join(w, "at"), $"statue outside the bounds of {scene}");
            // The yaw may be left out and is then 0, with no turn.
            statues.Add(new StatuePlacement(scene, boss, at, DataFile.OptFloat(s, "yaw", File, w, 0f)));
        }

        var statue = DataFile.Member(root, "statue", File, "");
        DataFile.OnlyFields(statue, File, "statue", "reach", "buttonHeight", "footprint", "height", "plinth", "figures");
        var plinth = Parts(statue, "plinth", "statue");
        // Ordinal keys match names exactly, the same way the == comparisons of boss names above
        // do.
        var figures = new Dictionary<string, IReadOnlyList<PropPart>>(StringComparer.Ordinal);
        foreach (var (f, w) in DataFile.Array(statue, "figures", File, "statue"))
        {
            DataFile.OnlyFields(f, File, w, "boss", "parts");
            var boss = DataFile.NonEmptyString(f, "boss", File, w);
            // TryAdd returns false for a name already present, which turns a second figure into an
            // error instead of silently replacing the first.
            if (!figures.TryAdd(boss, Parts(f, "parts", w))) throw new DataFileException(File, DataFile.Join(w, "boss"), $"\"{boss}\" has two figures");
        }
        // This check lets the builder index figures by a statue's boss without testing for the
        // key. It runs from statues to figures, so a figure whose boss has no statue passes.
        foreach (var s in statues)
            if (!figures.ContainsKey(s.boss)) throw new DataFileException(File, "statue.figures", $"no figure for the statue of \"{s.boss}\"");
        var footprint = DataFile.Vector2(statue, "footprint", File, "statue");
        // Both sides become the collider's size, so zero and negative values are refused here, as
        // PositiveFloat does for the single numbers.
        if (!(footprint.X > 0f && footprint.Y > 0f)) throw new DataFileException(File, "statue.footprint", "expected two numbers above 0");

        var marker = DataFile.Member(root, "marker", File, "");
        DataFile.OnlyFields(marker, File, "marker", "color", "core", "radius", "column", "pulse", "pulseSeconds");
        var layoutOf = DataFile.Member(root, "layout", File, "");
        DataFile.OnlyFields(layoutOf, File, "layout", "card", "bossCard", "bossCardAt", "nameAt", "rowsX", "rowsTop", "rowGap", "labelX", "labelWidth",
            "claimX", "claimSize", "buttonSize", "summonAt", "diceX", "diceTop", "diceGap", "dieWidth", "rollAt");

        // The remaining numbers are read while the object is being filled, so a bad one still
        // throws before anything is returned. Sizes, gaps and durations go through PositiveFloat;
        // coordinates such as rowsX or diceTop go through Float, because they are offsets from the
        // window's centre and may be negative.
        return new BossSummonData
        {
            border1 = DataFile.Int(roll, "border1", File, "roll"),
            border2 = DataFile.Int(roll, "border2", File, "roll"),
            luck = DataFile.Int(roll, "luck", File, "roll"),
            rewards = rewards,
            pictures = pictures,
            statues = statues,
            reach = DataFile.PositiveFloat(statue, "reach", File, "statue"),
            buttonHeight = DataFile.PositiveFloat(statue, "buttonHeight", File, "statue"),
            footprint = footprint,
            height = DataFile.PositiveFloat(statue, "height", File, "statue"),
            plinth = plinth,
            figures = figures,
            markerColor = DataFile.ColorOf(marker, "color", File, "marker"),
            markerCore = DataFile.ColorOf(marker, "core", File, "marker"),
            markerRadius = DataFile.PositiveFloat(marker, "radius", File, "marker"),
            markerColumn = DataFile.PositiveFloat(marker, "column", File, "marker"),
            markerPulse = DataFile.PositiveFloat(marker, "pulse", File, "marker"),
            markerPulseSeconds = DataFile.PositiveFloat(marker, "pulseSeconds", File, "marker"),
            card = DataFile.PositiveFloat(layoutOf, "card", File, "layout"),
            bossCard = DataFile.PositiveFloat(layoutOf, "bossCard", File, "layout"),
            bossCardAt = DataFile.Vector2(layoutOf, "bossCardAt", File, "layout"),
            nameAt = DataFile.Vector2(layoutOf, "nameAt", File, "layout"),
            rowsX = DataFile.Float(layoutOf, "rowsX", File, "layout"),
            rowsTop = DataFile.Float(layoutOf, "rowsTop", File, "layout"),
            rowGap = DataFile.PositiveFloat(layoutOf, "rowGap", File, "layout"),
            labelX = DataFile.Float(layoutOf, "labelX", File, "layout"),
            labelWidth = DataFile.PositiveFloat(layoutOf, "labelWidth", File, "layout"),
            claimX = DataFile.Float(layoutOf, "claimX", File, "layout"),
            claimSize = DataFile.Vector2(layoutOf, "claimSize", File, "layout"),
            buttonSize = DataFile.Vector2(layoutOf, "buttonSize", File, "layout"),
            summonAt = DataFile.Vector2(layoutOf, "summonAt", File, "layout"),
            diceX = DataFile.Float(layoutOf, "diceX", File, "layout"),
            diceTop = DataFile.Float(layoutOf, "diceTop", File, "layout"),
            diceGap = DataFile.PositiveFloat(layoutOf, "diceGap", File, "layout"),
            dieWidth = DataFile.PositiveFloat(layoutOf, "dieWidth", File, "layout"),
            rollAt = DataFile.Vector2(layoutOf, "rollAt", File, "layout"),
        };
    }

    /// <summary>
    /// Reads one tier of a reward row into two arrays of equal length, since each entry adds
    /// exactly one preset and one count. The loot screen pairs them by index when it hands out the
    /// items.
    /// </summary>
    private static (ItemPreset[] Presets, int[] Counts) Tier(JsonElement row, string name, string where, ItemPresets items)
    {
        var presets = new List<ItemPreset>();
        var counts = new List<int>();
        foreach (var (e, w) in DataFile.Array(row, name, File, where))
        {
            DataFile.OnlyFields(e, File, w, "item", "count");
            var item = DataFile.NonEmptyString(e, "item", File, w);
            // Item names are resolved while loading, so a misspelt one stops the load with its
            // path rather than surfacing when a reward is claimed.
            presets.Add(items.TryGet(item, out var p) ? p : throw new DataFileException(File, DataFile.Join(w, "item"), $"no item named \"{item}\" in {ItemPresets.ItemsFile}"));
            counts.Add(DataFile.PositiveInt(e, "count", File, w));
        }
        return ([.. presets], [.. counts]);
    }

    /// <summary>
    /// Serves the plinth and each boss's figure alike; the caller's path is passed on so an error
    /// points at the exact part.
    /// </summary>
    private static List<PropPart> Parts(JsonElement e, string name, string where)
    {
        var parts = new List<PropPart>();
        foreach (var (p, w) in DataFile.Array(e, name, File, where)) parts.Add(LayoutJson.Part(p, File, w));
        return parts;
    }
}

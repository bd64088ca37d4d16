/*
 * Turns the parsed arena JSON into one checked object, or throws a DataFileException that names
 * the file and the field at fault. The first read of Shared runs the short Load, which hands the
 * game's own prop and enemy tables to the full one. That one checks the enemy kinds, then waves,
 * names, perks and perk values, and last calls Layout for the floor. The result is created only
 * after these lists have passed, so a caller never gets half-filled data.
 */
using System.Numerics;
using System.Text.Json;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>
/// The summon arena's designer data (data/arena.json): the table waves, the kinds of the random waves, the perk pool
/// and the arena floor. Read once, strictly; the arena only copies from it.
/// </summary>
public sealed class ArenaData
{
    public const string File = "arena.json";
    /// <summary>The table waves the arena plays before the random ones.</summary>
    public const int MinWaves = SummonGamemode.TableWaves;
    /// <summary>The random waves draw from the first 19 names.</summary>
    public const int MinNames = 19;

    /// <summary>
    /// Lazy runs the load once, on first use, and also keeps a thrown exception: after a bad file,
    /// later reads of Shared throw the same error again without reading anew.
    /// </summary>
    private static readonly Lazy<ArenaData> SharedLoad = new(() => Load(DataFile.Read(File)));
    public static ArenaData Shared => SharedLoad.Value;

    /// <summary>
    /// The arena picks a row by its position in this list, not by the row's waveIndex.
    /// </summary>
    public IReadOnlyList<SummonGamemode.WaveStats> waves { get; private init; } = [];
    /// <summary>
    /// Order matters: waves 11 to 20 draw from the first 13 names, later ones from the first 19. A
    /// name listed twice there is drawn twice as often.
    /// </summary>
    public IReadOnlyList<string> namesHelper { get; private init; } = [];
    public IReadOnlyList<string> perkPool { get; private init; } = [];
    /// <summary>
    /// Pairs with perkPool by index: the bonus at position i is offered with the value at position
    /// i.
    /// </summary>
    public IReadOnlyList<int> perkValuesPool { get; private init; } = [];
    public ArenaLayout layout { get; private init; } = null!;

    /// <summary>The round walled floor: its centre and radius on the ground (x, z), looks and what stands on it.</summary>
    public sealed class ArenaLayout
    {
        /// <summary>
        /// The vector's Y is world z, as for the other ground points here.
        /// </summary>
        public Vector2 center;
        public float radius;
        public Color floorColor;
        /// <summary>The prop kind whose pieces ring the floor.</summary>
        public string wall = "";
        public List<PropPlacement> props = new();
        /// <summary>The circle drawn on the floor under the arena's controller.</summary>
        public float markRadius;
        public Color markColor;
        /// <summary>The summoning circle of one coming enemy.</summary>
        public float markerRadius;
        public Color markerColor;
        /// <summary>Where the perk window's first bonus line sits.</summary>
        public Vector2 startPos;
    }

    /// <summary>
    /// These three lists name the fields the file may hold at each level; a new field must be added
    /// here as well as to the reading code.
    /// </summary>
    private static readonly string[] RootFields = ["waves", "namesHelper", "perkPool", "perkValuesPool", "layout"];
    private static readonly string[] WaveFields =
        ["waveIndex", "enemyName1", "number1", "hardness1", "enemyName2", "number2", "hardness2", "enemyName3", "number3", "hardness3", "rewarded"];
    private static readonly string[] LayoutFields =
        ["center", "radius", "floorColor", "wall", "props", "markRadius", "markColor", "markerRadius", "markerColor", "startPos"];

    /// <summary>
    /// The full overload takes the tables as arguments, so a file can be checked against other
    /// kinds than the game's.
    /// </summary>
    public static ArenaData Load(JsonElement root) => Load(root, PropKinds.All, EnemyData.Shared);

    /// <summary>Reads the arena's file, checking that every kind of its table the game has can be made from <paramref name="enemies"/>.</summary>
    public static ArenaData Load(JsonElement root, IReadOnlyDictionary<string, PropKind> kinds, EnemyData enemies)
    {
        const string f = File;
        DataFile.OnlyFields(root, f, "", RootFields);
        // a kind of the table that is not in the game yet (a boss to come) simply spawns nothing
        for (var i = 0; i < ArenaKinds.Table.Count; i++)
            if (EnemyKinds.Ordinary.Contains(ArenaKinds.Table[i]) && enemies.Kind(ArenaKinds.Table[i]) is null)
                throw new DataFileException(EnemyData.File, "kinds", $"no kind \"{ArenaKinds.Table[i]}\", which the arena makes");

        // In each row the first group's name and count are required. Groups two and three may be
        // left out and become "" and 0, which StartWave skips; a missing hardness is 0.
        var waves = new List<SummonGamemode.WaveStats>();
        foreach (var (row, w) in DataFile.Array(root, "waves", f))
        {
            DataFile.OnlyFields(row, f, w, WaveFields);
            // A missing waveIndex falls back to the row's position, as waves.Count is read before
            // the row is added: 0 for the first row, 2 for the third.
            waves.Add(new SummonGamemode.WaveStats
            {
                waveIndex = DataFile.OptInt(row, "waveIndex", f, w, waves.Count),
                enemyName1 = Kind(row, "enemyName1", w, required: true),
                number1 = DataFile.NonNegativeInt(row, "number1", f, w),
                hardness1 = DataFile.OptInt(row, "hardness1", f, w, 0),
                enemyName2 = Kind(row, "enemyName2", w, required: false),
                number2 = Count(row, "number2", w),
                hardness2 = DataFile.OptInt(row, "hardness2", f, w, 0),
                enemyName3 = Kind(row, "enemyName3", w, required: false),
                number3 = Count(row, "number3", w),
                hardness3 = DataFile.OptInt(row, "hardness3", f, w, 0),
                rewarded = DataFile.OptBool(row, "rewarded", f, w, false),
            });
        }
        // Rows 0 to 10 must exist. Extra rows load too, but StartWave turns to the random waves at
        // index 11 and doesn't reach them.
        if (waves.Count < MinWaves) throw new DataFileException(f, "waves", $"expected at least {MinWaves} rows, got {waves.Count}");

        var names = Names(root, "namesHelper");
        for (var i = 0; i < names.Count; i++)
            if (ArenaKinds.IndexOf(names[i]) < 0) throw new DataFileException(f, $"namesHelper[{i}]", $"\"{names[i]}\" is no arena kind");
        // 19 is the widest draw in SummonGamemode.RandomWaves; with fewer names its late waves
        // would draw from a shorter list.
        if (names.Count < MinNames) throw new DataFileException(f, "namesHelper", $"expected at least {MinNames} names, got {names.Count}");

        var pool = Names(root, "perkPool");
        // Draw answers an empty pool with nameless offers of value 0, so one is refused here.
        if (pool.Count == 0) throw new DataFileException(f, "perkPool", "empty");
        // A name has to pass twice: it must be a known ability, and not one of those the arena
        // ignores.
        for (var i = 0; i < pool.Count; i++)
            if (!AbilityNames.All.Contains(pool[i]) || AbilityNames.IgnoredInArena.Contains(pool[i]))
                throw new DataFileException(f, $"perkPool[{i}]", $"\"{pool[i]}\" is no bonus the arena stats know");
        var values = new List<int>();
        foreach (var (v, w) in DataFile.Array(root, "perkValuesPool", f))
        {
            // The kind is tested first because TryGetInt32 throws on anything but a number. It
            // returns false for fractions and for values beyond int, so 2.5 and 3000000000 both
            // end in this error, as does 0.
            if (v.ValueKind != JsonValueKind.Number || !v.TryGetInt32(out var n) || n <= 0) throw new DataFileException(f, w, "expected a whole number above 0");
            values.Add(n);
        }
        if (values.Count != pool.Count) throw new DataFileException(f, "perkValuesPool", $"expected one value per bonus of perkPool ({pool.Count}), got {values.Count}");

        return new ArenaData { waves = waves, namesHelper = names, perkPool = pool, perkValuesPool = values, layout = Layout(root, kinds) };

        // Only an absent count becomes 0; one that is present but malformed is still an error.
        int Count(JsonElement row, string name, string where) =>
            row.TryGetProperty(name, out _) ? DataFile.NonNegativeInt(row, name, f, where) : 0;

        string Kind(JsonElement row, string name, string where, bool required)
        {
            // An optional name may be absent or empty, which means no group, but a misspelt one
            // still fails the table check below.
            var kind = required ? DataFile.NonEmptyString(row, name, f, where) : DataFile.OptString(row, name, f, where, "");
            if (kind.Length > 0 && ArenaKinds.IndexOf(kind) < 0)
                throw new DataFileException(f, DataFile.Join(where, name), $"\"{kind}\" is no arena kind");
            return kind;
        }

        List<string> Names(JsonElement obj, string name)
        {
            // Keeps the file's order and any duplicates, since both shape the random draws.
            var list = new List<string>();
            foreach (var (e, w) in DataFile.Array(obj, name, f))
            {
                if (e.ValueKind != JsonValueKind.String || string.IsNullOrEmpty(e.GetString())) throw new DataFileException(f, w, "expected a name");
                list.Add(e.GetString()!);
            }
            return list;
        }
    }

    private static ArenaLayout Layout(JsonElement root, IReadOnlyDictionary<string, PropKind> kinds)
    {
        const string f = File;
        const string at = "layout";
        var l = DataFile.Member(root, at, f, "");
        DataFile.OnlyFields(l, f, at, LayoutFields);
        var layout = new ArenaLayout
        {
            center = LayoutJson.Vec2(l, "center", f, at),
            radius = LayoutJson.Positive(l, "radius", f, at),
            floorColor = DataFile.ColorOf(l, "floorColor", f, at),
            wall = DataFile.NonEmptyString(l, "wall", f, at),
            markRadius = LayoutJson.Positive(l, "markRadius", f, at),
            markColor = DataFile.ColorOf(l, "markColor", f, at),
            markerRadius = LayoutJson.Positive(l, "markerRadius", f, at),
            markerColor = DataFile.ColorOf(l, "markerColor", f, at),
            startPos = DataFile.Vector2(l, "startPos", f, at),
        };
        // The wall must be solid so that its footprint blocks the walk grid, and a box because
        // ArenaScene.Ring lays its size.X along the edge and takes size.Y as its thickness.
        if (!kinds.TryGetValue(layout.wall, out var wall) || !wall.solid || wall.footprint != NavShape.Box)
            throw new DataFileException(f, "layout.wall", $"\"{layout.wall}\" is no solid wall prop");
        // the entry is the origin and the hero arrives there: it must lie on the floor
        if (layout.center.Length() >= layout.radius) throw new DataFileException(f, "layout.radius", "the entry (0, 0) must lie on the floor");
        foreach (var (p, w) in DataFile.Array(l, "props", f, at))
        {
            DataFile.OnlyFields(p, f, w, ["kind", "at", "yaw", "scale"]);
            var kind = DataFile.String(p, "kind", f, w);
            if (!kinds.ContainsKey(kind)) throw new DataFileException(f, DataFile.Join(w, "kind"), $"unknown prop \"{kind}\"");
            // Yaw defaults to 0 and scale to 1; a scale that is given must be positive.
            var place = new PropPlacement
            {
                kind = kind,
                at = LayoutJson.Vec2(p, "at", f, w),
                yaw = DataFile.OptFloat(p, "yaw", f, w, 0f),
                scale = p.TryGetProperty("scale", out _) ? LayoutJson.Positive(p, "scale", f, w) : 1f,
            };
            // Measured to the prop's own point, not its outline. With centre (0, 6) and radius 10,
            // a prop at (0, 15) is 9 away and passes, while one at (0, 16) is exactly 10 away and
            // is refused.
            if (Vector2.Distance(place.at, layout.center) >= layout.radius) throw new DataFileException(f, DataFile.Join(w, "at"), "off the floor");
            layout.props.Add(place);
        }
        return layout;
    }
}

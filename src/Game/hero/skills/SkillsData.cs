/*
 * Turns the skills' JSON into typed values that SkillsBuilder reads when it equips a hero. Shared
 * parses the data on first use and keeps the result. Parse checks the field names of each object,
 * then reads the values, sending the six tier lists through Tiers, which enforces their form and
 * length. The nested look classes hold the numbers for one template each. Properties are init-only
 * and the lists are exposed as read-only, so users copy what they want to change.
 */
using System.Numerics;
using System.Text.Json;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>The skills' designer numbers and looks, read once from data/skills.json and shared, so nothing writes them.</summary>
public sealed class SkillsData
{
    public const string File = "skills.json";

    /// <summary>Tier lists are read by the tier number 1 to 4 directly; entry 0 is never read.</summary>
    public const int TierEntries = 5;
    /// <summary>
    /// Works out as 4, the last index of a list with five entries.
    /// </summary>
    public const int HighestTier = TierEntries - 1;

    /// <summary>
    /// Filled by the first successful parse. If Parse throws, it stays null and the next use of
    /// Shared reads the data again.
    /// </summary>
    private static SkillsData? _shared;

    /// <summary>The shipped values; a broken file throws <see cref="DataFileException"/> naming the field.</summary>
    public static SkillsData Shared => _shared ??= Parse(DataFile.Read(File));

    /// <summary>
    /// The empty defaults matter only for an instance made without Parse, which sets all six lists.
    /// A skill with an empty list would do nothing, as AbilityGenerator finds no entry for its
    /// tier.
    /// </summary>
    public IReadOnlyList<int> kickDamage { get; init; } = System.Array.Empty<int>();
    public IReadOnlyList<int> arrowRainDamage { get; init; } = System.Array.Empty<int>();
    public IReadOnlyList<int> grendesDamage { get; init; } = System.Array.Empty<int>();
    public IReadOnlyList<float> windrunDuration { get; init; } = System.Array.Empty<float>();
    public IReadOnlyList<float> splitSHotDuration { get; init; } = System.Array.Empty<float>();
    public IReadOnlyList<float> barrageDuration { get; init; } = System.Array.Empty<float>();
    /// <summary>Knockback of the kick at point-blank range.</summary>
    public float kickPower { get; init; }
    /// <summary>How far in front of the hero the kick volume stands.</summary>
    public float kickOffset { get; init; }
    public KickLook kick { get; init; } = new();
    public RainLook arrowRain { get; init; } = new();
    public GrenadeLook grenade { get; init; } = new();
    public BlastLook blast { get; init; } = new();

    public sealed class KickLook
    {
        /// <summary>
        /// Width and depth shape both the hit box and the flash on the ground; the height affects
        /// the box alone.
        /// </summary>
        public Vector3 size { get; init; }
        public Color color { get; init; }
        /// <summary>How long the flash shows, within the volume's half second.</summary>
        public float flashSeconds { get; init; }
    }

    public sealed class RainLook
    {
        /// <summary>
        /// Sets the trigger's reach, the disc's width and the area the arrows fall in, all at once.
        /// </summary>
        public float radius { get; init; }
        public Color color { get; init; }
        public Color arrowColor { get; init; }
        /// <summary>
        /// At least 1. More arrows fall closer together in time, since their starts share the same
        /// span.
        /// </summary>
        public int arrows { get; init; }
        /// <summary>Where the arrows start above the ground.</summary>
        public float height { get; init; }
        /// <summary>
        /// Should stay below showSeconds: the difference is the span over which the arrows start.
        /// When it is not smaller, that span is 0, all arrows start together, and the look may be
        /// hidden before they land.
        /// </summary>
        public float fallSeconds { get; init; }
        /// <summary>How long the marked circle shows; the volume itself lives longer.</summary>
        public float showSeconds { get; init; }
    }

    public sealed class GrenadeLook
    {
        /// <summary>The fuse in seconds, before its own random shift.</summary>
        public float delay { get; init; }
        /// <summary>The throw force.</summary>
        public float mult { get; init; }
        public float mass { get; init; }
        public float drag { get; init; }
        /// <summary>
        /// Used as the sphere's scale, so it is a width and not a radius.
        /// </summary>
        public float size { get; init; }
        public Color color { get; init; }
    }

    public sealed class BlastLook
    {
        /// <summary>
        /// The reach of the damage as well as half the width of the visible ball; the sparks start
        /// within 0.3 of it.
        /// </summary>
        public float radius { get; init; }
        public Color color { get; init; }
        public Color sparkColor { get; init; }
        /// <summary>
        /// The number thrown out in the single burst.
        /// </summary>
        public int sparks { get; init; }
        /// <summary>
        /// Also the longest life of a spark. The volume destroys itself after 3 s, look included,
        /// so a larger value shows no longer than that.
        /// </summary>
        public float showSeconds { get; init; }
    }

    /// <summary>
    /// Reads the whole tree or throws. A new field needs its name in the OnlyFields call of its
    /// object, a property, and a line in the initialiser below. The path strings such as "kick" are
    /// there so that errors can name the place.
    /// </summary>
    public static SkillsData Parse(JsonElement root)
    {
        DataFile.OnlyFields(root, File, "", "tiers", "kickPower", "kickOffset", "kick", "arrowRain", "grenade", "blast");
        var tiers = DataFile.Member(root, "tiers", File, "");
        DataFile.OnlyFields(tiers, File, "tiers", "kickDamage", "arrowRainDamage", "grendesDamage", "windrunDuration", "splitSHotDuration", "barrageDuration");
        var kick = DataFile.Member(root, "kick", File, "");
        DataFile.OnlyFields(kick, File, "kick", "size", "color", "flashSeconds");
        var rain = DataFile.Member(root, "arrowRain", File, "");
        DataFile.OnlyFields(rain, File, "arrowRain", "radius", "color", "arrowColor", "arrows", "height", "fallSeconds", "showSeconds");
        var grenade = DataFile.Member(root, "grenade", File, "");
        DataFile.OnlyFields(grenade, File, "grenade", "delay", "mult", "mass", "drag", "size", "color");
        var blast = DataFile.Member(root, "blast", File, "");
        DataFile.OnlyFields(blast, File, "blast", "radius", "color", "sparkColor", "sparks", "showSeconds");
        // Each value is read while the object is being initialised, so an exception leaves no
        // half-filled instance behind and Shared keeps nothing.
        return new SkillsData
        {
            kickDamage = Tiers(tiers, "kickDamage", e => e.GetInt32(), JsonInt),
            arrowRainDamage = Tiers(tiers, "arrowRainDamage", e => e.GetInt32(), JsonInt),
            grendesDamage = Tiers(tiers, "grendesDamage", e => e.GetInt32(), JsonInt),
            windrunDuration = Tiers(tiers, "windrunDuration", e => e.GetSingle(), JsonReal),
            splitSHotDuration = Tiers(tiers, "splitSHotDuration", e => e.GetSingle(), JsonReal),
            barrageDuration = Tiers(tiers, "barrageDuration", e => e.GetSingle(), JsonReal),
            kickPower = DataFile.NonNegativeFloat(root, "kickPower", File),
            kickOffset = DataFile.NonNegativeFloat(root, "kickOffset", File),
            kick = new KickLook
            {
                size = DataFile.Size3(kick, "size", File, "kick"),
                color = DataFile.ColorOf(kick, "color", File, "kick"),
                flashSeconds = DataFile.PositiveFloat(kick, "flashSeconds", File, "kick"),
            },
            arrowRain = new RainLook
            {
                radius = DataFile.PositiveFloat(rain, "radius", File, "arrowRain"),
                color = DataFile.ColorOf(rain, "color", File, "arrowRain"),
                arrowColor = DataFile.ColorOf(rain, "arrowColor", File, "arrowRain"),
                arrows = DataFile.PositiveInt(rain, "arrows", File, "arrowRain"),
                height = DataFile.PositiveFloat(rain, "height", File, "arrowRain"),
                fallSeconds = DataFile.PositiveFloat(rain, "fallSeconds", File, "arrowRain"),
                showSeconds = DataFile.PositiveFloat(rain, "showSeconds", File, "arrowRain"),
            },
            grenade = new GrenadeLook
            {
                delay = DataFile.PositiveFloat(grenade, "delay", File, "grenade"),
                mult = DataFile.NonNegativeFloat(grenade, "mult", File, "grenade"),
                mass = DataFile.PositiveFloat(grenade, "mass", File, "grenade"),
                drag = DataFile.NonNegativeFloat(grenade, "drag", File, "grenade"),
                size = DataFile.PositiveFloat(grenade, "size", File, "grenade"),
                color = DataFile.ColorOf(grenade, "color", File, "grenade"),
            },
            blast = new BlastLook
            {
                radius = DataFile.PositiveFloat(blast, "radius", File, "blast"),
                color = DataFile.ColorOf(blast, "color", File, "blast"),
                sparkColor = DataFile.ColorOf(blast, "sparkColor", File, "blast"),
                sparks = DataFile.PositiveInt(blast, "sparks", File, "blast"),
                showSeconds = DataFile.PositiveFloat(blast, "showSeconds", File, "blast"),
            },
        };
    }

    /// <summary>
    /// Both phrases complete the "expected ..." message in Tiers and must agree with the checks
    /// made there.
    /// </summary>
    private const string JsonInt = "a whole number of at least 0";
    private const string JsonReal = "a number of at least 0";

    // A list one short would leave the top tier reading past its end: the start stops instead.
    private static T[] Tiers<T>(JsonElement tiers, string name, Func<JsonElement, T> read, string form) where T : IComparable<T>
    {
        // T decides which check applies, so the reader passed in must match it: GetInt32 for int,
        // GetSingle for float.
        var list = new List<T>();
        foreach (var (item, where) in DataFile.Array(tiers, name, File, "tiers"))
        {
            // The kind is tested first because TryGetInt32 throws on anything but a number. For
            // int lists it then turns down 2.5 and 3000000000, which GetInt32 would answer with an
            // exception that names no field.
            var ok = item.ValueKind == JsonValueKind.Number && (typeof(T) != typeof(int) || item.TryGetInt32(out _));
            if (!ok) throw new DataFileException(File, where, "expected " + form);
            var v = read(item);
            // The default of int and float is 0, so -1 is refused and 0 passes. The second test
            // stops a number too large for a float, such as 1e39, which can be read as infinity.
            if (v.CompareTo(default!) < 0 || (v is float f && !float.IsFinite(f))) throw new DataFileException(File, where, "expected " + form);
            list.Add(v);
        }
        // Four entries such as 0, 10, 20, 30 end at index 3, leaving tier 4 without a value.
        // Longer lists are accepted, and entry 0 has to be a valid number although it goes unused.
        if (list.Count < TierEntries)
            throw new DataFileException(File, DataFile.Join("tiers", name), $"needs {TierEntries} entries (tiers 1 to {HighestTier}, entry 0 unused), has {list.Count}");
        return list.ToArray();
    }
}

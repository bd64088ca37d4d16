/*
 * Loads the hero's tuning numbers from JSON, checks them and holds them in typed fields. Shared
 * runs Load on first use and keeps the result, while a direct call to Load reads the file again
 * and leaves the kept object alone. Load picks out the sections and fills one object, with helpers
 * for the lists, friction pairs and damping fractions. A failed check throws before anything is
 * returned, so callers get a fully read set or none. HeroScene copies the stats and controller
 * values into the hero's components, so later changes here do not reach a hero already built.
 */
using System.Numerics;
using System.Text.Json;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>The hero's designer numbers, read once from data/hero.json.</summary>
public sealed class HeroData
{
    /// <summary>
    /// Inside this class the plain name File means this constant, not System.IO.File.
    /// </summary>
    public const string File = "hero.json";

    /// <summary>
    /// Stays null when Load throws, so the next use of Shared reads the file again.
    /// </summary>
    private static HeroData? _shared;

    /// <summary>The shipped values; a broken file throws <see cref="DataFileException"/> naming the field.</summary>
    public static HeroData Shared => _shared ??= Load();

    public int baseHp;
    public int baseDamage;
    public float baseAttackSpeed;
    /// <summary>
    /// Zero is accepted here, while baseHp must be above zero.
    /// </summary>
    public int baseMaxRolls;
    public float baseArrowSpeed;
    /// <summary>
    /// Only a starting value: MyHero.SetArmed overwrites the copy in HeroStats with the armed or
    /// unarmed move speed.
    /// </summary>
    public float baseMoveSpeed;
    public float deathDebuf;
    public float curseDebuf;
    public IReadOnlyList<string> perkNames = System.Array.Empty<string>();
    /// <summary>Terms of the perk details panel, addressed by position.</summary>
    public IReadOnlyList<string> perkDetails = System.Array.Empty<string>();

    public int arenaBaseDamage;
    public float arenaBaseAttackSpeed;

    public Vector2 bowButtonShown;
    public Vector2 bowButtonParked;

    /// <summary>Values of the hero controller, kept beside the stats so the feel is tuned in one file.</summary>
    public ControllerData controller = new();

    public sealed class ControllerData
    {
        /// <summary>
        /// The move speeds scale a force, not a velocity: MyHero multiplies the move direction by
        /// them on each physics step, and halves them in water.
        /// </summary>
        public float moveSpeedArmed;
        public float moveSpeedUnarmed;
        /// <summary>
        /// A tenth of this, clamped to 0..1, is the share of the remaining turn made per physics
        /// step: 5 covers half of it, 10 or more turns at once.
        /// </summary>
        public float turnSpeedArmed;
        public float turnSpeedUnarmed;
        /// <summary>
        /// Seconds per roll charge while armed. The timer runs twice as fast unarmed, so 3 means a
        /// charge every 1.5 seconds then.
        /// </summary>
        public float rollReplenishCooldown;
        public float extraGravity;
        public float mass;
        public float drag;
        /// <summary>
        /// Added to the poison bar per second spent in a poison zone: at 0.5 the bar gains 1 in two
        /// seconds.
        /// </summary>
        public float poisonFactor;
        public Friction zeroFriction;
        public Friction bigFriction;
        public float capsuleRadius;
        /// <summary>
        /// HeroScene centres the capsule at half this height, which puts its lower end at the
        /// hero's origin.
        /// </summary>
        public float capsuleHeight;
        /// <summary>Where arrows leave, in the hero's own axes.</summary>
        public Vector3 arrowSource;
    }

    /// <summary>
    /// Both parts are floats, so swapping them compiles; keep dynamic first.
    /// </summary>
    public readonly record struct Friction(float dynamic, float @static);

    /// <summary>The play camera's rig: the camera's offset from the hero's camera point and the damping per frame.</summary>
    public CameraData camera = new();

    public sealed class CameraData
    {
        public Vector3 offset;
        /// <summary>
        /// Height above the hero's start at which the camera is aimed once, when the rig is built.
        /// Zero and negative values are accepted.
        /// </summary>
        public float lookHeight;
        public float rigDamping;
        public float leanDamping;
        /// <summary>The camera's pose under the rig while a dialog shows.</summary>
        public Vector3 dialogOffset;
        public Vector3 dialogAngles;
    }

    public static HeroData Load()
    {
        // The last argument of these calls is the path of the enclosing object, empty at the root,
        // so an error can name the full place of a field. Keep it in step with the section being
        // read.
        var root = DataFile.Read(File);
        var stats = DataFile.Member(root, "stats", File, "");
        var arena = DataFile.Member(root, "arena", File, "");
        var bow = DataFile.Member(root, "bowButton", File, "");
        var ctl = DataFile.Member(root, "controller", File, "");
        var cam = DataFile.Member(root, "camera", File, "");
        var capsule = DataFile.Member(ctl, "capsule", File, "controller");
        var dialog = DataFile.Member(cam, "dialog", File, "camera");
        var data = new HeroData
        {
            baseHp = DataFile.PositiveInt(stats, "baseHp", File, "stats"),
            baseDamage = DataFile.NonNegativeInt(stats, "baseDamage", File, "stats"),
            baseAttackSpeed = DataFile.PositiveFloat(stats, "baseAttackSpeed", File, "stats"),
            baseMaxRolls = DataFile.NonNegativeInt(stats, "baseMaxRolls", File, "stats"),
            baseArrowSpeed = DataFile.PositiveFloat(stats, "baseArrowSpeed", File, "stats"),
            baseMoveSpeed = DataFile.PositiveFloat(stats, "baseMoveSpeed", File, "stats"),
            deathDebuf = DataFile.PositiveFloat(stats, "deathDebuf", File, "stats"),
            curseDebuf = DataFile.PositiveFloat(stats, "curseDebuf", File, "stats"),
            perkNames = PerkNames(stats),
            perkDetails = Terms(root, "perkDetails", ProcDetailsVidget.MinTerms),
            arenaBaseDamage = DataFile.NonNegativeInt(arena, "baseDamage", File, "arena"),
            arenaBaseAttackSpeed = DataFile.PositiveFloat(arena, "baseAttackSpeed", File, "arena"),
            bowButtonShown = DataFile.Vector2(bow, "shown", File, "bowButton"),
            bowButtonParked = DataFile.Vector2(bow, "parked", File, "bowButton"),
            controller = new ControllerData
            {
                moveSpeedArmed = DataFile.PositiveFloat(ctl, "moveSpeedArmed", File, "controller"),
                moveSpeedUnarmed = DataFile.PositiveFloat(ctl, "moveSpeedUnarmed", File, "controller"),
                turnSpeedArmed = DataFile.PositiveFloat(ctl, "turnSpeedArmed", File, "controller"),
                turnSpeedUnarmed = DataFile.PositiveFloat(ctl, "turnSpeedUnarmed", File, "controller"),
                rollReplenishCooldown = DataFile.PositiveFloat(ctl, "rollReplenishCooldown", File, "controller"),
                // Negative pulls down, as the force is along the world's up axis.
                extraGravity = DataFile.Float(ctl, "extraGravity", File, "controller"),
                mass = DataFile.PositiveFloat(ctl, "mass", File, "controller"),
                drag = DataFile.NonNegativeFloat(ctl, "drag", File, "controller"),
                poisonFactor = DataFile.NonNegativeFloat(ctl, "poisonFactor", File, "controller"),
                zeroFriction = FrictionOf(ctl, "zeroFriction"),
                bigFriction = FrictionOf(ctl, "bigFriction"),
                capsuleRadius = DataFile.PositiveFloat(capsule, "radius", File, "controller.capsule"),
                capsuleHeight = DataFile.PositiveFloat(capsule, "height", File, "controller.capsule"),
                arrowSource = DataFile.Vector3(ctl, "arrowSource", File, "controller"),
            },
            camera = new CameraData
            {
                offset = DataFile.Vector3(cam, "offset", File, "camera"),
                lookHeight = DataFile.Float(cam, "lookHeight", File, "camera"),
                rigDamping = Fraction(cam, "rigDamping", "camera"),
                leanDamping = Fraction(cam, "leanDamping", "camera"),
                dialogOffset = DataFile.Vector3(dialog, "offset", File, "camera.dialog"),
                dialogAngles = DataFile.Vector3(dialog, "angles", File, "camera.dialog"),
            },
        };
        return data;
    }

    // The arrows and the stats window address the table by position, so the list cannot differ from the fixed one.
    private static IReadOnlyList<string> PerkNames(JsonElement stats)
    {
        var names = new List<string>();
        foreach (var (item, where) in DataFile.Array(stats, "perkNames", File, "stats"))
        {
            if (item.ValueKind != JsonValueKind.String) throw new DataFileException(File, where, "expected text");
            names.Add(item.GetString()!);
        }
        // Order, count and letter case must all match: the right names with two of them swapped
        // are rejected, since each position would then mean another perk.
        if (!names.SequenceEqual(PerkIndex.Names, StringComparer.Ordinal))
            throw new DataFileException(File, "stats.perkNames", "must be exactly " + string.Join(", ", PerkIndex.Names));
        return names;
    }

    /// <summary>
    /// Reads a list of non-empty texts in file order. Only the lower bound is checked, so extra
    /// terms are kept; with least 4, three terms throw and five pass.
    /// </summary>
    private static IReadOnlyList<string> Terms(JsonElement root, string name, int least)
    {
        var terms = new List<string>();
        foreach (var (item, where) in DataFile.Array(root, name, File, ""))
        {
            // The kind is tested first because GetString throws on numbers and objects. A text of
            // spaces alone passes.
            if (item.ValueKind != JsonValueKind.String || item.GetString()!.Length == 0) throw new DataFileException(File, where, "expected a term");
            terms.Add(item.GetString()!);
        }
        if (terms.Count < least) throw new DataFileException(File, name, $"needs at least {least} terms, has {terms.Count}");
        return terms;
    }

    private static Friction FrictionOf(JsonElement ctl, string name)
    {
        var f = DataFile.Member(ctl, name, File, "controller");
        // Extends the path by the material's name, so an error tells zeroFriction from
        // bigFriction.
        var where = DataFile.Join("controller", name);
        return new Friction(DataFile.NonNegativeFloat(f, "dynamic", File, where), DataFile.NonNegativeFloat(f, "static", File, where));
    }

    private static float Fraction(JsonElement obj, string name, string where)
    {
        var v = DataFile.Float(obj, name, File, where);
        // Zero is refused and exactly 1 is allowed. NaN fails both comparisons and so throws as
        // well.
        return v is > 0f and <= 1f ? v : throw new DataFileException(File, DataFile.Join(where, name), "must be more than 0 and at most 1");
    }
}

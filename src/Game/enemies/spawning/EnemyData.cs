/*
 * Turns the enemy JSON into a list of kinds and a list of modifier presets. Shared reads the file
 * on first use and then hands out the same instance. Load goes through the kinds and then the
 * mods, throwing at the first entry that breaks a rule, so a caller gets either a complete set or
 * an exception. For families that cast, it calls Caster, which checks the entry against the
 * projectile data and fills the remaining fields. Kind and Mod then find entries by name.
 */
using System.Numerics;
using System.Text.Json;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>The designer numbers of every enemy kind and the spawn modifier presets, read once from data/enemies.json.</summary>
public sealed class EnemyData
{
    public const string File = "enemies.json";

    /// <summary>
    /// Assigned only after Load returns, so if loading throws it stays null and the next access to
    /// Shared reads the file again.
    /// </summary>
    private static EnemyData? _shared;

    /// <summary>The shipped values; a broken file throws <see cref="DataFileException"/> naming the field.</summary>
    public static EnemyData Shared => _shared ??= Load(DataFile.Read(File));

    /// <summary>
    /// Kept in file order; EnemyScene builds one template per entry at the same index.
    /// </summary>
    public IReadOnlyList<EnemyKind> kinds = System.Array.Empty<EnemyKind>();
    /// <summary>
    /// Runs parallel to modNames: entry i of one belongs to entry i of the other, so both must have
    /// the same length and order.
    /// </summary>
    public IReadOnlyList<EnemyModPreset> mods = System.Array.Empty<EnemyModPreset>();
    /// <summary>The designer's name of each preset, in the order of <see cref="mods"/>.</summary>
    public IReadOnlyList<string> modNames = System.Array.Empty<string>();

    /// <summary>
    /// Compares names exactly, case included, and returns null for a name the list lacks. Load
    /// refuses duplicates, so the first match is the only one.
    /// </summary>
    public EnemyKind? Kind(string name)
    {
        foreach (var k in kinds)
            if (k.name == name) return k;
        return null;
    }

    /// <summary>
    /// Finds the position in modNames and returns the preset at that position, because Load keeps
    /// the name only in that list and does not put it in the preset. An unknown name gives null.
    /// </summary>
    public EnemyModPreset? Mod(string name)
    {
        for (var i = 0; i < modNames.Count; i++)
            if (modNames[i] == name) return mods[i];
        return null;
    }

    /// <summary>One enemy kind: what its template is made of.</summary>
    public sealed class EnemyKind
    {
        public string name = "";
        /// <summary>
        /// One of the EnemyFamilies names. It decides which other fields Load demands and which
        /// projectile type is accepted.
        /// </summary>
        public string family = "";
        /// <summary>The figure's model; empty for the kinds of the enemy data, whose figure goes by their name.</summary>
        public string model = "";
        public int hp;
        public int damage;
        public int resist;
        public float speed;
        public float aggroInRange;
        public float aggroOutRange;
        public float aggroTimer;
        public float upDelta;
        public float rotationSpeed;
        /// <summary>Size of the attack (or contact) volume.</summary>
        public Vector3 attackVolume;
        /// <summary>How far ahead of the body the attack volume's centre sits.</summary>
        public float attackReach;
        public float bodyRadius;
        public float bodyHeight;
        /// <summary>
        /// Optional in the file, with 0 when left out; only StoneHeadAI must have both this and
        /// agressiveSpeed above 0.
        /// </summary>
        public float passiveSpeed;
        public float agressiveSpeed;
        public bool isGnus;
        public string publicName = "";
        public bool isSpecialHpBar;
        public bool skipKnokback;
        public bool skipHeroDestination;
        /// <summary>A caster's projectile template (data/projectiles.json) and the base speed it gives it.</summary>
        public string projectile = "";
        /// <summary>
        /// Only Caster fills this, so it stays 0 for families that do not cast.
        /// </summary>
        public float projSpeed;
        /// <summary>Where on the model a caster's projectiles appear.</summary>
        public Vector3 source;
        /// <summary>The designer's bounds of the alchemist's walks (x lower, y upper) and the lower bound of its stands.</summary>
        public Vector2 walkTimeBase;
        /// <summary>
        /// Read only for AlchemyAI, together with walkTimeBase; other families keep 0.
        /// </summary>
        public float attackDelayBase;
    }

    /// <summary>
    /// The field names a kind may carry, passed to DataFile.OnlyFields. A new field has to be added
    /// here as well as read in Load. The model field is not listed because Load never reads it from
    /// this file.
    /// </summary>
    private static readonly string[] KindFields =
    {
        "name", "family", "hp", "damage", "resist", "speed", "aggroInRange", "aggroOutRange", "aggroTimer", "upDelta",
        "rotationSpeed", "attackVolume", "attackReach", "bodyRadius", "bodyHeight", "passiveSpeed", "agressiveSpeed", "isGnus",
        "publicName", "isSpecialHpBar", "skipKnokback", "skipHeroDestination",
        "projectile", "projSpeed", "source", "walkTimeBase", "attackDelayBase",
    };

    private static readonly string[] ModFields = { "name", "sprite", "hpBonus", "damageBonus", "armorBonus", "speedBonus", "poisonBonus" };

    /// <summary>
    /// Passes null so that the shipped projectiles are used, and only once a caster turns up.
    /// </summary>
    public static EnemyData Load(JsonElement root) => Load(root, null);

    /// <summary>Reads the kinds, checking each caster's projectile against <paramref name="projectiles"/> (the shipped ones when none).</summary>
    public static EnemyData Load(JsonElement root, ProjectileData? projectiles)
    {
        var kinds = new List<EnemyKind>();
        foreach (var (item, where) in DataFile.Array(root, "kinds", File))
        {
            DataFile.OnlyFields(item, File, where, KindFields);
            // Read ahead of the other fields because it settles whether the attack volume is
            // required. An unknown family counts as no caster here and is refused further down,
            // after the object is filled.
            var family = DataFile.String(item, "family", File, where);
            // a caster has no attack volume: it may leave those two out
            var volumeless = EnemyFamilies.IsCaster(family) && !item.TryGetProperty("attackVolume", out _);
            // A caster without attackVolume gets a 1 by 1 by 1 volume, and a reach of 0 unless it
            // gives one. A caster that does give attackVolume is read like any other family, so
            // attackReach goes through the stricter reader too.
            var k = new EnemyKind
            {
                name = DataFile.NonEmptyString(item, "name", File, where),
                family = family,
                hp = DataFile.PositiveInt(item, "hp", File, where),
                damage = DataFile.NonNegativeInt(item, "damage", File, where),
                resist = DataFile.NonNegativeInt(item, "resist", File, where),
                speed = DataFile.PositiveFloat(item, "speed", File, where),
                aggroInRange = DataFile.NonNegativeFloat(item, "aggroInRange", File, where),
                aggroOutRange = DataFile.NonNegativeFloat(item, "aggroOutRange", File, where),
                aggroTimer = DataFile.PositiveFloat(item, "aggroTimer", File, where),
                upDelta = DataFile.NonNegativeFloat(item, "upDelta", File, where),
                rotationSpeed = DataFile.PositiveFloat(item, "rotationSpeed", File, where),
                attackVolume = volumeless ? Vector3.One : Size(item, "attackVolume", where),
                attackReach = volumeless ? DataFile.OptFloat(item, "attackReach", File, where, 0f) : DataFile.NonNegativeFloat(item, "attackReach", File, where),
                bodyRadius = DataFile.PositiveFloat(item, "bodyRadius", File, where),
                bodyHeight = DataFile.PositiveFloat(item, "bodyHeight", File, where),
                passiveSpeed = DataFile.OptFloat(item, "passiveSpeed", File, where, 0f),
                agressiveSpeed = DataFile.OptFloat(item, "agressiveSpeed", File, where, 0f),
                isGnus = DataFile.OptBool(item, "isGnus", File, where, false),
                publicName = DataFile.OptString(item, "publicName", File, where, ""),
                isSpecialHpBar = DataFile.OptBool(item, "isSpecialHpBar", File, where, false),
                skipKnokback = DataFile.OptBool(item, "skipKnokback", File, where, false),
                skipHeroDestination = DataFile.OptBool(item, "skipHeroDestination", File, where, false),
            };
            if (!EnemyFamilies.IsKnown(k.family))
                throw new DataFileException(File, DataFile.Join(where, "family"), $"unknown behaviour \"{k.family}\"");
            // BossLichAI and RayControl are known families and pass the check above, so they need
            // this refusal of their own.
            if (!EnemyFamilies.HasKindOfItsOwn(k.family))
                throw new DataFileException(File, DataFile.Join(where, "family"), $"\"{k.family}\" is made by the lich's pit alone");
            // Both speeds were read as optional, so one that was left out arrives here as 0 and is
            // caught.
            if (k.family == EnemyFamilies.StoneHeadAI && (k.passiveSpeed <= 0f || k.agressiveSpeed <= 0f))
                throw new DataFileException(File, where, "a stone head needs passiveSpeed and agressiveSpeed above 0");
            // ProjectileOf returns null for families that do not cast, which skips this step.
            // ProjectileData.Shared is touched only when a caster is met and no projectiles were
            // passed in.
            if (EnemyFamilies.ProjectileOf(k.family) is { } type) Caster(item, k, type, projectiles ?? ProjectileData.Shared, where);
            // Tested before k is added, so it is compared with earlier entries only. Case counts:
            // "Boar" and "boar" would be two kinds.
            if (kinds.Exists(o => o.name == k.name)) throw new DataFileException(File, DataFile.Join(where, "name"), $"\"{k.name}\" given twice");
            kinds.Add(k);
        }

        var mods = new List<EnemyModPreset>();
        var names = new List<string>();
        foreach (var (item, where) in DataFile.Array(root, "mods", File))
        {
            DataFile.OnlyFields(item, File, where, ModFields);
            var name = DataFile.NonEmptyString(item, "name", File, where);
            var m = new EnemyModPreset
            {
                sprite = new Sprite(DataFile.NonEmptyString(item, "sprite", File, where)),
                hpBonus = DataFile.Float(item, "hpBonus", File, where),
                damageBonus = DataFile.Float(item, "damageBonus", File, where),
                armorBonus = DataFile.Float(item, "armorBonus", File, where),
                speedBonus = DataFile.Float(item, "speedBonus", File, where),
                poisonBonus = DataFile.Float(item, "poisonBonus", File, where),
            };
            // Thrown before either Add, and the two Adds stay together, so mods and names keep
            // matching indexes.
            if (names.Contains(name)) throw new DataFileException(File, DataFile.Join(where, "name"), $"\"{name}\" given twice");
            mods.Add(m);
            names.Add(name);
        }
        return new EnemyData { kinds = kinds, mods = mods, modNames = names };
    }

    /// <summary>
    /// Fills the casting fields of k in place, before Load adds it to the list. The type argument
    /// is what ProjectileOf gave for the family.
    /// </summary>
    private static void Caster(JsonElement item, EnemyKind k, string type, ProjectileData projectiles, string where)
    {
        k.projectile = DataFile.NonEmptyString(item, "projectile", File, where);
        if (projectiles.Find(k.projectile) is not { } p)
            throw new DataFileException(File, DataFile.Join(where, "projectile"), $"no projectile \"{k.projectile}\" in {ProjectileData.File}");
        // The template must exist and also be of the family's type: an EyeWizardAI naming a
        // FireballFly template is refused, since that family needs MeteorExplosion.
        if (p.type != type)
            throw new DataFileException(File, DataFile.Join(where, "projectile"), $"\"{k.projectile}\" is a {p.type}; a {k.family} casts a {type}");
        k.projSpeed = DataFile.NonNegativeFloat(item, "projSpeed", File, where);
        k.source = DataFile.Vector3(item, "source", File, where);
        // The two timing fields below belong to the alchemist alone; other casters are complete at
        // this point.
        if (k.family != EnemyFamilies.AlchemyAI) return;
        k.walkTimeBase = DataFile.Vector2(item, "walkTimeBase", File, where);
        k.attackDelayBase = DataFile.NonNegativeFloat(item, "attackDelayBase", File, where);
        if (k.walkTimeBase.X < 0f || k.walkTimeBase.Y < 0f)
            throw new DataFileException(File, DataFile.Join(where, "walkTimeBase"), "expected two times of 0 or more");
    }

    /// <summary>Three sizes above 0, as [x, y, z].</summary>
    public static Vector3 Size(JsonElement obj, string name, string where, string file = File)
    {
        var v = DataFile.Member(obj, name, file, where);
        // The kind is tested first because GetArrayLength throws its own exception on anything but
        // an array; this way the error names the file and field.
        if (v.ValueKind != JsonValueKind.Array || v.GetArrayLength() != 3)
            throw new DataFileException(file, DataFile.Join(where, name), "expected [x, y, z]");
        var s = new float[3];
        for (var i = 0; i < 3; i++)
        {
            // GetSingle throws on a non-number, so the kind is tested before the value. [1, 0.5,
            // 2] passes, while [1, 0, 2] fails at the second entry because 0 is not a size.
            if (v[i].ValueKind != JsonValueKind.Number || v[i].GetSingle() <= 0f)
                throw new DataFileException(file, DataFile.Join(where, name), "expected three sizes above 0");
            s[i] = v[i].GetSingle();
        }
        return new Vector3(s[0], s[1], s[2]);
    }
}

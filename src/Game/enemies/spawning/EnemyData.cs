/*
 * Turns the JSON enemy data into two lists, enemy kinds and modifier presets, and finds entries in
 * them by name. The first use of Shared reads the file and runs Load; later uses get the same
 * object. Load checks each entry as it reads it and throws at the first bad one, so a caller never
 * receives a half-filled result. EnemyTemplates copies a kind's numbers straight into components,
 * so a rule those components rely on has to be enforced here.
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
    /// Assigned only once Load has returned, so a load that throws leaves it null and the next use
    /// of Shared tries again.
    /// </summary>
    private static EnemyData? _shared;

    /// <summary>The shipped values; a broken file throws <see cref="DataFileException"/> naming the field.</summary>
    public static EnemyData Shared => _shared ??= Load(DataFile.Read(File));

    public IReadOnlyList<EnemyKind> kinds = System.Array.Empty<EnemyKind>();
    /// <summary>
    /// Runs parallel to modNames: the preset at index i has its name at index i there. Load does
    /// not fill the preset's own name field.
    /// </summary>
    public IReadOnlyList<EnemyModPreset> mods = System.Array.Empty<EnemyModPreset>();
    /// <summary>The designer's name of each preset, in the order of <see cref="mods"/>.</summary>
    public IReadOnlyList<string> modNames = System.Array.Empty<string>();

    /// <summary>
    /// The match is exact and case-sensitive, and null means no such kind. Load refuses repeated
    /// names, so the first match is the only one.
    /// </summary>
    public EnemyKind? Kind(string name)
    {
        foreach (var k in kinds)
            if (k.name == name) return k;
        return null;
    }

    /// <summary>
    /// Finds the position in modNames and returns the preset at that position in mods, so
    /// reordering one list alone would hand out the wrong preset.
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
        /// Picks the behaviour component and, through EnemyFamilies.IsContact, whether the attack
        /// volume becomes a contact sphere or a sensor box.
        /// </summary>
        public string family = "";
        public int hp;
        public int damage;
        public int resist;
        public float speed;
        public float aggroInRange;
        public float aggroOutRange;
        public float aggroTimer;
        public float upDelta;
        /// <summary>
        /// MeleeAI multiplies this by the frame time to get its turning factor: 5 over a 0.02 s
        /// frame turns the body a tenth of the way.
        /// </summary>
        public float rotationSpeed;
        /// <summary>Size of the attack (or contact) volume.</summary>
        public Vector3 attackVolume;
        /// <summary>How far ahead of the body the attack volume's centre sits.</summary>
        public float attackReach;
        /// <summary>
        /// Also sets where the agent stops: a radius of 0.4 plus the StandOff of 0.45 gives a
        /// stopping distance of 0.85.
        /// </summary>
        public float bodyRadius;
        public float bodyHeight;
        /// <summary>
        /// Optional, 0 when absent. Load demands both this and agressiveSpeed from the StoneHeadAI
        /// family, whose component is the one that receives them.
        /// </summary>
        public float passiveSpeed;
        public float agressiveSpeed;
        public bool isGnus;
        public string publicName = "";
        public bool isSpecialHpBar;
        public bool skipKnokback;
        public bool skipHeroDestination;
    }

    /// <summary>
    /// The names OnlyFields accepts for a kind. A new field needs an entry here as well as its read
    /// in Load.
    /// </summary>
    private static readonly string[] KindFields =
    {
        "name", "family", "hp", "damage", "resist", "speed", "aggroInRange", "aggroOutRange", "aggroTimer", "upDelta",
        "rotationSpeed", "attackVolume", "attackReach", "bodyRadius", "bodyHeight", "passiveSpeed", "agressiveSpeed", "isGnus",
        "publicName", "isSpecialHpBar", "skipKnokback", "skipHeroDestination",
    };

    private static readonly string[] ModFields = { "name", "sprite", "hpBonus", "damageBonus", "armorBonus", "speedBonus", "poisonBonus" };

    public static EnemyData Load(JsonElement root)
    {
        var kinds = new List<EnemyKind>();
        foreach (var (item, where) in DataFile.Array(root, "kinds", File))
        {
            // Runs before the reads so that a misspelt optional field is reported; otherwise its
            // Opt reader would quietly use the default.
            DataFile.OnlyFields(item, File, where, KindFields);
            var k = new EnemyKind
            {
                name = DataFile.NonEmptyString(item, "name", File, where),
                family = DataFile.String(item, "family", File, where),
                hp = DataFile.PositiveInt(item, "hp", File, where),
                damage = DataFile.NonNegativeInt(item, "damage", File, where),
                resist = DataFile.NonNegativeInt(item, "resist", File, where),
                speed = DataFile.PositiveFloat(item, "speed", File, where),
                aggroInRange = DataFile.NonNegativeFloat(item, "aggroInRange", File, where),
                aggroOutRange = DataFile.NonNegativeFloat(item, "aggroOutRange", File, where),
                aggroTimer = DataFile.PositiveFloat(item, "aggroTimer", File, where),
                upDelta = DataFile.NonNegativeFloat(item, "upDelta", File, where),
                rotationSpeed = DataFile.PositiveFloat(item, "rotationSpeed", File, where),
                attackVolume = Size(item, "attackVolume", where),
                attackReach = DataFile.NonNegativeFloat(item, "attackReach", File, where),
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
            // Caught here with the field's place in the file, because EnemyFamilies.TypeOf would
            // otherwise fail on the missing key only when the template is built.
            if (!EnemyFamilies.IsKnown(k.family))
                throw new DataFileException(File, DataFile.Join(where, "family"), $"unknown behaviour \"{k.family}\"");
            // Both speeds default to 0, so leaving one out gets past the readers: passiveSpeed 2
            // without agressiveSpeed arrives as 2 and 0 and is refused here.
            if (k.family == EnemyFamilies.StoneHeadAI && (k.passiveSpeed <= 0f || k.agressiveSpeed <= 0f))
                throw new DataFileException(File, where, "a stone head needs passiveSpeed and agressiveSpeed above 0");
            // Has to come before the Add, or the kind would match itself.
            if (kinds.Exists(o => o.name == k.name)) throw new DataFileException(File, DataFile.Join(where, "name"), $"\"{k.name}\" given twice");
            kinds.Add(k);
        }

        var mods = new List<EnemyModPreset>();
        var names = new List<string>();
        foreach (var (item, where) in DataFile.Array(root, "mods", File))
        {
            DataFile.OnlyFields(item, File, where, ModFields);
            var name = DataFile.NonEmptyString(item, "name", File, where);
            // The bonuses use the plain Float reader, without the sign limits that a kind's hp,
            // damage and resist have.
            var m = new EnemyModPreset
            {
                sprite = new Sprite(DataFile.NonEmptyString(item, "sprite", File, where)),
                hpBonus = DataFile.Float(item, "hpBonus", File, where),
                damageBonus = DataFile.Float(item, "damageBonus", File, where),
                armorBonus = DataFile.Float(item, "armorBonus", File, where),
                speedBonus = DataFile.Float(item, "speedBonus", File, where),
                poisonBonus = DataFile.Float(item, "poisonBonus", File, where),
            };
            if (names.Contains(name)) throw new DataFileException(File, DataFile.Join(where, "name"), $"\"{name}\" given twice");
            // The two adds stay together, after the checks, to keep the indexes of both lists
            // aligned.
            mods.Add(m);
            names.Add(name);
        }
        return new EnemyData { kinds = kinds, mods = mods, modNames = names };
    }

    /// <summary>
    /// Reads a size as exactly three numbers above 0: [2, 1, 3] becomes the vector (2, 1, 3), while
    /// [2, 0, 3] or [2, 1] throws.
    /// </summary>
    private static Vector3 Size(JsonElement obj, string name, string where)
    {
        var v = DataFile.Member(obj, name, File, where);
        if (v.ValueKind != JsonValueKind.Array || v.GetArrayLength() != 3)
            throw new DataFileException(File, DataFile.Join(where, name), "expected [x, y, z]");
        var s = new float[3];
        for (var i = 0; i < 3; i++)
        {
            // The kind of value is tested first because GetSingle itself throws on anything but a
            // number, which would lose the field name.
            if (v[i].ValueKind != JsonValueKind.Number || v[i].GetSingle() <= 0f)
                throw new DataFileException(File, DataFile.Join(where, name), "expected three sizes above 0");
            s[i] = v[i].GetSingle();
        }
        return new Vector3(s[0], s[1], s[2]);
    }
}

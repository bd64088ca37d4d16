/*
 * Turns the lich fight's JSON into typed numbers that the fight can use without checking them
 * again. Shared loads the file on first use and keeps the result; Load checks the names at the
 * root, then hands each section to its own reader. A reader passes its permitted names to
 * OnlyFields, reads the values and tests their ranges, throwing DataFileException with the file
 * and the path of the offending field. The lich and the blob both get their enemy core from Kind,
 * while Share and Size hold the range rules for fractions and volumes. The lich section also needs
 * the enemy data, because its minions must be kinds that exist there.
 */
using System.Numerics;
using System.Text.Json;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>The lich fight's designer data, read once from data/lich.json: the lich, its blobs, orbs, strikes, portals and its pit.</summary>
public sealed class LichData
{
    /// <summary>
    /// Serves both as the name to read and as the file named in the errors thrown here. Inside this
    /// class the plain name File means this constant, not System.IO.File.
    /// </summary>
    public const string File = "lich.json";
    /// <summary>Forms 0 to 3.</summary>
    public const int FormCount = 4;

    /// <summary>
    /// Stays null until Shared is first read. A load that throws assigns nothing, so the next
    /// access reads the file again instead of returning a half-filled object.
    /// </summary>
    private static LichData? _shared;

    /// <summary>The shipped values; a broken file throws <see cref="DataFileException"/> naming the field.</summary>
    public static LichData Shared => _shared ??= Load(DataFile.Read(File));

    /// <summary>
    /// The six sections start as default objects, so a LichData built by hand has no null section.
    /// Load replaces all six.
    /// </summary>
    public Lich lich = new();
    public Blob blob = new();
    public Orb orb = new();
    public Lightning lightning = new();
    public Portal portal = new();
    public Pit pit = new();

    /// <summary>
    /// The fields are writable and Shared hands out one instance, so a change made through it is
    /// seen by every later reader of Shared.
    /// </summary>
    public sealed class Lich
    {
        /// <summary>The core's numbers and flags, as any enemy kind has them (its family is the lich's behaviour).</summary>
        public EnemyData.EnemyKind kind = new();
        public bool isBoss;
        public bool skipSpawnerOnDeath;
        public float modelScale = 1f;
        /// <summary>
        /// Must be one of LichStates.All when it comes from the file; the default is Roaming.
        /// </summary>
        public string state = LichStates.Roaming;
        public float walkTime;
        public float rangeOfTargetMove;
        /// <summary>
        /// Full three-axis size; loading refuses it unless X, Y and Z are all above 0.
        /// </summary>
        public Vector3 meleeVolume;
        public float meleeReach;
        /// <summary>Ordinary kinds the portals bring, one for each of forms 1 to 3.</summary>
        public IReadOnlyList<string> minions = System.Array.Empty<string>();
        /// <summary>
        /// The index is the form's number. After loading there are exactly FormCount entries, so
        /// indexes 0 to 3 are valid; before that the list is empty.
        /// </summary>
        public IReadOnlyList<Form> forms = System.Array.Empty<Form>();
        public ProjectileData.Disc shield = new();
        public Vector3 swooshSize;
        public Color swooshColor;
        public int rayDamage;
        public float rayStartWidth, rayEndWidth;
        public Color rayColor, rayEndColor;
        public Vector3 rayZone;
        public int diskDamage;
        public float diskRadius;
        public Color diskColor;
    }

    /// <summary>One form's numbers: form 0 keeps the template's hit points and speed.</summary>
    public sealed class Form
    {
        /// <summary>0: the template's.</summary>
        public int hp;
        /// <summary>
        /// 0 in form 0, meaning the template's speed; above 0 in every later form.
        /// </summary>
        public float speed;
        /// <summary>The shield rises below this share of the maximum; 0: never.</summary>
        public float shieldBelow;
        /// <summary>Hit points a second while shielded, up to <see cref="regenCap"/> of the maximum.</summary>
        public float regen;
        /// <summary>
        /// A share of the maximum, above 0 and at most 1, in forms 1 to 3; form 0 holds 0. With a
        /// cap of 0.6 and a maximum of 1000, healing stops at 600.
        /// </summary>
        public float regenCap;
        public bool bloodDisk;
    }

    /// <summary>
    /// The core in kind comes from the same Kind helper as the lich's, but without aggro numbers
    /// from the file.
    /// </summary>
    public sealed class Blob
    {
        public EnemyData.EnemyKind kind = new();
        /// <summary>Seconds a blob lives unless killed.</summary>
        public float life;
        public ProjectileData.Look beam = new();
        public ProjectileData.Look death = new();
    }

    public sealed class Orb
    {
        /// <summary>
        /// Has an upper limit set by the orb's flight height, checked in ReadOrb.
        /// </summary>
        public float radius;
        public float size;
        public Color color, core;
        public ProjectileData.Look trail = new();
        public ProjectileData.Look impact = new();
    }

    public sealed class Lightning
    {
        public int damage;
        /// <summary>
        /// Seconds before the strike falls. It may be 0, and its upper limit comes from the
        /// strike's own lifetime, checked in ReadLightning.
        /// </summary>
        public float delay;
        public float radius;
        public float boltHeight;
        public float boltWidth;
        public Color color, endColor;
        public ProjectileData.Disc mark = new();
        public ProjectileData.Look flash = new();
    }

    public sealed class Portal
    {
        public Vector2 size;
        public Color rim, core;
        /// <summary>
        /// Opening time, which must be above 0.
        /// </summary>
        public float grow;
        public ProjectileData.Look swirl = new();
    }

    public sealed class Pit
    {
        /// <summary>
        /// Name of the location the pit belongs to; loading accepts it only if SceneName.IsLocation
        /// does.
        /// </summary>
        public string scene = "";
        /// <summary>
        /// The two ends of the barrier. They must be different points, since its length and
        /// direction come from the pair.
        /// </summary>
        public Vector2 barrierFrom, barrierTo;
        public float barrierHeight, barrierThickness;
        public Color barrierColor, runesColor;
        public Vector2 zoneAt;
        public float zoneReach;
        public Vector2 sensorAt, sensorSize;
        public Vector2 spawnPoint;
        public Vector2 rainAt, rainSize;
        /// <summary>
        /// All six must be above 0 in the file.
        /// </summary>
        public float rainHeight, rainRate, rainLifetime, rainSpeed, rainDrop, rainReach;
        public Color rainColor, rainRed;
    }

    /// <summary>
    /// Checks the minions against the shared enemy data, so calling this needs that data to be
    /// loadable too.
    /// </summary>
    public static LichData Load(JsonElement root) => Load(root, EnemyData.Shared);

    /// <summary>
    /// Takes the enemy data as an argument so that the minion names can be checked against a chosen
    /// set; only the lich section uses it.
    /// </summary>
    public static LichData Load(JsonElement root, EnemyData enemies)
    {
        // A new section needs its name here as well as a field, a reader and a line in the
        // initializer below.
        DataFile.OnlyFields(root, File, "", "lich", "blob", "orb", "lightning", "portal", "pit");
        // The readers run in the order written, so the first broken section is the one reported. A
        // throw leaves the method before any object is returned.
        return new LichData
        {
            lich = ReadLich(DataFile.Member(root, "lich", File, ""), enemies),
            blob = ReadBlob(DataFile.Member(root, "blob", File, "")),
            orb = ReadOrb(DataFile.Member(root, "orb", File, "")),
            lightning = ReadLightning(DataFile.Member(root, "lightning", File, "")),
            portal = ReadPortal(DataFile.Member(root, "portal", File, "")),
            pit = ReadPit(DataFile.Member(root, "pit", File, "")),
        };
    }

    private static Lich ReadLich(JsonElement e, EnemyData enemies)
    {
        // The path prefix for this section's errors; nested sections join their own name to it.
        const string w = "lich";
        DataFile.OnlyFields(e, File, w, "enemyName", "model", "modelScale", "state", "walkTime", "rotationSpeed", "rangeOfTargetMove",
            "hp", "damage", "resist", "speed", "aggroInRange", "aggroOutRange", "aggroTimer", "upDelta", "isBoss", "skipSpawnerOnDeath",
            "bodyRadius", "bodyHeight", "source", "meleeVolume", "meleeReach", "minions", "forms", "shield", "swoosh", "ray", "disk");
        // Kind is called with ranged left at true, so the three aggro fields are required for the
        // lich.
        var lich = new Lich
        {
            kind = Kind(e, w, EnemyFamilies.BossLichAI),
            isBoss = DataFile.Bool(e, "isBoss", File, w),
            skipSpawnerOnDeath = DataFile.Bool(e, "skipSpawnerOnDeath", File, w),
            modelScale = DataFile.PositiveFloat(e, "modelScale", File, w),
            state = DataFile.String(e, "state", File, w),
            walkTime = DataFile.NonNegativeFloat(e, "walkTime", File, w),
            rangeOfTargetMove = DataFile.NonNegativeFloat(e, "rangeOfTargetMove", File, w),
            meleeVolume = Size(e, "meleeVolume", w),
            meleeReach = DataFile.NonNegativeFloat(e, "meleeReach", File, w),
            shield = ProjectileData.ReadDisc(e, "shield", File, w),
        };
        // Kind gives a rotationSpeed of 1 and does not set damage, speed or source, so these four
        // are written after it has built the core.
        lich.kind.rotationSpeed = DataFile.PositiveFloat(e, "rotationSpeed", File, w);
        lich.kind.damage = DataFile.NonNegativeInt(e, "damage", File, w);
        lich.kind.speed = DataFile.PositiveFloat(e, "speed", File, w);
        lich.kind.source = DataFile.Vector3(e, "source", File, w);
        // Kind accepts any non-empty name, so the exact match is enforced here. The comparison is
        // case-sensitive.
        if (lich.kind.name != EnemyKinds.Necromancer)
            throw new DataFileException(File, DataFile.Join(w, "enemyName"), $"the lich's kill counts and drops go by \"{EnemyKinds.Necromancer}\"");
        if (!LichStates.All.Contains(lich.state)) throw new DataFileException(File, DataFile.Join(w, "state"), $"unknown state \"{lich.state}\"");

        // FormCount - 1 is 3, as form 0 has no minion of its own. Raising FormCount therefore asks
        // for another name here and another entry in forms.
        var minions = LayoutJson.Strings(e, "minions", File, w);
        if (minions.Count != FormCount - 1) throw new DataFileException(File, DataFile.Join(w, "minions"), $"expected {FormCount - 1} kinds, one for each of forms 1 to 3");
        // Both tests matter: a name can be listed as ordinary and still have no entry in the enemy
        // data. The error carries the index, so a bad second name is reported at [1].
        for (var i = 0; i < minions.Count; i++)
            if (!EnemyKinds.Ordinary.Contains(minions[i]) || enemies.Kind(minions[i]) is null)
                throw new DataFileException(File, $"{DataFile.Join(w, "minions")}[{i}]", $"no ordinary enemy kind \"{minions[i]}\"");
        lich.minions = minions;

        var forms = new List<Form>();
        // The order in the file decides the form numbers.
        foreach (var (f, fw) in DataFile.Array(e, "forms", File, w))
        {
            DataFile.OnlyFields(f, File, fw, "hp", "speed", "shieldBelow", "regen", "regenCap", "bloodDisk");
            // Taken before the form is added, so it is true for the first entry alone.
            var first = forms.Count == 0;
            // Leaving shieldBelow out is the way to say never: when it is present it goes through
            // Share, which refuses 0. With 0.5 and a maximum of 2000 the shield rises below 1000.
            // Form 0 gets 0 for regen and regenCap whatever the file holds, while later forms must
            // name both.
            var form = new Form
            {
                // form 0 keeps the template's numbers, every later form names its own
                hp = first ? 0 : DataFile.PositiveInt(f, "hp", File, fw),
                speed = first ? 0f : DataFile.PositiveFloat(f, "speed", File, fw),
                shieldBelow = f.TryGetProperty("shieldBelow", out _) ? Share(f, "shieldBelow", fw) : 0f,
                regen = first ? 0f : DataFile.NonNegativeFloat(f, "regen", File, fw),
                regenCap = first ? 0f : Share(f, "regenCap", fw),
                bloodDisk = DataFile.OptBool(f, "bloodDisk", File, fw, false),
            };
            // Form 0's hp and speed are never read above, so without this test a number written
            // there would be dropped silently. Presence is tested, not value: even an hp of 0
            // throws.
            if (first && (f.TryGetProperty("hp", out _) || f.TryGetProperty("speed", out _)))
                throw new DataFileException(File, fw, "form 0 keeps the template's hp and speed");
            forms.Add(form);
        }
        // Has to come before forms[^1] is read, because an empty list has no last entry. Once it
        // passes, the last index is FormCount - 1, as the next error's path assumes.
        if (forms.Count != FormCount) throw new DataFileException(File, DataFile.Join(w, "forms"), $"expected {FormCount} forms");
        // the last form fights to the end: nothing holds it up, so no shield can rise in it
        if (forms[^1].shieldBelow > 0f) throw new DataFileException(File, $"{DataFile.Join(w, "forms")}[{FormCount - 1}].shieldBelow", "the last form never shields");
        lich.forms = forms;

        // The nested objects are read after the main initializer, each with its own joined path,
        // so an error points inside swoosh, ray or disk and not just at the lich.
        var swoosh = DataFile.Member(e, "swoosh", File, w);
        var sw = DataFile.Join(w, "swoosh");
        DataFile.OnlyFields(swoosh, File, sw, "size", "color");
        lich.swooshSize = Size(swoosh, "size", sw);
        lich.swooshColor = DataFile.ColorOf(swoosh, "color", File, sw);

        var ray = DataFile.Member(e, "ray", File, w);
        var rw = DataFile.Join(w, "ray");
        DataFile.OnlyFields(ray, File, rw, "damage", "startWidth", "endWidth", "color", "endColor", "zone");
        // Damage may be 0, giving a ray that is drawn but adds no damage of its own; the widths
        // and the zone must be above 0.
        lich.rayDamage = DataFile.NonNegativeInt(ray, "damage", File, rw);
        lich.rayStartWidth = DataFile.PositiveFloat(ray, "startWidth", File, rw);
        lich.rayEndWidth = DataFile.PositiveFloat(ray, "endWidth", File, rw);
        lich.rayColor = DataFile.ColorOf(ray, "color", File, rw);
        lich.rayEndColor = DataFile.ColorOf(ray, "endColor", File, rw);
        lich.rayZone = Size(ray, "zone", rw);

        var disk = DataFile.Member(e, "disk", File, w);
        var dw = DataFile.Join(w, "disk");
        DataFile.OnlyFields(disk, File, dw, "damage", "radius", "color");
        lich.diskDamage = DataFile.NonNegativeInt(disk, "damage", File, dw);
        lich.diskRadius = DataFile.PositiveFloat(disk, "radius", File, dw);
        lich.diskColor = DataFile.ColorOf(disk, "color", File, dw);
        return lich;
    }

    private static Blob ReadBlob(JsonElement e)
    {
        const string w = "blob";
        DataFile.OnlyFields(e, File, w, "enemyName", "model", "hp", "resist", "upDelta", "bodyRadius", "bodyHeight", "life", "beam", "death");
        // With ranged false, Kind does not look for the aggro fields, which are absent from the
        // list above, and uses 0, 0 and 1 instead.
        var kind = Kind(e, w, EnemyFamilies.RayControl, ranged: false);
        // a blob stands where it was called and feeds the shield; it never walks at the hero
        kind.speed = 0f;
        // Kind already sets this to true; the line keeps the rule for blobs even if that default
        // changes.
        kind.skipHeroDestination = true;
        return new Blob
        {
            kind = kind,
            life = DataFile.PositiveFloat(e, "life", File, w),
            beam = ProjectileData.ReadLook(e, "beam", File, w),
            death = ProjectileData.ReadLook(e, "death", File, w),
        };
    }

    /// <summary>
    /// The radius limit is built from constants of the flight and ground code, so changing
    /// SkimHeight or Touching can make a data file that used to load throw. A radius equal to the
    /// limit is refused too.
    /// </summary>
    private static Orb ReadOrb(JsonElement e)
    {
        const string w = "orb";
        DataFile.OnlyFields(e, File, w, "radius", "size", "color", "core", "trail", "impact");
        var orb = new Orb
        {
            radius = DataFile.PositiveFloat(e, "radius", File, w),
            size = DataFile.PositiveFloat(e, "size", File, w),
            color = DataFile.ColorOf(e, "color", File, w),
            core = DataFile.ColorOf(e, "core", File, w),
            trail = ProjectileData.ReadLook(e, "trail", File, w),
            impact = ProjectileData.ReadLook(e, "impact", File, w),
        };
        // the orbs skim the ground at this height; a bigger one would land the moment it got there
        if (orb.radius >= BloodBallFly.SkimHeight - ProjectileGround.Touching)
            throw new DataFileException(File, DataFile.Join(w, "radius"), $"expected below {BloodBallFly.SkimHeight - ProjectileGround.Touching}");
        return orb;
    }

    /// <summary>
    /// The delay and the time the strike is on must fit within its life. If life were 2 seconds and
    /// on-time 0.5, a delay of 1.5 would pass and 1.6 would throw.
    /// </summary>
    private static Lightning ReadLightning(JsonElement e)
    {
        const string w = "lightning";
        DataFile.OnlyFields(e, File, w, "damage", "delay", "radius", "boltHeight", "boltWidth", "color", "endColor", "mark", "flash");
        var strike = new Lightning
        {
            damage = DataFile.NonNegativeInt(e, "damage", File, w),
            delay = DataFile.NonNegativeFloat(e, "delay", File, w),
            radius = DataFile.PositiveFloat(e, "radius", File, w),
            boltHeight = DataFile.PositiveFloat(e, "boltHeight", File, w),
            boltWidth = DataFile.PositiveFloat(e, "boltWidth", File, w),
            color = DataFile.ColorOf(e, "color", File, w),
            endColor = DataFile.ColorOf(e, "endColor", File, w),
            mark = ProjectileData.ReadDisc(e, "mark", File, w),
            flash = ProjectileData.ReadLook(e, "flash", File, w),
        };
        // the strike goes before it could fall
        if (strike.delay + LightningStrikeController.OnSeconds > LightningStrikeController.LifeSeconds)
            throw new DataFileException(File, DataFile.Join(w, "delay"), $"expected at most {LightningStrikeController.LifeSeconds - LightningStrikeController.OnSeconds}");
        return strike;
    }

    private static Portal ReadPortal(JsonElement e)
    {
        const string w = "portal";
        DataFile.OnlyFields(e, File, w, "size", "rim", "core", "grow", "swirl");
        var size = DataFile.Vector2(e, "size", File, w);
        // Vector2 is read without a range, so both axes are tested here; a size of (2, 0) throws.
        if (!(size.X > 0f && size.Y > 0f)) throw new DataFileException(File, DataFile.Join(w, "size"), "expected two sizes above 0");
        return new Portal
        {
            size = size,
            rim = DataFile.ColorOf(e, "rim", File, w),
            core = DataFile.ColorOf(e, "core", File, w),
            grow = DataFile.PositiveFloat(e, "grow", File, w),
            swirl = ProjectileData.ReadLook(e, "swirl", File, w),
        };
    }

    /// <summary>
    /// Reads the flat fields and the four nested objects: barrier, zone, sensor and rain. Each
    /// nested object has its own permitted names and its own error path.
    /// </summary>
    private static Pit ReadPit(JsonElement e)
    {
        const string w = "pit";
        DataFile.OnlyFields(e, File, w, "scene", "barrier", "zone", "sensor", "spawnPoint", "rain");
        var pit = new Pit { scene = DataFile.String(e, "scene", File, w) };
        if (!SceneName.IsLocation(pit.scene)) throw new DataFileException(File, DataFile.Join(w, "scene"), $"no location \"{pit.scene}\"");

        var b = DataFile.Member(e, "barrier", File, w);
        var bw = DataFile.Join(w, "barrier");
        DataFile.OnlyFields(b, File, bw, "from", "to", "height", "thickness", "color", "runes");
        pit.barrierFrom = LayoutJson.Vec2(b, "from", File, bw);
        pit.barrierTo = LayoutJson.Vec2(b, "to", File, bw);
        // A distance cannot be negative, so this catches equal ends: (3, 4) to (3, 4) gives 0 and
        // throws, while (0, 0) to (3, 4) gives 5 and passes.
        if (Vector2.Distance(pit.barrierFrom, pit.barrierTo) <= 0f) throw new DataFileException(File, DataFile.Join(bw, "to"), "the barrier needs a length");
        pit.barrierHeight = DataFile.PositiveFloat(b, "height", File, bw);
        pit.barrierThickness = DataFile.PositiveFloat(b, "thickness", File, bw);
        pit.barrierColor = DataFile.ColorOf(b, "color", File, bw);
        pit.runesColor = DataFile.ColorOf(b, "runes", File, bw);

        var z = DataFile.Member(e, "zone", File, w);
        var zw = DataFile.Join(w, "zone");
        DataFile.OnlyFields(z, File, zw, "at", "reach");
        pit.zoneAt = LayoutJson.Vec2(z, "at", File, zw);
        pit.zoneReach = DataFile.PositiveFloat(z, "reach", File, zw);

        var s = DataFile.Member(e, "sensor", File, w);
        var sw = DataFile.Join(w, "sensor");
        DataFile.OnlyFields(s, File, sw, "at", "size");
        pit.sensorAt = LayoutJson.Vec2(s, "at", File, sw);
        pit.sensorSize = LayoutJson.Vec2(s, "size", File, sw);
        // Both sides must be above 0, since a flat sensor would leave no floor for the hero to
        // step onto.
        if (!(pit.sensorSize.X > 0f && pit.sensorSize.Y > 0f)) throw new DataFileException(File, DataFile.Join(sw, "size"), "expected two sizes above 0");
        pit.spawnPoint = LayoutJson.Vec2(e, "spawnPoint", File, w);

        var r = DataFile.Member(e, "rain", File, w);
        var rw = DataFile.Join(w, "rain");
        DataFile.OnlyFields(r, File, rw, "at", "size", "height", "rate", "lifetime", "speed", "drop", "color", "red", "reach");
        pit.rainAt = LayoutJson.Vec2(r, "at", File, rw);
        pit.rainSize = LayoutJson.Vec2(r, "size", File, rw);
        pit.rainHeight = DataFile.PositiveFloat(r, "height", File, rw);
        pit.rainRate = DataFile.PositiveFloat(r, "rate", File, rw);
        pit.rainLifetime = DataFile.PositiveFloat(r, "lifetime", File, rw);
        pit.rainSpeed = DataFile.PositiveFloat(r, "speed", File, rw);
        pit.rainDrop = DataFile.PositiveFloat(r, "drop", File, rw);
        pit.rainColor = DataFile.ColorOf(r, "color", File, rw);
        pit.rainRed = DataFile.ColorOf(r, "red", File, rw);
        pit.rainReach = DataFile.PositiveFloat(r, "reach", File, rw);
        return pit;
    }

    /// <summary>The numbers every enemy's core reads, for a kind that is not in the enemy data.</summary>
    private static EnemyData.EnemyKind Kind(JsonElement e, string w, string family, bool ranged = true) => new()
    {
        name = DataFile.NonEmptyString(e, "enemyName", File, w),
        family = family,
        model = DataFile.NonEmptyString(e, "model", File, w),
        hp = DataFile.PositiveInt(e, "hp", File, w),
        resist = DataFile.NonNegativeInt(e, "resist", File, w),
        aggroInRange = ranged ? DataFile.NonNegativeFloat(e, "aggroInRange", File, w) : 0f,
        aggroOutRange = ranged ? DataFile.NonNegativeFloat(e, "aggroOutRange", File, w) : 0f,
        aggroTimer = ranged ? DataFile.PositiveFloat(e, "aggroTimer", File, w) : 1f,
        upDelta = DataFile.NonNegativeFloat(e, "upDelta", File, w),
        rotationSpeed = 1f,
        bodyRadius = DataFile.PositiveFloat(e, "bodyRadius", File, w),
        bodyHeight = DataFile.PositiveFloat(e, "bodyHeight", File, w),
        skipHeroDestination = true,
        attackVolume = Vector3.One,
    };

    /// <summary>
    /// Reads a fraction, not a percentage: 0.35 and 1 pass, while 0 and 35 throw. Callers that want
    /// 0 to mean "none" must skip the call, as the forms do.
    /// </summary>
    private static float Share(JsonElement obj, string name, string where)
    {
        var v = DataFile.Float(obj, name, File, where);
        return v > 0f && v <= 1f ? v : throw new DataFileException(File, DataFile.Join(where, name), "expected a share above 0 and at most 1");
    }

    /// <summary>
    /// Every axis must be above 0: (1, 2, 0) throws because Z is not. The error names the whole
    /// field, not the axis.
    /// </summary>
    private static Vector3 Size(JsonElement obj, string name, string where)
    {
        var v = DataFile.Vector3(obj, name, File, where);
        return v.X > 0f && v.Y > 0f && v.Z > 0f ? v : throw new DataFileException(File, DataFile.Join(where, name), "expected three sizes above 0");
    }
}

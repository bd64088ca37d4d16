using System.Numerics;
using System.Text.Json;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>
/// The boss templates' designer data, read once from data/bosses.json: one row per boss name with its slot, its
/// behaviour, its model and its numbers, and what that behaviour throws or drops.
/// </summary>
public sealed class BossData
{
    public const string File = "bosses.json";

    private static BossData? _shared;

    /// <summary>The shipped values; a broken file throws <see cref="DataFileException"/> naming the field.</summary>
    public static BossData Shared => _shared ??= Load(DataFile.Read(File));

    public IReadOnlyList<Boss> bosses = System.Array.Empty<Boss>();

    public Boss? Find(string name)
    {
        foreach (var b in bosses)
            if (b.kind.name == name) return b;
        return null;
    }

    /// <summary>One boss: its numbers as an enemy kind (the behaviour in <c>family</c>) and what only bosses have.</summary>
    public sealed class Boss
    {
        public EnemyData.EnemyKind kind = new();
        public int slot;
        public string model = "";
        public float gooBaseTimer;
        public Swarm? swarm;
        public Bomb? bomb;
    }

    /// <summary>A creeper's fly swarm: its sting volume and the cloud of flies it draws.</summary>
    public sealed class Swarm
    {
        public float radius;
        public int count;
        public float size;
        public Color color;
    }

    /// <summary>A goo bomb: fuse, damage and blast radius, how big its blob is, the colours of blob and poison sphere.</summary>
    public sealed class Bomb
    {
        public float timer;
        public int damage;
        public float radius;
        public float size;
        public Color color;
        public Color poisonColor;
    }

    private static readonly string[] Common =
    {
        "name", "slot", "behaviour", "model", "publicName", "isSpecialHpBar", "hp", "damage", "resist", "speed",
        "aggroInRange", "aggroOutRange", "aggroTimer", "upDelta", "rotationSpeed", "bodyRadius", "bodyHeight",
        "skipHeroDestination",
    };

    /// <summary>What only the bosses that strike in reach have.</summary>
    private static readonly string[] Reach = ["attackVolume", "attackReach"];
    /// <summary>What every boss that throws balls has.</summary>
    private static readonly string[] Casts = ["projectile", "projSpeed", "source"];

    private static readonly Dictionary<string, string[]> Extra = new(StringComparer.Ordinal)
    {
        [BossBehaviours.CreeperBossAI] = ["source", "swarm"],
        [BossBehaviours.BossGooAI] = ["gooBaseTimer", "bomb"],
    };

    /// <param name="projectiles">Where the fire lord's fireballs come from (the shipped ones when none).</param>
    public static BossData Load(JsonElement root, ProjectileData? projectiles = null)
    {
        DataFile.OnlyFields(root, File, "", "bosses");
        var list = new List<Boss>();
        foreach (var (item, where) in DataFile.Array(root, "bosses", File))
        {
            var behaviour = DataFile.String(item, "behaviour", File, where);
            if (!BossBehaviours.IsKnown(behaviour))
                throw new DataFileException(File, DataFile.Join(where, "behaviour"), $"unknown boss behaviour \"{behaviour}\"");
            DataFile.OnlyFields(item, File, where, [.. Common, .. BossBehaviours.IsCaster(behaviour) ? [] : Reach,
                .. BossBehaviours.ProjectileOf(behaviour) is null ? [] : Casts, .. Extra.GetValueOrDefault(behaviour, [])]);
            var b = Read(item, behaviour, where, projectiles);
            if (list.Exists(o => o.kind.name == b.kind.name))
                throw new DataFileException(File, DataFile.Join(where, "name"), $"\"{b.kind.name}\" given twice");
            list.Add(b);
        }
        return new BossData { bosses = list };
    }

    private static Boss Read(JsonElement item, string behaviour, string where, ProjectileData? projectiles)
    {
        var name = DataFile.NonEmptyString(item, "name", File, where);
        if (!BossNames.All.Contains(name)) throw new DataFileException(File, DataFile.Join(where, "name"), $"no boss \"{name}\"");
        var slot = DataFile.Int(item, "slot", File, where);
        if (slot != BossSlots.SlotOf(name))
            throw new DataFileException(File, DataFile.Join(where, "slot"), $"\"{name}\" has slot {BossSlots.SlotOf(name)}");
        var model = DataFile.NonEmptyString(item, "model", File, where);
        if (!Models.All.TryGetValue(model, out var figure) || figure.animator is null)
            throw new DataFileException(File, DataFile.Join(where, "model"), $"no animated model \"{model}\" in {Models.Folder}/");
        var k = new EnemyData.EnemyKind
        {
            name = name,
            family = behaviour,
            // the flag bosses divide by it, and a boss of no hit points would be dead on arrival
            hp = DataFile.PositiveInt(item, "hp", File, where),
            damage = DataFile.NonNegativeInt(item, "damage", File, where),
            resist = DataFile.NonNegativeInt(item, "resist", File, where),
            speed = DataFile.PositiveFloat(item, "speed", File, where),
            aggroInRange = DataFile.NonNegativeFloat(item, "aggroInRange", File, where),
            aggroOutRange = DataFile.NonNegativeFloat(item, "aggroOutRange", File, where),
            aggroTimer = DataFile.PositiveFloat(item, "aggroTimer", File, where),
            upDelta = DataFile.NonNegativeFloat(item, "upDelta", File, where),
            rotationSpeed = DataFile.PositiveFloat(item, "rotationSpeed", File, where),
            bodyRadius = DataFile.PositiveFloat(item, "bodyRadius", File, where),
            bodyHeight = DataFile.PositiveFloat(item, "bodyHeight", File, where),
            publicName = DataFile.NonEmptyString(item, "publicName", File, where),
            isSpecialHpBar = DataFile.Bool(item, "isSpecialHpBar", File, where),
            // the casters that walk to spots of their own set it, so the core's aggro does not send them at the hero
            skipHeroDestination = DataFile.OptBool(item, "skipHeroDestination", File, where, false),
            // bosses are never pushed about by hits
            skipKnokback = true,
        };
        if (!BossBehaviours.IsCaster(behaviour))
        {
            k.attackVolume = EnemyData.Size(item, "attackVolume", where, File);
            k.attackReach = DataFile.NonNegativeFloat(item, "attackReach", File, where);
        }
        if (BossBehaviours.ProjectileOf(behaviour) is { } type)
        {
            k.projectile = DataFile.NonEmptyString(item, "projectile", File, where);
            if ((projectiles ?? ProjectileData.Shared).Find(k.projectile)?.type != type)
                throw new DataFileException(File, DataFile.Join(where, "projectile"), $"no {type} \"{k.projectile}\" in {ProjectileData.File}");
            k.projSpeed = DataFile.PositiveFloat(item, "projSpeed", File, where);
            k.source = DataFile.Vector3(item, "source", File, where);
        }
        var boss = new Boss { kind = k, slot = slot, model = model };
        switch (behaviour)
        {
            case BossBehaviours.CreeperBossAI:
                k.source = DataFile.Vector3(item, "source", File, where);
                boss.swarm = ReadSwarm(item, where);
                break;
            case BossBehaviours.BossGooAI:
                boss.gooBaseTimer = DataFile.PositiveFloat(item, "gooBaseTimer", File, where);
                boss.bomb = ReadBomb(item, where);
                break;
        }
        return boss;
    }

    private static Swarm ReadSwarm(JsonElement item, string where)
    {
        var e = DataFile.Member(item, "swarm", File, where);
        var at = DataFile.Join(where, "swarm");
        DataFile.OnlyFields(e, File, at, "radius", "count", "size", "color");
        return new Swarm
        {
            radius = DataFile.PositiveFloat(e, "radius", File, at),
            count = DataFile.PositiveInt(e, "count", File, at),
            size = DataFile.PositiveFloat(e, "size", File, at),
            color = DataFile.ColorOf(e, "color", File, at),
        };
    }

    private static Bomb ReadBomb(JsonElement item, string where)
    {
        var e = DataFile.Member(item, "bomb", File, where);
        var at = DataFile.Join(where, "bomb");
        DataFile.OnlyFields(e, File, at, "timer", "damage", "radius", "size", "color", "poisonColor");
        return new Bomb
        {
            timer = DataFile.PositiveFloat(e, "timer", File, at),
            damage = DataFile.NonNegativeInt(e, "damage", File, at),
            radius = DataFile.PositiveFloat(e, "radius", File, at),
            size = DataFile.PositiveFloat(e, "size", File, at),
            color = DataFile.ColorOf(e, "color", File, at),
            poisonColor = DataFile.ColorOf(e, "poisonColor", File, at),
        };
    }
}

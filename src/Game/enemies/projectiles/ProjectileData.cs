using System.Text.Json;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>The templates of the enemies' projectiles and hazards, read once from data/projectiles.json.</summary>
public sealed class ProjectileData
{
    public const string File = "projectiles.json";

    private static ProjectileData? _shared;

    /// <summary>The shipped values; a broken file throws <see cref="DataFileException"/> naming the field.</summary>
    public static ProjectileData Shared => _shared ??= Load(DataFile.Read(File));

    public IReadOnlyList<Projectile> projectiles = System.Array.Empty<Projectile>();

    public Projectile? Find(string name)
    {
        foreach (var p in projectiles)
            if (p.name == name) return p;
        return null;
    }

    /// <summary>One template: what it is (<see cref="type"/>, a class name), how it looks and how it flies.</summary>
    public sealed class Projectile
    {
        public string name = "";
        public string type = "";
        /// <summary>The figure of the flying body or the falling rock.</summary>
        public string model = "";
        /// <summary>The body's trigger sphere (balls), the landing volume (bombs) or the blast (meteors).</summary>
        public float radius;
        public float mass = 1f;
        public float drag;
        public bool useGravity;
        public float speed;
        public float gravity = FireballFly.DefaultGravity;
        public bool isExploding;
        public bool ifSkipUp;
        public float explosionRadius;
        /// <summary>How high above its mark a meteor's rock starts falling.</summary>
        public float fallHeight;
        public Look? trail;
        public Look impact = new();
        public Disc? shadow;
        public Disc? mark;
    }

    /// <summary>A particle look: a burst when <see cref="burst"/> is above 0, else a steady rate.</summary>
    public sealed class Look
    {
        public int burst;
        public float rate;
        public float lifetime;
        public float speed;
        public float size;
        public Color color = Color.white;
        public Color endColor = Color.clear;
    }

    /// <summary>A flat round mark on the ground.</summary>
    public sealed class Disc
    {
        public float size;
        public Color color = Color.black;
    }

    private static readonly string[] Common = { "name", "type", "impact" };
    private static readonly Dictionary<string, string[]> FieldsOf = new(StringComparer.Ordinal)
    {
        [ProjectileTypes.FireballFly] = [.. Common, "model", "radius", "mass", "drag", "useGravity", "gravity", "isExploding", "ifSkipUp", "explosionRadius", "trail", "shadow"],
        [ProjectileTypes.PoisonBallFly] = [.. Common, "model", "radius", "mass", "drag", "useGravity", "trail", "shadow"],
        [ProjectileTypes.BombProjectile] = [.. Common, "model", "radius", "speed", "shadow"],
        [ProjectileTypes.MeteorExplosion] = [.. Common, "model", "radius", "fallHeight", "mark"],
    };

    public static ProjectileData Load(JsonElement root)
    {
        DataFile.OnlyFields(root, File, "", "projectiles");
        var list = new List<Projectile>();
        foreach (var (item, where) in DataFile.Array(root, "projectiles", File))
        {
            var type = DataFile.String(item, "type", File, where);
            if (!FieldsOf.TryGetValue(type, out var fields))
                throw new DataFileException(File, DataFile.Join(where, "type"), $"unknown projectile \"{type}\"");
            DataFile.OnlyFields(item, File, where, fields);
            var p = new Projectile
            {
                name = DataFile.NonEmptyString(item, "name", File, where),
                type = type,
                model = DataFile.NonEmptyString(item, "model", File, where),
                radius = DataFile.PositiveFloat(item, "radius", File, where),
                impact = ReadLook(item, "impact", File, where),
            };
            switch (type)
            {
                case ProjectileTypes.FireballFly:
                case ProjectileTypes.PoisonBallFly:
                    p.mass = DataFile.PositiveFloat(item, "mass", File, where);
                    p.drag = DataFile.NonNegativeFloat(item, "drag", File, where);
                    p.useGravity = DataFile.Bool(item, "useGravity", File, where);
                    p.trail = ReadLook(item, "trail", File, where);
                    break;
                case ProjectileTypes.BombProjectile:
                    // the flight time divides by it: a bomb that does not move would never land
                    p.speed = DataFile.PositiveFloat(item, "speed", File, where);
                    break;
                case ProjectileTypes.MeteorExplosion:
                    p.fallHeight = DataFile.PositiveFloat(item, "fallHeight", File, where);
                    p.mark = ReadDisc(item, "mark", File, where);
                    break;
            }
            if (type == ProjectileTypes.FireballFly)
            {
                p.gravity = DataFile.NonNegativeFloat(item, "gravity", File, where);
                p.isExploding = DataFile.Bool(item, "isExploding", File, where);
                p.ifSkipUp = DataFile.Bool(item, "ifSkipUp", File, where);
                if (p.isExploding) p.explosionRadius = DataFile.PositiveFloat(item, "explosionRadius", File, where);
            }
            if (item.TryGetProperty("shadow", out _)) p.shadow = ReadDisc(item, "shadow", File, where);
            if (list.Exists(o => o.name == p.name)) throw new DataFileException(File, DataFile.Join(where, "name"), $"\"{p.name}\" given twice");
            list.Add(p);
        }
        return new ProjectileData { projectiles = list };
    }

    /// <summary>A particle look of any file: a burst or a steady rate, with its lifetime, speed, size and colours.</summary>
    public static Look ReadLook(JsonElement obj, string name, string file, string where)
    {
        var e = DataFile.Member(obj, name, file, where);
        var at = DataFile.Join(where, name);
        DataFile.OnlyFields(e, file, at, "burst", "rate", "lifetime", "speed", "size", "color", "endColor");
        var look = new Look
        {
            burst = DataFile.OptInt(e, "burst", file, at, 0),
            rate = DataFile.OptFloat(e, "rate", file, at, 0f),
            lifetime = DataFile.PositiveFloat(e, "lifetime", file, at),
            speed = DataFile.OptFloat(e, "speed", file, at, 0f),
            size = DataFile.PositiveFloat(e, "size", file, at),
            color = DataFile.ColorOf(e, "color", file, at),
            endColor = DataFile.ColorOf(e, "endColor", file, at),
        };
        if (look.burst <= 0 && look.rate <= 0f) throw new DataFileException(file, at, "needs a burst or a rate above 0");
        return look;
    }

    /// <summary>A flat round mark of any file: its size and colour.</summary>
    public static Disc ReadDisc(JsonElement obj, string name, string file, string where)
    {
        var e = DataFile.Member(obj, name, file, where);
        var at = DataFile.Join(where, name);
        DataFile.OnlyFields(e, file, at, "size", "color");
        return new Disc { size = DataFile.PositiveFloat(e, "size", file, at), color = DataFile.ColorOf(e, "color", file, at) };
    }
}

/// <summary>The kinds of projectile a template can be, by their class names.</summary>
public static class ProjectileTypes
{
    public const string FireballFly = nameof(Game.FireballFly);
    public const string PoisonBallFly = nameof(Game.PoisonBallFly);
    public const string BombProjectile = nameof(Game.BombProjectile);
    public const string MeteorExplosion = nameof(Game.MeteorExplosion);
}

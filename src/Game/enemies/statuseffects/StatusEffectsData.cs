using System.Text.Json;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>How each effect shows on an enemy, read once from data/statuseffects.json and shared, so nothing writes it.</summary>
public sealed class StatusEffectsData
{
    public const string File = "statuseffects.json";

    private static StatusEffectsData? _shared;

    /// <summary>The shipped looks; a broken file throws <see cref="DataFileException"/> naming the field.</summary>
    public static StatusEffectsData Shared => _shared ??= Parse(DataFile.Read(File));

    private IReadOnlyDictionary<string, Look> _looks = new Dictionary<string, Look>();

    /// <summary>The look of one of <see cref="StatusEffectNames.All"/>.</summary>
    public Look Of(string system) => _looks[system];

    /// <summary>
    /// One particle system. It emits <see cref="rate"/> a second while its effect lasts, or for <see cref="burstSeconds"/>
    /// as one short burst; <see cref="height"/> and <see cref="spread"/> are shares of the enemy's body height and radius.
    /// </summary>
    public sealed class Look
    {
        public float rate { get; init; }
        public float burstSeconds { get; init; }
        public FloatRange lifetime { get; init; }
        public FloatRange speed { get; init; }
        public float size { get; init; }
        /// <summary>Size at the end of a particle's life, as a multiple of its start.</summary>
        public float endSize { get; init; }
        /// <summary>Multiples of the world's pull; below 0 the particles rise.</summary>
        public float gravity { get; init; }
        public Color color { get; init; }
        public Color colorMax { get; init; }
        public Color endColor { get; init; }
        public ParticleShape shape { get; init; }
        public float height { get; init; }
        public float spread { get; init; }
        /// <summary>The picture drawn per particle (a white shape the colours tint); none draws a soft dot.</summary>
        public string sprite { get; init; } = "";
    }

    private static readonly string[] LookFields =
    {
        "rate", "burstSeconds", "lifetime", "speed", "size", "endSize", "gravity", "color", "colorMax", "endColor", "shape", "height", "spread", "sprite",
    };

    public static StatusEffectsData Parse(JsonElement root)
    {
        DataFile.OnlyFields(root, File, "", StatusEffectNames.All.ToArray());
        var looks = new Dictionary<string, Look>(StringComparer.Ordinal);
        foreach (var name in StatusEffectNames.All)
        {
            var e = DataFile.Member(root, name, File, "");
            DataFile.OnlyFields(e, File, name, LookFields);
            looks[name] = new Look
            {
                rate = DataFile.PositiveFloat(e, "rate", File, name),
                burstSeconds = DataFile.PositiveFloat(e, "burstSeconds", File, name),
                lifetime = Range(e, "lifetime", name),
                speed = Range(e, "speed", name),
                size = DataFile.PositiveFloat(e, "size", File, name),
                endSize = DataFile.NonNegativeFloat(e, "endSize", File, name),
                gravity = DataFile.Float(e, "gravity", File, name),
                color = DataFile.ColorOf(e, "color", File, name),
                colorMax = DataFile.ColorOf(e, "colorMax", File, name),
                endColor = DataFile.ColorOf(e, "endColor", File, name),
                shape = Shape(e, name),
                height = DataFile.NonNegativeFloat(e, "height", File, name),
                spread = DataFile.NonNegativeFloat(e, "spread", File, name),
                sprite = DataFile.OptString(e, "sprite", File, name, ""),
            };
        }
        return new StatusEffectsData { _looks = looks };
    }

    // [least, most], both at least 0 and the first no larger; a particle that lives no time would never show.
    private static FloatRange Range(JsonElement e, string name, string where)
    {
        const string Form = "[least, most], 0 or more, least first";
        var v = DataFile.Vector2(e, name, File, where, Form);
        if (v.X < 0f || v.Y < v.X || (name == "lifetime" && v.Y <= 0f))
            throw new DataFileException(File, DataFile.Join(where, name), "expected " + Form);
        return new FloatRange(v.X, v.Y);
    }

    private static ParticleShape Shape(JsonElement e, string where)
    {
        var text = DataFile.String(e, "shape", File, where);
        return Enum.TryParse<ParticleShape>(text, out var shape) && Enum.IsDefined(shape) && !int.TryParse(text, out _)
            ? shape
            : throw new DataFileException(File, DataFile.Join(where, "shape"), $"expected one of {string.Join(", ", Enum.GetNames<ParticleShape>())}, got \"{text}\"");
    }
}

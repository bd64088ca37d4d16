/*
 * Turns the JSON of the arrow data into one object of init-only values, which ArrowTemplates
 * copies onto the arrow and hit effect templates it builds. Parse goes section by section: it
 * names the fields a section may hold, then reads each value through a DataFile helper chosen for
 * its range, with Burst and Trail doing this for the particle looks. Shared runs Parse on first
 * use and keeps the result, while calling Parse directly gives a separate object that
 * ArrowTemplates.Build takes in place of the shared one.
 */
using System.Numerics;
using System.Text.Json;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>The arrows' designer numbers and looks, read once from data/arrows.json and shared, so nothing writes them.</summary>
public sealed class ArrowData
{
    public const string File = "arrows.json";

    /// <summary>
    /// Stays null when Parse throws, so the next use of Shared reads the file again.
    /// </summary>
    private static ArrowData? _shared;

    /// <summary>The shipped values; a broken file throws <see cref="DataFileException"/> naming the field.</summary>
    public static ArrowData Shared => _shared ??= Parse(DataFile.Read(File));

    /// <summary>With the arrow's pushes and its own gravity, mass and drag set the flight.</summary>
    public float mass { get; init; }
    public float drag { get; init; }
    /// <summary>Passed with every hit of the hero's arrows.</summary>
    public float knockback { get; init; }
    /// <summary>
    /// Becomes the size of the arrow's trigger box, for the hero's arrow and the ricochet arrow
    /// alike.
    /// </summary>
    public Vector3 colliderSize { get; init; }
    public string model { get; init; } = "";
    /// <summary>Push of the arrows a ricochet makes (they do not carry the hero's speed).</summary>
    public float ricochetSpeed { get; init; }
    public Effect hitFx { get; init; } = new();
    public Effect critTrail { get; init; } = new();
    public Effect fireTrail { get; init; } = new();
    /// <summary>
    /// Looked up in the ClipLibrary when a template is built; a name not found there leaves the
    /// arrow's audio source without this clip.
    /// </summary>
    public string hitClip { get; init; } = "";

    /// <summary>A particle look: a burst (hit effect) or a steady rate (trails).</summary>
    public sealed class Effect
    {
        /// <summary>
        /// Set only for the hit effect; trails leave it at 0, just as the hit effect leaves rate at
        /// 0.
        /// </summary>
        public int burst { get; init; }
        public float rate { get; init; }
        /// <summary>
        /// The hit effect spreads this from 0.6 of the value up to all of it, so 0.5 gives
        /// particles living 0.3 to 0.5; trails use it as it is.
        /// </summary>
        public float lifetime { get; init; }
        public float speed { get; init; }
        public float size { get; init; }
        public Color color { get; init; } = Color.white;
        public Color endColor { get; init; } = Color.clear;
    }

    public static ArrowData Parse(JsonElement root)
    {
        // A new field must be added to this list as well as to the reads below.
        DataFile.OnlyFields(root, File, "", "arrow", "ricochet", "hitFx", "critTrail", "fireTrail", "hitClip");
        var arrow = DataFile.Member(root, "arrow", File, "");
        DataFile.OnlyFields(arrow, File, "arrow", "mass", "drag", "knockback", "colliderSize", "model");
        var ricochet = DataFile.Member(root, "ricochet", File, "");
        DataFile.OnlyFields(ricochet, File, "ricochet", "speed");
        var data = new ArrowData
        {
            mass = DataFile.PositiveFloat(arrow, "mass", File, "arrow"),
            drag = DataFile.NonNegativeFloat(arrow, "drag", File, "arrow"),
            knockback = DataFile.NonNegativeFloat(arrow, "knockback", File, "arrow"),
            colliderSize = DataFile.Size3(arrow, "colliderSize", File, "arrow"),
            model = DataFile.NonEmptyString(arrow, "model", File, "arrow"),
            ricochetSpeed = DataFile.PositiveFloat(ricochet, "speed", File, "ricochet"),
            hitFx = Burst(root, "hitFx"),
            critTrail = Trail(root, "critTrail"),
            fireTrail = Trail(root, "fireTrail"),
            hitClip = DataFile.NonEmptyString(root, "hitClip", File, ""),
        };
        return data;
    }

    private static Effect Burst(JsonElement root, string name)
    {
        var e = DataFile.Member(root, name, File, "");
        DataFile.OnlyFields(e, File, name, "burst", "lifetime", "speed", "size", "color", "endColor");
        var burst = DataFile.Int(e, "burst", File, name);
        // Zero would make a hit effect that emits nothing, so 1 is the smallest count accepted.
        if (burst <= 0) throw new DataFileException(File, DataFile.Join(name, "burst"), "must be more than 0");
        return new Effect
        {
            burst = burst,
            lifetime = DataFile.PositiveFloat(e, "lifetime", File, name),
            speed = DataFile.NonNegativeFloat(e, "speed", File, name),
            size = DataFile.PositiveFloat(e, "size", File, name),
            color = DataFile.ColorOf(e, "color", File, name),
            endColor = DataFile.ColorOf(e, "endColor", File, name),
        };
    }

    private static Effect Trail(JsonElement root, string name)
    {
        var e = DataFile.Member(root, name, File, "");
        // Trails take no speed field, since ArrowTemplates gives their particles a fixed one.
        DataFile.OnlyFields(e, File, name, "rate", "lifetime", "size", "color", "endColor");
        return new Effect
        {
            rate = DataFile.PositiveFloat(e, "rate", File, name),
            lifetime = DataFile.PositiveFloat(e, "lifetime", File, name),
            size = DataFile.PositiveFloat(e, "size", File, name),
            color = DataFile.ColorOf(e, "color", File, name),
            endColor = DataFile.ColorOf(e, "endColor", File, name),
        };
    }
}

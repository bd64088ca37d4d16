/*
 * Loads the placement of the two figures and the look of the ray for the scripted intro, checking
 * values as it reads. Shared runs Read once and caches the result for IntroScene.Build, which
 * stands the figures and shapes the beam from it. Both figures go through the same Stand helper,
 * so they follow the same rules.
 */
using System.Numerics;
using System.Text.Json;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>The scripted first scene's designer data, read strictly from data/intro.json: where the two stand and the ray's look.</summary>
public sealed class IntroData
{
    public const string File = "intro.json";

    /// <summary>A figure standing on the ground at (x, z), turned by <see cref="yaw"/> degrees.</summary>
    public sealed record Standing(string model, Vector2 at, float yaw);
    /// <summary>
    /// The beam's length, centre and tilt are worked out from the two end points. From (0, 2, 0) to
    /// (0, 2, 6) gives a length of 6 centred at (0, 2, 3).
    /// </summary>
    public sealed record RayLook(Vector3 from, Vector3 to, float width, Color color, Color glow, float glowRange, float glowIntensity);

    public required Standing hero { get; init; }
    public required Standing necromancer { get; init; }
    public required RayLook ray { get; init; }

    /// <summary>
    /// Remains null if Read throws, so the next use of Shared reads again.
    /// </summary>
    private static IntroData? _shared;
    public static IntroData Shared => _shared ??= Read(File);

    public static IntroData Read(string file)
    {
        var root = DataFile.Read(file);
        DataFile.OnlyFields(root, file, "", "hero", "necromancer", "ray");
        var ray = DataFile.Member(root, "ray", file, "");
        // A field added to the ray has to be named in this list as well as read below.
        DataFile.OnlyFields(ray, file, "ray", "from", "to", "width", "color", "glow", "glowRange", "glowIntensity");
        return new IntroData
        {
            hero = Stand(root, "hero", file),
            necromancer = Stand(root, "necromancer", file),
            ray = new RayLook(
                DataFile.Vector3(ray, "from", file, "ray"),
                DataFile.Vector3(ray, "to", file, "ray"),
                DataFile.PositiveFloat(ray, "width", file, "ray"),
                DataFile.ColorOf(ray, "color", file, "ray"),
                DataFile.ColorOf(ray, "glow", file, "ray"),
                DataFile.PositiveFloat(ray, "glowRange", file, "ray"),
                DataFile.PositiveFloat(ray, "glowIntensity", file, "ray")),
        };
    }

    private static Standing Stand(JsonElement root, string name, string file)
    {
        var s = DataFile.Member(root, name, file, "");
        DataFile.OnlyFields(s, file, name, "model", "at", "yaw");
        var model = DataFile.NonEmptyString(s, "model", file, name);
        // Checking the name against the known models here makes a misspelt one fail with its field
        // path, before any figure is built.
        if (!Models.All.ContainsKey(model)) throw new DataFileException(file, DataFile.Join(name, "model"), $"no model \"{model}\" in {Models.Folder}/");
        // The pair is [x, z], so the vector's Y holds the ground's z and not a height.
        return new Standing(model, DataFile.Vector2(s, "at", file, name, "[x, z]"), DataFile.Float(s, "yaw", file, name));
    }
}

/*
 * Turns scenes.json into immutable layouts that scene-building code looks up by name. The first
 * use of All runs Load, which reads the whole file, checks each shape name and rejects repeated
 * scene names; later lookups use the same dictionary. Get is the strict way in, because an unknown
 * scene becomes a DataFileException naming the file and the scene. An error in one scene's entry
 * stops the load for all of them.
 */
using System.Numerics;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>A scene's look: sky, ground and a few props, read from data/scenes.json and shared, so read-only.</summary>
public sealed record SceneLayout
{
    public required string name { get; init; }
    public Color sky { get; init; }
    public Color ground { get; init; }
    public float size { get; init; }
    public IReadOnlyList<PropLayout> props { get; init; } = System.Array.Empty<PropLayout>();
}

public sealed record PropLayout
{
    /// <summary>What the prop is ("houseRoof"), naming its object; without one it is "Prop" and its index.</summary>
    public string? kind { get; init; }
    public PrimitiveType shape { get; init; }
    public Vector3 at { get; init; }
    /// <summary>
    /// Vector3.One, the unscaled size, applies to a PropLayout made in code without a scale; Load
    /// sets the value itself.
    /// </summary>
    public Vector3 scale { get; init; } = Vector3.One;
    public Color color { get; init; }
}

public static class SceneLayouts
{
    public const string File = "scenes.json";
    /// <summary>
    /// Stays null until the first read of All. If Load throws, nothing is stored, so the next read
    /// tries the file again.
    /// </summary>
    private static Dictionary<string, SceneLayout>? _all;

    public static IReadOnlyDictionary<string, SceneLayout> All => _all ??= Load();

    public static SceneLayout Get(string scene) =>
        All.TryGetValue(scene, out var layout) ? layout : throw new DataFileException(File, scene, "no layout for this scene");

    private static Dictionary<string, SceneLayout> Load()
    {
        var root = DataFile.Read(File);
        var result = new Dictionary<string, SceneLayout>(StringComparer.Ordinal);
        foreach (var (s, where) in DataFile.Array(root, "scenes", File))
        {
            var layout = new SceneLayout
            {
                name = DataFile.String(s, "name", File, where),
                sky = DataFile.ColorOf(s, "sky", File, where),
                ground = DataFile.ColorOf(s, "ground", File, where),
                size = DataFile.Float(s, "size", File, where),
            };
            var props = new List<PropLayout>();
            foreach (var (p, pw) in DataFile.Array(s, "props", File, where))
            {
                var shapeText = DataFile.String(p, "shape", File, pw);
                // The match is case-sensitive, so a shape must be spelled exactly as its
                // PrimitiveType member. The error path comes from pw, which points at the single
                // prop.
                if (!Enum.TryParse<PrimitiveType>(shapeText, out var shape))
                    throw new DataFileException(File, pw + ".shape", $"unknown shape \"{shapeText}\"");
                props.Add(new PropLayout
                {
                    kind = p.TryGetProperty("kind", out _) ? DataFile.NonEmptyString(p, "kind", File, pw) : null,
                    shape = shape,
                    at = DataFile.Vector3(p, "at", File, pw),
                    scale = DataFile.Vector3(p, "scale", File, pw),
                    color = DataFile.ColorOf(p, "color", File, pw),
                });
            }
            // props is init-only, so the finished list goes in through a copy of the record, made
            // before the layout is stored.
            layout = layout with { props = props };
            if (!result.TryAdd(layout.name, layout)) throw new DataFileException(File, where + ".name", $"\"{layout.name}\" appears twice");
        }
        return result;
    }
}

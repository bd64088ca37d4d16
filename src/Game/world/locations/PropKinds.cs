using System.Numerics;
using System.Text.Json;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>One primitive of a composed prop, relative to the prop's foot.</summary>
public sealed class PropPart
{
    public PrimitiveType shape;
    public Vector3 at;
    public Vector3 scale = Vector3.One;
    /// <summary>Euler angles in degrees (a leaning trunk, a tilted slab).</summary>
    public Vector3 rot;
    public Color color;
}

/// <summary>
/// A low-poly prop made of a few primitives (a tree, a rock, a wall). A solid prop has a footprint on the ground
/// that blocks walking and a height for its collider; a flat decoration has none.
/// </summary>
public sealed class PropKind
{
    public required string name;
    public List<PropPart> parts = new();
    public bool solid;
    public NavShape footprint;
    /// <summary>Box footprint's extent along the prop's own X and Z.</summary>
    public Vector2 size;
    /// <summary>Circle footprint's radius.</summary>
    public float radius;
    /// <summary>Height of the blocking volume.</summary>
    public float height;

    /// <summary>The radius of a circle that holds the footprint, for spacing checks.</summary>
    public float Reach(float scale) => (footprint == NavShape.Circle ? radius : size.Length() * 0.5f) * scale;
}

/// <summary>The prop kinds the location layouts place, read from data/locations/props.json.</summary>
public static class PropKinds
{
    public const string File = "locations/props.json";
    private static Dictionary<string, PropKind>? _all;

    public static IReadOnlyDictionary<string, PropKind> All => _all ??= Read();

    private static readonly string[] KindFields = ["name", "parts", "footprint", "height"];
    private static readonly string[] FootFields = ["shape", "size", "radius"];

    /// <summary>Reads the file afresh (the shared copy is <see cref="All"/>).</summary>
    public static Dictionary<string, PropKind> Read()
    {
        var root = DataFile.Read(File);
        DataFile.OnlyFields(root, File, "", ["props"]);
        var result = new Dictionary<string, PropKind>(StringComparer.Ordinal);
        foreach (var (k, where) in DataFile.Array(root, "props", File))
        {
            DataFile.OnlyFields(k, File, where, KindFields);
            var kind = new PropKind { name = DataFile.String(k, "name", File, where) };
            foreach (var (p, pw) in DataFile.Array(k, "parts", File, where))
            {
                kind.parts.Add(LayoutJson.Part(p, File, pw));
            }
            if (kind.parts.Count == 0) throw new DataFileException(File, DataFile.Join(where, "parts"), "a prop needs at least one part");
            if (k.TryGetProperty("footprint", out var f))
            {
                var fw = DataFile.Join(where, "footprint");
                DataFile.OnlyFields(f, File, fw, FootFields);
                kind.solid = true;
                var shape = DataFile.String(f, "shape", File, fw);
                if (shape == nameof(NavShape.Circle))
                {
                    kind.footprint = NavShape.Circle;
                    kind.radius = LayoutJson.Positive(f, "radius", File, fw);
                }
                else if (shape == nameof(NavShape.Box))
                {
                    kind.footprint = NavShape.Box;
                    kind.size = LayoutJson.Vec2(f, "size", File, fw);
                    if (kind.size.X <= 0f || kind.size.Y <= 0f) throw new DataFileException(File, DataFile.Join(fw, "size"), "expected sizes above 0");
                }
                else throw new DataFileException(File, DataFile.Join(fw, "shape"), $"expected \"Box\" or \"Circle\", got \"{shape}\"");
                kind.height = LayoutJson.Positive(k, "height", File, where);
            }
            if (!result.TryAdd(kind.name, kind)) throw new DataFileException(File, DataFile.Join(where, "name"), $"\"{kind.name}\" appears twice");
        }
        return result;
    }
}

/// <summary>Strict readers shared by the layout files.</summary>
internal static class LayoutJson
{
    public static PrimitiveType Shape(JsonElement obj, string name, string file, string where)
    {
        var text = DataFile.String(obj, name, file, where);
        return Enum.TryParse<PrimitiveType>(text, out var shape) && Enum.IsDefined(shape)
            ? shape
            : throw new DataFileException(file, DataFile.Join(where, name), $"unknown shape \"{text}\"");
    }

    private static readonly string[] PartFields = ["shape", "at", "scale", "rot", "color"];

    /// <summary>One primitive of a composed prop: shape, place, size, optional turn and colour.</summary>
    public static PropPart Part(JsonElement p, string file, string where)
    {
        DataFile.OnlyFields(p, file, where, PartFields);
        return new PropPart
        {
            shape = Shape(p, "shape", file, where),
            at = DataFile.Vector3(p, "at", file, where),
            scale = DataFile.Vector3(p, "scale", file, where),
            rot = DataFile.OptVector3(p, "rot", file, where, Vector3.Zero),
            color = DataFile.ColorOf(p, "color", file, where),
        };
    }

    /// <summary>A ground point or extent written [x, z].</summary>
    public static Vector2 Vec2(JsonElement obj, string name, string file, string where) => DataFile.Vector2(obj, name, file, where, "[x, z]");

    public static Vector2 Vec2(JsonElement item, string file, string where) => DataFile.Vector2Item(item, file, where, "[x, z]");

    public static float Positive(JsonElement obj, string name, string file, string where)
    {
        var v = DataFile.Float(obj, name, file, where);
        return v > 0f && float.IsFinite(v) ? v : throw new DataFileException(file, DataFile.Join(where, name), "expected a number above 0");
    }

    public static float NonNegative(JsonElement obj, string name, string file, string where, float fallback)
    {
        if (!obj.TryGetProperty(name, out _)) return fallback;
        var v = DataFile.Float(obj, name, file, where);
        return v >= 0f && float.IsFinite(v) ? v : throw new DataFileException(file, DataFile.Join(where, name), "expected a number of 0 or more");
    }

    public static List<string> Strings(JsonElement obj, string name, string file, string where)
    {
        var list = new List<string>();
        var v = DataFile.Member(obj, name, file, where);
        if (v.ValueKind != JsonValueKind.Array) throw new DataFileException(file, DataFile.Join(where, name), "expected a list of texts");
        var i = 0;
        foreach (var s in v.EnumerateArray())
        {
            if (s.ValueKind != JsonValueKind.String) throw new DataFileException(file, $"{DataFile.Join(where, name)}[{i}]", "expected text");
            list.Add(s.GetString()!);
            i++;
        }
        return list;
    }
}

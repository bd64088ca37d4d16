using System.Numerics;
using System.Text.Json;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>One named part of a figure: a joint placed in its parent, optionally carrying a primitive shape.</summary>
public sealed class FigurePart
{
    public required string name;
    /// <summary>None for a bare joint.</summary>
    public PrimitiveType? shape;
    public Vector3 position;
    public Vector3 rotation;
    /// <summary>Size of the shape only; the part's children are not scaled.</summary>
    public Vector3 scale = Vector3.One;
    /// <summary>Centre of the shape from the joint, so a limb can hang from its shoulder.</summary>
    public Vector3 offset;
    public Vector3 shapeRotation;
    public Color color = Color.white;
    public bool visible = true;
    public List<FigurePart> children = new();
}

/// <summary>A low-poly figure read from data/models/: a tree of parts and the animator controller it plays.</summary>
public sealed class FigureModel
{
    public required string name;
    /// <summary>Controller in data/animators/, or none for a still figure.</summary>
    public string? animator;
    public List<FigurePart> parts = new();

    /// <summary>Every part, depth first.</summary>
    public IEnumerable<FigurePart> AllParts()
    {
        var stack = new Stack<FigurePart>(Enumerable.Reverse(parts));
        while (stack.Count > 0)
        {
            var p = stack.Pop();
            yield return p;
            for (var i = p.children.Count - 1; i >= 0; i--) stack.Push(p.children[i]);
        }
    }

    public static FigureModel Parse(string name, JsonElement root, string file)
    {
        var model = new FigureModel
        {
            name = name,
            animator = root.TryGetProperty("animator", out _) ? DataFile.String(root, "animator", file) : null,
        };
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var (p, where) in DataFile.Array(root, "parts", file)) model.parts.Add(ParsePart(p, file, where, names));
        if (model.parts.Count == 0) throw new DataFileException(file, "parts", "needs at least one part");
        return model;
    }

    private static FigurePart ParsePart(JsonElement p, string file, string where, HashSet<string> names)
    {
        var partName = DataFile.String(p, "name", file, where);
        if (partName.Length == 0) throw new DataFileException(file, DataFile.Join(where, "name"), "must not be empty");
        if (!names.Add(partName)) throw new DataFileException(file, DataFile.Join(where, "name"), $"\"{partName}\" is named twice");
        var part = new FigurePart
        {
            name = partName,
            position = DataFile.OptVector3(p, "position", file, where, Vector3.Zero),
            rotation = DataFile.OptVector3(p, "rotation", file, where, Vector3.Zero),
            visible = DataFile.OptBool(p, "visible", file, where, true),
        };
        if (p.TryGetProperty("shape", out _))
        {
            var text = DataFile.String(p, "shape", file, where);
            if (!Enum.TryParse<PrimitiveType>(text, false, out var shape) || !Enum.IsDefined(shape))
                throw new DataFileException(file, DataFile.Join(where, "shape"), $"unknown shape \"{text}\"");
            part.shape = shape;
            part.scale = DataFile.OptVector3(p, "scale", file, where, Vector3.One);
            part.offset = DataFile.OptVector3(p, "offset", file, where, Vector3.Zero);
            part.shapeRotation = DataFile.OptVector3(p, "shapeRotation", file, where, Vector3.Zero);
            part.color = DataFile.ColorOf(p, "color", file, where);
        }
        else
        {
            foreach (var shapeOnly in new[] { "scale", "offset", "shapeRotation", "color" })
                if (p.TryGetProperty(shapeOnly, out _)) throw new DataFileException(file, DataFile.Join(where, shapeOnly), "only a part with a shape has one");
        }
        if (p.TryGetProperty("children", out _))
            foreach (var (c, cw) in DataFile.Array(p, "children", file, where)) part.children.Add(ParsePart(c, file, cw, names));
        return part;
    }
}

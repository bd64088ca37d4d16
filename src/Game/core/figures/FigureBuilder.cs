using Islebow.Engine;

namespace Islebow.Game;

/// <summary>Builds a figure from its model: one object per part (named as the part, so clips find their joints), its shape on a child.</summary>
public static class FigureBuilder
{
    /// <summary>Suffix of the object that carries a part's shape, kept apart so the shape's scale does not reach the part's children.</summary>
    public const string ShapeSuffix = "Mesh";

    /// <summary>
    /// The figure's root object (named as the model, with a <see cref="Figure"/> and, when the model names a controller,
    /// an <see cref="Animator"/> playing it) under <paramref name="parent"/>.
    /// </summary>
    /// <param name="animatorOn">Where the animator goes instead of the figure's root (a boss plays its figure from its own object).</param>
    public static GameObject Build(GameHost host, string model, Transform? parent = null, GameObject? animatorOn = null) =>
        Build(host, Models.Get(model), parent, animatorOn);

    /// <summary>A named object standing on the ground at (x, z), turned about the vertical axis, carrying the model's figure.</summary>
    public static GameObject Standing(GameHost host, string name, string model, System.Numerics.Vector2 at, float yaw)
    {
        var go = new GameObject(host, name, null);
        go.transform.position = new System.Numerics.Vector3(at.X, 0f, at.Y);
        go.transform.eulerAngles = new System.Numerics.Vector3(0f, yaw, 0f);
        Build(host, model, go.transform);
        return go;
    }

    public static GameObject Build(GameHost host, FigureModel model, Transform? parent = null, GameObject? animatorOn = null)
    {
        var root = new GameObject(host, model.name, parent);
        var figure = root.AddComponent<Figure>();
        figure.modelName = model.name;
        foreach (var part in model.parts) Add(host, part, root.transform, figure);
        if (model.animator is { } controller)
            (animatorOn ?? root).AddComponent<Animator>().runtimeAnimatorController = Animators.Get(controller);
        return root;
    }

    private static void Add(GameHost host, FigurePart part, Transform parent, Figure figure)
    {
        var go = new GameObject(host, part.name, parent);
        go.transform.localPosition = part.position;
        go.transform.localRotation = Rotations.Euler(part.rotation);
        figure.parts.Add(go);
        if (part.shape is { } shape)
        {
            var mesh = new GameObject(host, part.name + ShapeSuffix, go.transform);
            mesh.transform.localPosition = part.offset;
            mesh.transform.localRotation = Rotations.Euler(part.shapeRotation);
            mesh.transform.localScale = part.scale;
            var renderer = mesh.AddComponent<MeshRenderer>();
            renderer.mesh = shape;
            renderer.material = new Material(part.name) { color = part.color };
        }
        foreach (var child in part.children) Add(host, child, go.transform, figure);
        if (!part.visible) go.SetActive(false);
    }
}

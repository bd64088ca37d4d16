using System.Numerics;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>What a scene builder is composing: the scene's name, its layout and the pieces made so far.</summary>
public sealed class SceneKit(GameHost host, string scene, SceneLayout layout)
{
    public GameHost Host { get; } = host;
    public string Scene { get; } = scene;
    public SceneLayout Layout { get; } = layout;
    public Camera? Camera { get; private set; }

    /// <summary>The scene's interface canvas (windows, on-screen controls).</summary>
    public Canvas Canvas { get; private set; } = null!;

    /// <summary>The canvas above everything else, for the fade.</summary>
    public Canvas Overlay { get; private set; } = null!;

    public const int CanvasOrder = 0;
    public const int OverlayOrder = Ui.FadeSortingOrder;

    public void BuildCanvases()
    {
        Canvas = Ui.Canvas("Canvas", CanvasOrder);
        Overlay = Ui.Canvas("FadeCanvas", OverlayOrder);
    }
    public WireControl? Wires { get; set; }

    /// <summary>The resolved layout of a location scene; null for the other scenes.</summary>
    public LocationPlan? Location { get; init; }

    /// <summary>The location's registered spawn points, in registry order, as the world builder made them.</summary>
    public List<EnemySpawner> SpawnPoints { get; } = new();

    /// <summary>Camera, sun and ground with the layout's props, or a location's whole world.</summary>
    public void BuildWorld()
    {
        var cam = new GameObject(Host, "Main Camera", null) { tag = ColliderTags.MainCamera };
        cam.transform.position = new Vector3(0, 11, -11);
        cam.transform.LookAt(new Vector3(0, 0, 2));
        Camera = cam.AddComponent<Camera>();
        Camera.backgroundColor = Layout.sky;
        Camera.fieldOfView = 50f;

        var sun = new GameObject(Host, "Sun", null);
        sun.transform.eulerAngles = new Vector3(50, -30, 0);
        sun.AddComponent<Light>().intensity = 1.1f;

        if (Location is { } plan)
        {
            LocationBuilder.Build(this, plan);
            return;
        }

        var ground = Primitive("Ground", PrimitiveType.Plane, Vector3.Zero, new Vector3(Layout.size, 1, Layout.size), Layout.ground);
        ground.tag = ColliderTags.Ground;
        ground.isStatic = true;
        for (var i = 0; i < Layout.props.Count; i++)
        {
            var p = Layout.props[i];
            var prop = Primitive($"{p.kind ?? "Prop"}{i}", p.shape, p.at, p.scale, p.color);
            prop.isStatic = true;
            if (Blocks(p)) Solid(prop);
        }
    }

    /// <summary>Props standing on the ground within the hero's height, tall enough to trip over, are walls to walk around.</summary>
    public const float SolidBelow = 1.1f;
    public const float SolidHeight = 0.3f;

    private static bool Blocks(PropLayout p) =>
        p.shape is PrimitiveType.Cube or PrimitiveType.Cylinder && p.scale.Y >= SolidHeight && p.at.Y - p.scale.Y / 2f < SolidBelow;

    private static void Solid(GameObject prop)
    {
        prop.tag = ColliderTags.Enviroment;
        prop.AddComponent<BoxCollider>();
    }

    public GameObject Primitive(string name, PrimitiveType shape, Vector3 at, Vector3 scale, Color color, Transform? parent = null) =>
        Primitive(Host, name, shape, at, scale, color, parent);

    /// <summary>A low-poly model: one primitive per part under <paramref name="parent"/>, each turned as its part says.</summary>
    public void Parts(IEnumerable<PropPart> parts, Transform parent)
    {
        foreach (var part in parts)
        {
            var go = Primitive(part.shape.ToString(), part.shape, part.at, part.scale, part.color, parent);
            if (part.rot != Vector3.Zero) go.transform.localEulerAngles = part.rot;
        }
    }

    /// <summary>A primitive shape object, for things made while a scene runs as well as by its builder.</summary>
    public static GameObject Primitive(GameHost host, string name, PrimitiveType shape, Vector3 at, Vector3 scale, Color color, Transform? parent = null)
    {
        var go = new GameObject(host, name, parent);
        go.transform.localPosition = at;
        go.transform.localScale = scale;
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = shape;
        r.material.color = color;
        return go;
    }

    /// <summary>A full-screen darkening toward the edges in one smooth picture; it takes no taps.</summary>
    public static Image Vignette(Transform parent, string name, Color color)
    {
        var img = Ui.Overlay(parent, name, color);
        img.sprite = new Sprite(VignettePicture);
        return img;
    }

    public const string VignettePicture = "vignette";

    /// <summary>An object with one component, under an optional parent.</summary>
    public T Add<T>(string name, Transform? parent = null) where T : Component, new() =>
        new GameObject(Host, name, parent).AddComponent<T>();
}

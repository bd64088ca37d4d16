/*
 * Registers one scene with the host and makes it the whole build order. RegisterScenes hands
 * BuildStart over as a delegate, so the scene's objects are created when that delegate runs.
 * BuildStart sets up a camera, a light and four shapes, and the shapes share one helper for
 * placing and colouring.
 */
using System.Numerics;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>The game's scenes as the front end starts them. For now one lit demo scene, so the window shows something.</summary>
public static class GameSetup
{
    private const string StartScene = "Start";
    private const string MainCameraTag = "MainCamera";

    public static string FirstScene => StartScene;

    public static void RegisterScenes(GameHost host)
    {
        host.Scenes.Register(StartScene, BuildStart);
        // The order refers to scenes by name, so it uses the same constant as the registration
        // above.
        host.Scenes.SetBuildOrder(new[] { StartScene });
    }

    private static void BuildStart(GameHost host)
    {
        var cameraObject = new GameObject(host, "Main Camera") { tag = MainCameraTag };
        cameraObject.transform.position = new Vector3(0f, 8f, -10f);
        // Needs the position set first, since the direction is taken from it: from (0, 8, -10) the
        // view tips down about 39 degrees.
        cameraObject.transform.LookAt(Vector3.Zero);
        cameraObject.AddComponent<Camera>();

        var sun = new GameObject(host, "Sun");
        sun.transform.eulerAngles = new Vector3(50f, -30f, 0f);
        sun.AddComponent<Light>();

        Primitive(host, "Ground", PrimitiveType.Plane, Vector3.Zero, new Vector3(40f, 1f, 40f), new Color(0.36f, 0.62f, 0.3f));
        // Left, middle-back and right, so a mirrored view is easy to spot.
        Primitive(host, "Cube", PrimitiveType.Cube, new Vector3(-3f, 0.5f, 0f), Vector3.One, new Color(0.85f, 0.25f, 0.2f));
        // The height 0.75 is half the scale of 1.5, so a sphere one unit across just touches the
        // ground at y 0.
        Primitive(host, "Sphere", PrimitiveType.Sphere, new Vector3(0f, 0.75f, 2f), new Vector3(1.5f), new Color(0.25f, 0.45f, 0.9f));
        Primitive(host, "Cylinder", PrimitiveType.Cylinder, new Vector3(3f, 1f, 0f), Vector3.One, new Color(0.95f, 0.8f, 0.25f));
    }

    private static void Primitive(GameHost host, string name, PrimitiveType shape, Vector3 position, Vector3 scale, Color color)
    {
        var go = new GameObject(host, name);
        go.transform.position = position;
        go.transform.localScale = scale;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.mesh = shape;
        renderer.material.color = color;
    }
}

/*
 * Gives the host one build callback per scene name, all leading to the same Build. That method
 * makes a SceneKit, lays down the world and canvases, then adds the play or menu contents that the
 * name calls for.
 */
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>Registers a builder for every scene, in the fixed build order, plus the older menu.</summary>
public static class SceneCatalog
{
    public static void RegisterAll(GameHost host)
    {
        host.Scenes.SetBuildOrder(SceneName.BuildOrder);
        foreach (var name in SceneName.BuildOrder) Register(host, name);
        Register(host, SceneName.Menu);
    }

    private static void Register(GameHost host, string name) => host.Scenes.Register(name, h => Build(h, name));

    private static void Build(GameHost host, string name)
    {
        var kit = SceneName.IsLocation(name) ? ForLocation(host, name) : new SceneKit(host, name, SceneLayouts.Get(name));
        // World and canvases come before any contents, because the menu reads the kit's camera and
        // canvas.
        kit.BuildWorld();
        kit.BuildCanvases();
        if (SceneName.IsPlayScene(name)) PlayScene.Build(kit);
        if (name == SceneName.Menu) MenuScene.Build(kit);
        TravelBuilder.Build(kit);
        // the chapter mode's popup fades through the scene's fader
        if (name == SceneName.Menu) ChaptersBuilder.Build(kit);
    }

    private static SceneKit ForLocation(GameHost host, string name)
    {
        var plan = LocationPlans.Get(name);
        // Size is the longer side of the bounds: corners (-50, -30) and (50, 30) give max(100, 60)
        // = 100.
        var look = new SceneLayout { name = name, sky = plan.Layout.sky, ground = plan.Layout.ground, size = MathF.Max(plan.Layout.max.X - plan.Layout.min.X, plan.Layout.max.Y - plan.Layout.min.Y) };
        return new SceneKit(host, name, look) { Location = plan };
    }
}

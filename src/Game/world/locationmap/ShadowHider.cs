using Islebow.Engine;

namespace Islebow.Game;

/// <summary>The hero's blob shadow goes where the scene's own light already shades it: home, the turtle, sand and mist.</summary>
public class ShadowHider : Component
{
    public static bool HiddenIn(string scene, int buildIndex) =>
        buildIndex is SceneName.HomeIndex or SceneName.TurtleIndex || scene is SceneName.Desert or SceneName.Swamp or SceneName.Shipwreck;

    protected override void Start()
    {
        var scene = Host.Scenes.ActiveScene;
        if (HiddenIn(scene.name, scene.buildIndex)) gameObject.SetActive(false);
    }
}

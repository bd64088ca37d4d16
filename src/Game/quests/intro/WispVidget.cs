using Islebow.Engine;

namespace Islebow.Game;

/// <summary>The wisp's panel: what it has to say about the scene the hero is in.</summary>
public class WispVidget : Component
{
    public GameObject[] wrappers = System.Array.Empty<GameObject>();
    /// <summary>The scene each wrapper belongs to, by position.</summary>
    public string[] sceneNames = System.Array.Empty<string>();

    public void FormScreen()
    {
        var scene = Host.Scenes.ActiveScene.name;
        for (var i = 0; i < wrappers.Length; i++) wrappers[i].SetActive(i < sceneNames.Length && sceneNames[i] == scene);
    }
}

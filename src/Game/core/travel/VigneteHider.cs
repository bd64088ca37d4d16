using Islebow.Engine;

namespace Islebow.Game;

/// <summary>The vignette belongs to the Swamp; every other scene switches it off when it starts.</summary>
public class VigneteHider : Component
{
    protected override void Start()
    {
        if (Scenes.GetActiveScene().name != SceneName.Swamp) gameObject.SetActive(false);
    }
}

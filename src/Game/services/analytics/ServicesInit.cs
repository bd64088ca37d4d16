using Islebow.Engine;

namespace Islebow.Game;

/// <summary>Starts the online services when its scene starts; nothing waits for it.</summary>
public class ServicesInit : Component
{
    protected override void Start() => _ = ServicesStart.Await(Host);
}

using Islebow.Engine;

namespace Islebow.Game;

/// <summary>The first scene: only the loader, which moves on in its first frame.</summary>
public static class StartScene
{
    public static MainLoader Build(SceneKit kit)
    {
        var loader = kit.Add<MainLoader>("MainLoader");
        loader.sound = loader.gameObject.AddComponent<AudioSource>();
        kit.Add<ServicesInit>("ServicesInit");
        return loader;
    }
}

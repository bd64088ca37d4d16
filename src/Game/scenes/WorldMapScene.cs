namespace Islebow.Game;

/// <summary>What the world map adds to the play scene: the refresh countdowns.</summary>
public static class WorldMapScene
{
    public static void Build(SceneKit kit) => kit.Add<LocationTimers>("LocationTimers");
}

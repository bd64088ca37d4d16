namespace Islebow.Game;

/// <summary>Puts the see-through scenery into every play scene, after the camera and the hero.</summary>
public static class SeeThroughBuilder
{
    public const string ObjectName = "SeeThrough";

    public static void Build(SceneKit kit)
    {
        if (kit.Wires is not { } wires) return;
        kit.Add<SeeThrough>(ObjectName).wires = wires;
    }
}

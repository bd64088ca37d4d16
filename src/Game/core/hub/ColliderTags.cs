namespace Islebow.Game;

/// <summary>Object tags the game compares.</summary>
public static class ColliderTags
{
    public const string Enemy = "Enemy";
    public const string Player = "Player";
    public const string PlayerSensor = "PlayerSensor";
    public const string SwimSensor = "SwimSensor";
    public const string PoisonZone = "PoisonZone";
    /// <summary>Static scenery that blocks walking, sight and arrows (spelled so).</summary>
    public const string Enviroment = "Enviroment";
    public const string Ground = "Ground";
    public const string MainCamera = "MainCamera";
}

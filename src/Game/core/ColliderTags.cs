namespace Islebow.Game;

/// <summary>Collider tags the game compares.</summary>
public static class ColliderTags
{
    public const string Enemy = "Enemy";
    public const string Player = "Player";
    public const string PlayerSensor = "PlayerSensor";
    public const string SwimSensor = "SwimSensor";
    public const string PoisonZone = "PoisonZone";
    public const string Enviroment = "Enviroment";
}

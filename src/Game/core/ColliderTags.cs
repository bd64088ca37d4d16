namespace Islebow.Game;

/// <summary>Tags of objects and colliders that the game compares.</summary>
public static class ColliderTags
{
    public const string Enemy = "Enemy";
    public const string Player = "Player";
    public const string PlayerSensor = "PlayerSensor";
    public const string SwimSensor = "SwimSensor";
    public const string PoisonZone = "PoisonZone";
    public const string Enviroment = "Enviroment";
}

/// <summary>Physics layers the game puts objects on, and the masks its queries use.</summary>
public static class GameLayers
{
    public const int PointsOfInterest = 6;
    public const int EnemySpawners = 7;
    public const int Enemies = 8;
    public const int BuildingGround = 9;

    public const int EnemyMask = 1 << Enemies;
    public const int SpawnerMask = 1 << EnemySpawners;
    public const int PointOfInterestMask = 1 << PointsOfInterest;
    /// <summary>Every layer but 2 and 10: what the hero's line of sight meets.</summary>
    public const int SightMask = -1029;
}

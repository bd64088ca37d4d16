namespace Islebow.Game;

/// <summary>Collider tags and the physics layer the enemies use.</summary>
public static class EnemyTags
{
    public const string Enemy = "Enemy";
    public const string Player = "Player";
    /// <summary>Enemies' colliders and nothing else live on this layer; the hero's aim and the aggro pulse look for it.</summary>
    public const int EnemyLayer = 8;
    public const int EnemyMask = 1 << EnemyLayer;
    public const int SpawnerLayer = 7;
}

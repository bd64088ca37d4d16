namespace Islebow.Game;

/// <summary>Parameter and layer names of the enemy animators.</summary>
public static class EnemyAnim
{
    public const string Speed = "Speed";
    public const string Attack = "Attack";
    public const string Hit = "Hit";
    public const string Dead = "Dead";
    public const string Roll = "Roll";
    /// <summary>The layer whose weight the death drops to 0.</summary>
    public const string AttackLayer = "Attack";
}

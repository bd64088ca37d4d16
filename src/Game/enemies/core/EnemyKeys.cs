namespace Islebow.Game;

/// <summary>Key-value store keys of the enemy kill counters.</summary>
public static class EnemyKeys
{
    public const string TotalKilledPrefix = "TotalKilled_";
    public const string EnemiesKilledTotal = "Enemies_Killed_Total";

    public static string TotalKilled(string enemyName) => TotalKilledPrefix + enemyName;
}

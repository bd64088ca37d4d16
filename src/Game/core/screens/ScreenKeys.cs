namespace Islebow.Game;

/// <summary>Key-value keys the screen manager writes (opening counters), and the one its badges read besides them.</summary>
public static class ScreenKeys
{
    public const string QuestScreenOpened = "QuestScreenOpened";
    public const string MapScreenOpened = "MapScreenOpened";
    public const string PostboxScreenOpened = "PostboxScreenOpened";
    /// <summary>Times the death screen was shown; "DeadCount" (capital D) is another key, the deaths themselves.</summary>
    public const string DeadScreenCount = "deadCount";

    /// <summary>Kills of the weakest skeleton, written by the enemy core; the bow badge goes once it passes 1.</summary>
    public const string TotalKilledSkeletonWeak = "TotalKilled_SkeletonWeak";
}

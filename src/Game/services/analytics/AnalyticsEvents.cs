namespace Islebow.Game;

/// <summary>Game event names passed to the analytics sender, and the analytics events and parameters they become.</summary>
public static class AnalyticsEvents
{
    public const string Killed = "Killed";
    public const string Builded = "Builded";
    public const string Died = "Died";
    public const string TutorialFinished = "TutorialFinished";
    public const string TutorialStep = "TutorialStep";
    public const string QuestComplete = "questComplete";
    public const string WatchedAdShelter = "WatchedAdShelter";
    public const string WatchedAdXp = "WatchedAdXp";
    public const string Rated = "Rated";

    public const string DeadName = "DeadName";
    public const string DeadCount = "deadCount";
    public const string Step = "Step";
}

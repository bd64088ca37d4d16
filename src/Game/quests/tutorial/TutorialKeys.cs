namespace Islebow.Game;

/// <summary>
/// Key-value keys the tutorial writes or reads. The step and first-launch keys are start-up's too (its one-time reset
/// writes them), so they are spelled once there; the counters it reads are spelled by their writers.
/// </summary>
public static class TutorialKeys
{
    /// <summary>The current step + 1 while the tutorial runs (1 to 12); <see cref="Finished"/> once done.</summary>
    public const string TutorialPrograess = StartupKeys.TutorialPrograess;
    public const string FirstLaunchTutorial = StartupKeys.FirstLaunchTutorial;
    public const string DialogFinished1 = StartupKeys.DialogFinished1;
    public const string DialogFinished3 = StartupKeys.DialogFinished3;
    public const string DialogFinished4 = StartupKeys.DialogFinished4;
    /// <summary>1 once the one-time restart of the tutorial has run.</summary>
    public const string LOLresetTutorial = "LOLresetTutorial";
    /// <summary>1 once the rate prompt has been shown.</summary>
    public const string Rated = "Rated";

    /// <summary>Entering the step that sends the hero to the beach opens it on the map.</summary>
    public static readonly string ShipwreckBeachUnlocked = WorldMapKeys.Unlocked(LocationNames.ShipwreckBeach);
    public static readonly string KilledSkeletonWeak = EnemyKeys.TotalKilled(EnemyKinds.SkeletonWeak);
    public static readonly string KilledOgreWeak = EnemyKeys.TotalKilled(EnemyKinds.OGREWeak);
    public static readonly string KilledFireEater = EnemyKeys.TotalKilled(BossNames.FireEater);
    public static readonly string FurnanceFinished = InteractionType.FinishedKey(BuildingNames.Furnance);

    public const int Finished = NullifyPrefs.TutorialFinished;
    public const int Steps = QuestKeys.TutorialSteps;
    public const int LastStep = QuestKeys.LastTutorialStep;
}

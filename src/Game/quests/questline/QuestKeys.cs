namespace Islebow.Game;

/// <summary>Key-value keys of the main quest line, and the counters of later features it reads by name (the world map's
/// and the buildings' counters live with their writers).</summary>
public static class QuestKeys
{
    /// <summary>Index of the current step; one past the last once the line is done.</summary>
    public const string CurrentQuest = "Current Quest";
    /// <summary>The current step's counter when the step began.</summary>
    public const string CurrentQuestStartValue = "CurrentQuestStartValue";
    /// <summary>1 once the starter gift (the first step's reward) was paid.</summary>
    public const string FirstTimeQuestStart = "FirstTimeQuestStart";

    public const string TotallyEatenSuffix = "_Totally_Eaten";
    public const string TotalSummonedSuffix = "_TotalSummoned";
    public const string TotallySpendCoins = "TotallySpendCoins";

    public static string TotallyEaten(string item) => item + TotallyEatenSuffix;
    public static string TotalSummoned(string boss) => boss + TotalSummonedSuffix;

    /// <summary>While "TutorialPrograess" is at most this, the tutorial counter stands in for the line.</summary>
    public const int LastTutorialStep = 11;
    /// <summary>The tutorial counter's total.</summary>
    public const int TutorialSteps = 12;
}

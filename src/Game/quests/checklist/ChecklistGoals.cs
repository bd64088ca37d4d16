namespace Islebow.Game;

/// <summary>
/// The checklist's goals by name (a tab's <c>questName</c>), the item names their marks compare, and the key that
/// remembers a paid goal.
/// </summary>
public static class ChecklistGoals
{
    public const string StoneTools = "Stone Tools";
    public const string CopperTools = "Copper Tools";
    public const string IronTools = "Iron Tools";
    public const string Equipment = "Equipment";
    public const string Upgrades1 = "Upgrades_1";
    public const string Build0 = "Build_0";
    public const string Build1 = "Build_1";
    public const string Darkwood = "Darkwood";
    public const string Cemetery = "Cemetery";

    public const string StoneAxe = "Stone Axe";
    public const string StonePick = "Stone Pick";
    public const string CopperAxe = "Copper Axe";
    public const string CopperPick = "Copper Pick";
    public const string IronAxe = "Iron Axe";
    public const string IronPick = "Iron Pick";

    /// <summary>"Equipment" completes with more than this many items worn.</summary>
    public const int EquippedItemsNeeded = 10;
    /// <summary>A parked building waits at x 9999; below this it stands on the island.</summary>
    public const float PlacedBelowX = 9000f;
    public const int MaxMarks = 4;

    /// <summary>1 once the goal's reward was paid: a goal pays once.</summary>
    public const string DonePrefix = "Checklist_";
    public static string DoneKey(string questName) => DonePrefix + questName;

    /// <summary>Which of the four marks each goal has.</summary>
    public static bool[]? Marks(string questName) => questName switch
    {
        StoneTools or CopperTools or IronTools => [true, true, false, false],
        Equipment => [false, true, false, false],
        Upgrades1 => [true, true, true, false],
        Build0 or Cemetery => [true, false, false, false],
        Build1 or Darkwood => [true, true, true, true],
        _ => null,
    };

    public static readonly IReadOnlyList<string> All =
        [StoneTools, CopperTools, IronTools, Equipment, Upgrades1, Build0, Build1, Darkwood, Cemetery];
}

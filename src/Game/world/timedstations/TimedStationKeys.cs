namespace Islebow.Game;

/// <summary>Key-value keys the furnace, the mana well and the library write.</summary>
public static class TimedStationKeys
{
    public const string FurnanceFuel = "FurnanceFuel";
    /// <summary>Start of the furnace's current batch.</summary>
    public const string LastSaved = "lastSaved";
    public const string ManaflasksInWell = "ManaflasksInWell";
    /// <summary>Start of the well's current flask period.</summary>
    public const string LastSavedManawell = "lastSavedManawell";
    /// <summary>When the library last drew its two cards.</summary>
    public const string LastSavedLibrary = "lastSavedLibrary";
    public const string LibraryCurrentSkill1 = "LibraryCurrentSkill_1";
    public const string LibraryCurrentSkill2 = "LibraryCurrentSkill_2";
    public const string LibrarySkillActivated1 = "LibrarySkillActivated1";
    public const string LibrarySkillActivated2 = "LibrarySkillActivated2";
}

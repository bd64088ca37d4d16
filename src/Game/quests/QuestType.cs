namespace Islebow.Game;

// Declared early so the screen manager can report equipping; the quest line brings the rest of the types.
public static class QuestType
{
    /// <summary>Complete while the step's item lies in the equipment.</summary>
    public const string Equip = "Equip";
    /// <summary>Counts enemy kills.</summary>
    public const string Kill = "Kill";
    /// <summary>Counts the hero's arrows through "TotallyArrows".</summary>
    public const string Shoot = "Shoot";
    /// <summary>Counted by "TotallyRolls".</summary>
    public const string UseRoll = "Use Roll";
    /// <summary>Counted by "TotallyBackjumps".</summary>
    public const string UseBackjump = "Use Backjump";
    /// <summary>Complete once the step's building was placed ("<name>_PlacedOnce").</summary>
    public const string Build = "Build";
}

namespace Islebow.Game;

/// <summary>Keys of the chapter and energy mode.</summary>
public static class ChapterKeys
{
    public const string TotalEnergy = "totalEnergy";
    /// <summary>The last refill, a <see cref="Islebow.Engine.TimeStampText"/> stamp.</summary>
    public const string LastAddedTime = "lastAddedTime";
    public const string NumOfDamage = "numOfDamage";
    public const string NumOfHp = "numOfHp";
    public const string NumOfSpeed = "numOfSpeed";

    /// <summary>1 opens one more chapter each; nothing writes them yet.</summary>
    public static readonly string[] Cleared = ["Cleared1", "Cleared2", "Cleared3"];
    /// <summary>The best result of chapters 1, 2 and 3.</summary>
    public static readonly string[] Best = ["BestDarkwood", "BestCemetery", "BestBeach"];
}

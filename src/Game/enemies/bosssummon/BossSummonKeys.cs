namespace Islebow.Game;

/// <summary>
/// Keys the boss summon writes beyond the summon count (<see cref="QuestKeys.TotalSummoned"/>, read by the quest line)
/// and the claimed flag (<see cref="WorldMapKeys.Summoned"/>, cleared by a location refresh).
/// </summary>
public static class BossSummonKeys
{
    public const string FastTravelPrefix = "FastTravel_";

    /// <summary>1 from the first opening of that boss's summon screen: the location map may then travel to its statue.</summary>
    public static string FastTravel(string boss) => FastTravelPrefix + boss;
}

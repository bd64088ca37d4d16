using System.Globalization;

namespace Islebow.Game;

/// <summary>Key-value keys of home construction: learning, placed positions and the token shop.</summary>
public static class ConstructionKeys
{
    public const string LearnedBoolsPrefix = "LearnedBools_";
    public const string LearnTimeProgressPrefix = "LearnTimeProgress_";
    /// <summary>The card being learned; <see cref="None"/> when none.</summary>
    public const string CurrentLearningCardIndex = "CurrentLearningCardIndex";
    /// <summary>
    /// 1 once <see cref="CurrentLearningCardIndex"/> has been written by this build: then a stored 0 means card 0,
    /// where the unwritten key also reads 0 and must mean none.
    /// </summary>
    public const string CurrentLearningCardStored = "CurrentLearningCardStored";
    public const string UnlockedBuildingValue = "UnlockedBuildingValue";
    public const string PlacedOnceSuffix = "_PlacedOnce";

    /// <summary>The sentinel for no card.</summary>
    public const int None = 666;

    public static string LearnedBools(int i) => LearnedBoolsPrefix + I(i);
    public static string LearnTimeProgress(int i) => LearnTimeProgressPrefix + I(i);
    public static string PlacedOnce(string building) => building + PlacedOnceSuffix;

    public static string PositionX(int i) => $"Building_{I(i)}_x";
    public static string PositionY(int i) => $"Building_{I(i)}_y";
    public static string PositionZ(int i) => $"Building_{I(i)}_z";
    public static string RotationX(int i) => $"BuildingRot_{I(i)}_x";
    public static string RotationY(int i) => $"BuildingRot_{I(i)}_y";
    public static string RotationZ(int i) => $"BuildingRot_{I(i)}_z";

    private static string I(int i) => i.ToString(CultureInfo.InvariantCulture);
}

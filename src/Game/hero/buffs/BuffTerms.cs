namespace Islebow.Game;

/// <summary>Localization terms of the buff icons and the details screen.</summary>
public static class BuffTerms
{
    /// <summary>A buff's description term is this plus its name.</summary>
    public const string InfoPrefix = "BuffInfo_";
    /// <summary>Description of a food's regeneration, which has no tab of its own.</summary>
    public const string FoodInfo = "BuffInfo_Food";

    public static string InfoOf(string buffName) => InfoPrefix + buffName;
}

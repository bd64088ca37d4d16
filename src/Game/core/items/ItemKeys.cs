namespace Islebow.Game;

/// <summary>Key-value keys written by the item store and the item file.</summary>
public static class ItemKeys
{
    public const string TotallyObtainedSuffix = "_Totally_Obtained";

    /// <summary>How many of an item were ever put into the bag from a preset; the quest line counts it.</summary>
    public static string TotallyObtained(string itemName) => itemName + TotallyObtainedSuffix;
}

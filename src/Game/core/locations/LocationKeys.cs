namespace Islebow.Game;

/// <summary>Key-value keys and file names of the location saves and the world-map countdowns.</summary>
public static class LocationKeys
{
    public const string TotalGeneratedSuffix = "_TotalGenerated";
    public const string LastSavedPrefix = "lastSaved";
    public const string SaveFileSuffix = "data.json";

    /// <summary>How many times a fresh state was generated for the location; 0 or less forces a new one.</summary>
    public static string TotalGenerated(string location) => location + TotalGeneratedSuffix;

    /// <summary>The moment the location was first entered from the world map.</summary>
    public static string LastSaved(string location) => LastSavedPrefix + location;

    /// <summary>"&lt;folder&gt;/&lt;location&gt;data.json", the name glued straight to the suffix.</summary>
    public static string SaveFile(string dataFolder, string location) => dataFolder + "/" + location + SaveFileSuffix;
}

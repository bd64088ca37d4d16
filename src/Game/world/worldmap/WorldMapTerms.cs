namespace Islebow.Game;

/// <summary>Localization terms of the world map, the chooser, the obelisk and the refresh button.</summary>
public static class WorldMapTerms
{
    public const string LocationUnlocked = "Location unlocked!";
    public const string SpendResources = "Spend resources to open new location";
    public const string Unlock = "Unlock";
    public const string Enter = "Enter";
    public const string Locked = "Locked";
    /// <summary>Under an open place whose portal on the map is still missing: the chooser takes the hero there.</summary>
    public const string PortalWaitsForLibrary = "Map portal waits for the library";
    public const string OpensLater = "Opens later in the story";
    public const string RefreshLocation = "Refresh location";
    public const string RefreshFailed = "The location could not be refreshed";
    public const string ChooseLocation = "Drag to choose a location";
    public const string WorldMap = "World map";
}

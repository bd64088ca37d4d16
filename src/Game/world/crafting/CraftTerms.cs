namespace Islebow.Game;

/// <summary>Texts of the station windows, by localization term.</summary>
public static class CraftTerms
{
    public const string Craft = "Craft";
    public const string Upgrade = "Upgrade";
}

namespace Islebow.Game;

/// <summary>Localization terms of the build menu, the placing widget, the completion window and the token shop.</summary>
public static class ConstructionTerms
{
    public const string Seconds = "seconds";
    public const string Learn = "Learn";
    public const string Production = "Production";
    public const string Storage = "Storage";
    public const string Build = "Build";
    public const string Place = "Place";
    public const string Cancel = "Cancel";
    public const string PlacingHint = "Walk to choose a spot";
    public const string Finish = "Finish";
    public const string GuildShop = "Guild shop";
    public const string Relics = "Relics";
    public const string Buildings = "Buildings";
    public const string BuildingSlot = "Building slot";
    /// <summary>The token item's own name is its term.</summary>
    public const string Tokens = ItemNames.GuildTokens;
    public const string BuildFromLevel = "Build from level";
    public const string BuildAtHome = "Build at home";
    public const string Close = "Close";

    /// <summary>Terms this folder adds to every language file.</summary>
    public static readonly IReadOnlyList<string> Added = new[]
    {
        Learn, Production, Place, PlacingHint, Finish, GuildShop, Relics, Buildings, BuildingSlot, BuildFromLevel, BuildAtHome,
    };
}

namespace Islebow.Game;

/// <summary>Item names that code looks up in the presets.</summary>
public static class ItemNames
{
    /// <summary>The first-run gift.</summary>
    public const string Bloodstone = "Bloodstone";
    /// <summary>The token shop's currency.</summary>
    public const string GuildTokens = "Жетоны Гильдии";
    /// <summary>The tutorial waits for one to exist.</summary>
    public const string SimpleBow = "Simple Bow";
    /// <summary>The tutorial's food for the road.</summary>
    public const string Apple = "Apple";

    // Resources loot makes by name.
    public const string Meat = "Meat";
    public const string Leather = "Leather";
    public const string Coin = "Coin";
    public const string Bones = "Bones";
    public const string Stone = "Stone";
    public const string Needle = "Needle";
    public const string Essence = "Essence";
    public const string Wood = "Wood";
    public const string Grass = "Grass";
    public const string Iron = "Iron";
    public const string Silver = "Silver";
}

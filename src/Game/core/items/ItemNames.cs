namespace Islebow.Game;

/// <summary>Item names that code looks up in the presets.</summary>
public static class ItemNames
{
    /// <summary>The first-run gift.</summary>
    public const string Bloodstone = "Bloodstone";
}

/*
 * Holds the item type names and the check ItemPresets runs on each preset, whose load throws on a
 * type outside the list.
 */
namespace Islebow.Game;

/// <summary>Values of <see cref="ItemClass.type"/>.</summary>
public static class ItemType
{
    public const string Resource = "Resource";
    public const string Relic = "Relic";
    public const string Healing = "Healing";
    public const string Potion = "Potion";
    public const string Skill = "Skill";
    public const string WoodTool = "WoodTool";
    public const string StoneTool = "StoneTool";
    public const string GrassTool = "GrassTool";
    public const string Gem = "Gem";
    public const string Ring = "Ring";

    /// <summary>
    /// A new constant must be added here too, or IsKnown rejects it and ItemPresets.Load throws.
    /// </summary>
    public static readonly IReadOnlyList<string> All = new[]
    {
        Resource, Relic, Healing, Potion, Skill, WoodTool, StoneTool, GrassTool, Gem, Ring,
    };

    /// <summary>
    /// Case counts, so "ring" is unknown.
    /// </summary>
    public static bool IsKnown(string type) => All.Contains(type, StringComparer.Ordinal);
}

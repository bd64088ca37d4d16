using Islebow.Engine;

namespace Islebow.Game;

/// <summary>One step of the main quest line (designer data, read-only).</summary>
public sealed record QuestPreset
{
    public string questType { get; init; } = "";
    /// <summary>The card's main picture.</summary>
    public Sprite? sprite { get; init; }
    /// <summary>An item, boss, building or scene name by type; also the term of its display. Compared raw, never translated.</summary>
    public string targetName { get; init; } = "";
    /// <summary>The amount needed; not read for "Build" and "Equip".</summary>
    public int targetNum { get; init; }
    public ItemPreset? reward { get; init; }
    public int rewardCount { get; init; }
}

namespace Islebow.Game;

/// <summary>Buff names the game compares and saves; each has a preset in data/buffs.json.</summary>
public static class BuffNames
{
    public const string DeathPenalty = "Death Penalty";
    public const string Curse = "Curse";
    public const string Poison = "Poison";
    public const string StoneSkinPotion = "Stone Skin Potion";
    public const string ExperiencePotion = "Experience Potion";
    public const string RegenerationPotion = "Regeneration Potion";
    public const string CritPotion = "Crit Potion";
    public const string Windrun = "Windrun";
    public const string SplitShots = "Split Shots";
    public const string Barrage = "Barrage";

    /// <summary>Every name that needs a preset (food buffs take their item's name and need none).</summary>
    public static readonly IReadOnlyList<string> All = new[]
    {
        DeathPenalty, Curse, Poison, StoneSkinPotion, ExperiencePotion, RegenerationPotion, CritPotion, Windrun, SplitShots, Barrage,
    };
}

namespace Islebow.Game;

/// <summary>Localization terms of the boss summon and boss loot windows; each boss's name is a term of its own.</summary>
public static class BossSummonTerms
{
    public const string Summon = "Summon";
    public const string Tier1 = "Tier 1";
    public const string Tier2 = "Tier 2";
    public const string Tier3 = "Tier 3";
    public const string BaseRoll = "Base roll";
    public const string Luck = "Luck";
    public const string BonusDie = "Bonus die";
    public const string Total = "Total";
    public const string RollDice = "Roll the dice";
    public const string Claim = "Claim";

    public static readonly IReadOnlyList<string> Tiers = [Tier1, Tier2, Tier3];

    public static readonly IReadOnlyList<string> All = [Summon, Tier1, Tier2, Tier3, BaseRoll, Luck, BonusDie, Total, RollDice, Claim];
}

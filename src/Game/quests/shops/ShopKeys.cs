namespace Islebow.Game;

/// <summary>Key-value keys the ring shop and the potion shop write.</summary>
public static class ShopKeys
{
    /// <summary>1 once the first ring stock was made.</summary>
    public const string FirstTimeRingGen = "FirstTimeRingGen";
    public static readonly string RingGoblinReputation = NpcKeys.Reputation(NpcNames.RingGoblin);
    /// <summary>Coins ever spent at the witch's; the counter of the quest type "Spend Coins".</summary>
    public const string TotallySpendCoins = QuestKeys.TotallySpendCoins;
}

/// <summary>The ring shop's fixed rules and texts (the texts are not translated).</summary>
public static class RingShopRules
{
    /// <summary>A ring costs this many coins, any tier; a purchase needs more than this held.</summary>
    public const int RingPrice = 100;
    /// <summary>A reroll costs this many coins when more are held, else this much reputation.</summary>
    public const int RerollPrice = 10;
    public const int RerollReputation = 10;
    public const string SelectRing = "Select Ring";
    public const string EarnReputation = "Complete Quests to earn reputation";
    public const float DimmedAlpha = 0.5f;

    /// <summary>Ring names by tier 1 to 3; every tier is described as the magic ring.</summary>
    public static readonly IReadOnlyList<string> Names = ["Common Ring", "Rare Ring", "Magic Ring"];
    public const string DisplayInfo = "Magic Ring";
    /// <summary>Catalogue pictures a ring is drawn from, both ends included.</summary>
    public const int FirstPicture = 95;
    public const int LastPicture = 99;
}

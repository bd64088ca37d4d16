namespace Islebow.Game;

/// <summary>Keys of the currencies and ad counters: gems and tickets earned in play, and the rewarded ads watched.</summary>
public static class GemShopKeys
{
    public const string Valuta = "Valuta";
    public const string Tickets = "Tickets";
    public const string TotalMischiefAdsWatched = "TotalMischiefAdsWatched";
    public const string WatchedAdShelter = "WatchedAdShelter";
    public const string WatchedAdXp = "WatchedAdXp";
    public const string LastSavedFreeGem = "lastSavedFreeGem";
    public const string LastSavedFreeRes = "lastSavedFreeRes";
}

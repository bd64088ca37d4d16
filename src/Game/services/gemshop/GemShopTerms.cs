namespace Islebow.Game;

/// <summary>Localization terms of the gem shop tab (each is in every data/lang file; the offers' names too).</summary>
public static class GemShopTerms
{
    public const string Gems = "Gems";
    public const string Tickets = AdsTerms.Tickets;
    public const string FreeGems = "Free gems";
    public const string FreeStone = "Free stone";
    public const string GemsForAd = "Gems for an ad";
    public const string TicketForAd = "A ticket for an ad";
    public const string WoodForAd = "Wood for an ad";
    public const string Buy = "Buy";
    public const string Take = PostboxTerms.Take;

    public static readonly IReadOnlyList<string> Added = new[] { FreeGems, FreeStone, GemsForAd, TicketForAd, WoodForAd };
}

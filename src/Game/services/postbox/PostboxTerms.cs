namespace Islebow.Game;

/// <summary>Localization terms of the postbox window (each is in every data/lang file).</summary>
public static class PostboxTerms
{
    public const string Support = "Support";
    public const string Shop = "Shop";
    public const string Community = "Community";
    public const string Letter = "Letter";
    public const string Adv = "Adv.";
    public const string Claim = "Claim";
    public const string Take = "Take";
    public const string RandomGem = "Random Gem";
    public const string SupportHint = "Every ad you watch here brings a point for the rewards below";
    public const string WatchedAds = "Points";
    public const string CommunityText = "Meet other islanders, share builds and hear news first";
    public const string JoinChat = "Join the chat";

    /// <summary>Terms this folder adds to every language file (the letters' texts are named in postbox.json).</summary>
    public static readonly IReadOnlyList<string> Added = new[]
    {
        Support, Community, Letter, Adv, RandomGem, SupportHint, WatchedAds, CommunityText, JoinChat,
    };
}

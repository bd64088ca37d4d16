namespace Islebow.Game;

/// <summary>Localization terms of the rate prompt and the link buttons (each is in every data/lang file).</summary>
public static class LinksTerms
{
    public const string HowDoYouLike = "How do you like the game?";
    public const string ThankYou = "Thank you! Would you rate us in the store?";
    public const string Rate = "Rate";
    public const string Later = "Later";
    public const string Privacy = "Privacy policy";

    /// <summary>Terms this folder adds to every language file.</summary>
    public static readonly IReadOnlyList<string> Added = new[] { HowDoYouLike, ThankYou, Rate, Later, Privacy };
}

namespace Islebow.Game;

/// <summary>Localization terms of the ad panel and the shelter window (each is in every data/lang file).</summary>
public static class AdsTerms
{
    public const string Advertisement = "Advertisement";
    public const string RewardIn = "Reward in";
    public const string Skip = "Skip";
    public const string Rest = "Rest";
    public const string RestHint = "Clears every effect and heals you";
    public const string FillWell = "Fill the mana well";
    public const string FillWellHint = "The well is filled to the brim";
    public const string Experience = "Experience";
    public const string ExperienceHint = "Watch an ad for experience";
    public const string WatchAd = "Watch ad";
    public const string UseTicket = "Use ticket";
    public const string Tickets = "Tickets";
    public const string BagFull = GatheringTerms.BagFull;

    /// <summary>Terms this folder adds to every language file.</summary>
    public static readonly IReadOnlyList<string> Added = new[]
    {
        Advertisement, RewardIn, Skip, Rest, RestHint, FillWell, FillWellHint, Experience, ExperienceHint, WatchAd, UseTicket, Tickets,
    };
}

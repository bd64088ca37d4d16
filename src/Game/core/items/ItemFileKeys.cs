namespace Islebow.Game;

/// <summary>Key-value keys of the item file's one-time steps.</summary>
public static class ItemFileKeys
{
    /// <summary>1 once the first-run bloodstone lies in the hideout chest.</summary>
    public const string FirstTimeSwawnBloodstone = "FirstTimeSwawnBloodstone";

    /// <summary>1 once the old item classes were renamed.</summary>
    public const string ConvertedToPrimaryAgain = "ConvertedToPrimaryAgain";

    /// <summary>1 once the great wipe ran.</summary>
    public const string GreateWipe = "GreateWipe";

    /// <summary>1 once the great wipe's tutorial reset ran.</summary>
    public const string NewTutorialSkip = "NewTutorialSkip";
}

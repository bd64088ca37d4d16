/*
 * Holds the names under which taken letter gifts, the watched ad and the finished postbox are
 * stored.
 */
namespace Islebow.Game;

/// <summary>Keys the postbox reads and writes.</summary>
public static class PostboxKeys
{
    public const string LetterGemPrefix = "LetterGem_";
    public const string WatchedOneAd = "WatchedOneAd";
    public static readonly string PostboxFinished = InteractionType.FinishedKey(BuildingNames.Postbox);

    /// <summary>
    /// Index 2 gives "LetterGem_2".
    /// </summary>
    public static string LetterGem(int index) => LetterGemPrefix + index.ToString(System.Globalization.CultureInfo.InvariantCulture);
}

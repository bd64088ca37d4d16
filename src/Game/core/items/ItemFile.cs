using Islebow.Engine;

namespace Islebow.Game;

/// <summary>"gamedata.json": the items of the saved places, read and written whole through the atomic writer.</summary>
public static class ItemFile
{
    public const string FileName = "gamedata.json";

    public static string PathIn(string dataFolder) => Path.Combine(dataFolder, FileName);

    /// <summary>Reads the file; a file that does not parse is moved aside and its backup tried (see <see cref="AtomicFile.Read{T}"/>).</summary>
    public static ReadOutcome<ItemList> Read(string path, Log log, GameClock clock) => AtomicFile.Read(path, Parse, log, clock);

    /// <summary>Missing members keep the <see cref="ItemClass"/> defaults; a member of the wrong kind throws <see cref="FormatException"/>.</summary>
    public static ItemList Parse(string text) => JsonRecord.Read<ItemList>(text);

    /// <summary>A new record holding the store's items whose place passes <paramref name="saved"/>, in store order.</summary>
    public static ItemList Collect(IEnumerable<ItemClass> items, Func<string, bool> saved) =>
        new() { listOfStuff = items.Where(item => saved(item.location)).ToList() };

    /// <summary>Writes <paramref name="text"/> over the file. A failed write is logged, never thrown: the previous file stays.</summary>
    public static bool TryWrite(string path, string text, Log log)
    {
        try
        {
            AtomicFile.WriteAllText(path, text);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Could not save {path}: {e.Message.ReplaceLineEndings(" ")}");
            return false;
        }
    }
}

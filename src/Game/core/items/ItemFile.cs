using System.Text.Json;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>"gamedata.json": the items of the saved places, read and written whole through the atomic writer.</summary>
public static class ItemFile
{
    public const string FileName = "gamedata.json";

    public static string PathIn(string dataFolder) => Path.Combine(dataFolder, FileName);

    /// <summary>Reads the file; a file that does not parse is moved aside and its backup tried (see <see cref="AtomicFile.Read{T}"/>).</summary>
    public static ReadOutcome<ItemList> Read(string path, Log log, GameClock clock) =>
        AtomicFile.Read(path, text => Parse(text, log, Path.GetFileName(path)), log, clock);

    /// <summary>
    /// Missing members keep the <see cref="ItemClass"/> defaults; a member of the wrong kind throws <see cref="FormatException"/>.
    /// A hand-edited file is made safe here: a <c>null</c> entry is skipped, and an item whose place is <c>null</c> goes to
    /// the lowest bag cell no other item holds (or is skipped when the bag is full), each with a line in the log.
    /// </summary>
    public static ItemList Parse(string text, Log? log = null, string fileName = FileName)
    {
        var list = JsonRecord.Read<ItemList>(text);
        using var json = JsonDocument.Parse(text);
        if (!json.RootElement.TryGetProperty("listOfStuff", out var entries) || entries.ValueKind != JsonValueKind.Array)
            return list;

        // entries of the file, in order, with whether each one lacks its place; null entries are left out
        var read = new List<(int Entry, ItemClass Item, bool Placeless)>(list.listOfStuff.Count);
        var i = 0;
        foreach (var entry in entries.EnumerateArray())
        {
            if (entry.ValueKind == JsonValueKind.Null)
                log?.Warning($"{fileName}: listOfStuff[{i}] is null; skipped it.");
            else
                read.Add((i, list.listOfStuff[i], entry.ValueKind == JsonValueKind.Object
                    && entry.TryGetProperty("location", out var place) && place.ValueKind == JsonValueKind.Null));
            i++;
        }

        var taken = new bool[ItemPlace.InventorySize];
        foreach (var (_, item, placeless) in read)
            if (!placeless && item.location == ItemPlace.Inventory && item.indexInLocation is >= 0 and < ItemPlace.InventorySize)
                taken[item.indexInLocation] = true;

        var kept = new List<ItemClass>(read.Count);
        foreach (var (entry, item, placeless) in read)
        {
            if (!placeless)
            {
                kept.Add(item);
                continue;
            }
            var slot = System.Array.IndexOf(taken, false);
            if (slot < 0)
            {
                log?.Warning($"{fileName}: listOfStuff[{entry}] (\"{item.itemName}\") has no place and the bag is full; skipped it.");
                continue;
            }
            log?.Warning($"{fileName}: listOfStuff[{entry}] (\"{item.itemName}\") has no place; put it into bag cell {slot}.");
            taken[slot] = true;
            item.location = ItemPlace.Inventory;
            item.indexInLocation = slot;
            kept.Add(item);
        }
        list.listOfStuff = kept;
        return list;
    }

    /// <summary>A new record holding the store's items whose place passes <paramref name="saved"/>, in store order.</summary>
    public static ItemList Collect(IEnumerable<ItemClass> items, Func<string, bool> saved) =>
        new() { listOfStuff = items.Where(item => saved(item.location)).ToList() };

    /// <summary>Hands <paramref name="text"/> to the background writer to replace the file. A failed write is logged
    /// by the writer, never thrown: the previous file stays, and the writer tries again at the next save.</summary>
    public static void Write(SaveWriter writer, string path, string text) => writer.Save(path, text);
}

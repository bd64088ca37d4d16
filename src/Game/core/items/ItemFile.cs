using System.Text.Json;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>"gamedata.json": the items of the saved places, read and written whole through the atomic writer.</summary>
public static class ItemFile
{
    public const string FileName = "gamedata.json";

    /// <summary>The one member of the file: the list of items.</summary>
    private const string ListMember = nameof(ItemList.listOfStuff);

    public static string PathIn(string dataFolder) => Path.Combine(dataFolder, FileName);

    /// <summary>Reads the file; a file that does not parse is moved aside and its backup tried (see <see cref="AtomicFile.Read{T}"/>).</summary>
    public static ReadOutcome<ItemList> Read(string path, Log log, GameClock clock) =>
        AtomicFile.Read(path, text => Parse(text, log, Path.GetFileName(path)), log, clock);

    /// <summary>
    /// Missing members keep the <see cref="ItemClass"/> defaults; a member of the wrong kind, or a file without its list,
    /// throws <see cref="FormatException"/>. A hand-edited file is made safe here, each change with a line in the log:
    /// a <c>null</c> entry is skipped and an item of quantity 0 or less dropped; an item with no place or one that is
    /// not saved, outside its place's cells, or in a cell a later item of the file also holds, goes to the lowest bag
    /// cell no other item holds (or is skipped when the bag is full).
    /// </summary>
    public static ItemList Parse(string text, Log? log = null, string fileName = FileName)
    {
        var list = JsonRecord.Read<ItemList>(text);
        using var json = JsonDocument.Parse(text);
        // an empty bag is written as an empty list: a file without one is not an empty bag, and must not replace the backup
        if (!json.RootElement.TryGetProperty(ListMember, out var entries))
            throw new FormatException($"{ListMember}: missing");
        if (entries.ValueKind != JsonValueKind.Array)
            throw new FormatException($"{ListMember}: expected a list, found {entries.ValueKind.ToString().ToLowerInvariant()}");

        // entries of the file, in order; null entries and empty stacks are left out
        var read = new List<(int Entry, ItemClass Item)>(list.listOfStuff.Count);
        var i = 0;
        foreach (var entry in entries.EnumerateArray())
        {
            var item = list.listOfStuff[i];
            if (entry.ValueKind == JsonValueKind.Null)
                log?.Warning($"{fileName}: {ListMember}[{i}] is null; skipped it.");
            else if (item.quantity <= 0)
                log?.Warning($"{fileName}: {ListMember}[{i}] (\"{item.itemName}\") has quantity {item.quantity}; dropped it.");
            else
                read.Add((i, item));
            i++;
        }

        // Why each item cannot stay where it lies. Of several in one cell the last stays: it is the one the windows show.
        var moving = new string?[read.Count];
        var held = new HashSet<(string, int)>();
        for (var k = read.Count - 1; k >= 0; k--)
        {
            var item = read[k].Item;
            moving[k] = item.location.Length == 0 ? "has no place"
                : !ItemPlace.IsSaved(item.location) ? $"lies in the unknown place \"{item.location}\""
                : !ItemPlace.IsCell(item.location, item.indexInLocation) ? $"lies outside {item.location} (cell {item.indexInLocation})"
                : !held.Add((item.location, item.indexInLocation)) ? $"shares {item.location} cell {item.indexInLocation} with a later item"
                : null;
        }

        var taken = new bool[ItemPlace.InventorySize];
        for (var k = 0; k < read.Count; k++)
            if (moving[k] is null && read[k].Item.location == ItemPlace.Inventory) taken[read[k].Item.indexInLocation] = true;

        var kept = new List<ItemClass>(read.Count);
        for (var k = 0; k < read.Count; k++)
        {
            var (entry, item) = read[k];
            if (moving[k] is not { } why)
            {
                kept.Add(item);
                continue;
            }
            var slot = System.Array.IndexOf(taken, false);
            if (slot < 0)
            {
                log?.Warning($"{fileName}: {ListMember}[{entry}] (\"{item.itemName}\") {why} and the bag is full; skipped it.");
                continue;
            }
            log?.Warning($"{fileName}: {ListMember}[{entry}] (\"{item.itemName}\") {why}; put it into bag cell {slot}.");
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

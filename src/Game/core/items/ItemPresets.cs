using System.Diagnostics.CodeAnalysis;
using System.Text.Json;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>
/// The designer's item kinds (data/items.json) and the item picture catalogue (data/item_pictures.json).
/// The catalogue's order is each picture's saved number, so it only ever grows at the end; a preset names its
/// picture and takes that picture's position as its <see cref="ItemPreset.spriteID"/>.
/// </summary>
public sealed class ItemPresets
{
    public const string ItemsFile = "items.json";
    public const string PicturesFile = "item_pictures.json";

    private static readonly Lazy<ItemPresets> SharedLoad = new(Load);

    private static readonly HashSet<string> Members = new(StringComparer.Ordinal)
    {
        "itemName", "type", "classOfRelic", "toolPower", "instantHealing", "tickHealing", "durationHealing", "cooldown",
        "image", "stackable", "info", "BaseAbility1", "BaseAbility2", "BaseAbility3", "BaseValue1", "BaseValue2", "BaseValue3",
    };

    private readonly Dictionary<string, ItemPreset> _byName;
    private readonly Dictionary<string, int> _pictureIndex;

    private ItemPresets(List<string> pictureNames, List<ItemPreset> presets, Dictionary<string, int> pictureIndex)
    {
        PictureNames = pictureNames;
        Pictures = pictureNames.Select(n => new Sprite(n)).ToList();
        _pictureIndex = pictureIndex;
        All = presets.Select(p => p with { image = Pictures[p.spriteID] }).ToList();
        _byName = All.ToDictionary(p => p.itemName, StringComparer.Ordinal);
    }

    /// <summary>The shipped data, read on first use.</summary>
    public static ItemPresets Shared => SharedLoad.Value;

    /// <summary>Every preset in file order.</summary>
    public IReadOnlyList<ItemPreset> All { get; }

    /// <summary>The catalogue's picture names; position i is picture number i.</summary>
    public IReadOnlyList<string> PictureNames { get; }

    /// <summary>One picture per catalogue entry, shared by every preset that shows it.</summary>
    public IReadOnlyList<Sprite> Pictures { get; }

    public ItemPreset Get(string name) =>
        TryGet(name, out var preset) ? preset : throw new KeyNotFoundException($"no item preset named \"{name}\"");

    public bool TryGet(string name, [NotNullWhen(true)] out ItemPreset? preset) => _byName.TryGetValue(name, out preset);

    /// <summary>The catalogue number of a picture name, or <see cref="ItemClass.NoPicture"/>.</summary>
    public int PictureIndex(string pictureName) =>
        _pictureIndex.TryGetValue(pictureName, out var i) ? i : ItemClass.NoPicture;

    /// <summary>Reads and checks both files through <see cref="DataFile"/>; a fault throws <see cref="DataFileException"/>.</summary>
    public static ItemPresets Load()
    {
        var pictureNames = new List<string>();
        var pictureIndex = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var (entry, where) in DataFile.Array(DataFile.Read(PicturesFile), "pictures", PicturesFile))
        {
            if (entry.ValueKind != JsonValueKind.String || string.IsNullOrEmpty(entry.GetString()))
                throw new DataFileException(PicturesFile, where, "expected a picture name");
            var name = entry.GetString()!;
            if (!pictureIndex.TryAdd(name, pictureNames.Count))
                throw new DataFileException(PicturesFile, where, $"picture \"{name}\" is listed twice");
            pictureNames.Add(name);
        }

        var presets = new List<ItemPreset>();
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var (obj, where) in DataFile.Array(DataFile.Read(ItemsFile), "items", ItemsFile))
        {
            var preset = ReadPreset(obj, where, pictureIndex);
            if (!names.Add(preset.itemName))
                throw new DataFileException(ItemsFile, DataFile.Join(where, "itemName"), $"item \"{preset.itemName}\" is defined twice");
            presets.Add(preset);
        }
        return new ItemPresets(pictureNames, presets, pictureIndex);
    }

    private static ItemPreset ReadPreset(JsonElement obj, string where, Dictionary<string, int> pictureIndex)
    {
        const string f = ItemsFile;
        if (obj.ValueKind != JsonValueKind.Object) throw new DataFileException(f, where, "expected an object");
        foreach (var member in obj.EnumerateObject())
        {
            // A misspelt member would silently fall back to its default.
            if (!Members.Contains(member.Name))
                throw new DataFileException(f, DataFile.Join(where, member.Name), "unknown member");
        }

        var defaults = new ItemPreset();
        var preset = new ItemPreset
        {
            itemName = DataFile.String(obj, "itemName", f, where),
            type = DataFile.String(obj, "type", f, where),
            classOfRelic = DataFile.OptString(obj, "classOfRelic", f, where, defaults.classOfRelic),
            toolPower = DataFile.OptInt(obj, "toolPower", f, where, 0),
            instantHealing = DataFile.OptInt(obj, "instantHealing", f, where, 0),
            tickHealing = DataFile.OptInt(obj, "tickHealing", f, where, 0),
            durationHealing = DataFile.OptInt(obj, "durationHealing", f, where, 0),
            cooldown = DataFile.OptFloat(obj, "cooldown", f, where, 0f),
            stackable = DataFile.OptBool(obj, "stackable", f, where, defaults.stackable),
            info = DataFile.OptString(obj, "info", f, where, ""),
            BaseAbility1 = DataFile.OptString(obj, "BaseAbility1", f, where, ""),
            BaseAbility2 = DataFile.OptString(obj, "BaseAbility2", f, where, ""),
            BaseAbility3 = DataFile.OptString(obj, "BaseAbility3", f, where, ""),
            BaseValue1 = DataFile.OptFloat(obj, "BaseValue1", f, where, 0f),
            BaseValue2 = DataFile.OptFloat(obj, "BaseValue2", f, where, 0f),
            BaseValue3 = DataFile.OptFloat(obj, "BaseValue3", f, where, 0f),
        };

        if (preset.itemName.Length == 0) throw new DataFileException(f, DataFile.Join(where, "itemName"), "empty");
        // The description term defaults to the item's own name, which reads well until a translation exists.
        if (!obj.TryGetProperty("info", out _)) preset = preset with { info = preset.itemName };
        if (!ItemType.IsKnown(preset.type))
            throw new DataFileException(f, DataFile.Join(where, "type"), $"unknown item type \"{preset.type}\"");

        var image = DataFile.String(obj, "image", f, where);
        if (!pictureIndex.TryGetValue(image, out var id))
            throw new DataFileException(f, DataFile.Join(where, "image"), $"picture \"{image}\" is not in {PicturesFile}");
        return preset with { spriteID = id };
    }

    /// <summary>
    /// A data file's list of item names read as presets (<paramref name="count"/> entries when not negative); an entry
    /// with no preset stops the start, naming the entry. A null entry is kept as none only where <paramref name="gaps"/>.
    /// </summary>
    public static ItemPreset?[] ReadNames(JsonElement obj, string name, string file, string where, int count = -1, bool gaps = false)
    {
        var at = DataFile.Join(where, name);
        var list = new List<ItemPreset?>();
        foreach (var (e, w) in DataFile.Array(obj, name, file, where))
        {
            if (gaps && e.ValueKind == JsonValueKind.Null) { list.Add(null); continue; }
            if (e.ValueKind != JsonValueKind.String || string.IsNullOrEmpty(e.GetString())) throw new DataFileException(file, w, "expected an item name");
            list.Add(Shared.TryGet(e.GetString()!, out var p) ? p : throw new DataFileException(file, w, $"no item \"{e.GetString()}\" in {ItemsFile}"));
        }
        if (list.Count == 0) throw new DataFileException(file, at, "empty");
        if (count >= 0 && list.Count != count) throw new DataFileException(file, at, $"expected {count} items, got {list.Count}");
        return [.. list];
    }

    /// <summary>The same without gaps.</summary>
    public static ItemPreset[] ReadList(JsonElement obj, string name, string file, string where, int count = -1) =>
        [.. ReadNames(obj, name, file, where, count).Select(p => p!)];
}

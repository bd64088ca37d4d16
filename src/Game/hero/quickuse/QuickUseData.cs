using System.Numerics;
using System.Text.Json;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>The quick-use buttons' places, slots, first cooldowns and looks, read once from data/quickuse.json.</summary>
public sealed class QuickUseData
{
    public const string File = "quickuse.json";
    /// <summary>The two quick-use slots, pressed by the first and the second quick key.</summary>
    public const int QuickButtons = 2;

    private static QuickUseData? _shared;
    public static QuickUseData Shared => _shared ??= Parse(DataFile.Read(File));

    public float size { get; init; }
    /// <summary>Margin between the button's edge and the item's picture.</summary>
    public float inset { get; init; }
    public string plate { get; init; } = "";
    public string emptyPicture { get; init; } = "";
    public Color cooldownColor { get; init; }
    public string eatSound { get; init; } = "";
    public IReadOnlyList<Place> quick { get; init; } = System.Array.Empty<Place>();
    public Place heal { get; init; }
    public Place ring { get; init; }

    /// <summary>A button: its "Equipment" slot (none for the ring button), its corner offset from the bottom right and its first cooldown.</summary>
    public readonly record struct Place(int slot, Vector2 at, float cooldown);

    public static QuickUseData Parse(JsonElement root)
    {
        DataFile.OnlyFields(root, File, "", "size", "inset", "plate", "emptyPicture", "cooldownColor", "eatSound", "quick", "heal", "ring");
        var quick = new List<Place>();
        foreach (var (item, where) in DataFile.Array(root, "quick", File)) quick.Add(PlaceOf(item, where, true));
        if (quick.Count != QuickButtons) throw new DataFileException(File, "quick", $"needs {QuickButtons} buttons, has {quick.Count}");
        var size = DataFile.PositiveFloat(root, "size", File);
        var inset = DataFile.NonNegativeFloat(root, "inset", File);
        if (2f * inset >= size) throw new DataFileException(File, "inset", "must leave room for the picture");
        return new QuickUseData
        {
            size = size,
            inset = inset,
            plate = DataFile.NonEmptyString(root, "plate", File),
            emptyPicture = DataFile.NonEmptyString(root, "emptyPicture", File),
            cooldownColor = DataFile.ColorOf(root, "cooldownColor", File),
            eatSound = DataFile.NonEmptyString(root, "eatSound", File),
            quick = quick.AsReadOnly(),
            heal = PlaceOf(DataFile.Member(root, "heal", File, ""), "heal", true),
            ring = PlaceOf(DataFile.Member(root, "ring", File, ""), "ring", false),
        };
    }

    private static Place PlaceOf(JsonElement obj, string where, bool hasSlot)
    {
        if (hasSlot) DataFile.OnlyFields(obj, File, where, "slot", "at", "cooldown");
        else DataFile.OnlyFields(obj, File, where, "at", "cooldown");
        var slot = hasSlot ? DataFile.Int(obj, "slot", File, where) : PotionConsumer.RingSlot;
        if (!EquipmentSlots.IsSlot(slot)) throw new DataFileException(File, DataFile.Join(where, "slot"), $"must be an equipment slot, 0 to {ItemPlace.EquipmentSize - 1}");
        // A button starts ready: its first press works at once.
        var cooldown = DataFile.Float(obj, "cooldown", File, where);
        if (!(cooldown < 0f)) throw new DataFileException(File, DataFile.Join(where, "cooldown"), "must be below 0, so the button works at once");
        return new Place(slot, DataFile.Vector2(obj, "at", File, where), cooldown);
    }
}

/*
 * Turns the shop JSON into checked, typed data for both shops. Shared parses it on first use and
 * keeps the result, while Parse can also be called directly with another root and item catalogue.
 * Parse checks the ring thresholds, resolves each potion against the catalogue, and has Abilities
 * read the three ring lists. A broken rule throws DataFileException naming the place in the data,
 * so a ShopData made by Parse always has three ordered thresholds and no empty list.
 */
using System.Text.Json;
using Islebow.Engine;

namespace Islebow.Game;

/// <summary>An ability a ring of a tier may carry, with its value.</summary>
public sealed record RingAbility(string ability, int value);

/// <summary>A potion the witch sells: its kind, its price in coins and the term describing it.</summary>
public sealed record PotionOffer(ItemPreset potion, int cost, string description);

/// <summary>Designer data of the ring shop and the potion shop, read once from data/shops.json.</summary>
public sealed class ShopData
{
    public const string File = "shops.json";
    /// <summary>
    /// Must equal the number of names in RingShopRules: this sizes the thresholds and the picture
    /// slots, while that list decides how many rings are generated.
    /// </summary>
    public const int Tiers = 3;

    private static ShopData? _shared;
    /// <summary>
    /// If Parse throws, nothing is stored, so the next access reads and parses again.
    /// </summary>
    public static ShopData Shared => _shared ??= Parse(DataFile.Read(File), ItemPresets.Shared);

    /// <summary>Reputation each ring slot needs, slot 0 first.</summary>
    public required IReadOnlyList<int> Thresholds { get; init; }
    public required IReadOnlyList<RingAbility> Common { get; init; }
    public required IReadOnlyList<RingAbility> Rare { get; init; }
    public required IReadOnlyList<RingAbility> Epic { get; init; }
    public required IReadOnlyList<PotionOffer> Potions { get; init; }

    public static ShopData Parse(JsonElement root, ItemPresets items)
    {
        DataFile.OnlyFields(root, File, "", "rings", "potions");
        var rings = DataFile.Member(root, "rings", File, "");
        DataFile.OnlyFields(rings, File, "rings", "thresholds", "common", "rare", "epic");
        var thresholds = new List<int>();
        // Zero and negative thresholds pass; text, a fraction such as 2.5 or a number beyond the
        // int range is rejected with its own path.
        foreach (var (t, w) in DataFile.Array(rings, "thresholds", File, "rings"))
            thresholds.Add(t.ValueKind == JsonValueKind.Number && t.TryGetInt32(out var v) ? v : throw new DataFileException(File, w, "expected a whole number"));
        if (thresholds.Count != Tiers) throw new DataFileException(File, "rings.thresholds", $"expected {Tiers} thresholds, got {thresholds.Count}");
        // Equal neighbours are allowed: 0, 10, 10 passes, while 0, 10, 5 fails at index 2.
        for (var i = 1; i < Tiers; i++)
            if (thresholds[i] < thresholds[i - 1]) throw new DataFileException(File, $"rings.thresholds[{i}]", "a better ring cannot need less reputation");

        var potions = new List<PotionOffer>();
        foreach (var (p, w) in DataFile.Array(root, "potions", File))
        {
            DataFile.OnlyFields(p, File, w, "potion", "cost", "description");
            var name = DataFile.NonEmptyString(p, "potion", File, w);
            // The name must exist in the catalogue and be of type Potion, so an offer holds the
            // preset itself and the shop needs no later lookup by name.
            if (!items.TryGet(name, out var potion) || potion.type != ItemType.Potion)
                throw new DataFileException(File, DataFile.Join(w, "potion"), $"no potion \"{name}\" in {ItemPresets.ItemsFile}");
            potions.Add(new PotionOffer(potion, DataFile.PositiveInt(p, "cost", File, w), DataFile.NonEmptyString(p, "description", File, w)));
        }
        // ShopsBuilder.Potions places its selector on slot 0 and relies on this check.
        if (potions.Count == 0) throw new DataFileException(File, "potions", "the shop needs at least one potion");

        return new ShopData
        {
            Thresholds = thresholds,
            Common = Abilities(rings, "common"),
            Rare = Abilities(rings, "rare"),
            Epic = Abilities(rings, "epic"),
            Potions = potions,
        };
    }

    private static List<RingAbility> Abilities(JsonElement rings, string tier)
    {
        var list = new List<RingAbility>();
        // Repeated abilities are kept as separate entries, so listing one twice gives it two
        // places in the generator's draw.
        foreach (var (a, w) in DataFile.Array(rings, tier, File, "rings"))
        {
            DataFile.OnlyFields(a, File, w, "ability", "value");
            var name = DataFile.NonEmptyString(a, "ability", File, w);
            if (!AbilityNames.All.Contains(name)) throw new DataFileException(File, DataFile.Join(w, "ability"), $"unknown ability \"{name}\"");
            list.Add(new RingAbility(name, DataFile.PositiveInt(a, "value", File, w)));
        }
        // Without an entry the generator would make rings of this tier with a blank ability line.
        if (list.Count == 0) throw new DataFileException(File, DataFile.Join("rings", tier), "a tier needs at least one ability");
        return list;
    }
}

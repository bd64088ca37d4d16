/*
 * Defines the strings that tie the drop table to the code that fills a bag. LootData.Load refuses
 * a row whose name1 is not in All, and LootGenerator.AddLootItem switches on the same constants. A
 * new kind therefore needs a constant, an entry in All and a case in that switch: without the
 * entry the data fails to load, and without the case the bag stays empty.
 */
namespace Islebow.Game;

/// <summary>The loot kinds a drop row or a boss names; <see cref="LootGenerator.AddLootItem"/> fills a place by them.</summary>
public static class LootKinds
{
    public const string Meat = "Meat";
    public const string Leather = "Leather";
    public const string Coin = "Coin";
    public const string Skeleton = "Skeleton";
    public const string Stone = "Stone";
    public const string Needle = "Needle";
    public const string Essence = "Essence";
    public const string Ember = "Ember";
    public const string Candle = "Candle";
    public const string Charm1 = "Charm1";
    public const string Charm2 = "Charm2";
    public const string Charm3 = "Charm3";
    public const string ElgorLoot = "Elgor_Loot";
    public const string NarissLoot = "Nariss_Loot";
    public const string FireEaterLoot = "Fire Eater_Loot";
    public const string OgMargLoot = "Og'Marg_Loot";
    public const string BossTreant = "BossTreant";
    public const string Maelthor = "Maelthor";
    public const string Dreadoroth = "Dreadoroth";
    public const string Lothrik = "Lothrik";
    public const string Valerius = "Valerius";
    public const string PoisonGolem = "Poison Golem";
    /// <summary>
    /// LootGenerator also passes this value to EnemyKeys.TotalKilled to read the kill count, so
    /// changing it affects the gem drop too.
    /// </summary>
    public const string Necromancer = "Necromancer";
    public const string SwampSnake = "Swamp Snake";
    public const string LichSwamp = "Lich Swamp";
    public const string Dino = "Dino";

    /// <summary>
    /// Ordinal comparison matches the switch in AddLootItem: "coin" is not "Coin".
    /// </summary>
    public static readonly IReadOnlySet<string> All = new HashSet<string>(StringComparer.Ordinal)
    {
        Meat, Leather, Coin, Skeleton, Stone, Needle, Essence, Ember, Candle, Charm1, Charm2, Charm3,
        ElgorLoot, NarissLoot, FireEaterLoot, OgMargLoot, BossTreant, Maelthor, Dreadoroth, Lothrik, Valerius,
        PoisonGolem, Necromancer, SwampSnake, LichSwamp, Dino,
    };
}

/*
 * Supplies the keys under which the texts of buttons and window titles are looked up for
 * translation, kept as constants so that code and language data agree on one spelling. They are
 * separate from the ScreenName values even where the two read alike: "Loot" is the same in both,
 * but "Mana well" here is "Mana Well" there. Passing a term to ShowScreen works only where the
 * strings happen to coincide, and changing one here means changing the key in the language data
 * too.
 */
namespace Islebow.Game;

/// <summary>Localization terms of the on-screen controls and the window titles (each is in every data/lang file).</summary>
public static class ScreenTerms
{
    public const string Settings = "Settings";
    public const string Inventory = "Inventory";
    public const string Build = "Build";
    public const string Ring = "Ring";
    public const string Healing = "Healing";
    public const string Roll = "Roll";
    public const string Bow = "Bow";
    public const string YouDied = "You died";

    public const string Equipment = "Equipment";
    public const string Details = "Details";
    public const string Loot = "Loot";
    public const string Storage = "Storage";
    public const string Delete = "Delete";
    public const string Quests = "Quests";
    public const string Map = "Map";
    public const string Postbox = "Postbox";
    public const string Altar = "Altar";
    public const string FinishBuilding = "Finish building";
    public const string SkillTree = "Skill tree";
    public const string Campfire = "Campfire";
    public const string Workbench = "Workbench";
    /// <summary>
    /// Not the screen name, which is spelled "Furnance"; the two must not be swapped.
    /// </summary>
    public const string Furnace = "Furnace";
    public const string Anvil = "Anvil";
    public const string SharpeningStone = "Sharpening stone";
    public const string Wheel = "Wheel";
    public const string Wisp = "Wisp";
    public const string Library = "Library";
    public const string Shelter = "Shelter";
    public const string ManaWell = "Mana well";
    public const string Stats = "Stats";
    public const string NewLevel = "New level";
    public const string Effects = "Effects";
    public const string RateUs = "Rate us";
    public const string Barricade = "Barricade";
    public const string Character = "Character";
    public const string Obelisk = "Obelisk";
    public const string SummonBoss = "Summon boss";
    public const string BossLoot = "Boss loot";
    /// <summary>
    /// The matching screen name is the single word "Hardmode".
    /// </summary>
    public const string HardMode = "Hard mode";
    public const string GoldDeposit = "Gold deposit";
    public const string ArenaPerks = "Arena perks";
}

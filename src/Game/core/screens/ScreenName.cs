/*
 * Holds the strings that callers of UIController.ShowScreen and the cases of its switch share, so
 * both sides name a full screen the same way. The match is exact, capitals and spaces included:
 * "Boss Loot" reaches its case, while the title term "Boss loot" does not. A name added here
 * therefore needs a case of its own in that switch before it shows a window.
 */
namespace Islebow.Game;

/// <summary>Names of the full screens <see cref="UIController.ShowScreen"/> opens; any other name opens nothing but still pauses.</summary>
public static class ScreenName
{
    public const string BossSummon = "Boss Summon";
    public const string BossLoot = "Boss Loot";
    public const string Hardmode = "Hardmode";
    public const string Obelisk = "Obelisk";
    public const string ManaWell = "Mana Well";
    public const string SkillTree = "SkillTree";
    public const string Quests = "Quests";
    public const string NPC = "NPC";
    public const string Barricade = "Barricade";
    public const string DebuffInfo = "DebuffInfo";
    public const string RateUs = "RateUs";
    public const string Map = "Map";
    public const string Campfire = "Campfire";
    public const string Workbench = "Workbench";
    public const string Furnance = "Furnance";
    public const string Anvil = "Anvil";
    public const string Altar = "Altar";
    public const string Sharpen = "Sharpen";
    public const string Wheel = "Wheel";
    public const string Library = "Library";
    public const string Wisp = "Wisp";
    /// <summary>
    /// Goes through ShowScreen and so pauses the game, unlike the conversation mode that ShowDialog
    /// starts.
    /// </summary>
    public const string WispDialog = "WispDialog";
    public const string NewLevel = "NewLevel";
    public const string Shelter = "Shelter";
    public const string Postbox = "Postbox";
    public const string Dead = "Dead";
    public const string Build = "Build";
    public const string FinishBuilding = "FinishBuilding";
    /// <summary>
    /// The spelling is the value the switch compares; the window title has its own term, "Gold
    /// deposit".
    /// </summary>
    public const string GoldDeposite = "Gold Deposite";
    public const string Loot = "Loot";
    public const string Storage = "Storage";
    public const string Inventory = "Inventory";
    public const string Stats = "Stats";
    public const string SummonArena = "SummonArena";

    /// <summary>Not a screen: the last-chance countdown passes it to pause with everything closed.</summary>
    public const string Fin = "Fin";
}

namespace Islebow.Game;

/// <summary>What a release of an <see cref="InteractionZone"/> does, by its <c>type</c>: the one vocabulary every interactable uses.</summary>
public static class InteractionType
{
    public const string BossFight = "BossFight";
    public const string BossSummon = "Boss Summon";
    public const string BeachLoot = "BeachLoot";
    public const string Chest = "Chest";
    public const string Sap = "Sap";
    public const string Wisp = "Wisp";
    public const string Girl = "Girl";
    public const string Sacrifice = "Sacrifice";
    public const string Well = "Well";
    public const string ManaWell = "Mana Well";
    public const string GoldDeposite = "Gold Deposite";
    public const string Witch = "Witch";
    public const string RingGoblin = "RingGoblin";
    public const string Obelisk = "Obelisk";
    public const string Hardmode = "Hardmode";
    public const string Barricade = "Barricade";
    public const string Storage = "Storage";
    public const string Campfire = "Campfire";
    public const string Workbench = "Workbench";
    public const string Furnance = "Furnance";
    public const string Anvil = "Anvil";
    public const string Altar = "Altar";
    public const string Sharpen = "Sharpen";
    public const string Wheel = "Wheel";
    public const string Library = "Library";
    public const string Shelter = "Shelter";
    public const string Postbox = "Postbox";

    /// <summary>Buildings that open their own screen once finished, else the finishing window.</summary>
    public static readonly IReadOnlyList<string> Stations = new[]
    {
        Campfire, Workbench, Furnance, Anvil, Altar, Sharpen, Wheel, Library, Shelter,
    };

    public static readonly IReadOnlySet<string> All = new HashSet<string>(StringComparer.Ordinal)
    {
        BossFight, BossSummon, BeachLoot, Chest, Sap, Wisp, Girl, Sacrifice, Well, ManaWell, GoldDeposite, Witch,
        RingGoblin, Obelisk, Hardmode, Barricade, Storage, Campfire, Workbench, Furnance, Anvil, Altar, Sharpen, Wheel,
        Library, Shelter, Postbox,
    };

    /// <summary>The key-value flag a building sets when it is finished: its type plus "Finished".</summary>
    public static string FinishedKey(string type) => type + InteractionKeys.FinishedSuffix;
}

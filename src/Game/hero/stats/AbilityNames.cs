namespace Islebow.Game;

/// <summary>
/// Ability names carried by items and arena bonuses; the perk names are ability names too. The stats, the arena and
/// the stats window compare these.
/// </summary>
public static class AbilityNames
{
    public const string WoodTool = "Wood Tool";
    public const string StoneTool = "Stone Tool";
    public const string PotentToxin = "Potent Toxin";
    public const string Roll = "Roll";
    public const string Armor = "Armor";
    public const string Evasion = "Evasion";
    public const string Infinity = "Infinity";
    public const string Heartstop = "Heartstop";
    public const string Thirst = "Thirst";
    public const string Damage = "Damage";
    public const string ElementalDamage = "Elemental Damage";
    public const string Health = "Health";
    public const string AttackSpeed = "Attack Speed";
    public const string Fire = "Fire";
    public const string WildFire = "Wild Fire";
    public const string Frost = "Frost";
    public const string Lightning = "Lightning";
    public const string Poison = "Poison";
    public const string Bleed = "Bleed";
    public const string Shadow = "Shadow";
    public const string Holy = "Holy";
    public const string Crit = "Crit";
    public const string Multishot = "Multishot";
    public const string Phase = "Phase";
    public const string Ricochet = "Ricochet";
    public const string Swiftfly = "Swiftfly";
    public const string Swiftness = "Swiftness";
    public const string Sharp = "Sharp";

    public const string ObsidianSet = "Obsidian Set";
    public const string SilverSet = "Silver Set";
    public const string LeafSet = "Leaf Set";
    public const string ClothSet = "Cloth Set";
    public const string LeatherSet = "Leather Set";
    public const string MossKnightSet = "Moss Knight Set";
    public const string GraveChillSet = "Grave Chill Set";

    /// <summary>Every name the stats know, in the order of the ability table.</summary>
    public static readonly IReadOnlyList<string> All = new[]
    {
        WoodTool, StoneTool, PotentToxin, Roll, Armor, Evasion, Infinity, Heartstop, Thirst, Damage, ElementalDamage,
        Health, AttackSpeed, Fire, WildFire, Frost, Lightning, Poison, Bleed, Shadow, Holy, Crit, Multishot, Phase,
        Ricochet, Swiftfly, Swiftness, Sharp,
        ObsidianSet, SilverSet, LeafSet, ClothSet, LeatherSet, MossKnightSet, GraveChillSet,
    };

    /// <summary>Names the arena's stats pass over: tools, rolls, the kill bonuses, endless arrows, wild fire and the sets.</summary>
    public static readonly IReadOnlySet<string> IgnoredInArena = new HashSet<string>(StringComparer.Ordinal)
    {
        WoodTool, StoneTool, Roll, Heartstop, Thirst, Infinity, WildFire,
        ObsidianSet, SilverSet, LeafSet, ClothSet, LeatherSet, MossKnightSet, GraveChillSet,
    };
}

/// <summary>Fixed positions of the perk table; the code addresses it by these, the arrows compare the names.</summary>
public static class PerkIndex
{
    public const int Fire = 0;
    public const int Frost = 1;
    public const int Lightning = 2;
    public const int Poison = 3;
    public const int Bleed = 4;
    public const int Shadow = 5;
    public const int Holy = 6;
    public const int Crit = 7;
    public const int Multishot = 8;
    public const int Phase = 9;
    public const int Ricochet = 10;

    /// <summary>The perk names in table order; the designer list must be exactly this.</summary>
    public static readonly IReadOnlyList<string> Names = new[]
    {
        AbilityNames.Fire, AbilityNames.Frost, AbilityNames.Lightning, AbilityNames.Poison, AbilityNames.Bleed,
        AbilityNames.Shadow, AbilityNames.Holy, AbilityNames.Crit, AbilityNames.Multishot, AbilityNames.Phase,
        AbilityNames.Ricochet,
    };
}
